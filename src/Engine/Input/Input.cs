using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    /// <summary>Screen coordinates (origin bottom-left, y up).</summary>
    public Vector2 position;
    public TouchPhase phase;
}

/// <summary>
/// The frame's input as game code reads it. Screen coordinates have their origin at the bottom-left
/// with y up; the mouse stands in for a single touch.
/// </summary>
public static class Input
{
    static InputState S => InputState.Current;

    public static Vector3 mousePosition
    {
        get
        {
            var p = S.pointerScreenPosition;
            return new Vector3(p.X, p.Y, 0);
        }
    }

    /// <summary>The pointer in window pixels (origin top-left, y down), as draw lists use.</summary>
    public static Vector2 pointerWindowPosition => S.pointerPosition;

    public static Vector2 mouseScrollDelta => S.scrollDelta;
    public static string inputString => S.inputString;
    public static bool anyKey => S.anyKey;
    public static bool anyKeyDown => S.anyKeyDown;
    public static bool mousePresent => true;
    public static bool touchSupported => false;
    /// <summary>
    /// Whether several touches count at once. The desktop's mouse is one pointer either way (a touch
    /// screen reaches the window as that pointer), so with it off the game sees exactly what it expects.
    /// </summary>
    public static bool multiTouchEnabled
    {
        get => S.multiTouchEnabled;
        set => S.multiTouchEnabled = value;
    }

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    /// <summary>The "back" action: Escape or the mouse's back button, pressed this frame.</summary>
    public static bool backPressed => S.GetKeyDown(KeyCode.Escape) || S.GetMouseButtonDown(3);

    /// <summary>One touch while the primary button is held or released this frame.</summary>
    public static int touchCount
    {
        get
        {
            var s = S;
            return s.GetMouseButton(0) || s.GetMouseButtonUp(0) ? 1 : 0;
        }
    }

    public static Touch GetTouch(int index)
    {
        var s = S;
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "There is no touch with that index this frame.");
        var phase = s.GetMouseButtonDown(0) ? TouchPhase.Began : s.GetMouseButtonUp(0) ? TouchPhase.Ended : TouchPhase.Moved;
        return new Touch { fingerId = 0, position = s.pointerScreenPosition, phase = phase };
    }
}
