namespace Engine;

/// <summary>The clocks of the frame loop. Scaled time stops at time scale 0; unscaled and real time never do.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    /// <summary>A long hitch counts as at most this much scaled time, so fixed steps never spiral.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    internal double timeDouble;
    internal double unscaledDouble;
    internal double realtimeDouble;
    internal double fixedTimeDouble;
    internal double fixedAccumulator;
    float _timeScale = 1f;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public int frameCount { get; internal set; }
    public bool inFixedTimeStep { get; internal set; }

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    public int targetFrameRate { get; set; } = 60;
}

/// <summary>The frame loop's clocks as the game reads them.</summary>
public static class Time
{
    static TimeState S => EngineRuntime.Current.Time;

    public static float deltaTime => S.inFixedTimeStep ? TimeState.FixedStep : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float time => (float)(S.inFixedTimeStep ? S.fixedTimeDouble : S.timeDouble);
    public static float unscaledTime => (float)S.unscaledDouble;
    public static float realtimeSinceStartup => (float)S.realtimeDouble;
    public static double timeAsDouble => S.timeDouble;
    public static double realtimeSinceStartupAsDouble => S.realtimeDouble;
    public static float fixedDeltaTime => TimeState.FixedStep;
    public static float fixedTime => (float)S.fixedTimeDouble;
    public static int frameCount => S.frameCount;

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value;
    }
}

/// <summary>Application-wide settings of the frame loop.</summary>
public static class FrameRate
{
    public static int target
    {
        get => EngineRuntime.Current.Time.targetFrameRate;
        set => EngineRuntime.Current.Time.targetFrameRate = value;
    }
}
