/*
 * Boots the game, clones the menu's loading canvas and checks that its bar is full after two
 * seconds.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Shell.Splash;

public class LoadingManagerTests
{
    [Fact]
    public void The_menus_loading_screen_fills_its_bar_from_where_it_stands_in_two_seconds()
    {
        using var host = new GameTestHost();
        host.Boot();
        host.Frames(3);
        var template = Resources.Load<GameObject>(TM_MainMenu.LoadingPath) ?? throw new InvalidOperationException("No loading canvas.");
        var screen = EngineObject.Instantiate(template);
        var loading = screen.GetComponent<LoadingManager>();
        var bar = loading?.loadingBar ?? throw new InvalidOperationException("The loading screen has no bar.");
        // The clone's reference must point to its own bar, not the template's, or the bar on
        // screen would stand still.
        Assert.True(bar.transform.IsChildOf(screen.transform));

        host.Seconds(1);
        Assert.InRange(bar.value, 0.3f, 0.9f);
        // 1 + 1.05 s ends just past the two seconds, when the bar must stand at exactly 1.
        host.Seconds(1.05);
        Assert.Equal(1f, bar.value);
    }
}
