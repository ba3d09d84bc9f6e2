/*
 * Checks the in-match offer of a locked skin at two levels: the plain rules that choose a kind,
 * and the running offer inside a match scene moved on by simulated seconds. Scene tests start a
 * match through Match, fetch its controller through Store, then alternate Host.Seconds with
 * assertions, so each wait adds to the waits before it. Ownership lives in the player record of
 * the DataManager singleton, which the match and the assertions share.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Progression.Skins;

/// <summary>
/// Kinds are plain numbers here: 1 board, 2 dice, 3 token, and 0 when nothing is left to offer. The
/// wanted kind is kept if it still has a locked skin, otherwise the lowest kind that has one is
/// taken: from 2 with the dice owned gives 1, not 3.
/// </summary>
public class MiniStoreRulesTests
{
    // from, boards owned, dice owned, tokens owned -> kind offered
    [Theory]
    [InlineData(1, false, false, false, 1)]
    [InlineData(1, true, false, false, 2)]
    [InlineData(1, true, true, false, 3)]
    [InlineData(2, false, false, false, 2)]
    [InlineData(2, false, true, false, 1)]
    [InlineData(2, true, true, false, 3)]
    [InlineData(3, false, false, false, 3)]
    [InlineData(3, false, false, true, 1)]
    [InlineData(3, true, false, true, 2)]
    [InlineData(1, true, true, true, 0)]
    public void The_kind_starts_from_the_next_one_and_skips_kinds_owned_whole(int from, bool boards, bool dice, bool tokens, int kind) =>
        Assert.Equal(kind, MiniStoreRules.ChooseKind(from, boards, dice, tokens));

    /// <summary>
    /// Next only steps the turn (1 to 2, 2 to 3, 3 back to 1) and knows nothing of ownership; the
    /// skipping is left to ChooseKind.
    /// </summary>
    [Fact]
    public void Kinds_take_turns_board_dice_token() =>
        Assert.Equal([2, 3, 1], new[] { MiniStoreRules.Next(1), MiniStoreRules.Next(2), MiniStoreRules.Next(3) });
}

public class MiniStoreTests
{
    /// <summary>
    /// The owned callback runs after the fixture has made the player record and before the match
    /// starts, so the first offer already sees the changed ownership. The caller disposes the
    /// fixture.
    /// </summary>
    static MatchSceneFixture Match(int players, Action<PlayerData>? owned = null)
    {
        var f = new MatchSceneFixture(seed: 9);
        owned?.Invoke(DataManager.Instance.playerData);
        f.StartVsComputer(players);
        f.UntilFirstTurn();
        return f;
    }

    static MiniStoreController Store(MatchSceneFixture f) => f.Board.storeController!;

    static void OwnAll<TSkin>(SerializableDictionary<TSkin, bool> owned) where TSkin : struct, Enum
    {
        // Loops over a copy of the keys because SetOwned writes to the same map.
        foreach (var skin in owned.Keys.ToList()) SkinOwnership.SetOwned(owned, skin);
    }

    /// <summary>
    /// The waits straddle both limits: 13 s is too early and 16 s is past 15. The offer has then
    /// stood for about 1 s, so 170 more leaves it near 171 and 12 more takes it past 180. A further
    /// 16 s covers the next appear time.
    /// </summary>
    [Fact]
    public void An_offer_of_a_locked_board_slides_in_after_15_seconds_of_play_and_leaves_after_180_for_a_dice()
    {
        using var f = Match(2);
        var store = Store(f);
        f.Host.Seconds(13);
        Assert.False(store.showing);
        f.Host.Seconds(3);
        Assert.True(store.showing);
        Assert.True(store.miniStoreObj!.gameObject.activeSelf);
        Assert.True(store.boardContainter!.activeSelf);
        Assert.False(SkinOwnership.IsOwned(DataManager.Instance.playerData.boards, store.boardSO!.boardType));
        Assert.NotEqual(Boards.Default, store.boardSO.boardType);
        Assert.Equal(store.boardSO.boardType, LudoStoreManager.Instance!.tempSelectedBoard);

        f.Host.Seconds(170);
        Assert.True(store.showing);
        f.Host.Seconds(12);
        Assert.False(store.showing);
        Assert.Equal(MiniStoreRules.Dice, store.itemType);
        f.Host.Seconds(16);
        Assert.True(store.showing);
        Assert.True(store.diceContainter!.activeSelf);
        Assert.False(store.boardContainter.activeSelf);
    }

    /// <summary>
    /// The offer has used about 1 s of its 180 when it is hidden. The 250 s spent hidden would end
    /// it if they counted; after it returns, 170 s is still within the limit and 12 more is past
    /// it.
    /// </summary>
    [Fact]
    public void While_another_popup_hides_the_offer_its_hide_timer_stands_still()
    {
        using var f = Match(2);
        var store = Store(f);
        // The board holds still, so no timed-out roll of the user brings the offer back meanwhile.
        f.Ui.GamePause();
        f.Host.Seconds(16);
        Assert.True(store.showing);
        MiniStoreController.HideStoreItem?.Invoke();
        f.Host.Seconds(1);
        Assert.False(store.miniStoreObj!.gameObject.activeSelf);
        f.Host.Seconds(250);
        // showing stays true while the object is inactive: it tells that an offer is under way,
        // not that it can be seen.
        Assert.True(store.showing);
        MiniStoreController.ShowStoreItem?.Invoke();
        Assert.True(store.miniStoreObj.gameObject.activeSelf);
        f.Host.Seconds(170);
        Assert.True(store.showing);
        f.Host.Seconds(12);
        Assert.False(store.showing);
    }

    [Fact]
    public void With_every_board_owned_the_first_offer_is_a_dice_and_with_everything_owned_none_shows()
    {
        using (var f = Match(2, d => OwnAll(d.boards)))
        {
            f.Host.Seconds(16);
            Assert.True(Store(f).showing);
            Assert.Equal(MiniStoreRules.Dice, Store(f).itemType);
            Assert.False(SkinOwnership.IsOwned(DataManager.Instance.playerData.dices, Store(f).diceSO!.diceType));
        }
        // The first match is disposed before this one starts, as both work through the same
        // singletons.
        using (var f = Match(2, d => { OwnAll(d.boards); OwnAll(d.dices); OwnAll(d.tokens); }))
        {
            f.Host.Seconds(40);
            Assert.False(Store(f).miniStoreObj!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_four_player_match_never_offers()
    {
        using var f = Match(4);
        f.Host.Seconds(40);
        Assert.False(Store(f).showing);
        Assert.False(Store(f).miniStoreObj!.gameObject.activeSelf);
    }

    [Fact]
    public void A_watched_ad_unlocks_the_offered_skin_and_a_failed_one_leaves_the_offer_out()
    {
        using var f = Match(2);
        var store = Store(f);
        f.Host.Seconds(16);
        // Remembered now because the next offer replaces boardSO.
        var board = store.boardSO!.boardType;

        // An ad that does not complete must unlock nothing and keep the offer up, so the same
        // button can be tapped again below.
        f.Ads.RewardedCompletes = false;
        f.Tap("MiniStoreClaimBtn");
        Assert.True(store.showing);
        Assert.False(SkinOwnership.IsOwned(DataManager.Instance.playerData.boards, board));

        // Another screen selected a skin of its own meanwhile: the claim still unlocks the offered one.
        LudoStoreManager.Instance!.tempSelectedBoard = Boards.Default;
        f.Ads.RewardedCompletes = true;
        f.Tap("MiniStoreClaimBtn");
        Assert.True(SkinOwnership.IsOwned(DataManager.Instance.playerData.boards, board));
        // The event name is the prefix followed by the enum name of the skin.
        Assert.Contains(MiniStoreController.BoardUnlockEvent + board, f.Analytics.Events);
        Assert.False(store.showing);
        // The same kind comes next, after the appear time again.
        Assert.Equal(MiniStoreRules.Board, store.itemType);
        f.Host.Seconds(16);
        Assert.True(store.showing);
        Assert.NotEqual(board, store.boardSO!.boardType);
    }
}
