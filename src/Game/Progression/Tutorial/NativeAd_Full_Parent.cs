/*
 * Holds the player on a full-screen native ad until a countdown ends, then lets a left swipe close
 * it. Enabling the panel resets the state, starts the Countdown coroutine and asks OnboardingAds
 * to draw the ad. TimerFinished sets canSwipeToClose, the gate that Update checks before reading
 * touches. An accepted swipe runs HidePopup, which deactivates the object, and OnDisable then
 * takes the ad down.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tamberly;

/// <summary>
/// The onboarding's full-screen native-ad panel: it counts down from the controller's
/// <see cref="Tutorial_Splash.nativeCloseTime"/> and only then can be swiped away to the left.
/// </summary>
public sealed class NativeAd_Full_Parent : Behaviour
{
    /// <summary>A swipe counts when it ends more than this many pixels left of where it began.</summary>
    public const float SwipeDistance = 50f;

    public int timer;
    public Tutorial_Splash? tutorial_Controller;
    public GameObject? swipeObj;
    public bool canSwipeToClose;
    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    /// <summary>Where the ad itself is drawn.</summary>
    public RectTransform? adRect;
    /// <summary>Shows the seconds left; <see cref="timerObj"/> holds it and goes when the countdown ends.</summary>
    public Text? timerText;
    public GameObject? timerObj;

    Coroutine? timerCoroutine;
    readonly WaitForSeconds wait = new(1f);
    /// <summary>
    /// Texts for 0 to 60, made once so that a tick need not build a new string; ShowSeconds formats
    /// larger values itself.
    /// </summary>
    static readonly string[] Seconds = Enumerable.Range(0, 61).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    protected override void OnEnable()
    {
        // The panel can be enabled more than once, and the last countdown left this true.
        canSwipeToClose = false;
        // With no controller the time is 0, so the countdown finishes without waiting.
        timer = tutorial_Controller?.nativeCloseTime ?? 0;
        StartTimer();
        swipeObj?.SetActive(false);
        tutorial_Controller?.nativeLargeBanner?.SetActive(false);
        if (adRect is not null) OnboardingAds.Current.ShowFullScreenNative(adRect);
    }

    protected override void OnDisable() => OnboardingAds.Current.HideFullScreenNative();

    public void StartTimer()
    {
        // Two countdowns running together would both lower timer and halve the wait, so an earlier
        // one is stopped first.
        if (timerCoroutine is not null) StopCoroutine(timerCoroutine);
        timerCoroutine = StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        while (timer > 0)
        {
            // Drawn before the wait, so a timer of 3 shows 3, 2 and 1 for a second each.
            ShowSeconds();
            yield return wait;
            timer--;
        }
        timerCoroutine = null;
        TimerFinished();
    }

    void ShowSeconds()
    {
        timerObj?.SetActive(timer > 0);
        if (timerText is null) return;
        timerText.text = timer < Seconds.Length ? Seconds[timer] : timer.ToString(CultureInfo.InvariantCulture);
    }

    public void TimerFinished()
    {
        Debug.Log("Timer finished!");
        // The timer has reached 0 here, so this call hides timerObj.
        ShowSeconds();
        canSwipeToClose = true;
        swipeObj?.SetActive(true);
    }

    protected override void Update()
    {
        if (canSwipeToClose) HandleTouchSwipe();
    }

    public void HandleTouchSwipe()
    {
        // Touches are ignored unless exactly one finger is down, so a second finger cannot supply
        // the start or end point.
        if (Input.touchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began) startTouchPosition = touch.position;
        else if (touch.phase == TouchPhase.Ended)
        {
            endTouchPosition = touch.position;
            DetectSwipe();
        }
    }

    public void HandleMouseSwipe()
    {
        if (Input.GetMouseButtonDown(0)) startTouchPosition = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        else if (Input.GetMouseButtonUp(0))
        {
            endTouchPosition = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
            DetectSwipe();
        }
    }

    public void DetectSwipe()
    {
        // Only horizontal travel counts. From 300 to 240 is -60 and closes the panel; from 300 to
        // 250 is exactly -50 and does not.
        if (endTouchPosition.X - startTouchPosition.X >= -SwipeDistance) return;
        Debug.Log("Swiped Left - Hiding Popup");
        HidePopup();
        swipeObj?.SetActive(false);
    }

    public void HidePopup()
    {
        tutorial_Controller?.nativeLargeBanner?.SetActive(true);
        tutorial_Controller?.ShowBannerAgain();
        // The banner is restored before the object is deactivated below, which is what triggers
        // OnDisable.
        gameObject.SetActive(false);
    }
}
