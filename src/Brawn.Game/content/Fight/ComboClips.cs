using Brawn.Platform;
using static Brawn.Game.Content.ClipKeys;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>The six finishing combos, each a pair of clips: the performer's and the victim's, played side by side by
/// the "Combo" and "Impact" blends. Body slam, clothesline, elbow drop, dropkick, piledriver and giant swing, in
/// the order of the combo pictures. The performer's clip fires the stage events: "setPos" (step in), then
/// "setPosComboStart" and "setPosComboEnd" (the combo's own shift out and back), and "pinUp" when it lies on the
/// victim for the count; both hold their last pose through the count.</summary>
public static class ComboClips
{
    public const float StartAt = 1.1f;
    public const float EndAt = 2.3f;
    public const float PinAt = 3.45f;
    public const float Length = 3.6f;

    private static readonly Lazy<AnimationClip[]> performer = new(() => new[]
        { SlamBy(), ClotheslineBy(), ElbowDropBy(), DropkickBy(), PiledriverBy(), GiantSwingBy() });
    private static readonly Lazy<AnimationClip[]> victim = new(() => new[]
        { SlamOn(), ClotheslineOn(), ElbowDropOn(), DropkickOn(), PiledriverOn(), GiantSwingOn() });

    public static AnimationClip[] Performer => performer.Value;
    public static AnimationClip[] Victim => victim.Value;

    private static AnimationClip By(string name)
    {
        var c = new AnimationClip(name, Length, loop: false);
        FightClips.Stance(c, 0f);
        c.AddEvent(0.05f, FightClips.HitEvent, "setPos");
        c.AddEvent(StartAt, FightClips.HitEvent, "setPosComboStart");
        c.AddEvent(EndAt, FightClips.HitEvent, "setPosComboEnd");
        c.AddEvent(PinAt, FightClips.HitEvent, "pinUp");
        return c;
    }

    private static AnimationClip On(string name)
    {
        var c = new AnimationClip(name, Length, loop: false);
        Dazed(c, 0f);
        return c;
    }

    /// <summary>Kneeling across the victim, both hands pressing its shoulders down.</summary>
    private static void Pin(AnimationClip c, float at)
    {
        Move(c, B.Hips, at, 0, -0.46f, 0.3f);
        Rot(c, B.Hips, at, 20, 0, 0);
        Rot(c, B.Spine, at, 40, 0, 0);
        Rot(c, B.Spine2, at, 10, 0, 0);
        Rot(c, B.Head, at, -30, 0, 0);
        Rot(c, B.LeftArm, at, -60, 0, -20);
        Rot(c, B.RightArm, at, -60, 0, 20);
        Rot(c, B.LeftForeArm, at, -20, 0, 0);
        Rot(c, B.RightForeArm, at, -20, 0, 0);
        Rot(c, B.LeftUpLeg, at, -40, 0, -14);
        Rot(c, B.RightUpLeg, at, -40, 0, 14);
        Rot(c, B.LeftLeg, at, 120, 0, 0);
        Rot(c, B.RightLeg, at, 120, 0, 0);
        Rot(c, B.LeftFoot, at, 30, 0, 0);
        Rot(c, B.RightFoot, at, 30, 0, 0);
    }

    /// <summary>Standing, swaying, arms hanging: the stunned loser waiting for the move.</summary>
    private static void Dazed(AnimationClip c, float at)
    {
        Move(c, B.Hips, at, 0, -0.1f, 0);
        Rot(c, B.Hips, at, 0, 0, 0);
        Rot(c, B.Spine, at, 14, 0, 0);
        Rot(c, B.Head, at, 18, 0, 14);
        Rot(c, B.LeftArm, at, 6, 0, -20);
        Rot(c, B.RightArm, at, 6, 0, 20);
        Rot(c, B.LeftForeArm, at, -20, 0, 0);
        Rot(c, B.RightForeArm, at, -20, 0, 0);
        Rot(c, B.LeftUpLeg, at, -10, 0, -6);
        Rot(c, B.RightUpLeg, at, -10, 0, 6);
        Rot(c, B.LeftLeg, at, 20, 0, 0);
        Rot(c, B.RightLeg, at, 20, 0, 0);
    }

