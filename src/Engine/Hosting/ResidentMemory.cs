using System.Globalization;

namespace Engine;

/// <summary>The process's resident memory now and at its peak (VmRSS and VmHWM where /proc has them).</summary>
public readonly record struct ResidentMemory(long CurrentBytes, long PeakBytes)
{
    const double MiB = 1024.0 * 1024.0;

    public double CurrentMb => CurrentBytes / MiB;
    public double PeakMb => PeakBytes / MiB;

    public static ResidentMemory Read()
    {
        try
        {
            if (File.Exists("/proc/self/status")) return Parse(File.ReadLines("/proc/self/status"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return new ResidentMemory(self.WorkingSet64, self.PeakWorkingSet64);
    }

    /// <summary>Reads the VmRSS and VmHWM lines of a /proc status file (values in kB); a missing peak is the current figure.</summary>
    public static ResidentMemory Parse(IEnumerable<string> statusLines)
    {
        long rss = 0, peak = 0;
        foreach (var line in statusLines)
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
        }
        return new ResidentMemory(rss, Math.Max(peak, rss));
    }

    static long Kilobytes(string line)
    {
        var value = line.AsSpan(line.IndexOf(':') + 1).Trim();
        var space = value.IndexOf(' ');
        if (space >= 0) value = value[..space];
        return long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb * 1024 : 0;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"resident memory {CurrentMb:0} MB (peak {PeakMb:0} MB)");
}
