/*
 * Checks how experience turns into levels, and when the pair of XP and level may be read from or
 * written to the player record. RecordStore stands in for that record on the same game object as
 * XPLevelSystem and counts its writes. The constructor logs both level and XP events into one
 * list, so their relative order can be compared. Most cases go through Loaded, which fills the
 * store first and then lets the delayed load run; the last two tests build the objects themselves
 * to look at the time before the load.
 */
using Engine;
using Velmor_Ludo;

namespace Game.Tests.Progression;

public class XPLevelSystemTests : IDisposable
{
    readonly GameTestHost _host = new();
    readonly List<string> _events = new();

    public XPLevelSystemTests()
    {
        // The events are static, so they can be subscribed to here before a system exists.
        XPLevelSystem.OnLevelUp += l => _events.Add($"level {l}");
        XPLevelSystem.OnXPChanged += x => _events.Add($"xp {x}");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The player record's XP pair; unreadable until the test says the file has been read.</summary>
    public sealed class RecordStore : Behaviour, IXPStore
    {
        public bool fileRead = true;
        public int xp, level = 1, writes;
        /// <summary>
        /// The values are handed out even when the result is false, so only the flag tells the
        /// caller whether they may be used.
        /// </summary>
        public bool TryReadXP(out int x, out int l) { x = xp; l = level; return fileRead; }
        public void WriteXP(int x, int l) { xp = x; level = l; writes++; }
    }

    (XPLevelSystem xp, RecordStore store) Loaded(int xp, int level)
    {
        // The store must hold its values before the load runs. The load comes about a second after
        // the start, hence the 1.05 seconds.
        var go = new GameObject("DataManager");
        var store = go.AddComponent<RecordStore>();
        store.xp = xp;
        store.level = level;
        var system = go.AddComponent<XPLevelSystem>();
        _host.Seconds(1.05);
        Assert.True(system.IsLoaded);
        return (system, store);
    }

    /// <summary>
    /// Reaching level n costs 50 * (n - 1) and nothing below level 2. So 200 XP at level 1 pays 50
    /// and 100, giving level 3 with 50 left; 4900 + 100 at level 99 pays 4950 and leaves 50. Levels
    /// 0 and -1 climb to 1 for free, and a negative amount can take the XP below zero without
    /// costing a level.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string[]> Grants => new()
    {
        // start level, start xp, amount -> level, xp, events in order
        { 1, 0, 49, 1, 49, new[] { "xp 49" } },
        { 1, 49, 1, 2, 0, new[] { "level 2", "xp 0" } },
        { 1, 0, 200, 3, 50, new[] { "level 2", "level 3", "xp 50" } },
        { 99, 4900, 100, 100, 50, new[] { "level 100", "xp 50" } },
        { 100, 50, 1000, 100, 50, new string[0] },
        { 0, 0, 0, 1, 0, new[] { "level 1", "xp 0" } },
        { -1, 10, 0, 1, 10, new[] { "level 0", "level 1", "xp 10" } },
        { 3, 20, -50, 3, -30, new[] { "xp -30" } },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_raises_one_level_up_per_level_then_the_leftover(int level, int xp, int amount, int endLevel, int endXP, string[] events)
    {
        var (system, store) = Loaded(xp, level);
        system.AddXP(amount);

        Assert.Equal(endLevel, system.CurrentLevel);
        Assert.Equal(endXP, system.CurrentXP);
        Assert.Equal(events, _events);
        Assert.Equal((endXP, endLevel), (store.xp, store.level));
    }

    [Fact]
    public void Nothing_is_added_saved_or_raised_at_the_cap()
    {
        var (system, store) = Loaded(50, 100);
        system.AddXP(10);
        Assert.Equal(0, store.writes);
        Assert.Empty(_events);
        Assert.Equal(0, system.GetXPToNextLevel());
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 50)]
    [InlineData(3, 100)]
    [InlineData(100, 4950)]
    public void Level_costs(int level, int required) => Assert.Equal(required, new XPLevelSystem().GetXPRequiredForLevel(level));

    /// <summary>
    /// The sum of 50 * (n - 1) for levels 2 to 100 is 50 * 4950 = 247,500, so one XP less must
    /// still leave the player at level 99.
    /// </summary>
    [Fact]
    public void The_whole_climb_costs_247500()
    {
        var (system, _) = Loaded(0, 1);
        system.AddXP(247_499);
        Assert.Equal(99, system.CurrentLevel);
        system.AddXP(1);
        Assert.Equal((100, 0), (system.CurrentLevel, system.CurrentXP));
    }

    [Fact]
    public void A_save_before_the_load_leaves_the_stored_pair_alone()
    {
        var go = new GameObject("DataManager");
        var store = go.AddComponent<RecordStore>();
        store.xp = 120;
        store.level = 37;
        var system = go.AddComponent<XPLevelSystem>();

        _host.Seconds(0.5);
        _host.Host.LoseFocus();   // the player file is written on focus loss, after SaveXPData
        system.SaveXPData();
        // Before the load the system holds no stored values yet; writing then would replace level
        // 37 and 120 XP.
        Assert.Equal((120, 37), (store.xp, store.level));
        Assert.Equal(0, store.writes);

        _host.Seconds(0.6);
        Assert.Equal((37, 120), (system.CurrentLevel, system.CurrentXP));
        system.SaveXPData();
        Assert.Equal((120, 37), (store.xp, store.level));
    }

    [Fact]
    public void The_load_waits_for_the_player_file()
    {
        var go = new GameObject("DataManager");
        var store = go.AddComponent<RecordStore>();
        store.fileRead = false;
        var system = go.AddComponent<XPLevelSystem>();
        _host.Seconds(1.1);
        Assert.False(system.IsLoaded);

        store.fileRead = true;
        store.level = 5;
        // The first attempt found the file unread, so the load has to try again by itself and pick
        // up the level set in the meantime.
        _host.Seconds(0.3);
        Assert.True(system.IsLoaded);
        Assert.Equal(5, system.CurrentLevel);
    }
}
