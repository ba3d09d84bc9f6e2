namespace Platform.Gallery;

/// <summary>One picture the gallery offers: where it is, its name and size.</summary>
public sealed record PictureFile(string Path, string Name, long Bytes, DateTime Modified);

/// <summary>
/// The desktop's gallery: the PNG and JPEG files at the top of the user's Pictures folder, newest
/// first, at most <see cref="MaxFiles"/>. Nothing below the folder is searched and no link is
/// followed out of it; a folder that is missing or unreadable offers nothing.
/// </summary>
public static class PictureFolder
{
    public const int MaxFiles = 200;

    static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    /// <summary>The folder listed; none means the user's Pictures folder.</summary>
    public static string? Override;

    /// <summary>The user's Pictures folder (the XDG one on Linux), else "Pictures" in the home folder.</summary>
    public static string Folder
    {
        get
        {
            if (!string.IsNullOrEmpty(Override)) return Override;
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(pictures)
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures")
                : pictures;
        }
    }

    public static bool IsPictureName(string path) =>
        Array.Exists(Extensions, e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    public static IReadOnlyList<PictureFile> List() => List(Folder);

    public static IReadOnlyList<PictureFile> List(string folder)
    {
        var found = new List<PictureFile>();
        try
        {
            var dir = new DirectoryInfo(folder);
            if (!dir.Exists) return found;
            foreach (var file in dir.EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = false, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System }))
            {
                if (!IsPictureName(file.Name) || file.LinkTarget is not null) continue;
                found.Add(new PictureFile(file.FullName, file.Name, file.Length, file.LastWriteTimeUtc));
                if (found.Count >= MaxFiles * 4) break;   // a folder of thousands is cut, not read whole
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException) { }
        found.Sort((a, b) => b.Modified.CompareTo(a.Modified) is var c && c != 0 ? c : string.CompareOrdinal(a.Name, b.Name));
        if (found.Count > MaxFiles) found.RemoveRange(MaxFiles, found.Count - MaxFiles);
        return found;
    }
}
