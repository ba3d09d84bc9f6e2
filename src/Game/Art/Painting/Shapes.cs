/*
 * Builds the Skia paths that the painting code fills, strokes and clips with. Simple builders add
 * one primitive, Star, Polygon and Gear place their corners with Polar, and Cloud and Bubble merge
 * overlapping parts through Union so that an outline does not show the inner seams. The returned
 * path belongs to the caller, who disposes it. Skia's own arc calls count angles from the right,
 * so code that uses them has to convert.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Path builders for the shapes the pictures are made of. Angles are in degrees, 0 pointing up, clockwise.</summary>
public static class Shapes
{
    /// <summary>
    /// Subtracting 90 turns the up-based angle into the right-based one that Cos and Sin expect.
    /// With y pointing down, 0 degrees and radius 10 give (cx, cy - 10), and 90 degrees give (cx +
    /// 10, cy).
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float radius, float degrees)
    {
        var a = (degrees - 90f) * MathF.PI / 180f;
        return new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius) => RoundRect(new SKRect(x, y, x + w, y + h), radius);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Ellipse(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips; <paramref name="roundness"/> 0..1 rounds the tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0f, float roundness = 0f)
    {
        var path = new SKPath();
        var n = points * 2;
        var pts = new SKPoint[n];
        // Even indexes are tips and odd ones the notches between them: 5 points make 10 corners,
        // 36 degrees apart, starting with a tip at the top.
        for (var i = 0; i < n; i++) pts[i] = Polar(cx, cy, i % 2 == 0 ? outer : inner, rotation + i * 180f / points);
        if (roundness <= 0f)
        {
            path.AddPoly(pts, true);
            return path;
        }
        // Round each corner by cutting it with a quadratic curve.
        for (var i = 0; i < n; i++)
        {
            // Adding n keeps the index from going negative at i = 0. Notches are rounded in this
            // loop as well as tips.
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            // The cut runs at most halfway along an edge: at roundness 1 neighbouring curves meet
            // at the midpoints, and a larger value would make them overlap.
            var a = Lerp(cur, prev, roundness * 0.5f);
            var b = Lerp(cur, next, roundness * 0.5f);
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(cur, b);
        }
        path.Close();
        return path;
    }

    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotation = 0f)
    {
        var path = new SKPath();
        var pts = new SKPoint[sides];
        // The first corner points up unless rotated; six sides put the corners 60 degrees apart.
        for (var i = 0; i < sides; i++) pts[i] = Polar(cx, cy, r, rotation + i * 360f / sides);
        path.AddPoly(pts, true);
        return path;
    }

    /// <summary>A heater shield: flat top with rounded shoulders, pointed bottom.</summary>
    public static SKPath Shield(SKRect r)
    {
        var path = new SKPath();
        var w = r.Width;
        var h = r.Height;
        // The outline runs from the top centre down the right side to the point and back up the
        // left. The left curves mirror the right ones, so a change on one side has to be repeated
        // on the other.
        path.MoveTo(r.Left + w * 0.5f, r.Top);
        path.CubicTo(r.Left + w * 0.72f, r.Top + h * 0.08f, r.Right - w * 0.08f, r.Top + h * 0.06f, r.Right, r.Top + h * 0.1f);
        path.CubicTo(r.Right, r.Top + h * 0.55f, r.Left + w * 0.8f, r.Top + h * 0.85f, r.Left + w * 0.5f, r.Bottom);
        path.CubicTo(r.Left + w * 0.2f, r.Top + h * 0.85f, r.Left, r.Top + h * 0.55f, r.Left, r.Top + h * 0.1f);
        path.CubicTo(r.Left + w * 0.08f, r.Top + h * 0.06f, r.Left + w * 0.28f, r.Top + h * 0.08f, r.Left + w * 0.5f, r.Top);
        path.Close();
        return path;
    }

    /// <summary>A map pin: round head of radius <paramref name="r"/> centred at (cx, cy), point at <paramref name="tipY"/>.</summary>
    public static SKPath Pin(float cx, float cy, float r, float tipY)
    {
        var path = new SKPath();
        var d = tipY - cy;
        // The clamp keeps Asin in its domain when the tip lies inside the head, where r / d
        // exceeds 1 and the result would be NaN.
        var tangent = MathF.Asin(Math.Clamp(r / d, -1f, 1f));
        var sweepStart = 90f + tangent * 180f / MathF.PI;
        path.MoveTo(cx, tipY);
        var rect = new SKRect(cx - r, cy - r, cx + r, cy + r);
        path.ArcTo(rect, sweepStart, 360f - 2f * (sweepStart - 90f), false);
        path.Close();
        return path;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        var path = new SKPath();
        // Starts at the bottom point, curves over the left lobe to the notch at 0.45 s above the
        // centre, then mirrors the way back.
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 1.25f, cy + s * 0.1f, cx - s * 1.05f, cy - s * 1.05f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 1.05f, cy - s * 1.05f, cx + s * 1.25f, cy + s * 0.1f, cx, cy + s * 0.95f);
        path.Close();
        return path;
    }

    /// <summary>A banner ribbon with folded tails; the front band spans <paramref name="band"/>.</summary>
    public static (SKPath front, SKPath tails, SKPath folds) Ribbon(SKRect band, float tailWidth, float drop)
    {
        // The three paths are separate so that each can take its own colour, and the caller
        // disposes all three.
        var front = new SKPath();
        // Both long edges bow upward by the same amount. A quadratic curve reaches half of its
        // control offset, so a band 50 high has a bend of 6 and rises 3 in the middle.
        var bend = band.Height * 0.12f;
        front.MoveTo(band.Left, band.Top);
        front.QuadTo(band.MidX, band.Top - bend, band.Right, band.Top);
        front.LineTo(band.Right, band.Bottom);
        front.QuadTo(band.MidX, band.Bottom - bend, band.Left, band.Bottom);
        front.Close();

        var tails = new SKPath();
        var notch = tailWidth * 0.4f;
        // The side is -1 for left and 1 for right; multiplying offsets by it makes one set of
        // numbers serve both tails.
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side < 0 ? band.Left : band.Right;
            var xOut = x0 + side * tailWidth;
            // The tail starts 15% of its width inside the band, so the front hides the joint.
            tails.MoveTo(x0 - side * tailWidth * 0.15f, band.Top + drop);
            tails.LineTo(xOut, band.Top + drop);
            // This point is pulled back towards the band at half height and cuts the V into the
            // tail's end.
            tails.LineTo(xOut - side * notch, band.Top + drop + band.Height * 0.5f);
            tails.LineTo(xOut, band.Bottom + drop);
            tails.LineTo(x0 - side * tailWidth * 0.15f, band.Bottom + drop);
            tails.Close();
        }

        var folds = new SKPath();
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side < 0 ? band.Left : band.Right;
            folds.MoveTo(x0, band.Bottom);
            // The fold joins the band's lower corner to the tail's inner lower corner, so the 0.15
            // here must match the tails above.
            folds.LineTo(x0 - side * tailWidth * 0.15f, band.Bottom + drop);
            folds.LineTo(x0 - side * tailWidth * 0.15f, band.Bottom);
            folds.Close();
        }
        return (front, tails, folds);
    }

    /// <summary>A gear wheel with <paramref name="teeth"/> teeth.</summary>
    public static SKPath Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var path = new SKPath();
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            // The tooth is centred on angle a. With 8 teeth the step is 45 degrees: the flat top
            // spans 8.1 degrees either side, the flanks meet the inner radius at 12.6, and this
            // point, at 22.5, is the middle of the gap before the tooth.
            var p0 = Polar(cx, cy, inner, a - step * 0.5f);
            var p1 = Polar(cx, cy, inner, a - step * 0.28f);
            var p2 = Polar(cx, cy, outer, a - step * 0.18f);
            var p3 = Polar(cx, cy, outer, a + step * 0.18f);
            var p4 = Polar(cx, cy, inner, a + step * 0.28f);
            if (i == 0) path.MoveTo(p0); else path.LineTo(p0);
            path.LineTo(p1);
            path.LineTo(p2);
            path.LineTo(p3);
            path.LineTo(p4);
        }
        path.Close();
        return path;
    }

    /// <summary>A puffy cloud made of overlapping circles across <paramref name="r"/>.</summary>
    public static SKPath Cloud(SKRect r)
    {
        var path = new SKPath();
        var h = r.Height;
        // The base is 0.55 h high and its radius is half of that, which makes a pill; the circles
        // overlap it to form the puffs. The middle one just touches the top of r.
        path.AddRoundRect(new SKRect(r.Left, r.Top + h * 0.45f, r.Right, r.Bottom), h * 0.275f, h * 0.275f);
        path.AddCircle(r.Left + r.Width * 0.3f, r.Top + h * 0.5f, h * 0.32f);
        path.AddCircle(r.Left + r.Width * 0.55f, r.Top + h * 0.38f, h * 0.38f);
        path.AddCircle(r.Left + r.Width * 0.76f, r.Top + h * 0.55f, h * 0.28f);
        return Union(path);
    }

    /// <summary>A lightning bolt inside <paramref name="r"/>.</summary>
    public static SKPath Bolt(SKRect r)
    {
        var path = new SKPath();
        // X and Y turn fractions of the rectangle into coordinates, so the bolt stretches with r.
        float X(float f) => r.Left + r.Width * f;
        float Y(float f) => r.Top + r.Height * f;
        path.MoveTo(X(0.62f), Y(0f));
        path.LineTo(X(0.12f), Y(0.56f));
        path.LineTo(X(0.46f), Y(0.56f));
        path.LineTo(X(0.34f), Y(1f));
        path.LineTo(X(0.9f), Y(0.4f));
        path.LineTo(X(0.54f), Y(0.4f));
        path.Close();
        return path;
    }

    /// <summary>A rounded speech bubble with a tail at the bottom left.</summary>
    public static SKPath Bubble(SKRect body, float radius, float tail)
    {
        var path = new SKPath();
        path.AddRoundRect(body, radius, radius);
        var tailPath = new SKPath();
        // The tail's root lies 2 units inside the body, so the two shapes overlap and merge into
        // one outline.
        tailPath.MoveTo(body.Left + body.Width * 0.22f, body.Bottom - 2);
        tailPath.LineTo(body.Left + body.Width * 0.14f, body.Bottom + tail);
        tailPath.LineTo(body.Left + body.Width * 0.4f, body.Bottom - 2);
        tailPath.Close();
        return Union(path, tailPath);
    }

    /// <summary>A copy of <paramref name="path"/> with every corner rounded off by <paramref name="radius"/>.</summary>
    public static SKPath RoundCorners(SKPath path, float radius)
    {
        // The paint serves only to carry the corner effect: GetFillPath applies it and writes the
        // new outline to result, leaving the source path unchanged.
        using var rounded = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        var result = new SKPath();
        rounded.GetFillPath(path, result);
        return result;
    }

    /// <summary>The closed polygon through <paramref name="corners"/>, its corners rounded off by <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(float radius, params ReadOnlySpan<SKPoint> corners)
    {
        using var outline = new SKPath();
        // At least one corner is required, because the outline starts from the first.
        outline.MoveTo(corners[0]);
        for (var i = 1; i < corners.Length; i++) outline.LineTo(corners[i]);
        outline.Close();
        return RoundCorners(outline, radius);
    }

    /// <summary>
    /// With one argument, the union with an empty path resolves the overlaps within a itself. Op
    /// gives null when Skia cannot compute the result; a is then returned, so the result can be the
    /// same object as the input.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath? b = null)
    {
        if (b == null)
        {
            using var empty = new SKPath();
            return a.Op(empty, SKPathOp.Union) ?? a;
        }
        return a.Op(b, SKPathOp.Union) ?? a;
    }

    /// <summary>
    /// If the operation fails, a comes back uncut and as the same object.
    /// </summary>
    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    /// <summary>A thick ring between two radii.</summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        // Even-odd filling turns the inner circle into a hole; the default winding rule would fill
        // it, as both circles run the same way.
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(cx, cy, outer);
        path.AddCircle(cx, cy, inner);
        return path;
    }

    /// <summary>An annular sector (a wheel segment) from angle a0 to a1.</summary>
    public static SKPath Sector(float cx, float cy, float outer, float inner, float a0, float a1)
    {
        var path = new SKPath();
        var outerRect = new SKRect(cx - outer, cy - outer, cx + outer, cy + outer);
        // The 90 degrees convert to Skia's right-based angles, and true starts a new contour
        // without a joining line.
        path.ArcTo(outerRect, a0 - 90f, a1 - a0, true);
        if (inner > 0)
        {
            var innerRect = new SKRect(cx - inner, cy - inner, cx + inner, cy + inner);
            // The negative sweep runs back from a1 to a0, and false draws the straight side from
            // the outer arc's end. Without an inner radius the sides meet at the centre, as in a
            // pie slice.
            path.ArcTo(innerRect, a1 - 90f, a0 - a1, false);
        }
        else path.LineTo(cx, cy);
        path.Close();
        return path;
    }

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 extrapolate beyond a or b.
    /// </summary>
    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
