using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Every mouse press and release the window system delivers, in order, with where it happened.
/// The library keeps only each button's state at the end of a poll, so a click whose press and
/// release arrive between two frames leaves no trace there; this listens to the window toolkit's
/// button callback itself (chaining the library's own) and queues each change. The toolkit is
/// linked into the library without exports, so its function is found in the library's symbol table;
/// where that fails (another platform, a stripped build) <see cref="Installed"/> stays false and
/// the poller falls back to the library's per-frame states.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    const int Capacity = 64;
    static readonly (int button, bool down, Vector2 position)[] Events = new (int, bool, Vector2)[Capacity];
    static int _count;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's button callback; false (and nothing changed) when the toolkit's function cannot be found safely.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var setCallback = ToolkitSymbols.Find("glfwSetMouseButtonCallback");
            var window = GetWindowHandle();
            if (setCallback == 0 || window == null) return false;
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setCallback;
            _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set((nint)window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Hands the queued changes over in order and empties the queue.</summary>
    public static void Drain(Action<int, bool, Vector2> each)
    {
        for (var i = 0; i < _count; i++) each(Events[i].button, Events[i].down, Events[i].position);
        _count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // Toolkit actions: 0 release, 1 press. The position is the library's, already updated by
        // every move event delivered before this one.
        if (action is 0 or 1 && _count < Capacity) Events[_count++] = (button, action == 1, GetMousePosition());
        if (_previous != null) _previous(window, button, action, mods);
    }
}
