/*
 * Checks which object receives a tap or drag when canvases, groups, nested widgets and world
 * objects compete for it. Tests lay out widgets with UiFixture, act by name or position through
 * ui.Driver, and read the outcome from listeners or small recording components. Where several
 * events must fall in one frame, they go through ui.Feed and Host.Step runs that frame. Tap
 * positions are window pixels with y running down, while rect offsets run up from their anchor;
 * the default screen has its centre at (540, 960).
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Anchor as a fraction of the parent: the middle on both axes.
    /// </summary>
    static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// Answers with the same target wherever the pointer is, so only UI lying in front can keep a
    /// tap from it.
    /// </summary>
    sealed class WorldHit : IPointerRaycaster
    {
        public GameObject? target;
        public GameObject? Raycast(Vector2 screenPosition) => target;
    }

    sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public int count;
        public void OnPointerClick(PointerEventData eventData) => count++;
    }

    [Fact]
    public void A_headless_tap_reaches_the_buttons_onClick_and_only_while_interactable()
    {
        using var ui = new UiFixture(540, 960);
        var canvas = ui.Canvas();
        var button = UiFixture.Button("PlayButton", canvas.transform, Center, new(300, 120));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Driver.Tap("PlayButton");
        Assert.Equal(1, clicks);

        button.interactable = false;
        // TryTap reports the refusal and its reason instead of clicking, so the count stays at 1
        // here too.
        Assert.False(ui.Driver.TryTap("PlayButton", out var why));
        Assert.Equal("The object \"PlayButton\" is not interactable.", why);
        // A raw tap at its centre does nothing either.
        ui.Driver.TapAt(new Vector2(270, 480));
        Assert.Equal(1, clicks);

        button.interactable = true;
        button.onClick.RemoveAllListeners();
        // The button is interactable again, so the tap is valid, but no listener is left to raise
        // the count.
        ui.Driver.Tap("PlayButton");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_driver_says_why_a_tap_cannot_be_made()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = UiFixture.Button("Ok", canvas.transform, Center, new(300, 120));
        // Added after Ok and larger than it around the same centre, so it takes any tap aimed at
        // Ok. Hidden comes later still but is inactive, so it takes no part.
        var cover = UiFixture.Rect("Popup", canvas.transform, Center, new(600, 600));
        UiFixture.Add<Image>(cover);
        var hidden = UiFixture.Button("Hidden", canvas.transform, Center, new(10, 10));
        hidden.gameObject.SetActive(false);

        Assert.False(ui.Driver.TryTap("Missing", out var a));
        Assert.Equal("No object named \"Missing\" exists.", a);
        Assert.False(ui.Driver.TryTap("Hidden", out var b));
        Assert.Equal("The object \"Hidden\" exists but is not active.", b);
        Assert.False(ui.Driver.TryTap("Ok", out var c));
        Assert.Equal("A tap at (540, 960) on \"Ok\" reached \"Popup\" instead.", c);
        _ = button;
    }

    [Fact]
    public void The_topmost_target_wins_by_sorting_order_then_tree_order()
    {
        using var ui = new UiFixture();
        var high = ui.Canvas("High", sortingOrder: 5);
        var low = ui.Canvas("Low", sortingOrder: 1);
        // Around the centre x = 540, the 400 px buttons span 340 to 740 and the 200 px one 440 to
        // 640. The tap at x = 690 therefore misses HighSecond and lands on HighFirst.
        var lowButton = UiFixture.Button("LowButton", low.transform, Center, new(400, 400));
        var highFirst = UiFixture.Button("HighFirst", high.transform, Center, new(400, 400));
        var highSecond = UiFixture.Button("HighSecond", high.transform, Center, new(200, 200));
        var log = new List<string>();
        lowButton.onClick.AddListener(() => log.Add("low"));
        highFirst.onClick.AddListener(() => log.Add("first"));
        highSecond.onClick.AddListener(() => log.Add("second"));

        ui.Driver.TapAt(new Vector2(540, 960));      // all three overlap: the later sibling on the higher canvas
        ui.Driver.TapAt(new Vector2(540 + 150, 960)); // outside the small one
        // 0 is below the low canvas's 1, which reverses the order for the next tap without
        // touching the tree.
        high.sortingOrder = 0;
        ui.Driver.TapAt(new Vector2(540, 960));      // the low canvas now draws on top
        high.enabled = false;
        low.enabled = false;
        ui.Driver.TapAt(new Vector2(540, 960));      // nothing enabled: nothing clicked

        Assert.Equal(new[] { "second", "first", "low" }, log);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_taps_through_and_one_not_interactable_disables()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var under = UiFixture.Button("Under", canvas.transform, Center, new(400, 400));
        var overlay = UiFixture.Rect("Overlay", canvas.transform, Center, new(800, 800));
        // The image has no click handler, yet it stops the tap: what is hit is decided by what is
        // drawn on top, not by who would handle it.
        UiFixture.Add<Image>(overlay);
        var group = UiFixture.Add<CanvasGroup>(overlay);
        var clicks = 0;
        under.onClick.AddListener(() => clicks++);

        ui.Driver.TapAt(new Vector2(540, 960));
        Assert.Equal(0, clicks);
        Assert.True(EventSystem.IsPointerOverUI);

        group.blocksRaycasts = false;
        ui.Driver.Tap("Under");
        Assert.Equal(1, clicks);

        // This group sits on the button's own object. The button's interactable flag stays
        // untouched, so IsInteractable has to take the group into account as well.
        var parentGroup = under.gameObject.AddComponent<CanvasGroup>();
        parentGroup.interactable = false;
        Assert.False(under.IsInteractable());
        ui.Driver.TapAt(new Vector2(540, 960));
        Assert.Equal(1, clicks);
        // The button fades to its disabled tint in a tenth of a second.
        ui.Host.Advance(0.15);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, under.targetGraphic!.canvasRenderer.GetColor());
    }

    [Fact]
    public void Ui_blocks_world_taps_beneath_it_and_the_world_gets_the_rest()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // Anchored to the bottom edge with its centre 150 px up, the bar covers window y from 1620
        // to 1920. A tap at 1800 hits it and one at 600 misses.
        var panel = UiFixture.Rect("BottomBar", canvas.transform, new(0.5f, 0), new(1080, 300), new(0, 150));
        UiFixture.Add<Image>(panel);
        var token = new GameObject("Token");
        var worldClicks = token.AddComponent<Clicks>();
        var world = new WorldHit { target = token };
        EventSystem.current.AddRaycaster(world);

        ui.Driver.TapAt(new Vector2(540, 1800));   // over the bar
        Assert.Equal(0, worldClicks.count);
        // Moves the pointer without pressing, to show that IsPointerOverUI also holds while merely
        // hovering.
        ui.Feed.PointerMoved(new Vector2(540, 1800));
        ui.Host.Step();
        Assert.True(EventSystem.IsPointerOverUI);

        ui.Driver.TapAt(new Vector2(540, 600));    // over the board
        Assert.Equal(1, worldClicks.count);
        Assert.False(EventSystem.IsPointerOverUI);
        EventSystem.current.RemoveRaycaster(world);
    }

    /// <summary>
    /// Handles press, click and drag on one object and writes them to one list, so the order
    /// between the different kinds of event can be compared.
    /// </summary>
    sealed class Journal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnBeginDrag(PointerEventData e) => log.Add("begin");
        public void OnDrag(PointerEventData e) => log.Add("drag");
        public void OnEndDrag(PointerEventData e) => log.Add("end");
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_and_a_handler_of_both_still_gets_its_click()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var area = UiFixture.Rect("Area", canvas.transform, Center, new(600, 600));
        UiFixture.Add<Image>(area);
        var journal = UiFixture.Add<Journal>(area);

        ui.Driver.TapAt(new Vector2(540, 960));
        Assert.Equal(new[] { "down", "up", "click" }, journal.log);

        journal.log.Clear();
        ui.Driver.Drag("Area", new Vector2(0, 100), frames: 4);
        // The first step (25 px) passes the 10 px threshold: it begins the drag and drags.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "up", "click", "end" }, journal.log);
    }

    [Fact]
    public void Buttons_inside_a_dragged_list_do_not_click()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var list = UiFixture.Rect("List", canvas.transform, Center, new(600, 600));
        UiFixture.Add<Image>(list);
        var dragging = UiFixture.Add<Journal>(list);
        var row = UiFixture.Button("Row", list, Center, new(500, 100));
        var clicks = 0;
        row.onClick.AddListener(() => clicks++);

        // The row takes the press but the list around it takes the drag. Because these are two
        // objects, the row's click is dropped, unlike in the test where one object handles both.
        ui.Driver.Drag("Row", new Vector2(0, -200));
        Assert.Equal(0, clicks);
        Assert.Contains("begin", dragging.log);
        ui.Driver.Tap("Row");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_popup_closing_itself_on_tap_still_keeps_that_tap_from_the_world()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var close = UiFixture.Button("CloseButton", canvas.transform, new(0.5f, 0.5f), new(300, 300));
        close.onClick.AddListener(() => close.gameObject.SetActive(false));
        var worldTaps = 0;
        var watcher = new GameObject("Board").AddComponent<TapWatcher>();
        watcher.onTap = () => worldTaps++;

        ui.Feed.PointerMoved(new(540, 960));
        ui.Feed.PointerDown(new(540, 960));
        ui.Feed.PointerUp(new(540, 960));
        // Press and release fall in a single frame, and the click closes the button within it.
        // IsPointerOverUI must still be true for that frame, or the watcher would count the tap
        // although the button is already inactive.
        ui.Host.Step();
        Assert.False(close.gameObject.activeSelf);
        Assert.Equal(0, worldTaps);

        // The next tap on the same spot reaches the world.
        ui.Feed.PointerDown(new(540, 960));
        ui.Host.Step();
        Assert.Equal(1, worldTaps);
    }

    /// <summary>
    /// Takes taps as world code does, by polling Input in Update and asking whether UI is under the
    /// pointer. It reacts to the press, not the release, and does not look at where the press was.
    /// </summary>
    sealed class TapWatcher : Behaviour
    {
        public Action? onTap;
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUI) onTap?.Invoke();
        }
    }

    [Fact]
    public void A_disabled_raycaster_or_a_nested_canvas_with_its_own_order_changes_who_is_hit()
    {
        using var ui = new UiFixture();
        var menu = ui.Canvas("Menu", sortingOrder: 0);
        var other = ui.Canvas("Other", sortingOrder: 5);
        var otherButton = UiFixture.Button("OtherButton", other.transform, new(0.5f, 0.5f), new(300, 300));
        var popup = UiFixture.Rect("Popup", menu.transform, new(0.5f, 0.5f), new(300, 300));
        var popupCanvas = UiFixture.Add<Canvas>(popup);
        var popupButton = UiFixture.Button("PopupButton", popup, new(0.5f, 0.5f), new(300, 300));
        var log = new List<string>();
        otherButton.onClick.AddListener(() => log.Add("other"));
        popupButton.onClick.AddListener(() => log.Add("popup"));

        // The nested canvas does not override sorting yet, so it ranks with Menu at 0 and Other at
        // 5 wins. With its own order of 10 it comes out on top.
        ui.Driver.TapAt(new(540, 960));
        popupCanvas.overrideSorting = true;
        popupCanvas.sortingOrder = 10;
        ui.Driver.TapAt(new(540, 960));
        var raycaster = other.gameObject.AddComponent<GraphicRaycaster>();
        // An order of 1 puts the popup below Other again. It gets the last tap only because
        // Other's raycaster is then disabled, which takes that canvas out of hit testing while it
        // is still drawn above.
        popupCanvas.sortingOrder = 1;
        ui.Driver.TapAt(new(540, 960));
        raycaster.enabled = false;
        ui.Driver.TapAt(new(540, 960));

        Assert.Equal(new[] { "other", "popup", "other", "popup" }, log);
    }

    sealed class Counter : Behaviour
    {
        public int count;
        public void Increment() => count++;
    }

    [Fact]
    public void An_instantiated_popup_calls_its_own_controller_not_the_templates()
    {
        using var ui = new UiFixture();
        GameObject template;
        Counter templateCounter;
        // Objects made in this scope form the template. The later tap finds its button by name,
        // and the template's button has the same name as the copy's, so only the copy may answer.
        using (ui.Test.Runtime.BeginTemplate())
        {
            template = new GameObject("Canvas_Settings");
            template.AddComponent<Canvas>();
            templateCounter = template.AddComponent<Counter>();
            var close = UiFixture.Button("CloseButton", template.transform, new(0.5f, 0.5f), new(200, 200));
            // The listener is bound to the template's own Counter. Instantiate has to point it at
            // the copy's Counter, or the click would raise the wrong count.
            close.onClick.AddListener(templateCounter.Increment);
        }
        var copy = EngineObject.Instantiate(template);
        ui.Driver.Tap("CloseButton");

        Assert.Equal(1, copy.GetComponent<Counter>()!.count);
        Assert.Equal(0, templateCounter.count);
    }

    [Fact]
    public void The_driver_taps_a_world_object_where_the_camera_shows_it_unless_ui_covers_it()
    {
        using var ui = new UiFixture();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;   // 100 pixels per unit on the 1920-high screen
        var token = new GameObject("Token_Red");
        token.transform.position = new Vector3(2, -3, 0);
        token.AddComponent<CircleCollider2D>().radius = 0.5f;
        var taps = 0;
        token.AddComponent<TapWatcher>().onTap = () => taps++;

        // The camera looks at the origin, shown at (540, 960). The token at (2, -3) is 200 px to
        // the right and 300 px down, as world y runs up and window y down.
        Assert.Equal(new Vector2(740, 1260), ui.Driver.CenterOf("Token_Red"));
        ui.Driver.Tap("Token_Red");
        Assert.Equal(1, taps);

        var canvas = ui.Canvas();
        // The bar covers window y from 1120 to 1920, which includes the token's 1260. The refused
        // tap must also leave the watcher's count at 1, since the pointer is now over UI.
        UiFixture.Add<Image>(UiFixture.Rect("Bar", canvas.transform, new(0.5f, 0), new(1080, 800), new(0, 400))).name = "Bar";
        Assert.False(ui.Driver.TryTap("Token_Red", out var why));
        Assert.Equal("A tap at (740, 1260) on \"Token_Red\" reached \"Bar\" instead.", why);
        Assert.Equal(1, taps);
    }
}
