using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Where the window starts and what of it is remembered: a portrait 9:16 window about 85 % of the
/// monitor's height on a first start, the size and fullscreen the player left it in on later starts (kept in the
/// store), --window and --fullscreen over both; never smaller than <see cref="MinWidth"/> × <see cref="MinHeight"/>.</summary>
public static class WindowPlacement
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    public const int MinWidth = 270;
    public const int MinHeight = 480;
    /// <summary>Share of the monitor's height a first window takes.</summary>
    public const float MonitorShare = 0.85f;

    /// <summary>The first window's size for a monitor: 85 % of its height at 9:16, narrower than the monitor.</summary>
    public static (int Width, int Height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (HostOptions.DefaultWidth, HostOptions.DefaultHeight);
        float h = monitorHeight * MonitorShare;
        float w = h * 9f / 16f;
        if (w > monitorWidth * 0.95f) { w = monitorWidth * 0.95f; h = w * 16f / 9f; }
        return Clamp((int)MathF.Round(w), (int)MathF.Round(h), monitorWidth, monitorHeight);
    }

    /// <summary>The size and fullscreen to open with: the command line's, else the store's, else the monitor's.</summary>
    public static (int Width, int Height, bool Fullscreen) Choose(HostOptions options, PrefsStore prefs, int monitorWidth, int monitorHeight)
    {
        bool fullscreen = options.Fullscreen || (!options.WindowGiven && prefs.GetInt(FullscreenKey) != 0);
        if (options.WindowGiven) return (options.Width, options.Height, fullscreen);
        int w = prefs.GetInt(WidthKey), h = prefs.GetInt(HeightKey);
        if (w > 0 && h > 0)
        {
            var (cw, ch) = Clamp(w, h, monitorWidth, monitorHeight);
            return (cw, ch, fullscreen);
        }
        var (mw, mh) = ForMonitor(monitorWidth, monitorHeight);
        return (mw, mh, fullscreen);
    }

    /// <summary>Writes the windowed size and the fullscreen flag to the store.</summary>
    public static void Remember(PrefsStore prefs, int width, int height, bool fullscreen)
    {
        if (width >= MinWidth && height >= MinHeight)
        {
            prefs.SetInt(WidthKey, width);
            prefs.SetInt(HeightKey, height);
        }
        prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    // At least the minimum, at most the monitor (when it is known and large enough).
    private static (int, int) Clamp(int w, int h, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth >= MinWidth) w = Math.Min(w, monitorWidth);
        if (monitorHeight >= MinHeight) h = Math.Min(h, monitorHeight);
        return (Math.Max(MinWidth, w), Math.Max(MinHeight, h));
    }
}
