/*
 * Checks that a window press reaches a world collider only where no UI target lies over it. A
 * probe behaviour asks for the tapped collider on each update and keeps the answers, and the test
 * compares that list with three driven taps.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.World;

public class WorldTapTests
{
    sealed class TapProbe : Behaviour
    {
        public readonly List<string> taps = new();
        /// <summary>
        /// At most one entry is added per update: the collider's name, or "-" when the button went
        /// down but no collider was reported.
        /// </summary>
        protected internal override void Update()
        {
            if (WorldTap.TappedCollider() is { } hit) taps.Add(hit.name);
            else if (Input.GetMouseButtonDown(0)) taps.Add("-");
        }
    }

    static void Token(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
    }

    [Fact]
    public void A_press_reaches_the_collider_under_it_unless_a_ui_target_covers_it()
    {
        using var ui = new UiFixture();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;  // 100 window pixels per unit at 1080x1920
        var bar = UiFixture.Rect("BottomBar", ui.Canvas().transform, new(0.5f, 0), new(1080, 300), new(0, 150));
        UiFixture.Add<Image>(bar);
        Token("OnBoard", 0, 3.6f);      // window (540, 600)
        Token("UnderBar", 0, -8f);      // window (540, 1760), beneath the bar
        var probe = new GameObject("Probe").AddComponent<TapProbe>();

        ui.Driver.TapAt(new Vector2(540, 600));
        ui.Driver.TapAt(new Vector2(540, 1760));
        // At 100 pixels per unit this is 3.6 units right of the first token, well outside its 0.5
        // radius.
        ui.Driver.TapAt(new Vector2(900, 600));   // open board: a press with no collider
        Assert.Equal(new[] { "OnBoard", "-", "-" }, probe.taps);
    }
}
