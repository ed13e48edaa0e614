using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brawn.Desktop;

/// <summary>Binds every native call of the window, drawing and sound library at once. The runtime binds each one on its
/// first call, and binding allocates: a sound first played, or a mesh first released, in the middle of a run would pay
/// for it there.</summary>
public static class NativeBinding
{
    /// <summary>Binds them all; returns the milliseconds it took.</summary>
    public static double BindAll()
    {
        long start = Stopwatch.GetTimestamp();
        Marshal.PrelinkAll(typeof(Raylib));
        Marshal.PrelinkAll(typeof(Rlgl));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
