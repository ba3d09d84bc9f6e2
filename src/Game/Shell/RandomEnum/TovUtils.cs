namespace com.sorvanta.quellbox;

/// <summary>
/// A random enum member from a fresh generator of its own, apart from the engine's shared (and, in
/// tests, seeded) source, so a draw here never shifts the game's own random sequence. The generator
/// is seeded by the system, not the clock: clock seeds repeat within one tick, and every draw in
/// that tick would give the same member.
/// </summary>
public static class TovUtils
{
    /// <summary>A member of <typeparamref name="T"/>, each equally likely (aliases count once per name).</summary>
    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var members = Enum.GetValues<T>();
        if (members.Length == 0) throw new InvalidOperationException($"The enumeration {typeof(T).Name} has no members to draw.");
        return members[new Random().Next(members.Length)];
    }
}
