// Skin values are stored as int in the player record and the per-seat maps, and their member
// names appear in analytics event names: neither may change.

public enum Boards
{
    Default = 0,
    Winter_Wonderland = 1,
    Volcano_Valley = 2,
    Summer_Paradise = 3,
    Crystal_Sea = 4,
    Jungle_Quest = 5,
    Ancient_Hill = 6,
    Galaxy_X = 7,
    Beach_Land = 8,
    Battle_Ground = 9,
    Sugarland_Kingdom = 10,
    Not_Defined = 1000,
}

public enum Dices
{
    Default = 0,
    Frosty = 1,
    Blossom = 2,
    Golden_Leaf = 3,
    Sweet_Jelly = 4,
    Melon_Pop = 5,
    Stone_Edge = 6,
    Magma = 7,
    Aqua = 8,
    Beachy = 9,
    Jungle_Jam = 10,
    Not_Defined = 1000,
}

public enum Tokens
{
    Default = 0,
    Snowman = 1,
    Bloom = 2,
    Pets = 3,
    Striker = 4,
    Fruit = 5,
    Hammer = 6,
    Jelly = 7,
    Fisher = 8,
    Eggester = 9,
    Cannon = 10,
    Not_Defined = 1000,
}

public enum AvatarFrames
{
    Default = 0,
    Neon_Swipe = 1,
    Golden_Arc = 2,
    Electric_Ring = 3,
    Cyber_Loop = 4,
    Fire_Ring = 5,
    Toxic_Glow = 6,
    Pixel_Spiral = 7,
    Digital_Lens = 8,
    Thunder_Ring = 9,
    Sun_Crescent = 10,
    Not_Defined = 1000,
}

public enum PriceType
{
    Coins = 0,
    Tickets = 1,
}

public enum ItemType
{
    Board = 0,
    Dice = 1,
    Token = 2,
    AvatarFrame = 3,
}

/// <summary>The colour of a token on the board; picks one of a token skin's four pictures.</summary>
public enum TokenEnum
{
    Blue = 0,
    Green = 1,
    Red = 2,
    Yellow = 3,
}
