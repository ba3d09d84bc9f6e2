using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using Game.Tests.Match.UI;

namespace Game.Tests.Progression.Skins;

/// <summary>
/// The whole game in the "Ludo" scene: skins bought in the store through its buttons, and what the
/// board, each seat's dice, tokens and avatar frame then show, read back from their pictures.
/// </summary>
public sealed class SkinApplierTests : IDisposable
{
    readonly MatchSceneFixture _f = new(seed: 9);

    public void Dispose() => _f.Dispose();

    LudoStoreManager Store => LudoStoreManager.Instance;
    PlayerData Record => DataManager.Instance.playerData;

    /// <summary>Opens the tab, taps the tile of the skin and pays its price on the buy panel.</summary>
    void Buy(string tab, int skin)
    {
        _f.Tap(tab + "TabBtn");
        _f.Tap(tab + "Item" + skin);
        _f.Tap("BuyPriceBtn");
    }

    /// <summary>Opens the tab and taps the tile of an owned skin, which equips it.</summary>
    void Equip(string tab, int skin)
    {
        _f.Tap(tab + "TabBtn");
        _f.Tap(tab + "Item" + skin);
    }

    /// <summary>The skins of the first tiles, all sold for coins, bought with coins enough for all.</summary>
    void BuyOneOfEach()
    {
        Record.coins = 100_000;
        Buy("Boards", 1);
        Buy("Dice", 1);
        Buy("Tokens", 1);
        Buy("Frames", 1);
    }

    Sprite? BoardPicture => _f.Board.GetComponentInChildren<BoardSkinController>(true)!.boardRenderer!.sprite;
    static Sprite? Backdrop => EngineObject.FindObjectsOfType<BoardSkinController>().Single(c => c.boardBG != null).boardBG!.sprite;

    static Sprite? FramePicture(AvatarFramesController frame) => frame.avatarFrameObj!.GetComponent<Image>()!.sprite;

    void AssertBoard(Boards skin)
    {
        var record = Store.GetBoard(skin)!;
        Assert.Same(record.board!.value, BoardPicture);
        Assert.Same(record.boardBG!.value, Backdrop);
    }

    void AssertDice(byte seat, Dices skin)
    {
        var dice = _f.Board.GetComponentsInChildren<Dice>(true).Single(d => d.seat == seat);
        var record = Store.GetDice(skin)!;
        Assert.Equal(record.frontFaces!.sprites, dice.DiceSlct);
        Assert.Equal(record.rollFaces!.sprites, dice.diceSides);
        Assert.Same(record.normalFace!.value, dice.diceNormalFaceSprite);
        Assert.Same(record.normalFace.value, dice.diceDisable!.sprite);
    }

    void AssertTokens(byte seat, Tokens skin)
    {
        var colour = LudoBoardGeometry.SeatColours[seat - 1];
        var picture = Store.GetToken(skin)!.ForColour(colour);
        Assert.NotNull(picture);
        foreach (var token in PlayersManager.Players.Single(p => p.playerIndex == seat).playerTokens) Assert.Same(picture, token.tokenRenderer!.sprite);
    }

    void AssertFrame(byte seat, AvatarFrames skin)
    {
        var frame = _f.Ui.Players.Select(p => p!.GetComponentInChildren<AvatarFramesController>(true))
            .Single(c => c is not null && c.playerType == (PlayerEnum)(seat - 1))!;
        Assert.Same(Resources.Load<Sprite>(ArtPaths.Frame(skin)), FramePicture(frame));
    }

    void AssertSeat(byte seat, Dices dice, Tokens token, AvatarFrames frame)
    {
        AssertDice(seat, dice);
        AssertTokens(seat, token);
        AssertFrame(seat, frame);
    }

    [Fact]
    public void Skins_bought_in_the_menu_store_show_on_the_menu_at_once_and_on_the_users_seat_only_in_the_next_match()
    {
        _f.Tap("StoreBtn");
        BuyOneOfEach();
        Assert.Equal((Boards)1, Record.currentBoard);
        Assert.Equal((Dices)1, Record.currentDice);
        Assert.Equal((Tokens)1, Record.currentToken);
        Assert.Equal((AvatarFrames)1, Record.currentAvatarFrame);
        // The menu's own picture and frame follow without a reload.
        var menuFrame = TM_MainMenu.Instance!.avatarImage!.GetComponent<AvatarFramesController>()!;
        Assert.Same(Resources.Load<Sprite>(ArtPaths.Frame((AvatarFrames)1)), FramePicture(menuFrame));
        Assert.Same(Store.GetBoard((Boards)1)!.boardBG!.value, Backdrop);
        _f.Tap("StoreCloseBtn");

        _f.StartVsComputer(4);
        _f.UntilFirstTurn();
        AssertBoard((Boards)1);
        AssertSeat(4, (Dices)1, (Tokens)1, (AvatarFrames)1);
        for (byte seat = 1; seat <= 3; seat++) AssertSeat(seat, Dices.Default, Tokens.Default, AvatarFrames.Default);
    }

