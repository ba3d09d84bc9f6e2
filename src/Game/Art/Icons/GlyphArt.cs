/*
 * Builds interface symbols as filled outlines in fixed coordinates on a 96-unit square. A name
 * looked up in Painters gives a function; calling it builds the path, and Paint then draws that
 * path in white over a shadow. As there is one fill colour, inner detail is made by cutting holes
 * or gaps, and lines are first turned into outlines by StrokeOf so they can be joined to or cut
 * from other shapes. Paint does not dispose the glyph, which stays with the caller.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Flat white interface symbols on a <see cref="Size"/> square with a soft shadow, made to sit on
/// coloured buttons and to be tinted by the image colour.
/// </summary>
public static class GlyphArt
{
    public const int Size = 96;
    const float C = Size / 2f;
    /// <summary>
    /// Read only by Retry; the other builders state their own stroke widths.
    /// </summary>
    const float W = 10f;


    /// <summary>
    /// Names are matched with case, and looking up an unknown one through the indexer throws. The
    /// values are functions, so no path is built until one is called. A name entered twice would
    /// not fail: the later entry silently replaces the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SKPath>> Painters = new Dictionary<string, Func<SKPath>>
    {
        ["settings"] = Settings,
        ["sound_on"] = () => Speaker(waves: true, muted: false),
        ["sound_off"] = () => Speaker(waves: false, muted: true),
        ["music_on"] = () => Music(false),
        ["music_off"] = () => Music(true),
        ["vibration"] = () => Vibration(false),
        ["vibration_off"] = () => Vibration(true),
        ["home"] = Home,
        ["retry"] = Retry,
        ["play"] = Play,
        ["pause"] = Pause,
        ["close"] = Close,
        ["back"] = () => Arrow(180, shaft: true),
        ["arrow_left"] = () => Chevron(180),
        ["arrow_right"] = () => Chevron(0),
        ["arrow_up"] = () => Chevron(270),
        ["arrow_down"] = () => Chevron(90),
        ["leaderboard"] = Leaderboard,
        ["store"] = Store,
        ["profile"] = Profile,
        ["chat"] = Chat,
        ["emoji"] = Emoji,
        ["lock"] = Lock,
        ["tick"] = Tick,
        ["trophy"] = Trophy,
        ["crown"] = Crown,
        ["timer"] = Timer,
        ["plus"] = () => Plus(false),
        ["minus"] = () => Plus(true),
        ["info"] = Info,
        ["share"] = Share,
        ["edit"] = Edit,
        ["star"] = () => Shapes.Star(C, C + 2, 40, 18, 5, 0, 0.25f),
        ["heart"] = () => Shapes.Heart(C, C + 4, 78),
        ["gift"] = Gift,
        ["menu"] = Menu,
        ["camera"] = Camera,
        ["hand"] = Hand,
        ["auto"] = Auto,
        ["exit"] = Exit,
    };

    public static void Paint(SKCanvas canvas, SKPath glyph)
    {
        // The shadow goes down first so that the white covers it. White also matters for tinting,
        // since multiplying it by a colour gives exactly that colour.
        Fx.Shadow(canvas, glyph, 0, 3, 4, ArtColor.Alpha(ArtColor.Hex("#101828"), 0.45f));
        Fx.Fill(canvas, glyph, SKColors.White);
    }

    /// <summary>
    /// Turns a centre line into the outline of its stroke, merged where pieces cross. The width is
    /// the full width, and round caps add half of it past each end, so a line from 18 to 78 at
    /// width 16 covers 10 to 86. The input path is left for the caller to dispose, as is the
    /// result.
    /// </summary>
    static SKPath StrokeOf(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return Shapes.Union(result);
    }

    static SKPath Settings()
    {
        using var gear = Shapes.Gear(C, C, 42, 32, 8);
        using var g = Shapes.RoundCorners(gear, 4);
        // Cut after the corners are rounded, so the rounding affects the teeth and not the hole.
        using var hole = Shapes.Circle(C, C, 14);
        return Shapes.Difference(g, hole);
    }

    static SKPath Speaker(bool waves, bool muted)
    {
        var body = Shapes.RoundedPolygon(4, new(12, 36), new(28, 36), new(48, 16), new(48, 80), new(28, 60), new(12, 60));
        if (waves)
        {
            using var w = new SKPath();
            // From -50 through 100 degrees is an arc facing right, centred on three o'clock. The
            // outer one reaches x 88, or 92 with half its stroke, so little room is left before
            // the edge.
            w.AddArc(new SKRect(40, 30, 72, 66), -50, 100);
            w.AddArc(new SKRect(36, 16, 88, 80), -50, 100);
            using var s = StrokeOf(w, 8);
            body = Shapes.Union(body, s);
        }
        if (muted)
        {
            // The cross takes the area where the waves would be, so the entries in Painters set
            // only one of the two flags.
            using var x = new SKPath();
            x.MoveTo(60, 34);
            x.LineTo(84, 62);
            x.MoveTo(84, 34);
            x.LineTo(60, 62);
            using var s = StrokeOf(x, 9);
            body = Shapes.Union(body, s);
        }
        return body;
    }

    static SKPath Music(bool muted)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(14, 56, 40, 78));
        path.AddOval(new SKRect(52, 48, 78, 70));
        path.AddRect(new SKRect(32, 20, 40, 68));
        path.AddRect(new SKRect(70, 12, 78, 60));
        using var beam = new SKPath();
        beam.MoveTo(32, 20);
        beam.LineTo(78, 10);
        beam.LineTo(78, 24);
        beam.LineTo(32, 34);
        beam.Close();
        // The overlapping heads, stems and beam become one outline first, so that the slash can be
        // cut through the whole note at once.
        var note = Shapes.Union(Shapes.Union(path), beam);
        path.Dispose();
        if (!muted) return note;
        using var slash = new SKPath();
        slash.MoveTo(12, 12);
        slash.LineTo(84, 84);
        // A white line on a white note would not show, so a wider band is removed first and the
        // line laid in it. Widths 18 and 8 leave a gap of 5 on each side. Joining the line before
        // cutting would remove it too.
        using var cut = StrokeOf(slash, 18);
        using var line = StrokeOf(slash, 8);
        return Shapes.Union(Shapes.Difference(note, cut), line);
    }

    static SKPath Vibration(bool off)
    {
        var phone = Shapes.RoundRect(32, 14, 32, 68, 8);
        using var screen = Shapes.RoundRect(37, 22, 22, 46, 3);
        var body = Shapes.Difference(phone, screen);
        using var waves = new SKPath();
        foreach (var side in new[] { -1f, 1f })
        {
            // Each zigzag stands 26 from the centre and its points reach 6 further out: x runs
            // from 22 to 16 on the left and from 74 to 80 on the right.
            var x = C + side * 26;
            waves.MoveTo(x, 30);
            waves.LineTo(x + side * 6, 38);
            waves.LineTo(x, 46);
            waves.LineTo(x + side * 6, 54);
            waves.LineTo(x, 62);
        }
        using var w = StrokeOf(waves, 5);
        body = Shapes.Union(body, w);
        if (!off) return body;
        using var slash = new SKPath();
        slash.MoveTo(14, 14);
        slash.LineTo(82, 82);
        // Cut first and line second, with the same 5-unit gap as in Music.
        using var cut = StrokeOf(slash, 18);
        using var line = StrokeOf(slash, 8);
        return Shapes.Union(Shapes.Difference(body, cut), line);
    }

    static SKPath Home()
    {
        // The doorway is part of the outline itself, a notch from 40 to 56 that rises to 62, so
        // nothing has to be subtracted.
        return Shapes.RoundedPolygon(5,
            new(C, 12), new(88, 48), new(78, 48), new(78, 84), new(56, 84), new(56, 62), new(40, 62), new(40, 84), new(18, 84), new(18, 48), new(8, 48));
    }

    static SKPath Retry()
    {
        using var arc = new SKPath();
        // Starts at -60 degrees and sweeps 290 clockwise, which leaves 70 degrees open for the
        // arrow.
        arc.ArcTo(new SKRect(18, 18, 78, 78), -60, 290, true);
        var ring = StrokeOf(arc, W + 1);
        // Radius 30 is that of the arc above, half of its 60-unit box, so the head stays on the
        // line; change both together.
        var end = Shapes.Polar(C, C, 30, 30);
        using var h = Shapes.RoundedPolygon(3, new(end.X - 2, end.Y - 22), new(end.X + 18, end.Y + 4), new(end.X - 14, end.Y + 6));
        return Shapes.Union(ring, h);
    }

    static SKPath Play()
    {
        // The box of the triangle is right of centre on purpose of balance: its centroid is at (30
        // + 80 + 30) / 3, about 46.7, close to C.
        return Shapes.RoundedPolygon(8, new(30, 16), new(80, C), new(30, 80));
    }

    static SKPath Pause()
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(24, 16, 42, 80), 5, 5);
        path.AddRoundRect(new SKRect(54, 16, 72, 80), 5, 5);
        return path;
    }

    static SKPath Close()
    {
        using var x = new SKPath();
        x.MoveTo(22, 22);
        x.LineTo(74, 74);
        x.MoveTo(74, 22);
        x.LineTo(22, 74);
        return StrokeOf(x, 16);
    }

    static SKPath Arrow(float degrees, bool shaft)
    {
        using var a = new SKPath();
        a.MoveTo(16, C);
        a.LineTo(80, C);
        a.MoveTo(50, 20);
        a.LineTo(80, C);
        a.LineTo(50, 76);
        var path = StrokeOf(a, 14);
        // Drawn pointing right and then turned about the centre; positive angles go clockwise, so
        // 180 points left.
        var m = SKMatrix.CreateRotationDegrees(degrees, C, C);
        path.Transform(m);
        return path;
    }

    /// <summary>
    /// Drawn pointing right, so 0 is right, 90 down, 180 left and 270 up. The turn is applied after
    /// stroking and leaves the width unchanged.
    /// </summary>
    static SKPath Chevron(float degrees)
    {
        using var a = new SKPath();
        a.MoveTo(36, 16);
        a.LineTo(66, C);
        a.LineTo(36, 80);
        var path = StrokeOf(a, 16);
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, C, C));
        return path;
    }

    static SKPath Leaderboard()
    {
        var path = new SKPath();
        // The bars stand on a common base at 84 and are 40, 60 and 30 high; the star is centred
        // above the middle one.
        path.AddRoundRect(new SKRect(10, 44, 34, 84), 4, 4);
        path.AddRoundRect(new SKRect(36, 24, 60, 84), 4, 4);
        path.AddRoundRect(new SKRect(62, 54, 86, 84), 4, 4);
        using var star = Shapes.Star(48, 12, 10, 4.5f);
        return Shapes.Union(Shapes.Union(path), star);
    }

    static SKPath Store()
    {
        using var b = Shapes.RoundedPolygon(6, new(18, 34), new(78, 34), new(84, 86), new(12, 86));
        using var handle = new SKPath();
        handle.AddArc(new SKRect(32, 12, 64, 48), 180, 180);
        using var h = StrokeOf(handle, 7);
        return Shapes.Union(b, h);
    }

    static SKPath Profile()
    {
        var path = new SKPath();
        path.AddCircle(C, 32, 18);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(16, 56, 80, 96), 30, 30);
        using var clip = new SKPath();
        clip.AddRect(new SKRect(0, 0, 96, 84));
        // Cutting the rounded box at 84 gives shoulders with a flat base. Op returns null when it
        // fails, and the empty path then leaves just the head instead of throwing.
        using var b = body.Op(clip, SKPathOp.Intersect) ?? new SKPath();
        return Shapes.Union(path, b);
    }

    static SKPath Chat()
    {
        var bubble = Shapes.Bubble(new SKRect(10, 14, 86, 70), 20, 16);
        using var dots = new SKPath();
        foreach (var x in new[] { 30f, 48f, 66f }) dots.AddCircle(x, 42, 6);
        // The dots are holes, so the button colour shows through them.
        return Shapes.Difference(bubble, dots);
    }

    static SKPath Emoji()
    {
        var face = Shapes.Circle(C, C, 38);
        using var holes = new SKPath();
        holes.AddOval(new SKRect(32, 30, 42, 46));
        holes.AddOval(new SKRect(54, 30, 64, 46));
        using var smile = new SKPath();
        // Runs from 20 to 160 degrees, through the lowest point of the oval, which makes a smile.
        smile.AddArc(new SKRect(28, 36, 68, 70), 20, 140);
        using var s = StrokeOf(smile, 7);
        return Shapes.Difference(Shapes.Difference(face, holes), s);
    }

    static SKPath Lock()
    {
        using var shackle = new SKPath();
        shackle.MoveTo(30, 46);
        shackle.LineTo(30, 34);
        // Passing false keeps the contour going, so the arc over the top joins the left leg
        // instead of starting a new piece.
        shackle.ArcTo(new SKRect(30, 14, 66, 50), 180, 180, false);
        shackle.LineTo(66, 46);
        // Butt caps end the legs exactly at 46, which is 4 inside the body that starts at 42, so
        // the union joins them.
        using var s = StrokeOf(shackle, 10, SKStrokeCap.Butt);
        var body = Shapes.RoundRect(18, 42, 60, 44, 10);
        using var hole = new SKPath();
        hole.AddCircle(C, 60, 6);
        hole.AddRect(new SKRect(C - 3, 60, C + 3, 74));
        return Shapes.Union(Shapes.Difference(body, hole), s);
    }

    static SKPath Tick()
    {
        using var t = new SKPath();
        t.MoveTo(18, 50);
        t.LineTo(38, 70);
        t.LineTo(78, 26);
        return StrokeOf(t, 16);
    }

    static SKPath Trophy()
    {
        var cup = new SKPath();
        cup.MoveTo(24, 12);
        cup.LineTo(72, 12);
        cup.CubicTo(72, 46, 62, 56, C, 58);
        cup.CubicTo(34, 56, 24, 46, 24, 12);
        cup.Close();
        using var handles = new SKPath();
        // This arc is the left half of its oval, and the next, from -90, is the right half, so
        // both handles open towards the cup.
        handles.AddArc(new SKRect(10, 16, 34, 44), 90, 180);
        handles.AddArc(new SKRect(62, 16, 86, 44), -90, 180);
        using var h = StrokeOf(handles, 7);
        var all = Shapes.Union(cup, h);
        using var stem = new SKPath();
        // The stem starts 4 above the foot of the cup and runs 2 into the base; without these
        // overlaps the parts could show a seam.
        stem.AddRect(new SKRect(C - 6, 54, C + 6, 72));
        stem.AddRoundRect(new SKRect(26, 70, 70, 84), 4, 4);
        return Shapes.Union(all, stem);
    }

    static SKPath Crown()
    {
        var result = Shapes.RoundedPolygon(5, new(14, 76), new(8, 28), new(32, 48), new(C, 16), new(64, 48), new(88, 28), new(82, 76));
        // The band starts 2 below the points' base at 76, which leaves a thin dividing gap.
        result.AddRoundRect(new SKRect(14, 78, 82, 88), 3, 3);
        return Shapes.Union(result);
    }

    static SKPath Timer()
    {
        var ring = Shapes.Ring(C, 54, 34, 25);
        using var knob = new SKPath();
        knob.AddRoundRect(new SKRect(C - 8, 6, C + 8, 18), 3, 3);
        // Bridges the button, which ends at 18, and the top of the ring at 54 - 34 = 20.
        knob.AddRect(new SKRect(C - 3, 14, C + 3, 22));
        using var hands = new SKPath();
        hands.MoveTo(C, 54);
        hands.LineTo(C, 36);
        hands.MoveTo(C, 54);
        hands.LineTo(C + 12, 60);
        using var h = StrokeOf(hands, 6);
        return Shapes.Union(Shapes.Union(Shapes.Union(ring), knob), h);
    }

    static SKPath Plus(bool minus)
    {
        using var p = new SKPath();
        p.MoveTo(18, C);
        p.LineTo(78, C);
        // The minus is the same shape without the upright, so the two signs match in length and
        // weight.
        if (!minus)
        {
            p.MoveTo(C, 18);
            p.LineTo(C, 78);
        }
        return StrokeOf(p, 16);
    }

    static SKPath Info()
    {
        var path = new SKPath();
        path.AddCircle(C, 20, 9);
        path.AddRoundRect(new SKRect(C - 8, 36, C + 8, 82), 5, 5);
        return path;
    }

    static SKPath Share()
    {
        var path = new SKPath();
        path.AddCircle(70, 22, 13);
        path.AddCircle(26, C, 13);
        path.AddCircle(70, 74, 13);
        using var lines = new SKPath();
        // The lines run to the centres of the dots, so they stay joined if a dot's radius changes.
        lines.MoveTo(70, 22);
        lines.LineTo(26, C);
        lines.LineTo(70, 74);
        using var l = StrokeOf(lines, 7);
        return Shapes.Union(Shapes.Union(path), l);
    }

    static SKPath Edit()
    {
        var result = Shapes.RoundedPolygon(4, new(62, 14), new(82, 34), new(34, 82), new(12, 84), new(14, 62));
        using var cut = new SKPath();
        // Both ends lie on the long edges of the pencil, so the slit crosses its full width and
        // separates the top end from the shaft.
        cut.MoveTo(54, 22);
        cut.LineTo(74, 42);
        using var c = StrokeOf(cut, 5, SKStrokeCap.Butt);
        return Shapes.Difference(result, c);
    }

    static SKPath Gift()
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(16, 44, 80, 86), 5, 5);
        path.AddRoundRect(new SKRect(10, 30, 86, 46), 5, 5);
        var box = Shapes.Union(path);
        path.Dispose();
        using var gap = new SKPath();
        // Removes a strip just below the lid. The two upright cuts then leave a ribbon 10 wide,
        // from 43 to 53.
        gap.AddRect(new SKRect(10, 46, 86, 50));
        gap.AddRect(new SKRect(C - 10, 30, C - 5, 86));
        gap.AddRect(new SKRect(C + 5, 30, C + 10, 86));
        box = Shapes.Difference(box, gap);
        using var bow = new SKPath();
        bow.MoveTo(C, 30);
        bow.CubicTo(C - 6, 8, C - 30, 8, C - 24, 26);
        bow.MoveTo(C, 30);
        bow.CubicTo(C + 6, 8, C + 30, 8, C + 24, 26);
        // Added after the gaps are cut, so that the cuts do not reach the bow, which starts from
        // the top of the lid at 30.
        using var b = StrokeOf(bow, 7);
        return Shapes.Union(box, b);
    }

    static SKPath Menu()
    {
        var path = new SKPath();
        // A radius of half the height, 5.5 of 11, gives fully round ends, and steps of 22 make the
        // gaps as high as the bars.
        foreach (var y in new[] { 22f, 44f, 66f }) path.AddRoundRect(new SKRect(14, y, 82, y + 11), 5.5f, 5.5f);
        return path;
    }

    static SKPath Camera()
    {
        var body = new SKPath();
        body.AddRoundRect(new SKRect(8, 28, 88, 80), 12, 12);
        // Reaches 6 into the body so that the union makes one silhouette.
        body.AddRoundRect(new SKRect(32, 18, 64, 34), 5, 5);
        var b = Shapes.Union(body);
        body.Dispose();
        using var lens = Shapes.Ring(C, 54, 19, 11);
        using var hole = Shapes.Circle(C, 54, 19);
        return Shapes.Union(Shapes.Difference(b, hole), lens);
    }

    static SKPath Hand()
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(36, 6, 52, 60), 8, 8);
        path.AddRoundRect(new SKRect(50, 46, 64, 66), 7, 7);
        path.AddRoundRect(new SKRect(62, 50, 76, 70), 7, 7);
        path.AddRoundRect(new SKRect(74, 54, 86, 74), 6, 6);
        path.AddRoundRect(new SKRect(16, 50, 36, 66), 8, 8);
        // The palm overlaps the thumb and each finger, which lets the union merge them into one
        // hand.
        path.AddRoundRect(new SKRect(28, 56, 86, 92), 16, 16);
        return Shapes.Union(path);
    }

    static SKPath Auto()
    {
        using var arc = new SKPath();
        // Starts at 200 degrees and sweeps 300, ending at 140, so a 60-degree gap stays open on
        // the left.
        arc.ArcTo(new SKRect(14, 14, 82, 82), 200, 300, true);
        var ring = StrokeOf(arc, 9);
        using var a = new SKPath();
        a.MoveTo(34, 66);
        a.LineTo(C, 28);
        a.LineTo(62, 66);
        a.MoveTo(40, 54);
        a.LineTo(56, 54);
        using var letter = StrokeOf(a, 8);
        return Shapes.Union(ring, letter);
    }

    static SKPath Exit()
    {
        using var door = new SKPath();
        door.MoveTo(52, 16);
        door.LineTo(20, 16);
        door.LineTo(20, 80);
        door.LineTo(52, 80);
        var d = StrokeOf(door, 9);
        using var arrow = Arrow(0, true);
        // Shrinks about the arrow's tip, so the tip stays at 80 while the tail moves from 16 to 80
        // - 64 x 0.7 = 35.2, clear of the door's left side.
        var m = SKMatrix.CreateScale(0.7f, 0.7f, 80, C);
        arrow.Transform(m);
        return Shapes.Union(d, arrow);
    }
}
