namespace Engine;

/// <summary>A canvas takes taps unless it carries a disabled raycaster, so code can switch a whole canvas's input off.</summary>
public sealed class GraphicRaycaster : UiBehaviour
{
    public bool ignoreReversedGraphics = true;
}
