using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.ClipKeys;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>The cheering fan: a wrestler figure in bright cheer colours with pom-poms, bouncing and pumping its arms
/// ("Cheer"), and waving both arms overhead on cue ("Waving", back to "Cheer" after), with a burst of hearts.</summary>
public static class FanFigure
{
    public const string Cheer = "Cheer";
    public const string Waving = "Waving";

    /// <summary>The fan's look: teal and pink with a mohawk, all smiles.</summary>
    public static readonly WrestlerLook Look = new()
    {
        name = "Fan", skin = Color.FromHex("#FFCBA4"), trunks = Color.FromHex("#00C2A8"), trim = Color.FromHex("#FF4D9A"),
        boots = Color.FromHex("#FF4D9A"), belt = Color.FromHex("#FFFFFF"), buckle = Color.FromHex("#FFD23F"),
        hair = Color.FromHex("#FF4D9A"), wristTape = Color.FromHex("#FFFFFF"), hairStyle = HairStyle.Mohawk,
    };

    private static readonly Material PomPom = new("FanPomPom", Color.FromHex("#FFD23F")) { emission = new Color(0.3f, 0.25f, 0f) };
    private static readonly Lazy<AnimationClip> cheer = new(BuildCheer);
    private static readonly Lazy<AnimationClip> waving = new(BuildWaving);

    /// <summary>Hearts rising over the fan.</summary>
    public static readonly Template Hearts = new("FanHearts", world =>
    {
        var go = new GameObject(world, "FanHearts");
        var fx = go.AddComponent<ParticleEffect>();
        fx.ApplyPreset(ParticlePreset.Hearts);
        fx.settings.count = 14;
        fx.duration = 0.6f;
        fx.settings.rate = 10f;
        fx.destroyWhenDone = true;
        return go;
    });

    /// <summary>A fan figure under <paramref name="parent"/> at a local point, facing <paramref name="heading"/> degrees;
    /// its root carries the animator.</summary>
    public static GameObject Build(GameWorld world, Transform? parent, Vector3 localFoot, float heading, float scale = 1f)
    {
        return world.Build(() =>
        {
            var figure = WrestlerFigure.Build(world, Look, animate: false);
            figure.name = "Girl";
            figure.transform.SetParent(parent, false);
            figure.transform.localPosition = localFoot;
            figure.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
            figure.transform.localScale = new Vector3(scale);
            PomPoms(world, figure.transform);
            figure.AddComponent<Animator>().controller = CreateController();
            return figure;
        });
    }

    /// <summary>A fan that is the scene's cheering figure (<see cref="Girl_Animation_Player"/>).</summary>
    public static Girl_Animation_Player BuildCheerer(GameWorld world, Transform? parent, Vector3 localFoot, float heading)
    {
        return world.Build(() =>
        {
            var figure = Build(world, parent, localFoot, heading);
            var cheerer = figure.AddComponent<Girl_Animation_Player>();
            cheerer.anim = figure.GetComponent<Animator>();
            cheerer.particalsHeart = Hearts;
            cheerer.Girl = figure;
            return cheerer;
        });
    }

    /// <summary>"Cheer" loops; "Waving" plays once and falls back into it.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Fan");
        var idle = c.AddState(Cheer, cheer.Value);
        var wave = c.AddState(Waving, waving.Value);
        wave.AddTransition(idle, 0.3f).WithExitTime(1f);
        return c;
    }

    private static void PomPoms(GameWorld world, Transform figure)
    {
        foreach (var hand in new[] { B.LeftHand, B.RightHand })
        {
            var bone = figure.FindDeep(hand);
            if (bone == null) continue;
            var pom = new GameObject(world, "PomPom", bone);
            pom.transform.localPosition = new Vector3(0f, -0.12f, 0f);
            var r = pom.AddComponent<MeshRenderer>();
            r.mesh = MeshFactory.UnitSphere;
            r.sharedMaterial = PomPom;
            pom.transform.localScale = new Vector3(0.3f);
        }
    }

    private static AnimationClip BuildCheer()
    {
        var c = new AnimationClip(Cheer, 0.8f, loop: true);
        // A bounce on the knees every 0.4 s; the arms pump up in turn, pom-poms high.
        Move(c, B.Hips, 0f, 0, -0.06f, 0, 0.2f, 0, 0.03f, 0, 0.4f, 0, -0.06f, 0, 0.6f, 0, 0.03f, 0, 0.8f, 0, -0.06f, 0);
        Rot(c, B.Spine, 0f, 4, 0, 0, 0.2f, -4, 0, 0, 0.4f, 4, 0, 0, 0.6f, -4, 0, 0, 0.8f, 4, 0, 0);
        Rot(c, B.Head, 0f, -8, 0, 6, 0.4f, -8, 0, -6, 0.8f, -8, 0, 6);
        Rot(c, B.LeftArm, 0f, -10, 0, -150, 0.4f, -20, 0, -110, 0.8f, -10, 0, -150);
        Rot(c, B.RightArm, 0f, -20, 0, 110, 0.4f, -10, 0, 150, 0.8f, -20, 0, 110);
        Rot(c, B.LeftForeArm, 0f, -15, 0, 0, 0.4f, -40, 0, 0, 0.8f, -15, 0, 0);
        Rot(c, B.RightForeArm, 0f, -40, 0, 0, 0.4f, -15, 0, 0, 0.8f, -40, 0, 0);
        foreach (var (up, knee, foot) in new[] { (B.LeftUpLeg, B.LeftLeg, B.LeftFoot), (B.RightUpLeg, B.RightLeg, B.RightFoot) })
        {
            Rot(c, up, 0f, -16, 0, 0, 0.2f, -2, 0, 0, 0.4f, -16, 0, 0, 0.6f, -2, 0, 0, 0.8f, -16, 0, 0);
            Rot(c, knee, 0f, 30, 0, 0, 0.2f, 4, 0, 0, 0.4f, 30, 0, 0, 0.6f, 4, 0, 0, 0.8f, 30, 0, 0);
            Rot(c, foot, 0f, -14, 0, 0, 0.2f, -2, 0, 0, 0.4f, -14, 0, 0, 0.6f, -2, 0, 0, 0.8f, -14, 0, 0);
        }
        return c;
    }

    private static AnimationClip BuildWaving()
    {
        var c = new AnimationClip(Waving, 1.6f, loop: false);
        // Both arms overhead, forearms swinging side to side, the body swaying with them; a hop at the start.
        Move(c, B.Hips, 0f, 0, 0, 0, 0.15f, 0, 0.12f, 0, 0.3f, 0, 0, 0, 1.6f, 0, 0, 0);
        for (int i = 0; i <= 8; i++)
        {
            float t = i * 0.2f;
            float s = i % 2 == 0 ? 1f : -1f;
            Rot(c, B.LeftArm, t, 0, 0, -155 + s * 10);
            Rot(c, B.RightArm, t, 0, 0, 155 + s * 10);
            Rot(c, B.LeftForeArm, t, 0, 0, s * 35);
            Rot(c, B.RightForeArm, t, 0, 0, s * 35);
            Rot(c, B.Spine, t, -3, 0, s * 6);
            Rot(c, B.Head, t, -10, s * 8, -s * 6);
        }
        return c;
    }
}
