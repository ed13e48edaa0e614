using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brawn.Desktop;

/// <summary>Binds every native call of the window, drawing and sound library at once. The runtime binds each one on its
/// first call, and binding allocates: a sound first played, or a mesh first released, in the middle of a run would pay
/// for it there.</summary>
public static class NativeBinding
{
    /// <summary>Binds them all (calls the library does not have are left, as they were never called); returns how many
    /// were bound.</summary>
    public static int BindAll() => Bind(typeof(Raylib)) + Bind(typeof(Rlgl));

    private static int Bind(Type library)
    {
        int bound = 0;
        foreach (var method in library.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
                bound++;
            }
            catch (EntryPointNotFoundException) { }
        }
        return bound;
    }
}
