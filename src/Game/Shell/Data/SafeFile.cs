namespace Game.Shell.Data;

/// <summary>
/// Replaces a file by writing a temporary file beside it and moving that into place, so a crash
/// or a failed write leaves the old file whole rather than no file at all.
/// </summary>
internal static class SafeFile
{
    /// <summary>Runs after the temporary file is written and before it replaces the old one; tests use it to fail there.</summary>
    internal static Action<string>? BeforeReplace;

    public static string TempPathOf(string path) => path + ".tmp";

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = TempPathOf(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        BeforeReplace?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file aside as "&lt;name&gt;.corrupt" (replacing an older one); false when it could not be moved.</summary>
    public static bool SetAside(string path, out string aside)
    {
        aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
