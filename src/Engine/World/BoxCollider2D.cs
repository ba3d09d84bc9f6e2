/*
 * Answers point, circle and bounds queries for a box that may be turned or scaled. The overlap
 * tests bring the query into local space, where the sides are parallel to the axes, while bounds
 * takes the corners out to world space.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="size"/> local units centred on <see cref="Collider2D.offset"/>; it turns and scales with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = transform.InverseTransformPoint(new Vector3(point, 0f));
        var half = size / 2f;
        // Edges count as inside, with a small tolerance in local units for rounding.
        return MathF.Abs(local.X - offset.X) <= half.X + 1e-5f && MathF.Abs(local.Y - offset.Y) <= half.Y + 1e-5f;
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        // Clamp in local space (axes follow the box's sides), then measure in world space.
        var local = transform.InverseTransformPoint(new Vector3(center, 0f));
        var half = size / 2f;
        // Math.Clamp throws when its minimum exceeds its maximum, so size must not be negative.
        var clamped = new Vector3(
            Math.Clamp(local.X, offset.X - half.X, offset.X + half.X),
            Math.Clamp(local.Y, offset.Y - half.Y, offset.Y + half.Y), 0f);
        var nearest = XY(transform.TransformPoint(clamped));
        // Touching counts: an untransformed unit box and a circle at (2, 0) of radius 1.5 give
        // 2.25 against 2.25.
        return Vector2.DistanceSquared(nearest, center) <= radius * radius + 1e-6f;
    }

    public override Rect bounds
    {
        get
        {
            var half = size / 2f;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (var i = 0; i < 4; i++)
            {
                // The index picks the corner: odd means right, 2 and up means top. A unit square
                // turned by 45 degrees gets bounds about 1.41 wide.
                var corner = new Vector3(offset.X + (i % 2 == 0 ? -half.X : half.X), offset.Y + (i < 2 ? -half.Y : half.Y), 0f);
                var w = transform.TransformPoint(corner);
                x0 = MathF.Min(x0, w.X); x1 = MathF.Max(x1, w.X);
                y0 = MathF.Min(y0, w.Y); y1 = MathF.Max(y1, w.Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }
}
