/*
 * Paints a face on a canvas 200 units across, layer by layer from back to front. PaintPlayer turns
 * an index into traits by arithmetic and PaintRandom draws them from a random source; both end in
 * PaintPerson or PaintAnimal. Those two share a frame: Backdrop first, then features clipped to
 * the disc between Save and Restore, then the rim once the clip is gone. A person's hair style
 * number goes both to BackHair, before the head, and to FrontHair, after the face, so the two
 * switches must agree. The class keeps no state beyond its read-only colours.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Round player pictures, <see cref="Size"/> across: cartoon people from combinable traits and a
/// set of animal faces. Every picture is a full disc (transparent outside), so it needs no mask.
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// Many coordinates below are literals laid out for 200 units, so changing this value alone
    /// would move the disc and centre but leave the faces where they are.
    /// </summary>
    public const int Size = 200;
    /// <summary>
    /// Centre of the square on both axes (100), used as the mirror line for paired features: C +
    /// side * 22 gives 78 and 122 for sides -1 and 1.
    /// </summary>
    const float C = Size / 2f;

    /// <summary>
    /// PaintPlayer and PaintRandom cast plain numbers to this enum, so the order decides which
    /// picture shows which animal. Both use the literal 12, so a new member also needs that number
    /// raised in each.
    /// </summary>
    public enum Animal { Cat, Dog, Bear, Panda, Fox, Rabbit, Owl, Penguin, Lion, Frog, Monkey, Robot }

    /// <summary>
    /// Skin, HairColour and Shirt index the colour tables directly and throw when outside 0 to 5, 0
    /// to 6 and 0 to 7. The style numbers are more lenient: an unknown Hair, Eyes or Mouth falls to
    /// that switch's default, and an unknown Extra draws nothing.
    /// </summary>
    public sealed record Person(float Hue, int Skin, int Hair, int HairColour, int Eyes, int Mouth, int Extra, int Shirt, bool Blush);

    /// <summary>
    /// The lengths of the three tables (6, 7 and 8) are repeated as literals in PaintPlayer and
    /// PaintRandom. Removing an entry without lowering them leads to an index out of range; an
    /// added entry is not picked until they are raised.
    /// </summary>
    static readonly SKColor[] SkinTones = new[] { "#FFDBB8", "#F6C69A", "#E2A36F", "#C98150", "#9C5D34", "#70401F" }.Select(ArtColor.Hex).ToArray();
    static readonly SKColor[] HairColours = new[] { "#2B1D14", "#5A3418", "#A8642A", "#E8B84A", "#D94A2A", "#1F1F2E", "#8E5BFF" }.Select(ArtColor.Hex).ToArray();
    static readonly SKColor[] ShirtColours = new[] { "#2F96FF", "#FF4848", "#3DCB55", "#FF9216", "#9A5BFF", "#1CC9C0", "#FF5FA2", "#FFC81F" }.Select(ArtColor.Hex).ToArray();
    static readonly SKColor Line = ArtColor.Hex("#2A1A12");

    /// <summary>Player picture n (0 to 35): every third is an animal, the rest people whose traits differ pairwise.</summary>
    public static void PaintPlayer(SKCanvas canvas, int n)
    {
        // Indexes 2, 5, 8 and so on up to 35 take this branch, and n / 3 then runs from 0 to 11,
        // so the 36 pictures show each animal exactly once.
        if (n % 3 == 2)
        {
            var animal = (Animal)(n / 3 % 12);
            // The hue is not wrapped to 360 here: n = 35 passes 1295 on to ArtColor.Hsv.
            PaintAnimal(canvas, animal, n * 37f);
            return;
        }
        // Renumbers the people without the gaps left by animals: n = 0, 1, 3, 4, 6 give i = 0, 1,
        // 2, 3, 4, and n = 34 gives 23.
        var i = n - n / 3;
        // Hair repeats after 9 people and Extra after 8, so that pair alone repeats only after 72,
        // well past the 24 people here. The i / 6 and i / 9 terms shift skin and hair colour by
        // one step per cycle; i = 7, for example, gives skin (35 + 1) % 6 = 0. Changing any of
        // these formulas changes existing players' pictures.
        var person = new Person(Hue: i * 47f, Skin: (i * 5 + i / 6) % 6, Hair: i % 9, HairColour: (i * 3 + i / 9) % 7, Eyes: i / 2 % 4,
            Mouth: (i + i / 4) % 4, Extra: (i * 7) % 8, Shirt: (i * 5 + 3) % 8, Blush: i % 2 == 0);
        PaintPerson(canvas, person);
    }

    /// <summary>A made-up opponent's picture: traits drawn from the random source.</summary>
    public static void PaintRandom(SKCanvas canvas, Random random)
    {
        // One picture in five on average is an animal. This draw comes first, so it also decides
        // how many further numbers are taken from the source: two for an animal, nine for a
        // person.
        if (random.Next(5) == 0)
        {
            PaintAnimal(canvas, (Animal)random.Next(12), random.Next(360));
            return;
        }
        // C# evaluates the arguments from left to right, so the draws happen in the order of the
        // record's fields. Reordering or adding one gives a different person for the same random
        // sequence. The upper bounds are exclusive and match the table lengths and the style
        // counts.
        PaintPerson(canvas, new Person(random.Next(360), random.Next(6), random.Next(9), random.Next(7), random.Next(4), random.Next(4), random.Next(8), random.Next(8), random.Next(2) == 0));
    }

    /// <summary>
    /// Fills the disc with a radial gradient of a single hue that gets deeper and darker outwards,
    /// then lays faint rays over it. The light centre sits at y = 80, a little above the middle,
    /// and the rays start from the same point. They are drawn with a reach of Size, beyond the
    /// disc's edge, so they need the clip.
    /// </summary>
    static void Backdrop(SKCanvas canvas, float hue)
    {
        using var disc = Shapes.Circle(C, C, C - 1);
        using (var shader = Fx.Radial(new SKPoint(C, C * 0.8f), C * 1.2f, ArtColor.Hsv(hue, 0.35f, 1f), ArtColor.Hsv(hue, 0.65f, 0.85f), ArtColor.Hsv(hue, 0.8f, 0.55f)))
            Fx.Fill(canvas, disc, shader);
        Fx.Clipped(canvas, disc, () => StoreArt.Rays(canvas, new SKPoint(C, C * 0.8f), Size, 12, ArtColor.Alpha(SKColors.White, 0.12f), hue));
    }

    /// <summary>
    /// Draws the person strictly from back to front, since later shapes hide parts of earlier ones:
    /// body, neck, back hair, ears, head, face, front hair, extra. The traits are used as given,
    /// without a range check.
    /// </summary>
    public static void PaintPerson(SKCanvas canvas, Person p)
    {
        Backdrop(canvas, p.Hue);
        using var disc = Shapes.Circle(C, C, C - 1);
        // The clip holds until the Restore near the end and cuts off parts that run past the disc,
        // such as the body, whose rectangle goes down to y = 260. An early return between the two
        // would leave the caller's canvas clipped.
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        var skin = SkinTones[p.Skin];
        var hair = HairColours[p.HairColour];
        var shirt = ShirtColours[p.Shirt];

        // Body and neck.
        using var body = Shapes.RoundRect(new SKRect(34, 156, 166, 260), 50);
        Fx.Glossy(canvas, body, shirt, 3, 0.15f, ArtColor.Darken(shirt, 0.55f));
        using var collar = new SKPath();
        collar.MoveTo(80, 156);
        collar.LineTo(100, 178);
        collar.LineTo(120, 156);
        Fx.Stroke(canvas, collar, ArtColor.Darken(shirt, 0.4f), 4);
        // The neck goes over the body and collar but under the head, whose lower edge at y = 154
        // hides the top of it.
        using var neck = Shapes.RoundRect(84, 126, 32, 38, 12);
        Fx.Fill(canvas, neck, ArtColor.Darken(skin, 0.12f));

        // Comes before the ears and head so that only the hair reaching past them shows. It also
        // covers the neck and shoulders where the style is long.
        BackHair(canvas, p.Hair, hair);
        // The ears are centred 2 units outside the head's sides at x = 52 and 148, so the head
        // drawn next hides their inner part and they look attached.
        foreach (var x in new[] { 50f, 150f })
        {
            using var ear = Shapes.Circle(x, 102, 12);
            Fx.Fill(canvas, ear, ArtColor.Darken(skin, 0.05f));
            Fx.Stroke(canvas, ear, ArtColor.Darken(skin, 0.45f), 2.5f);
        }
        using var head = Shapes.Ellipse(new SKRect(52, 44, 148, 154));
        // The gradient is centred up and to the left of the face's middle, which lights the head
        // from that side. The eye glints lean to the left as well.
        using (var shader = Fx.Radial(new SKPoint(88, 84), 90, ArtColor.Lighten(skin, 0.2f), skin, ArtColor.Darken(skin, 0.12f)))
            Fx.Fill(canvas, head, shader);
        Fx.Stroke(canvas, head, ArtColor.Darken(skin, 0.45f), 2.5f);

        if (p.Blush)
        {
            foreach (var x in new[] { 72f, 128f })
            {
                using var cheek = Shapes.Ellipse(new SKRect(x - 10, 116, x + 10, 126));
                Fx.Fill(canvas, cheek, ArtColor.Alpha(ArtColor.Hex("#FF6F7F"), 0.35f));
            }
        }
        Eyes(canvas, p.Eyes);
        // The brows get the eye style, not one of their own, because their height depends on it.
        Brows(canvas, p.Eyes, ArtColor.Darken(hair, 0.1f));
        using (var nose = new SKPath())
        {
            nose.MoveTo(98, 108);
            nose.QuadTo(94, 118, 101, 119);
            Fx.Stroke(canvas, nose, ArtColor.Darken(skin, 0.35f), 2.5f);
        }
        Mouth(canvas, p.Mouth);
        // Hair follows the face so that the fringe lies over the forehead, and the extra comes
        // after it so that glasses and headphones sit on top of the hair.
        FrontHair(canvas, p.Hair, hair);
        Extra(canvas, p.Extra, hair, shirt, skin);
        canvas.Restore();
        // Stroked after Restore because the line is centred on the disc's edge: at radius 99 and
        // width 2 it covers 98 to 100, and the clip would have cut away the outer half.
        Fx.Stroke(canvas, disc, ArtColor.Alpha(SKColors.Black, 0.25f), 2);
    }

    /// <summary>
    /// Draws the same eye at x = 80 and x = 120. The offsets inside are added to x rather than
    /// mirrored, so both glints fall to the left and both irises look slightly to the right.
    /// </summary>
    static void Eyes(SKCanvas canvas, int style)
    {
        foreach (var x in new[] { 80f, 120f })
        {
            switch (style)
            {
                case 0:
                    using (var eye = Shapes.Ellipse(new SKRect(x - 6, 94, x + 6, 110))) Fx.Fill(canvas, eye, Line);
                    using (var glint = Shapes.Circle(x - 2, 98, 2.5f)) Fx.Fill(canvas, glint, SKColors.White);
                    break;
                case 1:
                    // Built from the outside in: white with its outline, iris, pupil, glint. The
                    // iris and pupil share a centre one unit to the right of the white's, so they
                    // must be moved together.
                    using (var white = Shapes.Ellipse(new SKRect(x - 11, 92, x + 11, 110)))
                    {
                        Fx.Fill(canvas, white, SKColors.White);
                        Fx.Stroke(canvas, white, Line, 2);
                    }
                    using (var iris = Shapes.Circle(x + 1, 102, 6.5f)) Fx.Fill(canvas, iris, ArtColor.Hex("#3B6FD1"));
                    using (var pupil = Shapes.Circle(x + 1, 102, 3.2f)) Fx.Fill(canvas, pupil, Line);
                    using (var glint = Shapes.Circle(x - 1.5f, 99, 2)) Fx.Fill(canvas, glint, SKColors.White);
                    break;
                case 2:
                    using (var arc = new SKPath())
                    {
                        // Skia measures angles clockwise from the right-hand side, so 200 plus a
                        // sweep of 140 runs to 340 by way of 270, the top. The result is an upward
                        // arch that reads as an eye closed in a smile.
                        arc.AddArc(new SKRect(x - 9, 96, x + 9, 112), 200, 140);
                        Fx.Stroke(canvas, arc, Line, 4);
                    }
                    break;
                default:
                    using (var eye = Shapes.Circle(x, 102, 5)) Fx.Fill(canvas, eye, Line);
                    using (var lash = new SKPath())
                    {
                        lash.MoveTo(x - 8, 96);
                        lash.QuadTo(x, 90, x + 9, 95);
                        Fx.Stroke(canvas, lash, Line, 3);
                    }
                    break;
            }
        }
    }

    static void Brows(SKCanvas canvas, int style, SKColor colour)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = C + side * 20;
            using var brow = new SKPath();
            // Eye style 3 has a lash line that rises to about y = 93, so its brows move up by 3 to
            // keep them apart.
            var lift = style == 3 ? 3 : 0;
            // The outer end of each brow sits one unit lower than the inner end. On the left the
            // outer end is the start point and on the right it is the end point, hence the two
            // opposite tests on side.
            brow.MoveTo(x - 10, 86 - lift + (side < 0 ? 1 : 0));
            brow.QuadTo(x, 80 - lift, x + 10, 86 - lift + (side > 0 ? 1 : 0));
            Fx.Stroke(canvas, brow, colour, 4.5f);
        }
    }

    /// <summary>
    /// All styles share one path, and each case both builds and paints it. Styles 0 and 3 are open
    /// curves that are only stroked; 1 and 2 are closed shapes filled first and outlined
    /// afterwards.
    /// </summary>
    static void Mouth(SKCanvas canvas, int style)
    {
        using var mouth = new SKPath();
        switch (style)
        {
            case 0:
                mouth.MoveTo(86, 128);
                mouth.QuadTo(100, 140, 114, 128);
                Fx.Stroke(canvas, mouth, Line, 3.5f);
                break;
            case 1:
                mouth.MoveTo(84, 126);
                mouth.QuadTo(100, 150, 116, 126);
                mouth.Close();
                Fx.Fill(canvas, mouth, ArtColor.Hex("#8A1F2A"));
                // The teeth and tongue are simple shapes larger than the opening and rely on the
                // clip for their edges. The lower lip reaches y = 138, halfway between its ends at
                // 126 and its control point at 150, while the tongue's oval goes on to 148. The
                // outline is stroked last to cover the joins.
                Fx.Clipped(canvas, mouth, () =>
                {
                    using var teeth = new SKPath();
                    teeth.AddRect(new SKRect(80, 122, 120, 131));
                    Fx.Fill(canvas, teeth, SKColors.White);
                    using var tongue = Shapes.Ellipse(new SKRect(92, 134, 108, 148));
                    Fx.Fill(canvas, tongue, ArtColor.Hex("#FF6F7F"));
                });
                Fx.Stroke(canvas, mouth, Line, 2.5f);
                break;
            case 2:
                mouth.AddOval(new SKRect(93, 126, 107, 140));
                Fx.Fill(canvas, mouth, ArtColor.Hex("#8A1F2A"));
                Fx.Stroke(canvas, mouth, Line, 2.5f);
                break;
            default:
                mouth.MoveTo(88, 132);
                mouth.QuadTo(104, 136, 114, 126);
                Fx.Stroke(canvas, mouth, Line, 3.5f);
                break;
        }
    }

    /// <summary>
    /// Common finish for solid hair, also used for the beard. The gradient spans the path's own
    /// bounds, so a small bun and long hair both run through the full range from light to dark. The
    /// path is only read here and stays the caller's to dispose.
    /// </summary>
    static void Hair(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using (var shader = Fx.Vertical(path.Bounds, ArtColor.Lighten(colour, 0.2f), colour, ArtColor.Darken(colour, 0.2f)))
            Fx.Fill(canvas, path, shader);
        Fx.Stroke(canvas, path, ArtColor.Darken(colour, 0.55f), 2.5f);
        Fx.Gloss(canvas, path, 0.22f, 0.35f, 0.25f);
    }

    /// <summary>
    /// Paints the part of a hair style that shows behind the head. Only styles 3, 4, 5 and 7 have
    /// one, and the others return with nothing drawn. The numbers have the same meaning as in
    /// FrontHair.
    /// </summary>
    static void BackHair(SKCanvas canvas, int style, SKColor colour)
    {
        using var path = new SKPath();
        switch (style)
        {
            case 3:
                path.AddRoundRect(new SKRect(42, 50, 158, 176), 44, 44);
                break;
            case 4:
                // The bun is a circle from y = 14 to 66. The head starts at y = 44 and the front
                // hair covers more, so only its upper part stays visible.
                path.AddCircle(C, 40, 26);
                break;
            case 5:
                path.AddCircle(C, 84, 64);
                break;
            case 7:
                // The ponytail starts inside the head's outline at x = 140, where the head hides
                // the root, and swings out to the right before it tapers to a point at (150, 170).
                path.MoveTo(140, 70);
                path.CubicTo(186, 90, 176, 150, 150, 170);
                path.CubicTo(170, 130, 160, 100, 132, 84);
                path.Close();
                break;
            default:
                return;
        }
        Hair(canvas, path, colour);
    }

    /// <summary>
    /// Paints the hair that lies over the forehead. Most cases only build the path and let the
    /// shared code at the end finish it; the spiky tuft, the cap and the shaved style paint
    /// themselves and return early, so code added at the end does not reach them.
    /// </summary>
    static void FrontHair(SKCanvas canvas, int style, SKColor colour)
    {
        using var path = new SKPath();
        switch (style)
        {
            case 0: // short crop
                path.MoveTo(52, 96);
                path.CubicTo(44, 40, 156, 40, 148, 96);
                path.CubicTo(140, 70, 120, 66, 100, 70);
                path.CubicTo(80, 66, 60, 72, 52, 96);
                break;
            case 1: // spiky tuft
                path.MoveTo(52, 94);
                path.LineTo(52, 62);
                path.LineTo(64, 58);
                path.LineTo(68, 42);
                path.LineTo(84, 50);
                path.LineTo(96, 34);
                path.LineTo(108, 48);
                path.LineTo(126, 40);
                path.LineTo(132, 58);
                path.LineTo(148, 62);
                path.LineTo(148, 94);
                path.CubicTo(130, 72, 70, 72, 52, 94);
                path.Close();
                // The tuft is made of straight lines, so its corners are rounded into a second
                // path before painting; otherwise the spikes would stay sharp.
                using (var soft = Shapes.RoundCorners(path, 7)) Hair(canvas, soft, colour);
                return;
            case 2: // side part
                path.MoveTo(50, 104);
                path.CubicTo(40, 36, 150, 30, 152, 100);
                path.CubicTo(140, 74, 110, 60, 76, 76);
                path.CubicTo(64, 82, 56, 92, 50, 104);
                break;
            case 3: // long with fringe
                path.MoveTo(52, 100);
                path.CubicTo(46, 38, 154, 38, 148, 100);
                path.CubicTo(134, 78, 112, 74, 104, 62);
                path.CubicTo(92, 78, 70, 80, 52, 100);
                break;
            case 4: // bun
                path.MoveTo(54, 92);
                path.CubicTo(50, 44, 150, 44, 146, 92);
                path.CubicTo(130, 72, 70, 72, 54, 92);
                break;
            case 5: // curls
                for (var i = 0; i < 9; i++)
                {
                    // Nine circles from -100 to 100 degrees in steps of 25 around the head.
                    // Neighbouring centres are about 22 units apart and each circle is 34 wide, so
                    // they overlap without gaps.
                    var pt = Shapes.Polar(C, 92, 50, -100 + i * 25);
                    path.AddCircle(pt.X, pt.Y, 17);
                }
                break;
            case 6: // cap
                using (var cap = new SKPath())
                {
                    cap.MoveTo(50, 86);
                    cap.CubicTo(48, 34, 152, 34, 150, 86);
                    cap.Close();
                    // Turns the hair colour's red byte into a hue: 0 to 255 times 1.4 covers 0 to
                    // 357. A hair colour with red 43 gives hue 60. The cap's colour thus varies
                    // with HairColour although no hair is drawn.
                    var capColour = ArtColor.Hsv(colour.Red * 1.4f, 0.75f, 0.9f);
                    Fx.Glossy(canvas, cap, capColour, 2.5f, 0.35f, ArtColor.Darken(capColour, 0.55f));
                    using var brim = Shapes.RoundRect(new SKRect(40, 78, 160, 92), 7);
                    Fx.Glossy(canvas, brim, ArtColor.Darken(capColour, 0.1f), 2.5f, 0.2f, ArtColor.Darken(capColour, 0.55f));
                    using var button = Shapes.Circle(C, 42, 6);
                    Fx.Fill(canvas, button, ArtColor.Darken(capColour, 0.3f));
                }
                return;
            case 7: // ponytail fringe
                path.MoveTo(52, 96);
                path.CubicTo(46, 40, 150, 36, 148, 90);
                path.CubicTo(120, 80, 90, 60, 80, 64);
                path.CubicTo(66, 74, 58, 84, 52, 96);
                break;
            default: // shaved: just a shadow of hair
                path.MoveTo(54, 88);
                path.CubicTo(52, 50, 148, 50, 146, 88);
                path.CubicTo(130, 70, 70, 70, 54, 88);
                // Partly transparent and without outline or gloss, so the skin shows through more
                // towards the lower edge. That is why this case does not go through Hair.
                using (var shade = Fx.Vertical(path.Bounds, ArtColor.Alpha(colour, 0.65f), ArtColor.Alpha(colour, 0.35f)))
                    Fx.Fill(canvas, path, shade);
                return;
        }
        // The curls are overlapping circles in one path. Merging them first keeps the outline
        // drawn by Hair from running through the inside of the hair.
        using var hair = Shapes.Union(path);
        Hair(canvas, hair, colour);
    }

    /// <summary>
    /// Paints at most one accessory. There is no default case, so 0 means none. The colours passed
    /// in keep accessories in tune with the person: hair for the moustache and beard, shirt for the
    /// headphones, skin for the freckles.
    /// </summary>
    static void Extra(SKCanvas canvas, int extra, SKColor hair, SKColor shirt, SKColor skin)
    {
        switch (extra)
        {
            case 1: // round glasses
                foreach (var x in new[] { 80f, 120f })
                {
                    using var lens = Shapes.Circle(x, 102, 15);
                    Fx.Fill(canvas, lens, ArtColor.Alpha(SKColors.White, 0.2f));
                    Fx.Stroke(canvas, lens, ArtColor.Hex("#2B2F3A"), 4);
                }
                // The bridge spans the gap between the lenses: centres at 80 and 120 with a radius
                // of 15 leave their inner edges at 95 and 105.
                Fx.Line(canvas, new SKPoint(95, 100), new SKPoint(105, 100), ArtColor.Hex("#2B2F3A"), 3.5f);
                break;
            case 2: // square glasses
                foreach (var x in new[] { 80f, 120f })
                {
                    using var lens = Shapes.RoundRect(new SKRect(x - 15, 92, x + 15, 112), 5);
                    Fx.Fill(canvas, lens, ArtColor.Alpha(ArtColor.Hex("#3B3F4B"), 0.55f));
                    Fx.Stroke(canvas, lens, ArtColor.Hex("#111318"), 4);
                }
                Fx.Line(canvas, new SKPoint(95, 100), new SKPoint(105, 100), ArtColor.Hex("#111318"), 3.5f);
                break;
            case 3: // moustache
                using (var m = new SKPath())
                {
                    m.MoveTo(100, 122);
                    m.CubicTo(92, 114, 78, 118, 80, 128);
                    m.CubicTo(88, 124, 94, 126, 100, 124);
                    m.CubicTo(106, 126, 112, 124, 120, 128);
                    m.CubicTo(122, 118, 108, 114, 100, 122);
                    m.Close();
                    Fx.Fill(canvas, m, ArtColor.Darken(hair, 0.1f));
                }
                break;
            case 4: // beard
                using (var beard = new SKPath())
                {
                    beard.MoveTo(54, 110);
                    beard.CubicTo(60, 170, 140, 170, 146, 110);
                    // The beard's upper edge dips to y = 138 at the centre, just below the smile's
                    // lowest point at 134. The beard is drawn after the mouth, so raising this
                    // edge would cover the smile.
                    beard.CubicTo(136, 140, 120, 126, 100, 138);
                    beard.CubicTo(80, 126, 64, 140, 54, 110);
                    beard.Close();
                    Hair(canvas, beard, hair);
                }
                break;
            case 5: // headphones
                using (var band = new SKPath())
                {
                    band.AddArc(new SKRect(42, 36, 158, 150), 190, 160);
                    Fx.Stroke(canvas, band, ArtColor.Hex("#2B2F3A"), 8);
                }
                foreach (var x in new[] { 44f, 156f })
                {
                    using var cup = Shapes.RoundRect(new SKRect(x - 11, 86, x + 11, 120), 9);
                    Fx.Glossy(canvas, cup, shirt, 2.5f, 0.3f, ArtColor.Darken(shirt, 0.55f));
                }
                break;
            case 6: // freckles
                foreach (var (x, y) in new[] { (74f, 114f), (80f, 118f), (68f, 118f), (126f, 114f), (120f, 118f), (132f, 118f) })
                {
                    using var dot = Shapes.Circle(x, y, 1.8f);
                    Fx.Fill(canvas, dot, ArtColor.Darken(skin, 0.35f));
                }
                break;
            case 7: // earrings
                foreach (var x in new[] { 50f, 150f })
                {
                    // The ring's top at y = 113 overlaps the ear's lower edge at 114 by one unit,
                    // so it appears to hang from the ear.
                    using var ring = Shapes.Circle(x, 118, 5);
                    Fx.Stroke(canvas, ring, ArtColor.Hex("#FFC629"), 3);
                }
                break;
        }
    }

    /// <summary>
    /// Draws any animal with one sequence: parts behind the head, head, face patches, eyes, muzzle.
    /// Each stage picks its shapes by animal, and one without a case in a stage skips it, as the
    /// frog does for ears. The robot takes its colours from the fallback arm.
    /// </summary>
    public static void PaintAnimal(SKCanvas canvas, Animal animal, float hue)
    {
        Backdrop(canvas, hue);
        using var disc = Shapes.Circle(C, C, C - 1);
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        var (fur, muzzle) = animal switch
        {
            Animal.Cat => (ArtColor.Hex("#FFA64D"), ArtColor.Hex("#FFF3E0")),
            Animal.Dog => (ArtColor.Hex("#C98A4B"), ArtColor.Hex("#FFF3E0")),
            Animal.Bear => (ArtColor.Hex("#8A5A34"), ArtColor.Hex("#E8C9A0")),
            Animal.Panda => (ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#FFFFFF")),
            Animal.Fox => (ArtColor.Hex("#FF7A2A"), ArtColor.Hex("#FFFFFF")),
            Animal.Rabbit => (ArtColor.Hex("#E8E8F0"), ArtColor.Hex("#FFFFFF")),
            Animal.Owl => (ArtColor.Hex("#8E6A4A"), ArtColor.Hex("#F2DDBE")),
            Animal.Penguin => (ArtColor.Hex("#2B3040"), ArtColor.Hex("#FFFFFF")),
            Animal.Lion => (ArtColor.Hex("#FFC34D"), ArtColor.Hex("#FFF3D0")),
            Animal.Frog => (ArtColor.Hex("#5CCB4A"), ArtColor.Hex("#D8F5B0")),
            Animal.Monkey => (ArtColor.Hex("#8A5A34"), ArtColor.Hex("#F2CFA0")),
            _ => (ArtColor.Hex("#B8C4D6"), ArtColor.Hex("#E8EEF6")),
        };
        var ink = ArtColor.Darken(fur, 0.6f);
        // Panda and rabbit have near-white fur, so their outline gets a fixed dark colour instead
        // of a shade derived from the fur.
        if (animal == Animal.Panda || animal == Animal.Rabbit) ink = ArtColor.Hex("#2B3040");

        // Ears and manes behind the head.
        switch (animal)
        {
            case Animal.Cat:
            case Animal.Fox:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var ear = new SKPath();
                    ear.MoveTo(C + side * 60, 96);
                    ear.LineTo(C + side * 56, 28);
                    ear.LineTo(C + side * 14, 60);
                    ear.Close();
                    Fx.Glossy(canvas, ear, fur, 3, 0.2f, ink);
                    using var inner = new SKPath();
                    inner.MoveTo(C + side * 52, 80);
                    inner.LineTo(C + side * 50, 42);
                    inner.LineTo(C + side * 26, 62);
                    inner.Close();
                    Fx.Fill(canvas, inner, animal == Animal.Fox ? ArtColor.Hex("#2B2020") : ArtColor.Hex("#FFB3C7"));
                }
                break;
            case Animal.Dog:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var ear = Shapes.Ellipse(new SKRect(C + side * 62 - 20, 56, C + side * 62 + 20, 136));
                    Fx.Glossy(canvas, ear, ArtColor.Darken(fur, 0.3f), 3, 0.2f, ink);
                }
                break;
            case Animal.Bear:
            case Animal.Panda:
            case Animal.Monkey:
                foreach (var side in new[] { -1f, 1f })
                {
                    var earColour = animal == Animal.Panda ? ArtColor.Hex("#2B3040") : fur;
                    // One shape serves three animals: the monkey's ears sit at the sides (62 out,
                    // y = 104), those of bear and panda near the top (50 out, y = 56). The inner
                    // circle repeats the same position with half the radius, so change both
                    // together.
                    using var ear = Shapes.Circle(C + side * (animal == Animal.Monkey ? 62 : 50), animal == Animal.Monkey ? 104 : 56, 22);
                    Fx.Glossy(canvas, ear, earColour, 3, 0.2f, ink);
                    using var inner = Shapes.Circle(C + side * (animal == Animal.Monkey ? 62 : 50), animal == Animal.Monkey ? 104 : 56, 11);
                    Fx.Fill(canvas, inner, animal == Animal.Panda ? ArtColor.Hex("#4A5066") : muzzle);
                }
                break;
            case Animal.Rabbit:
                foreach (var side in new[] { -1f, 1f })
                {
                    // The ears start at y = 0, but the disc begins at about y = 4 at this distance
                    // from the centre, so the clip trims their tips.
                    using var ear = Shapes.Ellipse(new SKRect(C + side * 24 - 14, 0, C + side * 24 + 14, 80));
                    Fx.Glossy(canvas, ear, fur, 3, 0.2f, ink);
                    using var inner = Shapes.Ellipse(new SKRect(C + side * 24 - 6, 10, C + side * 24 + 6, 70));
                    Fx.Fill(canvas, inner, ArtColor.Hex("#FFB3C7"));
                }
                break;
            case Animal.Lion:
                for (var i = 0; i < 14; i++)
                {
                    // Fourteen tufts stand about 28 units apart and are 48 wide, so they overlap
                    // into a closed mane. The ring is centred at y = 108, six units below the
                    // head's centre, which makes the mane fuller at the bottom.
                    var p = Shapes.Polar(C, 108, 62, i * 360f / 14);
                    using var tuft = Shapes.Circle(p.X, p.Y, 24);
                    Fx.Glossy(canvas, tuft, ArtColor.Hex("#C8661E"), 2.5f, 0.2f, ArtColor.Hex("#6B2E08"));
                }
                break;
            case Animal.Robot:
                Fx.Line(canvas, new SKPoint(C, 40), new SKPoint(C, 14), ArtColor.Hex("#5C6678"), 5);
                using (var bulb = Shapes.Circle(C, 14, 9))
                {
                    Fx.Glow(canvas, bulb, ArtColor.Hex("#FF3B3B"), 8);
                    Fx.Sphere(canvas, bulb, ArtColor.Hex("#FF3B3B"), 2, ArtColor.Hex("#6B0F16"));
                }
                break;
        }

        using var head = animal == Animal.Robot
            ? Shapes.RoundRect(new SKRect(44, 40, 156, 160), 28)
            : animal == Animal.Penguin || animal == Animal.Owl
                ? Shapes.Ellipse(new SKRect(40, 36, 160, 180))
                : Shapes.Ellipse(new SKRect(46, 46, 154, 158));
        using (var shader = Fx.Radial(new SKPoint(86, 80), 100, ArtColor.Lighten(fur, 0.25f), fur, ArtColor.Darken(fur, 0.15f)))
            Fx.Fill(canvas, head, shader);
        Fx.Stroke(canvas, head, ink, 3);

        // Face patches.
        switch (animal)
        {
            case Animal.Panda:
                foreach (var side in new[] { -1f, 1f })
                {
                    canvas.Save();
                    // Turns the upright oval about its middle, 20 degrees clockwise on the left
                    // and the same anticlockwise on the right, so both patches slope outwards at
                    // the bottom. The inner Save and Restore undo only this rotation and leave the
                    // disc clip in place.
                    canvas.RotateDegrees(side * -20, C + side * 22, 100);
                    using var patch = Shapes.Ellipse(new SKRect(C + side * 22 - 15, 84, C + side * 22 + 15, 118));
                    Fx.Fill(canvas, patch, ArtColor.Hex("#2B3040"));
                    canvas.Restore();
                }
                break;
            case Animal.Penguin:
                using (var face = Shapes.Heart(C, 112, 118)) Fx.Fill(canvas, face, muzzle);
                break;
            case Animal.Owl:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var ring = Shapes.Circle(C + side * 24, 96, 24);
                    Fx.Fill(canvas, ring, muzzle);
                    Fx.Stroke(canvas, ring, ink, 2.5f);
                }
                break;
            case Animal.Monkey:
                using (var face = new SKPath())
                {
                    face.AddCircle(C - 20, 96, 22);
                    face.AddCircle(C + 20, 96, 22);
                    face.AddOval(new SKRect(58, 100, 142, 150));
                    using var f = Shapes.Union(face);
                    Fx.Fill(canvas, f, muzzle);
                }
                break;
            case Animal.Robot:
                using (var visor = Shapes.RoundRect(new SKRect(58, 70, 142, 122), 20))
                {
                    Fx.Fill(canvas, visor, ArtColor.Hex("#1D2433"));
                    Fx.Stroke(canvas, visor, ArtColor.Hex("#5C6678"), 3);
                }
                break;
        }

        // Eyes.
        foreach (var side in new[] { -1f, 1f })
        {
            // The owl's eyes use the same centres as the rings drawn in the previous stage (24
            // out, y = 96), so the two places must be kept in step.
            var x = C + side * (animal is Animal.Owl ? 24 : 22);
            var y = animal is Animal.Owl ? 96 : 100;
            if (animal == Animal.Robot)
            {
                using var led = Shapes.Circle(x, 96, 10);
                Fx.Glow(canvas, led, ArtColor.Hex("#3CF2FF"), 10);
                Fx.Fill(canvas, led, ArtColor.Hex("#BFFBFF"));
                // The robot's lamp replaces the whole eye, so the pupil and glint below are
                // skipped.
                continue;
            }
            var r = animal is Animal.Owl or Animal.Frog ? 12f : 8f;
            if (animal == Animal.Frog)
            {
                // The frog's eyes sit on bumps at the top of the head, 6 units further out than
                // usual. The bump is painted here, after the head, so that it overlaps the head's
                // outline. The eye, pupil and glint below repeat the same shift.
                using var bulge = Shapes.Circle(x * 1f + side * 6, 64, 22);
                Fx.Glossy(canvas, bulge, fur, 3, 0.2f, ink);
                y = 64;
            }
            using var eye = Shapes.Circle(x + (animal == Animal.Frog ? side * 6 : 0), y, r);
            Fx.Fill(canvas, eye, animal is Animal.Panda or Animal.Penguin ? SKColors.White : Line);
            using var pupil = Shapes.Circle(x + (animal == Animal.Frog ? side * 6 : 0), y + 1, r * 0.55f);
            Fx.Fill(canvas, pupil, animal is Animal.Panda or Animal.Penguin ? Line : ArtColor.Hex("#1A1A22"));
            // The glint scales with the eye and moves left and up on both sides: for r = 8 it is
            // 2.4 wide in radius, shifted by 2.4 and 2.8.
            using var glint = Shapes.Circle(x + (animal == Animal.Frog ? side * 6 : 0) - r * 0.3f, y - r * 0.35f, r * 0.3f);
            Fx.Fill(canvas, glint, SKColors.White);
        }

        // Muzzle and mouth.
        switch (animal)
        {
            case Animal.Owl:
            case Animal.Penguin:
                using (var beak = new SKPath())
                {
                    beak.MoveTo(C - 10, 114);
                    beak.LineTo(C + 10, 114);
                    beak.LineTo(C, 132);
                    beak.Close();
                    Fx.Glossy(canvas, beak, ArtColor.Hex("#FFB020"), 2.5f, 0.3f, ArtColor.Hex("#7A4A00"));
                }
                break;
            case Animal.Robot:
                using (var grille = Shapes.RoundRect(new SKRect(76, 132, 124, 146), 5))
                {
                    Fx.Fill(canvas, grille, ArtColor.Hex("#1D2433"));
                    using var bars = new SKPaint { IsAntialias = true, Color = ArtColor.Hex("#5C6678"), StrokeWidth = 2 };
                    // Draws five bars, at x = 84, 92, 100, 108 and 116, each ending 2 units inside
                    // the grille's top and bottom.
                    for (var x = 84; x <= 116; x += 8) canvas.DrawLine(x, 134, x, 144, bars);
                }
                break;
            case Animal.Frog:
                using (var smile = new SKPath())
                {
                    smile.MoveTo(62, 118);
                    smile.QuadTo(C, 150, 138, 118);
                    Fx.Stroke(canvas, smile, ink, 4);
                }
                break;
            default:
                // The monkey already has its face patch, and the panda's and rabbit's muzzle
                // colours would hardly show on their fur, so these three get only a nose and
                // mouth.
                if (animal is not (Animal.Monkey or Animal.Panda or Animal.Rabbit))
                {
                    using var snout = Shapes.Ellipse(new SKRect(72, 108, 128, 148));
                    Fx.Fill(canvas, snout, muzzle);
                }
                using (var nose = Shapes.Ellipse(new SKRect(C - 9, 114, C + 9, 126)))
                    Fx.Fill(canvas, nose, animal is Animal.Cat or Animal.Rabbit ? ArtColor.Hex("#FF6F91") : ArtColor.Hex("#2B2020"));
                using (var mouth = new SKPath())
                {
                    mouth.MoveTo(C - 12, 134);
                    // The two curves meet at (100, 128), just under the nose, which ends at y =
                    // 126.
                    mouth.QuadTo(C - 6, 142, C, 128);
                    mouth.QuadTo(C + 6, 142, C + 12, 134);
                    Fx.Stroke(canvas, mouth, ArtColor.Hex("#2B2020"), 3);
                }
                if (animal is Animal.Cat or Animal.Fox or Animal.Lion)
                {
                    foreach (var side in new[] { -1f, 1f })
                    {
                        Fx.Line(canvas, new SKPoint(C + side * 24, 124), new SKPoint(C + side * 52, 118), ArtColor.Alpha(Line, 0.55f), 2);
                        Fx.Line(canvas, new SKPoint(C + side * 24, 130), new SKPoint(C + side * 52, 132), ArtColor.Alpha(Line, 0.55f), 2);
                    }
                }
                break;
        }
        canvas.Restore();
        Fx.Stroke(canvas, disc, ArtColor.Alpha(SKColors.Black, 0.25f), 2);
    }
}
