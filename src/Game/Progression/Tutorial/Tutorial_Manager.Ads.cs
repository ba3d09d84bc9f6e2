using System.Collections;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Tamberly;

// The first session's ads: the high-floor interstitial asked for when the tutorial opens, and the end
// ad on the way to the menu (the high-floor one when it is switched on and ready, else by priority).
public sealed partial class Tutorial_Manager
{
    /// <summary>How long the hand-over to the menu waits at most for the high-floor ad's answer.</summary>
    public const float HighFloorWaitSeconds = 90f;

    bool _endAdAsked;

    static void RequestHighFloorAd(SessionManager? session)
    {
        if (session is { HF_Request: true }) AdsManager_HighFloor.Instance?.RequestForFirstSession();
    }

    /// <summary>The end ad; its answer (at once when there is none) loads the menu.</summary>
    void ShowEndAd()
    {
        if (_endAdAsked) return;
        _endAdAsked = true;
        if (HighFloorReady()) StartCoroutine(ShowHighFloorAd());
        else MatchAds.Current.ShowPriorityAd(Session?.Show_Tutorial_Int_adpriority ?? 0, 1f, AfterEndAd);
    }

    /// <summary>Once per player, when switched on and loaded.</summary>
    static bool HighFloorReady() =>
        Session is { FTUE_Second_LoadingAD_HF: true } && !AdsManager_HighFloor.AlreadyShown
        && AdsManager_HighFloor.Instance is { } highFloor && highFloor.IsInterstitialAdAvailable_FTUE(false);

    IEnumerator ShowHighFloorAd()
    {
        bool? answer = null;
        AdsManager_HighFloor.Instance!.ShowInterstitialAd_FTUE(1f, shown => answer = shown);
        // An ad that never answers must not keep the player from the menu.
        var waited = 0f;
        while (answer is null && waited < HighFloorWaitSeconds)
        {
            waited += 0.25f;
            yield return new WaitForSecondsRealtime(0.25f);
        }
        AfterEndAd(answer ?? false);
    }

    bool _leaving;

    void AfterEndAd(bool shown)
    {
        if (!this || _leaving) return;
        _leaving = true;
        if (shown) SendEvent("FS_TutorialComplete_Ad");
        LoadScene(shown);
    }
}
