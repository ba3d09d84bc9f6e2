/*
 * Checks the interactive widgets: scroll lists, toggles, input fields and a slider. Tests build a
 * widget in the default window, where one pixel is one canvas unit and the centre is (540, 960),
 * then act on it through the driver's gestures or raw pointer and key feed events. They compare
 * the widget's state with what its listeners received, since values set without notifying must
 * change the first and not the second. Raw feed events need a host step to take effect, and
 * inertia and springs need time to pass through Advance.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class WidgetTests
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A 400x400 viewport in the middle of the screen with a 400x1000 content hanging from its top.</summary>
    static ScrollRect List(UiFixture ui, ScrollRect.MovementType movement)
    {
        var canvas = ui.Canvas();
        var view = UiFixture.Rect("Scroll", canvas.transform, Center, new(400, 400));
        UiFixture.Add<Image>(view);
        UiFixture.Add<RectMask2D>(view);
        var content = UiFixture.Rect("Content", view, new(0.5f, 1), new(400, 1000));
        // With anchor and pivot both at the top, the content's anchored Y is simply the distance
        // scrolled: 0 at the top and 1000 - 400 = 600 at the bottom.
        content.pivot = new(0.5f, 1);
        var scroll = UiFixture.Add<ScrollRect>(view);
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return scroll;
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_and_reports_its_normalised_position()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollRect.MovementType.Clamped);
        var reported = new List<float>();
        scroll.onValueChanged.AddListener(v => reported.Add(v.Y));
        ui.Host.Step();
        // The normalised position runs from 1 at the top to 0 at the bottom, opposite to the
        // content's Y.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Dragging up by 300 pixels in ten steps: the drag begins after the first 30, so the content
        // follows the other 270 of the 600 hidden units.
        scroll.inertia = false;
        ui.Driver.Drag("Scroll", new Vector2(0, -300));
        // 270 / 600 = 0.45 of the way down, so 1 - 0.45 = 0.55. Inertia is off for this drag, as
        // any glide after release would change the figure.
        Assert.Equal(0.55f, scroll.verticalNormalizedPosition, 3);
        Assert.NotEmpty(reported);
        scroll.inertia = true;

        // A long fling stops at the bottom and stays there.
        ui.Driver.Drag("Scroll", new Vector2(0, -2000), frames: 3);
        // A second of frames gives leftover velocity the chance to push the content past its end,
        // which clamping must prevent.
        ui.Host.Advance(1.0);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(600f, scroll.content!.anchoredPosition.Y, 2);

        // Going back past the top stops at the top.
        ui.Driver.Drag("Scroll", new Vector2(0, 2000), frames: 3);
        ui.Host.Advance(1.0);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(1f, reported[^1], 3);

        scroll.verticalNormalizedPosition = 0.25f;
        // The setter works the other way round: (1 - 0.25) * 600 = 450.
        Assert.Equal(450f, scroll.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_list_stretches_past_its_end_and_springs_back()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollRect.MovementType.Elastic);
        ui.Host.Step();

        // Pulling down at the top moves the content less than the finger (rubber band).
        ui.Feed.PointerMoved(new(540, 960));
        ui.Feed.PointerDown(new(540, 960));
        ui.Host.Step();
        // The pointer moves 40 pixels in each of five frames, 200 in total. A content offset of
        // -200 would mean no resistance, so the range below stops at -199.
        for (var i = 1; i <= 5; i++) { ui.Feed.PointerMoved(new(540, 960 + 40 * i)); ui.Host.Step(); }
        var pulled = scroll.content!.anchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f);
        ui.Feed.PointerUp(new(540, 1160));
        ui.Host.Advance(1.5);
        // The spring only approaches its rest point, so the position is compared to whole units.
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 0);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_disabled_scroll_view_does_not_move_and_inertia_carries_an_enabled_one_on()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollRect.MovementType.Clamped);
        ui.Host.Step();
        scroll.enabled = false;
        ui.Driver.Drag("Scroll", new Vector2(0, -200));
        Assert.Equal(0f, scroll.content!.anchoredPosition.Y, 3);

        scroll.enabled = true;
        // Spreading the drag over just two frames makes it fast enough to leave a velocity at
        // release.
        ui.Driver.Drag("Scroll", new Vector2(0, -100), frames: 2);
        var atRelease = scroll.content.anchoredPosition.Y;
        ui.Host.Advance(0.5);
        // At most 100 of the 600 units are used by the drag, so the clamp at the bottom cannot be
        // what stops the list.
        Assert.True(scroll.content.anchoredPosition.Y > atRelease + 1, "the list should keep moving after a quick flick");
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_toggle_on()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var groupRect = UiFixture.Rect("Players", canvas.transform, Center, new(900, 200));
        var group = UiFixture.Add<ToggleGroup>(groupRect);
        var toggles = new Toggle[3];
        var events = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Names start at 2, so Toggle4 is index 2 and Toggle3 is index 1; the recorded events
            // use the index.
            var rt = UiFixture.Rect($"Toggle{i + 2}", groupRect, new(0.5f, 0.5f), new(200, 200), new(-300 + 300 * i, 0));
            UiFixture.Add<Image>(rt);
            var t = UiFixture.Add<Toggle>(rt);
            // A for loop has one shared variable, so without this copy the listeners would all
            // report 3.
            var n = i;
            t.onValueChanged.AddListener(on => events.Add($"{n}:{on}"));
            t.group = group;
            toggles[i] = t;
        }
        toggles[0].isOn = true;
        // Drops the events raised during setup, so that only the tap's are compared.
        events.Clear();

        ui.Driver.Tap("Toggle4");
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // The order is part of the check: the toggle that loses its place reports before the new
        // one does.
        Assert.Equal(new[] { "0:False", "2:True" }, events);

        // Tapping the one that is on leaves it on.
        events.Clear();
        ui.Driver.Tap("Toggle4");
        Assert.True(toggles[2].isOn);
        Assert.Empty(events);

        // Switching without notifying tells no one, and still leaves one on.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        Assert.Empty(events);

        group.allowSwitchOff = true;
        ui.Driver.Tap("Toggle3");
        // Toggle3 was the one left on, so with switching off allowed the tap turns it off and no
        // other takes over.
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_and_ends_the_edit_once()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect("NameInput", canvas.transform, Center, new(600, 100));
        UiFixture.Add<Image>(rt);
        var field = UiFixture.Add<InputField>(rt);
        var label = UiFixture.Add<Text>(UiFixture.Rect("Text", rt, Center, new(600, 100)));
        var hint = UiFixture.Add<Text>(UiFixture.Rect("Placeholder", rt, Center, new(600, 100)));
        hint.text = "Enter name";
        field.textComponent = label;
        field.placeholder = hint;
        field.characterLimit = 8;
        var ended = new List<string>();
        var changes = 0;
        field.onEndEdit.AddListener(ended.Add);
        field.onValueChanged.AddListener(_ => changes++);

        // The limit counts markup characters too: the three of the tag, the four of Ludo and the
        // space make 8. The other 8 of the 16 typed are refused and raise no change event.
        ui.Driver.Type("NameInput", "<b>Ludo King</b>");
        Assert.Equal("<b>Ludo ", field.text);
        Assert.Equal(new[] { "<b>Ludo " }, ended);
        Assert.Equal(8, changes);
        Assert.False(field.isFocused);
        // Typed markup is shown as written and the placeholder hides.
        Assert.False(label.supportRichText);
        Assert.False(hint.enabled);
        Assert.Equal("<b>Ludo ", ui.Driver.ReadText("NameInput"));

        // Backspace deletes; Escape puts back the text the edit started with.
        ui.Driver.Tap("NameInput");
        ui.Feed.KeyDown(KeyCode.Backspace);
        ui.Host.Step();
        Assert.Equal("<b>Ludo", field.text);
        // Backspace is released before the next step, so that frame has only Escape to handle.
        ui.Feed.KeyUp(KeyCode.Backspace);
        ui.Feed.KeyDown(KeyCode.Escape);
        ui.Host.Step();
        Assert.Equal("<b>Ludo ", field.text);
        // Cancelling also ends the edit, so it counts as the second end after the submitted one.
        Assert.Equal(2, ended.Count);

        // A limit set later cuts the text; setting it in code is cut too.
        field.characterLimit = 3;
        // The first three characters are kept, which here is the opening tag.
        Assert.Equal("<b>", field.text);
        field.text = "abcdef";
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void Tapping_elsewhere_ends_an_edit()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect("Field", canvas.transform, Center, new(600, 100));
        UiFixture.Add<Image>(rt);
        var field = UiFixture.Add<InputField>(rt);
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);
        var label = UiFixture.Add<Text>(UiFixture.Rect("Text", rt, Center, new(600, 100)));
        label.fontSize = 40;
        field.textComponent = label;
        // Without the submit the field keeps its focus, which the caret and the tap elsewhere
        // depend on.
        ui.Driver.Type("Field", "abc", submit: false);
        Assert.True(field.isFocused);
        // While editing, a caret quad follows the text (it blinks, so look over a second of frames).
        var sawCaret = false;
        for (var i = 0; i < 60 && !sawCaret; i++)
        {
            ui.Host.Step();
            // The field's left edge is 540 - 300 = 240. The caret must start beyond the width of
            // the typed text, less one unit of tolerance, which rules out the field's own
            // background quad starting at 240.
            sawCaret = ui.Draw().Commands.ToArray().Any(c => c.kind == DrawKind.Quad && c.p0.X > 240 + ApproximateFontMetrics.Instance.MeasureWidth("abc", 40, false) - 1);
        }
        Assert.True(sawCaret);
        // The point lies outside the field, which covers x 240 to 840 and y 910 to 1010.
        ui.Driver.TapAt(new Vector2(100, 100));
        Assert.False(field.isFocused);
        Assert.Equal(1, ended);
        // Leaving the field keeps the typed text, unlike Escape, which restores the old one.
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_drives_its_fill()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect("Volume", canvas.transform, Center, new(500, 50));
        UiFixture.Add<Image>(rt);
        var fillArea = UiFixture.Rect("Fill Area", rt, Center, Vector2.Zero);
        // The fill area covers the whole slider, so the fill's anchors are fractions of the
        // slider's own width.
        fillArea.Stretch();
        var fill = UiFixture.Rect("Fill", fillArea, Center, Vector2.Zero);
        UiFixture.Add<Image>(fill);
        var slider = UiFixture.Add<Slider>(rt);
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The slider spans x 290 to 790, so the tap at 665 is (665 - 290) / 500 = 0.75 of the way
        // along, or 7.5 before rounding.
        ui.Driver.TapAt(new Vector2(540 + 125, 960));
        Assert.Equal(8f, slider.value);     // three quarters of 10, rounded
        // The fill follows the rounded value, 8 / 10, and not the pointer's 0.75.
        Assert.Equal(0.8f, fill.anchorMax.X, 3);
        ui.Driver.Drag("Volume", new Vector2(-1000, 0));
        // The drag goes far beyond the left edge, so the value has to be held at the minimum.
        Assert.Equal(0f, slider.value);
        Assert.Equal(8f, values[0]);
        // Only the first and last events are compared, because the drag may report values in
        // between.
        Assert.Equal(0f, values[^1]);

        slider.SetValueWithoutNotify(3);
        Assert.Equal(0.3f, fill.anchorMax.X, 3);
        // The fill has moved to 3 / 10, yet the last reported value is still the drag's 0.
        Assert.Equal(0f, values[^1]);
    }
}
