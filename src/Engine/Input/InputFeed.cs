using System.Numerics;

namespace Engine;

/// <summary>
/// What a host tells the engine about input, in window pixels (origin top-left, y down). Calls may
/// come at any time between frames; they take effect, in order, at the next frame's input stage.
/// The mouse is the touch: its primary button drives the UI event system.
/// </summary>
public sealed class InputFeed
{
    readonly InputState _state;

    InputFeed(InputState state) => _state = state;

    public static InputFeed For(EngineRuntime runtime) => new(InputState.Of(runtime));

    public InputState State => _state;

    /// <summary>The window's drawable size in pixels; canvases fit themselves to it.</summary>
    public void SetScreenSize(int width, int height) => _state.SetScreen(width, height);

    /// <summary>The safe area in screen coordinates (origin bottom-left, y up); defaults to the whole screen.</summary>
    public void SetSafeArea(Rect area) => _state.SetSafeArea(area);

    public void PointerMoved(Vector2 windowPosition) =>
        _state.Enqueue(new InputEvent(InputEventKind.PointerMove, KeyCode.None, windowPosition, '\0'));

    /// <summary>A mouse button (0 primary, 1 right, 2 middle, 3 back, 4 forward) went down or up at a position.</summary>
    public void PointerButton(int button, bool down, Vector2 windowPosition)
    {
        if (button is < 0 or > 4) return;
        _state.Enqueue(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, KeyCode.Mouse0 + button, windowPosition, '\0'));
    }

    public void PointerDown(Vector2 windowPosition) => PointerButton(0, true, windowPosition);
    public void PointerUp(Vector2 windowPosition) => PointerButton(0, false, windowPosition);

    public void KeyDown(KeyCode key) => _state.Enqueue(new InputEvent(InputEventKind.KeyDown, key, default, '\0'));
    public void KeyUp(KeyCode key) => _state.Enqueue(new InputEvent(InputEventKind.KeyUp, key, default, '\0'));

    /// <summary>The keyboard's auto-repeat for a held key: it counts as pressed again this frame.</summary>
    public void KeyRepeated(KeyCode key) => _state.Enqueue(new InputEvent(InputEventKind.KeyRepeat, key, default, '\0'));

    /// <summary>A character typed (after the keyboard layout); control characters are ignored.</summary>
    public void CharTyped(char c)
    {
        if (char.IsControl(c)) return;
        _state.Enqueue(new InputEvent(InputEventKind.Char, KeyCode.None, default, c));
    }

    public void TextTyped(string text)
    {
        foreach (var c in text) CharTyped(c);
    }

    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    public void Scroll(Vector2 delta) => _state.Enqueue(new InputEvent(InputEventKind.Scroll, KeyCode.None, delta, '\0'));

    /// <summary>Lets go of every key and button held, for focus loss.</summary>
    public void ReleaseAll() => _state.ReleaseAll();
}
