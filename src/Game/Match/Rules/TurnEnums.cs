namespace com.sorvanta.quellbox;

/// <summary>What <see cref="TurnRules.NextTurn"/> did.</summary>
public enum TurnStart
{
    /// <summary>A roll is already pending, or the match has ended.</summary>
    Refused = 0,
    FirstTurn = 1,
    /// <summary>The same seat rolls again (a six, a capture or a token home).</summary>
    SameSeat = 2,
    Passed = 3,
    /// <summary>No unfinished seat is left; the match cannot go on.</summary>
    NoSeatLeft = 4,
}

/// <summary>What a landed roll leads to.</summary>
public enum RollLanding
{
    /// <summary>The match has ended; the value is ignored.</summary>
    Refused = 0,
    /// <summary>Decide what moves (<see cref="TurnRules.TokenAIMove"/>).</summary>
    Spend = 1,
    /// <summary>The third six in a row: after the pause the turn is voided (<see cref="TurnRules.VoidTurn"/>).</summary>
    VoidPending = 2,
}

/// <summary>How the values of the pile are spent next.</summary>
public enum SpendDecision
{
    /// <summary>The match has ended.</summary>
    None = 0,
    /// <summary>The seat must roll again before moving: call <see cref="TurnRules.NextTurn"/>.</summary>
    RollAgain = 1,
    /// <summary>One token and one value: it moves by itself after the delay.</summary>
    AutoSingle = 2,
    /// <summary>The person on turn picks a token (highlight the movable ones).</summary>
    HandChoice = 3,
    /// <summary>The computer logic chooses.</summary>
    ComputerChoice = 4,
    /// <summary>Nothing can move: after the delay the values are dropped and the turn passes.</summary>
    NoMove = 5,
}
