/*
 * Builds the result panel and connects it to a PanelStats component on its root. BuildResult lays
 * out the headline, totals and buttons, then calls BuildResultRow for the four places and
 * BuildStoreProgress for the skin offers, which uses BuildOffer for each. The builders put in
 * starting texts and pictures, and keep references in PanelStats, ResultData and StoreOfferUi so
 * that the real values can be written later. The root is returned inactive.
 */
using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The result panel: the headline, the balance, one row per place, the store-progress block and
// the home and next buttons.
public static partial class LudoSceneBuilder
{
    /// <summary>
    /// Vertical step from one result row to the next. The row picture is 14 shorter, 124, and the
    /// difference is the gap between rows.
    /// </summary>
    const float RowHeight = 138f;

    static GameObject BuildResult(Transform canvas, UI_Manager ui)
    {
        var root = Fill("Rpanel", canvas);
        Dimmer(root, 0.72f);
        Picture("Rays", root, ArtPaths.Ui("rays"), Center, new Vector2(1300, 1300), new Vector2(0, 560), new Color(1f, 0.9f, 0.5f, 0.3f));
        // Added before the widgets, because the code below stores references in it and the offers
        // bind their claim handlers to it.
        var stats = root.gameObject.AddComponent<PanelStats>();
        stats.InfoUpdate = true;
        stats.WinP = true;

        var panel = Picture("Panel", root, ArtPaths.Panel("popup"), Center, new Vector2(960, 1440), new Vector2(0, -20));
        var animator = panel.gameObject.AddComponent<Animator>();
        // The clip is created with PanelStats.PopupClip, so the builder and the panel share one
        // key for it. The animator sits on the panel and not on the root, which keeps the dimmer
        // and the rays out of the pop.
        animator.AddClip(AnimationClip.PopupPop(PanelStats.PopupClip));
        // Unscaled time lets the popup animate even when the game's time scale is zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        stats.popUpAnim = animator;
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/green", Top, new Vector2(780, 170), new Vector2(0, 72));
        stats.resultTitle = Label("ResultTitle", panel.transform, "", 50, Color.white, Top, new Vector2(700, 120), new Vector2(0, 50));

        var wins = Picture("WinsChip", panel.transform, ArtPaths.Panel("inner"), Top, new Vector2(300, 84), new Vector2(-210, -126));
        Picture("Icon", wins.transform, ArtPaths.Icon("trophy"), new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(14, 0));
        Label("Caption", wins.transform, "Wins", 32, Soft, Center, new Vector2(120, 60), new Vector2(-14, 0), bold: false);
        var winCount = Label("WinsText", wins.transform, "0", 40, Ink, Center, new Vector2(100, 70), new Vector2(90, 0));
        var balance = Picture("BalancePill", panel.transform, ArtPaths.Ui("TopBar/pill"), Top, new Vector2(360, 90), new Vector2(180, -124));
        Picture("Icon", balance.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(-14, 0));
        var total = Label(Rect("TotalGoldText", balance.transform, Center, new Vector2(250, 76), new Vector2(30, 2)), "0", 42, Color.white);
        // "Total Gold" must be the third text: the balance is written there a moment later.
        stats.RefSts = [new PRef("Prize", stats.resultTitle), new PRef("Win", winCount), new PRef("Total Gold", total)];

        // Both backgrounds are loaded here so a row can change from the plain one to the
        // highlighted one. The rows start with the plain picture, because which row belongs to the
        // user is not known yet.
        stats.rowSprite = SpriteAt(ArtPaths.Panel("row"));
        stats.userRowSprite = SpriteAt(ArtPaths.Panel("row_highlight"));
        // The index is the finishing place counted from zero, so ResultData[0] is the row with the
        // first medal.
        stats.ResultData = new ResultData[4];
        for (var row = 0; row < 4; row++) stats.ResultData[row] = BuildResultRow(panel.transform, row);

        BuildStoreProgress(panel.transform, stats);

        // The outer rectangle holds the place at the bottom of the panel, and PanelStats gets the
        // inner one, whose resting position is zero. Moving the inner one is therefore relative to
        // that place.
        var buttons = Rect("Buttons", panel.transform, Bottom, new Vector2(900, 170), Vector2.Zero);
        stats.buttons = Rect("ButtonsBody", buttons, Center, new Vector2(900, 170), Vector2.Zero);
        Button("HomeBtn", stats.buttons, ArtPaths.Button("blue"), Center, new Vector2(360, 140), new Vector2(-200, 6), ui.Home, "Home", 48, ArtPaths.Glyph("home"));
        Button("NextBtn", stats.buttons, ArtPaths.Button("green"), Center, new Vector2(360, 140), new Vector2(200, 6), ui.Next, "Next", 48, ArtPaths.Glyph("play"));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Builds the row for a zero-based place. Its top offset is -214 - row * RowHeight, so row 0 is
    /// at -214 and row 3 at -214 - 414 = -628, just above the store block at -770. Changing
    /// RowHeight or the number of rows means moving that block too.
    /// </summary>
    static ResultData BuildResultRow(Transform panel, int row)
    {
        var item = Picture($"ResultRow{row}", panel, ArtPaths.Panel("row"), Top, new Vector2(880, RowHeight - 14), new Vector2(0, -214 - row * RowHeight));
        // Medal pictures are numbered from one, so row 0 loads medal_1 and row 3 loads medal_4.
        Picture("Medal", item.transform, ArtPaths.Icon("medal_" + (row + 1)), new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(18, 0));
        var avatar = Picture(Rect("Avatar", item.transform, new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(114, 0)), ArtPaths.OpponentAvatar(row + 1));
        var frame = item.gameObject.AddComponent<AvatarFramesController>();
        frame.avatarFrameParent = avatar.transform;
        // Row 0 starts as Player4, the value the search screens give the user. The others take row
        // - 1, so rows 1 to 3 become enum values 0 to 2. Without the special case row 0 would be
        // cast from -1.
        frame.playerType = row == 0 ? PlayerEnum.Player4 : (PlayerEnum)(row - 1);
        var name = Label("playerName", item.transform, "Player", 36, Ink, new Vector2(0, 0.5f), new Vector2(280, 80), new Vector2(228, 0), align: TextAnchor.MiddleLeft);
        // A player's name is shown literally, even if it contains markup.
        name.supportRichText = false;

        // The coin and XP pills are placed from the row's right edge, while the medal, picture and
        // name are placed from the left.
        var coins = Picture("CoinsPill", item.transform, ArtPaths.Ui("TopBar/pill"), new Vector2(1, 0.5f), new Vector2(200, 74), new Vector2(-196, 0));
        Picture("Icon", coins.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(74, 74), new Vector2(-10, 0));
        var coinText = Label(Rect("coins_reward", coins.transform, Center, new Vector2(140, 64), new Vector2(22, 2)), "0", 34, Color.white);
        var xp = Picture("XpPill", item.transform, ArtPaths.Ui("TopBar/pill"), new Vector2(1, 0.5f), new Vector2(160, 74), new Vector2(-20, 0));
        Picture("Icon", xp.transform, ArtPaths.Icon("xp"), new Vector2(0, 0.5f), new Vector2(74, 74), new Vector2(-10, 0));
        var xpText = Label(Rect("xp_reward", xp.transform, Center, new Vector2(100, 64), new Vector2(22, 2)), "+0", 34, Color.white);
        return new ResultData { item_parent = item.gameObject, coins_reward = coinText, xp_reward = xpText, playerName = name, avatar = avatar, avatarFrameController = frame };
    }

    /// <summary>Three offers side by side: a locked board, dice and token, each with its bar and claim button.</summary>
    static void BuildStoreProgress(Transform panel, PanelStats stats)
    {
        // PanelStats receives both levels: the framed block as storeParentObj and the body inside
        // it, which holds the title and the offers, as store.
        var parent = Picture("StoreProgress", panel, ArtPaths.Panel("inner"), Top, new Vector2(880, 420), new Vector2(0, -770));
        stats.storeParentObj = parent.gameObject;
        var body = Rect("Store", parent.transform, Center, new Vector2(880, 420));
        stats.store = body;
        Label("Title", body, "Unlock Free Skins!", 40, Ink, Top, new Vector2(800, 64), new Vector2(0, -10));
        // Each offer is 270 wide and the centres are 290 apart, which leaves gaps of 20. The claim
        // handlers are methods of stats, so the component must exist before this call.
        stats.boardOffer = BuildOffer(body, "Board", -290, stats.ClaimBoard);
        stats.diceOffer = BuildOffer(body, "Dice", 0, stats.ClaimDice);
        stats.tokenOffer = BuildOffer(body, "Token", 290, stats.ClaimToken);
    }

    /// <summary>
    /// Builds one offer centred at x. The kind is used in the object names, so "Dice" gives
    /// DiceOffer and DiceClaimBtn, and also as the label's starting text.
    /// </summary>
    static StoreOfferUi BuildOffer(Transform body, string kind, float x, Action claim)
    {
        var container = Rect(kind + "Offer", body, Top, new Vector2(270, 340), new Vector2(x, -74));
        // No picture is set yet, because the skin on offer is not chosen here. Keeping the aspect
        // lets skins of different shapes fit the same square without being distorted.
        var icon = Picture(Rect("Icon", container, Top, new Vector2(140, 140), new Vector2(0, 0)), null);
        icon.preserveAspect = true;
        var name = Label("Name", container, kind, 28, Soft, Top, new Vector2(260, 44), new Vector2(0, -144), bold: false);
        var bar = Rect("Progress", container, Top, new Vector2(230, 34), new Vector2(0, -194));
        Picture(Fill("Back", bar), ArtPaths.Ui("Progress/back"));
        var fill = Picture(Fill("Fill", bar, 3), ArtPaths.Ui("Progress/fill_gold"));
        // A filled image is uncovered from one side as its amount grows, so the bar's artwork is
        // not squeezed at low progress.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.fillRect = (RectTransform)fill.transform;
        // The slider is used just as a progress bar, so the player must not be able to drag it.
        slider.interactable = false;
        var button = Button(kind + "ClaimBtn", container, ArtPaths.Button("orange"), Top, new Vector2(240, 90), new Vector2(0, -244), claim);
        // The button carries two faces of the same size in the same place, Unclaimed and Claimed,
        // and starts with Claimed hidden. The returned StoreOfferUi is given the button but
        // neither face, so look for code that finds them by name or child order before renaming or
        // moving them.
        var unclaimed = Rect("Unclaimed", button.transform, Center, new Vector2(240, 90));
        Picture("Icon", unclaimed, ArtPaths.Icon("video_ad"), new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(14, 2));
        Label(Rect("Label", unclaimed, Center, new Vector2(150, 80), new Vector2(30, 2)), "Claim", 36, Color.white);
        var claimed = Rect("Claimed", button.transform, Center, new Vector2(240, 90));
        Picture("Icon", claimed, ArtPaths.Glyph("tick"), new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(16, 2));
        Label(Rect("Label", claimed, Center, new Vector2(150, 80), new Vector2(30, 2)), "Owned", 34, Color.white);
        claimed.gameObject.SetActive(false);
        return new StoreOfferUi { container = container.gameObject, icon = icon, name = name, slider = slider, claimBtn = button };
    }
}
