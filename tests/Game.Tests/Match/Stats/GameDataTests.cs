/*
 * Tests how the player's statistics are loaded, repaired and saved as a JSON file. Spawning
 * GameData stands for a launch: it reads the file, falls back to defaults for what it cannot read,
 * and registers itself as the static Instance. Tests therefore prepare the file and the DateReset
 * preference before spawning, then compare the object in memory with the file on disk. Damaged
 * input must never stop the start, and its bytes are kept in a copy beside the file.
 */
using System.Text.Json;
using com.sorvanta.quellbox;
using Engine;
using Game.Shell.Data;
using Game.Tests.Shell.Data;

namespace Game.Tests.Match.Stats;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// Compared as a sequence with the written file, so adding, renaming or moving a key in the
    /// saved record fails the first-run test until this list follows.
    /// </summary>
    static readonly string[] KeyOrder =
    [
        "TotlMatch", "Win", "Lose", "CrnStreak", "Entry", "CrnXp", "CrnGold", "Player", "MaxStreak", "kill", "Death",
        "totalEarning", "userName", "duoWin", "trioWin", "squadWin", "snakeDuoWin", "snakeTrioWin", "snakeSquadWin",
        "ReStart", "Home", "WinLos", "Mode",
    ];

    /// <summary>
    /// The test runner builds a new instance of the class for each test, so each has its own host.
    /// </summary>
    readonly DataTestHost _t = new();

    public void Dispose() => _t.Dispose();

    string FilePath => _t.PathOf(GameData.FileName);

    /// <summary>
    /// Parses the file anew on each call, so a check sees the latest write. Clone gives an element
    /// that does not depend on the parsed document.
    /// </summary>
    JsonElement ReadFile() => JsonDocument.Parse(File.ReadAllText(FilePath)).RootElement.Clone();

    [Fact]
    public void The_first_run_writes_zero_counters_and_entry_1_and_marks_DateReset()
    {
        var data = _t.Spawn<GameData>("GameData");

        Assert.Same(data, GameData.Instance);
        Assert.Equal(1, _t.Prefs.GetInt(GameData.DateResetPref));
        var file = ReadFile();
        Assert.Equal(KeyOrder, file.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, file.GetProperty("Entry").GetInt32());
        Assert.Equal(0, file.GetProperty("TotlMatch").GetInt32());
        Assert.Equal("", file.GetProperty("userName").GetString());
        Assert.Equal(JsonValueKind.False, file.GetProperty("WinLos").ValueKind);
        Assert.Equal(0, file.GetProperty("Mode").GetInt32());
    }

    [Fact]
    public void A_saved_record_comes_back_on_the_next_launch()
    {
        var data = _t.Spawn<GameData>("GameData");
        data.Win = 4; data.kill = 17; data.userName = "Ravi"; data.Mode = Constants.MatchType.Quick; data.Home = true; data.Player = 3;
        data.Save();
        // The first host is torn down before the next one opens the same data folder, which
        // imitates closing and starting the game again.
        _t.Teardown();

        using var next = new DataTestHost(_t.DataDir);
        var again = next.Spawn<GameData>("GameData");

        Assert.Equal((4, 17, "Ravi", Constants.MatchType.Quick, true, 3), (again.Win, again.kill, again.userName, again.Mode, again.Home, again.Player));
    }

    [Fact]
    public void The_file_is_loaded_even_when_the_DateReset_mark_is_missing()
    {
        // Only the file exists, without the mark that a first run leaves. Loading must not take
        // this for a first run and overwrite the counters with zeros; it keeps them and sets the
        // mark.
        File.WriteAllText(FilePath, """{"Win": 12, "kill": 30, "Entry": 500}""");
        Assert.False(_t.Prefs.HasKey(GameData.DateResetPref));

        var data = _t.Spawn<GameData>("GameData");

        Assert.Equal((12, 30, 500), (data.Win, data.kill, data.Entry));
        Assert.Equal(12, ReadFile().GetProperty("Win").GetInt32());
        Assert.Equal(1, _t.Prefs.GetInt(GameData.DateResetPref));
    }

    [Fact]
    public void Keys_absent_or_mistyped_in_the_file_keep_their_values()
    {
        File.WriteAllText(FilePath, """{"Win": "three", "Lose": 2, "Mode": 99, "userName": 5, "ReStart": 1}""");

        var data = _t.Spawn<GameData>("GameData");

        // Only Lose is usable. Win and userName have the wrong type, 99 is no known mode, and the
        // number 1 is not accepted as a boolean; Entry is absent and keeps its default of 1.
        Assert.Equal((0, 2, 1, Constants.MatchType.VsComputer, "", false), (data.Win, data.Lose, data.Entry, data.Mode, data.userName, data.ReStart));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_file_is_set_aside_and_the_statistics_start_from_defaults(string contents)
    {
        File.WriteAllText(FilePath, contents);
        // Sets the mark so that this counts as a later launch, not a first run.
        _t.Prefs.SetInt(GameData.DateResetPref, 1);

        var data = _t.Spawn<GameData>("GameData");

        Assert.Same(data, GameData.Instance);
        Assert.Equal((0, 1), (data.Win, data.Entry));
        Assert.True(File.Exists(FilePath + ".corrupt"));
        Assert.Equal(contents, File.ReadAllText(FilePath + ".corrupt"));
        Assert.True(_t.Logged("could not be read"));
        // Saving must work again after the recovery: the update writes a new, readable file in the
        // old place.
        data.UpdateTotalEarning(10);
        Assert.Equal(10, ReadFile().GetProperty("totalEarning").GetInt32());
    }

    public static TheoryData<string> Damages => Corruptions.All();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_never_stops_the_start_and_whatever_was_not_read_is_kept_aside(string damage)
    {
        var first = _t.Spawn<GameData>("GameData");
        first.Win = 7;
        first.duoWin = 3;
        first.userName = "Ann";
        first.Save();
        // Starts from a properly saved record with values other than the defaults, then damages
        // its bytes in the named way.
        var bytes = Corruptions.Of(damage, File.ReadAllText(FilePath));
        File.WriteAllBytes(FilePath, bytes);
        // Clears the log so that an error found below can only come from the second load.
        _t.Log.Clear();
        // Without this the second spawn would find an Instance already there and destroy itself as
        // a duplicate instead of loading.
        GameData.Instance = null;

        var data = _t.Spawn<GameData>("GameData2");

        Assert.Same(data, GameData.Instance);
        // Each kind of damage must leave at least one entry of level Error or above; a silent
        // fallback to defaults fails the test.
        var faulted = _t.Log.Entries.Any(e => e.level >= LogLevel.Error);
        Assert.True(faulted, $"The damage \"{damage}\" went unnoticed.");
        Assert.True(Corruptions.KeptAside(FilePath, bytes), "The damaged file was not kept aside whole.");
        data.Save();
        Assert.Equal(JsonValueKind.Object, ReadFile().ValueKind);
    }

    [Fact]
    public void An_invalid_utf8_name_costs_the_name_alone_and_a_copy_of_the_file_is_kept()
    {
        var text = System.Text.Encoding.UTF8.GetBytes("""{"Win": 12, "userName": "Ann#", "duoWin": 7, "trioWin": 3, "squadWin": 2, "kill": -4, "Lose": "x"}""");
        // The byte 0xFF can never occur in valid UTF-8. The text is otherwise ASCII, so replacing
        // the single # spoils the name and leaves the JSON structure whole.
        text[Array.IndexOf(text, (byte)'#')] = 0xFF;
        File.WriteAllBytes(FilePath, text);
        _t.Prefs.SetInt(GameData.DateResetPref, 1);

        var data = _t.Spawn<GameData>("GameData");

        Assert.Equal((12, 7, 3, 2), (data.Win, data.duoWin, data.trioWin, data.squadWin));
        // Three repairs at once: kill was negative and becomes 0, Lose was text and stays 0, and
        // the unreadable name stays empty. Each gets its own log line, while the sound fields
        // around them survive.
        Assert.Equal((0, 0, ""), (data.kill, data.Lose, data.userName));
        Assert.True(_t.Logged("\"userName\" could not be read"));
        Assert.True(_t.Logged("\"Lose\" is not a whole number"));
        Assert.True(_t.Logged("\"kill\" was -4; it is now 0."));
        Assert.Equal(text, File.ReadAllBytes(FilePath + ".corrupt"));

        // Rewritten at once with what was read: the next launch finds a clean file and makes no second copy.
        var file = ReadFile();
        Assert.Equal("", file.GetProperty("userName").GetString());
        Assert.Equal((7, 3, 2), (file.GetProperty("duoWin").GetInt32(), file.GetProperty("trioWin").GetInt32(), file.GetProperty("squadWin").GetInt32()));
    }

    [Fact]
    public void A_later_launch_without_the_file_keeps_defaults_in_memory_until_the_next_save()
    {
        // The mark without a file means a later launch whose file has gone. Loading writes nothing
        // then; the first save creates the file.
        _t.Prefs.SetInt(GameData.DateResetPref, 1);

        var data = _t.Spawn<GameData>("GameData");

        Assert.False(File.Exists(FilePath));
        data.UpdateTotalEarning(0);
        Assert.Equal(0, ReadFile().GetProperty("totalEarning").GetInt32());
    }

    [Fact]
    public void UpdateTotalEarning_adds_and_rewrites_the_file_even_for_zero()
    {
        var data = _t.Spawn<GameData>("GameData");
        data.UpdateTotalEarning(250);
        Assert.Equal(250, ReadFile().GetProperty("totalEarning").GetInt32());

        // Changes a field in memory only. The update by zero must still save, which is how this 9
        // reaches the file.
        data.Win = 9;
        data.UpdateTotalEarning(0);

        Assert.Equal(250, data.totalEarning);
        Assert.Equal(9, ReadFile().GetProperty("Win").GetInt32());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        var data = _t.Spawn<GameData>("GameData");
        data.UpdateTotalEarning(40);
        // Throws at the moment before the new content would replace the old file, as a full disk
        // might. The hook is static, so the finally block must clear it or later saves in other
        // tests would fail too.
        SafeFile.BeforeReplace = _ => throw new IOException("disk full");
        try { data.UpdateTotalEarning(60); }
        finally { SafeFile.BeforeReplace = null; }

        // The earlier 40 is still on disk, and the exception did not escape from the update but
        // ended up in the log.
        Assert.Equal(40, ReadFile().GetProperty("totalEarning").GetInt32());
        Assert.True(_t.Logged("could not be written: disk full"));
    }

    [Fact]
    public void A_second_copy_destroys_its_object_and_the_first_keeps_its_state()
    {
        var first = _t.Spawn<GameData>("GameData");
        first.Win = 3;
        var second = _t.Spawn<GameData>("GameData (copy)");
        // Steps the host once before checking, so that the destruction of the second object has
        // taken effect.
        _t.Host.Step();

        Assert.Same(first, GameData.Instance);
        Assert.True(second == null);
        Assert.Equal(3, GameData.Instance!.Win);
        // The surviving object sits in the keep-alive scene, so it does not belong to a scene that
        // is replaced.
        Assert.Equal(Runtime.Scenes.keepAliveScene, first.gameObject.scene);
    }

    EngineRuntime Runtime => _t.Runtime;

    [Fact]
    public void OnPlayerNameUpdate_reaches_its_listeners()
    {
        var calls = 0;
        void Listener() => calls++;
        GameData.OnPlayerNameUpdate += Listener;
        // The event is static, so the listener is removed even if raising it throws. The raise
        // after that must not reach it, which keeps the count at 1.
        try { GameData.RaisePlayerNameUpdate(); }
        finally { GameData.OnPlayerNameUpdate -= Listener; }
        GameData.RaisePlayerNameUpdate();

        Assert.Equal(1, calls);
    }
}
