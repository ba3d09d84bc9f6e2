/*
 * Checks whole UI frames: allocation per frame, the driver's view of the tree, canvas order and
 * mask clipping. BuildMenu supplies a realistic screen for the first two tests, which run at half
 * size so that canvas units and pixels differ. The others build small scenes in the full-size
 * window and read the resulting draw commands, and the mask test also sends taps to see that input
 * agrees with what is drawn.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class UiFrameTests
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// The object names matter: the tree test looks them up and checks the full path made from
    /// them.
    /// </summary>
    static void BuildMenu(UiFixture ui)
    {
        var canvas = ui.Canvas("Canvas_Menu");
        var panel = UiFixture.Rect("Panel", canvas.transform, Center, new(900, 1400));
        UiFixture.Add<Image>(panel).type = Image.Type.Sliced;
        var list = UiFixture.Rect("Buttons", panel, Center, new(800, 1000));
        var group = UiFixture.Add<VerticalLayoutGroup>(list);
        group.spacing = 20;
        foreach (var name in new[] { "PlayButton", "StoreButton", "SettingsButton" })
        {
            var b = UiFixture.Button(name, list, Center, new(600, 160));
            var label = UiFixture.Add<Text>(UiFixture.Rect("Label", b.transform, Center, new(600, 160)));
            // The slice drops the last six characters, the word Button, so PlayButton is labelled
            // Play. The tags bring the rich text path into the measured frames.
            label.text = $"<b>{name[..^6]}</b> <size=80%>now</size>";
            label.alignment = TextAnchor.MiddleCenter;
        }
        var coins = UiFixture.Add<Text>(UiFixture.Rect("coinsTxt", canvas.transform, new(0, 1), new(300, 80), new(200, -60)));
        coins.text = "1.5K";
    }

    [Fact]
    public void A_static_screen_allocates_nothing_per_frame_once_running()
    {
        using var ui = new UiFixture(540, 960);
        BuildMenu(ui);
        // One list is cleared and reused, because the fixture's Draw creates a new one on each
        // call and would itself count as an allocation.
        var list = new DrawList();
        // These frames let first-time layout and buffer growth happen before measuring starts.
        for (var i = 0; i < 5; i++)
        {
            ui.Host.Step();
            list.Clear();
            UiDrawer.Draw(list, 540, 960);
        }
        // The least of three windows: a one-off allocation by the runtime itself (tiering, a first
        // use of some framework path) must not fail the check, a per-frame one still does.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers only the current thread and never goes down, so a collection
            // during the window cannot hide an allocation.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                ui.Host.Step();
                list.Clear();
                UiDrawer.Draw(list, 540, 960);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // An empty frame would also allocate nothing, so this proves that the menu was really
        // drawn.
        Assert.True(list.Count > 10);
    }

    [Fact]
    public void The_ui_tree_lists_names_rects_texts_and_interactable_flags()
    {
        using var ui = new UiFixture(540, 960);
        BuildMenu(ui);
        ui.Host.Step();
        var tree = ui.Driver.ListTree();
        var coins = tree.Single(n => n.name == "coinsTxt");
        Assert.Equal("1.5K", coins.text);
        Assert.True(coins.active);
        // With a centre pivot, the 300x80 rect placed at (200, -60) from the top-left has its
        // corner at (50, 20) in canvas units; the window halves all four values.
        Assert.Equal(new Rect(25, 10, 150, 40), coins.rect);
        var play = tree.Single(n => n.name == "PlayButton");
        Assert.True(play.interactable);
        Assert.Equal("Canvas_Menu/Panel/Buttons/PlayButton", play.path);

        var dump = ui.Driver.FormatTree();
        // The two leading spaces are the indent of a node one level below its canvas. The panel's
        // corner is ((1080 - 900) / 2, (1920 - 1400) / 2) = (90, 260), then halved.
        Assert.Contains("  Panel active rect=(45, 130, 450, 700)", dump);
        Assert.Contains("coinsTxt active rect=(25, 10, 150, 40) text=\"1.5K\"", dump);
        Assert.Contains("PlayButton active rect=(", dump);
        Assert.Contains("interactable=true", dump);
        // Asking for the button returns its child label's text, with the markup still in it.
        Assert.Equal("<b>Play</b> <size=80%>now</size>", ui.Driver.ReadText("PlayButton"));
    }

    [Fact]
    public void The_frame_drawer_draws_the_canvases_after_the_world_in_sorting_order()
    {
        using var ui = new UiFixture();
        var back = ui.Canvas("Back", sortingOrder: -1);
        var front = ui.Canvas("Front", sortingOrder: 3);
        UiFixture.Add<Image>(UiFixture.Rect("FrontImage", front.transform, Center, new(10, 10))).color = Color.red;
        // The back image is added after the front one, so drawing images in creation order would
        // fail the check.
        UiFixture.Add<Image>(UiFixture.Rect("BackImage", back.transform, Center, new(10, 10))).color = Color.blue;
        var list = new DrawList();
        FrameDrawer.For(ui.Test.Runtime).Build(list, 1080, 1920);

        var quads = list.Commands.ToArray().Where(c => c.kind == DrawKind.Quad).Select(c => c.color).ToArray();
        // The background clear comes first, then the back canvas, then the front one.
        Assert.Equal(new[] { Color.blue, Color.red }, quads[^2..]);
    }

    [Fact]
    public void Masks_clip_their_children_and_taps_outside_the_mask_miss_them()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = UiFixture.Rect("Viewport", canvas.transform, Center, new(200, 200));
        UiFixture.Add<RectMask2D>(view);
        var inner = UiFixture.Rect("Inner", view, Center, new(100, 100));
        UiFixture.Add<RectMask2D>(inner);
        // At 400 high the row reaches from y 760 to 1160, well past both masks, so a tap can land
        // on its rect and still be clipped away.
        var row = UiFixture.Button("Row", inner, Center, new(100, 400));

        var cmds = ui.Draw().Commands.ToArray();
        // Nested clips are sent one at a time: the outer is replaced by the intersection and restored after.
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.PopClip, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.PushClip, DrawKind.PopClip },
            cmds.Select(c => c.kind));
        // The inner mask lies fully inside the outer, so the intersection is its own rect: 540 -
        // 50 = 490 and 960 - 50 = 910.
        Assert.Equal(new Rect(490, 910, 100, 100), cmds[2].clip);
        Assert.Equal(new Rect(440, 860, 200, 200), cmds[5].clip);

        var clicks = 0;
        row.onClick.AddListener(() => clicks++);
        ui.Driver.TapAt(new Vector2(540, 1100));    // on the row's rect but outside the masks
        Assert.Equal(0, clicks);
        ui.Driver.TapAt(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }
}
