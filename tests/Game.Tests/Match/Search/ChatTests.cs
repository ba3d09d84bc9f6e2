/*
 * Runs chat lines, emoji and the connection popup inside a whole match scene. Each test starts a
 * match through MatchSceneFixture, waits for the first turn, triggers something by a tap or a
 * direct call, and then advances the host clock to just before and just after the moment a bubble
 * or popup should change. Chat shares one slot, PanelStats.indx, which holds the bubble to speak
 * next. Bubbles in ReplyTxt are indexed by seat minus one, so the user at seat 4 has index 3.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Match.Search;

public class ChatTests
{
    static bool AnyBubble(PanelStats chat) => chat.ReplyTxt.Any(b => b!.activeSelf);

    [Fact]
    public void Against_the_computer_no_line_bubble_or_emoji_ever_shows()
    {
        using var f = new MatchSceneFixture();
        f.StartVsComputer(4);
        f.UntilFirstTurn();
        var chat = f.Ui.PanslSts!;
        var emoji = f.Ui.emoji_Controller!;
        // The chat button is hidden in this mode, so the methods are called directly: they must
        // refuse by themselves and not rely on the button. The 40 s that follow give any delayed
        // line ample time to appear.
        chat.FastSMS();
        chat.KillSMS(2);
        chat.Replytoplyr(1);
        emoji.ShowPlayerEmoji(0);
        emoji.ShowEmoji(3, 1);
        emoji.ShowEmojiPopup();
        f.Host.Seconds(40);
        Assert.False(AnyBubble(chat));
        Assert.Null(emoji.lastEmoji);
        Assert.False(emoji.emojiPopup!.gameObject.activeSelf);
        Assert.False(f.Ui.chatBtn!.activeSelf);
    }

    [Fact]
    public void A_missed_capture_taunt_shows_from_the_seats_bubble_after_2_s_for_3_s()
    {
        using var f = new MatchSceneFixture();
        f.StartMode("OnlineBtn", 4);
        f.UntilFirstTurn();
        var chat = f.Ui.PanslSts!;
        chat.KillSMS(3);
        // Seat 3 becomes bubble index 2 at once, although the bubble itself opens only 2 s later;
        // the checks at 1.9 s and 2.1 s enclose that moment.
        Assert.Equal(2, chat.indx);
        f.Host.Seconds(1.9);
        Assert.False(chat.ReplyTxt[2]!.activeSelf);
        f.Host.Seconds(0.2);
        Assert.True(chat.ReplyTxt[2]!.activeSelf);
        Assert.Contains(chat.ReplyTxt[2]!.transform.GetChild(0).GetComponent<Text>()!.text, chat.MR[PanelStats.MissedCaptureLine].Reply);
        // One line at a time: a second taunt while this one shows is dropped.
        chat.KillSMS(2);
        // Had the second taunt been taken, the index would now be 1.
        Assert.Equal(2, chat.indx);
        // This reaches 5.1 s, just past the 2 s wait and 3 s of display. The index then falls back
        // to 0.
        f.Host.Seconds(3);
        Assert.False(AnyBubble(chat));
        Assert.Equal(0, chat.indx);
    }

    [Fact]
    public void The_users_line_shows_in_their_bubble_and_an_answer_comes_only_after_it_has_gone()
    {
        using var f = new MatchSceneFixture(seed: 21);
        f.StartMode("OnlineBtn", 2);
        f.UntilFirstTurn();
        f.Tap("chatBtn");
        f.Host.Seconds(MatchSceneFixture.PopupSettle);
        var chat = f.Ui.PanslSts!;
        var user = chat.ReplyTxt[3]!;
        Assert.True(chat.transform.GetChild(0).gameObject.activeSelf);
        f.Tap("ChatLine3");
        Assert.False(chat.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0, chat.indx); // two players: the seat-2 opponent's bubble
        f.Host.Seconds(0.3);
        Assert.True(user.activeSelf);
        Assert.Equal(chat.MR[3].Name, user.transform.GetChild(0).GetComponent<Text>()!.text);
        Assert.True(chat.ChatAct);
        // At 3.3 s after the tap the bubble has closed and ChatAct is released; until then it
        // marks the user's line as running.
        f.Host.Seconds(3);
        Assert.False(user.activeSelf);
        Assert.False(chat.ChatAct);
        // An answer, when one comes, waits 2 s and is one of the line's replies.
        var opponent = chat.ReplyTxt[0]!;
        f.Host.Seconds(1.8);
        Assert.False(opponent.activeSelf);
        f.Host.Seconds(0.4);
        // An answer is left to chance, so its text is checked only if the bubble opened.
        if (opponent.activeSelf) Assert.Contains(opponent.transform.GetChild(0).GetComponent<Text>()!.text, chat.MR[3].Reply);
    }

    [Fact]
    public void No_line_or_emoji_comes_after_the_match_is_over()
    {
        using var f = new MatchSceneFixture(seed: 3);
        f.StartMode("OnlineBtn", 2);
        f.UntilFirstTurn();
        var chat = f.Ui.PanslSts!;
        f.BotsPlayToTheEnd();
        // Lets bubbles and emoji from the last moves run out, so that whatever shows afterwards
        // could only come from the calls below.
        f.Host.Seconds(6);
        var emoji = f.Ui.emoji_Controller!;
        // The bots may have sent emoji during play, so the test compares with the last one and
        // does not expect null.
        var before = emoji.lastEmoji;
        chat.indx = 0;
        chat.FastSMS();
        emoji.ShowHappyEmoji(1);
        f.Host.Seconds(6);
        Assert.False(AnyBubble(chat));
        Assert.Same(before, emoji.lastEmoji);
        Assert.All(emoji.emojiParents, a => Assert.False(a!.gameObject.activeSelf));
    }

    [Fact]
    public void Two_emoji_taps_within_1_5_s_show_only_the_first_and_the_picker_closes_after_each()
    {
        using var f = new MatchSceneFixture();
        f.StartMode("OnlineBtn", 2);
        f.UntilFirstTurn();
        var emoji = f.Ui.emoji_Controller!;
        f.Tap("EmojiBtn");
        f.Host.Seconds(0.6);
        Assert.True(emoji.isPopupShown);
        f.Tap("EmojiPick4");
        Assert.False(emoji.isPopupShown);
        var first = emoji.lastEmoji;
        Assert.NotNull(first);
        Assert.Same(emoji.emojiParents[Emoji_Controller.UserAnchor], first!.transform.parent);
        // This comes right after the first pick, inside the 1.5 s pause, so lastEmoji must remain
        // the same object.
        emoji.ShowPlayerEmoji(7);
        Assert.Same(first, emoji.lastEmoji);
        f.Host.Seconds(2.2);
        Assert.False(emoji.emojiParents[Emoji_Controller.UserAnchor]!.gameObject.activeSelf);
        // The next press of the emoji button opens the picker again.
        f.Tap("EmojiBtn");
        Assert.True(emoji.isPopupShown);
    }
}

/// <summary>
/// Covers the watch that freezes a match on connection loss and lets it go on after a successful
/// retry.
/// </summary>
public class ConnectionGuardTests
{
    [Fact]
    public void Going_offline_mid_match_freezes_it_under_the_popup_and_retrying_once_back_online_goes_on_where_it_stood()
    {
        using var f = new MatchSceneFixture();
        f.OpenStakes("QuickBtn");
        f.Tap("QuickInfoCloseBtn"); // the first Quick choice explains the mode
        f.Tap("Players2Toggle");
        f.Tap("StakesPlayBtn");
        f.UntilFirstTurn();
        var checker = f.Ui.InternetChecker!;
        f.Host.Seconds(1);
        // Read once the match is running, so that pausing and resuming can be shown to neither
        // charge nor refund coins.
        var coins = DataManager.Instance.playerData.coins;

        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Host.Seconds(2.7);
        Assert.True(checker.noInternetPopup!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        var turn = MatchManager.State.CrntP;
        // ToArray takes the positions now. A lazy query would be evaluated at the later comparison
        // and would match whatever the tokens had done.
        var positions = f.Board.GetComponentsInChildren<PlayerToken>(true).Select(t => t.transform.position).ToArray();

        // Retrying while still offline must keep both the popup and the zero time scale; the host
        // clock runs on although game time stands still.
        f.Tap("NoInternetRetryBtn");
        f.Host.Seconds(5);
        Assert.True(checker.noInternetPopup.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        f.Host.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Tap("NoInternetRetryBtn");
        Assert.False(checker.noInternetPopup.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(turn, MatchManager.State.CrntP);
        Assert.Equal(positions, f.Board.GetComponentsInChildren<PlayerToken>(true).Select(t => t.transform.position));
        Assert.Equal(coins, DataManager.Instance.playerData.coins);
        Assert.True(f.Session.isGameplay);

        // The watch is still on: a second loss shows the popup again.
        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Host.Seconds(2.1);
        Assert.True(checker.noInternetPopup.activeSelf);
    }
}
