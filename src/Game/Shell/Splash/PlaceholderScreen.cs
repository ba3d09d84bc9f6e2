using Engine;

namespace BaseProject;

/// <summary>
/// Stands in for a screen that is not built yet: it says what it is and, after a short look, goes
/// on to the menu scene. The tutorial's stand-in starts the first session as the tutorial match
/// does (the "FS_" analytics names, the starting coins and tickets).
/// </summary>
public sealed class PlaceholderScreen : Behaviour
{
    /// <summary>Long enough to read the title, short enough not to be in the way.</summary>
    public const float ShowSeconds = 2f;

    public int nextScene = SplashRoute.MenuScene;
    public bool startsFirstSession;

    protected override void Start()
    {
        if (startsFirstSession) StartFirstSession();
        Tween.DelayedCall(ShowSeconds, () => SceneManager.LoadScene(nextScene), unscaledTime: true).SetTarget(this);
    }

    protected override void OnDestroy() => Tween.KillTarget(this);

    static void StartFirstSession()
    {
        var session = SessionManager.Instance is { } s && s ? s : null;
        if (session is not null) session.tempTutorial = true;
        if (PlayerPrefs.GetInt(SplashManager.TutMainPref) != 0 || session is null || EconomyManager.Instance is not { } economy || !economy) return;
        economy.AddCoins(ClampToInt(session.startingCoins));
        economy.AddTickets(ClampToInt(session.startingTickets));
    }

    // A negative remote value would take coins away; a grant is never below nothing.
    static int ClampToInt(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
