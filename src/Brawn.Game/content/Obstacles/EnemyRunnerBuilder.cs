using System.Numerics;
using Brawn.Platform;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>Builds an enemy runner: a masked wrestler in black and lime who waits in a fighting stance facing the
/// runner, charges when he comes near and flies off as a ragdoll (its body parts tagged as a flying enemy body, so it
/// smashes what it hits). Its cost stands over its head.</summary>
internal static class EnemyRunnerBuilder
{
    public const string FlyingTag = "HumanObstical";

    public static readonly WrestlerLook Charger = new()
    {
        name = "Charger", skin = Color.FromHex("#E0A27C"), trunks = Color.FromHex("#1F1F2E"), trim = Color.FromHex("#B8FF3C"),
        boots = Color.FromHex("#B8FF3C"), belt = Color.FromHex("#B8FF3C"), buckle = Color.FromHex("#1F1F2E"),
        hair = Color.FromHex("#B8FF3C"), wristTape = Color.FromHex("#1F1F2E"), hairStyle = HairStyle.Mohawk,
    };

    private static readonly Lazy<AnimatorController> Controller = new(() =>
    {
        var c = new AnimatorController("Charger");
        c.AddState("Idle_Fight_pose", WrestlerActionClips.FightPose);
        c.AddState(PlayerObstacle.RunState, WrestlerClips.Run);
        return c;
    });

    public static PlayerObstacle Build(GameWorld world, Transform holder, int reward, float speed)
    {
        var figure = WrestlerFigure.Build(world, Charger, animate: false);
        figure.name = "Charger";
        figure.transform.SetParent(holder, false);
        // The holder's forward points down the track, away from the runner: the knock-away throws the body that way.
        figure.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        figure.transform.localScale = new Vector3(MovingFigureBuilder.FigureScale);
        figure.AddComponent<Animator>().controller = Controller.Value;
        figure.AddComponent<ChargerSteps>();
        MovingFigureBuilder.Ragdoll(figure.transform);
        var colliders = figure.GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < colliders.Length; i++) colliders[i].gameObject.tag = FlyingTag;

        var head = figure.transform.FindDeep(B.Head)!;
        var label = GateArt.Number(world, head, "Cost", reward, Color.white, 0.5f, new Vector3(0f, 0.62f, 0f));
        label.outlineColor = Color.FromHex("#9A0F1F");
        label.outlineWidth = 0.16f;
        CostLabel.On(label, reward);
        figure.AddComponent<KnockedFigure>().target = label.gameObject;

        var capsule = holder.gameObject.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.center = new Vector3(0f, 0.95f, 0f);
        capsule.height = 1.9f;
        capsule.radius = 0.42f;

        var enemy = holder.gameObject.AddComponent<PlayerObstacle>();
        enemy.reward = reward;
        enemy.speed = speed;
        return enemy;
    }
}
