using Engine;
using Game.Boot;

namespace Game.Tests.Boot;

public class StartupTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_frames_show_the_splash_and_the_sounds_are_made_after_the_first()
    {
        _host.BootAtSplash();
        _host.Frames(1);
        Assert.Equal(FirstScene.Name, _host.Runtime.Scenes.activeScene.name);
        Assert.False(GameAssets.Current!.SoundReady);

        _host.Frames(2);
        Assert.Equal(GameBoot.SplashScene, _host.Runtime.Scenes.activeScene.buildIndex);
        var sound = GameAssets.Current.WhenSoundReady;
        // Polled, not awaited: the test thread is the engine's main thread.
        Assert.True(SpinWait.SpinUntil(() => sound.IsCompleted, TimeSpan.FromSeconds(30)), "The sounds were not generated in time.");
        Assert.True(sound.IsCompletedSuccessfully, "The sounds failed to generate.");
    }

    [Fact]
    public void The_running_first_scenes_allocate_nothing_per_frame_with_the_whole_frame_drawn()
    {
        FrameDrawer.For(_host.Runtime).Install();
        _host.Boot();
        // Past the start-up events (remote settings, ad loads, reward clocks), which allocate when they happen.
        _host.Seconds(15);
        var list = FrameDrawer.For(_host.Runtime).List;
        // The least of several short windows: a one-off allocation by the runtime itself (tiering, a
        // first use of some framework path) or work that an earlier test's stray thread posts to the
        // main thread must not fail the check; an allocation in every frame still does.
        var least = long.MaxValue;
        for (var window = 0; window < 6; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Frames(20);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.True(list.Count > 10, "The frame drew almost nothing; the check would prove little.");
    }
}
