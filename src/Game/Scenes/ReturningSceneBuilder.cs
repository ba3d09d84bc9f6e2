/*
 * Builds the objects of the returning-player scene and wires them to one Resession_Controller.
 * Register hands Build to the runtime. Build makes the canvas, backdrop and controller first,
 * because the buttons bind to methods of that controller, then fills its fields with what Card,
 * SkinBox, TextButton, Total and FlyIns return. Cards and skin boxes are left inactive, and
 * showing them is up to the holder of those references. Children are added in drawing order:
 * cards, totals, links, flying icons, and last the black cover.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using Tamberly;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// Scene 5, the returning player's gift screens: a coin gift, a ticket gift for a video and a skin
/// for a video, each on its own card that slides in from the right, over the splash's backdrop.
/// </summary>
public static class ReturningSceneBuilder
{
    public const string SceneName = "Returning";
    static readonly Vector2 CardSize = new(900, 1180);
    static readonly Color CoinGold = new(0.95f, 0.62f, 0.1f);
    static readonly Color Shade = new(0.1f, 0.12f, 0.3f, 0.55f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SplashRoute.ReturningScene, SceneName, _ => Build());

    static void Build()
    {
        var canvas = Canvas("Canvas_Resession", 10).transform;
        SplashCanvasBuilder.Backdrop(canvas, 300f);
        var c = canvas.gameObject.AddComponent<Resession_Controller>();

        // The amount is plain text, written once in this line and again in the "+125" label, so
        // the two have to change together; the tickets card repeats its 3 in the same way.
        var coins = Card(canvas, "Step_Coins", "Welcome back!", "Here are 125 free coins to play with", out var coinsBody);
        c.coins_startPos = Picture("CoinsIcon", coinsBody, ArtPaths.Reward(RewardType.Coins), Center, new Vector2(380, 380), new Vector2(0, 150)).rectTransform;
        Label("Amount", coinsBody, "+125", 96, CoinGold, Center, new Vector2(600, 120), new Vector2(0, -90));
        c.coins_collectButton = Button("CollectCoins", coinsBody, ArtPaths.Button("green"), Bottom, new Vector2(560, 150), new Vector2(0, 110),
            c.CollectCoins, "Collect", 60).gameObject;

        var tickets = Card(canvas, "Step_Tickets", "Free tickets", "Watch a short video and get 3 tickets", out var ticketsBody);
        c.ticket_startPos = Picture("TicketsIcon", ticketsBody, ArtPaths.Reward(RewardType.Tickets), Center, new Vector2(380, 380), new Vector2(0, 150)).rectTransform;
        Label("Amount", ticketsBody, "+3", 96, CoinGold, Center, new Vector2(600, 120), new Vector2(0, -90));
        // Sits 40 higher than the coin card's button to clear the skip link: the link covers 50 to
        // 130 from the body's bottom, this button 150 to 300.
        c.ticket_collectButton = Button("CollectTickets", ticketsBody, ArtPaths.Button("green"), Bottom, new Vector2(560, 150), new Vector2(0, 150),
            c.CollectTicket, "Claim", 60, ArtPaths.Icon("video_ad")).gameObject;
        c.ticket_continueButton = TextButton(ticketsBody, "SkipTickets", c.DontCollectTicketAndContinue);

        var skin = Card(canvas, "Step_Skin", "A new look", "Watch a short video to unlock it for free", out var skinBody);
        (c.boardContainter, c.boardIconImage, c.boardTitleImage) = SkinBox(skinBody, "Board", new Vector2(440, 440));
        (c.diceContainter, c.diceIconImage, c.diceTitleImage) = SkinBox(skinBody, "Dice", new Vector2(340, 340));
        (c.tokenContainter, c.tokenIconImage, c.tokenTitleImage) = SkinBox(skinBody, "Token", new Vector2(300, 360));
        c.store_collectButton = Button("CollectSkin", skinBody, ArtPaths.Button("green"), Bottom, new Vector2(560, 150), new Vector2(0, 150),
            c.CollectStoreItem, "Unlock", 60, ArtPaths.Icon("video_ad")).gameObject;
        c.store_continueButton = TextButton(skinBody, "SkipSkin", c.DontCollectStoreItemAndContinue);

        // Only the holders are written here, so the controller's data must already have at least
        // three entries. The order is fixed: 0 coins, 1 tickets, 2 skin.
        c.data[0].iconHolder = coins;
        c.data[1].iconHolder = tickets;
        c.data[2].iconHolder = skin;

        // The totals the gifts fly to.
        (c.coins_totalText, c.coins_targetPos) = Total(canvas, "CoinsTotal", TopLeft, new Vector2(200, -110), ArtPaths.Icon("coin"));
        (c.ticket_totalText, c.ticket_targetPos) = Total(canvas, "TicketsTotal", TopRight, new Vector2(-200, -110), ArtPaths.Icon("ticket"));

        var links = Rect("Links", canvas, Bottom, new Vector2(900, 70), new Vector2(0, 40));
        var terms = Label(Rect("TermsOfUse", links, new Vector2(0.25f, 0.5f), new Vector2(420, 70)), "Terms of Use", 32, new Color(1f, 1f, 1f, 0.8f), bold: false);
        // Label turns raycasts off, so without this the text would catch no taps and its button
        // would not fire.
        terms.raycastTarget = true;
        terms.gameObject.AddComponent<Button>().onClick.AddListener(c.TermsOfUse);
        var privacy = Label(Rect("PrivacyPolicy", links, new Vector2(0.75f, 0.5f), new Vector2(420, 70)), "Privacy Policy", 32, new Color(1f, 1f, 1f, 0.8f), bold: false);
        privacy.raycastTarget = true;
        privacy.gameObject.AddComponent<Button>().onClick.AddListener(c.PrivacyPolicy);

        c.rew_animation = FlyIns(canvas);

        // Last child of the canvas, so while active it covers the whole screen and catches taps.
        // Unlike the cards it is left active, so the scene starts out black.
        var black = Picture(Fill("BlackBg", canvas), ArtPaths.Ui("white"), Color.black, raycast: true);
        black.type = Image.Type.Simple;
        c.blackBg = black.gameObject;
    }

    /// <summary>
    /// Returns the hidden card and, through body, the area where the caller puts the gift. The body
    /// hangs from the bottom edge and is 880 high (1180 - 300), which leaves the top 300 for the
    /// title and line.
    /// </summary>
    static GameObject Card(Transform canvas, string name, string title, string line, out RectTransform body)
    {
        var holder = Rect(name, canvas, Center, CardSize, new Vector2(0, -20));
        // Only x is moved to the slide's start; y keeps what Rect worked out, so a move along x
        // alone brings the card into place.
        holder.localPosition = new Vector3(Resession_Controller.SlideOut, holder.localPosition.Y, 0f);
        Picture(holder, ArtPaths.Panel("popup"));
        Label("Title", holder, title, 78, Ink, Top, new Vector2(820, 120), new Vector2(0, -60));
        Label("Line", holder, line, 42, new Color(0.3f, 0.34f, 0.55f), Top, new Vector2(780, 120), new Vector2(0, -190), bold: false);
        body = Rect("Body", holder, Bottom, new Vector2(CardSize.X, CardSize.Y - 300), Vector2.Zero);
        Picture("Glow", body, ArtPaths.Ui("glow"), Center, new Vector2(760, 760), new Vector2(0, 110), new Color(1f, 0.9f, 0.5f, 0.5f));
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>
    /// The skip link has no picture behind it to catch taps, so the label itself has to be the
    /// raycast target of its button.
    /// </summary>
    static GameObject TextButton(Transform body, string name, Action onClick)
    {
        var label = Label(Rect(name, body, Bottom, new Vector2(420, 80), new Vector2(0, 50)), "No, thanks", 40, new Color(0.3f, 0.34f, 0.55f), bold: false);
        label.raycastTarget = true;
        label.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return label.gameObject;
    }

    /// <summary>
    /// The null paths give images without a sprite, to be set once the skin is known. The boxes of
    /// the three kinds overlap at the same spot, so just one should be active at a time.
    /// </summary>
    static (GameObject, Image, Image) SkinBox(Transform body, string kind, Vector2 iconSize)
    {
        var box = Rect(kind + "Container", body, Center, new Vector2(800, 560), new Vector2(0, 170));
        var icon = Picture("Icon", box, null, Center, iconSize, new Vector2(0, 70));
        var title = Picture("Title", box, null, Bottom, new Vector2(520, 110), new Vector2(0, 0));
        box.gameObject.SetActive(false);
        return (box.gameObject, icon, title);
    }

    /// <summary>
    /// Rect pins the pivot to the anchor; moving it to the centre makes position the offset of the
    /// pill's middle. At (200, -110) from the top left, the 300 by 96 pill spans x 50 to 350.
    /// </summary>
    static (Text, RectTransform) Total(Transform canvas, string name, Vector2 anchor, Vector2 position, string icon)
    {
        var pill = Rect(name, canvas, anchor, new Vector2(300, 96), position);
        pill.pivot = Center;
        pill.anchoredPosition = position;
        Picture(pill, ArtPaths.Ui("TopBar/pill"), Shade);
        // With a centred pivot on the pill's left edge, half the icon hangs outside, and the
        // returned rect's position is the icon's middle.
        var iconRt = Picture("Icon", pill, icon, new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(0, 0)).rectTransform;
        iconRt.pivot = Center;
        var text = Label(Rect("Value", pill, Center, new Vector2(200, 80), new Vector2(30, 2)), "0", 46, Color.white);
        return (text, iconRt);
    }

    static Reward_Animation_Matchmaking FlyIns(Transform canvas)
    {
        var layer = Fill("RewardAnimation", canvas);
        var fly = layer.gameObject.AddComponent<Reward_Animation_Matchmaking>();
        var template = Rect("RewardIcon", layer, Center, new Vector2(96, 96));
        var item = template.gameObject.AddComponent<RewardAnim_item>();
        item.iconImg = Picture(template, ArtPaths.Icon("coin"));
        // The template is a live object in the layer rather than a loaded prefab, so it is hidden
        // to keep a stray coin off the screen.
        template.gameObject.SetActive(false);
        fly.itemPrefab = item;
        fly.rewardSprites = [SpriteAt(ArtPaths.Icon("coin")), SpriteAt(ArtPaths.Icon("ticket"))];
        fly.animationCanvas = canvas.GetComponent<Canvas>();
        fly.parent = layer;
        fly.coinCount = 10;
        return fly;
    }
}
