namespace Engine;

/// <summary>
/// Plays clips. Its clip plays with <see cref="Play"/>; <see cref="PlayOneShot"/> overlaps extra
/// voices that share the source's volume, pitch, mute and pause. Playback runs in real (unscaled)
/// time: the time scale does not slow it, a muted source keeps its place, and
/// <see cref="isPlaying"/> turns false once a non-looping clip has played out.
/// Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? _clip;
    AudioMixer.Voice? _main;
    int _mainGeneration;
    float _volume = 1f;
    float _pitch = 1f;
    internal bool paused;

    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public bool ignoreListenerPause;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            // A new clip ends the old one's playback; overlapping one-shots go on.
            StopMain();
            _clip = value;
        }
    }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    internal float EffectivePitch => _pitch;

    AudioMixer Mixer => AudioSystem.Current.Mixer;

    bool MainActive => _main is { active: true } && _main.generation == _mainGeneration;

    /// <summary>True while the clip or a one-shot is playing and the source is not paused.</summary>
    public bool isPlaying => !paused && (MainActive || Mixer.AnyPlaying(this, oneShotsOnly: true));

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => MainActive && _clip is not null ? (float)(_main!.position / _clip.frequency) : 0f;
        set
        {
            if (MainActive && _clip is not null) _main!.position = Math.Clamp(value, 0f, _clip.length) * (double)_clip.frequency;
        }
    }

    /// <summary>Plays the clip from the start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        paused = false;
        StopMain();
        if (_clip is null) return;
        _main = Mixer.Start(this, _clip, 1f, oneShot: false);
        _mainGeneration = _main.generation;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Debug.LogWarning($"PlayOneShot on \"{name}\" was called without a clip.");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        Mixer.Start(this, oneShot, Math.Max(0f, volumeScale), oneShot: true);
    }

    public void Stop()
    {
        paused = false;
        Mixer.StopAll(this);
        _main = null;
    }

    public void Pause() => paused = true;
    public void UnPause() => paused = false;

    void StopMain()
    {
        if (MainActive) Mixer.Stop(_main);
        _main = null;
    }

    bool CanPlay(string what)
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"{what} on \"{name}\" was ignored: the audio source is disabled or its object is inactive.");
        return false;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        if (!EngineRuntime.HasCurrent) return;
        Stop();
    }

    internal override void AfterClone()
    {
        base.AfterClone();
        _main = null;
        paused = false;
    }
}
