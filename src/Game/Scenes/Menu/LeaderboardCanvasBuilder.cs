/*
 * Registers the leaderboard screen as a prefab built on demand, along with a lazy sprite entry for
 * the country badges. When the prefab is built, Build puts the canvas and the LeaderboardUIManager
 * on the root, then runs the header, tab, podium and list steps in turn. The steps share nothing
 * but the root and that manager: each one creates child objects and stores the references the
 * manager needs in its fields. Creation order matters throughout, because later siblings are drawn
 * over earlier ones and come lower in the scrolling list.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The resource "UI/Menu/Canvas_Leaderboard": the leaderboard screen with its
/// <see cref="LeaderboardUIManager"/>. Top to bottom: the header (back button, title, the player's
/// flag and country code), the global and country tabs, the podium of the first three, and the
/// scrolling list of 97 pooled rows with its two "show more" buttons; the player's own row is pinned
/// over the bottom of the list and the loading panel covers the list while a load runs.
/// </summary>
public static partial class LeaderboardCanvasBuilder
{
    /// <summary>
    /// Lower than MenuPopupFrame.SortingOrder (50), so popups on that frame come up over this
    /// screen.
    /// </summary>
    public const int SortingOrder = 40;
    /// <summary>
    /// Narrower than the 1010-unit list panel, which leaves a margin on both sides. The list's
    /// layout group does not control child sizes, so this is the width a row really gets.
    /// </summary>
    const float RowWidth = 940f;
    const float RowHeight = 132f;
    const float RowSpacing = 14f;

    static readonly Color Night = new(0.05f, 0.07f, 0.2f);
    static readonly Color RowInk = new(0.16f, 0.2f, 0.42f);
    static readonly Color PlayerInk = new(0.42f, 0.2f, 0f);

    /// <summary>Registers the screen, and the country badges it shows, which the art paints on demand.</summary>
    public static void Register(ResourceRegistry resources, ArtCatalog art)
    {
        resources.RegisterPrefab(LeaderboardUIManager.ResourcePath, Build);
        // The unknown code is appended because the header shows that badge before a country is
        // set.
        foreach (var code in CountryShortCodes.AllCodes.Append(CountryShortCodes.UnknownCode))
        {
            var path = ArtPaths.Country(code);
            // A path that is already registered keeps its entry, so running this again or after
            // other art registration replaces nothing.
            if (resources.Contains(path)) continue;
            // The badge is looked up when the sprite is requested, not here. Each pass has its own
            // path variable, so each entry asks for its own country, and a badge the art lacks
            // comes back as null.
            resources.Register<Sprite>(path, () => art.TryGet(path, out var badge) ? badge : null);
        }
    }

    static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        // Added before any child, because the steps below pass its methods as click handlers and
        // fill its fields.
        var ui = root.AddComponent<LeaderboardUIManager>();
        ui.canvas = canvas;
        // These must be the same two panels that Tab paints at build time, or a tab would change
        // its look the first time the manager swaps sprites.
        ui.normalButtonSprite = SpriteAt(ArtPaths.Panel("tab"));
        ui.selectedButtonSprite = SpriteAt(ArtPaths.Panel("tab_selected"));

        // Takes raycasts over the whole screen, so presses that miss a control stop here and do
        // not reach a canvas below.
        var background = Picture(Fill("Background", root.transform), ArtPaths.Background("menu"), raycast: true);
        background.preserveAspect = false;
        Picture(Fill("Shade", root.transform), ArtPaths.Ui("white"), Night.WithAlpha(0.35f));

        BuildHeader(root.transform, ui);
        BuildTabs(root.transform, ui);
        BuildPodium(root.transform, ui);
        BuildList(root.transform, ui);
    }

    static void BuildHeader(Transform root, LeaderboardUIManager ui)
    {
        var header = Rect("Header", root, Top, new Vector2(1080, 210));
        Picture(Fill("Bar", header), ArtPaths.Ui("TopBar/bar"));

        var back = Button("BackBtn", header, ArtPaths.RoundButton("red"), TopLeft, new Vector2(124, 128), new Vector2(34, -46), ui.HideLeaderboard,
            icon: ArtPaths.Glyph("back"));
        ui.backButton = back.gameObject;

        Picture("Ribbon", header, "Art/UI/Ribbons/purple", Top, new Vector2(600, 164), new Vector2(0, -30));
        Shadowed(Rect("Title", header, Top, new Vector2(460, 100), new Vector2(0, -44)), "Leaderboard", 56);

        var pill = Picture("CountryPill", header, ArtPaths.Ui("TopBar/pill"), TopRight, new Vector2(250, 92), new Vector2(-28, -64));
        // Starts on the unknown badge, and the code beside it on the word "Country", until the
        // manager writes the player's own.
        ui.flagIcon = Picture("Flag", pill.transform, ArtPaths.Country(CountryShortCodes.UnknownCode), new Vector2(0, 0.5f), new Vector2(78, 78), new Vector2(8, 0));
        ui.flagIcon.preserveAspect = true;
        ui.countryCodeText = Label("CountryCode", pill.transform, "Country", 36, Color.white, new Vector2(1, 0.5f), new Vector2(156, 80), new Vector2(-10, 2));
    }

    static void BuildTabs(Transform root, LeaderboardUIManager ui)
    {
        var tabs = Rect("Tabs", root, Top, new Vector2(920, 116), new Vector2(0, -222));
        // With a width of 452 and centres at -234 and 234, the tabs span -460 to -8 and 8 to 460:
        // they fill the 920-wide strip and leave a gap of 16.
        ui.globalLeaderboardButtonImage = Tab(tabs, ui, "GlobalTab", "Global", ArtPaths.Glyph("trophy"), 1, -234f, selected: true);
        ui.countryLeaderboardButtonImage = Tab(tabs, ui, "CountryTab", "Country", ArtPaths.Glyph("home"), 2, 234f, selected: false);
    }

    /// <summary>
    /// Returns the background image, not the button, since the image is what the manager repaints
    /// on selection. The click goes through a LeaderboardTab component that carries the type index,
    /// so both tabs share one handler method.
    /// </summary>
    static Image Tab(RectTransform tabs, LeaderboardUIManager ui, string name, string label, string icon, int typeIndex, float x, bool selected)
    {
        var rt = Rect(name, tabs, Center, new Vector2(452, 112), new Vector2(x, 0));
        var image = Picture(rt, ArtPaths.Panel(selected ? "tab_selected" : "tab"), raycast: true);
        var tab = rt.gameObject.AddComponent<LeaderboardTab>();
        tab.screen = ui;
        tab.typeIndex = typeIndex;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(tab.OnClick);
        Picture("Icon", rt, icon, new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(96, 2));
        Shadowed(Rect("Label", rt, Center, new Vector2(260, 90), new Vector2(74, 2)), label, 46, TextAnchor.MiddleLeft);
        return image;
    }

    /// <summary>
    /// Builds from the inside out: the scroll view, its content, the pooled rows, the two buttons,
    /// then the pinned row and the loading panel that lie over them.
    /// </summary>
    static void BuildList(Transform root, LeaderboardUIManager ui)
    {
        var panel = Picture("ListPanel", root, ArtPaths.Panel("inner_dark"), Top, new Vector2(1010, 1016), new Vector2(0, -890), Color.white.WithAlpha(0.92f));

        var scrollRt = Fill("Scroll", panel.transform, 16);
        scrollRt.pivot = Center;
        var (scroll, viewport) = VerticalScroll(scrollRt);
        ui.lbScroller = scroll;

        var content = NewRect("Content", viewport);
        // Anchored along the viewport's top edge with a top pivot, so the content matches the
        // viewport's width and grows downwards as rows are switched on.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = RowSpacing;
        layout.padding = new RectOffset(0, 0, 10, 190);   // the pinned row covers the bottom of the view
        layout.childAlignment = TextAnchor.UpperCenter;
        // The group places the children but leaves their sizes alone, so the sizes set in ListRow
        // and ShowMore hold.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        // Height follows the active children, so the scroll range shrinks and grows as the manager
        // shows or hides pooled rows.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;

        // The template hangs on the root, not the content, so it takes no place in the list; it
        // stays inactive.
        var template = ListRow("DataObj", root, ui);
        template.gameObject.SetActive(false);
        ui.dataObj = template.gameObject;
        // Rows are named from 1 but stored from 0, so Row1 is top100PlayersList[0]. They are added
        // in sibling order, which keeps the list index equal to the position from the top.
        for (var i = 1; i <= ui.maxObjSize; i++)
        {
            var row = ListRow("Row" + i, content, ui);
            row.gameObject.SetActive(false);
            ui.top100PlayersList.Add(row.gameObject);
        }
        // Created after the rows so that the layout group puts both buttons beneath them. The
        // second starts hidden, which leaves one button on show at first.
        ui.show50Players = ShowMore(content, "Show50Btn", ui.ShowTop50Players);
        ui.show100Players = ShowMore(content, "Show100Btn", ui.ShowTop100Players);
        ui.show100Players.gameObject.SetActive(false);

        // A child of the root, so it stays put while the list scrolls. It calls Row directly
        // because it needs its own size instead of the list row's.
        var pinned = Row("MyRow", root, ui, isPlayer: true);
        var pinnedRect = (RectTransform)pinned.transform;
        pinnedRect.anchorMin = pinnedRect.anchorMax = pinnedRect.pivot = Bottom;
        pinnedRect.sizeDelta = new Vector2(980, 150);
        // With the bottom pivot and a height of 150, the row covers 44 to 194 units above the
        // screen's bottom edge.
        pinnedRect.anchoredPosition = new Vector2(0, 44);
        ui.player = pinned.gameObject;

        // Holds the same object as ui.player, and its fields are filled before it starts
        // listening, since the handler works on them whenever the scroll position changes.
        var switcher = scrollRt.gameObject.AddComponent<ScrollObjShowHide>();
        switcher._scrollRect = scroll;
        switcher.objToShowHide = pinned.gameObject;
        scroll.onValueChanged.AddListener(switcher.OnScrollShowHide);
        ui.scrollObjShowHideManager = switcher;

        // Made after the scroll view in the same panel, so it covers the rows, and its raycast
        // keeps drags and taps from reaching them during a load. The pinned row and the tabs lie
        // outside it.
        var loading = Fill("LoadingPanel", panel.transform, 10);
        Picture(loading, ArtPaths.Panel("dark"), raycast: true);
        Picture("Spinner", loading, ArtPaths.Icon("timer"), Center, new Vector2(150, 150), new Vector2(0, 70));
        Label("Text", loading, "Loading...", 48, Color.white, Center, new Vector2(600, 90), new Vector2(0, -60));
        loading.gameObject.SetActive(false);
        ui.loadingPanel = loading.gameObject;
    }

    /// <summary>
    /// A non-player Row at the shared list size, used for the template and the pool alike so that
    /// both match.
    /// </summary>
    static LeaderboardObjectUI ListRow(string name, Transform parent, LeaderboardUIManager ui)
    {
        var row = Row(name, parent, ui, isPlayer: false);
        ((RectTransform)row.transform).sizeDelta = new Vector2(RowWidth, RowHeight);
        return row;
    }

    static Button ShowMore(RectTransform content, string name, Action onClick)
    {
        // The zero position is only a start value, as the content's layout group moves the button
        // into place.
        var button = Button(name, content, ArtPaths.Button("green"), Top, new Vector2(500, 124), Vector2.Zero, onClick, "Show more", 46, ArtPaths.Glyph("arrow_down"));
        return button;
    }

    /// <summary>White bold text over a soft dark copy of itself, readable on any of the kit's colours.</summary>
    static Text Shadowed(RectTransform box, string text, int size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        // The dark copy is created first so that the white text is drawn over it.
        var shadow = Label(Fill("Shadow", box), text, size, Night.WithAlpha(0.5f), align: align);
        // Moving both offsets by the same -4 shifts the copy down without changing its size.
        shadow.rectTransform.offsetMin = new Vector2(0, -4);
        shadow.rectTransform.offsetMax = new Vector2(0, -4);
        var label = Label(Fill("Text", box), text, size, Color.white, align: align);
        // Both copies must overflow alike; if one wrapped and the other did not, the shadow would
        // no longer line up.
        shadow.horizontalOverflow = label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>
    /// Makes a bare rect and leaves anchors, pivot and size to the caller. Parenting with false
    /// keeps the local values, so the parent's scale applies normally.
    /// </summary>
    static RectTransform NewRect(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }
}
