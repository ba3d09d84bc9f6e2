using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

/// <summary>
/// The in-match mini store: after some seconds of play a small panel slides onto the board
/// offering one skin the player does not own (a board, a dice or a token), which a rewarded ad
/// unlocks at once. It leaves after a while and the next offer is of the next kind; other in-match
/// popups hide it while they are open. Four-player matches have none.
/// </summary>
public sealed partial class MiniStoreController : Behaviour
{
    public const float ShownX = -20f;
    public const float HiddenX = 1000f;
    public const float SlideSeconds = 0.3f;
    public const string BoardUnlockEvent = "Gameplay_Board_Unlock_";
    public const string DiceUnlockEvent = "Gameplay_Dice_Unlock_";
    public const string TokenUnlockEvent = "Gameplay_Token_Unlock_";

    public RectTransform? miniStoreObj;
    public GameObject? boardContainter;
    public Image? boardIconImage;
    public Boards_SO? boardSO;
    public GameObject? diceContainter;
    public Image? diceIconImage;
    public Dices_SO? diceSO;
    public GameObject? tokenContainter;
    public Image? tokenIconImage;
    public Tokens_SO? tokenSO;
    /// <summary>The kind offered next: 1 board, 2 dice, 3 token.</summary>
    public int itemType = MiniStoreRules.Board;
    public Button? halfBtn;
    public GameObject? fullBtn;
    /// <summary>Another popup has moved the offer away.</summary>
    public bool hideStore;
    /// <summary>An offer is out.</summary>
    public bool showing;

    Action? _show, _hide, _close;
    Tween _slide;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static bool IsGameplay => Session is { isGameplay: true };
    static LudoStoreManager? Store => LudoStoreManager.Instance is { } s && s ? s : null;
    static PlayerData? Record => DataManager.Instance is { } d && d ? d.playerData : null;

    protected override void OnEnable()
    {
        _show ??= ShowMiniStore;
        _hide ??= HideMiniStore;
        _close ??= CloseMiniStoreItem;
        Unsubscribe();
        ShowStoreItem += _show;
        HideStoreItem += _hide;
        CloseStoreItem += _close;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _slide.Kill();
    }

    void Unsubscribe()
    {
        ShowStoreItem -= _show;
        HideStoreItem -= _hide;
        CloseStoreItem -= _close;
    }

    /// <summary>Picks the kind and the locked skin, shows it and slides the panel in; with everything owned the panel stays away.</summary>
    public void ShowRandomStoreItem()
    {
        boardContainter?.SetActive(false);
        diceContainter?.SetActive(false);
        tokenContainter?.SetActive(false);
        var store = Store;
        var kind = store is null ? 0 : MiniStoreRules.ChooseKind(itemType, store.IsAllBoardsUnlocked(), store.IsAllDicesUnlocked(), store.IsAllTokensUnlocked());
        if (store is null || kind == 0 || !Offer(store, kind))
        {
            miniStoreObj?.gameObject.SetActive(false);
            return;
        }
        if (UI_Manager.Instance is { } ui && ui) ui.HidePerkDice(false);
        itemType = kind;
        showing = true;
        hideStore = false;
        if (miniStoreObj is not null) miniStoreObj.gameObject.SetActive(true);
        Slide(ShownX, hideWhenDone: false);
        var wholePanel = Session?.Perk_Button_Clickable_Scenario ?? false;
        fullBtn?.SetActive(wholePanel);
        if (halfBtn is not null) halfBtn.interactable = !wholePanel;
    }

