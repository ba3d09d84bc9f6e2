/*
 * Lays out developer widgets from code, one below the other. Canvas makes the root that callers
 * pass to the constructor along with a starting height. Button, Line and Input each take their
 * place from Next, which moves the shared cursor _y down, and then add a background and a Label.
 * The order of calls is therefore the order on screen.
 */
using System.Numerics;
using Engine;

/// <summary>A column of small developer widgets at the right edge of the screen, built top-down.</summary>
internal sealed class DevStrip
{
    const float Width = 300, Height = 66, Gap = 8;
    readonly Transform _parent;
    float _y;

    public DevStrip(Transform parent, float top)
    {
        _parent = parent;
        _y = top;
    }

    /// <summary>A canvas over the game for one panel, as a child of <paramref name="owner"/>.</summary>
    public static Transform Canvas(GameObject owner, string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(owner.transform, false);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return go.transform;
    }

    /// <summary>
    /// Anchors to the parent's lower right corner, with _y as the height of the widget's centre
    /// above the bottom edge. Each call lowers _y by 74 (66 + 8), so a strip started at 1840
    /// continues at 1766 and 1692. The cursor moves on whichever parent is given, so widgets under
    /// different parents line up only if those parents share that corner.
    /// </summary>
    RectTransform Next(string name, Transform? parent = null)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent ?? _parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(1, 0.5f);
        rt.sizeDelta = new Vector2(Width, Height);
        rt.anchoredPosition = new Vector2(-8, _y);
        _y -= Height + Gap;
        return rt;
    }

    public Button Button(string name, string label, Action onClick, Transform? parent = null)
    {
        var rt = Next(name, parent);
        rt.gameObject.AddComponent<Image>().color = new Color(0.22f, 0.2f, 0.3f, 0.88f);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(rt, label, 28);
        return button;
    }

    public Text Line(string name, string text, Transform? parent = null)
    {
        var rt = Next(name, parent);
        rt.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.7f);
        return Label(rt, text, 24);
    }

    public InputField Input(string name, string placeholder, Transform? parent = null)
    {
        var rt = Next(name, parent);
        rt.gameObject.AddComponent<Image>().color = new Color(0.95f, 0.95f, 0.97f, 0.95f);
        var field = rt.gameObject.AddComponent<InputField>();
        // Label makes white text, which would hardly show on this pale background, so both the
        // hint and the typed text are recoloured.
        var hint = Label(rt, placeholder, 26);
        hint.color = new Color(0.5f, 0.5f, 0.55f);
        var text = Label(rt, "", 26);
        text.color = Color.black;
        field.placeholder = hint;
        field.textComponent = text;
        return field;
    }

    static Text Label(RectTransform parent, string text, int size)
    {
        var rt = (RectTransform)new GameObject("Label", typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.Stretch();
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.white;
        // Keeps the text from catching the pointer, so that presses reach the button or input
        // field it covers.
        t.raycastTarget = false;
        return t;
    }
}
