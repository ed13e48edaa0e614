using Raylib_cs;

namespace Brawn.Desktop;

/// <summary>Saves what has been drawn into the window this frame as a PNG. Call between BeginDrawing and
/// EndDrawing, after everything is drawn.</summary>
public static class WindowCapture
{
    /// <summary>Writes the PNG whole (temporary file, then rename); returns null, or why it failed.</summary>
    public static string? SavePng(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        // Raylib picks the format from the extension, so the temporary name ends in .png too.
        var temp = full + ".tmp.png";
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, temp)) return "the image could not be encoded or written";
        }
        finally { Raylib.UnloadImage(image); }
        try { File.Move(temp, full, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return null;
    }
}
