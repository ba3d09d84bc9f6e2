using Engine;

namespace com.sorvanta.quellbox;

/// <summary>The outcome of one simulated match.</summary>
public readonly record struct SimulatedMatch(bool Ended, int Rolls, int Moves, int RefusedMoves, int Captures, MatchResult Result);

/// <summary>
/// Plays whole Ludo matches with every seat in the computer logic's hands (the user's seat as under
/// automatic play), on the same rule classes the match components call, without any waits. Used for
/// soaks and the benchmark; one instance reuses its state, so a match allocates nothing.
/// </summary>
public sealed class LudoMatchSimulator
{
    readonly IRandomSource _random;

    public LudoMatchSimulator(IRandomSource random) => _random = random;

    public MatchState State { get; } = new();
    public LudoAIRules AI { get; } = new();
    /// <summary>A bound on the rolls of one match, so a broken rule shows as an unfinished match instead of a hang.</summary>
    public int MaxRolls { get; set; } = 50_000;
    /// <summary>Called after every move that was made, for soaks that check the board as the match goes.</summary>
    public Action<TokenState, MoveReport>? AfterMove { get; set; }

    /// <summary>Every seat plays at one fixed level.</summary>
    public SimulatedMatch Play(int players, Constants.MatchType mode, Difficulty level)
    {
        State.Initialize(players, mode, _random);
        AI.MatchDifficulty(level);
        return Run(null);
    }

    /// <summary>
    /// The level follows the difficulty formulas at the start of every computer turn, from the given
    /// career figures; the opening turn plays at <paramref name="startLevel"/>.
    /// </summary>
    public SimulatedMatch Play(int players, Constants.MatchType mode, Difficulty startLevel, DifficultyInputs career)
    {
        State.Initialize(players, mode, _random);
        AI.MatchDifficulty(startLevel);
        return Run(career);
    }

    SimulatedMatch Run(DifficultyInputs? career)
    {
        var match = State;
        match.AutoMove = true;
        int rolls = 0, moves = 0, refused = 0;

        var start = TurnRules.NextTurn(match, _random);
        while (!match.GameOver && rolls < MaxRolls)
        {
            if (start is TurnStart.Refused or TurnStart.NoSeatLeft) break;
            if (start == TurnStart.Passed && career is { } inputs && !match.whoseTurn!.IsUser)
            {
                var choice = DifficultyRules.SetDeficlty(match.whoseTurn.skillLvl, inputs with { KC = match.KC, DC = match.DC, OH = match.OH, UH = match.UH });
                if (choice.Level != 0) AI.MatchDifficulty(choice.Level);
            }

            rolls++;
            var value = DiceRules.GetRandomByType(AI.RollCategory(match), _random);
            if (TurnRules.OnDiceRolledLocally(match, value) == RollLanding.VoidPending)
            {
                TurnRules.VoidTurn(match);
                start = TurnRules.NextTurn(match, _random);
                continue;
            }

            while (true)
            {
                var decision = TurnRules.TokenAIMove(match);
                if (decision == SpendDecision.None) break;
                if (decision is SpendDecision.RollAgain or SpendDecision.NoMove)
                {
                    start = TurnRules.NextTurn(match, _random);
                    break;
                }

                TokenState token;
                int steps;
                if (decision == SpendDecision.AutoSingle)
                {
                    token = match.tokensWeCanMove[0];
                    steps = match.DiceNums[0];
                    TurnRules.SpendValue(match, steps);
                }
                else
                {
                    AI.Tmove = -1;
                    var choice = AI.CheckCombi(match, match.tokensWeCanMove, _random);
                    if (!choice.HasMove)
                    {
                        start = TurnRules.NextTurn(match, _random);
                        break;
                    }
                    token = choice.Token!;
                    steps = choice.Steps;
                }

                var report = MoveRules.ApplyMove(match, token, steps);
                AI.subset.Clear();
                if (!report.Moved)
                {
                    // A refused move must not spin the loop: drop the pile and pass, as a stuck turn would.
                    refused++;
                    match.DiceNums.Clear();
                    match.diceRollsRemaining = 1;
                    start = TurnRules.NextTurn(match, _random);
                    break;
                }
                moves++;
                AfterMove?.Invoke(token, report);
                if (match.GameOver) break;
            }
        }
        return new SimulatedMatch(match.GameOver, rolls, moves, refused, match.Captures, match.Result);
    }
}
