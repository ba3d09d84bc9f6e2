using System.Collections;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The match-start sequence: it runs once, when the board object first starts in a freshly loaded
// scene (the scene reloads after every match).
public sealed partial class GameManager
{
    /// <summary>The pause between the board appearing and the first turn, in game time.</summary>
    public const float FirstTurnDelay = 2.5f;
    /// <summary>The user's label when no name has been chosen yet.</summary>
    public const string UnnamedUser = "You";

    /// <summary>The opponent pictures for computer and pass-and-play seats when the session has none.</summary>
    public Sprite?[] defaultOpponentAvatars = [];

    protected override void OnEnable()
    {
        // The board's own effects, also when it opens without the menu before it (developer scenes).
        AudioManager.Instance?.LoadGameClips();
        AudioManager.Instance?.PlaySfx(Audio.StartGame, false);
        GameData.OnPlayerNameUpdate += UpdatePlayerName;
    }

    protected override void OnDisable() => GameData.OnPlayerNameUpdate -= UpdatePlayerName;

    protected override void Start() => StartCoroutine(MatchStartSequence());

    IEnumerator MatchStartSequence()
    {
        if (SessionManager.Instance is { } session) session.notifierOpponentMatch = false;
        ShowQuickBlockers();
        GameStart = false;
        SetGameSpeed(GameSpeed.Normal);
        if (!IsOnlineStyle(selectedMatchType))
        {
            SetPlayerDice();
            SetPlayerTokens();
            SetPlayerAvatarFrames();
        }
        var turns = MatchManager.Instance;
        if (turns is null)
        {
            Debug.LogError("The board has no MatchManager; the match cannot start.");
            yield break;
        }
        turns.StartMatch(selectedNumPlayers, selectedMatchType);
        PlayerAvatar();
        if (GameData.Instance is { } stats) stats.TotlMatch += 1;
        StartAnalytics();
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyDice);
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyPlayerAvatarFrame);
        GameEvents<UIEventType>.Trigger(UIEventType.ApplyOpponentAvatarFrame);

        yield return new WaitForSeconds(FirstTurnDelay);

        Dice.RollAllowed = false;
        turns.NextTurn();
        var ui = UI_Manager.Instance;
        ui?.SetPauseButton(shown: true, tappable: true);
        ui?.UpdateRewInfo();
        GameStart = true;
        var online = IsOnlineStyle(selectedMatchType);
        ui?.chatBtn?.SetActive(online);
        ui?.EmojiBtn?.SetActive(online);
        MiniStoreController.StartMiniStoreOpenTimer(storeController);
    }

    /// <summary>The home blockers show only in Quick matches, for the seats the player count uses.</summary>
    void ShowQuickBlockers()
    {
        if (Constants.Instance is not { } board) return;
        var quick = selectedMatchType == Constants.MatchType.Quick;
        board.homeBlockersHolder?.SetActive(quick);
        if (!quick) return;
        for (byte seat = 1; seat <= 4; seat++)
            board.homeBlocker[seat - 1]?.SetActive(MatchStartRules.QuickBlockerShown(seat, selectedNumPlayers));
    }

    /// <summary>"computer_start_p2_1K", "offline_start_p3" ...</summary>
    public void StartAnalytics() =>
        AnalyticsManager.Instance?.CustomEvent(MatchStartRules.StartEventName(selectedMatchType, selectedNumPlayers, GameData.Instance?.Entry ?? 0));

    // Without an opponent search every other seat plays the default skins; the user keeps theirs.
    public void SetPlayerDice()
    {
        if (SessionManager.Instance is not { } s) return;
        var mine = Record?.currentDice ?? Dices.Default;
        foreach (var key in s.playersDice.Keys.ToArray()) s.playersDice[key] = key == PlayerEnum.Player4 ? mine : Dices.Default;
    }

    public void SetPlayerTokens()
    {
        if (SessionManager.Instance is not { } s) return;
        var mine = Record?.currentToken ?? Tokens.Default;
        foreach (var key in s.playersTokens.Keys.ToArray()) s.playersTokens[key] = key == PlayerEnum.Player4 ? mine : Tokens.Default;
    }

    public void SetPlayerAvatarFrames()
    {
        if (SessionManager.Instance is not { } s) return;
        var mine = Record?.currentAvatarFrame ?? AvatarFrames.Default;
        foreach (var key in s.playersAvatarFrame.Keys.ToArray()) s.playersAvatarFrame[key] = key == PlayerEnum.Player4 ? mine : AvatarFrames.Default;
    }

    static PlayerData? Record => DataManager.Instance is { } data ? data.playerData : null;

    /// <summary>Fills the opponents' names and pictures, then the user's name.</summary>
    public void PlayerAvatar()
    {
        var session = SessionManager.Instance;
        var online = IsOnlineStyle(selectedMatchType);
        for (var k = 0; k <= selectedNumPlayers - 2 && k < 3; k++)
        {
            if (online)
            {
                SetAvatar(k, session is null ? null : At(session.gameAvatars, k));
                SetName(k, session is null ? null : At(session.gamePlayerNames, k));
            }
            else
            {
                SetAvatar(k, (session is null ? null : At(session.offlineAvatars, k)) ?? At(defaultOpponentAvatars, k));
                SetName(k, MatchStartRules.OpponentName(selectedMatchType, selectedNumPlayers, k));
            }
        }
        if (online && session is not null)
        {
            SetAvatar(3, At(session.gameAvatars, 3));
            SetName(3, At(session.gamePlayerNames, 3));
        }
        else
        {
            if (session?.playerAvatar is { } mine) SetAvatar(3, mine);
            UpdatePlayerName();
        }
    }

    /// <summary>The user's label shows the name chosen in the profile.</summary>
    public void UpdatePlayerName() => SetName(3, UserLabel(GameData.Instance?.userName));

    public static string UserLabel(string? userName) => string.IsNullOrWhiteSpace(userName) ? UnnamedUser : userName;

    void SetAvatar(int label, Sprite? sprite)
    {
        if (sprite is not null && At(PlyrSR, label) is { } image) image.sprite = sprite;
    }

    void SetName(int label, string? name)
    {
        if (name is not null && At(PlyrName, label) is { } text) text.text = name;
    }

    static T? At<T>(T?[]? items, int index) where T : class => items is not null && index >= 0 && index < items.Length ? items[index] : null;
}
