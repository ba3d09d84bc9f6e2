namespace BaseProject;

/// <summary>
/// The player's saved record. Fields are saved in declaration order under their own names, so
/// neither the names nor the order may change; new fields go at the end.
/// </summary>
[Serializable]
public sealed class PlayerData
{
    public int coins;
    public int tickets;
    public int freeRewardCount;
    public int playerXP;
    public int playerLevel = 1;
    public bool first_Session = true;
    public DR_Saved dailyRewardData;
    public int spinsAvailable;
    public int spinDailyCount;
    public bool playTutorial;
    public int weeklyEventIndex;
    public int weeklyEventLevelsPlayed;
    public int weeklyEventStatus;
    public SerializableDictionary<Boards, bool> boards = new();
    public SerializableDictionary<Boards, int> boards_ads = new();
    public Boards currentBoard;
    public SerializableDictionary<Dices, bool> dices = new();
    public SerializableDictionary<Dices, int> dices_ads = new();
    public Dices currentDice;
    public SerializableDictionary<Tokens, bool> tokens = new();
    public SerializableDictionary<Tokens, int> tokens_ads = new();
    public Tokens currentToken;
    public SerializableDictionary<AvatarFrames, bool> avatarFrames = new();
    public SerializableDictionary<AvatarFrames, int> avatarFrames_ads = new();
    public AvatarFrames currentAvatarFrame;
}
