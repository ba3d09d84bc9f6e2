/*
 * Checks that ScrollMaterialOffset moves a material's texture offset by speed times scaled time,
 * and that the drawn sprite follows. The host steps 0.02 s a frame, so one second is 50 updates.
 * The first test runs time, pauses it, then builds a draw list without running another frame, so
 * the offset is still the one asserted.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Shell;

public class ScrollMaterialOffsetTests : IDisposable
{
    readonly GameTestHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_offset_follows_scaled_time_and_the_drawn_background_slides_with_it()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 9.6f;
        var go = new GameObject("Background");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create("bg", new Texture("bg", 100, 100, new byte[100 * 100 * 4]));
        var scroll = go.AddComponent<ScrollMaterialOffset>();
        scroll.scrollSpeedX = 0.25f;
        scroll.scrollSpeedY = -0.5f;
        // The component writes to the renderer's own material, which is how the offset reaches the
        // drawing.
        scroll.material = sr.material;

        _host.Seconds(1);
        AssertNear(new Vector2(0.25f, -0.5f), sr.material.mainTextureOffset);
        Time.timeScale = 0f;
        _host.Seconds(1);
        AssertNear(new Vector2(0.25f, -0.5f), scroll.offset);
        Time.timeScale = 1f;

        var list = new DrawList();
        FrameDrawer.For(_host.Runtime).Build(list, 1080, 1920);
        var pieces = list.Commands.ToArray().Where(c => c.kind == DrawKind.Sprite).ToList();
        // Shifted by a quarter and a half, the sprite crosses the texture's edge once in each
        // direction, so it is cut into 2 * 2 pieces. The vertical offset -0.5 wraps to 0.5.
        Assert.Equal(4, pieces.Count);
        AssertNear(new Vector2(0.25f, 0.5f), pieces[0].uv0);   // sampling starts a quarter across and half way down
    }

    [Fact]
    public void Without_a_material_nothing_moves()
    {
        var scroll = _host.Spawn<ScrollMaterialOffset>();
        _host.Seconds(1);
        Assert.Equal(Vector2.Zero, scroll.offset);
    }

    /// <summary>
    /// The tolerance absorbs the rounding of many small float steps.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
