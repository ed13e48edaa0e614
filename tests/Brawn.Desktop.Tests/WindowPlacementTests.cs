using Brawn.Platform;

namespace Brawn.Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(1280, 1024, 490, 870)]    // CI's virtual screen
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(3840, 2160, 1033, 1836)]  // a 4K screen: 85 % of its height, not 44 %
    [InlineData(1080, 1920, 918, 1632)]   // a portrait monitor
    [InlineData(800, 2400, 760, 1351)]    // narrow and tall: the width decides
    [InlineData(300, 400, 270, 480)]      // smaller than the minimum: the minimum
    [InlineData(0, 0, 540, 960)]          // no monitor known
    public void A_first_window_is_a_portrait_share_of_the_monitor(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.ForMonitor(monitorW, monitorH));
    }

    public static TheoryData<string?, int, int, int, int, int, bool> Choices => new()
    {
        // --window; stored width, height, fullscreen; expected width, height, fullscreen
        { null, 0, 0, 0, 490, 870, false },
        { null, 600, 1000, 0, 600, 1000, false },
        { null, 600, 1000, 1, 600, 1000, true },
        { null, 100, 100, 0, 270, 480, false },        // a stored size below the minimum
        { null, 5000, 5000, 0, 1280, 1024, false },    // larger than the monitor
        { "360x640", 600, 1000, 1, 360, 640, false },  // the command line wins over the store
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_command_line_then_the_store_then_the_monitor_choose(string? window, int storedW, int storedH, int storedFull, int w, int h, bool full)
    {
        var prefs = new PrefsStore(null, new Log());
        if (storedW > 0) { prefs.SetInt(WindowPlacement.WidthKey, storedW); prefs.SetInt(WindowPlacement.HeightKey, storedH); }
        prefs.SetInt(WindowPlacement.FullscreenKey, storedFull);
        var args = window == null ? new[] { "--data-dir", "/tmp/x" } : new[] { "--data-dir", "/tmp/x", "--window", window };
        var options = CommandLine.Parse(args, _ => null, out var error)!;
        Assert.Null(error);
        Assert.Equal((w, h, full), WindowPlacement.Choose(options, prefs, 1280, 1024));
    }

    [Fact]
    public void Remembering_keeps_the_windowed_size_and_the_fullscreen_flag()
    {
        var prefs = new PrefsStore(null, new Log());
        WindowPlacement.Remember(prefs, 600, 1000, true);
        WindowPlacement.Remember(prefs, 10, 10, true); // a size below the minimum is not kept
        Assert.Equal(600, prefs.GetInt(WindowPlacement.WidthKey));
        Assert.Equal(1000, prefs.GetInt(WindowPlacement.HeightKey));
        Assert.Equal(1, prefs.GetInt(WindowPlacement.FullscreenKey));
    }
}
