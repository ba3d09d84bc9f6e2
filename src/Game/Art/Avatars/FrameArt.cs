/*
 * Paints eleven ring-shaped overlays with SkiaSharp and holds the title, colours and motif that go
 * with each frame's buy-panel pictures. Paint is the way in: it picks one painter by frame, and
 * that painter lays its shapes back to front on the caller's canvas, so the order of statements
 * decides what covers what. Most painters get their band from MetalRing, while Neon, Cyber and
 * Pixel build their own. No state is kept between calls; the irregular shapes draw their variation
 * from the Random passed in.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Avatar frames: overlays painted around a round avatar. The picture is <see cref="Size"/> square
/// and its centre stays clear for an avatar of <see cref="AvatarDiameter"/>; the ring overlaps the
/// avatar's rim slightly so the mask edge never shows.
/// </summary>
public static class FrameArt
{
    public const int Size = 256;
    public const int AvatarDiameter = 200;
    /// <summary>
    /// C is 128 and R is 100, which leaves 28 units between the avatar's rim and the nearest side
    /// of the picture. Painters write radii as R plus or minus an offset, so R - 4 lies 4 units
    /// inside the rim.
    /// </summary>
    const float C = Size / 2f;
    const float R = AvatarDiameter / 2f;

    /// <summary>
    /// Paint does not read this table, because the painters carry their own colours; an edit here
    /// changes the buy-panel pictures only. FrameBook indexes it for each enum value except
    /// Not_Defined, so a new frame without an entry throws KeyNotFoundException during
    /// registration.
    /// </summary>
    public static readonly IReadOnlyDictionary<AvatarFrames, (string title, SKColor light, SKColor dark, Motif motif)> Looks = new Dictionary<AvatarFrames, (string, SKColor, SKColor, Motif)>
    {
        [AvatarFrames.Default] = ("Classic", ArtColor.Hex("#8FA8FF"), ArtColor.Hex("#2C3A9E"), Motif.Star),
        [AvatarFrames.Neon_Swipe] = ("Neon Swipe", ArtColor.Hex("#FF5FD2"), ArtColor.Hex("#2A0E5A"), Motif.Star),
        [AvatarFrames.Golden_Arc] = ("Golden Arc", ArtColor.Hex("#FFE07A"), ArtColor.Hex("#A86A00"), Motif.Leaf),
        [AvatarFrames.Electric_Ring] = ("Electric Ring", ArtColor.Hex("#5FD3FF"), ArtColor.Hex("#0B3E8F"), Motif.Star),
        [AvatarFrames.Cyber_Loop] = ("Cyber Loop", ArtColor.Hex("#3CF2C8"), ArtColor.Hex("#0A3D4A"), Motif.Dot),
        [AvatarFrames.Fire_Ring] = ("Fire Ring", ArtColor.Hex("#FFB13D"), ArtColor.Hex("#8E1A0A"), Motif.Flame),
        [AvatarFrames.Toxic_Glow] = ("Toxic Glow", ArtColor.Hex("#B6FF4A"), ArtColor.Hex("#1E4A10"), Motif.Bubble),
        [AvatarFrames.Pixel_Spiral] = ("Pixel Spiral", ArtColor.Hex("#FF8A5B"), ArtColor.Hex("#3B2A8E"), Motif.Dot),
        [AvatarFrames.Digital_Lens] = ("Digital Lens", ArtColor.Hex("#7FB6FF"), ArtColor.Hex("#1B2233"), Motif.Bubble),
        [AvatarFrames.Thunder_Ring] = ("Thunder Ring", ArtColor.Hex("#B78CFF"), ArtColor.Hex("#2A1260"), Motif.Star),
        [AvatarFrames.Sun_Crescent] = ("Sun Crescent", ArtColor.Hex("#FFD54A"), ArtColor.Hex("#C2561A"), Motif.Sun),
    };

    /// <summary>
    /// The random painters take numbers from the generator in a fixed order, so adding, removing or
    /// reordering a draw changes the shapes that come after it, even with the same seed.
    /// </summary>
    public static void Paint(SKCanvas canvas, AvatarFrames frame, Random random)
    {
        switch (frame)
        {
            case AvatarFrames.Neon_Swipe: Neon(canvas); break;
            case AvatarFrames.Golden_Arc: Golden(canvas); break;
            case AvatarFrames.Electric_Ring: Electric(canvas, random); break;
            case AvatarFrames.Cyber_Loop: Cyber(canvas); break;
            case AvatarFrames.Fire_Ring: Fire(canvas, random); break;
            case AvatarFrames.Toxic_Glow: Toxic(canvas, random); break;
            case AvatarFrames.Pixel_Spiral: Pixel(canvas); break;
            case AvatarFrames.Digital_Lens: Lens(canvas); break;
            case AvatarFrames.Thunder_Ring: Thunder(canvas, random); break;
            case AvatarFrames.Sun_Crescent: Sun(canvas); break;
            // Default has no case of its own and lands here, as does any value not listed above.
            default: Classic(canvas); break;
        }
    }

    /// <summary>
    /// Takes the inner radius first, whereas Shapes.Ring takes the outer one first; swapping the
    /// two by habit is an easy mistake when moving numbers between them.
    /// </summary>
    static void MetalRing(SKCanvas canvas, float inner, float outer, SKColor light, SKColor dark, float outline = 2.5f)
    {
        using var ring = Shapes.Ring(C, C, outer, inner);
        Fx.Shadow(canvas, ring, 0, 3, 6, ArtColor.Alpha(SKColors.Black, 0.45f));
        // The gradient runs corner to corner over the square around the ring. Going light, dark,
        // light and dark again gives the band two bright stretches, which is what makes it read as
        // polished metal.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(C - outer, C - outer), new SKPoint(C + outer, C + outer),
                   [ArtColor.Lighten(light, 0.5f), light, dark, light, ArtColor.Darken(dark, 0.2f)], [0f, 0.25f, 0.5f, 0.75f, 1f], SKShaderTileMode.Clamp))
            Fx.Fill(canvas, ring, shader);
        using var outerEdge = Shapes.Circle(C, C, outer);
        using var innerEdge = Shapes.Circle(C, C, inner);
        Fx.Stroke(canvas, outerEdge, ArtColor.Darken(dark, 0.45f), outline);
        Fx.Stroke(canvas, innerEdge, ArtColor.Darken(dark, 0.45f), outline);
        // A 2.5 unit wide highlight just inside the outer edge. The sector it is clipped to
        // reaches 2 units past the ring, so the clip limits only the angle covered and never trims
        // the highlight's width.
        using var shine = Shapes.Ring(C, C, outer - 2.5f, outer - 5f);
        Fx.Clipped(canvas, Shapes.Sector(C, C, outer + 2, 0, -70, 40), () => Fx.Fill(canvas, shine, ArtColor.Alpha(SKColors.White, 0.6f)));
    }

    static void Classic(SKCanvas canvas)
    {
        MetalRing(canvas, R - 4, R + 12, ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#C9D3E8"));
        // Covers radii 96 to 99, the innermost strip of the metal band, so it has to come after
        // MetalRing.
        using var inner = Shapes.Ring(C, C, R - 1, R - 4);
        Fx.Fill(canvas, inner, ArtColor.Hex("#4A63D9"));
    }

    static void Neon(SKCanvas canvas)
    {
        using var ring = Shapes.Ring(C, C, R + 12, R - 4);
        // The first and last colours are the same so that the sweep closes without a visible seam.
        // The shader is used for both the glow and the tube, so it must live until the end of the
        // method.
        using var sweep = SKShader.CreateSweepGradient(new SKPoint(C, C), [ArtColor.Hex("#FF3FD0"), ArtColor.Hex("#6A5CFF"), ArtColor.Hex("#29F0FF"), ArtColor.Hex("#FF3FD0")], [0, 0.35f, 0.7f, 1f]);
        // The blurred copy goes down first. The dark band painted over it next hides its middle
        // and leaves only the light that spills past the two edges.
        using (var glow = new SKPaint { IsAntialias = true, Shader = sweep, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7) })
            canvas.DrawPath(ring, glow);
        Fx.Fill(canvas, ring, ArtColor.Hex("#1A0B3D"));
        using var tube = Shapes.Ring(C, C, R + 8, R + 1);
        Fx.Fill(canvas, tube, sweep);
        // This white core spans 103.5 to 105.5, centred in the tube's 101 to 108, like the hot
        // line inside a lit neon tube.
        using var core = Shapes.Ring(C, C, R + 5.5f, R + 3.5f);
        Fx.Fill(canvas, core, ArtColor.Alpha(SKColors.White, 0.8f));
        // Two swipes crossing the ring.
        foreach (var (start, colour) in new[] { (200f, ArtColor.Hex("#29F0FF")), (20f, ArtColor.Hex("#FF3FD0")) })
        {
            using var arc = new SKPath();
            // Skia measures these angles clockwise from the right-hand side, so the arc from 200
            // to 275 degrees runs over the upper left and the one from 20 to 95 over the lower
            // right. The final true starts a fresh contour instead of joining on with a line.
            arc.ArcTo(new SKRect(C - R - 20, C - R - 20, C + R + 20, C + R + 20), start, 75, true);
            // A solid blur keeps the stroke itself opaque and adds a halo outside it. The stroke's
            // edge reaches radius 123, which leaves 5 units for the halo at the sides of the
            // picture.
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = colour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 4) };
            canvas.DrawPath(arc, paint);
            using var thin = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
            canvas.DrawPath(arc, thin);
        }
    }

    static void Golden(SKCanvas canvas)
    {
        var gold = ArtColor.Hex("#FFD24A");
        var deep = ArtColor.Hex("#B7780A");
        // Laurels along the lower sides.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 7; i++)
            {
                // Polar angles run clockwise from the top, so 180 is the bottom. Leaves start 30
                // degrees either side of it and climb in steps of 17: with side 1 from 210 to 312,
                // with side -1 from 150 to 48.
                var angle = 180f + side * (30 + i * 17);
                var p = Shapes.Polar(C, C, R + 18, angle);
                canvas.Save();
                canvas.Translate(p.X, p.Y);
                // The extra 60 degrees changes sign with the side, which keeps the two branches
                // mirror images of each other.
                canvas.RotateDegrees(angle + side * 60);
                using var leaf = Motifs.LeafPath(13);
                Fx.Shadow(canvas, leaf, 0, 2, 3, ArtColor.Alpha(SKColors.Black, 0.35f));
                Fx.Glossy(canvas, leaf, gold, 2f, 0.4f, ArtColor.Darken(deep, 0.3f));
                canvas.Restore();
            }
        }
        // Painted after the leaves so that the band covers their inner ends, and before the gem
        // and ribbon, which sit on top of it.
        MetalRing(canvas, R - 4, R + 11, gold, deep);
        using var gem = Shapes.Polygon(C, C - R - 6, 14, 4);
        Fx.Shadow(canvas, gem, 0, 2, 4, ArtColor.Alpha(SKColors.Black, 0.4f));
        Fx.Glossy(canvas, gem, ArtColor.Hex("#E53945"), 2.5f, 0.6f, ArtColor.Hex("#6B0F16"));
        using var ribbon = Shapes.RoundRect(C - 30, C + R + 2, 60, 18, 9);
        Fx.Glossy(canvas, ribbon, ArtColor.Hex("#E53945"), 2f, 0.4f, ArtColor.Hex("#6B0F16"));
        // The ribbon spans y from C + R + 2 to C + R + 20, so C + R + 11 is its exact middle; move
        // both together.
        using var star = Shapes.Star(C, C + R + 11, 8, 3.5f);
        Fx.Fill(canvas, star, gold);
    }

    static void Electric(SKCanvas canvas, Random random)
    {
        MetalRing(canvas, R - 4, R + 9, ArtColor.Hex("#3FA9FF"), ArtColor.Hex("#0B3E8F"));
        using var bolt = new SKPath();
        // Seventy-three points at 5 degree steps, the last one at 360 degrees, bring the line all
        // the way round to the direction it started from.
        for (var i = 0; i <= 72; i++)
        {
            // NextDouble gives 0 up to but not including 1, so the radius wanders between 108 and
            // 120 around a mean of 114. The ring's outer edge is at 109, so the line mostly stays
            // clear of it.
            var r = R + 14 + (float)(random.NextDouble() - 0.5) * 12;
            var p = Shapes.Polar(C, C, r, i * 5f);
            if (i == 0) bolt.MoveTo(p); else bolt.LineTo(p);
        }
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ArtColor.Hex("#2FD0FF"), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            canvas.DrawPath(bolt, glow);
        Fx.Stroke(canvas, bolt, ArtColor.Hex("#CFF6FF"), 2f);
        for (var i = 0; i < 4; i++)
        {
            var p = Shapes.Polar(C, C, R + 14, 45 + i * 90);
            using var spark = Shapes.Star(p.X, p.Y, 12, 3, 4, 0);
            Fx.Glow(canvas, spark, ArtColor.Hex("#2FD0FF"), 8);
            Fx.Fill(canvas, spark, SKColors.White);
        }
    }

    static void Cyber(SKCanvas canvas)
    {
        var teal = ArtColor.Hex("#3CF2C8");
        using var band = Shapes.Ring(C, C, R + 12, R - 4);
        Fx.Shadow(canvas, band, 0, 3, 6, ArtColor.Alpha(SKColors.Black, 0.45f));
        Fx.Fill(canvas, band, ArtColor.Hex("#0D2A33"));
        // One long dash, a gap, a short dash and a gap make a pattern of 44 units. The circle it
        // follows has radius 104 and a length of about 653, which fits nearly 15 repeats; another
        // radius changes where the pattern meets itself.
        using var dashes = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = teal, PathEffect = SKPathEffect.CreateDash([22, 8, 6, 8], 0), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2) };
        canvas.DrawCircle(C, C, R + 4, dashes);
        using var thin = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = ArtColor.Alpha(teal, 0.8f) };
        canvas.DrawCircle(C, C, R + 11, thin);
        canvas.DrawCircle(C, C, R - 3, thin);
        for (var i = 0; i < 4; i++)
        {
            // Each node is drawn straight above the origin and swung into place by the rotation,
            // giving 45, 135, 225 and 315 degrees. Without the Save and Restore pair the turns
            // would add up from node to node.
            canvas.Save();
            canvas.Translate(C, C);
            canvas.RotateDegrees(i * 90 + 45);
            using var node = Shapes.RoundRect(-9, -R - 22, 18, 14, 3);
            Fx.Fill(canvas, node, ArtColor.Hex("#0D2A33"));
            Fx.Stroke(canvas, node, teal, 2);
            // The node spans 108 to 122 units above the centre, so the light at 115 sits in its
            // middle.
            using var led = Shapes.Circle(0, -R - 15, 3);
            Fx.Glow(canvas, led, teal, 6);
            Fx.Fill(canvas, led, SKColors.White);
            canvas.Restore();
        }
    }

    static void Fire(SKCanvas canvas, Random random)
    {
        for (var layer = 0; layer < 2; layer++)
        {
            var colour = layer == 0 ? ArtColor.Hex("#FF4A1A") : ArtColor.Hex("#FFB020");
            var count = 18;
            for (var i = 0; i < count; i++)
            {
                // Eighteen flames stand 20 degrees apart. The second layer is shifted by 10, so
                // its yellow flames stand in the gaps between the red ones.
                var angle = i * 360f / count + layer * 10;
                var h = (layer == 0 ? 26 : 18) + (float)random.NextDouble() * 8;
                // Taller flames are centred further out: a height of 26 gives radius 119.7 and one
                // of 34 gives 123.3. This keeps their feet near the ring while the tips vary.
                var p = Shapes.Polar(C, C, R + 8 + h * 0.45f, angle);
                canvas.Save();
                canvas.Translate(p.X, p.Y);
                canvas.RotateDegrees(angle);
                // Applied after the rotation, so it narrows the flame across its own width,
                // whichever way it points.
                canvas.Scale(0.55f, 1f);
                using var flame = Motifs.FlamePath(h * 0.6f);
                // Only the back layer glows; a glow on the front layer would spill over the red
                // flames already painted.
                if (layer == 0) Fx.Glow(canvas, flame, ArtColor.Alpha(colour, 0.8f), 8);
                Fx.Fill(canvas, flame, colour);
                canvas.Restore();
            }
        }
        // Comes last to cover the feet of the flames with a clean band.
        MetalRing(canvas, R - 4, R + 9, ArtColor.Hex("#FF8A1A"), ArtColor.Hex("#8E1A0A"));
    }

    static void Toxic(SKCanvas canvas, Random random)
    {
        var lime = ArtColor.Hex("#9CFF2E");
        using var glowRing = Shapes.Ring(C, C, R + 14, R - 2);
        Fx.Glow(canvas, glowRing, ArtColor.Alpha(lime, 0.9f), 14);
        MetalRing(canvas, R - 4, R + 10, ArtColor.Hex("#B6FF4A"), ArtColor.Hex("#2E7A10"));
        // Drips running off the lower half.
        for (var i = 0; i < 6; i++)
        {
            // The base angles run from 130 to 230, and up to 6 degrees of jitter keeps the drips
            // from looking evenly spaced.
            var angle = 130 + i * 20 + (float)random.NextDouble() * 6;
            var p = Shapes.Polar(C, C, R + 8, angle);
            var len = 10 + (float)random.NextDouble() * 14;
            using var drip = new SKPath();
            // The canvas is not rotated here, so each drip hangs straight down wherever it sits on
            // the ring. The round drop added at its end overlaps the stem; both use the default
            // direction and fill, so they merge into one solid shape.
            drip.AddRoundRect(new SKRect(p.X - 4, p.Y - 4, p.X + 4, p.Y + len), 4, 4);
            drip.AddCircle(p.X, p.Y + len, 6);
            Fx.Glossy(canvas, drip, lime, 1.5f, 0.5f, ArtColor.Hex("#2E7A10"));
        }
        for (var i = 0; i < 5; i++)
        {
            // Bubbles keep to the upper part, from -60 to 60 degrees, away from the drips.
            var p = Shapes.Polar(C, C, R + 18 + (float)random.NextDouble() * 6, -60 + i * 30);
            using var bubble = Shapes.Circle(p.X, p.Y, 3 + (float)random.NextDouble() * 4);
            Fx.Stroke(canvas, bubble, lime, 2);
        }
    }

    static void Pixel(SKCanvas canvas)
    {
        const float block = 11f;
        for (var i = 0; i < 48; i++)
        {
            var angle = i * 7.5f;
            // Blocks alternate in pairs between an inner and an outer track 8 units apart, while i
            // * 0.18 slowly widens the circle into a spiral. Block 0 sits at radius 104 and block
            // 47 at 104 + 8 + 8.46, about 120.5.
            var radius = R + 4 + (i % 4 < 2 ? 0 : 8) + i * 0.18f;
            var p = Shapes.Polar(C, C, radius, angle);
            var colour = ArtColor.Hsv(i * 7.5f, 0.75f, 1f);
            // Snapping centres to a grid of 4 units gives the stepped look of pixel art; the
            // blocks stay upright for the same reason.
            var x = MathF.Round(p.X / 4) * 4;
            var y = MathF.Round(p.Y / 4) * 4;
            using var cube = new SKPath();
            cube.AddRect(new SKRect(x - block / 2, y - block / 2, x + block / 2, y + block / 2));
            Fx.Shadow(canvas, cube, 1.5f, 2.5f, 0, ArtColor.Alpha(SKColors.Black, 0.45f));
            Fx.Fill(canvas, cube, colour);
            using var lit = new SKPath();
            lit.AddRect(new SKRect(x - block / 2, y - block / 2, x + block / 2, y - block / 2 + 3));
            Fx.Fill(canvas, lit, ArtColor.Alpha(SKColors.White, 0.5f));
        }
        // Painted over the blocks, whose inner corners would otherwise leave a ragged edge against
        // the avatar.
        using var inner = Shapes.Ring(C, C, R + 1, R - 4);
        Fx.Fill(canvas, inner, ArtColor.Hex("#2B2F3A"));
    }

    static void Lens(SKCanvas canvas)
    {
        MetalRing(canvas, R - 4, R + 16, ArtColor.Hex("#4A5266"), ArtColor.Hex("#12161F"));
        using var ticks = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(SKColors.White, 0.85f), StrokeWidth = 2, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 60; i++)
        {
            var a = Shapes.Polar(C, C, R + 5, i * 6);
            // Every fifth tick is 7 units long and the others 3, so the 60 ticks read like a clock
            // face with 12 long marks.
            var b = Shapes.Polar(C, C, R + (i % 5 == 0 ? 12 : 8), i * 6);
            canvas.DrawLine(a, b, ticks);
        }
        using var glass = Shapes.Ring(C, C, R + 1, R - 4);
        using (var shader = SKShader.CreateSweepGradient(new SKPoint(C, C), [ArtColor.Hex("#5FA8FF"), ArtColor.Hex("#B06BFF"), ArtColor.Hex("#3FE0C0"), ArtColor.Hex("#5FA8FF")]))
            Fx.Fill(canvas, glass, shader);
        // An offset of 72 on each axis puts the light about 102 units from the centre, on the ring
        // at the upper right.
        using var rec = Shapes.Circle(C + R * 0.72f, C - R * 0.72f, 8);
        Fx.Glow(canvas, rec, ArtColor.Hex("#FF3B3B"), 8);
        Fx.Sphere(canvas, rec, ArtColor.Hex("#FF3B3B"), 1.5f, ArtColor.Hex("#6B0F16"));
    }

    static void Thunder(SKCanvas canvas, Random random)
    {
        using var cloud = Shapes.Ring(C, C, R + 16, R - 2);
        // The stops are fractions of radius 116, so the brightest purple falls near 104. The metal
        // ring painted next covers everything up to 106, leaving the part that darkens towards the
        // outer edge in view.
        using (var shader = Fx.Radial(new SKPoint(C, C), R + 16, [ArtColor.Hex("#3A1C7A"), ArtColor.Hex("#6A3FD1"), ArtColor.Hex("#2A1260")], [0.75f, 0.9f, 1f]))
            Fx.Fill(canvas, cloud, shader);
        MetalRing(canvas, R - 4, R + 6, ArtColor.Hex("#B78CFF"), ArtColor.Hex("#3A1C7A"));
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f + 20;
            var p = Shapes.Polar(C, C, R + 14, angle);
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            // The additional 20 degrees tilts each bolt away from pointing straight outwards.
            canvas.RotateDegrees(angle + 20);
            using var bolt = Shapes.Bolt(new SKRect(-9, -16, 9, 16));
            Fx.Glow(canvas, bolt, ArtColor.Hex("#FFE14D"), 8);
            Fx.Glossy(canvas, bolt, ArtColor.Hex("#FFE14D"), 1.5f, 0.3f, ArtColor.Hex("#8A5A00"));
            canvas.Restore();
        }
    }

    static void Sun(SKCanvas canvas)
    {
        var gold = ArtColor.Hex("#FFC93A");
        // Rays over the upper two thirds.
        for (var i = 0; i < 13; i++)
        {
            // Thirteen rays run from -110 to 109.6 degrees, nearly symmetrical about the top, with
            // long ones at both ends because even indexes get the greater length.
            var angle = -110 + i * 18.3f;
            canvas.Save();
            canvas.Translate(C, C);
            canvas.RotateDegrees(angle);
            using var ray = new SKPath();
            var len = i % 2 == 0 ? 28 : 18;
            ray.MoveTo(-7, -R - 4);
            ray.LineTo(0, -R - 4 - len);
            ray.LineTo(7, -R - 4);
            ray.Close();
            Fx.Glossy(canvas, ray, i % 2 == 0 ? gold : ArtColor.Hex("#FF9A2A"), 1.5f, 0.3f, ArtColor.Hex("#9A4A00"));
            canvas.Restore();
        }
        // Hides the bases of the rays, which start at radius 104, inside the band's 96 to 110.
        MetalRing(canvas, R - 4, R + 10, gold, ArtColor.Hex("#C2561A"));
        // A crescent moon resting on the lower left.
        var m = Shapes.Polar(C, C, R + 6, 220);
        // The cutting circle is shifted about 13.6 units up and to the right. As 13.6 + 20 exceeds
        // 24, it breaks through the rim and leaves a crescent, not a disc with a hole; the hollow
        // faces the avatar.
        using var moon = Shapes.Difference(Shapes.Circle(m.X, m.Y, 24), Shapes.Circle(m.X + 11, m.Y - 8, 20));
        Fx.Shadow(canvas, moon, 0, 2, 4, ArtColor.Alpha(SKColors.Black, 0.4f));
        Fx.Glossy(canvas, moon, ArtColor.Hex("#FFF2A8"), 2f, 0.4f, ArtColor.Hex("#B07A00"));
    }
}
