using Engine;

namespace BaseProject;

/// <summary>
/// An audio source with no output: it keeps the state a real source would (clip, loop, volume,
/// mute, playing) and counts what it was asked to play, so headless runs and tests can see it.
/// </summary>
public sealed class SilentAudioSource : IAudioSource
{
    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;
    public bool mute { get; set; }
    public bool isPlaying { get; private set; }

    /// <summary>How often <see cref="Play"/> started the clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The clips of every one-shot, in order.</summary>
    public List<AudioClip> OneShots { get; } = new();

    public void Play()
    {
        if (clip is null) return;
        isPlaying = true;
        PlayCount++;
    }

    public void Stop() => isPlaying = false;

    public void PlayOneShot(AudioClip oneShot) => OneShots.Add(oneShot);
}
