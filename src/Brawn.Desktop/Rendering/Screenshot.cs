using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG. Call after drawing and before EndDrawing:
/// the back buffer is not kept once it has been shown.</summary>
public static class Screenshot
{
    /// <summary>Writes the current back buffer to <paramref name="path"/> (PNG), creating the folder, as every file of the
    /// game is written (<see cref="Brawn.Platform.SafeFile.WriteAtomic(string, Action{Stream})"/>: never through a link or
    /// into a pipe). False when the image cannot be read back.</summary>
    public static unsafe bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return false;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var png = Brawn.Platform.PngEncoder.Encode(image.Width, image.Height, rgba);
            Brawn.Platform.SafeFile.WriteAtomic(full, s => s.Write(png, 0, png.Length));
            return true;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
