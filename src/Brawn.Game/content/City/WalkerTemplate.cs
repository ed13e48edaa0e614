using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The city's walker: the player's wrestler on a kinematic body tagged "Player", moved by the joystick,
/// with a stack on its back (two columns, layers as its carry allows), a spender paying gold coins into unlockers,
/// and idle, walk and run clips blended by the float "Move".</summary>
public static class WalkerTemplate
{
    public const string ObjectName = "Walker";

    /// <summary>The stack's layout on the walker's back: two columns, as many layers as its carry allows (the city's
    /// upgrades set them).</summary>
    public static readonly RowColumnHeight Stack = new(1, 2, 3, 0.44f, 0.28f);

    public static GameObject Build(GameWorld world, CityAssets assets, Vector3 position) => world.Build(() =>
    {
        var root = new GameObject(world, ObjectName) { tag = "Player" };
        root.transform.position = position;
        var model = WrestlerFigure.Build(world, WrestlerLook.Hero, animate: false);
        model.name = "Model";
        model.transform.SetParent(root.transform, false);
        model.GetComponent<BodyMorph>()?.SetBlendShapeWeight(0, 45f);
        model.AddComponent<Animator>().controller = CreateController();

        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.95f, 0f);
        capsule.height = 1.9f;
        capsule.radius = 0.45f;

        var mover = root.AddComponent<ArcadeIdleMover>();
        mover._rbd = body;
        mover._movementDataSO = assets.Movement;
        mover._inputChannelSo = assets.Input;

        // The stack grows backwards from the shoulders: the point faces back and sits left of centre so the
        // two columns straddle the spine.
        var stackPoint = new GameObject(world, "StackPoint", root.transform).transform;
        stackPoint.localPosition = new Vector3(0.22f, 1.05f, -0.42f);
        stackPoint.localRotation = MathUtil.FromEuler(0f, 180f, 0f);
        var inventory = root.AddComponent<InventoryManager>();
        inventory._inventoryVisible = new InventoryVisible(Stack) { stackingPoint = stackPoint };
        inventory._inventoryInvisible = new InventoryInvisible(20) { stackingPoint = stackPoint };

        var spender = root.AddComponent<ResourceSpender>();
        spender._resourceSpenderDatas = new[] { new ResourceSpenderData { SpendingResourcePool = assets.CoinPool, ResourceVariable = assets.Money } };
        spender._visualFeedbackSpawnRate = 40;
        spender._jumpHeight = 2.6f;
        spender._jumpDuration = 0.5f;

        var counter = root.AddComponent<ResourceController>();
        counter._pickableResourceManager = assets.Counters;
        counter._inventoryManager = inventory;

        var animation = model.AddComponent<WalkerAnimator>();
        animation._inputChannelSo = assets.Input;
        return root;
    });

    /// <summary>Idle at rest, walking under half a push, running at a full push.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Walker");
        c.AddFloat(WalkerAnimator.MoveParameter);
        var blend = new BlendTree1D(WalkerAnimator.MoveParameter)
            .AddChild(WrestlerClips.Idle, 0f)
            .AddChild(WrestlerMoveClips.Walk, 0.45f)
            .AddChild(WrestlerClips.Run, 1f);
        c.AddState("Locomotion", blend);
        return c;
    }
}
