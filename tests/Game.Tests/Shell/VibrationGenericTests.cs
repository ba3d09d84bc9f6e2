/*
 * Checks the haptics switch, the effect caches and the SDK gate of VibrationGeneric against a
 * device that records its calls. The host is created by a field initialiser, so it exists before
 * the constructor puts the recorder into the static VibratorSdk.Service. Dispose resets that
 * service first and then closes the host, so the recorder does not stay behind for the next test.
 */
using Platform.Haptics;

namespace Game.Tests.Shell;

public class VibrationGenericTests : IDisposable
{
    readonly GameTestHost _host = new();
    readonly CountingVibrator _device = new();

    public VibrationGenericTests() => VibratorSdk.Service = _device;

    public void Dispose()
    {
        VibratorSdk.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Counts creation and playing apart: a cache hit leaves created alone while played still
    /// grows. By default it reports an SDK level and amplitude control that let effects through;
    /// tests lower these after it is installed.
    /// </summary>
    sealed class CountingVibrator : IVibrator
    {
        public int SdkLevel { get; set; } = 33;
        public bool HasVibrator => true;
        public bool HasAmplitudeControl { get; set; } = true;
        public int created, cancels;
        public readonly List<DesktopVibrator.OneShot> oneShots = new();
        public readonly List<IVibrationEffect> played = new();
        public IVibrationEffect CreateOneShot(long ms, int amplitude) { created++; var e = new DesktopVibrator.OneShot(ms, amplitude); oneShots.Add(e); return e; }
        public IVibrationEffect CreateWaveform(long[] t, int[] a, int r) { created++; return new DesktopVibrator.Waveform(t, a, r); }
        public IVibrationEffect CreateWaveform(long[] t, int r) { created++; return new DesktopVibrator.Waveform(t, null, r); }
        /// <summary>
        /// Records an empty one-shot so that a plain vibration also makes played non-empty and
        /// fails the Assert.Empty checks.
        /// </summary>
        public void Vibrate() => played.Add(new DesktopVibrator.OneShot(0, 0));
        public void Vibrate(IVibrationEffect effect) => played.Add(effect);
        public void Cancel() => cancels++;
    }

    [Fact]
    public void Haptics_are_on_while_the_key_is_absent_and_the_switch_is_stored()
    {
        Assert.True(VibrationGeneric.HapticsEnabled());
        VibrationGeneric.DisableHaptics();
        // The default of -1 keeps a missing key from passing for a stored 0.
        Assert.Equal(0, _host.Prefs.GetInt("Haptics", -1));
        VibrationGeneric.Vibrate(5);
        Assert.Empty(_device.played);
        VibrationGeneric.UpdateHapticsStatus();
        Assert.True(VibrationGeneric.HapticsEnabled());
    }

    [Fact]
    public void One_shot_effects_are_cached_per_duration()
    {
        VibrationGeneric.Vibrate(5);
        VibrationGeneric.Vibrate(5);
        VibrationGeneric.Vibrate(40);

        // Three calls with two durations give two effects. The count holds only when neither
        // duration is cached from an earlier test.
        Assert.Equal(2, _device.created);
        Assert.Equal(new long[] { 5, 5, 40 }, _device.played.Cast<DesktopVibrator.OneShot>().Select(e => e.Milliseconds));
        Assert.All(_device.oneShots, e => Assert.Equal(85, e.Amplitude));
    }

    [Fact]
    public void Waveforms_are_cached_per_pattern()
    {
        long[] pattern = { 0, 50, 100, 50, 100, 50 };
        int[] amplitudes = { 0, 10, 0, 10, 0, 10 };
        VibrationGeneric.Vibrate(pattern, amplitudes, 0);
        pattern[1] = 70;   // the caller's array changes after the first call
        VibrationGeneric.Vibrate(pattern, amplitudes, 0);
        VibrationGeneric.Vibrate(new long[] { 0, 50, 100, 50, 100, 50 }, amplitudes, 0);

        // The cache goes by content, not by array: the calls carry 50, 70 and 50 at index 1, so
        // the third finds the first effect again. That effect still reads 50 after the caller
        // wrote 70, so it must not share the caller's array.
        Assert.Equal(2, _device.created);
        var played = _device.played.Cast<DesktopVibrator.Waveform>().ToArray();
        Assert.Equal(50, played[0].Timings[1]);
        Assert.Equal(70, played[1].Timings[1]);
        Assert.Same(played[0], played[2]);
    }

    [Fact]
    public void Without_amplitude_control_the_pattern_goes_without_amplitudes()
    {
        _device.HasAmplitudeControl = false;
        VibrationGeneric.Vibrate(new long[] { 0, 50 }, new[] { 0, 10 }, 0);
        // Null comes from the overload without amplitudes; the other one would have passed the
        // array { 0, 10 } on.
        Assert.Null(((DesktopVibrator.Waveform)_device.played.Single()).Amplitudes);
    }

    [Fact]
    public void Below_sdk_26_the_effect_calls_do_nothing_but_cancel_still_goes_through()
    {
        // 25 is the last level under the gate; Android has had vibration effects since 26.
        _device.SdkLevel = 25;
        VibrationGeneric.Vibrate(5);
        VibrationGeneric.Vibrate(new long[] { 0, 50 }, new[] { 0, 10 }, 0);
        VibrationGeneric.Cancel();
        Assert.Empty(_device.played);
        Assert.Equal(1, _device.cancels);
    }
}
