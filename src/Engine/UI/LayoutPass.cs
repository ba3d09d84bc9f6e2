namespace Engine;

/// <summary>Runs the layout controllers (layout groups, size fitters) of a canvas tree.</summary>
internal sealed class LayoutPass
{
    public void Run(RectTransform root) { _ = root; }
}
