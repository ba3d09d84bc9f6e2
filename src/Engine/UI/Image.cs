using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite (or a solid rectangle without one) in its rect: stretched, nine-sliced by the
/// sprite's border, or partly filled (horizontal, vertical or radial) by <see cref="fillAmount"/>.
/// </summary>
public sealed partial class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    Sprite? _sprite;
    Sprite? _overrideSprite;
    Type _type;
    float _fillAmount = 1f;

    public Sprite? sprite { get => _sprite; set { _sprite = value; version++; } }
    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite { get => _overrideSprite ?? _sprite; set { _overrideSprite = value; version++; } }
    public Type type { get => _type; set { _type = value; version++; } }
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Radial360;
    public bool fillClockwise = true;
    /// <summary>Where filling starts: the matching origin enum of the fill method, as an integer.</summary>
    public int fillOrigin;
    /// <summary>Sliced borders are drawn this many times thinner.</summary>
    public float pixelsPerUnitMultiplier = 1f;
    public bool useSpriteMesh;
    public float alphaHitTestMinimumThreshold;

    public float fillAmount
    {
        get => _fillAmount;
        set { _fillAmount = Math.Clamp(value, 0f, 1f); version++; }
    }

    public bool hasBorder => overrideSprite is { } s && s.border != Vector4.Zero;

    float SpriteUnitsPerPixel(float referencePixelsPerUnit)
    {
        var s = overrideSprite;
        if (s is null || s.pixelsPerUnit <= 0) return 1f;
        return referencePixelsPerUnit / s.pixelsPerUnit;
    }

    float ReferencePixelsPerUnit => canvas?.referencePixelsPerUnit ?? 100f;

    public override float preferredWidth => overrideSprite is { } s ? s.rect.width * SpriteUnitsPerPixel(ReferencePixelsPerUnit) : 0f;
    public override float preferredHeight => overrideSprite is { } s ? s.rect.height * SpriteUnitsPerPixel(ReferencePixelsPerUnit) : 0f;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (overrideSprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    internal override void Populate(UiDrawContext ctx)
    {
        var c = ctx.Final(this, color);
        if (c.a <= 0f) return;
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var s = overrideSprite;
        switch (_type)
        {
            case Type.Sliced or Type.Tiled when s is not null && s.border != Vector4.Zero:
                Sliced(ctx, r, s, c, ctx.referencePixelsPerUnit);
                break;
            case Type.Tiled when s is not null:
                Tiled(ctx, r, s, c, ctx.referencePixelsPerUnit);
                break;
            case Type.Filled:
                Filled(ctx, Aspect(r, s), s, c);
                break;
            default:
                Simple(ctx, Aspect(r, s), s, c);
                break;
        }
    }

    Rect Aspect(Rect r, Sprite? s)
    {
        if (!preserveAspect || s is null || s.rect.height <= 0 || _type is Type.Sliced or Type.Tiled) return r;
        var spriteRatio = s.rect.width / s.rect.height;
        var rectRatio = r.width / r.height;
        var p = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            var h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * p.Y, r.width, h);
        }
        var w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * p.X, r.y, w, r.height);
    }

    /// <summary>Texture coordinates of the sprite: left, right, and v at its bottom and top edges (v runs down the texture).</summary>
    static void SpriteUv(Sprite? s, out float u0, out float u1, out float vBottom, out float vTop)
    {
        if (s is null) { u0 = 0; u1 = 1; vBottom = 1; vTop = 0; return; }
        var t = s.texture;
        u0 = s.rect.x / t.Width;
        u1 = s.rect.xMax / t.Width;
        vTop = s.rect.y / t.Height;
        vBottom = s.rect.yMax / t.Height;
    }

    static void Simple(UiDrawContext ctx, Rect r, Sprite? s, Color c)
    {
        SpriteUv(s, out var u0, out var u1, out var vb, out var vt);
        ctx.Rect(r.xMin, r.yMin, r.xMax, r.yMax, s?.texture, u0, vb, u1, vt, c);
    }

    /// <summary>Repeats the sprite at its own size from the rect's bottom-left; edge tiles are cut, not squeezed.</summary>
    void Tiled(UiDrawContext ctx, Rect r, Sprite s, Color c, float referencePixelsPerUnit)
    {
        SpriteUv(s, out var u0, out var u1, out var vb, out var vt);
        var multiplier = pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1f;
        var tileW = s.rect.width * SpriteUnitsPerPixel(referencePixelsPerUnit) / multiplier;
        var tileH = s.rect.height * SpriteUnitsPerPixel(referencePixelsPerUnit) / multiplier;
        if (tileW <= 0 || tileH <= 0) return;
        // A very small tile in a large rect is drawn stretched instead of as thousands of pieces.
        if (r.width / tileW * (r.height / tileH) > 2500) { Simple(ctx, r, s, c); return; }
        for (var y = r.yMin; y < r.yMax - 1e-3f; y += tileH)
        {
            var y1 = MathF.Min(y + tileH, r.yMax);
            var vTop = vb + (vt - vb) * ((y1 - y) / tileH);
            for (var x = r.xMin; x < r.xMax - 1e-3f; x += tileW)
            {
                var x1 = MathF.Min(x + tileW, r.xMax);
                var uRight = u0 + (u1 - u0) * ((x1 - x) / tileW);
                ctx.Rect(x, y, x1, y1, s.texture, u0, vb, uRight, vTop, c);
            }
        }
    }

    void Sliced(UiDrawContext ctx, Rect r, Sprite s, Color c, float referencePixelsPerUnit)
    {
        SpriteUv(s, out var u0, out var u1, out var vb, out var vt);
        var t = s.texture;
        var b = s.border;   // left, bottom, right, top in pixels
        var multiplier = pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1f;
        var unitsPerPixel = SpriteUnitsPerPixel(referencePixelsPerUnit) / multiplier;
        float left = b.X * unitsPerPixel, bottom = b.Y * unitsPerPixel, right = b.Z * unitsPerPixel, top = b.W * unitsPerPixel;
        // Borders wider than the rect shrink together so the corners meet instead of overlapping.
        if (left + right > r.width && left + right > 0) { var k = r.width / (left + right); left *= k; right *= k; }
        if (bottom + top > r.height && bottom + top > 0) { var k = r.height / (bottom + top); bottom *= k; top *= k; }
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        Span<float> us = stackalloc float[] { u0, u0 + b.X / t.Width, u1 - b.Z / t.Width, u1 };
        Span<float> vs = stackalloc float[] { vb, vb - b.Y / t.Height, vt + b.W / t.Height, vt };
        for (var iy = 0; iy < 3; iy++)
        for (var ix = 0; ix < 3; ix++)
        {
            if (ix == 1 && iy == 1 && !fillCenter) continue;
            if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
            ctx.Rect(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], t, us[ix], vs[iy], us[ix + 1], vs[iy + 1], c);
        }
    }
}
