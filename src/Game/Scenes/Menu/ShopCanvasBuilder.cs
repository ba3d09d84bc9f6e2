/*
 * Builds the shop screen under a root object supplied by the resource registry and connects it to
 * the TM_Shop component added to that root. Build lays out the backdrop, header, balances and
 * scrolling list in that order, which is also their drawing order. Balance, Section and Offer make
 * the repeated pieces: the first two return the objects that TM_Shop keeps, while Offer only binds
 * its button to a purchase method. Positions in the list run downwards from the content's top
 * edge, so they are negative.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The resource "UI/Menu/Canvas_Shop": the shop screen with its <see cref="TM_Shop"/>. Top to bottom:
/// the header with the back button, the coin and ticket balances, and the scrolling list with the
/// coins section and the tickets section, each a header and a free reward for a watched ad.
/// </summary>
public static class ShopCanvasBuilder
{
    /// <summary>
    /// Higher than the 25 of RewardPopupsBuilder, so the shop draws over those popups when both are
    /// visible.
    /// </summary>
    public const int SortingOrder = 45;
    /// <summary>
    /// Distance from the top of one section to the next. It must hold a section's header and card:
    /// the card starts 130 down and is 520 high, so it ends at 650 and leaves 50 spare.
    /// </summary>
    const float SectionHeight = 700f;

    static readonly Color Night = new(0.05f, 0.07f, 0.2f);

    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(TM_Shop.ResourcePath, Build);

    static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        // Must exist before the buttons are made, since they bind to this instance's ClosePopup
        // and purchase methods.
        var shop = root.AddComponent<TM_Shop>();

        // Takes raycasts across the whole screen, so touches that miss the shop's controls stop
        // here instead of reaching a canvas beneath.
        var background = Picture(Fill("Background", root.transform), ArtPaths.Background("menu"), raycast: true);
        background.preserveAspect = false;
        Picture(Fill("Shade", root.transform), ArtPaths.Ui("white"), Night.WithAlpha(0.3f));

        var header = Rect("Header", root.transform, Top, new Vector2(1080, 210));
        Picture(Fill("Bar", header), ArtPaths.Ui("TopBar/bar"));
        Button("ShopBackBtn", header, ArtPaths.RoundButton("red"), TopLeft, new Vector2(124, 128), new Vector2(34, -46), shop.ClosePopup, icon: ArtPaths.Glyph("back"));
        Picture("Ribbon", header, "Art/UI/Ribbons/green", Top, new Vector2(520, 164), new Vector2(0, -30));
        Label("Title", header, "Shop", 60, Color.white, Top, new Vector2(400, 100), new Vector2(0, -44));

        // The pills start 232 down and are 110 high, so they end at 342, just above the list's top
        // edge at 380.
        shop.coinsTxt = Balance(root.transform, "CoinsBalance", "coin", -250);
        shop.ticketTxt = Balance(root.transform, "TicketsBalance", "ticket", 250);

        var scrollRt = Rect("ShopScroll", root.transform, Top, new Vector2(1080, 1920 - 380), new Vector2(0, -380));
        // Centred, so the viewport inside sits at the scroll view's origin, where the glide measures from.
        scrollRt.pivot = Center;
        // Moving the pivot from the top to the centre would shift the rectangle, so half the
        // height is taken off as well: -380 - 1540 / 2 = -1150 keeps the top edge at -380.
        scrollRt.anchoredPosition = new Vector2(0, -380 - scrollRt.sizeDelta.Y / 2);
        var (scroll, viewport) = VerticalScroll(scrollRt);
        shop.shopScroller = scroll;

        var content = Rect("Content", viewport, Top, Vector2.Zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        // Room below the last section, so the list can bring the tickets header up to the top.
        content.sizeDelta = new Vector2(0, SectionHeight + scrollRt.sizeDelta.Y);
        // The content is 700 + 1540 = 2240 high, so in a view 1540 high it can travel 700, exactly
        // one section. A change to either height must keep that travel, or the tickets section
        // can't reach the top.
        scroll.content = content;

        shop.coinsTitle = Section(content, "CoinsTitle", "Coins", 0);
        Offer(content, "FreeCoins", "coin_stack", TM_Shop.FreeCoins + " Coins", "A bag of coins for your next match", "FreeCoinsBtn", shop.PurchaseFreeCoins, -130);
        // This title and the coins title are kept by the component as the marks of where each
        // section starts in the list.
        shop.ticketsTitle = Section(content, "TicketsTitle", "Tickets", -SectionHeight);
        Offer(content, "FreeTickets", "tickets", TM_Shop.FreeTickets + " Tickets", "Tickets pay for dice perks and undo", "FreeTicketsBtn", shop.PurchaseFreeTickets, -SectionHeight - 130);
        // Two sections end at 1400, so the footer sits at 1420, in the spare room under the
        // tickets card.
        Label("Footer", content, "Come back any time: watch an ad, get a gift!", 36, Cream.WithAlpha(0.8f), Top, new Vector2(900, 60),
            new Vector2(0, -2 * SectionHeight - 20), bold: false);
    }

    static Text Balance(Transform root, string name, string icon, float x)
    {
        var pill = Picture(name, root, ArtPaths.Ui("TopBar/pill"), Top, new Vector2(380, 110), new Vector2(x, -232));
        Picture("Icon", pill.transform, ArtPaths.Icon(icon), new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(4, 0));
        return Label("Amount", pill.transform, "0", 50, Color.white, Center, new Vector2(240, 90), new Vector2(30, 2));
    }

    static Transform Section(Transform content, string name, string title, float y)
    {
        var header = Rect(name, content, Top, new Vector2(1000, 110), new Vector2(0, y - 10));
        Picture("Ribbon", header, "Art/UI/Ribbons/purple", Center, new Vector2(560, 140), new Vector2(0, 0));
        Label("Text", header, title, 56, Color.white, Center, new Vector2(440, 100), new Vector2(0, 8));
        return header;
    }

    /// <summary>
    /// The amount is display text only; what the button does rests on onClick. Callers build the
    /// text from the TM_Shop constants, so the label follows a change to them.
    /// </summary>
    static void Offer(Transform content, string name, string icon, string amount, string line, string buttonName, Action onClick, float y)
    {
        var card = Picture(name, content, ArtPaths.Panel("popup"), Top, new Vector2(940, 520), new Vector2(0, y));
        Picture("Glow", card.transform, ArtPaths.Ui("glow"), Top, new Vector2(420, 420), new Vector2(-230, 40), Gold.WithAlpha(0.7f));
        Picture("Icon", card.transform, ArtPaths.Icon(icon), Top, new Vector2(260, 260), new Vector2(-230, -90));
        var tag = Picture("FreeTag", card.transform, ArtPaths.Button("red"), TopLeft, new Vector2(170, 84), new Vector2(34, -30));
        Label("Text", tag.transform, "FREE", 36, Color.white, Center, new Vector2(160, 70), new Vector2(0, 3));
        Label("Amount", card.transform, amount, 64, Ink, Top, new Vector2(460, 100), new Vector2(200, -110));
        Label("Line", card.transform, line, 32, new Color(0.35f, 0.4f, 0.62f), Top, new Vector2(440, 110), new Vector2(200, -210), bold: false);
        Button(buttonName, card.transform, ArtPaths.Button("green"), Bottom, new Vector2(520, 150), new Vector2(0, 50), onClick, "Watch Ad", 48, ArtPaths.Icon("video_ad"));
    }
}
