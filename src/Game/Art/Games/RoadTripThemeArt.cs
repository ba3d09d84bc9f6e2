/*
 * Draws the seasonal decorations with fixed coordinates in a 128 square and does no scaling of its
 * own, so a caller wanting another size must scale the canvas. The methods are independent and
 * hold no shared state, and each takes just a canvas, which lets GamesBook register them as plain
 * method references. Within a method, glows and ground shadows go down first and small details
 * last. Shapes that overlap rely on that order to hide their joins.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// The Road Trip panel's seasonal decorations, one set per event theme: snowflakes, a fir tree and a
/// bobble hat for Christmas; bats, a pumpkin and a witch's hat for Halloween; stars, a firework and a
/// party hat for the new year. Each is painted into a 128 square.
/// </summary>
public static class RoadTripThemeArt
{
    public static void Snowflake(SKCanvas canvas)
    {
        var ice = ArtColor.Hex("#E8F6FF");
        using var arms = new SKPath();
        // Six arms stand 60 degrees apart, and the -90 turns the first one straight up.
        for (var i = 0; i < 6; i++)
        {
            var tip = Shapes.Polar(64, 64, 54, i * 60f - 90f);
            arms.MoveTo(64, 64);
            arms.LineTo(tip);
            // Each arm carries two pairs of twigs, at 45 and 70 percent of its length. The factor
            // 1.15 - at shortens the outer pair: 16 * 0.7 = 11.2 pixels against 16 * 0.45 = 7.2.
            foreach (var at in new[] { 0.45f, 0.7f })
            {
                var mid = Shapes.Polar(64, 64, 54 * at, i * 60f - 90f);
                arms.MoveTo(mid);
                arms.LineTo(Shapes.Polar(mid.X, mid.Y, 16 * (1.15f - at), i * 60f - 90f - 45f));
                arms.MoveTo(mid);
                arms.LineTo(Shapes.Polar(mid.X, mid.Y, 16 * (1.15f - at), i * 60f - 90f + 45f));
            }
        }
        // All arms are in one path, so this translucent stroke covers their crossings once;
        // stroking arm by arm would build up a brighter patch in the middle.
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round,
            Color = ArtColor.Alpha(ArtColor.Hex("#7FD3FF"), 0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
        canvas.DrawPath(arms, glow);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = ice };
        canvas.DrawPath(arms, line);
        // A small hexagon hides the point where the arms cross.
        using var core = Shapes.Polygon(64, 64, 11, 6, 30);
        Fx.Fill(canvas, core, SKColors.White);
    }

    public static void FirTree(SKCanvas canvas)
    {
        Fx.GroundShadow(canvas, new SKPoint(64, 118), 90, 14, 0.35f);
        // The trunk comes before the tiers, so the lowest one covers its top and only the foot
        // shows.
        using var trunk = Shapes.RoundRect(new SKRect(56, 96, 72, 120), 3);
        Fx.Fill(canvas, trunk, ArtColor.Hex("#7A4A2A"));
        var green = ArtColor.Hex("#2FA84F");
        // Each tier lists centre x, tip y, half width and base y. The first has its tip at (64,
        // 14) and its base from x 34 to 94 at y 50.
        float[][] tiers = [[64, 14, 30, 50], [64, 36, 42, 76], [64, 60, 54, 104]];
        // Drawn from the top down, so each wider tier overlaps the base of the one above: the
        // second tip at y 36 lies over the first base at y 50.
        foreach (var t in tiers)
        {
            using var tier = new SKPath();
            tier.MoveTo(t[0], t[1]);
            tier.LineTo(t[0] + t[2], t[3]);
            // The control point lies 8 below the base, which makes the curve sag by half of that,
            // 4 pixels, in the middle.
            tier.QuadTo(t[0], t[3] + 8, t[0] - t[2], t[3]);
            tier.Close();
            Fx.Glossy(canvas, tier, green, 3f, 0.35f, ArtColor.Hex("#14532D"));
        }
        // Colours and positions are matched by index and the loop counts positions, so a bauble
        // added to one list needs an entry in the other; too few colours would throw.
        string[] baubles = ["#FF4848", "#FFC629", "#4FB4FF", "#FF6FD8", "#FFC629"];
        (float x, float y)[] at = [(50, 44), (78, 66), (46, 80), (70, 92), (88, 98)];
        for (var i = 0; i < at.Length; i++)
        {
            using var bauble = Shapes.Circle(at[i].x, at[i].y, 5.5f);
            Fx.Sphere(canvas, bauble, ArtColor.Hex(baubles[i]), 1.2f, ArtColor.Darken(ArtColor.Hex(baubles[i]), 0.5f));
        }
        // Centred on the top tier's tip, so the star hides the point.
        using var star = Shapes.Star(64, 14, 14, 6, 5, -90f);
        Fx.Glow(canvas, star, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.9f), 8);
        Fx.Glossy(canvas, star, ArtColor.Hex("#FFC629"), 2f, 0.5f, ArtColor.Hex("#7A4A00"));
    }

    /// <summary>
    /// The crown leans right and ends in a folded tip; brim and bobble come later to cover its open
    /// base and that tip.
    /// </summary>
    public static void BobbleHat(SKCanvas canvas)
    {
        using var hat = new SKPath();
        hat.MoveTo(16, 92);
        hat.CubicTo(24, 40, 70, 18, 104, 40);
        hat.LineTo(110, 58);
        hat.CubicTo(96, 56, 88, 70, 100, 92);
        hat.Close();
        Fx.Glossy(canvas, hat, ArtColor.Hex("#E8343B"), 3f, 0.4f, ArtColor.Hex("#6B0F16"));
        // The brim spans y 86 to 112, hiding the crown's bottom edge at y 92.
        using var brim = Shapes.RoundRect(new SKRect(8, 86, 112, 112), 13);
        Fx.Glossy(canvas, brim, SKColors.White, 2.5f, 0.3f, ArtColor.Hex("#9AA7C2"));
        using var bobble = Shapes.Circle(110, 52, 13);
        Fx.Sphere(canvas, bobble, SKColors.White, 2f, ArtColor.Hex("#9AA7C2"), 0.4f);
    }

    /// <summary>
    /// The outline runs along the left wing to the middle and back along the right one. Its points
    /// mirror about x 64, so (14, 70) pairs with (114, 70); move a point on one side and its
    /// partner must move too.
    /// </summary>
    public static void Bat(SKCanvas canvas)
    {
        using var wings = new SKPath();
        wings.MoveTo(64, 56);
        wings.CubicTo(48, 30, 20, 30, 6, 44);
        wings.CubicTo(16, 50, 18, 60, 14, 70);
        wings.CubicTo(24, 62, 32, 66, 36, 76);
        wings.CubicTo(42, 66, 52, 66, 58, 76);
        wings.LineTo(64, 70);
        wings.LineTo(70, 76);
        wings.CubicTo(76, 66, 86, 66, 92, 76);
        wings.CubicTo(96, 66, 104, 62, 114, 70);
        wings.CubicTo(110, 60, 112, 50, 122, 44);
        wings.CubicTo(108, 30, 80, 30, 64, 56);
        wings.Close();
        var night = ArtColor.Hex("#2A1846");
        Fx.Glow(canvas, wings, ArtColor.Alpha(ArtColor.Hex("#B48CFF"), 0.6f), 8);
        Fx.Glossy(canvas, wings, night, 2.5f, 0.25f, ArtColor.Hex("#0D0618"));
        // The head uses the wing colour without an outline, so it blends in while filling the
        // notch between the wings at (64, 56).
        using var head = Shapes.Circle(64, 54, 12);
        Fx.Fill(canvas, head, night);
        foreach (var x in new[] { 59f, 69f })
        {
            using var eye = Shapes.Circle(x, 53, 2.6f);
            Fx.Fill(canvas, eye, ArtColor.Hex("#FFE066"));
        }
    }

    public static void Pumpkin(SKCanvas canvas)
    {
        Fx.GroundShadow(canvas, new SKPoint(64, 116), 100, 14, 0.35f);
        var orange = ArtColor.Hex("#FF8A1A");
        using var body = new SKPath();
        // Three ovals of equal height overlap to give the lobed body, spanning x 12 to 68, 60 to
        // 116 and 34 to 94. The union drops their inner edges, and the two lines drawn afterwards
        // stand in for the ribs.
        foreach (var (cx, rx) in new[] { (40f, 28f), (88f, 28f), (64f, 30f) })
            body.AddOval(new SKRect(cx - rx, 38, cx + rx, 114));
        using var pumpkin = Shapes.Union(body);
        Fx.Glossy(canvas, pumpkin, orange, 3f, 0.4f, ArtColor.Hex("#7A3A00"));
        foreach (var x in new[] { 48f, 80f })
            Fx.Line(canvas, new SKPoint(x, 44), new SKPoint(x, 108), ArtColor.Alpha(ArtColor.Hex("#B85A00"), 0.6f), 3);
        using var stem = Shapes.RoundRect(new SKRect(58, 22, 70, 44), 4);
        Fx.Fill(canvas, stem, ArtColor.Hex("#4C7A2A"));
        var fire = ArtColor.Hex("#FFE066");
        foreach (var x in new[] { 46f, 82f })
        {
            using var eye = new SKPath();
            eye.MoveTo(x - 9, 72);
            eye.LineTo(x + 9, 72);
            eye.LineTo(x, 60);
            eye.Close();
            Fx.Glow(canvas, eye, ArtColor.Alpha(fire, 0.8f), 6);
            Fx.Fill(canvas, eye, fire);
        }
        // The upper path sags from corner to corner and the jagged line returns across it: at x 64
        // the curve is at y 95 and the line at 90, while at x 82 they are at about 91 and 92. The
        // lobes on both sides are filled, which gives the toothed grin.
        using var mouth = new SKPath();
        mouth.MoveTo(38, 86);
        mouth.QuadTo(64, 104, 90, 86);
        mouth.LineTo(82, 92);
        mouth.LineTo(76, 88);
        mouth.LineTo(70, 95);
        mouth.LineTo(64, 90);
        mouth.LineTo(58, 95);
        mouth.LineTo(52, 88);
        mouth.LineTo(46, 92);
        mouth.Close();
        Fx.Glow(canvas, mouth, ArtColor.Alpha(fire, 0.8f), 6);
        Fx.Fill(canvas, mouth, fire);
    }

    /// <summary>
    /// The brim is painted first, so the cone's base at y 98 sits on the ellipse and looks as if it
    /// rises out of it.
    /// </summary>
    public static void WitchHat(SKCanvas canvas)
    {
        var purple = ArtColor.Hex("#5B2A8C");
        using var brim = Shapes.Ellipse(new SKRect(6, 86, 122, 114));
        Fx.Glossy(canvas, brim, purple, 2.5f, 0.3f, ArtColor.Hex("#1E0B33"));
        using var cone = new SKPath();
        cone.MoveTo(30, 98);
        cone.CubicTo(40, 60, 60, 30, 96, 8);
        cone.CubicTo(86, 40, 92, 70, 98, 98);
        cone.Close();
        Fx.Glossy(canvas, cone, purple, 3f, 0.35f, ArtColor.Hex("#1E0B33"));
        using var band = Shapes.RoundRect(new SKRect(32, 82, 98, 96), 4);
        Fx.Fill(canvas, band, ArtColor.Hex("#FF8A1A"));
        // Stroked rather than filled, so the orange band shows through the buckle; it is 2 pixels
        // taller than the band at top and bottom.
        using var buckle = Shapes.RoundRect(new SKRect(58, 80, 72, 98), 2);
        Fx.Stroke(canvas, buckle, ArtColor.Hex("#FFE066"), 3);
    }

    public static void Star(SKCanvas canvas)
    {
        using var star = Shapes.Star(64, 66, 54, 24, 5, -90f, 0.25f);
        Fx.Glow(canvas, star, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.8f), 14);
        Fx.Glossy(canvas, star, ArtColor.Hex("#FFC629"), 3f, 0.5f, ArtColor.Hex("#7A4A00"));
    }

    /// <summary>
    /// Twelve rays at 30-degree steps cycle through six colours, so rays i and i + 6, which point
    /// in opposite directions, match.
    /// </summary>
    public static void Firework(SKCanvas canvas)
    {
        string[] colours = ["#FF4848", "#FFC629", "#4FB4FF", "#7CFF6B", "#FF6FD8", "#B48CFF"];
        for (var i = 0; i < 12; i++)
        {
            var colour = ArtColor.Hex(colours[i % colours.Length]);
            var a = i * 30f;
            // Rays start 16 pixels from the centre, leaving room for the white star of radius 12
            // drawn at the end.
            var from = Shapes.Polar(64, 64, 16, a);
            var to = Shapes.Polar(64, 64, 52, a);
            // The paint is built inside the loop because its colour follows the ray; the blurred
            // line must precede the sharp one to stay behind it.
            using var glow = new SKPaint { IsAntialias = true, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = ArtColor.Alpha(colour, 0.5f),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
            canvas.DrawLine(from, to, glow);
            Fx.Line(canvas, from, to, colour, 4.5f);
            using var spark = Shapes.Circle(to.X, to.Y, 5);
            Fx.Fill(canvas, spark, ArtColor.Lighten(colour, 0.5f));
        }
        using var heart = Shapes.Star(64, 64, 12, 5, 4, 45f);
        Fx.Fill(canvas, heart, SKColors.White);
    }

    public static void PartyHat(SKCanvas canvas)
    {
        using var cone = new SKPath();
        cone.MoveTo(64, 10);
        cone.LineTo(104, 112);
        cone.QuadTo(64, 124, 24, 112);
        cone.Close();
        Fx.Glossy(canvas, cone, ArtColor.Hex("#4FB4FF"), 3f, 0.4f, ArtColor.Hex("#123A7A"));
        // The stripes run across the whole 128 width, rising 20 pixels from left to right, and the
        // clip trims them to the cone.
        Fx.Clipped(canvas, cone, () =>
        {
            foreach (var y in new[] { 42f, 72f, 102f })
                Fx.Line(canvas, new SKPoint(0, y + 10), new SKPoint(128, y - 10), ArtColor.Hex("#FFC629"), 9);
        });
        // Outlines the cone a second time, because the stripes have painted over the inner half of
        // the first outline.
        Fx.Stroke(canvas, cone, ArtColor.Hex("#123A7A"), 3);
        using var pom = Shapes.Star(64, 12, 14, 7, 8);
        Fx.Glossy(canvas, pom, ArtColor.Hex("#FF6FD8"), 2f, 0.4f, ArtColor.Hex("#7A1A5A"));
    }
}
