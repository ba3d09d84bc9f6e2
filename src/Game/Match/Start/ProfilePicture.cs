using Engine;
using SkiaSharp;

namespace com.sorvanta.quellbox;

/// <summary>
/// The player's own picture: one file, "avatar.png" in the persistent data folder, written by the
/// menu and by the match board alike. Also the desktop's gallery picker seam and its cropper, which
/// cuts the centre square of a picture and masks it to a circle on a transparent background.
/// </summary>
public static class ProfilePicture
{
    static ProfilePicture() => BaseProject.StaticState.Register(static () => Picker = NoGallery);

    public const string FileName = "avatar.png";
    public const string PickerTitle = "Select an image";
    public const string PickerMime = "image/*";

    /// <summary>Where the picture lives in a data folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The picture's path for this run.</summary>
    public static string SavedPath => PathIn(Application.persistentDataPath);

    /// <summary>
    /// Opens the gallery for one picture (title, MIME filter, answer). The answer is the picked file's
    /// path, or none when the player cancelled. With no gallery on the machine every pick is cancelled.
    /// </summary>
    public static Action<string, string, Action<string?>> Picker = NoGallery;

    static void NoGallery(string title, string mime, Action<string?> answer) => answer(null);

    /// <summary>Decodes a picture file; none when it cannot be read as an image.</summary>
    public static SKBitmap? Load(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return SKBitmap.Decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The centre square of a picture inside a circle, the rest transparent; none for an empty picture.</summary>
    public static SKBitmap? CropToCircle(SKBitmap source)
    {
        var side = Math.Min(source.Width, source.Height);
        if (side <= 0) return null;
        var cropped = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        cropped.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(cropped);
        using var clip = new SKPath();
        clip.AddOval(new SKRect(0, 0, side, side));
        canvas.ClipPath(clip, antialias: true);
        var sx = (source.Width - side) / 2f;
        var sy = (source.Height - side) / 2f;
        canvas.DrawBitmap(source, new SKRect(sx, sy, sx + side, sy + side), new SKRect(0, 0, side, side));
        canvas.Flush();
        return cropped;
    }

    /// <summary>Writes a picture as PNG through a temporary file, replacing an earlier one only once the new one is complete.</summary>
    public static void SavePng(SKBitmap picture, string path)
    {
        using var image = SKImage.FromBitmap(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var temp = path + ".tmp";
        using (var file = File.Create(temp)) data.SaveTo(file);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The picture of a file as a sprite; none, with the error logged, when the file is missing or unreadable.</summary>
    public static Sprite? LoadSprite(string path)
    {
        if (!File.Exists(path))
        {
            Debug.LogError("Image file not found at: " + path);
            return null;
        }
        using var picture = Load(path);
        if (picture is null)
        {
            Debug.LogError("Image file could not be read at: " + path);
            return null;
        }
        return ToSprite(picture, FileName);
    }

    /// <summary>A sprite over the whole picture with its pivot at the centre.</summary>
    public static Sprite ToSprite(SKBitmap picture, string name)
    {
        var (w, h) = (picture.Width, picture.Height);
        var bytes = new byte[w * h * 4];
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var pixmap = picture.PeekPixels();
            if (pixmap is null || !pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), w * 4, 0, 0))
                throw new InvalidOperationException($"Could not read back a {w}x{h} picture.");
        }
        finally { handle.Free(); }
        return new Sprite(name, new Texture(name, w, h, bytes), new Rect(0, 0, w, h), new System.Numerics.Vector2(0.5f, 0.5f));
    }
}
