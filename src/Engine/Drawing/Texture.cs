namespace Engine;

/// <summary>
/// An image in memory as straight-alpha RGBA bytes, rows top to bottom. The renderer uploads it on
/// first draw and frees its copy when the texture is released; a window renderer may also let the
/// pixel copy here go once its own is on the GPU.
/// </summary>
public sealed class Texture
{
    static int _nextId;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture \"{name}\" needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Kept so headless runs and tests can read pixels; empty once a renderer let them go.</summary>
    public byte[] Pixels { get; private set; }
    public bool HasPixels => Pixels.Length > 0;
    public bool IsReleased { get; private set; }

    /// <summary>Set by a renderer that uploaded the texture; called back once on release.</summary>
    public object? RendererHandle { get; set; }
    public static event Action<Texture>? Released;

    /// <summary>Lets the pixel copy go; for renderers that hold their own and read nothing back.</summary>
    internal void ReleasePixels() => Pixels = [];

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
        RendererHandle = null;
    }
}
