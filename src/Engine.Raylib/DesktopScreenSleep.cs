using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps a desktop display awake: on Windows through the thread's execution state, on X11 by
/// resetting the screen saver's idle timer. Elsewhere (Wayland without X, macOS) it does nothing;
/// a platform that cannot be reached is tried once and left alone.
/// </summary>
sealed class DesktopScreenSleep : IScreenSleepControl, IDisposable
{
    const uint EsContinuous = 0x80000000;
    const uint EsDisplayRequired = 0x00000002;

    IntPtr _display;
    bool _x11Unavailable;

    public void Hold(bool awake)
    {
        if (!OperatingSystem.IsWindows()) return;
        try { SetThreadExecutionState(awake ? EsContinuous | EsDisplayRequired : EsContinuous); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Poke()
    {
        if (!OperatingSystem.IsLinux() || _x11Unavailable) return;
        try
        {
            if (_display == IntPtr.Zero)
            {
                if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { _x11Unavailable = true; return; }
                _display = XOpenDisplay(IntPtr.Zero);
                if (_display == IntPtr.Zero) { _x11Unavailable = true; return; }
            }
            XResetScreenSaver(_display);
            XFlush(_display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _x11Unavailable = true;
        }
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) Hold(false);
        if (_display == IntPtr.Zero) return;
        try { XCloseDisplay(_display); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        _display = IntPtr.Zero;
    }

    [DllImport("kernel32.dll")]
    static extern uint SetThreadExecutionState(uint flags);

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XResetScreenSaver(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
