/*
 * Paints dice with Skia from the colours and shapes in a DiceLook. PaintFlat is the shared core:
 * it fills a 0..Size square with body, decor, and pips or emblem. PaintFace squeezes that square
 * into an upright die with a lip, while Cube maps it onto each visible side of a rotated cube.
 * PaintRoll and PaintCubeIcon only choose the orientation, size and extras around Cube. Canvas
 * state is saved and restored around each transform, so callers get their matrix back.
 */
using System.Numerics;
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Paints dice: flat result faces, the idle face and tumbling frames (a turned cube showing three
/// faces, with a ghost of its last position for motion). A face picture is <see cref="Size"/> square.
/// </summary>
public static class DiceArt
{
    public const int Size = 128;

    /// <summary>Pip centres of a value on a unit face, in thirds.</summary>
    static readonly (float x, float y)[][] PipLayout =
    [
        [],
        [(0.5f, 0.5f)],
        [(0.25f, 0.25f), (0.75f, 0.75f)],
        [(0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.75f)],
        [(0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)],
        [(0.25f, 0.25f), (0.75f, 0.25f), (0.5f, 0.5f), (0.25f, 0.75f), (0.75f, 0.75f)],
        [(0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.5f), (0.75f, 0.5f), (0.25f, 0.75f), (0.75f, 0.75f)],
    ];

    /// <summary>A result face (value 1 to 6) or, with value 0, the idle face with the skin's emblem.</summary>
    public static void PaintFace(SKCanvas canvas, DiceLook look, int value)
    {
        // The body is 112 x 112 inside the 128 square, which leaves a margin for the shadow, the
        // lip and the outline.
        var body = new SKRect(8, 6, Size - 8, Size - 10);
        using var outer = Shapes.RoundRect(body, 26);
        Fx.Shadow(canvas, outer, 0, 5, 8, ArtColor.Alpha(SKColors.Black, 0.4f));
        // The cube's side shows as a darker lip under the face.
        using var lip = Shapes.RoundRect(new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 4), 26);
        Fx.Fill(canvas, lip, look.Edge);
        canvas.Save();
        canvas.Translate(body.Left, body.Top);
        // PaintFlat works in 0..Size, so it is scaled by 112 / 128 across and 110 / 128 down. The
        // face then ends at y = 116 and the lip at 122, which leaves 6 units of edge colour
        // showing below.
        canvas.Scale(body.Width / Size, (body.Height - 2) / Size);
        PaintFlat(canvas, look, value, bevel: true);
        canvas.Restore();
        // Stroking the union, after the face is painted, gives one outline around face and lip
        // with no line where they overlap.
        using var silhouette = Shapes.Union(Shapes.Union(new SKPath(), outer), lip);
        Fx.Stroke(canvas, silhouette, ArtColor.Darken(look.Edge, 0.45f), 2.5f);
    }

    /// <summary>The face itself filling 0..Size, used flat and mapped onto the cube's sides.</summary>
    public static void PaintFlat(SKCanvas canvas, DiceLook look, int value, bool bevel)
    {
        var rect = new SKRect(0, 0, Size, Size);
        using var face = Shapes.RoundRect(rect, 26);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Size, Size),
                   [ArtColor.Lighten(look.Body, 0.35f), look.Body, ArtColor.Mix(look.Body, look.Edge, 0.35f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
            Fx.Fill(canvas, face, shader);
        // Decor draws past the edges of the face freely and relies on this clip to trim it to the
        // rounded shape.
        Fx.Clipped(canvas, face, () => Decor(canvas, look, value));
        if (bevel)
        {
            // The two inner shadows have opposite offsets, one dark and one white, which makes the
            // face look raised.
            Fx.InnerShadow(canvas, face, -3, -4, 8, ArtColor.Alpha(ArtColor.Darken(look.Edge, 0.3f), 0.55f));
            Fx.InnerShadow(canvas, face, 3, 4, 5, ArtColor.Alpha(SKColors.White, 0.7f));
        }
        if (value == 0)
        {
            // A faint black copy shifted by (1, 2) sits under the emblem as its shadow, so it must
            // be drawn first.
            Motifs.Draw(canvas, look.Emblem, Size / 2f + 1, Size / 2f + 2, Size * 0.5f, ArtColor.Alpha(SKColors.Black, 0.18f));
            Motifs.Draw(canvas, look.Emblem, Size / 2f, Size / 2f, Size * 0.5f, look.Pip);
        }
        else
        {
            // A lone pip is larger, 128 * 0.12 = 15.4 against 11.8 for the others, and takes its
            // own colour.
            var pipRadius = value == 1 ? Size * 0.12f : Size * 0.092f;
            // The value indexes PipLayout directly, which is why entry 0 is there but empty;
            // anything above 6 throws. Positions are fractions of the face, so 0.25 lands at 32
            // and 0.75 at 96.
            foreach (var (x, y) in PipLayout[value])
                Pip(canvas, look, x * Size, y * Size, pipRadius, value == 1 ? look.PipOne : look.Pip);
        }
        Fx.Gloss(canvas, face, 0.32f, 0.42f, 0.1f);
    }

    /// <summary>
    /// Draws one pip centred on (x, y), with r as its nominal radius. The flower and leaf motifs
    /// are drawn around the origin, so those cases move the canvas there first; the other shapes
    /// take the position directly.
    /// </summary>
    static void Pip(SKCanvas canvas, DiceLook look, float x, float y, float r, SKColor colour)
    {
        switch (look.Pips)
        {
            case PipShape.Flower:
                canvas.Save();
                canvas.Translate(x, y);
                Motifs.Flower(canvas, r * 1.5f, colour, ArtColor.Hex("#FFE066"));
                canvas.Restore();
                return;
            case PipShape.Seed:
                // Taller than wide: with r = 11.8 the seed is about 14.6 across and 24.7 high,
                // with the glint in its upper left.
                using (var seed = Shapes.Ellipse(new SKRect(x - r * 0.62f, y - r * 1.05f, x + r * 0.62f, y + r * 1.05f)))
                {
                    Fx.Fill(canvas, seed, colour);
                    using var glint = Shapes.Ellipse(new SKRect(x - r * 0.3f, y - r * 0.75f, x, y - r * 0.2f));
                    Fx.Fill(canvas, glint, ArtColor.Alpha(SKColors.White, 0.5f));
                }
                return;
            case PipShape.Leaf:
                canvas.Save();
                canvas.Translate(x, y);
                // Turning after the translation makes the leaf rotate about the centre of its pip
                // and not about the corner of the face.
                canvas.RotateDegrees(35);
                using (var leaf = Motifs.LeafPath(r * 1.35f))
                {
                    Fx.Fill(canvas, leaf, colour);
                    Fx.Line(canvas, new SKPoint(0, -r), new SKPoint(0, r), ArtColor.Lighten(colour, 0.4f), 1.5f);
                }
                canvas.Restore();
                return;
            case PipShape.Star:
                using (var star = Shapes.Star(x, y, r * 1.35f, r * 0.62f, 5, 0, 0.35f))
                {
                    Fx.Shadow(canvas, star, 0, 1.5f, 2, ArtColor.Alpha(SKColors.Black, 0.25f));
                    Fx.Fill(canvas, star, colour);
                }
                return;
            case PipShape.Bubble:
                using (var bubble = Shapes.Circle(x, y, r))
                {
                    Fx.Fill(canvas, bubble, ArtColor.Alpha(colour, 0.55f));
                    Fx.Stroke(canvas, bubble, colour, 2.5f);
                    using var glint = Shapes.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f);
                    Fx.Fill(canvas, glint, SKColors.White);
                }
                return;
            // Round pips arrive here, as does any shape without a case of its own. The gradient is
            // darker at the top and a pale rim sits slightly lower, so the pip looks sunk into the
            // face.
            default:
                using (var pip = Shapes.Circle(x, y, r))
                {
                    using (var shader = Fx.Vertical(pip.Bounds, ArtColor.Darken(colour, 0.25f), ArtColor.Lighten(colour, 0.1f)))
                        Fx.Fill(canvas, pip, shader);
                    Fx.InnerShadow(canvas, pip, 0, 2.5f, 3, ArtColor.Alpha(SKColors.Black, 0.45f));
                    using var rim = Shapes.Circle(x, y + 0.8f, r + 0.8f);
                    Fx.Stroke(canvas, rim, ArtColor.Alpha(SKColors.White, 0.35f), 1.2f);
                }
                return;
        }
    }

    static void Decor(SKCanvas canvas, DiceLook look, int value)
    {
        // The seed depends only on the skin and the value, so a face carries the same pattern
        // wherever it is painted, flat or on a cube. The sequence is shared within a case, so
        // adding or reordering a random call moves everything drawn after it.
        var random = new Random(StableHash.Of(look.Dice.ToString(), value));
        var area = new SKRect(0, 0, Size, Size);
        switch (look.Decor)
        {
            case DiceDecor.Frost:
                Motifs.Scatter(canvas, Motif.Snowflake, area, 34, 16, ArtColor.Alpha(SKColors.White, 0.7f), random);
                using (var cap = new SKPath())
                {
                    cap.MoveTo(0, 0);
                    cap.LineTo(Size, 0);
                    cap.LineTo(Size, 16);
                    // Scallops run right to left in steps of 21, from x = 128 down to 2, and the
                    // seventh ends at -19, beyond the left edge, so the cap spans the full width.
                    // Each starts and ends at y = 16 with its control point at 30, so it dips to
                    // 23 at its middle.
                    for (var x = Size; x > 0; x -= 21) cap.QuadTo(x - 10, 30, x - 21, 16);
                    cap.Close();
                    Fx.Fill(canvas, cap, SKColors.White);
                }
                break;
            case DiceDecor.Petals:
                Motifs.Scatter(canvas, Motif.Flower, area, 40, 20, ArtColor.Alpha(SKColors.White, 0.45f), random);
                break;
            case DiceDecor.Gold:
                using (var shine = new SKPath())
                {
                    shine.MoveTo(Size * 0.2f, Size);
                    shine.LineTo(Size * 0.55f, 0);
                    shine.LineTo(Size * 0.72f, 0);
                    shine.LineTo(Size * 0.37f, Size);
                    shine.Close();
                    Fx.Fill(canvas, shine, ArtColor.Alpha(SKColors.White, 0.3f));
                }
                Motifs.Scatter(canvas, Motif.Leaf, area, 44, 16, ArtColor.Alpha(ArtColor.Hex("#B07800"), 0.25f), random);
                break;
            case DiceDecor.Jelly:
                Motifs.Scatter(canvas, Motif.Bubble, area, 30, 12, ArtColor.Alpha(SKColors.White, 0.35f), random);
                break;
            case DiceDecor.Melon:
                using (var rind = Shapes.Ring(Size / 2f, Size / 2f, Size * 0.9f, Size * 0.6f))
                    Fx.Fill(canvas, rind, ArtColor.Hex("#3FAE52"));
                // Starts where the green ring stops, at Size * 0.6, so no body colour shows
                // between the two.
                using (var pale = Shapes.Ring(Size / 2f, Size / 2f, Size * 0.6f, Size * 0.54f))
                    Fx.Fill(canvas, pale, ArtColor.Hex("#E8FFD8"));
                break;
            case DiceDecor.Stone:
                for (var i = 0; i < 70; i++)
                {
                    // Each speck takes four random numbers: x, y, a radius from 1 to 3.5, then
                    // white or black.
                    using var speck = Shapes.Circle((float)random.NextDouble() * Size, (float)random.NextDouble() * Size, 1 + (float)random.NextDouble() * 2.5f);
                    Fx.Fill(canvas, speck, ArtColor.Alpha(random.Next(2) == 0 ? SKColors.White : SKColors.Black, 0.18f));
                }
                using (var crack = new SKPath())
                {
                    crack.MoveTo(Size * 0.85f, 0);
                    crack.LineTo(Size * 0.78f, Size * 0.12f);
                    crack.LineTo(Size * 0.9f, Size * 0.2f);
                    crack.LineTo(Size * 0.84f, Size * 0.3f);
                    Fx.Stroke(canvas, crack, ArtColor.Alpha(SKColors.Black, 0.35f), 2);
                }
                break;
            case DiceDecor.Magma:
                // The solid blur style keeps the line itself sharp and adds a glow only outside
                // it.
                using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ArtColor.Hex("#FF7A00"), StrokeJoin = SKStrokeJoin.Round,
                           MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3) })
                {
                    for (var i = 0; i < 4; i++)
                    {
                        using var crack = new SKPath();
                        float x = (float)random.NextDouble() * Size, y = (float)random.NextDouble() * Size;
                        crack.MoveTo(x, y);
                        for (var k = 0; k < 4; k++)
                        {
                            // Each step moves at most 20 units along either axis, so a crack
                            // wanders from its start; parts that leave the face are clipped by
                            // PaintFlat.
                            x += (float)(random.NextDouble() - 0.5) * 40;
                            y += (float)(random.NextDouble() - 0.5) * 40;
                            crack.LineTo(x, y);
                        }
                        canvas.DrawPath(crack, paint);
                    }
                }
                break;
            case DiceDecor.Water:
                Motifs.Scatter(canvas, Motif.Wave, area, 30, 18, ArtColor.Alpha(SKColors.White, 0.3f), random, 0.2f, false);
                break;
            case DiceDecor.Sand:
                for (var i = 0; i < 90; i++)
                {
                    using var grain = Shapes.Circle((float)random.NextDouble() * Size, (float)random.NextDouble() * Size, 1 + (float)random.NextDouble());
                    Fx.Fill(canvas, grain, ArtColor.Alpha(ArtColor.Hex("#C58B3A"), 0.35f));
                }
                break;
            case DiceDecor.Jungle:
                Motifs.Scatter(canvas, Motif.Leaf, area, 38, 22, ArtColor.Alpha(ArtColor.Hex("#1F6B27"), 0.35f), random);
                break;
        }
    }

    /// <summary>A tumbling frame 0 to 5: the cube turned so three faces show, with a motion ghost.</summary>
    public static void PaintRoll(SKCanvas canvas, DiceLook look, int frame)
    {
        // Each frame shows a different top face so cycling them reads as a tumble.
        var yaw = 30f + frame * 61f;
        // Pitch repeats every three frames (28, 50, 72), but yaw and roll keep advancing, so the
        // six orientations all differ.
        var pitch = 28f + (frame % 3) * 22f;
        var roll = 18f + frame * 47f;
        canvas.Save();
        canvas.Translate(Size / 2f, Size / 2f);
        // Speed arcs behind the cube.
        using (var arc = new SKPath())
        {
            // The arcs start 60 degrees further on each frame, so six frames make one full turn;
            // the second arc starts opposite the first.
            var start = frame * 60f;
            arc.ArcTo(new SKRect(-54, -54, 54, 54), start, 80, true);
            Fx.Stroke(canvas, arc, ArtColor.Alpha(SKColors.White, 0.5f), 4);
            using var arc2 = new SKPath();
            arc2.ArcTo(new SKRect(-58, -58, 58, 58), start + 180, 60, true);
            Fx.Stroke(canvas, arc2, ArtColor.Alpha(SKColors.White, 0.35f), 3);
        }
        canvas.Save();
        canvas.RotateDegrees(-16);
        // The ghost is the same cube held back in all three angles, smaller, at 0.3 opacity and
        // without bevels. It is drawn first so that the solid cube covers it.
        Cube(canvas, look, Orientation(yaw - 25, pitch - 10, roll - 30), 34, 0.3f, false);
        canvas.Restore();
        // With half = 36 the corners lie 36 * 1.732 = 62.4 from the centre, which stays inside the
        // 64 available however the cube is turned.
        Cube(canvas, look, Orientation(yaw, pitch, roll), 36, 1f, true);
        canvas.Restore();
    }

    /// <summary>A standing cube for store pictures: 1, 2 and 3 facing the viewer.</summary>
    public static void PaintCubeIcon(SKCanvas canvas, DiceLook look, float size)
    {
        canvas.Save();
        canvas.Translate(size / 2f, size / 2f);
        // Lengths for the cube were chosen for a 128 picture, so they scale with the request: at
        // 256 the half edge is 76.
        var s = size / Size;
        Fx.GroundShadow(canvas, new SKPoint(0, size * 0.36f), size * 0.7f, size * 0.16f, 0.4f);
        // This orientation puts 2 on top, 1 on the left and 3 on the right.
        Cube(canvas, look, Orientation(-35, 28, 0), 38 * s, 1f, true);
        canvas.Restore();
    }

    static Matrix4x4 Orientation(float yaw, float pitch, float roll) =>
        Matrix4x4.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);

    /// <summary>
    /// For each side, n points outwards, u runs to the right across the face and v runs up it. In
    /// every row u x v = n, which keeps the face from being mirrored; a new or edited row must hold
    /// to that. Opposite sides add up to 7.
    /// </summary>
    static readonly (Vector3 n, Vector3 u, Vector3 v, int value)[] CubeFaces =
    [
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, 6),
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, 3),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 4),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 2),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 5),
    ];

    static void Cube(SKCanvas canvas, DiceLook look, Matrix4x4 rotation, float half, float alpha, bool detail)
    {
        // An orthographic view: depth is dropped, and Y is negated because canvas Y grows
        // downwards.
        SKPoint P(Vector3 p)
        {
            var q = Vector3.Transform(p, rotation);
            return new SKPoint(q.X, -q.Y);
        }
        // The layer fades the finished cube as one picture. Applying alpha to each shape would let
        // the hull show through the faces.
        canvas.SaveLayer(alpha < 1f ? new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) } : null);
        // Silhouette: the hull of the corners, rounded, in the edge colour.
        var corners = new List<SKPoint>();
        // The three bits of i pick the signs of x, y and z, so i = 5 gives (+half, -half, +half).
        for (var i = 0; i < 8; i++)
            corners.Add(P(new Vector3((i & 1) == 0 ? -half : half, (i & 2) == 0 ? -half : half, (i & 4) == 0 ? -half : half)));
        using var hull = Hull(corners);
        using var rounded = new SKPaint { IsAntialias = true, Color = look.Edge, PathEffect = SKPathEffect.CreateCorner(half * 0.45f) };
        using var hullShadow = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(SKColors.Black, 0.3f), PathEffect = SKPathEffect.CreateCorner(half * 0.45f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        canvas.Save();
        canvas.Translate(0, 5);
        canvas.DrawPath(hull, hullShadow);
        canvas.Restore();
        canvas.DrawPath(hull, rounded);
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));
        foreach (var (n, u, v, value) in CubeFaces)
        {
            var nr = Vector3.TransformNormal(n, rotation);
            // Skips sides that face away or are almost edge-on. Opposite normals cancel, so at
            // most three sides remain, and on a convex cube these do not overlap, so no depth
            // sorting is needed.
            if (nr.Z <= 0.05f) continue;
            var c = n * half;
            // The upper left corner of the face, with ex leading to the upper right and ey to the
            // lower left. The 0.94 inset leaves strips of edge colour from the hull between
            // neighbouring faces.
            var origin = P(c - u * half * 0.94f + v * half * 0.94f);
            var ex = P(c + u * half * 0.94f + v * half * 0.94f) - origin;
            var ey = P(c - u * half * 0.94f - v * half * 0.94f) - origin;
            // Maps PaintFlat's square onto the parallelogram. With no rotation and half = 36, (0,
            // 0) goes to (-33.84, -33.84) and (128, 128) to (33.84, 33.84).
            var m = new SKMatrix(ex.X / Size, ey.X / Size, origin.X, ex.Y / Size, ey.Y / Size, origin.Y, 0, 0, 1);
            canvas.Save();
            canvas.Concat(in m);
            PaintFlat(canvas, look, value, bevel: detail);
            // The further a side turns from the light, the darker its overlay. In the store cube
            // the top has a shade near 0.05, so almost no tint, while the right side reaches about
            // 0.98, which gives 0.44 opacity.
            var shade = 1f - Math.Clamp(Vector3.Dot(nr, light), 0f, 1f);
            // The radius matches the face in PaintFlat, so the tint does not spill over its
            // corners.
            using var faceRect = Shapes.RoundRect(new SKRect(0, 0, Size, Size), 26);
            Fx.Fill(canvas, faceRect, ArtColor.Alpha(ArtColor.Darken(look.Edge, 0.5f), shade * 0.45f));
            canvas.Restore();
        }
        using var outline = new SKPaint { IsAntialias = true, Color = ArtColor.Darken(look.Edge, 0.45f), Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, PathEffect = SKPathEffect.CreateCorner(half * 0.45f) };
        canvas.DrawPath(hull, outline);
        canvas.Restore();
    }

    /// <summary>
    /// Returns the convex hull as a closed path that the caller must dispose, built with the
    /// monotone chain method. The sorted points are walked forwards for one side and backwards for
    /// the other.
    /// </summary>
    static SKPath Hull(List<SKPoint> points)
    {
        var pts = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        static float Cross(SKPoint o, SKPoint a, SKPoint b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var hull = new List<SKPoint>();
        foreach (var pass in new[] { pts, Enumerable.Reverse(pts).ToList() })
        {
            // Marks where this pass begins, so that removing points that do not turn the right way
            // never eats into the chain from the first pass.
            var start = hull.Count;
            foreach (var p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of each pass is the first of the other, so it is dropped to avoid a
            // duplicate.
            hull.RemoveAt(hull.Count - 1);
        }
        var path = new SKPath();
        path.AddPoly(hull.ToArray(), true);
        return path;
    }
}