    [Fact]
    public void In_an_online_match_every_seat_wears_the_skins_its_opponent_was_drawn_with()
    {
        _f.Tap("StoreBtn");
        BuyOneOfEach();
        _f.Tap("StoreCloseBtn");
        _f.StartMode("OnlineBtn", 4);
        _f.UntilFirstTurn();

        var s = _f.Session;
        // The draw gave the opponents skins of their own, so a seat painted from the user's would show.
        Assert.Contains(new[] { PlayerEnum.Player1, PlayerEnum.Player2, PlayerEnum.Player3 }, p => s.playersDice[p] != (Dices)1);
        Assert.Contains(new[] { PlayerEnum.Player1, PlayerEnum.Player2, PlayerEnum.Player3 }, p => s.playersTokens[p] != (Tokens)1);
        Assert.Contains(new[] { PlayerEnum.Player1, PlayerEnum.Player2, PlayerEnum.Player3 }, p => s.playersAvatarFrame[p] != (AvatarFrames)1);
        for (byte seat = 1; seat <= 4; seat++)
        {
            var p = (PlayerEnum)(seat - 1);
            AssertSeat(seat, s.playersDice[p], s.playersTokens[p], s.playersAvatarFrame[p]);
        }
        AssertSeat(4, (Dices)1, (Tokens)1, (AvatarFrames)1);
    }

    [Fact]
    public void Buying_and_equipping_from_the_match_screen_repaints_the_running_match_on_the_users_seat_only()
    {
        _f.StartVsComputer(4);
        _f.UntilFirstTurn();
        AssertBoard(Boards.Default);
        AssertSeat(4, Dices.Default, Tokens.Default, AvatarFrames.Default);

        _f.Tap("MatchStoreBtn");
        Assert.True(_f.Session.isAnyPopupShowingInGameplay);
        BuyOneOfEach();
        AssertBoard((Boards)1);
        AssertSeat(4, (Dices)1, (Tokens)1, (AvatarFrames)1);
        for (byte seat = 1; seat <= 3; seat++) AssertSeat(seat, Dices.Default, Tokens.Default, AvatarFrames.Default);

        // An owned skin's tile equips it again, at once.
        Equip("Boards", 0);
        Equip("Dice", 0);
        Equip("Tokens", 0);
        Equip("Frames", 0);
        AssertBoard(Boards.Default);
        AssertSeat(4, Dices.Default, Tokens.Default, AvatarFrames.Default);

        _f.Tap("StoreCloseBtn");
        Assert.False(_f.Session.isAnyPopupShowingInGameplay);
    }

    [Fact]
    public void The_dice_event_repaints_every_seat_from_its_own_entry_and_a_value_choice_shows_the_faces_of_the_dice_that_rolled()
    {
        _f.StartVsComputer(4);
        _f.UntilFirstTurn();
        var frosty = Store.GetDice((Dices)1)!;
        _f.Session.playersDice[PlayerEnum.Player2] = (Dices)1;
        _f.Session.playersDice[PlayerEnum.Player4] = (Dices)2; // stale: the event takes the user's from the record
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyDice);
        AssertDice(2, (Dices)1);
        AssertDice(4, Dices.Default);
        Assert.Equal(Dices.Default, _f.Session.playersDice[PlayerEnum.Player4]);
        AssertDice(1, Dices.Default);

        // Seat 3's dice comes up for its turn: the choice shows its faces, not the user's.
        var dice = _f.Board.GetComponentsInChildren<Dice>(true).Single(d => d.seat == 3);
        _f.Session.playersDice[PlayerEnum.Player3] = (Dices)1;
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyDice);
        dice.gameObject.SetActive(false);
        Constants.Instance!.PlayerDice[2].SetActive(true);
        dice.gameObject.SetActive(true);
        Assert.Same(dice, Dice.Instance);
        var pop = MatchManager.Instance!.Pop!;
        pop.ShowPopup(default, [2, 5]);
        var faces = pop.Lyout!.GetComponentsInChildren<PopOptionButton>().Select(b => b.face!.sprite).ToArray();
        Assert.Equal(new[] { frosty.frontFaces![1], frosty.frontFaces[4] }, faces);
    }
}
