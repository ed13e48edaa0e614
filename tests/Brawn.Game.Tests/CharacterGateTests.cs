/*
 * Drives a gate that stops the runner, offers a video for the wrestler shown in it, and then swaps
 * him in or lets the old one run on. A test builds a Run, reaches the question with Ask or goes on
 * to the video with Touch, and gets the video's outcome by calling the dispatcher, closing the
 * demo video or letting it play out. Waits are counted in frames, 60 to a second. The store, the
 * runner, the bar and the header are reached through statics, so the class sits in a shared xUnit
 * collection, whose tests do not run in parallel.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class CharacterGateTests
{
    /// <summary>
    /// Order matters here: the dispatcher and the ad controller come first and get their second to
    /// load a video, and the gate is built after that, so an answer given right after the gate is
    /// reached already finds a video ready.
    /// </summary>
    private sealed class Run
    {
        public readonly GateTestScene s = new();
        public readonly PluginCallBacksManager dispatcher;
        public readonly CharacterGate gate;

        /// <summary>
        /// Passing ads as false leaves out the ad controller, so nobody can answer a request for a
        /// video. The spin tests pass a z of 4 instead of 2, which leaves room to start the spin
        /// before the touch.
        /// </summary>
        public Run(int character = 4, float z = 2f, bool ads = true)
        {
            dispatcher = CoreContent.CreateRewardDispatcher(s.World);
            if (ads)
            {
                s.World.Build(() => new GameObject(s.World, "AdController").AddComponent<AdController>());
                // The demo service starts on the next tick and has a rewarded video half a second later.
                s.Rig.Frames(60);
            }
            // The gate is built for the given wrestler index, and a frame passes before the runner
            // sets off.
            gate = s.World.Build(() => CharacterGateBuilder.Build(s.World, s.Spot(z), character, TrackPieces.DefaultWidth));
            s.Rig.Frames(1);
        }

        /// <summary>Runs into the gate; the runner stops there and the question shows.</summary>
        public void Ask()
        {
            // Half a second of running has to cover the distance to the gate. The two checks make
            // a gate placed out of reach fail here, not later as a puzzling wrong answer.
            s.Run(0.5f);
            Assert.True(gate._hasBeenUsed);
            Assert.True(gate.choice!.isOpen);
        }

        /// <summary>Runs into the gate and answers "WATCH TO UNLOCK".</summary>
        public void Touch()
        {
            Ask();
            Click(CharacterGateChoiceTemplate.WatchName);
        }

        public void Click(string button)
        {
            // A frame passes first, so the click does not fall in the frame in which the question
            // opened. If the click is refused, its reason becomes the failure text.
            s.Rig.Frames(1);
            Assert.True(s.World.UI.Click(button, out var why), why);
        }

        /// <summary>
        /// The cast needs the demo service and throws for any other kind. No ad, or an ad of
        /// another format, reads as false.
        /// </summary>
        public bool AdShowing => ((DemoAdMediation)s.World.Services.Ads).ShowingFormat == AdFormat.Rewarded;

        /// <summary>
        /// Read anew from the static instance at each use, so after a swap it is the new wrestler.
        /// A test that compares old and new must keep the old one in a local before the swap.
        /// </summary>
        public PlayerMovementControl Runner => PlayerMovementControl.Instance!;
        public PlayerHealthBar Bar => PlayerHealthBar.instance!;
        public int Characters => s.Count("Runner");

        /// <summary>
        /// One piece that is still kinematic or without gravity makes this false, and inactive
        /// pieces count too. A gate with no pieces would give true, so the False check made while
        /// the question shows also proves that there are pieces.
        /// </summary>
        public bool GlassFalls()
        {
            foreach (var body in gate.child!.gameObject.GetComponentsInChildren<Rigidbody>(true))
                if (body.isKinematic || !body.useGravity) return false;
            return true;
        }
    }

    // Touching the gate asks first; the video plays only when it is chosen.
    [Fact]
    public void Touching_it_stops_the_run_hides_the_wrestler_and_asks_before_any_video()
    {
        var r = new Run();
        r.s.Give(30, 20);
        r.Ask();
        // Taken after the stop and compared two seconds (120 frames) later, so a runner still
        // creeping forward would be noticed.
        float z = r.Runner.transform.position.Z;
        r.s.Rig.Frames(120);

        Assert.False(r.Runner.move);
        Assert.Equal(z, r.Runner.transform.position.Z, 3);
        Assert.False(r.gate.avatar!.activeSelf);
        Assert.NotNull(r.s.World.UI.FindShown(CharacterGateChoiceTemplate.WatchName));
        Assert.NotNull(r.s.World.UI.FindShown(CharacterGateChoiceTemplate.NoThanksName));
        // The unlock flag, the video and the falling glass all belong to the answer, so none of
        // them may show while the question is open.
        Assert.False(GameConstants.UnlockCharacterInGate);
        Assert.False(r.AdShowing);
        Assert.False(r.GlassFalls());
        // The runner has stood at the gate for two seconds by now, yet the touch must be logged
        // once and not again on later frames.
        Assert.Equal(1, MenuTestKit.LogCount(r.s.World, "character gate here"));
        // The steering is the question's while it shows (a bot steering on does not move the runner or answer by chance).
        Assert.True(r.s.Rig.Manager.disableControls);

        r.Click(CharacterGateChoiceTemplate.WatchName);
        r.s.Rig.Frames(2);
        Assert.True(GameConstants.UnlockCharacterInGate);
        Assert.True(r.AdShowing);
        Assert.Null(r.s.World.UI.FindShown(CharacterGateChoiceTemplate.WatchName));
    }

    // The wrestler chosen in the locker room stays unless the player takes the unlock.
    [Fact]
    public void No_thanks_plays_no_video_keeps_the_chosen_wrestler_and_the_run_goes_on()
    {
        // The gate offers 4 while 2 is owned and chosen, so a swap made by mistake would show as a
        // changed current wrestler.
        var r = new Run(character: 4);
        GameConstants.unlockItem("player2");
        GameConstants.saveCurrentPlayer(2);
        r.s.Give(30, 20);
        var oldRunner = r.Runner;
        // Counting openings over the whole wait also catches a video that opened and closed again
        // before the checks; looking at what is showing at the end would miss it.
        int videos = 0;
        ((DemoAdMediation)r.s.World.Services.Ads).Opened += _ => videos++;
        r.Ask();
        r.Click(CharacterGateChoiceTemplate.NoThanksName);
        r.s.Rig.Frames(10 * 60);

        Assert.Equal(0, videos);
        Assert.False(GameConstants.UnlockCharacterInGate);
        Assert.Equal(2, GameConstants.getCurrentPlayer());
        Assert.False(GameConstants.isItemUnlocked("player4"));
        Assert.Same(oldRunner, PlayerMovementControl.Instance);
        Assert.True(oldRunner.move);
        Assert.Equal((30, 20), (r.Bar.playerHealth, r.Bar.playerMuscle));
        Assert.True(r.GlassFalls());
        Assert.False(r.gate.choice!.panel!.activeSelf);
        Assert.False(r.s.Rig.Manager.disableControls);
        Assert.Equal(0, r.s.World.Services.Journal.Count("Character Unlocked Through Gate"));
    }

    /// <summary>
    /// Left, A and a negative drag stand for Watch; Right, D and a positive drag for NoThanks.
    /// </summary>
    public enum Answer { Watch, NoThanks }

    // Steering answers too, but only steering begun after the question showed: the steering that took the runner
    // into the gate does not.
    [Theory]
    [InlineData(Key.Left, Answer.Watch)]
    [InlineData(Key.A, Answer.Watch)]
    [InlineData(Key.Right, Answer.NoThanks)]
    [InlineData(Key.D, Answer.NoThanks)]
    public void Steering_toward_a_side_answers_once_the_steering_held_into_the_gate_is_let_go(Key key, Answer answer)
    {
        var r = new Run();
        // Held before the runner sets off, so the key is already down when the question opens. A
        // full second of holding it must leave the question open.
        r.s.Rig.Input.HoldKey(key);
        r.Ask();
        r.s.Rig.Frames(60);
        Assert.True(r.gate.choice!.isOpen);

        // The release has to be seen for two frames before the key goes down again; only then is
        // the second press new steering and not the old one going on.
        r.s.Rig.Input.ReleaseKey(key);
        r.s.Rig.Frames(2);
        r.s.Rig.Input.PressKey(key);
        r.s.Rig.Frames(3);
        Assert.False(r.gate.choice.isOpen);
        Assert.Equal(answer == Answer.Watch, r.AdShowing);
        Assert.Equal(answer == Answer.NoThanks, r.GlassFalls());
    }

    [Theory]
    [InlineData(-1, Answer.Watch)]
    [InlineData(1, Answer.NoThanks)]
    public void A_drag_to_a_side_answers(int side, Answer answer)
    {
        var r = new Run();
        r.Ask();
        r.s.Rig.Frames(30);
        // The side gives the sign, so -1 drags by -12 and 1 by 12. The half second before it makes
        // the drag begin well after the question showed.
        r.s.Rig.Drag(side * 12f, 20);
        r.s.Rig.Frames(3);
        Assert.False(r.gate.choice!.isOpen);
        Assert.Equal(answer == Answer.Watch, r.AdShowing);
        Assert.Equal(answer == Answer.NoThanks, r.GlassFalls());
    }

    [Fact]
    public void A_watched_video_unlocks_the_wrestler_and_swaps_him_in_with_the_same_power_and_body()
    {
        var r = new Run(character: 4);
        // The camera's follower is added here so the test can check that the swap points it at the
        // new runner and not at the destroyed one.
        var follow = r.s.World.Build(() => r.s.World.FindWithTag("MainCamera")!.AddComponent<CameraController>());
        r.s.Give(30, 20);
        r.Touch();
        // The old root and position must be taken before the reward, since Runner gives the new
        // wrestler afterwards.
        var oldRoot = r.Runner.transform.parent!.gameObject;
        var at = r.Runner.transform.position;
        // Reports the reward directly, without waiting for the demo video to end.
        r.dispatcher.GaveReward();
        r.s.Rig.Frames(1);

        Assert.True(GameConstants.isItemUnlocked("player4"));
        Assert.Equal(4, GameConstants.getCurrentPlayer());
        Assert.Equal(1, r.s.World.Services.Journal.Count("Character Unlocked Through Gate"));
        Assert.False(oldRoot.IsLive());
        Assert.Equal(1, r.Characters);
        Assert.Same(r.s.World.Resources.Load("Players/4"), r.Runner.transform.parent!.gameObject.SourceTemplate);
        Assert.True(Vector3.Distance(at, r.Runner.transform.position) < 1e-3f);
        Assert.Same(r.Runner.transform, follow.player);

        // The new bar starts empty and takes the old values 0.35 s after the swap.
        r.s.Rig.Frames(16);
        // 17 frames after the reward are about 0.28 s, still short of 0.35 s; the six frames that
        // follow make 23, about 0.38 s, and are past it.
        Assert.Equal((0, 0), (r.Bar.playerHealth, r.Bar.playerMuscle));
        Assert.False(r.Bar.barsContainer!.activeSelf);
        r.s.Rig.Frames(6);
        Assert.Equal((30, 20), (r.Bar.playerHealth, r.Bar.playerMuscle));
        Assert.True(r.Bar.barsContainer!.activeSelf);
        // The power is back long before the count ends, so the new runner must still be standing.
        Assert.False(r.Runner.move);
    }

    // Building a whole wrestler in the middle of a run would stall the frame: he is built with the level, switched off.
    [Fact]
    public void The_wrestler_a_video_brings_is_built_with_the_level_and_only_woken_at_the_swap()
    {
        var r = new Run(character: 4);
        // Looks for live objects that are switched off and come from the wrestler's own template;
        // Single then fails on none as well as on two.
        var shelved = r.s.World.Objects.Objects.Where(o => o.IsLive() && !o.activeInHierarchy && o.SourceTemplate == r.s.World.Resources.Load("Players/4")).ToList();
        var spare = Assert.Single(shelved);
        var spareRunner = spare.transform.GetChild(0).gameObject.GetComponent<PlayerMovementControl>()!;
        r.s.Give(30, 20);
        r.Touch();
        Assert.NotSame(spareRunner, r.Runner); // asleep until then: the running wrestler keeps his place
        // Counted just before the reward. The number may fall as the old wrestler goes, but a rise
        // would mean something was built at the swap.
        int objects = r.s.World.Objects.Objects.Count;
        r.dispatcher.GaveReward();
        r.s.Rig.Frames(1);

        Assert.Same(spareRunner, r.Runner);
        Assert.Null(spare.transform.parent);
        Assert.True(spare.activeInHierarchy);
        Assert.True(r.s.World.Objects.Objects.Count <= objects, "a character was built at the swap");
        // With the frame above this makes 23 frames, past the 0.35 s after which the bar takes the
        // old values.
        r.s.Rig.Frames(22);
        Assert.Equal((30, 20), (r.Bar.playerHealth, r.Bar.playerMuscle));
    }

    [Fact]
    public void The_header_counts_three_two_one_and_the_run_resumes_as_the_glass_breaks()
    {
        var r = new Run();
        r.Touch();
        r.dispatcher.GaveReward();
        var pinup = Header.instance!.pinupText!;
        var seen = new List<string>();
        float resumedAt = -1f;
        // Watches 300 frames, five seconds. A text is noted when it differs from the last one
        // noted, so a 3 that stays up for many frames is listed once; resumedAt keeps the first
        // frame on which the runner moves.
        for (int frame = 1; frame <= 5 * 60; frame++)
        {
            r.s.Rig.Frames(1);
            if (pinup.gameObject.activeSelf && (seen.Count == 0 || seen[^1] != pinup.text)) seen.Add(pinup.text);
            if (resumedAt < 0f && r.Runner.move) resumedAt = frame / 60f;
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
        Assert.False(pinup.gameObject.activeSelf);
        // The run must resume around 4.8 s after the reward, which is frames 285 to 291.
        Assert.InRange(resumedAt, 4.75f, 4.85f);
        Assert.True(r.GlassFalls());
        // The plays of the three count sounds are added up, which gives one sound for each number
        // shown.
        Assert.Equal(3, r.s.Played(r.s.Sounds.pinup[0]) + r.s.Played(r.s.Sounds.pinup[1]) + r.s.Played(r.s.Sounds.pinup[2]));
    }

    [Fact]
    public void Without_a_video_the_gate_shatters_and_the_old_wrestler_runs_on_unchanged()
    {
        var r = new Run();
        r.s.Give(30, 20);
        var oldRunner = r.Runner;
        r.Touch();
        // Reports the missing video directly, although the demo service may have one, so this
        // follows the dispatcher's refusal and not the ad controller's.
        r.dispatcher.NoRewardedVideo();
        r.s.Rig.Frames(2);

        Assert.True(r.GlassFalls());
        Assert.True(oldRunner.move);
        Assert.Same(oldRunner, PlayerMovementControl.Instance);
        Assert.False(GameConstants.isItemUnlocked("player4"));
        Assert.Equal(0, GameConstants.getCurrentPlayer());
        Assert.Equal(30, r.Bar.playerHealth);
        Assert.Equal(1, MenuTestKit.LogCount(r.s.World, "No ad Shown"));
        Assert.Equal(0, r.s.World.Services.Journal.Count("Character Unlocked Through Gate"));
    }

    // The question and the whole video stand outside the spin attack's seven seconds, whatever the answer.
    [Theory]
    [InlineData(Answer.Watch)]
    [InlineData(Answer.NoThanks)]
    public void A_spin_attack_keeps_its_time_while_the_question_and_the_video_are_up(Answer answer)
    {
        var r = new Run(z: 4f);
        // Fills the meter, which starts the spin; the gate is then reached with the spin under
        // way.
        r.s.Meter.IncreaseMeter(1f);
        r.s.Rig.Frames(2);
        r.Ask();
        float atTouch = r.s.Meter.GetMeterFill();
        r.s.Rig.Frames(3 * 60);
        Assert.Equal(atTouch, r.s.Meter.GetMeterFill(), 4);

        r.Click(answer == Answer.Watch ? CharacterGateChoiceTemplate.WatchName : CharacterGateChoiceTemplate.NoThanksName);
        if (answer == Answer.Watch)
        {
            r.s.Rig.Frames(10);
            Assert.True(r.AdShowing);
            // The demo video runs to its end, then the swap's count runs until the run goes on.
            int frames = 0;
            while (!(PlayerMovementControl.Instance!.move && !r.s.Meter.PauseSpin) && frames++ < 12 * 60) r.s.Rig.Frames(1);
            // The expected time is the video plus the count before the run resumes. The ten frames
            // run before counting began are missing from the total, which the half second of slack
            // below allows for.
            Assert.InRange(frames / 60f, DemoAdMediation.RewardedSeconds + CharacterGate.ResumeAfter - 0.5f, DemoAdMediation.RewardedSeconds + CharacterGate.ResumeAfter + 1f);
            Assert.False(r.AdShowing);
            Assert.True(GameConstants.isItemUnlocked("player4"));
        }
        else r.s.Rig.Frames(1);
        Assert.True(r.Runner.move);
        Assert.True(r.s.Meter.Spinattack);
        Assert.False(r.s.Meter.PauseSpin);
        // Next to nothing may have been spent since the touch: at seven seconds for a full meter,
        // 0.02 is about 0.14 s, or eight frames.
        Assert.InRange(r.s.Meter.GetMeterFill(), atTouch - 0.02f, atTouch + 1e-4f);

        // Then it runs down again at its usual pace.
        r.s.Rig.Frames(60);
        // One second costs one part in SpinSeconds of the meter, about 0.143 at seven seconds,
        // give or take 0.02.
        Assert.InRange(r.s.Meter.GetMeterFill(), atTouch - 1f / RushMeter.SpinSeconds - 0.02f, atTouch - 1f / RushMeter.SpinSeconds + 0.02f);
    }

    // The header's meter outlives the level: a level left while the gate asks must not leave its clock stopped.
    [Fact]
    public void A_level_left_while_the_gate_asks_in_a_spin_leaves_the_spin_clock_running()
    {
        var r = new Run(z: 4f);
        r.s.Meter.IncreaseMeter(1f);
        r.s.Rig.Frames(2);
        r.Ask();
        // Shows that the clock really was stopped; without this the last check would pass on a
        // clock that never paused.
        Assert.True(r.s.Meter.PauseSpin);
        r.s.World.Destroy(r.gate.gameObject);
        r.s.Rig.Frames(2);
        Assert.False(r.s.Meter.PauseSpin);
    }

    [Fact]
    public void A_gate_touched_in_the_spin_holds_the_spin_time_through_the_count_and_spins_on_after()
    {
        var r = new Run(z: 4f);
        r.s.Meter.IncreaseMeter(1f);
        r.s.Rig.Frames(2);
        r.Touch();
        r.dispatcher.GaveReward();
        float fill = r.s.Meter.GetMeterFill();
        // Four seconds fall inside the count of about 4.8 s, so the meter must still stand. The
        // next 60 frames pass its end.
        r.s.Rig.Frames(60 * 4);
        Assert.True(r.s.Meter.PauseSpin);
        Assert.Equal(fill, r.s.Meter.GetMeterFill(), 4);

        r.s.Rig.Frames(60);
        Assert.False(r.s.Meter.PauseSpin);
        Assert.True(r.s.Meter.Spinattack);
        Assert.True(r.Runner.SpinningEffect!.activeSelf);
        r.s.Rig.Frames(30);
        Assert.True(r.s.Meter.GetMeterFill() < fill);
    }

    [Fact]
    public void A_video_closed_before_its_end_shatters_the_gate_and_the_run_goes_on()
    {
        var r = new Run();
        var oldRunner = r.Runner;
        r.Touch();
        Assert.Equal(AdFormat.Rewarded, ((DemoAdMediation)r.s.World.Services.Ads).ShowingFormat);
        // Uses the demo video's own close button, so the early end travels the whole way from the
        // ad service to the gate without the test calling the dispatcher.
        Assert.True(r.s.World.UI.Click("AdClose", out var why), why);
        r.s.Rig.Frames(2);

        Assert.False(GameConstants.UnlockCharacterInGate);
        Assert.True(oldRunner.move);
        Assert.True(r.GlassFalls());
        Assert.False(GameConstants.isItemUnlocked("player4"));
        Assert.Equal(0, GameConstants.getCurrentPlayer());
    }

    [Fact]
    public void With_nobody_to_show_a_video_the_gate_shatters_at_once_and_the_run_goes_on()
    {
        // With no ad controller in the world, choosing the video must end the same way as having
        // none, within two frames.
        var r = new Run(ads: false);
        var oldRunner = r.Runner;
        r.Touch();
        r.s.Rig.Frames(2);
        Assert.False(GameConstants.UnlockCharacterInGate);
        Assert.True(oldRunner.move);
        Assert.True(r.GlassFalls());
        Assert.Equal(0, GameConstants.getCurrentPlayer());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_whose_gate_wrestler_is_owned_starts_without_the_gate(bool owned)
    {
        using var world = GameTestWorld.Create();
        // Ownership is set before the level is built and has its first frame, so the level starts
        // with the wrestler already owned or not.
        if (owned) GameConstants.unlockItem("player2");
        var file = LevelLoader.Parse("gate.json", """
            { "name": "Gate", "pieces": [
              { "kind": "straight", "length": 40 },
              { "kind": "characterGate", "at": 20, "character": 2 },
              { "kind": "finish" } ] }
            """, BrawnGame.CreatePieces());
        var level = world.Build(() => TrackBuilder.Build(world, file));
        world.RunFrame();
        var data = level.GetComponent<LevelData>()!;
        // The level keeps the wrestler's number and the gate object in both cases; an owned
        // wrestler merely leaves the gate switched off.
        Assert.Equal(2, data.characterGateCharacter);
        Assert.Equal(!owned, data.characterGate!.activeSelf);
    }
}
