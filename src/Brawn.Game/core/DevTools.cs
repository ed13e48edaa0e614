namespace Brawn.Game;

/// <summary>Developer tools switch (--dev): the reload key, the FPS and time-scale labels. Off for players.</summary>
public static class DevTools
{
    public static bool Enabled { get; set; }
}
