/*
 * Creates the host, puts the counting vibrator into the static VibratorSdk.Service and then spawns
 * the session manager, so the manager never runs against another vibrator. Dispose resets that
 * static service before it closes the host, which keeps one test's vibrator out of the next.
 */
using BaseProject;
using Platform.Haptics;

namespace Game.Tests.Session;

/// <summary>A headless host with a session manager and a vibrator that counts pulses.</summary>
public sealed class SessionFixture : IDisposable
{
    public SessionFixture()
    {
        Host = new GameTestHost();
        // Vibrator already exists here, because property initialisers run before the constructor
        // body.
        VibratorSdk.Service = Vibrator;
        Session = Host.Spawn<SessionManager>();
    }

    public GameTestHost Host { get; }
    public SessionManager Session { get; }
    public CountingVibrator Vibrator { get; } = new();

    public void Dispose()
    {
        VibratorSdk.Reset();
        Host.Dispose();
    }

    public sealed class CountingVibrator : IVibrator
    {
        public int SdkLevel => 33;
        public bool HasVibrator => true;
        public bool HasAmplitudeControl => true;
        /// <summary>
        /// Both Vibrate overloads add to pulses, so tests need not know which one the session
        /// manager picks.
        /// </summary>
        public int pulses, cancels;
        public IVibrationEffect CreateOneShot(long ms, int amplitude) => new DesktopVibrator.OneShot(ms, amplitude);
        public IVibrationEffect CreateWaveform(long[] t, int[] a, int r) => new DesktopVibrator.Waveform(t, a, r);
        public IVibrationEffect CreateWaveform(long[] t, int r) => new DesktopVibrator.Waveform(t, null, r);
        public void Vibrate() => pulses++;
        public void Vibrate(IVibrationEffect effect) => pulses++;
        public void Cancel() => cancels++;
    }
}
