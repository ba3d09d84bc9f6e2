/*
 * Turns vibration calls into debug log lines, so callers of IVibrator run on a machine without a
 * motor. The Create methods only wrap their arguments in a record, and Vibrate picks its text by
 * the record it is handed. Nothing is timed or range-checked, so a repeating pattern is logged
 * once.
 */
using Engine;

namespace Platform.Haptics;

/// <summary>A desktop has no vibrator motor: each call is a log line under the "Vibrator" category.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public const string LogCategory = "Vibrator";

    public sealed record OneShot(long Milliseconds, int Amplitude) : IVibrationEffect;
    /// <summary>
    /// Holds the caller's arrays themselves, so a later change to Timings shows in the next log
    /// line.
    /// </summary>
    public sealed record Waveform(long[] Timings, int[]? Amplitudes, int Repeat) : IVibrationEffect;

    public int SdkLevel { get; init; } = 33;
    public bool HasVibrator { get; init; } = true;
    public bool HasAmplitudeControl { get; init; } = true;

    public IVibrationEffect CreateOneShot(long milliseconds, int amplitude) => new OneShot(milliseconds, amplitude);
    public IVibrationEffect CreateWaveform(long[] timings, int[] amplitudes, int repeat) => new Waveform(timings, amplitudes, repeat);
    public IVibrationEffect CreateWaveform(long[] timings, int repeat) => new Waveform(timings, null, repeat);

    public void Vibrate() => Debug.Log(LogCategory, LogLevel.Debug, "Vibrate");

    public void Vibrate(IVibrationEffect effect)
    {
        // Null or another implementation's effect takes the last arm.
        var text = effect switch
        {
            OneShot o => $"Vibrate {o.Milliseconds} ms",
            Waveform w => $"Vibrate pattern {string.Join(",", w.Timings)} repeat {w.Repeat}",
            _ => "Vibrate",
        };
        Debug.Log(LogCategory, LogLevel.Debug, text);
    }

    public void Cancel() => Debug.Log(LogCategory, LogLevel.Debug, "Vibrate cancel");
}
