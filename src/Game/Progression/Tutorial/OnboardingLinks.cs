using BaseProject;
using Engine;

namespace Tamberly;

/// <summary>The terms and privacy links of the first-session and returning screens: both open the privacy page.</summary>
public static class OnboardingLinks
{
    /// <summary>Coming back from the browser shows no app-open ad.</summary>
    public static void OpenPrivacyPolicy()
    {
        AudioManager.Instance?.PlaySfx(Audio.Button, false);
        if (AdsManager_AdmobMediation.Instance is { } ads && ads) ads.IsAppOpenCanShow = false;
        Application.OpenURL(StoreLinks.Current.PrivacyPolicy);
    }
}
