using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The playable wrestler templates. Each character root holds the runner at child 0 (steering, animator,
/// kinematic body with its capsule, tagged "Player") and a marker at child 1 that the character gate carries over
/// to a swapped-in character. Under the runner: the model (child 0), the strength bar over the head (child 1) and
/// the spin attack's swirl (child 2). The root is tagged "Player" too, so replacing the character removes all of it.</summary>
public static class PlayerTemplates
{
    /// <summary>Resource path of the default wrestler.</summary>
    public const string Hero = "Players/0";

    /// <summary>Height of the capsule in the runner's space; the runner is scaled 1.22, so about 1.9 m.</summary>
    public const float CapsuleHeight = 1.56f;

    /// <summary>Resource folder of the menu's display models, one per character ("PlayersEmpty/" + index).</summary>
    public const string DisplayPath = "PlayersEmpty/";

    private static readonly Template[] characters = Templates(MenuManager.PlayersPath, look => world => Build(world, look));
    private static readonly Template[] displays = Templates(DisplayPath, look => world => DisplayModel.Build(world, look));

    /// <summary>Registers every character template and display model with the world's resources.</summary>
    public static void Register(GameWorld world)
    {
        for (int i = 0; i < characters.Length; i++)
        {
            world.Resources.Register(characters[i].name, characters[i]);
            world.Resources.Register(displays[i].name, displays[i]);
        }
    }

    private static Template[] Templates(string folder, Func<WrestlerLook, Func<GameWorld, GameObject>> build)
    {
        var list = new Template[CharacterLooks.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = new Template(folder + i.ToString(System.Globalization.CultureInfo.InvariantCulture), build(CharacterLooks.All[i]));
        return list;
    }

    /// <summary>Builds one character of the given look (tests and previews may call it directly).</summary>
    public static GameObject Build(GameWorld world, WrestlerLook look)
    {
        var root = new GameObject(world, look.name) { tag = "Player" };
        var runner = new GameObject(world, "Runner", root.transform) { tag = "Player" };
        runner.transform.localScale = new Vector3(PlayerHealthBar.BaseScale);

        var model = WrestlerFigure.Build(world, look, animate: false);
        model.name = "Model";
        model.transform.SetParent(runner.transform, false);

        var bar = StrengthBarWidget.Build(runner.transform);
        bar.PlayerSkinnedMeshRenderer = model.GetComponent<BodyMorph>();

        var swirl = TornadoEffect.Build(runner.transform);

        var body = runner.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        capsule.height = CapsuleHeight;
        capsule.radius = PlayerHealthBar.BaseCapsuleRadius;

        runner.AddComponent<Animator>().controller = RunnerController.Create();
        var control = runner.AddComponent<PlayerMovementControl>();
        control.movementSpeed = 7f;
        control.xSpeed = 5f;
        control.maxSwipeSpeed = 3f;
        control.leftBoundary = -2.4f;
        control.rightBoundary = 2.4f;
        // The model turns toward the steering in about a tenth of a second.
        control.rotationLerpValue = 10f;
        control.player = model;
        control.SpinningEffect = swirl;
        FightSetup.Attach(runner);

        new GameObject(world, "Marker", root.transform);
        return root;
    }
}
