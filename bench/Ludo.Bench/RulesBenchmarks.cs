/*
 * Times the rule classes at two scales. MatchBenchmarks plays whole matches through a simulator
 * and returns the rolls, while DecisionBenchmarks lays out one board in its setup and then times a
 * single choice for seat 2. Both keep their seeded generator between operations, so a later
 * operation continues the sequence instead of restarting it.
 */
using BenchmarkDotNet.Attributes;
using com.sorvanta.quellbox;
using Engine;

namespace Ludo.Bench;

/// <summary>Whole matches on the rule classes alone: one operation is one four-seat match of Pro bots.</summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    LudoMatchSimulator _simulator = null!;

    [GlobalSetup]
    public void Setup() => _simulator = new LudoMatchSimulator(new SeededRandom(20240611));

    [Benchmark(Description = "4 Pro bots, VsComputer, one whole match")]
    public int FourProBotsMatch() => _simulator.Play(4, Constants.MatchType.VsComputer, Difficulty.Pro).Rolls;

    [Benchmark(Description = "4 Pro bots, Quick, one whole match")]
    public int FourProBotsQuickMatch() => _simulator.Play(4, Constants.MatchType.Quick, Difficulty.Pro).Rolls;
}

/// <summary>One computer decision on a mid-game board: the pile [6, 3] with four tokens out.</summary>
[MemoryDiagnoser]
public class DecisionBenchmarks
{
    readonly SeededRandom _random = new(7);
    readonly MatchState _match = new();
    readonly LudoAIRules _ai = new();

    [Params(Difficulty.Hard, Difficulty.Pro, Difficulty.Extreme)]
    public Difficulty Level;

    [GlobalSetup]
    public void Setup()
    {
        _match.Initialize(4, Constants.MatchType.Online, _random);
        // One row a seat, found by playerIndex - 1. A -1 leaves the token where Initialize put it,
        // so seat 2 gets 3, 30 and 52 and its last token is not set.
        int[][] cells = [[5, 20, -1, 40], [3, 30, 52, -1], [10, 17, 45, -1], [1, 25, 33, 48]];
        foreach (var seat in _match.Players)
            for (var i = 0; i < 4; i++)
                if (cells[seat.playerIndex - 1][i] >= 0) seat.Tokens[i].SetLocal(cells[seat.playerIndex - 1][i]);
        _match.whoseTurn = _match.GetPlayer(2);
        _match.CrntP = 2;
        _ai.MatchDifficulty(Level);
    }

    [Benchmark(Description = "roll category + CheckCombi on [6, 3]")]
    public int OneDecision()
    {
        // The match is reused between operations, so the pile is rebuilt first; dice left from the
        // previous one would change the position being timed.
        _match.DiceNums.Clear();
        _match.DiceNums.Add(6);
        _match.DiceNums.Add(3);
        _match.diceRollsRemaining = 1;
        TurnRules.TokenAIMove(_match);
        var category = _ai.RollCategory(_match);
        var choice = _ai.CheckCombi(_match, _match.tokensWeCanMove, _random);
        // Both results feed the returned number, which keeps the work from being optimised away; a
        // null category adds 0.
        return choice.Steps + (category?.Length ?? 0);
    }
}
