using Engine;

/// <summary>
/// Stands in for a video player: this build has no video decoder, so the screen shows a still
/// poster in the video's place. It keeps the player's state (address, playing, time) so the
/// callers behave as they would with a real one.
/// </summary>
public class PosterVideoPlayer : Behaviour
{
    public string url = "";
    public Sprite? poster;
    public bool isLooping = true;
    public bool isPlaying { get; private set; }
    public double time;

    public void Play()
    {
        if (string.IsNullOrEmpty(url)) return;
        isPlaying = true;
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    public void Pause() => isPlaying = false;
}
