using System.Numerics;

namespace Brawn.Game.Content;

/// <summary>The path a runner takes across a level that turns under it at a corner. The level turns about a point
/// that travels with the runner (see <see cref="RotateLevel"/>), so the curve is worked out by replaying the turn
/// frame by frame, in the level's own space, with the runner entering at the origin heading +Z.</summary>
public static class CornerPath
{
    /// <summary>Frame rate the replay assumes (the game's target).</summary>
    public const float FrameRate = 60f;

    /// <summary>Centre-line points and headings (degrees) of the curve for a runner at <paramref name="runSpeed"/> m/s,
    /// keeping every <paramref name="stride"/>-th frame; ends heading −90° (toward −X).</summary>
    public static (List<Vector3> points, List<float> headings) Replay(float runSpeed, float turnSpeed = 30f, int stride = 4)
    {
        float dt = 1f / FrameRate;
        float runnerZ = 0f;
        float total = 0f;
        // The level's pose in the runner's (world) frame: yaw and origin.
        float yaw = 0f;
        var origin = Vector3.Zero;
        var points = new List<Vector3> { Vector3.Zero };
        var headings = new List<float> { 0f };
        int frame = 0;
        while (total < 90f)
        {
            // The first step happens on entry; after it, the runner moves before each step.
            if (frame > 0) runnerZ += runSpeed * dt;
            float step = turnSpeed * dt;
            var pivot = new Vector3(RotateLevel.PivotX, 0f, runnerZ + RotateLevel.PivotAhead);
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * (MathF.PI / 180f));
            origin = pivot + Vector3.Transform(origin - pivot, q);
            yaw += step;
            total += step;
            frame++;
            if (frame % stride == 0 || total >= 90f)
            {
                var inverse = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * (MathF.PI / 180f));
                points.Add(Vector3.Transform(new Vector3(0f, 0f, runnerZ) - origin, inverse));
                headings.Add(-MathF.Min(yaw, 90f));
            }
        }
        return (points, headings);
    }
}
