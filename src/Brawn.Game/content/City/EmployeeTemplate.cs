/*
 * Builds the employee as a root object that carries the body, agent, mover and inventory, with the
 * visible wrestler as a child named "Model". The Template holds a build function, so Look, Hat and
 * Stack are shared by the employees it builds, while the objects and components are new each time.
 * Movement parts belong on the root and animation parts on the model.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>A hired hand: a smaller wrestler in a green vest and a yellow hard hat, with a stack on his back, a
/// path-finding agent a little slower than the walker, and idle/walk clips blended by the float "Move".</summary>
public static class EmployeeTemplate
{
    public const string ObjectName = "Employee";

    private static readonly WrestlerLook Look = new()
    {
        name = "Employee", skin = Color.FromHex("#E8A77E"), trunks = Color.FromHex("#2EC27E"), trim = Color.FromHex("#FFFFFF"),
        boots = Color.FromHex("#6B4A2E"), belt = Color.FromHex("#2A2F4A"), hair = Color.FromHex("#3A2A1A"),
        bulk = 0.85f, stature = 0.88f,
    };

    private static readonly Material Hat = new("CityHardHat", Color.FromHex("#FFD23F"));

    public static readonly RowColumnHeight Stack = new(1, 2, 2, 0.44f, 0.28f);

    public static readonly Template Employee = new("City/Employee", world =>
    {
        var root = new GameObject(world, ObjectName);
        var model = WrestlerFigure.Build(world, Look, animate: false);
        model.name = "Model";
        model.transform.SetParent(root.transform, false);
        // Scales the model alone, on top of the bulk and stature in Look. The hat, capsule and
        // stack point hang from the root, so they keep their own sizes and need adjusting by hand
        // if this changes.
        model.transform.localScale = new Vector3(0.85f);
        model.AddComponent<Animator>().controller = WalkerTemplate.CreateController();
        model.AddComponent<WalkerAnimator>(); // hears the walk clip's footstep events; his "Move" comes from his legs

        BuildingKit.Part(root.transform, "HardHat", MeshFactory.UnitSphere, Hat, new Vector3(0f, 1.72f, 0f), new Vector3(0.42f, 0.24f, 0.46f));
        BuildingKit.Part(root.transform, "HatBrim", MeshFactory.UnitCylinder, Hat, new Vector3(0f, 1.64f, 0.04f), new Vector3(0.5f, 0.03f, 0.56f));

        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        // Half the height of 1.7, so the capsule's bottom rests at the root's y of 0.
        capsule.center = new Vector3(0f, 0.85f, 0f);
        capsule.height = 1.7f;
        capsule.radius = 0.35f;

        var agent = root.AddComponent<NavAgent>();
        agent.speed = 3.6f;
        agent.angularSpeed = 540f;
        var mover = root.AddComponent<EmployeeMover>();
        mover._navMeshAgent = agent;

        var stackPoint = new GameObject(world, "StackPoint", root.transform).transform;
        // The x of 0.22 is half of the 0.44 in Stack. After the half turn below, the point's right
        // is the root's left, so a second column 0.44 along lands at -0.22.
        stackPoint.localPosition = new Vector3(0.22f, 0.95f, -0.38f);
        stackPoint.localRotation = MathUtil.FromEuler(0f, 180f, 0f);
        var inventory = root.AddComponent<InventoryManager>();
        inventory._inventoryVisible = new InventoryVisible(Stack) { stackingPoint = stackPoint };
        inventory._inventoryInvisible = new InventoryInvisible(0) { stackingPoint = stackPoint };
        root.AddComponent<EmployeeAnimationManager>();
        return root;
    });
}
