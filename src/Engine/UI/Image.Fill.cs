/*
 * Draws the part of an image that its fill amount uncovers. Filled handles horizontal and vertical
 * fills as one cropped rectangle. Other methods take a centre, start angle and range from
 * RadialSetup, and RadialFan turns them into triangles. The radial geometry is worked out in a
 * unit square with angles in degrees, counter-clockwise from the right; Place and Uv then map the
 * same points to the rect and to the texture, so the picture stays fixed while the fill changes.
 */
using System.Numerics;

namespace Engine;

/// <summary>Filled drawing: a strip for horizontal and vertical fills, a fan of triangles for radial ones.</summary>
public sealed partial class Image
{
    void Filled(UiDrawContext ctx, Rect r, Sprite? s, Color c)
    {
        var amount = _fillAmount;
        if (amount <= 0f) return;
        SpriteUv(s, out var u0, out var u1, out var vb, out var vt);
        var texture = s?.texture;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = fillOrigin == (int)OriginHorizontal.Right;
                float x0 = r.xMin, x1 = r.xMax, a0 = u0, a1 = u1;
                // Position and texture are cropped by the same share, so the picture is not
                // squashed: a quarter fill from the right of a rect spanning 0 to 200 starts at x
                // 150 and three quarters along the texture.
                if (fromRight) { x0 = r.xMax - amount * r.width; a0 = u1 - amount * (u1 - u0); }
                else { x1 = r.xMin + amount * r.width; a1 = u0 + amount * (u1 - u0); }
                ctx.Rect(x0, r.yMin, x1, r.yMax, texture, a0, vb, a1, vt, c);
                return;
            }
            case FillMethod.Vertical:
            {
                var fromTop = fillOrigin == (int)OriginVertical.Top;
                float y0 = r.yMin, y1 = r.yMax, b0 = vb, b1 = vt;
                if (fromTop) { y0 = r.yMax - amount * r.height; b0 = vt + amount * (vb - vt); }
                else { y1 = r.yMin + amount * r.height; b1 = vb + amount * (vt - vb); }
                ctx.Rect(r.xMin, y0, r.xMax, y1, texture, u0, b0, u1, b1, c);
                return;
            }
        }
        RadialSetup(out var center, out var start, out var range);
        // Angles grow counter-clockwise because y points up, so a clockwise sweep is negative.
        var sweep = range * amount * (fillClockwise ? -1f : 1f);
        RadialFan(ctx, r, center, start, sweep, texture, u0, u1, vb, vt, c);
    }

    /// <summary>
    /// The fan's centre in the unit square (y up), the angle it starts from and the angle it covers when
    /// full. Clockwise fills start at the counter-clockwise end of the range and turn clockwise.
    /// </summary>
    void RadialSetup(out Vector2 center, out float start, out float range)
    {
        var cw = fillClockwise;
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                // Each corner's quarter turn spans low to low + 90, pointing into the square. The
                // mask maps any fillOrigin to 0 to 3. Clockwise from TopLeft starts at 360 and
                // turns back to 270.
                range = 90f;
                (center, var low) = ((Origin90)(fillOrigin & 3)) switch
                {
                    Origin90.BottomLeft => (new Vector2(0, 0), 0f),
                    Origin90.TopLeft => (new Vector2(0, 1), 270f),
                    Origin90.TopRight => (new Vector2(1, 1), 180f),
                    _ => (new Vector2(1, 0), 90f),
                };
                start = cw ? low + range : low;
                return;
            case FillMethod.Radial180:
                range = 180f;
                (center, var low180) = ((Origin180)(fillOrigin & 3)) switch
                {
                    Origin180.Bottom => (new Vector2(0.5f, 0), 0f),
                    Origin180.Left => (new Vector2(0, 0.5f), 270f),
                    Origin180.Top => (new Vector2(0.5f, 1), 180f),
                    _ => (new Vector2(1, 0.5f), 90f),
                };
                start = cw ? low180 + range : low180;
                return;
            default:
                range = 360f;
                center = new Vector2(0.5f, 0.5f);
                // A full circle has no separate clockwise end, so both directions start at the
                // same angle.
                start = ((Origin360)(fillOrigin & 3)) switch
                {
                    Origin360.Bottom => 270f,
                    Origin360.Right => 0f,
                    Origin360.Top => 90f,
                    _ => 180f,
                };
                return;
        }
    }

    /// <summary>Triangles from the centre to the square's edge, split where the edge turns a corner, so each is exact.</summary>
    static void RadialFan(UiDrawContext ctx, Rect r, Vector2 center, float start, float sweep, Texture? texture,
        float u0, float u1, float vb, float vt, Color c)
    {
        var length = MathF.Abs(sweep);
        var dir = MathF.Sign(sweep);
        // Room for the start, four corners and the end.
        Span<float> cuts = stackalloc float[6];
        var n = 0;
        cuts[n++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        foreach (var corner in corners)
        {
            var d = corner - center;
            // The centre of a 90-degree fill is itself a corner and has no direction from there.
            if (d.LengthSquared() < 1e-10f) continue;
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            // Degrees travelled from the start to reach this corner. Clockwise from 90, the corner
            // at 45 is at 45 and the one at 135 is at 315.
            var delta = Wrap((angle - start) * dir);
            // Corners outside the sweep, or almost at its ends, would add wrong or empty
            // triangles. A clockwise half fill from the top keeps cuts 0, 45, 135 and 180, making
            // three triangles.
            if (delta <= 1e-4f || delta >= length - 1e-4f) continue;
            var j = n++;
            // Insertion sort; the 0 in the first slot stays put.
            while (j > 1 && cuts[j - 1] > delta) { cuts[j] = cuts[j - 1]; j--; }
            cuts[j] = delta;
        }
        cuts[n++] = length;
        for (var i = 0; i + 1 < n; i++)
        {
            var a = EdgePoint(center, start + dir * cuts[i]);
            var b = EdgePoint(center, start + dir * cuts[i + 1]);
            ctx.Triangle(Place(r, center), Place(r, a), Place(r, b), Uv(center), Uv(a), Uv(b), texture, c);
        }

        Vector2 Uv(Vector2 n) => new(u0 + n.X * (u1 - u0), vb + n.Y * (vt - vb));
    }

    static Vector2 Place(Rect r, Vector2 n) => new(r.xMin + n.X * r.width, r.yMin + n.Y * r.height);

    static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -45 stays -45 and needs 360 added to give
        // 315.
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square.</summary>
    static Vector2 EdgePoint(Vector2 center, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        // The nearest edge ahead wins. Near-zero components are ignored: at 90 degrees the cosine
        // is a tiny non-zero number, and from a centre with X 0 it could give a distance of 0 and
        // collapse the triangle.
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - center.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -center.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - center.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -center.Y / d.Y);
        var p = center + d * t;
        // Trims rounding error that would put the point just outside the square.
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
