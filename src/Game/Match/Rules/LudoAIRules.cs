using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The computer opponents' decisions, as plain rules over a <see cref="MatchState"/>: the difficulty
/// switches, steering its own roll toward a capture, a capture with a sum of pile values, and the
/// token choice in the order capture, enter, finish, safe, defence, random. The waits between the
/// steps belong to the caller (<see cref="RollWait"/>, <see cref="ChooseWait"/>).
/// </summary>
public sealed partial class LudoAIRules
{
    /// <summary>Always look for a capture first.</summary>
    public bool kill;
    /// <summary>Run the defence search when the plain rules find nothing.</summary>
    public bool Defance;
    /// <summary>Try sums of several pile values for a capture before anything else.</summary>
    public bool Combinate;
    /// <summary>Steer the seat's own roll toward a value that captures.</summary>
    public bool Categorize;
    /// <summary>Chance of looking for a capture when <see cref="kill"/> is off.</summary>
    public float KP;
    /// <summary>The pile values the chosen move consumes; the move's caller removes their roll icons.</summary>
    public readonly DiceValueList subset = new();
    public bool find;
    /// <summary>Index of the chosen token in the movable list, -1 for none.</summary>
    public int Tmove = -1;
    /// <summary>Sum of the value combination under test.</summary>
    public int Temp;
    /// <summary>A token chosen directly by the defence search or the random pick.</summary>
    public TokenState? MoveToken;

    // Bit masks fit every pile a turn can build; a longer pile tries combinations of its first values only.
    const int MaxCombinationValues = 16;

    /// <summary>Applies a difficulty level; any other value changes nothing.</summary>
    public void MatchDifficulty(int level)
    {
        switch ((Difficulty)level)
        {
            case Difficulty.Easy:
                (kill, Defance, Combinate, Categorize, KP) = (false, false, false, false, 0.8f);
                break;
            case Difficulty.Normal:
                (kill, Defance, Combinate, Categorize, KP) = (false, true, false, false, 0.6f);
                break;
            case Difficulty.Hard:
                (kill, Defance, Combinate, Categorize) = (true, true, false, false);
                break;
            case Difficulty.Pro:
                (kill, Defance, Combinate, Categorize) = (true, true, true, false);
                break;
            case Difficulty.Extreme:
                (kill, Defance, Combinate, Categorize) = (true, true, true, true);
                break;
        }
    }

    public void MatchDifficulty(Difficulty level) => MatchDifficulty((int)level);

    /// <summary>
    /// The category of the next roll: with <see cref="Categorize"/> on, "low" or "high" after the
    /// smallest value 1 to 6 with which some token of the seat on turn captures; otherwise none.
    /// </summary>
    public string? RollCategory(MatchState match)
    {
        if (!Categorize) return null;
        var seat = match.GetPlayer(match.CrntP);
        if (seat is null) return null;
        var opponents = OpponentView.Of(match);
        for (var value = 1; value <= 6; value++)
            if (CheckKill(match, seat.Tokens, value, opponents) >= 0)
                return value <= 3 ? DiceRules.Low : DiceRules.High;
        return null;
    }

