using Engine;

namespace BaseProject;

/// <summary>The audio source calls the game's audio service makes: one clip, loop and volume, a mute flag, play and stop, and overlapping one-shots.</summary>
public interface IAudioSource
{
    AudioClip? clip { get; set; }
    bool loop { get; set; }
    float volume { get; set; }
    bool mute { get; set; }
    bool isPlaying { get; }
    void Play();
    void Stop();
    void PlayOneShot(AudioClip clip);
}
