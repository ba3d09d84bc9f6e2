using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>A driver step that could not be done; the message says why in a sentence.</summary>
public sealed class UiDriverException : Exception
{
    public UiDriverException(string message) : base(message) { }
}

/// <summary>One object of the live UI tree as the dump lists it; the rect is in window pixels.</summary>
public readonly record struct UiNodeInfo(string path, string name, int depth, bool active, Rect rect, string? text, bool? interactable);

/// <summary>
/// Plays the player's part through the real input path: taps, typing and drags are fed as pointer
/// and keyboard input and dispatched by the event system on the next frames, so what a script does
/// is what a player could do. Works with the headless host or any host that can step a frame.
/// </summary>
public sealed class UiDriver
{
    readonly EngineRuntime _runtime;
    readonly Action _step;
    readonly InputFeed _feed;

    public UiDriver(HeadlessHost host) : this(host.Runtime, () => host.Step()) { }

    public UiDriver(EngineRuntime runtime, Action stepOneFrame)
    {
        _runtime = runtime;
        _step = stepOneFrame;
        _feed = InputFeed.For(runtime);
    }

    public InputFeed Feed => _feed;

    /// <summary>The virtual screen size of a headless run (window pixels).</summary>
    public void SetScreenSize(int width, int height) => _feed.SetScreenSize(width, height);

    GameObject Find(string name)
    {
        var go = Scoped(() => GameObject.Find(name));
        if (go is null)
        {
            var inactive = FindAny(name);
            throw new UiDriverException(inactive is null
                ? $"No object named \"{name}\" exists."
                : $"The object \"{name}\" exists but is not active.");
        }
        return go;
    }

    T Scoped<T>(Func<T> f)
    {
        var previous = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        _runtime.MakeCurrent();
        try { return f(); }
        finally { previous?.MakeCurrent(); }
    }

    GameObject? FindAny(string name)
    {
        foreach (var root in _runtime.Scenes.AllRoots())
        {
            if (root.destroyed) continue;
            if (root.name == name) return root;
            var t = root.transform.FindDeep(name);
            if (t is not null) return t.gameObject;
        }
        return null;
    }

    /// <summary>The centre of an object's rect in window pixels; for a world object with a collider, where the main camera shows its position.</summary>
    public Vector2 CenterOf(string name)
    {
        var go = Find(name);
        if (go.transform is not RectTransform rt)
        {
            if (go.GetComponent<Collider2D>() is null) throw new UiDriverException($"The object \"{name}\" is neither a UI object nor a world object with a collider.");
            return Scoped(() =>
            {
                var cam = Camera.main ?? throw new UiDriverException($"The world object \"{name}\" cannot be tapped without a camera.");
                var s = cam.WorldToScreenPoint(go.transform.position);
                return new Vector2(s.X, InputState.Of(_runtime).screenHeight - s.Y);
            });
        }
        UiContext.Of(_runtime).RunLayout();
        return Scoped(() => rt.GetWindowRect().center);
    }

    /// <summary>Taps a named object at its rect's centre; fails when it is missing, inactive, not interactable or covered.</summary>
    public void Tap(string name)
    {
        if (!TryTap(name, out var failure)) throw new UiDriverException(failure!);
    }

    public bool TryTap(string name, out string? failure)
    {
        failure = null;
        try
        {
            var go = Find(name);
            var center = CenterOf(name);
            var selectable = go.GetComponent<Selectable>();
            if (selectable is not null && !Scoped(selectable.IsInteractable)) { failure = $"The object \"{name}\" is not interactable."; return false; }
            var screen = Scoped(() => new Vector2(center.X, InputState.Of(_runtime).screenHeight - center.Y));
            var hit = Scoped(() => EventSystem.current.Raycast(screen));
            if (go.transform is not RectTransform && !hit.isUi && Scoped(() => WorldHit(go, screen)))
            {
                TapAt(center);
                return true;
            }
            if (!Reaches(hit.gameObject, go))
            {
                failure = hit.gameObject is null
                    ? $"A tap at ({Num(center.X)}, {Num(center.Y)}) on \"{name}\" reached nothing that takes taps."
                    : $"A tap at ({Num(center.X)}, {Num(center.Y)}) on \"{name}\" reached \"{hit.gameObject.name}\" instead.";
                return false;
            }
            TapAt(center);
            return true;
        }
        catch (UiDriverException e)
        {
            failure = e.Message;
            return false;
        }
    }

