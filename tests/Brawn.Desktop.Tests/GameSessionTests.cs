/*
 * Parses each --ads value and builds a headless session from the result, to show that the choice
 * reaches the world's services.
 */
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

public class GameSessionTests
{
    [Theory]
    [InlineData("demo", AdsMode.Demo)]
    [InlineData("none", AdsMode.None)]
    [InlineData("flaky", AdsMode.Flaky)]
    public void The_ads_option_sets_the_worlds_ad_mode(string value, AdsMode expected)
    {
        using var dir = new TempDir();
        var options = CommandLine.Parse(["--headless", "--frames", "1", "--ads", value, "--data-dir", dir.Path], _ => null, out _)!;
        using var session = GameSession.Create(options, new DataFolder(dir.Path), new ScriptedInputSource(), null, 1, TextWriter.Null);
        Assert.Equal(expected, session.World.Services.AdsMode);
        // Begin must return null before the start scene is checked, and Finish must hand back exit
        // code 0.
        Assert.Null(session.Begin());
        Assert.Equal("Start", session.World.Scenes.ActiveSceneName);
        Assert.Equal(0, session.Finish(0, TextWriter.Null));
    }
}
