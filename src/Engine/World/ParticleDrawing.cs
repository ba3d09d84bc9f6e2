using System.Numerics;

namespace Engine;

/// <summary>
/// Draws an emitter's live particles in the world: each a quad of its size (the sprite's aspect
/// kept, height = size), turned by its rotation, tinted by its colour; a plain square without a sprite.
/// </summary>
internal static class ParticleDrawing
{
    public static void Draw(DrawList list, ParticleEmitter emitter, in WorldToDraw mapping)
    {
        var particles = emitter.particles;
        // An emitter under a canvas lives in canvas units; the world camera does not draw it.
        if (particles.Length == 0 || emitter.GetComponentInParent<Canvas>() is not null) return;
        var m = emitter.particleToWorld;
        var sprite = emitter.sprite;
        var aspect = sprite is null || sprite.rect.height <= 0 ? 1f : sprite.rect.width / sprite.rect.height;
        Vector2 uv0 = default, uv1 = default, uv2 = default, uv3 = default;
        if (sprite is not null)
        {
            var tex = sprite.texture;
            float u0 = sprite.rect.x / tex.Width, u1 = sprite.rect.xMax / tex.Width;
            float v0 = sprite.rect.y / tex.Height, v1 = sprite.rect.yMax / tex.Height;
            (uv0, uv1, uv2, uv3) = (new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
        }
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.size <= 0f || p.color.a <= 0f) continue;
            var c = Vector3.Transform(p.position, m);
            float hw = p.size * aspect * 0.5f * mapping.ppu, hh = p.size * 0.5f * mapping.ppu;
            var centre = mapping.Map(c.X, c.Y);
            var rad = p.rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            // Corners in draw space (y down), turned counter-clockwise as the world sees it.
            Vector2 Corner(float x, float y) => centre + new Vector2(x * cos + y * sin, -x * sin + y * cos);
            var p0 = Corner(-hw, -hh);
            var p1 = Corner(hw, -hh);
            var p2 = Corner(hw, hh);
            var p3 = Corner(-hw, hh);
            if (sprite is not null && !sprite.texture.IsReleased) list.Sprite(sprite.texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, p.color);
            else list.Quad(p0, p1, p2, p3, p.color);
        }
    }
}
