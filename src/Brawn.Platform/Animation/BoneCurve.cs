using System.Numerics;

namespace Brawn.Platform;

/// <summary>How a curve moves between its keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight lerp (slerp for rotations).</summary>
    Linear,
    /// <summary>Hermite spline through the keys with automatic tangents: flowing, for cycles.</summary>
    Smooth,
    /// <summary>Eases in and out of every key: pose-to-pose, settles on each key.</summary>
    Ease,
}

/// <summary>The keys of one bone in a clip: local rotation keys and local position offsets (added to the
/// bone's rest position). Times are in seconds from the start of the clip.</summary>
public sealed class BoneCurve
{
    internal BoneCurve(string boneName, KeyInterpolation interpolation)
    {
        this.boneName = boneName;
        this.interpolation = interpolation;
    }

    /// <summary>Name of the bone object, looked up below the animator's object.</summary>
    public string boneName { get; }
    public KeyInterpolation interpolation { get; set; }
    public int rotationKeyCount => Rotations.Count;
    public int positionKeyCount => Positions.Count;

    internal KeyTrack Rotations { get; } = new(rotation: true);
    internal KeyTrack Positions { get; } = new(rotation: false);

    /// <summary>Adds a local rotation key given as Euler angles in degrees.</summary>
    public BoneCurve RotationKey(float time, Vector3 eulerDegrees) => RotationKey(time, MathUtil.FromEuler(eulerDegrees));

    /// <summary>Adds a local rotation key; neighbouring keys are interpolated the short way round.</summary>
    public BoneCurve RotationKey(float time, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        Rotations.Add(time, new Vector4(q.X, q.Y, q.Z, q.W));
        return this;
    }

    /// <summary>Adds a key of the offset from the bone's rest local position, metres.</summary>
    public BoneCurve PositionKey(float time, Vector3 offset)
    {
        Positions.Add(time, new Vector4(offset, 0f));
        return this;
    }

    /// <summary>Local rotation at a time of a clip of this length (seconds).</summary>
    public Quaternion SampleRotation(float time, float length, bool loop)
    {
        if (Rotations.Count == 0) return Quaternion.Identity;
        var v = Rotations.Sample(time, length, loop, interpolation);
        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Position offset at a time of a clip of this length (seconds).</summary>
    public Vector3 SamplePosition(float time, float length, bool loop)
    {
        if (Positions.Count == 0) return Vector3.Zero;
        var v = Positions.Sample(time, length, loop, interpolation);
        return new Vector3(v.X, v.Y, v.Z);
    }
}
