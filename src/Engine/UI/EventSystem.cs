using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer (the mouse as a single touch) to the UI: each press, move and release of the
/// frame is hit-tested first, then dispatched. The topmost raycast target under the pointer wins
/// (later canvases in drawing order, then later in the tree); a canvas group that does not block
/// raycasts lets taps through; world raycasters are asked only where no UI is hit, so UI blocks the
/// world beneath it. A press becomes a click when released over the same handler without a drag.
/// </summary>
public sealed class EventSystem
{
    readonly UiContext _ui;
    readonly InputState _input;
    readonly PointerEventData _pointer = new();
    readonly BaseEventData _base = new();
    readonly List<IPointerRaycaster> _raycasters = new();
    GameObject? _selected;
    bool _selecting;
    int _overUiFrame = -1;
    Vector2 _overUiPosition;
    bool _overUi;

    internal EventSystem(UiContext ui, InputState input)
    {
        _ui = ui;
        _input = input;
    }

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem current => UiContext.Of(EngineRuntime.Current).Events;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>When false, no pointer events are sent (input is still read).</summary>
    public bool sendNavigationEvents { get; set; } = true;

    public GameObject? currentSelectedGameObject => _selected is { } s && s ? s : null;
    public bool alreadySelecting => _selecting;

    /// <summary>The pointer's state as the last dispatched event left it.</summary>
    public PointerEventData pointer => _pointer;

    /// <summary>True when a UI raycast target is under the pointer now; world taps there should be ignored.</summary>
    public static bool IsPointerOverUI => current.IsPointerOverGameObject();

    public bool IsPointerOverGameObject() => IsPointerOverGameObject(0);

    public bool IsPointerOverGameObject(int pointerId)
    {
        _ = pointerId;
        var frame = _ui.Runtime.Time.frameCount;
        var p = _input.pointerScreenPosition;
        if (frame != _overUiFrame || p != _overUiPosition) CacheOverUi(p);
        return _overUi;
    }

    void CacheOverUi(Vector2 screenPoint)
    {
        _overUiFrame = _ui.Runtime.Time.frameCount;
        _overUiPosition = screenPoint;
        _overUi = _ui.RaycastUi(screenPoint) is not null;
    }

    /// <summary>Adds something below the UI that taps may reach (the world's colliders).</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster)) _raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>What a tap at a screen point (origin bottom-left, y up) would reach.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        var ui = _ui.RaycastUi(screenPoint);
        if (ui is not null) return new RaycastResult { gameObject = ui.gameObject, screenPosition = screenPoint, isUi = true };
        for (var i = _raycasters.Count - 1; i >= 0; i--)
        {
            var hit = _raycasters[i].Raycast(screenPoint);
            if (hit is not null && hit) return new RaycastResult { gameObject = hit, screenPosition = screenPoint };
        }
        return new RaycastResult { screenPosition = screenPoint };
    }

    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting) return;
        if (ReferenceEquals(selected, _selected) && selected is not null && selected) return;
        _selecting = true;
        try
        {
            _base.Reset();
            ExecuteEvents.Execute(currentSelectedGameObject, _base, ExecuteEvents.deselectHandler);
            _selected = selected;
            _base.Reset();
            ExecuteEvents.Execute(currentSelectedGameObject, _base, ExecuteEvents.selectHandler);
        }
        finally { _selecting = false; }
    }

    /// <summary>Runs after the frame's input is applied.</summary>
    internal void Process()
    {
        if (_selected is not null && (!_selected || !_selected.activeInHierarchy)) SetSelectedGameObject(null);
        if (currentSelectedGameObject is { } sel)
        {
            _base.Reset();
            ExecuteEvents.Execute(sel, _base, ExecuteEvents.updateSelectedHandler);
        }
        if (!sendNavigationEvents) return;
        var samples = _input.PointerSamples;
        // What the pointer is over is decided before handlers run: a tap that closes a popup still
        // counts as a UI tap for the rest of the frame, so the world does not take it too.
        if (samples.Count > 0) CacheOverUi(_input.pointerScreenPosition);
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            var screen = new Vector2(s.position.X, _input.screenHeight - s.position.Y);
            switch (s.kind)
            {
                case PointerSampleKind.Down: Press(screen); break;
                case PointerSampleKind.Move: Move(screen); break;
                case PointerSampleKind.Up: Release(screen); break;
            }
        }
        if (_input.scrollDelta != Vector2.Zero)
        {
            var p = _pointer;
            p.Reset();
            p.position = _input.pointerScreenPosition;
            p.scrollDelta = _input.scrollDelta;
            var hit = Raycast(p.position);
            ExecuteEvents.ExecuteHierarchy(hit.gameObject, p, ExecuteEvents.scrollHandler);
            p.scrollDelta = Vector2.Zero;
        }
    }

    void Press(Vector2 screen)
    {
        var p = _pointer;
        p.Reset();
        p.delta = Vector2.Zero;
        p.position = screen;
        p.pressPosition = screen;
        var hit = Raycast(screen);
        p.pointerCurrentRaycast = hit;
        p.pointerPressRaycast = hit;
        var over = hit.gameObject;
        Enter(over);

        // Pressing anything that is not the selected object drops the selection (an input field ends its edit).
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, currentSelectedGameObject)) SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.pointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = (float)_ui.Runtime.Time.unscaledDouble;
        if (ReferenceEquals(pressed, p.lastPress) && now - p.clickTime < 0.3f) p.clickCount++;
        else p.clickCount = 1;
        p.clickTime = now;
        p.pointerPress = pressed;
        p.rawPointerPress = over;
        p.eligibleForClick = true;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
    }

    void Move(Vector2 screen)
    {
        var p = _pointer;
        p.Reset();
        p.delta = screen - p.position;
        p.position = screen;
        var hit = Raycast(screen);
        p.pointerCurrentRaycast = hit;
        Enter(hit.gameObject);
        if (p.pointerDrag is null || !p.pointerDrag) return;
        if (!p.dragging)
        {
            var far = !p.useDragThreshold || (screen - p.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
            if (!far) return;
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
            p.dragging = true;
        }
        // A drag cancels the press of anything that is not itself dragging, so a list's buttons do not click.
        if (p.pointerPress is not null && !ReferenceEquals(p.pointerPress, p.pointerDrag))
        {
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    void Release(Vector2 screen)
    {
        var p = _pointer;
        if (screen != p.position) Move(screen);
        p.Reset();
        p.position = screen;
        var hit = Raycast(screen);
        p.pointerCurrentRaycast = hit;
        var over = hit.gameObject;
        ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (p.pointerPress is not null && ReferenceEquals(p.pointerPress, clickHandler) && p.eligibleForClick)
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerClickHandler);
        if (p.pointerDrag is not null && p.dragging)
        {
            ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.dropHandler);
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        }
        p.lastPress = p.pointerPress;
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
        // A touch that lifts leaves whatever it was over.
        Enter(null);
    }

    /// <summary>Moves the pointer's "inside" state to a new object: exits what it leaves, enters what it reaches.</summary>
    void Enter(GameObject? target)
    {
        var p = _pointer;
        var old = p.pointerEnter;
        if (ReferenceEquals(old, target)) return;
        if (old is not null && old)
        {
            for (var t = old.transform; t is not null; t = t.parent)
            {
                if (target is not null && target.transform.IsChildOf(t)) break;
                ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerExitHandler);
            }
        }
        p.pointerEnter = target;
        if (target is null) return;
        for (var t = target.transform; t is not null; t = t.parent)
        {
            if (old is not null && old && old.transform.IsChildOf(t)) break;
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerEnterHandler);
        }
    }
}
