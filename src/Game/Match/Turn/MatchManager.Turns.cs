using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The steps of a turn: starting and passing it, a landed roll, spending the pile and the user's choice.
public sealed partial class MatchManager
{
    /// <summary>Starts a match: the mode is fixed here for every rule and component that reads it.</summary>
    public void StartMatch(byte players, Constants.MatchType mode)
    {
        MatchRunning = true;
        UnDely.Kill();
        var board = Constants.Instance;
        if (board != null)
            foreach (var highlighter in board.PlayerTurnHighlighters) highlighter?.SetActive(false);
        var seats = PlayersManager.Instance ?? GetComponent<PlayersManager>()
            ?? throw new InvalidOperationException("A match needs the board's PlayersManager.");
        seats.Initialize(players, mode);
        if (board != null)
            for (byte seat = 1; seat <= 4; seat++) board.SeatPanels[seat - 1]?.SetActive(_state.GetPlayer(seat) is not null);
        if (GameData.Instance is { } stats)
        {
            _state.CrnGold = stats.CrnGold;
            _state.CrnXp = stats.CrnXp;
        }
        _state.RoadTripRunning = PlayerPrefs.GetInt(RoadTripPlayingPref) == 1;
        whoseTurn = null;
        Temptokn = null;
        tokensWeCanMove.Clear();
        TokenOnMove.Clear();
        filAmount = 1f;
        Turntime = false;
        EndSxf = false;
    }

    /// <summary>Gives the next roll: the first turn to a random seat, the same seat again while it has rolls left, else the next unfinished seat.</summary>
    public void NextTurn()
    {
        var leaving = whoseTurn;
        var start = TurnRules.NextTurn(_state, Engine.Random.Source);
        switch (start)
        {
            case TurnStart.Refused:
                Debug.Log("NextTurn Duble");
                return;
            case TurnStart.NoSeatLeft:
                Debug.LogError("No seat is left to take the turn; the match cannot go on.");
                return;
        }

        var board = Constants.Instance;
        if (start == TurnStart.FirstTurn)
        {
            if (board != null) board.FSRM = new MaterialPropertyBlock();
            whoseTurn = PlayerOf(_state.whoseTurn!);
            ShowSeatDice(whoseTurn.playerIndex);
            LoadMarker(whoseTurn.playerIndex);
            InitiatePlayerTurn(whoseTurn);
            return;
        }

        if (leaving != null && Marker(leaving.playerIndex) is { } leavingMarker) leavingMarker.color = clr;
        if (start == TurnStart.SameSeat)
        {
            InitiatePlayerTurn(whoseTurn);
            return;
        }

        whoseTurn = NextPlayer(leaving);
        InitiatePlayerTurn(whoseTurn);
        var screen = Screen;
        if (whoseTurn.playerIndex == SeatRules.UserSeat)
        {
            SessionManager.Instance?.Vibrate();
            screen.OnPlayerTurnStart();
        }
        else
        {
            AI_Manager.ins?.SetDeficlty(whoseTurn.skillLvl);
            if (_state.Mode == Constants.MatchType.PassNPlay) SessionManager.Instance?.Vibrate();
        }
    }

    /// <summary>
    /// The turn has passed to the seat the rules chose: the leaving seat's dice and full timer ring
    /// go back, the new seat's dice shows and its marker becomes the timer.
    /// </summary>
    public Player NextPlayer(Player? leaving = null)
    {
        var board = Constants.Instance;
        if (board != null && leaving != null && board.FSRM is { } block && Marker(leaving.playerIndex) is { } marker)
        {
            block.SetFloat(Material.FillAmount, 1f);
            marker.SetPropertyBlock(block);
        }
        var next = PlayerOf(_state.whoseTurn!);
        ShowSeatDice(next.playerIndex);
        LoadMarker(next.playerIndex);
        return next;
    }

    public byte NextPlayerIndex(byte seat) => SeatRules.NextPlayerIndex(seat, _state.numPlayers);