    /// <summary>
    /// Chooses what to move from the pile. With <see cref="Combinate"/> on, every combination of pile
    /// values (bit masks in increasing order) is tried for a capture by a token that can travel the
    /// sum; one that captures consumes those values. Otherwise the earliest usable value of the pile
    /// is played and <see cref="AIChooseToken"/> picks the token. The values chosen leave
    /// <see cref="MatchState.DiceNums"/> and the movable list is rebuilt for the value.
    /// </summary>
    public AIChoice CheckCombi(MatchState match, TokenList tokensWeCanMove, IRandomSource random)
    {
        find = false;
        Tmove = -1;
        var pile = match.DiceNums;
        var opponents = OpponentView.Of(match);
        // Once every single value has been tried for a capture by the movable tokens, the capture
        // test of the token choice would find nothing either: its tokens are among them.
        var singlesTried = false;
        if (Combinate && tokensWeCanMove.Count > 0 && pile.Count > 0)
        {
            singlesTried = pile.Count <= MaxCombinationValues;
            var values = pile.AsSpan()[..Math.Min(pile.Count, MaxCombinationValues)];
            var masks = 1 << values.Length;
            for (var mask = 1; mask < masks; mask++)
            {
                Temp = 0;
                for (var j = 0; j < values.Length; j++)
                    if ((mask & (1 << j)) != 0) Temp += values[j];
                Tmove = CheckKill(match, tokensWeCanMove.AsSpan(), Temp, opponents);
                if (Tmove < 0) continue;
                // The values whose pile positions have their bit set, in pile order.
                subset.Clear();
                for (var j = 0; j < values.Length; j++)
                    if ((mask & (1 << j)) != 0) subset.Add(values[j]);
                for (var j = 0; j < subset.Count; j++) pile.RemoveFirst(subset[j]);
                match.DiceResult = Temp;
                return new AIChoice(tokensWeCanMove[Tmove], Temp, subset.Count > 1);
            }
        }

        subset.Clear();
        tokensWeCanMove.Clear();
        var seat = match.whoseTurn ?? match.GetPlayer(match.CrntP);
        if (seat is null) return AIChoice.None;
        for (var i = 0; i < pile.Count; i++)
        {
            var value = pile[i];
            foreach (var token in seat.Tokens)
            {
                if (!token.CanMove(value)) continue;
                tokensWeCanMove.Add(token);
                find = true;
            }
            if (tokensWeCanMove.Count == 0) continue;
            match.DiceResult = value;
            pile.RemoveAt(i);
            subset.Add(value);
            break;
        }
        return ChooseToken(match, tokensWeCanMove, match.DiceResult, random, opponents, singlesTried);
    }

    /// <summary>
    /// Picks the token that moves by a value: a capture (always from Hard on, else with chance
    /// <see cref="KP"/>), a token from base, one that lands exactly home, one that lands safe, the
    /// defence search (with <see cref="Defance"/>), else a random one. An empty list gives no move.
    /// </summary>
    public AIChoice AIChooseToken(MatchState match, TokenList tokens, int diceResult, IRandomSource random) =>
        ChooseToken(match, tokens, diceResult, random, OpponentView.Of(match), false);

    AIChoice ChooseToken(MatchState match, TokenList tokens, int diceResult, IRandomSource random, in OpponentView opponents, bool captureAlreadyTried)
    {
        Tmove = -1;
        MoveToken = null;
        if (tokens.Count == 0) return AIChoice.None;
        var list = tokens.AsSpan();
        // Each token's landing is worked out once and shared by the searches below.
        Span<int> landings = stackalloc int[list.Length];
        for (var i = 0; i < list.Length; i++) landings[i] = DestinationOf(match, list[i], diceResult);

        if (kill || random.value < KP)
        {
            if (!captureAlreadyTried) Tmove = CheckKill(list, landings, diceResult, opponents);
        }
        if (Tmove < 0) Tmove = CheckIn(list);
        if (Tmove < 0) Tmove = CheckFinsh(list, landings);
        if (Tmove < 0) Tmove = CheckSafe(list, landings, diceResult, opponents);
        if (Tmove < 0 && Defance)
        {
            var defence = CheckDefance(list, diceResult, opponents);
            if (defence >= 0) MoveToken = list[defence];
        }
        if (MoveToken is null && Tmove < 0) MoveToken = list[random.Range(0, list.Length)];
        return new AIChoice(MoveToken ?? list[Tmove], diceResult, false);
    }

    /// <summary>The wait before a computer roll: none in VsComputer, else the base delay from -0.4 s to +1 s, never negative.</summary>
    public static float RollWait(Constants.MatchType mode, float delayBeforeRollingDice, IRandomSource random) =>
        mode == Constants.MatchType.VsComputer ? 0f : MathF.Max(0f, delayBeforeRollingDice + random.Range(-0.4f, 1.0f));

    /// <summary>The wait between choosing a token and moving it: the base delay +-0.5 s, never negative.</summary>
    public static float ChooseWait(float delayInChoosingToken, IRandomSource random) =>
        MathF.Max(0f, delayInChoosingToken + random.Range(-0.5f, 0.5f));

    /// <summary>The spread may not exceed either delay; returns the corrected spread and whether it had to change.</summary>
    public static (float delayPlusMinus, bool corrected) ClampDelayPlusMinus(float delayPlusMinus, float delayBeforeRollingDice, float delayInChoosingToken)
    {
        if (delayPlusMinus <= delayBeforeRollingDice && delayPlusMinus <= delayInChoosingToken) return (delayPlusMinus, false);
        return (MathF.Min(delayBeforeRollingDice, delayInChoosingToken), true);
    }
}
