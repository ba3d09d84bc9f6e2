/*
 * Paints the Road Trip track pieces straight onto a canvas the caller supplies, keeping no state
 * between calls. Road, Tile, Divider and Teaser work from the size they are given, while
 * LevelBadge, Car and GoldChest use fixed coordinates and need a canvas of matching size or a
 * scale set beforehand. Teaser relies on this by scaling the canvas and then calling Car. Layers
 * go on back to front, so the order of the calls decides what stays visible.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Pieces of the Road Trip track: the road and its fill, level badges, tile backgrounds, markers and the gold chest.</summary>
public static class RoadTripArt
{
    /// <summary>
    /// Filled and unfilled roads share the same geometry and differ in colour alone, so one can lie
    /// exactly over the other.
    /// </summary>
    public static void Road(SKCanvas canvas, int width, int height, bool filled)
    {
        // The strip is inset at the sides but runs the full height, so pieces placed end to end
        // leave no gap.
        var rect = new SKRect(6, 0, width - 6, height);
        using var road = new SKPath();
        road.AddRect(rect);
        var asphalt = filled ? ArtColor.Hex("#FFB020") : ArtColor.Hex("#4A5266");
        using (var shader = Fx.Horizontal(rect, ArtColor.Darken(asphalt, 0.25f), ArtColor.Lighten(asphalt, 0.12f), ArtColor.Darken(asphalt, 0.25f)))
            Fx.Fill(canvas, road, shader);
        foreach (var x in new[] { rect.Left + 4, rect.Right - 4 })
            Fx.Line(canvas, new SKPoint(x, 0), new SKPoint(x, height), filled ? ArtColor.Hex("#FFF3B0") : ArtColor.Hex("#C9D1DE"), 5);
        // A dash and its gap take 26 + 22 = 48 pixels, so a height of 256 holds five full repeats
        // and the first 16 pixels of a sixth dash. DrawLine strokes whatever the paint's Style,
        // which is why none is set here.
        using var dash = new SKPaint { IsAntialias = true, Color = filled ? SKColors.White : ArtColor.Hex("#FFE066"), StrokeWidth = 7, PathEffect = SKPathEffect.CreateDash([26, 22], 0) };
        canvas.DrawLine(width / 2f, 0, width / 2f, height, dash);
    }

    /// <summary>
    /// Leaves the centre blank: no level number is drawn, just a star-shaped plate and a disc over
    /// its middle.
    /// </summary>
    public static void LevelBadge(SKCanvas canvas, bool unlocked)
    {
        var colour = unlocked ? ArtColor.Hex("#FFC629") : ArtColor.Hex("#8A94A8");
        using var badge = Shapes.Star(64, 64, 60, 50, 12, 0, 0.4f);
        Fx.Shadow(canvas, badge, 0, 4, 6, ArtColor.Alpha(SKColors.Black, 0.4f));
        Fx.Glossy(canvas, badge, colour, 4, 0.45f, ArtColor.Darken(colour, 0.55f));
        // Painted after the plate, so the disc covers its centre and leaves the points showing as
        // a rim.
        using var inner = Shapes.Circle(64, 64, 38);
        var core = unlocked ? ArtColor.Hex("#FF8A1A") : ArtColor.Hex("#5C6678");
        Fx.Glossy(canvas, inner, core, 3, 0.35f, ArtColor.Darken(core, 0.55f));
    }

    /// <summary>
    /// The two flags choose one of four base colours, and the gradient, rims, well and outline are
    /// all derived from that colour, so a new variant needs just one new value.
    /// </summary>
    public static void Tile(SKCanvas canvas, int width, int height, bool gold, bool claimable)
    {
        var rect = new SKRect(8, 6, width - 8, height - 10);
        using var tile = Shapes.RoundRect(rect, 28);
        var colour = gold
            ? (claimable ? ArtColor.Hex("#FFC629") : ArtColor.Hex("#C9B27A"))
            : (claimable ? ArtColor.Hex("#4FB4FF") : ArtColor.Hex("#9AA7C2"));
        Fx.Shadow(canvas, tile, 0, 5, 8, ArtColor.Alpha(SKColors.Black, 0.4f));
        using (var shader = Fx.Vertical(rect, ArtColor.Lighten(colour, 0.35f), colour, ArtColor.Darken(colour, 0.15f)))
            Fx.Fill(canvas, tile, shader);
        // Opposite vertical offsets put the light rim and the dark rim on opposite edges, which
        // makes the tile look raised.
        Fx.InnerShadow(canvas, tile, 0, 4, 4, ArtColor.Alpha(SKColors.White, 0.5f));
        Fx.InnerShadow(canvas, tile, 0, -5, 8, ArtColor.Alpha(ArtColor.Darken(colour, 0.5f), 0.5f));
        // SKRect is a struct, so this is a copy; shrinking it leaves rect intact for the sparkle
        // further down. At 220 by 200, rect is (8, 6, 212, 190) and the well becomes (24, 22, 196,
        // 174).
        var well = rect;
        well.Inflate(-16, -16);
        UiArt.Inset(canvas, well, 18, ArtColor.Alpha(ArtColor.Darken(colour, 0.3f), 0.45f));
        // The outline follows the fill, the rims and the well, so none of them can paint over it.
        Fx.Stroke(canvas, tile, ArtColor.Darken(colour, 0.55f), 3.5f);
        // Only the unclaimed gold tile gets the sparkle, centred at (192, 24) on a 220-pixel tile.
        if (gold && claimable)
        {
            using var shine = Shapes.Star(rect.Right - 20, rect.Top + 18, 12, 3, 4);
            Fx.Fill(canvas, shine, SKColors.White);
        }
    }

    /// <summary>
    /// Draws a car facing right in a 128 square; callers wanting another size must scale the canvas
    /// first, as Teaser does.
    /// </summary>
    public static void Car(SKCanvas canvas)
    {
        var red = ArtColor.Hex("#FF4848");
        Fx.GroundShadow(canvas, new SKPoint(64, 104), 110, 22, 0.4f);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(10, 52, 118, 96), 18, 18);
        body.AddRoundRect(new SKRect(30, 26, 96, 64), 20, 20);
        // The lower body and the cabin overlap between y 52 and 64. Merging them gives one
        // silhouette, so the outline does not cut across the car where they meet.
        using var shape = Shapes.Union(body);
        Fx.Glossy(canvas, shape, red, 3.5f, 0.45f, ArtColor.Hex("#6B0F16"));
        using var window = Shapes.RoundRect(new SKRect(40, 33, 86, 56), 10);
        using (var shader = Fx.Vertical(window.Bounds, ArtColor.Hex("#CFF3FF"), ArtColor.Hex("#5FB8E8")))
            Fx.Fill(canvas, window, shader);
        Fx.Stroke(canvas, window, ArtColor.Hex("#6B0F16"), 2.5f);
        Fx.Line(canvas, new SKPoint(63, 33), new SKPoint(63, 56), ArtColor.Hex("#6B0F16"), 3);
        // The wheels are centred on the body's bottom edge at y 96 and painted later, so their
        // upper halves cover it.
        foreach (var x in new[] { 34f, 94f })
        {
            using var wheel = Shapes.Circle(x, 96, 15);
            Fx.Sphere(canvas, wheel, ArtColor.Hex("#2B2F3A"), 2.5f, ArtColor.Hex("#111318"), 0.3f);
            using var hub = Shapes.Circle(x, 96, 6);
            Fx.Fill(canvas, hub, ArtColor.Hex("#C9D1DE"));
        }
        using var lamp = Shapes.Circle(112, 68, 5);
        Fx.Glow(canvas, lamp, ArtColor.Hex("#FFE066"), 6);
        Fx.Fill(canvas, lamp, ArtColor.Hex("#FFF6C4"));
    }

    /// <summary>The menu's Road Trip teaser: a car on a winding road under an evening sky, a chest at the road's end.</summary>
    public static void Teaser(SKCanvas canvas, int size)
    {
        // This path serves as clip, sky shape and final outline. The callback below uses it too,
        // so it must not be disposed before the clipped drawing has run.
        using var frame = Shapes.RoundRect(new SKRect(4, 4, size - 4, size - 4), size * 0.16f);
        Fx.Clipped(canvas, frame, () =>
        {
            using (var sky = Fx.Vertical(frame.Bounds, ArtColor.Hex("#FF9A5A"), ArtColor.Hex("#FFD66B"), ArtColor.Hex("#7FD35A")))
                Fx.Fill(canvas, frame, sky);
            using var sun = Shapes.Circle(size * 0.72f, size * 0.3f, size * 0.13f);
            Fx.Glow(canvas, sun, ArtColor.Alpha(ArtColor.Hex("#FFF3B0"), 0.9f), size * 0.05f);
            Fx.Fill(canvas, sun, ArtColor.Hex("#FFF6C4"));
            using var hill = new SKPath();
            hill.MoveTo(0, size * 0.62f);
            hill.CubicTo(size * 0.3f, size * 0.48f, size * 0.65f, size * 0.7f, size, size * 0.55f);
            hill.LineTo(size, size);
            hill.LineTo(0, size);
            hill.Close();
            Fx.Fill(canvas, hill, ArtColor.Hex("#43B649"));
            using var road = new SKPath();
            // Starting at 1.02 of the size puts the road's cut end just below the picture, where
            // the clip hides it.
            road.MoveTo(size * 0.05f, size * 1.02f);
            road.CubicTo(size * 0.45f, size * 0.8f, size * 0.2f, size * 0.7f, size * 0.62f, size * 0.6f);
            Fx.Stroke(canvas, road, ArtColor.Hex("#4A4F5C"), size * 0.13f);
            using var lane = new SKPath();
            // Repeats the road's curve point for point to keep the dashes on its centre line; a
            // change to one curve must be made to the other.
            lane.MoveTo(size * 0.05f, size * 1.02f);
            lane.CubicTo(size * 0.45f, size * 0.8f, size * 0.2f, size * 0.7f, size * 0.62f, size * 0.6f);
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.018f, Color = ArtColor.Hex("#FFE066"),
                PathEffect = SKPathEffect.CreateDash([size * 0.05f, size * 0.04f], 0) };
            canvas.DrawPath(lane, dash);
            // Save and Restore bracket the chest and the car separately; otherwise the car would
            // inherit the chest's offset and scale.
            canvas.Save();
            canvas.Translate(size * 0.56f, size * 0.4f);
            canvas.Scale(size * 0.34f / IconArt.Size);
            IconArt.Chest(canvas, false, ArtColor.Hex("#E0A000"), 1f);
            canvas.Restore();
            canvas.Save();
            canvas.Translate(size * 0.12f, size * 0.6f);
            // Car draws in 128 units, so at size 256 the factor is 0.42 * 256 / 128 = 0.84 and the
            // car's square is about 108 pixels wide.
            canvas.Scale(size * 0.42f / 128f);
            Car(canvas);
            canvas.Restore();
        });
        // Stroked outside the clip, since inside it the outer half of the line would be cut away.
        // At size 256 that half is 3.2 pixels, within the 4-pixel margin.
        Fx.Stroke(canvas, frame, ArtColor.Hex("#7A4A00"), size * 0.025f);
    }

    /// <summary>
    /// Open and closed chests share one position; opening adds rays and raises the glow's opacity
    /// from 0.5 to 0.9.
    /// </summary>
    public static void GoldChest(SKCanvas canvas, bool open)
    {
        canvas.Save();
        // The chest is 240 wide, so shifting by 8 centres it in 256; the glow and ray centres at x
        // 120 land on 128 as well.
        canvas.Translate(8, 20);
        StoreArt.Spotlight(canvas, new SKPoint(120, 140), 130, ArtColor.Alpha(ArtColor.Hex("#FFE066"), open ? 0.9f : 0.5f));
        if (open) StoreArt.Rays(canvas, new SKPoint(120, 110), 130, 14, ArtColor.Alpha(ArtColor.Hex("#FFF3B0"), 0.8f));
        IconArt.Chest(canvas, open, ArtColor.Hex("#E0A000"), 240f / IconArt.Size);
        canvas.Restore();
    }

    /// <summary>
    /// Half the bar's height serves as the corner radius, giving fully round ends: at height 28
    /// that is (28 - 4) / 2 = 12.
    /// </summary>
    public static void Divider(SKCanvas canvas, int width, int height)
    {
        using var bar = Shapes.RoundRect(new SKRect(2, 2, width - 2, height - 2), (height - 4) / 2f);
        Fx.Glossy(canvas, bar, ArtColor.Hex("#FFC629"), 2.5f, 0.5f, ArtColor.Hex("#7A4A00"));
    }
}
