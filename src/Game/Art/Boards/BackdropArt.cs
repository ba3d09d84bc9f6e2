/*
 * Paints a full portrait scene for a board theme in fixed layers: sky gradient, soft spotlight,
 * one themed scene and a darkened border. Paint is the way in; it scales the canvas so that the
 * scene painters can use 720 by 1280 coordinates, and picks the scene from the theme's backdrop
 * kind. The painters work back to front and share helpers such as Hills, Sparkles and Bokeh. They
 * keep no state and take their variation from the caller's Random, so the number and order of
 * draws is part of how a scene looks.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>Portrait scenery painted behind a board: a sky, a glow where the board sits, and themed shapes along the edges.</summary>
public static class BackdropArt
{
    /// <summary>
    /// These are the design size, not necessarily the output size. Many positions in the scenes are
    /// plain numbers chosen for 720 by 1280, so changing these constants would move only the shapes
    /// placed relative to them.
    /// </summary>
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>
    /// The theme supplies the sky and spotlight colours and selects the scene. Within the scenes
    /// only Classic reads it, for its accent colour; the others have fixed palettes.
    /// </summary>
    public static void Paint(SKCanvas canvas, BoardTheme t, Random random, int width = Width, int height = Height)
    {
        canvas.Save();
        // An output of 360 by 640 gives a scale of 0.5 on both axes. A size with another aspect
        // ratio stretches the scene, since the axes scale separately.
        canvas.Scale(width / (float)Width, height / (float)Height);
        var all = new SKRect(0, 0, Width, Height);
        using (var sky = new SKPath())
        {
            sky.AddRect(all);
            using var shader = Fx.Vertical(all, [t.SkyTop, ArtColor.Mix(t.SkyTop, t.SkyBottom, 0.55f), t.SkyBottom], [0f, 0.5f, 1f]);
            Fx.Fill(canvas, sky, shader);
        }
        StoreArt.Spotlight(canvas, new SKPoint(Width / 2f, Height * 0.48f), Width * 0.75f, ArtColor.Alpha(ArtColor.Lighten(t.SkyTop, 0.6f), 0.45f));
        switch (t.Backdrop)
        {
            case BackdropKind.Snow: Snow(canvas, t, random); break;
            case BackdropKind.Volcano: Volcano(canvas, t, random); break;
            case BackdropKind.Tropics: Tropics(canvas, t, random); break;
            case BackdropKind.Crystals: Crystals(canvas, t, random); break;
            case BackdropKind.Jungle: Jungle(canvas, t, random); break;
            case BackdropKind.Ruins: Ruins(canvas, t, random); break;
            case BackdropKind.Space: Space(canvas, t, random); break;
            case BackdropKind.Beach: Beach(canvas, t, random); break;
            case BackdropKind.Battle: Battle(canvas, t, random); break;
            case BackdropKind.Candy: Candy(canvas, t, random); break;
            default: Classic(canvas, t, random); break;
        }
        // Vignette keeps the eye on the board.
        using (var vignette = new SKPath())
        {
            vignette.AddRect(all);
            // The radius is 921.6 and the shade starts at 60 percent of it, about 553 units out.
            // The middle of each side, 360 away, stays clear, while a corner, about 734 away, gets
            // roughly 17 percent black; the full 35 percent lies outside the picture.
            using var shader = Fx.Radial(new SKPoint(Width / 2f, Height / 2f), Height * 0.72f,
                [ArtColor.Alpha(SKColors.Black, 0f), ArtColor.Alpha(SKColors.Black, 0f), ArtColor.Alpha(SKColors.Black, 0.35f)], [0f, 0.6f, 1f]);
            Fx.Fill(canvas, vignette, shader);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Fills a rippled band between baseY and the bottom of the picture, or the top when fromTop is
    /// set. Amplitude is a scale for the ripples, not their exact height, and each bump uses two
    /// random draws.
    /// </summary>
    static void Hills(SKCanvas canvas, float baseY, float amplitude, int bumps, SKColor top, SKColor bottom, Random random, bool fromTop = false)
    {
        using var hill = new SKPath();
        var edge = fromTop ? 0f : Height;
        hill.MoveTo(0, edge);
        hill.LineTo(0, baseY);
        var step = Width / (float)bumps;
        for (var i = 0; i < bumps; i++)
        {
            var x0 = i * step;
            // This is a control point, and a quadratic curve rises only halfway to it. With an
            // amplitude of 90 it lies 54 to 108 units beyond baseY, so the crest itself stands out
            // by about 27 to 54.
            var peak = baseY + (fromTop ? 1 : -1) * amplitude * (0.6f + (float)random.NextDouble() * 0.6f);
            // Each bump ends up to 15 percent of the amplitude above or below baseY, and the next
            // one starts from that same point, so the outline has no breaks.
            hill.QuadTo(x0 + step * 0.5f, peak, x0 + step, baseY + (float)(random.NextDouble() - 0.5) * amplitude * 0.3f);
        }
        hill.LineTo(Width, edge);
        hill.Close();
        // Bounds takes in the control points, so the gradient begins a little beyond the visible
        // crests.
        var bounds = hill.Bounds;
        // Swapping the colours keeps "top" at the rippled edge and "bottom" at the picture's edge,
        // whichever side the band grows from.
        using var shader = Fx.Vertical(bounds, fromTop ? bottom : top, fromTop ? top : bottom);
        Fx.Fill(canvas, hill, shader);
    }

    static void Sparkles(SKCanvas canvas, Random random, int count, SKColor colour, float maxSize)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            // maxSize is added to a minimum of 2, so a value of 7 gives stars of up to 9.
            var s = 2 + (float)random.NextDouble() * maxSize;
            using var star = Shapes.Star(x, y, s, s * 0.25f, 4);
            Fx.Fill(canvas, star, ArtColor.Alpha(colour, 0.3f + (float)random.NextDouble() * 0.7f));
        }
    }

    static void Bokeh(SKCanvas canvas, Random random, int count, SKColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            var r = 20 + (float)random.NextDouble() * 70;
            using var circle = Shapes.Circle(x, y, r);
            // Fading to 2 percent and not to zero leaves a faint rim, which makes each disc look
            // like an out-of-focus light.
            using var shader = Fx.Radial(new SKPoint(x, y), r, ArtColor.Alpha(colour, 0.16f), ArtColor.Alpha(colour, 0.02f));
            Fx.Fill(canvas, circle, shader);
        }
    }

    static void Classic(SKCanvas canvas, BoardTheme t, Random random)
    {
        using (var paint = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(SKColors.White, 0.05f), StrokeWidth = 40 })
            for (var x = -Height; x < Width + Height; x += 110) canvas.DrawLine(x, 0, x + Height, Height, paint);
        Bokeh(canvas, random, 26, SKColors.White);
        Sparkles(canvas, random, 30, t.Accent, 7);
    }

    static void Snow(SKCanvas canvas, BoardTheme t, Random random)
    {
        Bokeh(canvas, random, 14, SKColors.White);
        Hills(canvas, Height * 0.86f, 90, 3, ArtColor.Hex("#D6ECFF"), ArtColor.Hex("#A9CFF0"), random);
        // Tree bases fall between y 1126 and 1146. That is below the 1101 base line of the hills
        // already painted and above the 1190 line of the next ones, so the trees stand on the far
        // slope.
        for (var i = 0; i < 7; i++)
            Pine(canvas, 40 + i * 110 + (float)random.NextDouble() * 40, Height * 0.88f + (float)random.NextDouble() * 20, 70 + (float)random.NextDouble() * 50);
        Hills(canvas, Height * 0.93f, 50, 4, SKColors.White, ArtColor.Hex("#DDEEFF"), random);
        // Snow hanging from the top edge, with its ripples pointing down.
        Hills(canvas, Height * 0.08f, 40, 5, ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#D6ECFF"), random, fromTop: true);
        Motifs.Scatter(canvas, Motif.Snowflake, new SKRect(0, 0, Width, Height), 95, 26, ArtColor.Alpha(SKColors.White, 0.55f), random, 0.8f);
    }

    static void Pine(SKCanvas canvas, float x, float baseY, float h)
    {
        var green = ArtColor.Hex("#2E7D5B");
        for (var tier = 0; tier < 3; tier++)
        {
            // Each tier is narrower and higher than the last, and starts below the previous tip so
            // that they overlap. With h = 100 the tiers span 0 to 45, 22 to 70 and 44 to 95 units
            // above the base, and are 55, 43 and 31 wide.
            var w = h * (0.55f - tier * 0.12f);
            var top = baseY - h * (0.45f + tier * 0.25f);
            var bottom = baseY - h * tier * 0.22f;
            using var tri = new SKPath();
            tri.MoveTo(x, top);
            tri.LineTo(x + w / 2, bottom);
            tri.LineTo(x - w / 2, bottom);
            tri.Close();
            Fx.Fill(canvas, tri, ArtColor.Darken(green, tier * 0.05f));
            using var snowCap = new SKPath();
            snowCap.MoveTo(x, top);
            // At 35 percent of the way down the tier is 0.175 w wide on each side, so a cap of 0.2
            // w hangs slightly over the green.
            snowCap.LineTo(x + w * 0.2f, top + (bottom - top) * 0.35f);
            snowCap.LineTo(x - w * 0.2f, top + (bottom - top) * 0.35f);
            snowCap.Close();
            Fx.Fill(canvas, snowCap, SKColors.White);
        }
    }

    static void Volcano(SKCanvas canvas, BoardTheme t, Random random)
    {
        foreach (var (cx, w, h, dark) in new[] { (140f, 380f, 260f, 0.25f), (560f, 420f, 300f, 0.15f) })
        {
            using var mountain = new SKPath();
            var baseY = Height * 0.94f;
            mountain.MoveTo(cx - w / 2, baseY);
            // The summit is cut flat at 9 percent of the width on each side to form a crater, and
            // the lava below starts from the same two points; change them together.
            mountain.LineTo(cx - w * 0.09f, baseY - h);
            mountain.LineTo(cx + w * 0.09f, baseY - h);
            mountain.LineTo(cx + w / 2, baseY);
            mountain.Close();
            Fx.Fill(canvas, mountain, ArtColor.Darken(ArtColor.Hex("#4A2320"), dark));
            using var lava = new SKPath();
            lava.MoveTo(cx - w * 0.09f, baseY - h);
            lava.LineTo(cx + w * 0.09f, baseY - h);
            lava.LineTo(cx + w * 0.05f, baseY - h * 0.6f);
            lava.LineTo(cx + w * 0.12f, baseY - h * 0.3f);
            lava.LineTo(cx - w * 0.02f, baseY - h * 0.55f);
            lava.Close();
            Fx.Glow(canvas, lava, ArtColor.Hex("#FF7A00"), 18);
            Fx.Fill(canvas, lava, ArtColor.Hex("#FFB020"));
            // Firelight centred 20 units above the crater. The first mountain's light may be
            // partly covered by the second mountain, which is painted after it.
            StoreArt.Spotlight(canvas, new SKPoint(cx, baseY - h - 20), 120, ArtColor.Alpha(ArtColor.Hex("#FF8A00"), 0.5f));
        }
        Hills(canvas, Height * 0.96f, 30, 5, ArtColor.Hex("#2A1614"), ArtColor.Hex("#160A09"), random);
        for (var i = 0; i < 60; i++)
        {
            using var ember = Shapes.Circle((float)random.NextDouble() * Width, (float)random.NextDouble() * Height, 1.5f + (float)random.NextDouble() * 3);
            Fx.Glow(canvas, ember, ArtColor.Hex("#FF6A00"), 6);
            Fx.Fill(canvas, ember, ArtColor.Hex("#FFD060"));
        }
    }

    static void Tropics(SKCanvas canvas, BoardTheme t, Random random)
    {
        // The sun spans y 874 to 1174 and the sea painted next starts at 1075, so the water hides
        // its lower third and it appears to be setting.
        using (var sun = Shapes.Circle(Width * 0.5f, Height * 0.8f, 150))
        {
            Fx.Glow(canvas, sun, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.8f), 60);
            Fx.Fill(canvas, sun, ArtColor.Hex("#FFE27A"));
        }
        using (var sea = new SKPath())
        {
            sea.AddRect(new SKRect(0, Height * 0.84f, Width, Height));
            using var shader = Fx.Vertical(sea.Bounds, ArtColor.Hex("#2BC4D8"), ArtColor.Hex("#0E7F9E"));
            Fx.Fill(canvas, sea, shader);
        }
        foreach (var (x, lean) in new[] { (70f, 1f), (660f, -1f), (600f, -0.6f) })
            Palm(canvas, x, Height, 420 - Math.Abs(lean) * 60, lean);
        Motifs.Scatter(canvas, Motif.Flower, new SKRect(0, 0, Width, Height * 0.3f), 140, 34, ArtColor.Alpha(SKColors.White, 0.2f), random);
    }

    static void Palm(SKCanvas canvas, float x, float baseY, float height, float lean)
    {
        var trunk = ArtColor.Hex("#5A3A1E");
        using var path = new SKPath();
        var top = new SKPoint(x + lean * 90, baseY - height);
        path.MoveTo(x - 14, baseY);
        // The trunk goes up one side and back down the other, tapering from 28 units at the foot
        // to 12 at the crown. The two control points differ, which gives the curve its thickness
        // halfway up.
        path.QuadTo(x + lean * 10, baseY - height * 0.5f, top.X - 6, top.Y);
        path.LineTo(top.X + 6, top.Y);
        path.QuadTo(x + lean * 30, baseY - height * 0.5f, x + 14, baseY);
        path.Close();
        Fx.Fill(canvas, path, trunk);
        for (var i = 0; i < 6; i++)
        {
            var angle = -150 + i * 50f;
            canvas.Save();
            canvas.Translate(top.X, top.Y);
            // A frond is drawn pointing right and then turned, so the six lie at -60 to 190
            // degrees in steps of 50. The canvas origin is at the crown, which makes them all grow
            // from one point.
            canvas.RotateDegrees(angle + 90);
            using var frond = new SKPath();
            frond.MoveTo(0, 0);
            frond.QuadTo(60, -40, 140, 10);
            frond.QuadTo(70, -10, 0, 0);
            frond.Close();
            Fx.Fill(canvas, frond, ArtColor.Hex("#1F6B3A"));
            canvas.Restore();
        }
    }

    static void Crystals(SKCanvas canvas, BoardTheme t, Random random)
    {
        Bokeh(canvas, random, 20, ArtColor.Hex("#B0F4FF"));
        // Three clusters stand on the bottom edge and two hang from the top. Both kinds use the
        // same upright shard; the hanging ones are turned by 180 degrees.
        foreach (var (x, y, up) in new[] { (60f, Height, true), (680f, Height, true), (640f, 0f, false), (80f, 0f, false), (360f, Height, true) })
        {
            for (var i = 0; i < 5; i++)
            {
                var h = 120 + (float)random.NextDouble() * 160;
                var w = 40 + (float)random.NextDouble() * 30;
                var angle = (float)(random.NextDouble() - 0.5) * 60;
                canvas.Save();
                canvas.Translate(x + (i - 2) * 34, y);
                canvas.RotateDegrees(up ? angle : 180 + angle);
                using var shard = new SKPath();
                // The base lies 10 units past the picture's edge, which hides its flat end at
                // small tilts.
                shard.MoveTo(-w / 2, 10);
                shard.LineTo(-w / 2, -h * 0.75f);
                shard.LineTo(0, -h);
                shard.LineTo(w / 2, -h * 0.75f);
                shard.LineTo(w / 2, 10);
                shard.Close();
                var colour = i % 2 == 0 ? ArtColor.Hex("#7FE8FF") : ArtColor.Hex("#B58CFF");
                Fx.Glow(canvas, shard, ArtColor.Alpha(colour, 0.6f), 16);
                // The gradient is set in the shard's own coordinates, so its light and dark sides
                // turn with it.
                using (var shader = Fx.Horizontal(shard.Bounds, ArtColor.Lighten(colour, 0.4f), colour, ArtColor.Darken(colour, 0.3f)))
                    Fx.Fill(canvas, shard, shader);
                Fx.Stroke(canvas, shard, ArtColor.Alpha(SKColors.White, 0.6f), 2);
                canvas.Restore();
            }
        }
        Sparkles(canvas, random, 50, SKColors.White, 9);
    }

    static void Jungle(SKCanvas canvas, BoardTheme t, Random random)
    {
        Bokeh(canvas, random, 16, ArtColor.Hex("#DFFFB0"));
        for (var layer = 0; layer < 2; layer++)
        {
            // The lighter leaves go down first and the darker, slightly smaller ones cover them,
            // which gives the foliage depth.
            var colour = layer == 0 ? ArtColor.Hex("#2E8B3A") : ArtColor.Hex("#1A5A26");
            for (var i = 0; i < 16; i++)
            {
                var left = i % 2 == 0;
                // Leaves alternate between the sides and stay within 60 units of them, some
                // centred up to 20 units outside, so the area behind the board stays mostly open.
                var x = left ? (float)random.NextDouble() * 80 - 20 : Width - (float)random.NextDouble() * 80 + 20;
                var y = (float)random.NextDouble() * Height;
                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateDegrees((left ? 60 : -60) + (float)(random.NextDouble() - 0.5) * 60);
                using var leaf = Motifs.LeafPath(70 + (float)random.NextDouble() * 40 - layer * 15);
                Fx.Fill(canvas, leaf, colour);
                // Drawn before Restore so that the midrib shares the leaf's position and tilt. Its
                // length is fixed at 120 while the leaf's size varies.
                Fx.Line(canvas, new SKPoint(0, -60), new SKPoint(0, 60), ArtColor.Alpha(SKColors.Black, 0.2f), 3);
                canvas.Restore();
            }
        }
        using var vine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = ArtColor.Hex("#5A3A1E") };
        for (var i = 0; i < 4; i++)
        {
            using var v = new SKPath();
            var x = 120 + i * 160;
            v.MoveTo(x, 0);
            // Successive vines hang 20 units lower, ending at y 150, 170, 190 and 210.
            v.QuadTo(x + 40, 80, x - 10, 150 + i * 20);
            canvas.DrawPath(v, vine);
        }
    }

    static void Ruins(SKCanvas canvas, BoardTheme t, Random random)
    {
        using (var sun = Shapes.Circle(Width * 0.78f, Height * 0.14f, 70))
        {
            Fx.Glow(canvas, sun, ArtColor.Alpha(ArtColor.Hex("#FFF1CF"), 0.9f), 40);
            Fx.Fill(canvas, sun, ArtColor.Hex("#FFF6DE"));
        }
        Hills(canvas, Height * 0.85f, 110, 2, ArtColor.Hex("#D9A25E"), ArtColor.Hex("#A8692E"), random);
        foreach (var x in new[] { 70f, 160f, 560f, 650f })
        {
            var h = 200 + (float)random.NextDouble() * 60;
            using var column = Shapes.RoundRect(x - 22, Height - h, 44, h, 4);
            using (var shader = Fx.Horizontal(column.Bounds, ArtColor.Hex("#E8D3A8"), ArtColor.Hex("#FFF1D6"), ArtColor.Hex("#C9AA78")))
                Fx.Fill(canvas, column, shader);
            // The capital reaches 18 units above the shaft but is 20 tall, so it overlaps the
            // shaft by 2 and leaves no seam.
            using var capital = Shapes.RoundRect(x - 32, Height - h - 18, 64, 20, 4);
            Fx.Fill(canvas, capital, ArtColor.Hex("#F1DDB4"));
            using var flutes = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(SKColors.Black, 0.12f), StrokeWidth = 3 };
            // Gives four grooves, at -12, -4, 4 and 12 from the column's middle, starting just
            // below the capital.
            for (var k = -12; k <= 12; k += 8) canvas.DrawLine(x + k, Height - h + 4, x + k, Height, flutes);
        }
        using var meander = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = ArtColor.Alpha(ArtColor.Hex("#FFF1CF"), 0.5f) };
        // A step of 48 fits 15 times into the width of 720, so the frieze runs from side to side
        // with no cut motif.
        for (var x = 0f; x < Width; x += 48) Motifs.Draw(canvas, Motif.Meander, x + 24, 40, 36, ArtColor.Alpha(ArtColor.Hex("#FFF1CF"), 0.55f));
    }

    static void Space(SKCanvas canvas, BoardTheme t, Random random)
    {
        foreach (var (x, y, r, c) in new[] { (150f, 300f, 260f, "#6A2FD1"), (600f, 900f, 300f, "#1F6FD1"), (400f, 1200f, 240f, "#D12F9E") })
        {
            using var nebula = Shapes.Circle(x, y, r);
            // The outer colour is fully transparent, so the clouds blend into the sky without an
            // edge.
            using var shader = Fx.Radial(new SKPoint(x, y), r, ArtColor.Alpha(ArtColor.Hex(c), 0.35f), ArtColor.Alpha(ArtColor.Hex(c), 0f));
            Fx.Fill(canvas, nebula, shader);
        }
        for (var i = 0; i < 220; i++)
        {
            using var star = Shapes.Circle((float)random.NextDouble() * Width, (float)random.NextDouble() * Height, 0.6f + (float)random.NextDouble() * 1.8f);
            Fx.Fill(canvas, star, ArtColor.Alpha(SKColors.White, 0.3f + (float)random.NextDouble() * 0.7f));
        }
        Sparkles(canvas, random, 18, ArtColor.Hex("#BFF8FF"), 10);
        Planet(canvas, 600, 150, 70, ArtColor.Hex("#FF8A5B"), true);
        Planet(canvas, 110, 1110, 46, ArtColor.Hex("#4DF2FF"), false);
    }

    static void Planet(SKCanvas canvas, float x, float y, float r, SKColor colour, bool ring)
    {
        // The ring is an ellipse 3.6 r wide and 0.9 r tall, which shows it tilted. It is stroked
        // whole before the body and partly again after it, so the path has to outlive both steps.
        using var ringPath = Shapes.Ellipse(new SKRect(x - r * 1.8f, y - r * 0.45f, x + r * 1.8f, y + r * 0.45f));
        if (ring) Fx.Stroke(canvas, ringPath, ArtColor.Alpha(ArtColor.Lighten(colour, 0.4f), 0.8f), 6);
        using var body = Shapes.Circle(x, y, r);
        Fx.Sphere(canvas, body, colour, 0, null, 0.3f);
        if (ring)
        {
            // Repainting only the near half makes the ring pass behind the planet at the top and
            // in front of it at the bottom. The clip is an ellipse whose top touches the planet's
            // centre; with r = 70 it starts about 9 units below centre at the planet's side, where
            // the ring is 26 below, so the front stretch is kept across the whole body.
            Fx.Clipped(canvas, Shapes.Union(new SKPath(), Shapes.Ellipse(new SKRect(x - r * 2, y, x + r * 2, y + r * 2))), () =>
                Fx.Stroke(canvas, ringPath, ArtColor.Alpha(ArtColor.Lighten(colour, 0.4f), 0.9f), 6));
        }
    }

    static void Beach(SKCanvas canvas, BoardTheme t, Random random)
    {
        using (var sun = Shapes.Circle(Width * 0.2f, Height * 0.1f, 60))
        {
            Fx.Glow(canvas, sun, ArtColor.Alpha(ArtColor.Hex("#FFF3A0"), 0.9f), 40);
            Fx.Fill(canvas, sun, ArtColor.Hex("#FFF6C0"));
        }
        foreach (var (x, y, w) in new[] { (480f, 120f, 180f), (140f, 260f, 140f) })
        {
            using var cloud = Shapes.Cloud(new SKRect(x, y, x + w, y + w * 0.5f));
            Fx.Fill(canvas, cloud, ArtColor.Alpha(SKColors.White, 0.85f));
        }
        using (var sea = new SKPath())
        {
            sea.AddRect(new SKRect(0, Height * 0.78f, Width, Height));
            using var shader = Fx.Vertical(sea.Bounds, ArtColor.Hex("#1FA5E0"), ArtColor.Hex("#0B6CB0"));
            Fx.Fill(canvas, sea, shader);
        }
        using (var waves = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = ArtColor.Alpha(SKColors.White, 0.6f) })
        {
            for (var row = 0; row < 3; row++)
            {
                using var w = new SKPath();
                var y = Height * 0.8f + row * 26;
                w.MoveTo(0, y);
                // Twelve arcs of 60 units cross the width. The control point is 12 above the line,
                // so each crest rises 6.
                for (var x = 0f; x < Width; x += 60) w.QuadTo(x + 30, y - 12, x + 60, y);
                canvas.DrawPath(w, waves);
            }
        }
        // Sand goes over the sea and waves. Its edge dips no lower than about y 1184, and the
        // shells' area begins at 1190, so that area lies wholly on sand.
        Hills(canvas, Height * 0.92f, 40, 2, ArtColor.Hex("#FFE2A0"), ArtColor.Hex("#E9BE6E"), random);
        Motifs.Scatter(canvas, Motif.Shell, new SKRect(0, Height * 0.93f, Width, Height), 90, 30, ArtColor.Hex("#FF9E80"), random);
    }

    static void Battle(SKCanvas canvas, BoardTheme t, Random random)
    {
        Motifs.Scatter(canvas, Motif.Camo, new SKRect(0, 0, Width, Height), 120, 120, ArtColor.Alpha(ArtColor.Hex("#2F351E"), 0.28f), random, 0.6f);
        Motifs.Scatter(canvas, Motif.Camo, new SKRect(0, 0, Width, Height), 150, 90, ArtColor.Alpha(ArtColor.Hex("#C9B27A"), 0.18f), random, 0.6f);
        foreach (var (x, y, s) in new[] { (110f, 140f, 1f), (610f, 1150f, 1.1f), (600f, 130f, 0.8f), (120f, 1140f, 0.9f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            // Scaling after the move lets the emblem be drawn once around the origin and reused at
            // four sizes near the corners.
            canvas.Scale(s);
            foreach (var angle in new[] { -35f, 35f })
            {
                // The inner pair undoes only the sword's turn, while the outer one also undoes the
                // position and scale. Both blades turn about the emblem's centre, so they cross
                // under the shield painted next.
                canvas.Save();
                canvas.RotateDegrees(angle);
                using var blade = Shapes.RoundRect(-6, -80, 12, 110, 4);
                Fx.Fill(canvas, blade, ArtColor.Alpha(ArtColor.Hex("#E8E2C8"), 0.5f));
                using var guard = Shapes.RoundRect(-22, 28, 44, 9, 4);
                Fx.Fill(canvas, guard, ArtColor.Alpha(ArtColor.Hex("#C9B27A"), 0.6f));
                canvas.Restore();
            }
            using var shield = Shapes.Shield(new SKRect(-40, -44, 40, 50));
            Fx.Fill(canvas, shield, ArtColor.Alpha(ArtColor.Hex("#C9B27A"), 0.55f));
            Fx.Stroke(canvas, shield, ArtColor.Alpha(ArtColor.Hex("#2F351E"), 0.6f), 4);
            using var star = Shapes.Star(0, 0, 18, 8);
            Fx.Fill(canvas, star, ArtColor.Alpha(ArtColor.Hex("#2F351E"), 0.6f));
            canvas.Restore();
        }
    }

    static void Candy(SKCanvas canvas, BoardTheme t, Random random)
    {
        Bokeh(canvas, random, 20, SKColors.White);
        Hills(canvas, Height * 0.9f, 60, 4, ArtColor.Hex("#FFB3DA"), ArtColor.Hex("#F27CB5"), random);
        foreach (var (x, h, c) in new[] { (90f, 260f, "#7FE3FF"), (630f, 300f, "#FFE066"), (540f, 200f, "#B58CFF") })
        {
            // The stick runs up to the centre of the sweet and is painted first, so the ball hides
            // its end.
            Fx.Line(canvas, new SKPoint(x, Height), new SKPoint(x, Height - h), SKColors.White, 12);
            using var pop = Shapes.Circle(x, Height - h, 56);
            Fx.Sphere(canvas, pop, ArtColor.Hex(c), 3, ArtColor.Darken(ArtColor.Hex(c), 0.4f), 0.5f);
            using var swirl = new SKPath();
            for (var a = 0; a < 720; a += 12)
            {
                // The angle makes two full turns while the radius grows from 0 to about 49, which
                // keeps the spiral inside the ball's radius of 56.
                var p = Shapes.Polar(x, Height - h, a / 720f * 50f, a);
                if (a == 0) swirl.MoveTo(p); else swirl.LineTo(p);
            }
            Fx.Stroke(canvas, swirl, ArtColor.Alpha(SKColors.White, 0.8f), 6);
        }
        var colours = new[] { "#FF5FA2", "#7FE3FF", "#FFE066", "#9BE58A", "#B58CFF" };
        for (var i = 0; i < 70; i++)
            Motifs.Draw(canvas, Motif.Sprinkle, (float)random.NextDouble() * Width, (float)random.NextDouble() * Height * 0.85f, 26, ArtColor.Hex(colours[i % colours.Length]), (float)random.NextDouble() * 180);
    }
}
