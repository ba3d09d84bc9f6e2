namespace Engine;

/// <summary>The window's drawable size in pixels; hosts set it each frame. Headless runs use the portrait reference size.</summary>
public sealed class ScreenState
{
    public int width { get; private set; } = 1080;
    public int height { get; private set; } = 1920;
    public float dpi { get; set; } = 96f;

    public void SetSize(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }
}

/// <summary>The screen as game code reads it.</summary>
public static class Screen
{
    static readonly RuntimeSlot<ScreenState> Slot = new(static _ => new ScreenState());

    public static ScreenState Of(EngineRuntime runtime) => Slot.For(runtime);

    public static int width => Slot.Current.width;
    public static int height => Slot.Current.height;
    public static float dpi => Slot.Current.dpi;
}
