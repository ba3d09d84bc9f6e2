/*
 * Registers four picture jobs for each theme in BoardThemes.All, with lambdas that paint when the
 * registry's job calls them. Board and background go straight to their painters, the title to
 * StoreArt, and the store tile to Item, which reuses both painters at small size.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>The board skins: board, background, title and store item pictures.</summary>
internal static class BoardBook
{
    /// <summary>The store tile: a slice of the theme's scenery with the board standing on it.</summary>
    static void Item(SKCanvas canvas, BoardTheme t, Random random)
    {
        using var card = Shapes.RoundRect(new SKRect(4, 4, 252, 252), 30);
        // The scenery is painted taller than the card, and the clip keeps just the part inside it.
        Fx.Clipped(canvas, card, () => BackdropArt.Paint(canvas, t, random, 252, 448));
        Fx.InnerShadow(canvas, card, 0, -4, 12, ArtColor.Alpha(SKColors.Black, 0.4f));
        Fx.Stroke(canvas, card, ArtColor.Darken(t.FrameDark, 0.2f), 4);
        const float size = 176;
        using var shadow = Shapes.RoundRect(new SKRect(128 - size / 2, 132 - size / 2, 128 + size / 2, 132 + size / 2), 14);
        Fx.Shadow(canvas, shadow, 0, 8, 14, ArtColor.Alpha(SKColors.Black, 0.5f));
        canvas.Save();
        canvas.Translate(128 - size / 2, 128 - size / 2);
        // Scales 1152 px to 176, about 0.153. Translate comes first so that its 40 px offset is in
        // tile pixels.
        canvas.Scale(size / BoardArt.SizePixels);
        // A fixed seed keeps the board's motifs independent of how many numbers the backdrop used.
        BoardArt.Paint(canvas, t, new Random(1));
        canvas.Restore();
    }

    public static void Register(ArtRegistry registry)
    {
        foreach (var theme in BoardThemes.All)
        {
            var t = theme;
            registry.Add(ArtJob.Single(ArtPaths.Board(t.Board), BoardArt.SizePixels, BoardArt.SizePixels,
                (canvas, ctx) => BoardArt.Paint(canvas, t, ctx.Random), eager: false, pixelsPerUnit: BoardArt.CellPixels));
            registry.Add(ArtJob.Single(ArtPaths.BoardBackground(t.Board), BackdropArt.Width, BackdropArt.Height,
                (canvas, ctx) => BackdropArt.Paint(canvas, t, ctx.Random), eager: false));
            registry.Add(ArtJob.Single(ArtPaths.BoardTitle(t.Board), 512, 128,
                (canvas, _) => StoreArt.TitleRibbon(canvas, 512, 128, t.Title, t.FrameDark), eager: false));
            registry.Add(ArtJob.Single(ArtPaths.BoardItem(t.Board), 256, 256, (canvas, ctx) => Item(canvas, t, ctx.Random), eager: false));
        }
    }
}
