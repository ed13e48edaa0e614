using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG. Call after drawing and before EndDrawing:
/// the back buffer is not kept once it has been shown.</summary>
public static class Screenshot
{
    /// <summary>Writes the current back buffer to <paramref name="path"/> (PNG), creating the folder. False on failure.</summary>
    public static bool Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }
}
