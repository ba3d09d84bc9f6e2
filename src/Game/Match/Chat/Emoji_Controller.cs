using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// Emojis over the seats in online-style matches: the user picks one from the picker and an
/// opponent may answer; opponents react to captures and to tokens reaching home. One emoji shows
/// at a time, and a new one within 1.5 s of the last is ignored. Anchors 0 to 2 are seats 1 to 3,
/// anchor 3 the user.
/// </summary>
public sealed class Emoji_Controller : Behaviour
{
    public const int UserAnchor = 3;
    const float PickerOpen = 0.5f;
    const float PickerClose = 0.15f;
    const float EmojiGrow = 0.5f;
    const float EmojiScale = 0.5f;
    const float EmojiShown = 2f;
    const float AnswerDelay = 3f;
    const float ReactionDelay = 1f;

    public GameObject?[] emojiList = [];
    public RectTransform?[] emojiParents = [];
    public RectTransform? emojiPopup;
    public ClickCol? chatPopup;
    public GameObject? lastEmoji;
    public float m_LastPressTime = float.NegativeInfinity;
    public float m_PressDelay = 1.5f;
    public int pNo = 1;
    public int indx;
    public bool isPopupShown;

    Tween _picker;
    readonly Tween[] _anchorTweens = new Tween[4];
    readonly Coroutine?[] _anchorHides = new Coroutine?[4];

    static UI_Manager? Ui => UI_Manager.Instance is { } ui && ui ? ui : null;
    static bool EmojiMode => UI_Manager.NeedsConnection(Ui?.GameManager?.selectedMatchType ?? (GameData.Instance is { } d && d ? d.Mode : Constants.MatchType.VsComputer));
    static bool MatchOver => Ui is { gameComplete: true };
    static int Players => Math.Clamp((int)(Ui?.GameManager?.selectedNumPlayers ?? 2), 2, 4);

    protected override void OnDestroy()
    {
        _picker.Kill();
        foreach (var t in _anchorTweens) t.Kill();
    }

    /// <summary>The emoji button: opens or closes the picker; the chat panel closes either way.</summary>
    public void ShowEmojiPopup()
    {
        if (!EmojiMode) return;
        isPopupShown = !isPopupShown;
        _picker.Kill();
        if (emojiPopup is { } picker)
        {
            if (isPopupShown)
            {
                picker.gameObject.SetActive(true);
                _picker = picker.TweenScale(1f, PickerOpen).SetEase(Ease.OutBack);
            }
            else _picker = ClosePicker(picker);
        }
        if (isPopupShown)
        {
            MiniStoreController.HideStoreItem?.Invoke();
            Orrivane.DicePerk.HidePerk?.Invoke();
            Ui?.HidePerkDice(false);
        }
        else MiniStoreController.ShowStoreItem?.Invoke();
        PlaySfx(Audio.Button);
        chatPopup?.HideChatPopup(true);
    }

    /// <summary>Another popup opened: the picker closes.</summary>
    public void HideEmojiPopup()
    {
        if (!EmojiMode) return;
        isPopupShown = false;
        _picker.Kill();
        if (emojiPopup is { } picker) _picker = ClosePicker(picker);
    }

    static Tween ClosePicker(RectTransform picker) =>
        picker.TweenScale(0f, PickerClose).OnComplete(() => { if (picker) picker.gameObject.SetActive(false); });

    /// <summary>A picker button: the user's emoji, and after 3 s maybe an opponent's answer.</summary>
    public void ShowPlayerEmoji(int index)
    {
        if (!EmojiMode) return;
        ShowEmoji(index, UserAnchor);
        MiniStoreController.ShowStoreItem?.Invoke();
        Orrivane.DicePerk.ShowPerk?.Invoke();
        StartCoroutine(Answer());
    }

    IEnumerator Answer()
    {
        yield return new WaitForSecondsRealtime(AnswerDelay);
        indx = Players == 2 ? 1 : Engine.Random.Range(0, Players - 1);
        ShowRandomEmoji(indx);
    }

    /// <summary>The user captured a token of seat anchor + 1: half the time it looks angry.</summary>
    public void ShowAngryEmoji(int anchor) => React(anchor, 0, 3);

    /// <summary>Seat anchor + 1 got a token home or captured one: half the time it looks happy.</summary>
    public void ShowHappyEmoji(int anchor) => React(anchor, 5, 9);

    /// <summary>Half the time any emoji.</summary>
    public void ShowRandomEmoji(int anchor) => React(anchor, 0, 12);

    void React(int anchor, int first, int pastLast)
    {
        if (!EmojiMode || !isActiveAndEnabled) return;
        StartCoroutine(ReactAfter(anchor, first, pastLast));
    }

    IEnumerator ReactAfter(int anchor, int first, int pastLast)
    {
        yield return new WaitForSecondsRealtime(ReactionDelay);
        if (MatchOver || Engine.Random.Range(0, 2) != 1) yield break;
        ShowEmoji(Engine.Random.Range(first, Math.Min(pastLast, emojiList.Length)), anchor);
    }

    /// <summary>Shows emoji <paramref name="i"/> over an anchor for 2 s; the previous emoji goes.</summary>
    public void ShowEmoji(int i, int anchor)
    {
        if (!EmojiMode || i < 0 || i >= emojiList.Length || anchor < 0 || anchor >= emojiParents.Length) return;
        var now = Time.unscaledTime;
        if (now - m_LastPressTime < m_PressDelay) return;
        m_LastPressTime = now;
        HideEmojiPopup();
        if (lastEmoji is not null && lastEmoji) Destroy(lastEmoji);
        lastEmoji = null;
        if (emojiList[i] is not { } template || emojiParents[anchor] is not { } parent) return;
        var copy = Instantiate(template, parent);
        copy.transform.localPosition = Vector3.Zero;
        copy.SetActive(true);
        lastEmoji = copy;
        parent.gameObject.SetActive(true);
        parent.localScale = Vector3.Zero;
        _anchorTweens[anchor].Kill();
        _anchorTweens[anchor] = parent.TweenScale(EmojiScale, EmojiGrow).SetEase(Ease.OutBack).SetUpdate(true);
        if (_anchorHides[anchor] is { } old) StopCoroutine(old);
        _anchorHides[anchor] = StartCoroutine(HideAnchor(anchor, parent));
    }

    IEnumerator HideAnchor(int anchor, RectTransform parent)
    {
        yield return new WaitForSecondsRealtime(EmojiShown);
        _anchorHides[anchor] = null;
        _anchorTweens[anchor].Kill();
        _anchorTweens[anchor] = parent.TweenScale(0f, 0.001f).SetUpdate(true).OnComplete(() => { if (parent) parent.gameObject.SetActive(false); });
    }

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(id, false);
    }
}
