using System.Numerics;
using BaseProject;
using Engine;

/// <summary>
/// The developer's ad buttons (only with the developer switch): a strip at the left edge that
/// shows each banner and full-screen kind through the game's own entries and toasts every answer.
/// </summary>
public sealed class AdsDevPanel : Behaviour
{
    public static AdsDevPanel Build()
    {
        var go = new GameObject("AdsDevPanel", typeof(RectTransform));
        DontDestroyOnLoad(go);
        go.AddComponent<Canvas>().sortingOrder = 25000;
        go.AddComponent<CanvasScaler>();
        var panel = go.AddComponent<AdsDevPanel>();
        var y = 1700f;
        foreach (var (name, label, action) in panel.Entries())
        {
            var rt = (RectTransform)new GameObject("AdsDev_" + name, typeof(RectTransform)).transform;
            rt.SetParent(go.transform, false);
            rt.anchorMin = rt.anchorMax = new Vector2(0, 0);
            rt.pivot = new Vector2(0, 0.5f);
            rt.sizeDelta = new Vector2(190, 78);
            rt.anchoredPosition = new Vector2(8, y);
            rt.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.22f, 0.3f, 0.85f);
            rt.gameObject.AddComponent<Button>().onClick.AddListener(action);
            var text = (RectTransform)new GameObject("Label", typeof(RectTransform)).transform;
            text.SetParent(rt, false);
            text.Stretch();
            var t = text.gameObject.AddComponent<Text>();
            t.text = label;
            t.fontSize = 30;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = Color.white;
            t.raycastTarget = false;
            y -= 88;
        }
        return panel;
    }

    (string name, string label, Action action)[] Entries() =>
    [
        ("SmallBanner", "Banner", () => BannersManager.Instance?.ShowSmallBanner()),
        ("LargeSlot", "Large slot", () => BannersManager.Instance?.ShowGameLargeBanner()),
        ("HideBanners", "No banner", () => BannersManager.Instance?.HideBanners()),
        ("Interstitial", "Interstitial", () => Ads?.ShowInterstitial(InterstitialType.interstitial, 1f, Answered("Interstitial"), "")),
        ("Static", "Static", () => Ads?.ShowInterstitial(InterstitialType.interstitialStatic, 1f, Answered("Static"), "")),
        ("Rewarded", "Rewarded", () => Ads?.ShowRewardedAd(RewardedType.rewardedVideo, Answered("Rewarded"), "")),
        ("AppOpen", "App open", () => Ads?.ShowAppOpenAd(Answered("App open"), "")),
        ("Native", "Native", () => Ads?.ShowNativeFullScreen(1f, Answered("Native"), "")),
        ("BigoInterstitial", "Fallback int.", () => AdsManager_Bigo.Instance?.ShowInterstitial(1f, Answered("Fallback interstitial"))),
        ("BigoRewarded", "Fallback rew.", () => AdsManager_Bigo.Instance?.ShowRewardedVideo(Answered("Fallback rewarded"))),
        ("Inspector", "Inspector", () => Ads?.ShowAdInspector()),
    ];

    static AdsManager_AdmobMediation? Ads => AdsManager_AdmobMediation.Instance;

    static Action<bool> Answered(string what) => shown => SessionManager.Instance?.ShowPopUp(what + " answered " + (shown ? "true" : "false"));
}
