using BaseProject;
using com.sorvanta.quellbox;
using Engine;

/// <summary>
/// The offer popup that the popup queue shows between other popups, in the menu and in a match:
/// a random locked board for a rewarded ad, or free coins or tickets (more for an ad). Queue
/// fillers raise it through <see cref="ShowGameplayRewardPopup"/> with a kind number; it grants
/// through the economy or the store, never through the reward presenter, and every show ends in
/// exactly one report to the queue.
/// </summary>
public partial class GameplayRewardPopup : Behaviour
{
    static GameplayRewardPopup() => StaticState.Register(static () => ShowGameplayRewardPopup = null);

    /// <summary>Opens the popup of a kind (1 board, 4 and 5 free coins and ticket, 6 and 7 coins and tickets for an ad).</summary>
    public static Action<int>? ShowGameplayRewardPopup;

    public const string CoinsClaimedEvent = "GP_Popup_Coins_Claimed";
    public const string TicketsClaimedEvent = "GP_Popup_Tickets_Claimed";
    public const string BoardUnlockEvent = "GP_Popup_Board_Unlock_";
    const float StepTime = 0.1f;

    /// <summary>The full-screen backdrop.</summary>
    public GameObject? panel;
    public RectTransform? popup;
    public GameObject? boardContainter;
    public GameObject? freeCoinsContainter;
    public GameObject? freeTicketContainter;
    public GameObject? rewardedAdCoinsContainter;
    public GameObject? rewardedAdTicketContainter;
    public GameObject? diceContainter;
    public GameObject? tokenContainter;
    public Image? boardIconImage;
    public Image? boardTitleImage;
    public Boards_SO? boardSO;
    public Text? get2xButtonText;
    public Text? continueButtonText;
    public int rewardType = 1;

    bool _shown;
    bool _closing;
    bool _adPending;

    protected override void OnEnable()
    {
        ShowGameplayRewardPopup -= ShowPopup;
        ShowGameplayRewardPopup += ShowPopup;
    }

    protected override void OnDestroy()
    {
        ShowGameplayRewardPopup -= ShowPopup;
        Tween.KillById(this);
        // A scene change while the popup is open still ends its show: the queue, and a match
        // paused for it, would otherwise wait for good.
        if (_shown) Closed();
    }

    public void ShowPopup(int kind)
    {
        SetShown(panel, false);
        foreach (var container in Containers) SetShown(container, false);
        rewardType = kind;
        if (!Prepare(kind))
        {
            ReportClosed();
            return;
        }
        _shown = true;
        _closing = false;
        if (InMatch)
        {
            MiniStoreController.HideStoreItem?.Invoke();
            if (UI_Manager.Instance is { } ui)
            {
                ui.HidePerkDice(false);
                ui.GamePause();
            }
        }
        SetShown(panel, true);
        if (popup == null) return;
        popup.gameObject.SetActive(true);
        Tween.KillById(this);
        PopupPlacement.Squash(popup, 1f, unscaledTime: true).SetId(this);
    }

    GameObject?[] Containers => [boardContainter, freeCoinsContainter, freeTicketContainter, rewardedAdCoinsContainter, rewardedAdTicketContainter, diceContainter, tokenContainter];

    /// <summary>Fills the popup for a kind; false when the kind is refused.</summary>
    bool Prepare(int kind)
    {
        switch (kind)
        {
            case 1:
                if (PickLockedBoard() is not { } board) return false;
                boardSO = board;
                if (boardIconImage != null) boardIconImage.sprite = board.boardItemSprite;
                if (boardTitleImage != null) boardTitleImage.sprite = board.boardTitleSprite;
                SetShown(boardContainter, true);
                SetTexts("TRY NOW", "No Thanks");
                return true;
            case 4: SetShown(freeCoinsContainter, true); SetTexts("GET 2X", "Continue"); return true;
            case 5: SetShown(freeTicketContainter, true); SetTexts("GET 2X", "Continue"); return true;
            case 6: SetShown(rewardedAdCoinsContainter, true); SetTexts("Collect", "Continue"); return true;
            case 7: SetShown(rewardedAdTicketContainter, true); SetTexts("Collect", "Continue"); return true;
            default: return false;
        }
    }

