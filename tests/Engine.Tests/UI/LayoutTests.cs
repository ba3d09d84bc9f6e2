/*
 * Checks how layout groups, a size fitter and the text component turn preferred sizes into final
 * rects. Each test builds a small tree under a fresh canvas, runs one host step where layout
 * groups are involved, then compares the children through Local, which converts engine coordinates
 * to top-left ones. The canvas keeps the fixture's default 1080x1920 window, so the numbers are
 * plain canvas units. The text test needs no step: it changes properties and reads the resulting
 * lines, runs and sizes directly.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class LayoutTests
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// The 50x50 size is only a starting value that the group overwrites; the LayoutElement's
    /// preferred height is what the group reads.
    /// </summary>
    static RectTransform Row(RectTransform parent, string name, float preferredHeight)
    {
        var rt = UiFixture.Rect(name, parent, Center, new(50, 50));
        var e = UiFixture.Add<LayoutElement>(rt);
        e.preferredHeight = preferredHeight;
        return rt;
    }

    static Rect Local(RectTransform rt)
    {
        // The rect relative to the parent's top-left corner, y down, as layout thinks of it.
        var parent = (RectTransform)rt.parent!;
        var p = parent.rect;
        var r = rt.rect;
        var lp = rt.localPosition;
        // Both rects are measured from their own pivots and lp links the two, so neither pivot
        // affects the result. For row A, with the list's pivot at its top centre: x = -5 - 285 +
        // 300 = 10 and y = 0 - (-80 + 50) = 30.
        return new Rect(lp.X + r.xMin - p.xMin, p.yMax - (lp.Y + r.yMax), r.width, r.height);
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_a_fitter_sizes_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var list = UiFixture.Rect("List", canvas.transform, new(0.5f, 1), new(600, 0));
        list.pivot = new(0.5f, 1);
        var group = UiFixture.Add<VerticalLayoutGroup>(list);
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        group.childForceExpandHeight = false;
        var fitter = UiFixture.Add<ContentSizeFitter>(list);
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = Row(list, "A", 100);
        var b = Row(list, "B", 50);
        var hidden = Row(list, "Hidden", 500);
        // An inactive row must add neither its 500 units nor a gap, otherwise C would not start
        // right after B.
        hidden.gameObject.SetActive(false);
        var c = Row(list, "C", 70);
        ui.Host.Step();

        Assert.Equal(30 + 100 + 5 + 50 + 5 + 70 + 40, list.rect.height, 2);
        // The width is 600 - 10 - 20 = 570. Each later row starts one height and one gap further
        // down: 30 + 100 + 5 = 135, then 135 + 50 + 5 = 190.
        Assert.Equal(new Rect(10, 30, 570, 100), Local(a));
        Assert.Equal(new Rect(10, 135, 570, 50), Local(b));
        Assert.Equal(new Rect(10, 190, 570, 70), Local(c));

        // A new row is placed before the next draw.
        Row(list, "D", 10);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(300 + 5 + 10, list.rect.height, 2);
    }

    [Fact]
    public void A_horizontal_group_shares_spare_width_among_flexible_children()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var bar = UiFixture.Rect("Bar", canvas.transform, Center, new(1000, 100));
        var group = UiFixture.Add<HorizontalLayoutGroup>(bar);
        group.childForceExpandWidth = false;
        group.spacing = 20;
        var fixedOne = UiFixture.Rect("Icon", bar, Center, new(10, 10));
        UiFixture.Add<LayoutElement>(fixedOne).preferredWidth = 100;
        var flex = UiFixture.Rect("Label", bar, Center, new(10, 10));
        var e = UiFixture.Add<LayoutElement>(flex);
        e.preferredWidth = 200;
        e.flexibleWidth = 1;
        ui.Host.Step();

        Assert.Equal(new Rect(0, 0, 100, 100), Local(fixedOne));
        // Preferred widths and the gap use 100 + 20 + 200 = 320 of the 1000 units. The spare 680
        // goes to the one child with a flexible width, giving 200 + 680 = 880.
        Assert.Equal(new Rect(120, 0, 880, 100), Local(flex));
    }

    /// <summary>
    /// The numbers are x, y pairs, one per tile. A step is cell plus gap, 110, so the fourth tile
    /// opens a second row at y 110 when three columns are fixed. Starting at the right mirrors x to
    /// 220 - 110 * column, and a vertical axis fills two rows before moving to the next column.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, new[] { 0f, 0, 110, 0, 220, 0, 0, 110 })]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, new[] { 220f, 0, 110, 0, 0, 0, 220, 110 })]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, new[] { 0f, 0, 0, 110, 110, 0, 110, 110 })]
    public void A_grid_fills_cells_from_its_start_corner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, float[] topLefts)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // 320 is exactly three cells and two gaps, so the grid leaves no slack that alignment
        // could shift.
        var grid = UiFixture.Rect("Tiles", canvas.transform, Center, new(320, 320));
        var g = UiFixture.Add<GridLayoutGroup>(grid);
        g.cellSize = new(100, 100);
        g.spacing = new(10, 10);
        g.startCorner = corner;
        g.startAxis = axis;
        g.constraint = axis == GridLayoutGroup.Axis.Horizontal ? GridLayoutGroup.Constraint.FixedColumnCount : GridLayoutGroup.Constraint.FixedRowCount;
        g.constraintCount = axis == GridLayoutGroup.Axis.Horizontal ? 3 : 2;
        var cells = Enumerable.Range(0, 4).Select(i => UiFixture.Rect($"Tile{i}", grid, Center, new(5, 5))).ToArray();
        ui.Host.Step();

        for (var i = 0; i < 4; i++)
        {
            var r = Local(cells[i]);
            Assert.Equal(new Vector2(topLefts[2 * i], topLefts[2 * i + 1]), new Vector2(r.x, r.y));
            Assert.Equal(new Vector2(100, 100), r.size);
        }
    }

    [Fact]
    public void Text_wraps_inside_its_width_truncates_below_its_height_and_best_fit_shrinks_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect("Message", canvas.transform, Center, new(300, 100));
        var text = UiFixture.Add<Text>(rt);
        text.fontSize = 40;
        text.text = "You will lose the entry fee if you quit now";
        var metrics = ApproximateFontMetrics.Instance;

        Assert.True(text.lineCount >= 2);
        // Spaces at the end of a run are trimmed before measuring, since they may hang past the
        // edge without being visible.
        Assert.All(text.runs, r => Assert.True(r.x + metrics.MeasureWidth(r.text.TrimEnd(), r.size, r.bold) <= 300.5f, $"\"{r.text}\" runs past the width"));
        // 100 units hold two lines of 40 (46.8 each); the rest is cut.
        Assert.Equal(2, text.lineCount);

        text.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.True(text.lineCount > 2);

        text.verticalOverflow = VerticalWrapMode.Truncate;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 40;
        // At size 40 the text needed more than two lines, so a fitted size has to be below 40 but
        // not under the minimum.
        var fitted = text.renderedFontSize;
        Assert.InRange(fitted, 10, 39);
        // This stays above 100 although the fitted text fits, so the preferred height does not
        // come from the shrunken size.
        Assert.True(text.preferredHeight > 100);     // at 40 it would not fit
        var lines = text.lineCount;
        Assert.True(lines * metrics.LineHeight(fitted) <= 100.01f);

        // Centred alignment puts equal space on both sides of a short line.
        text.resizeTextForBestFit = false;
        text.text = "OK";
        text.alignment = TextAnchor.MiddleCenter;
        var run = Assert.Single(text.runs);
        Assert.Equal((300 - metrics.MeasureWidth("OK", 40, false)) / 2, run.x, 3);
        // With a line height of 46.8 the gap is (100 - 46.8) / 2 = 26.6. Best fit is off by now,
        // so the size is 40 again.
        Assert.Equal((100 - metrics.LineHeight(40)) / 2, run.y, 3);
    }
}