    /// <summary>Thrown flat: lands on the back with the hips <paramref name="z"/> toward the performer.</summary>
    private static void Land(AnimationClip c, float at, float z)
    {
        FightClips.Lying(c, at, z);
        Rot(c, B.Spine, at - 0.06f, -14, 0, 0);
    }

    private static void Arms(AnimationClip c, float at, float armX, float armZ, float fore)
    {
        Rot(c, B.LeftArm, at, armX, 0, -armZ);
        Rot(c, B.RightArm, at, armX, 0, armZ);
        Rot(c, B.LeftForeArm, at, fore, 0, 0);
        Rot(c, B.RightForeArm, at, fore, 0, 0);
    }

    private static void Legs(AnimationClip c, float at, float thigh, float knee)
    {
        Rot(c, B.LeftUpLeg, at, thigh, 0, -8);
        Rot(c, B.RightUpLeg, at, thigh, 0, 8);
        Rot(c, B.LeftLeg, at, knee, 0, 0);
        Rot(c, B.RightLeg, at, knee, 0, 0);
    }

    // Body slam: grab, press the victim overhead, slam it flat.
    private static AnimationClip SlamBy()
    {
        var c = By("Combo Slam");
        Move(c, B.Hips, 1.1f, 0, -0.08f, 0, 1.45f, 0, -0.36f, 0.1f, 2.0f, 0, 0.02f, 0, 2.5f, 0, 0.02f, 0, 2.8f, 0, -0.3f, 0.15f, 3.2f, 0, -0.2f, 0.1f);
        Rot(c, B.Spine, 1.45f, 40, 0, 0, 2.0f, -10, 0, 0, 2.5f, -12, 0, 0, 2.8f, 46, 0, 0);
        Arms(c, 1.45f, -70, 10, -30);
        Arms(c, 2.0f, -172, 14, -16);
        Arms(c, 2.5f, -176, 14, -10);
        Arms(c, 2.8f, -70, 16, -10);
        Legs(c, 1.45f, -60, 90);
        Legs(c, 2.0f, -6, 6);
        Legs(c, 2.8f, -50, 80);
        Pin(c, PinAt);
        return c;
    }

    private static AnimationClip SlamOn()
    {
        var c = On("Impact Slam");
        Move(c, B.Hips, 1.45f, 0, -0.1f, 0.05f, 2.0f, 0, 1.35f, 0.2f, 2.5f, 0, 1.4f, 0.2f);
        Rot(c, B.Hips, 1.45f, -10, 0, 0, 2.0f, -90, 0, 0, 2.5f, -92, 0, 0);
        Arms(c, 2.0f, -30, 80, -30);
        Legs(c, 2.0f, -10, 30);
        Rot(c, B.Head, 2.0f, -30, 0, 0);
        Land(c, 2.85f, 0.3f);
        return c;
    }

    // Clothesline: back off, charge in with the arm out, the victim flips onto its back.
    private static AnimationClip ClotheslineBy()
    {
        var c = By("Combo Clothesline");
        Rot(c, B.Spine, 2.3f, 10, 0, 0, 2.5f, 30, 0, 0, 3.0f, 26, 0, 0);
        Arms(c, 2.3f, -40, 20, -100);
        Rot(c, B.RightArm, 2.6f, -10, 0, 90, 3.05f, -20, 0, 92);
        Rot(c, B.RightForeArm, 2.6f, -4, 0, 0, 3.05f, -4, 0, 0);
        Rot(c, B.LeftArm, 2.6f, 40, 0, -20, 3.05f, 30, 0, -20);
        for (int i = 0; i < 7; i++)
        {
            float t = 2.35f + i * 0.12f;
            bool left = i % 2 == 0;
            Rot(c, B.LeftUpLeg, t, left ? -50 : 30, 0, -6);
            Rot(c, B.RightUpLeg, t, left ? 30 : -50, 0, 6);
            Rot(c, B.LeftLeg, t, left ? 40 : 90, 0, 0);
            Rot(c, B.RightLeg, t, left ? 90 : 40, 0, 0);
        }
        Move(c, B.Hips, 2.3f, 0, -0.08f, 0, 2.5f, 0, -0.12f, 0, 3.0f, 0, -0.12f, 0.1f);
        Pin(c, PinAt);
        return c;
    }

