namespace Engine;

/// <summary>
/// How densely a sprite command shows its picture, and the scale a picture drawn that densely is
/// painted at: a window smaller than the reference canvas needs fewer pixels than the picture's size.
/// </summary>
public static class DrawDensity
{
    /// <summary>Scale steps: quarters, so a little growth needs no new copy.</summary>
    const float Steps = 4f;

    /// <summary>Screen pixels per picture pixel along the quad's sides (the larger of the two); 1 when it cannot tell.</summary>
    public static float Of(in DrawCommand c)
    {
        if (c.texture is not { } t) return 1f;
        var size = new System.Numerics.Vector2(t.Width, t.Height);
        var across = ((c.uv1 - c.uv0) * size).Length();
        var down = ((c.uv3 - c.uv0) * size).Length();
        var density = 0f;
        if (across > 0.5f) density = (c.p1 - c.p0).Length() / across;
        if (down > 0.5f) density = MathF.Max(density, (c.p3 - c.p0).Length() / down);
        return density > 0f && float.IsFinite(density) ? density : 1f;
    }

    /// <summary>The scale to paint at for a density: the next quarter up, at least a quarter, at most the picture's own size.</summary>
    public static float PaintScale(float density) =>
        density >= 1f || !(density > 0f) ? 1f : MathF.Max(1f / Steps, MathF.Ceiling(density * Steps) / Steps);
}
