namespace Engine;

/// <summary>
/// An image in memory as straight-alpha RGBA bytes, rows top to bottom. The renderer uploads it on
/// first draw and frees its copy when the texture is released; a window renderer may also let the
/// pixel copy here go once its own is on the GPU. A generated picture can leave its pixels to be
/// made on first use, so a picture nobody draws or reads costs no memory.
/// </summary>
public sealed class Texture
{
    static int _nextId;
    readonly object _gate = new();
    Func<byte[]>? _paint;
    byte[]? _pixels;

    public Texture(string name, int width, int height, byte[] rgba) : this(name, width, height)
    {
        CheckLength(rgba);
        _pixels = rgba;
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> makes the first time anything asks for them, on that thread.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint) : this(name, width, height) => _paint = paint;

    Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Kept so headless runs and tests can read pixels (made now if they were left for later); empty once a renderer let them go.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();
    /// <summary>True once the pixels exist (always, for a texture made from bytes).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;
    /// <summary>True once a renderer that holds its own copy let the pixels go.</summary>
    public bool PixelsReleased { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>Set by a renderer that uploaded the texture; called back once on release.</summary>
    public object? RendererHandle { get; set; }
    public static event Action<Texture>? Released;

    /// <summary>Lets the pixel copy go; for renderers that hold their own and read nothing back.</summary>
    internal void ReleasePixels()
    {
        lock (_gate)
        {
            PixelsReleased = true;
            _paint = null;
            Volatile.Write(ref _pixels, []);
        }
    }

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
        RendererHandle = null;
    }

    byte[] Paint()
    {
        lock (_gate)
        {
            if (_pixels is null)
            {
                var rgba = _paint!();
                CheckLength(rgba);
                _paint = null;
                Volatile.Write(ref _pixels, rgba);
            }
            return _pixels;
        }
    }

    void CheckLength(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"Texture \"{Name}\" needs {Width * Height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
    }
}
