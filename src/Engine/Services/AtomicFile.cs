using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Writes a file so that a crash or a power loss leaves either the old or the new contents, never a
/// half; and sets unreadable files aside as numbered copies, so an earlier damaged copy is kept too.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Set-aside copies kept per file; past that the oldest is replaced.</summary>
    public const int MaxAsideCopies = 20;

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    /// <param name="beforeReplace">Runs after the temporary file is written and before it replaces the old one.</param>
    public static void WriteAllBytes(string path, byte[] bytes, Action<string>? beforeReplace = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        beforeReplace?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
        // The rename lives in the folder: until the folder is on disk, a power loss can bring the old file back.
        if (!string.IsNullOrEmpty(dir)) SyncDirectory(dir);
    }

    /// <summary>
    /// Where the next set-aside copy of <paramref name="path"/> goes: "&lt;name&gt;.corrupt", then
    /// ".corrupt.1", ".corrupt.2" and so on; once <see cref="MaxAsideCopies"/> exist, the oldest.
    /// </summary>
    public static string NextAsidePath(string path)
    {
        string? oldest = null;
        var oldestTime = DateTime.MaxValue;
        for (var i = 0; i < MaxAsideCopies; i++)
        {
            var candidate = i == 0 ? path + ".corrupt" : path + ".corrupt." + i;
            if (!File.Exists(candidate)) return candidate;
            var time = File.GetLastWriteTimeUtc(candidate);
            if (time < oldestTime) (oldest, oldestTime) = (candidate, time);
        }
        return oldest ?? path + ".corrupt";
    }

    /// <summary>Moves an unreadable file to its next set-aside name; false when it could not be moved.</summary>
    public static bool SetAside(string path, out string aside) => Aside(path, out aside, keepOriginal: false);

    /// <summary>Copies a partly damaged file to its next set-aside name and leaves it in place; false when it could not be copied.</summary>
    public static bool CopyAside(string path, out string aside) => Aside(path, out aside, keepOriginal: true);

    static bool Aside(string path, out string aside, bool keepOriginal)
    {
        aside = NextAsidePath(path);
        try
        {
            if (keepOriginal) File.Copy(path, aside, overwrite: true);
            else File.Move(path, aside, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Flushes a folder's entries to disk (POSIX); elsewhere, or where the folder cannot be opened, nothing.</summary>
    static void SyncDirectory(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Open(dir, 0);
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
