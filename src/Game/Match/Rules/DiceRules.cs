using Engine;

namespace com.sorvanta.quellbox;

/// <summary>How the Ludo dice draws a value: uniformly, from a category, or a forced value.</summary>
public static class DiceRules
{
    public const string Even = "even";
    public const string Odd = "odd";
    public const string Low = "low";
    public const string High = "high";
    public const int Six = 6;
    public const int Faces = 6;

    /// <summary>"even" 2/4/6, "odd" 1/3/5, "low" 1-3, "high" 4-6, anything else 1-6; each uniformly.</summary>
    public static int GetRandomByType(string? type, IRandomSource random) => type is null ? random.Range(1, 7) : type switch
    {
        Even => 2 * random.Range(1, 4),
        Odd => 2 * random.Range(0, 3) + 1,
        Low => random.Range(1, 4),
        High => random.Range(4, 7),
        _ => random.Range(1, 7),
    };

    /// <summary>A pending forced value (1 to 6) wins over any category.</summary>
    public static int RollValue(string? category, int? forcedValue, IRandomSource random) =>
        forcedValue is >= 1 and <= Faces ? forcedValue.Value : GetRandomByType(category, random);

    /// <summary>The user's own hand-played roll in an online-style match takes the perk's kind; every other roll its caller's category.</summary>
    public static string? CategoryFor(bool onlinePlayerRoll, string? perkType, string? category) =>
        onlinePlayerRoll ? perkType : category;

    /// <summary>A tumbling face 0..5 different from the last one.</summary>
    public static int RandIndx(int last, IRandomSource random)
    {
        if ((uint)last >= Faces) return random.Range(0, Faces);
        // One draw over the five other faces: the same distribution as redrawing until different.
        var face = random.Range(0, Faces - 1);
        return face >= last ? face + 1 : face;
    }

    /// <summary>Scale of the tumbling dice at a step: it swells from 0.9 to 1.2 over seven steps and shrinks back.</summary>
    public static float DiceScale(int step) => step < 8
        ? 0.9f + 0.3f * MathF.Min(step / 7f, 1f)
        : 1.2f - 0.3f * MathF.Min((step - 7) / 7f, 1f);
}
