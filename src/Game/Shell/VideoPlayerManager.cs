using Engine;

/// <summary>Loops a video of the streaming-assets folder while its object is enabled.</summary>
public class VideoPlayerManager : Behaviour
{
    const float PlayDelay = 0.1f;

    public string videoName = "";
    public PosterVideoPlayer? videoPlayer;

    protected override void OnEnable()
    {
        LoadVideo();
        Invoke(nameof(PlayVideo), PlayDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(PlayVideo));   // a screen closed within the delay must not start playing
        if (videoPlayer != null) videoPlayer!.Stop();
    }

    public void LoadVideo()
    {
        if (videoPlayer == null) return;
        videoPlayer!.url = Application.streamingAssetsPath + "/" + videoName + ".mp4";
    }

    public void PlayVideo()
    {
        if (videoPlayer != null) videoPlayer!.Play();
    }

    public void RestartVideo()
    {
        if (videoPlayer == null) return;
        videoPlayer!.Stop();
        videoPlayer.time = 0;
        videoPlayer.Play();
    }
}