    /// <summary>Whether the object's own collider is under a screen point (world taps are read from input, not only through raycasters).</summary>
    static bool WorldHit(GameObject go, Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return false;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        var collider = go.GetComponent<Collider2D>();
        return collider is not null && collider.isActiveAndEnabled && collider.OverlapPoint(new Vector2(w.X, w.Y));
    }

    static bool Reaches(GameObject? hit, GameObject target)
    {
        if (hit is null) return false;
        if (hit.transform.IsChildOf(target.transform)) return true;
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        return handler is not null && ReferenceEquals(handler, ExecuteEvents.GetEventHandler<IPointerClickHandler>(target));
    }

    /// <summary>Presses and releases at a window point over two frames.</summary>
    public void TapAt(Vector2 windowPoint)
    {
        _feed.PointerMoved(windowPoint);
        _feed.PointerDown(windowPoint);
        _step();
        _feed.PointerUp(windowPoint);
        _step();
    }

    /// <summary>Focuses an input field by tapping it, types the text as keystrokes and, unless told not to, ends the edit with Return.</summary>
    public void Type(string name, string text, bool submit = true)
    {
        var go = Find(name);
        if (go.GetComponent<InputField>() is not { } field) throw new UiDriverException($"The object \"{name}\" is not an input field.");
        Tap(name);
        if (!field.isFocused) throw new UiDriverException($"The input field \"{name}\" did not take the keyboard when tapped.");
        _feed.TextTyped(text);
        _step();
        if (!submit) return;
        _feed.KeyDown(KeyCode.Return);
        _step();
        _feed.KeyUp(KeyCode.Return);
        _step();
    }

    /// <summary>Drags from a named object's centre by a window-pixel offset over some frames, then lets go.</summary>
    public void Drag(string name, Vector2 offset, int frames = 10)
    {
        var start = CenterOf(name);
        frames = Math.Max(1, frames);
        _feed.PointerMoved(start);
        _feed.PointerDown(start);
        _step();
        for (var i = 1; i <= frames; i++)
        {
            _feed.PointerMoved(start + offset * (i / (float)frames));
            _step();
        }
        _feed.PointerUp(start + offset);
        _step();
    }

    /// <summary>The text an object shows: an input field's text, its own label, or the first label below it.</summary>
    public string ReadText(string name)
    {
        var go = Find(name);
        var text = TextOf(go, true);
        return text ?? throw new UiDriverException($"The object \"{name}\" shows no text.");
    }

    static string? TextOf(GameObject go, bool searchChildren)
    {
        if (go.GetComponent<InputField>() is { } field) return field.text;
        if (go.GetComponent<Text>() is { } label) return label.text;
        return searchChildren ? go.GetComponentInChildren<Text>()?.text : null;
    }

    /// <summary>Every object under the canvases of the loaded scenes, depth first.</summary>
    public List<UiNodeInfo> ListTree()
    {
        var list = new List<UiNodeInfo>();
        Scoped(() =>
        {
            UiContext.Of(_runtime).RunLayout();
            foreach (var root in _runtime.Scenes.AllRoots())
                if (!root.destroyed) Collect(root.transform, "", 0, list);
            return 0;
        });
        return list;
    }

    static void Collect(Transform t, string parentPath, int depth, List<UiNodeInfo> into)
    {
        var go = t.gameObject;
        var path = parentPath.Length == 0 ? go.name : parentPath + "/" + go.name;
        if (t is RectTransform rt)
        {
            var selectable = go.GetComponent<Selectable>();
            into.Add(new UiNodeInfo(path, go.name, depth, go.activeInHierarchy, rt.GetWindowRect(), TextOf(go, false),
                selectable is null ? null : selectable.IsInteractable()));
        }
        foreach (var child in t.childList) Collect(child, path, depth + 1, into);
    }

    /// <summary>The live tree as text, one object a line: name, active, rect, text, interactable.</summary>
    public string FormatTree()
    {
        var sb = new StringBuilder();
        foreach (var n in ListTree())
        {
            sb.Append(' ', n.depth * 2).Append(n.name)
              .Append(n.active ? " active" : " inactive")
              .Append(" rect=(").Append(Num(n.rect.x)).Append(", ").Append(Num(n.rect.y)).Append(", ")
              .Append(Num(n.rect.width)).Append(", ").Append(Num(n.rect.height)).Append(')');
            if (n.text is not null) sb.Append(" text=\"").Append(n.text.Replace("\n", "\\n")).Append('"');
            if (n.interactable is { } i) sb.Append(" interactable=").Append(i ? "true" : "false");
            sb.Append('\n');
        }
        return sb.ToString();
    }

    static string Num(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
