/*
 * Holds the board's geometry and jump tables and paints the whole board into a square picture.
 * CellCentre turns a position into pixels, and the squares, emblems, ladders, snakes and numbers
 * are all placed through it, so the picture stays in step with whatever uses the same method.
 * Paint works in layers: frame, squares, emblems, ladders, snakes, then numbers. The Random
 * argument is used just to choose which way each snake bends, so an equal random sequence gives an
 * equal board.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// The Snakes and Ladders board: 100 numbered squares played from the bottom left, row by row in
/// a zigzag, with its seven ladders and four snakes. Position p (0 to 99) is square p + 1;
/// <see cref="CellCentre"/> gives where a token stands on it.
/// </summary>
public static class SnakesBoardArt
{
    public const int CellPixels = 96;
    public const int MarginPixels = 24;
    /// <summary>
    /// Ten squares and two margins: 96 * 10 + 24 * 2 = 1008 pixels. The picture's layout is
    /// computed from these constants, though line widths and number offsets are fixed.
    /// </summary>
    public const int SizePixels = CellPixels * 10 + MarginPixels * 2;

    /// <summary>Ladders and snakes as position pairs, the same table the game plays by.</summary>
    public static readonly IReadOnlyList<(int from, int to)> Ladders = [(3, 24), (12, 45), (32, 48), (41, 62), (49, 68), (61, 80), (73, 91)];
    public static readonly IReadOnlyList<(int from, int to)> Snakes = [(39, 2), (86, 36), (88, 52), (97, 40)];

    /// <summary>Pixel centre of a position 0 to 99 (origin top-left of the picture).</summary>
    public static SKPoint CellCentre(int position)
    {
        // Nothing checks the range: position 100 would give row 10 and a centre at y -24, above
        // the picture.
        var row = position / 10;
        // Even rows run left to right and odd rows right to left. Position 12 is in row 1, so its
        // column is 9 - 2 = 7.
        var col = row % 2 == 0 ? position % 10 : 9 - position % 10;
        // Row 0 is at the bottom while pixel y grows downward, hence 9 - row. Position 12 lands at
        // x 24 + 7.5 * 96 = 744 and y 24 + 8.5 * 96 = 840.
        return new SKPoint(MarginPixels + (col + 0.5f) * CellPixels, MarginPixels + (9 - row + 0.5f) * CellPixels);
    }

    /// <summary>
    /// Cycled diagonally and not one per row: the index moves on by one every two squares and by
    /// one more with each row.
    /// </summary>
    static readonly SKColor[] RowColours = new[] { "#FF8A80", "#FFD180", "#FFFF8D", "#B9F6CA", "#80D8FF", "#B388FF", "#FF80AB", "#CCFF90", "#84FFFF", "#FFE57F" }.Select(ArtColor.Hex).ToArray();

    public static void Paint(SKCanvas canvas, Random random)
    {
        var all = new SKRect(0, 0, SizePixels, SizePixels);
        using var frame = Shapes.RoundRect(all, 36);
        using (var shader = Fx.Vertical(all, ArtColor.Hex("#8BD45A"), ArtColor.Hex("#3E9B33")))
            Fx.Fill(canvas, frame, shader);
        Fx.InnerShadow(canvas, frame, 0, 4, 6, ArtColor.Alpha(SKColors.White, 0.4f));
        Fx.Stroke(canvas, frame, ArtColor.Hex("#1F5A1A"), 4);
        var grid = new SKRect(MarginPixels, MarginPixels, SizePixels - MarginPixels, SizePixels - MarginPixels);
        using var bed = Shapes.RoundRect(grid, 12);
        Fx.Shadow(canvas, bed, 0, 3, 8, ArtColor.Alpha(SKColors.Black, 0.4f));
        Fx.Fill(canvas, bed, ArtColor.Hex("#FFFFFF"));
        // Clipping to the rounded bed gives the four corner squares their rounded corners.
        Fx.Clipped(canvas, bed, () =>
        {
            for (var p = 0; p < 100; p++)
            {
                var centre = CellCentre(p);
                var rect = new SKRect(centre.X - CellPixels / 2f, centre.Y - CellPixels / 2f, centre.X + CellPixels / 2f, centre.Y + CellPixels / 2f);
                // Position 37 gives 3 + 7 / 2 = 6 with integer division, so positions 36 and 37
                // share a colour. The number loop below repeats this formula and must change with
                // it.
                var colour = RowColours[(p / 10 + (p % 10) / 2) % RowColours.Length];
                // Lightens the second square of each pair. Because the rows alternate direction,
                // odd and even positions also alternate up the columns, giving a chequered
                // pattern.
                if (p % 2 == 1) colour = ArtColor.Lighten(colour, 0.45f);
                using var cell = new SKPath();
                cell.AddRect(rect);
                using (var shader = Fx.Vertical(rect, ArtColor.Lighten(colour, 0.2f), colour))
                    Fx.Fill(canvas, cell, shader);
                Fx.Stroke(canvas, cell, ArtColor.Alpha(SKColors.White, 0.8f), 2);
            }
        });
        // The start and finish squares get an emblem.
        var start = CellCentre(0);
        // Both emblems are shifted right and down from the centre, away from the number in the
        // square's top left corner.
        Motifs.Draw(canvas, Motif.Star, start.X + 8, start.Y + 10, 36, ArtColor.Alpha(ArtColor.Hex("#FF6F00"), 0.7f));
        var finish = CellCentre(99);
        using (var crown = Shapes.Star(finish.X + 8, finish.Y + 10, 26, 12, 5, 0, 0.3f))
            Fx.Glossy(canvas, crown, ArtColor.Hex("#FFC629"), 2.5f, 0.4f, ArtColor.Hex("#A86A00"));

        // Ladder pairs go from the lower position to the higher one, so from is the foot.
        foreach (var (from, to) in Ladders) Ladder(canvas, CellCentre(from), CellCentre(to));
        // One body and belly pair per entry of Snakes, matched by index; a fifth snake without a
        // fifth pair here would throw.
        var snakeColours = new[] { ("#4CAF50", "#FFEB3B"), ("#E53935", "#FFCDD2"), ("#8E24AA", "#FFD54F"), ("#1E88E5", "#FFF59D") };
        for (var i = 0; i < Snakes.Count; i++)
        {
            // Snake pairs go from high to low, so from is the head.
            var (from, to) = Snakes[i];
            Snake(canvas, CellCentre(from), CellCentre(to), ArtColor.Hex(snakeColours[i].Item1), ArtColor.Hex(snakeColours[i].Item2), random);
        }
        // The numbers go on last, each on a white halo, so no ladder or snake head hides one.
        for (var p = 0; p < 100; p++)
        {
            var centre = CellCentre(p);
            var colour = RowColours[(p / 10 + (p % 10) / 2) % RowColours.Length];
            TextArt.Centered(canvas, (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), centre.X - CellPixels / 2f + 24, centre.Y - CellPixels / 2f + 18, 22,
                ArtColor.Darken(colour, 0.6f), ArtColor.Alpha(SKColors.White, 0.95f), 6);
        }
    }

    /// <summary>
    /// Turns the canvas so that local x runs from foot to top, which lets rails and rungs be drawn
    /// as upright rectangles. From position 32 to 48, dx is 96 and dy -96, so the length is about
    /// 135.8 and the angle -45 degrees.
    /// </summary>
    static void Ladder(SKCanvas canvas, SKPoint bottom, SKPoint top)
    {
        var dx = top.X - bottom.X;
        var dy = top.Y - bottom.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        canvas.Save();
        canvas.Translate(bottom.X, bottom.Y);
        canvas.RotateDegrees(angle);
        const float half = 18;
        var wood = ArtColor.Hex("#C98A4B");
        // Both rail shadows are laid before any wood, so neither darkens a rung.
        foreach (var y in new[] { -half, half })
        {
            using var railShadow = Shapes.RoundRect(new SKRect(-8, y - 5, length + 8, y + 5), 5);
            Fx.Shadow(canvas, railShadow, 3, 5, 5, ArtColor.Alpha(SKColors.Black, 0.3f));
        }
        // Rungs stand 26 pixels apart, and the limit keeps them clear of the top end. A length of
        // 135.8 gives five, at 16, 42, 68, 94 and 120.
        for (var x = 16f; x < length - 8; x += 26)
        {
            using var rung = Shapes.RoundRect(new SKRect(x - 4, -half, x + 4, half), 3);
            Fx.Glossy(canvas, rung, ArtColor.Darken(wood, 0.05f), 2, 0.2f, ArtColor.Hex("#5A3210"));
        }
        // The rails come after the rungs to hide their ends, and run 8 pixels past both endpoints.
        foreach (var y in new[] { -half, half })
        {
            using var rail = Shapes.RoundRect(new SKRect(-8, y - 5, length + 8, y + 5), 5);
            Fx.Glossy(canvas, rail, wood, 2.5f, 0.35f, ArtColor.Hex("#5A3210"));
        }
        canvas.Restore();
    }

    /// <summary>
    /// Head and tail must differ, because the direction is divided by their distance, and zero
    /// would turn the coordinates into NaN.
    /// </summary>
    static void Snake(SKCanvas canvas, SKPoint head, SKPoint tail, SKColor body, SKColor belly, Random random)
    {
        var dx = tail.X - head.X;
        var dy = tail.Y - head.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // (nx, ny) is the unit vector at right angles to the line from head to tail; the bends are
        // measured along it.
        var nx = -dy / length;
        var ny = dx / length;
        // The bend grows with length up to 70 pixels, a cap reached at about 389. The snake from
        // 88 to 52 is about 304 long and bends by 55; the one from 97 to 40 is about 517 long and
        // gets 70.
        var wiggle = Math.Min(70f, length * 0.18f);
        var side = random.Next(2) == 0 ? 1f : -1f;
        using var path = new SKPath();
        path.MoveTo(head);
        // The control points lie on opposite sides of the straight line, at 30 and 70 percent,
        // which makes an S; side mirrors it.
        path.CubicTo(
            head.X + dx * 0.3f + nx * wiggle * side, head.Y + dy * 0.3f + ny * wiggle * side,
            head.X + dx * 0.7f - nx * wiggle * side, head.Y + dy * 0.7f - ny * wiggle * side,
            tail.X, tail.Y);
        using var shadowPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round, Color = ArtColor.Alpha(SKColors.Black, 0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        canvas.Save();
        canvas.Translate(4, 6);
        canvas.DrawPath(path, shadowPaint);
        canvas.Restore();
        // The body tapers toward the tail: several strokes over shrinking lengths.
        using var measure = new SKPathMeasure(path);
        var total = measure.Length;
        const int pieces = 24;
        // All the dark outlines are finished before any body colour goes on; in a single loop,
        // each piece's outline would cut across the body before it.
        for (var i = 0; i < pieces; i++)
        {
            using var piece = new SKPath();
            // Each piece runs 2 pixels into the next to hide the seam, and the last one is cut at
            // the path's end. Widths fall from 26 at the head to about 10.7 at the tail.
            measure.GetSegment(total * i / pieces, total * (i + 1) / pieces + 2, piece, true);
            var width = 26f - 16f * i / pieces;
            Fx.Stroke(canvas, piece, ArtColor.Darken(body, 0.45f), width + 4);
        }
        for (var i = 0; i < pieces; i++)
        {
            using var piece = new SKPath();
            measure.GetSegment(total * i / pieces, total * (i + 1) / pieces + 2, piece, true);
            var width = 26f - 16f * i / pieces;
            Fx.Stroke(canvas, piece, body, width);
            Fx.Stroke(canvas, piece, ArtColor.Alpha(ArtColor.Lighten(body, 0.5f), 0.6f), width * 0.3f);
        }
        // Round caps lengthen the 2-pixel dashes to 8, so with a 22-pixel gap they appear as dots
        // every 24 pixels.
        using var spots = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = belly, PathEffect = SKPathEffect.CreateDash([2, 22], 0) };
        canvas.DrawPath(path, spots);
        // Head.
        var dir = new SKPoint(dx / length, dy / length);
        canvas.Save();
        canvas.Translate(head.X, head.Y);
        // dir points toward the tail, so negating it makes local x point forward out of the snouth
        // end, and the head can be drawn facing right.
        canvas.RotateDegrees(MathF.Atan2(-dir.Y, -dir.X) * 180f / MathF.PI);
        using var tongue = new SKPath();
        tongue.MoveTo(18, 0);
        tongue.LineTo(34, 0);
        tongue.LineTo(40, -5);
        tongue.MoveTo(34, 0);
        tongue.LineTo(40, 5);
        Fx.Stroke(canvas, tongue, ArtColor.Hex("#E53935"), 3);
        // Covers the root of the tongue, which starts at x 18 inside the skull and emerges at 24.
        using var skull = Shapes.Ellipse(new SKRect(-20, -17, 24, 17));
        Fx.Glossy(canvas, skull, body, 3, 0.4f, ArtColor.Darken(body, 0.55f));
        foreach (var y in new[] { -8f, 8f })
        {
            using var eye = Shapes.Circle(8, y, 5.5f);
            Fx.Fill(canvas, eye, SKColors.White);
            using var pupil = Shapes.Circle(10, y, 3);
            Fx.Fill(canvas, pupil, ArtColor.Hex("#1D2230"));
        }
        canvas.Restore();
    }
}
