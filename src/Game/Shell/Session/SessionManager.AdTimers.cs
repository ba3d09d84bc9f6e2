using System.Collections;
using com.sorvanta.quellbox;
using Engine;

namespace BaseProject;

// The two timers that ask for ads by themselves: the menu ad timer while the menu is on screen and
// the gameplay ad timer while a match runs. Both tick once per second of game time, so they stand
// still while the time scale is 0, and both start over after every ad requested through the gateway.
public sealed partial class SessionManager
{
    /// <summary>A remote menu interval this short would put an ad on every visit; the default stands in.</summary>
    public const long ShortestMenuAdTimer = 9;
    public const long DefaultMenuAdTimer = 120;
    const int SnakeSceneIndex = 2;

    // One wait object serves every tick: the routines run every second for the whole session.
    static readonly WaitForSeconds OneSecond = new(1f);

    public float menuAdTimer;
    public float gameplayAdTimer;
    public int gameplayAdCounter;
    public int completeCounter;

    /// <summary>The match screen's connection watchdog while that screen exists.</summary>
    public IConnectionWatchdog? connectionWatchdog;

    Coroutine? _menuAdRoutine;
    Coroutine? _gameplayAdRoutine;

    public bool IsMenuAdTimerRunning => _menuAdRoutine is { IsDone: false };
    public bool IsGameplayAdTimerRunning => _gameplayAdRoutine is { IsDone: false };

    /// <summary>A match starts: the gameplay timer runs from the match numbered <see cref="Gameplay_TimerAd_Start_From"/> on.</summary>
    public void OnGameplayStarted()
    {
        isGameplay = true;
        var matchesPlayed = GameData.Instance ? GameData.Instance!.TotlMatch : 0;
        if (matchesPlayed >= Gameplay_TimerAd_Start_From - 1) RestartAdTimer(false);
        if (IsOnlineStyleMatch) connectionWatchdog?.StartInterCheck();
    }

    public void OnGameplayStopped()
    {
        isGameplay = false;
        StopAdTimer();
    }

    /// <summary>
    /// The menu is on screen: the one call the menu makes each time it is shown. The menu ad timer
    /// starts over, and a popup that covered the match left behind (a pause, then Home) no longer
    /// holds back the gameplay timer ads.
    /// </summary>
    public void OnMenuStarted()
    {
        isMenu = true;
        isAnyPopupShowingInGameplay = false;
        RestartMenuAdTimer(false);
    }

    public void OnMenuStopped()
    {
        isMenu = false;
        StopMenuAdTimer();
    }

    /// <summary>Ends the gameplay timer and, in an online-style match, the connection watchdog.</summary>
    public void StopAdTimer()
    {
        StopGameplayAdRoutine();
        if (IsOnlineStyleMatch) connectionWatchdog?.StopInterCheck();
    }

    /// <summary>
    /// After every ad through the gateway (and the resume ad): the gameplay timer starts over while a
    /// match runs, the menu timer and the back-button count too. The argument is not used. A match's
    /// connection watchdog keeps running: an ad does not end the match.
    /// </summary>
    public void RestartAdTimer(bool isCompleted)
    {
        StopGameplayAdRoutine();
        if (isGameplay) _gameplayAdRoutine = StartCoroutine(GameplayAdRoutine());
        RestartMenuAdTimer(false);
    }

    /// <summary>The menu timer starts over while the menu is on screen; the back-button count goes back to 0. The argument is not used.</summary>
    public void RestartMenuAdTimer(bool isCompleted)
    {
        StopMenuAdTimer();
        if (isMenu) _menuAdRoutine = StartCoroutine(MenuAdRoutine());
        backClickCounter = 0;
    }

    public void StopMenuAdTimer()
    {
        if (_menuAdRoutine is not null) StopCoroutine(_menuAdRoutine);
        _menuAdRoutine = null;
    }

    void StopGameplayAdRoutine()
    {
        if (!IsGameplayAdTimerRunning) return;
        StopCoroutine(_gameplayAdRoutine!);
        _gameplayAdRoutine = null;
        gameplayAdTimer = 0;
        isEligibleToShowGameplayAd = false;
    }

    static bool IsOnlineStyleMatch =>
        GameData.Instance is { } data && data && data.Mode is Constants.MatchType.Online or Constants.MatchType.Quick;

    IEnumerator MenuAdRoutine()
    {
        menuAdTimer = 0;
        if (MainMenu_AdTimer <= ShortestMenuAdTimer) MainMenu_AdTimer = DefaultMenuAdTimer;
        while (true)
        {
            if (isMenu)
            {
                if (menuAdTimer < MainMenu_AdTimer) menuAdTimer += 1;
                else
                {
                    // Reset first: the request's answer may already have started a fresh routine.
                    menuAdTimer = 0;
                    ShowPriorityAd(MainMenu_AdTimer_Priority, 1f, null);
                }
            }
            yield return OneSecond;
        }
    }

