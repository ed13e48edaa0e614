using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.ObstacleArt;

namespace Brawn.Game.Content;

/// <summary>Builds a decision hurdle: a sign, a blue floor button on the left lane and a pink one on the right, and
/// further on a wall across the road painted in the colour of the correct button. Stepping on the correct one sinks
/// the wall into the road; the wrong one (or neither) leaves it standing, and the trigger in it ends the run.</summary>
internal static class DecisionHurdleBuilder
{
    /// <summary>
    /// This material and the pink one paint both the pads and the wall, so the wall's colour
    /// matches the correct button exactly.
    /// </summary>
    public static readonly Material BluePad = Glow("HurdleBlue", "#3DB2FF", 0.35f);
    public static readonly Material PinkPad = Glow("HurdlePink", "#FF4FA3", 0.35f);
    public const float PadRadius = 0.85f;
    /// <summary>How far the wall sinks, metres: its top ends below the road.</summary>
    public const float Sink = 3.4f;
    /// <summary>
    /// The white trim is centred at this height and 0.25 thick, so the wall's top is at 3.125; sunk
    /// by 3.4 it ends at -0.275, under the road. Raising the wall means raising Sink too.
    /// </summary>
    public const float WallHeight = 3f;

    private static readonly Lazy<AnimatorController> Buttons = new(() =>
    {
        var c = new AnimatorController("HurdleButtons");
        c.AddState("Up", new AnimationClip("ButtonsUp", 0.5f));
        // The state names come from DecisionHurdleButton, so they agree with the ones it builds
        // from its ButtonNumber. Squish1 presses Button1 fully and Button2 half-way; Squish2 does
        // the reverse.
        c.AddState(DecisionHurdleButton.SquishState(1), Press("Squish1", "Button1", "Button2"));
        c.AddState(DecisionHurdleButton.SquishState(2), Press("Squish2", "Button2", "Button1"));
        return c;
    });

    private static readonly Lazy<AnimatorController> WallMotion = new(() =>
    {
        var c = new AnimatorController("HurdleWall");
        c.AddState("Stand", new AnimationClip("WallStand", 0.5f));
        var sink = new AnimationClip("WallSquish", 0.45f, loop: false);
        // The wall hops up 0.15 in the first 0.12 s, then drops to its full depth by 0.45 s. The
        // curve moves the Panel child, so the wall object itself keeps its distance down the road.
        sink.Curve("Panel", KeyInterpolation.Ease).PositionKey(0f, Vector3.Zero).PositionKey(0.12f, new Vector3(0f, 0.15f, 0f)).PositionKey(0.45f, new Vector3(0f, -Sink, 0f));
        c.AddState("Squish", sink);
        return c;
    });

    /// <summary>The pressed button goes all the way down, its twin half-way.</summary>
    private static AnimationClip Press(string name, string pressed, string twin)
    {
        var clip = new AnimationClip(name, 0.2f, loop: false);
        // A pad's cap tops out at 0.27, so a press of 0.16 leaves it at 0.11, still in sight, and
        // its twin at 0.19.
        clip.Curve(pressed, KeyInterpolation.Ease).PositionKey(0f, Vector3.Zero).PositionKey(0.2f, new Vector3(0f, -0.16f, 0f));
        clip.Curve(twin, KeyInterpolation.Ease).PositionKey(0f, Vector3.Zero).PositionKey(0.2f, new Vector3(0f, -0.08f, 0f));
        return clip;
    }

    /// <summary>The hint on the wall and its letter height, metres.</summary>
    public const string HintText = "hurdle.hint";
    public const float HintSize = 0.62f;

