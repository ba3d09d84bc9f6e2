/*
 * Control starts in OnEnable, where SetStats reads the flags held by UI_Manager (opponent or user,
 * menu or match, and which opponent), so an opener has to set those before activating the popup.
 * While it is open, the name, picture and store buttons act for the user alone, and static events
 * bring changed pictures, dice and tokens back into the fields. CloseProfile ends the cycle: it
 * hides the popup, then shows the menu's back-click ad or resumes the match, and clears the flags.
 * Missing managers are tolerated throughout, mostly by leaving a field as it was.
 */
using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;
using Orrivane;

namespace com.sorvanta.quellbox;

/// <summary>
/// The profile popup of the "Ludo" scene: the user's own profile (from the menu or the user's
/// seat) with an editable name, a changeable picture and the statistics of <see cref="GameData"/>,
/// or an opponent's (from an opponent's seat in online-style matches) with its made-up figures.
/// Both show the dice and token in use. Every opening reads the current data.
/// </summary>
public sealed class ProfileManager : Behaviour
{
    public const string PopupClip = "PopupAanim";
    const float HeldAdDelay = 0.5f;

    public Animator? popUpAnim;
    public RectTransform? popUpRect;
    /// <summary>
    /// Where the body starts and returns to: an anchored position normally, the upper offset when
    /// Scale is set. The open place is zero in both cases.
    /// </summary>
    public Vector2 popup_s_Pos = new(0f, -700f);
    public bool Scale;
    public Text? profileName;
    public InputField? playerNameInput;
    public Image? avatarImg;
    public GameObject? editIcon;
    public GameObject? plusIcon;
    public Text? totalEarningText, gamesWonText, winPercentageText, winStreakText, maxWinStreakText, killCountsText, killToDeathRatioText;
    public Text? duoWinText, trioWinText, squadWinText, snakeDuoWinText, snakeTrioWinText, snakeSquadWinText;
    public Image? diceImage;
    public Text? diceName;
    public Button? diceButton;
    public Image? tokenImage;
    public Text? tokenName;
    public Button? tokenButton;
    public AvatarFramesController? _avatarFramesController;

    /// <summary>
    /// Kept between calls so that reopening can kill a close still running; its completion would
    /// otherwise deactivate the popup just opened.
    /// </summary>
    Tween _popupMove, _popupSize;
    /// <summary>
    /// Created at the first enabling and reused, so adding and removing use the same delegate.
    /// </summary>
    Action<UIEventType>? _onEvent;

    /// <summary>
    /// These four accessors test for null and then the object's own truth value, so callers get a
    /// live instance or null and can rely on "?.".
    /// </summary>
    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static GameData? Data => GameData.Instance is { } d && d ? d : null;
    static UI_Manager? Ui => UI_Manager.Instance is { } ui && ui ? ui : null;
    static LudoStoreManager? Store => LudoStoreManager.Instance is { } s && s ? s : null;

    /// <summary>
    /// True only when a UI_Manager exists, which is why SetStats may use it without a null check in
    /// the opponent branch.
    /// </summary>
    bool ForOpponent => Ui is { profileForAI: true };

    /// <summary>
    /// Held from Awake to OnDestroy, not just while enabled, so a picture change also reaches a
    /// popup that is closed at the time.
    /// </summary>
    protected override void Awake() => UI_Manager.ProfileAvatarUpdated += AvatarUpdated;

    protected override void OnDestroy()
    {
        UI_Manager.ProfileAvatarUpdated -= AvatarUpdated;
        _popupMove.Kill();
        _popupSize.Kill();
    }

    protected override void OnEnable()
    {
        _onEvent ??= OnUiEvent;
        GameEvents<UIEventType>.OnTrigger += _onEvent;
        // The fields are filled before the animation starts, so the body never slides in with the
        // previous profile's figures.
        SetStats();
        if (popUpRect is not null) EnablePopupAnim();
        if (popUpAnim is { } anim && anim) anim.Play(PopupClip);
        // CloseProfile clears this again and OnDisable does not, so a popup opened in a match has
        // to be closed through CloseProfile.
        if (Session is { isGameplay: true } s) s.isAnyPopupShowingInGameplay = true;
    }

