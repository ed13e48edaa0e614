/*
 * Builds the main menu scene, with or without the first-run tutorial done, and compares the words
 * on screen with the device last used. One test sets the device by hand, runs a frame and looks up
 * the labels by object name through Text. The other gathers the text of live objects plus the
 * lines of TutorialTopicsText, which need not be on screen, and searches them for phone words.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The start and steering calls say what to do with the device in use, the same words wherever they show,
/// and no screen speaks of a phone's taps and swipes.</summary>
[Collection(GameStatics.Collection)]
public sealed class DeviceWordsTests
{
    [Theory]
    [InlineData(InputDevice.Mouse, "CLICK TO PLAY", true)]
    [InlineData(InputDevice.Keyboard, "PRESS SPACE TO PLAY", true)]
    [InlineData(InputDevice.Gamepad, "PRESS A TO PLAY", true)]
    [InlineData(InputDevice.Mouse, "CLICK TO PLAY", false)]
    [InlineData(InputDevice.Keyboard, "PRESS SPACE TO PLAY", false)]
    [InlineData(InputDevice.Gamepad, "PRESS A TO PLAY", false)]
    public void The_main_menu_and_the_first_run_overlay_call_for_the_start_in_one_wording(InputDevice device, string words, bool firstRun)
    {
        // The two cases use different labels: TapTostartText once the tutorial is done, TapText
        // and SwipeText on a first run.
        var s = MainMenuTestScene.Create(tutorialDone: !firstRun);
        s.WaitForCamera();
        s.world.Input.lastDevice = device;
        // The device changes after the menu is built, so a frame must run for the labels to pick
        // up the new wording.
        s.world.RunFrame();
        if (!firstRun)
        {
            Assert.Equal(words, Text(s.world, "TapTostartText"));
            return;
        }
        Assert.Equal(words, Text(s.world, "TapText"));
        Assert.Equal(DeviceWords.Steer(device), Text(s.world, "SwipeText"));
    }

    // Every text the runner's screens are built with, checked for a phone's words.
    [Fact]
    public void No_menu_or_prompt_speaks_of_taps_or_swipes()
    {
        var s = MainMenuTestScene.Create(tutorialDone: false);
        s.world.RunFrame();
        var words = new List<string>();
        foreach (var go in s.world.Objects.Objects)
            if (go.IsLive() && go.GetComponent<Text>() is { } text) words.Add(text.text);
        words.AddRange(TutorialTopicsText());
        // Without this, an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(words);
        foreach (var w in words)
        {
            // TAPE is cut out first because it contains TAP: "Tape" becomes an empty string and
            // passes, while "Tap to play" still fails.
            Assert.DoesNotContain("TAP", w.ToUpperInvariant().Replace("TAPE", ""), StringComparison.Ordinal);
            Assert.DoesNotContain("SWIPE", w.ToUpperInvariant(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Walks every topic with every device, as the wording may differ by either. The gate and combo
    /// lines depend on the device alone and simply repeat for each topic.
    /// </summary>
    private static IEnumerable<string> TutorialTopicsText()
    {
        for (int t = 0; t < TutorialTopics.Count; t++)
            foreach (InputDevice d in Enum.GetValues<InputDevice>())
            {
                yield return TutorialTopics.Headline((TutorialTopic)t);
                yield return TutorialTopics.Line((TutorialTopic)t, d);
                yield return DeviceWords.GateAnswer(d);
                yield return DeviceWords.ComboPick(d);
            }
    }

    /// <summary>
    /// Prefers a shown object of that name and falls back to any found by name, so a hidden label
    /// can be read too. A missing one fails at the assert.
    /// </summary>
    private static string Text(GameWorld world, string name)
    {
        var go = world.UI.FindShown(name) ?? world.FindByName(name);
        Assert.NotNull(go);
        return go!.GetComponent<Text>()!.text;
    }
}