    IEnumerator GameplayAdRoutine()
    {
        gameplayAdTimer = 0;
        isEligibleToShowGameplayAd = false;
        var limit = gameplayAdTimerValues?.LimitFor(GetDay, DefaultGameplayAdTimer);
        if (limit is null) yield break;
        GamePlay_AdTimer = limit.Value;
        while (true)
        {
            gameplayAdTimer += 1;
            yield return OneSecond;
            if (!isGameplay || gameplayAdTimer < GamePlay_AdTimer) continue;
            _gameplayAdRoutine = null;
            isEligibleToShowGameplayAd = true;
            if (SceneManager.GetActiveScene().buildIndex == SnakeSceneIndex) ShowGameplayTimerAD();
            else if (!isAnyPopupShowingInGameplay) AfterGameplayAdTimerComplete();
            yield break;
        }
    }

    /// <summary>The gameplay timer fired in a Ludo match: the timer popups first, then the timer ad.</summary>
    public void AfterGameplayAdTimerComplete()
    {
        gameplayAdCounter++;
        SendAnalytics(tempTutorial ? "FS_Timer" : "RS_Timer");
        ShowQueuedPopupsThen(() =>
        {
            isAnyPopupShowingInGameplay = false;
            ShowGameplayTimerAD();
            IAP_Popup_Show_From = PopupShowFrom.None;
        }, In_App_Control?.Show_InApp_Popup_In_Gameplay_On_Timer_Ad, gameplayAdCounter, false, PopupShowFrom.TimerAD_Screen);
    }

    /// <summary>The timer ad, when a match runs and the timer has fired; the game runs on at time scale 1 either way.</summary>
    public void ShowGameplayTimerAD()
    {
        Time.timeScale = 1f;
        if (!isGameplay || !isEligibleToShowGameplayAd) return;
        // Reset before asking: the answer may already have started the next timer.
        gameplayAdTimer = 0;
        isEligibleToShowGameplayAd = false;
        ShowPriorityAd(GamePlay_AdTimer_Priority, 1f, shown =>
        {
            if (shown) SendAnalytics(tempTutorial ? "FS_Timer_AD" : "RS_Timer_AD");
        });
    }

    /// <summary>The match-end popups; the game runs on at time scale 1 when they are done.</summary>
    public void ShowIAPPopupOnGameComplete()
    {
        completeCounter++;
        isEligibleToShowGameplayAd = false;
        ShowQueuedPopupsThen(() =>
        {
            isAnyPopupShowingInGameplay = false;
            Time.timeScale = 1f;
            IAP_Popup_Show_From = PopupShowFrom.None;
        }, In_App_Control?.Show_InApp_Popup_In_Gameplay_On_Complete, completeCounter, true, PopupShowFrom.Complete_Screen);
    }

    void ShowQueuedPopupsThen(Action whenDone, IEnumerable<KeyValuePair<string, List<int>>>? map, int counter, bool completePanel, PopupShowFrom from)
    {
        var queue = InappPopupQueueManager.Instance;
        if (!queue)
        {
            whenDone();
            return;
        }
        queue!.OnPopupListCleared += whenDone;
        SetInAppPopupsQueue(map, counter, completePanel, from);
        ShowInAppPopups();
    }

    /// <summary>Queues the popups of a counter map whose lists hold <paramref name="counter"/>.</summary>
    public void SetInAppPopupsQueue(IEnumerable<KeyValuePair<string, List<int>>>? dictionary, int counter, bool completePanel, PopupShowFrom iapPopupShownFrom)
    {
        if (InappPopupQueueManager.Instance is { } queue && queue)
            InAppPopupFill.FromCounters(queue, dictionary, counter, completePanel, iapPopupShownFrom);
    }

    /// <summary>Runs the queue; a match holds still (time scale 0) while queued popups show.</summary>
    public void ShowInAppPopups()
    {
        if (InappPopupQueueManager.Instance is not { } queue || !queue) return;
        if (queue.GetPopupsCount() > 0)
        {
            Time.timeScale = 0f;
            isAnyPopupShowingInGameplay = true;
        }
        queue.TryShowInAppPopupInQueue();
    }

    static void SendAnalytics(string eventName)
    {
        if (AnalyticsManager.Instance) AnalyticsManager.Instance!.CustomEvent(eventName);
    }
}
