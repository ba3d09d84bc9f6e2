namespace Platform.Haptics;

/// <summary>Where the game finds the vibrator; hosts and tests may set their own.</summary>
public static class VibratorSdk
{
    static IVibrator? _override;
    static readonly IVibrator Default = new DesktopVibrator();

    public static IVibrator Service
    {
        get => _override ?? Default;
        set => _override = value;
    }

    public static void Reset() => _override = null;
}
