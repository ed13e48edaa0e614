using System.Numerics;
using Brawn.Platform;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>Builds the walking figure: a referee in a striped shirt who paces across the road between two ends, with
/// the cost over his head, a trigger capsule that follows him, and a ragdoll (colliders on the body parts, one body on
/// the hips) that stays off until he is knocked over.</summary>
internal static class MovingFigureBuilder
{
    /// <summary>The referee's look: black trousers and shoes, white trim, grey crew cut.</summary>
    public static readonly WrestlerLook Referee = new()
    {
        name = "Referee", skin = Color.FromHex("#F1C7A1"), trunks = Color.FromHex("#23232F"), trim = Color.FromHex("#F5F5F5"),
        boots = Color.FromHex("#141418"), belt = Color.FromHex("#141418"), buckle = Color.FromHex("#D9D9E6"),
        hair = Color.FromHex("#7A7A86"), wristTape = Color.FromHex("#23232F"), hairStyle = HairStyle.Crew,
    };

    /// <summary>Mass of the ragdoll's one body, kilograms: the knock-down's push sends him flying at about 22 m/s.</summary>
    public const float RagdollMass = 1.6f;
    public const float FigureScale = 1.08f;

    private static readonly Material Shirt = new("RefereeShirt", Color.FromHex("#FAFAFA"));
    private static readonly Material Stripe = new("RefereeStripe", Color.FromHex("#1B1B22"));
    private static readonly Lazy<AnimatorController> Walker = new(CreateController);

    public static MovingPlayer Build(GameWorld world, Transform holder, int reward, float fromX, float toX)
    {
        var mover = holder.gameObject.AddComponent<MovingPlayer>();
        mover.reward = reward;
        mover.left = End(world, holder, "Left", fromX);
        mover.right = End(world, holder, "Right", toX);

        var figure = WrestlerFigure.Build(world, Referee, animate: false);
        figure.name = "Figure";
        figure.transform.SetParent(holder, false);
        figure.transform.localPosition = new Vector3(fromX, 0f, 0f);
        figure.transform.localScale = new Vector3(FigureScale);
        ShirtOn(world, figure.transform);
        figure.AddComponent<Animator>().controller = Walker.Value;
        figure.AddComponent<WalkFacing>();
        mover.humanObstacle = figure;

        Ragdoll(figure.transform);

        var head = figure.transform.FindDeep(B.Head)!;
        var label = GateArt.Number(world, head, "Cost", reward, Color.white, 0.5f, new Vector3(0f, 0.62f, 0f));
        label.outlineColor = Color.FromHex("#9A0F1F");
        label.outlineWidth = 0.16f;
        CostLabel.On(label, reward);
        var knocked = figure.AddComponent<KnockedFigure>();
        knocked.mover = mover;
        knocked.target = label.gameObject;

        var capsule = holder.gameObject.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.center = new Vector3(fromX, 0.95f, 0f);
        capsule.height = 1.9f;
        capsule.radius = 0.38f;
        mover.CapColider = capsule;
        return mover;
    }

    private static Transform End(GameWorld world, Transform holder, string name, float x)
    {
        var t = new GameObject(world, name, holder).transform;
        t.localPosition = new Vector3(x, 0f, 0f);
        return t;
    }

    /// <summary>A controller with one looping walk and the bool the walker flips at each end.</summary>
    private static AnimatorController CreateController()
    {
        var c = new AnimatorController("Walker");
        c.AddBool(MovingPlayer.RightToLeft);
        c.AddState("Walk", WrestlerMoveClips.Walk);
        return c;
    }

    /// <summary>A white shirt with black stripes over the chest and belly, and a whistle on a cord.</summary>
    private static void ShirtOn(GameWorld world, Transform figure)
    {
        var spine = figure.FindDeep(B.Spine)!;
        var spine1 = figure.FindDeep(B.Spine1)!;
        var spine2 = figure.FindDeep(B.Spine2)!;
        Torso(world, spine, "ShirtBelly", new Vector3(0.52f, 0.3f, 0.42f), new Vector3(0f, 0.1f, 0.015f));
        Torso(world, spine1, "ShirtRibs", new Vector3(0.57f, 0.36f, 0.44f), new Vector3(0f, 0.08f, 0f));
        Torso(world, spine2, "ShirtChest", new Vector3(0.6f, 0.36f, 0.45f), new Vector3(0f, 0.1f, 0.01f));
        var whistle = GateArt.Part(world, spine2, "Whistle", MeshFactory.SharedRoundedBox(new Vector3(0.07f, 0.05f, 0.09f), 0.02f),
            GateArt.Cap, new Vector3(0.08f, 0.05f, 0.24f));
        whistle.transform.localRotation = MathUtil.FromEuler(10f, 0f, 0f);
    }

    private static void Torso(GameWorld world, Transform bone, string name, Vector3 size, Vector3 at)
    {
        GateArt.Part(world, bone, name, MeshFactory.SharedRoundedBox(size, 0.14f), Shirt, at);
        var stripe = MeshFactory.SharedRoundedBox(new Vector3(0.055f, size.Y + 0.01f, size.Z + 0.012f), 0.025f);
        for (int i = -2; i <= 2; i++)
            GateArt.Part(world, bone, name + "Stripe", stripe, Stripe, at + new Vector3(i * size.X * 0.2f, 0f, 0f), shadows: false);
    }

    /// <summary>Colliders on the hips, chest, head and limbs, all off, gathered into one kinematic body on the hips.</summary>
    internal static void Ragdoll(Transform figure)
    {
        var hips = figure.FindDeep(B.Hips)!;
        Box(hips, new Vector3(0f, 0f, 0f), new Vector3(0.46f, 0.3f, 0.32f));
        Box(figure.FindDeep(B.Spine1)!, new Vector3(0f, 0.12f, 0f), new Vector3(0.56f, 0.56f, 0.42f));
        var head = figure.FindDeep(B.Head)!.gameObject.AddComponent<SphereCollider>();
        head.center = new Vector3(0f, 0.13f, 0.02f);
        head.radius = 0.17f;
        head.enabled = false;
        Capsule(figure.FindDeep(B.LeftArm)!, -0.27f, 0.6f, 0.08f);
        Capsule(figure.FindDeep(B.RightArm)!, -0.27f, 0.6f, 0.08f);
        Capsule(figure.FindDeep(B.LeftUpLeg)!, -0.33f, 0.72f, 0.12f);
        Capsule(figure.FindDeep(B.RightUpLeg)!, -0.33f, 0.72f, 0.12f);
        var body = hips.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = RagdollMass;
        body.angularDrag = 0.8f;
    }

    private static void Box(Transform bone, Vector3 center, Vector3 size)
    {
        var box = bone.gameObject.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.enabled = false;
    }

    private static void Capsule(Transform bone, float centerY, float height, float radius)
    {
        var capsule = bone.gameObject.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, centerY, 0f);
        capsule.height = height;
        capsule.radius = radius;
        capsule.enabled = false;
    }
}
