using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The board's bootstrap in the "Ludo" scene. The board object stays inactive while the menu
/// shows; <see cref="UI_Manager.PlayGame"/> sets the mode and the player count and activates it,
/// and the board's first Start runs the match-start sequence. It also holds the game-speed presets,
/// the seat name labels and avatars, the three made-up opponent profiles and the profile openers.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Seat avatars in label order: 0 is seat 2, 1 is seat 1, 2 is seat 3, 3 is the user (seat 4).</summary>
    public Image?[] PlyrSR = new Image?[4];
    /// <summary>Seat name labels, in the same label order as <see cref="PlyrSR"/>.</summary>
    public Text?[] PlyrName = new Text?[4];
    public AIProfileData[] aiProfileData = [];

    // Normal speed's values; the other presets are fixed.
    public int DiceRollShuffles = 14;
    public float AIDelayPlusMinus = 0.5f;
    public float AIDelayBeforeRollingDice = 0.5f;
    public float AIDelayInChoosingToken = 0.5f;
    public float DiceRollTime = 0.6f;
    public float DelayAfterTokenMoveComplete = 0.5f;
    public float DelayBetweenTokenMoves = 0.15f;
    /// <summary>Token speed in world units per second.</summary>
    public float tokenMoveSpeed = 13f;

    public Constants.MatchType selectedMatchType = Constants.MatchType.PassNPlay;
    public byte selectedNumPlayers = 2;
    /// <summary>The match accepts input and runs its timer.</summary>
    public bool GameStart;

    /// <summary>A forced dice value is pending.</summary>
    public bool Testing;
    public int TNum = 6;

    /// <summary>The in-match mini store; none on a board without one.</summary>
    public MiniStoreController? storeController;

    /// <summary>The user's avatar on the board.</summary>
    public Image? avatarImage;
    public string _savedImagePath = "";

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        ResetAIProfiles();
    }

    /// <summary>Three new made-up opponent profiles; drawn when the board is created, so every match has its own.</summary>
    public void ResetAIProfiles() => aiProfileData = [new AIProfileData(), new AIProfileData(), new AIProfileData()];
}
