/*
 * Sets up what the UI tests share: a test host stepping at 1/60 second, a driver for input and
 * inspection, and builders for canvases and rects. A test creates it in a using statement, builds
 * objects, steps Host and reads results, or calls Draw for a command list.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A headless host with a virtual screen and helpers that build UI objects in code.</summary>
public sealed class UiFixture : IDisposable
{
    /// <summary>
    /// The driver is built on the host, so the host comes first, and the screen size is set before
    /// a test can build a canvas.
    /// </summary>
    public UiFixture(int width = 1080, int height = 1920)
    {
        Test = new TestHost(1f / 60f);
        Driver = new UiDriver(Test.Host);
        Driver.SetScreenSize(width, height);
    }

    public TestHost Test { get; }
    public UiDriver Driver { get; }
    public HeadlessHost Host => Test.Host;
    public InputFeed Feed => Driver.Feed;

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child rect anchored at a point of its parent, with a size and an anchored position.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // Parenting comes before placement, and false keeps the local values instead of preserving
        // the world position.
        rt.SetParent(parent, false);
        // Both anchors share one point, so size delta is the plain size.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static T Add<T>(RectTransform rt) where T : Component => rt.gameObject.AddComponent<T>();

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = Rect(name, parent, anchor, size, position);
        Add<Image>(rt);
        return Add<Button>(rt);
    }

    /// <summary>
    /// Draws the current state into a new list without advancing time.
    /// </summary>
    public DrawList Draw()
    {
        var list = new DrawList();
        UiDrawer.Draw(list, Screen.width, Screen.height);
        return list;
    }

    public void Dispose() => Test.Dispose();
}
