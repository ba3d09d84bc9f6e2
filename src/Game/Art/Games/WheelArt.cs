/*
 * Paints a spinning prize wheel as three separate pictures, the disc, the pointer and the hub,
 * each with its own coordinates. The disc is built from back to front: rim, dark backing,
 * segments, inner shade, bulbs, highlight and centre ring, so a step moved earlier would be
 * covered by those after it. Nothing is remembered between calls, so the three methods can run in
 * any order, each on the canvas it is given.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// The eight-segment prize wheel. Segment i (0-based) is centred at i x 45 degrees clockwise from
/// the top, so turning the wheel counter-clockwise by (gift - 1) x 45 degrees brings segment gift
/// under the pointer at the top. Prize icons and texts are placed by the screen.
/// </summary>
public static class WheelArt
{
    public const int Size = 640;
    /// <summary>
    /// The 45 and 22.5 degree steps below are written out for eight segments, so another count also
    /// needs new angles and at least as many entries in SegmentColours, which is indexed without a
    /// check.
    /// </summary>
    public const int Segments = 8;
    const float C = Size / 2f;

    static readonly SKColor[] SegmentColours = new[] { "#FF4F7B", "#FFC629", "#2FB4FF", "#4CD964", "#9A5BFF", "#FF8A1A", "#1CC9C0", "#FF4848" }.Select(ArtColor.Hex).ToArray();

    public static void PaintWheel(SKCanvas canvas)
    {
        using var rim = Shapes.Circle(C, C, 314);
        Fx.Shadow(canvas, rim, 0, 8, 14, ArtColor.Alpha(SKColors.Black, 0.5f));
        // The first and last colours match, so the sweep closes without a visible seam.
        using (var shader = SKShader.CreateSweepGradient(new SKPoint(C, C), [ArtColor.Hex("#FFE27A"), ArtColor.Hex("#E0A000"), ArtColor.Hex("#FFF3B0"), ArtColor.Hex("#C98A00"), ArtColor.Hex("#FFE27A")]))
            Fx.Fill(canvas, rim, shader);
        Fx.Stroke(canvas, rim, ArtColor.Hex("#7A4A00"), 4);
        using var inner = Shapes.Circle(C, C, 276);
        Fx.Fill(canvas, inner, ArtColor.Hex("#7A4A00"));
        for (var i = 0; i < Segments; i++)
        {
            // Half a segment is taken off so that i x 45 falls in the middle: segment 0 runs from
            // -22.5 to 22.5 and segment 1 from 22.5 to 67.5.
            var a0 = i * 45f - 22.5f;
            using var seg = Shapes.Sector(C, C, 270, 0, a0, a0 + 45);
            var colour = SegmentColours[i];
            using (var shader = Fx.Radial(new SKPoint(C, C), 270, [ArtColor.Darken(colour, 0.15f), colour, ArtColor.Lighten(colour, 0.2f)], [0.2f, 0.7f, 1f]))
                Fx.Fill(canvas, seg, shader);
            Fx.Stroke(canvas, seg, ArtColor.Alpha(SKColors.White, 0.85f), 4);
        }
        Fx.InnerShadow(canvas, inner, 0, 6, 12, ArtColor.Alpha(SKColors.Black, 0.45f));
        // Bulbs between the segments and in their middles: the pegs the pointer ticks over.
        for (var i = 0; i < Segments * 2; i++)
        {
            // Even i lands on a boundary and odd i on a middle: 0 gives -22.5, 1 gives 0, 2 gives
            // 22.5. Radius 295 is halfway between the backing at 276 and the rim at 314.
            var p = Shapes.Polar(C, C, 295, i * 22.5f - 22.5f);
            using var bulb = Shapes.Circle(p.X, p.Y, i % 2 == 0 ? 11 : 8);
            if (i % 2 == 1) Fx.Glow(canvas, bulb, ArtColor.Alpha(ArtColor.Hex("#FFF6C4"), 0.9f), 10);
            Fx.Sphere(canvas, bulb, i % 2 == 0 ? ArtColor.Hex("#FFFFFF") : ArtColor.Hex("#FFF3A0"), 2, ArtColor.Hex("#7A4A00"));
        }
        using var gloss = Shapes.Circle(C, C, 270);
        Fx.Clipped(canvas, gloss, () => StoreArt.Spotlight(canvas, new SKPoint(C - 90, C - 110), 230, ArtColor.Alpha(SKColors.White, 0.28f)));
        using var innerRing = Shapes.Ring(C, C, 62, 50);
        Fx.Glossy(canvas, innerRing, ArtColor.Hex("#FFC629"), 2.5f, 0.3f, ArtColor.Hex("#7A4A00"));
    }

    public static void PaintPointer(SKCanvas canvas)
    {
        using var pin = Shapes.Pin(64, 52, 44, 156);
        using var flipped = new SKPath();
        pin.Transform(SKMatrix.CreateScale(1, 1), flipped);
        Fx.Shadow(canvas, flipped, 0, 5, 8, ArtColor.Alpha(SKColors.Black, 0.5f));
        Fx.Glossy(canvas, flipped, ArtColor.Hex("#FF3B3B"), 4, 0.45f, ArtColor.Hex("#6B0F16"));
        // Shares the centre 64, 52 with the pin above, so the two must be moved together.
        using var dot = Shapes.Circle(64, 52, 18);
        Fx.Sphere(canvas, dot, ArtColor.Hex("#FFE27A"), 3, ArtColor.Hex("#7A4A00"));
    }

    public static void PaintHub(SKCanvas canvas)
    {
        // Fixed coordinates, unrelated to C: the disc covers 12 to 188 across and 8 to 184 down,
        // and its shadow needs room beyond that.
        using var hub = Shapes.Circle(100, 96, 88);
        Fx.Shadow(canvas, hub, 0, 6, 10, ArtColor.Alpha(SKColors.Black, 0.5f));
        Fx.Glossy(canvas, hub, ArtColor.Hex("#FFC629"), 5, 0.5f, ArtColor.Hex("#7A4A00"));
        using var inner = Shapes.Circle(100, 96, 70);
        Fx.Glossy(canvas, inner, ArtColor.Hex("#FF4848"), 3, 0.45f, ArtColor.Hex("#6B0F16"));
        TextArt.Centered(canvas, "SPIN", 100, 98, 40, SKColors.White, ArtColor.Hex("#6B0F16"), 7, 120);
    }
}
