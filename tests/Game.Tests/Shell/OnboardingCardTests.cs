/*
 * Tests the timing of two onboarding pieces on a bare host with small hand-built objects. Card
 * assembles a feature card with one icon per description, and its test steps through typing, pause
 * and row movement by the clock. The other test wires a menu guide to a recording analytics
 * service and calls its click methods directly, with game time stopped.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Orrivane;

namespace Game.Tests.Shell;

public class OnboardingCardTests : IDisposable
{
    /// <summary>
    /// Frames of 0.01 s are fine enough to check moments a few tenths of a second apart.
    /// </summary>
    readonly GameTestHost _host = new(frameTime: 0.01f);

    public void Dispose() => _host.Dispose();

    FTUE_Icon Card(params string[] descriptions)
    {
        FTUE_Icon card;
        using (_host.Runtime.BeginBuild())
        {
            var root = new GameObject("Card");
            card = root.AddComponent<FTUE_Icon>();
            card.typingTxt = root.AddComponent<TextTyping>();
            card.descText = new GameObject("Desc").AddComponent<Text>();
            // The typing component writes into the description text, so the tests can read its
            // progress there.
            card.typingTxt.text = card.descText;
            card.nameText = new GameObject("Name").AddComponent<Text>();
            card.pos0 = new GameObject("Pos0").transform;
            card.pos0.SetParent(root.transform, false);
            // One slot to the left of the first icon; the icons themselves stand 100 apart from x
            // = 0.
            card.pos0.localPosition = new Vector3(-100, 0, 0);
            for (var i = 0; i < descriptions.Length; i++)
            {
                var mini = new GameObject("Mini" + (i + 1)).AddComponent<FTUE_MiniIcon>();
                mini.transform.SetParent(root.transform, false);
                mini.transform.localPosition = new Vector3(i * 100, 0, 0);
                mini.noText = mini.gameObject.AddComponent<Text>();
                mini.noText.text = (i + 1).ToString();
                card.miniIcons.Add(mini);
                card.titles.Add("Feature " + (i + 1));
                card.descriptions.Add(descriptions[i]);
            }
        }
        return card;
    }

    [Fact]
    public void Features_are_introduced_in_turn_each_after_its_description_and_a_second()
    {
        // Forty characters at 0.05 s each take 2 s to type, long enough to look at the text
        // halfway.
        var forty = new string('x', 40);
        var card = Card(forty, "abc", "hello");
        _host.Frames(2);
        Assert.Equal([1], card.introduced);
        _host.Seconds(1.0);
        // About 20 characters are out after 1 s. The Min keeps Substring within range, so a
        // shorter text fails the comparison and doesn't throw.
        Assert.Equal(new string('x', 20), card.descText!.text.Substring(0, Math.Min(20, card.descText.text.Length)));
        // 40 × 0.05 + 1 = 3 s before the row moves, 0.5 s for the move.
        _host.Seconds(2.3);
        // At about 3.3 s the row is still moving, and the next feature counts as introduced only
        // when the move ends at about 3.5 s.
        Assert.Equal([1], card.introduced);
        _host.Seconds(0.4);
        Assert.Equal([1, 2], card.introduced);
        Assert.Equal("Feature 2", card.nameText!.text);
        Assert.Equal(new Vector3(200, 0, 0), card.miniIcons[^1].transform.localPosition);
        Assert.True(card.miniIcons[^1].gameObject.activeSelf);
        // "abc" takes 0.15 + 1 + 0.5 = 1.65 s and "hello" 1.75 s, so 5.4 s covers both and wraps
        // round to the first feature. Its own 3.5 s are not over yet, so 2 doesn't follow.
        _host.Seconds(2 * 2.2 + 1.0);
        Assert.Equal([1, 2, 3, 1], card.introduced);
    }

    [Fact]
    public void The_menu_guide_reports_each_step_and_shows_play_half_a_second_after_pvp_even_paused()
    {
        var recorder = new Game.Tests.Session.GatewayFixture.RecordingAnalytics();
        var events = recorder.Events;
        Tutorial_Menu_Manager guide;
        using (_host.Runtime.BeginBuild())
        {
            new GameObject("Analytics").AddComponent<AnalyticsManager>();
            guide = new GameObject("Guide").AddComponent<Tutorial_Menu_Manager>();
            guide.pvpBtn = new GameObject("Pvp");
            guide.playBtn = new GameObject("Play");
        }
        // The recorder is put in before the first frame and before any click, so both step events
        // land in the list.
        AnalyticsManager.Instance!.service = recorder;
        _host.Frames(2);
        Assert.True(guide.pvpBtn!.activeSelf);
        Assert.False(guide.playBtn!.activeSelf);
        // With game time stopped, the play button still has to appear between 0.4 s and 0.6 s, so
        // the delay must run on unscaled time.
        Time.timeScale = 0f;
        guide.PVPBtnClicked();
        Assert.False(guide.pvpBtn.activeSelf);
        Assert.Contains("first_sec_pvp", events);
        _host.Seconds(0.4);
        Assert.False(guide.playBtn.activeSelf);
        _host.Seconds(0.2);
        Assert.True(guide.playBtn.activeSelf);
        // The time scale is static, so it is set back to normal before the test ends.
        Time.timeScale = 1f;
        guide.PlayBtnClicked();
        Assert.Contains("first_sec_play_button", events);
        Assert.False(guide.gameObject.activeSelf);
    }
}
