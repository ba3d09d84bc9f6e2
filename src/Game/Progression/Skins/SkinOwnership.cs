using System.Runtime.CompilerServices;
using BaseProject;

/// <summary>
/// The rules of a skin kind's owned map in the player record: it holds an entry for every skin
/// value from 0 to its count minus one, without gaps, and never <c>Not_Defined</c>.
/// </summary>
public static class SkinOwnership
{
    /// <summary>The value of <c>Not_Defined</c> in every skin enum; no skin value reaches it.</summary>
    public const int NotDefinedValue = 1000;

    public static int ValueOf<TSkin>(TSkin skin) where TSkin : struct, Enum => Unsafe.As<TSkin, int>(ref skin);

    public static TSkin SkinOf<TSkin>(int value) where TSkin : struct, Enum => Unsafe.As<int, TSkin>(ref value);

    public static bool IsSkinValue<TSkin>(TSkin skin) where TSkin : struct, Enum => ValueOf(skin) is >= 0 and < NotDefinedValue;

    /// <summary>The owned flag; false when the map has no entry.</summary>
    public static bool IsOwned<TSkin>(SerializableDictionary<TSkin, bool>? owned, TSkin skin) where TSkin : struct, Enum =>
        owned is not null && owned.TryGetValue(skin, out var flag) && flag;

    /// <summary>
    /// Marks the skin owned. A skin past the end of a short map (a record saved before the skin
    /// existed) first gets not-owned entries for the values below it, so no gap opens; a value
    /// that is no skin is refused.
    /// </summary>
    public static bool SetOwned<TSkin>(SerializableDictionary<TSkin, bool> owned, TSkin skin) where TSkin : struct, Enum
    {
        if (!IsSkinValue(skin)) return false;
        var value = ValueOf(skin);
        for (var k = 0; k < value; k++)
        {
            var key = SkinOf<TSkin>(k);
            if (!owned.ContainsKey(key)) owned[key] = false;
        }
        owned[skin] = true;
        return true;
    }

    /// <summary>
    /// True when every skin but <c>Default</c> is owned: keys 1 to count - 1 in ascending order,
    /// false at the first one not owned (a key missing from a damaged map counts as not owned).
    /// </summary>
    public static bool AllUnlocked<TSkin>(SerializableDictionary<TSkin, bool>? owned) where TSkin : struct, Enum
    {
        if (owned is null) return true;
        for (var k = 1; k < owned.Count; k++)
            if (!IsOwned(owned, SkinOf<TSkin>(k))) return false;
        return true;
    }
}
