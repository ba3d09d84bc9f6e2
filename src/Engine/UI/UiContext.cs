/*
 * Keeps one UI state per runtime and drives it from two sides. When input is applied, the canvases
 * are fitted to the screen, laid out, and then events are processed; when a frame is drawn, they
 * are fitted and laid out again and each sorted canvas tree is walked into the draw list. Drawing
 * and raycasting share the canvas order and visit nodes in the same sequence, so what is drawn
 * last is hit first. Changes to one walk's rules for nested canvases, groups or masks usually need
 * the same change in the other.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The UI of one runtime: its enabled canvases, the event system, fades and the layout pass. Created on
/// first use; it hooks the runtime's input stage (through <see cref="InputState"/>) and tween stage.
/// </summary>
internal sealed class UiContext
{
    static readonly ConditionalWeakTable<EngineRuntime, UiContext> Contexts = new();
    static EngineRuntime? _lastRuntime;
    static UiContext? _lastContext;

    readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Scratch list that SortedCanvases refills on each call and hands out, so a caller must finish
    /// its loop before anything calls that method again.
    /// </summary>
    readonly List<Canvas> _sorted = new();
    readonly UiDrawContext _draw = new();
    readonly InputState _input;
    int _serial;
    int _fittedWidth, _fittedHeight;

    UiContext(EngineRuntime runtime)
    {
        Runtime = runtime;
        _input = InputState.Of(runtime);
        Events = new EventSystem(this, _input);
        Fades = new FadeTicker(runtime);
        Layout = new LayoutPass();
        _input.Applied += OnInputApplied;
        runtime.TweenStage += Fades.Tick;
        // A UI layer that is already set is kept; Draw is installed only when there is none.
        FrameDrawer.For(runtime).UiLayer ??= Draw;
    }

    public static UiContext Of(EngineRuntime runtime)
    {
        // Both cache fields are set together, so a matching runtime comes with its context and
        // skips the table lookup.
        if (ReferenceEquals(runtime, _lastRuntime)) return _lastContext!;
        var context = Contexts.GetValue(runtime, static r => new UiContext(r));
        _lastRuntime = runtime;
        _lastContext = context;
        return context;
    }

    public EngineRuntime Runtime { get; }
    public EventSystem Events { get; }
    public FadeTicker Fades { get; }
    public LayoutPass Layout { get; }
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        // The serial grows with each registration, so a canvas that is unregistered and registered
        // again comes after others of equal sorting order.
        canvas.enableSerial = ++_serial;
        _canvases.Add(canvas);
        canvas.FitTo(_input.screenWidth, _input.screenHeight);
    }

    public void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Events come last so that hit tests see the rects of the current screen size and layout.
    /// </summary>
    void OnInputApplied()
    {
        FitAll(_input.screenWidth, _input.screenHeight);
        RunLayout();
        Events.Process();
    }

    public void FitAll(int width, int height)
    {
        _fittedWidth = width;
        _fittedHeight = height;
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].FitTo(width, height);
    }

    public void RunLayout()
    {
        // Layout can be requested between frames, so a screen size changed since the last fit is
        // applied first.
        if (_fittedWidth != _input.screenWidth || _fittedHeight != _input.screenHeight) FitAll(_input.screenWidth, _input.screenHeight);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) Layout.Run(c.rectTransform);
        }
    }

    /// <summary>Root canvases that draw, in drawing order.</summary>
    public List<Canvas> SortedCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isActiveAndEnabled || !c.DrawsOnItsOwn) continue;
            var j = _sorted.Count;
            _sorted.Add(c);
            // Insertion sort in place: with sorting orders 0 and 5 already listed, a canvas of
            // order 3 moves the 5 up one slot and takes its place.
            while (j > 0 && Before(c, _sorted[j - 1])) { _sorted[j] = _sorted[j - 1]; j--; }
            _sorted[j] = c;
        }
        return _sorted;
    }

    /// <summary>
    /// Overlays form the later group whatever their sorting order: a camera canvas of order 100
    /// still draws before an overlay of order 0.
    /// </summary>
    static int Group(Canvas c) => c.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;

    static bool Before(Canvas a, Canvas b)
    {
        if (Group(a) != Group(b)) return Group(a) < Group(b);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.enableSerial < b.enableSerial;
    }

    public void Draw(DrawList list, int width, int height)
    {
        // A window of zero width or height is stored as 1, and the steps below read the stored
        // size, not the arguments.
        if (width != _input.screenWidth || height != _input.screenHeight) _input.SetScreen(Math.Max(1, width), Math.Max(1, height));
        FitAll(_input.screenWidth, _input.screenHeight);
        RunLayout();
        _draw.list = list;
        _draw.screenHeight = _input.screenHeight;
        foreach (var canvas in SortedCanvases())
        {
            _draw.canvasScale = canvas.scaleFactor;
            _draw.referencePixelsPerUnit = canvas.referencePixelsPerUnit;
            var parentWorld = canvas.transform.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
            DrawTree(canvas.transform, true, InheritedAlpha(canvas.transform), default, false, parentWorld);
        }
        _draw.list = null!;
    }

    // The parent's world matrix is passed down so each node costs one multiplication, not a walk to the root.
    void DrawTree(Transform t, bool isRoot, float alpha, Rect clip, bool clipped, in Matrix4x4 parentWorld)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        // A disabled nested canvas hides its whole subtree, and one that overrides sorting is left
        // out of this walk. Other nested canvases draw in place as part of their parent's tree.
        if (!isRoot && go.GetComponent<Canvas>() is { } nested && (!nested.enabled || nested.overrideSorting)) return;
        // Group alphas multiply on the way down: 0.5 inside 0.5 gives 0.25, while a group that
        // ignores its parents starts again at its own 0.5.
        if (go.GetComponent<CanvasGroup>() is { enabled: true } group) alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        var rt = t as RectTransform;
        var graphic = go.GetComponent<Graphic>();
        var masks = rt is not null && Masking.IsMask(go);
        var world = t.LocalMatrix * parentWorld;
        // Failing this test skips only the node's own graphic. Children are still visited, since a
        // group below that ignores its parents can bring the alpha back above zero.
        if (graphic is not null && graphic.enabled && !graphic.canvasRenderer.cull && alpha > 0f && graphic.tint.a > 0f
            && !(go.GetComponent<Mask>() is { enabled: true, showMaskGraphic: false }))
        {
            // The draw context is shared by the whole walk, so alpha and matrix are set just
            // before each Populate.
            _draw.alpha = alpha;
            _draw.matrix = world;
            graphic.Populate(_draw);
        }
        var children = t.childList;
        if (children.Count == 0) return;
        if (masks)
        {
            var own = WindowRect(rt!);
            var inner = clipped ? Intersect(own, clip) : own;
            // The outer clip is popped before the narrower one is pushed and put back afterwards,
            // so this walk holds at most one clip at a time. The inner rect must therefore already
            // include the outer one, which Intersect sees to.
            if (clipped) _draw.list.PopClip();
            _draw.list.PushClip(inner);
            for (var i = 0; i < children.Count; i++) DrawTree(children[i], false, alpha, inner, true, world);
            _draw.list.PopClip();
            if (clipped) _draw.list.PushClip(clip);
            return;
        }
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], false, alpha, clip, clipped, world);
    }

    /// <summary>The alpha the canvas groups above a separately drawn canvas give it (1 for a root).</summary>
    static float InheritedAlpha(Transform t)
    {
        var alpha = 1f;
        // Starts at the parent because DrawTree applies the canvas's own group. A group that
        // ignores its parents still counts itself before the climb ends: 0.5 with that flag below
        // a 0.2 gives 0.5.
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } g) continue;
            alpha *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return alpha;
    }

    static bool InheritedBlocking(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } g) continue;
            // This check comes before the ignoreParentGroups one, so a group that ends the climb
            // still has its own say.
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    Rect WindowRect(RectTransform rt)
    {
        var s = Masking.ScreenClip(rt);
        // Flips from y up to y down: on a screen 1000 high, a mask from y 100 to 300 gets window y
        // 700 and height 200.
        return new Rect(s.x, _input.screenHeight - s.yMax, s.width, s.height);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        // Rects that don't meet give an empty rect, not a negative size: 0 to 10 against 20 to 30
        // yields x from 20 to 20.
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>The topmost raycast target under a screen point (origin bottom-left, y up), or null.</summary>
    public Graphic? RaycastUi(Vector2 screenPoint)
    {
        Graphic? hit = null;
        foreach (var canvas in SortedCanvases())
        {
            // Only a raycaster that is present and disabled excludes the canvas; one without a
            // raycaster is still tested.
            if (canvas.GetComponent<GraphicRaycaster>() is { enabled: false }) continue;
            RaycastTree(canvas.transform, true, screenPoint, InheritedBlocking(canvas.transform), ref hit);
        }
        return hit;
    }

    void RaycastTree(Transform t, bool isRoot, Vector2 point, bool blocks, ref Graphic? hit)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (!isRoot && go.GetComponent<Canvas>() is { } nested && (!nested.enabled || nested.overrideSorting)) return;
        if (go.GetComponent<CanvasGroup>() is { enabled: true } group) blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        if (t is RectTransform rt)
        {
            // A point outside a mask rules out the mask's own graphic and everything below it.
            if (Masking.IsMask(go) && !Masking.Contains(rt, point)) return;
            // Each later match overwrites the earlier one, which leaves the topmost. Alpha is not
            // consulted here, unlike in DrawTree.
            if (blocks && go.GetComponent<Graphic>() is { enabled: true, raycastTarget: true } g && !g.canvasRenderer.cull && g.HitTest(point)) hit = g;
        }
        var children = t.childList;
        for (var i = 0; i < children.Count; i++) RaycastTree(children[i], false, point, blocks, ref hit);
    }
}
