using System.Numerics;
using Engine;

namespace BaseProject;

/// <summary>
/// The first-session hand of the menu: it points at the tutorial's play button (or its help button in
/// the help variant) and taps it in a loop for as long as the menu's tutorial objects live.
/// </summary>
public sealed class TutorialMenuManager : Behaviour
{
    public bool isTutorial;
    public GameObject? tutorialObj;
    public Orrivane.ButtonAnimation? origPlayBtnAnimator;
    public Transform? hand;
    public Image? handImage;
    public Sprite? handUp;
    public Sprite? handDown;
    public RectTransform? helpBtnRect;
    public RectTransform? playBtnRect;
    public Vector3 _pos1;
    public Vector3 _pos2;
    public Vector3 _helpBtnPos1 = new(-120, -750, 0);
    public Vector3 _helpBtnPos2 = new(-200, -860, 0);
    public Vector3 _playBtnPos1 = new(450, -750, 0);
    public Vector3 _playBtnPos2 = new(375, -860, 0);

    static readonly WaitForSeconds Tap = new(0.25f);

    /// <summary>Starts the hand when the player record marks the first session; whether it runs.</summary>
    public bool StartTutorial()
    {
        isTutorial = DataManager.Instance is { } data && data && data.playerData is { playTutorial: true };
        if (!isTutorial) return false;
        helpBtnRect?.TweenAnchorPosY(420f, 0.005f);
        playBtnRect?.TweenAnchorPosY(420f, 0.005f);
        MatchAdsSmallBanner();
        tutorialObj?.SetActive(true);
        var help = SessionManager.Instance is { isQuarnTutorial: true };
        (_pos1, _pos2) = help ? (_helpBtnPos1, _helpBtnPos2) : (_playBtnPos1, _playBtnPos2);
        if (hand is null) return true;
        hand.TweenLocalMove(_pos1, 0.05f).OnComplete(() =>
        {
            origPlayBtnAnimator?.Pause();
            hand.gameObject.SetActive(true);
            helpBtnRect?.gameObject.SetActive(help);
            playBtnRect?.gameObject.SetActive(!help);
            StartCoroutine(HandLoop());
        });
        return true;
    }

    System.Collections.IEnumerator HandLoop()
    {
        while (hand is not null)
        {
            yield return hand.TweenLocalMove(_pos2, 0.6f).SetEase(Ease.InOutSine).WaitForCompletion();
            yield return Tap;
            if (handImage is not null) handImage.sprite = handDown;
            yield return Tap;
            if (handImage is not null) handImage.sprite = handUp;
            yield return hand.TweenLocalMove(_pos1, 0.6f).SetEase(Ease.InOutSine).WaitForCompletion();
        }
    }

    static void MatchAdsSmallBanner() => com.sorvanta.quellbox.MatchAds.Current.ShowSmallBanner();
}
