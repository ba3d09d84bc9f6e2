/*
 * Draws small emblems, one at a time or scattered as a pattern. Draw moves the origin to the
 * motif's centre, rotates, and hands half the size to the case or helper for that motif, so the
 * helpers work in multiples of r around (0, 0) with y pointing down. Scatter calls Draw for each
 * cell of a staggered grid. The path builders return shapes around the same origin, and their
 * callers dispose them.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Small themed emblems shared by board patterns, backgrounds, dice and store pictures.</summary>
public enum Motif
{
    Dot,
    Snowflake,
    Flame,
    Sun,
    Crystal,
    Leaf,
    Meander,
    Star,
    Wave,
    Camo,
    Sprinkle,
    Flower,
    Bubble,
    Shell,
    Seed,
}

/// <summary>
/// Code that calls Flower, FlamePath or LeafPath directly has to translate the canvas to the wanted
/// centre itself, since only Draw does that.
/// </summary>
public static class Motifs
{
    /// <summary>Draws one motif centred on (cx, cy) fitting a square of <paramref name="size"/>.</summary>
    public static void Draw(SKCanvas canvas, Motif motif, float cx, float cy, float size, SKColor color, float rotation = 0f)
    {
        canvas.Save();
        // Translating before rotating turns the motif about its own centre; the other order would
        // swing it around the canvas origin.
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(rotation);
        var r = size / 2f;
        // There is no default case: a value outside the enum draws nothing, and a new member needs
        // a case here.
        switch (motif)
        {
            case Motif.Dot:
                using (var p = Shapes.Circle(0, 0, r * 0.45f)) Fx.Fill(canvas, p, color);
                break;
            case Motif.Snowflake:
                Snowflake(canvas, r, color);
                break;
            case Motif.Flame:
                using (var p = FlamePath(r)) Fx.Fill(canvas, p, color);
                break;
            case Motif.Sun:
                using (var p = Shapes.Star(0, 0, r, r * 0.72f, 12, 0, 0.5f)) Fx.Fill(canvas, p, color);
                using (var p = Shapes.Circle(0, 0, r * 0.5f)) Fx.Fill(canvas, p, ArtColor.Lighten(color, 0.35f));
                break;
            case Motif.Crystal:
                Crystal(canvas, r, color);
                break;
            case Motif.Leaf:
                Leaf(canvas, r, color);
                break;
            case Motif.Meander:
                Meander(canvas, r, color);
                break;
            case Motif.Star:
                using (var p = Shapes.Star(0, 0, r, r * 0.42f, 5, 0, 0.25f)) Fx.Fill(canvas, p, color);
                break;
            case Motif.Wave:
                Wave(canvas, r, color);
                break;
            case Motif.Camo:
                Camo(canvas, r, color);
                break;
            case Motif.Sprinkle:
                // The corner radius is half the height of 0.32 r, so the ends are fully round.
                using (var p = Shapes.RoundRect(-r * 0.55f, -r * 0.16f, r * 1.1f, r * 0.32f, r * 0.16f)) Fx.Fill(canvas, p, color);
                break;
            case Motif.Flower:
                Flower(canvas, r, color, ArtColor.Hex("#FFD54F"));
                break;
            case Motif.Bubble:
                using (var p = Shapes.Ring(0, 0, r * 0.8f, r * 0.62f)) Fx.Fill(canvas, p, color);
                using (var p = Shapes.Circle(-r * 0.3f, -r * 0.3f, r * 0.14f)) Fx.Fill(canvas, p, color);
                break;
            case Motif.Shell:
                Shell(canvas, r, color);
                break;
            case Motif.Seed:
                using (var p = Shapes.Ellipse(new SKRect(-r * 0.28f, -r * 0.5f, r * 0.28f, r * 0.5f))) Fx.Fill(canvas, p, color);
                break;
        }
        canvas.Restore();
    }

    /// <summary>Scatters motifs over a rectangle on a jittered grid.</summary>
    public static void Scatter(SKCanvas canvas, Motif motif, SKRect area, float spacing, float size, SKColor color, Random random, float jitter = 0.35f, bool rotate = true)
    {
        var row = 0;
        // The loops run up to one spacing past the bottom and right edges to keep the borders
        // filled, so motifs can stick out of the area and the caller clips if that matters.
        // Spacing is the loop step and must be above zero. A height of 100 with spacing 40 gives
        // rows at 20, 60 and 100.
        for (var y = area.Top + spacing * 0.5f; y < area.Bottom + spacing; y += spacing, row++)
        {
            // Odd rows shift by half a step, like bricks, which hides the columns.
            var offset = (row % 2) * spacing * 0.5f;
            for (var x = area.Left + offset; x < area.Right + spacing; x += spacing)
            {
                // The shift is at most half of spacing times jitter either way: 40 and 0.35 give
                // up to 7 units.
                var jx = (float)(random.NextDouble() - 0.5) * spacing * jitter;
                var jy = (float)(random.NextDouble() - 0.5) * spacing * jitter;
                // Sizes range from 0.75 to just under 1.25 times the requested size.
                var s = size * (0.75f + (float)random.NextDouble() * 0.5f);
                // Without rotation no number is drawn, so the same seed then gives a different
                // layout.
                var rot = rotate ? (float)random.NextDouble() * 360f : 0f;
                Draw(canvas, motif, x + jx, y + jy, s, color, rot);
            }
        }
    }

    /// <summary>
    /// The tip is at -r and the base at r. The left side dips at (-0.3 r, -0.55 r) to form a second
    /// tongue, so the flame is not symmetric.
    /// </summary>
    public static SKPath FlamePath(float r)
    {
        var p = new SKPath();
        p.MoveTo(0, -r);
        p.CubicTo(r * 0.35f, -r * 0.45f, r * 0.85f, -r * 0.1f, r * 0.7f, r * 0.4f);
        p.CubicTo(r * 0.58f, r * 0.85f, r * 0.2f, r, 0, r);
        p.CubicTo(-r * 0.2f, r, -r * 0.58f, r * 0.85f, -r * 0.7f, r * 0.4f);
        p.CubicTo(-r * 0.8f, 0, -r * 0.45f, -r * 0.25f, -r * 0.3f, -r * 0.55f);
        p.CubicTo(-r * 0.15f, -r * 0.25f, -r * 0.05f, -r * 0.35f, 0, -r);
        p.Close();
        return p;
    }

    static void Snowflake(SKCanvas canvas, float r, SKColor color)
    {
        // The minimum keeps small flakes visible: r = 5 would give 0.7 and gets 1.2, r = 20 gives
        // 2.8.
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.2f, r * 0.14f), StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 6; i++)
        {
            // Each arm is drawn pointing up. Save and Restore keep the turns from adding up, as i
            // * 60 is already the full angle.
            canvas.Save();
            canvas.RotateDegrees(i * 60);
            canvas.DrawLine(0, 0, 0, -r, paint);
            canvas.DrawLine(0, -r * 0.55f, r * 0.28f, -r * 0.78f, paint);
            canvas.DrawLine(0, -r * 0.55f, -r * 0.28f, -r * 0.78f, paint);
            canvas.Restore();
        }
    }

    static void Crystal(SKCanvas canvas, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(0, -r);
        p.LineTo(r * 0.6f, -r * 0.3f);
        p.LineTo(0, r);
        p.LineTo(-r * 0.6f, -r * 0.3f);
        p.Close();
        Fx.Fill(canvas, p, color);
        using var facet = new SKPath();
        facet.MoveTo(0, -r);
        facet.LineTo(r * 0.6f, -r * 0.3f);
        facet.LineTo(0, -r * 0.1f);
        facet.Close();
        // The overlay's strength follows the motif's own alpha, so a faint crystal gets a faint
        // facet: alpha 128 turns 0.35 into about 0.18.
        Fx.Fill(canvas, facet, ArtColor.Alpha(SKColors.White, 0.35f * color.Alpha / 255f));
        using var facet2 = new SKPath();
        facet2.MoveTo(0, -r * 0.1f);
        facet2.LineTo(r * 0.6f, -r * 0.3f);
        facet2.LineTo(0, r);
        facet2.Close();
        Fx.Fill(canvas, facet2, ArtColor.Alpha(SKColors.Black, 0.15f * color.Alpha / 255f));
    }

    public static SKPath LeafPath(float r)
    {
        var p = new SKPath();
        p.MoveTo(0, -r);
        p.CubicTo(r * 0.75f, -r * 0.55f, r * 0.7f, r * 0.45f, 0, r);
        p.CubicTo(-r * 0.7f, r * 0.45f, -r * 0.75f, -r * 0.55f, 0, -r);
        p.Close();
        return p;
    }

    static void Leaf(SKCanvas canvas, float r, SKColor color)
    {
        using var p = LeafPath(r);
        Fx.Fill(canvas, p, color);
        // The vein stops short of both leaf ends, keeps the leaf's opacity and is never thinner
        // than 1 unit.
        Fx.Line(canvas, new SKPoint(0, -r * 0.8f), new SKPoint(0, r * 0.85f), ArtColor.Alpha(ArtColor.Darken(color, 0.35f), color.Alpha / 255f), Math.Max(1, r * 0.08f));
    }

    static void Meander(SKCanvas canvas, float r, SKColor color)
    {
        using var p = new SKPath();
        // The inset of 0.9 r plus half the 0.2 r stroke puts the outer edge exactly at r.
        var s = r * 0.9f;
        p.MoveTo(-s, s);
        p.LineTo(-s, -s);
        p.LineTo(s, -s);
        p.LineTo(s, s * 0.5f);
        p.LineTo(-s * 0.4f, s * 0.5f);
        p.LineTo(-s * 0.4f, -s * 0.35f);
        p.LineTo(s * 0.3f, -s * 0.35f);
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.2f, StrokeJoin = SKStrokeJoin.Miter };
        canvas.DrawPath(p, paint);
    }

    static void Wave(SKCanvas canvas, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(-r, 0);
        // The control points on either side of the centre lie on one line through it, so the two
        // halves join without a kink.
        p.CubicTo(-r * 0.6f, -r * 0.5f, -r * 0.2f, -r * 0.5f, 0, 0);
        p.CubicTo(r * 0.2f, r * 0.5f, r * 0.6f, r * 0.5f, r, 0);
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.22f, StrokeCap = SKStrokeCap.Round };
        canvas.DrawPath(p, paint);
    }

    static void Camo(SKCanvas canvas, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(-r, -r * 0.1f);
        // Four curves run round the blob and end where they began; the last end point must stay
        // equal to the MoveTo.
        p.CubicTo(-r * 0.8f, -r * 0.9f, r * 0.1f, -r * 0.6f, r * 0.3f, -r * 0.8f);
        p.CubicTo(r * 1.0f, -r * 0.7f, r * 0.9f, r * 0.2f, r * 0.6f, r * 0.5f);
        p.CubicTo(r * 0.2f, r * 0.9f, -r * 0.3f, r * 0.5f, -r * 0.6f, r * 0.7f);
        p.CubicTo(-r * 1.0f, r * 0.6f, -r * 1.1f, r * 0.2f, -r, -r * 0.1f);
        p.Close();
        Fx.Fill(canvas, p, color);
    }

    public static void Flower(SKCanvas canvas, float r, SKColor petal, SKColor centre)
    {
        for (var i = 0; i < 5; i++)
        {
            canvas.Save();
            // Five petals at 72 degrees fill the circle; each is drawn upward, from 0.12 r to r
            // from the centre.
            canvas.RotateDegrees(i * 72);
            using var p = Shapes.Ellipse(new SKRect(-r * 0.34f, -r, r * 0.34f, -r * 0.12f));
            Fx.Fill(canvas, p, petal);
            canvas.Restore();
        }
        // The centre goes on last, to cover the petals' inner ends.
        using var c = Shapes.Circle(0, 0, r * 0.3f);
        // The centre's own alpha is replaced, so a faded flower fades as a whole.
        Fx.Fill(canvas, c, centre.WithAlpha(petal.Alpha));
    }

    static void Shell(SKCanvas canvas, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(0, r * 0.8f);
        p.LineTo(-r * 0.9f, -r * 0.2f);
        // The oval's centre is at y = -0.2 r, so the arc starts exactly where the line above ended
        // and passes over the top to the right side; Close returns to the hinge.
        p.ArcTo(new SKRect(-r * 0.9f, -r * 0.95f, r * 0.9f, r * 0.55f), 180, 180, false);
        p.Close();
        Fx.Fill(canvas, p, color);
        using var paint = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(SKColors.White, 0.5f * color.Alpha / 255f), Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.08f };
        // Five ribs fan out from near the hinge to x between -0.7 r and 0.7 r.
        for (var i = -2; i <= 2; i++) canvas.DrawLine(0, r * 0.7f, i * r * 0.35f, -r * 0.55f, paint);
    }
}
