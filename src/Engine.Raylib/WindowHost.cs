using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed record WindowOptions(string? ScreenshotFile = null, double ScreenshotAt = 2, int Width = 540, int Height = 960, int Msaa = 4, string Title = "Ludo");

/// <summary>
/// Runs the frame loop in a resizable desktop window: input in, one engine frame, the frame's draw
/// list rendered, then anything waiting for the frame (a screenshot, a script step). Losing focus
/// or being minimised reaches the game as focus and pause events; the close button loses focus
/// first, then quits, so what is saved on focus loss is saved on close too.
/// </summary>
public sealed class WindowHost : IDisposable
{
    readonly WindowOptions _options;
    readonly WindowInputPoller _poller = new();
    readonly FrameStats _stats = new();
    readonly RaylibFonts _fonts;
    readonly RaylibRenderer _renderer;
    readonly DesktopScreenSleep _screenSleep = new();
    readonly ScreenSleepGuard _sleepGuard;
    string? _screenshotFile;
    bool _focused = true;
    bool _minimised;
    bool _closed;
    bool _timedShotTaken;
    int _targetFps;
    readonly Stopwatch _tick = new();
    readonly WindowOpener _opener;
    bool _prepared;
    double _preparedUpdateMs;
    long _preparedAllocated;

    WindowHost(Func<EngineServices> createServices, WindowOpener opener, Task<FontFaces>? faces)
    {
        _opener = opener;
        _options = opener.Options;
        var options = _options;
        _sleepGuard = new ScreenSleepGuard(_screenSleep);
        // The services (data folder, preference file) are made and the fonts found (fontconfig's
        // tools) on workers, and the window opens on a thread of its own, while the game is built.
        var services = Task.Run(createServices);
        faces ??= Task.Run(() => FontDiscovery.Find());
        StartupTimer.Process.Mark("window host");

        MainThread.Clear();
        Runtime = new EngineRuntime(services.GetAwaiter().GetResult());
        Runtime.MakeCurrent();
        MainThread.BindToCurrentThread();
        Input = InputFeed.For(Runtime);
        _targetFps = Math.Max(1, Runtime.Time.targetFrameRate);

        // Text is measured (and rasterised) without the GL context; atlases upload when first drawn.
        _fonts = new RaylibFonts(faces.GetAwaiter().GetResult(), WaitForWindow);
        Runtime.Services.FontMetrics = _fonts;
        NativeHeap.MapLargeBlocks();
        _renderer = new RaylibRenderer(_fonts) { ReleaseUploadedPixels = true, PaintAtDrawnDensity = true, ReleaseOnScreenChange = true };
        StartupTimer.Process.Mark("fonts found");
        FrameDrawer.For(Runtime).Install();
        // The window's own size once it is open; the asked-for size until then.
        Input.SetScreenSize(options.Width, options.Height);
    }

    /// <summary>
    /// Waits until the window is open and makes its GL context current on this thread (the first
    /// frame does this by itself); throws <see cref="InvalidOperationException"/> when no window
    /// could be opened and <see cref="DllNotFoundException"/> when the library is missing.
    /// </summary>
    public void WaitForWindow()
    {
        if (_opener.IsOpen) return;
        _opener.TakeOver();
        StartupTimer.Process.Mark("window taken");
        SetExitKey(KeyboardKey.Null);   // Escape is the game's "back", never a quit
        _poller.HookButtons();
        SetTargetFPS(_targetFps);
        UpdateScreenSize();
    }

    /// <summary>
    /// Runs the engine's part of the first frame (starts, updates, the draw list) and paints its new
    /// pictures, without the window: called while the window is still opening, it overlaps the two.
    /// The next <see cref="RunFrame"/> draws and shows that frame. Does nothing once a frame ran.
    /// </summary>
    public void PrepareFirstFrame()
    {
        if (_prepared || _stats.Frames > 0 || _closed) return;
        _prepared = true;
        _preparedAllocated = GC.GetAllocatedBytesForCurrentThread();
        _tick.Restart();
        Runtime.Tick(0f);
        _preparedUpdateMs = _tick.Elapsed.TotalMilliseconds;
        _renderer.PaintNewPictures(FrameDrawer.For(Runtime).List);
        StartupTimer.Process.Mark("first frame prepared");
    }

