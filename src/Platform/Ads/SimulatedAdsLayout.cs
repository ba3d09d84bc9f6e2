using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>
/// Where the simulated networks' views sit in the window: the portrait frame (9:16, centred), dp
/// scaled so that the network's screen width in dp fills the frame, and the full-screen ad's close
/// button. Drawing and the click test share these rectangles.
/// </summary>
public static class SimulatedAdsLayout
{
    public static Rect Frame(int screenWidth, int screenHeight)
    {
        var w = Math.Min(screenWidth, screenHeight * 9f / 16f);
        var h = w * 16f / 9f;
        return new Rect((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
    }

    public static float PixelsPerDp(Rect frame, int screenWidthDp) => frame.width / Math.Max(1, screenWidthDp);

    public static Rect Anchored(Rect frame, float width, float height, AdPosition position)
    {
        float x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => frame.x,
            AdPosition.TopRight or AdPosition.BottomRight => frame.xMax - width,
            _ => frame.x + (frame.width - width) / 2f,
        };
        float y = position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => frame.y,
            AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight => frame.yMax - height,
            _ => frame.y + (frame.height - height) / 2f,
        };
        return new Rect(x, y, width, height);
    }

    public static Rect Banner(SimulatedBannerView view, Rect frame, int screenWidthDp)
    {
        var k = PixelsPerDp(frame, screenWidthDp);
        var w = view.Size.Width * k;
        var h = view.Size.Height * k;
        // A view placed at a point takes it in dp from the screen's top-left corner, as its size.
        return view.HasCustomPosition ? new Rect(view.X * k, view.Y * k, w, h) : Anchored(frame, w, h, view.Position);
    }

    /// <summary>A native ad: its size and point are in window pixels; an anchored one sits in the frame, no larger than it.</summary>
    public static Rect Native(SimulatedNativeAd ad, Rect frame)
    {
        var w = Math.Min(Math.Max(0, ad.Size.Width), frame.width);
        var h = Math.Min(Math.Max(0, ad.Size.Height), frame.height);
        return ad.Point is { } p ? new Rect(p.x, p.y, ad.Size.Width, ad.Size.Height) : Anchored(frame, w, h, ad.Position);
    }

    /// <summary>The close button of a full-screen test ad: a round button in the frame's top-right corner.</summary>
    public static Rect CloseButton(Rect frame)
    {
        var size = frame.width * 0.11f;
        var margin = frame.width * 0.035f;
        return new Rect(frame.xMax - size - margin, frame.y + margin, size, size);
    }

    public static Rect ConsentButton(Rect frame, bool accept)
    {
        var w = frame.width * 0.3f;
        var h = frame.width * 0.1f;
        var y = frame.y + frame.height * 0.56f;
        var x = accept ? frame.x + frame.width * 0.53f : frame.x + frame.width * 0.17f;
        return new Rect(x, y, w, h);
    }

    public static Vector2 WindowPoint(Vector3 mouse, int screenHeight) => new(mouse.X, screenHeight - mouse.Y);
}
