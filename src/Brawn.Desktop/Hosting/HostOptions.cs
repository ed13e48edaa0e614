using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Everything the command line chose for one run of the game.</summary>
public sealed class HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Folder for prefs.json, brawn.log and the other data files.</summary>
    public string DataDir { get; set; } = "";
    /// <summary>Window (or, headless, screen) size in pixels.</summary>
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    /// <summary>--window chose the size (else a window takes the remembered or the monitor's size).</summary>
    public bool WindowGiven { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>Seed of the world's random source; null picks one (1 headless, the clock in a window).</summary>
    public int? Seed { get; set; }
    public AdsMode Ads { get; set; } = AdsMode.Demo;
    public bool Headless { get; set; }
    /// <summary>Stop after this many frames (null: no limit).</summary>
    public int? Frames { get; set; }
    /// <summary>Stop after this much game-clock time in seconds (null: no limit).</summary>
    public double? Seconds { get; set; }
    public string? ScriptPath { get; set; }
    public bool Autoplay { get; set; }
    /// <summary>How well the bot plays, 0 to 1 (null: the full bot).</summary>
    public float? AutoplaySkill { get; set; }
    /// <summary>A level file to play instead of the game's levels (--level-file).</summary>
    public string? LevelFile { get; set; }
    /// <summary>Print the table of the levels and how the bot does on each, then exit (--level-table).</summary>
    public bool LevelTable { get; set; }
    /// <summary>Run the level check, "short" or "full", then exit (--level-check); null: no check.</summary>
    public string? LevelCheck { get; set; }
    /// <summary>The share of the check's cases this process plays: part K of N (--level-check-part K/N).</summary>
    public (int part, int of)? LevelCheckPart { get; set; }
    /// <summary>Play each city with the city bot and print how long each took, then exit (--city-table).</summary>
    public bool CityTable { get; set; }
    /// <summary>Developer tools on (--dev).</summary>
    public bool Dev { get; set; }
    /// <summary>Level to start at, counted from 1 (null: where the store left off).</summary>
    public int? Level { get; set; }
    /// <summary>Scene to start in once the start scene is set up (null: the start scene's own loader decides).</summary>
    public string? Scene { get; set; }
    /// <summary>Language of this run (--language), one of the game's tags; null: the stored or the system's.</summary>
    public string? Language { get; set; }
    /// <summary>The system's locale as the environment states it (the first start's language), or null.</summary>
    public string? SystemLocale { get; set; }
    public string? ReportPath { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>Game-clock time in seconds at which the screenshot is taken.</summary>
    public double? ScreenshotAt { get; set; }
    public bool Help { get; set; }
    /// <summary>Print the version and exit (--version).</summary>
    public bool Version { get; set; }
    /// <summary>Write the icon's PNGs into this folder and exit (--icons).</summary>
    public string? IconsDir { get; set; }
    /// <summary>Write one CSV row of timings per frame here and log a summary at exit (--perf).</summary>
    public string? PerfPath { get; set; }
    /// <summary>No 60 fps cap in the window, to measure the work per frame (--uncapped).</summary>
    public bool Uncapped { get; set; }
}
