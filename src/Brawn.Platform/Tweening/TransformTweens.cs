using System.Numerics;

namespace Brawn.Platform;

/// <summary>Tweens of a transform's position, rotation and scale, run by its object's world. Start values are
/// read when the tween starts (after any delay); the transform is the tween's target, and the tween stops
/// silently once its object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position over <paramref name="seconds"/>.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float seconds) => Move(t, to, seconds, false, -1);
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float seconds) => Move(t, to, seconds, true, -1);

    /// <summary>Moves one world axis to <paramref name="to"/>, leaving the others free to change.</summary>
    public static Tween TweenMoveX(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, false, 0);
    public static Tween TweenMoveY(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, false, 1);
    public static Tween TweenMoveZ(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, false, 2);
    public static Tween TweenLocalMoveX(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, true, 0);
    public static Tween TweenLocalMoveY(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, true, 1);
    public static Tween TweenLocalMoveZ(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, true, 2);

    /// <summary>Travels to a world position in <paramref name="count"/> hops, each <paramref name="power"/> units high
    /// (the ease shapes the travel; the hops follow plain time).</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float power, int count, float seconds)
        => Jump(t, to, power, count, seconds, false);
    public static Tween TweenLocalJump(this Transform t, Vector3 to, float power, int count, float seconds)
        => Jump(t, to, power, count, seconds, true);

    /// <summary>Turns to a world rotation given as Euler degrees, the short way; with SetRelative the angles are
    /// added instead, so (0, 360, 0) spins a whole turn.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float seconds) => Rotate(t, euler, seconds, false);
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float seconds) => Rotate(t, euler, seconds, true);

    /// <summary>Turns to a world rotation along the shortest arc; with SetRelative it turns by it (in local axes).</summary>
    public static Tween TweenRotateQuaternion(this Transform t, Quaternion to, float seconds) => RotateQuaternion(t, to, seconds, false);
    public static Tween TweenLocalRotateQuaternion(this Transform t, Quaternion to, float seconds) => RotateQuaternion(t, to, seconds, true);

    /// <summary>Scales (local scale) to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform t, Vector3 to, float seconds) => Scale(t, to, seconds, -1);
    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween TweenScale(this Transform t, float to, float seconds) => Scale(t, new Vector3(to), seconds, -1);
    public static Tween TweenScaleX(this Transform t, float to, float seconds) => Scale(t, new Vector3(to, 0f, 0f), seconds, 0);
    public static Tween TweenScaleY(this Transform t, float to, float seconds) => Scale(t, new Vector3(to, 0f, 0f), seconds, 1);
    public static Tween TweenScaleZ(this Transform t, float to, float seconds) => Scale(t, new Vector3(to, 0f, 0f), seconds, 2);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and lets it swing back to where it was:
    /// <paramref name="vibrato"/> half-swings that shrink to nothing; <paramref name="elasticity"/> (0..1) is how far
    /// the swings go back past the start.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenKind.PunchScale, punch, seconds, vibrato, elasticity);

    /// <summary>Kicks the local position by <paramref name="punch"/> and swings it back (see TweenPunchScale).</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenKind.PunchPosition, punch, seconds, vibrato, elasticity);

    /// <summary>Kicks the local rotation by <paramref name="punch"/> Euler degrees and swings it back.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenKind.PunchRotation, punch, seconds, vibrato, elasticity);

    private static TweenCore Rent(Transform t, TweenKind kind, float seconds)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.gameObject.World.Tweens.Rent(kind, t, seconds);
    }

    private static Tween Move(Transform t, Vector3 to, float seconds, bool local, int axis)
    {
        var c = Rent(t, TweenKind.Move, seconds);
        c.To = new Vector4(to, 0f);
        c.Local = local;
        c.Axis = axis;
        return new Tween(c);
    }

    private static Tween Jump(Transform t, Vector3 to, float power, int count, float seconds, bool local)
    {
        var c = Rent(t, TweenKind.Jump, seconds);
        c.To = new Vector4(to, 0f);
        c.Local = local;
        c.Power = power;
        c.Count = Math.Max(1, count);
        return new Tween(c);
    }

    private static Tween Rotate(Transform t, Vector3 euler, float seconds, bool local)
    {
        var c = Rent(t, TweenKind.Rotate, seconds);
        c.To = new Vector4(euler, 0f);
        c.Local = local;
        return new Tween(c);
    }

    private static Tween RotateQuaternion(Transform t, Quaternion to, float seconds, bool local)
    {
        var c = Rent(t, TweenKind.RotateQuaternion, seconds);
        c.ToRotation = Quaternion.Normalize(to);
        c.Local = local;
        return new Tween(c);
    }

    private static Tween Scale(Transform t, Vector3 to, float seconds, int axis)
    {
        var c = Rent(t, TweenKind.Scale, seconds);
        c.To = new Vector4(to, 0f);
        c.Axis = axis;
        return new Tween(c);
    }

    private static Tween Punch(Transform t, TweenKind kind, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        var c = Rent(t, kind, seconds);
        c.To = new Vector4(punch, 0f);
        c.Count = Math.Max(1, vibrato);
        c.Power = elasticity;
        return new Tween(c);
    }
}
