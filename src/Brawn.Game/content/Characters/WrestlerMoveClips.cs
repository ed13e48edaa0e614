/*
 * Builds the movement clips in code, each on the first read of its property, after which the same
 * clip is handed to every caller. A builder creates the clip with its length and loop flag, then
 * writes keys bone by bone through the ClipKeys helpers. Each key is a time in seconds followed by
 * x, y and z: an offset for Move, angles in degrees for Rot. Negative pitch on an upper leg lifts
 * the thigh forward and positive pitch on a lower leg bends the knee. Looping clips are written
 * over a period p, one-shot clips at fixed times.
 */
using Brawn.Platform;
using static Brawn.Game.Content.ClipKeys;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>The runner's movement clips beyond idle and run: sprint, walk, jump, stumble, spin, knock-out, landing
/// and the flying kick. Same conventions as <see cref="WrestlerClips"/>; built once and shared.</summary>
public static class WrestlerMoveClips
{
    /// <summary>
    /// Lazy with a factory alone is thread-safe: if several threads ask first, one runs the builder
    /// and the others wait for its clip. Since the clip is shared, a change made to it by one user
    /// reaches all of them.
    /// </summary>
    private static readonly Lazy<AnimationClip> sprint = new(BuildSprint);
    private static readonly Lazy<AnimationClip> walk = new(BuildWalk);
    private static readonly Lazy<AnimationClip> jump = new(BuildJump);
    private static readonly Lazy<AnimationClip> stumble = new(BuildStumble);
    private static readonly Lazy<AnimationClip> tornado = new(BuildTornado);
    private static readonly Lazy<AnimationClip> death = new(BuildDeath);
    private static readonly Lazy<AnimationClip> landing = new(BuildLanding);
    private static readonly Lazy<AnimationClip> kick = new(BuildKick);

    /// <summary>Looping 0.44 s sprint: deep lean, pumping arms, a footstep event at each contact.</summary>
    public static AnimationClip Sprint => sprint.Value;
    /// <summary>Looping 1.1 s swaggering walk.</summary>
    public static AnimationClip Walk => walk.Value;
    /// <summary>0.6 s take-off into a tuck with arms thrown up, held while airborne.</summary>
    public static AnimationClip Jump => jump.Value;
    /// <summary>0.6 s trip and recovery that ends in the run's first pose.</summary>
    public static AnimationClip Stumble => stumble.Value;
    /// <summary>Looping 0.36 s spin on the spot with arms out: the tornado move.</summary>
    public static AnimationClip Tornado => tornado.Value;
    /// <summary>1.3 s knock-out: recoil, fall on the back, bounce and lie still.</summary>
    public static AnimationClip Death => death.Value;
    /// <summary>0.8 s landing: heavy crouch, then rising proud.</summary>
    public static AnimationClip Landing => landing.Value;
    /// <summary>0.9 s flying kick, held at full extension.</summary>
    public static AnimationClip Kick => kick.Value;

