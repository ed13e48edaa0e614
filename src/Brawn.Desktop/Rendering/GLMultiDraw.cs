using System.Runtime.InteropServices;

namespace Brawn.Desktop.Rendering;

/// <summary>glMultiDrawElements, which raylib does not expose: several index ranges of the bound vertex array in one
/// call, so the driver checks its state once for all of them. Looked up once through the system's GL library; where it
/// is not found, the ranges are drawn one call each. Nothing is allocated per call.</summary>
internal static unsafe class GLMultiDraw
{
    private const int Triangles = 0x0004, UnsignedShort = 0x1403;
    private static delegate* unmanaged[Cdecl]<int, int*, int, void**, int, void> multiDraw;
    private static bool looked;

    /// <summary>Draws <paramref name="ranges"/> ranges (first index, index count) of 16-bit indices as triangles.</summary>
    public static void Draw(ReadOnlySpan<int> first, ReadOnlySpan<int> count, int ranges)
    {
        if (!looked) { looked = true; multiDraw = Find(); }
        if (multiDraw == null || ranges == 1)
        {
            for (int i = 0; i < ranges; i++) Raylib_cs.Rlgl.DrawVertexArrayElements(first[i], count[i], null);
            return;
        }
        // Byte offsets into the bound index buffer.
        void** offsets = stackalloc void*[ranges];
        int* counts = stackalloc int[ranges];
        for (int i = 0; i < ranges; i++) { offsets[i] = (void*)(first[i] * sizeof(ushort)); counts[i] = count[i]; }
        multiDraw(Triangles, counts, UnsignedShort, offsets, ranges);
    }

    private static delegate* unmanaged[Cdecl]<int, int*, int, void**, int, void> Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var name in new[] { "libGL.so.1", "libGL.so" })
        {
            if (!NativeLibrary.TryLoad(name, out var library) || !NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var get)) continue;
            var symbol = Marshal.StringToHGlobalAnsi("glMultiDrawElements");
            try
            {
                var entry = ((delegate* unmanaged[Cdecl]<nint, nint>)get)(symbol);
                if (entry != 0) return (delegate* unmanaged[Cdecl]<int, int*, int, void**, int, void>)entry;
            }
            finally { Marshal.FreeHGlobal(symbol); }
        }
        return null;
    }
}
