using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The input of one runtime for the current frame. Hosts queue what happened through
/// <see cref="InputFeed"/> at any time; the queue is applied at the start of the frame's input stage,
/// in order, so a press and a release that arrive in one frame are both seen (pressed and released
/// this frame) and the UI event system receives them as a tap.
/// Positions are window pixels (origin top-left, y down) unless a member says screen coordinates
/// (origin bottom-left, y up, as <see cref="Input.mousePosition"/> reports).
/// </summary>
public sealed class InputState
{
    const int KeySlots = 512;
    static readonly ConditionalWeakTable<EngineRuntime, InputState> States = new();
    static EngineRuntime? _lastRuntime;
    static InputState? _lastState;

    readonly List<InputEvent> _queue = new(32);
    readonly List<InputEvent> _applying = new(32);
    readonly List<PointerSample> _pointerSamples = new(8);
    readonly bool[] _held = new bool[KeySlots];
    readonly bool[] _pressed = new bool[KeySlots];
    readonly bool[] _released = new bool[KeySlots];
    readonly System.Text.StringBuilder _typed = new();
    readonly object _lock = new();
    string _typedThisFrame = "";
    bool _anyPressed;

    readonly ScreenSize _screen;

    InputState(EngineRuntime runtime)
    {
        _screen = ScreenSize.Of(runtime);
        runtime.InputStage += Apply;
        WorldTap.Pointer ??= WorldPointer.Instance;
    }

    /// <summary>The input of a runtime, created on first use.</summary>
    public static InputState Of(EngineRuntime runtime)
    {
        if (ReferenceEquals(runtime, _lastRuntime)) return _lastState!;
        var state = States.GetValue(runtime, static r => new InputState(r));
        _lastRuntime = runtime;
        _lastState = state;
        return state;
    }

    public static InputState Current => Of(EngineRuntime.Current);

    /// <summary>Raised after the frame's input is applied, before behaviours update; the UI event system runs here.</summary>
    internal event Action? Applied;

    /// <summary>The window's size, shared with the world's cameras.</summary>
    public int screenWidth => _screen.width;
    public int screenHeight => _screen.height;
    Rect? _safeArea;

    /// <summary>The safe area in screen coordinates (origin bottom-left, y up); the whole screen unless a host says otherwise.</summary>
    public Rect safeArea => _safeArea ?? new Rect(0, 0, _screen.width, _screen.height);
    public float dpi { get; internal set; } = 96f;
    public bool multiTouchEnabled { get; set; } = true;

    public Vector2 pointerPosition { get; private set; }
    public Vector2 scrollDelta { get; private set; }
    public string inputString => _typedThisFrame;
    public bool anyKey { get; private set; }
    public bool anyKeyDown => _anyPressed;

    /// <summary>Pointer position in screen coordinates (origin bottom-left, y up).</summary>
    public Vector2 pointerScreenPosition => new(pointerPosition.X, screenHeight - pointerPosition.Y);

    /// <summary>The primary-button presses, moves and releases of this frame in the order they came.</summary>
    internal List<PointerSample> PointerSamples => _pointerSamples;

    public bool GetKey(KeyCode key) => Slot(key) is var i && i >= 0 && _held[i];
    public bool GetKeyDown(KeyCode key) => Slot(key) is var i && i >= 0 && _pressed[i];
    public bool GetKeyUp(KeyCode key) => Slot(key) is var i && i >= 0 && _released[i];

    public bool GetMouseButton(int button) => GetKey(MouseKey(button));
    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    static KeyCode MouseKey(int button) => button is >= 0 and <= 4 ? KeyCode.Mouse0 + button : KeyCode.None;
    static int Slot(KeyCode key) => key > KeyCode.None && (int)key < KeySlots ? (int)key : -1;

    internal void Enqueue(in InputEvent e)
    {
        lock (_lock) _queue.Add(e);
    }

    internal void SetScreen(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The screen needs a positive width and height.");
        _screen.SetSize(width, height);
    }

    internal void SetSafeArea(Rect area) => _safeArea = area;

    void Apply()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _anyPressed = false;
        _pointerSamples.Clear();
        _typed.Clear();
        scrollDelta = Vector2.Zero;
        lock (_lock)
        {
            _applying.AddRange(_queue);
            _queue.Clear();
        }
        foreach (var e in _applying)
        {
            switch (e.kind)
            {
                case InputEventKind.PointerMove:
                    pointerPosition = e.position;
                    if (_held[(int)KeyCode.Mouse0]) _pointerSamples.Add(new PointerSample(PointerSampleKind.Move, e.position));
                    break;
                case InputEventKind.KeyDown:
                    if (e.key == KeyCode.Mouse0)
                    {
                        pointerPosition = e.position;
                        if (!_held[(int)KeyCode.Mouse0]) _pointerSamples.Add(new PointerSample(PointerSampleKind.Down, e.position));
                    }
                    Press(e.key);
                    break;
                case InputEventKind.KeyUp:
                    if (e.key == KeyCode.Mouse0)
                    {
                        pointerPosition = e.position;
                        if (_held[(int)KeyCode.Mouse0]) _pointerSamples.Add(new PointerSample(PointerSampleKind.Up, e.position));
                    }
                    Release(e.key);
                    break;
                case InputEventKind.KeyRepeat:
                    if (Slot(e.key) is var r && r >= 0 && _held[r]) _pressed[r] = true;
                    break;
                case InputEventKind.Char:
                    _typed.Append(e.character);
                    break;
                case InputEventKind.Scroll:
                    scrollDelta += e.position;
                    break;
            }
        }
        _applying.Clear();
        _typedThisFrame = _typed.Length == 0 ? "" : _typed.ToString();
        var any = false;
        foreach (var h in _held) any |= h;
        anyKey = any;
        Applied?.Invoke();
    }

    void Press(KeyCode key)
    {
        var i = Slot(key);
        if (i < 0 || _held[i]) return;
        _held[i] = true;
        _pressed[i] = true;
        _anyPressed = true;
    }

    void Release(KeyCode key)
    {
        var i = Slot(key);
        if (i < 0 || !_held[i]) return;
        _held[i] = false;
        _released[i] = true;
    }

    /// <summary>Releases everything held, as when the window loses focus mid-press.</summary>
    internal void ReleaseAll()
    {
        for (var i = 0; i < KeySlots; i++)
            if (_held[i]) Enqueue(new InputEvent(InputEventKind.KeyUp, (KeyCode)i, pointerPosition, '\0'));
    }
}

/// <summary>Tells world taps about the primary pointer of the current runtime and whether UI covers it.</summary>
internal sealed class WorldPointer : WorldTap.IPointer
{
    public static readonly WorldPointer Instance = new();
    public bool PressedThisFrame => InputState.Current.GetMouseButtonDown(0);
    public Vector2 ScreenPosition => InputState.Current.pointerScreenPosition;
    public bool IsOverUi => EventSystem.current.IsPointerOverGameObject();
}

internal enum InputEventKind : byte { PointerMove, KeyDown, KeyUp, KeyRepeat, Char, Scroll }

internal readonly record struct InputEvent(InputEventKind kind, KeyCode key, Vector2 position, char character);

internal enum PointerSampleKind : byte { Down, Move, Up }

internal readonly record struct PointerSample(PointerSampleKind kind, Vector2 position);