    private static AnimationClip BuildSprint()
    {
        // p is the full cycle of two steps and h is one step, 0.22 s. The second half mirrors the
        // first with left and right swapped.
        const float p = 0.44f, h = p / 2f;
        var c = new AnimationClip("Sprint", p, loop: true);
        // The hips bob once per step: low at 0 and 0.22 s, when a foot lands, and high halfway
        // between, at 0.11 and 0.33 s. No key is written at p, because that moment is time 0 of
        // the next round.
        Move(c, B.Hips, 0f, 0, -0.06f, 0, h / 2f, 0, 0.04f, 0, h, 0, -0.06f, 0, h * 1.5f, 0, 0.04f, 0);
        Rot(c, B.Hips, 0f, 0, 12, 0, h, 0, -12, 0);
        Rot(c, B.Spine, 0f, 20, 0, 0, h / 2f, 24, 0, 0, h, 20, 0, 0, h * 1.5f, 24, 0, 0);
        // The chest twists against the hips: at time 0 the yaw is 12 at the hips, then -8 and -10
        // up the spine and 5 at the head, which adds up to about -1, so the face stays on the
        // track.
        Rot(c, B.Spine1, 0f, 4, -8, 0, h, 4, 8, 0);
        Rot(c, B.Spine2, 0f, 3, -10, 0, h, 3, 10, 0);
        // Pitch balances in the same way: 20, 4 and 3 degrees of forward lean are met by -20 at
        // the head, leaving about 7.
        Rot(c, B.Head, 0f, -20, 5, 0, h, -20, -5, 0);
        // Each arm takes the other's pose one step later with the roll sign flipped: the left has
        // 55, 0, -12 at time 0 and the right 55, 0, 12 at h.
        Rot(c, B.LeftArm, 0f, 55, 0, -12, h, -70, 0, -10);
        Rot(c, B.RightArm, 0f, -70, 0, 10, h, 55, 0, 12);
        Rot(c, B.LeftForeArm, 0f, -60, 0, 0, h, -115, 0, 0);
        Rot(c, B.RightForeArm, 0f, -115, 0, 0, h, -60, 0, 0);
        Rot(c, B.LeftHand, 0f, 0, 0, -8);
        Rot(c, B.RightHand, 0f, 0, 0, 8);
        // The legs must get the same period as the body keys, or the strides would drift away from
        // the hip bob and the step events.
        Legs(c, Gait.Sprint, p);
        c.AddEvent(0f, WrestlerClips.StepEvent).AddEvent(h, WrestlerClips.StepEvent);
        return c;
    }

    private static AnimationClip BuildWalk()
    {
        const float p = 1.1f, h = p / 2f;
        var c = new AnimationClip("Walk", p, loop: true);
        // Besides the bob, the hips sway 0.015 to each side, once per full cycle, for the swagger.
        Move(c, B.Hips, 0f, 0.015f, -0.02f, 0, h / 2f, 0, 0.01f, 0, h, -0.015f, -0.02f, 0, h * 1.5f, 0, 0.01f, 0);
        Rot(c, B.Hips, 0f, 0, 7, -3, h, 0, -7, 3);
        Rot(c, B.Spine, 0f, 4, 0, 2, h, 4, 0, -2);
        // The upper spine's -4 cancels the lower spine's 4, which keeps the chest upright where
        // the sprint leans.
        Rot(c, B.Spine2, 0f, -4, -8, 0, h, -4, 8, 0);
        Rot(c, B.Head, 0f, -3, 4, -2, h, -3, -4, 2);
        Rot(c, B.LeftArm, 0f, 22, 0, -14, h, -20, 0, -14);
        Rot(c, B.RightArm, 0f, -20, 0, 14, h, 22, 0, 14);
        Rot(c, B.LeftForeArm, 0f, -15, 0, 0, h, -35, 0, 0);
        Rot(c, B.RightForeArm, 0f, -35, 0, 0, h, -15, 0, 0);
        // No step events are added for this clip, unlike the sprint, so listeners for them get
        // nothing from a walk.
        Legs(c, Gait.Walk, p);
        return c;
    }

