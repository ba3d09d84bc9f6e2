/*
 * Registers the match overlays as eager jobs, each with a callback that paints at fixed pixel
 * coordinates. Register names a picture and its size, and the private Add turns that into an
 * ArtJob under the match path. Pieces laid over board cells pass BoardArt.CellPixels as their
 * density so that they scale with the board; the others keep Add's default of 100. UiBook.Register
 * calls this Register as its last step.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Overlays drawn on the Ludo board during a match; white ones are tinted with the seat colour.</summary>
internal static class MatchBook
{
    /// <summary>
    /// The size in units is pixels divided by ppu, so a 256-pixel picture at the default density is
    /// 2.56 units wide. The job's context is dropped, so these painters cannot draw on its random
    /// source.
    /// </summary>
    static void Add(ArtRegistry registry, string name, int w, int h, Action<SKCanvas> paint, float ppu = 100f) =>
        registry.Add(ArtJob.Single(ArtPaths.Match(name), w, h, (canvas, _) => paint(canvas), eager: true, pixelsPerUnit: ppu));

    public static void Register(ArtRegistry registry)
    {
        // Ring of the seat's turn timer; its fill is drawn radially by the renderer.
        Add(registry, "timer_ring", 256, 256, canvas =>
        {
            using var ring = Shapes.Ring(128, 128, 124, 106);
            Fx.Fill(canvas, ring, SKColors.White);
        });
        Add(registry, "turn_glow", 256, 256, canvas =>
        {
            // As thick as the timer ring, 18 pixels, but smaller, which leaves 18 pixels to the
            // picture's edge for the glow.
            using var ring = Shapes.Ring(128, 128, 110, 92);
            Fx.Glow(canvas, ring, SKColors.White, 24);
            Fx.Fill(canvas, ring, ArtColor.Alpha(SKColors.White, 0.9f));
        });
        Add(registry, "seat_plate", 224, 224, canvas =>
        {
            // The margin is 14 pixels below and 8 above because the shadow falls downwards.
            using var plate = Shapes.RoundRect(new SKRect(10, 8, 214, 210), 44);
            Fx.Shadow(canvas, plate, 0, 5, 8, ArtColor.Alpha(SKColors.Black, 0.4f));
            using (var shader = Fx.Vertical(plate.Bounds, SKColors.White, ArtColor.Hex("#D9D9D9")))
                Fx.Fill(canvas, plate, shader);
            Fx.InnerShadow(canvas, plate, 0, -5, 8, ArtColor.Alpha(SKColors.Black, 0.3f));
            Fx.Stroke(canvas, plate, ArtColor.Hex("#8A8A8A"), 3);
        });
        // Marks a token that can move; one cell wide at 72 pixels per unit, like the board.
        Add(registry, "cell_highlight", 96, 96, canvas =>
        {
            using var ring = Shapes.Ring(48, 48, 44, 36);
            Fx.Glow(canvas, ring, SKColors.White, 10);
            Fx.Fill(canvas, ring, SKColors.White);
        }, BoardArt.CellPixels);
        Add(registry, "token_arrow", 64, 80, canvas =>
        {
            // The first point is the tip, at the bottom: the arrow points down, with its shaft
            // rising to y 6.
            using var path = Shapes.RoundedPolygon(5, new(32, 74), new(6, 40), new(20, 40), new(20, 6), new(44, 6), new(44, 40), new(58, 40));
            Fx.Shadow(canvas, path, 0, 3, 4, ArtColor.Alpha(SKColors.Black, 0.45f));
            Fx.Fill(canvas, path, SKColors.White);
            Fx.Stroke(canvas, path, ArtColor.Hex("#3A3A3A"), 3);
        }, BoardArt.CellPixels);
        Add(registry, "dice_holder", 176, 176, canvas =>
        {
            using var slot = Shapes.RoundRect(new SKRect(8, 8, 168, 168), 40);
            Fx.Shadow(canvas, slot, 0, 4, 8, ArtColor.Alpha(SKColors.Black, 0.4f));
            using (var shader = Fx.Vertical(slot.Bounds, SKColors.White, ArtColor.Hex("#DADADA")))
                Fx.Fill(canvas, slot, shader);
            // Inset 14 pixels from the slot on each side, which leaves the gradient visible as a
            // rim around the well.
            var inner = new SKRect(22, 22, 154, 154);
            UiArt.Inset(canvas, inner, 30, ArtColor.Hex("#BDBDBD"));
            Fx.Stroke(canvas, slot, ArtColor.Hex("#8A8A8A"), 3);
        });
        Add(registry, "dice_bg", 176, 176, canvas =>
        {
            // Same rectangle and corner radius as dice_holder, so the two outlines coincide when
            // overlaid.
            using var slot = Shapes.RoundRect(new SKRect(8, 8, 168, 168), 40);
            Fx.Fill(canvas, slot, ArtColor.Alpha(SKColors.White, 0.35f));
            Fx.Stroke(canvas, slot, ArtColor.Alpha(SKColors.White, 0.7f), 4);
        });
        Add(registry, "six_glow", 256, 256, canvas =>
        {
            StoreArt.Spotlight(canvas, new SKPoint(128, 128), 128, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.9f));
            StoreArt.Rays(canvas, new SKPoint(128, 128), 128, 12, ArtColor.Alpha(ArtColor.Hex("#FFF3B0"), 0.9f));
        });
        Add(registry, "capture_burst", 256, 256, canvas =>
        {
            using var burst = Shapes.Star(128, 128, 120, 60, 12, 0, 0.2f);
            Fx.Glow(canvas, burst, ArtColor.Alpha(ArtColor.Hex("#FFB020"), 0.8f), 20);
            // The gradient's radius equals the star's outer radius, so the last orange is reached
            // just at the tips.
            using var shader = Fx.Radial(new SKPoint(128, 128), 120, SKColors.White, ArtColor.Hex("#FFE066"), ArtColor.Hex("#FF7A00"));
            Fx.Fill(canvas, burst, shader);
        });
        // The barrier over a home column's entrance in quick matches: one cell, like the board.
        Add(registry, "home_blocker", 72, 72, canvas =>
        {
            using var bar = Shapes.RoundRect(new SKRect(4, 22, 68, 50), 8);
            Fx.Shadow(canvas, bar, 0, 3, 4, ArtColor.Alpha(SKColors.Black, 0.4f));
            Fx.Fill(canvas, bar, SKColors.White);
            Fx.Clipped(canvas, bar, () =>
            {
                using var stripes = new SKPaint { IsAntialias = true, Color = ArtColor.Hex("#FF3B3B"), StrokeWidth = 9 };
                // Six slanted lines, from x -20 to 80. Each runs from y 56 to 16, 6 pixels past
                // the bar at both ends, and the clip trims them to its shape. The outline follows
                // outside the clip, to cover the cut ends.
                for (var x = -20; x < 90; x += 20) canvas.DrawLine(x, 56, x + 24, 16, stripes);
            });
            Fx.Stroke(canvas, bar, ArtColor.Hex("#6B0F16"), 2.5f);
            canvas.Save();
            canvas.Translate(20, 18);
            // Fits the icon into 32 pixels, from x 20 to 52, which centres it across the 72-pixel
            // picture.
            canvas.Scale(32f / IconArt.Size);
            IconArt.Painters["lock"](canvas);
            canvas.Restore();
        }, BoardArt.CellPixels);
        Add(registry, "name_plate", 320, 84, canvas => UiArt.Pill(canvas, new SKRect(4, 6, 316, 78)));
    }
}
