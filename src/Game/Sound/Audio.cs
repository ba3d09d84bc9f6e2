namespace BaseProject;

/// <summary>The sound-effect ids; the values are part of the contract with every caller.</summary>
public enum Audio
{
    Button = 0,
    Complete = 1,
    LevelComplete = 2,
    PanelOpen = 3,
    PanelClose = 4,
    RestartButton = 5,
    Spin = 6,
    GiftOpen = 7,
    AddCoin = 8,
    ChatClick = 9,
    DiceClear = 10,
    DiceKill = 11,
    DiceMove = 12,
    DiceRoll = 13,
    MatchStart = 14,
    SaveZone = 15,
    StartGame = 16,
    TimeEnd = 17,
    UserTurn = 18,
    ClaimReward = 19,
}

/// <summary>The effect tables a clip belongs to: the small first-session set, the menu set and the full game set.</summary>
[Flags]
public enum AudioClipSet
{
    None = 0,
    FTUE = 1,
    Menu = 2,
    Game = 4,
}
