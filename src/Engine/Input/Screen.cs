namespace Engine;

/// <summary>The window (or the headless host's virtual screen) in pixels.</summary>
public static class Screen
{
    static InputState S => InputState.Current;

    public static int width => S.screenWidth;
    public static int height => S.screenHeight;
    /// <summary>Screen coordinates (origin bottom-left, y up).</summary>
    public static Rect safeArea => S.safeArea;
    public static float dpi => S.dpi;
    /// <summary><see cref="SleepTimeout.NeverSleep"/> keeps the display awake while the window has focus.</summary>
    public static int sleepTimeout
    {
        get => ScreenSize.Current.sleepTimeout;
        set => ScreenSize.Current.sleepTimeout = value;
    }
}
