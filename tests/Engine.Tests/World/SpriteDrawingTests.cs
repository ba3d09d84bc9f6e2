/*
 * Checks the draw commands that FrameDrawer builds from a scene: their order, window positions,
 * uvs and culling, and that building them each frame allocates nothing. The tests open a TestHost,
 * set up a camera and renderers, and build a DrawList for a 1080x1920 window, where one world unit
 * is 100 pixels. Command 0 is then the camera's background, so sprites start at index 1. Render
 * textures, which record commands of their own, and particles, which sort among the sprites, are
 * covered by the later classes.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class SpriteDrawingTests
{
    static Texture Tex(string name, int w = 100, int h = 100) => new(name, w, h, new byte[w * h * 4]);

    /// <summary>
    /// Without a texture the sprite gets a new one bearing its own name. DrawnTextures reports
    /// texture names, so the name is what identifies a sprite in the expected lists.
    /// </summary>
    static SpriteRenderer NewSprite(string name, Vector3 position, int order = 0, string layer = "Default", Texture? texture = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(name, texture ?? Tex(name));
        sr.sortingOrder = order;
        sr.sortingLayerName = layer;
        return sr;
    }

    static Camera NewCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;   // 1920 px tall: 100 px per unit at the reference size
        cam.backgroundColor = Color.gray;
        return cam;
    }

    /// <summary>
    /// Keeps only the sprite commands, in draw order, so the background quad does not appear in the
    /// names.
    /// </summary>
    static List<string> DrawnTextures(TestHost t)
    {
        var list = new DrawList();
        FrameDrawer.For(t.Runtime).Build(list, 1080, 1920);
        return list.Commands.ToArray().Where(c => c.kind == DrawKind.Sprite).Select(c => c.texture!.Name).ToList();
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_depth_then_enable_order()
    {
        using var t = new TestHost();
        NewCamera();
        SortingLayer.Define("Board", "Tokens");
        NewSprite("token-low", Vector3.Zero, order: 0, layer: "Tokens");
        NewSprite("board", Vector3.Zero, order: 50, layer: "Board");
        NewSprite("token-high", Vector3.Zero, order: 2, layer: "Tokens");
        NewSprite("far", new Vector3(1, 0, 5), order: 1, layer: "Tokens");
        NewSprite("near", new Vector3(1, 0, -5), order: 1, layer: "Tokens");
        NewSprite("default", Vector3.Zero, order: 99);
        var first = NewSprite("tie-a", Vector3.Zero, order: 1, layer: "Tokens");
        NewSprite("tie-b", Vector3.Zero, order: 1, layer: "Tokens");

        // The layer decides first, so "default" comes first despite its order of 99. Within Tokens
        // the orders run 0, 1, 2, and the four sprites of order 1 go from far to near: z 5, then
        // the two at 0, then -5. The two at z 0 keep the order in which they were enabled.
        Assert.Equal(new[] { "default", "board", "token-low", "far", "tie-a", "tie-b", "near", "token-high" }, DrawnTextures(t));

        // Re-enabling puts a renderer after its equals; disabling drops it.
        first.enabled = false;
        Assert.DoesNotContain("tie-a", DrawnTextures(t));
        first.enabled = true;
        // Skipping three passes "default", "board" and "token-low", which leaves the four sprites
        // of order 1.
        Assert.Equal(new[] { "far", "tie-b", "tie-a", "near" }, DrawnTextures(t).Skip(3).Take(4));
    }

    [Fact]
    public void A_sprite_lands_at_its_pivot_scaled_and_flipped_in_window_pixels()
    {
        using var t = new TestHost();
        NewCamera();
        var sr = NewSprite("s", new Vector3(1, 2, 0), texture: Tex("s", 200, 100));
        sr.transform.localScale = new Vector3(2, 1, 1);
        // Flipping swaps the u values and leaves the corners alone: p0 is still the top left, but
        // samples u 1.
        sr.flipX = true;
        sr.color = Color.red;
        var list = new DrawList();
        FrameDrawer.For(t.Runtime).Build(list, 1080, 1920);

        Assert.Equal(DrawKind.Quad, list[0].kind);          // the camera's background first
        Assert.Equal(Color.gray, list[0].color);
        var c = list[1];
        // 200x100 px at 100 px/unit, scaled 2 in x: 4x1 units centred on (1, 2) → window (640, 760) centre.
        Assert.Equal(new Vector2(640 - 200, 760 - 50), c.p0);
        Assert.Equal(new Vector2(640 + 200, 760 + 50), c.p2);
        Assert.Equal(new Vector2(1, 0), c.uv0);             // flipped in x
        Assert.Equal(new Vector2(0, 1), c.uv2);
        Assert.Equal(Color.red, c.color);
    }

    [Fact]
    public void Sprites_outside_the_window_are_not_drawn()
    {
        using var t = new TestHost();
        NewCamera();
        NewSprite("inside", new Vector3(0, 0, 0));
        // The view reaches 9.6 * 1080 / 1920 = 5.4 units to each side, so a sprite one unit wide
        // at x 50 is far outside.
        NewSprite("outside", new Vector3(50, 0, 0));
        Assert.Equal(new[] { "inside" }, DrawnTextures(t));
    }

    [Fact]
    public void The_ui_layer_and_overlays_follow_the_world_in_overlay_order()
    {
        using var t = new TestHost();
        NewCamera();
        NewSprite("world", Vector3.Zero);
        var drawer = FrameDrawer.For(t.Runtime);
        var ui = Tex("ui");
        drawer.UiLayer = (list, w, h) => list.Sprite(ui, new Rect(0, 0, 1, 1), new Rect(0, 0, w, h), Color.white);
        // The overlays are added with the higher order first, so drawing them in the order they
        // were added would fail the test.
        drawer.AddOverlay(new TextureOverlay(Tex("toast"), 20));
        drawer.AddOverlay(new TextureOverlay(Tex("ad"), 10));
        Assert.Equal(new[] { "world", "ui", "ad", "toast" }, DrawnTextures(t));
    }

    /// <summary>
    /// Covers the whole window with one named texture, so that its place in the draw order can be
    /// read from DrawnTextures.
    /// </summary>
    sealed class TextureOverlay(Texture texture, int order) : IFrameOverlay
    {
        public int overlayOrder => order;
        public void DrawOverlay(DrawList list, int w, int h) => list.Sprite(texture, new Rect(0, 0, 1, 1), new Rect(0, 0, w, h), Color.white);
    }

    [Fact]
    public void Installed_drawer_builds_the_list_at_the_end_of_each_frame_without_allocating()
    {
        using var t = new TestHost();
        NewCamera();
        // The x values run from 0 to 4 and, by integer division, so do the y values. This keeps
        // all 50 sprites inside the view, where none is culled.
        for (var i = 0; i < 50; i++) NewSprite("s" + i, new Vector3(i % 5, i / 10, 0), order: i % 3);
        var drawer = FrameDrawer.For(t.Runtime);
        drawer.Install();
        // These frames also run before the measuring starts, so what the first builds allocate is
        // not counted.
        t.Host.AdvanceFrames(3);
        // 50 sprites and the background. After three frames the count would be 153 if commands
        // piled up from frame to frame.
        Assert.Equal(51, drawer.List.Count);
        // The least of three windows, so a one-off allocation by the runtime itself cannot fail it.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers the current thread alone, so allocations on other threads do not
            // show in the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            t.Host.AdvanceFrames(20);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}

/// <summary>
/// A RenderTexture holds a recorded command list and a version number that rises by one with each
/// Draw. TryGet leads from a plain texture back to the RenderTexture that owns it, and returns
/// false for an ordinary texture.
/// </summary>
public class RenderTextureTests
{
    [Fact]
    public void Each_draw_replaces_the_picture_and_bumps_the_version_the_renderer_compares()
    {
        var rt = new RenderTexture("board-cache", 64, 32);
        Assert.True(RenderTexture.TryGet(rt.texture, out var found));
        Assert.Same(rt, found);
        Assert.False(RenderTexture.TryGet(new Texture("plain", 1, 1, new byte[4]), out _));

        rt.Draw(list => { list.Quad(new Rect(0, 0, 64, 32), Color.red); list.Quad(new Rect(0, 0, 8, 8), Color.blue); });
        // The first drawing left two quads; the single green one afterwards shows that Draw starts
        // from an empty list and does not append.
        rt.Draw(list => list.Quad(new Rect(0, 0, 64, 32), Color.green));
        Assert.Equal(2, rt.version);
        Assert.Equal(1, rt.content.Count);
        Assert.Equal(Color.green, rt.content[0].color);
        Assert.Equal((64f, 32f), (rt.CreateSprite().size.X, rt.CreateSprite().size.Y));
    }
}

/// <summary>
/// Particles are drawn through the same list as sprites, so an emitter's sortingOrder places it
/// between renderers. The test emits a single particle with fixed values and checks its corners
/// exactly.
/// </summary>
public class ParticleDrawingTests
{
    [Fact]
    public void Live_particles_draw_as_turned_quads_sorted_with_the_renderers_and_vanish_when_disabled()
    {
        using var t = new TestHost();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;  // 100 px per unit at 1080x1920
        var tex = new Texture("spark", 10, 10, new byte[400]);
        var below = new GameObject("below").AddComponent<SpriteRenderer>();
        below.sprite = Sprite.Create("below", new Texture("below", 10, 10, new byte[400]));
        below.sortingOrder = 1;
        var above = new GameObject("above").AddComponent<SpriteRenderer>();
        above.sprite = Sprite.Create("above", new Texture("above", 10, 10, new byte[400]));
        above.sortingOrder = 3;

        var go = new GameObject("Confetti");
        go.transform.position = new System.Numerics.Vector3(1, 2, 0);
        var emitter = go.AddComponent<ParticleEmitter>();
        // With automatic play off, Emit(1) accounts for the one particle that is expected.
        emitter.playOnAwake = false;
        emitter.sprite = Sprite.Create("spark", tex);
        emitter.sortingOrder = 2;
        // No speed keeps the particle at the emitter. The pairs below hold equal components, so
        // its size, angle and lifetime are known in advance.
        emitter.startSpeed = default;
        emitter.startSize = new System.Numerics.Vector2(2, 2);
        emitter.startRotation = new System.Numerics.Vector2(90, 90);
        emitter.startLifetime = new System.Numerics.Vector2(5, 5);
        emitter.simulationSpace = ParticleSimulationSpace.Local;
        emitter.Emit(1);

        var list = new DrawList();
        FrameDrawer.For(t.Runtime).Build(list, 1080, 1920);
        // Skips the background, which has no texture name to read.
        var names = list.Commands.ToArray().Skip(1).Select(c => c.texture!.Name).ToArray();
        Assert.Equal(new[] { "below", "spark", "above" }, names);
        var spark = list[2];
        // A 2-unit particle at world (1, 2): 200 px square centred on window (640, 760), turned a quarter.
        var centre = (spark.p0 + spark.p2) / 2;
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(760f, centre.Y, 2);
        Assert.Equal(200f * MathF.Sqrt(2), System.Numerics.Vector2.Distance(spark.p0, spark.p2), 2);
        // Unturned, p0 would be the top left corner (540, 660); the quarter turn carries it to the
        // bottom left. Rounding removes the small float error of the rotation.
        Assert.Equal(new System.Numerics.Vector2(540, 860), spark.p0 with { X = MathF.Round(spark.p0.X), Y = MathF.Round(spark.p0.Y) });

        emitter.enabled = false;
        // The list is used again, so it is emptied first; a spark found afterwards could not be
        // left from the earlier build.
        list.Clear();
        FrameDrawer.For(t.Runtime).Build(list, 1080, 1920);
        Assert.DoesNotContain(list.Commands.ToArray(), c => c.texture?.Name == "spark");
    }
}
