/*
 * Draws one board skin in layers on a Skia canvas, each layer covering part of what lies below it.
 * Paint is the way in and fixes the order: rim, grid bed, four bases, path cells with their
 * markings, centre, then a sheen. Positions come from LudoBoardGeometry in grid units and pass
 * through GridToPixel; colours come from the BoardTheme; drawing goes through the Fx, Shapes and
 * Motifs helpers. No state is kept between calls, but the rim and the bases draw from the same
 * Random, so the order in which they use it shapes the picture.
 */
using System.Numerics;
using com.sorvanta.quellbox;
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Paints the Ludo board from <see cref="LudoBoardGeometry"/>: the 15x15 cross, four bases with
/// their token spots, coloured home columns and start cells, starred safe cells, home-entry arrows
/// and the centre home triangles. The picture is <see cref="SizePixels"/> square: a frame of
/// <see cref="MarginPixels"/> around a grid of <see cref="CellPixels"/> per cell. The sprite uses
/// <see cref="CellPixels"/> pixels per unit, so one grid cell is one world unit and grid point
/// (x, y) lies at world (x - 7.5, 7.5 - y) from the board's centre.
/// </summary>
public static class BoardArt
{
    /// <summary>
    /// BoardBook also passes this as the board sprite's pixels per unit, so a new value changes the
    /// resolution while a cell stays one world unit. Insets, stroke widths and corner radii below
    /// are plain pixel numbers and do not scale with it.
    /// </summary>
    public const int CellPixels = 72;
    public const int MarginPixels = 36;
    /// <summary>
    /// With a 15-cell grid this is 72 * 15 + 36 * 2 = 1152. The bed, the cell loops and the sheen
    /// use a literal 15 or 7, so a change to GridSize has to be carried into them as well.
    /// </summary>
    public const int SizePixels = CellPixels * LudoBoardGeometry.GridSize + MarginPixels * 2;

    /// <summary>
    /// Whole grid numbers are cell corners, not centres: (0, 0) maps to (36, 36), and the middle of
    /// cell (c, r) needs 0.5 added to both. Rows grow downward as canvas y does, so no flip is
    /// needed. The board's middle (7.5, 7.5) maps to (576, 576), half of 1152.
    /// </summary>
    public static SKPoint GridToPixel(float gx, float gy) => new(MarginPixels + gx * CellPixels, MarginPixels + gy * CellPixels);
    public static SKPoint GridToPixel(Vector2 g) => GridToPixel(g.X, g.Y);

    /// <summary>
    /// The inset comes off all four sides: 1.5 turns a 72 px cell into a 69 px square and leaves a
    /// 3 px gap between neighbours.
    /// </summary>
    static SKRect CellRect(int c, int r, float inset = 0f)
    {
        var p = GridToPixel(c, r);
        return new SKRect(p.X + inset, p.Y + inset, p.X + CellPixels - inset, p.Y + CellPixels - inset);
    }

    /// <summary>
    /// Seats count from 1 while the array counts from 0, so seat 0 would index out of range.
    /// </summary>
    static TokenEnum SeatColour(int seat) => LudoBoardGeometry.SeatColours[seat - 1];

    /// <summary>
    /// The order matters because later layers hide what earlier ones spill: rim decoration runs
    /// across the whole square and the bed then covers its middle. Adding or removing a random draw
    /// in the frame also shifts the numbers the bases get, which changes their motifs for the same
    /// seed.
    /// </summary>
    public static void Paint(SKCanvas canvas, BoardTheme theme, Random random)
    {
        PaintFrame(canvas, theme, random);
        PaintGridBed(canvas, theme);
        for (var seat = 1; seat <= 4; seat++) PaintBase(canvas, theme, seat, random);
        PaintPathCells(canvas, theme);
        PaintCentre(canvas, theme);
        PaintFinish(canvas, theme);
    }

