namespace Engine;

/// <summary>Something drawn over everything else (window-filling test ads, toasts), lowest order first.</summary>
public interface IFrameOverlay
{
    int overlayOrder { get; }
    void DrawOverlay(DrawList list, int screenWidth, int screenHeight);
}

/// <summary>Extra world drawing after the sprite renderers (particle emitters), in world-to-window mapping.</summary>
public interface IWorldLayer
{
    void DrawWorld(DrawList list, in WorldView view);
}

/// <summary>How world units map to window pixels (top-left origin) for one frame.</summary>
public readonly struct WorldView
{
    internal WorldView(WorldToDraw mapping, int screenWidth, int screenHeight)
    {
        pixelsPerUnit = mapping.ppu;
        offsetX = mapping.offsetX;
        offsetY = mapping.offsetY;
        this.screenWidth = screenWidth;
        this.screenHeight = screenHeight;
    }

    public float pixelsPerUnit { get; }
    public float offsetX { get; }
    public float offsetY { get; }
    public int screenWidth { get; }
    public int screenHeight { get; }
    public System.Numerics.Vector2 ToWindow(float x, float y) => new(offsetX + x * pixelsPerUnit, offsetY - y * pixelsPerUnit);
}

/// <summary>
/// Builds the frame's draw list at the end of each frame, once state has settled: the main
/// camera's background, the world's renderers by sorting layer and order, extra world layers
/// (particles), the UI canvases, then overlays. Hosts that draw install it; headless runs build
/// nothing unless asked.
/// </summary>
public sealed class FrameDrawer
{
    static readonly RuntimeSlot<FrameDrawer> Slot = new(static r => new FrameDrawer(r));

    readonly EngineRuntime _runtime;
    readonly List<IWorldLayer> _worldLayers = new();
    readonly List<IFrameOverlay> _overlays = new();
    Drawable[] _sorted = new Drawable[64];
    SortKey[] _keys = new SortKey[64];
    bool _installed;

    FrameDrawer(EngineRuntime runtime) => _runtime = runtime;

    public static FrameDrawer For(EngineRuntime runtime) => Slot.For(runtime);
    public static FrameDrawer Current => Slot.Current;

    /// <summary>The list built by the last frame.</summary>
    public DrawList List { get; } = new();

    /// <summary>Draws the UI canvases into the list; the UI toolkit sets it.</summary>
    public Action<DrawList, int, int>? UiLayer { get; set; }

    /// <summary>Builds the list at the end of every frame from now on.</summary>
    public void Install()
    {
        if (_installed) return;
        _installed = true;
        _runtime.DrawStage += OnDrawStage;
    }

    void OnDrawStage()
    {
        var screen = ScreenSize.Of(_runtime);
        Build(List, screen.width, screen.height);
    }

    public void AddWorldLayer(IWorldLayer layer) { if (!_worldLayers.Contains(layer)) _worldLayers.Add(layer); }
    public void RemoveWorldLayer(IWorldLayer layer) => _worldLayers.Remove(layer);

    public void AddOverlay(IFrameOverlay overlay)
    {
        if (_overlays.Contains(overlay)) return;
        var i = 0;
        while (i < _overlays.Count && _overlays[i].overlayOrder <= overlay.overlayOrder) i++;
        _overlays.Insert(i, overlay);
    }

    public void RemoveOverlay(IFrameOverlay overlay) => _overlays.Remove(overlay);

    public void Build(DrawList list, int screenWidth, int screenHeight)
    {
        list.Clear();
        var camera = MainCameraOf(_runtime);
        list.Quad(new Rect(0, 0, screenWidth, screenHeight), camera?.backgroundColor ?? Color.black);
        if (camera is not null) DrawWorld(list, camera, screenWidth, screenHeight);
        UiLayer?.Invoke(list, screenWidth, screenHeight);
        for (var i = 0; i < _overlays.Count; i++) _overlays[i].DrawOverlay(list, screenWidth, screenHeight);
    }

    static Camera? MainCameraOf(EngineRuntime runtime)
    {
        var cams = WorldState.For(runtime).cameras;
        Camera? first = null;
        foreach (var c in cams)
        {
            if (c.gameObject.tag == Camera.MainCameraTag) return c;
            first ??= c;
        }
        return first;
    }

    void DrawWorld(DrawList list, Camera camera, int screenWidth, int screenHeight)
    {
        var world = WorldState.For(_runtime);
        var mapping = camera.DrawMapping(screenWidth, screenHeight);
        var renderers = world.renderers.Count;
        var n = renderers + world.emitters.Count;
        if (_sorted.Length < n)
        {
            _sorted = new Drawable[Math.Max(n, _sorted.Length * 2)];
            _keys = new SortKey[_sorted.Length];
        }
        for (var i = 0; i < renderers; i++)
        {
            var r = world.renderers[i];
            _sorted[i] = new Drawable(r, null);
            _keys[i] = new SortKey(world.sortingLayers.RankOf(r.sortingLayerName), r.sortingOrder, -r.transform.position.Z, r.enableOrder);
        }
        for (var i = renderers; i < n; i++)
        {
            // Emitters draw after the renderers they tie with.
            var e = world.emitters[i - renderers];
            _sorted[i] = new Drawable(null, e);
            _keys[i] = new SortKey(world.sortingLayers.RankOf(e.sortingLayerName), e.sortingOrder, -e.transform.position.Z, long.MaxValue / 2 + i);
        }
        Array.Sort(_keys, _sorted, 0, n);
        for (var i = 0; i < n; i++)
        {
            var d = _sorted[i];
            if (d.renderer is not null) d.renderer.Draw(list, mapping, screenWidth, screenHeight);
            else if (d.emitter is not null) ParticleDrawing.Draw(list, d.emitter, mapping);
            _sorted[i] = default;
        }
        if (_worldLayers.Count > 0)
        {
            var view = new WorldView(mapping, screenWidth, screenHeight);
            for (var i = 0; i < _worldLayers.Count; i++) _worldLayers[i].DrawWorld(list, view);
        }
    }

    readonly record struct Drawable(Renderer? renderer, ParticleEmitter? emitter);

    readonly record struct SortKey(int layer, int order, float depth, long sequence) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            if (layer != other.layer) return layer.CompareTo(other.layer);
            if (order != other.order) return order.CompareTo(other.order);
            if (depth != other.depth) return depth.CompareTo(other.depth);
            return sequence.CompareTo(other.sequence);
        }
    }
}
