using System.Runtime.InteropServices;

namespace Brawn.Desktop;

/// <summary>Gives the C heap's free pages back to the system after a big one-off load. glibc keeps a heap per thread
/// that allocates; memory freed there stays resident until the heap's top is freed, so the scratch of work done on
/// worker threads (the font atlases' distance fields, about 15 MB) would stay in the process for good. A no-op where
/// the C library has no malloc_trim.</summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> trim = FindTrim();

    /// <summary>True when this C library can return free heap memory.</summary>
    public static bool CanReturnFreeMemory => trim != null;

    /// <summary>Returns the free pages of every thread's heap to the system; true when some were returned.</summary>
    public static bool ReturnFreeMemory() => trim != null && trim(0) != 0;

    private static delegate* unmanaged<nuint, int> FindTrim()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var f) ? (delegate* unmanaged<nuint, int>)f : null;
    }
}
