/*
 * Registers the gallery picker as a prefab whose hierarchy is put together in code when the
 * resource is built. The picker component goes on the root first, so that the buttons made after
 * it can be bound to its Cancel and OpenTyped. The build then hands it the title, folder line,
 * list, row template, empty note and path field to work with at run time. Nothing here reads a
 * folder; the list starts with just a hidden template row.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// The resource "UI/Generic/Canvas_Gallery": the desktop's gallery picker with its
/// <see cref="GalleryPickerPopup"/>: the title, the folder listed, the scrolling list of pictures,
/// the field for a typed path with its open button, and cancel.
/// </summary>
public static class GalleryCanvasBuilder
{
    /// <summary>Over every popup of the menu and the match, below the ads layer.</summary>
    public const int SortingOrder = 90;
    /// <summary>
    /// Row pitch, given to the picker as rowHeight. The template itself is 14 units shorter, so
    /// rows set 130 apart are 116 high with a gap of 14 between them.
    /// </summary>
    const float RowHeight = 130f;

    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(GalleryPickerPopup.ResourcePath, Build);

    static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var picker = root.AddComponent<GalleryPickerPopup>();
        picker.rowHeight = RowHeight;
        Dimmer(root.transform, 0.7f);

        var panel = (RectTransform)Picture("Panel", root.transform, ArtPaths.Panel("popup"), Center, new Vector2(960, 1560)).transform;
        Picture("Ribbon", panel, "Art/UI/Ribbons/blue", Top, new Vector2(720, 160), new Vector2(0, 66));
        picker.titleText = Label("Title", panel, "Select an image", 54, Color.white, Top, new Vector2(600, 120), new Vector2(0, 46));
        Button("GalleryCloseBtn", panel, ArtPaths.RoundButton("red"), TopRight, new Vector2(118, 122), new Vector2(34, 40), picker.Cancel, icon: ArtPaths.Glyph("close"));
        Picture("FolderIcon", panel, ArtPaths.Icon("picture"), TopLeft, new Vector2(64, 64), new Vector2(60, -132));
        picker.folderText = Label("Folder", panel, "", 32, new Color(0.35f, 0.4f, 0.62f), TopLeft, new Vector2(780, 64), new Vector2(136, -132), bold: false, align: TextAnchor.MiddleLeft);

        var well = Picture("ListPanel", panel, ArtPaths.Panel("inner"), Top, new Vector2(860, 1010), new Vector2(0, -214));
        var scrollRt = Fill("Scroll", well.transform, 14);
        var (scroll, viewport) = VerticalScroll(scrollRt);
        var content = Rect("Content", viewport, Top, new Vector2(0, 0));
        // Anchored to both top corners, the content's zero width means as wide as the viewport.
        // Its height stays zero here and has to grow with the rows for the list to scroll.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        scroll.content = content;
        picker.list = content;

        var row = Button("RowTemplate", content, ArtPaths.Panel("row"), Top, new Vector2(800, RowHeight - 14), new Vector2(0, 0), () => { });
        Picture("Icon", row.transform, ArtPaths.Icon("picture"), new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(20, 0));
        // A name longer than the 520 units runs on in one line instead of wrapping out of the row.
        Label("Name", row.transform, "", 36, Ink, new Vector2(0, 0.5f), new Vector2(520, 80), new Vector2(120, 0), align: TextAnchor.MiddleLeft)
            .horizontalOverflow = HorizontalWrapMode.Overflow;
        Label("Size", row.transform, "", 30, new Color(0.35f, 0.4f, 0.62f), new Vector2(1, 0.5f), new Vector2(150, 80), new Vector2(-24, 0), bold: false, align: TextAnchor.MiddleRight);
        row.gameObject.SetActive(false);
        picker.rowTemplate = row.gameObject;

        // A child of the well rather than of the content, so it keeps its place whatever the
        // scroll position.
        var empty = Label("EmptyNote", well.transform, "No PNG or JPEG pictures here.\nType the path of one below.", 38, new Color(0.35f, 0.4f, 0.62f), Center, new Vector2(760, 200), bold: false);
        picker.emptyNote = empty.gameObject;

        // The frame takes raycasts so that a tap on it reaches the InputField on the same object.
        var fieldRt = Rect("PathField", panel, Bottom, new Vector2(600, 110), new Vector2(-150, 170));
        Picture(fieldRt, ArtPaths.Panel("input"), raycast: true);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        var hint = Label(Fill("Placeholder", fieldRt, 20), "Or type a picture's path", 34, new Color(0.55f, 0.6f, 0.75f), bold: false, align: TextAnchor.MiddleLeft);
        var text = Label(Fill("Text", fieldRt, 20), "", 34, Ink, bold: false, align: TextAnchor.MiddleLeft);
        field.placeholder = hint;
        field.textComponent = text;
        picker.pathField = field;
        Button("GalleryOpenBtn", panel, ArtPaths.Button("green"), Bottom, new Vector2(250, 120), new Vector2(310, 165), picker.OpenTyped, "Open", 44);
        Button("GalleryCancelBtn", panel, ArtPaths.Button("grey"), Bottom, new Vector2(320, 120), new Vector2(0, 30), picker.Cancel, "Cancel", 44);
        // The root is switched off last, so an instance stays unseen until it is activated.
        root.SetActive(false);
    }
}
