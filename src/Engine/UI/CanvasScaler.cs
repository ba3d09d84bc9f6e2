using System.Numerics;

namespace Engine;

/// <summary>How a root canvas sizes itself to the window. Without one, a canvas letterboxes 1080x1920.</summary>
public sealed class CanvasScaler : UiBehaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    /// <summary>Letterbox keeps the reference size and fits it inside; the others resize the canvas to the window's aspect.</summary>
    public enum ScreenMatchMode { Letterbox, MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Letterbox;
    public Vector2 referenceResolution = Canvas.DefaultReferenceResolution;
    /// <summary>0 matches width, 1 matches height (log-interpolated between).</summary>
    public float matchWidthOrHeight;
    public float scaleFactor = 1f;
    public float referencePixelsPerUnit = 100f;

    internal (float scale, Vector2 size) Compute(int screenWidth, int screenHeight)
    {
        var screen = new Vector2(screenWidth, screenHeight);
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            var s = scaleFactor > 0 ? scaleFactor : 1f;
            return (s, screen / s);
        }
        var reference = new Vector2(MathF.Max(1, referenceResolution.X), MathF.Max(1, referenceResolution.Y));
        var sx = screen.X / reference.X;
        var sy = screen.Y / reference.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Letterbox:
                return (MathF.Min(sx, sy), reference);
            case ScreenMatchMode.Expand:
            {
                var s = MathF.Min(sx, sy);
                return (s, screen / s);
            }
            case ScreenMatchMode.Shrink:
            {
                var s = MathF.Max(sx, sy);
                return (s, screen / s);
            }
            default:
            {
                var t = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                var log = MathF.Log2(sx) * (1 - t) + MathF.Log2(sy) * t;
                var s = MathF.Pow(2, log);
                return (s, screen / s);
            }
        }
    }
}
