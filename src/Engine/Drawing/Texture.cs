namespace Engine;

/// <summary>
/// An image in memory as straight-alpha RGBA bytes, rows top to bottom. The renderer uploads it on
/// first draw and frees its copy when the texture is released; a window renderer may also let the
/// pixel copy here go once its own is on the GPU, and let a picture whose painter takes a size go
/// altogether while the screen does not show it (<see cref="Unpaint"/>). A generated picture can leave its pixels to be
/// made on first use, so a picture nobody draws or reads costs no memory. A picture whose painter
/// takes a size can be painted at fewer pixels than its size (a window renderer paints it at the
/// density it is drawn at): <see cref="Width"/> and <see cref="Height"/> stay the picture's size,
/// which sprite rectangles and uvs are measured in, and <see cref="PixelWidth"/> and
/// <see cref="PixelHeight"/> say how many pixels it was painted with.
/// </summary>
public sealed class Texture
{
    static int _nextId;
    readonly object _gate = new();
    Func<byte[]>? _paint;
    readonly Func<int, int, byte[]>? _paintAt;
    byte[]? _pixels;
    int _pixelWidth;
    int _pixelHeight;

    public Texture(string name, int width, int height, byte[] rgba) : this(name, width, height)
    {
        CheckLength(rgba);
        _pixels = rgba;
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> makes the first time anything asks for them, on that thread.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint) : this(name, width, height) => _paint = paint;

    /// <summary>
    /// A texture painted on first use by <paramref name="paintAt"/>, which gets the pixel width and
    /// height to paint the whole picture into (its size unless <see cref="PaintAt"/> chose fewer).
    /// </summary>
    public Texture(string name, int width, int height, Func<int, int, byte[]> paintAt) : this(name, width, height) => _paintAt = paintAt;

    Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Name = name;
        Width = width;
        Height = height;
        _pixelWidth = width;
        _pixelHeight = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Columns of <see cref="Pixels"/>: <see cref="Width"/> unless the picture was painted at a smaller scale.</summary>
    public int PixelWidth => Volatile.Read(ref _pixelWidth);
    /// <summary>Rows of <see cref="Pixels"/>.</summary>
    public int PixelHeight => Volatile.Read(ref _pixelHeight);
    /// <summary>The painter takes a pixel size, so the picture can be painted at fewer pixels (<see cref="PaintAt"/>).</summary>
    public bool Scalable => _paintAt is not null;
    /// <summary>Kept so headless runs and tests can read pixels (made now, at full size, if they were left for later); empty once a renderer let them go.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint(1f);
    /// <summary>True once the pixels exist (always, for a texture made from bytes).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;
    /// <summary>True once a renderer that holds its own copy let the pixels go.</summary>
    public bool PixelsReleased { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>Set by a renderer that uploaded the texture; called back once on release.</summary>
    public object? RendererHandle { get; set; }
    public static event Action<Texture>? Released;

    /// <summary>
    /// Paints the pixels now at <paramref name="scale"/> of the picture's size (0 to 1, at least one
    /// pixel each way) unless they exist already; a texture whose painter takes no size is painted
    /// at its size. Returns the pixels.
    /// </summary>
    public byte[] PaintAt(float scale) => Volatile.Read(ref _pixels) ?? Paint(scale);

    /// <summary>Paints a fresh copy at <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/> without keeping it (a renderer's sharper copy); null when the painter takes no size.</summary>
    public byte[]? PaintCopy(int pixelWidth, int pixelHeight)
    {
        if (_paintAt is null || pixelWidth <= 0 || pixelHeight <= 0) return null;
        var rgba = _paintAt(pixelWidth, pixelHeight);
        return rgba.Length == pixelWidth * pixelHeight * 4 ? rgba : null;
    }

    /// <summary>The pixel size of a picture painted at <paramref name="scale"/> of its size.</summary>
    public (int width, int height) PixelSizeAt(float scale)
    {
        if (_paintAt is null || scale >= 1f || !(scale > 0f)) return (Width, Height);
        return (Math.Clamp((int)MathF.Ceiling(Width * scale), 1, Width), Math.Clamp((int)MathF.Ceiling(Height * scale), 1, Height));
    }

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

    /// <summary>
    /// Lets the pixels and the renderer's copy go so the painter makes them again, at the density
    /// they are then drawn at, when the picture is next drawn or read; false (and nothing changes)
    /// for a picture that could not be made again the same way (bytes, or a painter without a size).
    /// </summary>
    internal bool Unpaint()
    {
        if (_paintAt is null) return false;
        lock (_gate)
        {
            Volatile.Write(ref _pixels, null);
            PixelsReleased = false;
            Volatile.Write(ref _pixelWidth, Width);
            Volatile.Write(ref _pixelHeight, Height);
            RendererHandle = null;
        }
        return true;
    }

    /// <summary>Records that the renderer's copy now has this many pixels (a sharper copy replaced the first).</summary>
    internal void SetPixelSize(int pixelWidth, int pixelHeight)
    {
        Volatile.Write(ref _pixelWidth, pixelWidth);
        Volatile.Write(ref _pixelHeight, pixelHeight);
    }

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
        RendererHandle = null;
    }

    byte[] Paint(float scale)
    {
        lock (_gate)
        {
            if (_pixels is null)
            {
                var (w, h) = PixelSizeAt(scale);
                var rgba = _paintAt is not null ? _paintAt(w, h) : _paint!();
                CheckLength(rgba, w, h);
                _paint = null;
                _pixelWidth = w;
                _pixelHeight = h;
                Volatile.Write(ref _pixels, rgba);
            }
            return _pixels;
        }
    }

    void CheckLength(byte[] rgba) => CheckLength(rgba, Width, Height);

    void CheckLength(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture \"{Name}\" needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
    }
}
