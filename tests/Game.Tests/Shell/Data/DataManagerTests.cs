/*
 * Runs DataManager in a headless engine and checks how the player record is loaded, merged,
 * repaired and saved. A typical test sets the stored "Version" preference, writes an encrypted
 * player file, spawns the manager and advances 0.3 seconds, which takes it past its load step.
 * Losing focus or quitting then triggers a save, and the file is decrypted again to see what
 * reached the disk. Preference and file must be in place before the load step, and whether the
 * stored version equals the running 1.0.0 decides if the load also saves.
 */
using System.Text.Json;
using BaseProject;
using Engine;
using Game.Shell.Data;
using Velmor_Ludo;

namespace Game.Tests.Shell.Data;

public sealed class DataManagerTests : IDisposable
{
    readonly DataTestHost _t;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own host
    /// and data folder, which Dispose removes.
    /// </summary>
    public DataManagerTests() => _t = new DataTestHost(version: "1.0.0");

    public void Dispose() => _t.Dispose();

    string PlayerFile => _t.PathOf(PlayerFileSettings.Current.FileName);

    /// <summary>
    /// The XP keeper is added while the object is still being built, so it is already there when
    /// the manager's Awake runs.
    /// </summary>
    DataManager Spawn(DataTestHost? host = null) =>
        (host ?? _t).Spawn<DataManager>("DataManager", d => d.gameObject.AddComponent<XPLevelSystem>());

