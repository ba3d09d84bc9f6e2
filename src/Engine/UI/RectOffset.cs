namespace Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) => (this.left, this.right, this.top, this.bottom) = (left, right, top, bottom);
    public int left, right, top, bottom;
    public int horizontal => left + right;
    public int vertical => top + bottom;
}