    private static AnimationClip BuildJump()
    {
        var c = new AnimationClip("Jump", 0.6f, loop: false);
        // The hips dip 0.12 and end only 0.06 above their rest height. That is body motion alone;
        // the height of the jump itself isn't in these keys and has to come from whatever moves
        // the figure.
        Move(c, B.Hips, 0f, 0, -0.12f, 0, 0.16f, 0, 0.02f, 0, 0.4f, 0, 0.06f, 0);
        Rot(c, B.Spine, 0f, 22, 0, 0, 0.16f, -6, 0, 0, 0.4f, 8, 0, 0, 0.6f, 6, 0, 0);
        Rot(c, B.Spine2, 0f, 4, 0, 0, 0.16f, -10, 0, 0, 0.4f, -4, 0, 0);
        Rot(c, B.Head, 0f, -18, 0, 0, 0.16f, -14, 0, 0, 0.4f, -10, 0, 0);
        // From 0.4 to 0.6 s the limbs relax a few degrees, here from 140 to 132 of roll, so the
        // tuck settles softly into the pose that is held.
        Rot(c, B.LeftArm, 0f, 40, 0, -18, 0.16f, -60, 0, -60, 0.4f, -20, 0, -140, 0.6f, -15, 0, -132);
        Rot(c, B.RightArm, 0f, 40, 0, 18, 0.16f, -60, 0, 60, 0.4f, -20, 0, 140, 0.6f, -15, 0, 132);
        Rot(c, B.LeftForeArm, 0f, -30, 0, 0, 0.16f, -20, 0, 0, 0.4f, -45, 0, 0);
        Rot(c, B.RightForeArm, 0f, -30, 0, 0, 0.16f, -20, 0, 0, 0.4f, -45, 0, 0);
        // The thighs tuck unevenly, 70 degrees on the left and 40 on the right, so the pose isn't
        // a stiff mirror image.
        Rot(c, B.LeftUpLeg, 0f, -30, 0, -6, 0.16f, -5, 0, -4, 0.4f, -70, 0, -8, 0.6f, -64, 0, -8);
        Rot(c, B.RightUpLeg, 0f, -30, 0, 6, 0.16f, 10, 0, 4, 0.4f, -40, 0, 8, 0.6f, -36, 0, 8);
        Rot(c, B.LeftLeg, 0f, 55, 0, 0, 0.16f, 10, 0, 0, 0.4f, 105, 0, 0, 0.6f, 98, 0, 0);
        Rot(c, B.RightLeg, 0f, 55, 0, 0, 0.16f, 25, 0, 0, 0.4f, 95, 0, 0, 0.6f, 88, 0, 0);
        Rot(c, B.LeftFoot, 0f, -25, 0, 0, 0.16f, 25, 0, 0, 0.4f, 10, 0, 0);
        Rot(c, B.RightFoot, 0f, -25, 0, 0, 0.16f, 30, 0, 0, 0.4f, 15, 0, 0);
        return c;
    }

    private static AnimationClip BuildStumble()
    {
        // Every bone keyed here has the same values at 0.6 s as at 0 s, so the clip leaves and
        // rejoins the run in one pose. An edit to a first key needs the same edit to the last, and
        // both must keep matching the run's first pose.
        var c = new AnimationClip("Stumble", 0.6f, loop: false);
        Move(c, B.Hips, 0f, 0, -0.05f, 0, 0.14f, 0, -0.12f, 0.06f, 0.36f, 0, -0.04f, 0.02f, 0.6f, 0, -0.05f, 0);
        // The trip peaks at 0.14 s: hips, spine and upper spine pitch 12, 34 and 10 degrees
        // forward while the head pulls back 32 to keep looking ahead.
        Rot(c, B.Hips, 0f, 0, 9, 0, 0.14f, 12, -6, 4, 0.36f, 4, 4, 0, 0.6f, 0, 9, 0);
        Rot(c, B.Spine, 0f, 10, 0, 0, 0.14f, 34, 0, 6, 0.36f, 18, 0, -3, 0.6f, 10, 0, 0);
        // Without a key at 0.36 s this bone goes straight from the trip to the final pose, as the
        // feet do below.
        Rot(c, B.Spine1, 0f, 2, -6, 0, 0.14f, 10, 8, 0, 0.6f, 2, -6, 0);
        Rot(c, B.Head, 0f, -10, 4, 0, 0.14f, -32, -10, 6, 0.36f, -16, 6, 0, 0.6f, -10, 4, 0);
        Rot(c, B.LeftArm, 0f, 40, 0, -14, 0.14f, -115, 0, -48, 0.36f, -40, 0, -30, 0.6f, 40, 0, -14);
        Rot(c, B.RightArm, 0f, -45, 0, 12, 0.14f, -70, 0, 62, 0.36f, -10, 0, 30, 0.6f, -45, 0, 12);
        Rot(c, B.LeftForeArm, 0f, -65, 0, 0, 0.14f, -25, 0, 0, 0.36f, -60, 0, 0, 0.6f, -65, 0, 0);
        Rot(c, B.RightForeArm, 0f, -105, 0, 0, 0.14f, -30, 0, 0, 0.36f, -80, 0, 0, 0.6f, -105, 0, 0);
        Rot(c, B.LeftUpLeg, 0f, -32, 0, 0, 0.14f, 28, 0, -6, 0.36f, -20, 0, 0, 0.6f, -32, 0, 0);
        Rot(c, B.RightUpLeg, 0f, 20, 0, 0, 0.14f, -55, 0, 8, 0.36f, 10, 0, 0, 0.6f, 20, 0, 0);
        Rot(c, B.LeftLeg, 0f, 14, 0, 0, 0.14f, 70, 0, 0, 0.36f, 40, 0, 0, 0.6f, 14, 0, 0);
        Rot(c, B.RightLeg, 0f, 30, 0, 0, 0.14f, 45, 0, 0, 0.36f, 60, 0, 0, 0.6f, 30, 0, 0);
        Rot(c, B.LeftFoot, 0f, -12, 0, 0, 0.14f, 25, 0, 0, 0.6f, -12, 0, 0);
        Rot(c, B.RightFoot, 0f, 20, 0, 0, 0.14f, -20, 0, 0, 0.6f, 20, 0, 0);
        return c;
    }

