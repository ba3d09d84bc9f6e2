/*
 * Builds the perk controls of the match HUD, plus the mini store panel. BuildHud creates the undo
 * and dice-perk buttons first and passes them to BuildPerks, which adds their badges and then
 * hangs the larger panels on the same canvas. Each helper leaves its live parts in fields of the
 * UI manager, the chooser's PanelStats or the store controller, which also receive the taps. The
 * chooser, the ticket offer and the mini store panel start hidden.
 */
using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using Orrivane;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The ticket perks over the board: uses left and prices on the undo and dice-perk buttons, the
// chooser of the next roll's kind, the ticket offer popup, and the roll-a-six offer.
public static partial class LudoSceneBuilder
{
    /// <summary>
    /// The order here is the order on screen, left to right, and also the number each toggle
    /// reports, so reordering entries changes both. The title becomes part of the object name
    /// ("PerkEvenToggle") and the colour must name an existing button picture.
    /// </summary>
    static readonly (string type, string title, string faces, string colour)[] PerkKinds =
    [
        (DiceRules.Even, "Even", "2  4  6", "blue"),
        (DiceRules.Odd, "Odd", "1  3  5", "orange"),
        (DiceRules.Low, "Low", "1  2  3", "green"),
        (DiceRules.High, "High", "4  5  6", "purple"),
    ];

    static void BuildPerks(Transform canvas, UI_Manager ui, GameObject undo, GameObject dicePerk, Vector2 perkPlace)
    {
        // The undo offer shows over the dice-perk button while it runs.
        undo.transform.SetAsLastSibling();
        (ui.undoLeft_txt, ui.undoPrice_txt) = PerkBadges(undo.transform);
        (ui.diceLeft_txt, ui.dicePrice_txt) = PerkBadges(dicePerk.transform);
        // Created after both perk buttons, so the chooser and the ticket offer draw over them.
        BuildChooser(canvas, ui, perkPlace);
        BuildTicketOffer(canvas, ui);
        // Without a player dice that carries a Dice component, no dice-perk panel is built.
        if (ui.PDice?.GetComponent<Dice>() is { } dice) DicePerkPanelBuilder.Build<DicePerk>(canvas, DicePerk.OtherY).diceController = dice;
        // The store is reachable only through the game manager, so it is not built when there is
        // none.
        if (ui.GameManager is { } board) board.storeController = BuildMiniStore(canvas);
    }

    /// <summary>The mini store: a panel that slides in from the right edge above the roll-a-six offer, one container per kind of skin.</summary>
    static MiniStoreController BuildMiniStore(Transform canvas)
    {
        // The controller lives on a host that stays active while the panel inside it is hidden.
        // The host spans the canvas but has no picture, so it does not catch taps meant for the
        // board.
        var host = Fill("MiniStore", canvas);
        var store = host.gameObject.AddComponent<MiniStoreController>();
        var panel = Rect("miniStoreObj", host, BottomRight, new Vector2(300, 250), new Vector2(MiniStoreController.HiddenX, 500));
        Picture(panel, ArtPaths.Panel("popup"));
        var ribbon = Picture("Ribbon", panel, "Art/UI/Ribbons/orange", Top, new Vector2(280, 76), new Vector2(0, 26));
        Label(Fill("Text", ribbon.transform, 6), "Free Skin!", 34, Color.white);
        (store.boardContainter, store.boardIconImage) = MiniStoreItem(panel, "boardContainter", "Board");
        (store.diceContainter, store.diceIconImage) = MiniStoreItem(panel, "diceContainter", "Dice");
        (store.tokenContainter, store.tokenIconImage) = MiniStoreItem(panel, "tokenContainter", "Token");
        store.halfBtn = Button("MiniStoreClaimBtn", panel, ArtPaths.Button("green"), Bottom, new Vector2(220, 66), new Vector2(0, 18),
            store.GetItemOnRewardedAD, "Unlock", 30, ArtPaths.Icon("video_ad"));
        // A clear button over the whole 300 by 250 panel, running the same action as the claim
        // button. It comes last so that it lies above everything in the panel, and it starts
        // inactive, which leaves only the claim button tappable until it is switched on.
        var full = Rect("fullBtn", panel, Center, new Vector2(300, 250));
        Picture(full, ArtPaths.Ui("white"), new Color(1, 1, 1, 0), raycast: true);
        full.gameObject.AddComponent<Button>().onClick.AddListener(store.GetItemOnRewardedAD);
        store.fullBtn = full.gameObject;
        full.gameObject.SetActive(false);
        store.miniStoreObj = panel;
        panel.gameObject.SetActive(false);
        return store;
    }

