namespace com.sorvanta.quellbox;

/// <summary>The stake of a selection: the prize factor by mode and player count, the prize, the match XP and the entry stepping.</summary>
public static class StakeRules
{
    /// <summary>The prize factor of a mode and player count; none for pass-and-play, another mode or a count outside 2 to 4.</summary>
    public static float? Factor(Constants.MatchType mode, int players)
    {
        if (players is < 2 or > 4) return null;
        var column = players - 2;
        return mode switch
        {
            Constants.MatchType.VsComputer => VsComputer[column],
            Constants.MatchType.Online => Online[column],
            Constants.MatchType.Quick => Quick[column],
            Constants.MatchType.Snake => Snake[column],
            _ => null,
        };
    }

    static readonly float[] VsComputer = [1.25f, 1.5f, 2f];
    static readonly float[] Online = [2f, 3f, 4f];
    static readonly float[] Quick = [1.5f, 2f, 2.5f];
    static readonly float[] Snake = [2f, 2.5f, 3f];

    /// <summary>The factor times the entry, truncated toward zero; a sum past the integer range saturates.</summary>
    public static int Prize(float factor, int entry)
    {
        var prize = Math.Truncate((double)factor * entry);
        return prize >= int.MaxValue ? int.MaxValue : prize <= int.MinValue ? int.MinValue : (int)prize;
    }

    /// <summary>Two XP per entry step and per player past the first: the first entry with two players gives 2.</summary>
    public static int Xp(int index, int players) => (index + players) * 2 - 2;

    /// <summary>The entry position one step down or up, wrapping at both ends; another step changes nothing.</summary>
    public static int Step(int index, int step, int count)
    {
        if (count <= 0) return 0;
        return step switch
        {
            -1 => index <= 0 ? count - 1 : Math.Min(index - 1, count - 1),
            1 => index >= count - 1 ? 0 : Math.Max(index + 1, 0),
            _ => index,
        };
    }

    /// <summary>The player count a toggle call selects: value 10 is two players, 11 three, 12 four.</summary>
    public static (int group, int item) ToggleOf(float value)
    {
        var whole = (int)value;
        return (whole / 10, whole % 10);
    }
}
