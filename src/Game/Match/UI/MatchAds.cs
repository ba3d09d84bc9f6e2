using BaseProject;

namespace com.sorvanta.quellbox;

/// <summary>
/// What the match screen asks of the ad gateway and the banner placement: full-screen ads by
/// priority, the gameplay and menu timers, the back-button ad and the two banner layouts. The
/// screen talks only to <see cref="Current"/>, which forwards to the session manager; tests put a
/// recording stand-in there to script which ads are loaded.
/// </summary>
public class MatchAds
{
    static MatchAds() => StaticState.Register(static () => Current = new MatchAds());

    public static MatchAds Current = new();

    static SessionManager? Session => SessionManager.Instance;

    /// <summary>Whether the ad of a priority (1 interstitial, 2 static interstitial) is ready on either network.</summary>
    public virtual bool IsPriorityAdLoaded(long priority) =>
        KindOf(priority) is { } kind
        && (AdsManager_AdmobMediation.Instance is { } main && main.IsInterstitialLoaded(kind, false, false, "")
            || AdsManager_Bigo.Instance is { } fallback && fallback.IsInterstitialLoaded(true));

    /// <summary>
    /// Shows the ad of a priority: the main network's interstitial of that kind, else the fallback
    /// network's; the callback gets false at once when neither is loaded. After every answer the ad
    /// timers start again.
    /// </summary>
    public virtual void ShowPriorityAd(long priority, float timeScaleAfterAd, Action<bool>? afterAd)
    {
        void Answer(bool shown)
        {
            afterAd?.Invoke(shown);
            Session?.RestartAdTimer(false);
        }
        if (KindOf(priority) is { } kind)
        {
            if (AdsManager_AdmobMediation.Instance is { } main && main.IsInterstitialLoaded(kind, false, false, ""))
            {
                main.ShowInterstitial(kind, timeScaleAfterAd, Answer, "");
                return;
            }
            if (AdsManager_Bigo.Instance is { } fallback && fallback.IsInterstitialLoaded(true))
            {
                fallback.ShowInterstitial(timeScaleAfterAd, Answer);
                return;
            }
        }
        Answer(false);
    }

    static InterstitialType? KindOf(long priority) => priority switch
    {
        1 => InterstitialType.interstitial,
        2 => InterstitialType.interstitialStatic,
        _ => null,
    };

    public virtual void BackClickButtonAd(Action<bool>? afterAd) { }

    public virtual void OnGameplayStarted()
    {
        if (Session is { } s) s.isGameplay = true;
    }

    public virtual void OnGameplayStopped()
    {
        if (Session is { } s) s.isGameplay = false;
    }

    public virtual void OnMenuStopped()
    {
        if (Session is { } s) s.isMenu = false;
    }

    /// <summary>A timed gameplay ad fell due while a popup covered the match.</summary>
    public virtual void AfterGameplayAdTimerComplete() { }

    /// <summary>The resting banner at the bottom of menus and screens.</summary>
    public virtual void ShowSmallBanner() => BannersManager.Instance?.ShowSmallBanner();

    /// <summary>The large banner (or native overlay) of the match screens.</summary>
    public virtual void ShowGameLargeBanner() => BannersManager.Instance?.ShowGameLargeBanner();
}
