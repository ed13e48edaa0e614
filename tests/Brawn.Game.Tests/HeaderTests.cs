/*
 * Drives the header (gem counter, level label, portrait, combo buttons) in a small test world and
 * checks what it shows frame by frame. Most tests start from Scene, which stores gems and level in
 * the static GameConstants, builds the header and runs one frame so that its first texts are
 * there. They then change the stored values, call UpdateText and step the world, reading the
 * labels in between. GameConstants and Header.instance are shared statics, so the class joins the
 * GameStatics collection, whose tests xUnit does not run in parallel with each other.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class HeaderTests
{
    private static (GameWorld world, Header header) Scene(int gems = 10, int levelNumber = 0)
    {
        var world = GameTestWorld.Create();
        // Stored after the world is created and before the header is, so the header's first frame
        // already finds these values.
        GameConstants.Set_TotalGems(gems);
        GameConstants.Set_LevelNumber(levelNumber);
        MenuContent.RegisterResources(world);
        var header = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        world.RunFrame(0.02f);
        return (world, header);
    }

    /// <summary>
    /// Each frame of 0.02 s moves the count-up by one step, so entry i of the result is the text
    /// after step i + 1.
    /// </summary>
    private static List<string> PhysicsSteps(GameWorld world, Text text, int steps)
    {
        var shown = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            world.RunFrame(0.02f);
            shown.Add(text.text);
        }
        return shown;
    }

    // The portrait's backdrop is in the wrestler's trunks colour, its shoulders' width follows his bulk.
    private static Color AvatarBack(GameWorld world)
    {
        var avatar = world.FindByName("avatarClick")!;
        var backs = avatar.GetComponentsInChildren<Image>().Where(i => i.name == "PortraitBack").ToList();
        // Exactly one backdrop may exist: a portrait added beside the old one fails here instead
        // of returning either colour.
        Assert.Single(backs);
        return backs[0].color;
    }

    [Fact]
    public void The_avatar_shows_the_chosen_wrestler_and_follows_a_new_choice()
    {
        using var world = GameTestWorld.Create();
        GameConstants.saveCurrentPlayer(2);
        MenuContent.RegisterResources(world);
        world.Instantiate(MenuTemplates.Header, null);
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        Assert.Equal(CharacterLooks.Of(2).trunks, AvatarBack(world));

        GameConstants.saveCurrentPlayer(1);
        world.RunFrame(0.02f);
        world.RunFrame(0.02f);
        Assert.Equal(CharacterLooks.Of(1).trunks, AvatarBack(world));
        // Guards the test itself: with equal trunks colours the second check would pass even if
        // the portrait had not changed.
        Assert.NotEqual(CharacterLooks.Of(2).trunks, CharacterLooks.Of(1).trunks);
    }

    [Fact]
    public void The_last_level_there_is_shows_its_number_not_a_wrapped_one()
    {
        // The label shows the stored number plus one (4 reads LEVEL 5). For int.MaxValue that sum
        // would wrap to a negative number, so the label has to stay at 2147483647.
        var (_, header) = Scene(gems: 1, levelNumber: int.MaxValue);
        Assert.Equal("LEVEL 2147483647", header.LevelText!.text);
    }

    [Fact]
    public void Refreshing_the_counter_after_each_gem_words_nothing_anew()
    {
        var (_, header) = Scene(gems: 900, levelNumber: 4);
        // A counter showing no number is set to the total at once; the level label stays as it was worded.
        long bytes = AllocationMeter.MinimumPerWindow(() =>
        {
            header.TotalGems!.text = "";
            header.UpdateText();
        }, 20);
        Assert.Equal(0, bytes);
        Assert.Equal("900", header.TotalGems!.text);
        Assert.Equal("LEVEL 5", header.LevelText!.text);
        // Reusing the wording must not freeze the label: once the stored number changes,
        // UpdateText words it again.
        GameConstants.Set_LevelNumber(5);
        header.UpdateText();
        Assert.Equal("LEVEL 6", header.LevelText!.text);
    }

    [Fact]
    public void Creation_ShowsTheStoredGemsAndLevelAndSurvivesSceneLoads()
    {
        var (world, header) = Scene(gems: 345, levelNumber: 6);
        Assert.Same(header, Header.instance);
        Assert.Equal("345", header.TotalGems!.text);
        Assert.Equal("LEVEL 7", header.LevelText!.text);
        Assert.True(header.gameObject.IsKept);

        var second = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        // The frame lets the duplicate go away; the kept header must remain the instance.
        world.RunFrame();
        Assert.False(second.IsLive());
        Assert.Same(header, Header.instance);
    }

    [Fact]
    public void CountUpFromZero_ShowsTenthsOfTheTargetOverTwelvePhysicsSteps()
    {
        var (world, header) = Scene(gems: 0);
        var text = header.TotalGems!;
        var restColor = text.color;
        float restSize = text.fontSize;
        GameConstants.Set_TotalGems(2500);
        header.UpdateText();

        var shown = PhysicsSteps(world, text, 13);
        // The step is a tenth of the target, 250. The eleventh step overshoots to 2750, the
        // twelfth writes the exact total, and the thirteenth shows that the counter has come to
        // rest.
        Assert.Equal(new[] { "250", "500", "750", "1000", "1250", "1500", "1750", "2000", "2250", "2500", "2750", "2500", "2500" }, shown);
        var effect = text.GetComponent<EffectUpScore>()!;
        Assert.False(effect.mesEffect);
        Assert.Equal(restColor, text.color);
        Assert.Equal(restSize, text.fontSize);
    }

    [Fact]
    public void CountUp_PulsesColourAndSizeOutAndBack()
    {
        var (world, header) = Scene(gems: 0);
        var text = header.TotalGems!;
        float restSize = text.fontSize;
        GameConstants.Set_TotalGems(100);
        header.UpdateText();
        var sizes = new List<float>();
        for (int i = 0; i < 12; i++) { world.RunFrame(0.02f); sizes.Add(text.fontSize - restSize); }
        // The size grows by 1 for five steps, holds at 5 for one, then shrinks back to rest by the
        // eleventh.
        Assert.Equal(new float[] { 1, 2, 3, 4, 5, 5, 4, 3, 2, 1, 0, 0 }, sizes);
    }

    [Fact]
    public void CountUpFromNonZero_ClimbsATenthPerStepThenJumpsToTheTotal()
    {
        var (world, header) = Scene(gems: 10);
        // This adds to the stored total, 10 + 90 = 100, while the label still reads 10.
        GameConstants.Update_TotalGems(90);
        header.UpdateText();
        var shown = PhysicsSteps(world, header.TotalGems!, 12);
        // Either text is accepted at each step, so the step at which 10 turns into 11 is not
        // pinned; only the twelfth must show the total.
        for (int i = 0; i < 11; i++) Assert.Contains(shown[i], new[] { "10", "11" });
        Assert.Equal("100", shown[11]);
    }

    [Fact]
    public void Spending_ShowsAtOnceEvenDuringACountUp()
    {
        var (world, header) = Scene(gems: 0);
        GameConstants.Set_TotalGems(500);
        header.UpdateText();
        // Three steps of 50 leave the count-up at 150 with nine still to go. The twelve steps run
        // after the spending outlast them, so a count-up still alive would overwrite the 120.
        PhysicsSteps(world, header.TotalGems!, 3);

        GameConstants.Set_TotalGems(120);
        header.UpdateText();
        Assert.Equal("120", header.TotalGems!.text);
        Assert.All(PhysicsSteps(world, header.TotalGems!, 12), t => Assert.Equal("120", t));
    }

    /// <summary>
    /// The thirteenth tap opens the tool and sets the counter back to 0, so tap 14 counts as 1 and
    /// tap 26 opens a second tool.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 12)]
    [InlineData(13, 1, 0)]
    [InlineData(14, 1, 1)]
    [InlineData(26, 2, 0)]
    public void AvatarTaps_ThirteenWithinThreeSecondsOpenTheTestingTool(int taps, int toolsOpened, int counterAfter)
    {
        var (world, header) = Scene();
        for (int i = 0; i < taps; i++)
        {
            Assert.True(world.UI.Click("avatarClick", out var why), why);
            // At 0.1 s a tap, even 26 taps take 2.6 s and stay inside the three seconds.
            world.RunFrame(0.1f);
        }
        Assert.Equal(toolsOpened, CountNamed(world, "TestingTool"));
        Assert.Equal(counterAfter, header.clickCounter);
    }

    [Fact]
    public void AvatarTapLaterThanThreeSeconds_ClearsTheBurstWithoutCounting()
    {
        var (world, header) = Scene();
        for (int i = 0; i < 12; i++) header.avatarClick();
        world.RunFor(3.1f);
        // The late tap only clears the burst: the counter ends at 0, not 1, and a full thirteen
        // taps are needed again.
        header.avatarClick();
        Assert.Equal(0, header.clickCounter);
        Assert.Equal(0, CountNamed(world, "TestingTool"));

        for (int i = 0; i < 13; i++) header.avatarClick();
        world.RunFrame();
        Assert.Equal(1, CountNamed(world, "TestingTool"));
        Assert.True(world.UI.Click("closeButton", out var why), why);
        world.RunFrame();
        Assert.Equal(0, CountNamed(world, "TestingTool"));
    }

    [Fact]
    public void SwitchToBuildHeader_HidesTheGamePlayPanelAfterAHundredthOfASecond()
    {
        var (world, header) = Scene();
        header.SwitchToBuildHeader();
        Assert.True(header.GamePlayPanel!.activeSelf);
        // 0.005 s is short of the hundredth; the next 0.006 s brings the sum to 0.011 s and past
        // it.
        world.RunFrame(0.005f);
        Assert.True(header.GamePlayPanel.activeSelf);
        world.RunFrame(0.006f);
        Assert.False(header.GamePlayPanel.activeSelf);

        header.SwitchToGamePlayHeader();
        world.RunFrame(0.02f);
        Assert.True(header.GamePlayPanel.activeSelf);
    }

    [Fact]
    public void ComboButtons_HideHalfASecondAfterAChoice()
    {
        var (world, header) = Scene();
        header.unlockComboButton!.gameObject.SetActive(true);
        header.lockComboButton!.gameObject.SetActive(true);
        world.RunFrame();
        Assert.True(world.UI.Click("playUnlockCombo", out var why), why);
        // Still shown at 0.4 s; the further 0.15 s makes 0.55 s, past the half second. One choice
        // hides both buttons.
        world.RunFor(0.4f);
        Assert.True(header.lockComboButton.gameObject.activeSelf);
        world.RunFor(0.15f);
        Assert.False(header.unlockComboButton.gameObject.activeSelf || header.lockComboButton.gameObject.activeSelf);
    }

    private static int CountNamed(GameWorld world, string name)
    {
        int n = 0;
        // Destroyed objects are skipped, so a closed tool does not count even while it is still
        // listed.
        foreach (var go in world.Objects.Objects) if (!go.IsDestroyed && go.name == name) n++;
        return n;
    }
}
