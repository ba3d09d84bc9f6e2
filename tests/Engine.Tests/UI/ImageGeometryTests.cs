using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Draw-list geometry of images on a 1080x1920 screen (one canvas unit per pixel) with a rect centred at (540, 960).</summary>
public class ImageGeometryTests
{
    static Sprite BorderedSprite(Vector4 border) => Sprite.Create("Panel", new Texture("panel", 30, 30, new byte[30 * 30 * 4]), 100f, border);

    static (UiFixture ui, Image image) Build(Vector2 size, Sprite? sprite)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect("Image", canvas.transform, new(0.5f, 0.5f), size);
        var image = UiFixture.Add<Image>(rt);
        image.sprite = sprite;
        return (ui, image);
    }

    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_border_size_and_stretches_the_middle()
    {
        var (ui, image) = Build(new(200, 100), BorderedSprite(new Vector4(10, 10, 10, 10)));
        using var _ = ui;
        image.type = Image.Type.Sliced;
        var cmds = ui.Draw().Commands.ToArray();

        Assert.Equal(9, cmds.Length);
        Assert.All(cmds, c => Assert.Equal(DrawKind.Sprite, c.kind));
        // Bottom-left cell: 10x10 units at the rect's bottom-left, the sprite's bottom-left 10x10 pixels.
        var bl = cmds[0];
        Near(new(440, 1000), bl.p0);
        Near(new(450, 1010), bl.p2);
        Near(new(0, 20f / 30), bl.uv0);
        Near(new(10f / 30, 1), bl.uv2);
        // The centre cell stretches over the middle with the sprite's middle pixels.
        var mid = cmds[4];
        Near(new(450, 920), mid.p0);
        Near(new(630, 1000), mid.p2);
        Near(new(10f / 30, 10f / 30), mid.uv0);
        Near(new(20f / 30, 20f / 30), mid.uv2);

        // Twice the pixels per unit: borders draw half as thick.
        image.pixelsPerUnitMultiplier = 2;
        cmds = ui.Draw().Commands.ToArray();
        Near(new(440, 1005), cmds[0].p0);
        Near(new(445, 1010), cmds[0].p2);

        // Without the centre only the eight border cells draw.
        image.fillCenter = false;
        Assert.Equal(8, ui.Draw().Count);
    }

    [Fact]
    public void Sliced_borders_wider_than_the_rect_shrink_so_the_corners_meet()
    {
        var (ui, image) = Build(new(10, 100), BorderedSprite(new Vector4(10, 0, 10, 0)));
        using var _ = ui;
        image.type = Image.Type.Sliced;
        var cmds = ui.Draw().Commands.ToArray();
        // Left and right columns of 5 units each, no middle column.
        Assert.Equal(2, cmds.Length);
        Near(new(535, 910), cmds[0].p0);
        Near(new(540, 1010), cmds[0].p2);
        Near(new(540, 910), cmds[1].p0);
        Near(new(545, 1010), cmds[1].p2);
    }

    public static TheoryData<Image.FillMethod, int, bool, float, float[][]> Fills => new()
    {
        // A quarter of a clockwise circle from the bottom covers the bottom-left quadrant in two triangles.
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.25f, new[]
            { new[] { 540f, 960, 540, 1010, 490, 1010 }, new[] { 540f, 960, 490, 1010, 490, 960 } } },
        // Counter-clockwise from the bottom it covers the bottom-right quadrant.
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, false, 0.25f, new[]
            { new[] { 540f, 960, 540, 1010, 590, 1010 }, new[] { 540f, 960, 590, 1010, 590, 960 } } },
        // Half of a quarter-circle fill from the bottom-left corner, counter-clockwise: the lower-right triangle.
        { Image.FillMethod.Radial90, (int)Image.Origin90.BottomLeft, false, 0.5f, new[]
            { new[] { 490f, 1010, 590, 1010, 590, 910 } } },
        // A half-circle from the bottom edge, clockwise, one third: from the left end up towards the top-left corner.
        { Image.FillMethod.Radial180, (int)Image.Origin180.Bottom, true, 1f / 3, new[]
            { new[] { 540f, 1010, 490, 1010, 490, 960 - 50 * MathF.Tan(MathF.PI / 3) + 50 } } },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Radial_fills_draw_a_fan_of_exact_triangles(Image.FillMethod method, int origin, bool clockwise, float amount, float[][] triangles)
    {
        var (ui, image) = Build(new(100, 100), null);
        using var _ = ui;
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        var cmds = ui.Draw().Commands.ToArray();

        Assert.Equal(triangles.Length, cmds.Length);
        for (var i = 0; i < cmds.Length; i++)
        {
            var t = triangles[i];
            Near(new(t[0], t[1]), cmds[i].p0);
            Near(new(t[2], t[3]), cmds[i].p1);
            Near(new(t[4], t[5]), cmds[i].p2);
            Assert.Equal(cmds[i].p2, cmds[i].p3);
        }
    }

    [Fact]
    public void Radial_fill_texture_coordinates_follow_the_positions()
    {
        var sprite = Sprite.Create("Ring", new Texture("ring", 64, 64, new byte[64 * 64 * 4]));
        var (ui, image) = Build(new(100, 100), sprite);
        using var _ = ui;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillAmount = 1f;
        var cmds = ui.Draw().Commands.ToArray();
        Assert.Equal(5, cmds.Length);
        foreach (var c in cmds)
        {
            // Texture v runs down the window: uv = ((x - 490) / 100, (y - 910) / 100).
            Near(new((c.p1.X - 490) / 100, (c.p1.Y - 910) / 100), c.uv1);
            Near(new((c.p2.X - 490) / 100, (c.p2.Y - 910) / 100), c.uv2);
            Near(new(0.5f, 0.5f), c.uv0);
        }
        image.fillAmount = 0f;
        Assert.Equal(0, ui.Draw().Count);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 490f, 910f, 520f, 1010f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 560f, 910f, 590f, 1010f)]
    [InlineData(Image.FillMethod.Vertical, 0, 490f, 980f, 590f, 1010f)]
    [InlineData(Image.FillMethod.Vertical, 1, 490f, 910f, 590f, 940f)]
    public void Linear_fills_cut_the_rect_from_their_origin(Image.FillMethod method, int origin, float left, float top, float right, float bottom)
    {
        var (ui, image) = Build(new(100, 100), null);
        using var _ = ui;
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.3f;
        var c = Assert.Single(ui.Draw().Commands.ToArray());
        Near(new(left, top), c.p0);
        Near(new(right, bottom), c.p2);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect()
    {
        var wide = Sprite.Create("Wide", new Texture("wide", 40, 20, new byte[40 * 20 * 4]));
        var (ui, image) = Build(new(100, 100), wide);
        using var _ = ui;
        image.preserveAspect = true;
        var c = Assert.Single(ui.Draw().Commands.ToArray());
        Near(new(490, 935), c.p0);
        Near(new(590, 985), c.p2);
    }

    [Fact]
    public void A_tiled_image_repeats_the_sprite_and_cuts_the_last_tiles()
    {
        var tile = Sprite.Create("Tile", new Texture("tile", 40, 40, new byte[40 * 40 * 4]));
        var (ui, image) = Build(new(100, 60), tile);
        using var _ = ui;
        image.type = Image.Type.Tiled;
        var cmds = ui.Draw().Commands.ToArray();
        // Three columns (40, 40, 20) by two rows (40, 20).
        Assert.Equal(6, cmds.Length);
        var last = cmds[^1];
        Near(new(570, 930), last.p0);
        Near(new(590, 950), last.p2);
        Near(new(0, 0.5f), last.uv0);
        Near(new(0.5f, 1), last.uv2);
    }
}
