using System.Numerics;

namespace Engine;

/// <summary>A 2D shape for taps and overlap queries; only enabled colliders of active objects take part.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;
    public bool isTrigger;

    /// <summary>True when the world point lies inside the shape (its edge counts as inside).</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>True when a circle in world space touches or overlaps the shape.</summary>
    internal abstract bool OverlapsCircle(Vector2 center, float radius);

    /// <summary>The shape's world-space axis-aligned bounds (x, y of the lower-left corner, y up).</summary>
    public abstract Rect bounds { get; }

    internal float Depth => transform.position.Z;

    protected internal override void OnEnable() => WorldState.Current.colliders.Add(this);
    protected internal override void OnDisable() => WorldState.Current.colliders.Remove(this);

    internal static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