    public void InitiatePlayerTurn(Player? player)
    {
        if (player is null)
        {
            Debug.Log("Player is Null");
            return;
        }
        player.turnHighlighter?.SetActive(true);
        if (player.playerIndex == SeatRules.UserSeat) PlaySfx(Audio.UserTurn);
        filAmount = 1f;
        Turntime = false;
        switch (_state.Mode)
        {
            case Constants.MatchType.Snake:
                return;
            case Constants.MatchType.PassNPlay:
                Dice.Highlight(true);
                return;
        }
        if (TurnRules.IsHandPlayed(_state, player.State))
        {
            Dice.Highlight(true);
            return;
        }
        Dice.Highlight(false);
        if (LudoAI.Instance is { } ai) ai.StartCoroutine(ai.PlayAITurn());
    }

    /// <summary>A roll landed: it joins the pile; a six asks for another roll; the third six voids the turn after 2 s of real time.</summary>
    public void OnDiceRolledLocally(Dice dice, int value)
    {
        if (Constants.Instance is { } board)
            for (byte seat = 1; seat <= 4; seat++) board.GetTurnHighlight(seat)?.SetActive(false);
        var landing = TurnRules.OnDiceRolledLocally(_state, value);
        if (landing == RollLanding.Refused) return;
        if (value == DiceRules.Six)
        {
            dice.onRoll6Highlight?.SetActive(true);
            filAmount = 1f;
        }
        if (landing == RollLanding.VoidPending)
        {
            dice.onRoll6Highlight?.SetActive(false);
            tokensWeCanMove.Clear();
            UnDely.Kill();
            UnDely = Tween.DelayedCall(TurnRules.ThirdSixVoidDelay, VoidThirdSix, unscaledTime: true);
        }
        dice.ShowResult();
        if (landing != RollLanding.VoidPending) TokenAIMove();
    }

    void VoidThirdSix()
    {
        UnDely = default;
        Screen.UdoDisable();
        TurnRules.VoidTurn(_state);
        Dice.Instance?.DiceHide_2();
        NextTurn();
    }

    /// <summary>Decides how the pile is spent: roll again, the lone move by itself, the user's tap, the computer's choice, or nothing and the turn passes.</summary>
    public void TokenAIMove()
    {
        ClearMovable();
        var decision = TurnRules.TokenAIMove(_state);
        if (decision == SpendDecision.None) return;
        if (decision == SpendDecision.RollAgain)
        {
            NextTurn();
            return;
        }
        foreach (var token in _state.tokensWeCanMove.AsSpan()) tokensWeCanMove.Add(TokenOf(token));
        UnDely.Kill();
        UnDely = default;

        switch (decision)
        {
            case SpendDecision.AutoSingle:
            {
                var token = tokensWeCanMove[0];
                var value = DiceNums[0];
                dely = TurnRules.AutoMoveDelay(Screen.UndoAble);
                UnDely = Tween.DelayedCall(dely, () => AutoSingleMove(token, value), unscaledTime: true);
                break;
            }
            case SpendDecision.HandChoice:
                foreach (var token in tokensWeCanMove) token.Highlight(true);
                break;
            case SpendDecision.ComputerChoice:
                if (whoseTurn != null && AutoMove)
                    foreach (var token in whoseTurn.playerTokens) token.Highlight(false);
                if (LudoAI.Instance is { } ai)
                {
                    ai.Tmove = -1;
                    ai.StartCoroutine(ai.CheckCombi(tokensWeCanMove, DiceNums));
                }
                break;
            case SpendDecision.NoMove:
                dely = TurnRules.PassDelay(_state);
                UnDely = Tween.DelayedCall(dely, PassTurn, unscaledTime: true);
                break;
        }
    }

    /// <summary>The lone move plays itself unless a tap already spent it or it can no longer be made.</summary>
    void AutoSingleMove(PlayerToken token, int value)
    {
        UnDely = default;
        if (!TurnRules.AutoSingleStillValid(_state, token.State, value)) return;
        Screen.UdoDisable();
        TurnRules.SpendValue(_state, value);
        ClearMovable();
        token.Move(value);
        if (CrntP == SeatRules.UserSeat) token.Picktoken();
    }

    void PassTurn()
    {
        UnDely = default;
        Dice.Instance?.DiceHide_2();
        NextTurn();
    }

