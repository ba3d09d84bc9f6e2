using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;

namespace Orrivane;

/// <summary>
/// The roll-a-six offer of the Snakes and Ladders board: at the user's turn a small panel slides
/// in from the right showing the six of the default dice; a watched rewarded ad makes the user's
/// next roll a six. The roll closes it. Others reach it only through the five static actions.
/// </summary>
public sealed class SnakeDicePerk : Behaviour
{
    static SnakeDicePerk() => StaticState.Register(static () =>
    {
        ShowPerk = null;
        HidePerk = null;
        ClosePerk = null;
        OnPlayerTurnStart = null;
        OnPlayerTurnEnd = null;
    });

    public const float PanelY = 350f;
    public const float ShownX = -20f;
    public const float HiddenX = 1000f;
    public const float SlideSeconds = 0.3f;
    public const string RewardedEvent = "Get_Rewarded_6";

    public static Action? ShowPerk;
    public static Action? HidePerk;
    public static Action? ClosePerk;
    public static Action? OnPlayerTurnStart;
    public static Action? OnPlayerTurnEnd;

    public SnakeAndLadders.Dice? diceController;
    public RectTransform? perkObj;
    public Button? halfBtn;
    public GameObject? fullBtn;
    public Image? diceIconImage;
    /// <summary>The dice skin the offer shows: always the default one.</summary>
    public Dices diceSO = Dices.Default;
    public bool hidePerk;
    public bool showing;
    public bool isClosed;

    Action? _show, _hide, _close, _turnStart;
    Tween _slide;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static bool IsGameplay => Session is { isGameplay: true };

    protected override void OnEnable()
    {
        _show ??= ShowDicePerk;
        _hide ??= HideDicePerk;
        _close ??= CloseDicePerk;
        _turnStart ??= ShowRoll6Perk;
        Unsubscribe();
        ShowPerk += _show;
        HidePerk += _hide;
        ClosePerk += _close;
        OnPlayerTurnEnd += _close;
        OnPlayerTurnStart += _turnStart;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _slide.Kill();
    }

    void Unsubscribe()
    {
        ShowPerk -= _show;
        HidePerk -= _hide;
        ClosePerk -= _close;
        OnPlayerTurnEnd -= _close;
        OnPlayerTurnStart -= _turnStart;
    }

    /// <summary>The user's turn starts: the offer opens when gameplay runs, the user plays by hand and the setting allows it.</summary>
    public void ShowRoll6Perk()
    {
        if (Session is not { isGameplay: true } session || diceController is { AutoTurn: true } || !session.Get_6_Button_Scenario) return;
        isClosed = false;
        if (perkObj != null) perkObj.anchoredPosition = new Vector2(perkObj.anchoredPosition.X, PanelY);
        var wholePanel = session.Perk_Button_Clickable_Scenario;
        fullBtn?.SetActive(wholePanel);
        if (halfBtn != null) halfBtn.interactable = !wholePanel;
        GetDice();
        ShowDicePerk();
    }

    public void ShowDicePerk()
    {
        if (!IsGameplay || isClosed) return;
        hidePerk = false;
        showing = true;
        if (perkObj == null) return;
        perkObj.gameObject.SetActive(true);
        Slide(ShownX, hideWhenDone: false);
    }

    public void HideDicePerk()
    {
        if (!IsGameplay || isClosed) return;
        hidePerk = true;
        Slide(HiddenX, hideWhenDone: true);
    }

    public void CloseDicePerk()
    {
        if (!IsGameplay) return;
        isClosed = true;
        hidePerk = false;
        showing = false;
        Slide(HiddenX, hideWhenDone: true);
    }

    /// <summary>The offer always shows the default dice's six.</summary>
    public void GetDice()
    {
        diceSO = Dices.Default;
        if (diceIconImage != null && Resources.Load<Sprite>(ArtPaths.DiceFace(diceSO, 6)) is { } six) diceIconImage.sprite = six;
    }

    /// <summary>The offer's button: a rewarded ad, then a six for the user.</summary>
    public void Roll6_OnAD()
    {
        SnakeAndLadders.SnakeAds.Current.ShowRewardedAd(rewarded =>
        {
            if (!rewarded || diceController == null) return;
            diceController.useBiasedDice = true;
            diceController.biasedNumber = 6;
            diceController.RollDice();
            AnalyticsManager.Instance?.CustomEvent(RewardedEvent);
        });
    }

    void Slide(float x, bool hideWhenDone)
    {
        if (perkObj == null) return;
        _slide.Kill();
        var panel = perkObj;
        _slide = panel.TweenAnchorPosX(x, SlideSeconds);
        if (hideWhenDone) _slide.OnComplete(() => panel.gameObject.SetActive(false));
    }
}