    /// <summary>
    /// Goes through the game's own serializer and cipher, and asserts success so that a failed
    /// setup is not taken for a load failure.
    /// </summary>
    void WriteStored(PlayerData record) => Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile(PlayerDataJson.Serialize(record), PlayerFile));

    PlayerData ReadStored() => PlayerDataJson.Parse(Encryptor.DecryptAndReadFromFile(PlayerFile), out _)!;

    static PlayerData StoredRecord(int boardCount, int coins)
    {
        var record = StartingPlayerData.DefaultSkinsOnly();
        record.coins = coins;
        record.boards = new();
        // Boards with an even number are owned and odd ones are not, a pattern that shows whether
        // a merge kept each entry in place.
        for (var k = 0; k < boardCount; k++) record.boards[(Boards)k] = k % 2 == 0;
        record.currentBoard = Boards.Volcano_Valley;
        return record;
    }

    [Fact]
    public void First_run_keeps_the_starting_record_and_the_first_focus_loss_creates_the_file()
    {
        var data = Spawn();
        _t.Host.Advance(0.3);

        Assert.True(data.playerDataLoaded);
        Assert.Equal("1.0.0", _t.Prefs.GetString("Version"));
        Assert.True(_t.Logged("CurrentVersion is 1.0.0"));
        // Comparing the serialized texts covers every stored field without needing equality on the
        // record.
        Assert.Equal(PlayerDataJson.Serialize(StartingPlayerData.Load()), PlayerDataJson.Serialize(data.playerData));
        Assert.False(File.Exists(PlayerFile));

        _t.Host.LoseFocus();

        Assert.True(_t.Logged("Player Data Saved"));
        Assert.Equal(PlayerDataJson.Serialize(data.playerData), PlayerDataJson.Serialize(ReadStored()));
    }

    [Fact]
    public void The_start_keeps_the_screen_awake_and_takes_one_pointer_at_60_frames_a_second()
    {
        // Checked before the spawn, so the values below are known to come from the start.
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Spawn();
        _t.Host.Step();

        Assert.Equal((SleepTimeout.NeverSleep, false, 60), (Screen.sleepTimeout, Input.multiTouchEnabled, Application.targetFrameRate));
    }

    [Fact]
    public void Losing_focus_before_the_load_step_writes_nothing()
    {
        var data = Spawn();
        // The load step has not run after 0.2 seconds but has after 0.3. A save in between would
        // put the starting record over a stored file that was not read yet.
        _t.Host.Advance(0.2);
        _t.Host.LoseFocus();
        _t.Host.GainFocus();

        Assert.False(data.playerDataLoaded);
        Assert.False(File.Exists(PlayerFile));
        Assert.False(_t.Logged("Player Data Saved"));

        // Brings the total to 0.3 seconds, after which the same focus loss does write.
        _t.Host.Advance(0.1);
        _t.Host.LoseFocus();
        Assert.True(File.Exists(PlayerFile));
    }

    [Fact]
    public void A_stored_record_of_this_version_is_merged_without_a_save()
    {
        _t.Prefs.SetString("Version", "1.0.0");
        WriteStored(StoredRecord(11, coins: 321));
        var before = File.ReadAllBytes(PlayerFile);

        var data = Spawn();
        _t.Host.Advance(0.3);

        Assert.Equal(321, data.playerData.coins);
        Assert.Equal(Boards.Volcano_Valley, data.playerData.currentBoard);
        Assert.True(_t.Logged("Player Data Loaded"));
        // Key and IV are derived from the settings, so saving an unchanged record could reproduce
        // identical bytes. The log check catches a save that the byte comparison below would miss.
        Assert.False(_t.Logged("Player Data Saved"));
        Assert.Equal(before, File.ReadAllBytes(PlayerFile));
    }

    /// <summary>
    /// An older, a newer and an empty stored version all differ from 1.0.0, and each one is treated
    /// as an update.
    /// </summary>
    [Theory]
    [InlineData("0.9")]
    [InlineData("2.3.4")]
    [InlineData("")]
    public void An_update_merges_a_shorter_map_keeps_the_new_skin_and_saves_at_once(string storedVersion)
    {
        _t.Prefs.SetString("Version", storedVersion);
        WriteStored(StoredRecord(10, coins: 77));

        var data = Spawn();
        _t.Host.Advance(0.3);

        Assert.Equal("1.0.0", _t.Prefs.GetString("Version"));
        Assert.Equal(11, data.playerData.boards.Count);
        // The first ten values are the stored alternation. The eleventh was missing from the file
        // and is filled in as false, where the alternation would have given true.
        Assert.Equal([true, false, true, false, true, false, true, false, true, false, false], data.playerData.boards.Values);
        Assert.False(_t.Logged("Player Data Loaded"));
        // No focus was lost, so this content can only come from the save made during the load.
        var written = ReadStored();
        Assert.Equal(77, written.coins);
        Assert.Equal(11, written.boards.Count);
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // The fixed seed gives the same bytes on each run. A length of 333 is not a multiple of
        // the 16-byte cipher block, while 512 is, so the second array gets past a length check and
        // fails later; the empty array covers a file with no content.
        var random = new System.Random(5);
        var noise = new byte[333];
        random.NextBytes(noise);
        var aligned = new byte[512];
        random.NextBytes(aligned);
        return new()
        {
            { "0.9", noise },
            { "1.0.0", noise },
            { "1.0.0", aligned },
            { "0.9", [] },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_the_game_plays_on_and_Version_is_left_alone(string storedVersion, byte[] contents)
    {
        _t.Prefs.SetString("Version", storedVersion);
        File.WriteAllBytes(PlayerFile, contents);

        var data = Spawn();
        _t.Host.Advance(0.3);

        Assert.True(data.playerDataLoaded);
        // Holds for "0.9" too: a load that failed does not record the running version.
        Assert.Equal(storedVersion, _t.Prefs.GetString("Version"));
        Assert.Equal(PlayerDataJson.Serialize(StartingPlayerData.Load()), PlayerDataJson.Serialize(data.playerData));
        Assert.True(_t.Logged("Error decrypting file: "));
        Assert.Equal(contents, File.ReadAllBytes(PlayerFile + ".corrupt"));
        Assert.False(File.Exists(PlayerFile));

        // Reaches 1.4 seconds, past the start of the reward clocks, to show that play goes on. The
        // focus loss below then creates a new file at the path that was freed.
        _t.Host.Advance(1.1);
        Assert.True(data.rewardClocksStarted);
        data.playerData.coins = 5;
        _t.Host.LoseFocus();
        Assert.Equal(5, ReadStored().coins);
    }

    [Fact]
    public void A_file_that_decrypts_to_something_other_than_a_record_is_set_aside()
    {
        _t.Prefs.SetString("Version", "1.0.0");
        // This decrypts without trouble and is valid JSON, but an array is not a record, so the
        // failure comes from parsing and not from the cipher.
        Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile("[\"coins\", \"lots\"]", PlayerFile));

        var data = Spawn();
        _t.Host.Advance(0.3);

        Assert.Equal(StartingPlayerData.Load().coins, data.playerData.coins);
        Assert.True(File.Exists(PlayerFile + ".corrupt"));
        Assert.True(_t.Logged("The player data is not a valid record"));
    }

    [Fact]
    public void A_mistyped_field_takes_its_starting_value_and_every_other_field_is_kept()
    {
        _t.Prefs.SetString("Version", "1.0.0");
        var stored = StartingPlayerData.Load();
        stored.tickets = 42;
        stored.playerLevel = 17;
        stored.currentBoard = Boards.Volcano_Valley;
        stored.boards[Boards.Volcano_Valley] = true;
        stored.dailyRewardData.dayIndex = 4;
        var text = PlayerDataJson.Serialize(stored).Replace("\"coins\": 500", "\"coins\": \"abc\"");
        // Replace does nothing when its text is absent, so this guards against testing an
        // undamaged record if the starting coins or the layout change.
        Assert.Contains("\"abc\"", text);
        Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile(text, PlayerFile));
        // Taken now because the load rewrites the file; the set-aside copy must equal these bytes.
        var damaged = File.ReadAllBytes(PlayerFile);

        var data = Spawn();
        _t.Host.Advance(0.3);

        var record = data.playerData;
        Assert.Equal(StartingPlayerData.Load().coins, record.coins);
        Assert.Equal((42, 17, Boards.Volcano_Valley, 4), (record.tickets, record.playerLevel, record.currentBoard, record.dailyRewardData.dayIndex));
        Assert.True(record.boards[Boards.Volcano_Valley]);
        Assert.True(_t.Logged("The player data field \"coins\" could not be read"));
        Assert.Equal(damaged, File.ReadAllBytes(PlayerFile + ".corrupt"));
        // The file is rewritten at once with every good field, so the next launch reads it clean.
        Assert.Equal((42, 17), (ReadStored().tickets, ReadStored().playerLevel));
        // Parsing the rewritten file must give no error and an empty list of unread fields, so the
        // repair does not repeat at the next launch.
        PlayerDataJson.Parse(Encryptor.DecryptAndReadFromFile(PlayerFile), StartingPlayerData.Load(), out var error, out var left);
        Assert.Null(error);
        Assert.Empty(left);
    }

    /// <summary>
    /// Each row holds the field as serialized, its damaged form and the value expected after
    /// loading. The level is held between 1 and 100, so 100000 becomes 100, while the dice number
    /// 999 falls back to 0 and not to the nearest valid one.
    /// </summary>
    public static TheoryData<string, string, int> OutOfRange => new()
    {
        { "\"coins\": 500", "\"coins\": -500", 0 },
        { "\"playerLevel\": 1", "\"playerLevel\": 0", 1 },
        { "\"playerLevel\": 1", "\"playerLevel\": 100000", 100 },
        { "\"currentDice\": 0", "\"currentDice\": 999", 0 },
        { "\"spinsAvailable\": 0", "\"spinsAvailable\": -3", 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Stored_values_out_of_range_are_clamped_on_load_and_logged(string field, string damaged, int expected)
    {
        _t.Prefs.SetString("Version", "1.0.0");
        var text = PlayerDataJson.Serialize(StartingPlayerData.Load());
        Assert.Contains(field, text);
        Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile(text.Replace(field, damaged), PlayerFile));

        var data = Spawn();
        _t.Host.Advance(0.3);

        var record = data.playerData;
        // Splitting "coins": 500 at the quotes gives an empty piece, then coins, then the rest, so
        // index 1 is the field name.
        var name = field.Split('"')[1];
        // The last arm takes any other name as spinsAvailable, so a row for a new field needs an
        // arm of its own.
        var value = name switch
        {
            "coins" => record.coins,
            "playerLevel" => record.playerLevel,
            "currentDice" => (int)record.currentDice,
            _ => record.spinsAvailable,
        };
        Assert.Equal(expected, value);
        Assert.True(_t.Logged($"The player data field \"{name}\" was "));
    }

    public static TheoryData<string> Damages => Corruptions.All();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_never_stops_the_load_and_whatever_was_not_read_is_kept_aside(string damage)
    {
        _t.Prefs.SetString("Version", "1.0.0");
        var stored = StartingPlayerData.Load();
        stored.coins = 1234;
        var bytes = Corruptions.Of(damage, PlayerDataJson.Serialize(stored));
        // The writer takes text, so the damaged bytes are decoded first; a byte that is not valid
        // UTF-8 turns into U+FFFD on the way.
        Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile(System.Text.Encoding.UTF8.GetString(bytes), PlayerFile));
        var encrypted = File.ReadAllBytes(PlayerFile);

        var data = Spawn();
        _t.Host.Advance(0.3);

        Assert.True(data.playerDataLoaded);
        // The damage must be reported at error level or above, whichever message the particular
        // case produces.
        Assert.True(_t.Log.Entries.Any(e => e.level >= LogLevel.Error), $"The damage \"{damage}\" went unnoticed.");
        Assert.True(Corruptions.KeptAside(PlayerFile, encrypted), "The damaged file was not kept aside whole.");
        // After the damage the manager must still be able to save a record that reads back.
        data.playerData.tickets = 3;
        _t.Host.LoseFocus();
        Assert.Equal(3, ReadStored().tickets);
    }

    [Fact]
    public void Each_set_aside_copy_is_kept_under_its_own_number()
    {
        _t.Prefs.SetString("Version", "1.0.0");
        for (var i = 0; i < 3; i++)
        {
            // The first byte differs in each round, which ties each numbered copy to the round
            // that made it.
            File.WriteAllBytes(PlayerFile, [(byte)i, 1, 2, 3]);
            Assert.True(Game.Shell.Data.SafeFile.SetAside(PlayerFile, out _));
        }

        Assert.Equal([0, 1, 2, 3], File.ReadAllBytes(PlayerFile + ".corrupt"));
        Assert.Equal([1, 1, 2, 3], File.ReadAllBytes(PlayerFile + ".corrupt.1"));
        Assert.Equal([2, 1, 2, 3], File.ReadAllBytes(PlayerFile + ".corrupt.2"));
    }

    [Fact]
    public void The_reward_clocks_start_one_second_after_the_load_step()
    {
        var data = Spawn();
        // The load step comes at about 0.3 seconds and the clocks one second later, so they are
        // still off at 1.2 and on at 1.3.
        _t.Host.Advance(1.2);
        Assert.True(data.playerDataLoaded);
        Assert.False(data.rewardClocksStarted);

        _t.Host.Advance(0.1);
        Assert.True(data.rewardClocksStarted);
    }

    [Fact]
    public void The_reward_clocks_wait_while_the_time_scale_is_zero()
    {
        var data = Spawn();
        _t.Runtime.Time.timeScale = 0;
        // Three seconds pass without any scaled time, so even the load step has not run. The full
        // 1.3 seconds are needed once the scale is back at 1.
        _t.Host.Advance(3);
        Assert.False(data.playerDataLoaded);

        _t.Runtime.Time.timeScale = 1;
        _t.Host.Advance(1.3);
        Assert.True(data.rewardClocksStarted);
    }

    [Fact]
    public void The_level_reaches_the_file_through_the_XP_keeper_on_the_same_object()
    {
        var stored = StoredRecord(11, coins: 0);
        stored.playerLevel = 4;
        stored.playerXP = 10;
        _t.Prefs.SetString("Version", "1.0.0");
        WriteStored(stored);

        var data = Spawn();
        var xp = data.GetComponent<XPLevelSystem>()!;
        _t.Host.Advance(1.1);
        Assert.Equal((4, 10), (xp.CurrentLevel, xp.CurrentXP));
        Assert.Same(xp, data.xpLevelSystem);

        // Level 4 with 10 XP gains 200 and ends at level 5 with 10 XP left, so the step used up
        // 200. The change is made on the keeper alone, and the save has to pick it up from there.
        xp.AddXP(200);
        _t.Host.LoseFocus();

        var written = ReadStored();
        Assert.Equal((5, 10), (written.playerLevel, written.playerXP));
    }

    [Fact]
    public void Quitting_from_the_background_saves_what_changed_since_focus_was_lost()
    {
        var data = Spawn();
        _t.Host.Advance(0.3);
        _t.Host.LoseFocus();
        _t.Host.Advance(5);
        // Changed after the focus loss already saved, so only a save made by Quit can bring it to
        // the file.
        data.playerData.coins = 9999;

        _t.Host.Quit();

        Assert.Equal(9999, ReadStored().coins);
    }

    [Fact]
    public void Closing_the_window_saves_once_through_the_focus_loss()
    {
        var data = Spawn();
        _t.Host.Advance(0.3);
        data.playerData.tickets = 42;
        // Leaves only the messages of the quit itself, so Single fails both when nothing is saved
        // and when the save happens twice.
        _t.Log.Clear();

        _t.Host.Quit();

        Assert.Single(_t.Log.Entries, e => e.message == "Player Data Saved");
        Assert.Equal(42, ReadStored().tickets);
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_and_the_next_focus_loss_tries_again()
    {
        var data = Spawn();
        _t.Host.Advance(0.3);
        data.playerData.coins = 10;
        _t.Host.LoseFocus();
        _t.Host.GainFocus();

        data.playerData.coins = 20;
        // Fails the save just before the new file takes the place of the old one. The hook is
        // static, so the finally block clears it even if the focus loss throws; otherwise it would
        // break saves in other tests.
        SafeFile.BeforeReplace = _ => throw new IOException("no space left on device");
        try { _t.Host.LoseFocus(); }
        finally { SafeFile.BeforeReplace = null; }
        _t.Host.GainFocus();
        Assert.Equal(10, ReadStored().coins);
        Assert.True(_t.Logged("Error encrypting file: no space left on device"));

        _t.Host.LoseFocus();
        Assert.Equal(20, ReadStored().coins);
    }

    [Fact]
    public void The_file_is_ciphertext_not_the_record_text()
    {
        var data = Spawn();
        _t.Host.Advance(0.3);
        _t.Host.LoseFocus();

        var bytes = File.ReadAllBytes(PlayerFile);
        // CBC with padding gives whole 16-byte blocks.
        Assert.Equal(0, bytes.Length % 16);
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(bytes));
        Assert.DoesNotContain("coins", System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void A_second_copy_destroys_its_object_and_the_first_keeps_its_record()
    {
        var first = Spawn();
        _t.Host.Advance(0.3);
        first.playerData.coins = 1;
        var second = Spawn();
        _t.Host.Step();

        Assert.Same(first, DataManager.Instance);
        // The variable still holds a reference, so this relies on the engine's equality treating a
        // destroyed object as null. Assert.Null would look at the reference itself and fail.
        Assert.True(second == null);
        Assert.Equal(1, DataManager.Instance.playerData.coins);
    }

    [Fact]
    public void AddSpins_adds_and_tells_its_listeners()
    {
        var data = Spawn();
        var heard = 0;
        DataManager.OnSpinsAdded += () => heard++;
        data.AddSpins(2);

        Assert.Equal(StartingPlayerData.Load().spinsAvailable + 2, data.playerData.spinsAvailable);
        // Adding two spins raises the event once, per call and not per spin.
        Assert.Equal(1, heard);
    }
}
