using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class TextureOffsetTests
{
    /// <summary>One drawn piece: window rectangle and the uvs at its top-left and bottom-right.</summary>
    public readonly record struct Piece(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1)
    {
        public override string ToString() => $"[{X0},{Y0}..{X1},{Y1} uv {U0},{V0}..{U1},{V1}]";
    }

    // A 100 px sprite at 100 px per unit, centred in a 1080x1920 window: the quad spans 490..590 and 910..1010.
    public static TheoryData<float, float, int, Piece[]> Offsets => new()
    {
        // The picture moves left: its right three quarters first, then its left quarter.
        { 0.25f, 0f, 100, [new(490, 910, 565, 1010, 0.25f, 0, 1, 1), new(565, 910, 590, 1010, 0, 0, 0.25f, 1)] },
        // y runs up, uvs run down: the top piece samples the bottom of the picture.
        { 0f, 0.25f, 100, [new(490, 910, 590, 935, 0, 0.75f, 1, 1), new(490, 935, 590, 1010, 0, 0, 1, 0.75f)] },
        // Whole turns and negative values wrap: (1.5, -2) is a half turn across.
        { 1.5f, -2f, 100, [new(490, 910, 540, 1010, 0.5f, 0, 1, 1), new(540, 910, 590, 1010, 0, 0, 0.5f, 1)] },
        // Both directions at once make four pieces.
        { 0.5f, 0.5f, 100, [
            new(490, 910, 540, 960, 0.5f, 0.5f, 1, 1), new(540, 910, 590, 960, 0, 0.5f, 0.5f, 1),
            new(490, 960, 540, 1010, 0.5f, 0, 1, 0.5f), new(540, 960, 590, 1010, 0, 0, 0.5f, 0.5f)] },
        // A sprite cut from the right half of a wider picture wraps inside its own rectangle.
        { 0.25f, 0f, 200, [new(490, 910, 565, 1010, 0.625f, 0, 1, 1), new(565, 910, 590, 1010, 0.5f, 0, 0.625f, 1)] },
        { 3f, 0f, 100, [new(490, 910, 590, 1010, 0, 0, 1, 1)] },
    };

    static SpriteRenderer Scene(int textureWidth)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 9.6f;
        var texture = new Texture("strip", textureWidth, 100, new byte[textureWidth * 100 * 4]);
        var sr = new GameObject("Background").AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("strip", texture, new Rect(textureWidth - 100, 0, 100, 100), new Vector2(0.5f, 0.5f));
        return sr;
    }

    static List<Piece> Drawn(TestHost t)
    {
        var list = new DrawList();
        FrameDrawer.For(t.Runtime).Build(list, 1080, 1920);
        return list.Commands.ToArray().Where(c => c.kind == DrawKind.Sprite)
            .Select(c => new Piece(c.p0.X, c.p0.Y, c.p2.X, c.p2.Y, c.uv0.X, c.uv0.Y, c.uv2.X, c.uv2.Y)).ToList();
    }

    [Theory, MemberData(nameof(Offsets))]
    public void The_main_texture_offset_slides_the_picture_round_within_the_quad(float x, float y, int textureWidth, Piece[] expected)
    {
        using var t = new TestHost();
        var sr = Scene(textureWidth);
        sr.material.mainTextureOffset = new Vector2(x, y);

        var drawn = Drawn(t);
        Assert.Equal(expected.Length, drawn.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            var (e, d) = (expected[i], drawn[i]);
            foreach (var (want, got) in new[] { (e.X0, d.X0), (e.Y0, d.Y0), (e.X1, d.X1), (e.Y1, d.Y1), (e.U0, d.U0), (e.V0, d.V0), (e.U1, d.U1), (e.V1, d.V1) })
                Assert.True(MathF.Abs(want - got) < 1e-3f, $"piece {i}: expected {e}, drawn {d}");
        }
    }

    [Fact]
    public void The_offset_belongs_to_the_material_and_its_copies()
    {
        var shared = new Material();
        shared.SetTextureOffset(Material.MainTexture, new Vector2(0.1f, 0.2f));
        var copy = new Material(shared);
        copy.mainTextureOffset = new Vector2(0.7f, 0f);
        Assert.Equal(new Vector2(0.1f, 0.2f), shared.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(0.7f, 0f), copy.mainTextureOffset);
        Assert.Equal(Vector2.Zero, new Material().mainTextureOffset);
    }
}
