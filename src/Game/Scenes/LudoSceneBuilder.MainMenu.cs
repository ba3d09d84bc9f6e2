/*
 * Builds the main menu page under the canvas that BuildMenu passes in and wires it to the given
 * TM_MainMenu. BuildMainMenu calls one helper per area; each creates its objects in code, stores
 * the parts that change later in the menu's fields, and hooks taps straight to the menu's methods.
 * Balance, PlayCard, SideButton and Outlined are the shared pieces those helpers repeat. Order
 * matters twice: later siblings draw over earlier ones, and the tutorial overlays look up a play
 * button that must already exist. Positions are offsets from the anchor corner, so y values grow
 * more negative down the page.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using Orrivane;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The main menu page at the bottom of the panel stack: the top bar (avatar, level, balances,
// settings), the weekly-event bar, the logo, the five play buttons between two columns of round
// buttons (rewards on the left; leaderboard, Road Trip, store and shop on the right), and the
// first-session overlays. Every button is named so a script can tap it.
public static partial class LudoSceneBuilder
{
    /// <summary>
    /// Dark navy for the level number on its star badge and for the rim behind outlined button
    /// labels.
    /// </summary>
    static readonly Color MenuInk = new(0.05f, 0.08f, 0.25f);

    /// <summary>
    /// Returns the page so that BuildMenu can keep its object as the UI manager's menu panel. The
    /// menu's mainCamera must be set before this runs, because the Road Trip button copies it while
    /// being built.
    /// </summary>
    static RectTransform BuildMainMenu(Transform canvas, TM_MainMenu menu)
    {
        var page = Fill("MenuPanel", canvas);
        var bg = Picture(Fill("Background", page), ArtPaths.Background("menu"), raycast: true);
        // The background stretches to whatever shape the page has instead of keeping its own
        // proportions. Its raycast makes it catch the taps that miss every button.
        bg.preserveAspect = false;

        BuildTopBar(page, menu);
        BuildWeeklyBar(page, menu);
        Picture("Logo", page, ArtPaths.Logo, Top, new Vector2(500, 250), new Vector2(0, -462));
        BuildPlayButtons(page, menu);
        BuildRewardColumn(page, menu);
        BuildScreensColumn(page, menu);
        // Must come after BuildPlayButtons: the menu guide finds "OnlineBtn" by name under the
        // page. Built earlier, the lookup would return null and the guide would silently lack its
        // first step.
        BuildTutorialOverlays(page, menu);
        BuildOpponentNotifier(page, menu);

        // While the weekly bar counts up and grants its reward, taps on the menu wait.
        var block = Picture(Fill("blockUIForBar", page), ArtPaths.Ui("white"), new Color(1, 1, 1, 0.001f), raycast: true);
        // As the page's last child it covers everything built above, so it has to start disabled
        // or no menu button would get a tap. Only the image component is switched off; its object
        // stays active.
        block.enabled = false;
        menu.blockUIForBar = block;
        return page;
    }

    static void BuildTopBar(Transform page, TM_MainMenu menu)
    {
        // The row is laid out by hand across 1080 units: the avatar ends at 26 + 156 = 182, the
        // coin pill runs from 206 to 506, the ticket pill from 530 to 830, and the settings button
        // starts at 1080 - 26 - 124 = 930. Widening one piece means shifting its neighbours.
        var bar = Rect("TopBar", page, Top, new Vector2(1080, 250));
        Picture(Fill("Bar", bar), ArtPaths.Ui("TopBar/bar"));

        var profile = Rect("ProfileBtn", bar, TopLeft, new Vector2(156, 156), new Vector2(26, -30));
        // The profile rect has no picture of its own, so the ring's raycast gives its button an
        // area to tap. The avatar is inset by 8 on each side, which leaves the ring showing as a
        // border.
        Picture(Fill("Ring", profile), ArtPaths.Ui("circle"), Color.white, raycast: true);
        var avatar = Picture(Fill("Avatar", profile, 8), ArtPaths.Avatar(0));
        avatar.preserveAspect = true;
        menu.avatarImage = avatar;
        // The equipped frame, swapped at once when another one is bought or equipped.
        avatar.gameObject.AddComponent<AvatarFramesController>().avatarFrameParent = avatar.transform;
        profile.gameObject.AddComponent<Button>().onClick.AddListener(menu.OpenProfile);
        // A button nested in the profile button: a tap here picks a picture, while a tap elsewhere
        // on the avatar opens the profile. It is created after the avatar so that it draws over
        // it.
        Button("AvatarEditBtn", profile, ArtPaths.RoundButton("green"), BottomLeft, new Vector2(66, 68), new Vector2(-12, -14), menu.PickImageFromGallery,
            icon: ArtPaths.Glyph("camera"));
        var badge = Picture("LevelBadge", profile, ArtPaths.Icon("star"), BottomRight, new Vector2(78, 78), new Vector2(16, -14));
        menu.levelNoTxt = Label(Rect("levelNoTxt", badge.transform, Center, new Vector2(70, 50), new Vector2(0, -2)), "1", 30, MenuInk);

        menu.coinsParent = Balance(bar, "Coins", "coinsTxt", ArtPaths.Icon("coin"), 206, menu.ShowCoinsShop, out menu.coinsTxt);
        menu.ticketParent = Balance(bar, "Tickets", "ticketTxt", ArtPaths.Icon("ticket"), 530, menu.ShowTicketsShop, out menu.ticketTxt);

        Button("SettingsBtn", bar, ArtPaths.RoundButton("blue"), TopRight, new Vector2(124, 128), new Vector2(-26, -40), menu.ShowSettings,
            icon: ArtPaths.Glyph("settings"));

        // Shares the coin pill's left edge at 206 and sits below it: the coin pill ends 46 + 92 =
        // 138 down, this one runs from 150 to 222, inside the bar's 250.
        var xp = Picture("XpPill", bar, ArtPaths.Ui("TopBar/pill"), TopLeft, new Vector2(360, 72), new Vector2(206, -150));
        Picture("Icon", xp.transform, ArtPaths.Icon("xp"), new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(-6, 0));
        menu.xpTxt = Label(Rect("xpTxt", xp.transform, Center, new Vector2(260, 60), new Vector2(26, 2)), "0 / 0", 34, Color.white);
    }

    /// <summary>A balance pill with its icon, its count and a plus button into the shop.</summary>
    static Transform Balance(Transform bar, string name, string countName, string icon, float x, Action onPlus, out Text? count)
    {
        // The x argument is the pill's left edge within the bar. Object names are made from the
        // name argument, so "Coins" gives "CoinsPill" and "PlusCoinsBtn"; changing it breaks any
        // script that taps by name.
        var pill = Picture(name + "Pill", bar, ArtPaths.Ui("TopBar/pill"), TopLeft, new Vector2(300, 92), new Vector2(x, -46));
        Picture("Icon", pill.transform, icon, new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(-22, 0));
        // Handed back through the out parameter, so the caller can put the label directly into the
        // menu's field while the pill itself is the return value.
        count = Label(Rect(countName, pill.transform, Center, new Vector2(170, 70), new Vector2(4, 2)),
            "0", 42, Color.white);
        Button("Plus" + name + "Btn", pill.transform, ArtPaths.Ui("TopBar/plus"), new Vector2(1, 0.5f), new Vector2(76, 76), new Vector2(14, 0), onPlus);
        return pill.transform;
    }

    static void BuildWeeklyBar(Transform page, TM_MainMenu menu)
    {
        var card = Picture("WeeklyEventBar", page, ArtPaths.Panel("dark"), Top, new Vector2(1010, 190), new Vector2(0, -262));
        // The whole bar opens the tier list.
        card.raycastTarget = true;
        card.gameObject.AddComponent<Button>().onClick.AddListener(menu.ShowWeeklyEventInfo);
        Label("Title", card.transform, "Weekly Event", 40, Gold, TopLeft, new Vector2(380, 56), new Vector2(34, -16), align: TextAnchor.MiddleLeft);
        Picture("TimerIcon", card.transform, ArtPaths.Icon("timer"), TopLeft, new Vector2(54, 54), new Vector2(440, -18));
        menu.weeklyEventTimerText = Label("weeklyEventTimerText", card.transform, "", 36, Color.white, TopLeft, new Vector2(300, 56), new Vector2(500, -16),
            align: TextAnchor.MiddleLeft);

        // The bar ends at 34 + 760 = 794 and the reward holder starts at 1010 - 28 - 150 = 832,
        // which leaves 38 units between them.
        var sliderRect = Rect("weeklyEventFillBar", card.transform, TopLeft, new Vector2(760, 62), new Vector2(34, -96));
        Picture(Fill("Back", sliderRect), ArtPaths.Ui("Progress/back"));
        var fill = Picture(Fill("Fill", sliderRect, 2), ArtPaths.Ui("Progress/fill_gold"));
        var slider = sliderRect.gameObject.AddComponent<Slider>();
        // The slider only displays progress and cannot be dragged.
        slider.interactable = false;
        // The slider shows its value by resizing this rect, so the gold picture has to be a child
        // of the slider's own rect. The 2-unit inset keeps the edge of the back picture visible.
        slider.fillRect = fill.rectTransform;
        menu.weeklyEventFillBar = slider;
        menu.weeklyEventFillText = Label(Fill("weeklyEventFillText", sliderRect), "0/0", 36, Color.white);

        var holder = Rect("weeklyEventRewardHolder", card.transform, new Vector2(1, 0.5f), new Vector2(150, 150), new Vector2(-28, 0));
        Picture(Fill("Glow", holder, -30), ArtPaths.Ui("glow"), new Color(1f, 0.85f, 0.3f, 0.8f));
        // Starts without a sprite, since the reward to show is not known while building;
        // preserveAspect keeps a later sprite of any shape undistorted in the square.
        var icon = Picture(Fill("weeklyEventRewardIcon", holder, 10), null);
        icon.preserveAspect = true;
        menu.weeklyEventRewardHolder = holder.gameObject;
        menu.weeklyEventRewardIcon = icon;
        menu.weeklyEventRewardRef = holder;
    }

    static void BuildPlayButtons(Transform page, TM_MainMenu menu)
    {
        // A two by two grid around the page's centre line. Cards are 330 wide at x -172 and 172,
        // so they span -337 to -7 and 7 to 337 with a gap of 14. The rows start at 780 and 1096,
        // leaving 16 between them, and the Snakes button follows 16 below at 1412.
        var online = PlayCard(page, "OnlineBtn", "Online", ArtPaths.Icon("crown"), "blue", new Vector2(-172, -780), menu.PlayOnline);
        var quick = PlayCard(page, "QuickBtn", "Quick", ArtPaths.Icon("lightning"), "orange", new Vector2(172, -780), menu.PlayQuick);
        var computer = PlayCard(page, "VsComputerBtn", "Computer", ArtPaths.Icon("dice"), "green", new Vector2(-172, -1096), menu.PlayComputer);
        var friends = PlayCard(page, "PassNPlayBtn", "Pass & Play", ArtPaths.Icon("token"), "purple", new Vector2(172, -1096), menu.PlayPassNPlay);

        // The four cards breathe in turn; the wide Snakes card carries its own shine.
        var loop = page.gameObject.AddComponent<ButtonsAnimation>();
        loop.buttons = [online, quick, computer, friends];
        // One slot for each of the four cards, left null because these cards have no flare
        // picture.
        loop.flares = new Transform?[4];
        loop.btnScaleNormal = 0.97f;
        loop.btnScaledUp = 1.02f;

        var snake = Button("SnakeBtn", page, "Art/UI/Buttons/Square/teal", Top, new Vector2(680, 196), new Vector2(0, -1412), menu.PlaySnake);
        // The mask clips the flare to the button's face. The flare is centred at -430 and 160
        // wide, so its right edge is at -350, beyond the mask's left edge at -330: it rests out of
        // sight until the animation moves it across. The board and label come later, so the shine
        // passes beneath them.
        var shine = Rect("Shine", snake.transform, Center, new Vector2(660, 176));
        shine.gameObject.AddComponent<RectMask2D>();
        var flare = Picture("Flare", shine, ArtPaths.Ui("glow"), Center, new Vector2(160, 300), new Vector2(-430, 0), new Color(1, 1, 1, 0.55f));
        Picture("Board", snake.transform, ArtPaths.SnakesBoard, new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(26, 4));
        Outlined(Rect("Label", snake.transform, Center, new Vector2(460, 90), new Vector2(80, 4)), "Snakes & Ladders", 50, MenuInk);
        var snakeLoop = snake.gameObject.AddComponent<ButtonAnimation>();
        snakeLoop.flare = flare.transform;
        snakeLoop.btnScaleNormal = 0.98f;
        snakeLoop.btnScaledUp = 1.02f;
    }

    static Transform PlayCard(Transform page, string name, string label, string icon, string colour, Vector2 position, Action onClick)
    {
        // The colour is the last part of the art path, so it must name an existing square button
        // picture. The returned transform is what the shared breathing animation scales.
        var card = Button(name, page, "Art/UI/Buttons/Square/" + colour, Top, new Vector2(330, 300), position, onClick);
        Picture("Glow", card.transform, ArtPaths.Ui("glow"), Top, new Vector2(230, 230), new Vector2(0, 0), new Color(1, 1, 1, 0.35f));
        Picture("Icon", card.transform, icon, Top, new Vector2(170, 170), new Vector2(0, -26)).preserveAspect = true;
        Outlined(Rect("Label", card.transform, Bottom, new Vector2(310, 80), new Vector2(0, 26)), label, 46, MenuInk);
        return card.transform;
    }

    static void BuildRewardColumn(Transform page, TM_MainMenu menu)
    {
        // The glow sits behind the button, so it is the page's child laid where the button goes.
        var glow = Picture("DailyRewardGlow", page, ArtPaths.Ui("glow"), TopLeft, new Vector2(250, 250), default, new Color(1f, 0.8f, 0.2f, 1f));
        glow.rectTransform.pivot = Center;
        // The button's top-left corner is at (22, -780) and its sides are 150, so its centre is
        // (97, -855). The pivot is centred first so that this point is the glow's middle; moving
        // the Daily button means changing these numbers too.
        glow.rectTransform.anchoredPosition = new Vector2(22 + 75, -780 - 75);
        menu.dailyRewardGlow = glow.transform;
        var daily = SideButton(page, "DailyRewardBtn", "Daily", ArtPaths.Icon("calendar"), "orange", TopLeft, new Vector2(22, -780), menu.OpenDailyReward);
        var alert = Picture("Highlighter", daily, ArtPaths.Ui("Badge/dot"), TopRight, new Vector2(56, 56), new Vector2(6, 6));
        Label(Fill("Mark", alert.transform), "!", 34, Color.white);
        menu.dailyRewardHighlighter = alert.transform;

        // Buttons step down by 210: 150 for the square, 50 for the label hanging below it, and 10
        // of space. The right-hand column uses the same heights, so the two columns stay level.
        SideButton(page, "SpinWheelBtn", "Spin", ArtPaths.Icon("spin"), "pink", TopLeft, new Vector2(22, -990), menu.OpenSpinWheel);
        SideButton(page, "FreeRewardBtn", "Free", ArtPaths.Icon("gift"), "green", TopLeft, new Vector2(22, -1200), menu.OpenFreeReward);
        SideButton(page, "MenuRateBtn", "Rate Us", ArtPaths.Icon("star"), "red", TopLeft, new Vector2(22, -1410), menu.ShowRateUs);
    }

    static void BuildScreensColumn(Transform page, TM_MainMenu menu)
    {
        var ranks = SideButton(page, "LeaderboardBtn", "Ranks", ArtPaths.Icon("leaderboard"), "purple", TopRight, new Vector2(-22, -780), menu.ShowLeaderboard);
        // Placed outside the button, to its left: it starts at -340 and is 330 wide, so it ends 10
        // units short of the button's edge. It stays hidden until something shows it through the
        // menu's field.
        var alert = Picture("alertIbj", ranks, ArtPaths.Panel("bubble"), new Vector2(0, 0.5f), new Vector2(330, 110), new Vector2(-340, 20));
        Label(Fill("Text", alert.transform, 12), "Win matches to climb!", 30, Ink);
        alert.gameObject.SetActive(false);
        menu.alertIbj = alert.rectTransform;

        // No icon is passed because the teaser and marker pictures below take its place.
        var road = SideButton(page, "RoadTripBtn", "Road Trip", null, "yellow", TopRight, new Vector2(-22, -990), menu.OpenRoadTrip);
        var screen = Picture("RoadTripVideo", road, ArtPaths.RoadTrip("teaser"), Center, new Vector2(124, 124), new Vector2(0, 4));
        screen.preserveAspect = true;
        var video = screen.gameObject.AddComponent<PosterVideoPlayer>();
        // The poster is the same still the image already shows.
        video.poster = screen.sprite;
        menu.videoPlayer = video;
        // Created after the teaser so that it lies over it, slightly smaller at 110 against 124.
        var cover = Picture("dummyImage", road, ArtPaths.RoadTrip("marker"), Center, new Vector2(110, 110), new Vector2(0, 4));
        cover.preserveAspect = true;
        menu.dummyImage = cover.gameObject;
        RoadTripIcon(road, menu);

        SideButton(page, "StoreBtn", "Store", ArtPaths.Glyph("store"), "teal", TopRight, new Vector2(-22, -1200), menu.ShowStore);
        SideButton(page, "ShopBtn", "Shop", ArtPaths.Icon("shop"), "blue", TopRight, new Vector2(-22, -1410), menu.ShowWholeShop);
    }

    /// <summary>The Road Trip's countdown and start pills and its claimable badge on the menu button.</summary>
    static void RoadTripIcon(Transform road, TM_MainMenu menu)
    {
        // The manager sits on the button's own object, so the GetComponent below finds the Button
        // that SideButton added.
        var manager = road.gameObject.AddComponent<RoadTripManager>();
        manager.icon_Go = road.GetComponent<Button>();
        manager.panelCamera = menu.mainCamera;
        // Only the builder method is handed over, so the Road Trip panel is not created along with
        // the menu.
        manager.panelFactory = RoadTrip.RoadTripCanvasBuilder.Build;
        var pill = Picture("iconTextPill", road, ArtPaths.Panel("bubble"), Bottom, new Vector2(190, 76), new Vector2(0, 26), new Color(0.1f, 0.12f, 0.32f, 0.92f));
        // The countdown's markup sizes suit a large label; the label is drawn at 0.4 scale to fit the pill.
        var text = Label(Rect("iconText", pill.transform, Center, new Vector2(470, 190)), "", 50, Color.white);
        // The scale turns the 470 by 190 box into 188 by 76, matching the 190 by 76 pill. If the
        // pill's size changes, the box or the scale has to follow.
        text.transform.localScale = new System.Numerics.Vector3(0.4f, 0.4f, 1f);
        text.lineSpacing = 0.85f;
        manager.iconText = text;
        manager.iconTextRoot = pill.gameObject;
        // Overlaps the countdown pill, covering heights 30 to 92 against its 26 to 102, so it
        // starts hidden while the countdown is visible.
        var start = Picture("startButton", road, ArtPaths.Button("green"), Bottom, new Vector2(150, 62), new Vector2(0, 30));
        Label(Fill("Text", start.transform), "START", 34, Color.white);
        start.gameObject.SetActive(false);
        manager.startButton = start.gameObject;
        var badge = Picture("iconNotifier", road, ArtPaths.Ui("Badge/dot"), TopRight, new Vector2(60, 60), new Vector2(8, 8));
        manager.iconNotifierText = Label(Fill("Count", badge.transform), "0", 32, Color.white);
        badge.gameObject.SetActive(false);
        manager.iconNotifier = badge.gameObject;
    }

    static Transform SideButton(Transform page, string name, string label, string? icon, string colour, Vector2 anchor, Vector2 position, Action onClick)
    {
        // The anchor is also the corner the position is measured from, which is why the right-hand
        // column passes a negative x. A null icon leaves the face empty for the caller to fill.
        var b = Button(name, page, "Art/UI/Buttons/Square/" + colour, anchor, new Vector2(150, 150), position, onClick);
        if (icon is not null) Picture("Icon", b.transform, icon, Center, new Vector2(112, 112), new Vector2(0, 6)).preserveAspect = true;
        Outlined(Rect("Label", b.transform, Bottom, new Vector2(200, 48), new Vector2(0, -50)), label, 32, MenuInk);
        return b.transform;
    }

    /// <summary>The first visit's menu guide and the hand tutorial, both hidden unless the session is a first one.</summary>
    static void BuildTutorialOverlays(Transform page, TM_MainMenu menu)
    {
        BuildMenuGuide(page, menu);

        var tutorial = Fill("TutorialObj", page);
        var manager = tutorial.gameObject.AddComponent<TutorialMenuManager>();
        // The manager lives on the object it shows, so the object stays active and its parts hide instead.
        var help = Button("TutorialHelpBtn", tutorial, ArtPaths.Button("purple"), Bottom, new Vector2(360, 130), new Vector2(-200, 0), menu.StartGame, "Help", 48);
        var play = Button("TutorialPlayBtn", tutorial, ArtPaths.Button("green"), Bottom, new Vector2(420, 150), new Vector2(200, 0), menu.StartGame, "PLAY", 60,
            ArtPaths.Glyph("play"));
        help.gameObject.SetActive(false);
        play.gameObject.SetActive(false);
        var playLoop = play.gameObject.AddComponent<ButtonAnimation>();
        // The play button's pulse does not start by itself; the tutorial manager gets the
        // animation below.
        playLoop.autoPlay = false;
        var hand = Picture("Hand", tutorial, ArtPaths.Ui("hand"), Center, new Vector2(150, 150));
        hand.gameObject.SetActive(false);
        manager.tutorialObj = null;
        manager.origPlayBtnAnimator = playLoop;
        manager.hand = hand.transform;
        manager.handImage = hand;
        // Both hand poses use one sprite, so switching between them does not change the picture.
        manager.handUp = manager.handDown = hand.sprite;
        manager.helpBtnRect = (RectTransform)help.transform;
        manager.playBtnRect = (RectTransform)play.transform;
        menu.tutorialManager = manager;
    }

    /// <summary>A white label with a dark rim, readable over any of the menu's colours.</summary>
    static Text Outlined(RectTransform box, string text, int size, Color rim)
    {
        var shadow = Label(Fill("Shadow", box), text, size, rim.WithAlpha(0.55f));
        // Giving both offsets the same -4 moves the shadow down without resizing it. It is created
        // before the white text, so it draws behind.
        shadow.rectTransform.offsetMin = new Vector2(0, -4);
        shadow.rectTransform.offsetMax = new Vector2(0, -4);
        var label = Label(Fill("Text", box), text, size, Color.white);
        // Overflow keeps a long label such as "Snakes & Ladders" on one line instead of wrapping.
        // Only the white label is returned, so a caller that changes its text must change the
        // "Shadow" child as well.
        shadow.horizontalOverflow = label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
