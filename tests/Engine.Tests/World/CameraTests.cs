/*
 * Checks how a camera maps window pixels to world points and back, and which camera counts as the
 * main one. Each test opens a TestHost before it makes any object and holds it until the method
 * ends. The mapping tests then feed a window size through InputFeed and build a camera with
 * NewCamera, so the expected positions follow from the window, the camera's place and its
 * orthographic size.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class CameraTests
{
    static Camera NewCamera(Vector3 position, float size)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    public static TheoryData<int, int, float, float, float> Views => new()
    {
        // window size, camera x/y, orthographic size
        { 540, 960, 0f, 0f, 5f },
        { 1080, 1920, 3f, -2f, 7.5f },
        { 1200, 900, -1f, 4f, 5f },     // wider than portrait: bars at the sides
        { 500, 1200, 0.5f, 0.5f, 6f },  // taller than portrait: bars above and below
    };

    [Theory, MemberData(nameof(Views))]
    public void Screen_and_world_points_round_trip_and_the_fitted_view_spans_twice_the_size(int w, int h, float cx, float cy, float size)
    {
        using var t = new TestHost();
        InputFeed.For(t.Runtime).SetScreenSize(w, h);
        var cam = NewCamera(new Vector3(cx, cy, -10f), size);

        // The z of a screen point is a distance from the camera: z 0 lands on the camera's own
        // plane at -10, and z 10 lands at world z 0.
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(w, h, 0), new Vector3(w * 0.3f, h * 0.8f, 10f) })
        {
            var world = cam.ScreenToWorldPoint(p);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            Assert.Equal(-10f + p.Z, world.Z, 4);
        }

        var centre = cam.ScreenToWorldPoint(new Vector3(w / 2f, h / 2f, 0));
        Assert.Equal(cx, centre.X, 4);
        Assert.Equal(cy, centre.Y, 4);
        var view = Viewport.Fit(w, h);
        // The step up is half the fitted view, not half the window. At 500x1200 the view is 500 by
        // about 889, so its top lies near y 1044 and the rest is bar.
        var top = cam.ScreenToWorldPoint(new Vector3(w / 2f, h / 2f + view.height / 2f, 0));
        Assert.Equal(cy + size, top.Y, 3);
        // The portrait frame keeps its aspect, so its right edge is size * 9/16 from the centre.
        var right = cam.ScreenToWorldPoint(new Vector3(w / 2f + view.width / 2f, h / 2f, 0));
        Assert.Equal(cx + size * 1080f / 1920f, right.X, 3);
    }

    [Fact]
    public void Screen_y_grows_upward_from_the_bottom_of_the_window()
    {
        using var t = new TestHost();
        InputFeed.For(t.Runtime).SetScreenSize(540, 960);
        var cam = NewCamera(new Vector3(0, 0, -10), 5f);
        // 960 pixels span 10 units, so y 900 gives (900 / 960 - 0.5) * 10 = 4.375 and y 60 gives
        // -4.375.
        Assert.True(cam.ScreenToWorldPoint(new Vector3(270, 900, 0)).Y > 4f);
        Assert.True(cam.ScreenToWorldPoint(new Vector3(270, 60, 0)).Y < -4f);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_forgets_disabled_ones()
    {
        using var t = new TestHost();
        var plain = new GameObject("Other").AddComponent<Camera>();
        Assert.Same(plain, Camera.main);
        // The tagged camera is made second, so it wins by its tag and not by being first.
        var tagged = NewCamera(Vector3.Zero, 5f);
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        plain.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