    /// <summary>A board from value 1 up that the player does not own, drawn until one is found; none when all are owned.</summary>
    static Boards_SO? PickLockedBoard()
    {
        var store = LudoStoreManager.Instance;
        if (store == null || store.IsAllBoardsUnlocked()) return null;
        var owned = DataManager.Instance != null ? DataManager.Instance.playerData.boards : null;
        // The catalogue may lack a skin the enum has; a board without a record cannot be offered.
        var offerable = Enum.GetValues<Boards>().Count(b => b is not Boards.Default and not Boards.Not_Defined
            && !SkinOwnership.IsOwned(owned, b) && store.GetBoard(b) is not null);
        if (offerable == 0) return null;
        while (true)
        {
            var board = store.GetRandomEnumExcept(Boards.Not_Defined);
            if (board == Boards.Default || SkinOwnership.IsOwned(owned, board) || store.GetBoard(board) is not { } record) continue;
            store.tempSelectedBoard = board;
            return record;
        }
    }

    void SetTexts(string reward, string other)
    {
        if (get2xButtonText != null) get2xButtonText.text = reward;
        if (continueButtonText != null) continueButtonText.text = other;
    }

    /// <summary>The reward button: the offer for a watched rewarded ad; an ad closed early keeps the popup open.</summary>
    public void GetItemOnRewardedAD()
    {
        if (!_shown || _closing || _adPending) return;
        PlayClick();
        if (SessionManager.Instance == null) return;
        var kind = rewardType;
        _adPending = SessionManager.Instance.ShowRewardedAd(earned =>
        {
            _adPending = false;
            if (!earned || !_shown || _closing) return;
            GrantForAd(kind);
            ClosePopup();
        });
    }

    void GrantForAd(int kind)
    {
        var economy = EconomyManager.Instance;
        switch (kind)
        {
            case 1:
                if (boardSO is { } board) Send(BoardUnlockEvent + board.boardType);
                if (LudoStoreManager.Instance != null) LudoStoreManager.Instance.UnlockBoardSkinWithAd();
                MiniStoreController.CloseStoreItem?.Invoke();
                break;
            case 4 or 6:
                Send(CoinsClaimedEvent);
                if (economy != null) economy.AddCoins(250);
                break;
            case 5:
                Send(TicketsClaimedEvent);
                if (economy != null) economy.AddTickets(2);
                break;
            case 7:
                Send(TicketsClaimedEvent);
                if (economy != null) economy.AddTickets(3);
                break;
        }
        SaveRecord();
    }

    /// <summary>The other button: the free part of kinds 4 and 5, nothing for the rest; then close.</summary>
    public void OnContinueButtonClick()
    {
        if (!_shown || _closing || _adPending) return;
        PlayClick();
        var economy = EconomyManager.Instance;
        if (economy != null && rewardType == 5) economy.AddTickets(1);
        else if (economy != null && rewardType == 4) economy.AddCoins(125);
        if (rewardType is 4 or 5) SaveRecord();
        ClosePopup();
    }

    /// <summary>Shrinks the popup in real time, then resumes the match and reports to the queue.</summary>
    public void ClosePopup()
    {
        if (!_shown || _closing) return;
        _closing = true;
        Tween.KillById(this);
        if (popup == null)
        {
            Closed();
            return;
        }
        popup.TweenScale(0f, StepTime).SetUpdate(true).SetId(this).OnComplete(Closed);
    }

    void Closed()
    {
        _shown = false;
        _closing = false;
        if (InMatch)
        {
            if (UI_Manager.Instance is { } ui) ui.GameResume();
            MiniStoreController.ShowStoreItem?.Invoke();
        }
        SetShown(panel, false);
        ReportClosed();
        if (popup != null) popup.gameObject.SetActive(false);
    }

    static bool InMatch => SessionManager.Instance != null && SessionManager.Instance.isGameplay;

    static void ReportClosed()
    {
        if (InappPopupQueueManager.Instance != null) InappPopupQueueManager.Instance.OnPopupClosed();
    }

    // A grant reaches the player file at once, so closing the app right after cannot lose it.
    static void SaveRecord()
    {
        if (DataManager.Instance != null && DataManager.Instance.playerDataLoaded) DataManager.Instance.SavePlayerData();
    }

    static void PlayClick()
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfxOneShot(Audio.Button);
    }

    static void Send(string eventName)
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent(eventName);
    }

    static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
