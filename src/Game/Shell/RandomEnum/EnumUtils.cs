using Engine;

/// <summary>
/// Random members of an enumeration, drawn from the engine's shared random source unless a source
/// is given. Members are taken in ascending order of value, aliases included, so a value with two
/// names is twice as likely as one with a single name.
/// </summary>
public static class EnumUtils
{
    public const string TooFewMembers = "Enum must have more than one value.";
    public const string AllExcluded = "All enum values are excluded.";

    /// <summary>A member other than <paramref name="exclude"/>, each such member equally likely.</summary>
    public static T GetRandomEnumExcept<T>(T exclude) where T : struct, Enum => GetRandomEnumExcept(exclude, Engine.Random.Source);

    public static T GetRandomEnumExcept<T>(T exclude, IRandomSource random) where T : struct, Enum
    {
        var members = Members<T>();
        if (members.Length <= 1) throw new InvalidOperationException(TooFewMembers);
        // Drawing among the remaining members gives the same odds as drawing again until the pick
        // differs, without looping forever when every name of the enumeration aliases the excluded value.
        return Pick(members, m => !EqualityComparer<T>.Default.Equals(m, exclude), random);
    }

    /// <summary>A member not in <paramref name="excludes"/>, each such member equally likely.</summary>
    public static T GetRandomEnumExcept<T>(IEnumerable<T> excludes) where T : struct, Enum => GetRandomEnumExcept(excludes, Engine.Random.Source);

    public static T GetRandomEnumExcept<T>(IEnumerable<T> excludes, IRandomSource random) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(excludes);
        var excluded = new HashSet<T>(excludes);
        return Pick(Members<T>(), m => !excluded.Contains(m), random);
    }

    static T[] Members<T>() where T : struct, Enum => Enum.GetValues<T>().OrderBy(m => Convert.ToDecimal(m, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    static T Pick<T>(T[] members, Func<T, bool> allowed, IRandomSource random) where T : struct, Enum
    {
        var candidates = Array.FindAll(members, m => allowed(m));
        if (candidates.Length == 0) throw new InvalidOperationException(AllExcluded);
        return candidates[random.Range(0, candidates.Length)];
    }
}
