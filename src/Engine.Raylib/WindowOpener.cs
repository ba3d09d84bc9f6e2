using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Opens the window on a thread of its own while the main thread builds the game: creating the GL
/// context takes a few hundred milliseconds, and nothing of the game needs it before its first
/// frame is drawn. The opening thread lets the context go and <see cref="TakeOver"/> makes it
/// current on the main thread with the window toolkit's own call, so the toolkit's record of the
/// current context stays right. Where the toolkit's functions cannot be found, the main thread
/// opens the window itself when it first needs it.
/// </summary>
public sealed unsafe class WindowOpener
{
    readonly WindowOptions _options;
    readonly Thread? _thread;
    delegate* unmanaged[Cdecl]<nint, void> _makeCurrent;
    nint _window;
    Exception? _fault;
    bool _openHere;
    bool _taken;

    WindowOpener(WindowOptions options, bool background)
    {
        _options = options;
        if (!background)
        {
            _openHere = true;
            return;
        }
        _thread = new Thread(OpenInBackground) { Name = "Window opener", IsBackground = true };
        _thread.Start();
    }

    /// <summary>
    /// Starts opening the window, hidden until a host takes it over (so a launch refused after
    /// this shows no window); throws at once when there is no display to open it on.
    /// </summary>
    public static WindowOpener Start(WindowOptions options)
    {
        if (NoDisplay()) throw new InvalidOperationException(NoWindow);
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.Msaa > 0) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        return new(options, background: OperatingSystem.IsLinux());
    }

    public WindowOptions Options => _options;

    const string NoWindow = "The window could not be opened; is a display available (try --headless)?";

    /// <summary>True once the window is open and its context current on the calling (main) thread.</summary>
    public bool IsOpen => _taken;

    /// <summary>
    /// The library goes on to set up GL after the toolkit failed to start and crashes, so a Linux
    /// session without a display is not tried at all.
    /// </summary>
    static bool NoDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    void OpenInBackground()
    {
        if (NoDisplay()) return;
        try
        {
            var functions = ToolkitSymbols.FindAll("glfwMakeContextCurrent", "glfwGetCurrentContext");
            if (functions[0] == 0 || functions[1] == 0)
            {
                _openHere = true;
                return;
            }
            _makeCurrent = (delegate* unmanaged[Cdecl]<nint, void>)functions[0];
            var current = (delegate* unmanaged[Cdecl]<nint>)functions[1];
            InitWindow(_options.Width, _options.Height, _options.Title);
            StartupTimer.Process.Mark("window open");
            if (!IsWindowReady()) return;
            _window = current();
            // Released here, so the main thread can make it current.
            if (_window != 0) _makeCurrent(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _fault = e;
        }
    }

    /// <summary>
    /// Waits for the window and makes its context current on this thread; throws when no window
    /// could be opened (no display) or the library is missing.
    /// </summary>
    public void TakeOver()
    {
        if (_taken) return;
        _thread?.Join();
        if (_fault is not null) throw _fault;
        if (_openHere && !NoDisplay())
        {
            _openHere = false;
            InitWindow(_options.Width, _options.Height, _options.Title);
            StartupTimer.Process.Mark("window open");
        }
        else if (_window != 0) _makeCurrent(_window);
        else if (IsWindowReady()) throw new InvalidOperationException("The window opened, but its GL context could not be moved to the main thread.");
        if (!IsWindowReady()) throw new InvalidOperationException(NoWindow);
        _taken = true;
        ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Closes a window that no host took over (the launch was refused).</summary>
    public void Abandon()
    {
        if (Settle()) CloseWindow();
    }

    /// <summary>Waits for an opening still under way, so the window can be closed; true when there is a window to close.</summary>
    internal bool Settle()
    {
        if (_taken) return true;
        try
        {
            _thread?.Join();
            if (_fault is not null || _openHere || _window == 0) return false;
            _makeCurrent(_window);
            return _taken = IsWindowReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
