/*
 * Paints store backgrounds and banners straight onto the caller's canvas, keeping no state between
 * calls. RayCard builds a whole card and calls Rays for its sunburst, while Spotlight and
 * TitleRibbon stand alone. Layers go down back to front, so the order of the calls decides what
 * stays visible.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>The shared pieces of store and buy-panel pictures: ray-burst cards, title ribbons and spotlights.</summary>
public static class StoreArt
{
    /// <summary>A rounded card with a radial gradient, soft sun rays and a scattered motif.</summary>
    public static void RayCard(SKCanvas canvas, SKRect rect, SKColor light, SKColor dark, Motif motif, Random random, float radius = 36)
    {
        using var card = Shapes.RoundRect(rect, radius);
        // The gradient centre sits at 0.9 of MidY, so a card spanning y 0 to 200 is brightest at
        // 90, a little above its middle.
        using (var shader = Fx.Radial(new SKPoint(rect.MidX, rect.MidY * 0.9f), Math.Max(rect.Width, rect.Height) * 0.75f,
                   [ArtColor.Lighten(light, 0.25f), light, dark], [0f, 0.45f, 1f]))
            Fx.Fill(canvas, card, shader);
        // Rays and motifs run past the card and rely on this clip. The inner shadows and the
        // border come afterwards so that they lie over the pattern.
        Fx.Clipped(canvas, card, () =>
        {
            Rays(canvas, new SKPoint(rect.MidX, rect.MidY), Math.Max(rect.Width, rect.Height), 16, ArtColor.Alpha(SKColors.White, 0.1f));
            Motifs.Scatter(canvas, motif, rect, rect.Width / 5.5f, rect.Width / 14f, ArtColor.Alpha(SKColors.White, 0.16f), random);
        });
        Fx.InnerShadow(canvas, card, 0, -6, 18, ArtColor.Alpha(ArtColor.Darken(dark, 0.5f), 0.6f));
        Fx.InnerShadow(canvas, card, 0, 4, 6, ArtColor.Alpha(SKColors.White, 0.35f));
        Fx.Stroke(canvas, card, ArtColor.Darken(dark, 0.35f), 4);
    }

    /// <summary>
    /// Each ray is a triangle from the centre whose half-angle is a quarter of the pitch, so rays
    /// and gaps are equally wide: 16 rays give a pitch of 22.5 degrees, a half-angle of 5.625 and
    /// rays of 11.25. A count of zero leaves the path empty.
    /// </summary>
    public static void Rays(SKCanvas canvas, SKPoint centre, float length, int count, SKColor color, float rotation = 0)
    {
        using var rays = new SKPath();
        var half = 360f / count / 4f;
        for (var i = 0; i < count; i++)
        {
            var a = rotation + i * 360f / count;
            rays.MoveTo(centre);
            rays.LineTo(Shapes.Polar(centre.X, centre.Y, length, a - half));
            rays.LineTo(Shapes.Polar(centre.X, centre.Y, length, a + half));
            rays.Close();
        }
        using var shader = Fx.Radial(centre, length * 0.6f, color, color.WithAlpha(0));
        Fx.Fill(canvas, rays, shader);
    }

    /// <summary>
    /// The gradient radius equals the circle radius, so the glow reaches zero alpha at the rim and
    /// shows no hard edge.
    /// </summary>
    public static void Spotlight(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        using var glow = Shapes.Circle(centre.X, centre.Y, radius);
        using var shader = Fx.Radial(centre, radius, color, color.WithAlpha(0));
        Fx.Fill(canvas, glow, shader);
    }

    /// <summary>A ribbon banner across the picture with the title lettered on it.</summary>
    public static void TitleRibbon(SKCanvas canvas, int width, int height, string title, SKColor color)
    {
        var tail = height * 0.55f;
        var band = new SKRect(tail * 0.8f, height * 0.12f, width - tail * 0.8f, height * 0.78f);
        var (front, tails, folds) = Shapes.Ribbon(band, tail, height * 0.14f);
        using (front)
        using (tails)
        using (folds)
        {
            // Both shadows precede the fills, so the tails cover the part of the front band's
            // shadow that falls on them.
            Fx.Shadow(canvas, tails, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.35f));
            Fx.Shadow(canvas, front, 0, 5, 8, ArtColor.Alpha(SKColors.Black, 0.35f));
            var dark = ArtColor.Darken(color, 0.3f);
            using (var shader = Fx.Vertical(tails.Bounds, dark, ArtColor.Darken(color, 0.45f)))
                Fx.Fill(canvas, tails, shader);
            Fx.Stroke(canvas, tails, ArtColor.Darken(color, 0.6f), 3);
            Fx.Fill(canvas, folds, ArtColor.Darken(color, 0.6f));
            Fx.Glossy(canvas, front, color, 3.5f, 0.35f, ArtColor.Darken(color, 0.6f));
            // SKRect is a struct, so Inflate shrinks this copy and leaves band intact for the
            // lettering below.
            var stitch = band;
            stitch.Inflate(-6, -7);
            using var stitchPath = new SKPath();
            stitchPath.MoveTo(stitch.Left, stitch.Top);
            // A quadratic curve rises half as far as its control point, so the stitches bow by 6%
            // of the band height.
            stitchPath.QuadTo(stitch.MidX, stitch.Top - band.Height * 0.12f, stitch.Right, stitch.Top);
            stitchPath.MoveTo(stitch.Left, stitch.Bottom);
            stitchPath.QuadTo(stitch.MidX, stitch.Bottom - band.Height * 0.12f, stitch.Right, stitch.Bottom);
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = ArtColor.Alpha(SKColors.White, 0.55f), PathEffect = SKPathEffect.CreateDash([8, 6], 0) };
            canvas.DrawPath(stitchPath, dash);
            // The title must not be null, because it is uppercased before TextArt can check it.
            TextArt.Centered(canvas, title.ToUpperInvariant(), band.MidX, band.MidY - band.Height * 0.04f, band.Height * 0.5f, SKColors.White,
                ArtColor.Darken(color, 0.6f), band.Height * 0.12f, band.Width * 0.86f, ArtColor.Alpha(SKColors.Black, 0.4f), band.Height * 0.05f);
        }
    }
}
