/*
 * Assembles the store's whole object tree under the root it is given and wires it to one
 * StoreUIManager, which holds the parts that change and handles most of the taps. Build adds the
 * manager first, because the buttons bind to its methods and each helper's result goes into its
 * fields. One loop makes the tab button, scrolling panel and tile template for each item kind, all
 * stored under the same index. Sibling order decides what is drawn on top, so the buy panel has to
 * be built last. Tab panels, templates and the buy panel are all left inactive.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// The resource "UI/Generic/Canvas_Store": the skin store with its <see cref="StoreUIManager"/>. Top
/// to bottom: the header with the close button, the coin and ticket balances (each opens its shop),
/// the four tab buttons, one scrolling grid of tiles per tab, and the buy panel over it all.
/// </summary>
public static class StoreCanvasBuilder
{
    /// <summary>
    /// Above the other canvases of these scenes, such as the win screen at 20 and the player-count
    /// panel at 25.
    /// </summary>
    public const int SortingOrder = 40;
    /// <summary>
    /// Top edge of a selected tab, measured from the top of the canvas; an unselected tab shares
    /// its bottom edge and reaches less high.
    /// </summary>
    const float TabsY = -370f;
    const float TabWidth = 250f;
    /// <summary>
    /// Size of a tile, used both for the template and for the grid cells, so the two stay equal.
    /// </summary>
    static readonly Vector2 Cell = new(320, 400);
    static readonly Color Night = new(0.05f, 0.07f, 0.2f);
    /// <summary>
    /// The order is binding: index k also picks the ItemType value and the manager's array slots,
    /// so reordering the titles alone would put tiles of the wrong kind under a tab.
    /// </summary>
    static readonly string[] TabTitles = ["Boards", "Dice", "Tokens", "Frames"];

    /// <summary>
    /// Ties Build to the path constant in LudoStoreManager, so the store is found by that path and
    /// not by a prefab file.
    /// </summary>
    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(LudoStoreManager.StoreCanvasPath, Build);

    static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var ui = root.AddComponent<StoreUIManager>();
        ui.tabButton_NormalSprite = SpriteAt(ArtPaths.Panel("tab"));
        ui.tabButton_SelectedSprite = SpriteAt(ArtPaths.Panel("tab_selected"));

        var background = Picture(Fill("Background", root.transform), ArtPaths.Background("menu"), raycast: true);
        // Lets the picture stretch to the full canvas, leaving no bare strips when the screen's
        // proportions differ.
        background.preserveAspect = false;
        Picture(Fill("Shade", root.transform), ArtPaths.Ui("white"), Night.WithAlpha(0.35f));

        var header = Rect("Header", root.transform, Top, new Vector2(1080, 210));
        Picture(Fill("Bar", header), ArtPaths.Ui("TopBar/bar"));
        Button("StoreCloseBtn", header, ArtPaths.RoundButton("red"), TopLeft, new Vector2(124, 128), new Vector2(34, -46), ui.CloseStore, icon: ArtPaths.Glyph("back"));
        Picture("Ribbon", header, "Art/UI/Ribbons/orange", Top, new Vector2(520, 164), new Vector2(0, -30));
        Label("Title", header, "Store", 60, Color.white, Top, new Vector2(400, 100), new Vector2(0, -44));

        // The manager keeps only the amount texts; the pills themselves need no later change.
        ui.coinsTxt = Balance(root.transform, "CoinsBalance", "coin", -250, ui.OpenCoinsShop);
        ui.ticketTxt = Balance(root.transform, "TicketsBalance", "ticket", 250, ui.OpenTicketsShop);

        for (var k = 0; k < 4; k++)
        {
            // Tabs are numbered from 1 for the opener, while the manager's arrays are indexed from
            // 0.
            var tab = k + 1;
            // Offsets are symmetric about the middle: -390, -130, 130 and 390. With a width of 250
            // the row spans -515 to 515, inside the 1080 units of the header.
            var x = (k - 1.5f) * (TabWidth + 10f);
            var rt = Rect(TabTitles[k] + "TabBtn", root.transform, Top, new Vector2(TabWidth, StoreUIManager.NormalTabHeight), new Vector2(x, TabsY));
            rt.pivot = new Vector2(0.5f, 0f);
            // The pivot has just moved to the bottom edge, so the position is set again for that
            // edge. A later change of height then grows the tab upwards while its foot stays in
            // line with the others.
            rt.anchoredPosition = new Vector2(x, TabsY - StoreUIManager.SelectedTabHeight);
            var image = Picture(rt, ArtPaths.Panel("tab"), raycast: true);
            var opener = rt.gameObject.AddComponent<StoreTabButton>();
            (opener.screen, opener.tab) = (ui, tab);
            // The tab number lives in the button's own StoreTabButton, so each listener opens its
            // own tab and does not depend on the loop variable.
            rt.gameObject.AddComponent<Button>().onClick.AddListener(opener.Open);
            var label = Label(Fill("Label", rt), TabTitles[k], 44, Color.white);
            ((RectTransform)label.transform).offsetMin = new Vector2(0, 20);
            // The manager needs this image to swap between the normal and selected tab sprites.
            ui.tabButtonImages[k] = image;

            var (panel, content) = TabPanel(root.transform, TabTitles[k] + "Panel");
            ui.panels[k] = panel;
            ui.itemParents[k] = content;
            // The cast relies on ItemType counting from 0 in the order of TabTitles. The template
            // hangs under the root, not in the grid, so it takes up no cell.
            ui.itemPrefabs[k] = Tile(root.transform, TabTitles[k] + "Item", (ItemType)k);
        }

        BuyPanel(root.transform, ui);
    }

    /// <summary>
    /// Makes the whole pill a button that calls open, and returns the amount text so that the
    /// caller can store it. The text starts at 0 until something writes the real balance.
    /// </summary>
    static Text Balance(Transform root, string name, string icon, float x, Action open)
    {
        var pill = Picture(name, root, ArtPaths.Ui("TopBar/pill"), Top, new Vector2(380, 110), new Vector2(x, -232));
        // The pill must receive touches itself, or the button added to it would get no taps.
        pill.raycastTarget = true;
        pill.gameObject.AddComponent<Button>().onClick.AddListener(open);
        Picture("Icon", pill.transform, ArtPaths.Icon(icon), new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(4, 0));
        Picture("Plus", pill.transform, ArtPaths.Ui("TopBar/plus"), new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-10, 0));
        return Label("Amount", pill.transform, "0", 50, Color.white, Center, new Vector2(220, 90), new Vector2(10, 2));
    }

    /// <summary>
    /// Returns both the panel, which is switched on and off per tab, and the content, under which
    /// the tiles are placed.
    /// </summary>
    static (GameObject panel, Transform content) TabPanel(Transform root, string name)
    {
        const float top = 620f;
        // The height is 1920 - 620 - 20 = 1280 units, so on a canvas 1920 high the panel ends 20
        // above the bottom edge.
        var scrollRt = Rect(name, root, Top, new Vector2(1040, 1920 - top - 20), new Vector2(0, -top));
        scrollRt.pivot = Center;
        // With the pivot now in the centre, the position moves down by half the height: -620 - 640
        // = -1260. This keeps the top edge at 620.
        scrollRt.anchoredPosition = new Vector2(0, -top - scrollRt.sizeDelta.Y / 2);
        Picture(scrollRt, ArtPaths.Panel("inner_dark"), Color.white.WithAlpha(0.85f));
        var (scroll, viewport) = VerticalScroll(scrollRt);
        // The zero size is an offset from the anchors set next, which span the viewport, so the
        // content is exactly as wide as the viewport. Its height comes from the size fitter.
        var content = Rect("Content", viewport, Top, Vector2.Zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = Cell;
        grid.spacing = new Vector2(14, 20);
        grid.padding = new RectOffset(10, 10, 24, 40);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Three columns take 3 × 320 + 2 × 14 + 20 = 1008 units, which fits the panel's 1040; a
        // wider cell or a fourth column would not.
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        // Grows the content with its rows so that it can scroll. Seven tiles make three rows, 3 ×
        // 400 + 2 × 20 + 64 = 1304 units, more than the panel's 1280.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scrollRt.gameObject.SetActive(false);
        return (scrollRt.gameObject, content);
    }

    /// <summary>The template every tile of a tab is copied from; it stays hidden.</summary>
    static StoreItem Tile(Transform root, string name, ItemType kind)
    {
        // Kind only affects the icon: boards get a larger one placed higher, and frames get an
        // avatar to sit on. Everything else is the same for all four templates.
        var rt = Rect(name, root, Center, Cell);
        var item = rt.gameObject.AddComponent<StoreItem>();
        item.itemBgImage = Picture(rt, ArtPaths.Panel("card"), raycast: true);
        item.itemBgImage_normalSprite = SpriteAt(ArtPaths.Panel("card"));
        item.itemBgImage_selectedSprite = SpriteAt(ArtPaths.Panel("card_selected"));
        rt.gameObject.AddComponent<Button>().onClick.AddListener(item.SetItemForPurchase);

        var iconSize = kind == ItemType.Board ? new Vector2(250, 250) : new Vector2(210, 210);
        // Frames show a fixed avatar here, because the item for sale is the frame around it; the
        // other kinds start without a sprite and need one set on each copy.
        item.itemIconImage = Picture("Icon", rt, kind == ItemType.AvatarFrame ? ArtPaths.Avatar(1) : null, Top, iconSize, new Vector2(0, kind == ItemType.Board ? -30 : -50));
        item.itemIconImage.preserveAspect = true;
        // Stretched over the avatar as the place for a frame. No field keeps it, so code that
        // needs it has to look it up under the icon.
        if (kind == ItemType.AvatarFrame) Fill("FrameParent", item.itemIconImage.transform);

        item.itemTitleBar = Picture("TitleBar", rt, ArtPaths.Ui("white"), Bottom, new Vector2(280, 64), new Vector2(0, 70));
        item.itemTitleBar_normalColor = new Color(0.18f, 0.24f, 0.55f, 0.9f);
        item.itemTitleBar_selectedColor = new Color(0.15f, 0.62f, 0.28f, 0.95f);
        item.itemTitleText = Label(Fill("Title", item.itemTitleBar.transform), "", 34, Color.white);

        // Shares its place at the bottom of the tile with the Locked group below. Both are active
        // in the template, so a copy must hide at least one of them.
        var selected = Picture("Equipped", rt, ArtPaths.Button("green"), Bottom, new Vector2(220, 58), new Vector2(0, 8));
        Label(Fill("Text", selected.transform), "Equipped", 32, Color.white);
        item.itemSelectedObj = selected.gameObject;

        var locked = Rect("Locked", rt, Bottom, new Vector2(260, 58), new Vector2(0, 8));
        Picture(locked, ArtPaths.Ui("TopBar/pill"));
        Picture("Lock", locked, ArtPaths.Icon("lock"), new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(8, 0));
        item.itemPriceIcon = Picture("Coin", locked, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(66, 0));
        item.itemPriceText = Label("Price", locked, "0", 34, Color.white, new Vector2(0, 0.5f), new Vector2(130, 56), new Vector2(120, 2), align: TextAnchor.MiddleLeft);
        item.itemLockedObj = locked.gameObject;

        rt.gameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Fills a full-size layer with a dimmer and a card. The item's pictures, name and price are
    /// left for the manager to set before the panel is shown.
    /// </summary>
    static void BuyPanel(Transform root, StoreUIManager ui)
    {
        var panelRoot = Fill("BuyPanel", root);
        Dimmer(panelRoot);
        var card = Picture("Card", panelRoot, ArtPaths.Panel("popup"), Center, new Vector2(860, 1160));
        ui.itemToBuy_BgImage = Picture("Backdrop", card.transform, null, Top, new Vector2(720, 620), new Vector2(0, -140));
        ui.itemToBuy_BgImage.color = Color.white.WithAlpha(0.9f);
        ui.itemToBuy_titleImage = Picture("TitleArt", card.transform, null, Top, new Vector2(620, 150), new Vector2(0, 30));
        ui.itemToBuy_titleImage.preserveAspect = true;
        ui.itemToBuy_nameText = Label("Name", card.transform, "", 56, Ink, Top, new Vector2(720, 90), new Vector2(0, -40));
        Button("BuyCloseBtn", card.transform, ArtPaths.RoundButton("red"), TopRight, new Vector2(118, 122), new Vector2(34, 40), ui.CloseBuyPanelWithSound, icon: ArtPaths.Glyph("close"));

        (ui.itemToBuy_board, ui.itemToBuy_boardIcon) = Group(card.transform, "BoardGroup", new Vector2(520, 520));
        (ui.itemToBuy_dice, ui.itemToBuy_diceIcon) = Group(card.transform, "DiceGroup", new Vector2(360, 360));
        (ui.itemToBuy_token, ui.itemToBuy_tokenIcon) = Group(card.transform, "TokenGroup", new Vector2(380, 380));
        (ui.itemToBuy_avatarFrame, ui.itemToBuy_playerAvatar) = Group(card.transform, "AvatarFrameGroup", new Vector2(340, 340));
        // The same avatar as on the frame tiles, so a frame is previewed on the face the player
        // saw in the grid.
        ui.itemToBuy_playerAvatar.sprite = SpriteAt(ArtPaths.Avatar(1));
        ui.itemToBuy_avatarFrameParent = Fill("FrameParent", ui.itemToBuy_playerAvatar.transform);

        var price = Button("BuyPriceBtn", card.transform, ArtPaths.Button("green"), Bottom, new Vector2(560, 150), new Vector2(0, 240), ui.BuyItem_ByPrice);
        // Starts as a coin; the two sprites stored next let the manager switch the icon to the
        // currency of the item.
        ui.itemToBuy_priceIcon = Picture("PriceIcon", price.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(60, 4));
        ui.itemToBuy_priceIcon_coinSprite = SpriteAt(ArtPaths.Icon("coin"));
        ui.itemToBuy_priceIcon_ticketsSprite = SpriteAt(ArtPaths.Icon("ticket"));
        ui.itemToBuy_priceText = Label("Price", price.transform, "0", 60, Color.white, Center, new Vector2(360, 120), new Vector2(50, 4));
        Button("BuyAdBtn", card.transform, ArtPaths.Button("purple"), Bottom, new Vector2(560, 140), new Vector2(0, 70), ui.BuyItem_ByAd, "Free", 52, ArtPaths.Icon("video_ad"));

        // The stored root includes the dimmer, so one switch shows or hides the shade and the card
        // together.
        ui.buyPanel = panelRoot.gameObject;
        panelRoot.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a hidden preview holder with a centred icon of the given size. The groups all cover
    /// the same 720 by 620 area as the card's backdrop, so only one should be active at a time.
    /// </summary>
    static (GameObject group, Image icon) Group(Transform card, string name, Vector2 size)
    {
        var group = Rect(name, card, Top, new Vector2(720, 620), new Vector2(0, -140));
        var icon = Picture("Icon", group, null, Center, size);
        // Item art of any shape is fitted inside the icon's square instead of being stretched to
        // it.
        icon.preserveAspect = true;
        group.gameObject.SetActive(false);
        return (group.gameObject, icon);
    }
}