    private static AnimationClip ClotheslineOn()
    {
        var c = On("Impact Clothesline");
        Dazed(c, 2.95f);
        Move(c, B.Hips, 3.1f, 0, 0.2f, -0.15f);
        Rot(c, B.Hips, 3.1f, -120, 0, 0);
        Rot(c, B.Head, 3.0f, -40, 0, 0);
        Arms(c, 3.1f, -160, 30, -10);
        Legs(c, 3.1f, -60, 10);
        Land(c, 3.4f, 0.3f);
        return c;
    }

    // Elbow drop: shove the victim down, leap and drop elbow-first onto its chest.
    private static AnimationClip ElbowDropBy()
    {
        var c = By("Combo Elbow Drop");
        Arms(c, 0.9f, -60, 10, -110);
        Arms(c, 1.2f, -90, 6, -5);
        Arms(c, 1.6f, -50, 20, -100);
        Move(c, B.Hips, 2.35f, 0, -0.34f, 0, 2.7f, 0, 0.55f, 0.3f, 2.95f, 0, 0.2f, 0.55f, 3.15f, 0, -0.5f, 0.6f);
        Rot(c, B.Hips, 2.35f, 10, 0, 0, 2.7f, 30, 0, 20, 3.15f, 80, 0, 20);
        Legs(c, 2.35f, -60, 100);
        Legs(c, 2.7f, -20, 60);
        Legs(c, 3.15f, 0, 20);
        Rot(c, B.RightArm, 2.7f, -100, 0, 70, 3.15f, -80, 0, 60);
        Rot(c, B.RightForeArm, 2.7f, -150, 0, 0, 3.15f, -150, 0, 0);
        Rot(c, B.LeftArm, 2.7f, -40, 0, -90, 3.15f, -50, 0, -70);
        Pin(c, PinAt);
        return c;
    }

    private static AnimationClip ElbowDropOn()
    {
        var c = On("Impact Elbow Drop");
        Dazed(c, 1.15f);
        Move(c, B.Hips, 1.3f, 0, -0.1f, -0.2f);
        Rot(c, B.Hips, 1.3f, -40, 0, 0);
        Arms(c, 1.3f, -90, 40, -20);
        Land(c, 1.6f, 0.35f);
        Land(c, 3.15f, 0.35f);
        Rot(c, B.Spine, 3.2f, 20, 0, 0, 3.35f, 0, 0, 0);
        Legs(c, 3.2f, -60, 40);
        Legs(c, 3.4f, -10, 20);
        return c;
    }

    // Dropkick: back off, run in, leap with both feet into the chest, drop and roll up.
    private static AnimationClip DropkickBy()
    {
        var c = By("Combo Dropkick");
        Move(c, B.Hips, 2.3f, 0, -0.1f, 0, 2.55f, 0, -0.3f, 0.1f, 2.8f, 0, 0.45f, 0.45f, 3.1f, 0, -0.55f, 0.3f);
        Rot(c, B.Hips, 2.55f, 10, 0, 0, 2.8f, -70, 0, 0, 3.1f, -80, 0, 0);
        Legs(c, 2.55f, -50, 100);
        Legs(c, 2.8f, -95, 0);
        Legs(c, 3.1f, -80, 30);
        Arms(c, 2.8f, -30, 60, -40);
        c.AddEvent(2.8f, FightClips.HitEvent, "playerRightFoot");
        Pin(c, PinAt);
        return c;
    }

    private static AnimationClip DropkickOn()
    {
        var c = On("Impact Dropkick");
        Dazed(c, 2.78f);
        Move(c, B.Hips, 2.95f, 0, 0.05f, -0.5f);
        Rot(c, B.Hips, 2.95f, -60, 0, 0);
        Rot(c, B.Head, 2.9f, -40, 0, 0);
        Arms(c, 2.95f, -120, 40, -10);
        Legs(c, 2.95f, -40, 10);
        Land(c, 3.3f, 0.1f);
        return c;
    }

