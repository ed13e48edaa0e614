/*
 * Reads a tween's start value, works out its end value and writes the blend of the two to a
 * transform or a setter delegate. Startup calls Capture once, after the delay, and from then on
 * Render turns a position into linear time and eased progress and passes both to Apply. Rewind
 * goes through Render too, so Apply also puts the captured start values back. Sequences skip
 * Capture and Apply, since their items do the work. Clear resets the core before the pool hands it
 * out again.
 */
using System.Numerics;

namespace Brawn.Platform;

/// <summary>Start and end values of a tween, captured when it starts, and writing them to the target.</summary>
internal sealed partial class TweenCore
{
    // Values as given (To), and as captured at start (From, End). Floats, ints and vectors use the first lanes.
    internal Vector4 To, From, End;
    internal Quaternion ToRotation, StartRotation, EndRotation;
    /// <summary>
    /// Chosen once in Capture and read by Apply: true blends StartRotation to EndRotation, false
    /// blends Euler degrees in From and End.
    /// </summary>
    private bool slerp;

    /// <summary>
    /// Relative and Axis shape End only here, so changing them later does not move an end value
    /// already captured. A restart does not come back here, because Started stays true until Clear.
    /// </summary>
    private void Capture()
    {
        var tr = Subject;
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                From = V4(Local ? tr!.localPosition : tr!.position);
                End = Resolve(From);
                break;
            case TweenKind.Rotate:
                // Absolute turns take the short way; relative ones add Euler degrees so a 360 spin turns all the way.
                slerp = !Relative;
                StartRotation = Local ? tr!.localRotation : tr!.rotation;
                EndRotation = MathUtil.FromEuler(V3(To));
                From = V4(Local ? tr.localEulerAngles : tr.eulerAngles);
                // Left unwrapped on purpose: from 90 degrees, a relative 360 ends at 450, and the
                // blend passes through every angle between.
                End = From + To;
                break;
            case TweenKind.RotateQuaternion:
                slerp = true;
                StartRotation = Local ? tr!.localRotation : tr!.rotation;
                // The new turn is the right-hand factor, so it applies about the object's own axes
                // as they stood at the start.
                EndRotation = Relative ? StartRotation * ToRotation : ToRotation;
                break;
            case TweenKind.Scale:
                From = V4(tr!.localScale);
                End = Resolve(From);
                break;
            case TweenKind.PunchPosition:
            case TweenKind.PunchScale:
            case TweenKind.PunchRotation:
                // Punches leave End alone: To holds the size of the swing around From, or around
                // StartRotation for a rotation punch.
                From = V4(Kind == TweenKind.PunchPosition ? tr!.localPosition : tr!.localScale);
                StartRotation = tr.localRotation;
                break;
            case TweenKind.Float:
                // With no getter, From keeps the value the manager stored when the tween was made.
                if (Getter is Func<float> f) From = new Vector4(f(), 0f, 0f, 0f);
                End = Relative ? From + To : To;
                break;
            case TweenKind.Int:
                if (Getter is Func<int> n) From = new Vector4(n(), 0f, 0f, 0f);
                End = Relative ? From + To : To;
                break;
            case TweenKind.Vector:
                if (Getter is Func<Vector3> g) From = V4(g());
                End = Relative ? From + To : To;
                break;
            case TweenKind.Color:
                if (Getter is Func<Color> c) { var col = c(); From = new Vector4(col.r, col.g, col.b, col.a); }
                End = Relative ? From + To : To;
                break;
        }
    }

    /// <summary>
    /// A single-axis tween carries its number in To.X whichever axis it drives. With Axis 1, from
    /// (2, 3, 4) and a relative To.X of 5, the end is (2, 8, 4).
    /// </summary>
    private Vector4 Resolve(Vector4 from)
    {
        if (Axis < 0) return Relative ? from + To : To;
        float value = Relative ? Lane(from, Axis) + To.X : To.X;
        return WithLane(from, Axis, value);
    }

    /// <summary>
    /// An incremental loop adds its index to the progress, so each loop starts where the last
    /// ended: 0 to 10 in loop 2 at e 0.5 gives k 2.5 and the value 25.
    /// </summary>
    private void Apply(float e, int loopOffset, float t)
    {
        float k = e + loopOffset;
        var tr = Subject;
        switch (Kind)
        {
            case TweenKind.Move:
                SetPosition(tr!, V3(Lerp(k)));
                break;
            case TweenKind.Jump:
            {
                var p = V3(Lerp(k));
                // Hops follow plain time so each arc is a clean parabola whatever the ease of the travel.
                float hops = t * Math.Max(1, Count);
                float u = t >= 1f ? 0f : hops - MathF.Floor(hops);
                // The factor 4u(1 - u) peaks at 1 halfway through a hop, so Power is the hop's
                // height. With Count 2 and t 0.25, u is 0.5 and the full height is added.
                p.Y += Power * 4f * u * (1f - u);
                SetPosition(tr!, p);
                break;
            }
            case TweenKind.Rotate:
            case TweenKind.RotateQuaternion:
            {
                // The slerp takes e, not k, so incremental loops repeat the same turn instead of
                // adding to it.
                var q = slerp ? Quaternion.Slerp(StartRotation, EndRotation, e) : MathUtil.FromEuler(V3(Lerp(k)));
                if (Local) tr!.localRotation = q; else tr!.rotation = q;
                break;
            }
            case TweenKind.Scale:
            {
                var s = V3(Lerp(k));
                // The other axes are read back from the transform now, so whatever else moves them
                // during the tween is kept.
                if (Axis >= 0) s = V3(WithLane(V4(tr!.localScale), Axis, Lane(V4(s), Axis)));
                tr!.localScale = s;
                break;
            }
            case TweenKind.PunchPosition:
                tr!.localPosition = V3(From + To * Punch(t));
                break;
            case TweenKind.PunchScale:
                tr!.localScale = V3(From + To * Punch(t));
                break;
            case TweenKind.PunchRotation:
                tr!.localRotation = StartRotation * MathUtil.FromEuler(V3(To * Punch(t)));
                break;
            case TweenKind.Float:
                ((Action<float>)Setter!)(Lerp(k).X);
                break;
            // Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
            case TweenKind.Int:
                ((Action<int>)Setter!)((int)MathF.Round(Lerp(k).X));
                break;
            case TweenKind.Vector:
                ((Action<Vector3>)Setter!)(V3(Lerp(k)));
                break;
            case TweenKind.Color:
            {
                var c = Lerp(k);
                ((Action<Color>)Setter!)(new Color(c.X, c.Y, c.Z, c.W));
                break;
            }
        }
    }

    private void SetPosition(Transform tr, Vector3 p)
    {
        if (Axis >= 0) p = V3(WithLane(V4(Local ? tr.localPosition : tr.position), Axis, Lane(V4(p), Axis)));
        if (Local) tr.localPosition = p; else tr.position = p;
    }

    /// <summary>
    /// Not clamped: k beyond 0 to 1, from an overshooting curve or an incremental loop, carries the
    /// value past From or End.
    /// </summary>
    private Vector4 Lerp(float k) => From + (End - From) * k;

    /// <summary>Offset of a punch at time t, as a fraction of the punch: swings that shrink to nothing at the end.
    /// Count holds the vibrato (half-swings), Power the elasticity (how far swings go back past the start).</summary>
    private float Punch(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float s = MathF.Sin(MathF.PI * Math.Max(1, Count) * t);
        // Only the backward half-swings are scaled. With Count 2 and Power 0.5, t 0.25 gives 0.75
        // and t 0.75 gives -0.125.
        if (s < 0f) s *= Math.Clamp(Power, 0f, 1f);
        return s * (1f - t);
    }

    private static Vector4 V4(Vector3 v) => new(v, 0f);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static float Lane(Vector4 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : i == 2 ? v.Z : v.W;

    private static Vector4 WithLane(Vector4 v, int i, float value)
    {
        if (i == 0) v.X = value; else if (i == 1) v.Y = value; else if (i == 2) v.Z = value; else v.W = value;
        return v;
    }

    /// <summary>Drops every reference and setting so the pool holds a blank core (the generation goes on counting).</summary>
    internal void Clear()
    {
        // Rent sets only the kind, subject, target and duration, so any other setting left
        // uncleared here would leak into the next tween. Release must hand back the nested tweens
        // first, as this drops the references to them.
        Items.Clear();
        Parent = null;
        Killed = Lost = false;
        Kind = TweenKind.Call;
        Subject = null; Target = null; Id = null;
        Duration = Delay = DelayLeft = 0f;
        Loops = 1; LoopType = LoopType.Restart;
        Ease = Ease.OutQuad; EaseShape = float.NaN; CustomEase = null;
        Unscaled = Relative = Local = false;
        AutoKill = Playing = true;
        // Minus one means all axes; zero would limit the next tween to X.
        Axis = -1; Power = 0f; Count = 0;
        OnStart = OnUpdate = OnComplete = OnKill = OnStepComplete = CallAction = null;
        Getter = Setter = null;
        Started = Complete = false;
        CompletedLoops = 0; Position = 0f; lastLocal = 0f; LastInsertAt = 0f;
        To = From = End = Vector4.Zero;
        ToRotation = StartRotation = EndRotation = Quaternion.Identity;
        slerp = false;
    }
}
