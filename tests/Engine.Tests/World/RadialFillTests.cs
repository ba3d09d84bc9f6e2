/*
 * Checks the geometry of a radial fill and how a sprite renderer picks the amount to draw. The
 * geometry tests call RadialFill.Build through Fill, which sums the piece areas and keeps the last
 * point of the sweep; they work in quad coordinates from 0 to 1 and need no host. The renderer
 * tests open a TestHost and look at the materials and property blocks that supply the amount, one
 * of them by counting the draw commands that FrameDrawer builds.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class RadialFillTests
{
    /// <summary>
    /// Taking the absolute value makes the result the same for either winding, so clockwise and
    /// mirrored pieces both count as positive.
    /// </summary>
    static float Area(RadialFill.Piece p)
    {
        // Shoelace over the quad; a repeated point adds nothing.
        Vector2[] q = { p.a, p.b, p.c, p.d };
        var sum = 0f;
        for (var i = 0; i < 4; i++) sum += q[i].X * q[(i + 1) % 4].Y - q[(i + 1) % 4].X * q[i].Y;
        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// Four slots are enough because a full turn makes four pieces, one per quarter. The end is
    /// corner d of the last piece, or (0, 0) when nothing is filled.
    /// </summary>
    static (int count, float area, Vector2 end) Fill(float amount, bool clockwise = true)
    {
        var pieces = new RadialFill.Piece[4];
        var n = RadialFill.Build(amount, clockwise, pieces);
        var area = 0f;
        for (var i = 0; i < n; i++) area += Area(pieces[i]);
        return (n, area, n > 0 ? pieces[n - 1].d : default);
    }

    /// <summary>
    /// 0.625 makes two whole quarters and half of a third: 0.25 + 0.25 + 0.125. Area equals the
    /// amount only at multiples of an eighth, since the quad is square and not round: 0.1 of a turn
    /// covers 0.125 * tan 36°, about 0.091. Amounts below 0 and NaN give nothing, and amounts above
    /// 1 count as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(-0.5f, 0, 0f)]
    [InlineData(float.NaN, 0, 0f)]
    [InlineData(0.125f, 1, 0.125f)]
    [InlineData(0.25f, 1, 0.25f)]
    [InlineData(0.5f, 2, 0.5f)]
    [InlineData(0.625f, 3, 0.625f)]
    [InlineData(1f, 4, 1f)]
    [InlineData(3f, 4, 1f)]
    public void Whole_eighths_of_a_turn_cover_that_share_of_the_quad(float amount, int pieces, float area)
    {
        var f = Fill(amount);
        Assert.Equal(pieces, f.count);
        Assert.Equal(area, f.area, 4);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    public void The_fill_edge_points_at_its_angle_clockwise_from_twelve_o_clock(float amount)
    {
        var (_, _, end) = Fill(amount);
        // Angle of the end point seen from the centre, clockwise from up, with t pointing down.
        var d = end - new Vector2(0.5f, 0.5f);
        var angle = MathF.Atan2(d.X, -d.Y);
        // Atan2 returns a negative angle for the left half: 0.9 of a turn comes out as -36° and
        // becomes 324°.
        if (angle < 0) angle += 2 * MathF.PI;
        Assert.Equal(amount * 2 * MathF.PI, angle, 3);
        var edge = MathF.Min(MathF.Min(end.X, 1 - end.X), MathF.Min(end.Y, 1 - end.Y));
        Assert.True(edge < 1e-5f, "the end point lies on the quad's edge");

        var (_, _, mirrored) = Fill(amount, clockwise: false);
        Assert.Equal(1f - end.X, mirrored.X, 5);
        Assert.Equal(end.Y, mirrored.Y, 5);
    }

    [Fact]
    public void A_sprite_renderer_draws_its_fill_amount_from_the_property_block_over_the_material()
    {
        using var t = new TestHost();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;
        var sr = new GameObject("marker").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create("marker", new Texture("marker", 100, 100, new byte[40000]));
        // Builds a fresh list on each call and takes off one command for the camera's background,
        // leaving the pieces of the sprite.
        int Pieces()
        {
            var list = new DrawList();
            FrameDrawer.For(t.Runtime).Build(list, 1080, 1920);
            return list.Count - 1;
        }

        Assert.Equal(1, Pieces());                      // no fill value: a plain quad
        sr.material.SetFloat(Material.FillAmount, 0.3f);
        Assert.Equal(2, Pieces());
        var block = new MaterialPropertyBlock();
        block.SetFloat(Material.FillAmount, 0.8f);
        sr.SetPropertyBlock(block);
        // If the renderer shared the block, 0.1 would give one piece; the four counted next come
        // from the stored 0.8.
        block.SetFloat(Material.FillAmount, 0.1f);      // the renderer keeps its own copy
        Assert.Equal(4, Pieces());
        // This overwrites the block's 0.1 with the renderer's stored value.
        sr.GetPropertyBlock(block);
        Assert.Equal(0.8f, block.GetFloat(Material.FillAmount));
        // An amount of 0 draws nothing, which differs from having no amount at all, where the
        // whole quad is drawn.
        block.SetFloat(Material.FillAmount, 0f);
        sr.SetPropertyBlock(block);
        Assert.Equal(0, Pieces());
        // Passing null removes the override, so the material's 0.3 applies again and gives two
        // pieces.
        sr.SetPropertyBlock(null);
        Assert.Equal(2, Pieces());
    }

    [Fact]
    public void Instantiated_renderers_get_their_own_instance_material()
    {
        using var t = new TestHost();
        var sr = new GameObject("marker").AddComponent<SpriteRenderer>();
        sr.material.SetFloat(Material.FillAmount, 0.5f);
        var copy = EngineObject.Instantiate(sr);
        copy.material.SetFloat(Material.FillAmount, 0.25f);
        Assert.Equal(0.5f, sr.material.GetFloat(Material.FillAmount));
        Assert.NotSame(sr.material, copy.material);

        var shared = new Material("shared");
        sr.sharedMaterial = shared;
        var second = EngineObject.Instantiate(sr);
        // A material assigned through sharedMaterial passes to the clone by reference, unlike the
        // instance made by reading material above.
        Assert.Same(shared, second.sharedMaterial);
    }
}
