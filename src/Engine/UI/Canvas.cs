using System.Numerics;

namespace Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. A root canvas fits its reference resolution (1080x1920 portrait by default)
/// inside the window, keeping the aspect (letterboxed), unless a <see cref="CanvasScaler"/> says
/// otherwise. Canvases draw after the world: camera-mode ones first, then overlays, each group by
/// sorting order and then by the order they were enabled. A disabled canvas neither draws nor takes taps.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    int _sortingOrder;
    public bool overrideSorting;
    public float planeDistance = 100f;
    public float referencePixelsPerUnit = 100f;
    public bool pixelPerfect;
    public string sortingLayerName = "Default";
    /// <summary>The camera a camera-mode canvas follows; the canvas covers the camera's view (the window).</summary>
    public Camera? worldCamera;
    internal int enableSerial;

    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Canvas units to window pixels for a root canvas (the same for its children).</summary>
    public float scaleFactor { get; internal set; } = 1f;

    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>A root canvas, or a nested one that sets its own sorting order, draws as its own layer.</summary>
    internal bool DrawsOnItsOwn => isRootCanvas || overrideSorting;

    /// <summary>Runs pending layout of every canvas now.</summary>
    public static void ForceUpdateCanvases() => UiContext.Of(EngineRuntime.Current).RunLayout();

    protected internal override void OnEnable() => UiContext.Of(EngineRuntime.Current).Register(this);
    protected internal override void OnDisable() => UiContext.Of(EngineRuntime.Current).Unregister(this);

    /// <summary>Places a root canvas for a window of the given size.</summary>
    internal void FitTo(int screenWidth, int screenHeight)
    {
        if (renderMode == RenderMode.WorldSpace || !isRootCanvas) return;
        var rt = rectTransform;
        var scaler = GetComponent<CanvasScaler>();
        Vector2 size;
        float scale;
        if (scaler is not null && scaler.enabled)
        {
            (scale, size) = scaler.Compute(screenWidth, screenHeight);
            referencePixelsPerUnit = scaler.referencePixelsPerUnit;
        }
        else
        {
            size = DefaultReferenceResolution;
            scale = MathF.Min(screenWidth / size.X, screenHeight / size.Y);
        }
        if (!(scale > 0)) scale = 1e-4f;
        scaleFactor = scale;
        var changed = rt.anchorMin != Vector2.Zero || rt.anchorMax != Vector2.Zero || rt.pivot != new Vector2(0.5f, 0.5f)
            || rt.sizeDelta != size || rt.anchoredPosition != new Vector2(screenWidth / 2f, screenHeight / 2f)
            || rt.localScale != new Vector3(scale, scale, 1f) || rt.localEulerAngles != Vector3.Zero;
        if (!changed) return;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = new Vector2(screenWidth / 2f, screenHeight / 2f);
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.localEulerAngles = Vector3.Zero;
    }
}
