using BaseProject;

namespace Game.Shell.Data;

/// <summary>
/// Merges a record read from the file into the live record, which starts as the build's starting
/// record. A stored map with fewer entries than the live one predates skins that an update added:
/// its known values are copied in and the new skins keep their starting values. Otherwise the
/// stored map is taken whole.
/// </summary>
public static class PlayerDataMerge
{
    public static void Merge(PlayerData live, PlayerData stored)
    {
        live.playerLevel = stored.playerLevel;
        live.first_Session = stored.first_Session;
        live.coins = stored.coins;
        live.tickets = stored.tickets;
        live.freeRewardCount = stored.freeRewardCount;
        live.playerXP = stored.playerXP;
        live.dailyRewardData = stored.dailyRewardData;
        live.spinsAvailable = stored.spinsAvailable;
        live.spinDailyCount = stored.spinDailyCount;
        live.playTutorial = stored.playTutorial;
        live.weeklyEventIndex = stored.weeklyEventIndex;
        live.weeklyEventLevelsPlayed = stored.weeklyEventLevelsPlayed;
        live.weeklyEventStatus = stored.weeklyEventStatus;

        live.boards = MergeMap(live.boards, stored.boards);
        live.boards_ads = MergeMap(live.boards_ads, stored.boards_ads);
        live.currentBoard = stored.currentBoard;
        live.dices = MergeMap(live.dices, stored.dices);
        live.dices_ads = MergeMap(live.dices_ads, stored.dices_ads);
        live.currentDice = stored.currentDice;
        live.tokens = MergeMap(live.tokens, stored.tokens);
        live.tokens_ads = MergeMap(live.tokens_ads, stored.tokens_ads);
        live.currentToken = stored.currentToken;
        live.avatarFrames = MergeMap(live.avatarFrames, stored.avatarFrames);
        live.avatarFrames_ads = MergeMap(live.avatarFrames_ads, stored.avatarFrames_ads);
        live.currentAvatarFrame = stored.currentAvatarFrame;
    }

    /// <summary>The map the live record keeps: the live one updated from a shorter stored map, or the stored one.</summary>
    public static SerializableDictionary<TKey, TValue> MergeMap<TKey, TValue>(SerializableDictionary<TKey, TValue> live, SerializableDictionary<TKey, TValue>? stored)
        where TKey : notnull
    {
        stored ??= new();
        if (stored.Count >= live.Count) return stored;
        foreach (var (key, value) in stored)
            if (live.ContainsKey(key)) live[key] = value;
        return live;
    }
}
