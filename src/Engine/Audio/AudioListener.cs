namespace Engine;

/// <summary>The ear of the scene: pause and volume for every source at once.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Holds every source (except those that ignore it) where it is; isPlaying stays true.</summary>
    public static bool pause
    {
        get => AudioSystem.Current.Mixer.paused;
        set => AudioSystem.Current.Mixer.paused = value;
    }

    public static float volume
    {
        get => AudioSystem.Current.Mixer.masterVolume;
        set => AudioSystem.Current.Mixer.masterVolume = Math.Clamp(value, 0f, 1f);
    }
}
