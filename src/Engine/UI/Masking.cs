using System.Numerics;

namespace Engine;

/// <summary>Which objects clip their children, and to what.</summary>
internal static class Masking
{
    public static bool IsMask(GameObject go) =>
        go.GetComponent<Mask>() is { enabled: true } || go.GetComponent<RectMask2D>() is { enabled: true };

    /// <summary>Whether a screen point (origin bottom-left, y up) is inside the mask's clip.</summary>
    public static bool Contains(RectTransform rt, Vector2 screenPoint) => ScreenClip(rt).Contains(screenPoint);

    public static Rect ScreenClip(RectTransform rt)
    {
        var r = rt.GetScreenRect();
        if (rt.gameObject.GetComponent<RectMask2D>() is { enabled: true } m && m.padding != Vector4.Zero)
        {
            var s = rt.lossyScale;
            r = Rect.MinMax(r.xMin + m.padding.X * s.X, r.yMin + m.padding.Y * s.Y, r.xMax - m.padding.Z * s.X, r.yMax - m.padding.W * s.Y);
        }
        return r;
    }
}
