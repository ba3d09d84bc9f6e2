using Engine;

namespace BaseProject;

/// <summary>
/// One popup slot of the menu: the popup's canvas (none until first shown) and its controller. A popup
/// is shown by enabling both and hidden by disabling both; the canvas is made once and kept.
/// </summary>
public struct CanvasUIElement
{
    public Canvas? canvas;
    public Behaviour? script;

    public readonly bool IsCreated => canvas is not null && canvas;

    public readonly void SetShown(bool shown)
    {
        if (script is not null && script) script.enabled = shown;
        if (canvas is not null && canvas) canvas.enabled = shown;
    }
}
