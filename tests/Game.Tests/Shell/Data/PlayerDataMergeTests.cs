/*
 * Checks PlayerDataMerge.Merge, which changes the live record in place from a stored one. Scalars,
 * the daily state and the equipped skins are taken from the stored record. Maps go by entry count:
 * a stored map at least as long as the live one replaces it, while a shorter one only updates keys
 * the live map already has. Skins added since the save thus keep their starting values.
 */
using BaseProject;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

public sealed class PlayerDataMergeTests
{
    /// <summary>
    /// Fills keys 0 to count - 1 in ascending order and marks the listed ones as owned. A count of
    /// 0 gives an empty map.
    /// </summary>
    static SerializableDictionary<Boards, bool> Owned(int count, params int[] ownedKeys)
    {
        var map = new SerializableDictionary<Boards, bool>();
        for (var k = 0; k < count; k++) map[(Boards)k] = ownedKeys.Contains(k);
        return map;
    }

    /// <summary>
    /// The live map has 11 entries with 0 and 10 owned. With 10 stored, keys 0 to 9 are overwritten
    /// and 10 stays owned, giving 0, 3, 9, 10. With 11 stored the whole map is replaced, so
    /// ownership of 10 is lost.
    /// </summary>
    public static TheoryData<string, int, int[], int[]> MapCases => new()
    {
        // name, stored entry count, stored owned keys, expected owned keys of the live map
        { "fewer: an update added skin 10, which keeps its starting value", 10, [0, 3, 9], [0, 3, 9, 10] },
        { "equal: the stored map replaces the live one", 11, [0, 3], [0, 3] },
        { "more: the stored map replaces the live one, extra keys included", 12, [0, 11], [0, 11] },
        { "empty: nothing stored, the live map stays", 0, [], [0, 10] },
    };

    [Theory]
    [MemberData(nameof(MapCases))]
    public void Maps_merge_by_entry_count(string name, int storedCount, int[] storedOwned, int[] expectedOwned)
    {
        var live = new PlayerData { boards = Owned(11, 0, 10) };
        var stored = new PlayerData { boards = Owned(storedCount, storedOwned) };

        PlayerDataMerge.Merge(live, stored);

        // A shorter stored map leaves the live count at 11 and a longer one brings its own, so the
        // larger count is right in every case.
        var expectedCount = Math.Max(storedCount, 11);
        // Assert.True is used because it takes a message, which puts the case name in the failure.
        Assert.True(expectedCount == live.boards.Count, name);
        Assert.Equal(expectedOwned, live.boards.Where(e => e.Value).Select(e => (int)e.Key));
    }

    [Fact]
    public void A_shorter_stored_map_drops_keys_the_live_map_lacks()
    {
        var live = new PlayerData { tokens_ads = new() { [Tokens.Default] = 0, [Tokens.Snowman] = 0, [Tokens.Bloom] = 0 } };
        // Two stored entries against three live ones select the update path: Snowman takes 2, key
        // 42 is not added, and the other two keep 0.
        var stored = new PlayerData { tokens_ads = new() { [Tokens.Snowman] = 2, [(Tokens)42] = 5 } };

        PlayerDataMerge.Merge(live, stored);

        Assert.Equal([Tokens.Default, Tokens.Snowman, Tokens.Bloom], live.tokens_ads.Keys);
        Assert.Equal([0, 2, 0], live.tokens_ads.Values);
    }

    [Fact]
    public void Scalars_the_daily_state_and_the_equipped_skins_come_from_the_stored_record()
    {
        var live = StartingPlayerData.DefaultSkinsOnly();
        var stored = new PlayerData
        {
            coins = 120, tickets = 7, freeRewardCount = 3, playerXP = 40, playerLevel = 5, first_Session = false,
            dailyRewardData = new DR_Saved { dayIndex = 4, status = 1, weeklyStatus = [1, 1, 1, 1, 1, 0, 0] },
            spinsAvailable = 2, spinDailyCount = 1, playTutorial = true,
            weeklyEventIndex = 6, weeklyEventLevelsPlayed = 9, weeklyEventStatus = 1,
            currentBoard = Boards.Galaxy_X, currentDice = Dices.Aqua, currentToken = Tokens.Pets, currentAvatarFrame = AvatarFrames.Golden_Arc,
        };

        PlayerDataMerge.Merge(live, stored);

        Assert.Equal((120, 7, 3, 40, 5, false), (live.coins, live.tickets, live.freeRewardCount, live.playerXP, live.playerLevel, live.first_Session));
        Assert.Equal((4, 1), (live.dailyRewardData.dayIndex, live.dailyRewardData.status));
        // Compares contents, so the test holds whether the array is shared or copied.
        Assert.Equal(stored.dailyRewardData.weeklyStatus, live.dailyRewardData.weeklyStatus);
        Assert.Equal((2, 1, true), (live.spinsAvailable, live.spinDailyCount, live.playTutorial));
        Assert.Equal((6, 9, 1), (live.weeklyEventIndex, live.weeklyEventLevelsPlayed, live.weeklyEventStatus));
        Assert.Equal((Boards.Galaxy_X, Dices.Aqua, Tokens.Pets, AvatarFrames.Golden_Arc),
            (live.currentBoard, live.currentDice, live.currentToken, live.currentAvatarFrame));
        // The stored record had empty maps: the starting maps stay.
        Assert.Equal(11, live.avatarFrames.Count);
    }
}
