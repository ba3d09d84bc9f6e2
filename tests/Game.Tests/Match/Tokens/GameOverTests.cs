/*
 * Plays the last move of a match and checks what follows from it: the user's place, coins, XP, the
 * analytics event and the win or loss counters. Each row sets up a nearly finished board, gives
 * the turn to the finishing seat with a forced dice value, and runs until the result appears. The
 * user sits on seat 4, so a row where seat 2 finishes shows the match from the loser's side.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Platform.Analytics;
using Velmor_Ludo;

namespace Game.Tests.Match.Tokens;

public class GameOverTests
{
    /// <summary>
    /// Keeps the event names only and drops the parameters, so the checks compare names and their
    /// number.
    /// </summary>
    sealed class RecordingAnalytics : IAnalyticsService
    {
        public readonly List<string> Events = new();
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) => Events.Add(name);
    }

    /// <summary>
    /// With a pot of 1200, first place takes it all, second of four gets 300 (a quarter) and second
    /// of three 200 (a sixth). XP falls from 44 to 24 to 4 by place. Pass-and-play pays nothing and
    /// records neither a win nor a loss.
    /// </summary>
    public static TheoryData<int, Constants.MatchType, byte[], byte, int, int, int, string, ResultRecord> Endings => new()
    {
        // players, mode, seats already finished, the seat finishing now -> place, coins, XP, event, record
        { 4, Constants.MatchType.VsComputer, [], 4, 1, 1200, 44, "computer_complete_p4_1", ResultRecord.Win },
        { 4, Constants.MatchType.Online, [2], 4, 2, 300, 24, "pvp_complete_p4_2", ResultRecord.Win },
        { 3, Constants.MatchType.VsComputer, [2], 4, 2, 200, 24, "computer_complete_p3_2", ResultRecord.Win },
        { 4, Constants.MatchType.VsComputer, [2, 1], 4, 3, 0, 4, "computer_complete_p4_3", ResultRecord.Win },
        { 2, Constants.MatchType.VsComputer, [], 2, 2, 0, 0, "computer_complete_p2_2", ResultRecord.Loss },
        { 2, Constants.MatchType.Quick, [], 2, 2, 0, 0, "quick_complete_p2_2", ResultRecord.Loss },
        { 2, Constants.MatchType.PassNPlay, [], 4, 1, 0, 0, "offline_complete_p2", ResultRecord.None },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_last_move_home_ends_the_match_with_the_place_prize_xp_and_event(
        int players, Constants.MatchType mode, byte[] finished, byte finisher, int place, int coins, int xp, string eventName, ResultRecord record)
    {
        using var board = new BoardFixture();
        var stats = board.Host.Spawn<GameData>();
        stats.CrnGold = 1200;
        stats.CrnXp = 40;
        var analytics = board.Host.Spawn<AnalyticsManager>();
        var events = new RecordingAnalytics();
        analytics.service = events;
        DataManager data;
        using (board.Host.Runtime.BeginBuild())
            data = new GameObject("DataManager", typeof(DataManager), typeof(XPLevelSystem)).GetComponent<DataManager>()!;
        // Lets the managers start before the balances are read; the checks use differences, so
        // what the player already owned does not matter.
        board.Host.Seconds(0.5);
        var coinsBefore = data.playerData.coins;
        var xpBefore = data.xpLevelSystem!.CurrentXP;

        board.Prepare(players, mode);
        foreach (var seat in finished) Finish(board, seat);
        var quick = mode == Constants.MatchType.Quick;
        // A normal match needs all four tokens home, so three are placed there already. In a quick
        // match one token is enough and the others stay where they were.
        for (var slot = 0; slot < 3 && !quick; slot++) board.Place(finisher, slot, BoardIndex.LastWaypointIndex);
        board.Place(finisher, 3, 55);
        PlayersManager.GetPlayer(finisher)!.State.QuickLock = false;
        // The 1 takes the last token home; the two sixes are spares that show whether anything
        // rolls afterwards.
        board.Screen.ForceValues(1, 6, 6);
        board.GiveTurn(finisher);
        // A seat played by hand waits for a tap on its dice, while a computer seat rolls by
        // itself.
        if (TurnRules.IsHandPlayed(board.State, board.State.whoseTurn!)) board.Tap(board.DiceOf(finisher));

        Assert.True(board.RunUntil(() => board.Screen.Result is not null, 5), "the match did not end");
        var result = board.Screen.Result!.Value;
        Assert.Equal((place, record), (result.playerPos, result.Record));
        Assert.Equal(coins, data.playerData.coins - coinsBefore);
        Assert.Equal(xp, data.xpLevelSystem.CurrentXP - xpBefore);
        Assert.Equal([eventName], events.Events);
        Assert.Equal(record == ResultRecord.Win ? 1 : 0, stats.Win);
        Assert.Equal(record == ResultRecord.Loss ? 1 : 0, stats.Lose);
        // A win counts once, under the size of the match: duo for two players, trio for three,
        // squad for four.
        Assert.Equal(record == ResultRecord.Win ? players switch { 4 => (0, 0, 1), 3 => (0, 1, 0), _ => (1, 0, 0) } : (0, 0, 0),
            (stats.duoWin, stats.trioWin, stats.squadWin));
        Assert.Equal(1, data.MC);
        Assert.All(board.Board.PlayerDice, d => Assert.False(d.activeSelf));

        // Nothing rolls, moves or counts behind the result panel.
        board.Host.Seconds(3);
        // Both sixes are still unused after three more seconds, so no further roll took place.
        Assert.Equal(2, board.Screen.ForcedValuesLeft);
        Assert.Equal([eventName], events.Events);
    }

    /// <summary>
    /// Sets the finished state directly instead of playing it. The counter goes up before it is
    /// copied, so the first seat gets place 1 and the next place 2; the order of calls decides the
    /// places.
    /// </summary>
    static void Finish(BoardFixture board, byte seat)
    {
        for (var slot = 0; slot < 4; slot++) board.Place(seat, slot, BoardIndex.LastWaypointIndex);
        var state = PlayersManager.GetPlayer(seat)!.State;
        state.Finish = true;
        board.State.Plyrfnish++;
        state.FinishPlace = (byte)board.State.Plyrfnish;
    }
}
