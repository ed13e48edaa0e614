/*
 * Checks how the runner turns pointer drags, steering keys, boundaries and game state into
 * position, model yaw and animation. Each test builds a fresh PlayerTestRig, sets fields on the
 * runner or level manager directly, feeds scripted input over a counted number of frames, and
 * compares the outcome with arithmetic redone from the runner's own speeds and limits. The rig has
 * already run one frame when a test receives it, so starting positions are read just before the
 * input begins. The tests reach class-wide slots such as PlayerMovementControl.Instance, so they
 * share an xUnit collection, which keeps them from running in parallel.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class PlayerMovementTests
{
    private const float Frame = PlayerTestRig.Frame;

    /// <summary>
    /// The rig's first frame has passed with move still unset, so forward running starts only with
    /// the next frame a test runs.
    /// </summary>
    private static PlayerTestRig Running()
    {
        var rig = new PlayerTestRig();
        rig.Runner.move = true;
        return rig;
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(-60f)]
    [InlineData(7f)]
    public void A_fast_drag_moves_sideways_at_exactly_the_cap(float pixelsPerFrame)
    {
        var rig = Running();
        var r = rig.Runner;
        float h = pixelsPerFrame * Platform.Input.MouseAxisScale;
        // Guards the test data: if the scale or cap changed so that a drag no longer exceeded the
        // cap, the checks below would exercise the wrong case.
        Assert.True(MathF.Abs(h * r.xSpeed) > r.maxSwipeSpeed);
        float x0 = r.transform.position.X;
        rig.Drag(pixelsPerFrame, 3);

        // xSpeed acts twice: once on the pointer movement, whose product is capped at
        // maxSwipeSpeed to give xForce, and again when xForce becomes units per second. The cap
        // therefore limits xForce, not the final speed.
        float perSecond = MathF.Sign(pixelsPerFrame) * r.maxSwipeSpeed * r.xSpeed;
        Assert.Equal(MathF.Sign(pixelsPerFrame) * r.maxSwipeSpeed, r.xForce, 5);
        // Only the 3 moving frames count. Drag also runs a released frame and a press frame, but
        // the pointer stays still relative to the press, so they add nothing to x.
        Assert.Equal(x0 + 3 * perSecond * Frame, r.transform.position.X, 4);
    }

    [Fact]
    public void A_slow_drag_moves_by_its_own_strength()
    {
        var rig = Running();
        var r = rig.Runner;
        float x0 = r.transform.position.X;
        rig.Drag(-2f, 4);

        // Below the cap the same two steps apply without the limit, so the distance grows with the
        // square of xSpeed.
        float force = -2f * Platform.Input.MouseAxisScale * r.xSpeed;
        Assert.Equal(force, r.xForce, 5);
        Assert.Equal(x0 + 4 * force * r.xSpeed * Frame, r.transform.position.X, 4);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void Steering_keys_steer_like_a_steady_drag(Key key, float side)
    {
        var rig = Running();
        var r = rig.Runner;
        float x0 = r.transform.position.X;
        rig.Input.HoldKey(key);
        rig.Frames(5);

        // The same as a pointer held and moved the equivalent pixels every frame.
        float pixels = PlayerMovementControl.KeySteerMouseX / Platform.Input.MouseAxisScale;
        // The pixel scale cancels out, leaving side * KeySteerMouseX * xSpeed. No cap appears
        // here, so the test also requires key steering to stay within maxSwipeSpeed.
        float force = side * pixels * Platform.Input.MouseAxisScale * r.xSpeed;
        Assert.Equal(force, r.xForce, 5);
        Assert.Equal(x0 + 5 * force * r.xSpeed * Frame, r.transform.position.X, 4);

        rig.Input.ReleaseKey(key);
        rig.Frames(1);
        Assert.Equal(0f, r.xForce);
    }

    [Fact]
    public void Without_a_pointer_the_force_is_zero_and_the_model_turns_back_to_face_ahead()
    {
        var rig = Running();
        rig.Drag(30f, 20);
        // Twenty frames bring the tilt close to its 25 degree limit; the extra 0.01 only absorbs
        // rounding.
        Assert.InRange(rig.ModelYaw, 20f, 25.01f);

        rig.Input.Release();
        // The pointer jumps while released, which shows that movement without a press does not
        // steer.
        rig.Input.MoveTo(new Vector2(900, 600));
        rig.Frames(1);
        Assert.Equal(0f, rig.Runner.xForce);
        float x = rig.Runner.transform.position.X;
        rig.Frames(60);

        Assert.Equal(0f, rig.Runner.xForce);
        Assert.Equal(x, rig.Runner.transform.position.X, 5);
        Assert.InRange(rig.ModelYaw, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(9f, 1f / 60f)]
    [InlineData(-9f, 1f / 60f)]
    [InlineData(30f, 0.25f)]
    [InlineData(-30f, 0.1f)]
    public void Beyond_a_boundary_the_runner_is_placed_exactly_on_it(float x, float dt)
    {
        var rig = Running();
        rig.Runner.transform.position = new Vector3(x, 0, 3);
        rig.Frames(1, dt);
        float bound = x < 0 ? rig.Runner.leftBoundary : rig.Runner.rightBoundary;
        // Compared without a tolerance, because the position must be set to the boundary itself
        // within a single frame, even a long one of 0.25 s.
        Assert.Equal(bound, rig.Runner.transform.position.X);
    }

    [Fact]
    public void Standing_still_keeps_bounds_and_tilt_but_does_not_run()
    {
        var rig = Running();
        rig.Frames(30);
        Assert.True(rig.Animator.GetBool("ToRun"));
        rig.Runner.move = false;
        rig.Runner.transform.position = new Vector3(5f, 0, 2f);

        // The drag pulls left for 30 frames, yet x must end on the right boundary: while standing
        // still, a drag tilts the model but does not shift the runner.
        rig.Drag(-25f, 30);

        Assert.False(rig.Animator.GetBool("ToRun"));
        Assert.Equal(new Vector3(rig.Runner.rightBoundary, 0, 2f), rig.Runner.transform.position);
        Assert.InRange(rig.ModelYaw, -25.01f, -20f);
        rig.Frames(20);
        Assert.Equal(RunnerController.Idle, rig.Animator.GetCurrentStateName());
    }

    [Fact]
    public void Held_controls_stop_the_whole_step()
    {
        var rig = Running();
        rig.Manager.disableControls = true;
        // x = 5 lies beyond the right boundary, so even the clamp alone would move the runner if
        // part of the step still ran.
        rig.Runner.transform.position = new Vector3(5f, 0, 0);
        rig.Frames(10);
        Assert.Equal(new Vector3(5f, 0, 0), rig.Runner.transform.position);
    }

    [Fact]
    public void The_spin_attack_runs_at_1_7_times_speed_and_the_sprint_ignores_it()
    {
        var rig = Running();
        var meter = new GameObject(rig.World, "RushMeter_").AddComponent<RushMeter>();
        rig.Frames(1);
        meter.IncreaseMeter(1f);
        Assert.True(meter.Spinattack);

        float z0 = rig.Runner.transform.position.Z;
        rig.Frames(10);
        Assert.Equal(z0 + 10 * 1.7f * rig.Runner.movementSpeed * Frame, rig.Runner.transform.position.Z, 3);

        rig.Runner.PlaySprintAnimation();
        rig.Runner.toSprint = true;
        z0 = rig.Runner.transform.position.Z;
        rig.Frames(10);
        Assert.True(meter.Spinattack);
        // The sprint covers 10 * 5 / 60, about 0.83 units. With the spin attack still on, a 1.7
        // multiplier would give about 1.42 and fail.
        Assert.Equal(z0 + 10 * 5f * Frame, rig.Runner.transform.position.Z, 3);
    }

    [Fact]
    public void The_model_faces_the_camera_until_the_run_turns_it_ahead()
    {
        var rig = new PlayerTestRig();
        rig.Manager.IsGameOver = true;
        // The rig's own character was spawned while the run was in progress, so a second one is
        // needed that starts with the game over. Spawn also points rig.Runner at it.
        rig.Spawn();
        rig.Frames(30);
        // A half turn can wrap to either 180 or -180, hence the absolute value.
        Assert.InRange(MathF.Abs(rig.ModelYaw), 179.9f, 180f);
        Assert.Equal(RunnerController.Idle, rig.Animator.GetCurrentStateName());

        rig.Manager.IsGameOver = false;
        rig.Runner.move = true;
        rig.Frames(60);
        Assert.InRange(rig.ModelYaw, -0.1f, 0.1f);
        Assert.Equal(RunnerController.Run, rig.Animator.GetCurrentStateName());
        Assert.True(rig.Runner.transform.position.Z > 6f);
    }

    [Fact]
    public void The_newest_runner_replaces_the_old_one()
    {
        var rig = new PlayerTestRig();
        var first = rig.Runner;
        rig.Spawn();
        Assert.False(first.IsLive());
        Assert.False(first.gameObject.IsLive());
        Assert.True(PlayerMovementControl.Instance.IsLive());
        Assert.NotSame(first, PlayerMovementControl.Instance);
    }

    [Fact]
    public void Running_allocates_nothing()
    {
        var rig = Running();
        var at = new Vector2(270, 600);
        rig.Input.Press(at);
        int frame = 0;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                // Moves 3 pixels right for 20 frames, then left for 20. The 120 frames of each Run
                // make three full cycles, so the pointer ends where it began.
                at.X += (frame / 20) % 2 == 0 ? 3f : -3f;
                rig.Input.MoveTo(at);
                rig.World.RunFrame(Frame);
            }
        }
        // A first pass outside the measurement takes any one-time allocations, leaving only the
        // steady cost per frame.
        Run(120);
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => Run(120), 1));
    }
}
