/*
 * Pins the JSON form of the player record: what is written, what is read back, and what takes the
 * place of values that are absent, mistyped or out of range. The tests call
 * PlayerDataJson.Serialize and Parse and compare the result with literal text, with
 * System.Text.Json's own output for the same record, or with a second pass through the same calls.
 * RecordOf builds the variants for the serializer comparison, and StartingPlayerData supplies the
 * values a damaged field falls back to.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using BaseProject;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

public sealed class PlayerDataJsonTests
{
    /// <summary>
    /// The record's top-level property names in the order they must be written. The test compares
    /// them as a sequence, so adding, renaming or moving a saved member needs the same change here.
    /// </summary>
    static readonly string[] FieldOrder =
    [
        "coins", "tickets", "freeRewardCount", "playerXP", "playerLevel", "first_Session", "dailyRewardData",
        "spinsAvailable", "spinDailyCount", "playTutorial", "weeklyEventIndex", "weeklyEventLevelsPlayed", "weeklyEventStatus",
        "boards", "boards_ads", "currentBoard", "dices", "dices_ads", "currentDice", "tokens", "tokens_ads", "currentToken",
        "avatarFrames", "avatarFrames_ads", "currentAvatarFrame",
    ];

    [Fact]
    public void Maps_are_saved_as_a_serialized_list_of_key_and_value_objects_with_enums_as_numbers()
    {
        var record = new PlayerData { currentDice = Dices.Golden_Leaf };
        record.boards[Boards.Default] = true;
        record.boards[Boards.Summer_Paradise] = false;
        record.dices_ads[Dices.Magma] = 2;

        var root = JsonNode.Parse(PlayerDataJson.Serialize(record))!.AsObject();

        // Entries keep insertion order and keys are the enum numbers: Default is 0 and
        // Summer_Paradise is 3. The comparison is on exact text, so renaming "_serializedList",
        // "Key" or "Value" breaks it.
        Assert.Equal("""{"_serializedList":[{"Key":0,"Value":true},{"Key":3,"Value":false}]}""", root["boards"]!.ToJsonString());
        Assert.Equal("""{"_serializedList":[{"Key":7,"Value":2}]}""", root["dices_ads"]!.ToJsonString());
        // A map that was never filled is still written as a wrapper with an empty list, neither
        // left out nor null.
        Assert.Equal("""{"_serializedList":[]}""", root["tokens"]!.ToJsonString());
        Assert.Equal(3, root["currentDice"]!.GetValue<int>());
    }

    public static TheoryData<string> Records => new() { "starting", "played", "holes", "out of range" };

    /// <summary>
    /// Kinds build on each other: all but "starting" get the played values, and "holes" or "out of
    /// range" then damage a few of them. A misspelled kind would quietly give the played record.
    /// </summary>
    static PlayerData RecordOf(string kind)
    {
        var record = StartingPlayerData.DefaultSkinsOnly();
        if (kind == "starting") return record;
        record.coins = 123456;
        record.tickets = 4;
        record.first_Session = false;
        record.currentToken = Tokens.Cannon;
        record.dailyRewardData = new DR_Saved { dayIndex = 5, status = 1, weeklyStatus = [1, 1, 1, 0, 0, 1, 0] };
        // Galaxy_X goes in ahead of Default, whose number is 0, so a writer that sorted by key
        // would no longer match the serializer.
        record.boards = new SerializableDictionary<Boards, bool> { [Boards.Galaxy_X] = true, [Boards.Default] = false };
        record.dices_ads[Dices.Magma] = int.MaxValue;
        if (kind == "out of range")
        {
            // Written as they stand; reading clamps them.
            record.tickets = -4;
            record.currentToken = (Tokens)99;
        }
        if (kind == "holes")
        {
            // Both nulls are written as JSON null, which gives the reading half of the theory
            // something to repair.
            record.tokens = null!;
            record.dailyRewardData.weeklyStatus = null!;
        }
        return record;
    }

    [Theory, MemberData(nameof(Records))]
    public void The_record_is_written_and_read_exactly_as_the_serializer_writes_and_reads_it(string kind)
    {
        var record = RecordOf(kind);
        // System.Text.Json skips public fields unless IncludeFields is set, and indentation must
        // match because the two texts are compared character by character.
        var serializer = new JsonSerializerOptions { IncludeFields = true, WriteIndented = true };
        var expected = JsonSerializer.Serialize(record, serializer);

        Assert.Equal(expected, PlayerDataJson.Serialize(record));
        // This kind checks writing only: Parse would clamp the -4 tickets, while the plain
        // deserializer takes them as they stand, so the two reads could not agree.
        if (kind == "out of range") return;
        var back = PlayerDataJson.Parse(expected, out var error)!;
        Assert.Null(error);
        var read = JsonSerializer.Deserialize<PlayerData>(expected, serializer)!;
        // Parse repairs what it reads, so the plainly deserialized copy has to go through Repair
        // before the two can be equal. Both are then serialized again to compare every written
        // value at once.
        PlayerDataJson.Repair(read);
        Assert.Equal(JsonSerializer.Serialize(read, serializer), JsonSerializer.Serialize(back, serializer));
    }

    [Fact]
    public void The_record_is_written_pretty_printed_in_field_order_with_the_daily_state_nested()
    {
        var record = new PlayerData { dailyRewardData = new DR_Saved { dayIndex = 2, status = 1, weeklyStatus = [1, 1, 0, 0, 0, 0, 0] } };
        var text = PlayerDataJson.Serialize(record);

        // Indented output may use the platform's line ending, so it is normalized first. The
        // leading newline and two spaces prove the indentation.
        Assert.Contains("\n  \"coins\": 0,\n", text.ReplaceLineEndings("\n"));
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(FieldOrder, doc.RootElement.EnumerateObject().Select(p => p.Name));
        var daily = doc.RootElement.GetProperty("dailyRewardData");
        Assert.Equal(["dayIndex", "status", "weeklyStatus"], daily.EnumerateObject().Select(p => p.Name));
        Assert.Equal(2, daily.GetProperty("dayIndex").GetInt32());
    }

    [Fact]
    public void A_record_read_back_has_the_same_values_and_map_order()
    {
        var record = StartingPlayerData.DefaultSkinsOnly();
        record.coins = 987;
        record.first_Session = false;
        record.tokens[Tokens.Cannon] = true;
        record.currentAvatarFrame = AvatarFrames.Fire_Ring;
        var reordered = new SerializableDictionary<Boards, bool> { [Boards.Galaxy_X] = true, [Boards.Default] = false };
        record.boards = reordered;

        var back = PlayerDataJson.Parse(PlayerDataJson.Serialize(record), out var error)!;

        Assert.Null(error);
        // Equal text covers all the written members in one check. The key check below it spells
        // out that the reversed board order survives reading.
        Assert.Equal(PlayerDataJson.Serialize(record), PlayerDataJson.Serialize(back));
        Assert.Equal([Boards.Galaxy_X, Boards.Default], back.boards.Keys);
    }

    [Fact]
    public void A_reader_accepts_any_layout_and_missing_members_keep_new_record_defaults()
    {
        // The entry puts Value before Key and the spacing is irregular, so the reader may not rely
        // on the writer's layout. Key 4 is Crystal_Sea; level and first session are absent and
        // keep 1 and true.
        var back = PlayerDataJson.Parse("""{ "tickets" : 9 , "boards" : { "_serializedList" : [ { "Value" : true , "Key" : 4 } ] } }""", out _)!;

        Assert.Equal(9, back.tickets);
        Assert.Equal(1, back.playerLevel);
        Assert.True(back.first_Session);
        Assert.True(back.boards[Boards.Crystal_Sea]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void An_empty_text_gives_no_record_and_no_error(string? text)
    {
        // Blank or null text means nothing was saved, which is not a fault, so the error stays
        // null. The JSON literal null, in the next theory, does count as one.
        Assert.Null(PlayerDataJson.Parse(text, out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"coins\": 5")]
    public void A_text_that_is_not_a_record_gives_no_record_with_the_reason(string text)
    {
        // The four texts are no JSON at all, an array, the null literal and an object cut off
        // before its closing brace. Each must give a reason, which tells this result apart from
        // the blank case.
        Assert.Null(PlayerDataJson.Parse(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// Each text spoils one field and keeps tickets at 9, which shows that reading goes on past the
    /// fault. A single map entry without a Value sends the whole map back to the starting one, and
    /// a nested fault is named by its dotted path.
    /// </summary>
    [Theory]
    [InlineData("""{"coins": "many", "tickets": 9}""", "coins")]
    [InlineData("""{"boards": [1, 2], "tickets": 9}""", "boards")]
    [InlineData("""{"boards": {"_serializedList": [{"Key": 1}]}, "tickets": 9}""", "boards")]
    [InlineData("""{"dailyRewardData": {"dayIndex": "x", "status": 1}, "tickets": 9}""", "dailyRewardData.dayIndex")]
    [InlineData("""{"currentToken": {"a": 1}, "tickets": 9}""", "currentToken")]
    public void A_mistyped_field_takes_the_starting_value_and_costs_nothing_else(string text, string field)
    {
        var starting = StartingPlayerData.Load();
        // These marked values show that the fallback is the record passed in: with coins given as
        // "many", the result is 77.
        starting.coins = 77;
        starting.dailyRewardData.dayIndex = 2;

        var record = PlayerDataJson.Parse(text, starting, out var error, out var faults)!;

        Assert.Null(error);
        Assert.Equal(9, record.tickets);
        Assert.Contains(faults, f => f.StartsWith($"\"{field}\" could not be read"));
        if (field == "coins") Assert.Equal(77, record.coins);
        if (field == "boards") Assert.Equal(starting.boards.Count, record.boards.Count);
        // Only the bad member falls back: dayIndex takes 2 from the starting record while status
        // keeps the 1 from the text.
        if (field.StartsWith("daily")) Assert.Equal((2, 1), (record.dailyRewardData.dayIndex, record.dailyRewardData.status));
    }

    /// <summary>
    /// Each row is the daily JSON, the expected day index and the expected week. An index outside 0
    /// to 6 becomes 0 and not the nearest end, so 7 gives 0. A week that is short, null or absent
    /// is filled with zeros up to seven entries, but one with eight keeps them all.
    /// </summary>
    public static TheoryData<string, int, int[]> DailyRepairs => new()
    {
        { """{"dayIndex": 3, "status": 1, "weeklyStatus": [1,1,1,1,0,0,0]}""", 3, [1, 1, 1, 1, 0, 0, 0] },
        { """{"dayIndex": 7, "status": 0, "weeklyStatus": [0,0,0,0,0,0,0]}""", 0, [0, 0, 0, 0, 0, 0, 0] },
        { """{"dayIndex": -1, "status": 0, "weeklyStatus": [1,0,0,0,0,0,0]}""", 0, [1, 0, 0, 0, 0, 0, 0] },
        { """{"dayIndex": 6, "status": 0, "weeklyStatus": [1,1]}""", 6, [1, 1, 0, 0, 0, 0, 0] },
        { """{"dayIndex": 2, "status": 0, "weeklyStatus": null}""", 2, [0, 0, 0, 0, 0, 0, 0] },
        { """{"dayIndex": 1, "status": 0}""", 1, [0, 0, 0, 0, 0, 0, 0] },
        { """{"dayIndex": 1, "status": 0, "weeklyStatus": [1,1,1,1,1,1,1,1]}""", 1, [1, 1, 1, 1, 1, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(DailyRepairs))]
    public void Daily_state_from_the_file_is_brought_into_the_range_the_daily_reward_indexes(string daily, int dayIndex, int[] weeklyStatus)
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay JSON. The
        // null boards map rides along to check that a null map is replaced too.
        var record = PlayerDataJson.Parse($$"""{"dailyRewardData": {{daily}}, "boards": null}""", out _)!;

        Assert.Equal(dayIndex, record.dailyRewardData.dayIndex);
        Assert.Equal(weeklyStatus, record.dailyRewardData.weeklyStatus);
        Assert.NotNull(record.boards);
    }

    [Fact]
    public void The_starting_record_lists_every_skin_of_each_catalogue_and_owns_only_the_defaults()
    {
        var start = StartingPlayerData.Load();

        static void Check<T>(SerializableDictionary<T, bool> owned, SerializableDictionary<T, int> ads, T current) where T : struct, Enum
        {
            // Values of 1000 and above are left out of the catalogue. Enum.GetValues returns the
            // rest in numeric order, and since the keys are compared as a sequence, the maps must
            // list their skins in that order as well.
            var skins = Enum.GetValues<T>().Where(v => Convert.ToInt32(v) < 1000).ToArray();
            Assert.Equal(skins, owned.Keys);
            Assert.Equal(skins, ads.Keys);
            // Number 0 is the default skin of each catalogue and the only one owned at the start;
            // default(T) below is that same value.
            Assert.All(owned, e => Assert.Equal(Convert.ToInt32(e.Key) == 0, e.Value));
            Assert.All(ads, e => Assert.Equal(0, e.Value));
            Assert.Equal(default, current);
        }

        Check(start.boards, start.boards_ads, start.currentBoard);
        Check(start.dices, start.dices_ads, start.currentDice);
        Check(start.tokens, start.tokens_ads, start.currentToken);
        Check(start.avatarFrames, start.avatarFrames_ads, start.currentAvatarFrame);
        Assert.Equal(1, start.playerLevel);
        Assert.True(start.first_Session);
        Assert.Equal(7, start.dailyRewardData.weeklyStatus.Length);
        // Two separate loads must give the same text, so the starting record does not depend on an
        // earlier load.
        Assert.Equal(PlayerDataJson.Serialize(start), PlayerDataJson.Serialize(StartingPlayerData.Load()));
    }
}
