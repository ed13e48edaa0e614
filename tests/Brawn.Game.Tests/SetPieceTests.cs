/*
 * Covers four set pieces placed by hand on the road, without a level file. The first three use the
 * character rig: the runner is set going, FramesUntil waits for the effect that shows the piece
 * was triggered, and counted frames then check what follows. The platform needs no runner and uses
 * a bare world. Results are read from positions, the summary count, clip plays and live particles.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The fall trap, the slide, the confetti cannons and the spinning pickup platform.</summary>
[Collection(GameStatics.Collection)]
public sealed class SetPieceTests
{
    [Fact]
    public void The_fall_trap_hands_the_runner_to_gravity_and_reaches_the_lose_panel()
    {
        var rig = new SetPieceRig();
        rig.Trigger<GravityOn>(new Vector3(0f, -0.5f, 2f), new Vector3(3f, 3f, 4f));
        var body = rig.Runner.GetComponent<Rigidbody>()!;
        rig.Run();

        // Gravity can only move the body once it stops being kinematic, so this change marks the
        // start of the fall and the height is read right after it.
        rig.FramesUntil(() => !body.isKinematic, 60);
        Assert.True(body.useGravity);
        float y = rig.Runner.transform.position.Y;
        // Sixty frames are one second, in which free fall covers 0.5 x 9.81 x 1 = 4.9. The allowed
        // drop of 3.5 to 6 leaves room for frame steps on both sides.
        rig.Frames(60);
        // About half of g·t² after a second of falling.
        Assert.InRange(rig.Runner.transform.position.Y, y - 6f, y - 3.5f);
        Assert.Equal(0, rig.Count(SetPieceRig.Summary));

        // No panel at 60 frames but one at 91 places the lose panel between about 1 and 1.5
        // seconds after the fall begins.
        rig.Frames(31);
        Assert.Equal(1, rig.Count(SetPieceRig.Summary));
        Assert.Equal(SummaryState.LOOSE, rig.Menus.Summarystate);
    }

    [Fact]
    public void The_slide_carries_the_runner_to_its_end_in_one_second()
    {
        var rig = new SetPieceRig();
        var slide = rig.Line<Slide>(1f);
        var end = rig.Marker("SlideEnd", new Vector3(0f, 0f, 16f));
        slide.slideEndTransform = end;
        // Starts off centre so that the test also sees the slide draw the runner sideways to its
        // end marker at x = 0.
        rig.Runner.transform.position = new Vector3(1.5f, 0f, 0f);
        rig.Run();
        // The tween on the runner's transform is the first visible sign of the slide, so the one
        // second is counted from here.
        rig.FramesUntil(() => rig.World.Tweens.IsTweening(rig.Runner.transform), 60);
        float z = rig.Runner.transform.position.Z;

        rig.Frames(30);
        var half = rig.Runner.transform.position;
        // Halfway through, the runner must have moved on clearly but not arrived, in z and in x
        // alike. This rules out a jump straight to the end.
        Assert.InRange(half.Z, z + 4f, 15.9f);
        Assert.InRange(half.X, 0.01f, 1.5f);
        rig.Frames(31);
        // With zero decimals any z that rounds to 16 passes, while x must be within 0.001 of the
        // centre.
        Assert.Equal(16f, rig.Runner.transform.position.Z, 0);
        Assert.InRange(rig.Runner.transform.position.X, -0.001f, 0.001f);
    }

    [Fact]
    public void The_confetti_cannons_fire_with_a_pop_each_time_the_runner_passes()
    {
        var rig = new SetPieceRig();
        rig.World.Build(() =>
        {
            var go = new GameObject(rig.World, "Confetti");
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(8f, 3f, 0.3f);
            go.transform.position = new Vector3(0f, 1.5f, 1f);
            for (int i = 0; i < 2; i++)
            {
                var fx = new GameObject(rig.World, "Burst", go.transform).AddComponent<ParticleEffect>();
                // The bursts must stay quiet until the cannon fires them, otherwise the count of 0
                // after two idle frames would fail.
                fx.playOnAwake = false;
                fx.settings.count = 12;
            }
            return go.AddComponent<ConfettiJumListner>();
        });
        rig.Frames(2);
        Assert.Equal(0, rig.World.Rendering.Particles.Count);
        rig.Run();

        rig.FramesUntil(() => rig.Plays("confetti") == 1, 60);
        // Two bursts of 12 particles make 24. The second pass expects 48, because the first burst
        // is still alive when the next one fires.
        Assert.Equal(24, rig.World.Rendering.Particles.Count);

        // Puts the runner back before the trigger so that it enters a second time; the cannons
        // must not be spent after one use.
        rig.Runner.transform.position = Vector3.Zero;
        rig.FramesUntil(() => rig.Plays("confetti") == 2, 60);
        Assert.Equal(48, rig.World.Rendering.Particles.Count);
    }

    [Fact]
    public void The_pickup_platform_turns_about_its_own_up_axis_carrying_what_stands_on_it()
    {
        using var world = GameTestWorld.Create();
        var platform = new GameObject(world, "Rotator");
        // The platform is tilted so that its own up axis differs from the world's. On a level
        // platform, a turn about the wrong axis would go unnoticed.
        platform.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var spinner = platform.AddComponent<RotatorPickupPlatform>();
        spinner.angle = 90f;
        var rider = new GameObject(world, "Item", platform.transform);
        rider.transform.localPosition = new Vector3(2f, 0f, 0f);
        var up = platform.transform.up;
        // The start position is read after one frame, so the turn is measured over exactly the
        // second that follows. At 90 degrees a second that is a quarter turn.
        world.RunFrame();
        var before = rider.transform.position;

        world.RunFor(1f);

        // A quarter turn about the platform's own (tilted) up axis.
        var expected = Vector3.Transform(before - platform.transform.position, Quaternion.CreateFromAxisAngle(up, MathF.PI / 2f));
        var actual = rider.transform.position - platform.transform.position;
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected} after a quarter turn, got {actual}");
        // The up axis must stay where it was: the spin turns the platform about it and does not
        // make the tilt wander.
        Assert.Equal(up.X, platform.transform.up.X, 4);
        Assert.Equal(up.Y, platform.transform.up.Y, 4);
    }
}
