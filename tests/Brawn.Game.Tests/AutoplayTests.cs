/*
 * Plays short levels with AutoplayBot and judges it by what the game itself reports: the health
 * bar, the menu state, the log and the journal. Run writes the level, installs and loads the scene
 * and starts the bot; the tests send no input of their own. As the bot also has to start the run,
 * tests wait for Running before they measure, then let a fixed stretch of game time pass. Managers
 * are reached through statics, which is why the class sits in the shared collection whose tests
 * don't run side by side.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The bot in the runner scene as the game installs it, over small level files written for each test.</summary>
[Collection(GameStatics.Collection)]
public sealed class AutoplayTests
{
    /// <summary>
    /// Takes the inside of the "pieces" array: objects parted by commas, without the brackets. The
    /// folder is deleted before the first frame is stepped, so play can't depend on reading it
    /// later.
    /// </summary>
    private static GameWorld Run(string pieces)
    {
        var dir = Directory.CreateTempSubdirectory("brawn-autoplay-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "level01.json"), "{ \"name\": \"Bot\", \"pieces\": [" + pieces + "] }");
            var world = GameTestWorld.Create();
            // The registry is filled before Install receives it, so the piece kinds are known by
            // the time the scene loads.
            var registry = PieceRegistry.CreateDefault();
            GatePieces.Register(registry);
            SetPieceKinds.Register(registry);
            ObstaclePieces.Register(registry);
            GamePlaySceneBuilder.Install(world, registry, dir.FullName);
            world.Scenes.LoadImmediately(GamePlaySceneBuilder.SceneName);
            AutoplayBot.Start(world);
            return world;
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// False before a level manager is live and again once the game is over, so it also serves to
    /// spot a second run after a knock-out.
    /// </summary>
    private static bool Running => LevelManager.Instance.IsLive() && !LevelManager.Instance!.IsGameOver;

    /// <summary>
    /// The third row has two losses, where the better gate is the smaller one: -10 rather than -40.
    /// </summary>
    [Theory]
    [InlineData(30, -20, 30)]
    [InlineData(-20, 30, 30)]
    [InlineData(-40, -10, -10)]
    [InlineData(10, 40, 40)]
    public void SteersThroughTheBetterGateOfAPair(int left, int right, int gained)
    {
        var world = Run($"{{ \"kind\": \"straight\", \"length\": 60 }}, {{ \"kind\": \"gatePair\", \"at\": 25, \"left\": {left}, \"right\": {right} }}, {{ \"kind\": \"finish\" }}");
        // Up to 600 frames, ten seconds, for the bot to get past the menu; the loop stops at the
        // first frame of the run.
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        Assert.True(Running, "the bot never started the run");
        // Enough power that a loss shows.
        PlayerHealthBar.instance!.updateHealth(100);
        // Read after the top-up, so the added 100 doesn't count as gain.
        int start = PlayerHealthBar.instance.playerHealth;
        world.RunFor(8f);
        // The exact sum also shows that just one gate counted: taking both in the first row would
        // give 30 - 20 = 10, not 30.
        Assert.Equal(start + gained, PlayerHealthBar.instance!.playerHealth);
    }

    /// <summary>
    /// The ends of the walk are strings because they go into the JSON as written; a formatted float
    /// could get a decimal comma under some cultures. The rows vary how wide the figure walks and
    /// how far along the track it is met.
    /// </summary>
    [Theory]
    [InlineData(25, "-0.6", "0.6")]
    [InlineData(25, "-2", "2")]
    [InlineData(32, "-2", "2")]
    public void StepsAroundAWalkingFigureThatWouldKnockItOut(int at, string from, string to)
    {
        var world = Run($"{{ \"kind\": \"straight\", \"length\": 60 }}, {{ \"kind\": \"movingFigure\", \"at\": {at}, \"reward\": -1000, \"from\": {from}, \"to\": {to} }}, {{ \"kind\": \"finish\" }}");
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        int start = PlayerHealthBar.instance!.playerHealth;
        world.RunFor(8f);
        // With a reward of -1000 any touch would show, so unchanged power means the figure was
        // missed altogether.
        Assert.Equal(start, PlayerHealthBar.instance!.playerHealth);
        Assert.NotEqual(MenuState.GameOver, MenuManager.Instance!.state);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void PicksUpARowOfItemsInAnOuterLane(int lane)
    {
        var world = Run($"{{ \"kind\": \"straight\", \"length\": 60 }}, {{ \"kind\": \"item\", \"at\": 20, \"lane\": {lane}, \"type\": \"dumbbell\", \"count\": 3, \"reward\": 10 }}, {{ \"kind\": \"finish\" }}");
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        int start = PlayerHealthBar.instance!.playerHealth;
        world.RunFor(8f);
        // Three items at 10 each make 30; a bot that clips the row and misses one ends at 20 and
        // fails.
        Assert.Equal(start + 30, PlayerHealthBar.instance!.playerHealth);
    }

    [Theory]
    [InlineData("left", -2f)]
    [InlineData("right", 2f)]
    public void LeavesTheLaneOfAFallTrapAhead(string side, float startX)
    {
        var world = Run($"{{ \"kind\": \"straight\", \"length\": 15 }}, {{ \"kind\": \"fallTrap\", \"side\": \"{side}\" }}, {{ \"kind\": \"straight\", \"length\": 20 }}, {{ \"kind\": \"finish\" }}");
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        // The run starts in the lane that ends in open air.
        var runner = PlayerMovementControl.Instance!.transform;
        // Only X changes, so the runner keeps its height and its distance along the track. The
        // left trap is paired with X = -2 and the right one with 2, which means that holding the
        // lane would lose the level.
        runner.position = runner.position with { X = startX };
        world.RunFor(10f);
        Assert.Equal(0, world.Services.Journal.Count("Level Failed"));
        Assert.Equal(SummaryState.WIN, MenuManager.Instance!.Summarystate);
        // A count of one also rules out a summary that opens twice.
        Assert.Equal(1, MenuTestKit.LogCount(world, "SUMMARY_MENU_Initiated"));
    }

    /// <summary>
    /// The two walls fill two of the lanes -1, 0 and 1, and "free" names the one left over.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1)]
    [InlineData(0, 1, -1)]
    public void KeepsOutOfTheLanesOfWallsThatWouldKnockItOut(int first, int second, int free)
    {
        var world = Run($"{{ \"kind\": \"straight\", \"length\": 50 }}, {{ \"kind\": \"wall\", \"at\": 22, \"lane\": {first}, \"type\": \"glass\" }}, " +
            $"{{ \"kind\": \"wall\", \"at\": 22, \"lane\": {second}, \"type\": \"stone\" }}, {{ \"kind\": \"finish\" }}");
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        world.RunFor(3.5f);
        // Only the side is compared, not the exact lane position. A runner still in the middle has
        // sign 0 and fails, as free is 1 or -1.
        Assert.Equal(MathF.Sign(free), MathF.Sign(PlayerMovementControl.Instance!.transform.position.X));
        world.RunFor(5f);
        Assert.Equal(0, world.Services.Journal.Count("Level Failed"));
        Assert.NotEqual(MenuState.GameOver, MenuManager.Instance!.state);
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    public void StepsOnTheCorrectButtonOfADecisionHurdle(string correct)
    {
        var world = Run($"{{ \"kind\": \"straight\", \"length\": 50 }}, {{ \"kind\": \"decisionHurdle\", \"at\": 15, \"correct\": \"{correct}\" }}, {{ \"kind\": \"finish\" }}");
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        world.RunFor(13f);
        // Single throws when no button was used and also when both were, so the bot must step on
        // exactly one.
        var pressed = LevelManager.Instance!.currentLevel!.GetComponentsInChildren<DecisionHurdleButton>().Single(b => b._hasBeenUsed);
        Assert.Equal(DecisionHurdleButton.Buttons.Correct, pressed.ButtonType);
        Assert.Equal(0, world.Services.Journal.Count("Level Failed"));
        Assert.Equal(1, MenuTestKit.LogCount(world, "SUMMARY_MENU_Initiated"));
    }

    [Fact]
    public void RunsTheWallRunToTheEndAndDeclinesTheUpgradeIntoAWin()
    {
        // There is no finish piece here: the wall run itself has to bring the level to its end.
        var world = Run("{ \"kind\": \"straight\", \"length\": 20 }, { \"kind\": \"wallRun\", \"walls\": 4 }");
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        world.RunFor(16f);
        // The three counts follow the way to the win: the upgrade is offered, the bot presses
        // LeaveIt, and the summary opens, each just once.
        Assert.Equal(1, MenuTestKit.LogCount(world, "End_level_uprade_Initiated"));
        Assert.Equal(1, MenuTestKit.LogCount(world, "autoplay: pressed LeaveIt"));
        Assert.Equal(1, MenuTestKit.LogCount(world, "SUMMARY_MENU_Initiated"));
        Assert.Equal(SummaryState.WIN, MenuManager.Instance!.Summarystate);
    }

    [Fact]
    public void PlaysALevelThroughTheSummaryIntoTheNextRun()
    {
        var world = Run("{ \"kind\": \"straight\", \"length\": 40 }, { \"kind\": \"finish\" }");
        // Read before play, so that the later total can be compared with exactly one win reward.
        int gems = GameConstants.Get_TotalGems();
        bool summarySeen = false;
        // Allows forty seconds of game time and stops as soon as the level number leaves 0, which
        // marks the win as booked.
        for (int i = 0; i < 60 * 40 && GameConstants.Get_LevelNumber() == 0; i++)
        {
            world.RunFrame();
            // Latched, because the summary may be gone again by the time the loop ends.
            summarySeen |= SummaryMenuListner.instance.IsLive();
        }
        Assert.True(summarySeen);
        Assert.Equal(1, GameConstants.Get_LevelNumber());
        Assert.Equal(gems + SummaryMenuListner.WinReward, GameConstants.Get_TotalGems());
        // Single fails on a second "Level Won" record. The journal counts levels from 1, so level
        // number 0 is reported as "1".
        var won = world.Services.Journal.Records.Single(r => r.name == "Level Won");
        Assert.Equal("1", won["ID"]);
        for (int i = 0; i < 600 && !Running; i++) world.RunFrame();
        Assert.True(Running, "the bot did not start the next run");
    }

    [Fact]
    public void RetriesTheLevelAfterAKnockOut()
    {
        // The strong gate takes 1000 power, which ends the run whatever the bot has gathered by
        // then.
        var world = Run("{ \"kind\": \"straight\", \"length\": 40 }, { \"kind\": \"strongGate\", \"at\": 15, \"damage\": -1000 }, { \"kind\": \"finish\" }");
        bool knockedOut = false;
        // Goes on past the knock-out until a run is live again. It has to stop there, since the
        // retried level holds the same gate.
        for (int i = 0; i < 60 * 20 && !(knockedOut && Running); i++)
        {
            world.RunFrame();
            knockedOut |= MenuManager.Instance!.state == MenuState.GameOver;
        }
        Assert.True(knockedOut);
        Assert.True(Running, "the bot did not retry");
        // The level number still being 0 tells a retry from a move to the next level.
        Assert.Equal(0, GameConstants.Get_LevelNumber());
    }

    [Fact]
    public void TapsWhileTheHeadersTapBarShows()
    {
        // No level is loaded: a header alone is enough to show that the bar sets off the tapping.
        using var world = GameTestWorld.Create();
        var header = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        AutoplayBot.Start(world);
        // Counts the frames on which a press begins, read after each frame has run; a button held
        // down counts once.
        int Taps(float seconds)
        {
            int n = 0;
            for (int i = 0; i < seconds * 60; i++) { world.RunFrame(); if (world.Input.GetMouseButtonDown(0)) n++; }
            return n;
        }
        Assert.Equal(0, Taps(1f));
        header.tapBarContainer!.SetActive(true);
        Assert.InRange(Taps(1.5f), 8, 12);
        header.tapBarContainer.SetActive(false);
        // One uncounted frame, so that a press made just as the bar goes away isn't held against
        // the bot.
        world.RunFrame();
        Assert.Equal(0, Taps(1f));
    }
}