    private static AnimationClip BuildTornado()
    {
        // q is a quarter turn, 0.09 s, which makes the spin 1000 degrees a second.
        const float p = 0.36f, q = p / 4f;
        var c = new AnimationClip("Tornado", p, loop: true);
        // Linear keys keep the turning speed even; easing at each key would make the spin pulse
        // four times a round.
        var hips = c.Curve(B.Hips, KeyInterpolation.Linear);
        // Steps of 90 degrees stay below half a turn, so the shortest way between neighbouring
        // keys is forward, including the wrap from 270 back to 0. With steps of 180 the direction
        // would be ambiguous.
        for (int i = 0; i < 4; i++) hips.RotationKey(i * q, new System.Numerics.Vector3(0, i * 90f, 0));
        Move(c, B.Hips, 0f, 0, 0.05f, 0, p / 2f, 0, 0.09f, 0);
        // The body is held still from here on, apart from a slight waver of the arms about the
        // horizontal, because the hips carry the whole spin.
        Hold(c, B.Spine, -6, 0, 0);
        Hold(c, B.Spine2, -4, 0, 0);
        Hold(c, B.Head, -8, 0, 0);
        Rot(c, B.LeftArm, 0f, -8, 0, -86, p / 2f, -4, 0, -94);
        Rot(c, B.RightArm, 0f, -8, 0, 86, p / 2f, -4, 0, 94);
        Hold(c, B.LeftForeArm, -25, 0, 0);
        Hold(c, B.RightForeArm, -25, 0, 0);
        Hold(c, B.LeftUpLeg, -8, 0, -3);
        Hold(c, B.RightUpLeg, -8, 0, 3);
        Hold(c, B.LeftLeg, 16, 0, 0);
        Hold(c, B.RightLeg, 16, 0, 0);
        Hold(c, B.LeftFoot, -8, 0, 0);
        Hold(c, B.RightFoot, -8, 0, 0);
        return c;
    }

