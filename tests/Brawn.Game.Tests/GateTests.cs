/*
 * Sends the runner through glass gate pairs and body gates and checks rewards, effects, single
 * use, clean-up and memory use. A typical test builds a GateTestScene, adds a gate 2 m ahead, uses
 * Place to line the runner up with one pane, and then calls Run to carry it through. Place stops
 * the runner and Run starts it again, so a second pass needs both calls. The last two tests
 * measure allocation, and only after earlier frames have paid the first-use costs.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class GateTests
{
    [Fact]
    public void A_pair_is_used_once_entering_the_second_gate_after_the_first_does_nothing()
    {
        var s = new GateTestScene();
        var (left, right) = s.Pair(30, -20);
        // X -1.3 is in front of the left pane and 1.3 in front of the right one. Half a second at
        // 7 m/s is 3.5 m, well past the pair at 2 m.
        s.Place(-1.3f, 0f);
        s.Run(0.5f);

        Assert.True(left._hasBeenUsed);
        Assert.Equal(30, s.Bar.playerHealth);
        Assert.Equal(30, s.Bar.playerMuscle);
        Assert.Equal(1, s.Count("positiveGate"));
        Assert.Equal(1, s.Played(s.Sounds.mirrorBreak));
        Assert.Equal(1, s.Played(s.Sounds.victory));
        Assert.Equal(0.2f, s.Meter.GetMeterFill(), 5);
        // The partner turned harmless: nothing of it pushes any more.
        Assert.True(right.SpriteContainer!.GetComponent<BoxCollider>()!.isTrigger);
        Assert.All(right.child!.gameObject.GetComponentsInChildren<BoxCollider>(), b => Assert.True(b.isTrigger));

        // Back to 1 m, short of the pair, but now facing the partner. The run goes right through
        // it, and the totals must stay at 30 with no second sound or effect.
        s.Place(1.3f, 1f);
        s.Run(0.5f);
        Assert.False(right._hasBeenUsed);
        Assert.Equal(30, s.Bar.playerHealth);
        Assert.Equal(30, s.Bar.playerMuscle);
        Assert.Equal(0, s.Count("negativeGate"));
        Assert.Equal(1, s.Played(s.Sounds.mirrorBreak));
        Assert.Equal(0, s.Played(s.Sounds.Negativevictory));
    }

    /// <summary>
    /// Both panes carry the same reward, so the pane chosen does not matter. From a power of 20 the
    /// rows give 20 + 25 = 45, 20 + 0 = 20 and 20 - 15 = 5; only a reward above zero gets the
    /// winning move, effect and sound.
    /// </summary>
    [Theory]
    [InlineData(25, 45, "State Happay", "positiveGate", "victory")]
    [InlineData(0, 20, "State Lose", "negativeGate", "Negativevictory")]
    [InlineData(-15, 5, "State Lose", "negativeGate", "Negativevictory")]
    public void A_pass_gives_its_reward_and_a_zero_reward_counts_as_a_loss(int reward, int power, string state, string effect, string sound)
    {
        var s = new GateTestScene();
        s.Give(20, 20);
        s.Pair(reward, reward);
        s.Place(-1.3f, 0f);
        s.Run(0.3f);

        Assert.Equal(power, s.Bar.playerHealth);
        Assert.Equal(state, s.RunnerState);
        Assert.Equal(1, s.Count(effect));
        // Attribute arguments must be constants, so the row carries a word and the clip itself is
        // looked up in the scene here.
        Assert.Equal(1, s.World.Audio.PlayCount(sound == "victory" ? s.Sounds.victory!.name : s.Sounds.Negativevictory!.name));
        var label = s.Runner.GetComponentInChildren<GateRewardLabel>()!;
        Assert.Equal(GateRewardLabel.Signed(reward), label.label!.text);
        // Gains float a little further to the side than losses.
        Assert.Equal(reward > 0 ? GateEffects.GainX : GateEffects.LossX, label.transform.localPosition.X, 4);
    }

    [Fact]
    public void The_chosen_pane_falls_apart_and_the_pair_is_gone_three_seconds_later()
    {
        var s = new GateTestScene();
        var (left, right) = s.Pair(10, 10);
        // The pieces and their starting height are taken before the pass, so the later checks can
        // follow the same bodies as they fall and disappear.
        var pieces = left.child!.gameObject.GetComponentsInChildren<Rigidbody>();
        var pane = pieces[0].transform.position.Y;
        s.Place(-1.3f, 0f);
        s.Run(0.3f);

        // Only the chosen pane's pieces are let go; the partner's stay kinematic and hang in
        // place.
        Assert.All(pieces, p => Assert.False(p.isKinematic));
        Assert.All(right.child!.gameObject.GetComponentsInChildren<Rigidbody>(), p => Assert.True(p.isKinematic));
        s.Rig.Frames(30);
        Assert.True(pieces[0].transform.position.Y < pane - 0.5f);
        Assert.Equal(2, s.Count("GatePassing"));

        // Together with the 30 frames above this makes 180, three full seconds after the run
        // ended, so the delay is over whichever frame of the run the pass fell on.
        s.Rig.Frames(150);
        Assert.False(left.IsLive());
        Assert.False(right.IsLive());
        Assert.False(pieces[0].IsLive());
        Assert.Equal(1, s.Count("GatePassing"));
    }

    [Fact]
    public void During_the_spin_attack_a_gate_neither_gives_nor_takes_and_plays_no_move()
    {
        var s = new GateTestScene();
        s.Give(20, 20);
        s.Meter.IncreaseMeter(1f);
        // Two frames let the full meter start the spin, so the state stored next is already the
        // spinning one and can be compared after the pass.
        s.Rig.Frames(2);
        string before = s.RunnerState;
        s.Pair(40, 40);
        s.Place(-1.3f, 0f);
        s.Run(0.3f);

        Assert.Equal(20, s.Bar.playerHealth);
        Assert.Equal(20, s.Bar.playerMuscle);
        Assert.Equal(before, s.RunnerState);
        // The effect still follows the sign of the reward, although nothing is given.
        Assert.Equal(1, s.Count("positiveGate"));
    }

    [Fact]
    public void A_body_gate_gives_its_reward_even_during_the_spin_attack_and_vanishes()
    {
        var s = new GateTestScene();
        s.Give(20, 20);
        s.Meter.IncreaseMeter(1f);
        var gate = s.World.Build(() => GlassGateBuilder.Body(s.World, s.Spot(2f), 15, 1.7f));
        s.Run(0.5f);

        // The spin does not block this kind of gate, unlike a pair: 20 + 15 = 35 for both power
        // and body points.
        Assert.Equal(35, s.Bar.playerHealth);
        Assert.Equal(35, s.Bar.playerMuscle);
        Assert.True(gate._hasBeenUsed);
        Assert.False(gate.gameObject.activeSelf);
        Assert.Equal(2, s.Count("GatePassing"));
        Assert.Single(s.Haptics.Pulses);
    }

    [Fact]
    public void A_body_gate_that_something_else_touches_first_is_used_up()
    {
        var s = new GateTestScene();
        var gate = s.World.Build(() => GlassGateBuilder.Body(s.World, s.Spot(6f), 15, 1.7f));
        // The box starts 1 m short of the gate and is then moved into it while the runner still
        // stands at the origin, so the box makes the first contact.
        s.Fly("Untagged", new Vector3(0f, 1f, 5f), new Vector3(0f, 1f, 6f));

        Assert.True(gate._hasBeenUsed);
        Assert.False(gate.gameObject.activeSelf);
        Assert.Equal(1, s.Count("GatePassing"));

        // 1.2 s carries the runner 8.4 m, past the gate at 6 m, and power staying at 0 shows that
        // the used gate gives nothing.
        s.Run(1.2f);
        Assert.Equal(0, s.Bar.playerHealth);
    }

    // The first pass pays the first-use costs; a later pair shatters, turns its partner harmless and floats its
    // number without allocating (the physics as warmed at a level load).
    [Fact]
    public void A_later_gate_pass_allocates_nothing()
    {
        var s = new GateTestScene();
        // As the runner scene does while it loads: the physics warmed up, two idle copies of each gain effect.
        s.World.Physics.WarmUp();
        foreach (var effect in s.Menus.positiveGate) EffectPool.For(s.World).Prewarm(effect, 2);
        s.Pair(30, -20, z: 2f);
        var (left, _) = s.Pair(20, -10, z: 80f);
        s.Place(-1.3f, 0f);
        // The first pass; its effects have gone back to their pool before the next.
        s.Run(3.5f);
        s.Place(-1.3f, 78f);
        // These six frames take in the jump to the new place outside the measured stretch. They
        // cover 0.7 m, so the runner is still short of the pair at 80 m.
        s.Run(0.1f);
        // This counter covers the current thread only, so the measured frames have to run on the
        // test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Run(0.5f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(left._hasBeenUsed, "the second pair was passed");
        // 30 from the first pair and 20 from the second; without this check a missed gate would
        // also pass as allocating nothing.
        Assert.Equal(50, s.Bar.playerHealth);
        Assert.Equal(0L, bytes);
    }

    [Fact]
    public void A_track_of_every_gate_kind_allocates_nothing_while_it_sways_walks_and_slides()
    {
        var s = new GateTestScene();
        var registry = PieceRegistry.CreateDefault();
        GatePieces.Register(registry);
        const string json = """
            { "name": "All", "pieces": [ { "kind": "straight", "length": 80 },
              { "kind": "gatePair", "at": 20, "left": 5, "right": -5, "moving": true },
              { "kind": "bodyGate", "at": 30, "reward": 5, "moving": true },
              { "kind": "strongGate", "at": 40, "damage": -10 },
              { "kind": "movingFigure", "at": 50, "reward": -5 },
              { "kind": "finish" } ] }
            """;
        var file = LevelLoader.Parse("level60.json", json, registry);
        s.World.Build(() => TrackBuilder.Build(s.World, file));
        // The runner is never started, so the gates' own movement is what gets measured. These two
        // seconds come first to keep start-up allocations out of the count.
        s.Rig.Frames(120);
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => s.World.RunFrame(), 60));
    }
}
