using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>
/// Draws the simulated networks over the game: banners and native cards as labelled placeholder
/// panels at their places, and a full-screen ad as a window-filling test ad with its countdown and
/// close button; the consent form as a small modal. Drawn after the game's UI.
/// </summary>
public sealed class SimulatedAdsOverlay : IFrameOverlay
{
    static readonly Color BannerColor = new(0.16f, 0.38f, 0.70f);
    static readonly Color FallbackColor = new(0.80f, 0.42f, 0.10f);
    static readonly Color NativeColor = new(0.93f, 0.93f, 0.90f);
    static readonly Color Ink = new(0.08f, 0.08f, 0.10f);
    static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f);
    static readonly Color Button = new(0.92f, 0.92f, 0.95f);
    static readonly Color ButtonOff = new(0.35f, 0.35f, 0.40f);

    readonly List<SimulatedBannerView> _banners = new();
    readonly List<SimulatedNativeAd> _natives = new();

    public int overlayOrder => 100;

    public void DrawOverlay(DrawList list, int screenWidth, int screenHeight)
    {
        var frame = SimulatedAdsLayout.Frame(screenWidth, screenHeight);
        var main = AdsSdk.Main as SimulatedAdsNetwork;
        var fallback = AdsSdk.Fallback as SimulatedAdsNetwork;
        if (ReferenceEquals(fallback, main)) fallback = null;
        if (main is not null) DrawViews(list, frame, main);
        if (fallback is not null) DrawViews(list, frame, fallback);
        if (main is not null) DrawCovers(list, screenWidth, screenHeight, frame, main);
        if (fallback is not null) DrawCovers(list, screenWidth, screenHeight, frame, fallback);
    }

    void DrawViews(DrawList list, Rect frame, SimulatedAdsNetwork network)
    {
        var widthDp = network.Settings.ScreenWidthDp;
        var tint = network.NetworkName == "AdMob" ? BannerColor : FallbackColor;
        network.CopyBanners(_banners);
        foreach (var banner in _banners)
        {
            if (!banner.IsVisible) continue;
            var r = SimulatedAdsLayout.Banner(banner, frame, widthDp);
            list.Quad(r, tint);
            Label(list, r, banner.Label, Color.white, 0.32f);
        }
        network.CopyNativeAds(_natives);
        foreach (var native in _natives)
        {
            if (!native.IsVisible) continue;
            var r = SimulatedAdsLayout.Native(native, frame, widthDp);
            list.Quad(r, NativeColor);
            list.Quad(new Rect(r.x, r.y, r.width, r.height * 0.18f), tint);
            Label(list, new Rect(r.x, r.y, r.width, r.height * 0.18f), "Ad", Color.white, 0.6f);
            Label(list, new Rect(r.x, r.y + r.height * 0.2f, r.width, r.height * 0.6f), native.Label, Ink, 0.1f);
        }
        _banners.Clear();
        _natives.Clear();
    }

    static void DrawCovers(DrawList list, int screenWidth, int screenHeight, Rect frame, SimulatedAdsNetwork network)
    {
        if (network.CurrentFullScreen is { } ad) DrawFullScreen(list, screenWidth, screenHeight, frame, network, ad);
        if (network.PendingConsentForm is not null) DrawConsent(list, frame);
    }

    static void DrawFullScreen(DrawList list, int screenWidth, int screenHeight, Rect frame, SimulatedAdsNetwork network, SimulatedFullScreenAd ad)
    {
        list.Quad(new Rect(0, 0, screenWidth, screenHeight), Backdrop);
        var tint = network.NetworkName == "AdMob" ? BannerColor : FallbackColor;
        list.Quad(new Rect(frame.x, frame.y + frame.height * 0.3f, frame.width, frame.height * 0.28f), tint);
        Label(list, new Rect(frame.x, frame.y + frame.height * 0.33f, frame.width, frame.height * 0.08f), "Test Ad", Color.white, 0.07f);
        Label(list, new Rect(frame.x, frame.y + frame.height * 0.43f, frame.width, frame.height * 0.05f), ad.Title, Color.white, 0.045f);
        Label(list, new Rect(frame.x, frame.y + frame.height * 0.62f, frame.width, frame.height * 0.06f), ad.CountdownText, Color.white, 0.05f);
        var close = SimulatedAdsLayout.CloseButton(frame);
        list.Quad(close, ad.CanClose ? Button : ButtonOff);
        Label(list, close, "Close", ad.CanClose ? Ink : Color.gray, 0.4f);
    }

    static void DrawConsent(DrawList list, Rect frame)
    {
        var box = new Rect(frame.x + frame.width * 0.1f, frame.y + frame.height * 0.36f, frame.width * 0.8f, frame.height * 0.28f);
        list.Quad(box, NativeColor);
        Label(list, new Rect(box.x, box.y + box.height * 0.1f, box.width, box.height * 0.2f), "Allow personalised ads?", Ink, 0.3f);
        var accept = SimulatedAdsLayout.ConsentButton(frame, true);
        var decline = SimulatedAdsLayout.ConsentButton(frame, false);
        list.Quad(accept, BannerColor);
        Label(list, accept, "Accept", Color.white, 0.4f);
        list.Quad(decline, ButtonOff);
        Label(list, decline, "Decline", Color.white, 0.4f);
    }

    /// <summary>One line centred in <paramref name="r"/>, its size a share of the rectangle's height (or of its width when small).</summary>
    static void Label(DrawList list, Rect r, string text, Color color, float share)
    {
        var size = share >= 0.2f ? r.height * share : r.width * share;
        size = Math.Max(8f, size);
        var metrics = EngineRuntime.Current.Services.FontMetrics;
        var width = metrics.MeasureWidth(text, size, true);
        if (width > r.width * 0.94f)
        {
            size *= r.width * 0.94f / width;
            width = metrics.MeasureWidth(text, size, true);
        }
        var origin = new Vector2(r.x + (r.width - width) / 2f, r.y + (r.height - metrics.LineHeight(size)) / 2f);
        list.Text(text, origin, size, true, color);
    }
}