    private static AnimationClip BuildDeath()
    {
        // The last keys lie at 1.05 s, so the body lies still for the final 0.25 s.
        var c = new AnimationClip("Death", 1.3f, loop: false);
        c.Curve(B.Hips, KeyInterpolation.Ease);
        // Lying on the back: the hips tip back a right angle and sink to a body's thickness above the floor.
        Move(c, B.Hips, 0f, 0, 0, 0, 0.16f, 0, -0.02f, -0.12f, 0.46f, 0, -0.38f, -0.4f, 0.74f, 0, -0.68f, -0.62f, 0.88f, 0, -0.6f, -0.64f, 1.05f, 0, -0.68f, -0.66f);
        // The bounce needs both hip tracks together: at 0.88 s the hips lift from -0.68 to -0.6
        // while the tilt eases from -88 to -82, and both are back by 1.05 s. Retiming one alone
        // would push the body into the floor or float it.
        Rot(c, B.Hips, 0f, 0, 0, 0, 0.16f, -10, 0, 0, 0.46f, -48, 0, 6, 0.74f, -88, 0, 4, 0.88f, -82, 0, 4, 1.05f, -88, 0, 4);
        Rot(c, B.Spine, 0f, 0, 0, 0, 0.16f, -22, 0, 0, 0.46f, -10, 0, 0, 0.74f, -4, 0, 0);
        Rot(c, B.Spine2, 0f, 0, 0, 0, 0.16f, -14, 0, 0, 0.74f, 2, 0, 0);
        Rot(c, B.Head, 0f, 0, 0, 0, 0.16f, -30, 0, 0, 0.46f, 10, 0, 0, 0.74f, 8, 0, 0, 1.05f, 6, 28, 8);
        Rot(c, B.LeftArm, 0f, 0, 0, -10, 0.16f, -50, 0, -62, 0.46f, -90, 0, -70, 0.74f, -80, 0, -88, 1.05f, -84, 0, -84);
        Rot(c, B.RightArm, 0f, 0, 0, 10, 0.16f, -50, 0, 62, 0.46f, -90, 0, 70, 0.74f, -80, 0, 88, 1.05f, -84, 0, 84);
        Rot(c, B.LeftForeArm, 0f, -10, 0, 0, 0.16f, -30, 0, 0, 0.74f, -20, 0, 0, 1.05f, -35, 0, 0);
        Rot(c, B.RightForeArm, 0f, -10, 0, 0, 0.16f, -30, 0, 0, 0.74f, -15, 0, 0, 1.05f, -25, 0, 0);
        Rot(c, B.LeftUpLeg, 0f, 0, 0, 0, 0.16f, 8, 0, -6, 0.46f, -30, 0, -10, 0.74f, -4, 0, -12, 1.05f, -10, 0, -12);
        // The right leg ends bent, thigh at -42 and knee at 85, while the left ends almost
        // straight, for a limp sprawl.
        Rot(c, B.RightUpLeg, 0f, 0, 0, 0, 0.16f, 4, 0, 6, 0.46f, -40, 0, 10, 0.74f, -38, 0, 10, 1.05f, -42, 0, 10);
        Rot(c, B.LeftLeg, 0f, 0, 0, 0, 0.16f, 10, 0, 0, 0.46f, 60, 0, 0, 0.74f, 12, 0, 0, 1.05f, 10, 0, 0);
        Rot(c, B.RightLeg, 0f, 0, 0, 0, 0.16f, 10, 0, 0, 0.46f, 70, 0, 0, 0.74f, 80, 0, 0, 1.05f, 85, 0, 0);
        Rot(c, B.LeftFoot, 0f, 0, 0, 0, 0.74f, 20, 0, 6, 1.05f, 25, 0, 8);
        Rot(c, B.RightFoot, 0f, 0, 0, 0, 0.74f, -20, 0, 0);
        return c;
    }

    private static AnimationClip BuildLanding()
    {
        // The clip's name is "Final Landing", not the property's name, which matters to anything
        // that finds clips by name.
        var c = new AnimationClip("Final Landing", 0.8f, loop: false);
        Move(c, B.Hips, 0f, 0, 0.02f, 0, 0.14f, 0, -0.34f, 0.02f, 0.45f, 0, -0.1f, 0, 0.8f, 0, 0, 0);
        Rot(c, B.Spine, 0f, 4, 0, 0, 0.14f, 30, 0, 0, 0.45f, 8, 0, 0, 0.8f, -4, 0, 0);
        Rot(c, B.Spine2, 0f, 0, 0, 0, 0.14f, 8, 0, 0, 0.8f, -8, 0, 0);
        Rot(c, B.Head, 0f, -10, 0, 0, 0.14f, -30, 0, 0, 0.8f, -8, 0, 0);
        // The first keys lie close to the pose Jump ends in (arm roll 130 against 132, left knee
        // 90 against 98), so the change from one to the other is small.
        Rot(c, B.LeftArm, 0f, -20, 0, -130, 0.14f, -55, 0, -50, 0.45f, -10, 0, -40, 0.8f, -6, 0, -28);
        Rot(c, B.RightArm, 0f, -20, 0, 130, 0.14f, -55, 0, 50, 0.45f, -10, 0, 40, 0.8f, -6, 0, 28);
        Rot(c, B.LeftForeArm, 0f, -40, 0, 0, 0.14f, -20, 0, 0, 0.8f, -50, 0, 0);
        Rot(c, B.RightForeArm, 0f, -40, 0, 0, 0.14f, -20, 0, 0, 0.8f, -50, 0, 0);
        // Thigh, knee and foot pitch have to cancel for the soles to stay flat: -72 + 112 - 40 = 0
        // in the crouch and -6 + 10 - 4 = 0 at the end. At time 0 they add up to 40, toes down, as
        // the figure is still in the air.
        Rot(c, B.LeftUpLeg, 0f, -60, 0, -8, 0.14f, -72, 0, -14, 0.45f, -26, 0, -10, 0.8f, -6, 0, -9);
        Rot(c, B.RightUpLeg, 0f, -40, 0, 8, 0.14f, -72, 0, 14, 0.45f, -26, 0, 10, 0.8f, -6, 0, 9);
        Rot(c, B.LeftLeg, 0f, 90, 0, 0, 0.14f, 112, 0, 0, 0.45f, 45, 0, 0, 0.8f, 10, 0, 0);
        Rot(c, B.RightLeg, 0f, 80, 0, 0, 0.14f, 112, 0, 0, 0.45f, 45, 0, 0, 0.8f, 10, 0, 0);
        Rot(c, B.LeftFoot, 0f, 10, 0, 0, 0.14f, -40, 0, 8, 0.45f, -18, 0, 6, 0.8f, -4, 0, 6);
        Rot(c, B.RightFoot, 0f, 10, 0, 0, 0.14f, -40, 0, -8, 0.45f, -18, 0, -6, 0.8f, -4, 0, -6);
        return c;
    }

