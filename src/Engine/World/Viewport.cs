namespace Engine;

/// <summary>
/// Where the portrait reference frame sits in a window: scaled to fit and centred, as the UI
/// canvases are, so world and UI line up at any window size.
/// </summary>
public static class Viewport
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The fitted rectangle in window pixels, origin top-left.</summary>
    public static Rect Fit(float screenWidth, float screenHeight, float referenceWidth = ReferenceWidth, float referenceHeight = ReferenceHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return new Rect(0, 0, 0, 0);
        var scale = MathF.Min(screenWidth / referenceWidth, screenHeight / referenceHeight);
        float w = referenceWidth * scale, h = referenceHeight * scale;
        return new Rect((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
    }
}
