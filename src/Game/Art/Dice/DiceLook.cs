/*
 * Holds the palette and style choices that tell the dice painter how each skin looks. Callers
 * fetch a skin through DiceLook.Of; DiceArt then switches on the pip shape and decor, while
 * DiceBook takes the card colours and title for the store pictures.
 */
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// Each shape but Round has its own case in DiceArt.Pip. Round goes through the default branch, so
/// a new member is drawn as a round pip until a case is added.
/// </summary>
public enum PipShape
{
    Round,
    Flower,
    Seed,
    Leaf,
    Star,
    Bubble,
}

/// <summary>
/// Selects the pattern painted between the body and the pips. None has no case in DiceArt.Decor and
/// so leaves the face plain, as would a new member without one.
/// </summary>
public enum DiceDecor
{
    None,
    Frost,
    Petals,
    Gold,
    Jelly,
    Melon,
    Stone,
    Magma,
    Water,
    Sand,
    Jungle,
}

/// <summary>The look of one dice skin.</summary>
public sealed record DiceLook(Dices Dice, string Title, SKColor Body, SKColor Edge, SKColor Pip, SKColor PipOne, PipShape Pips, DiceDecor Decor, Motif Emblem, SKColor CardLight, SKColor CardDark)
{
    /// <summary>
    /// The first entry doubles as the fallback in Of, so Default has to stay at the top. PipOne
    /// colours only the single pip of value 1, and most skins repeat Pip there; Default, Magma,
    /// Beachy and Jungle Jam set it apart. The card colours do not affect the die itself.
    /// </summary>
    public static readonly IReadOnlyList<DiceLook> All =
    [
        new(Dices.Default, "Classic", ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#B8C2D6"), ArtColor.Hex("#1F2430"), ArtColor.Hex("#E53945"), PipShape.Round, DiceDecor.None, Motif.Star, ArtColor.Hex("#7C9BFF"), ArtColor.Hex("#2C3A9E")),
        new(Dices.Frosty, "Frosty", ArtColor.Hex("#DDF3FF"), ArtColor.Hex("#6FB2E6"), ArtColor.Hex("#1D6FB8"), ArtColor.Hex("#1D6FB8"), PipShape.Round, DiceDecor.Frost, Motif.Snowflake, ArtColor.Hex("#9FE0FF"), ArtColor.Hex("#2E6DB5")),
        new(Dices.Blossom, "Blossom", ArtColor.Hex("#FFD6E8"), ArtColor.Hex("#E58AB5"), ArtColor.Hex("#E0457F"), ArtColor.Hex("#E0457F"), PipShape.Flower, DiceDecor.Petals, Motif.Flower, ArtColor.Hex("#FFC2E0"), ArtColor.Hex("#C2407F")),
        new(Dices.Golden_Leaf, "Golden Leaf", ArtColor.Hex("#FFD45A"), ArtColor.Hex("#C98A12"), ArtColor.Hex("#7A4A00"), ArtColor.Hex("#7A4A00"), PipShape.Leaf, DiceDecor.Gold, Motif.Leaf, ArtColor.Hex("#FFE48A"), ArtColor.Hex("#B87800")),
        new(Dices.Sweet_Jelly, "Sweet Jelly", ArtColor.Hex("#C77DFF"), ArtColor.Hex("#7B2CBF"), ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#FFFFFF"), PipShape.Round, DiceDecor.Jelly, Motif.Bubble, ArtColor.Hex("#E0AAFF"), ArtColor.Hex("#6A1FB0")),
        new(Dices.Melon_Pop, "Melon Pop", ArtColor.Hex("#FF6B7F"), ArtColor.Hex("#2E9E4A"), ArtColor.Hex("#24161A"), ArtColor.Hex("#24161A"), PipShape.Seed, DiceDecor.Melon, Motif.Seed, ArtColor.Hex("#9BE58A"), ArtColor.Hex("#E8455C")),
        new(Dices.Stone_Edge, "Stone Edge", ArtColor.Hex("#A9ADB5"), ArtColor.Hex("#5E636D"), ArtColor.Hex("#2E3138"), ArtColor.Hex("#2E3138"), PipShape.Round, DiceDecor.Stone, Motif.Meander, ArtColor.Hex("#C8CCD4"), ArtColor.Hex("#555A66")),
        new(Dices.Magma, "Magma", ArtColor.Hex("#3A2826"), ArtColor.Hex("#1A0F0E"), ArtColor.Hex("#FF8A1A"), ArtColor.Hex("#FFCF3A"), PipShape.Round, DiceDecor.Magma, Motif.Flame, ArtColor.Hex("#FF8A3D"), ArtColor.Hex("#5A1410")),
        new(Dices.Aqua, "Aqua", ArtColor.Hex("#5BD6F5"), ArtColor.Hex("#1786C4"), ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#FFFFFF"), PipShape.Bubble, DiceDecor.Water, Motif.Bubble, ArtColor.Hex("#8CEBFF"), ArtColor.Hex("#136E9E")),
        new(Dices.Beachy, "Beachy", ArtColor.Hex("#FFE7B0"), ArtColor.Hex("#E0A95A"), ArtColor.Hex("#FF7043"), ArtColor.Hex("#26A6D9"), PipShape.Star, DiceDecor.Sand, Motif.Shell, ArtColor.Hex("#FFE9B0"), ArtColor.Hex("#2A9BE0")),
        new(Dices.Jungle_Jam, "Jungle Jam", ArtColor.Hex("#7CCB5A"), ArtColor.Hex("#2F7A2A"), ArtColor.Hex("#FFF3C4"), ArtColor.Hex("#FFD23F"), PipShape.Round, DiceDecor.Jungle, Motif.Leaf, ArtColor.Hex("#A8E07A"), ArtColor.Hex("#1D5A2C")),
    ];

    /// <summary>
    /// Takes the first entry for the skin, or the Classic look if there is none. A new enum value
    /// is therefore still registered by DiceBook under its own paths, but with Classic colours and
    /// title until it gets an entry here.
    /// </summary>
    public static DiceLook Of(Dices dice) => All.FirstOrDefault(l => l.Dice == dice) ?? All[0];
}
