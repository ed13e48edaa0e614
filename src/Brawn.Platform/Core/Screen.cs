namespace Brawn.Platform;

/// <summary>Size of the window's drawable area in pixels; the host keeps it current.</summary>
public sealed class Screen
{
    public int width { get; set; }
    public int height { get; set; }
    public float aspect => height == 0 ? 1f : (float)width / height;
}
