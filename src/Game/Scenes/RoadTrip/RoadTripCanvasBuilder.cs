/*
 * Builds the whole Road Trip canvas in code and returns its RoadTripPanel with the references
 * filled in. Build makes the panel first, since buttons bind to its methods, then calls
 * BuildHeader, BuildTrack and BuildThemes. BuildTrack sizes the scroll content from the manager's
 * track and calls Tile for each level, which calls Slot for its free and premium sides, and then
 * Chest. The layout constants are shared by the tiles and the panel's scroll fields, so both work
 * from the same numbers. Parts added later draw over earlier ones, so the order of calls matters.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using Game.Scenes.Menu;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.RoadTrip;

/// <summary>
/// The Road Trip panel, made in the menu scene the first time the icon opens it: the header with the
/// current level and its bar, the time left, the road of level tiles read from the bottom (level 0)
/// upward with the gold chest on top, the claim-all button and the floating claimed amount.
/// </summary>
public static class RoadTripCanvasBuilder
{
    /// <summary>
    /// ViewportHeight has to equal the inner height of the track well. The content is BottomPad,
    /// then one TileHeight for each level, then ChestHeight.
    /// </summary>
    const float TileHeight = 300f, BottomPad = 120f, ChestHeight = 460f, ViewportHeight = 1090f;
    static readonly Color Road = new(0.98f, 0.72f, 0.2f);

    /// <summary>
    /// The manager's track, with its levels and gold chest, must be set before this call: tiles and
    /// chest text are made from it here, once.
    /// </summary>
    public static RoadTripPanel Build(RoadTripManager manager)
    {
        var root = new GameObject("Canvas_RoadTrip");
        var canvas = MenuPopupFrame.Canvas(root);
        var panel = root.AddComponent<RoadTripPanel>();
        panel.roadTripManager = manager;
        var frame = MenuPopupFrame.Panel(root.transform, "Road Trip", "orange", new Vector2(1000, 1680), panel.Close, "RoadTripCloseBtn");
        var anim = frame.gameObject.AddComponent<Animator>();
        anim.AddClip(AnimationClip.PopupPop("PopupAanim"));
        panel.popUpAnim = anim;

        // The frame's rows are stacked by hand, measured from its top: timer 128 to 180, header
        // 182 to 332, captions 344 to 388, track well 394 to 1508. The claim-all button starts at
        // 1522 in the 1680-high panel, so a taller row means moving those below it.
        panel.panelTimerText = Label("panelTimerText", frame, "", 36, Ink, Top, new Vector2(700, 52), new Vector2(0, -128));
        BuildHeader(panel, frame);
        var track = manager.track;
        BuildTrack(panel, manager, frame, track);
        BuildThemes(panel, frame);

        var claimAll = Button("ClaimAllBtn", frame, ArtPaths.Button("green"), Bottom, new Vector2(420, 118), new Vector2(0, 40), panel.ClaimAll, "Claim All", 46);
        claimAll.gameObject.SetActive(false);
        panel.claimAllButton_GO = claimAll.gameObject;

        // A child of the root rather than the frame, added after it, so the amount floats over the
        // panel. The CanvasGroup lets picture and text fade as one.
        var floating = Picture("floatingNotification", root.transform, ArtPaths.Panel("dark"), Center, new Vector2(210, 88));
        floating.type = Image.Type.Sliced;
        floating.gameObject.AddComponent<CanvasGroup>();
        panel.floatingNotificationText = Label(Fill("Text", floating.transform, 4), "", 54, Gold);
        floating.gameObject.SetActive(false);
        panel.floatingNotification = floating.gameObject;

        // Invisible but still a raycast target, and the last child of the root: while active it
        // catches taps meant for anything below it, the close button included.
        var block = Picture(Fill("blockTouches", root.transform), ArtPaths.Ui("white"), Color.clear, raycast: true);
        block.gameObject.SetActive(false);
        panel.blockTouches = block.gameObject;
        _ = canvas;
        return panel;
    }

    /// <summary>
    /// Children anchored at (0, 0.5) also pivot there, so their x is a gap from the header's left
    /// edge: the badge covers 30 to 150, and the caption and bar start at 180.
    /// </summary>
    static void BuildHeader(RoadTripPanel panel, Transform frame)
    {
        var header = Picture("Header", frame, ArtPaths.Panel("inner"), Top, new Vector2(900, 150), new Vector2(0, -182));
        var badge = Picture("LevelBadge", header.transform, ArtPaths.RoadTrip("badge_unlocked"), new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(30, 0));
        panel.currentLevelText = Label(Fill("currentLevelText", badge.transform), "1", 50, Color.white);
        Label("Caption", header.transform, "Capture tokens to drive on!", 32, Ink, new Vector2(0, 0.5f), new Vector2(600, 44), new Vector2(180, 34), align: TextAnchor.MiddleLeft);
        var sliderRect = Rect("currentLevelProgSlider", header.transform, new Vector2(0, 0.5f), new Vector2(660, 56), new Vector2(180, -24));
        Picture(Fill("Back", sliderRect), ArtPaths.Ui("Progress/back"));
        var fill = Picture(Fill("Fill", sliderRect, 2), ArtPaths.Ui("Progress/fill_gold"));
        var slider = sliderRect.gameObject.AddComponent<Slider>();
        // The slider is display only: its value drives the fill, and the player can't drag it.
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        panel.currentLevelProgSlider = slider;
        panel.currentLevelProgBarText = Label(Fill("currentLevelProgBarText", sliderRect), "0 / 0", 34, Color.white);
    }

    /// <summary>
    /// Lays the road out from the bottom up and hands the panel what it needs to scroll it. With no
    /// levels the loop adds nothing and the chest stands directly on the bottom pad.
    /// </summary>
    static void BuildTrack(RoadTripPanel panel, RoadTripManager manager, Transform frame, RoadTripTrack track)
    {
        Label("FreeCaption", frame, "FREE", 36, Ink, Top, new Vector2(240, 44), new Vector2(-250, -344));
        Label("PremiumCaption", frame, "PREMIUM", 36, new Color(0.85f, 0.55f, 0.05f), Top, new Vector2(280, 44), new Vector2(250, -344));
        // The scroll area is inset by 12 on every side, so the extra 24 leaves a viewport of
        // exactly ViewportHeight.
        var well = Picture("TrackWell", frame, ArtPaths.Panel("inner_dark"), Top, new Vector2(920, ViewportHeight + 24), new Vector2(0, -394));
        var (scroll, viewport) = VerticalScroll(Fill("Scroll", well.transform, 12));
        var count = track.Levels.Count;
        // Ten levels give 120 + 10 * 300 + 460 = 3580. From two levels on (1180) the content is
        // taller than the 1090 viewport.
        var height = BottomPad + count * TileHeight + ChestHeight;
        var content = Rect("Content", viewport, Bottom, new Vector2(0, height));
        // Stretching the anchors across the viewport turns the zero width given above into "as
        // wide as the parent"; the height stays absolute because both anchors have y 0.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0f);
        scroll.content = content;
        panel.scroll = scroll;
        panel.tileHeight = TileHeight;
        panel.bottomPad = BottomPad;
        panel.contentHeight = height;
        panel.viewportHeight = ViewportHeight;

        // The road runs under every tile; each tile's own segment fills over it.
        var road = Picture("Road", content, ArtPaths.RoadTrip("road"), Bottom, new Vector2(96, count * TileHeight), new Vector2(0, BottomPad));
        road.type = Image.Type.Sliced;
        // Tiles are added in level order, so an index in this list is also the tile's levelNumber.
        for (var n = 0; n < count; n++) panel.roadTripLevelSetters.Add(Tile(panel, manager, content, n, track.Levels[n]));
        panel.roadTripGoldChest = Chest(manager, content, track, BottomPad + count * TileHeight);
    }

    /// <summary>
    /// The three seasonal sets: small pieces down the track's side margins, a larger one in each bottom
    /// corner beside the claim-all button, and a hat on the header's level badge. All start hidden; the
    /// panel shows the set of the event's theme.
    /// </summary>
    static void BuildThemes(RoadTripPanel panel, Transform frame)
    {
        Theme(panel.christmasObjects, frame, "xmas", "xmas_snowflake", "xmas_tree", "xmas_hat", count: 5);
        Theme(panel.halloweenObjects, frame, "halloween", "halloween_bat", "halloween_pumpkin", "halloween_hat", count: 4);
        Theme(panel.newYearObjects, frame, "newyear", "newyear_star", "newyear_firework", "newyear_hat", count: 5);
    }

    /// <summary>
    /// Adds count side pieces, two corners and a hat to the set, so a count of 5 gives 8 objects.
    /// They belong to the frame, not the scroll content, and stay put while the road moves.
    /// </summary>
    static void Theme(List<GameObject> set, Transform frame, string name, string side, string corner, string hat, int count)
    {
        // The margins between the slots and the well's edge, alternating sides down the track.
        for (var i = 0; i < count; i++)
        {
            var left = i % 2 == 0;
            var size = i % 3 == 1 ? 54f : 68f;
            // Spreads the pieces evenly from -440 to -1390: five are 237.5 apart, four about
            // 316.7. The Max keeps a single piece from dividing zero by zero. At x 414 a 68-wide
            // piece covers 380 to 448, between the slot's edge at 370 and the well's at 460.
            var y = -440f - i * (ViewportHeight - 140f) / Math.Max(1, count - 1);
            set.Add(Decoration(frame, $"{name}Side{i}", side, Top, size, new Vector2(left ? -414f : 414f, y)));
        }
        // The corners span 305 to 455 on either side of the middle, clear of the claim-all button,
        // which ends at 210.
        set.Add(Decoration(frame, name + "CornerLeft", corner, Bottom, 150f, new Vector2(-380f, 14f)));
        set.Add(Decoration(frame, name + "CornerRight", corner, Bottom, 150f, new Vector2(380f, 14f)));
        set.Add(Decoration(frame, name + "Hat", hat, Top, 92f, new Vector2(-392f, -150f)));
    }

    static GameObject Decoration(Transform frame, string name, string art, Vector2 anchor, float size, Vector2 position)
    {
        var image = Picture(name, frame, ArtPaths.RoadTrip(art), anchor, new Vector2(size, size), position);
        image.preserveAspect = true;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>
    /// Makes the tile of level n, its bottom edge at 120 + n * 300, so level 3 starts at 1020. The
    /// component comes first because the slots bind to its methods, and its parts are stored on it
    /// as they are made.
    /// </summary>
    static RoadTripLevelSetter Tile(RoadTripPanel panel, RoadTripManager manager, Transform content, int n, RoadTripSO level)
    {
        var rt = Rect("Level" + n, content, Bottom, new Vector2(880, TileHeight), new Vector2(0, BottomPad + n * TileHeight));
        rt.pivot = new Vector2(0.5f, 0f);
        var tile = rt.gameObject.AddComponent<RoadTripLevelSetter>();
        tile.levelNumber = n;
        tile.roadTripManager = manager;
        tile.panel = panel;

        var glow = Picture("claimedGlow", rt, ArtPaths.RoadTrip("glow"), Center, new Vector2(300, 300));
        tile.claimedGlow_GO = glow.gameObject;

        // As tall as the tile and as wide as the road beneath, so the segments of neighbouring
        // tiles meet without a gap and read as one bar filling upward.
        var barRect = Rect("centerBarSlider", rt, Center, new Vector2(96, TileHeight));
        var fill = Picture(Fill("Fill", barRect), ArtPaths.RoadTrip("road_fill"));
        fill.type = Image.Type.Sliced;
        var slider = barRect.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.direction = Slider.Direction.BottomToTop;
        slider.fillRect = fill.rectTransform;
        tile.centerBarSlider = slider;

        // The 28-high divider is raised by 14, so it straddles the tile's top edge, the border
        // with the next level.
        var divider = Picture("goldDivider", rt, ArtPaths.RoadTrip("divider"), Top, new Vector2(520, 28), new Vector2(0, 14));
        divider.type = Image.Type.Sliced;
        tile.goldDivider_GO = divider.gameObject;

        var badge = Picture("centerBarLevel", rt, ArtPaths.RoadTrip("badge_locked"), Center, new Vector2(110, 110));
        tile.centerBarLevelBG_Image = badge;
        tile.centerBarLevelBGLocked_Sprite = SpriteAt(ArtPaths.RoadTrip("badge_locked"));
        tile.centerBarLevelBGUnlocked_Sprite = SpriteAt(ArtPaths.RoadTrip("badge_unlocked"));
        tile.centerBarLevel_Text = Label(Fill("centerBarLevel_Text", badge.transform), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 46, Color.white);
        tile.giftBox_Sprite = SpriteAt(ArtPaths.Icon("gift"));

        // The slots sit at x -250 and 250, directly under the FREE and PREMIUM captions; move them
        // together.
        tile.free = Slot(rt, "free", -250, gold: false, tile.ClaimFree, tile.ShowFreeMessage);
        tile.premium = Slot(rt, "premium", 250, gold: true, tile.ClaimPremium, tile.ShowPremiumMessage);

        var car = Picture("punch", rt, ArtPaths.RoadTrip("marker"), Center, new Vector2(130, 130), new Vector2(0, 100));
        car.preserveAspect = true;
        tile.punch_GO = car.gameObject;
        var sparkle = Picture("particleEffect", rt, ArtPaths.RoadTrip("glow"), Center, new Vector2(420, 420), tint: Gold);
        sparkle.gameObject.SetActive(false);
        tile.particleEffect_GO = sparkle.gameObject;

        var window = Picture("messageWindow", rt, ArtPaths.RoadTrip("window"), Center, new Vector2(380, 170));
        window.type = Image.Type.Sliced;
        tile.messageWindow_Text = Label(Fill("Text", window.transform, 18), "", 28, Color.white);
        window.gameObject.SetActive(false);
        tile.messageWindow_GO = window.gameObject;

        // Comes last because the parts it may fill, such as the slots, texts and sprites, have to
        // be assigned by then.
        tile.UpdateLevelUI(level.freeRewards, level.premiumRewards, level.requiredAmount);
        return tile;
    }

    /// <summary>
    /// Builds one side of a tile with two separate tap targets: the slot as a whole calls locked,
    /// and the claim button on it calls claim. Both are wired whatever the slot's state, and
    /// nothing is hidden here.
    /// </summary>
    static RoadTripSlot Slot(Transform tile, string side, float x, bool gold, Action claim, Action locked)
    {
        var slot = new RoadTripSlot();
        // The prefix picks the art set for both states, for example "tile_gold_claimable" and
        // "tile_gold_claimed".
        var prefix = gold ? "tile_gold_" : "tile_normal_";
        var root = Rect(side + "Rewards", tile, Center, new Vector2(240, 220), new Vector2(x, 20));
        slot.root = root.gameObject;
        var bg = Picture(Fill(side + "TileBG", root), ArtPaths.RoadTrip(prefix + "claimed"), raycast: true);
        bg.type = Image.Type.Sliced;
        root.gameObject.AddComponent<Button>().onClick.AddListener(locked);
        slot.background = bg;
        slot.claimableSprite = SpriteAt(ArtPaths.RoadTrip(prefix + "claimable"));
        slot.claimedSprite = SpriteAt(ArtPaths.RoadTrip(prefix + "claimed"));
        slot.active = Rect(side + "Active", root, Center, new Vector2(240, 220)).gameObject;
        // A tint over the slot that is no raycast target, so taps pass through it to the
        // background and still reach the slot's button.
        slot.inactive = Picture(side + "Inactive", root, ArtPaths.Ui("white"), Center, new Vector2(216, 196), tint: new Color(0.1f, 0.12f, 0.3f, 0.35f)).gameObject;
        slot.icon = Picture(side + "RewIcon", root, null, Center, new Vector2(120, 120), new Vector2(0, 22));
        slot.icon.preserveAspect = true;
        slot.amount = Label(side + "RewAmount", root, "", 40, gold ? Ink : Color.white, Bottom, new Vector2(220, 56), new Vector2(0, 12));
        var claimed = Picture(side + "Claimed", root, ArtPaths.RoadTrip("claimed"), Center, new Vector2(110, 110), new Vector2(60, -30));
        slot.claimed = claimed.gameObject;
        var lockIcon = Picture(side + "Locked", root, ArtPaths.RoadTrip("chest_lock"), Center, new Vector2(96, 96), new Vector2(80, 70));
        slot.locked = lockIcon.gameObject;
        // Read after the icon has been placed, so it holds the lock's resting height for whatever
        // moves the lock later.
        slot.lockRestY = lockIcon.transform.localPosition.Y;
        var button = Button(side + "ClaimButton", root, ArtPaths.Button(gold ? "orange" : "green"), Bottom, new Vector2(200, 84), new Vector2(0, -64), claim, "Claim", 38);
        slot.claimButton = button.gameObject;
        return slot;
    }

    /// <summary>
    /// The caller passes the top edge of the last tile as y, so the chest stands at the end of the
    /// road. Chest picture and claim button both lead to ClickedGoldChest.
    /// </summary>
    static RoadTripGoldChest Chest(RoadTripManager manager, Transform content, RoadTripTrack track, float y)
    {
        var rt = Rect("GoldChest", content, Bottom, new Vector2(600, ChestHeight), new Vector2(0, y));
        rt.pivot = new Vector2(0.5f, 0f);
        var chest = rt.gameObject.AddComponent<RoadTripGoldChest>();
        chest.roadTripManager = manager;
        Picture("Glow", rt, ArtPaths.RoadTrip("glow"), Center, new Vector2(420, 420), new Vector2(0, 30));
        var image = Picture("Chest", rt, ArtPaths.RoadTrip("chest_closed"), Center, new Vector2(280, 280), new Vector2(0, 40));
        // This overload of Picture leaves raycasts off. The button sits on the parent, which has
        // no graphic of its own, so the chest picture has to catch the taps for it.
        image.raycastTarget = true;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(chest.ClickedGoldChest);
        chest.chestImage = image;
        chest.closedSprite = SpriteAt(ArtPaths.RoadTrip("chest_closed"));
        chest.openSprite = SpriteAt(ArtPaths.RoadTrip("chest_open"));
        chest.lock_GO = Picture("Lock", rt, ArtPaths.RoadTrip("chest_lock"), Center, new Vector2(120, 120), new Vector2(0, 10)).gameObject;
        var button = Button("GoldChestClaimBtn", rt, ArtPaths.Button("orange"), Bottom, new Vector2(260, 96), new Vector2(0, 20), chest.ClickedGoldChest, "Claim", 42);
        button.gameObject.SetActive(false);
        chest.claimButton_GO = button.gameObject;

        var window = Picture("messageWindow", rt, ArtPaths.RoadTrip("window"), Center, new Vector2(540, 230), new Vector2(0, 10));
        window.type = Image.Type.Sliced;
        // The required amount is written into the text once, at build time.
        Label("Title", window.transform, $"Reach {track.GoldChest.requiredAmount} captures to open:", 28, Color.white, Top, new Vector2(500, 48), new Vector2(0, -16));
        var row = Rect("Rewards", window.transform, Bottom, new Vector2(500, 150), new Vector2(0, 14));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 26;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The group only positions its children: with size control and expansion off, the reward
        // keeps its 110 by 110 and is centred in the row.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var item = Picture("reward1", row, null, Center, new Vector2(110, 110));
        item.preserveAspect = true;
        Label("Amount", item.transform, "", 34, Gold, Bottom, new Vector2(150, 44), new Vector2(0, -30));
        chest.reward1_GO = item.gameObject;
        // Called once the manager and reward1_GO are set, and before the window is hidden; keep it
        // after those assignments.
        chest.AssignRewardsInMessageWindow();
        window.gameObject.SetActive(false);
        chest.messageWindow_GO = window.gameObject;
        Label("ChestCaption", rt, "GOLD CHEST", 40, Gold, Top, new Vector2(400, 56), new Vector2(0, -10));
        return chest;
    }
}
