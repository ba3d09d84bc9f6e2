namespace Engine;

/// <summary>The window's drawable size in pixels as the world sees it; hosts set it each frame. Headless runs use the portrait reference size.</summary>
public sealed class ScreenSize
{
    static readonly RuntimeSlot<ScreenSize> Slot = new(static _ => new ScreenSize());

    public static ScreenSize Of(EngineRuntime runtime) => Slot.For(runtime);
    internal static ScreenSize Current => Slot.Current;

    public int width { get; private set; } = 1080;
    public int height { get; private set; } = 1920;
    /// <summary>Whether the display may sleep while the game runs (<see cref="SleepTimeout"/>); window hosts honour it.</summary>
    public int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    public void SetSize(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }
}
