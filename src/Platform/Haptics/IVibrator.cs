namespace Platform.Haptics;

/// <summary>A vibration the device can play; built once by the vibrator and reused.</summary>
public interface IVibrationEffect { }

/// <summary>The device's vibrator service, shaped like the phone's: effects are built once, then played.</summary>
public interface IVibrator
{
    /// <summary>The platform's SDK level; effect-based vibration needs 26 or higher.</summary>
    int SdkLevel { get; }
    bool HasVibrator { get; }
    bool HasAmplitudeControl { get; }
    IVibrationEffect CreateOneShot(long milliseconds, int amplitude);
    IVibrationEffect CreateWaveform(long[] timings, int[] amplitudes, int repeat);
    IVibrationEffect CreateWaveform(long[] timings, int repeat);
    void Vibrate();
    void Vibrate(IVibrationEffect effect);
    void Cancel();
}
