using Engine;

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

    public static void WriteAllBytes(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes, BeforeReplace);

    /// <summary>Moves an unreadable file aside as a numbered "&lt;name&gt;.corrupt" copy; false when it could not be moved.</summary>
    public static bool SetAside(string path, out string aside) => AtomicFile.SetAside(path, out aside);

    /// <summary>Copies a partly damaged file aside and leaves it in place; false when it could not be copied.</summary>
    public static bool CopyAside(string path, out string aside) => AtomicFile.CopyAside(path, out aside);
}
