namespace BaseProject;

/// <summary>Where the splash sends the player once the managers have had their 5 s to start.</summary>
public enum SplashPath
{
    /// <summary>Straight on: the menu for a returning player, the tutorial match for a first session.</summary>
    Direct,
    /// <summary>The onboarding screens, behind a loading ad.</summary>
    Onboarding,
    /// <summary>The returning-player screens, behind a loading ad.</summary>
    Returning,
}

/// <summary>The splash's choices as plain rules: the path, the scene it ends in and the loading-ad priority table.</summary>
public static class SplashRoute
{
    public const int MenuScene = 1;
    public const int TutorialScene = 3;
    public const int OnboardingScene = 4;
    public const int ReturningScene = 5;

    /// <summary>Loading ad: an app-open ad.</summary>
    public const long AppOpenPriority = 1;
    /// <summary>Loading ad: a static interstitial.</summary>
    public const long StaticInterstitialPriority = 2;
    /// <summary>Loading ad: the app-open ad when loaded, else a static interstitial.</summary>
    public const long EitherPriority = 3;

    /// <summary>A returning player ("Tut_Main" not 0) sees the returning screens when switched on; a first session the onboarding when switched on.</summary>
    public static SplashPath Choose(int tutMain, bool recessionShowAllSteps, bool ftueShowAllSteps) =>
        tutMain != 0
            ? recessionShowAllSteps ? SplashPath.Returning : SplashPath.Direct
            : ftueShowAllSteps ? SplashPath.Onboarding : SplashPath.Direct;

    /// <summary>The build index a path loads.</summary>
    public static int SceneOf(SplashPath path, int tutMain) => path switch
    {
        SplashPath.Onboarding => OnboardingScene,
        SplashPath.Returning => ReturningScene,
        _ => tutMain != 0 ? MenuScene : TutorialScene,
    };

    /// <summary>Whether the loading ad of a priority is ready; priorities outside the table never are.</summary>
    public static bool CountsAsLoaded(long priority, bool appOpenLoaded, bool staticInterstitialLoaded) => priority switch
    {
        AppOpenPriority => appOpenLoaded,
        StaticInterstitialPriority => staticInterstitialLoaded,
        EitherPriority => appOpenLoaded || staticInterstitialLoaded,
        _ => false,
    };
}
