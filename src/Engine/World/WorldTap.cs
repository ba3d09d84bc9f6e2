using System.Numerics;

namespace Engine;

/// <summary>
/// Taps on the world: a primary pointer press this frame that no UI raycast target covers,
/// turned into a world point by the main camera.
/// </summary>
public static class WorldTap
{
    /// <summary>True with the world point of a press this frame that the UI does not take.</summary>
    public static bool TryGetTap(out Vector2 worldPoint)
    {
        worldPoint = default;
        if (!Input.GetMouseButtonDown(0) || EventSystem.current.IsPointerOverGameObject()) return false;
        var cam = Camera.main;
        if (cam is null) return false;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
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
