using System.Collections;
using Engine;

namespace BaseProject;

/// <summary>
/// Stands in for a screen that is not built yet: it says what it is and, after a short look, goes
/// on to the menu scene. The tutorial's stand-in starts the first session as the tutorial match
/// does (the "FS_" analytics names, the starting coins and tickets, the first-session offers, with
/// its backdrop covering the start line while they show) and goes on once the offers are done.
/// </summary>
public sealed class PlaceholderScreen : Behaviour
{
    /// <summary>Long enough to read the title, short enough not to be in the way.</summary>
    public const float ShowSeconds = 2f;

    public int nextScene = SplashRoute.MenuScene;
    public bool startsFirstSession;
    /// <summary>Shown while first-session offers are queued.</summary>
    public GameObject? bg;
    /// <summary>Shown when the offers are done (the tutorial's start button).</summary>
    public GameObject? startTutorial;

    protected override void Start()
    {
        if (startsFirstSession) StartFirstSession();
        StartCoroutine(GoOn());
    }

    IEnumerator GoOn()
    {
        if (startTutorial is not null) yield return new WaitUntil(() => startTutorial.activeSelf);
        yield return new WaitForSecondsRealtime(ShowSeconds);
        if (startsFirstSession) yield return HighFloorAd();
        SceneManager.LoadScene(nextScene);
    }

    /// <summary>How long the hand-over to the menu waits at most for the high-floor ad's answer.</summary>
    public const float HighFloorWaitSeconds = 90f;

    /// <summary>The first session's high-floor ad on its way to the menu, when it is switched on and ready; once per player.</summary>
    IEnumerator HighFloorAd()
    {
        var session = SessionManager.Instance is { } s && s ? s : null;
        if (session is not { FTUE_Second_LoadingAD_HF: true } || AdsManager_HighFloor.AlreadyShown) yield break;
        if (AdsManager_HighFloor.Instance is not { } highFloor || !highFloor.IsInterstitialAdAvailable_FTUE(false)) yield break;
        var answered = false;
        highFloor.ShowInterstitialAd_FTUE(1f, _ => answered = true);
        var waited = 0f;
        while (!answered && waited < HighFloorWaitSeconds)
        {
            waited += 0.25f;
            yield return new WaitForSecondsRealtime(0.25f);
        }
    }

    void StartFirstSession()
    {
        var session = SessionManager.Instance is { } s && s ? s : null;
        if (session is null) return;
        session.tempTutorial = true;
        if (session.HF_Request) AdsManager_HighFloor.Instance?.RequestForFirstSession();
        if (PlayerPrefs.GetInt(SplashManager.TutMainPref) == 0 && EconomyManager.Instance is { } economy && economy)
        {
            economy.AddCoins(Grant(session.startingCoins));
            economy.AddTickets(Grant(session.startingTickets));
        }
        InAppPopupFill.SetTutorialPopupsQueue(session.In_App_Control?.Show_InApp_Popup_First_Session, bg, startTutorial);
        InAppPopupFill.ShowTutorialPopups(bg, startTutorial);
    }

    // A negative remote value would take coins away; a grant is never below nothing.
    static int Grant(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
