using BaseProject;

/// <summary>The skin offers' draw: a random skin of a kind that is neither the default nor owned.</summary>
public static class LockedSkinDraw
{
    const int MaxDraws = 64;

    /// <summary>
    /// Draws with the store's random pick until a locked skin comes up; a run of unlucky draws takes
    /// the first locked skin instead of drawing for ever, and with none locked the answer is Not_Defined.
    /// </summary>
    public static TSkin Draw<TSkin>(LudoStoreManager shop, SerializableDictionary<TSkin, bool>? owned) where TSkin : struct, Enum
    {
        var notDefined = SkinOwnership.SkinOf<TSkin>(SkinOwnership.NotDefinedValue);
        for (var i = 0; i < MaxDraws; i++)
        {
            var skin = shop.GetRandomEnumExcept(notDefined);
            if (SkinOwnership.ValueOf(skin) != 0 && !SkinOwnership.IsOwned(owned, skin)) return skin;
        }
        foreach (var skin in Enum.GetValues<TSkin>())
        {
            var value = SkinOwnership.ValueOf(skin);
            if (value is > 0 and < SkinOwnership.NotDefinedValue && !SkinOwnership.IsOwned(owned, skin)) return skin;
        }
        return notDefined;
    }
}
