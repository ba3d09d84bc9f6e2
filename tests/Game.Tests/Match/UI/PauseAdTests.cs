/*
 * Plays a match against the computer, pauses it once or twice and leaves for home, to pin down
 * when the pause interstitial appears. Cases crosses priority, pause count, loaded ad and home
 * switch into 24 rows, and Pacing holds the expected outcome for each priority. PauseAds filters
 * the fixture's record of shown ads; the second value of an entry is 0 for an ad on the pause and
 * 1 for one on the way home.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.UI;

public class PauseAdTests
{
    const long PauseAd = 1;

    // Which pauses show the ad on the pause itself, and after which pause the way home carries it.
    static readonly Dictionary<long, (int[] onPause, int[] onLeaveAfter)> Pacing = new()
    {
        [0] = ([], []),
        [1] = ([1], [2]),
        [2] = ([2], [1]),
    };

    public static IEnumerable<object[]> Cases()
    {
        foreach (var priority in new long[] { 0, 1, 2 })
        foreach (var pauses in new[] { 1, 2 })
        foreach (var loaded in new[] { false, true })
        foreach (var toHome in new[] { false, true })
            yield return [priority, pauses, loaded, toHome];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pause_interstitials_alternate_between_pausing_and_leaving(long priority, int pauses, bool loaded, bool toHome)
    {
        using var f = new MatchSceneFixture();
        f.Session.Pause_Ad_ClickPriority = priority;
        f.Session.Pause_AdShowPriority = PauseAd;
        f.Session.Pause_To_Home_IntAd = toHome;
        if (loaded) f.Ads.Loaded.Add(PauseAd);
        f.StartVsComputer(2);
        f.UntilFirstTurn();

        var (onPause, onLeaveAfter) = Pacing[priority];
        for (var n = 1; n <= pauses; n++)
        {
            if (n > 1)
            {
                f.Tap("ResumeBtn");
                Assert.False(f.Ui.gamePaused);
                Assert.Equal(1f, Time.timeScale);
            }
            f.Tap("Pausebtn");
            f.Host.Seconds(0.5);
            Assert.True(f.Ui.gamePaused);
            Assert.Equal(0f, Time.timeScale);
            Assert.False(f.Board.GameStart);
            // The count is cumulative: priority 2 expects no ad after the first pause and one
            // after the second.
            var expectedAds = loaded ? onPause.Count(p => p <= n) : 0;
            Assert.Equal(Enumerable.Repeat((PauseAd, 0f), expectedAds), PauseAds(f));
            // The marker follows the pacing alone, so it is expected even when no ad is loaded or
            // the home switch is off.
            Assert.Equal(onLeaveAfter.Contains(n), f.Ui.pauseAdTag!.activeSelf);
        }
        Assert.Equal(priority == 0 ? 0 : pauses, f.Session.pauseCount);

        // Ads from the pauses are already in the record, so only entries past this count belong to
        // leaving.
        var before = PauseAds(f).Count;
        var screen = f.Ui;
        f.Tap("PauseHomeBtn");
        f.Tap("QuitYesBtn");
        var leaveAd = loaded && toHome && onLeaveAfter.Contains(pauses);
        Assert.Equal(leaveAd ? [(PauseAd, 1f)] : Array.Empty<(long, float)>(), PauseAds(f).Skip(before));

        f.Host.Frames(2);
        Assert.NotSame(screen, UI_Manager.Instance);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Session.showEntryScreenOnNext);
    }

    static List<(long, float)> PauseAds(MatchSceneFixture f) => f.Ads.Shown.Where(a => a.priority == PauseAd).ToList();

    [Fact]
    public void The_ad_marker_needs_a_connection()
    {
        using var f = new MatchSceneFixture();
        f.Session.Pause_Ad_ClickPriority = 2;
        f.StartVsComputer(2);
        f.UntilFirstTurn();
        // With priority 2 the first pause would light the marker, so the lost connection alone
        // keeps it dark, while the pause still counts.
        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;

        f.Tap("Pausebtn");
        Assert.Equal(1, f.Session.pauseCount);
        Assert.False(f.Ui.pauseAdTag!.activeSelf);
    }
}
