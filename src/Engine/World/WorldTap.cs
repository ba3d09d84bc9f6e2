using System.Numerics;

namespace Engine;

/// <summary>
/// Taps on the world: a primary pointer press this frame that no UI raycast target covers,
/// turned into a world point by the main camera.
/// </summary>
public static class WorldTap
{
    /// <summary>Pointer facts for this frame; the input layer supplies them.</summary>
    public interface IPointer
    {
        bool PressedThisFrame { get; }
        /// <summary>Window pixels, origin bottom-left.</summary>
        Vector2 ScreenPosition { get; }
        bool IsOverUi { get; }
    }

    public static IPointer? Pointer { get; set; }

    /// <summary>True with the world point of a press this frame that the UI does not take.</summary>
    public static bool TryGetTap(out Vector2 worldPoint)
    {
        worldPoint = default;
        var p = Pointer;
        if (p is null || !p.PressedThisFrame || p.IsOverUi) return false;
        var cam = Camera.main;
        if (cam is null) return false;
        var w = cam.ScreenToWorldPoint(new Vector3(p.ScreenPosition, 0f));
        worldPoint = new Vector2(w.X, w.Y);
        return true;
    }

    /// <summary>The collider under a tap this frame, or null.</summary>
    public static Collider2D? TappedCollider(int layerMask = Physics2D.AllLayers) =>
        TryGetTap(out var point) ? Physics2D.OverlapPoint(point, layerMask) : null;

    /// <summary>True when this frame's tap lands inside <paramref name="collider"/> (enabled, on an active object).</summary>
    public static bool IsTapped(Collider2D? collider) =>
        collider is not null && collider.isActiveAndEnabled && TryGetTap(out var point) && collider.OverlapPoint(point);
}
