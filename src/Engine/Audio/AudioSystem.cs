namespace Engine;

/// <summary>The audio of one runtime: its mixer and backend, moved on at the end of every frame. Silent until a host sets a device backend.</summary>
public sealed class AudioSystem
{
    static readonly RuntimeSlot<AudioSystem> Slot = new(static r => new AudioSystem(r));

    readonly EngineRuntime _runtime;
    IAudioBackend _backend = new SilentAudioBackend();

    AudioSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.DrawStage += OnFrameEnd;
    }

    public static AudioSystem For(EngineRuntime runtime) => Slot.For(runtime);
    public static AudioSystem Current => Slot.Current;

    public AudioMixer Mixer { get; } = new();

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            _backend.Dispose();
            _backend = value;
        }
    }

    void OnFrameEnd()
    {
        try { _backend.Update(Mixer, _runtime.Time.unscaledDeltaTime); }
        catch (Exception e) { Debug.LogException(e, "Audio"); }
    }

    public void Shutdown()
    {
        Mixer.Clear();
        _backend.Dispose();
        _backend = new SilentAudioBackend();
    }
}
