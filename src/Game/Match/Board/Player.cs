using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// One seat of a match: who plays it, its four tokens and how far it has come. The counters live
/// in the rules' <see cref="SeatState"/>, so the components and the rules never disagree.
/// </summary>
public sealed class Player
{
    /// <summary>Creates the seat's tokens from its template, one on each base spot.</summary>
    internal Player(SeatState state, string displayName, Constants board, Transform? tokenParent)
    {
        State = state;
        name = !string.IsNullOrEmpty(displayName) ? displayName
            : board.BotNames.Length >= state.playerIndex ? board.BotNames[state.playerIndex - 1]
            : SeatRules.DisplayName(state.playerIndex, null);
        var bases = board.GetBases(playerIndex);
        var template = board.Tokens[playerIndex - 1];
        for (var i = 0; i < playerTokens.Length; i++)
        {
            var token = EngineObject.Instantiate(template, tokenParent);
            token.name = $"P{playerIndex} Token {i + 1}";
            token.gameObject.SetActive(true);
            playerTokens[i] = token.Initialize(this, bases[i], state.Tokens[i]);
        }
        Debug.Log("Initialized " + name);
    }

    public SeatState State { get; }

    public Constants.PlayerType type
    {
        get => State.type;
        set => State.type = value;
    }

    public byte playerIndex => State.playerIndex;
    /// <summary>Tokens of the seat that reached home.</summary>
    public byte Reched => State.Reched;
    /// <summary>The name used in the log.</summary>
    public string name { get; }
    public PlayerToken[] playerTokens { get; } = new PlayerToken[4];
    /// <summary>Quick matches: the seat may not enter its home column until it has captured.</summary>
    public bool QuickLock => State.QuickLock;
    public PlyrSkill skillLvl => State.skillLvl;
    /// <summary>The seat has finished; the turn order skips it.</summary>
    public bool Finish => State.Finish;

    public GameObject? turnHighlighter =>
        Constants.Instance is { } board ? board.PlayerTurnHighlighters[playerIndex - 1] : null;

    public bool IsLocal => State.IsLocal;

    public override string ToString() => $"{name} (seat {playerIndex})";
}
