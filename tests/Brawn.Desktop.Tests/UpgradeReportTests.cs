using System.Text.Json;

namespace Brawn.Desktop.Tests;

/// <summary>A stored power level shows in a played run: the same seed and level, power level 1 and then 10, and the
/// reports differ, the stronger runner holding more power.</summary>
public class UpgradeReportTests
{
    private static (string json, int power) Play(int powerLevel)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), $"{{\"Tutorial\":1,\"player0\":1,\"combo0\":1,\"PowerLevel\":{powerLevel}}}");
        string report = dir.File("r.json");
        // Its own process each: a run leaves the game's statics behind.
        var run = DesktopProcess.Run(["--headless", "--autoplay", "--level", "4", "--seed", "3", "--seconds", "12", "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        string json = File.ReadAllText(report);
        using var doc = JsonDocument.Parse(json);
        int power = -1;
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == "PlayerHealthBar") power = c.GetProperty("fields").GetProperty("playerHealth").GetInt32();
        return (json, power);
    }

    [Fact]
    public void Power_level_ten_plays_the_same_level_with_more_power_than_level_one()
    {
        var (weakJson, weak) = Play(1);
        var (strongJson, strong) = Play(10);
        Assert.True(weak >= 0 && strong >= 0, "no strength bar in the report");
        Assert.True(strong >= weak + 60, $"power {strong} at level 10 against {weak} at level 1");
        Assert.NotEqual(weakJson, strongJson);
    }
}
