using System.Globalization;
using Orrivane;

namespace com.sorvanta.quellbox;

/// <summary>
/// The tables of a match start: the names of the computer and pass-and-play seats, the Quick
/// blockers a player count shows, and the start analytics event. Label order is that of the board:
/// 0 is seat 2, 1 is seat 1, 2 is seat 3, 3 is the user.
/// </summary>
public static class MatchStartRules
{
    /// <summary>The seat number of a label.</summary>
    public static byte SeatOfLabel(int label) => label switch { 0 => 2, 1 => 1, 2 => 3, _ => 4 };

    /// <summary>The label of a seat number.</summary>
    public static int LabelOfSeat(byte seat) => seat switch { 2 => 0, 1 => 1, 3 => 2, _ => 3 };

    /// <summary>
    /// "Computer n" or, in pass-and-play, "Player n" for opponent label 0 to players - 2; none for a
    /// label the match does not use. Pass-and-play numbers the seats in turn order from the user.
    /// </summary>
    public static string? OpponentName(Constants.MatchType mode, int players, int label)
    {
        if (label < 0 || label > players - 2) return null;
        var number = (players, label) switch
        {
            (2, 0) => 1,
            (_, 0) => 2,
            (_, 1) => 1,
            _ => 3,
        };
        return mode == Constants.MatchType.PassNPlay
            ? "Player " + (number + 1).ToString(CultureInfo.InvariantCulture)
            : "Computer " + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether a seat's Quick home blocker shows: seats 2 and 4 always, seat 1 from three players, seat 3 with four.</summary>
    public static bool QuickBlockerShown(byte seat, int players) => seat switch
    {
        1 => players > 2,
        3 => players == 4,
        _ => true,
    };

    /// <summary>
    /// The mode word, "_start_p" and the player count, then (except in pass-and-play) "_" and the
    /// entry fee in its short form: a two-player computer match for 1000 sends "computer_start_p2_1K".
    /// </summary>
    public static string StartEventName(Constants.MatchType mode, int players, int entry)
    {
        var name = GameOverRules.ModeWord(mode) + "_start_p" + players.ToString(CultureInfo.InvariantCulture);
        return mode == Constants.MatchType.PassNPlay ? name : name + "_" + SuffexManager.FormatNumber(entry);
    }
}
