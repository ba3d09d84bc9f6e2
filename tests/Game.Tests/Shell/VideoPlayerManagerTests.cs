/*
 * Follows VideoPlayerManager from enabling through the short delay to playback, restart and
 * disabling, with a PosterVideoPlayer as its player. Build returns the pair on an inactive object,
 * and the test's SetActive(true) starts the sequence.
 */
using Engine;

namespace Game.Tests.Shell;

public class VideoPlayerManagerTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    (VideoPlayerManager manager, PosterVideoPlayer player) Build()
    {
        var go = new GameObject("Teaser");
        // Inactive before the components are added, so the enabling code runs only once videoName
        // and videoPlayer are set.
        go.SetActive(false);
        var player = go.AddComponent<PosterVideoPlayer>();
        var manager = go.AddComponent<VideoPlayerManager>();
        manager.videoName = "roadtrip";
        manager.videoPlayer = player;
        return (manager, player);
    }

    [Fact]
    public void Enabling_loads_the_file_and_plays_after_a_tenth_of_a_second()
    {
        var (manager, player) = Build();
        manager.gameObject.SetActive(true);
        Assert.Equal(Application.streamingAssetsPath + "/roadtrip.mp4", player.url);
        Assert.False(player.isPlaying);
        _host.Seconds(0.12);
        Assert.True(player.isPlaying);

        player.time = 3;
        manager.RestartVideo();
        Assert.Equal(0, player.time);
        Assert.True(player.isPlaying);

        manager.gameObject.SetActive(false);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Closing_within_the_delay_does_not_start_the_video()
    {
        var (manager, player) = Build();
        manager.gameObject.SetActive(true);
        _host.Seconds(0.05);
        manager.gameObject.SetActive(false);
        // Together with the 0.05 s before closing this passes the 0.1 s delay, so a start left
        // pending would show.
        _host.Seconds(0.2);
        Assert.False(player.isPlaying);
    }
}
