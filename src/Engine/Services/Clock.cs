namespace Engine;

/// <summary>Wall-clock dates; tests set their own.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; the headless host can move it with simulated time.</summary>
public sealed class ManualClock : IClock
{
    DateTime _utc;
    readonly TimeSpan _offset;

    public ManualClock(DateTime localNow, TimeSpan? utcOffset = null)
    {
        _offset = utcOffset ?? TimeSpan.Zero;
        _utc = DateTime.SpecifyKind(localNow - _offset, DateTimeKind.Utc);
    }

    public DateTime Now => DateTime.SpecifyKind(_utc + _offset, DateTimeKind.Local);
    public DateTime UtcNow => _utc;
    public void Advance(TimeSpan by) => _utc += by;
    public void Set(DateTime localNow) => _utc = DateTime.SpecifyKind(localNow - _offset, DateTimeKind.Utc);
}

/// <summary>The engine's clock as game code reads it.</summary>
public static class Clock
{
    public static DateTime Now => EngineRuntime.Current.Services.Clock.Now;
    public static DateTime UtcNow => EngineRuntime.Current.Services.Clock.UtcNow;
    public static DateTime Today => Now.Date;
}
