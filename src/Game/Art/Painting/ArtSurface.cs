using Engine;
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// One picture being painted: a premultiplied Skia bitmap and its canvas. <see cref="ToTexture"/>
/// hands the pixels to the engine as straight-alpha RGBA, rows top to bottom.
/// </summary>
public sealed class ArtSurface : IDisposable
{
    readonly SKBitmap _bitmap;

    public ArtSurface(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive width and height.");
        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(_bitmap);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas { get; }

    /// <summary>Straight-alpha RGBA bytes of the picture as painted so far.</summary>
    public byte[] ReadRgba()
    {
        Canvas.Flush();
        var bytes = new byte[Width * Height * 4];
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = bytes)
            {
                using var pixmap = _bitmap.PeekPixels();
                if (pixmap == null || !pixmap.ReadPixels(info, (IntPtr)p, Width * 4, 0, 0))
                    throw new InvalidOperationException($"Could not read back a {Width}x{Height} picture.");
            }
        }
        return bytes;
    }

    public Texture ToTexture(string name) => new(name, Width, Height, ReadRgba());

    /// <summary>Saves the picture as PNG (used for contact sheets and debugging).</summary>
    public void SavePng(string path)
    {
        Canvas.Flush();
        using var image = SKImage.FromBitmap(_bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
