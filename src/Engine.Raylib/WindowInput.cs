/*
 * Turns the window library's input state and queues into calls on an InputFeed. The window host
 * calls HookButtons once the window is open, then Poll ahead of the engine's tick, so that tick
 * sees the input. Mouse buttons come from MouseButtonQueue when it is installed, otherwise from
 * comparing button states. Pressed keys are remembered between polls, because their releases are
 * found by asking about each one; Release forgets them when focus is lost. Key numbers pass
 * through KeyCodes on the way.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads the library's mouse and keyboard once per frame and hands the changes on. Allocation-free.</summary>
internal sealed class WindowInputPoller
{
    /// <summary>Toolkit button numbers (left, right, middle, back, forward) are the engine's.</summary>
    const int ToolkitButtons = 5;

    static readonly (MouseButton button, int engine)[] Buttons =
    {
        (MouseButton.Left, 0), (MouseButton.Right, 1), (MouseButton.Middle, 2),
        (MouseButton.Side, 3), (MouseButton.Back, 3), (MouseButton.Extra, 4), (MouseButton.Forward, 4),
    };

    /// <summary>
    /// Only the first _downCount entries count, in no particular order. Keys without an engine code
    /// are held here too.
    /// </summary>
    readonly KeyboardKey[] _down = new KeyboardKey[64];
    int _downCount;
    /// <summary>
    /// NaN equals nothing, itself included, so the first Poll always reports the pointer, even at
    /// (0, 0).
    /// </summary>
    Vector2 _lastPointer = new(float.NaN, float.NaN);
    /// <summary>
    /// Made once, so that draining the queue each frame creates no new delegate.
    /// </summary>
    readonly Action<int, bool, Vector2> _queuedButton;
    InputFeed? _input;

    public WindowInputPoller() => _queuedButton = QueuedButton;

    /// <summary>Listens to every button change of the open window (see <see cref="MouseButtonQueue"/>).</summary>
    public void HookButtons() => MouseButtonQueue.TryInstall();

    public void Poll(InputFeed input)
    {
        var pointer = GetMousePosition();
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            input.PointerMoved(pointer);
        }
        if (MouseButtonQueue.Installed)
        {
            // QueuedButton gets no feed as an argument, so the field has to be set before the
            // drain.
            _input = input;
            MouseButtonQueue.Drain(_queuedButton);
        }
        else
        {
            foreach (var (button, engine) in Buttons)
            {
                if (IsMouseButtonPressed(button)) input.PointerButton(engine, true, pointer);
                if (IsMouseButtonReleased(button)) input.PointerButton(engine, false, pointer);
            }
        }
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Scroll(wheel);

        // Releases go before presses: a key tapped between two polls is sent down in this one and
        // up in the next, so the engine sees it held for a tick. Walking backwards makes the swap
        // removal sound: with [A, B, C] and B up, C moves into slot 1, having been checked
        // already.
        for (var i = _downCount - 1; i >= 0; i--)
        {
            if (!IsKeyUp(_down[i])) continue;
            var code = KeyCodes.FromLibrary(_down[i]);
            if (code != KeyCode.None) input.KeyUp(code);
            _down[i] = _down[--_downCount];
        }
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            var code = KeyCodes.FromLibrary(key);
            if (code != KeyCode.None) input.KeyDown(code);
            if (_downCount < _down.Length) _down[_downCount++] = key;
        }
        // Characters arrive as whole code points; one from 0x10000 up would need two chars, so it
        // is dropped.
        for (var ch = GetCharPressed(); ch != 0; ch = GetCharPressed())
            if (ch is > 0 and < 0x10000) input.CharTyped((char)ch);
    }

    void QueuedButton(int button, bool down, Vector2 position)
    {
        if (button is >= 0 and < ToolkitButtons) _input?.PointerButton(button, down, position);
    }

    /// <summary>On focus loss nothing stays held.</summary>
    public void Release(InputFeed input)
    {
        // With the list emptied, later polls send no second KeyUp for keys that ReleaseAll covers.
        _downCount = 0;
        input.ReleaseAll();
    }
}

/// <summary>The library's key numbers as the engine's key codes.</summary>
public static class KeyCodes
{
    public static KeyCode FromLibrary(KeyboardKey key) => (KeyCode)Number(key);

    static int Number(KeyboardKey key)
    {
        var k = (int)key;
        // Letters move from upper to lower case codes (A, 65, gives 97), and F5 gives 282 + 4 =
        // 286. Unlisted keys give 0.
        return key switch
        {
            >= KeyboardKey.A and <= KeyboardKey.Z => k + 32,
            >= KeyboardKey.Zero and <= KeyboardKey.Nine => k,
            KeyboardKey.Space or KeyboardKey.Apostrophe or KeyboardKey.Comma or KeyboardKey.Minus or KeyboardKey.Period
                or KeyboardKey.Slash or KeyboardKey.Semicolon or KeyboardKey.Equal or KeyboardKey.LeftBracket
                or KeyboardKey.Backslash or KeyboardKey.RightBracket or KeyboardKey.Grave => k,
            KeyboardKey.Escape => 27,
            KeyboardKey.Enter => 13,
            KeyboardKey.Tab => 9,
            KeyboardKey.Backspace => 8,
            KeyboardKey.Delete => 127,
            KeyboardKey.Insert => 277,
            KeyboardKey.Up => 273,
            KeyboardKey.Down => 274,
            KeyboardKey.Right => 275,
            KeyboardKey.Left => 276,
            KeyboardKey.Home => 278,
            KeyboardKey.End => 279,
            KeyboardKey.PageUp => 280,
            KeyboardKey.PageDown => 281,
            >= KeyboardKey.F1 and <= KeyboardKey.F12 => 282 + (k - (int)KeyboardKey.F1),
            >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => 256 + (k - (int)KeyboardKey.Kp0),
            KeyboardKey.KpDecimal => 266,
            KeyboardKey.KpDivide => 267,
            KeyboardKey.KpMultiply => 268,
            KeyboardKey.KpSubtract => 269,
            KeyboardKey.KpAdd => 270,
            KeyboardKey.KpEnter => 271,
            KeyboardKey.KpEqual => 272,
            KeyboardKey.RightShift => 303,
            KeyboardKey.LeftShift => 304,
            KeyboardKey.RightControl => 305,
            KeyboardKey.LeftControl => 306,
            KeyboardKey.RightAlt => 307,
            KeyboardKey.LeftAlt => 308,
            KeyboardKey.Back => 27,   // a device's back key is the same "back" as Escape
            _ => 0,
        };
    }
}