    /// <summary>Opens the window; the game is configured on <see cref="Runtime"/> before <see cref="Run"/>.</summary>
    public static WindowHost Open(EngineServices services, WindowOptions options) => new(() => services, WindowOpener.Start(options), null);

    /// <summary>
    /// Hosts a window already opening (<see cref="WindowOpener.Start"/>) while <paramref name="createServices"/>
    /// runs on a worker thread; <paramref name="faces"/> is a font lookup already under way, if any.
    /// </summary>
    public static WindowHost Open(Func<EngineServices> createServices, WindowOpener opener, Task<FontFaces>? faces = null) => new(createServices, opener, faces);

    public EngineRuntime Runtime { get; }
    public FrameStats Stats => _stats;
    public RaylibFonts Fonts => _fonts;

    /// <summary>Where the window's mouse and keyboard go.</summary>
    public InputFeed Input { get; }

    /// <summary>Runs after each frame is drawn (before it is shown), for scripted runs.</summary>
    public event Action<WindowHost>? FrameDone;

    /// <summary>Open until <see cref="Dispose"/> (which <see cref="Run"/> calls at the end).</summary>
    public bool IsOpen => !_closed;

    /// <summary>Saves a PNG of the next frame drawn; the folder is created when missing.</summary>
    public void RequestScreenshot(string file) => _screenshotFile = file;

    public double SecondsRun { get; private set; }

    /// <summary>Runs frames until the game quits or the window is closed.</summary>
    public int Run()
    {
        try
        {
            while (RunFrame()) { }
        }
        finally { Dispose(); }
        return 0;
    }

    /// <summary>
    /// One frame: input, the engine's frame, drawing, a pending screenshot, then the frame is shown.
    /// False once the game has quit or the window was closed (focus is lost first).
    /// </summary>
    public bool RunFrame()
    {
        if (_closed || Runtime.QuitRequested) return false;
        WaitForWindow();
        if (WindowShouldClose()) { Runtime.SendQuit(); return false; }
        double updateMs;
        long allocatedBefore;
        if (_prepared && _stats.Frames == 0)
        {
            // The engine ran this frame while the window opened; the window's state reaches it next frame.
            allocatedBefore = _preparedAllocated;
            updateMs = _preparedUpdateMs;
            TrackFocus();
            LastFrameTime = 0f;
        }
        else
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            TrackFocus();
            _sleepGuard.Update(ScreenSize.Of(Runtime).sleepTimeout, _focused, GetTime());
            UpdateScreenSize();
            if (Runtime.Time.targetFrameRate != _targetFps) SetTargetFPS(_targetFps = Math.Max(1, Runtime.Time.targetFrameRate));
            _poller.Poll(Input);

            var dt = _stats.Frames == 0 ? 0f : GetFrameTime();
            LastFrameTime = dt;
            SecondsRun += dt;
            _tick.Restart();
            Runtime.Tick(dt);
            updateMs = _tick.Elapsed.TotalMilliseconds;
        }

        _tick.Restart();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        _renderer.Render(FrameDrawer.For(Runtime).List);
        var drawMs = _tick.Elapsed.TotalMilliseconds;
        _tick.Restart();
        Rlgl.DrawRenderBatchActive();
        _stats.Record(updateMs, drawMs, _tick.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

        if (!_timedShotTaken && _options.ScreenshotFile is { } due && SecondsRun >= _options.ScreenshotAt)
        {
            _screenshotFile = due;
            _timedShotTaken = true;
        }
        if (_screenshotFile is { } file)
        {
            _screenshotFile = null;
            SaveScreenshot(file);
        }
        FrameDone?.Invoke(this);
        EndDrawing();
        _fonts.ReleaseReplaced();
        if (_stats.Frames == 1) FirstFrameShown();
        if (_timedShotTaken && _options.ScreenshotFile is not null) Runtime.SendQuit();
        return !Runtime.QuitRequested;
    }

    /// <summary>
    /// The audio device opens once the first frame is on screen: nothing plays before it, and the
    /// silent backend moves the voices on meanwhile.
    /// </summary>
    void FirstFrameShown()
    {
        AudioSystem.For(Runtime).Backend = RaylibAudioBackend.OpenOrSilent();
        var startup = StartupTimer.Process;
        startup.FirstFrame(report: Runtime.Services.Application.isDevBuild);
        _stats.FirstFrameSinceStartMs = startup.FirstFrameMs ?? double.NaN;
    }

