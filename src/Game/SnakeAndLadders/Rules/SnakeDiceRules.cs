using Engine;

namespace SnakeAndLadders;

/// <summary>
/// The dice: 21 random faces tumble, the last one is the result, unless a forced value (the
/// rewarded six) is waiting, which is used once.
/// </summary>
public static class SnakeDiceRules
{
    public const int Faces = 6;
    public const int TumbleFaces = 21;

    /// <summary>A face index 0 to 5.</summary>
    public static int RandomFace(IRandomSource random) => random.Range(0, Faces);

    /// <summary>
    /// The result face index: the forced value's face when one waits (clearing the flag), else the
    /// last tumbling face. A forced value outside 1 to 6 is ignored and stays waiting.
    /// </summary>
    public static int ResultIndex(int lastFace, ref bool useBiasedDice, int biasedNumber)
    {
        if (!useBiasedDice || biasedNumber is < 1 or > Faces) return lastFace;
        useBiasedDice = false;
        return biasedNumber - 1;
    }

    /// <summary>A whole roll without the animation: the value 1 to 6.</summary>
    public static int Roll(IRandomSource random, ref bool useBiasedDice, int biasedNumber)
    {
        var face = 0;
        for (var i = 0; i < TumbleFaces; i++) face = RandomFace(random);
        return ResultIndex(face, ref useBiasedDice, biasedNumber) + 1;
    }
}
