/*
 * Checks how anchors, pivot, position and size delta become rects, and how those rects survive
 * scaling, parent resizing, component changes and instantiation. The placement theory goes through
 * a host step and reads window pixels with y down, while the other tests read local or world
 * values with y up. The canvas is laid out as 1080x1920 units and scaled to the window, so a
 * smaller window shrinks the pixel results but not the local ones.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    // Window rects in pixels (x, y from the top-left, width, height) for a rect in the 1080x1920 canvas.
    public static TheoryData<int, int, float[], float[], float[], float[], float[]> Placements => new()
    {
        // Window 1080x1920: canvas units are pixels. Top-right anchor, pivot at its top-right corner, inset 20.
        { 1080, 1920, new[] { 1f, 1f }, new[] { 1f, 1f }, new[] { 1f, 1f }, new[] { -20f, -20f, 200f, 100f }, new[] { 860f, 20f, 200f, 100f } },
        // Half-size window: everything halves.
        { 540, 960, new[] { 1f, 1f }, new[] { 1f, 1f }, new[] { 1f, 1f }, new[] { -20f, -20f, 200f, 100f }, new[] { 430f, 10f, 100f, 50f } },
        // A wider window letterboxes: the 1080x1920 area is 1080 tall at scale 0.5625 and centred (607.5 wide).
        { 1920, 1080, new[] { 0f, 0f }, new[] { 0f, 0f }, new[] { 0f, 0f }, new[] { 0f, 0f, 1080f, 1920f }, new[] { 656.25f, 0f, 607.5f, 1080f } },
        // Stretched across the bottom with 40-unit side margins, 300 tall, pivot at the bottom centre.
        { 1080, 1920, new[] { 0f, 0f }, new[] { 1f, 0f }, new[] { 0.5f, 0f }, new[] { 0f, 0f, -80f, 300f }, new[] { 40f, 1620f, 1000f, 300f } },
        { 540, 960, new[] { 0f, 0f }, new[] { 1f, 0f }, new[] { 0.5f, 0f }, new[] { 0f, 0f, -80f, 300f }, new[] { 20f, 810f, 500f, 150f } },
        // Centre pivot, anchored at the centre, moved up 100.
        { 540, 960, new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, new[] { 0f, 100f, 400f, 200f }, new[] { 170f, 380f, 200f, 100f } },
    };

    /// <summary>
    /// The arrays are anchorMin, anchorMax, pivot, then position and size delta together, then the
    /// expected x, y, width and height. In the last row the half-size window has its centre at
    /// (270, 480). The 400x200 panel becomes 200x100 and moves up 50 pixels, so its top is 480 - 50
    /// - 50 = 380 and its left is 270 - 100 = 170.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivots_place_the_rect_in_the_window(int width, int height, float[] anchorMin, float[] anchorMax, float[] pivot, float[] placement, float[] expected)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect("Panel", canvas.transform, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = new(anchorMin[0], anchorMin[1]);
        rt.anchorMax = new(anchorMax[0], anchorMax[1]);
        rt.pivot = new(pivot[0], pivot[1]);
        rt.anchoredPosition = new(placement[0], placement[1]);
        // Size delta is added to the span between the anchors. With x anchors 0 and 1 on a 1080
        // canvas, -80 gives a width of 1000; with equal anchors it is the size itself.
        rt.sizeDelta = new(placement[2], placement[3]);
        ui.Host.Step();

        var r = rt.GetWindowRect();
        Assert.Equal(expected[0], r.x, 2);
        Assert.Equal(expected[1], r.y, 2);
        Assert.Equal(expected[2], r.width, 2);
        Assert.Equal(expected[3], r.height, 2);
    }

    [Fact]
    public void Offsets_follow_the_parent_when_it_resizes()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var parent = UiFixture.Rect("Parent", canvas.transform, Center, new(400, 400));
        var child = UiFixture.Rect("Child", parent, Center, Vector2.Zero);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new(10, 20);
        child.offsetMax = new(-30, -40);
        // The offsets are insets from the parent's bottom-left and top-right corners, so a 400
        // square leaves 400 - 10 - 30 = 360 by 400 - 20 - 40 = 340.
        Assert.Equal(new Vector2(360, 340), child.rect.size);
        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);

        // No host step follows, so the child's rect has to reflect the new parent size as soon as
        // it is read.
        parent.sizeDelta = new(600, 500);
        Assert.Equal(new Vector2(560, 440), child.rect.size);
        // Its bottom-left stays 10 right and 20 up from the parent's.
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        var parentCorners = new Vector3[4];
        parent.GetWorldCorners(parentCorners);
        // Corner 0 is the bottom-left. The default window gives a canvas scale of 1, so local
        // offsets can be compared with world distances directly.
        Assert.Equal(parentCorners[0].X + 10, corners[0].X, 3);
        Assert.Equal(parentCorners[0].Y + 20, corners[0].Y, 3);
    }

    [Fact]
    public void Local_position_world_position_and_points_convert_both_ways()
    {
        using var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas();
        var panel = UiFixture.Rect("Panel", canvas.transform, Center, new(200, 200), new(100, 0));
        panel.localEulerAngles = new(0, 0, 90);
        panel.localScale = new(2, 2, 1);
        ui.Host.Step();

        // The canvas is at half scale, centred at (270, 480) in screen coordinates.
        Assert.Equal(new Vector3(100, 0, 0), panel.localPosition);
        // 100 canvas units at half scale are 50 pixels, so x is 270 + 50 = 320.
        Assert.Equal(320f, panel.position.X, 3);
        Assert.Equal(480f, panel.position.Y, 3);
        // Turned a quarter: local +x points up the screen; scale 2 x 0.5 = 1.
        var p = panel.TransformPoint(new Vector3(10, 0, 0));
        Assert.Equal(320f, p.X, 3);
        // The point goes through scale, rotation, then the parent's scale: 10 * 2 = 20, turned to
        // point up, halved to 10, and added to 480.
        Assert.Equal(490f, p.Y, 3);
        var back = panel.InverseTransformPoint(p);
        Assert.Equal(10f, back.X, 3);
        Assert.Equal(0f, back.Y, 3);

        panel.position = new Vector3(270, 480, 0);
        // Writing a world position must be converted back to the parent's units and then to an
        // offset from the anchor, which here is the canvas centre.
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
    }

    [Fact]
    public void Adding_a_ui_component_swaps_the_transform_for_a_rect_and_keeps_the_tree()
    {
        using var ui = new UiFixture();
        var parent = new GameObject("Parent");
        var go = new GameObject("Label");
        go.transform.SetParent(parent.transform, false);
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform, false);

        go.AddComponent<Text>();

        // IsType demands the exact type. An object cannot change its type, so the transform is a
        // new instance and has to be read from the GameObject again.
        Assert.IsType<RectTransform>(go.transform);
        Assert.Same(parent.transform, go.transform.parent);
        // The links are checked in both directions: the child must point to the new transform, and
        // the parent must list that same one in the old slot.
        Assert.Same(go.transform, child.transform.parent);
        Assert.Same(go.transform, parent.transform.GetChild(0));
    }

    [Fact]
    public void Instantiated_rects_keep_their_placement()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        GameObject template;
        using (ui.Test.Runtime.BeginTemplate())
        {
            template = new GameObject("Row", typeof(RectTransform));
            var rt = (RectTransform)template.transform;
            rt.anchorMin = new(0, 1);
            rt.anchorMax = new(1, 1);
            rt.pivot = new(0.5f, 1);
            rt.sizeDelta = new(-20, 120);
            rt.anchoredPosition = new(0, -10);
        }
        var copy = EngineObject.Instantiate(template, canvas.transform);
        var c = (RectTransform)copy.transform;
        Assert.Equal(new Vector2(0, 1), c.anchorMin);
        Assert.Equal(new Vector2(-20, 120), c.sizeDelta);
        // The template has no parent of its own, so its stretched width only gets meaning under
        // the canvas: 1080 - 20 = 1060.
        Assert.Equal(new Vector2(1060, 120), c.rect.size);
    }
}
