using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Engine;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

public interface IReachabilityProvider
{
    NetworkReachability Reachability { get; }
}

/// <summary>Reachable when any non-loopback interface is up; read at most once a second.</summary>
public sealed class SystemReachability : IReachabilityProvider
{
    long _checkedAt;
    bool _checked;
    NetworkReachability _last;

    public NetworkReachability Reachability
    {
        get
        {
            var now = Environment.TickCount64;
            // The first read always asks the system (a start value of long.MinValue would overflow the difference).
            if (_checked && now - _checkedAt < 1000) return _last;
            _checked = true;
            _checkedAt = now;
            try
            {
                var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
                _last = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException) { _last = NetworkReachability.NotReachable; }
            return _last;
        }
    }
}

/// <summary>A fixed answer, for <c>--offline</c> and for tests.</summary>
public sealed class FixedReachability : IReachabilityProvider
{
    public FixedReachability(NetworkReachability value) => Reachability = value;
    public NetworkReachability Reachability { get; set; }
}

public interface IMemoryProvider
{
    /// <summary>Memory still available to the system, in megabytes.</summary>
    long AvailableMegabytes { get; }
    long TotalMegabytes { get; }

    /// <summary>The kernel's memory report ("/proc/meminfo") as text, or null where the device has none.</summary>
    TextReader? OpenMemInfo() => null;
}

/// <summary>Reads /proc/meminfo where it exists; elsewhere answers from the runtime's view.</summary>
public sealed class ProcMemoryProvider : IMemoryProvider
{
    public long AvailableMegabytes => Read("MemAvailable:") ?? GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    public long TotalMegabytes => Read("MemTotal:") ?? GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public TextReader? OpenMemInfo()
    {
        const string path = "/proc/meminfo";
        if (!File.Exists(path)) return null;
        return new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
    }

    static long? Read(string key)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
                var digits = new string(line.AsSpan(key.Length).Trim().ToString().TakeWhile(char.IsDigit).ToArray());
                return long.TryParse(digits, out var kb) ? kb / 1024 : null;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}

public sealed class FixedMemory : IMemoryProvider
{
    public FixedMemory(long availableMb, long totalMb = 4096) { AvailableMegabytes = availableMb; TotalMegabytes = totalMb; }
    public long AvailableMegabytes { get; set; }
    public long TotalMegabytes { get; set; }

    /// <summary>The memory report's text; null reports the two figures above as the kernel writes them.</summary>
    public string? MemInfoText { get; set; }

    /// <summary>False: the device has no memory report.</summary>
    public bool HasMemInfo { get; set; } = true;

    public TextReader? OpenMemInfo() => !HasMemInfo ? null
        : new StringReader(MemInfoText ?? $"MemTotal:       {TotalMegabytes * 1024} kB\nMemFree:        {AvailableMegabytes * 512} kB\nMemAvailable:   {AvailableMegabytes * 1024} kB\n");
}

public interface IUrlOpener
{
    void Open(Uri url);
}

/// <summary>Hands the address to the desktop's opener without a shell, so the text cannot become a command.</summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(url.AbsoluteUri);
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open {url.AbsoluteUri}: {e.Message}");
        }
    }
}

/// <summary>Records the addresses instead of opening them; for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri url) => Opened.Add(url);
}
