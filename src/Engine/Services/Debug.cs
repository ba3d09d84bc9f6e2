namespace Engine;

/// <summary>How much a log line matters; <see cref="Debug"/> lines (request bodies, stand-in chatter) stay off the console.</summary>
public enum LogLevel { Debug = -1, Info = 0, Warning = 1, Error = 2, Exception = 3 }

public readonly record struct LogEntry(LogLevel level, string message, string? category, double time, int frame);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Keeps entries in memory so tests and the headless summary can read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<LogEntry> _entries = new();
    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }
    public void Write(in LogEntry entry) { lock (_entries) _entries.Add(entry); }
    public bool Contains(string text) => Entries.Any(e => e.message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (_entries) _entries.Clear(); }
}

/// <summary>
/// Writes each entry as a line to a text writer (the console by default). A file keeps the texts as
/// written; a terminal shows their colour tags as colours, anything else gets them stripped.
/// </summary>
public sealed class TextLogSink : ILogSink
{
    readonly TextWriter _writer;
    public TextLogSink(TextWriter writer) => _writer = writer;
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public RichTextOutput RichText { get; set; } = RichTextOutput.Keep;

    /// <summary>A sink for the process's standard output: Info and up, colours when it is a terminal.</summary>
    public static TextLogSink ForConsole(LogLevel minimum = LogLevel.Info) =>
        new(Console.Out) { MinimumLevel = minimum, RichText = Console.IsOutputRedirected ? RichTextOutput.Strip : RichTextOutput.Terminal };

    public void Write(in LogEntry entry)
    {
        if (entry.level < MinimumLevel) return;
        var tag = entry.level switch
        {
            LogLevel.Debug => "[debug] ", LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", LogLevel.Exception => "[exception] ", _ => "",
        };
        var text = RichText switch
        {
            RichTextOutput.Strip => ConsoleText.Strip(entry.message),
            RichTextOutput.Terminal => ConsoleText.ToTerminal(entry.message),
            _ => entry.message,
        };
        lock (_writer) _writer.WriteLine(tag + text);
    }
}

/// <summary>
/// The engine's log. Texts are kept as written, rich-text colour prefixes included. Categories (a
/// class name) can be switched off one by one; warnings and errors are counted for the run summary.
/// </summary>
public static class Debug
{
    static readonly List<ILogSink> Sinks = new();
    static readonly HashSet<string> Muted = new(StringComparer.Ordinal);
    static int _warnings, _errors;

    public static int WarningCount => _warnings;
    public static int ErrorCount => _errors;

    public static void AddSink(ILogSink sink) { lock (Sinks) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Sinks) Sinks.Remove(sink); }

    public static void ResetCounts()
    {
        Interlocked.Exchange(ref _warnings, 0);
        Interlocked.Exchange(ref _errors, 0);
    }

    /// <summary>Switches a category's messages off or on.</summary>
    public static void SetEnabled(string category, bool enabled)
    {
        lock (Muted) { if (enabled) Muted.Remove(category); else Muted.Add(category); }
    }

    public static void SetEnabled<T>(bool enabled) => SetEnabled(typeof(T).Name, enabled);

    public static bool IsEnabled(string? category)
    {
        if (category is null) return true;
        lock (Muted) return !Muted.Contains(category);
    }

    /// <summary>Detail for whoever reads the log file (request and answer bodies); kept off the console.</summary>
    public static void LogDebug(object? message) => Write(LogLevel.Debug, message?.ToString() ?? "Null", null);
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null", null);
    public static void Log(object? message, object? context) => Write(LogLevel.Info, message?.ToString() ?? "Null", null);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null", null);
    public static void LogWarning(object? message, object? context) => Write(LogLevel.Warning, message?.ToString() ?? "Null", null);
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null", null);
    public static void LogError(object? message, object? context) => Write(LogLevel.Error, message?.ToString() ?? "Null", null);

    public static void LogException(Exception exception, string? where = null) =>
        Write(LogLevel.Exception, where is null ? exception.ToString() : $"{where}: {exception}", null);

    /// <summary>Logs under a category that can be switched off.</summary>
    public static void Log(string category, LogLevel level, string message) => Write(level, message, category);

    public static void Write(LogLevel level, string message, string? category)
    {
        if (!IsEnabled(category)) return;
        if (level == LogLevel.Warning) Interlocked.Increment(ref _warnings);
        else if (level >= LogLevel.Error) Interlocked.Increment(ref _errors);
        double time = 0;
        var frame = 0;
        if (EngineRuntime.HasCurrent)
        {
            var t = EngineRuntime.Current.Time;
            time = t.realtimeDouble;
            frame = t.frameCount;
        }
        var entry = new LogEntry(level, message, category, time, frame);
        ILogSink[] sinks;
        lock (Sinks) sinks = Sinks.ToArray();
        foreach (var sink in sinks)
        {
            try { sink.Write(entry); }
            catch (Exception) { /* a failing sink must never break the game */ }
        }
    }

    public static void Assert(bool condition, string? message = null)
    {
        if (!condition) Write(LogLevel.Error, "Assertion failed" + (message is null ? "" : ": " + message), null);
    }
}
