using System.Numerics;

namespace Engine;

/// <summary>What a graphic needs while it appends itself to the draw list: the list, the window height
/// (to turn screen coordinates into window pixels), the alpha of the canvas groups above and the canvas scale.</summary>
internal sealed class UiDrawContext
{
    public DrawList list = null!;
    public float screenHeight;
    public float alpha = 1f;
    public float canvasScale = 1f;
    public float referencePixelsPerUnit = 100f;
    public Matrix4x4 matrix = Matrix4x4.Identity;

    public Vector2 ToWindow(Vector2 local)
    {
        var s = Vector2.Transform(local, matrix);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    public Color Final(Graphic g, Color c) => new(c.r * g.tint.r, c.g * g.tint.g, c.b * g.tint.b, c.a * g.tint.a * alpha);

    /// <summary>An axis-aligned local rectangle (y up) with its texture coordinates (v down).</summary>
    public void Rect(float x0, float y0, float x1, float y1, Texture? texture, float u0, float vBottom, float u1, float vTop, Color color)
    {
        var tl = ToWindow(new Vector2(x0, y1));
        var tr = ToWindow(new Vector2(x1, y1));
        var br = ToWindow(new Vector2(x1, y0));
        var bl = ToWindow(new Vector2(x0, y0));
        if (texture is null) list.Quad(tl, tr, br, bl, color);
        else list.Sprite(texture, tl, tr, br, bl, new(u0, vTop), new(u1, vTop), new(u1, vBottom), new(u0, vBottom), color);
    }

    /// <summary>A local triangle, sent as a quad whose last corner repeats the third.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Texture? texture, Color color)
    {
        var pa = ToWindow(a);
        var pb = ToWindow(b);
        var pc = ToWindow(c);
        if (texture is null) list.Quad(pa, pb, pc, pc, color);
        else list.Sprite(texture, pa, pb, pc, pc, uvA, uvB, uvC, uvC, color);
    }
}
