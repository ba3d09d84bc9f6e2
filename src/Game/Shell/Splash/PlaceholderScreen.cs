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
        SceneManager.LoadScene(nextScene);
    }

    void StartFirstSession()
    {
        var session = SessionManager.Instance is { } s && s ? s : null;
        if (session is null) return;
        session.tempTutorial = true;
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