    /// <summary>The user tapped a token: it moves by its one usable value at once, or the value choice opens over it.</summary>
    public void OnTokenTouchUserInput(PlayerToken token)
    {
        if (AutoMove) return;
        Screen.UdoDisable();
        if (!tokensWeCanMove.Contains(token)) return;
        if (_state.Mode is Constants.MatchType.Online or Constants.MatchType.Quick) CheckKill(token);
        TokenOnMove.Clear();
        Temptokn = token;
        foreach (var other in token.player.playerTokens)
            if (!ReferenceEquals(other, token)) other.Highlight(false);

        Span<int> values = stackalloc int[DiceNums.Count];
        var count = TurnRules.OnTokenTouchUserInput(_state, token.State, values);
        for (var i = 0; i < count; i++) TokenOnMove.Add(values[i]);
        if (count == 1)
        {
            // A pending lone move is this same move; the tap makes it now and the delayed call is dropped.
            UnDely.Kill();
            UnDely = default;
            TurnRules.SpendValue(_state, TokenOnMove[0]);
            ClearMovable();
            token.Move(DiceResult);
            token.Picktoken();
        }
        Pop?.ShowPopup(token.transform.position, TokenOnMove);
    }

    /// <summary>The value chosen in the popup moves the tapped token.</summary>
    public void SlctDiceNum(int value)
    {
        var token = Temptokn;
        if (token == null || !tokensWeCanMove.Contains(token) || !token.CanMove(value) || !TurnRules.SpendValue(_state, value))
        {
            Debug.LogWarning($"The value {value} cannot be spent on the chosen token.");
            return;
        }
        UnDely.Kill();
        UnDely = default;
        ClearMovable();
        token.Move(value);
        token.Picktoken();
    }

    /// <summary>Automatic play spends a landed roll.</summary>
    public void AutoTokenMove()
    {
        if (!AutoMove || tokensWeCanMove.Count == 0) return;
        TokenOnMove.Clear();
        Pop?.ShowPopup(default, TokenOnMove);
        TokenAIMove();
    }

    /// <summary>Takes the last roll back and rolls again at once; false when there was nothing to take back.</summary>
    public bool UnDo()
    {
        var dice = Dice.Instance;
        // A roll still tumbling, or a value already spent, leaves the pile and the movable tokens as they are.
        if (dice == null || !dice.Ready || !_state.DiceNums.Contains(dice.randomDiceSide)) return false;
        UnDely.Kill();
        UnDely = default;
        foreach (var token in tokensWeCanMove) token.Highlight(false);
        tokensWeCanMove.Clear();
        var value = dice.randomDiceSide;
        if (!TurnRules.UnDo(_state, value)) return false;
        dice.DiceHide(value);
        filAmount = 1f;
        dice.BotDiceRoll(null);
        return true;
    }

    /// <summary>The chat taunts from every seat that another movable token could have captured with the roll.</summary>
    public void CheckKill(PlayerToken picked)
    {
        var seats = TurnRules.MissedCaptureSeats(_state, picked.State, DiceResult);
        for (var seat = 1; seat <= 4; seat++)
            if ((seats & (1 << (seat - 1))) != 0) Screen.KillSMS(seat);
    }

    /// <summary>The user plays a turn of an online-style match by hand.</summary>
    public bool OnlinPlyr() => TurnRules.OnlinPlyr(_state);

    /// <summary>The match has ended: nothing more is pending and every seat shows its idle dice.</summary>
    internal void OnGameOver()
    {
        UnDely.Kill();
        UnDely = default;
        ClearMovable();
        if (Constants.Instance is not { } board) return;
        for (var i = 0; i < 4; i++)
        {
            board.PlayerDice[i]?.SetActive(false);
            board.PlayerDiceBG[i]?.SetActive(true);
        }
    }

    void ClearMovable()
    {
        tokensWeCanMove.Clear();
        _state.tokensWeCanMove.Clear();
    }

    void ShowSeatDice(byte seat)
    {
        if (Constants.Instance is not { } board) return;
        for (var i = 0; i < 4; i++)
        {
            board.PlayerDice[i]?.SetActive(i == seat - 1);
            board.PlayerDiceBG[i]?.SetActive(i != seat - 1);
        }
    }

    void LoadMarker(byte seat)
    {
        if (Constants.Instance is not { FSRM: { } block } || Marker(seat) is not { } marker) return;
        marker.GetPropertyBlock(block);
        clr = marker.color;
    }

    static SpriteRenderer? Marker(byte seat) =>
        Constants.Instance is { } board && seat is >= 1 and <= 4 ? board.F_SR[seat - 1] : null;
}
