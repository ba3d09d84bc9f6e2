using System.Numerics;

namespace Engine;

/// <summary>A circle of <see cref="radius"/> local units around <see cref="Collider2D.offset"/>; it grows with the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public Vector2 worldCenter => XY(transform.TransformPoint(new Vector3(offset, 0f)));

    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var r = worldRadius;
        return Vector2.DistanceSquared(point, worldCenter) <= r * r;
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var r = worldRadius + radius;
        return Vector2.DistanceSquared(center, worldCenter) <= r * r;
    }

    public override Rect bounds
    {
        get
        {
            var c = worldCenter;
            var r = worldRadius;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }
}