    static (GameObject container, Image icon) MiniStoreItem(RectTransform panel, string name, string kind)
    {
        // The three containers share one spot in the panel and all start hidden; showing two at
        // once would overlap them. The icon has no sprite until one is assigned.
        var container = Rect(name, panel, Center, new Vector2(280, 130), new Vector2(0, 12));
        var icon = Picture("Icon", container, null, new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(16, 0));
        icon.preserveAspect = true;
        Label("Kind", container, kind, 34, Ink, new Vector2(1, 0.5f), new Vector2(140, 60), new Vector2(-10, 0));
        container.gameObject.SetActive(false);
        return (container.gameObject, icon);
    }

    /// <summary>The uses left above a perk button and its ticket price at its side.</summary>
    static (Text left, Text price) PerkBadges(Transform button)
    {
        // Both pills are children of the button, so they appear and vanish with it. This one
        // starts 30 above the button's top edge and is 44 high, so it overlaps the face by 14.
        var leftPill = Picture("LeftPill", button, ArtPaths.Panel("dark"), Top, new Vector2(136, 44), new Vector2(0, 30));
        var left = Label(Fill("Text", leftPill.transform, 4), "0 Left", 26, Color.white);
        // Beside the button, since the dice sits right under it.
        var pricePill = Picture("PricePill", button, ArtPaths.Ui("TopBar/pill"), new Vector2(1, 0.5f), new Vector2(136, 50), new Vector2(124, -30));
        Picture("Icon", pricePill.transform, ArtPaths.Icon("ticket"), new Vector2(0, 0.5f), new Vector2(54, 54), new Vector2(-8, 0));
        var price = Label(Rect("Text", pricePill.transform, Center, new Vector2(80, 44), new Vector2(18, 1)), "0", 30, Color.white);
        return (left, price);
    }

