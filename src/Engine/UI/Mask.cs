namespace Engine;

/// <summary>Clips the children to this object's rect (its graphic may stay hidden). Rotation is ignored: the clip is the rect's bounds.</summary>
public sealed class Mask : UiBehaviour
{
    public bool showMaskGraphic = true;
}
