using Engine;
using SkiaSharp;

namespace com.sorvanta.quellbox;

/// <summary>
/// The player's own picture: one file, "avatar.png" in the persistent data folder, written by the
/// menu and by the match board alike. Also the gallery picker seam and the cropper, which cuts the
/// centre square of a picture, scales it to the avatar size and masks it to a circle on a
/// transparent background. A picked file is checked before it is used: it must still be there, hold
/// at most <see cref="MaxBytes"/> and decode as a picture of sane dimensions.
/// </summary>
public static class ProfilePicture
{
    static ProfilePicture() => BaseProject.StaticState.Register(static () => Picker = NoGallery);

    public const string FileName = "avatar.png";
    public const string PickerTitle = "Select an image";
    public const string PickerMime = "image/*";
    public const long MaxBytes = 20L * 1024 * 1024;
    /// <summary>The side of a saved picture; a smaller picture keeps its own.</summary>
    public const int AvatarSize = 256;
    /// <summary>Pictures above this many pixels are refused before they are decoded.</summary>
    const long MaxPixels = 64L * 1024 * 1024;

    public const string MissingToast = "That picture is no longer there. Your avatar is unchanged.";
    public const string TooLargeToast = "That picture is larger than 20 MB. Your avatar is unchanged.";
    public const string UnreadableToast = "That file is not a picture we can read. Your avatar is unchanged.";
    public const string NotSavedToast = "The picture could not be saved. Your avatar is unchanged.";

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
    public static SKBitmap? Load(string path) => Load(path, out _);

    /// <summary>Decodes a picture file after its checks; none with the reason for the player when one fails.</summary>
    public static SKBitmap? Load(string path, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = MissingToast;
                return null;
            }
            if (info.Length > MaxBytes)
            {
                problem = TooLargeToast;
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[Math.Min(info.Length, MaxBytes) + 1];
            var read = 0;
            while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is var n && n > 0) read += n;
            if (read > MaxBytes)
            {
                problem = TooLargeToast;
                return null;
            }
            using var data = SKData.CreateCopy(bytes.AsSpan(0, read));
            using var codec = SKCodec.Create(data);
            if (codec is null || (long)codec.Info.Width * codec.Info.Height is var pixels && (pixels <= 0 || pixels > MaxPixels))
            {
                problem = codec is null ? UnreadableToast : TooLargeToast;
                return null;
            }
            var picture = SKBitmap.Decode(codec);
            if (picture is null) problem = UnreadableToast;
            return picture;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = MissingToast;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = UnreadableToast;
            return null;
        }
    }

    /// <summary>
    /// The centre square of a picture, scaled down to <see cref="AvatarSize"/> when larger, inside a
    /// circle, the rest transparent; none for an empty picture.
    /// </summary>
    public static SKBitmap? CropToCircle(SKBitmap source)
    {
        var side = Math.Min(source.Width, source.Height);
        if (side <= 0) return null;
        var size = Math.Min(side, AvatarSize);
        var cropped = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        cropped.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(cropped);
        using var clip = new SKPath();
        clip.AddOval(new SKRect(0, 0, size, size));
        canvas.ClipPath(clip, antialias: true);
        var sx = (source.Width - side) / 2f;
        var sy = (source.Height - side) / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, new SKRect(sx, sy, sx + side, sy + side), new SKRect(0, 0, size, size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        canvas.Flush();
        return cropped;
    }

    /// <summary>
    /// Writes a picture as PNG through a temporary file, replacing an earlier one only once the new one
    /// is complete; on a failure the earlier file stays and no temporary file is left behind.
    /// </summary>
    public static bool SavePng(SKBitmap picture, string path)
    {
        var temp = path + ".tmp";
        try
        {
            using var image = SKImage.FromBitmap(picture);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("The picture could not be encoded as PNG.");
            using (var file = File.Create(temp)) data.SaveTo(file);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"The picture could not be saved to {path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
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