    private static AnimationClip BuildKick()
    {
        var c = new AnimationClip("Kick", 0.9f, loop: false);
        // The strike is complete at 0.22 s. The remaining keys, at 0.9 s, differ by only a few
        // units, so the held pose drifts slightly instead of freezing.
        Move(c, B.Hips, 0f, 0, 0, 0, 0.22f, 0, 0.08f, 0, 0.9f, 0, 0.1f, 0);
        Rot(c, B.Hips, 0f, 0, 0, 0, 0.22f, -14, -12, 0, 0.9f, -16, -12, 0);
        Rot(c, B.Spine, 0f, 0, 0, 0, 0.22f, -24, 0, 0, 0.9f, -26, 0, 0);
        Rot(c, B.Spine2, 0f, 0, 0, 0, 0.22f, -8, 14, 0);
        // The head pitches 18 degrees forward against a backward lean of 14, 24 and 8 below it, so
        // the eyes stay nearer the target.
        Rot(c, B.Head, 0f, 0, 0, 0, 0.22f, 18, 10, 0, 0.9f, 20, 10, 0);
        Rot(c, B.LeftArm, 0f, -50, 0, -30, 0.22f, -40, 0, -72, 0.9f, -36, 0, -76);
        Rot(c, B.RightArm, 0f, 30, 0, 30, 0.22f, 30, 0, 78, 0.9f, 34, 0, 82);
        Rot(c, B.LeftForeArm, 0f, -110, 0, 0, 0.22f, -40, 0, 0);
        Rot(c, B.RightForeArm, 0f, -90, 0, 0, 0.22f, -30, 0, 0);
        // The thigh rises to about level while the knee opens from 105 to 4 degrees, which snaps
        // the kicking leg straight; the left leg folds to 100 underneath.
        Rot(c, B.RightUpLeg, 0f, -70, 0, 4, 0.22f, -96, 0, 6, 0.9f, -98, 0, 6);
        Rot(c, B.RightLeg, 0f, 105, 0, 0, 0.22f, 4, 0, 0, 0.9f, 2, 0, 0);
        Rot(c, B.RightFoot, 0f, 20, 0, 0, 0.22f, -24, 0, 0);
        Rot(c, B.LeftUpLeg, 0f, -20, 0, -4, 0.22f, -38, 0, -8, 0.9f, -40, 0, -8);
        Rot(c, B.LeftLeg, 0f, 60, 0, 0, 0.22f, 100, 0, 0, 0.9f, 104, 0, 0);
        Rot(c, B.LeftFoot, 0f, 10, 0, 0, 0.22f, 30, 0, 0);
        return c;
    }
}
