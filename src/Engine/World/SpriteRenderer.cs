using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite at its object's place: the sprite's pixel size divided by its pixels per unit,
/// placed by its pivot, then the transform's scale, z rotation and position. A "_FillAmount"
/// value on the material or the property block draws it as a radial fill; otherwise the
/// material's "_MainTex" offset slides the picture round within the quad.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>The sprite's size in local units (before the transform's scale).</summary>
    public Vector2 size => sprite is null ? Vector2.Zero : sprite.size / sprite.pixelsPerUnit;

    /// <summary>World-space bounds of the drawn quad (x, y of the lower-left corner, y up).</summary>
    public Rect bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            if (!WorldCorners(c)) return new Rect(transform.position.X, transform.position.Y, 0, 0);
            float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
                y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The quad's corners in world space: top-left, top-right, bottom-right, bottom-left.</summary>
    internal bool WorldCorners(Span<Vector2> corners)
    {
        if (sprite is null) return false;
        var s = size;
        var px = sprite.pivot.X * s.X;
        var py = sprite.pivot.Y * s.Y;
        var m = transform.localToWorldMatrix;
        corners[0] = Apply(m, -px, s.Y - py);
        corners[1] = Apply(m, s.X - px, s.Y - py);
        corners[2] = Apply(m, s.X - px, -py);
        corners[3] = Apply(m, -px, -py);
        return true;
    }

    static Vector2 Apply(in Matrix4x4 m, float x, float y) => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    internal override void Draw(DrawList list, in WorldToDraw mapping, float screenWidth, float screenHeight)
    {
        var s = sprite;
        if (s is null || s.texture.IsReleased || color.a <= 0f) return;
        Span<Vector2> p = stackalloc Vector2[4];
        WorldCorners(p);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            p[i] = mapping.Map(p[i].X, p[i].Y);
            minX = MathF.Min(minX, p[i].X); maxX = MathF.Max(maxX, p[i].X);
            minY = MathF.Min(minY, p[i].Y); maxY = MathF.Max(maxY, p[i].Y);
        }
        if (maxX < 0 || maxY < 0 || minX > screenWidth || minY > screenHeight) return;

        var tex = s.texture;
        float u0 = s.rect.x / tex.Width, u1 = s.rect.xMax / tex.Width;
        float v0 = s.rect.y / tex.Height, v1 = s.rect.yMax / tex.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        Span<Vector2> uv = stackalloc Vector2[4];
        uv[0] = new(u0, v0); uv[1] = new(u1, v0); uv[2] = new(u1, v1); uv[3] = new(u0, v1);

        var tint = color;
        if (sharedMaterial is { } mat && mat.color != Color.white) tint *= mat.color;
        if (TryGetFloat(Material.FillAmount, out var fill))
        {
            if (fill >= 1f) list.Sprite(tex, p[0], p[1], p[2], p[3], uv[0], uv[1], uv[2], uv[3], tint);
            else RadialFill.Append(list, tex, p, uv, fill, clockwise: true, tint);
            return;
        }
        var offset = sharedMaterial?.mainTextureOffset ?? Vector2.Zero;
        if (offset != Vector2.Zero)
        {
            AppendWrapped(list, tex, p, uv, offset, tint);
            return;
        }
        list.Sprite(tex, p[0], p[1], p[2], p[3], uv[0], uv[1], uv[2], uv[3], tint);
    }

    /// <summary>
    /// The sprite with its texture shifted by <paramref name="offset"/> (y up, one unit = the sprite)
    /// and wrapped: up to four pieces whose uvs stay inside the sprite's own rectangle, so a sprite
    /// cut from a larger picture never samples its neighbours.
    /// </summary>
    static void AppendWrapped(DrawList list, Texture tex, ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> uv, Vector2 offset, Color tint)
    {
        // Sampling starts this far into the sprite; uvs run with v down, so the y offset turns round.
        var sx = Wrap(offset.X);
        var sy = Wrap(-offset.Y);
        Span<float> xCut = stackalloc float[] { 0f, 1f - sx, 1f };
        Span<float> yCut = stackalloc float[] { 0f, 1f - sy, 1f };
        for (var j = 0; j < 2; j++)
        {
            if (yCut[j + 1] <= yCut[j]) continue;
            var t0 = j == 0 ? sy : 0f;
            var t1 = t0 + (yCut[j + 1] - yCut[j]);
            for (var i = 0; i < 2; i++)
            {
                if (xCut[i + 1] <= xCut[i]) continue;
                var s0 = i == 0 ? sx : 0f;
                var s1 = s0 + (xCut[i + 1] - xCut[i]);
                list.Sprite(tex,
                    At(p, xCut[i], yCut[j]), At(p, xCut[i + 1], yCut[j]), At(p, xCut[i + 1], yCut[j + 1]), At(p, xCut[i], yCut[j + 1]),
                    At(uv, s0, t0), At(uv, s1, t0), At(uv, s1, t1), At(uv, s0, t1), tint);
            }
        }
    }

    static float Wrap(float value)
    {
        var f = value - MathF.Floor(value);
        return f >= 1f || !float.IsFinite(f) ? 0f : f;
    }

    /// <summary>A point of the quad (top-left, top-right, bottom-right, bottom-left) at s across and t down.</summary>
    static Vector2 At(ReadOnlySpan<Vector2> q, float s, float t) => q[0] + (q[1] - q[0]) * s + (q[3] - q[0]) * t;
}