    /// <summary>Draws the offered skin of a kind, selects it in the store and shows its icon; false when the catalogue has none to offer.</summary>
    bool Offer(LudoStoreManager store, int kind)
    {
        var record = Record;
        switch (kind)
        {
            case MiniStoreRules.Board:
                boardSO = store.GetBoard(LockedSkinDraw.Draw(store, record?.boards));
                if (boardSO is null) return false;
                store.tempSelectedBoard = boardSO.boardType;
                Show(boardContainter, boardIconImage, boardSO.board);
                return true;
            case MiniStoreRules.Dice:
                diceSO = store.GetDice(LockedSkinDraw.Draw(store, record?.dices));
                if (diceSO is null) return false;
                store.tempSelectedDice = diceSO.diceType;
                Show(diceContainter, diceIconImage, diceSO.sprite_storeIcon);
                return true;
            default:
                tokenSO = store.GetToken(LockedSkinDraw.Draw(store, record?.tokens));
                if (tokenSO is null) return false;
                store.tempSelectedToken = tokenSO.tokenType;
                Show(tokenContainter, tokenIconImage, tokenSO.sprite_profilePanel);
                return true;
        }
    }

    static void Show(GameObject? container, Image? icon, Sprite? sprite)
    {
        if (icon is not null && sprite is not null) icon.sprite = sprite;
        container?.SetActive(true);
    }

    /// <summary>Brings an offer that another popup moved away back in.</summary>
    public void ShowMiniStore()
    {
        if (!IsGameplay || !showing) return;
        hideStore = false;
        miniStoreObj?.gameObject.SetActive(true);
        Slide(ShownX, hideWhenDone: false);
    }

    /// <summary>Moves an out offer away while another popup is open; its hide timer stands meanwhile.</summary>
    public void HideMiniStore()
    {
        if (!IsGameplay || !showing) return;
        hideStore = true;
        Slide(HiddenX, hideWhenDone: true);
    }

    /// <summary>The offer leaves; after a timed leave the next kind comes next.</summary>
    public void CloseMiniStore(bool changeItem)
    {
        if (changeItem) itemType = MiniStoreRules.Next(itemType);
        showing = false;
        hideStore = false;
        Slide(HiddenX, hideWhenDone: true);
    }

    /// <summary>Ends the offer (claimed here or unlocked elsewhere) and waits for the next one, of the same kind.</summary>
    public void CloseMiniStoreItem()
    {
        if (!IsGameplay) return;
        Session?.RestartAdTimer(false);
        StopHideTimer();
        CloseMiniStore(false);
        StartOpenTimer();
    }

    /// <summary>The offer's buttons: a watched rewarded ad unlocks the offered skin.</summary>
    public void GetItemOnRewardedAD()
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.Button, false);
        if (!showing) return;
        MatchAds.Current.ShowRewardedAd(completed =>
        {
            if (!completed || Store is not { } store) return;
            var analytics = AnalyticsManager.Instance is { } a && a ? a : null;
            // The offered skin is selected again: another screen may have selected one of its own meanwhile.
            switch (itemType)
            {
                case MiniStoreRules.Board when boardSO is { } board:
                    analytics?.CustomEvent(BoardUnlockEvent + board.boardType);
                    store.tempSelectedBoard = board.boardType;
                    store.UnlockBoardSkinWithAd();
                    break;
                case MiniStoreRules.Dice when diceSO is { } dice:
                    analytics?.CustomEvent(DiceUnlockEvent + dice.diceType);
                    store.tempSelectedDice = dice.diceType;
                    store.UnlockDiceByAD();
                    break;
                case MiniStoreRules.Token when tokenSO is { } token:
                    analytics?.CustomEvent(TokenUnlockEvent + token.tokenType);
                    store.tempSelectedToken = token.tokenType;
                    store.UnlockTokenByAD();
                    break;
            }
            CloseMiniStoreItem();
        });
    }

    void Slide(float x, bool hideWhenDone)
    {
        if (miniStoreObj is not { } panel) return;
        _slide.Kill();
        _slide = panel.TweenAnchorPosX(x, SlideSeconds);
        if (hideWhenDone) _slide.OnComplete(() => { if (panel) panel.gameObject.SetActive(false); });
    }
}
