using Engine;

/// <summary>
/// The wheel's draw and turn, as plain rules: the prize segment comes from fixed weights before
/// the wheel turns, and the turn's end angle brings that segment under the pointer.
/// </summary>
public static class SpinDraw
{
    public static readonly int[] DefaultWeights = [35, 22, 13, 11, 9, 2, 5, 3];

    /// <summary>Running sums of the weights: entry i is the sum of weights 0 to i.</summary>
    public static int[] RunningSums(int[] weights)
    {
        var sums = new int[weights.Length];
        var total = 0;
        for (var i = 0; i < weights.Length; i++) sums[i] = total += Math.Max(0, weights[i]);
        return sums;
    }

    /// <summary>The 1-based segment of a roll r from 1 to 100: the first whose running sum reaches r; <paramref name="previous"/> when none does.</summary>
    public static int Segment(int[] runningSums, int r, int previous)
    {
        for (var i = 0; i < runningSums.Length; i++)
            if (runningSums[i] >= r) return i + 1;
        return previous;
    }

    /// <summary>A roll from 1 to 100 inclusive.</summary>
    public static int Roll(IRandomSource random) => random.Range(1, 101);

    /// <summary>The turn's end angle for a 1-based segment: that segment's offset plus <paramref name="fullTurns"/> whole turns.</summary>
    public static float EndAngle(int segment, int totalPrizes, int fullTurns) =>
        (segment - 1) * (360 / Math.Max(1, totalPrizes)) + fullTurns * 360f;

    /// <summary>Seconds of progress the turn takes: five per full turn.</summary>
    public static float Span(int fullTurns) => fullTurns * 5f;
}
