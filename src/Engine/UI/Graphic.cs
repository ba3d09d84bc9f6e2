using System.Numerics;

namespace Engine;

/// <summary>
/// Something a canvas draws inside its rect: an image or a text. Its colour is multiplied by a
/// transition tint (what buttons fade through, kept apart so setting <see cref="color"/> never fights a
/// button) and by the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : UiBehaviour, ILayoutElement
{
    Color _color = Color.white;
    internal Color tint = Color.white;
    CanvasRenderer? _renderer;
    internal int version;

    /// <summary>When false, taps pass through to whatever is below.</summary>
    public bool raycastTarget = true;
    /// <summary>Grows (negative) or shrinks (positive) the tappable area: left, bottom, right, top.</summary>
    public Vector4 raycastPadding;

    /// <summary>Kept for code that swaps materials (an animated flag); UI drawing does not read it.</summary>
    public Material? material { get; set; }

    public virtual Color color
    {
        get => _color;
        set { if (_color != value) { _color = value; version++; } }
    }

    /// <summary>The per-object draw colour that transitions and fades act on.</summary>
    public CanvasRenderer canvasRenderer => _renderer ??= new CanvasRenderer(this);

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Fades the transition tint; a zero duration sets it at once.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var target = useAlpha ? targetColor : targetColor with { a = tint.a };
        UiContext.Of(EngineRuntime.Current).Fades.Start(this, target, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        UiContext.Of(EngineRuntime.Current).Fades.Start(this, tint with { a = alpha }, duration, ignoreTimeScale);

    public virtual void SetAllDirty() => version++;
    public virtual void SetVerticesDirty() => version++;
    public virtual void SetLayoutDirty() => version++;

    /// <summary>The size this graphic would like, for layout groups and size fitters (negative: no opinion).</summary>
    public virtual float preferredWidth => -1;
    public virtual float preferredHeight => -1;
    public virtual float minWidth => 0;
    public virtual float minHeight => 0;
    public virtual float flexibleWidth => -1;
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => 0;

    /// <summary>Appends this graphic's draw commands.</summary>
    internal abstract void Populate(UiDrawContext context);

    /// <summary>True when a screen point (origin bottom-left, y up) falls on this graphic.</summary>
    internal virtual bool HitTest(Vector2 screenPoint)
    {
        var rt = rectTransform;
        if (!Matrix4x4.Invert(rt.localToWorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(screenPoint, inverse);
        var r = rt.rect;
        var p = raycastPadding;
        return local.X >= r.xMin + p.X && local.X <= r.xMax - p.Z && local.Y >= r.yMin + p.Y && local.Y <= r.yMax - p.W;
    }

    internal override void AfterClone()
    {
        base.AfterClone();
        _renderer = null;
        version++;
    }
}
