using System.Numerics;

namespace Brawn.Game.Content;

/// <summary>A place on the track in level space: the point, the direction of running there (yaw in degrees,
/// 0 = +Z, 90 = +X), the sideways offset from the centre line and the road width.</summary>
public readonly record struct TrackPose(Vector3 position, float heading, float x, float width)
{
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * (MathF.PI / 180f));
    public Vector3 forward => Forward(heading);
    public Vector3 right => Forward(heading + 90f);

    /// <summary>Unit vector of a yaw in degrees.</summary>
    public static Vector3 Forward(float headingDegrees)
    {
        float a = headingDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }
}
