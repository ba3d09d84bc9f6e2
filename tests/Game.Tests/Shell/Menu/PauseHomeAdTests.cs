using BaseProject;
using Engine;
using Game.Tests.Session;
using static Game.Tests.Session.GatewayFixture;

namespace Game.Tests.Shell.Menu;

public class PauseHomeAdTests
{
    [Theory]
    // click priority, pauses so far, home ad switched on, interstitial loaded -> shown
    [InlineData(2, 3, true, true, true)]
    [InlineData(2, 4, true, true, false)]
    [InlineData(1, 4, true, true, true)]
    [InlineData(1, 3, true, true, false)]
    [InlineData(2, 3, false, true, false)]
    [InlineData(2, 3, true, false, false)]
    [InlineData(0, 3, true, true, false)]
    [InlineData(3, 4, true, true, false)]
    public void The_way_home_shows_the_interstitial_on_the_pauses_the_pacing_gives_it(long priority, int pauses, bool homeAd, bool loaded, bool shown)
    {
        using var f = new GatewayFixture(loaded ? Loaded.All : Loaded.MainStatic);
        f.Session.Pause_Ad_ClickPriority = priority;
        f.Session.pauseCount = pauses;
        f.Session.Pause_To_Home_IntAd = homeAd;
        var pause = new GameObject("Pause").AddComponent<TM_Pause>();
        pause.enabled = false;   // the popup is not on screen, so it does not freeze the game
        Time.timeScale = 1f;

        Assert.True(!loaded || f.Session.IsInterstitialAdLoaded(), "not loaded");
        pause.PauseHomeAd();

        Assert.Equal(shown ? VideoUnit : null, f.WaitForAd());
    }
}
