using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// What the process holds, by mapping (/proc/self/smaps): resident kilobytes per file (a library,
/// an assembly), for the anonymous memory (the GC heap, native allocations, thread stacks) and for
/// the C heap; with the GC's own figures, for the start-up report.
/// </summary>
public static class MemoryMap
{
    /// <summary>Resident kilobytes by mapping name, largest first; empty where /proc has no smaps.</summary>
    public static IReadOnlyList<(string name, long kilobytes)> Read()
    {
        try
        {
            if (File.Exists("/proc/self/smaps")) return Parse(File.ReadLines("/proc/self/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return [];
    }

    /// <summary>Sums the Rss lines of an smaps listing by the file name of each mapping ("[anon]" for none).</summary>
    public static IReadOnlyList<(string name, long kilobytes)> Parse(IEnumerable<string> smaps)
    {
        var totals = new Dictionary<string, long>(StringComparer.Ordinal);
        var name = "[anon]";
        foreach (var line in smaps)
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var value = line.AsSpan(4).Trim();
                var space = value.IndexOf(' ');
                if (space >= 0) value = value[..space];
                if (long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
                    totals[name] = totals.GetValueOrDefault(name) + kb;
                continue;
            }
            if (IsMappingLine(line)) name = MappingName(line);
        }
        return totals.OrderByDescending(t => t.Value).ThenBy(t => t.Key, StringComparer.Ordinal).Select(t => (t.Key, t.Value)).ToList();
    }

    /// <summary>"7f..-7f.. r-xp 00000000 08:01 1234   /usr/lib/libfoo.so" starts with an address range.</summary>
    static bool IsMappingLine(string line)
    {
        var dash = line.IndexOf('-');
        var space = line.IndexOf(' ');
        return dash > 0 && space > dash && Uri.IsHexDigit(line[0]);
    }

    static string MappingName(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6) return "[anon]";
        var path = fields[5].Trim();
        if (path.EndsWith(" (deleted)", StringComparison.Ordinal)) path = path[..^10];
        return path.StartsWith('/') ? Path.GetFileName(path) : path;
    }

    /// <summary>One paragraph: the largest mappings and the GC's heap, committed memory and collections.</summary>
    public static string Summary(int top = 12)
    {
        var text = new StringBuilder("  resident by mapping:");
        foreach (var (name, kb) in Read().Take(top)) text.Append(CultureInfo.InvariantCulture, $" {name} {kb / 1024.0:0.0}");
        var gc = GC.GetGCMemoryInfo();
        text.Append(CultureInfo.InvariantCulture,
            $" (MB)\n  GC heap {gc.HeapSizeBytes / 1048576.0:0.0} MB, committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB, allocated so far {GC.GetTotalAllocatedBytes() / 1048576.0:0.0} MB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        return text.ToString();
    }
}