    /// <summary>
    /// Fills the whole square, not just a ring, since the bed is painted over the middle
    /// afterwards. The clip to the rounded outline keeps motifs and decoration out of the
    /// transparent corners.
    /// </summary>
    static void PaintFrame(SKCanvas canvas, BoardTheme t, Random random)
    {
        var outer = new SKRect(0, 0, SizePixels, SizePixels);
        using var frame = Shapes.RoundRect(outer, 46);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(SizePixels, SizePixels),
                   [ArtColor.Lighten(t.FrameLight, 0.15f), t.FrameLight, t.FrameDark], [0f, 0.35f, 1f], SKShaderTileMode.Clamp))
            Fx.Fill(canvas, frame, shader);
        Fx.Clipped(canvas, frame, () =>
        {
            var motifColour = ArtColor.Alpha(ArtColor.Lighten(t.FrameLight, 0.5f), 0.22f);
            // Only the rim shows, so the motifs go along the four strips.
            var m = MarginPixels + 6f;
            // The strips are 42 px deep, 6 more than the margin, so motifs run on under the edge
            // of the bed instead of stopping short of it. The side strips start and end 42 px in,
            // so the corners are not scattered twice.
            foreach (var strip in new[] { new SKRect(0, 0, SizePixels, m), new SKRect(0, SizePixels - m, SizePixels, SizePixels), new SKRect(0, m, m, SizePixels - m), new SKRect(SizePixels - m, m, SizePixels, SizePixels - m) })
                Motifs.Scatter(canvas, t.Pattern, strip, 34, 20, motifColour, random);
            FrameDecor(canvas, t, random);
        });
        Fx.InnerShadow(canvas, frame, 0, 4, 6, ArtColor.Alpha(SKColors.White, 0.45f));
        Fx.InnerShadow(canvas, frame, 0, -5, 8, ArtColor.Alpha(SKColors.Black, 0.35f));
        // SKRect is a struct, so shrinking this copy leaves the outer rectangle as it was. The
        // trim line runs 9 px inside the edge, and its radius drops from 46 to 38 to stay roughly
        // parallel to the outline.
        var trimRect = outer;
        trimRect.Inflate(-9, -9);
        using var trim = Shapes.RoundRect(trimRect, 38);
        Fx.Stroke(canvas, trim, ArtColor.Alpha(t.Trim, 0.85f), 3.5f);
        Fx.Stroke(canvas, frame, ArtColor.Darken(t.FrameDark, 0.35f), 3f);
        // Studs in the corners.
        foreach (var (x, y) in new[] { (18f, 18f), (SizePixels - 18f, 18f), (18f, SizePixels - 18f), (SizePixels - 18f, SizePixels - 18f) })
        {
            // Centred 18 px from both edges, which is the middle of the 36 px margin.
            using var stud = Shapes.Circle(x, y, 8.5f);
            Fx.Shadow(canvas, stud, 0, 1.5f, 3, ArtColor.Alpha(SKColors.Black, 0.4f));
            Fx.Sphere(canvas, stud, t.Trim, 1.2f, ArtColor.Darken(t.Trim, 0.45f));
        }
    }

    /// <summary>
    /// Runs inside the clip set by PaintFrame, so shapes may overshoot the board. Backdrops without
    /// a case add nothing and use no random numbers.
    /// </summary>
    static void FrameDecor(SKCanvas canvas, BoardTheme t, Random random)
    {
        switch (t.Backdrop)
        {
            case BackdropKind.Snow:
                // Snow lying along the top edge of the frame.
                using (var snow = new SKPath())
                {
                    snow.MoveTo(0, 0);
                    snow.LineTo(SizePixels, 0);
                    snow.LineTo(SizePixels, 16);
                    // Walks right to left in 40 px steps. From 1152 that takes 29 steps and ends
                    // at x = -8, past the left edge, where the clip trims it. The control point
                    // lies at y 30 to 37, and a quadratic curve reaches only halfway to it, so
                    // each drift hangs to about y 23 to 26.5, within the 36 px margin.
                    for (var x = SizePixels; x > 0; x -= 40)
                        snow.QuadTo(x - 20, 16 + 14 + random.Next(0, 8), x - 40, 16);
                    snow.Close();
                    Fx.Fill(canvas, snow, ArtColor.Alpha(SKColors.White, 0.92f));
                }
                break;
            case BackdropKind.Volcano:
                using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = ArtColor.Hex("#FF8A1E"),
                           MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2.5f) })
                {
                    // Each crack starts on a random side, at most 28.8 px in, then takes three
                    // steps of up to 15 px on each axis. One that wanders past the margin is
                    // covered by the bed later.
                    for (var i = 0; i < 26; i++)
                    {
                        using var crack = new SKPath();
                        var edge = random.Next(4);
                        var along = (float)random.NextDouble() * SizePixels;
                        var depth = (float)random.NextDouble() * MarginPixels * 0.8f;
                        // Depth is measured inward from the chosen side: 0 is top, 1 bottom, 2
                        // left and 3 right.
                        var (x, y) = edge switch { 0 => (along, depth), 1 => (along, SizePixels - depth), 2 => (depth, along), _ => (SizePixels - depth, along) };
                        crack.MoveTo(x, y);
                        for (var k = 0; k < 3; k++)
                        {
                            x += (float)(random.NextDouble() - 0.5) * 30;
                            y += (float)(random.NextDouble() - 0.5) * 30;
                            crack.LineTo(x, y);
                        }
                        canvas.DrawPath(crack, paint);
                    }
                }
                break;
            case BackdropKind.Candy:
                using (var paint = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(SKColors.White, 0.35f), StrokeWidth = 14, Style = SKPaintStyle.Stroke })
                {
                    // Each stripe falls at 45 degrees, moving right by the full board width on its
                    // way down. Starting a whole width left of the board is what fills the lower
                    // left; a start at 0 would leave that half bare.
                    for (var x = -SizePixels; x < SizePixels * 2; x += 44) canvas.DrawLine(x, 0, x + SizePixels, SizePixels, paint);
                }
                break;
            case BackdropKind.Jungle:
                using (var paint = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(ArtColor.Darken(t.FrameDark, 0.3f), 0.35f), StrokeWidth = 2, Style = SKPaintStyle.Stroke })
                {
                    // The next grain line lies 9 to 17 px lower, and its control points move up to
                    // 8 px either way, so the lines look uneven.
                    for (var y = 4f; y < SizePixels; y += 9 + (float)random.NextDouble() * 8)
                    {
                        using var grain = new SKPath();
                        grain.MoveTo(0, y);
                        grain.CubicTo(SizePixels * 0.3f, y + (float)(random.NextDouble() - 0.5) * 16, SizePixels * 0.7f, y + (float)(random.NextDouble() - 0.5) * 16, SizePixels, y);
                        canvas.DrawPath(grain, paint);
                    }
                }
                break;
            case BackdropKind.Space:
                // Dots are spread over the whole square, and the bed then hides those in the
                // middle. The rim is about 12 percent of the area, so roughly 11 of the 90 stay in
                // view.
                for (var i = 0; i < 90; i++)
                {
                    using var dot = Shapes.Circle((float)random.NextDouble() * SizePixels, (float)random.NextDouble() * SizePixels, 0.8f + (float)random.NextDouble() * 1.8f);
                    Fx.Fill(canvas, dot, ArtColor.Alpha(SKColors.White, 0.4f + (float)random.NextDouble() * 0.6f));
                }
                break;
        }
    }

    /// <summary>
    /// This colour shows as the grid lines, through the 3 px gaps that the 1.5 px insets leave
    /// between cells.
    /// </summary>
    static void PaintGridBed(SKCanvas canvas, BoardTheme t)
    {
        var g = new SKRect(MarginPixels, MarginPixels, MarginPixels + CellPixels * 15, MarginPixels + CellPixels * 15);
        using var bed = Shapes.RoundRect(g, 14);
        Fx.Shadow(canvas, bed, 0, 3, 10, ArtColor.Alpha(SKColors.Black, 0.45f));
        Fx.Fill(canvas, bed, t.Grid);
    }

    /// <summary>
    /// Works from the base's top-left cell: the coloured area spans 6 by 6 cells, with the yard and
    /// its four sockets on top.
    /// </summary>
    static void PaintBase(SKCanvas canvas, BoardTheme t, int seat, Random random)
    {
        var colour = t.Seat(SeatColour(seat));
        var (bc, br) = LudoBoardGeometry.BaseCorner(seat);
        var tl = GridToPixel(bc, br);
        var rect = new SKRect(tl.X + 1.5f, tl.Y + 1.5f, tl.X + CellPixels * 6 - 1.5f, tl.Y + CellPixels * 6 - 1.5f);
        // Round only the corner that faces outward.
        var radii = new SKPoint[4];
        // SKRoundRect takes its radii in the order top left, top right, bottom right, bottom left,
        // so seats 1 to 4 round those corners in turn. The 14 px radius matches the bed's corner;
        // the other three corners get 6 px.
        var outerCorner = seat switch { 1 => 0, 2 => 1, 3 => 2, _ => 3 };
        for (var i = 0; i < 4; i++) radii[i] = i == outerCorner ? new SKPoint(14, 14) : new SKPoint(6, 6);
        using var rrect = new SKRoundRect();
        rrect.SetRectRadii(rect, radii);
        using var area = new SKPath();
        area.AddRoundRect(rrect);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
                   [ArtColor.Lighten(colour, 0.18f), colour, ArtColor.Darken(colour, 0.16f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
            Fx.Fill(canvas, area, shader);
        Fx.Clipped(canvas, area, () => Motifs.Scatter(canvas, t.Pattern, rect, 40, 22, ArtColor.Alpha(ArtColor.Lighten(colour, 0.55f), 0.28f), random));
        Fx.InnerShadow(canvas, area, 0, -4, 10, ArtColor.Alpha(ArtColor.Darken(colour, 0.5f), 0.5f));
        Fx.InnerShadow(canvas, area, 0, 3, 4, ArtColor.Alpha(SKColors.White, 0.4f));

        // The yard: a light rounded square holding the four token spots.
        var yardTl = GridToPixel(bc + 0.75f, br + 0.75f);
        // 0.75 cells of border on each side plus 4.5 of yard make up the 6 cells of the base, so
        // the yard is centred. It is 324 px wide.
        var yard = new SKRect(yardTl.X, yardTl.Y, yardTl.X + CellPixels * 4.5f, yardTl.Y + CellPixels * 4.5f);
        using var yardPath = Shapes.RoundRect(yard, 30);
        Fx.Shadow(canvas, yardPath, 0, 4, 8, ArtColor.Alpha(ArtColor.Darken(colour, 0.6f), 0.55f));
        using (var shader = Fx.Vertical(yard, ArtColor.Lighten(t.Yard, 0.25f), t.Yard, ArtColor.Mix(t.Yard, colour, 0.1f)))
            Fx.Fill(canvas, yardPath, shader);
        // The motifs must show on either kind of yard: a dark one gets lighter ink and a light one
        // gets darker ink.
        var yardInk = ArtColor.Luma(t.Yard) < 0.5f ? ArtColor.Alpha(ArtColor.Lighten(t.Yard, 0.5f), 0.25f) : ArtColor.Alpha(ArtColor.Darken(t.Yard, 0.35f), 0.22f);
        Fx.Clipped(canvas, yardPath, () => Motifs.Scatter(canvas, t.Pattern, yard, 46, 24, yardInk, random));
        Fx.InnerShadow(canvas, yardPath, 0, 4, 8, ArtColor.Alpha(SKColors.Black, 0.25f));
        Fx.Stroke(canvas, yardPath, ArtColor.Darken(colour, 0.25f), 3);
        var innerYard = yard;
        innerYard.Inflate(-7, -7);
        using var innerYardPath = Shapes.RoundRect(innerYard, 24);
        Fx.Stroke(canvas, innerYardPath, ArtColor.Alpha(colour, 0.35f), 2);

        for (var spot = 0; spot < 4; spot++)
        {
            // An empty spot must never pass for a token: a flat, sunken socket with a thin rim, no gloss.
            var c = GridToPixel(LudoBoardGeometry.BaseSpot(seat, spot));
            // Radius 43.2 px, so a socket is wider than one 72 px cell. BaseSpot is used as the
            // centre directly, with no half cell added.
            var r = CellPixels * 0.6f;
            using var socket = Shapes.Circle(c.X, c.Y, r);
            Fx.Fill(canvas, socket, ArtColor.Mix(t.Yard, colour, 0.16f));
            Fx.InnerShadow(canvas, socket, 0, 3, 6, ArtColor.Alpha(SKColors.Black, 0.22f));
            Fx.Stroke(canvas, socket, ArtColor.Alpha(colour, 0.55f), 3);
            using var centre = Shapes.Circle(c.X, c.Y, r * 0.3f);
            Fx.Fill(canvas, centre, ArtColor.Alpha(colour, 0.18f));
        }
    }

    /// <summary>
    /// True when exactly one of column and row lies in the band 6 to 8. (7, 0) is on an arm; (7, 7)
    /// is in the centre block and (0, 0) in a base, so both are false. That leaves four arms of 18
    /// cells, 72 in all.
    /// </summary>
    static bool IsCrossCell(int c, int r) =>
        (c is >= 6 and <= 8 || r is >= 6 and <= 8) && !(c is >= 6 and <= 8 && r is >= 6 and <= 8);

    /// <summary>
    /// Works in two passes: first all the cell fills, then the stars, arrows and chevrons, which a
    /// later fill could otherwise paint over.
    /// </summary>
    static void PaintPathCells(SKCanvas canvas, BoardTheme t)
    {
        // Maps the cells that take a seat colour: path index 0, the start, and 51 to 55, the home
        // column. Writing through the indexer means a cell listed twice takes the later seat's
        // colour instead of throwing.
        var fillOf = new Dictionary<(int, int), SKColor>();
        for (var seat = 1; seat <= 4; seat++)
        {
            var colour = t.Seat(SeatColour(seat));
            fillOf[LudoBoardGeometry.PathCell(seat, 0)] = colour;
            for (var i = 51; i <= 55; i++) fillOf[LudoBoardGeometry.PathCell(seat, i)] = colour;
        }

        for (var r = 0; r < 15; r++)
        for (var c = 0; c < 15; c++)
        {
            if (!IsCrossCell(c, r)) continue;
            var rect = CellRect(c, r, 1.5f);
            using var cell = Shapes.RoundRect(rect, 7);
            // On a miss TryGetValue leaves the default colour in fill, so the next line has to
            // replace it with the theme's plain cell colour.
            var coloured = fillOf.TryGetValue((c, r), out var fill);
            if (!coloured) fill = t.Cell;
            using (var shader = Fx.Vertical(rect, ArtColor.Lighten(fill, coloured ? 0.2f : 0.5f), fill, ArtColor.Darken(fill, coloured ? 0.12f : 0.05f)))
                Fx.Fill(canvas, cell, shader);
            Fx.InnerShadow(canvas, cell, 0, -2.5f, 4, ArtColor.Alpha(ArtColor.Darken(fill, 0.5f), coloured ? 0.45f : 0.22f));
        }

        for (var seat = 1; seat <= 4; seat++)
        {
            var colour = t.Seat(SeatColour(seat));
            // Start cell: a white star on the seat colour.
            var start = LudoBoardGeometry.PathCell(seat, 0);
            var sc = GridToPixel(start.c + 0.5f, start.r + 0.5f);
            using (var star = Shapes.Star(sc.X, sc.Y, CellPixels * 0.36f, CellPixels * 0.16f, 5, 0, 0.3f))
            {
                Fx.Shadow(canvas, star, 0, 2, 3, ArtColor.Alpha(ArtColor.Darken(colour, 0.6f), 0.6f));
                Fx.Fill(canvas, star, SKColors.White);
            }
            // The safe cell eight steps on: a star in the theme's star colour.
            var safe = LudoBoardGeometry.PathCell(seat, 8);
            var fc = GridToPixel(safe.c + 0.5f, safe.r + 0.5f);
            using (var star = Shapes.Star(fc.X, fc.Y, CellPixels * 0.38f, CellPixels * 0.17f, 5, 0, 0.3f))
            {
                Fx.Shadow(canvas, star, 0, 2, 3, ArtColor.Alpha(SKColors.Black, 0.25f));
                using var shader = Fx.Vertical(star.Bounds, ArtColor.Lighten(t.Star, 0.25f), ArtColor.Darken(t.Star, 0.1f));
                Fx.Fill(canvas, star, shader);
                Fx.Stroke(canvas, star, ArtColor.Darken(t.Star, 0.35f), 1.5f);
            }
            // Home entry: an arrow on the last ring cell pointing into the home column.
            var entry = LudoBoardGeometry.PathCell(seat, 50);
            // Index 50 is the last ring cell and 51 the first of the home column, so their
            // difference gives the arrow its direction.
            var first = LudoBoardGeometry.PathCell(seat, 51);
            PaintArrow(canvas, entry, (first.c - entry.c, first.r - entry.r), colour);
            // The last home-column cell gets a chevron toward the centre.
            var last = LudoBoardGeometry.PathCell(seat, 55);
            // From index 51 to 55 is four steps along a straight line, so dividing by 4 gives a
            // unit step: from (1, 7) to (5, 7) the result is (1, 0). The 4 has to follow any
            // change in the column's length.
            PaintChevron(canvas, last, (last.c - first.c) / 4, (last.r - first.r) / 4);
        }
    }

    /// <summary>
    /// Builds the arrow pointing right around the origin, then lets the canvas move and turn it.
    /// Only the direction of dir counts, not its length.
    /// </summary>
    static void PaintArrow(SKCanvas canvas, (int c, int r) cell, (int dx, int dy) dir, SKColor colour)
    {
        var centre = GridToPixel(cell.c + 0.5f, cell.r + 0.5f);
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        // With y pointing down, a positive angle turns clockwise both here and in RotateDegrees,
        // so (0, 1) gives 90 degrees and points down the board.
        canvas.RotateDegrees(MathF.Atan2(dir.dy, dir.dx) * 180f / MathF.PI);
        var s = CellPixels * 0.36f;
        using var arrow = new SKPath();
        arrow.MoveTo(s, 0);
        arrow.LineTo(-s * 0.05f, -s * 0.8f);
        arrow.LineTo(-s * 0.05f, -s * 0.34f);
        arrow.LineTo(-s, -s * 0.34f);
        arrow.LineTo(-s, s * 0.34f);
        arrow.LineTo(-s * 0.05f, s * 0.34f);
        arrow.LineTo(-s * 0.05f, s * 0.8f);
        arrow.Close();
        // The corner effect rounds the arrow's points by 4 px at draw time, so the path can stay
        // straight-edged. The shadow paint needs the same effect to keep the same outline.
        using var rounded = new SKPaint { IsAntialias = true, Color = colour, PathEffect = SKPathEffect.CreateCorner(4) };
        using var shadow = new SKPaint { IsAntialias = true, Color = ArtColor.Alpha(SKColors.Black, 0.25f), PathEffect = SKPathEffect.CreateCorner(4), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        canvas.Save();
        canvas.Translate(0, 0);
        canvas.DrawPath(arrow, shadow);
        canvas.Restore();
        canvas.DrawPath(arrow, rounded);
        canvas.Restore();
    }

    /// <summary>
    /// Uses the same turn as PaintArrow. The path is left open, so the stroke draws two arms and no
    /// back edge.
    /// </summary>
    static void PaintChevron(SKCanvas canvas, (int c, int r) cell, int dx, int dy)
    {
        var centre = GridToPixel(cell.c + 0.5f, cell.r + 0.5f);
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(MathF.Atan2(dy, dx) * 180f / MathF.PI);
        var s = CellPixels * 0.2f;
        using var chevron = new SKPath();
        chevron.MoveTo(-s * 0.6f, -s);
        chevron.LineTo(s * 0.6f, 0);
        chevron.LineTo(-s * 0.6f, s);
        Fx.Stroke(canvas, chevron, ArtColor.Alpha(SKColors.White, 0.85f), 5f);
        canvas.Restore();
    }

    /// <summary>
    /// Covers the 3 by 3 block that PaintPathCells skips.
    /// </summary>
    static void PaintCentre(SKCanvas canvas, BoardTheme t)
    {
        var centre = GridToPixel(7.5f, 7.5f);
        var square = new SKRect(GridToPixel(6, 6).X + 1.5f, GridToPixel(6, 6).Y + 1.5f, GridToPixel(9, 9).X - 1.5f, GridToPixel(9, 9).Y - 1.5f);
        using var squarePath = Shapes.RoundRect(square, 8);
        Fx.Fill(canvas, squarePath, SKColors.White);
        Fx.Clipped(canvas, squarePath, () =>
        {
            for (var seat = 1; seat <= 4; seat++)
            {
                var colour = t.Seat(SeatColour(seat));
                // One edge of the block, from (6, 6) to (6, 9), is rotated to each seat's side and
                // joined to the centre. The corners lie 1.5 px outside the inset square, and the
                // clip trims that overhang.
                var a = GridToPixel(LudoBoardGeometry.RotatePoint(new Vector2(6, 6), seat));
                var b = GridToPixel(LudoBoardGeometry.RotatePoint(new Vector2(6, 9), seat));
                using var tri = new SKPath();
                tri.MoveTo(a);
                tri.LineTo(b);
                tri.LineTo(centre);
                tri.Close();
                // The gradient runs from the middle of the outer edge to the centre, so each
                // triangle darkens toward the hub whichever way it faces.
                var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
                using (var shader = SKShader.CreateLinearGradient(mid, centre,
                           [ArtColor.Lighten(colour, 0.15f), colour, ArtColor.Darken(colour, 0.2f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp))
                    Fx.Fill(canvas, tri, shader);
                Fx.Stroke(canvas, tri, ArtColor.Alpha(SKColors.White, 0.9f), 3f);
            }
        });
        Fx.InnerShadow(canvas, squarePath, 0, 3, 8, ArtColor.Alpha(SKColors.Black, 0.3f));
        // A small emblem at the very centre where the four triangles meet.
        using var hub = Shapes.Circle(centre.X, centre.Y, CellPixels * 0.36f);
        Fx.Shadow(canvas, hub, 0, 2, 5, ArtColor.Alpha(SKColors.Black, 0.4f));
        Fx.Sphere(canvas, hub, t.Trim, 2.5f, ArtColor.Darken(t.FrameDark, 0.2f), 0.6f);
        // A Dot pattern is swapped for a star in the hub, as in the Classic theme; other patterns
        // are used unchanged.
        var emblem = t.Pattern == Motif.Dot ? Motif.Star : t.Pattern;
        Motifs.Draw(canvas, emblem, centre.X, centre.Y, CellPixels * 0.42f, ArtColor.Darken(t.FrameDark, 0.05f));
    }

    /// <summary>
    /// Comes last so that the sheen lies over bases, cells and centre alike. It spans 7 of the 15
    /// rows and fades to zero alpha, which leaves no visible lower edge. Themes with dark cells get
    /// a weaker white, 0.06 instead of 0.1.
    /// </summary>
    static void PaintFinish(SKCanvas canvas, BoardTheme t)
    {
        // A faint sheen over the top half of the grid.
        var g = new SKRect(MarginPixels, MarginPixels, MarginPixels + CellPixels * 15, MarginPixels + CellPixels * 7);
        using var sheen = Shapes.RoundRect(g, 14);
        using var shader = Fx.Vertical(g, ArtColor.Alpha(SKColors.White, t.DarkCells ? 0.06f : 0.1f), ArtColor.Alpha(SKColors.White, 0f));
        Fx.Fill(canvas, sheen, shader);
    }
}