    protected override void OnDisable()
    {
        if (_onEvent is not null) GameEvents<UIEventType>.OnTrigger -= _onEvent;
    }

    /// <summary>
    /// Player4 stands for the user here, so both rows are read from the saved record; it must
    /// already hold the new skin when the event is raised.
    /// </summary>
    void OnUiEvent(UIEventType type)
    {
        if (type == UIEventType.ApplyPlayerToken) SetTokenIconAndName(PlayerEnum.Player4);
        else if (type == UIEventType.ApplyDice) SetDiceIconAndName(PlayerEnum.Player4);
    }

    /// <summary>Fills every field for the profile being opened.</summary>
    public void SetStats()
    {
        var ui = Ui;
        var opponent = ForOpponent;
        plusIcon?.SetActive(!opponent);
        editIcon?.SetActive(!opponent);
        playerNameInput?.gameObject.SetActive(!opponent);
        profileName?.gameObject.SetActive(opponent);
        if (diceButton is not null) diceButton.interactable = !opponent;
        if (tokenButton is not null) tokenButton.interactable = !opponent;

        var board = ui?.GameManager;
        if (opponent)
        {
            var k = ui!.profileForAIIndex;
            // An index outside the seat arrays gives null from At: the picture then stays, the
            // name becomes empty and the figures come from a fresh AIProfileData.
            if (avatarImg is not null && At(board?.PlyrSR, k)?.sprite is { } picture) avatarImg.sprite = picture;
            if (profileName is not null) profileName.text = At(board?.PlyrName, k)?.text ?? "";
            var ai = At(board?.aiProfileData, k) ?? new AIProfileData();
            // Label order and seat order are separate things, so the index is converted before the
            // per-seat dice, token and frame are looked up.
            var seat = ProfileStats.SeatOfLabel(k);
            SetDiceIconAndName(seat);
            SetTokenIconAndName(seat);
            _avatarFramesController?.UpdateProfileFrame(seat);
            Set(totalEarningText, SuffexManager.FormatNumber(ai.totalEarning));
            Set(gamesWonText, ProfileStats.Whole(ai.gamesWon));
            Set(winPercentageText, ProfileStats.Whole(ai.winPercentage));
            Set(winStreakText, ProfileStats.Whole(ai.winStreak));
            Set(maxWinStreakText, ProfileStats.Whole(ai.maxWinStreak));
            Set(killCountsText, ProfileStats.Whole(ai.killCounts));
            Set(killToDeathRatioText, ProfileStats.Ratio(ai.killToDeathRatio));
            SetWins(ai.duoWin, ai.trioWin, ai.squadWin, ai.snakeDuoWin, ai.snakeTrioWin, ai.snakeSquadWin);
            return;
        }

        var data = Data;
        var fromMenu = ui is { profileFromMenu: true };
        var source = fromMenu ? (TM_MainMenu.Instance is { } menu && menu ? menu.avatarImage : null) : board?.avatarImage;
        if (source?.sprite is { } mine)
        {
            if (avatarImg is not null) avatarImg.sprite = mine;
            // The session's copy follows the picture shown; with no source sprite both keep what
            // they had.
            if (Session is { } s) s.playerAvatar = mine;
        }
        // Set without notifying, so that filling the field does not count as the user typing.
        playerNameInput?.SetTextWithoutNotify(data?.userName ?? "");
        if (profileName is not null)
            profileName.text = fromMenu ? data?.userName ?? "" : At(board?.PlyrName, 3)?.text ?? data?.userName ?? "";
        SetDiceIconAndName(PlayerEnum.Player4);
        SetTokenIconAndName(PlayerEnum.Player4);
        _avatarFramesController?.UpdateProfileFrame(PlayerEnum.Player4);
        // Without GameData the name and skin rows are already filled by now, and only the figures
        // keep their earlier text.
        if (data is null) return;
        Set(totalEarningText, SuffexManager.FormatNumber(data.totalEarning));
        Set(gamesWonText, ProfileStats.Whole(data.Win));
        // Worked out from the raw counts, as is the kill ratio below, whereas an opponent's
        // figures arrive ready-made.
        Set(winPercentageText, ProfileStats.WinPercentage(data.Win, data.TotlMatch));
        Set(winStreakText, ProfileStats.Whole(data.CrnStreak));
        Set(maxWinStreakText, ProfileStats.Whole(data.MaxStreak));
        Set(killCountsText, ProfileStats.Whole(data.kill));
        Set(killToDeathRatioText, ProfileStats.KillToDeath(data.kill, data.Death));
        SetWins(data.duoWin, data.trioWin, data.squadWin, data.snakeDuoWin, data.snakeTrioWin, data.snakeSquadWin);
    }

