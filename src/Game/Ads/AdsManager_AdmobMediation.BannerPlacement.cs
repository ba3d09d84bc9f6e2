using System.Numerics;
using Engine;
using Platform.Ads;

// Where banners go: UI rectangles turned into screen pixels and dp, and the optional opaque
// background drawn behind a standard banner.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>The density of one dp in dots per inch.</summary>
    public static int pixelDPI = 160;

    /// <summary>Draw an opaque background behind standard banners (a scene setting).</summary>
    public bool isBannerBGEnable;
    public Rect bannerBGRectPosition;
    public AdSize bannerBGAdSize = AdSize.Banner;
    public bool isShowBannerBG;
    bool _bannerBGTextureMade;
    static GameObject? lastRectTransform;
    BannerBackgroundLayer? _bannerBGLayer;

    /// <summary>
    /// The screen's density as the banner network sees it: the device's on a phone; on the desktop
    /// the stand-in network's, whose screen is the window's portrait frame.
    /// </summary>
    static float BannerScreenDpi() =>
        Application.platform == RuntimePlatform.Android ? Screen.dpi : (_instance?.Sdk ?? AdsSdk.Main).ScreenDpi;

    /// <summary>Screen pixels to dp at the network's density.</summary>
    static float ConvertPixelsToDp(float px) => ConvertPixelsToDp(px, BannerScreenDpi());

    /// <summary>px ÷ (dpi ÷ 160); a density of zero or less leaves the pixels as they are.</summary>
    public static float ConvertPixelsToDp(float px, float dpi) => dpi > 0 ? px / (dpi / pixelDPI) : px;

    /// <summary>A dp value cut to a whole number; one too large for an int becomes the smallest int, as a cast on the phone does.</summary>
    static int WholeDp(float dp) => float.IsFinite(dp) && dp is < int.MaxValue and > int.MinValue ? (int)dp : int.MinValue;

    /// <summary>A UI rectangle's bounds in screen pixels, origin at the top-left corner.</summary>
    public static Rect RectTransformToScreenSpace(RectTransform rTransform)
    {
        var local = rTransform.rect;
        var scale = rTransform.lossyScale;
        var width = local.width * scale.X;
        var height = local.height * scale.Y;
        var world = rTransform.position;
        var x = world.X - width * rTransform.pivot.X;
        var y = Screen.height - world.Y - height * (1f - rTransform.pivot.Y);
        return new Rect(x, y, width, height);
    }

    /// <summary>Canvas units to pixels of the rectangle's nearest canvas.</summary>
    static float CanvasScaleOf(RectTransform rectTransform) => rectTransform.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;

    float GetHeightInPixels(RectTransform rectTransform) => rectTransform.rect.height * CanvasScaleOf(rectTransform);

    /// <summary>Keeps a hidden copy of a rectangle's placement beside it.</summary>
    void UpdateLastRect(RectTransform rect)
    {
        if (!Alive(lastRectTransform))
        {
            lastRectTransform = new GameObject("LastCustomObjRef", typeof(RectTransform));
            lastRectTransform.SetActive(false);
        }
        var copy = lastRectTransform!;
        copy.transform.SetParent(rect.parent, false);
        var target = copy.transform as RectTransform ?? throw new InvalidOperationException("LastCustomObjRef has no rectangle.");
        target.sizeDelta = rect.sizeDelta;
        target.anchoredPosition = rect.anchoredPosition;
        target.anchorMax = rect.anchorMax;
        target.anchorMin = rect.anchorMin;
        target.offsetMin = rect.offsetMin;
        target.offsetMax = rect.offsetMax;
        target.localScale = rect.localScale;
        target.localEulerAngles = rect.localEulerAngles;
    }

    /// <summary>The background rectangle (screen pixels, top-left origin) behind a banner of w × h pixels at an anchor; none for the centre.</summary>
    public static Rect? BannerBackgroundRect(AdPosition pos, int screenWidth, int screenHeight, float w, float h)
    {
        var half = screenWidth / 2;
        return pos switch
        {
            AdPosition.Top => new Rect(half - w * 0.5f - 15, 0, w + 30, h + 15),
            AdPosition.Bottom => new Rect(half - w * 0.5f - 15, screenHeight - h - 15, w + 30, h + 15),
            AdPosition.TopLeft => new Rect(0, 0, w + 30, h + 15),
            AdPosition.TopRight => new Rect(screenWidth - w - 30, 0, w + 30, h + 15),
            AdPosition.BottomLeft => new Rect(0, screenHeight - h - 15, w + 30, h + 15),
            AdPosition.BottomRight => new Rect(screenWidth - w - 30, screenHeight - h - 15, w + 30, h + 15),
            _ => null,
        };
    }

    void ShowBannerBG(IBannerView banner, AdPosition pos, AdSize adSize)
    {
        if (!isBannerBGEnable) return;
        if (!_bannerBGTextureMade)
        {
            try
            {
                _bannerBGLayer ??= new BannerBackgroundLayer(this);
                FrameDrawer.Current.AddOverlay(_bannerBGLayer);
                _bannerBGTextureMade = true;
            }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "ShowBannerBG"); }
        }
        float h, w;
        try
        {
            h = banner.GetHeightInPixels();
            w = banner.GetWidthInPixels();
        }
        catch (Exception e)
        {
            SendExceptionToCrashlytics(e, null, "ShowBannerBG");
            h = w = -1;
        }
        if (h < 0 || w < 0)
        {
            Debug.Log("No BannerBG shown.\nReason : Banner Width/Height NULL");
            return;
        }
        bannerBGAdSize = adSize;
        // A centred banner keeps the earlier rectangle: nothing defines a background for it.
        if (BannerBackgroundRect(pos, Screen.width, Screen.height, w, h) is { } r) bannerBGRectPosition = r;
        isShowBannerBG = true;
    }

    void HideBannerBG(AdSize adSize)
    {
        if (isBannerBGEnable && adSize == bannerBGAdSize) isShowBannerBG = false;
    }

    /// <summary>The black background drawn over the game, just under the banner network's views.</summary>
    sealed class BannerBackgroundLayer(AdsManager_AdmobMediation owner) : IFrameOverlay
    {
        public int overlayOrder => 99;

        public void DrawOverlay(DrawList list, int screenWidth, int screenHeight)
        {
            if (!owner.isShowBannerBG || !owner.IsAlive || owner.IsLoadingAdBGUp) return;
            list.Quad(owner.bannerBGRectPosition, Color.black);
        }
    }
}
