using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Times a launch from the process's start: hosts mark the steps on the way to the first frame, and
/// the first frame is logged as "first frame after N ms". The steps are reported too when asked for
/// (<c>--dev</c>, or the environment variable <see cref="ReportVariable"/> set to 1).
/// </summary>
public sealed class StartupTimer
{
    public const string ReportVariable = "LUDO_STARTUP_REPORT";

    readonly List<(string step, double ms, ResidentMemory? memory)> _marks = new();
    readonly bool _sampleMemory = ReportRequested;
    readonly long _origin = Stopwatch.GetTimestamp();
    readonly double _originSinceStartMs;

    internal StartupTimer(double originSinceStartMs) => _originSinceStartMs = originSinceStartMs;

    /// <summary>The launch's timer, started on first use (the first mark a host makes).</summary>
    public static StartupTimer Process { get; } = new(SinceProcessStartMs());

    /// <summary>True when the environment asks for the step report.</summary>
    public static bool ReportRequested => Environment.GetEnvironmentVariable(ReportVariable) is "1" or "true";

    public double? FirstFrameMs { get; private set; }
    public IReadOnlyList<(string step, double ms, ResidentMemory? memory)> Marks => _marks;

    /// <summary>Milliseconds since the process started.</summary>
    public double ElapsedMs => _originSinceStartMs + Stopwatch.GetElapsedTime(_origin).TotalMilliseconds;

    /// <summary>Notes a step; the resident memory is sampled too when the environment asks for the report.</summary>
    public void Mark(string step)
    {
        var ms = ElapsedMs;
        ResidentMemory? memory = _sampleMemory ? ResidentMemory.Read() : null;
        lock (_marks) _marks.Add((step, ms, memory));
    }

    /// <summary>Records the first frame shown (later calls are ignored) and logs it; with <paramref name="report"/> the steps too.</summary>
    public void FirstFrame(bool report)
    {
        if (FirstFrameMs is not null) return;
        var ms = ElapsedMs;
        FirstFrameMs = ms;
        Mark("first frame");
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"first frame after {ms:0} ms"));
        if (report || ReportRequested) Debug.Log(Report());
    }

    public string Report()
    {
        var text = new StringBuilder("Start-up steps (ms since the process started):");
        lock (_marks)
        {
            var previous = 0.0;
            foreach (var (step, ms, memory) in _marks)
            {
                text.Append(CultureInfo.InvariantCulture, $"\n  {ms,7:0.0}  (+{ms - previous,6:0.0})  {step}");
                if (memory is { } m) text.Append(CultureInfo.InvariantCulture, $"  [{m.CurrentMb:0} MB]");
                previous = ms;
            }
        }
        text.Append('\n').Append(MemoryMap.Summary());
        text.Append(CultureInfo.InvariantCulture,
            $"\n  {ResidentMemory.Read()}; managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0} MB; JIT {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} in {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms on this thread");
        return text.ToString();
    }

    /// <summary>How long ago the kernel started this process; 0 when the system does not say.</summary>
    static double SinceProcessStartMs()
    {
        try
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
