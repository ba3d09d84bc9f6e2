namespace Engine;

/// <summary>Runs layout now, for code that reads positions right after changing a tree.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        _ = layoutRoot;
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>Layout runs every frame before input and drawing, so marking is all a caller needs.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => _ = rect;
}
