using System.Diagnostics;

namespace Engine;

/// <summary>The system font files the window draws text with; a null path means the graphics library's own font.</summary>
public sealed record FontFaces(string? Regular, string? Bold)
{
    public static readonly FontFaces None = new(null, null);
    public bool Found => Regular is not null;
}

/// <summary>
/// Finds a sans-serif face on the system: DejaVu Sans, then Noto Sans, at their usual install
/// paths, else through fontconfig's <c>fc-match</c>. No font file ships with the game. The paths
/// come first because running <c>fc-match</c> loads the process and pipe machinery, a few megabytes
/// a launch that finds its font where it usually is does not need.
/// </summary>
public static class FontDiscovery
{
    public static readonly string[] Families = { "DejaVu Sans", "Noto Sans" };

    static readonly (string regular, string bold)[] KnownPaths =
    {
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("C:\\Windows\\Fonts\\DejaVuSans.ttf", "C:\\Windows\\Fonts\\DejaVuSans-Bold.ttf"),
        ("/Library/Fonts/DejaVuSans.ttf", "/Library/Fonts/DejaVuSans-Bold.ttf"),
    };

    /// <summary>
    /// Looks the faces up. <paramref name="query"/> answers a fontconfig pattern with "family|file"
    /// (or null when fontconfig is missing); <paramref name="fileExists"/> checks a path. Both default
    /// to the real system.
    /// </summary>
    public static FontFaces Find(Func<string, string?>? query = null, Func<string, bool>? fileExists = null)
    {
        query ??= RunFcMatch;
        fileExists ??= File.Exists;
        foreach (var (regular, bold) in KnownPaths)
            if (fileExists(regular)) return new FontFaces(regular, fileExists(bold) ? bold : null);
        foreach (var family in Families)
        {
            var regular = Match(query, fileExists, family, family);
            if (regular is null) continue;
            var bold = Match(query, fileExists, family + ":bold", family);
            // A "bold" answer that is the regular file means the family has no bold face.
            return new FontFaces(regular, bold == regular ? null : bold);
        }
        return FontFaces.None;
    }

    static string? Match(Func<string, string?> query, Func<string, bool> fileExists, string pattern, string family)
    {
        string? answer;
        try { answer = query(pattern); }
        catch (Exception e) when (e is not OutOfMemoryException) { return null; }
        if (string.IsNullOrWhiteSpace(answer)) return null;
        var bar = answer.IndexOf('|');
        if (bar < 0) return null;
        var families = answer[..bar];
        var file = answer[(bar + 1)..].Trim();
        // fc-match always answers with its nearest font; only the family asked for will do.
        if (!families.Contains(family, StringComparison.OrdinalIgnoreCase)) return null;
        if (file.Length == 0 || !fileExists(file)) return null;
        var ext = Path.GetExtension(file).ToLowerInvariant();
        return ext is ".ttf" or ".otf" ? file : null;
    }

    static string? RunFcMatch(string pattern)
    {
        var info = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add("%{family}|%{file}");
        info.ArgumentList.Add(pattern);
        try
        {
            using var p = Process.Start(info);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
