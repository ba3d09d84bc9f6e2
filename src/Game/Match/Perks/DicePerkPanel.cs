using System.Numerics;
using BaseProject;
using Engine;

namespace Orrivane;

/// <summary>
/// The roll-a-six offer that both boards share: a small panel that slides in from the right at the
/// user's turn, hides while another in-match popup is open and closes for the turn at the roll.
/// Each board's component has its own five static actions (the type parameter keeps them apart)
/// and says when the offer may open, where it sits, which six it shows and how the six is rolled.
/// </summary>
public abstract class DicePerkPanel<TSelf> : Behaviour where TSelf : DicePerkPanel<TSelf>
{
    static DicePerkPanel() => StaticState.Register(static () =>
    {
        ShowPerk = null;
        HidePerk = null;
        ClosePerk = null;
        OnPlayerTurnStart = null;
        OnPlayerTurnEnd = null;
    });

    public const float ShownX = -20f;
    public const float HiddenX = 1000f;
    public const float SlideSeconds = 0.3f;
    public const string RewardedEvent = "Get_Rewarded_6";

    public static Action? ShowPerk;
    public static Action? HidePerk;
    public static Action? ClosePerk;
    public static Action? OnPlayerTurnStart;
    public static Action? OnPlayerTurnEnd;

    public RectTransform? perkObj;
    public Button? halfBtn;
    public GameObject? fullBtn;
    public Image? diceIconImage;
    public bool hidePerk;
    public bool showing;
    public bool isClosed;

    Action? _show, _hide, _close, _turnStart;
    Tween _slide;

    protected static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static bool IsGameplay => Session is { isGameplay: true };

    /// <summary>The offer may open at this turn start (beyond gameplay running and the setting being on).</summary>
    protected abstract bool MayOpen();
    /// <summary>The panel's anchored y while it is out.</summary>
    protected abstract float OpenY { get; }
    /// <summary>Other in-match popups the offer closes as it opens.</summary>
    protected virtual void CloseOtherPopups() { }
    /// <summary>Shows the six of the offered dice.</summary>
    public abstract void GetDice();
    /// <summary>The offer's buttons: a rewarded ad, then a six for the user.</summary>
    public abstract void Roll6_OnAD();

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
        if (Session is not { isGameplay: true } session || !session.Get_6_Button_Scenario || !MayOpen()) return;
        isClosed = false;
        if (perkObj != null) perkObj.anchoredPosition = new Vector2(perkObj.anchoredPosition.X, OpenY);
        var wholePanel = session.Perk_Button_Clickable_Scenario;
        fullBtn?.SetActive(wholePanel);
        if (halfBtn != null) halfBtn.interactable = !wholePanel;
        CloseOtherPopups();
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

    void Slide(float x, bool hideWhenDone)
    {
        if (perkObj == null) return;
        _slide.Kill();
        var panel = perkObj;
        _slide = panel.TweenAnchorPosX(x, SlideSeconds);
        if (hideWhenDone) _slide.OnComplete(() => panel.gameObject.SetActive(false));
    }
}
