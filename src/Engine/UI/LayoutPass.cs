namespace Engine;

/// <summary>
/// Runs the layout controllers of a canvas tree: sizes are gathered from the leaves up, then rects
/// are set from the root down; the horizontal axis first, so wrapped text knows its width before its
/// height. On one object a size fitter sizes the rect before its layout group fills it.
/// </summary>
internal sealed class LayoutPass
{
    readonly List<UiBehaviour> _controllers = new();

    public void Run(RectTransform root)
    {
        _controllers.Clear();
        Collect(root);
        if (_controllers.Count == 0) return;
        var list = _controllers;
        for (var i = list.Count - 1; i >= 0; i--) if (list[i] is LayoutGroup g) g.CalculateLayoutInputHorizontal();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is ContentSizeFitter f) f.Fit(0);
            else ((LayoutGroup)list[i]).SetLayoutHorizontal();
        }
        for (var i = list.Count - 1; i >= 0; i--) if (list[i] is LayoutGroup g) g.CalculateLayoutInputVertical();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is ContentSizeFitter f) f.Fit(1);
            else ((LayoutGroup)list[i]).SetLayoutVertical();
        }
        _controllers.Clear();
    }

    void Collect(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter { isActiveAndEnabled: true } f) _controllers.Add(f);
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup { isActiveAndEnabled: true } g) _controllers.Add(g);
        var children = t.childList;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