    // Piledriver: upend the victim, jump and sit down hard, driving its head into the canvas.
    private static AnimationClip PiledriverBy()
    {
        var c = By("Combo Piledriver");
        Rot(c, B.Spine, 1.15f, 10, 0, 0, 1.5f, 60, 0, 0, 2.1f, 0, 0, 0);
        Arms(c, 1.5f, -40, 10, -40);
        Arms(c, 2.1f, -60, 10, -110);
        Move(c, B.Hips, 1.5f, 0, -0.2f, 0, 2.1f, 0, 0, 0, 2.4f, 0, -0.2f, 0, 2.6f, 0, 0.3f, 0, 2.8f, 0, -0.5f, 0, 3.1f, 0, -0.5f, 0);
        Legs(c, 2.4f, -40, 70);
        Legs(c, 2.6f, -10, 10);
        Legs(c, 2.8f, -90, 0);
        Legs(c, 3.1f, -90, 0);
        Pin(c, PinAt);
        return c;
    }

    private static AnimationClip PiledriverOn()
    {
        var c = On("Impact Piledriver");
        Move(c, B.Hips, 1.5f, 0, 0.2f, 0.1f, 2.1f, 0, 1.05f, 0.25f, 2.4f, 0, 0.9f, 0.25f, 2.6f, 0, 1.35f, 0.25f, 2.8f, 0, 0.6f, 0.25f);
        Rot(c, B.Hips, 1.5f, 80, 0, 0, 2.1f, 180, 0, 0, 2.8f, 180, 0, 0);
        Legs(c, 2.1f, 0, 4);
        Arms(c, 2.1f, 10, 40, -20);
        Rot(c, B.Head, 2.1f, 30, 0, 0);
        Move(c, B.Hips, 3.05f, 0, 0.1f, 0.2f);
        Rot(c, B.Hips, 3.05f, 230, 0, 0);
        Land(c, 3.35f, 0.35f);
        return c;
    }

    // Giant swing: shove the victim down, grab its ankles and whirl it round twice, then let it fly.
    private const float SwingFrom = 1.9f, SwingTo = 3.1f;

    private static AnimationClip GiantSwingBy()
    {
        var c = By("Combo Giant Swing");
        Arms(c, 0.9f, -60, 10, -110);
        Arms(c, 1.2f, -90, 6, -5);
        Rot(c, B.Spine, 1.6f, 10, 0, 0, 1.85f, 55, 0, 0, SwingFrom + 0.1f, -16, 0, 0, SwingTo, -16, 0, 0);
        Arms(c, 1.85f, -30, 10, -10);
        Arms(c, SwingFrom + 0.1f, -80, 8, -6);
        Arms(c, SwingTo, -80, 8, -6);
        Move(c, B.Hips, 1.85f, 0, -0.3f, 0, SwingFrom + 0.1f, 0, -0.12f, 0, SwingTo, 0, -0.12f, 0);
        for (int i = 0; i <= 8; i++)
        {
            float t = SwingFrom + (SwingTo - SwingFrom) * i / 8f;
            Rot(c, B.Hips, t, 0, i * 90f, 0);
        }
        Legs(c, SwingFrom + 0.1f, -20, 30);
        Legs(c, SwingTo, -20, 30);
        Rot(c, B.Hips, SwingTo + 0.2f, 0, 720, 0);
        Pin(c, PinAt);
        return c;
    }

    private static AnimationClip GiantSwingOn()
    {
        var c = On("Impact Giant Swing");
        Dazed(c, 1.15f);
        Land(c, 1.5f, -0.1f);
        Land(c, 1.85f, -0.1f);
        // The performer stands about 0.3 m in front; the victim's feet are in its hands, the body flying level.
        const float center = 0.3f, reach = 1.0f, height = 0.3f;
        for (int i = 0; i <= 8; i++)
        {
            float t = SwingFrom + (SwingTo - SwingFrom) * i / 8f;
            float a = i * MathF.PI / 2f;
            Move(c, B.Hips, t, -reach * MathF.Sin(a), height, center - reach * MathF.Cos(a));
            Rot(c, B.Hips, t, -90, i * 90f, 0);
        }
        Arms(c, SwingFrom + 0.1f, -170, 20, -10);
        Legs(c, SwingFrom + 0.1f, 0, 0);
        Land(c, 3.4f, -0.2f);
        return c;
    }
}
