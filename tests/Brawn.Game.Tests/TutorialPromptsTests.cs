/*
 * Plays the tutorial banner on tiny levels written as JSON. Each test makes a new Run, whose Level
 * method parses and builds the track, hands it to the manager and steps one frame; the test then
 * advances frames and reads the banner through the static Header. A topic's seen mark lives in the
 * preferences rather than in the level, so it must be unset at the start and carries over when a
 * test loads a second level. Statics are shared here, which is why the class sits in the common
 * collection and does not run in parallel with its other classes.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The tutorial in play: which piece brings which prompt, that a prompt shows once ever, that the rush meter's
/// first fill has its own, that the run never waits for one, and that the words follow the device in use.</summary>
[Collection(GameStatics.Collection)]
public sealed class TutorialPromptsTests
{
    private sealed class Run
    {
        public readonly GateTestScene s = new();
        /// <summary>
        /// Looked up through the static header on each access, so it follows whichever header is
        /// current; the scene above has to exist first.
        /// </summary>
        public TutorialPrompts Prompts => Header.instance!.tutorialPrompts!;

        /// <summary>Puts a level of one straight holding <paramref name="piece"/> 30 m ahead under the runner.</summary>
        public void Level(string piece)
        {
            // The piece is pasted in as raw JSON between the straight and the finish, so it must
            // be a complete object without a trailing comma. Its own "at" sets the distance, and
            // callers also use 10, 20 and 70.
            var file = LevelLoader.Parse("t.json", "{ \"name\": \"T\", \"pieces\": [ { \"kind\": \"straight\", \"length\": 80 }, "
                + piece + ", { \"kind\": \"finish\" } ] }", BrawnGame.CreatePieces());
            var level = s.World.Build(() => TrackBuilder.Build(s.World, file));
            s.Rig.Manager.currentLevel = level;
            s.Rig.Frames(1);
        }

        public string Headline => Prompts.headline!.text;
        public bool Shown => Prompts.banner!.activeInHierarchy;
    }

    /// <summary>
    /// Both gate kinds expect the same topic: prompts are remembered by topic, not by piece kind.
    /// </summary>
    public static TheoryData<string, TutorialTopic> Pieces() => new()
    {
        { """{ "kind": "item", "at": 30, "lane": 0, "type": "dumbbell", "count": 1 }""", TutorialTopic.Gear },
        { """{ "kind": "gatePair", "at": 30, "left": 10, "right": 20 }""", TutorialTopic.Gate },
        { """{ "kind": "bodyGate", "at": 30, "lane": 0, "reward": 10 }""", TutorialTopic.Gate },
        { """{ "kind": "obstacle", "at": 30, "lane": 0, "type": "barrier", "damage": -10 }""", TutorialTopic.Obstacle },
        { """{ "kind": "enemyRunner", "at": 30, "lane": 0, "reward": -10 }""", TutorialTopic.Rival },
        { """{ "kind": "wall", "at": 30, "lane": 0, "type": "glass" }""", TutorialTopic.Wall },
        { """{ "kind": "decisionHurdle", "at": 30, "correct": "left" }""", TutorialTopic.Hurdle },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_kind_met_for_the_first_time_brings_its_prompt_as_it_comes_near_and_the_run_goes_on(string piece, TutorialTopic topic)
    {
        var r = new Run();
        r.Level(piece);
        r.s.Run(0.5f);
        // Half a second in, the piece is still far off. The seen mark must be unset too, which
        // shows that loading a level does not use up the prompt.
        Assert.False(r.Shown);
        Assert.False(GameConstants.Get_TutorialSeen(topic));

        r.s.Runner.move = true;
        // Up to 180 single frames, 3 s at 60 a second; with the half second above that makes the
        // 3.5 s of the message.
        for (int i = 0; i < 3 * 60 && !r.Shown; i++) r.s.Rig.Frames(1);
        Assert.True(r.Shown, "no prompt by 3.5 s");
        Assert.Equal(topic, r.Prompts.showing);
        Assert.Equal(TutorialTopics.Headline(topic), r.Headline);
        Assert.True(GameConstants.Get_TutorialSeen(topic));
        Assert.Equal(1, MenuTestKit.LogCount(r.s.World, TutorialTopics.LogLine(topic)));
        // It does not hold the run.
        float z = r.s.Runner.transform.position.Z;
        r.s.Rig.Frames(10);
        Assert.True(r.s.Runner.move);
        // Ten frames are a sixth of a second, so the runner must keep above 3 m/s with the banner
        // up.
        Assert.True(r.s.Runner.transform.position.Z > z + 0.5f);
    }

    [Fact]
    public void Cash_alone_brings_no_prompt()
    {
        var r = new Run();
        r.Level("""{ "kind": "item", "at": 20, "lane": 0, "type": "cash", "count": 3 }""");
        // Long enough to prove the point: in the same time a gate at 30 m brings its prompt, and
        // this cash lies at 20 m.
        r.s.Run(2.5f);
        Assert.False(r.Shown);
        Assert.Null(r.Prompts.showing);
    }

    // Shown once, the prompt stays away: in the next level, and after a restart of the game (the store remembers).
    [Fact]
    public void A_prompt_shows_once_and_not_again_in_a_later_level()
    {
        var r = new Run();
        r.Level("""{ "kind": "gatePair", "at": 30, "left": 10, "right": 20 }""");
        r.s.Run(2.5f);
        Assert.Equal(TutorialTopic.Gate, r.Prompts.showing);
        // The cast drops any part frame, and the two extra frames carry the run past the end of
        // the display time.
        r.s.Rig.Frames((int)(TutorialPrompts.ShowSeconds * 60f) + 2);
        Assert.False(r.Shown);

        // Back to the start before the new level, so that its gate lies ahead again.
        r.s.Place(0f, 0f);
        r.Level("""{ "kind": "gatePair", "at": 30, "left": 10, "right": 20 }""");
        // Longer than the 2.5 s that sufficed the first time, so a missing banner cannot mean the
        // gate was not reached.
        r.s.Run(3f);
        Assert.False(r.Shown);
        Assert.Equal(1, MenuTestKit.LogCount(r.s.World, TutorialTopics.LogLine(TutorialTopic.Gate)));
        Assert.Equal(1, r.s.World.Prefs.GetInt(TutorialTopics.Key(TutorialTopic.Gate), 0));
    }

    [Fact]
    public void The_first_full_rush_meter_brings_its_prompt_and_the_second_does_not()
    {
        var r = new Run();
        // Cash brings no prompt, so any banner here comes from the meter.
        r.Level("""{ "kind": "item", "at": 70, "lane": 1, "type": "cash", "count": 1 }""");
        r.s.Meter.IncreaseMeter(1f);
        r.s.Run(0.2f);
        Assert.Equal(TutorialTopic.Rush, r.Prompts.showing);
        // Waits out the whole spin, so that the second fill starts a new one with the banner
        // already gone.
        r.s.Run(RushMeter.SpinSeconds + 0.5f);
        Assert.False(r.s.Meter.Spinattack);
        Assert.False(r.Shown);
        r.s.Meter.IncreaseMeter(1f);
        r.s.Run(0.5f);
        Assert.False(r.Shown);
        Assert.Equal(1, MenuTestKit.LogCount(r.s.World, TutorialTopics.LogLine(TutorialTopic.Rush)));
    }

    // No prompt before the run has begun (the main menu) or after it ended.
    [Fact]
    public void No_prompt_shows_while_no_run_is_in_progress()
    {
        var r = new Run();
        // Set before the level loads, because Level itself steps a frame and the gate at 10 m is
        // near enough to prompt at once.
        r.s.Rig.Manager.IsGameOver = true;
        r.Level("""{ "kind": "gatePair", "at": 10, "left": 10, "right": 20 }""");
        r.s.Rig.Frames(30);
        Assert.False(r.Shown);
        Assert.False(GameConstants.Get_TutorialSeen(TutorialTopic.Gate));
        r.s.Rig.Manager.IsGameOver = false;
        // The suppressed prompt was not marked as seen, so it appears within two frames of the run
        // being on.
        r.s.Rig.Frames(2);
        Assert.True(r.Shown);
    }

    [Fact]
    public void The_steering_line_is_in_the_words_of_the_device_in_use()
    {
        var r = new Run();
        r.Level("""{ "kind": "gatePair", "at": 30, "left": 10, "right": 20 }""");
        r.s.Run(2.5f);
        Assert.Equal(TutorialTopic.Gate, r.Prompts.showing);
        Assert.Equal(DeviceWords.Steer(InputDevice.Mouse), r.Prompts.line!.text);
        // No level is reloaded between the devices: the line already on screen has to change its
        // words within two frames of the new input.
        r.s.Rig.Input.PressKey(Key.D);
        r.s.Rig.Frames(2);
        Assert.Equal(DeviceWords.Steer(InputDevice.Keyboard), r.Prompts.line.text);
        r.s.Rig.Input.StickX = 0.8f;
        r.s.Rig.Frames(2);
        Assert.Equal(DeviceWords.Steer(InputDevice.Gamepad), r.Prompts.line.text);
    }
}
