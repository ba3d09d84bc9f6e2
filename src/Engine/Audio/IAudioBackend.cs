namespace Engine;

/// <summary>
/// Where the mixer's sound goes. Each frame the backend moves the voices on: a device pulls mixed
/// samples (which advances them by what it consumed), a silent backend advances them by the
/// frame's unscaled time.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string name { get; }
    bool isSilent { get; }
    void Update(AudioMixer mixer, float unscaledDeltaTime);
}

/// <summary>No device: voices keep their play state and time, so a clip stops playing once its length has passed.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>A silent backend; <paramref name="noDevice"/> when a host tried to open a sound device and none would open.</summary>
    public SilentAudioBackend(bool noDevice = false) => this.noDevice = noDevice;

    /// <summary>
    /// Nothing this run makes will be heard: a host tried to open a sound device and none would open
    /// (the silent backend of a headless run, or of a window before its device is tried, says false).
    /// </summary>
    public bool noDevice { get; }

    public string name => "silent";
    public bool isSilent => true;
    public void Update(AudioMixer mixer, float unscaledDeltaTime) => mixer.Advance(unscaledDeltaTime);
    public void Dispose() { }
}
