using Engine;

/// <summary>A reward kind and its icon, as the reward lists hold them.</summary>
[Serializable]
public class RewardSprites
{
    public RewardType rewardType;
    public Sprite? sprite;

    /// <summary>The icon of the first entry of that kind, or null when the list has none.</summary>
    public static Sprite? Find(IReadOnlyList<RewardSprites>? list, RewardType type)
    {
        if (list is null) return null;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { } entry && entry.rewardType == type) return entry.sprite;
        return null;
    }
}
