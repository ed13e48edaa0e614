using System.Runtime.InteropServices;

namespace Brawn.Desktop.Rendering;

/// <summary>glFlush, which raylib does not expose: it hands the draws queued so far to the driver without waiting
/// for them. A software driver (Mesa's llvmpipe) rasterises on its own threads only once a batch is handed over, so
/// flushing after the bulk of the scene lets those threads fill it in while this thread sends the rest. The entry
/// point is looked up once from the system's GL library (raylib has it loaded already); where none is found, flushing
/// does nothing. Each call is a plain unmanaged function pointer call: nothing is allocated.</summary>
internal static unsafe class GLFlush
{
    private static readonly delegate* unmanaged[Cdecl]<void> flush = Find();

    public static void Now()
    {
        if (flush != null) flush();
    }

    private static delegate* unmanaged[Cdecl]<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged[Cdecl]<void>)entry;
        return null;
    }
}