    public static void Build(GameWorld world, Transform holder, bool rightIsCorrect, float width, float wallAt, Template? vfx)
    {
        float lane = width / 3f;
        var buttons = new GameObject(world, "Buttons", holder);
        var animator = buttons.AddComponent<Animator>();
        animator.controller = Buttons.Value;

        var wall = new GameObject(world, "HurdleWall", holder);
        wall.transform.localPosition = new Vector3(0f, 0f, wallAt);
        var wallAnimator = wall.AddComponent<Animator>();
        wallAnimator.controller = WallMotion.Value;
        var panel = new GameObject(world, "Panel", wall.transform);
        var colour = rightIsCorrect ? PinkPad : BluePad;
        Part(world, panel.transform, "Face", MeshFactory.SharedRoundedBox(new Vector3(width + 0.6f, WallHeight, 0.5f), 0.18f), colour, new Vector3(0f, WallHeight * 0.5f, 0f));
        Part(world, panel.transform, "Trim", MeshFactory.SharedRoundedBox(new Vector3(width + 0.8f, 0.25f, 0.6f), 0.1f), White, new Vector3(0f, WallHeight, 0f));
        var mark = Label(world, panel.transform, "Mark", "?", Color.white, 1.3f, new Vector3(0f, WallHeight * 0.5f, -0.3f));
        mark.GetComponent<CameraFade>()!.enabled = false;
        // The hint is written on the wall under the mark, where it fits across the road: floating in front of the
        // buttons it came so close to the camera that it ran off the screen's edges.
        var sign = Label(world, panel.transform, "Hint", HintText, Color.white, HintSize, new Vector3(0f, WallHeight * 0.2f, -0.3f));
        sign.GetComponent<CameraFade>()!.enabled = false;
        var box = panel.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, WallHeight * 0.5f, 0f);
        box.size = new Vector3(width + 0.6f, WallHeight, 0.5f);
        box.isTrigger = true;
        var fatal = new GameObject(world, "DecisionHurdle", panel.transform);
        fatal.transform.localPosition = new Vector3(0f, 0f, -0.3f);
        Trigger(fatal, new Vector3(width + 2f, WallHeight, 0.4f));
        fatal.AddComponent<DecisionHurdle>();

        var left = Pad(world, buttons.transform, "Button1", -lane, BluePad);
        var right = Pad(world, buttons.transform, "Button2", lane, PinkPad);
        Wire(left, 1, !rightIsCorrect, left, right, wall, animator, wallAnimator, vfx);
        Wire(right, 2, rightIsCorrect, left, right, wall, animator, wallAnimator, vfx);
    }

    private static GameObject Pad(GameWorld world, Transform parent, string name, float x, Material material)
    {
        var pad = new GameObject(world, name, parent);
        pad.transform.localPosition = new Vector3(x, 0f, 0f);
        Part(world, pad.transform, "Base", MeshFactory.Cylinder(PadRadius + 0.15f, 0.1f, 32), Charcoal, new Vector3(0f, 0.05f, 0f), shadows: false);
        Part(world, pad.transform, "Cap", MeshFactory.Cylinder(PadRadius, 0.22f, 32), material, new Vector3(0f, 0.16f, 0f));
        Part(world, pad.transform, "Ring", PieceMeshes.Ring(PadRadius * 0.65f, 0.06f), White, new Vector3(0f, 0.28f, 0f), shadows: false);
        // The trigger is a capsule from the road up to 2 metres, far taller than the pad, so it
        // meets the runner's body and not just the feet.
        var capsule = pad.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = PadRadius;
        capsule.height = 2f;
        return pad;
    }

    private static void Wire(GameObject pad, int number, bool correct, GameObject one, GameObject two, GameObject wall,
        Animator animator, Animator wallAnimator, Template? vfx)
    {
        var button = pad.AddComponent<DecisionHurdleButton>();
        button.ButtonType = correct ? DecisionHurdleButton.Buttons.Correct : DecisionHurdleButton.Buttons.Wrong;
        button.ButtonNumber = number;
        button.Button1 = one;
        button.Button2 = two;
        // The button gets the moving panel, not its parent. The lookup relies on Build having
        // already created a child with this name.
        button.Wall = wall.transform.Find("Panel")!.gameObject;
        button.anim = animator;
        button.WallAnimator = wallAnimator;
        button.vfx = vfx;
    }
}
