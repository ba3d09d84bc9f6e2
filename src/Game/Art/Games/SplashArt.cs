/*
 * Paints the full-screen backdrop and the logo. Background builds up from gradient to optional
 * rays, a spotlight, nine scattered dice and tokens, and a vignette over everything; its colours
 * and random source come from the caller. Logo uses no randomness and takes its proportions from
 * the given width and height, though its outline widths are fixed pixels.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>The game's logo and the splash, loading and menu backgrounds.</summary>
public static class SplashArt
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>
    /// Equal random sequences give equal pictures. Each item takes five draws (x, y, angle, scale,
    /// then face or seat), so an added or reordered draw changes everything after it.
    /// </summary>
    public static void Background(SKCanvas canvas, SKColor top, SKColor bottom, Random random, bool rays)
    {
        var all = new SKRect(0, 0, Width, Height);
        using (var sky = new SKPath())
        {
            sky.AddRect(all);
            using var shader = Fx.Vertical(all, top, ArtColor.Mix(top, bottom, 0.6f), bottom);
            Fx.Fill(canvas, sky, shader);
        }
        if (rays) StoreArt.Rays(canvas, new SKPoint(Width / 2f, Height * 0.36f), Height, 20, ArtColor.Alpha(SKColors.White, 0.12f));
        StoreArt.Spotlight(canvas, new SKPoint(Width / 2f, Height * 0.36f), Width * 0.7f, ArtColor.Alpha(ArtColor.Lighten(top, 0.6f), 0.5f));
        // Floating dice and tokens for a playful backdrop.
        var look = DiceLook.Of(Dices.Default);
        for (var i = 0; i < 9; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            // Moves items out of the bright area around (360, 461). A y from 241 to 681 becomes
            // 701 to 1141, below that area and still inside the picture.
            if (Math.Abs(y - Height * 0.36f) < 220 && Math.Abs(x - Width / 2f) < 260) y += 460;
            canvas.Save();
            canvas.Translate(x, y % Height);
            canvas.RotateDegrees((float)random.NextDouble() * 360);
            // Scales run from 0.35 up to 0.70.
            var s = 0.35f + (float)random.NextDouble() * 0.35f;
            canvas.Scale(s);
            // The layer fades a finished item as a whole to 110 / 255, about 43 percent; fading
            // its parts one by one would let overlaps show through.
            using var fade = new SKPaint { Color = SKColors.White.WithAlpha(110) };
            canvas.SaveLayer(new SKRect(-20, -20, 150, 170), fade);
            if (i % 2 == 0) DiceArt.PaintFace(canvas, look, 1 + random.Next(6));
            else TokenArt.Paint(canvas, Tokens.Default, SeatColors.All[random.Next(4)]);
            // Two restores are needed: the first blends the layer into the picture, the second
            // undoes the item's position, turn and scale.
            canvas.Restore();
            canvas.Restore();
        }
        using var vignette = new SKPath();
        vignette.AddRect(all);
        // Stays clear out to 0.55 * 960 = 528 pixels from the centre, then darkens. The corners,
        // about 734 away, reach roughly 17 percent black.
        using var v = Fx.Radial(new SKPoint(Width / 2f, Height / 2f), Height * 0.75f,
            [ArtColor.Alpha(SKColors.Black, 0f), ArtColor.Alpha(SKColors.Black, 0.35f)], [0.55f, 1f]);
        Fx.Fill(canvas, vignette, v);
    }

    public static void Logo(SKCanvas canvas, int width, int height)
    {
        var colours = new[] { SeatColors.Red, SeatColors.Green, SeatColors.Yellow, SeatColors.Blue };
        var letters = "LUDO";
        var size = height * 0.62f;
        var step = width * 0.2f;
        // Centres the four letters: at width 800 the step is 160 and they stand at x 160, 320, 480
        // and 640.
        var x0 = width / 2f - step * 1.5f;
        var y = height * 0.46f;
        using var plaque = Shapes.RoundRect(new SKRect(width * 0.04f, height * 0.1f, width * 0.96f, height * 0.82f), height * 0.2f);
        Fx.Shadow(canvas, plaque, 0, 10, 16, ArtColor.Alpha(SKColors.Black, 0.45f));
        Fx.Glossy(canvas, plaque, ArtColor.Hex("#22307A"), 6, 0.3f, ArtColor.Hex("#0C1440"));
        for (var i = 0; i < 4; i++)
        {
            var c = colours[i];
            var x = x0 + i * step;
            canvas.Save();
            // Turning about the letter's own centre tilts it without moving it; the sign
            // alternates from letter to letter.
            canvas.RotateDegrees((i % 2 == 0 ? -5 : 5), x, y);
            using var shader = Fx.Vertical(new SKRect(0, y - size / 2, width, y + size / 2), ArtColor.Lighten(c, 0.45f), c, ArtColor.Darken(c, 0.2f));
            TextArt.Centered(canvas, letters[i].ToString(), x, y, size, c, SKColors.White, size * 0.16f, float.MaxValue, ArtColor.Alpha(SKColors.Black, 0.5f), size * 0.06f, shader);
            canvas.Restore();
        }
        var band = new SKRect(width * 0.2f, height * 0.72f, width * 0.8f, height * 0.95f);
        // The ribbon comes back as separate paths that this method must dispose. The tails are
        // painted first so that the front overlaps them.
        var (front, tails, folds) = Shapes.Ribbon(band, height * 0.14f, height * 0.05f);
        using (front)
        using (tails)
        using (folds)
        {
            Fx.Fill(canvas, tails, ArtColor.Hex("#B8141E"));
            Fx.Stroke(canvas, tails, ArtColor.Hex("#5A0A10"), 3);
            Fx.Glossy(canvas, front, ArtColor.Hex("#FF3B3B"), 3.5f, 0.35f, ArtColor.Hex("#5A0A10"));
            // Three stars, the middle one larger; at 800 by 400 they sit 105.6 pixels apart.
            for (var i = -1; i <= 1; i++)
            {
                using var star = Shapes.Star(band.MidX + i * band.Width * 0.22f, band.MidY - 2, band.Height * (i == 0 ? 0.36f : 0.28f), band.Height * (i == 0 ? 0.16f : 0.12f), 5, 0, 0.3f);
                Fx.Glossy(canvas, star, ArtColor.Hex("#FFC629"), 2.5f, 0.4f, ArtColor.Hex("#7A4A00"));
            }
        }
    }
}
