/*
 * Paints each icon from vector paths onto a canvas the caller supplies, so nothing is returned or
 * remembered between calls. Callers look up a key in the painter table and invoke the delegate, or
 * call the public coin, ticket and chest methods directly to place those shapes inside other art.
 * Painters work back to front: build a path, cast its shadow, fill it, then lay details over it,
 * so the order of statements decides what hides what. Coordinates are mostly literals in one fixed
 * square, so any other output size has to come from the canvas transform. A painter that moves or
 * rotates the canvas restores it before returning.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Coloured icons on a <see cref="Size"/> square: currencies, boxes, chests, reward kinds and perks.
/// They share one look: glossy fills, a dark outline and a soft drop shadow.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Side of the square in drawing units. Many coordinates below are plain literals that presume
    /// 128, while others derive from C, so changing this value alone would pull centred parts away
    /// from the literal ones. The chest body, for example, is fixed at 14 to 114, but its lock
    /// plate follows C.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Centre of the square on both axes, 64. Dividing by 2f keeps the result a float; the lambdas
    /// below use lower-case c for the canvas, which is easy to confuse with it.
    /// </summary>
    const float C = Size / 2f;

    static readonly SKColor Gold = ArtColor.Hex("#FFC629");
    static readonly SKColor GoldDark = ArtColor.Hex("#A86A00");
    static readonly SKColor Ink = ArtColor.Hex("#3A2A1A");

    /// <summary>
    /// Maps an icon key to the delegate that paints it; lambdas fix the extra arguments where one
    /// method serves several keys, such as open and closed chests. Keys are case-sensitive, and
    /// indexing with an unknown one throws. Because entries use the index form of initialiser, a
    /// repeated key would silently replace the earlier painter rather than fail. The dice entry
    /// shows how art of another size is fitted: shift by 8, then scale to 112, which leaves 8 units
    /// on each side of 128.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> Painters = new Dictionary<string, Action<SKCanvas>>
    {
        ["coin"] = c => Coin(c, C, C, 50),
        ["coins"] = Coins,
        ["coin_stack"] = CoinStack,
        ["ticket"] = c => Ticket(c, C, C, 1f, -18),
        ["tickets"] = Tickets,
        ["spin"] = Spin,
        ["gift"] = c => Gift(c, false),
        ["gift_open"] = c => Gift(c, true),
        ["chest"] = c => Chest(c, false),
        ["chest_open"] = c => Chest(c, true),
        ["xp"] = Xp,
        ["star"] = c => Star(c, Gold),
        ["heart"] = Heart,
        ["trophy"] = Trophy,
        ["crown"] = Crown,
        ["lock"] = Lock,
        ["tick"] = Tick,
        ["cross"] = Cross,
        ["timer"] = Timer,
        ["calendar"] = c => Calendar(c, null),
        ["video_ad"] = VideoAd,
        ["no_ads"] = NoAds,
        ["replay"] = Replay,
        ["undo"] = Undo,
        ["freeze"] = Freeze,
        ["unscrew"] = Unscrew,
        ["hammer"] = Hammer,
        ["bomb"] = Bomb,
        ["play_time"] = PlayTime,
        ["x2"] = c => Multiplier(c, "x2"),
        ["daily_x2"] = c => Calendar(c, "x2"),
        ["picture"] = Picture,
        ["better_luck"] = BetterLuck,
        ["dice_perk"] = DicePerk,
        ["lightning"] = Lightning,
        ["shop"] = Shop,
        ["leaderboard"] = Leaderboard,
        ["medal_1"] = c => Medal(c, 1),
        ["medal_2"] = c => Medal(c, 2),
        ["medal_3"] = c => Medal(c, 3),
        ["medal_4"] = c => Medal(c, 4),
        ["info"] = c => Badge(c, ArtColor.Hex("#2F8CFF"), "i"),
        ["question"] = c => Badge(c, ArtColor.Hex("#8E5BFF"), "?"),
        ["warning"] = c => Badge(c, ArtColor.Hex("#FF8A1A"), "!"),
        ["token"] = c => TokenBook.Scaled(c, Tokens.Default, TokenEnum.Red, C, 118, 0.78f),
        ["dice"] = c => { c.Save(); c.Translate(8, 8); c.Scale(112f / DiceArt.Size); DiceArt.PaintFace(c, DiceLook.Of(Dices.Default), 6); c.Restore(); },
    };

    /// <summary>
    /// Must run before the shape itself is filled, because the fill has to cover the shadow and
    /// leave only the part that sticks out. The offset of 4 and the default blur of 6 don't follow
    /// the shape's size, so small or crowded shapes pass a lower blur.
    /// </summary>
    static void Drop(SKCanvas canvas, SKPath path, float blur = 6) => Fx.Shadow(canvas, path, 0, 4, blur, ArtColor.Alpha(SKColors.Black, 0.35f));

    /// <summary>
    /// Proportions follow r, so one method serves both the full icon (r = 50) and the loose coins
    /// in the chest (r = 13). The exceptions are the drop shadow and the minimum line widths.
    /// </summary>
    public static void Coin(SKCanvas canvas, float x, float y, float r)
    {
        // The rim is the same circle moved down by 8% of the radius, 4 units at r = 50. The face
        // painted over it leaves a dark crescent at the bottom that reads as the coin's thickness.
        using var rim = Shapes.Circle(x, y + r * 0.08f, r);
        Drop(canvas, rim);
        Fx.Fill(canvas, rim, GoldDark);
        using var face = Shapes.Circle(x, y, r);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x - r, y - r), new SKPoint(x + r, y + r),
                   [ArtColor.Hex("#FFF3A6"), Gold, ArtColor.Hex("#F0A000")], [0, 0.45f, 1], SKShaderTileMode.Clamp))
            Fx.Fill(canvas, face, shader);
        using var inner = Shapes.Circle(x, y, r * 0.74f);
        // This gradient runs from bottom right to top left, opposite to the face's, so the light
        // end sits where the face is darkest and the inner disc looks pressed in.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x + r, y + r), new SKPoint(x - r, y - r),
                   [ArtColor.Hex("#FFE36A"), ArtColor.Hex("#E89A00")], SKShaderTileMode.Clamp))
            Fx.Fill(canvas, inner, shader);
        // The floor keeps the line visible on small coins: r = 50 gives 2.5, while r = 13 would
        // give 0.65 and is raised to 1.5. The rim outline below does the same with a floor of 2.
        Fx.Stroke(canvas, inner, ArtColor.Alpha(ArtColor.Hex("#B87400"), 0.8f), Math.Max(1.5f, r * 0.05f));
        using var star = Shapes.Star(x, y, r * 0.46f, r * 0.2f, 5, 0, 0.2f);
        Fx.Shadow(canvas, star, 0, r * 0.04f, 0, ArtColor.Alpha(ArtColor.Hex("#9A5E00"), 0.8f));
        Fx.Fill(canvas, star, ArtColor.Hex("#FFF6C4"));
        Fx.Gloss(canvas, face, 0.45f, 0.45f, 0.18f);
        Fx.Stroke(canvas, rim, ArtColor.Hex("#7A4A00"), Math.Max(2f, r * 0.07f));
    }

    /// <summary>
    /// The larger coin comes last so that it overlaps the two behind it.
    /// </summary>
    static void Coins(SKCanvas canvas)
    {
        Coin(canvas, 42, 76, 30);
        Coin(canvas, 86, 80, 30);
        Coin(canvas, 64, 50, 34);
    }

    static void CoinStack(SKCanvas canvas)
    {
        // Builds from the bottom up, with y going 104, 91, 78, 65, 52, so each disc covers the
        // back of the one beneath. The step of 13 is just under the 14-unit side height, which
        // keeps neighbouring sides overlapping without a gap.
        for (var i = 0; i < 5; i++)
        {
            var y = 104 - i * 13f;
            using var disc = Shapes.Ellipse(new SKRect(24, y - 14, 104, y + 14));
            using var side = Shapes.RoundRect(24, y - 2, 80, 14, 7);
            Fx.Glossy(canvas, side, ArtColor.Hex("#E89A00"), 2.5f, 0, ArtColor.Hex("#7A4A00"));
            using (var shader = Fx.Vertical(disc.Bounds, ArtColor.Hex("#FFF3A6"), Gold))
                Fx.Fill(canvas, disc, shader);
            Fx.Stroke(canvas, disc, ArtColor.Hex("#7A4A00"), 2.5f);
        }
        Coin(canvas, 94, 42, 24);
    }

    /// <summary>
    /// Draws a 100 by 60 ticket around the origin and lets the canvas place it, so x and y are its
    /// centre. A null colour means the default pink; the outlines are darkened from whichever
    /// colour is used. Negative rotation tilts it anticlockwise.
    /// </summary>
    public static void Ticket(SKCanvas canvas, float x, float y, float scale, float rotation, SKColor? colour = null)
    {
        canvas.Save();
        // The order matters: translating first makes the rotation and scale act around the
        // ticket's own centre. Rotating first would swing the ticket around the canvas origin
        // instead.
        canvas.Translate(x, y);
        canvas.RotateDegrees(rotation);
        canvas.Scale(scale);
        var body = colour ?? ArtColor.Hex("#FF4F7B");
        using var ticket = new SKPath();
        ticket.AddRoundRect(new SKRect(-50, -30, 50, 30), 10, 10);
        using var notchL = Shapes.Circle(-50, 0, 10);
        using var notchR = Shapes.Circle(50, 0, 10);
        // The notches are cut from the path itself, not painted over, so the shadow and outline
        // follow the bites and the background shows through them.
        using var shape = Shapes.Difference(Shapes.Difference(ticket, notchL), notchR);
        Drop(canvas, shape);
        Fx.Glossy(canvas, shape, body, 3.5f, 0.4f, ArtColor.Darken(body, 0.55f));
        // Strokes 6 units and skips 5 to suggest a perforation. The line at x = -22 leaves a
        // 28-unit stub on the left and the wider part for the star.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ArtColor.Alpha(SKColors.White, 0.75f), PathEffect = SKPathEffect.CreateDash([6, 5], 0) };
        canvas.DrawLine(-22, -24, -22, 24, dash);
        using var star = Shapes.Star(14, 0, 17, 7.5f, 5, 0, 0.25f);
        Fx.Fill(canvas, star, ArtColor.Hex("#FFE066"));
        Fx.Stroke(canvas, star, ArtColor.Darken(body, 0.5f), 2);
        canvas.Restore();
    }

    /// <summary>
    /// The second ticket lies on top, so the orange one must be drawn first to peek out behind it.
    /// </summary>
    static void Tickets(SKCanvas canvas)
    {
        Ticket(canvas, 58, 52, 0.95f, -24, ArtColor.Hex("#FF8A3D"));
        Ticket(canvas, 68, 76, 1f, -8);
    }

    static void Spin(SKCanvas canvas)
    {
        using var outer = Shapes.Circle(C, C + 2, 54);
        Drop(canvas, outer);
        Fx.Glossy(canvas, outer, ArtColor.Hex("#8E5BFF"), 3, 0.3f, ArtColor.Hex("#2E1470"));
        var colours = new[] { "#FF4F7B", "#FFC629", "#2FC7FF", "#4CD964", "#FF8A3D", "#B57BFF", "#29E0C0", "#FF5A5A" };
        // Each of the eight sectors is centred on a multiple of 45 degrees and reaches 22.5 to
        // either side, so i = 1 covers 22.5 to 67.5 and the wheel closes without gaps. The loop
        // count, the 45-degree step and the length of the colour array have to change together.
        for (var i = 0; i < 8; i++)
        {
            using var seg = Shapes.Sector(C, C + 2, 44, 0, i * 45 - 22.5f, i * 45 + 22.5f);
            Fx.Fill(canvas, seg, ArtColor.Hex(colours[i]));
        }
        using var ring = Shapes.Circle(C, C + 2, 44);
        Fx.Stroke(canvas, ring, ArtColor.Hex("#2E1470"), 2.5f);
        for (var i = 0; i < 8; i++)
        {
            // Radius 49 is midway between the sectors' edge at 44 and the wheel's edge at 54, so a
            // bulb of radius 3.2 stays within the border band.
            var p = Shapes.Polar(C, C + 2, 49, i * 45);
            using var bulb = Shapes.Circle(p.X, p.Y, 3.2f);
            Fx.Fill(canvas, bulb, ArtColor.Hex("#FFF3A6"));
        }
        using var hub = Shapes.Circle(C, C + 2, 12);
        Fx.Sphere(canvas, hub, Gold, 2.5f, GoldDark);
        // Triangle hanging from the top edge. The coloured sectors begin at y = 66 - 44 = 22, so
        // the tip at 24 just bites into the topmost one.
        using var pointer = new SKPath();
        pointer.MoveTo(C - 12, 2);
        pointer.LineTo(C + 12, 2);
        pointer.LineTo(C, 24);
        pointer.Close();
        Fx.Glossy(canvas, pointer, ArtColor.Hex("#FF3B3B"), 2.5f, 0.4f, ArtColor.Hex("#6B0F16"));
        // Painted last so the highlight lies across sectors, hub and pointer alike.
        Fx.Gloss(canvas, outer, 0.25f, 0.4f);
    }

    /// <summary>
    /// Open and closed share the same parts. Opening adds light behind the box and moves the lid as
    /// one group.
    /// </summary>
    static void Gift(SKCanvas canvas, bool open)
    {
        var box = ArtColor.Hex("#FF4F7B");
        var ribbon = ArtColor.Hex("#FFC629");
        using var body = Shapes.RoundRect(20, 58, 88, 58, 8);
        Drop(canvas, body);
        if (open)
        {
            // The light goes on after the body's shadow but before the body's fill, so the box
            // hides its lower half and the glow seems to rise from inside.
            StoreArt.Spotlight(canvas, new SKPoint(C, 50), 56, ArtColor.Alpha(ArtColor.Hex("#FFF3A6"), 0.9f));
            StoreArt.Rays(canvas, new SKPoint(C, 52), 64, 10, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.8f));
        }
        Fx.Glossy(canvas, body, box, 3, 0.25f, ArtColor.Darken(box, 0.55f));
        using var band = Shapes.RoundRect(C - 9, 58, 18, 58, 2);
        Fx.Glossy(canvas, band, ribbon, 2.5f, 0.2f, GoldDark);
        // Saved in both states so that the single Restore at the end always has its match. Lid,
        // lid band, bow and knot all lie between the two and therefore move together when the gift
        // is open.
        canvas.Save();
        if (open)
        {
            canvas.Translate(-14, -22);
            // The pivot is read in the already shifted coordinates: (64, 50) lands at (50, 28)
            // after the move by (-14, -22), so the lid tilts around a point inside itself and is
            // not swung away.
            canvas.RotateDegrees(-18, C, 50);
        }
        using var lid = Shapes.RoundRect(14, 40, 100, 24, 7);
        Fx.Glossy(canvas, lid, ArtColor.Lighten(box, 0.05f), 3, 0.4f, ArtColor.Darken(box, 0.55f));
        using var lidBand = Shapes.RoundRect(C - 10, 40, 20, 24, 2);
        Fx.Glossy(canvas, lidBand, ribbon, 2.5f, 0.3f, GoldDark);
        // The sign mirrors one half of the bow: the x offsets from C are multiplied by -1 for the
        // left loop and by 1 for the right, and both start and end at the knot.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(C, 40);
            loop.CubicTo(C + side * 10, 14, C + side * 40, 12, C + side * 30, 34);
            loop.CubicTo(C + side * 24, 42, C + side * 8, 42, C, 40);
            loop.Close();
            Fx.Glossy(canvas, loop, ribbon, 2.5f, 0.3f, GoldDark);
        }
        using var knot = Shapes.Circle(C, 38, 7);
        Fx.Sphere(canvas, knot, ribbon, 2.5f, GoldDark);
        canvas.Restore();
    }

    /// <summary>
    /// The scale grows from the canvas origin, not from the chest's centre, so a caller that wants
    /// it elsewhere translates first. A null wood colour means the default brown, and lid, outline
    /// and plank line are all derived from the colour in use.
    /// </summary>
    public static void Chest(SKCanvas canvas, bool open, SKColor? woodColour = null, float scale = 1f)
    {
        canvas.Save();
        canvas.Scale(scale);
        var wood = woodColour ?? ArtColor.Hex("#B8662E");
        var band = ArtColor.Hex("#FFC629");
        using var body = Shapes.RoundRect(14, 60, 100, 54, 8);
        Drop(canvas, body);
        // Everything here must come before the body is filled. The coins reach down to about y =
        // 71 and the body starts at 60, so the front panel hides their lower parts and they seem
        // to lie inside.
        if (open)
        {
            using var inside = Shapes.RoundRect(18, 48, 92, 24, 6);
            Fx.Fill(canvas, inside, ArtColor.Hex("#3A1E0E"));
            StoreArt.Spotlight(canvas, new SKPoint(C, 52), 60, ArtColor.Alpha(ArtColor.Hex("#FFF3A6"), 0.95f));
            StoreArt.Rays(canvas, new SKPoint(C, 56), 70, 12, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.7f));
            Coin(canvas, 46, 58, 13);
            Coin(canvas, 80, 56, 13);
            Coin(canvas, 63, 52, 14);
        }
        Fx.Glossy(canvas, body, wood, 3, 0.2f, ArtColor.Darken(wood, 0.6f));
        using var planks = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(ArtColor.Darken(wood, 0.5f), 0.5f), StrokeWidth = 2 };
        canvas.DrawLine(16, 88, 112, 88, planks);
        // The two straps mirror each other around 64: 22 to 34 on the left, 94 to 106 on the
        // right. The closed lid repeats the same x values so its straps line up with these.
        foreach (var x in new[] { 22f, 94f })
        {
            using var strap = Shapes.RoundRect(x, 60, 12, 54, 2);
            Fx.Glossy(canvas, strap, band, 2, 0.2f, GoldDark);
        }
        if (open)
        {
            using var lid = new SKPath();
            lid.AddRoundRect(new SKRect(14, 14, 114, 44), 14, 14);
            Fx.Glossy(canvas, lid, ArtColor.Lighten(wood, 0.05f), 3, 0.35f, ArtColor.Darken(wood, 0.6f));
            // Laid over the lower edge of the raised lid, so it must follow the lid's fill to show
            // as its shaded underside.
            using var lidInside = Shapes.RoundRect(20, 36, 88, 12, 4);
            Fx.Fill(canvas, lidInside, ArtColor.Darken(wood, 0.45f));
        }
        else
        {
            // The curve's control points sit at y = 22, but a cubic only approaches them: halfway
            // along, y is 46 × 0.25 + 22 × 0.75 = 28, which is the top of the lid and the y where
            // its straps begin.
            using var lid = new SKPath();
            lid.MoveTo(14, 64);
            lid.LineTo(14, 46);
            lid.CubicTo(14, 22, 114, 22, 114, 46);
            lid.LineTo(114, 64);
            lid.Close();
            Fx.Glossy(canvas, lid, ArtColor.Lighten(wood, 0.05f), 3, 0.4f, ArtColor.Darken(wood, 0.6f));
            foreach (var x in new[] { 22f, 94f })
            {
                using var strap = Shapes.RoundRect(x, 28, 12, 36, 2);
                Fx.Glossy(canvas, strap, band, 2, 0.3f, GoldDark);
            }
            // Spans y = 52 to 78, across the seam between lid and body, so it is drawn after both
            // and only when the chest is shut.
            using var plate = Shapes.RoundRect(C - 12, 52, 24, 26, 5);
            Fx.Glossy(canvas, plate, band, 2.5f, 0.4f, GoldDark);
            // Circle and slot share one path. Both contours run the same way under the default
            // winding fill, so the overlap is filled as one keyhole rather than cut out.
            using var keyhole = new SKPath();
            keyhole.AddCircle(C, 62, 4);
            keyhole.AddRect(new SKRect(C - 1.8f, 62, C + 1.8f, 71));
            Fx.Fill(canvas, keyhole, ArtColor.Hex("#3A1E0E"));
        }
        canvas.Restore();
    }

    static void Xp(SKCanvas canvas)
    {
        // The text sits 6 units below the star's centre and is drawn last, over the gloss.
        using var star = Shapes.Star(C, C + 4, 56, 28, 5, 0, 0.3f);
        Drop(canvas, star);
        Fx.Glossy(canvas, star, ArtColor.Hex("#3FD0FF"), 3.5f, 0.45f, ArtColor.Hex("#0B4A8F"));
        TextArt.Centered(canvas, "XP", C, C + 10, 30, SKColors.White, ArtColor.Hex("#0B4A8F"), 6, 60);
    }

    /// <summary>
    /// The outline is darkened from the given colour, so another colour needs no second constant.
    /// </summary>
    static void Star(SKCanvas canvas, SKColor colour)
    {
        using var star = Shapes.Star(C, C + 4, 56, 27, 5, 0, 0.3f);
        Drop(canvas, star);
        Fx.Glossy(canvas, star, colour, 3.5f, 0.5f, ArtColor.Darken(colour, 0.55f));
    }

    static void Heart(SKCanvas canvas)
    {
        using var heart = Shapes.Heart(C, C + 6, 104);
        Drop(canvas, heart);
        Fx.Glossy(canvas, heart, ArtColor.Hex("#FF3B5C"), 3.5f, 0.5f, ArtColor.Hex("#6B0F1E"));
    }

    static void Trophy(SKCanvas canvas)
    {
        using var cup = new SKPath();
        cup.MoveTo(30, 14);
        cup.LineTo(98, 14);
        cup.CubicTo(98, 60, 84, 74, C, 76);
        cup.CubicTo(44, 74, 30, 60, 30, 14);
        cup.Close();
        // Two circles of radius 17 minus two of radius 9 give rings 8 units wide. They are centred
        // on the cup's top corners at x = 30 and 98, so the cup painted later hides their inner
        // parts and leaves only the ears.
        using var handles = new SKPath();
        handles.AddCircle(30, 36, 17);
        handles.AddCircle(98, 36, 17);
        using var handleHole = new SKPath();
        handleHole.AddCircle(30, 36, 9);
        handleHole.AddCircle(98, 36, 9);
        using var handlePath = Shapes.Difference(handles, handleHole);
        using var stem = Shapes.RoundRect(C - 8, 72, 16, 22, 3);
        using var baseRect = Shapes.RoundRect(34, 92, 60, 22, 6);
        // The merged outline is used for the shadow alone. One shadow for the whole silhouette
        // keeps the parts from darkening each other where they meet.
        using var all = Shapes.Union(Shapes.Union(Shapes.Union(cup, handlePath), stem), baseRect);
        Drop(canvas, all);
        // Handles and stem go before the cup and base, which then cover the joints: the stem runs
        // from 72 to 94, while the cup ends at 76 and the base begins at 92.
        Fx.Glossy(canvas, handlePath, Gold, 3, 0.3f, GoldDark);
        Fx.Glossy(canvas, stem, ArtColor.Darken(Gold, 0.1f), 3, 0, GoldDark);
        Fx.Glossy(canvas, cup, Gold, 3, 0.5f, GoldDark);
        Fx.Glossy(canvas, baseRect, ArtColor.Hex("#7A4AD1"), 3, 0.3f, ArtColor.Hex("#2E1470"));
        using var star = Shapes.Star(C, 40, 16, 7);
        Fx.Fill(canvas, star, ArtColor.Hex("#FFF6C4"));
    }

    static void Crown(SKCanvas canvas)
    {
        using var path = Shapes.RoundedPolygon(6, new(16, 96), new(10, 38), new(40, 62), new(C, 20), new(88, 62), new(118, 38), new(112, 96));
        Drop(canvas, path);
        Fx.Glossy(canvas, path, Gold, 3.5f, 0.45f, GoldDark);
        using var band = Shapes.RoundRect(16, 88, 96, 18, 5);
        Fx.Glossy(canvas, band, ArtColor.Hex("#FFB300"), 3, 0.3f, GoldDark);
        // These three points repeat the crown's tips from the polygon above; moving a tip means
        // moving its ball too.
        foreach (var (x, y) in new[] { (10f, 38f), (C, 20f), (118f, 38f) })
        {
            using var ball = Shapes.Circle(x, y, 7);
            Fx.Sphere(canvas, ball, Gold, 2.5f, GoldDark);
        }
        // The gems are centred at y = 97, the middle of the band, which starts at 88 and is 18
        // high.
        foreach (var (x, colour) in new[] { (36f, "#2FC7FF"), (C, "#FF3B5C"), (92f, "#4CD964") })
        {
            using var gem = Shapes.Polygon(x, 97, 7, 4);
            Fx.Fill(canvas, gem, ArtColor.Hex(colour));
        }
    }

    static void Lock(SKCanvas canvas)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(38, 60);
        shackle.LineTo(38, 42);
        // Half a turn from 180 degrees over the top, around (64, 42) with radius 26, so it starts
        // where the left leg ends and arrives at (90, 42) above the right leg. Passing false
        // continues the same contour, which keeps the shackle one unbroken stroke.
        shackle.ArcTo(new SKRect(38, 16, 90, 68), 180, 180, false);
        shackle.LineTo(90, 60);
        // Two strokes of the same path make an outlined bar: the dark one at 17 shows 3.5 units on
        // either side of the light one at 10. Both come before the body, which hides the shackle's
        // ends between y = 54 and 60.
        Fx.Stroke(canvas, shackle, ArtColor.Hex("#4A5266"), 17);
        Fx.Stroke(canvas, shackle, ArtColor.Hex("#C9D1DE"), 10);
        using var body = Shapes.RoundRect(24, 54, 80, 62, 14);
        Drop(canvas, body);
        Fx.Glossy(canvas, body, Gold, 3.5f, 0.4f, GoldDark);
        using var hole = new SKPath();
        hole.AddCircle(C, 78, 8);
        hole.AddRoundRect(new SKRect(C - 4, 80, C + 4, 100), 3, 3);
        Fx.Fill(canvas, hole, ArtColor.Hex("#5A3A00"));
    }

    /// <summary>
    /// Builds only an open line; the badge helper gives it width and colour by stroking it.
    /// </summary>
    static void Tick(SKCanvas canvas)
    {
        using var tick = new SKPath();
        tick.MoveTo(38, 66);
        tick.LineTo(56, 84);
        tick.LineTo(92, 46);
        MarkBadge(canvas, "#3CCB5A", "#125E24", tick);
    }

    static void Cross(SKCanvas canvas)
    {
        using var cross = new SKPath();
        cross.MoveTo(44, 46);
        cross.LineTo(84, 86);
        // A second MoveTo starts a separate contour, so the two bars are not joined by a stray
        // line. They cross at (64, 66), the badge's centre.
        cross.MoveTo(84, 46);
        cross.LineTo(44, 86);
        MarkBadge(canvas, "#FF4A4A", "#6B0F16", cross);
    }

    /// <summary>A glossy round badge in <paramref name="fill"/> with a white mark outlined in <paramref name="ink"/>.</summary>
    static void MarkBadge(SKCanvas canvas, string fill, string ink, SKPath mark)
    {
        using var circle = Shapes.Circle(C, C + 2, 52);
        Drop(canvas, circle);
        Fx.Glossy(canvas, circle, ArtColor.Hex(fill), 3.5f, 0.45f, ArtColor.Hex(ink));
        // The ink stroke must come first: at 17 against 11 it leaves a 3-unit border on each side
        // of the white mark. The path stays owned by the caller, which disposes it.
        Fx.Stroke(canvas, mark, ArtColor.Hex(ink), 17);
        Fx.Stroke(canvas, mark, SKColors.White, 11);
    }

    static void Timer(SKCanvas canvas)
    {
        using var crown = Shapes.RoundRect(C - 10, 6, 20, 14, 4);
        Fx.Glossy(canvas, crown, ArtColor.Hex("#C9D1DE"), 2.5f, 0.3f, ArtColor.Hex("#3A4150"));
        using var button = Shapes.RoundRect(92, 22, 16, 12, 4);
        Fx.Glossy(canvas, button, ArtColor.Hex("#C9D1DE"), 2.5f, 0.3f, ArtColor.Hex("#3A4150"));
        using var body = Shapes.Circle(C, 70, 48);
        Drop(canvas, body);
        Fx.Glossy(canvas, body, ArtColor.Hex("#2F8CFF"), 3.5f, 0.4f, ArtColor.Hex("#0B3A7A"));
        using var face = Shapes.Circle(C, 70, 36);
        Fx.Fill(canvas, face, SKColors.White);
        // Shades the white dial only, so it comes after the fill and before the slice and hands.
        Fx.InnerShadow(canvas, face, 0, 3, 5, ArtColor.Alpha(SKColors.Black, 0.3f));
        // Radius 30 inside a face of 36 leaves a 6-unit white margin around the coloured slice.
        using var slice = Shapes.Sector(C, 70, 30, 0, 0, 110);
        Fx.Fill(canvas, slice, ArtColor.Alpha(ArtColor.Hex("#FF5A5A"), 0.85f));
        Fx.Line(canvas, new SKPoint(C, 70), new SKPoint(C, 44), ArtColor.Hex("#1D2230"), 5);
        Fx.Line(canvas, new SKPoint(C, 70), new SKPoint(C + 16, 80), ArtColor.Hex("#1D2230"), 5);
        // Drawn after both hands to cover the point where they meet.
        using var pin = Shapes.Circle(C, 70, 5);
        Fx.Fill(canvas, pin, ArtColor.Hex("#1D2230"));
    }

    /// <summary>
    /// A null label draws a grid of days; any other value is written on the page in its place.
    /// </summary>
    static void Calendar(SKCanvas canvas, string? label)
    {
        using var page = Shapes.RoundRect(14, 22, 100, 94, 14);
        Drop(canvas, page);
        Fx.Glossy(canvas, page, ArtColor.Hex("#FFFFFF"), 3.5f, 0.2f, ArtColor.Hex("#3A4150"));
        // The rounded rectangle gives the header the page's top corners, and the plain rectangle
        // over its lower half squares off the bottom ones. They overlap in one path, so the fill
        // shows no seam.
        using var head = new SKPath();
        head.AddRoundRect(new SKRect(14, 22, 114, 50), 14, 14);
        head.AddRect(new SKRect(14, 36, 114, 50));
        Fx.Glossy(canvas, head, ArtColor.Hex("#FF4A4A"), 0, 0.3f);
        // The header has just been painted over the page's outline, so the outline is stroked
        // again on top.
        Fx.Stroke(canvas, page, ArtColor.Hex("#3A4150"), 3.5f);
        foreach (var x in new[] { 38f, 90f })
        {
            using var ring = Shapes.RoundRect(x - 5, 10, 10, 24, 5);
            Fx.Glossy(canvas, ring, ArtColor.Hex("#C9D1DE"), 2.5f, 0.3f, ArtColor.Hex("#3A4150"));
        }
        if (label != null)
            TextArt.Centered(canvas, label, C, 84, 40, ArtColor.Hex("#FF8A1A"), ArtColor.Hex("#7A3A00"), 5, 84);
        else
        {
            // Three rows of four cells. Columns start at 26 and step by 20, so the last ends at 26
            // + 60 + 14 = 100; rows start at 58 and step by 17, ending at 104. The cell in the
            // second row, third column is the highlighted day.
            for (var r = 0; r < 3; r++)
            for (var k = 0; k < 4; k++)
            {
                using var day = Shapes.RoundRect(26 + k * 20, 58 + r * 17, 14, 12, 3);
                Fx.Fill(canvas, day, r == 1 && k == 2 ? ArtColor.Hex("#FF8A1A") : ArtColor.Hex("#C9D1DE"));
            }
        }
    }

    static void VideoAd(SKCanvas canvas)
    {
        using var screen = Shapes.RoundRect(12, 26, 104, 76, 16);
        Drop(canvas, screen);
        Fx.Glossy(canvas, screen, ArtColor.Hex("#8E5BFF"), 3.5f, 0.4f, ArtColor.Hex("#2E1470"));
        // The triangle's box is centred at x = 68, right of the middle, because its mass lies to
        // the left: the centroid, (52 + 84 + 52) / 3, is about 63, close to the screen's centre.
        using var play = new SKPath();
        play.MoveTo(52, 44);
        play.LineTo(84, 64);
        play.LineTo(52, 84);
        play.Close();
        // The corner effect rounds the triangle's points at draw time, so the path can stay three
        // straight lines.
        using var rounded = new SKPaint { IsAntialias = true, Color = SKColors.White, PathEffect = SKPathEffect.CreateCorner(5) };
        canvas.DrawPath(play, rounded);
    }

    static void NoAds(SKCanvas canvas)
    {
        using var circle = Shapes.Circle(C, C + 2, 52);
        Drop(canvas, circle);
        Fx.Glossy(canvas, circle, SKColors.White, 3.5f, 0.2f, ArtColor.Hex("#6B0F16"));
        TextArt.Centered(canvas, "AD", C, C + 2, 40, ArtColor.Hex("#3A4150"), null, 0, 70);
        // The ring and bar follow the text so that the bar strikes it through.
        using var ring = Shapes.Ring(C, C + 2, 50, 40);
        Fx.Fill(canvas, ring, ArtColor.Hex("#FF3B3B"));
        // The two angles are 180 degrees apart, so the bar passes through the centre. Its ends at
        // radius 42 lie within the ring, which spans 40 to 50, and merge with it in the same red.
        Fx.Line(canvas, Shapes.Polar(C, C + 2, 42, -45), Shapes.Polar(C, C + 2, 42, 135), ArtColor.Hex("#FF3B3B"), 10);
    }

    static void Replay(SKCanvas canvas)
    {
        using var bg = Shapes.Circle(C, C + 2, 52);
        Drop(canvas, bg);
        Fx.Glossy(canvas, bg, ArtColor.Hex("#2FC7FF"), 3.5f, 0.4f, ArtColor.Hex("#0B4A7A"));
        Arrow(canvas, clockwise: true);
        using var dot = Shapes.Circle(C, C, 10);
        Fx.Fill(canvas, dot, SKColors.White);
    }

    static void Undo(SKCanvas canvas)
    {
        using var bg = Shapes.Circle(C, C + 2, 52);
        Drop(canvas, bg);
        Fx.Glossy(canvas, bg, ArtColor.Hex("#FF8A1A"), 3.5f, 0.4f, ArtColor.Hex("#7A3A00"));
        Arrow(canvas, clockwise: false);
    }

    /// <summary>A white circular arrow (three quarters of a turn) with its head.</summary>
    static void Arrow(SKCanvas canvas, bool clockwise)
    {
        using var arc = new SKPath();
        // Skia measures angles from the right-hand side and counts clockwise as positive. The two
        // cases mirror each other left to right: -30 + 280 ends at 250, and 210 - 280 ends at -70.
        // The remaining 80 degrees are the gap that makes room for the head.
        var start = clockwise ? -30f : 210f;
        var sweep = clockwise ? 280f : -280f;
        // The box is shifted down by 2, giving centre (64, 66) and radius 30. The end point
        // computed below repeats that centre and radius, so they must be kept in step.
        arc.ArcTo(new SKRect(C - 30, C - 28, C + 30, C + 32), start, sweep, true);
        Fx.Stroke(canvas, arc, SKColors.White, 11);
        var endAngle = (start + sweep) * MathF.PI / 180f;
        var end = new SKPoint(C + 30 * MathF.Cos(endAngle), C + 2 + 30 * MathF.Sin(endAngle));
        // Direction of travel at the end of the arc: a quarter turn ahead of the radius when
        // clockwise, behind it otherwise. For the clockwise arrow the arc ends near (53.7, 37.8)
        // and the tangent is 340 degrees, so the head points right and slightly up.
        var tangent = clockwise ? endAngle + MathF.PI / 2 : endAngle - MathF.PI / 2;
        var dir = new SKPoint(MathF.Cos(tangent), MathF.Sin(tangent));
        var normal = new SKPoint(-dir.Y, dir.X);
        using var head = new SKPath();
        // The tip lies 16 units ahead of the arc's end. The base lies 4 behind and 15 to each
        // side, so it is 30 wide against a stroke of 11 and overlaps the end of the stroke without
        // a gap.
        head.MoveTo(end.X + dir.X * 16, end.Y + dir.Y * 16);
        head.LineTo(end.X + normal.X * 15 - dir.X * 4, end.Y + normal.Y * 15 - dir.Y * 4);
        head.LineTo(end.X - normal.X * 15 - dir.X * 4, end.Y - normal.Y * 15 - dir.Y * 4);
        head.Close();
        using var rounded = new SKPaint { IsAntialias = true, Color = SKColors.White, PathEffect = SKPathEffect.CreateCorner(3) };
        canvas.DrawPath(head, rounded);
    }

    static void Freeze(SKCanvas canvas)
    {
        using var cube = Shapes.RoundRect(14, 16, 100, 100, 22);
        Drop(canvas, cube);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(14, 16), new SKPoint(114, 116),
                   [ArtColor.Hex("#E4F8FF"), ArtColor.Hex("#8FD8FF"), ArtColor.Hex("#3E9BE0")], [0, 0.5f, 1], SKShaderTileMode.Clamp))
            Fx.Fill(canvas, cube, shader);
        // Shading, gloss and snowflake build up in that order over the gradient, and the outline
        // comes last so that none of them dulls its edge.
        Fx.InnerShadow(canvas, cube, 0, -6, 10, ArtColor.Alpha(ArtColor.Hex("#1D5FA8"), 0.6f));
        Fx.Gloss(canvas, cube, 0.5f, 0.4f);
        Motifs.Draw(canvas, Motif.Snowflake, C, C + 2, 70, SKColors.White);
        Fx.Stroke(canvas, cube, ArtColor.Hex("#1D5FA8"), 3.5f);
    }

    static void Unscrew(SKCanvas canvas)
    {
        canvas.Save();
        // The tool is drawn upright and the canvas turned around its centre, so coordinates stay
        // simple. Positive angles turn clockwise, which puts the tip at the upper right and the
        // handle at the lower left.
        canvas.RotateDegrees(45, C, C);
        using var shaft = Shapes.RoundRect(C - 5, 8, 10, 60, 3);
        Fx.Glossy(canvas, shaft, ArtColor.Hex("#C9D1DE"), 2.5f, 0.4f, ArtColor.Hex("#3A4150"));
        using var tip = new SKPath();
        tip.MoveTo(C - 5, 12);
        tip.LineTo(C, 2);
        tip.LineTo(C + 5, 12);
        tip.Close();
        Fx.Fill(canvas, tip, ArtColor.Hex("#8A93A3"));
        // Starts at y = 64 while the shaft runs to 68, so the handle, painted later, covers the
        // shaft's end.
        using var handle = Shapes.RoundRect(C - 17, 64, 34, 58, 14);
        Drop(canvas, handle);
        Fx.Glossy(canvas, handle, ArtColor.Hex("#FF8A1A"), 3.5f, 0.45f, ArtColor.Hex("#7A3A00"));
        using var grip = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(ArtColor.Hex("#7A3A00"), 0.6f), StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        foreach (var x in new[] { C - 7, C, C + 7 }) canvas.DrawLine(x, 76, x, 110, grip);
        canvas.Restore();
    }

    static void Hammer(SKCanvas canvas)
    {
        canvas.Save();
        // Drawn upright and tilted anticlockwise as a whole, so head and handle keep their right
        // angle.
        canvas.RotateDegrees(-35, C, C);
        using var handle = Shapes.RoundRect(C - 8, 40, 16, 80, 7);
        Drop(canvas, handle);
        Fx.Glossy(canvas, handle, ArtColor.Hex("#C98A4B"), 3, 0.3f, ArtColor.Hex("#5A3210"));
        // Overlaps the top 10 units of the handle and casts its own shadow on it, so it must
        // follow the handle. The band then reaches 2 units past the head at top and bottom to look
        // wrapped around it.
        using var head = Shapes.RoundRect(C - 44, 12, 88, 38, 10);
        Drop(canvas, head);
        Fx.Glossy(canvas, head, ArtColor.Hex("#8A93A3"), 3.5f, 0.45f, ArtColor.Hex("#2B303A"));
        using var band = Shapes.RoundRect(C - 12, 10, 24, 42, 4);
        Fx.Glossy(canvas, band, ArtColor.Hex("#FF4A4A"), 3, 0.4f, ArtColor.Hex("#6B0F16"));
        canvas.Restore();
    }

    static void Bomb(SKCanvas canvas)
    {
        using var fuse = new SKPath();
        fuse.MoveTo(82, 34);
        fuse.QuadTo(92, 14, 108, 18);
        Fx.Stroke(canvas, fuse, ArtColor.Hex("#5A3A1E"), 6);
        using var spark = Shapes.Star(108, 16, 14, 5, 8);
        // The glow goes under the spark, so the bright star stays sharp on top of it.
        Fx.Glow(canvas, spark, ArtColor.Hex("#FF8A1A"), 10);
        Fx.Fill(canvas, spark, ArtColor.Hex("#FFE066"));
        using var cap = Shapes.RoundRect(68, 30, 24, 18, 4);
        canvas.Save();
        // Only the cap is turned, around its own middle (68 + 12, 30 + 9). That point lies about
        // 44 units from the ball's centre, right on its edge, so the ball drawn afterwards hides
        // roughly the inner half of the cap.
        canvas.RotateDegrees(40, 80, 39);
        Fx.Glossy(canvas, cap, ArtColor.Hex("#8A93A3"), 3, 0.3f, ArtColor.Hex("#1D2230"));
        canvas.Restore();
        using var ball = Shapes.Circle(56, 76, 44);
        Drop(canvas, ball);
        Fx.Sphere(canvas, ball, ArtColor.Hex("#3A4150"), 3.5f, ArtColor.Hex("#111318"), 0.7f);
    }

    static void PlayTime(SKCanvas canvas)
    {
        // The clock is moved 6 units left to leave room for the plus badge, which covers its upper
        // right edge.
        using var body = Shapes.Circle(C - 6, 70, 46);
        Drop(canvas, body);
        Fx.Glossy(canvas, body, ArtColor.Hex("#4CD964"), 3.5f, 0.4f, ArtColor.Hex("#125E24"));
        using var face = Shapes.Circle(C - 6, 70, 34);
        Fx.Fill(canvas, face, SKColors.White);
        Fx.Line(canvas, new SKPoint(C - 6, 70), new SKPoint(C - 6, 46), ArtColor.Hex("#1D2230"), 5);
        Fx.Line(canvas, new SKPoint(C - 6, 70), new SKPoint(C + 12, 70), ArtColor.Hex("#1D2230"), 5);
        using var plus = Shapes.Circle(100, 30, 20);
        Fx.Glossy(canvas, plus, ArtColor.Hex("#FFC629"), 3, 0.4f, GoldDark);
        Fx.Line(canvas, new SKPoint(100, 20), new SKPoint(100, 40), SKColors.White, 6);
        Fx.Line(canvas, new SKPoint(90, 30), new SKPoint(110, 30), SKColors.White, 6);
    }

    static void Multiplier(SKCanvas canvas, string label)
    {
        // Fourteen points with an inner radius close to the outer one, 46 against 58, give a
        // shallow burst with enough flat room for the label.
        using var burst = Shapes.Star(C, C + 2, 58, 46, 14, 0, 0.35f);
        Drop(canvas, burst);
        Fx.Glossy(canvas, burst, ArtColor.Hex("#FF8A1A"), 3.5f, 0.4f, ArtColor.Hex("#7A3A00"));
        TextArt.Centered(canvas, label, C, C + 2, 48, SKColors.White, ArtColor.Hex("#7A3A00"), 7, 86);
    }

    static void Picture(SKCanvas canvas)
    {
        using var frame = Shapes.RoundRect(12, 20, 104, 88, 12);
        Drop(canvas, frame);
        Fx.Glossy(canvas, frame, ArtColor.Hex("#FFFFFF"), 3.5f, 0.2f, ArtColor.Hex("#3A4150"));
        using var view = Shapes.RoundRect(22, 30, 84, 68, 6);
        using (var shader = Fx.Vertical(view.Bounds, ArtColor.Hex("#7FD8FF"), ArtColor.Hex("#CFF3FF")))
            Fx.Fill(canvas, view, shader);
        // The hill's base reaches the view's bottom corners at (22, 98) and (106, 98), which are
        // rounded, so without the clip it would spill onto the frame.
        Fx.Clipped(canvas, view, () =>
        {
            using var hill = new SKPath();
            hill.MoveTo(22, 98);
            hill.LineTo(52, 58);
            hill.LineTo(72, 80);
            hill.LineTo(84, 68);
            hill.LineTo(106, 98);
            hill.Close();
            Fx.Fill(canvas, hill, ArtColor.Hex("#3CB85A"));
            using var sun = Shapes.Circle(88, 46, 9);
            Fx.Fill(canvas, sun, ArtColor.Hex("#FFD23F"));
        });
    }

    static void BetterLuck(SKCanvas canvas)
    {
        var green = ArtColor.Hex("#3CB85A");
        // The stem starts at the centre and is drawn first, so the leaves cover its upper end.
        Fx.Line(canvas, new SKPoint(C, C), new SKPoint(C + 16, 118), ArtColor.Hex("#1F6B27"), 8);
        for (var i = 0; i < 4; i++)
        {
            canvas.Save();
            canvas.Translate(C, C);
            // Turns each leaf to a diagonal: 45, 135, 225 and 315 degrees. The leaf is always
            // drawn 26 units above the local origin, so the rotation alone spreads them out.
            // Saving and restoring inside the loop keeps one leaf's turn from adding to the next.
            canvas.RotateDegrees(i * 90 + 45);
            using var leaf = Shapes.Heart(0, -26, 50);
            Drop(canvas, leaf, 4);
            Fx.Glossy(canvas, leaf, green, 3, 0.4f, ArtColor.Hex("#125E24"));
            canvas.Restore();
        }
    }

    static void DicePerk(SKCanvas canvas)
    {
        StoreArt.Spotlight(canvas, new SKPoint(C, C), 62, ArtColor.Alpha(ArtColor.Hex("#FFE066"), 0.8f));
        canvas.Save();
        canvas.Translate(14, 14);
        // Fits the die into 100 units after the shift of 14, leaving 14 on each side of 128. The
        // restore has to come before the plus badge, whose coordinates are in icon units.
        canvas.Scale(100f / DiceArt.Size);
        DiceArt.PaintFace(canvas, DiceLook.Of(Dices.Default), 6);
        canvas.Restore();
        using var plus = Shapes.Circle(104, 24, 20);
        Fx.Glossy(canvas, plus, ArtColor.Hex("#4CD964"), 3, 0.4f, ArtColor.Hex("#125E24"));
        Fx.Line(canvas, new SKPoint(104, 14), new SKPoint(104, 34), SKColors.White, 6);
        Fx.Line(canvas, new SKPoint(94, 24), new SKPoint(114, 24), SKColors.White, 6);
    }

    static void Lightning(SKCanvas canvas)
    {
        using var bolt = Shapes.Bolt(new SKRect(24, 6, 104, 122));
        Drop(canvas, bolt);
        Fx.Glossy(canvas, bolt, ArtColor.Hex("#FFD23F"), 3.5f, 0.45f, ArtColor.Hex("#8A5A00"));
    }

    static void Shop(SKCanvas canvas)
    {
        using var handle = new SKPath();
        // Upper half of a circle around (64, 36) with radius 24. It is stroked before the bag so
        // that it stays behind it.
        handle.AddArc(new SKRect(40, 12, 88, 60), 180, 180);
        Fx.Stroke(canvas, handle, ArtColor.Hex("#7A3A00"), 10);
        // The bag widens from 84 units at the top to 100 at the bottom, evenly around x = 64.
        using var bagPath = Shapes.RoundedPolygon(10, new(22, 40), new(106, 40), new(114, 116), new(14, 116));
        Drop(canvas, bagPath);
        Fx.Glossy(canvas, bagPath, ArtColor.Hex("#FF8A1A"), 3.5f, 0.35f, ArtColor.Hex("#7A3A00"));
        using var star = Shapes.Star(C, 80, 20, 9, 5, 0, 0.3f);
        Fx.Fill(canvas, star, SKColors.White);
    }

    static void Leaderboard(SKCanvas canvas)
    {
        // Listed left to right, not by rank, so the winner stands in the middle. Each column hangs
        // from a shared baseline: its top is 118 - h, which for first place is 118 - 74 = 44.
        foreach (var (x, h, colour, n) in new[] { (14f, 50f, "#C9D1DE", "2"), (46f, 74f, "#FFC629", "1"), (82f, 38f, "#E0894A", "3") })
        {
            using var block = Shapes.RoundRect(x, 118 - h, 32, h, 5);
            Drop(canvas, block, 4);
            Fx.Glossy(canvas, block, ArtColor.Hex(colour), 3, 0.4f, ArtColor.Darken(ArtColor.Hex(colour), 0.55f));
            TextArt.Centered(canvas, n, x + 16, 118 - h + 18, 22, SKColors.White, ArtColor.Darken(ArtColor.Hex(colour), 0.55f), 4);
        }
        // Centred over the first-place column at 46 + 16 = 62. With radius 18 it reaches down to
        // about 42, just above the column's top at 44, so the two have to be moved together.
        using var star = Shapes.Star(62, 24, 18, 8, 5, 0, 0.3f);
        Fx.Glossy(canvas, star, Gold, 2.5f, 0.4f, GoldDark);
    }

    static void Medal(SKCanvas canvas, int place)
    {
        // Places 1 to 3 have their own metal; any other number falls through to the blue-grey one
        // and still shows its digit.
        var colour = place switch { 1 => Gold, 2 => ArtColor.Hex("#D5DCE6"), 3 => ArtColor.Hex("#E0894A"), _ => ArtColor.Hex("#8FA8D9") };
        // Mirrors one ribbon strap around C. The inner ends cross the centre line, so the right
        // strap, drawn second, overlaps the left one, and the disc, whose top is at y = 40, then
        // covers the crossing.
        foreach (var side in new[] { -1f, 1f })
        {
            using var strap = new SKPath();
            strap.MoveTo(C + side * 6, 60);
            strap.LineTo(C + side * 34, 4);
            strap.LineTo(C + side * 14, 4);
            strap.LineTo(C - side * 10, 56);
            strap.Close();
            Fx.Glossy(canvas, strap, side < 0 ? ArtColor.Hex("#2F8CFF") : ArtColor.Hex("#FF4A4A"), 2.5f, 0.2f, ArtColor.Hex("#1D2230"));
        }
        using var disc = Shapes.Circle(C, 80, 40);
        Drop(canvas, disc);
        Fx.Glossy(canvas, disc, colour, 3.5f, 0.45f, ArtColor.Darken(colour, 0.55f));
        using var inner = Shapes.Circle(C, 80, 29);
        Fx.Stroke(canvas, inner, ArtColor.Alpha(ArtColor.Darken(colour, 0.3f), 0.8f), 3);
        // Invariant formatting keeps the number independent of the machine's culture settings.
        TextArt.Centered(canvas, place.ToString(System.Globalization.CultureInfo.InvariantCulture), C, 81, 38, SKColors.White, ArtColor.Darken(colour, 0.55f), 6);
    }

    /// <summary>
    /// Serves the icons that differ only in colour and symbol; the text's outline is darkened from
    /// the same colour as the badge's edge so they match.
    /// </summary>
    static void Badge(SKCanvas canvas, SKColor colour, string mark)
    {
        using var circle = Shapes.Circle(C, C + 2, 50);
        Drop(canvas, circle);
        Fx.Glossy(canvas, circle, colour, 3.5f, 0.45f, ArtColor.Darken(colour, 0.55f));
        TextArt.Centered(canvas, mark, C, C + 3, 62, SKColors.White, ArtColor.Darken(colour, 0.55f), 6);
    }
}