    /// <summary>The chooser: four kinds in a row above the perk button; one toggle on at a time, or none.</summary>
    static void BuildChooser(Transform canvas, UI_Manager ui, Vector2 perkPlace)
    {
        // Centred across the canvas, only its height follows the perk button. Its lower edge is
        // 290 - 165 = 125 above the button's centre, while the button and its uses pill reach 60 +
        // 30 = 90, leaving 35 clear.
        var slide = Rect("PerkSlide", canvas, Center, new Vector2(1000, 330), new Vector2(0, perkPlace.Y + 290));
        var stats = slide.gameObject.AddComponent<PanelStats>();
        var body = Rect("Body", slide, Center, new Vector2(1000, 330));
        Picture(body, ArtPaths.Panel("popup"));
        Label("Title", body, "Choose your next roll", 40, Ink, Top, new Vector2(900, 60), new Vector2(0, -22));
        // The three arrays share one index with PerkKinds: entry i of each belongs to the same
        // kind.
        var info = new TogleInfo { Name = "Perks", Tgles = new Toggle?[PerkKinds.Length], bg = new Image?[PerkKinds.Length], labels = new Text?[PerkKinds.Length] };
        for (var i = 0; i < PerkKinds.Length; i++)
        {
            // The handler below needs its own copy, because a for loop has a single i for all
            // passes. Capturing i would make each toggle report 10 + 4 = 14 once the loop has
            // ended, instead of 10 to 13.
            var item = i;
            var (type, title, faces, colour) = PerkKinds[i];
            // Subtracting 1.5 centres four boxes: x becomes -354, -118, 118 and 354. At 220 wide
            // they sit 16 apart and reach 464, inside the body's half width of 500. A fifth kind
            // would need a new offset and more room.
            var box = Rect("Perk" + title + "Toggle", body, Bottom, new Vector2(220, 200), new Vector2((i - 1.5f) * 236, 34));
            var back = Picture(box, ArtPaths.Panel("card"), raycast: true);
            var check = Picture("Selected", box, ArtPaths.Panel("card_selected"), Center, new Vector2(220, 200));
            var ribbon = Picture("Kind", box, ArtPaths.Button(colour), Top, new Vector2(190, 74), new Vector2(0, -14));
            info.labels[i] = Label(Fill("Text", ribbon.transform), title, 40, Color.white);
            Label("Faces", box, faces, 44, Ink, Bottom, new Vector2(210, 80), new Vector2(0, 26));
            var toggle = box.gameObject.AddComponent<Toggle>();
            // The toggle shows this picture only while it is on, so it serves as the selection
            // mark.
            toggle.graphic = check;
            toggle.targetGraphic = back;
            toggle.SetIsOnWithoutNotify(false);
            toggle.onValueChanged.AddListener(_ =>
            {
                // Runs when a toggle turns off as well as on, and the new value is not passed
                // along.
                stats.TogleClick(10 + item);
                stats.PerkTogle(type);
            });
            info.Tgles[i] = toggle;
            info.bg[i] = back;
        }
        // Body goes in as the popup's rect, while the slide around it holds the place on screen
        // and is the object shown or hidden.
        stats.ToglSts = [info];
        stats.popUpRect = body;
        stats.popup_s_Pos = new Vector2(0, -120);
        ui.PerkSlide = slide.gameObject;
        ui.PerkPS = stats;
        slide.gameObject.SetActive(false);
    }

    /// <summary>The popup that opens when tickets run short: free tickets for a rewarded ad.</summary>
    static void BuildTicketOffer(Transform canvas, UI_Manager ui)
    {
        var panel = Picture("TicketOffer", canvas, ArtPaths.Panel("popup"), Center, new Vector2(760, 560), new Vector2(0, 160));
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/purple", Top, new Vector2(600, 150), new Vector2(0, 60));
        Label("Title", panel.transform, "Need Tickets?", 52, Color.white, Top, new Vector2(520, 100), new Vector2(0, 42));
        Button("TicketOfferCloseBtn", panel.transform, ArtPaths.RoundButton("red"), TopRight, new Vector2(96, 100), new Vector2(24, 30),
            ui.CloseTicketOffer, icon: ArtPaths.Glyph("close"));
        Label("Text", panel.transform, "Not enough tickets for this perk.\nWatch a video for free tickets!", 34, Ink, Top, new Vector2(680, 110), new Vector2(0, -110), bold: false);
        Picture("Icon", panel.transform, ArtPaths.Icon("tickets"), Center, new Vector2(150, 150), new Vector2(-70, -40));
        // Starts with the first offer's amount; the UI manager keeps the label so the number can
        // change later.
        ui.freeTicketsText = Label("freeTicketsText", panel.transform, "+" + PerkRules.FirstFreeTickets, 64, Ink, Center, new Vector2(160, 100), new Vector2(90, -40));
        Button("FreeTicketsBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(340, 120), new Vector2(0, 40), ui.PurchaseFreeTickets,
            "Free", 46, ArtPaths.Icon("video_ad"));
        // Hidden switches the panel off and returns its object, so the popup is stored already
        // closed.
        ui.ticketOfferPopup = Hidden(panel);
    }
}