    /// <summary>
    /// All six parameters are plain integers, so a swapped pair would compile and show wins under
    /// the wrong heading; both callers pass them in this order.
    /// </summary>
    void SetWins(int duo, int trio, int squad, int snakeDuo, int snakeTrio, int snakeSquad)
    {
        Set(duoWinText, ProfileStats.Whole(duo));
        Set(trioWinText, ProfileStats.Whole(trio));
        Set(squadWinText, ProfileStats.Whole(squad));
        Set(snakeDuoWinText, ProfileStats.Whole(snakeDuo));
        Set(snakeTrioWinText, ProfileStats.Whole(snakeTrio));
        Set(snakeSquadWinText, ProfileStats.Whole(snakeSquad));
    }

    /// <summary>The dice row: the user's equipped dice, or the seat's dice of this match.</summary>
    public void SetDiceIconAndName(PlayerEnum seat)
    {
        // The user's dice come from the saved record, another seat's from the session's table for
        // this match; a missing record or seat falls back to the default skin.
        var skin = seat == PlayerEnum.Player4
            ? DataManager.Instance is { playerData: { } record } ? record.currentDice : Dices.Default
            : Session is { } s && s.playersDice.TryGetValue(seat, out var d) ? d : Dices.Default;
        // With no store or no catalogue entry the row keeps its old name and picture together.
        if (Store?.GetDice(skin) is not { } entry) return;
        Set(diceName, entry.diceName);
        if (diceImage is not null && entry.sprite_profilePanel?.value is { } sprite) diceImage.sprite = sprite;
    }

    /// <summary>The token row: the user's equipped token, or the seat's token of this match.</summary>
    public void SetTokenIconAndName(PlayerEnum seat)
    {
        var skin = seat == PlayerEnum.Player4
            ? DataManager.Instance is { playerData: { } record } ? record.currentToken : Tokens.Default
            : Session is { } s && s.playersTokens.TryGetValue(seat, out var t) ? t : Tokens.Default;
        if (Store?.GetToken(skin) is not { } entry) return;
        Set(tokenName, entry.tokenName);
        if (tokenImage is not null && entry.sprite_profilePanel?.value is { } sprite) tokenImage.sprite = sprite;
    }

    /// <summary>
    /// The end of editing the name: a usable name is saved, shown on the seat and sent to the
    /// leaderboard; an empty one is refused with a message and the field shows the stored name again.
    /// </summary>
    public void NameChanged()
    {
        if (ForOpponent || playerNameInput is null || Data is not { } data) return;
        var name = ProfileNameRules.Accept(playerNameInput.text, out var problem);
        if (name is null)
        {
            Session?.ShowPopUp(problem!);
            playerNameInput.SetTextWithoutNotify(data.userName);
            return;
        }
        // The accepted name may differ from the typed one, so it is written back even when nothing
        // needs saving.
        playerNameInput.SetTextWithoutNotify(name);
        if (name == data.userName) return;
        // The name is stored before the update event, so listeners that read GameData find the new
        // one.
        data.UpdatePlayerName(name);
        Set(profileName, name);
        GameData.RaisePlayerNameUpdate();
        if (LeaderboardManager.Instance is { } board && board) board.UpdatePlayerNameAndAvatar(name, 0);
    }

