using System.Collections;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// Plays every seat no person plays: the bots, the made-up online opponents and the user's seat
/// under automatic play. When to roll and what to move come from <see cref="LudoAIRules"/>; this
/// component adds the waits and asks the dice and the tokens to act.
/// </summary>
public sealed class LudoAI : Behaviour
{
    static LudoAI() => StaticState.Register(ResetStatics);

    public static LudoAI? Instance;
    /// <summary>Base wait before a computer roll (not in VsComputer).</summary>
    public static float delayBeforeRollingDice = 0.5f;
    /// <summary>Base wait between choosing a token and moving it.</summary>
    public static float delayInChoosingToken = 0.5f;
    public static float delayPlusMinus = 0.5f;

    /// <summary>The decisions themselves; the fields below read and write its switches.</summary>
    public LudoAIRules Rules { get; } = new();

    public bool kill { get => Rules.kill; set => Rules.kill = value; }
    public bool Defance { get => Rules.Defance; set => Rules.Defance = value; }
    public bool Combinate { get => Rules.Combinate; set => Rules.Combinate = value; }
    public bool Categorize { get => Rules.Categorize; set => Rules.Categorize = value; }
    public float KP { get => Rules.KP; set => Rules.KP = value; }
    /// <summary>The pile values the move in progress consumes; the move removes their roll icons.</summary>
    public DiceValueList subset => Rules.subset;
    public bool find => Rules.find;
    public int Tmove { get => Rules.Tmove; set => Rules.Tmove = value; }
    public int Temp => Rules.Temp;
    public PlayerToken? MoveToken { get; private set; }

    static void ResetStatics()
    {
        Instance = null;
        delayBeforeRollingDice = 0.5f;
        delayInChoosingToken = 0.5f;
        delayPlusMinus = 0.5f;
    }

    protected override void Awake() => Instance = this;
    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        var (spread, corrected) = LudoAIRules.ClampDelayPlusMinus(delayPlusMinus, delayBeforeRollingDice, delayInChoosingToken);
        if (corrected)
        {
            Debug.LogWarning("delayPlusMinus is larger than other delays. It results in negative time. Fix it.");
            delayPlusMinus = spread;
        }
        MatchDifficulty((int)MatchManager.Screen.CrnDifcl);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void MatchDifficulty(int level) => Rules.MatchDifficulty(level);

    public void PlayTurn() => StartCoroutine(PlayAITurn());

    /// <summary>Waits (not in VsComputer), picks a roll category and rolls the seat's dice.</summary>
    public IEnumerator PlayAITurn()
    {
        var match = MatchManager.State;
        var seat = match.CrntP;
        var wait = LudoAIRules.RollWait(match.Mode, delayBeforeRollingDice, Engine.Random.Source);
        if (wait > 0f) yield return new WaitForSeconds(wait);
        // The turn may have ended meanwhile (the match over, or the user took the seat back).
        if (match.GameOver || match.CrntP != seat || !Dice.RollAllowed) yield break;
        var category = Rules.RollCategory(match);
        Dice.Instance?.BotDiceRoll(category);
    }

    public void ChooseToken(List<PlayerToken> tokensWeCanMove, DiceValueList diceNum)
    {
        Tmove = -1;
        StartCoroutine(CheckCombi(tokensWeCanMove, diceNum));
    }

    /// <summary>
    /// Chooses a token and the values it spends (a combination that captures, else the earliest
    /// usable value and the token the choice order picks), waits, and moves it. An empty choice
    /// passes the turn rather than leaving it hanging.
    /// </summary>
    public IEnumerator CheckCombi(List<PlayerToken> tokensWeCanMove, DiceValueList diceNum)
    {
        var match = MatchManager.State;
        var choice = Rules.CheckCombi(match, match.tokensWeCanMove, Engine.Random.Source);
        tokensWeCanMove.Clear();
        foreach (var token in match.tokensWeCanMove.AsSpan()) tokensWeCanMove.Add(MatchManager.TokenOf(token));
        if (!choice.HasMove)
        {
            MoveToken = null;
            Debug.LogWarning("The computer found nothing to move; the turn passes.");
            Dice.Instance?.DiceHide_2();
            MatchManager.State.diceRollsRemaining = 1;
            MatchManager.State.DiceNums.Clear();
            MatchManager.Instance?.NextTurn();
            yield break;
        }
        var chosen = MatchManager.TokenOf(choice.Token!);
        MoveToken = Rules.MoveToken is null ? null : chosen;
        yield return new WaitForSeconds(LudoAIRules.ChooseWait(delayInChoosingToken, Engine.Random.Source));
        if (match.GameOver) yield break;
        tokensWeCanMove.Clear();
        match.tokensWeCanMove.Clear();
        chosen.Move(choice.Steps);
    }

    // The board searches, over component lists; the rules read only their arguments and the board.
    readonly TokenState[] _scratch = new TokenState[16];

    ReadOnlySpan<TokenState> States(List<PlayerToken> tokens)
    {
        var n = Math.Min(tokens.Count, _scratch.Length);
        for (var i = 0; i < n; i++) _scratch[i] = tokens[i].State;
        return _scratch.AsSpan(0, n);
    }

    public int CheckKill(List<PlayerToken> tokens, int steps) => LudoAIRules.CheckKill(MatchManager.State, States(tokens), steps);
    public int CheckIn(List<PlayerToken> tokens) => LudoAIRules.CheckIn(States(tokens));
    public int CheckFinsh(List<PlayerToken> tokens, int steps) => LudoAIRules.CheckFinsh(MatchManager.State, States(tokens), steps);
    public int CheckSafe(List<PlayerToken> tokens, int steps) => LudoAIRules.CheckSafe(MatchManager.State, States(tokens), steps);

    public PlayerToken? CheckDefance(List<PlayerToken> tokens, int steps)
    {
        var index = LudoAIRules.CheckDefance(MatchManager.State, States(tokens), steps);
        return index >= 0 ? tokens[index] : null;
    }

    public int checkToken(int target, int back) => LudoAIRules.checkToken(MatchManager.State, target, back);
    public int LastRange() => LudoAIRules.LastRange(MatchManager.State);
}
