using System.Collections;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The no-internet popup of the "Ludo" scene. In an online-style match it watches the connection
/// every 2 s and freezes the game while the connection is gone; in the menu it refuses an online
/// or quick selection made offline. Retry closes it once the connection is back; leaving reloads
/// the scene (the entry fee is not returned).
/// </summary>
public sealed class InternetChecker : Behaviour, IConnectionWatchdog
{
    public const string PopupClip = "PopupAanim";
    const float WatchSeconds = 2f;
    const float FreezeDelay = 0.5f;

    public Animator? popUpAnim;
    public GameObject? noInternetPopup;
    public Button? closeButton;
    public bool popsupShown;

    readonly WaitForSeconds wait2Sec = new(WatchSeconds);
    Coroutine? netRoutine;
    Coroutine? _freeze;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static bool Online => Session?.IsInternetConnection ?? Application.internetReachability != NetworkReachability.NotReachable;

    protected override void OnEnable()
    {
        if (Session is { } s) s.connectionWatchdog = this;
    }

    protected override void OnDisable()
    {
        if (Session is { } s && ReferenceEquals(s.connectionWatchdog, this)) s.connectionWatchdog = null;
    }

    public void StartInterCheck()
    {
        StopInterCheck();
        netRoutine = StartCoroutine(Watch());
    }

    public void StopInterCheck()
    {
        if (netRoutine is not null) StopCoroutine(netRoutine);
        netRoutine = null;
    }

    IEnumerator Watch()
    {
        while (true)
        {
            CheckInternet();
            // Scaled time: the popup's freeze holds the watch until the player retries or leaves.
            yield return wait2Sec;
        }
    }

    /// <summary>One watch step: offline with no popup up shows it.</summary>
    public void CheckInternet()
    {
        if (!Online && !popsupShown) ShowPopup();
    }

    /// <summary>Shows the popup; half a second later the game freezes.</summary>
    public void ShowPopup()
    {
        popsupShown = true;
        noInternetPopup?.SetActive(true);
        if (popUpAnim is not null && popUpAnim) popUpAnim.Play(PopupClip);
        if (closeButton is not null) closeButton.interactable = true;
        if (_freeze is not null) StopCoroutine(_freeze);
        _freeze = StartCoroutine(FreezeAfter(FreezeDelay));
    }

    IEnumerator FreezeAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _freeze = null;
        if (popsupShown) Time.timeScale = 0f;
    }

    /// <summary>The retry button: closes the popup once the connection is back.</summary>
    public void Retry()
    {
        PlaySfx();
        if (!Online) return;
        Time.timeScale = 1f;
        noInternetPopup?.SetActive(false);
        popsupShown = false;
    }

    /// <summary>The leave button: abandons the match and reloads the scene; nothing is counted or returned.</summary>
    public void ClosePopup()
    {
        Time.timeScale = 1f;
        PlaySfx();
        // The dice perk hears the turn is over through the match screen.
        MatchManager.Screen.OnPlayerTurnEnd();
        if (Session is { } s)
        {
            s.fromInternetCheckPopup = true;
            s.OnGameplayStopped();
        }
        if (closeButton is not null) closeButton.interactable = false;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    static void PlaySfx()
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.Button, false);
    }
}
