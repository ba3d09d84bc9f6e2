using Engine;

namespace Game.Shell.Data;

/// <summary>
/// One reading of a clock: the instant in UTC and the device's UTC offset at it. Day boundaries use
/// the wall-clock time; spans between moments use the instant, so a summer-time change or a new
/// time zone neither adds nor removes an hour.
/// </summary>
public readonly record struct ClockReading(DateTime Utc, TimeSpan Offset)
{
    static readonly TimeSpan MaxOffset = TimeSpan.FromHours(14);

    /// <summary>Reads the UTC instant once and takes the offset from the clock's local time, to the minute.</summary>
    public static ClockReading From(IClock clock)
    {
        var utc = DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc);
        var offset = TimeSpan.FromMinutes(Math.Round((clock.Now - utc).TotalMinutes));
        if (offset > MaxOffset || offset < -MaxOffset) offset = TimeSpan.Zero;
        return new ClockReading(utc, offset);
    }

    /// <summary>The wall-clock time, without a kind, so that formatting adds no offset of the machine's own.</summary>
    public DateTime Local => DateTime.SpecifyKind(Utc + Offset, DateTimeKind.Unspecified);

    /// <summary>Today at 00:00, wall-clock.</summary>
    public DateTime Today => Local.Date;

    /// <summary>Tomorrow at 00:00, wall-clock.</summary>
    public DateTime NextMidnight => Today.AddDays(1);
}
