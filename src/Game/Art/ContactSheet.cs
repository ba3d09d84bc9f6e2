/*
 * Draws catalogued sprites into a single labelled PNG grid. Write takes the sections (the defaults
 * if none are given), adds up the height they need, creates the surface at that size, then walks
 * the sections again to draw titles, cells and labels before saving. Both walks use the same
 * layout arithmetic, so a change to one must be made in the other. DrawCell looks a path up in the
 * catalog and turns the sprite into a Skia image through ToImage, while NaturalOrder and
 * BoardOrder settle the order within a section.
 */
using Engine;
using SkiaSharp;

namespace Game.Art;

/// <summary>Lays generated sprites out on one PNG, section by section, so a person can judge the art at a glance.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Paths are catalog keys, drawn in list order; CellSize is the side in pixels of the square
    /// each picture is fitted into.
    /// </summary>
    public sealed record Section(string Title, IReadOnlyList<string> Paths, int CellSize);

    /// <summary>The default sections: boards, tokens, dice, frames, avatars, icons, UI and the big pictures.</summary>
    public static IReadOnlyList<Section> DefaultSections(ArtCatalog catalog)
    {
        var all = catalog.Paths.ToHashSet();
        List<string> Where(Func<string, bool> f) => all.Where(f).OrderBy(p => p, NaturalOrder.Instance).ToList();
        // The paired sections under one prefix test opposite conditions, so a path under
        // Art/Boards/, Art/Tokens/ or Art/Dice/ lands in exactly one of its pair. A path that
        // meets no condition here is left off the sheet.
        return
        [
            new("Boards", Where(p => p.StartsWith("Art/Boards/") && p.EndsWith("/board")).OrderBy(BoardOrder).ToList(), 360),
            new("Board pictures", Where(p => p.StartsWith("Art/Boards/") && !p.EndsWith("/board")).OrderBy(BoardOrder).ToList(), 200),
            new("Tokens", Where(p => p.StartsWith("Art/Tokens/") && !p.Contains("/buy") && !p.EndsWith("/store") && !p.EndsWith("/profile")), 96),
            new("Token store", Where(p => p.StartsWith("Art/Tokens/") && (p.Contains("/buy") || p.EndsWith("/store") || p.EndsWith("/profile"))), 150),
            new("Dice", Where(p => p.StartsWith("Art/Dice/") && !p.Contains("/store") && !p.EndsWith("/profile")), 80),
            new("Dice store", Where(p => p.StartsWith("Art/Dice/") && (p.Contains("/store") || p.EndsWith("/profile"))), 150),
            new("Frames", Where(p => p.StartsWith("Art/Frames/")), 160),
            new("Avatars", Where(p => p.StartsWith("Art/Avatars/") || p.StartsWith("Art/Countries/")), 96),
            new("Icons", Where(p => p.StartsWith("Art/Icons/") || p.StartsWith("Art/Rewards/") || p.StartsWith("Art/Perks/") || p.StartsWith("Art/Emoji/")), 110),
            new("Glyphs", Where(p => p.StartsWith("Art/Glyphs/")), 80),
            new("UI", Where(p => p.StartsWith("Art/UI/") || p.StartsWith("Art/Match/")), 150),
            new("Road Trip, wheel, snakes", Where(p => p.StartsWith("Art/RoadTrip/") || p.StartsWith("Art/Wheel/") || p.StartsWith("Art/Snakes/")), 220),
            new("Backgrounds", Where(p => p.StartsWith("Art/Backgrounds/") || p == ArtPaths.Logo), 300),
        ];
    }

    /// <summary>
    /// Sorts by the enum value of the board, with names that do not parse last at 999. OrderBy is
    /// stable, so pictures of one board keep the natural order they already had.
    /// </summary>
    static int BoardOrder(string path)
    {
        // Art/Boards/X/board splits into Art, Boards, X, board, so index 2 is the board. The
        // prefix test in DefaultSections guarantees that this segment exists.
        var name = path.Split('/')[2];
        return Enum.TryParse<Boards>(name, out var b) ? (int)b : 999;
    }

    /// <summary>Writes a contact sheet of the default sections (or the given ones) to <paramref name="pngPath"/>.</summary>
    public static void Write(ArtCatalog catalog, string pngPath, IReadOnlyList<Section>? sections = null, int width = 2400)
    {
        sections ??= DefaultSections(catalog);
        // An empty section would still take up a title strip, so it is dropped before the height
        // is summed.
        sections = sections.Where(s => s.Paths.Count > 0).ToList();
        const int pad = 12, titleH = 56, labelH = 18;
        var height = pad;
        foreach (var s in sections)
        {
            // At the default width, 360 px cells give 2388 / 372 = 6 per row; 7 paths then need (7
            // + 5) / 6 = 2 rows, and the section adds 56 + 2 * 390 = 836. The floor of 1 prevents
            // a division by zero when a cell is wider than the sheet.
            var perRow = Math.Max(1, (width - pad) / (s.CellSize + pad));
            var rows = (s.Paths.Count + perRow - 1) / perRow;
            height += titleH + rows * (s.CellSize + labelH + pad);
        }
        using var surface = new ArtSurface(width, height);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(38, 42, 56));
        var y = pad;
        foreach (var s in sections)
        {
            TextArt.Centered(canvas, s.Title, width / 2f, y + titleH / 2f, 34, SKColors.White);
            y += titleH;
            var perRow = Math.Max(1, (width - pad) / (s.CellSize + pad));
            for (var i = 0; i < s.Paths.Count; i++)
            {
                var x = pad + (i % perRow) * (s.CellSize + pad);
                var cy = y + (i / perRow) * (s.CellSize + labelH + pad);
                DrawCell(canvas, catalog, s.Paths[i], new SKRect(x, cy, x + s.CellSize, cy + s.CellSize));
                var label = s.Paths[i].StartsWith("Art/") ? s.Paths[i][4..] : s.Paths[i];
                using var font = new SKFont(TextArt.Bold ?? SKTypeface.Default, 11);
                using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(190, 196, 214) };
                var w = font.MeasureText(label);
                // The width was measured at size 11, so the size shrinks in proportion: a label
                // 192 wide over a 96 px cell is drawn at 5.5.
                if (w > s.CellSize) font.Size = 11f * s.CellSize / w;
                canvas.DrawText(label, x + s.CellSize / 2f, cy + s.CellSize + 14, SKTextAlign.Center, font, ink);
            }
            var rows = (s.Paths.Count + perRow - 1) / perRow;
            y += rows * (s.CellSize + labelH + pad);
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        surface.SavePng(pngPath);
    }

    static void DrawCell(SKCanvas canvas, ArtCatalog catalog, string path, SKRect cell)
    {
        // A checkerboard shows where the picture is transparent.
        canvas.Save();
        canvas.ClipRect(cell);
        // The shader tiles in local coordinates, so moving the origin makes the pattern start at
        // the corner of the cell.
        canvas.Translate(cell.Left, cell.Top);
        canvas.DrawRect(new SKRect(0, 0, cell.Width, cell.Height), Checker.Value);
        canvas.Restore();
        // A path missing from the catalog leaves a bare checkerboard, which Write still labels.
        if (!catalog.TryGet(path, out var sprite)) return;
        using var image = ToImage(sprite);
        // The smaller ratio fits the whole picture undistorted, and also enlarges small ones: 128
        // x 64 in a 96 px cell scales by 0.75 to 96 x 48.
        var scale = Math.Min(cell.Width / sprite.rect.width, cell.Height / sprite.rect.height);
        var w = sprite.rect.width * scale;
        var h = sprite.rect.height * scale;
        var dest = new SKRect(cell.MidX - w / 2, cell.MidY - h / 2, cell.MidX + w / 2, cell.MidY + h / 2);
        using var paint = new SKPaint { IsAntialias = true };
        // Frames are shown around an avatar, as the game wears them.
        if (path.StartsWith("Art/Frames/", StringComparison.Ordinal) && path.Count(ch => ch == '/') == 2 && catalog.TryGet(ArtPaths.Avatar(0), out var avatar))
        {
            // The avatar goes down first so that the frame covers its rim, and its diameter
            // follows the scale of the fitted frame. Frame paths with more than two slashes skip
            // this step.
            using var face = ToImage(avatar);
            var d = w * FrameArt.AvatarDiameter / FrameArt.Size;
            canvas.DrawImage(face, new SKRect(cell.MidX - d / 2, cell.MidY - d / 2, cell.MidX + d / 2, cell.MidY + d / 2), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        }
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    /// <summary>
    /// Each thread builds its own paint on first use and keeps it for later cells, so DrawCell must
    /// not dispose it.
    /// </summary>
    static readonly ThreadLocal<SKPaint> Checker = new(() =>
    {
        using var tile = new SKBitmap(24, 24);
        using (var c = new SKCanvas(tile))
        {
            c.Clear(new SKColor(70, 76, 96));
            using var dark = new SKPaint { Color = new SKColor(58, 63, 80) };
            c.DrawRect(0, 0, 12, 12, dark);
            c.DrawRect(12, 12, 12, 12, dark);
        }
        return new SKPaint { Shader = SKShader.CreateBitmap(tile, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat) };
    });

    /// <summary>The sprite's pixels as a Skia image (straight alpha).</summary>
    public static SKImage ToImage(Sprite sprite)
    {
        var t = sprite.texture;
        var r = sprite.rect;
        int x0 = (int)r.x, y0 = (int)r.y, w = (int)r.width, h = (int)r.height;
        // Packs the sprite's rows tightly, since the texture may be wider than the sprite. With x0
        // = 134 and y0 = 2 in a texture 528 wide, the first row is read from byte (2 * 528 + 134)
        // * 4 = 4760.
        var bytes = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(t.Pixels, ((y0 + row) * t.Width + x0) * 4, bytes, row * w * 4, w * 4);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(bytes);
        return SKImage.FromPixels(info, data, w * 4);
    }

    /// <summary>
    /// Orders digit runs by numeric value and other characters by code, so "roll2" comes before
    /// "roll10".
    /// </summary>
    sealed class NaturalOrder : IComparer<string>
    {
        public static readonly NaturalOrder Instance = new();

        public int Compare(string? a, string? b)
        {
            if (a == null || b == null) return string.CompareOrdinal(a, b);
            int i = 0, j = 0;
            while (i < a.Length && j < b.Length)
            {
                if (char.IsDigit(a[i]) && char.IsDigit(b[j]))
                {
                    var si = i; while (i < a.Length && char.IsDigit(a[i])) i++;
                    var sj = j; while (j < b.Length && char.IsDigit(b[j])) j++;
                    // Both runs are consumed whole before comparing. Equal values such as "01" and
                    // "1" carry on to the next characters; a run must fit in a long, or Parse
                    // throws.
                    var c = long.Parse(a[si..i]).CompareTo(long.Parse(b[sj..j]));
                    if (c != 0) return c;
                }
                else
                {
                    if (a[i] != b[j]) return a[i].CompareTo(b[j]);
                    i++; j++;
                }
            }
            return a.Length.CompareTo(b.Length);
        }
    }
}
