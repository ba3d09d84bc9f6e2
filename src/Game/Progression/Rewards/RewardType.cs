/// <summary>What a reward grants. Stored as int by the reward tables; values must not change.</summary>
public enum RewardType
{
    None = 0,
    Coins = 1,
    Tickets = 2,
    Replay = 3,
    Undo = 4,
    Freeze = 5,
    Unscrew = 6,
    Hammer = 7,
    Bomb = 8,
    RemoveAds = 9,
    PlayTime = 10,
    Reward2X = 11,
    DailyReward2X = 12,
    Spin = 13,
    Bg = 14,
}
