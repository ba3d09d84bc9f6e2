using System.Numerics;
using Engine;

namespace Game.Scenes;

/// <summary>
/// Small helpers the scene builders use to lay out canvases in the 1080x1920 reference space: a
/// rect placed by anchor, size and offset, pictures from the generated art by path, labels and
/// buttons with a label. Each object gets the name a script taps or a test finds.
/// </summary>
public static class SceneUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static readonly Color Ink = new(0.16f, 0.2f, 0.42f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rect anchored (and pivoted) at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = NewRect(name, parent);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rect filling its parent, less an inset on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rt = NewRect(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    static RectTransform NewRect(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    public static Sprite? SpriteAt(string path) => Resources.Load<Sprite>(path);

    /// <summary>A picture on the rect; sprites with a border are drawn sliced.</summary>
    public static Image Picture(RectTransform rt, string? spritePath, Color? tint = null, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        if (spritePath is not null) image.sprite = SpriteAt(spritePath);
        if (image.sprite is { } s && s.border != Vector4.Zero) image.type = Image.Type.Sliced;
        if (tint is { } c) image.color = c;
        image.raycastTarget = raycast;
        return image;
    }

    public static Image Picture(string name, Transform parent, string? spritePath, Vector2 anchor, Vector2 size, Vector2 position = default, Color? tint = null) =>
        Picture(Rect(name, parent, anchor, size, position), spritePath, tint);

    public static Text Label(RectTransform rt, string text, int size, Color color, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        label.alignment = align;
        label.raycastTarget = false;
        return label;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 anchor, Vector2 boxSize, Vector2 position = default, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter) =>
        Label(Rect(name, parent, anchor, boxSize, position), text, size, color, bold, align);

    /// <summary>A button with a picture and, when given, a centred white label and an icon on its left.</summary>
    public static Button Button(string name, Transform parent, string spritePath, Vector2 anchor, Vector2 size, Vector2 position, Action onClick,
        string? label = null, int labelSize = 48, string? icon = null)
    {
        var rt = Rect(name, parent, anchor, size, position);
        Picture(rt, spritePath, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var iconSize = MathF.Min(size.Y * 0.56f, 96f);
        if (icon is not null)
        {
            var x = label is null ? 0f : -size.X / 2f + iconSize * 0.5f + size.Y * 0.32f;
            Picture("Icon", rt, icon, Center, new Vector2(iconSize, iconSize), new Vector2(x, 4f));
        }
        if (label is not null)
        {
            var text = Label(Fill("Label", rt), label, labelSize, Color.white);
            if (icon is not null) ((RectTransform)text.transform).offsetMin = new Vector2(iconSize + size.Y * 0.3f, 0f);
            ((RectTransform)text.transform).offsetMax = new Vector2(0f, 4f);
        }
        return button;
    }

    /// <summary>
    /// Makes <paramref name="scrollRt"/> a vertical, springy scroll view with a clipping viewport that
    /// fills it and catches drags; the caller adds the content.
    /// </summary>
    public static (ScrollRect scroll, RectTransform viewport) VerticalScroll(RectTransform scrollRt)
    {
        var scroll = scrollRt.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var viewport = Fill("Viewport", scrollRt);
        Picture(viewport, "Art/UI/white", Color.clear, raycast: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        scroll.viewport = viewport;
        return (scroll, viewport);
    }

    /// <summary>A full-screen dimmer that swallows taps, so a popup over it is modal.</summary>
    public static Image Dimmer(Transform parent, float alpha = 0.6f)
    {
        var image = Picture(Fill("Dimmer", parent), "Art/UI/white", new Color(0.03f, 0.05f, 0.16f, alpha), raycast: true);
        image.type = Image.Type.Simple;
        return image;
    }
}
