using System.Text.Json;

namespace Brawn.Desktop.Tests;

/// <summary>Game runs in this process share the game's class-wide state, so these run alone, not beside other runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneGameRuns
{
    /// <summary>
    /// Has to be a constant, since both attributes that tie the tests to the collection take it as
    /// an argument.
    /// </summary>
    public const string Name = "Game runs alone";
}

[Collection(AloneGameRuns.Name)]
public class SceneOptionTests
{
    [Fact]
    public void Scene_City_starts_in_the_city_after_the_start_scenes_set_up()
    {
        using var dir = new TempDir();
        var report = dir.File("r.json");
        var run = GameRun.Start(["--headless", "--scene", "City", "--seconds", "4", "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var r = json.RootElement;
        Assert.Equal("City", r.GetProperty("scene").GetString()); // not the runner the start scene's loader would open
        var paths = r.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).ToList();
        Assert.Contains("MenuManager", paths);
        Assert.Contains("Walker", paths);
        Assert.DoesNotContain("MainMenu", paths);
        Assert.False(r.GetProperty("store").TryGetProperty("TotalGems", out _)); // the starting 10 gems, never changed
        // The city's file: the money and bricks first (10 and none), then the upgrade levels and piles it keeps.
        using var city = JsonDocument.Parse(File.ReadAllText(dir.File("gamedata.json")));
        var keys = city.RootElement.GetProperty("keys");
        var values = city.RootElement.GetProperty("values");
        Assert.Equal(("Money", 10, "Bricks", 0), (keys[0].GetString(), values[0].GetInt32(), keys[1].GetString(), values[1].GetInt32()));
        Assert.Equal(keys.GetArrayLength(), values.GetArrayLength());
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_lists_the_scenes()
    {
        using var dir = new TempDir();
        var run = GameRun.Start(["--headless", "--scene", "Moon", "--frames", "5", "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        // The name is quoted back and the valid scenes follow on the same line, so a typing
        // mistake can be corrected from the message alone.
        Assert.Contains("--scene: no scene 'Moon'", line);
        Assert.Contains("Start, GamePlay, City", line);
    }

    [Theory]
    [InlineData("--scene", null)]
    [InlineData("--scene=", "needs a scene name")]
    public void The_scene_option_needs_a_name(string arg, string? reason)
    {
        // A refused command line gives null options and fills in the error. A null reason in the
        // data stands for the general missing-value message, while an empty value after the equals
        // sign has wording of its own.
        var o = CommandLine.Parse([arg], _ => null, out var error);
        Assert.Null(o);
        Assert.Contains(reason ?? "needs a value (NAME)", error);
    }
}
