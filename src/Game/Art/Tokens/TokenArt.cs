/*
 * Draws one token by layering filled, shaded and stroked paths on the caller's canvas. Paint is
 * the way in: it turns the board colour into a paint colour, lays the ground shadow and hands over
 * to one private painter per skin. Each painter begins with Pedestal and then works back to front,
 * so the order of statements decides which shape hides which. Positions hang on Cx and FootY,
 * nothing is remembered between calls, and painters that move or rotate the canvas restore it
 * before drawing in sprite coordinates again.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Paints a token of any skin in any board colour, standing on a small pedestal. The design box is
/// <see cref="Width"/> x <see cref="Height"/>; the pedestal's centre (<see cref="FootY"/>) is the
/// point that stands on a cell, so the sprite's pivot sits there.
/// </summary>
public static class TokenArt
{
    public const int Width = 128;
    public const int Height = 152;
    public const float FootY = 128f;
    const float Cx = Width / 2f;

    /// <summary>
    /// The shadow goes down first so that the token covers it. Fruit also receives the enum value
    /// because its outline, not just its paint, depends on the colour. A skin without a case of its
    /// own is drawn as Pin.
    /// </summary>
    public static void Paint(SKCanvas canvas, Tokens skin, TokenEnum colour)
    {
        var c = SeatColors.Of(colour);
        Fx.GroundShadow(canvas, new SKPoint(Cx, FootY + 8), 96, 26, 0.4f);
        switch (skin)
        {
            case Tokens.Snowman: Snowman(canvas, c); break;
            case Tokens.Bloom: Bloom(canvas, c); break;
            case Tokens.Pets: Pets(canvas, c); break;
            case Tokens.Striker: Striker(canvas, c); break;
            case Tokens.Fruit: Fruit(canvas, c, colour); break;
            case Tokens.Hammer: Hammer(canvas, c); break;
            case Tokens.Jelly: Jelly(canvas, c); break;
            case Tokens.Fisher: Fisher(canvas, c); break;
            case Tokens.Eggester: Eggester(canvas, c); break;
            case Tokens.Cannon: Cannon(canvas, c); break;
            default: Pin(canvas, c); break;
        }
    }

    /// <summary>
    /// The dark edge tone is derived from the token's own colour, so outlines stay in the same hue
    /// family for each seat.
    /// </summary>
    static SKColor Ink(SKColor c) => ArtColor.Darken(c, 0.55f);

    /// <summary>
    /// Builds a short drum from a side wall and a top face. With the default size the top face
    /// spans y 111 to 137 and the wall's lower oval reaches 147, which leaves room for the stroke
    /// inside the 152-high box.
    /// </summary>
    static void Pedestal(SKCanvas canvas, SKColor c, float width = 80, float height = 26)
    {
        var top = new SKRect(Cx - width / 2, FootY - height / 2 - 4, Cx + width / 2, FootY + height / 2 - 4);
        var side = new SKPath();
        // The slab starts at the middle of the top face and the oval is that same face moved down
        // by 10, so together they form the wall and its curved lower edge. The top face, drawn
        // later, hides the upper part.
        side.AddRoundRect(new SKRect(top.Left, top.MidY, top.Right, top.MidY + 10), 4, 4);
        side.AddOval(new SKRect(top.Left, top.Top + 10, top.Right, top.Bottom + 10));
        using var sidePath = Shapes.Union(side);
        Fx.Fill(canvas, sidePath, ArtColor.Darken(c, 0.35f));
        Fx.Stroke(canvas, sidePath, Ink(c), 2.5f);
        using var topPath = Shapes.Ellipse(top);
        using (var shader = Fx.Vertical(top, ArtColor.Lighten(c, 0.35f), c))
            Fx.Fill(canvas, topPath, shader);
        Fx.Stroke(canvas, topPath, Ink(c), 2.5f);
        side.Dispose();
    }

    static void Outline(SKCanvas canvas, SKPath path, SKColor c, float width = 3f) => Fx.Stroke(canvas, path, Ink(c), width);

    /// <summary>
    /// The default token: a map-pin shape with a pale disc set into it. The disc shares the y of 50
    /// given to Shapes.Pin, so the two must move together.
    /// </summary>
    static void Pin(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        using var pin = Shapes.Pin(Cx, 50, 40, FootY - 6);
        // Sphere gets a zero width and no edge colour because Outline strokes the edge later,
        // after the inner shadow, which would otherwise darken the line.
        Fx.Sphere(canvas, pin, c, 0, null, 0.0f);
        Fx.InnerShadow(canvas, pin, -4, -6, 10, ArtColor.Alpha(ArtColor.Darken(c, 0.5f), 0.5f));
        Outline(canvas, pin, c);
        using var face = Shapes.Circle(Cx, 50, 21);
        using (var shader = Fx.Vertical(face.Bounds, ArtColor.Hex("#E9EEF5"), SKColors.White))
            Fx.Fill(canvas, face, shader);
        Fx.InnerShadow(canvas, face, 0, 3, 5, ArtColor.Alpha(SKColors.Black, 0.35f));
        Fx.Stroke(canvas, face, ArtColor.Darken(c, 0.25f), 2f);
        using var shine = Shapes.Ellipse(new SKRect(Cx - 28, 18, Cx - 6, 34));
        Fx.Fill(canvas, shine, ArtColor.Alpha(SKColors.White, 0.55f));
    }

    /// <summary>
    /// The body spans y 66 to 126 and the head 33 to 79, so they overlap by 13. The scarf at 72 to
    /// 84 is drawn after both and hides the join.
    /// </summary>
    static void Snowman(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        var snow = ArtColor.Hex("#F7FBFF");
        using var body = Shapes.Circle(Cx, 96, 30);
        Fx.Sphere(canvas, body, snow, 2.5f, ArtColor.Hex("#7D93AD"), 0.3f);
        using var head = Shapes.Circle(Cx, 56, 23);
        Fx.Sphere(canvas, head, snow, 2.5f, ArtColor.Hex("#7D93AD"), 0.3f);
        // Scarf in the board colour.
        using var scarf = Shapes.RoundRect(Cx - 26, 72, 52, 12, 6);
        Fx.Glossy(canvas, scarf, c, 2f, 0.3f, Ink(c));
        // The hanging end starts 8 right of centre, which keeps it clear of the buttons, whose
        // edge is at 3.5.
        using var tail = Shapes.RoundRect(Cx + 8, 78, 12, 26, 5);
        Fx.Glossy(canvas, tail, ArtColor.Darken(c, 0.08f), 2f, 0.2f, Ink(c));
        // Hat.
        using var brim = Shapes.RoundRect(Cx - 26, 34, 52, 9, 4.5f);
        // The crown runs down to y 38 and the brim covers 34 to 43. The brim is painted last, so
        // it hides the crown's rounded lower corners, while the coloured band ends at 33, just
        // above it.
        using var crown = Shapes.RoundRect(Cx - 16, 6, 32, 32, 5);
        var hat = ArtColor.Hex("#2B2F3A");
        Fx.Glossy(canvas, crown, hat, 2f, 0.25f, ArtColor.Hex("#111318"));
        using var band = new SKPath();
        band.AddRect(new SKRect(Cx - 16, 26, Cx + 16, 33));
        Fx.Fill(canvas, band, c);
        Fx.Glossy(canvas, brim, hat, 2f, 0.2f, ArtColor.Hex("#111318"));
        // Face.
        foreach (var x in new[] { Cx - 8, Cx + 8 })
        {
            using var eye = Shapes.Circle(x, 53, 3.2f);
            Fx.Fill(canvas, eye, ArtColor.Hex("#1D2230"));
        }
        using var nose = new SKPath();
        nose.MoveTo(Cx - 2, 58);
        nose.LineTo(Cx + 15, 62);
        nose.LineTo(Cx - 2, 64);
        nose.Close();
        Fx.Fill(canvas, nose, ArtColor.Hex("#FF8A1F"));
        foreach (var y in new[] { 90f, 102f })
        {
            using var button = Shapes.Circle(Cx, y, 3.5f);
            Fx.Fill(canvas, button, ArtColor.Hex("#1D2230"));
        }
    }

    /// <summary>
    /// Stem and leaves come before the petals, and the yellow centre comes after them, so each
    /// layer covers the loose ends of the one beneath.
    /// </summary>
    static void Bloom(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        var stem = ArtColor.Hex("#3FAE4B");
        // The same line is drawn twice, dark at width 9 and then green at width 5, which leaves a
        // dark rim of 2 on either side.
        Fx.Line(canvas, new SKPoint(Cx, FootY - 8), new SKPoint(Cx, 64), ArtColor.Darken(stem, 0.35f), 9);
        Fx.Line(canvas, new SKPoint(Cx, FootY - 8), new SKPoint(Cx, 64), stem, 5);
        // The sign of side mirrors both the offset and the rotation, giving a left and a right
        // leaf from one path.
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Save();
            canvas.Translate(Cx + side * 16, 100);
            canvas.RotateDegrees(side * 55);
            using var leaf = Motifs.LeafPath(14);
            Fx.Glossy(canvas, leaf, stem, 2f, 0.3f, ArtColor.Darken(stem, 0.45f));
            canvas.Restore();
        }
        // Six petals at 30, 90, 150 up to 330 degrees turn about the flower's centre at y 50. Each
        // is defined 8 to 44 units from that point, so the radius-16 disc drawn afterwards covers
        // the inner ends.
        for (var i = 0; i < 6; i++)
        {
            canvas.Save();
            canvas.Translate(Cx, 50);
            canvas.RotateDegrees(i * 60 + 30);
            using var petal = Shapes.Ellipse(new SKRect(-14, -44, 14, -8));
            Fx.Sphere(canvas, petal, c, 2.5f, Ink(c), 0.4f);
            canvas.Restore();
        }
        using var centre = Shapes.Circle(Cx, 50, 16);
        Fx.Sphere(canvas, centre, ArtColor.Hex("#FFD23F"), 2.5f, ArtColor.Hex("#B07A00"), 0.6f);
        for (var i = 0; i < 7; i++)
        {
            // Index 0 puts a seed at the exact centre. Indexes 1 to 6 form a ring of radius 8 at
            // 60-degree steps, well inside the disc.
            var p = Shapes.Polar(Cx, 50, i == 0 ? 0 : 8, i * 60);
            using var seed = Shapes.Circle(p.X, p.Y, 2f);
            Fx.Fill(canvas, seed, ArtColor.Hex("#C98A00"));
        }
    }

    /// <summary>
    /// Left and right features share one loop body, with side as -1 or 1 mirroring the x offsets
    /// around Cx.
    /// </summary>
    static void Pets(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        // A cat sitting: body, head with ears, muzzle.
        using var bodyPath = Shapes.Ellipse(new SKRect(Cx - 30, 74, Cx + 30, FootY + 2));
        Fx.Sphere(canvas, bodyPath, c, 3f, Ink(c), 0.3f);
        using var belly = Shapes.Ellipse(new SKRect(Cx - 15, 86, Cx + 15, FootY - 4));
        Fx.Fill(canvas, belly, ArtColor.Alpha(SKColors.White, 0.85f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Ears are painted before the head, whose ellipse starts at y 14 and hides their lower
            // corners, so only the tips stick out.
            using var earPath = Shapes.RoundedPolygon(6, new(Cx + side * 34, 36), new(Cx + side * 32, 4), new(Cx + side * 8, 24));
            Fx.Glossy(canvas, earPath, c, 3f, 0.2f, Ink(c));
            using var inner = new SKPath();
            inner.MoveTo(Cx + side * 29, 30);
            inner.LineTo(Cx + side * 28, 12);
            inner.LineTo(Cx + side * 15, 24);
            inner.Close();
            Fx.Fill(canvas, inner, ArtColor.Hex("#FFB3C7"));
        }
        using var head = Shapes.Ellipse(new SKRect(Cx - 38, 14, Cx + 38, 80));
        Fx.Sphere(canvas, head, c, 3f, Ink(c), 0.35f);
        using var muzzle = Shapes.Ellipse(new SKRect(Cx - 17, 50, Cx + 17, 74));
        Fx.Fill(canvas, muzzle, SKColors.White);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Ellipse(new SKRect(Cx + side * 16 - 7, 34, Cx + side * 16 + 7, 50));
            Fx.Fill(canvas, eye, ArtColor.Hex("#1D2230"));
            // The glint is shifted by -2 in both eyes rather than mirrored, so the light seems to
            // come from one side.
            using var glint = Shapes.Circle(Cx + side * 16 - 2, 39, 2.6f);
            Fx.Fill(canvas, glint, SKColors.White);
            Fx.Line(canvas, new SKPoint(Cx + side * 12, 62), new SKPoint(Cx + side * 34, 58), ArtColor.Alpha(ArtColor.Hex("#1D2230"), 0.6f), 1.6f);
            Fx.Line(canvas, new SKPoint(Cx + side * 12, 66), new SKPoint(Cx + side * 34, 68), ArtColor.Alpha(ArtColor.Hex("#1D2230"), 0.6f), 1.6f);
        }
        using var nose = new SKPath();
        nose.MoveTo(Cx - 5, 55);
        nose.LineTo(Cx + 5, 55);
        nose.LineTo(Cx, 61);
        nose.Close();
        Fx.Fill(canvas, nose, ArtColor.Hex("#FF6F91"));
        using var mouth = new SKPath();
        mouth.MoveTo(Cx - 6, 65);
        // The two curves meet at y 62, one unit under the tip of the nose, and dip on either side
        // to form the cat's mouth.
        mouth.QuadTo(Cx - 3, 69, Cx, 62);
        mouth.QuadTo(Cx + 3, 69, Cx + 6, 65);
        Fx.Stroke(canvas, mouth, ArtColor.Hex("#1D2230"), 1.8f);
    }

    /// <summary>
    /// The ball spans y 20 to 112 and is drawn over the pedestal, whose top face begins at 111, so
    /// it just touches the stand.
    /// </summary>
    static void Striker(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        // A football in the board colour with white patches.
        var centre = new SKPoint(Cx, 66);
        const float r = 46;
        using var ball = Shapes.Circle(centre.X, centre.Y, r);
        Fx.Sphere(canvas, ball, c, 0, null, 0.0f);
        // The outer patches sit 38 from the centre with a radius of 14, reaching 52 where the ball
        // ends at 46, so the clip cuts them off at the edge and they seem to wrap round it.
        Fx.Clipped(canvas, ball, () =>
        {
            using var mid = Shapes.Polygon(centre.X, centre.Y, 15, 5);
            Fx.Fill(canvas, mid, SKColors.White);
            for (var i = 0; i < 5; i++)
            {
                // Patches lie at 36, 108, 180, 252 and 324 degrees, midway between the seams at
                // multiples of 72. The seams start at 15, the radius of the middle pentagon, and
                // stop at 26.
                var p = Shapes.Polar(centre.X, centre.Y, 38, i * 72 + 36);
                using var patch = Shapes.Polygon(p.X, p.Y, 14, 5, i * 72 + 36 + 180);
                Fx.Fill(canvas, patch, SKColors.White);
                var a = Shapes.Polar(centre.X, centre.Y, 15, i * 72);
                var b = Shapes.Polar(centre.X, centre.Y, 26, i * 72);
                Fx.Line(canvas, a, b, Ink(c), 2.5f);
            }
        });
        Fx.InnerShadow(canvas, ball, -6, -8, 16, ArtColor.Alpha(ArtColor.Darken(c, 0.6f), 0.55f));
        using var shine = Shapes.Ellipse(new SKRect(Cx - 30, 28, Cx - 6, 44));
        Fx.Fill(canvas, shine, ArtColor.Alpha(SKColors.White, 0.5f));
        // Stroked outside the clip, because a line centred on the edge would lose its outer half
        // inside it.
        Outline(canvas, ball, c);
    }

    /// <summary>
    /// Yellow gets a lemon outline, and the other colours share one apple outline and differ only
    /// in paint. Stem and leaf are common to both, so either shape has to have its top near y 40.
    /// </summary>
    static void Fruit(SKCanvas canvas, SKColor c, TokenEnum colour)
    {
        Pedestal(canvas, c);
        using var fruit = new SKPath();
        if (colour == TokenEnum.Yellow)
        {
            // A lemon.
            fruit.AddOval(new SKRect(Cx - 40, 34, Cx + 40, 110));
            using var tip1 = Shapes.Ellipse(new SKRect(Cx - 48, 64, Cx - 30, 80));
            using var tip2 = Shapes.Ellipse(new SKRect(Cx + 30, 64, Cx + 48, 80));
            // The tips overlap the body by 10 on each side, and the three are merged so that
            // shading and outline treat them as one shape instead of showing seams.
            using var lemon = Shapes.Union(Shapes.Union(fruit, tip1), tip2);
            Fx.Sphere(canvas, lemon, c, 3f, Ink(c), 0.55f);
        }
        else
        {
            // An apple (a plum when blue), with its dimple at the top.
            fruit.MoveTo(Cx, 40);
            // The four curves mirror each other around Cx. The control points at y 22 lift the
            // shoulders above the start at 40, which makes the dimple. Change a left value
            // together with its right partner.
            fruit.CubicTo(Cx + 22, 22, Cx + 50, 34, Cx + 46, 70);
            fruit.CubicTo(Cx + 42, 104, Cx + 18, 116, Cx, 108);
            fruit.CubicTo(Cx - 18, 116, Cx - 42, 104, Cx - 46, 70);
            fruit.CubicTo(Cx - 50, 34, Cx - 22, 22, Cx, 40);
            fruit.Close();
            Fx.Sphere(canvas, fruit, c, 3f, Ink(c), 0.6f);
        }
        Fx.Line(canvas, new SKPoint(Cx, 42), new SKPoint(Cx + 4, 20), ArtColor.Hex("#6B3E1E"), 5);
        canvas.Save();
        canvas.Translate(Cx + 16, 24);
        canvas.RotateDegrees(60);
        using var leaf = Motifs.LeafPath(12);
        Fx.Glossy(canvas, leaf, ArtColor.Hex("#48B94F"), 2f, 0.3f, ArtColor.Hex("#1F6B27"));
        canvas.Restore();
    }

    /// <summary>
    /// The handle runs from y 44 to 132 and the head from 14 to 56. The head is painted later, so
    /// it hides the top 12 units of the handle and looks fitted onto it.
    /// </summary>
    static void Hammer(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        var wood = ArtColor.Hex("#C98A4B");
        using var handle = Shapes.RoundRect(Cx - 8, 44, 16, FootY - 40, 7);
        using (var shader = Fx.Horizontal(handle.Bounds, ArtColor.Darken(wood, 0.1f), ArtColor.Lighten(wood, 0.25f), ArtColor.Darken(wood, 0.2f)))
            Fx.Fill(canvas, handle, shader);
        Fx.Stroke(canvas, handle, ArtColor.Darken(wood, 0.55f), 2.5f);
        // The grip is 18 wide against the handle's 16, so it stands out by one unit on each side.
        using var grip = Shapes.RoundRect(Cx - 9, 90, 18, 26, 6);
        Fx.Glossy(canvas, grip, ArtColor.Darken(c, 0.15f), 2f, 0.2f, Ink(c));
        using var head = Shapes.RoundRect(Cx - 48, 14, 96, 42, 14);
        Fx.Glossy(canvas, head, c, 3f, 0.55f, Ink(c));
        // The second x is 48 minus the cap's width of 12, which sets both caps flush with the ends
        // of the head. They stand 2 units proud of it above and below.
        foreach (var x in new[] { Cx - 48, Cx + 36 })
        {
            using var cap = Shapes.RoundRect(x, 12, 12, 46, 6);
            Fx.Glossy(canvas, cap, ArtColor.Hex("#D9DEE6"), 2.5f, 0.5f, ArtColor.Hex("#5C6470"));
        }
    }

    /// <summary>
    /// One closed path forms the body, and the shading, shadow, gloss and outline are laid on it in
    /// that order before the face goes on top.
    /// </summary>
    static void Jelly(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        using var blob = new SKPath();
        blob.MoveTo(Cx - 46, FootY - 8);
        blob.CubicTo(Cx - 52, 60, Cx - 34, 18, Cx, 18);
        blob.CubicTo(Cx + 34, 18, Cx + 52, 60, Cx + 46, FootY - 8);
        // With both control points at y 126 and the ends at 120, the bottom edge sags to 124.5 at
        // mid-width, close to the centre of the pedestal's top face at 124.
        blob.CubicTo(Cx + 30, FootY - 2, Cx - 30, FootY - 2, Cx - 46, FootY - 8);
        blob.Close();
        var body = ArtColor.Lighten(c, 0.1f);
        using (var shader = Fx.Radial(new SKPoint(Cx - 10, 50), 80, [ArtColor.Lighten(body, 0.5f), body, ArtColor.Darken(body, 0.25f)], [0, 0.5f, 1]))
            Fx.Fill(canvas, blob, shader);
        Fx.InnerShadow(canvas, blob, 0, -8, 12, ArtColor.Alpha(ArtColor.Darken(c, 0.5f), 0.45f));
        Fx.Gloss(canvas, blob, 0.55f, 0.42f, 0.2f);
        Outline(canvas, blob, c);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Ellipse(new SKRect(Cx + side * 15 - 7, 56, Cx + side * 15 + 7, 74));
            Fx.Fill(canvas, eye, ArtColor.Hex("#1D2230"));
            using var glint = Shapes.Circle(Cx + side * 15 - 2, 61, 2.8f);
            Fx.Fill(canvas, glint, SKColors.White);
            using var cheek = Shapes.Ellipse(new SKRect(Cx + side * 28 - 7, 76, Cx + side * 28 + 7, 84));
            Fx.Fill(canvas, cheek, ArtColor.Alpha(ArtColor.Hex("#FF6F91"), 0.6f));
        }
        using var smile = new SKPath();
        smile.MoveTo(Cx - 8, 80);
        smile.QuadTo(Cx, 88, Cx + 8, 80);
        Fx.Stroke(canvas, smile, ArtColor.Hex("#1D2230"), 2.5f);
    }

    /// <summary>
    /// The antenna starts at y 34, inside the ball that begins at 30. The ball is painted
    /// afterwards, so it hides the lower end of the line.
    /// </summary>
    static void Fisher(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        // A fishing float: coloured top, white bottom, a little antenna.
        Fx.Line(canvas, new SKPoint(Cx, 34), new SKPoint(Cx, 4), ArtColor.Hex("#3A3F4B"), 5);
        using var tip = Shapes.Circle(Cx, 6, 5);
        Fx.Sphere(canvas, tip, c, 1.5f, Ink(c));
        var centre = new SKPoint(Cx, 72);
        using var ball = Shapes.Circle(centre.X, centre.Y, 42);
        // White is laid over the whole ball first. The clipped rectangle then colours only what
        // lies above y 72, so the lower half needs no fill of its own.
        Fx.Sphere(canvas, ball, SKColors.White, 0, null, 0);
        Fx.Clipped(canvas, ball, () =>
        {
            using var top = new SKPath();
            top.AddRect(new SKRect(0, 0, Width, centre.Y));
            using (var shader = Fx.Radial(new SKPoint(Cx - 14, 44), 70, ArtColor.Lighten(c, 0.45f), c, ArtColor.Darken(c, 0.3f)))
                Fx.Fill(canvas, top, shader);
            using var stripe = new SKPath();
            // The stripe covers y 68 to 76 and is drawn last inside the clip, hiding the hard edge
            // between the two halves.
            stripe.AddRect(new SKRect(0, centre.Y - 4, Width, centre.Y + 4));
            Fx.Fill(canvas, stripe, ArtColor.Hex("#2B2F3A"));
        });
        Fx.InnerShadow(canvas, ball, -5, -7, 14, ArtColor.Alpha(SKColors.Black, 0.3f));
        using var shine = Shapes.Ellipse(new SKRect(Cx - 28, 38, Cx - 6, 54));
        Fx.Fill(canvas, shine, ArtColor.Alpha(SKColors.White, 0.6f));
        Fx.Stroke(canvas, ball, ArtColor.Hex("#2B2F3A"), 3f);
    }

    /// <summary>
    /// The shell is painted plain, then the decorations are laid across the full box width and
    /// trimmed by the egg outline. Shadow, shine and edge follow outside the clip so that they lie
    /// over the pattern.
    /// </summary>
    static void Eggester(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        using var egg = new SKPath();
        egg.MoveTo(Cx, 10);
        egg.CubicTo(Cx + 30, 10, Cx + 44, 62, Cx + 42, 86);
        egg.CubicTo(Cx + 40, 112, Cx + 22, FootY - 4, Cx, FootY - 4);
        egg.CubicTo(Cx - 22, FootY - 4, Cx - 40, 112, Cx - 42, 86);
        egg.CubicTo(Cx - 44, 62, Cx - 30, 10, Cx, 10);
        egg.Close();
        var shell = ArtColor.Hex("#FFF9EE");
        Fx.Sphere(canvas, egg, shell, 0, null, 0);
        Fx.Clipped(canvas, egg, () =>
        {
            using var band = new SKPath();
            band.AddRect(new SKRect(0, 58, Width, 88));
            Fx.Fill(canvas, band, c);
            using var zig = new SKPath();
            zig.MoveTo(0, 50);
            // Integer division numbers the points 0, 1, 2 and so on, and the parity picks the
            // height: x 0 gives 50, x 12 gives 40, x 24 gives 50. The last point is at 120, past
            // the egg's right side, so the clip hides where the line stops.
            for (var x = 0; x <= Width; x += 12) zig.LineTo(x, x / 12 % 2 == 0 ? 50 : 40);
            Fx.Stroke(canvas, zig, ArtColor.Lighten(c, 0.1f), 5);
            using var zig2 = new SKPath();
            zig2.MoveTo(0, 98);
            for (var x = 0; x <= Width; x += 12) zig2.LineTo(x, x / 12 % 2 == 0 ? 96 : 106);
            Fx.Stroke(canvas, zig2, ArtColor.Lighten(c, 0.1f), 5);
            for (var i = 0; i < 4; i++)
            {
                // The dots sit at -30, -10, 10 and 30 from the centre, and y 73 is the middle of
                // the band from 58 to 88.
                using var dot = Shapes.Circle(Cx - 30 + i * 20, 73, 5);
                Fx.Fill(canvas, dot, SKColors.White);
            }
            using var top = Shapes.Circle(Cx, 28, 6);
            Fx.Fill(canvas, top, c);
        });
        Fx.InnerShadow(canvas, egg, -5, -8, 14, ArtColor.Alpha(SKColors.Black, 0.3f));
        using var shine = Shapes.Ellipse(new SKRect(Cx - 24, 24, Cx - 8, 46));
        Fx.Fill(canvas, shine, ArtColor.Alpha(SKColors.White, 0.65f));
        Outline(canvas, egg, c);
    }

    static void Cannon(SKCanvas canvas, SKColor c)
    {
        Pedestal(canvas, c);
        var iron = ArtColor.Hex("#3E4450");
        // The barrel is drawn upright around a local origin at (Cx, 84) and tilted 35 degrees
        // anticlockwise, so its muzzle points up and left. Rings and muzzle must stay before
        // Restore to tilt with it.
        canvas.Save();
        canvas.Translate(Cx, 84);
        canvas.RotateDegrees(-35);
        using var barrel = new SKPath();
        barrel.MoveTo(-16, 18);
        barrel.LineTo(-12, -56);
        barrel.LineTo(12, -56);
        barrel.LineTo(16, 18);
        // The half circle runs from (16, 18) round the bottom to (-16, 18), the path's first
        // point, which rounds off the breech.
        barrel.ArcTo(new SKRect(-16, 4, 16, 32), 0, 180, false);
        barrel.Close();
        // A horizontal gradient needs only the x range, so a rectangle one unit high is enough.
        using (var shader = Fx.Horizontal(new SKRect(-16, 0, 16, 1), ArtColor.Darken(iron, 0.3f), ArtColor.Lighten(iron, 0.45f), ArtColor.Darken(iron, 0.4f)))
            Fx.Fill(canvas, barrel, shader);
        Fx.Stroke(canvas, barrel, ArtColor.Hex("#15181E"), 3);
        foreach (var y in new[] { -48f, -16f })
        {
            // Rings are 32 wide, as wide as the barrel at its base, so they stand out from the
            // narrower part further up.
            using var ring = Shapes.RoundRect(-16, y, 32, 9, 4);
            Fx.Glossy(canvas, ring, c, 2f, 0.4f, Ink(c));
        }
        using var muzzle = Shapes.Ellipse(new SKRect(-13, -62, 13, -52));
        Fx.Fill(canvas, muzzle, ArtColor.Hex("#15181E"));
        canvas.Restore();
        using var wheel = Shapes.Circle(Cx - 4, 100, 22);
        var woodC = ArtColor.Hex("#B5773D");
        Fx.Sphere(canvas, wheel, c, 3f, Ink(c), 0.3f);
        using var hub = Shapes.Circle(Cx - 4, 100, 7);
        Fx.Sphere(canvas, hub, woodC, 2f, ArtColor.Darken(woodC, 0.5f));
        // Spokes run from 8 to 18 units out, which leaves them clear of the hub at 7 and of the
        // wheel's rim at 22.
        for (var i = 0; i < 6; i++)
        {
            var a = Shapes.Polar(Cx - 4, 100, 8, i * 60);
            var b = Shapes.Polar(Cx - 4, 100, 18, i * 60);
            Fx.Line(canvas, a, b, ArtColor.Darken(c, 0.45f), 3);
        }
        using var ball = Shapes.Circle(Cx + 30, 110, 10);
        Fx.Sphere(canvas, ball, iron, 2f, ArtColor.Hex("#15181E"));
    }
}
