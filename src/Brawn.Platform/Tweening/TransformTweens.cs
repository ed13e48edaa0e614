using System.Numerics;

namespace Brawn.Platform;

/// <summary>Tweens of a transform's position, rotation and scale, run by its object's world. Start values are
/// read when the tween starts (after any delay); the transform is the tween's target, and the tween stops
/// silently once its object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position over <paramref name="seconds"/>.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float seconds) => Move(t, to, seconds, false, -1);
    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float seconds) => Move(t, to, seconds, true, -1);

    /// <summary>Moves one world axis to <paramref name="to"/>, leaving the others free to change.</summary>
    public static Tween TweenMoveX(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, false, 0);
    /// <summary>Moves the world Y axis only.</summary>
    public static Tween TweenMoveY(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, false, 1);
    /// <summary>Moves the world Z axis only.</summary>
    public static Tween TweenMoveZ(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, false, 2);
    /// <summary>Moves the local X axis only.</summary>
    public static Tween TweenLocalMoveX(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, true, 0);
    /// <summary>Moves the local Y axis only.</summary>
    public static Tween TweenLocalMoveY(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, true, 1);
    /// <summary>Moves the local Z axis only.</summary>
    public static Tween TweenLocalMoveZ(this Transform t, float to, float seconds) => Move(t, new Vector3(to, 0f, 0f), seconds, true, 2);

    /// <summary>Travels to a world position in <paramref name="count"/> hops, each <paramref name="power"/> units high
    /// (the ease shapes the travel; the hops follow plain time).</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float power, int count, float seconds)
        => Jump(t, to, power, count, seconds, false);
    /// <summary>Hops to a position in the parent's space, the hops along the parent's up.</summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 to, float power, int count, float seconds)
        => Jump(t, to, power, count, seconds, true);

    /// <summary>Turns to a world rotation given as Euler degrees, the short way; with SetRelative the angles are
    /// added instead, so (0, 360, 0) spins a whole turn.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float seconds) => Rotate(t, euler, seconds, false);
    /// <summary>Turns to a local rotation given as Euler degrees (see TweenRotate).</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float seconds) => Rotate(t, euler, seconds, true);

    /// <summary>Turns to a world rotation along the shortest arc; with SetRelative it turns by it (in local axes).</summary>
    public static Tween TweenRotateQuaternion(this Transform t, Quaternion to, float seconds) => RotateQuaternion(t, to, seconds, false);
    /// <summary>Turns to a local rotation along the shortest arc.</summary>
    public static Tween TweenLocalRotateQuaternion(this Transform t, Quaternion to, float seconds) => RotateQuaternion(t, to, seconds, true);

    /// <summary>Scales (local scale) to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform t, Vector3 to, float seconds) => Scale(t, to, seconds, -1);
    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween TweenScale(this Transform t, float to, float seconds) => Scale(t, new Vector3(to), seconds, -1);
    /// <summary>Scales the local X axis only.</summary>
    public static Tween TweenScaleX(this Transform t, float to, float seconds) => Scale(t, new Vector3(to, 0f, 0f), seconds, 0);
    /// <summary>Scales the local Y axis only.</summary>
    public static Tween TweenScaleY(this Transform t, float to, float seconds) => Scale(t, new Vector3(to, 0f, 0f), seconds, 1);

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

    private static TweenCore Make(Transform t, TweenKind kind, Vector3 to, float seconds, bool local = false, int axis = -1)
    {
        ArgumentNullException.ThrowIfNull(t);
        var c = t.gameObject.World.Tweens.Rent(kind, t, seconds);
        c.To = new Vector4(to, 0f);
        c.Local = local;
        c.Axis = axis;
        return c;
    }

    private static Tween Move(Transform t, Vector3 to, float seconds, bool local, int axis)
        => new(Make(t, TweenKind.Move, to, seconds, local, axis));

    private static Tween Jump(Transform t, Vector3 to, float power, int count, float seconds, bool local)
    {
        var c = Make(t, TweenKind.Jump, to, seconds, local);
        c.Power = power;
        c.Count = Math.Max(1, count);
        return new Tween(c);
    }

    private static Tween Rotate(Transform t, Vector3 euler, float seconds, bool local)
        => new(Make(t, TweenKind.Rotate, euler, seconds, local));

    private static Tween RotateQuaternion(Transform t, Quaternion to, float seconds, bool local)
    {
        var c = Make(t, TweenKind.RotateQuaternion, Vector3.Zero, seconds, local);
        c.ToRotation = Quaternion.Normalize(to);
        return new Tween(c);
    }

    private static Tween Scale(Transform t, Vector3 to, float seconds, int axis)
        => new(Make(t, TweenKind.Scale, to, seconds, axis: axis));

    private static Tween Punch(Transform t, TweenKind kind, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        var c = Make(t, kind, punch, seconds);
        c.Count = Math.Max(1, vibrato);
        c.Power = elasticity;
        return new Tween(c);
    }
}
