using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// One panel component the match screen uses in several roles, chosen by its flags and by which
/// references are filled in: the stakes panels (player count, entry fee, prize, paying and
/// starting), the statistics texts and the result panel, and later the scripted chat and the
/// dice-perk chooser. This file holds the common base: the fields, the opening and the popup
/// animation; each role lives in its own partial file.
/// </summary>
public sealed partial class PanelStats : Behaviour
{
    public const string PopupClip = "PopupAanim";

    /// <summary>Refresh the texts when the panel opens.</summary>
    public bool InfoUpdate;
    /// <summary>The panel is the match-result panel.</summary>
    public bool WinP;
    /// <summary>The panel runs the scripted chat.</summary>
    public bool chatStart;
    public PRef[] RefSts = [];
    /// <summary>Toggle groups; group 1 (index 0) is the player count, items 0, 1, 2 for 2, 3, 4 players.</summary>
    public TogleInfo[] ToglSts = [];
    public Sprite? toggleActiveSprite;
    public Sprite? toggleInactiveSprite;
    public Color toggleActiveColor = Color.white;
    public Color toggleInactiveColor = new(0.6f, 0.6f, 0.6f, 1f);
    /// <summary>Group and item of the last toggle call.</summary>
    public int indx;
    public int Idxrply;
    /// <summary>Entry tables by match-type value (0 VsComputer, 1 Online, 2 PassNPlay, 3 Quick, 4 Snake).</summary>
    public Entry[] modeEntryFee = [];
    /// <summary>The entry table the arrows step through.</summary>
    public int mode;
    /// <summary>The selected entry position; back to the first whenever the panel opens.</summary>
    public int index;
    public float factor;
    /// <summary>The panels opened after paying: for two players, and for three or four.</summary>
    public GameObject? VS2;
    public GameObject? VS4;
    /// <summary>The popup that asked for free coins.</summary>
    public GameObject? tempObj;
    /// <summary>Plays <see cref="PopupClip"/> when the panel opens.</summary>
    public Animator? popUpAnim;
    /// <summary>The popup body that slides or grows in.</summary>
    public RectTransform? popUpRect;
    public Vector2 popup_s_Pos = new(0f, -700f);
    /// <summary>Animate the body's offsets instead of its anchored position.</summary>
    public bool Scale;
    /// <summary>The panel's heading, named after the selected mode when the panel opens.</summary>
    public Text? modeTitle;

    Tween _popupMove, _popupSize;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static GameData? Data => GameData.Instance is { } d && d ? d : null;
    static PlayerData? Record => DataManager.Instance is { } m && m ? m.playerData : null;
    static UI_Manager? Ui => UI_Manager.Instance is { } ui && ui ? ui : null;

    protected override void OnEnable()
    {
        index = 0;
        _started = false;
        if (InfoUpdate)
        {
            if (WinP) UpdateStats();
            else
            {
                if (modeTitle is not null) modeTitle.text = ModeTitle(Data?.Mode ?? Constants.MatchType.VsComputer);
                TogleCheck(10);
            }
            StyleCountToggles(Session?.notifierOpponentMatch ?? false);
        }
        if (popUpRect is not null) EnablePopupAnim();
        StartChatSchedule();
        if (popUpAnim is not null && popUpAnim) popUpAnim.Play(PopupClip);
    }

    protected override void OnDestroy()
    {
        _popupMove.Kill();
        _popupSize.Kill();
        _storeFill.Kill();
        _buttonsIn.Kill();
        foreach (var fill in _offerFills) fill.Kill();
    }

    /// <summary>
    /// The three- and four-player toggles cannot be chosen while the match comes from the menu's
    /// opponent-online toast (a two-player match is waiting); they look greyed out then.
    /// </summary>
    void StyleCountToggles(bool locked)
    {
        if (ToglSts.Length == 0) return;
        var group = ToglSts[0];
        for (var item = 1; item <= 2; item++)
        {
            if (At(group.Tgles, item) is { } toggle) toggle.interactable = !locked;
            if (At(group.bg, item) is { } bg)
            {
                var sprite = locked ? toggleInactiveSprite : toggleActiveSprite;
                if (sprite is not null) bg.sprite = sprite;
                bg.type = locked && sprite is { } s && s.border != Vector4.Zero ? Image.Type.Sliced : Image.Type.Simple;
                bg.pixelsPerUnitMultiplier = locked ? 1.5f : 1f;
            }
            if (At(group.labels, item) is { } label) label.color = locked ? toggleInactiveColor : toggleActiveColor;
        }
    }

    /// <summary>Brings the popup body in: it slides up from below, or with <see cref="Scale"/> its offsets open out.</summary>
    public void EnablePopupAnim()
    {
        if (popUpRect is { } rect) PopupSlide.Open(rect, popup_s_Pos, Scale, ref _popupMove, ref _popupSize);
    }

    /// <summary>Closes a popup of this panel at once and puts the body back where it slides in from.</summary>
    public void DisablePopupAnim(GameObject obj)
    {
        PlaySfx(Audio.Button);
        if (Session is { } session) session.notifierOpponentMatch = false;
        if (obj is null) return;
        PopupSlide.Close(obj, popUpRect, popup_s_Pos, Scale, ref _popupMove, ref _popupSize);
    }

    /// <summary>A button that asked for an empty link: it plays its click and opens nothing.</summary>
    public void Policy() => PlaySfx(Audio.Button);

    public static string ModeTitle(Constants.MatchType mode) => mode switch
    {
        Constants.MatchType.VsComputer => "Vs Computer",
        Constants.MatchType.Online => "Play Online",
        Constants.MatchType.PassNPlay => "Pass & Play",
        Constants.MatchType.Quick => "Quick Mode",
        Constants.MatchType.Snake => "Snakes & Ladders",
        _ => "Play",
    };

    static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(id, false);
    }
}
