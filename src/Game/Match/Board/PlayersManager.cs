using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The seats of the match on the board. <see cref="Players"/> is static: it keeps the last match's
/// seats until the next <see cref="Initialize"/>, across a reload of the scene.
/// </summary>
public sealed class PlayersManager : Behaviour
{
    static PlayersManager() => StaticState.Register(static () =>
    {
        Instance = null;
        Players.Clear();
        tokensAt.Clear();
    });

    public static PlayersManager? Instance;
    /// <summary>The seats in creation order: [4, 2], [4, 2, 1] or [4, 2, 1, 3].</summary>
    public static readonly List<Player> Players = new(4);
    public static readonly List<PlayerToken> tokensAt = new(16);

    /// <summary>The shuffled skill slots, in the order the computer seats received them.</summary>
    public List<int> SKR = new(3);
    /// <summary>Next slot to hand out.</summary>
    public int indx;
    /// <summary>Parent of the seats' token objects; the board root when none is wired.</summary>
    public Transform? tokensHolder;

    /// <summary>Seats finished so far.</summary>
    public int Plyrfnish => MatchManager.State.Plyrfnish;

    protected override void Awake() => Instance = this;
    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Creates the seats of a match: the user on seat 4, the others played as the mode says.</summary>
    public void Initialize(int numberOfPlayers, Constants.MatchType matchType)
    {
        var board = Constants.Instance ?? GetComponent<Constants>()
            ?? throw new InvalidOperationException("The seats need the board's Constants component.");
        foreach (var old in Players)
            foreach (var token in old.playerTokens)
                if (token != null && token.transform.IsChildOf(transform)) Destroy(token.gameObject);
        Players.Clear();

        var match = MatchManager.State;
        match.Initialize(numberOfPlayers, matchType, Engine.Random.Source);
        SetSkil(numberOfPlayers);
        foreach (var seat in match.Players)
        {
            var displayName = seat.IsUser ? SeatRules.UserName : "";
            Players.Add(new Player(seat, displayName, board, tokensHolder ?? transform));
        }
    }

    /// <summary>Records the skill slots the rules handed out when the seats were created.</summary>
    public void SetSkil(int numberOfPlayers)
    {
        SKR.Clear();
        indx = 0;
        foreach (var seat in MatchManager.State.Players)
        {
            if (seat.IsUser) continue;
            SKR.Add((int)seat.skillLvl);
            indx++;
        }
    }

    public static Player? GetPlayer(byte seat)
    {
        foreach (var player in Players)
            if (player.playerIndex == seat) return player;
        return null;
    }

    /// <summary>Every token of every other seat on the global cell, seats in list order, tokens 0 to 3.</summary>
    public static List<PlayerToken> GetTokensGlobl(int global, Player CrnPlyr)
    {
        var found = new List<PlayerToken>();
        foreach (var player in Players)
        {
            if (ReferenceEquals(player, CrnPlyr)) continue;
            foreach (var token in player.playerTokens)
                if (token.GloblIndx == global) found.Add(token);
        }
        return found;
    }

    /// <summary>Every token, of any seat, on the cell that is the given seat's local index (in <see cref="tokensAt"/>).</summary>
    public static List<PlayerToken> GetTokensAt(int localIndex, Player withRespectTo)
    {
        tokensAt.Clear();
        foreach (var player in Players)
        {
            var local = player.playerIndex == withRespectTo.playerIndex
                ? localIndex
                : BoardIndex.LocalToLocal(withRespectTo.playerIndex, localIndex, player.playerIndex);
            foreach (var token in player.playerTokens)
                if (token.localWaypointIndex == local) tokensAt.Add(token);
        }
        return tokensAt;
    }

    /// <summary>Switches who plays a seat; a developer key is the only caller.</summary>
    public bool ChangePlayerType(Player? player, Constants.PlayerType type)
    {
        if (!MatchManager.MatchRunning)
        {
            Debug.LogError("Match not running.");
            return false;
        }
        if (player is null)
        {
            Debug.LogError("Player does not exist.");
            return false;
        }
        player.type = type;
        Debug.LogWarning(player.name + "'s playerType changed to " + type);
        return true;
    }
}
