namespace com.sorvanta.quellbox;

/// <summary>What the difficulty of a computer seat follows: the user's career statistics and this match's counters.</summary>
/// <param name="MC">Matches completed since the app started.</param>
/// <param name="TotlMatch">Ludo matches started, the running one included.</param>
/// <param name="WinLos">The last finished match was won.</param>
/// <param name="KC">The user's captures this match.</param>
/// <param name="DC">Captures by other seats this match.</param>
/// <param name="OH">Tokens home of the computer seat about to play.</param>
/// <param name="UH">The user's tokens home.</param>
public readonly record struct DifficultyInputs(
    int MC, int TotlMatch, bool WinLos, int CrnStreak, int MaxStreak, int kill, int Death,
    int KC, int DC, int OH, int UH)
{
    /// <summary>The match counters of a state together with the career figures.</summary>
    public static DifficultyInputs For(MatchState match, int mc, int totlMatch, bool winLos, int crnStreak, int maxStreak, int kill, int death) =>
        new(mc, totlMatch, winLos, crnStreak, maxStreak, kill, death, match.KC, match.DC, match.OH, match.UH);
}

/// <summary>A chosen level, and the score it came from (none while no match has been completed in this run).</summary>
public readonly record struct DifficultyChoice(int Level, float? Score);

/// <summary>
/// The three formulas that set a computer seat's level at the start of each of its turns, one per
/// skill slot: the user's win streak, the course of this match, and the user's career.
/// </summary>
public static class DifficultyRules
{
    /// <summary>The level for a skill slot; level 0 (change nothing) for any other slot.</summary>
    public static DifficultyChoice SetDeficlty(PlyrSkill skill, in DifficultyInputs inputs) => skill switch
    {
        PlyrSkill.Oponent1 => AIOpnent1(inputs),
        PlyrSkill.Oponent2 => AIOpnent2(inputs),
        PlyrSkill.Oponent3 => AIOpnent3(inputs),
        _ => default,
    };

    /// <summary>Until a match is completed in this run: Hard after a win (or before any match), else Normal.</summary>
    static int FirstMatchLevel(in DifficultyInputs inputs) =>
        inputs.TotlMatch < 1 || inputs.WinLos ? (int)Difficulty.Hard : (int)Difficulty.Normal;

    public static DifficultyChoice AIOpnent1(in DifficultyInputs inputs)
    {
        if (inputs.MC <= 0) return new DifficultyChoice(FirstMatchLevel(inputs), null);
        return new DifficultyChoice(StreakBand(inputs.CrnStreak), inputs.CrnStreak);
    }

    public static DifficultyChoice AIOpnent2(in DifficultyInputs inputs)
    {
        if (inputs.MC <= 0) return new DifficultyChoice(FirstMatchLevel(inputs), null);
        var score = MatchScore(inputs.KC, inputs.DC, inputs.OH, inputs.UH);
        return new DifficultyChoice(MatchBand(score), score);
    }

    public static DifficultyChoice AIOpnent3(in DifficultyInputs inputs)
    {
        if (inputs.MC <= 0) return new DifficultyChoice((int)Difficulty.Normal, null);
        var score = CareerScore(inputs.kill, inputs.Death, inputs.MaxStreak, inputs.CrnStreak);
        return new DifficultyChoice(CareerBand(score), score);
    }

    public static int StreakBand(int crnStreak) => crnStreak switch
    {
        < 2 => 1,
        2 => 2,
        3 or 4 => 3,
        5 or 6 => 4,
        _ => 5,
    };

    /// <summary>max(1, 2 KC + 21 - 1.5 DC - 6 OH + 5 UH), in single precision.</summary>
    public static float MatchScore(int kc, int dc, int oh, int uh) => MathF.Max(1f, 2f * kc + 21f - 1.5f * dc - 6f * oh + 5f * uh);

    /// <summary>The gap between 35 and 36 falls back to Normal.</summary>
    public static int MatchBand(float score) => score switch
    {
        <= 15f => 1,
        <= 20f => 2,
        <= 25f => 3,
        <= 35f => 4,
        >= 36f => 5,
        _ => 2,
    };

    /// <summary>10 (kill / Death, whole numbers)^0.55 + 2.5 sqrt(MaxStreak) + 4.5 CrnStreak^1.25; no deaths counts as ratio 0.</summary>
    public static float CareerScore(int kill, int death, int maxStreak, int crnStreak)
    {
        var ratio = death == 0 ? 0 : kill / death;
        return 10f * MathF.Pow(ratio, 0.55f) + 2.5f * MathF.Sqrt(maxStreak) + 4.5f * MathF.Pow(crnStreak, 1.25f);
    }

    /// <summary>The gap between 100 and 101 falls back to Normal.</summary>
    public static int CareerBand(float score) => score switch
    {
        <= 25f => 1,
        <= 50f => 2,
        <= 75f => 3,
        <= 100f => 4,
        >= 101f => 5,
        _ => 2,
    };

    /// <summary>The debug label: "M1_", "M2_" or "M3_" and the level.</summary>
    public static string SkillLabel(PlyrSkill skill, int level) =>
        "M" + ((int)skill).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
