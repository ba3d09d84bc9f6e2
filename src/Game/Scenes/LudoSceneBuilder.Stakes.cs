/*
 * Builds the two stakes panels and the two popups of the Ludo scene in code and hangs them on
 * UI_Manager. BuildStakesPanels is the way in: it puts the stakes panels on one canvas and the
 * popups on another, and it has to run before code that reads the filled fields, such as the menu
 * guide that takes OnlinePanel. The stakes panels and the coins popup each carry a PanelStats that
 * receives their taps, while the connection popup works through an InternetChecker. Each root is
 * switched off once it is built and waits to be switched on.
 */
using System.Globalization;
using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The two stakes panels (the paid modes' with the entry fee and its prize, and pass-and-play's with
// the player count only), the not-enough-coins popup and the no-internet popup.
public static partial class LudoSceneBuilder
{
    /// <summary>The entry fees each mode steps through, by match-type value; pass-and-play plays for nothing.</summary>
    public static Entry[] EntryTables() =>
    [
        new("VsComputer", 50, 100, 250, 500, 1000, 2500, 5000),
        new("Online", 100, 250, 500, 1000, 2500, 5000, 10000),
        new("PassNPlay"),
        new("Quick", 100, 250, 500, 1000, 2500, 5000),
        new("Snake", 50, 100, 250, 500, 1000, 2500),
    ];

    /// <summary>
    /// Muted blue of the captions and the pass-and-play hint; the amounts next to them use the
    /// darker Ink or white.
    /// </summary>
    static readonly Color Soft = new(0.35f, 0.4f, 0.62f);

    static void BuildStakesPanels(Transform menuCanvas, Transform popupCanvas, UI_Manager ui)
    {
        ui.OnlinePanel = BuildStakes(menuCanvas, "OnlinePanel", withFee: true);
        ui.OfflinePanel = BuildStakes(menuCanvas, "OfflinePanel", withFee: false);
        ui.PopPanel = BuildNotEnoughCoins(popupCanvas);
        ui.InternetChecker = BuildNoInternet(popupCanvas);
    }

    /// <summary>
    /// A stakes panel: the mode's name, the player count, and (for the paid modes) the entry fee
    /// with its arrows, the prize and XP it plays for and the player's coins, then the start button.
    /// It sits below the coin bar and above the large banner that opens with it.
    /// </summary>
    static GameObject BuildStakes(Transform canvas, string name, bool withFee)
    {
        // The root fills the canvas, carries the dimmer and is what gets switched on and off. The
        // body inside it is handed over as popUpRect, so moving or scaling that rect leaves the
        // dimmer alone.
        var root = Fill(name, canvas);
        Dimmer(root, 0.55f);
        var body = Fill("Body", root);
        var stats = root.gameObject.AddComponent<PanelStats>();
        stats.InfoUpdate = true;
        // EntryTables builds a new array on each call, so the two panels share no table. The panel
        // without a fee gets the whole table too, though it has no arrows to step through it.
        stats.modeEntryFee = EntryTables();
        stats.popUpRect = body;
        stats.toggleActiveSprite = SpriteAt(ArtPaths.Panel("card"));
        stats.toggleInactiveSprite = SpriteAt(ArtPaths.Panel("inner"));
        stats.toggleActiveColor = Ink;
        stats.toggleInactiveColor = new Color(0.62f, 0.64f, 0.72f);

        // It keeps between the coin bar and the large banner or native ad that opens with it.
        var height = withFee ? 740f : 560f;
        // An offset runs from the anchored edge of the parent to the same edge of the child, so
        // with Top a y of -232 puts the panel's top edge 232 units below the body's.
        var panel = Picture("Panel", body, ArtPaths.Panel("popup"), Top, new Vector2(940, height), new Vector2(0, -232));
        // A positive y under Top lifts the ribbon 66 units above the panel's edge; the title has
        // to move with it, as it is a sibling and not a child.
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/blue", Top, new Vector2(700, 160), new Vector2(0, 66));
        stats.modeTitle = Label("ModeTitle", panel.transform, "Play", 56, Color.white, Top, new Vector2(620, 110), new Vector2(0, 46));
        Button("StakesCloseBtn", panel.transform, ArtPaths.RoundButton("red"), TopRight, new Vector2(104, 108), new Vector2(26, 34),
            CloseStakes, icon: ArtPaths.Glyph("close"));

        var group = panel.gameObject.AddComponent<ToggleGroup>();
        // The three arrays run in parallel: index 0 is the card for 2 players, 1 for 3 and 2 for
        // 4. The loop below fills all three at the same index.
        var info = new TogleInfo { Name = "Players", Tgles = new Toggle?[3], bg = new Image?[3], labels = new Text?[3] };
        for (var i = 0; i < 3; i++)
        {
            // The listener needs its own copy. A for loop has one i for all its turns, so
            // capturing i would make each card send 13, its value after the loop.
            var item = i;
            // The x offsets come out as -280, 0 and 280; with cards 250 wide that leaves gaps of
            // 30.
            var box = Rect($"Players{i + 2}Toggle", panel.transform, Top, new Vector2(250, 140), new Vector2((i - 1) * 280, -104));
            var back = Picture(box, ArtPaths.Panel("card"), raycast: true);
            var check = Picture("Selected", box, ArtPaths.Panel("card_selected"), Center, new Vector2(250, 140));
            // Drawn whole: the cards' borders are taller than half a toggle.
            back.type = check.type = Image.Type.Simple;
            Label("Count", box, (i + 2).ToString(CultureInfo.InvariantCulture), 64, Ink, Center, new Vector2(240, 80), new Vector2(0, 18));
            var label = Label("Label", box, "Players", 28, Ink, Center, new Vector2(240, 40), new Vector2(0, -38), bold: false);
            var toggle = box.gameObject.AddComponent<Toggle>();
            toggle.graphic = check;
            toggle.targetGraphic = back;
            toggle.group = group;
            // The event also fires for the card that is switched off, so just the "on" change is
            // passed along. The codes are 10, 11 and 12 for 2, 3 and 4 players.
            toggle.onValueChanged.AddListener(on => { if (on) stats.TogleCheck(10 + item); });
            info.Tgles[i] = toggle;
            info.bg[i] = back;
            info.labels[i] = label;
        }
        stats.ToglSts = [info];

        if (withFee)
        {
            Label("EntryLabel", panel.transform, "Entry Fee", 36, Soft, Top, new Vector2(800, 48), new Vector2(0, -256));
            // The arrows pass a direction, not an amount: -1 steps down and 1 steps up, and
            // PanelStats holds the table of fees.
            Button("EntryDownBtn", panel.transform, ArtPaths.RoundButton("purple"), Top, new Vector2(104, 108), new Vector2(-330, -306),
                () => stats.PrizeSet(-1), icon: ArtPaths.Glyph("arrow_left"));
            Button("EntryUpBtn", panel.transform, ArtPaths.RoundButton("purple"), Top, new Vector2(104, 108), new Vector2(330, -306),
                () => stats.PrizeSet(1), icon: ArtPaths.Glyph("arrow_right"));
            var fee = Picture("EntryPill", panel.transform, ArtPaths.Ui("TopBar/pill"), Top, new Vector2(440, 104), new Vector2(0, -308));
            Picture("Icon", fee.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(104, 104), new Vector2(-16, 0));
            // The 36 units to the right make room for the coin: the icon ends 88 units into the
            // pill and this text box starts at 116.
            var entry = Label(Rect("EntryText", fee.transform, Center, new Vector2(280, 90), new Vector2(36, 2)), "0", 56, Color.white);

            // Two cards of 410 centred at -215 and 215 leave 20 between them and 50 to each side
            // of the 940 panel. They end 572 below its top, and the start button begins at 574, so
            // a taller card or lower row needs a taller panel.
            var prizeCard = Picture("PrizeCard", panel.transform, ArtPaths.Panel("inner"), Top, new Vector2(410, 140), new Vector2(-215, -432));
            Label("Caption", prizeCard.transform, "You Win", 30, Soft, Top, new Vector2(380, 44), new Vector2(0, -8), bold: false);
            Picture("Icon", prizeCard.transform, ArtPaths.Icon("coins"), Center, new Vector2(76, 76), new Vector2(-110, -18));
            var prize = Label("PrizeText", prizeCard.transform, "0", 50, Ink, Center, new Vector2(240, 70), new Vector2(50, -18));
            var xpCard = Picture("XpCard", panel.transform, ArtPaths.Panel("inner"), Top, new Vector2(410, 140), new Vector2(215, -432));
            Label("Caption", xpCard.transform, "Experience", 30, Soft, Top, new Vector2(380, 44), new Vector2(0, -8), bold: false);
            Picture("Icon", xpCard.transform, ArtPaths.Icon("xp"), Center, new Vector2(76, 76), new Vector2(-110, -18));
            // The "0" and "+0" texts are placeholders. PanelStats receives the three labels under
            // the keys Entry, Prize and Score, so renaming a key here means changing its readers
            // too.
            var score = Label("ScoreText", xpCard.transform, "+0", 50, Ink, Center, new Vector2(240, 70), new Vector2(50, -18));

            // The coin bar above shows the player's coins.
            stats.RefSts = [new PRef("Entry", entry), new PRef("Prize", prize), new PRef("Score", score)];
        }
        else
        {
            // This branch leaves RefSts unset, as there is no fee, prize or score label to hand
            // over. The hint ends 378 below the panel's top, 16 above the start button.
            Label("Hint", panel.transform, "Friends take turns on this device.\nNo coins are needed.", 36, Soft, Top, new Vector2(820, 110), new Vector2(0, -268), bold: false);
        }

        Button("StakesPlayBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(500, 130), new Vector2(0, 36), stats.FindPlayer, "PLAY", 60, ArtPaths.Glyph("play"));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>Back to the menu; after a result's Next the menu's offers that waited for it show now.</summary>
    static void CloseStakes()
    {
        // The panel is left first and the offers follow, so they don't open over it. Without a
        // UI_Manager the first step is skipped and the second still runs.
        UI_Manager.Instance?.BackBtn();
        // The pattern rules out null; the second test uses the object's own bool conversion, which
        // by Unity's convention is false for a destroyed object.
        if (TM_MainMenu.Instance is { } menu && menu) menu.ShowIAPOnCloseEntryPopupAfterComplete();
    }

    /// <summary>Coins short of the entry fee: free coins for a watched ad, or the shop's coins page.</summary>
    static GameObject BuildNotEnoughCoins(Transform canvas)
    {
        var root = Fill("PopPanel", canvas);
        Dimmer(root);
        var body = Fill("Body", root);
        // PanelStats serves here for its button handlers and popUpRect; no fee table, toggles or
        // labels are set.
        var stats = root.gameObject.AddComponent<PanelStats>();
        stats.popUpRect = body;
        var panel = Picture("Panel", body, ArtPaths.Panel("popup"), Top, new Vector2(860, 700), new Vector2(0, -250));
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/orange", Top, new Vector2(660, 160), new Vector2(0, 64));
        Label("Title", panel.transform, "Not Enough Coins", 50, Color.white, Top, new Vector2(600, 110), new Vector2(0, 44));
        Picture("Icon", panel.transform, ArtPaths.Icon("coin_stack"), Top, new Vector2(180, 180), new Vector2(0, -96));
        // The amount comes from the same constant as the button's caption, so the two can't
        // disagree.
        Label("Text", panel.transform, "Watch a short video for\n" + PanelStats.FreeCoins + " free coins!", 40, Ink, Top, new Vector2(760, 130), new Vector2(0, -284));
        // The handlers get the whole popup, dimmer included, and not just the panel.
        var rootObject = root.gameObject;
        Button("PopFreeCoinsBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(360, 130), new Vector2(-190, 44),
            () => stats.GetFreeCoin(rootObject), "Free " + PanelStats.FreeCoins, 44, ArtPaths.Icon("video_ad"));
        Button("PopCoinShopBtn", panel.transform, ArtPaths.Button("blue"), Bottom, new Vector2(320, 130), new Vector2(190, 44), stats.OpenCoinShop, "Shop", 46, ArtPaths.Icon("shop"));
        Button("PopPanelCloseBtn", panel.transform, ArtPaths.RoundButton("red"), TopRight, new Vector2(104, 108), new Vector2(26, 34),
            () => stats.DisablePopupAnim(rootObject), icon: ArtPaths.Glyph("close"));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    static InternetChecker BuildNoInternet(Transform canvas)
    {
        var root = Fill("noInternetPopup", canvas);
        Dimmer(root, 0.7f);
        // The checker sits on the canvas and not on the popup, because the popup is switched off
        // below and a component on it would go inactive with it.
        var checker = canvas.gameObject.AddComponent<InternetChecker>();
        var panel = Picture("Panel", root, ArtPaths.Panel("popup"), Center, new Vector2(860, 700));
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.AddClip(AnimationClip.PopupPop(InternetChecker.PopupClip));
        // Unscaled time lets the pop animation play even while the game's time scale is zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/red", Top, new Vector2(620, 160), new Vector2(0, 64));
        Label("Title", panel.transform, "No Internet", 54, Color.white, Top, new Vector2(560, 110), new Vector2(0, 44));
        Picture("Icon", panel.transform, ArtPaths.Icon("warning"), Top, new Vector2(190, 190), new Vector2(0, -100));
        Label("Text", panel.transform, "Online matches need a connection.\nCheck your network and try again.", 38, Ink, Top, new Vector2(780, 130), new Vector2(0, -310));
        Button("NoInternetRetryBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(320, 140), new Vector2(-180, 60), checker.Retry, "Retry", 46, ArtPaths.Glyph("retry"));
        checker.closeButton = Button("NoInternetLeaveBtn", panel.transform, ArtPaths.Button("red"), Bottom, new Vector2(320, 140), new Vector2(180, 60), checker.ClosePopup, "Leave", 46, ArtPaths.Glyph("exit"));
        // The buttons above are bound before these fields are set, which works because their
        // handlers run on a tap, after the build.
        checker.noInternetPopup = root.gameObject;
        checker.popUpAnim = animator;
        root.gameObject.SetActive(false);
        return checker;
    }
}
