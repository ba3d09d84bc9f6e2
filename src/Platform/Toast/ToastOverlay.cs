using System.Numerics;
using Engine;

namespace Platform.Toast;

/// <summary>Draws the current toast as a dark strip near the bottom of the window, over everything.</summary>
public sealed class ToastOverlay : IFrameOverlay
{
    static readonly Color Strip = new(0.1f, 0.1f, 0.12f, 0.9f);

    public int overlayOrder => 200;

    public void DrawOverlay(DrawList list, int screenWidth, int screenHeight)
    {
        if (Toasts.Current(Time.realtimeSinceStartupAsDouble) is not { } toast) return;
        var metrics = EngineRuntime.Current.Services.FontMetrics;
        var size = Math.Max(12f, Math.Min(screenWidth, screenHeight * 9f / 16f) * 0.04f);
        var width = metrics.MeasureWidth(toast.Text, size, false);
        var height = metrics.LineHeight(size);
        var box = new Rect((screenWidth - width) / 2f - size, screenHeight * 0.82f, width + 2 * size, height + size);
        list.Quad(box, Strip);
        list.Text(toast.Text, new Vector2(box.x + size, box.y + size / 2f), size, false, Color.white);
    }
}

/// <summary>Puts the toast overlay on the frame for as long as it lives.</summary>
public sealed class ToastDriver : Behaviour
{
    readonly ToastOverlay _overlay = new();
    protected override void Awake() => FrameDrawer.Current.AddOverlay(_overlay);
    protected override void OnDestroy() => FrameDrawer.Current.RemoveOverlay(_overlay);
}
