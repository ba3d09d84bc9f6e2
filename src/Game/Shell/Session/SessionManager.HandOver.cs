using com.sorvanta.quellbox;
using Engine;

namespace BaseProject;

// The hand-over of a match between the menu, the opponent search and the board, and the flags that
// survive the reloads of the "Ludo" scene. Nothing here is saved.
public sealed partial class SessionManager
{
    public Dictionary<PlayerEnum, Dices> playersDice = NewSeatMap(Dices.Default);
    public Dictionary<PlayerEnum, Tokens> playersTokens = NewSeatMap(Tokens.Default);
    public Dictionary<PlayerEnum, AvatarFrames> playersAvatarFrame = NewSeatMap(AvatarFrames.Default);

    /// <summary>The user's picture for the seats.</summary>
    public Sprite? playerAvatar;
    /// <summary>Seat pictures of an online-style match; slot 3 is the user.</summary>
    public Sprite?[] gameAvatars = new Sprite?[4];
    /// <summary>Seat names of an online-style match; slot 3 is the user.</summary>
    public string[] gamePlayerNames = ["", "", "", ""];
    /// <summary>Seat pictures of computer and pass-and-play matches.</summary>
    public Sprite?[] offlineAvatars = [];

    public bool tempTutorial;
    public bool showEntryScreenOnNext;
    public bool notifierOpponentMatch;
    public bool fromInternetCheckPopup;
    public int pauseCount;
    public int shopContent;
    public int selectedLevel;
    public bool isQuarnTutorial;
    public bool tempNoWeeklyEvent;
    public int weeklyEventNewLevels;
    /// <summary>The weekly event's tiers from the build's data file, read when first asked for (the menu's weekly bar).</summary>
    public WeeklyEventData weeklyEventData
    {
        get => _weeklyEventData ??= WeeklyEventFile.Load();
        set => _weeklyEventData = value;
    }
    WeeklyEventData? _weeklyEventData;
    public PopupShowFrom IAP_Popup_Show_From = PopupShowFrom.None;

    /// <summary>Raised by nobody; the match screens add and remove listeners.</summary>
    public Action? OnInterstitialAdLoaded;

    // Ad-timer state; the ad gateway drives it.
    public bool autoPopup;
    public bool isGameplay;
    public bool isMenu;
    public bool isAnyPopupShowingInGameplay;
    public bool isEligibleToShowGameplayAd;
    public int backClickCounter;

    static Dictionary<PlayerEnum, T> NewSeatMap<T>(T value) => new()
    {
        [PlayerEnum.Player1] = value,
        [PlayerEnum.Player2] = value,
        [PlayerEnum.Player3] = value,
        [PlayerEnum.Player4] = value,
    };
}