    /// <summary>The avatar and plus buttons: a new picture from the gallery.</summary>
    public void UpdateAvatar()
    {
        if (ForOpponent) return;
        // Only starts the picker of the screen the popup was opened from; the picture here changes
        // later, in AvatarUpdated.
        if (Ui is { profileFromMenu: true })
        {
            if (TM_MainMenu.Instance is { } menu && menu) menu.PickImageFromGallery();
        }
        else Ui?.GameManager?.PickImageFromGallery();
    }

    /// <summary>The new picture is in place: show the same one here.</summary>
    public void AvatarUpdated()
    {
        // An opponent's picture on show must not be replaced by the user's new one.
        if (ForOpponent) return;
        var ui = Ui;
        var source = ui is { profileFromMenu: true } ? (TM_MainMenu.Instance is { } menu && menu ? menu.avatarImage : null) : ui?.GameManager?.avatarImage;
        if (avatarImg is not null && source?.sprite is { } sprite) avatarImg.sprite = sprite;
    }

    /// <summary>The dice and token buttons: the store at that tab.</summary>
    public void OpenStore(int tab)
    {
        if (ForOpponent || Store is not { } store) return;
        // Set before the store opens, so the store can already read it while showing.
        store.openedFromProfile = true;
        store.ShowStore(tab);
    }

    public void CloseProfile(GameObject obj)
    {
        var ui = Ui;
        DisablePopupAnim(obj);
        // Relies on profileFromMenu, so it has to run before the flags are cleared below.
        if (ui is { profileFromMenu: true }) MatchAds.Current.BackClickButtonAd(null);
        else ui?.GameResume();
        if (ui is not null)
        {
            ui.profileFromMenu = false;
            ui.profileForAI = false;
        }
        if (Session is not { } session) return;
        session.isAnyPopupShowingInGameplay = false;
        // A timed gameplay ad that fell due while the popup was open comes now.
        if (session.isGameplay && session.isEligibleToShowGameplayAd && ui is not null) ui.StartCoroutine(HeldBackGameplayAd());
    }

    /// <summary>
    /// Run on UI_Manager because the popup has been deactivated by then, and an inactive object
    /// cannot carry a coroutine. The wait uses real time, so a zero time scale does not stall it.
    /// </summary>
    static IEnumerator HeldBackGameplayAd()
    {
        yield return new WaitForSecondsRealtime(HeldAdDelay);
        MatchAds.Current.AfterGameplayAdTimerComplete();
    }

    public void EnablePopupAnim()
    {
        if (popUpRect is { } rect) PopupSlide.Open(rect, popup_s_Pos, Scale, ref _popupMove, ref _popupSize);
    }

    /// <summary>The close animation, as the match screen's other panels close.</summary>
    public void DisablePopupAnim(GameObject obj)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.Button, false);
        if (Session is { } session) session.notifierOpponentMatch = false;
        // The click sound and the notifier reset happen even without an object to close.
        if (obj is null) return;
        PopupSlide.Close(obj, popUpRect, popup_s_Pos, Scale, ref _popupMove, ref _popupSize);
    }

    static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    /// <summary>
    /// A null array, or an index such as -1 or 4 in an array of four, gives null instead of
    /// throwing.
    /// </summary>
    static T? At<T>(T?[]? items, int i) where T : class => items is not null && i >= 0 && i < items.Length ? items[i] : null;
}
