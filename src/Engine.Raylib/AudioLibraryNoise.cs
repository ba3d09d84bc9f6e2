using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// On a machine without a sound card, the sound library's probe makes the system's ALSA library
/// print a few dozen error lines straight to the terminal. Its error handler is replaced with one
/// that drops them, so the game's own single line says that sound is off. Nothing happens where
/// ALSA is not installed.
/// </summary>
internal static unsafe class AudioLibraryNoise
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetErrorHandler(nint handler);

    static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Drop);
            _silenced = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
    }

    // The library's handler is variadic; the fixed arguments are all it reads, and the caller
    // cleans up the rest.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void Drop(nint file, int line, nint function, int error, nint format) { }
}
