using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>
/// Draws the simulated networks over the game as real ads look, each labelled as a test ad in a
/// corner: banners as a strip with an app icon, a headline, a line of copy and a button; native
/// ads as a card with a picture; full-screen ads covering the window with a picture, the app, a
/// call to action, an "Ad" badge, the countdown and the close button; the consent form as a small
/// modal. Drawn after the game's UI; banners and natives stand aside while the game's own
/// full-screen ad layer (the ad break) is up, and full-screen ads always cover them.
/// </summary>
public sealed class SimulatedAdsOverlay : IFrameOverlay
{
    static readonly Color NativeColor = new(0.93f, 0.93f, 0.90f);
    static readonly Color Ink = new(0.08f, 0.08f, 0.10f);
    static readonly Color Muted = new(0.38f, 0.40f, 0.45f);
    static readonly Color Card = new(0.98f, 0.98f, 0.99f);
    static readonly Color Edge = new(0.82f, 0.84f, 0.88f);
    static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f);
    static readonly Color BadgeColor = new(0.98f, 0.77f, 0.16f);
    static readonly Color Action = new(0.10f, 0.55f, 0.95f);
    static readonly Color FallbackAction = new(0.95f, 0.45f, 0.10f);
    static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    static readonly Color Gold = new(1f, 0.76f, 0.15f);
    static readonly Color BannerColor = new(0.16f, 0.38f, 0.70f);
    static readonly Color ButtonOff = new(0.35f, 0.35f, 0.40f);

    readonly List<SimulatedBannerView> _banners = new();
    readonly List<SimulatedNativeAd> _natives = new();
    readonly SimulatedAdArt _art = new();

    public int overlayOrder => 100;

    /// <summary>True while the game's own full-screen ad layer is up; banners and natives are not drawn over it.</summary>
    public static Func<bool>? CoveredByGame { get; set; }

    public void DrawOverlay(DrawList list, int screenWidth, int screenHeight)
    {
        var frame = SimulatedAdsLayout.Frame(screenWidth, screenHeight);
        var main = AdsSdk.Main as SimulatedAdsNetwork;
        var fallback = AdsSdk.Fallback as SimulatedAdsNetwork;
        if (ReferenceEquals(fallback, main)) fallback = null;
        var covered = CoveredByGame?.Invoke() == true || main?.CurrentFullScreen is not null || fallback?.CurrentFullScreen is not null;
        if (!covered)
        {
            if (main is not null) DrawViews(list, frame, main);
            if (fallback is not null) DrawViews(list, frame, fallback);
        }
        if (main is not null) DrawCovers(list, screenWidth, screenHeight, frame, main);
        if (fallback is not null) DrawCovers(list, screenWidth, screenHeight, frame, fallback);
    }

    void DrawViews(DrawList list, Rect frame, SimulatedAdsNetwork network)
    {
        var widthDp = network.Settings.ScreenWidthDp;
        var action = network.NetworkName == "AdMob" ? Action : FallbackAction;
        network.CopyBanners(_banners);
        foreach (var banner in _banners)
        {
            if (!banner.IsVisible) continue;
            var r = SimulatedAdsLayout.Banner(banner, frame, widthDp);
            var creative = SimulatedAdCreative.IndexFor(banner.AdUnitId, 1);
            if (r.height >= r.width * 0.5f) DrawCard(list, r, creative, banner.Label, action, Card, Ink);
            else DrawStrip(list, r, creative, banner.Label, action, Card, Ink);
        }
        network.CopyNativeAds(_natives);
        foreach (var native in _natives)
        {
            if (!native.IsVisible) continue;
            var r = SimulatedAdsLayout.Native(native, frame);
            if (r.width < 2f || r.height < 2f) continue;
            var creative = SimulatedAdCreative.IndexFor(native.AdUnitId, 2);
            // The template style paints the card and its button, as the network's templates do.
            var style = native.Style;
            var background = style?.MainBackgroundColor ?? Card;
            var button = style?.CallToActionText.BackgroundColor ?? action;
            var heading = style?.PrimaryText.TextColor ?? Ink;
            if (native.Template == NativeTemplateStyle.Small || r.height < r.width * 0.45f) DrawStrip(list, r, creative, native.Label, button, background, heading);
            else DrawCard(list, r, creative, native.Label, button, background, heading);
        }
        _banners.Clear();
        _natives.Clear();
    }

    /// <summary>A banner-shaped ad: icon, headline and copy, the button on the right.</summary>
    void DrawStrip(DrawList list, Rect r, int index, string testLabel, Color action, Color background, Color heading)
    {
        var creative = SimulatedAdCreative.Get(index);
        list.Quad(r, background);
        list.Quad(new Rect(r.x, r.y, r.width, Math.Max(1f, r.height * 0.02f)), Edge);
        var pad = r.height * 0.12f;
        var iconSize = r.height - 2f * pad;
        var icon = _art.Icon(index);
        list.Sprite(icon, new Rect(0, 0, icon.Width, icon.Height), new Rect(r.x + pad, r.y + pad, iconSize, iconSize), Color.white);

        var buttonHeight = r.height * 0.5f;
        var buttonWidth = Math.Max(r.height * 1.5f, Measure(creative.Action, buttonHeight * 0.5f, true) + buttonHeight * 1.1f);
        var button = new Rect(r.xMax - pad - buttonWidth, r.y + (r.height - buttonHeight) / 2f, buttonWidth, buttonHeight);
        Pill(list, button, action);
        Label(list, button, creative.Action, Color.white, 0.5f, true);

        var textX = r.x + pad * 2f + iconSize;
        var textWidth = button.x - pad - textX;
        Line(list, new Rect(textX, r.y + r.height * 0.14f, textWidth, r.height * 0.36f), creative.Headline, heading, true);
        Line(list, new Rect(textX, r.y + r.height * 0.5f, textWidth, r.height * 0.26f), creative.Body, Muted, false);

        Badge(list, new Vector2(r.x + 2f, r.y + 2f), r.height * 0.24f);
        TestTag(list, r, testLabel, r.height * 0.16f);
    }

    /// <summary>A native card: the picture on top with the "Ad" badge, the app and its copy, a full-width button.</summary>
    void DrawCard(DrawList list, Rect r, int index, string testLabel, Color action, Color background, Color heading)
    {
        var creative = SimulatedAdCreative.Get(index);
        list.Quad(new Rect(r.x - 1f, r.y - 1f, r.width + 2f, r.height + 2f), Edge);
        list.Quad(r, background);
        var pictureHeight = Math.Min(r.width * 9f / 16f, r.height * 0.5f);
        var picture = new Rect(r.x, r.y, r.width, pictureHeight);
        PictureFill(list, _art.Picture(index), picture);
        Badge(list, new Vector2(r.x + r.width * 0.02f, r.y + r.width * 0.02f), Math.Max(12f, r.height * 0.07f));

        var rest = r.height - pictureHeight;
        var pad = Math.Min(r.width, rest) * 0.06f;
        var buttonHeight = rest * 0.26f;
        var button = new Rect(r.x + pad, r.yMax - pad - buttonHeight, r.width - 2f * pad, buttonHeight);
        Pill(list, button, action);
        Label(list, button, creative.Action, Color.white, 0.48f, true);

        var rowTop = picture.yMax + pad;
        var iconSize = Math.Min(button.y - pad - rowTop, r.width * 0.22f);
        var icon = _art.Icon(index);
        list.Sprite(icon, new Rect(0, 0, icon.Width, icon.Height), new Rect(r.x + pad, rowTop, iconSize, iconSize), Color.white);
        var textX = r.x + pad * 2f + iconSize;
        var textWidth = r.xMax - pad - textX;
        Line(list, new Rect(textX, rowTop, textWidth, iconSize * 0.5f), creative.Headline, heading, true);
        Line(list, new Rect(textX, rowTop + iconSize * 0.52f, textWidth, iconSize * 0.34f), creative.Body, Muted, false);

        TestTag(list, picture, testLabel, Math.Max(10f, r.height * 0.045f));
    }

    void DrawCovers(DrawList list, int screenWidth, int screenHeight, Rect frame, SimulatedAdsNetwork network)
    {
        if (network.CurrentFullScreen is { } ad) DrawFullScreen(list, screenWidth, screenHeight, frame, network, ad);
        if (network.PendingConsentForm is not null) DrawConsent(list, frame);
    }

    /// <summary>A full-screen ad: the picture, the app with its copy and rating, the button, the badge, the countdown and the close button.</summary>
    void DrawFullScreen(DrawList list, int screenWidth, int screenHeight, Rect frame, SimulatedAdsNetwork network, SimulatedFullScreenAd ad)
    {
        var index = SimulatedAdCreative.IndexFor(ad.AdUnitId, 3 + (int)ad.Format);
        var creative = SimulatedAdCreative.Get(index);
        var action = network.NetworkName == "AdMob" ? Action : FallbackAction;
        var w = frame.width;
        list.Quad(new Rect(0, 0, screenWidth, screenHeight), Backdrop);
        list.Quad(frame, Card);
        var picture = new Rect(frame.x, frame.y, w, frame.height * 0.48f);
        PictureFill(list, _art.Picture(index), picture);

        var iconSize = w * 0.24f;
        var iconCentre = new Vector2(frame.center.X, picture.yMax);
        Disc(list, iconCentre, iconSize * 0.62f, Card);
        var icon = _art.Icon(index);
        list.Sprite(icon, new Rect(0, 0, icon.Width, icon.Height), new Rect(iconCentre.X - iconSize / 2f, iconCentre.Y - iconSize / 2f, iconSize, iconSize), Color.white);

        var textTop = picture.yMax + iconSize * 0.62f + w * 0.03f;
        Label(list, new Rect(frame.x, textTop, w, w * 0.09f), creative.Headline, Ink, 0.85f, true);
        Label(list, new Rect(frame.x, textTop + w * 0.1f, w, w * 0.06f), creative.Body, Muted, 0.85f, false);
        var starsY = textTop + w * 0.2f;
        for (var i = 0; i < 5; i++) Disc(list, new Vector2(frame.center.X + (i - 2) * w * 0.055f, starsY), w * 0.018f, Gold);

        var button = new Rect(frame.x + w * 0.15f, frame.y + frame.height * 0.82f, w * 0.7f, w * 0.14f);
        Pill(list, button, action);
        Label(list, button, creative.Action, Color.white, 0.42f, true);

        Badge(list, new Vector2(frame.x + w * 0.04f, frame.y + w * 0.045f), w * 0.055f);
        var close = SimulatedAdsLayout.CloseButton(frame);
        var countdown = ad.CountdownText;
        var countdownHeight = close.height * 0.62f;
        var countdownWidth = Measure(countdown, countdownHeight * 0.52f, true) + countdownHeight * 1.2f;
        var countdownRect = new Rect(close.x - countdownWidth - w * 0.02f, close.center.Y - countdownHeight / 2f, countdownWidth, countdownHeight);
        Pill(list, countdownRect, Shade);
        Label(list, countdownRect, countdown, Color.white, 0.52f, true);
        CloseMark(list, close, ad.CanClose);
        TestTag(list, frame, ad.TestLabel, w * 0.03f);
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

    /// <summary>One line centred in <paramref name="r"/>, its size a share of the rectangle's height (or of its width when small), shrunk to fit.</summary>
    static void Label(DrawList list, Rect r, string text, Color color, float share, bool bold = true)
    {
        var size = share >= 0.2f ? r.height * share : r.width * share;
        size = Math.Max(8f, size);
        var metrics = EngineRuntime.Current.Services.FontMetrics;
        var width = metrics.MeasureWidth(text, size, bold);
        if (width > r.width * 0.94f)
        {
            size *= r.width * 0.94f / width;
            width = metrics.MeasureWidth(text, size, bold);
        }
        var origin = new Vector2(r.x + (r.width - width) / 2f, r.y + (r.height - metrics.LineHeight(size)) / 2f);
        list.Text(text, origin, size, bold, color);
    }

    /// <summary>One left-aligned line filling the rectangle's height, shrunk to its width.</summary>
    static void Line(DrawList list, Rect r, string text, Color color, bool bold)
    {
        var metrics = EngineRuntime.Current.Services.FontMetrics;
        var size = Math.Max(7f, r.height / Math.Max(0.5f, metrics.LineHeight(1f)));
        var width = metrics.MeasureWidth(text, size, bold);
        if (width > r.width && width > 0f) size = Math.Max(7f, size * r.width / width);
        list.Text(text, new Vector2(r.x, r.y + (r.height - metrics.LineHeight(size)) / 2f), size, bold, color);
    }

    static float Measure(string text, float size, bool bold) => EngineRuntime.Current.Services.FontMetrics.MeasureWidth(text, size, bold);

    /// <summary>A rounded pill: two half discs and the band between them.</summary>
    void Pill(DrawList list, Rect r, Color color)
    {
        var radius = Math.Min(r.height, r.width) / 2f;
        const float half = SimulatedAdArt.DiscSize / 2f;
        list.Sprite(_art.Disc, new Rect(0, 0, half, SimulatedAdArt.DiscSize), new Rect(r.x, r.y, radius, r.height), color);
        list.Quad(new Rect(r.x + radius, r.y, Math.Max(0f, r.width - 2f * radius), r.height), color);
        list.Sprite(_art.Disc, new Rect(half, 0, half, SimulatedAdArt.DiscSize), new Rect(r.xMax - radius, r.y, radius, r.height), color);
    }

    void Disc(DrawList list, Vector2 centre, float radius, Color color) =>
        list.Sprite(_art.Disc, new Rect(0, 0, SimulatedAdArt.DiscSize, SimulatedAdArt.DiscSize), new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), color);

    /// <summary>The picture cropped to the rectangle's shape, so it never looks squashed.</summary>
    static void PictureFill(DrawList list, Texture picture, Rect dest)
    {
        var aspect = dest.width / Math.Max(1f, dest.height);
        var sourceWidth = Math.Min(picture.Width, picture.Height * aspect);
        var sourceHeight = Math.Min(picture.Height, sourceWidth / aspect);
        var source = new Rect((picture.Width - sourceWidth) / 2f, (picture.Height - sourceHeight) / 2f, sourceWidth, sourceHeight);
        list.Sprite(picture, source, dest, Color.white);
    }

    /// <summary>The small yellow "Ad" badge every creative carries, its top-left corner at a point.</summary>
    void Badge(DrawList list, Vector2 at, float height)
    {
        var r = new Rect(at.X, at.Y, height * 1.7f, height);
        Pill(list, r, BadgeColor);
        Label(list, r, "Ad", Ink, 0.7f, true);
    }

    /// <summary>"Test ad ..." in the bottom-right corner of an area, small, on a dark band so it reads on any picture.</summary>
    static void TestTag(DrawList list, Rect area, string text, float size)
    {
        var metrics = EngineRuntime.Current.Services.FontMetrics;
        size = Math.Max(8f, size);
        var width = Math.Min(metrics.MeasureWidth(text, size, false), area.width * 0.9f);
        var height = metrics.LineHeight(size);
        var r = new Rect(area.xMax - width - size * 0.8f, area.yMax - height - size * 0.3f, width + size * 0.6f, height);
        list.Quad(r, Shade);
        list.Text(text, new Vector2(r.x + size * 0.3f, r.y), size, false, Color.white);
    }

    /// <summary>The close button: a dark disc with a white cross, dimmed while it does not work yet.</summary>
    void CloseMark(DrawList list, Rect r, bool enabled)
    {
        var centre = r.center;
        var radius = Math.Min(r.width, r.height) / 2f;
        Disc(list, centre, radius, enabled ? new Color(0f, 0f, 0f, 0.7f) : new Color(0f, 0f, 0f, 0.35f));
        var ink = enabled ? Color.white : new Color(1f, 1f, 1f, 0.45f);
        var arm = radius * 0.45f;
        var thick = radius * 0.09f;
        Bar(list, centre, new Vector2(arm, arm), thick, ink);
        Bar(list, centre, new Vector2(arm, -arm), thick, ink);
    }

    /// <summary>A bar from centre − half to centre + half, <paramref name="thick"/> wide on each side.</summary>
    static void Bar(DrawList list, Vector2 centre, Vector2 half, float thick, Color color)
    {
        var n = Vector2.Normalize(new Vector2(-half.Y, half.X)) * thick;
        list.Quad(centre - half + n, centre + half + n, centre + half - n, centre - half - n, color);
    }
}
