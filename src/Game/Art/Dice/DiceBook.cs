/*
 * Registers the art jobs for each dice skin: one sprite sheet holding all gameplay pictures, and
 * separate jobs for the store and profile pictures. For the sheet, Register first lists the cells
 * as path and paint action, then derives both the sprite cuts and the painting positions from each
 * cell's index. The painting itself is done by DiceArt and StoreArt, using the skin's DiceLook.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>Dice skins: one sheet per skin (six faces, six roll frames, the idle face) and the store pictures.</summary>
internal static class DiceBook
{
    const int Pad = 2;
    /// <summary>
    /// Each cell is 128 + 2 * 2 = 132 wide, which leaves 4 empty pixels between neighbouring
    /// pictures.
    /// </summary>
    const int Stride = DiceArt.Size + Pad * 2;
    const int Columns = 4;

    public static IEnumerable<Dices> Skins => Enum.GetValues<Dices>().Where(d => d != Dices.Not_Defined);

    public static void Register(ArtRegistry registry)
    {
        foreach (var skin in Skins)
        {
            var look = DiceLook.Of(skin);
            var cells = new List<(string path, Action<SkiaSharp.SKCanvas> paint)>();
            for (var v = 1; v <= 6; v++)
            {
                // The lambda needs its own copy: a for loop has one variable for all its rounds,
                // so capturing v would leave every face with the value 7.
                var value = v;
                cells.Add((ArtPaths.DiceFace(skin, value), c => DiceArt.PaintFace(c, look, value)));
            }
            for (var f = 0; f < 6; f++)
            {
                var frame = f;
                cells.Add((ArtPaths.DiceRoll(skin, frame), c => DiceArt.PaintRoll(c, look, frame)));
            }
            // At rest the dice shows itself as a die (a cube at an angle), so a seat waiting for its tap sees a dice to roll.
            cells.Add((ArtPaths.DiceIdle(skin), c => DiceArt.PaintCubeIcon(c, look, DiceArt.Size)));

            // Six faces, six rolls and the idle cell make 13, so (13 + 3) / 4 = 4 rows and a 528 x
            // 528 sheet.
            var rows = (cells.Count + Columns - 1) / Columns;
            var cuts = cells.Select((cell, i) => new SpriteCut(cell.path,
                new Rect(i % Columns * Stride + Pad, i / Columns * Stride + Pad, DiceArt.Size, DiceArt.Size), new Vector2(0.5f, 0.5f), DiceArt.Size)).ToList();
            registry.Add(new ArtJob($"Art/Dice/{skin}/sheet", Columns * Stride, rows * Stride, (canvas, _) =>
            {
                for (var i = 0; i < cells.Count; i++)
                {
                    canvas.Save();
                    // This must stay the same formula as in the cuts above, or the sprites would
                    // be cut from the wrong place. Cell 5 is at column 1, row 1, so it starts at
                    // (134, 134).
                    canvas.Translate(i % Columns * Stride + Pad, i / Columns * Stride + Pad);
                    // Keeps shadows and blurs from spilling into the next cell.
                    canvas.ClipRect(new SkiaSharp.SKRect(0, 0, DiceArt.Size, DiceArt.Size));
                    cells[i].paint(canvas);
                    canvas.Restore();
                }
            }, cuts, eager: skin == Dices.Default));

            registry.Add(ArtJob.Single(ArtPaths.DiceStoreIcon(skin), 256, 256, (canvas, _) =>
            {
                StoreArt.Spotlight(canvas, new SkiaSharp.SKPoint(128, 120), 120, ArtColor.Alpha(SkiaSharp.SKColors.White, 0.45f));
                DiceArt.PaintCubeIcon(canvas, look, 256);
            }, eager: false));
            registry.Add(ArtJob.Single(ArtPaths.DiceProfile(skin), 192, 192, (canvas, _) =>
            {
                StoreArt.Spotlight(canvas, new SkiaSharp.SKPoint(96, 92), 92, ArtColor.Alpha(look.CardLight, 0.7f));
                DiceArt.PaintCubeIcon(canvas, look, 192);
            }, eager: false));
            registry.Add(ArtJob.Single(ArtPaths.DiceStoreBackground(skin), 512, 512,
                (canvas, ctx) => StoreArt.RayCard(canvas, new SkiaSharp.SKRect(4, 4, 508, 508), look.CardLight, look.CardDark, look.Emblem, ctx.Random), eager: false));
            registry.Add(ArtJob.Single(ArtPaths.DiceStoreTitle(skin), 512, 128,
                (canvas, _) => StoreArt.TitleRibbon(canvas, 512, 128, look.Title, look.CardDark), eager: false));
        }
    }
}
