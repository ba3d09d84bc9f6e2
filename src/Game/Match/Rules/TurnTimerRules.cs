namespace com.sorvanta.quellbox;

/// <summary>The turn timer of online-style matches: it drains by a fixed amount per physics step.</summary>
public static class TurnTimerRules
{
    /// <summary>1000 steps drain a full timer.</summary>
    public const float StepAmount = 0.001f;
    public const float WarningAt = 0.1f;
    public const float WarningSoundBelow = 0.2f;

    /// <summary>The timer runs only in Online and Quick, while not held and while the game runs.</summary>
    public static bool Runs(Constants.MatchType mode, bool turntime, bool gameStart) =>
        mode is Constants.MatchType.Online or Constants.MatchType.Quick && !turntime && gameStart;

    public static float Tick(float filAmount) => filAmount - StepAmount <= 0f ? 0f : filAmount - StepAmount;

    public static bool StartsWarning(float filAmount, bool endSxf) => filAmount <= WarningAt && !endSxf;

    /// <summary>The warning sound repeats while the timer is this low and the warning is on.</summary>
    public static bool WarningSounds(float filAmount, bool endSxf) => filAmount <= WarningSoundBelow && endSxf;

    /// <summary>
    /// Expiry switches the user to automatic play, so it counts only on the user's hand-played turn:
    /// a slow computer turn never hands the user's seat to the computer.
    /// </summary>
    public static bool Expires(float filAmount, MatchState match) =>
        filAmount < StepAmount && IsUserHandTurn(match);

    public static bool IsUserHandTurn(MatchState match) =>
        !match.GameOver
        && match.CrntP == SeatRules.UserSeat
        && match.whoseTurn is { IsLocal: true, playerIndex: SeatRules.UserSeat }
        && !match.AutoMove;
}
