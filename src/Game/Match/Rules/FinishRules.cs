namespace com.sorvanta.quellbox;

/// <summary>When a seat's finish ends the match, and how the user's place is read.</summary>
public static class FinishRules
{
    /// <summary>
    /// Called once a seat has finished (its four tokens home, or its first in Quick) and
    /// <see cref="MatchState.Plyrfnish"/> counts it. Outside pass-and-play the user's finish is a
    /// win at the place reached, and the match is lost once every other seat but one has finished
    /// (in Quick, once any other seat has). In pass-and-play the match runs until one seat is left;
    /// the user's place is where seat 4 actually finished, so a seat-4 win is never taken for a loss.
    /// </summary>
    public static MatchResult OnSeatFinished(MatchState match, SeatState seat)
    {
        var players = match.numPlayers;
        var mode = match.Mode;
        if (mode == Constants.MatchType.PassNPlay)
        {
            if (match.Plyrfnish < players - 1) return default;
            var user = match.GetPlayer(SeatRules.UserSeat);
            if (user is { Finish: true })
                return Ended(match, true, user.FinishPlace, ResultRecord.None);
            return Ended(match, false, match.Plyrfnish + 1, ResultRecord.Loss);
        }

        if (seat.IsUser)
            return Ended(match, true, GameOverRules.PlayerPos(true, match.Plyrfnish), ResultRecord.Win);
        if (match.Plyrfnish >= players - 1 || mode == Constants.MatchType.Quick)
            return Ended(match, false, GameOverRules.PlayerPos(false, match.Plyrfnish), ResultRecord.Loss);
        return default;
    }

    static MatchResult Ended(MatchState match, bool win, int position, ResultRecord record) =>
        new(true, win, position, record,
            GameOverRules.Prize(position, match.numPlayers, match.Mode, match.CrnGold, match.CrnXp, match.xpGained),
            match.Mode, match.numPlayers);
}
