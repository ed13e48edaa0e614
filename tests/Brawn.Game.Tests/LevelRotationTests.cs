/*
 * Drives a RotateLevel corner from the moment a runner touches its trigger until the level has
 * turned 90 degrees. Scene lets a level controller spawn the level and returns with the turn just
 * begun, so times in the tests that use it count from the touch. CornerAtOrigin builds a bare
 * corner with its Level set by hand, for the tests on the spin attack and on tags. Both read the
 * outcome from the level's yaw, the corner's _hasBeenUsed flag and the static spin state of
 * RotateLevel.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The corner turn: the level turns a quarter about a point beside the runner.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelRotationTests
{
    /// <summary>
    /// The runner approaches at 4 units a second and gets runnerSpeed only once the corner has
    /// fired, so zero holds it still for the whole turn. The wait stops after 120 frames, and the
    /// assert after it makes a missed trigger fail here and not in the calling test.
    /// </summary>
    private static (GameWorld world, RotateLevel corner, GameObject level, GameObject runner) Scene(float runnerSpeed = 0f)
    {
        var world = GameTestWorld.Create();
        var levelTemplate = new Template("Cornered", w =>
        {
            var root = new GameObject(w, "Cornered");
            root.AddComponent<LevelData>();
            var trigger = new GameObject(w, "Corner", root.transform);
            trigger.transform.localPosition = new Vector3(0f, 1f, 3f);
            var box = trigger.AddComponent<BoxCollider>();
            box.size = new Vector3(6f, 2f, 0.5f);
            box.isTrigger = true;
            trigger.AddComponent<RotateLevel>();
            return root;
        });
        var manager = LevelTestScene.Manager(world, new[] { levelTemplate });
        var runner = LevelTestScene.Runner(world, new Vector3(0f, 0f, 1f));
        runner.AddComponent<ForwardMover>().velocity = new Vector3(0f, 0f, 4f);
        // The controller needs this frame to spawn its level; currentLevel is read straight
        // afterwards to find the corner.
        world.RunFrame();
        var corner = manager.currentLevel!.GetComponentInChildren<RotateLevel>()!;
        // Run until the runner touches the trigger, then hold it still unless the test wants it moving.
        for (int i = 0; i < 120 && !corner._hasBeenUsed; i++) world.RunFrame();
        Assert.True(corner._hasBeenUsed);
        runner.GetComponent<ForwardMover>()!.velocity = new Vector3(0f, 0f, runnerSpeed);
        return (world, corner, manager.currentLevel!, runner);
    }

    private static float Yaw(GameObject level) => MathUtil.ToEuler(level.transform.rotation).Y;

    [Fact]
    public void Start_TakesTheSpawnedLevel()
    {
        var (_, corner, level, runner) = Scene();
        Assert.Same(level, corner.Level);
        Assert.Same(runner.transform, corner.player);
    }

    [Fact]
    public void Turn_TakesThreeSecondsAndEndsOnExactlyAQuarterTurnAboutThePointBesideTheRunner()
    {
        var (world, _, level, runner) = Scene();
        // Taken after the touch, with the runner already stopped, so the Z of the pivot holds for
        // the whole turn.
        var pivot = new Vector3(RotateLevel.PivotX, 0f, runner.transform.position.Z + RotateLevel.PivotAhead);
        var start = level.transform.position;
        // An even turn stands at 90 × 2.9 / 3 = 87 degrees here, and the range leaves room for a
        // few frames either way. At 3.05 s a slight overshoot still passes; the later check wants
        // 90 to three decimals.
        world.RunFor(2.9f);
        float yaw = Yaw(level);
        Assert.InRange(yaw, 85f, 88.6f);
        world.RunFor(0.15f);
        Assert.InRange(Yaw(level), 89.99f, 90.6f);

        world.RunFor(1.05f);
        Assert.Equal(90f, Yaw(level), 3);
        // A quarter turn about the pivot: (x, z) relative to it becomes (z, −x).
        var rel = start - pivot;
        // A level starting 5 behind the pivot, at (0, −5), ends 5 to its left, at (−5, 0). Height
        // is left at 0, so the level must not rise or sink either.
        var expected = pivot + new Vector3(rel.Z, 0f, -rel.X);
        Assert.True(Vector3.Distance(expected, level.transform.position) < 0.05f, $"{level.transform.position} vs {expected}");
    }

    [Fact]
    public void PivotTravelsWithTheRunner()
    {
        var (world, _, level, _) = Scene(runnerSpeed: 7f);
        // Longer than the three-second turn, so the position is read after the swing has ended.
        world.RunFor(4.2f);
        Assert.Equal(90f, Yaw(level), 3);
        // A runner moving on keeps the turning point ahead of it, so the level swings much further than about a fixed point.
        Assert.True(level.transform.position.X < -10f, level.transform.position.ToString());
    }

    [Fact]
    public void UsedTrigger_DoesNotTurnAgain()
    {
        var (world, corner, level, runner) = Scene();
        world.RunFor(4.2f);
        // The runner leaves the trigger, stays out long enough for physics to notice, then enters
        // again. A second turn would add about 30 degrees in the last second, which the yaw check
        // would catch.
        runner.transform.position += new Vector3(0f, 0f, -3f);
        world.RunFor(0.2f);
        runner.transform.position += new Vector3(0f, 0f, 3f);
        world.RunFor(1f);
        Assert.True(corner._hasBeenUsed);
        Assert.Equal(90f, Yaw(level), 3);
    }

    private static RushMeter Meter(GameWorld world)
    {
        var canvas = UIFactory.CreateCanvas(world);
        return world.Build(() =>
        {
            var meter = new GameObject(world, "RushMeter", canvas.transform).AddComponent<RushMeter>();
            meter.RushMeterFiller = UIFactory.CreateImage(canvas.transform, "Filler", null, Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(10f));
            return meter;
        });
    }

    /// <summary>A level object with a corner trigger at the origin, not spawned by a level controller.</summary>
    private static RotateLevel CornerAtOrigin(GameWorld world)
    {
        var level = new GameObject(world, "Level");
        var trigger = new GameObject(world, "Corner", level.transform);
        var box = trigger.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 2f, 2f);
        box.isTrigger = true;
        var corner = trigger.AddComponent<RotateLevel>();
        corner.Level = level;
        return corner;
    }

    /// <summary>
    /// The corner finds the spin running in both rows. Without spinning beforehand the meter still
    /// holds something after the turn and the spin resumes; after 5 s of spinning it is empty by
    /// then and the spin stays off.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, false)]
    public void SpinAttack_IsSuspendedForTheTurnAndResumedOnlyIfTheMeterIsNotEmpty(float spinSecondsBeforeCorner, bool spinningAfter)
    {
        using var world = GameTestWorld.Create();
        var meter = Meter(world);
        var corner = CornerAtOrigin(world);
        // Starts 20 units short of a trigger that reaches only 1 unit from the origin, so the
        // meter can run down before the corner is touched.
        var runner = LevelTestScene.Runner(world, new Vector3(0f, 0f, -20f));
        world.RunFrame();
        meter.IncreaseMeter(1f);
        Assert.True(meter.Spinattack);
        world.RunFor(spinSecondsBeforeCorner);

        runner.transform.position = Vector3.Zero;
        for (int i = 0; i < 10 && !corner._hasBeenUsed; i++) world.RunFrame();
        Assert.True(corner._hasBeenUsed);
        Assert.False(meter.Spinattack);
        Assert.True(RotateLevel.GetWaspinning());

        world.RunFor(3.1f);
        Assert.Equal(spinningAfter, meter.Spinattack);
        Assert.Equal(spinningAfter, meter.GetMeterFill() > 0f);
        // The flag is static, so one left set would carry over into the next turn.
        Assert.False(RotateLevel.wasSpinattack);
    }

    [Fact]
    public void OnlyThePlayerTag_StartsTheTurn()
    {
        using var world = GameTestWorld.Create();
        var corner = CornerAtOrigin(world);
        // The body stands inside the trigger from the first frame, so only its tag can hold the
        // turn back. Half a second of turning would already show as about 15 degrees.
        LevelTestScene.Runner(world, Vector3.Zero).tag = "Collector";
        world.RunFor(0.5f);
        Assert.False(corner._hasBeenUsed);
        Assert.Equal(0f, Yaw(corner.Level!), 3);
    }
}
