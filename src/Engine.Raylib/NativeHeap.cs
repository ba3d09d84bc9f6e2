using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C allocator under the window (glibc on Linux), where the software GL driver keeps texture
/// storage and the painter and mipmap builder take their scratch buffers. Painting a new screen's
/// pictures allocates and frees several megabytes at once, on many threads; without these hints the
/// freed blocks stay resident as holes in the allocator's arenas for the rest of the run.
/// Elsewhere (another C library, another system) both calls do nothing.
/// </summary>
internal static class NativeHeap
{
    const int MmapThresholdOption = -3;   // M_MMAP_THRESHOLD
    /// <summary>Blocks this large or larger get their own mapping and go back to the system when freed.</summary>
    const int LargeBlockBytes = 256 * 1024;

    static int _trimQueued;

    /// <summary>
    /// Fixes the size from which blocks are mapped on their own. glibc otherwise raises that size to
    /// the largest block freed so far, after which picture-sized buffers come out of the arenas and
    /// leave holes behind.
    /// </summary>
    public static void MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThresholdOption, LargeBlockBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands the free pages in every arena back to the system, on a worker (it takes each arena's lock for a moment).</summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _trimQueued, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { _ = malloc_trim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            finally { Volatile.Write(ref _trimQueued, 0); }
        }, null);
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int mallopt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);
}
