/*
 * Holds the colours and settings that set one board skin apart, and the table of all skins. The
 * painters read a theme's fields directly, except for seat colours, which go through Seat so that
 * a theme can mute or strengthen them. BoardThemes.All is what BoardBook walks to register
 * pictures, and Of looks up a single theme by its board. Themes are immutable records built once,
 * so the painters can share them.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>The look of one board skin: frame, cells, pattern, background scene and accent colours.</summary>
public sealed record BoardTheme(
    Boards Board,
    string Title,
    SKColor FrameLight,
    SKColor FrameDark,
    SKColor Trim,
    SKColor Cell,
    SKColor Grid,
    SKColor Yard,
    SKColor Star,
    Motif Pattern,
    SKColor SkyTop,
    SKColor SkyBottom,
    SKColor Ground,
    SKColor Accent,
    BackdropKind Backdrop,
    float SeatSaturation = 1f)
{
    /// <summary>The seat colour as this theme paints it (some themes mute or brighten the four colours).</summary>
    public SKColor Seat(TokenEnum colour)
    {
        // Starts from the shared seat colour, so a theme changes only its saturation; hue and
        // brightness stay as they are.
        var c = SeatColors.Of(colour);
        // A factor of 1 returns the colour untouched and avoids rounding from a trip through HSV.
        if (Math.Abs(SeatSaturation - 1f) < 0.001f) return c;
        c.ToHsv(out var h, out var s, out var v);
        // Skia counts saturation from 0 to 100, so the product is clamped: 80 * 0.85 gives 68,
        // while 95 * 1.1 = 104.5 becomes 100. FromHsv is called without an alpha, so the result is
        // opaque.
        return SKColor.FromHsv(h, Math.Clamp(s * SeatSaturation, 0, 100), v);
    }

    /// <summary>
    /// Worked out from Cell on each read, so it cannot drift from the colour. PaintFinish uses it
    /// to soften the sheen.
    /// </summary>
    public bool DarkCells => ArtColor.Luma(Cell) < 0.45f;
}

/// <summary>The scenery painted behind a board.</summary>
public enum BackdropKind
{
    /// <summary>
    /// Classic, Tropics, Crystals, Ruins, Beach and Battle have no case in BoardArt.FrameDecor, so
    /// their rims carry only the scattered motifs.
    /// </summary>
    Classic,
    Snow,
    Volcano,
    Tropics,
    Crystals,
    Jungle,
    Ruins,
    Space,
    Beach,
    Battle,
    Candy,
}

public static class BoardThemes
{
    /// <summary>
    /// Arguments are positional, and many neighbours are all SKColor, so two swapped colours still
    /// compile. The order is frame light, frame dark, trim; then cell, grid, yard, star; then the
    /// motif, sky top, sky bottom, ground and accent; then the backdrop and an optional saturation,
    /// which is 1 when left out. Keep the Default entry first, because Of falls back to the first
    /// element. A new entry here is enough for BoardBook to register its four pictures.
    /// </summary>
    public static readonly IReadOnlyList<BoardTheme> All =
    [
        new(Boards.Default, "Classic",
            ArtColor.Hex("#3C5BD6"), ArtColor.Hex("#1E2C80"), ArtColor.Hex("#FFD34D"),
            ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#9AA7C7"), ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#9AA7C7"),
            Motif.Dot, ArtColor.Hex("#5B7BFF"), ArtColor.Hex("#2A2F9E"), ArtColor.Hex("#22287A"), ArtColor.Hex("#FFD34D"), BackdropKind.Classic),
        new(Boards.Winter_Wonderland, "Winter Wonderland",
            ArtColor.Hex("#9FDBFF"), ArtColor.Hex("#3E86C9"), ArtColor.Hex("#FFFFFF"),
            ArtColor.Hex("#EEF8FF"), ArtColor.Hex("#9CC6E4"), ArtColor.Hex("#DDF0FF"), ArtColor.Hex("#7FB7E0"),
            Motif.Snowflake, ArtColor.Hex("#8FD3FF"), ArtColor.Hex("#2E6FB8"), ArtColor.Hex("#F4FBFF"), ArtColor.Hex("#FFFFFF"), BackdropKind.Snow, 0.9f),
        new(Boards.Volcano_Valley, "Volcano Valley",
            ArtColor.Hex("#5A3A36"), ArtColor.Hex("#231413"), ArtColor.Hex("#FF7A1A"),
            ArtColor.Hex("#F5DFCB"), ArtColor.Hex("#8F5E45"), ArtColor.Hex("#4A302C"), ArtColor.Hex("#E07A3A"),
            Motif.Flame, ArtColor.Hex("#FF8A3D"), ArtColor.Hex("#3B1010"), ArtColor.Hex("#2A1614"), ArtColor.Hex("#FF6A00"), BackdropKind.Volcano, 1.05f),
        new(Boards.Summer_Paradise, "Summer Paradise",
            ArtColor.Hex("#2BD4C4"), ArtColor.Hex("#0E8E95"), ArtColor.Hex("#FFE066"),
            ArtColor.Hex("#FFF7DA"), ArtColor.Hex("#E6C98A"), ArtColor.Hex("#FFEFC2"), ArtColor.Hex("#F2A93B"),
            Motif.Sun, ArtColor.Hex("#FFB86B"), ArtColor.Hex("#FF6F91"), ArtColor.Hex("#FFD98A"), ArtColor.Hex("#FFE066"), BackdropKind.Tropics),
        new(Boards.Crystal_Sea, "Crystal Sea",
            ArtColor.Hex("#6FE3F5"), ArtColor.Hex("#3A4FC4"), ArtColor.Hex("#E4F9FF"),
            ArtColor.Hex("#E4FAFF"), ArtColor.Hex("#7FC3DA"), ArtColor.Hex("#CDEFFF"), ArtColor.Hex("#7C8CF0"),
            Motif.Crystal, ArtColor.Hex("#5FE1F2"), ArtColor.Hex("#3B3FB5"), ArtColor.Hex("#1D3A8A"), ArtColor.Hex("#B58CFF"), BackdropKind.Crystals),
        new(Boards.Jungle_Quest, "Jungle Quest",
            ArtColor.Hex("#8A5A2B"), ArtColor.Hex("#4A2E12"), ArtColor.Hex("#9BD43C"),
            ArtColor.Hex("#EEF6DC"), ArtColor.Hex("#8FA86E"), ArtColor.Hex("#DCEFC0"), ArtColor.Hex("#6DA33A"),
            Motif.Leaf, ArtColor.Hex("#7FD46B"), ArtColor.Hex("#1D5A2C"), ArtColor.Hex("#153F1F"), ArtColor.Hex("#9BD43C"), BackdropKind.Jungle, 0.95f),
        new(Boards.Ancient_Hill, "Ancient Hill",
            ArtColor.Hex("#E2C28A"), ArtColor.Hex("#9A6E3A"), ArtColor.Hex("#FFF1CF"),
            ArtColor.Hex("#F8E9C8"), ArtColor.Hex("#B8935A"), ArtColor.Hex("#EBD3A4"), ArtColor.Hex("#B98A4A"),
            Motif.Meander, ArtColor.Hex("#FFD99A"), ArtColor.Hex("#C9823E"), ArtColor.Hex("#8F5F2F"), ArtColor.Hex("#FFF1CF"), BackdropKind.Ruins, 0.85f),
        new(Boards.Galaxy_X, "Galaxy X",
            ArtColor.Hex("#5B2EA6"), ArtColor.Hex("#1A0B3D"), ArtColor.Hex("#4DF2FF"),
            ArtColor.Hex("#26214F"), ArtColor.Hex("#5F57A8"), ArtColor.Hex("#2E2860"), ArtColor.Hex("#8E86E8"),
            Motif.Star, ArtColor.Hex("#3A1C7A"), ArtColor.Hex("#090418"), ArtColor.Hex("#120A2E"), ArtColor.Hex("#4DF2FF"), BackdropKind.Space, 1.1f),
        new(Boards.Beach_Land, "Beach Land",
            ArtColor.Hex("#4FC3F7"), ArtColor.Hex("#1565C0"), ArtColor.Hex("#FFE9B0"),
            ArtColor.Hex("#FFF3D8"), ArtColor.Hex("#D9B979"), ArtColor.Hex("#BFE9FF"), ArtColor.Hex("#E9A55B"),
            Motif.Shell, ArtColor.Hex("#7FD8FF"), ArtColor.Hex("#2A9BE0"), ArtColor.Hex("#F7DDA0"), ArtColor.Hex("#FFE9B0"), BackdropKind.Beach),
        new(Boards.Battle_Ground, "Battle Ground",
            ArtColor.Hex("#6E7A4A"), ArtColor.Hex("#2F351E"), ArtColor.Hex("#C9B27A"),
            ArtColor.Hex("#ECE8D4"), ArtColor.Hex("#8A8463"), ArtColor.Hex("#A9A57A"), ArtColor.Hex("#8E8A5E"),
            Motif.Camo, ArtColor.Hex("#A8A77A"), ArtColor.Hex("#3E4428"), ArtColor.Hex("#4C4A2E"), ArtColor.Hex("#E0C36A"), BackdropKind.Battle, 0.85f),
        new(Boards.Sugarland_Kingdom, "Sugarland Kingdom",
            ArtColor.Hex("#FF8CC6"), ArtColor.Hex("#C2367E"), ArtColor.Hex("#FFFFFF"),
            ArtColor.Hex("#FFEFF7"), ArtColor.Hex("#EFA3C8"), ArtColor.Hex("#FFD9EC"), ArtColor.Hex("#F27CB5"),
            Motif.Sprinkle, ArtColor.Hex("#FFC2E2"), ArtColor.Hex("#B66BFF"), ArtColor.Hex("#FFD6EC"), ArtColor.Hex("#7FE3FF"), BackdropKind.Candy, 0.95f),
    ];

    /// <summary>
    /// Scans the list and returns the first match, so a second entry for the same board would never
    /// be found here. A board without an entry gets the Classic theme, so callers do not have to
    /// handle null.
    /// </summary>
    public static BoardTheme Of(Boards board) => All.FirstOrDefault(t => t.Board == board) ?? All[0];
}
