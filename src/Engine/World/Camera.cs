using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic 2D camera. <see cref="orthographicSize"/> is half the height of the view in
/// world units. The view covers the portrait reference frame fitted into the window (see
/// <see cref="Viewport"/>), so the world lines up with the UI canvases; the background colour
/// fills the whole window, bars included.
/// Screen points are in window pixels with the origin at the bottom left and y up, as pointer
/// positions are; draw points are window pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize = 5f;
    public bool orthographic = true;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);
    /// <summary>Cameras draw from low to high depth; the lowest one's background clears the window.</summary>
    public float depth;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main
    {
        get
        {
            var cams = WorldState.Current.cameras;
            Camera? first = null;
            for (var i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (c.gameObject.tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static int allCamerasCount => WorldState.Current.cameras.Count;

    /// <summary>The camera's view in window pixels, origin top-left.</summary>
    public Rect pixelRect => Viewport.Fit(Screen.width, Screen.height);
    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;
    public float aspect => Viewport.ReferenceWidth / Viewport.ReferenceHeight;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit(Rect view) => orthographicSize > 0 ? view.height / (2f * orthographicSize) : 0f;

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, Screen.width, Screen.height);

    public Vector3 ScreenToWorldPoint(Vector3 screen, float screenWidth, float screenHeight)
    {
        var view = Viewport.Fit(screenWidth, screenHeight);
        var ppu = PixelsPerUnit(view);
        var cam = transform.position;
        if (ppu <= 0) return new Vector3(cam.X, cam.Y, cam.Z + screen.Z);
        // The fitted view is centred, so its centre is the window's centre in either y direction.
        var x = cam.X + (screen.X - screenWidth / 2f) / ppu;
        var y = cam.Y + (screen.Y - screenHeight / 2f) / ppu;
        return new Vector3(x, y, cam.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen.width, Screen.height);

    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var ppu = PixelsPerUnit(Viewport.Fit(screenWidth, screenHeight));
        var cam = transform.position;
        return new Vector3(screenWidth / 2f + (world.X - cam.X) * ppu, screenHeight / 2f + (world.Y - cam.Y) * ppu, world.Z - cam.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var view = pixelRect;
        return ScreenToWorldPoint(new Vector3(view.x + viewport.X * view.width, Screen.height - view.yMax + viewport.Y * view.height, viewport.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = pixelRect;
        var s = WorldToScreenPoint(world);
        var bottom = Screen.height - view.yMax;
        return new Vector3(view.width > 0 ? (s.X - view.x) / view.width : 0f, view.height > 0 ? (s.Y - bottom) / view.height : 0f, s.Z);
    }

    /// <summary>The world's mapping into draw points (top-left origin) for one frame.</summary>
    internal WorldToDraw DrawMapping(float screenWidth, float screenHeight)
    {
        var ppu = PixelsPerUnit(Viewport.Fit(screenWidth, screenHeight));
        var cam = transform.position;
        return new WorldToDraw(ppu, screenWidth / 2f - cam.X * ppu, screenHeight / 2f + cam.Y * ppu);
    }

    protected internal override void OnEnable() => WorldState.Current.cameras.Add(this);
    protected internal override void OnDisable() => WorldState.Current.cameras.Remove(this);
}

/// <summary>World units to draw pixels: x right, y flipped to point down.</summary>
internal readonly record struct WorldToDraw(float ppu, float offsetX, float offsetY)
{
    public Vector2 Map(float x, float y) => new(offsetX + x * ppu, offsetY - y * ppu);
}
