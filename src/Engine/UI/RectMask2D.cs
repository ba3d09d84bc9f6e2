using System.Numerics;

namespace Engine;

/// <summary>Clips the children to this object's rect without needing a graphic.</summary>
public sealed class RectMask2D : UiBehaviour
{
    /// <summary>Shrinks the clip: left, bottom, right, top.</summary>
    public Vector4 padding;
}
