using Brawn.Game.Content;
using Raylib_cs;

namespace Brawn.Desktop;

/// <summary>Gives the open window the game's icon, painted at a few sizes so the title bar and the task bar
/// each get a sharp one.</summary>
public static class WindowIcon
{
    /// <summary>Sets the icon of the current window (call after it opened). The window keeps its own copy.</summary>
    public static unsafe void Apply()
    {
        var sizes = GameIcon.WindowSizes;
        var painter = GameIcon.Painter();
        var pixels = new byte[sizes.Length][];
        var handles = new System.Runtime.InteropServices.GCHandle[sizes.Length];
        var images = stackalloc Image[sizes.Length];
        try
        {
            for (int i = 0; i < sizes.Length; i++)
            {
                pixels[i] = painter.Paint(sizes[i]);
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(pixels[i], System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i],
                    Height = sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Raylib.SetWindowIcons(images, sizes.Length);
        }
        finally
        {
            foreach (var h in handles)
                if (h.IsAllocated) h.Free();
        }
    }
}