    /// <summary>Seconds the last frame advanced the engine by.</summary>
    public float LastFrameTime { get; private set; }

    void TrackFocus()
    {
        var minimised = IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Runtime.SendPause(minimised);
        }
        var focused = IsWindowFocused() && !minimised;
        if (focused == _focused) return;
        _focused = focused;
        if (!focused) _poller.Release(Input);
        Runtime.SendFocus(focused);
    }

    void UpdateScreenSize()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w > 0 && h > 0) Input.SetScreenSize(w, h);
    }

    /// <summary>Reads back the frame just drawn (the library's own screenshot call drops folders from the path).</summary>
    static void SaveScreenshot(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var scale = GetWindowScaleDPI();
            var ok = ScreenshotPng.TryWrite(full, (int)(GetScreenWidth() * scale.X), (int)(GetScreenHeight() * scale.Y));
            if (!ok)
            {
                var image = LoadImageFromScreen();
                ok = ExportImage(image, full);
                UnloadImage(image);
            }
            if (ok) Debug.Log($"Screenshot saved to {full}.");
            else Debug.LogError($"The screenshot could not be written to {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"The screenshot could not be written to {file}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        AudioSystem.For(Runtime).Shutdown();
        // GL objects go with the context; a window that never opened has none to free.
        var open = _opener.Settle();
        if (open) _renderer.Dispose();
        _fonts.Dispose();
        _screenSleep.Dispose();
        if (open) CloseWindow();
    }
}

/// <summary>
/// Per-frame CPU times of the window loop: the engine's frame (update and draw-list building), the
/// renderer's submission of the list, and the flush to the GL driver (which includes rasterising
/// on a software driver); and when the first frame was shown.
/// </summary>
public sealed class FrameStats
{
    readonly double[] _update = new double[4096];
    readonly double[] _draw = new double[4096];
    readonly double[] _gpu = new double[4096];
    readonly long[] _allocated = new long[4096];
    readonly long _created = Stopwatch.GetTimestamp();

    public int Frames { get; private set; }
    /// <summary>From opening the window to the first frame drawn.</summary>
    public double FirstFrameMs { get; private set; }
    /// <summary>From the process's start to the first frame drawn.</summary>
    public double FirstFrameSinceStartMs { get; internal set; }

    internal void Record(double updateMs, double drawMs, double flushMs, long allocatedBytes)
    {
        if (Frames == 0) FirstFrameMs = Stopwatch.GetElapsedTime(_created).TotalMilliseconds;
        var i = Frames % _update.Length;
        _update[i] = updateMs;
        _draw[i] = drawMs;
        _gpu[i] = flushMs;
        _allocated[i] = allocatedBytes;
        Frames++;
    }

    /// <summary>Mean and 95th percentile of update plus draw over the recorded frames, skipping the first (warm-up) second.</summary>
    public (double mean, double p95, double updateMean, double drawMean, double flushMean, int allocatingFrames) Summary()
    {
        var n = Math.Min(Frames, _update.Length);
        var skip = Math.Min(60, n / 2);
        var totals = new List<double>();
        double u = 0, d = 0, g = 0, a = 0;
        for (var i = skip; i < n; i++)
        {
            totals.Add(_update[i] + _draw[i]);
            u += _update[i];
            d += _draw[i];
            g += _gpu[i];
            if (_allocated[i] > 0) a++;
        }
        if (totals.Count == 0) return (0, 0, 0, 0, 0, 0);
        totals.Sort();
        var p95 = totals[(int)Math.Min(totals.Count - 1, Math.Ceiling(totals.Count * 0.95) - 1)];
        return (totals.Average(), p95, u / totals.Count, d / totals.Count, g / totals.Count, (int)a);
    }

    public override string ToString()
    {
        var (mean, p95, u, d, g, a) = Summary();
        return System.FormattableString.Invariant(
            $"Window frames: {Frames}; first frame {FirstFrameSinceStartMs:0} ms after start ({FirstFrameMs:0} ms after the window opened); update+draw CPU mean {mean:0.00} ms (update {u:0.00}, draw {d:0.00}), p95 {p95:0.00} ms; batch flush to the GL driver {g:0.00} ms; {a:0} of {Math.Max(0, Frames - Math.Min(60, Math.Min(Frames, _update.Length) / 2))} frames allocated; {ResidentMemory.Read()}, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0} MB");
    }
}
