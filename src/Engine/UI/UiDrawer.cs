using System.Numerics;

namespace Engine;

/// <summary>
/// Appends the UI of the current runtime to a frame's draw list, after the world: every enabled root
/// canvas in sorting order (camera-mode canvases, then overlays), each tree depth first so later
/// siblings draw over earlier ones. Masks become clip pushes. Allocation-free once warm.
/// </summary>
public static class UiDrawer
{
    /// <summary>Fits the canvases to a window of this size, runs layout and appends their drawing.</summary>
    public static void Draw(DrawList list, int screenWidth, int screenHeight) =>
        UiContext.Of(EngineRuntime.Current).Draw(list, screenWidth, screenHeight);

    /// <summary>Where the 1080x1920 reference area sits in a window of this size (window pixels), for letterboxing.</summary>
    public static Rect GetLetterbox(int screenWidth, int screenHeight)
    {
        var r = Canvas.DefaultReferenceResolution;
        var s = MathF.Min(screenWidth / r.X, screenHeight / r.Y);
        var w = r.X * s;
        var h = r.Y * s;
        return new Rect((screenWidth - w) / 2, (screenHeight - h) / 2, w, h);
    }
}
