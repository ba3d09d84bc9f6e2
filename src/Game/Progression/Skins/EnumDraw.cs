using Engine;

/// <summary>Uniform draws of enum members, from a random source the caller passes.</summary>
public static class EnumDraw
{
    public const string TooFewMembers = "Enum must have more than one value.";

    /// <summary>
    /// A member of T other than <paramref name="exclude"/>, each equally likely: the members in
    /// ascending value order without the excluded one, at an index drawn from 0 to count - 1.
    /// Refused with <see cref="TooFewMembers"/> when T has no other member.
    /// </summary>
    public static T Except<T>(IRandomSource random, T exclude) where T : struct, Enum
    {
        var members = Members<T>.Ascending;
        var comparer = EqualityComparer<T>.Default;
        var count = 0;
        foreach (var m in members)
            if (!comparer.Equals(m, exclude)) count++;
        if (count == 0) throw new InvalidOperationException(TooFewMembers);
        var pick = random.Range(0, count);
        foreach (var m in members)
        {
            if (comparer.Equals(m, exclude)) continue;
            if (pick-- == 0) return m;
        }
        throw new InvalidOperationException(TooFewMembers);
    }

    static class Members<T> where T : struct, Enum
    {
        public static readonly T[] Ascending = Enum.GetValues<T>().OrderBy(m => m).ToArray();
    }
}
