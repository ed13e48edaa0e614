/*
 * Takes a runner into a character gate and follows the possible endings: a watched video swaps the
 * wrestler, while a missing, refused or closed video breaks the glass and lets the old one run on.
 * Run assembles the scene, Touch brings the runner to the gate, and a test then calls the reward
 * dispatcher directly or clicks the ad away. After a reward the swap comes first, then the old
 * values, then the count, then the run. The player, the bar and the unlock flags are static, so
 * the class belongs to the shared collection.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class CharacterGateTests
{
    /// <summary>
    /// One gate scene for one test. The runner and the bar are read afresh from their static
    /// instances, because a swap replaces both.
    /// </summary>
    private sealed class Run
    {
        public readonly GateTestScene s = new();
        public readonly PluginCallBacksManager dispatcher;
        public readonly CharacterGate gate;

        /// <summary>
        /// The ad controller has to exist and its video be ready before the runner reaches the
        /// gate, so those 60 frames come before the gate is built. With ads false there is no
        /// controller at all. The last frame lets the gate's components start.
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
            gate = s.World.Build(() => CharacterGateBuilder.Build(s.World, s.Spot(z), character, TrackPieces.DefaultWidth));
            s.Rig.Frames(1);
        }

        /// <summary>Runs into the gate; the runner stops there.</summary>
        public void Touch()
        {
            s.Run(0.5f);
            Assert.True(gate._hasBeenUsed);
        }

        /// <summary>
        /// After a swap this is the new wrestler. Tests that compare the two keep the old one in a
        /// local before touching the gate.
        /// </summary>
        public PlayerMovementControl Runner => PlayerMovementControl.Instance!;
        public PlayerHealthBar Bar => PlayerHealthBar.instance!;
        public int Characters => s.Count("Runner");

        /// <summary>
        /// True only when no body under the gate's child is still kinematic or without gravity; one
        /// held pane makes it false. Inactive bodies count too, and a gate with no bodies would
        /// give true.
        /// </summary>
        public bool GlassFalls()
        {
            foreach (var body in gate.child!.gameObject.GetComponentsInChildren<Rigidbody>(true))
                if (body.isKinematic || !body.useGravity) return false;
            return true;
        }
    }

    [Fact]
    public void Touching_it_stops_the_run_hides_the_wrestler_and_asks_for_the_gate_video()
    {
        var r = new Run();
        r.s.Give(30, 20);
        r.Touch();
        // Read at the stop and compared half a second later, so a runner who still creeps forward
        // fails even with move already false.
        float z = r.Runner.transform.position.Z;
        r.s.Rig.Frames(30);

        Assert.False(r.Runner.move);
        Assert.Equal(z, r.Runner.transform.position.Z, 3);
        Assert.False(r.gate.avatar!.activeSelf);
        Assert.True(GameConstants.UnlockCharacterInGate);
        Assert.Equal(AdFormat.Rewarded, ((DemoAdMediation)r.s.World.Services.Ads).ShowingFormat);
        Assert.False(r.GlassFalls());
        Assert.Equal(1, MenuTestKit.LogCount(r.s.World, "character gate here"));
    }

    [Fact]
    public void A_watched_video_unlocks_the_wrestler_and_swaps_him_in_with_the_same_power_and_body()
    {
        var r = new Run(character: 4);
        // Added only to see that the camera's target is handed to the new wrestler. Left on the
        // old one, it would point at a destroyed transform.
        var follow = r.s.World.Build(() => r.s.World.FindWithTag("MainCamera")!.AddComponent<CameraController>());
        r.s.Give(30, 20);
        r.Touch();
        // The movement component sits on a child of the character, so the parent is kept to see
        // that the whole old wrestler is destroyed.
        var oldRoot = r.Runner.transform.parent!.gameObject;
        var at = r.Runner.transform.position;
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
        Assert.Equal((0, 0), (r.Bar.playerHealth, r.Bar.playerMuscle));
        Assert.False(r.Bar.barsContainer!.activeSelf);
        // With the frame after the reward, 17 frames or 0.283 s have passed and the bar is still
        // empty. Six more make 23 frames, 0.383 s, just past the 0.35 s.
        r.s.Rig.Frames(6);
        Assert.Equal((30, 20), (r.Bar.playerHealth, r.Bar.playerMuscle));
        Assert.True(r.Bar.barsContainer!.activeSelf);
        Assert.False(r.Runner.move);
    }

    // Building a whole wrestler in the middle of a run would stall the frame: he is built with the level, switched off.
    [Fact]
    public void The_wrestler_a_video_brings_is_built_with_the_level_and_only_woken_at_the_swap()
    {
        var r = new Run(character: 4);
        // Finds the spare by what marks him: alive, not active in the hierarchy, and made from the
        // template of character 4. Single fails on none as well as on two.
        var shelved = r.s.World.Objects.Objects.Where(o => o.IsLive() && !o.activeInHierarchy && o.SourceTemplate == r.s.World.Resources.Load("Players/4")).ToList();
        var spare = Assert.Single(shelved);
        var spareRunner = spare.transform.GetChild(0).gameObject.GetComponent<PlayerMovementControl>()!;
        r.s.Give(30, 20);
        r.Touch();
        Assert.NotSame(spareRunner, r.Runner); // asleep until then: the running wrestler keeps his place
        // Counted just before the reward. The old wrestler goes and the spare is already counted,
        // so the number may fall but must not rise.
        int objects = r.s.World.Objects.Objects.Count;
        r.dispatcher.GaveReward();
        r.s.Rig.Frames(1);

        Assert.Same(spareRunner, r.Runner);
        // He has to leave the parent he was kept under, or he could stay switched off with it or
        // go when it goes.
        Assert.Null(spare.transform.parent);
        Assert.True(spare.activeInHierarchy);
        Assert.True(r.s.World.Objects.Objects.Count <= objects, "a character was built at the swap");
        // 23 frames after the reward in all, past the 0.35 s after which the new bar takes the old
        // values.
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
        // Five seconds, frame by frame. A text is noted only while shown and only when it differs
        // from the last one noted, so the many frames of one number leave one entry. resumedAt
        // keeps the first frame on which the runner moves.
        for (int frame = 1; frame <= 5 * 60; frame++)
        {
            r.s.Rig.Frames(1);
            if (pinup.gameObject.activeSelf && (seen.Count == 0 || seen[^1] != pinup.text)) seen.Add(pinup.text);
            if (resumedAt < 0f && r.Runner.move) resumedAt = frame / 60f;
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
        Assert.False(pinup.gameObject.activeSelf);
        // The window is about frames 285 to 291 after the reward, so the run resumes near 4.8 s.
        Assert.InRange(resumedAt, 4.75f, 4.85f);
        Assert.True(r.GlassFalls());
        // The three sounds are added up: three plays in total, whichever clips they were.
        Assert.Equal(3, r.s.Played(r.s.Sounds.pinup[0]) + r.s.Played(r.s.Sounds.pinup[1]) + r.s.Played(r.s.Sounds.pinup[2]));
    }

    [Fact]
    public void Without_a_video_the_gate_shatters_and_the_old_wrestler_runs_on_unchanged()
    {
        var r = new Run();
        r.s.Give(30, 20);
        var oldRunner = r.Runner;
        r.Touch();
        // Reports that no video came, in place of GaveReward. The old runner must still be the
        // static instance, and the stored choice stays at 0.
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

    [Fact]
    public void A_gate_touched_in_the_spin_holds_the_spin_time_through_the_count_and_spins_on_after()
    {
        // The gate stands farther off, and the meter is filled before the run-up, so the spin is
        // already going when the runner touches the gate.
        var r = new Run(z: 4f);
        r.s.Meter.IncreaseMeter(1f);
        r.s.Rig.Frames(2);
        r.Touch();
        r.dispatcher.GaveReward();
        float fill = r.s.Meter.GetMeterFill();
        // Four seconds are still inside the count, as the run resumes at about 4.8 s. The fill may
        // not have dropped by then.
        r.s.Rig.Frames(60 * 4);
        Assert.True(r.s.Meter.PauseSpin);
        Assert.Equal(fill, r.s.Meter.GetMeterFill(), 4);

        // Reaches five seconds, past the resume: the pause is off and the spin goes on with the
        // new runner's effect. Half a second later the fill must be falling again.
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
        // Closes the video through its own button, so no reward is given. The second argument
        // explains a click that failed.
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
        // No ad controller exists and no dispatcher call is made, so the gate must find out by
        // itself that no video will come and clear its flag.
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
        // Ownership is set before the level is built and the first frame run, as the gate's
        // visibility is settled by then. The gate object and its character number are there in
        // both cases; only its active state differs.
        var world = GameTestWorld.Create();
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
        Assert.Equal(2, data.characterGateCharacter);
        Assert.Equal(!owned, data.characterGate!.activeSelf);
    }
}
