namespace com.sorvanta.quellbox;

/// <summary>
/// What the board's components ask of the match screen and its bootstrap: the game-running flag,
/// the token speed, the forced dice value, the undo offer, the perks, the chat, the emojis, the seat
/// name labels and the result panel. The match UI implements it; a board without one plays with
/// <see cref="BoardOnlyScreen"/>. Members carry the names the screen uses for them.
/// </summary>
public interface IMatchScreen
{
    /// <summary>The match accepts input and runs its timer.</summary>
    bool GameStart { get; }
    /// <summary>Token speed in world units per second.</summary>
    float tokenMoveSpeed { get; }
    /// <summary>The computer opponents' starting difficulty.</summary>
    Difficulty CrnDifcl { get; }
    /// <summary>The user may still undo the last roll.</summary>
    bool UndoAble { get; }

    /// <summary>A forced value waiting for the next roll (the rewarded "roll a 6"); taking it clears it.</summary>
    int? TakeForcedValue();
    /// <summary>The user taps the dice: the undo offer closes and a roll-kind ticket perk chosen for this roll is charged.</summary>
    void BeforeUserRoll();
    /// <summary>The user's hand-played roll in an online-style match starts: the perk panel closes, the mini store shows.</summary>
    void OnOnlineRollStart();
    /// <summary>The category the user's perk asks of this roll, or none; taking it clears the perk.</summary>
    string? TakePerkType();
    /// <summary>The two-second undo offer after the user's online roll.</summary>
    void FillStart();
    /// <summary>Closes the undo offer.</summary>
    void UdoDisable();
    /// <summary>The user's timer ran out and the dice plays for them: popups close, the automatic-play notices show.</summary>
    void OnAutoRoll();
    /// <summary>Automatic play starts: the chat, emoji and dice-perk buttons hide.</summary>
    void OnAutoPlayStarted();
    /// <summary>The chat's reply to the user letting the timer run out.</summary>
    void FastSMS();
    /// <summary>The chat's taunt from a seat the user could have captured.</summary>
    void KillSMS(int seat);
    void ShowHappyEmoji(int index);
    void ShowAngryEmoji(int index);
    /// <summary>The dice perk's turn hooks.</summary>
    void OnPlayerTurnStart();
    void OnPlayerTurnEnd();
    /// <summary>Shows or hides the name label of a seat (hidden while its roll icons show).</summary>
    void TogglePlayerName(byte seat, bool shown);
    /// <summary>
    /// The match is over and paid out: the game stops and pauses, the result panel opens with the
    /// user's place, the gameplay ad timer ends, and the match-complete ad shows when the session
    /// wants it at game over.
    /// </summary>
    void GameOver(MatchResult result);
}
