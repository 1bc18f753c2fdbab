using System.Runtime.InteropServices;

namespace RimRally.Platform;

/// <summary>
/// Hands the memory a finished burst of work left behind back to the system: a full compacting collection
/// (which also returns the collector's free space), then, on Linux, the C library's free heap pages, which the
/// native side (the sprite drawing's, the GL driver's) leaves resident until asked.
/// </summary>
internal static class MemoryRelease
{
    public static void Now()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        // a C library without it (musl) keeps its pages
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6")]
    static extern int malloc_trim(nuint pad);
}
