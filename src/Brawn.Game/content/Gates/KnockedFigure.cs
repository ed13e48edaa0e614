using System.Numerics;
using Brawn.Platform;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>Once a walker or an enemy figure is knocked over: hides the cost over its head and its ground shadow, and throws its limbs
/// out into a limp star over a fraction of a second, so the flying body reads as knocked out.</summary>
public sealed class KnockedFigure : Component
{
    /// <summary>Seconds the limbs take to reach the limp pose.</summary>
    public const float FlailSeconds = 0.3f;

    private static readonly (string bone, Vector3 euler)[] Pose =
    {
        (B.Spine, new Vector3(-18f, 0f, 6f)),
        (B.Head, new Vector3(-35f, 10f, 0f)),
        (B.LeftArm, new Vector3(-20f, 0f, -145f)),
        (B.RightArm, new Vector3(25f, 0f, 150f)),
        (B.LeftForeArm, new Vector3(-40f, 0f, 0f)),
        (B.RightForeArm, new Vector3(-55f, 0f, 0f)),
        (B.LeftUpLeg, new Vector3(-35f, 0f, -28f)),
        (B.RightUpLeg, new Vector3(20f, 0f, 24f)),
        (B.LeftLeg, new Vector3(50f, 0f, 0f)),
        (B.RightLeg, new Vector3(25f, 0f, 0f)),
    };

    public MovingPlayer? mover;
    /// <summary>Hidden when the walker goes down.</summary>
    public GameObject? target;

    private Transform?[] bones = Array.Empty<Transform?>();
    private Quaternion[] from = Array.Empty<Quaternion>();
    private Quaternion[] to = Array.Empty<Quaternion>();
    private float flail = -1f;

    protected override void Start()
    {
        bones = new Transform?[Pose.Length];
        from = new Quaternion[Pose.Length];
        to = new Quaternion[Pose.Length];
        for (int i = 0; i < Pose.Length; i++)
        {
            bones[i] = transform.FindDeep(Pose[i].bone);
            to[i] = MathUtil.FromEuler(Pose[i].euler);
        }
    }

    protected override void Update()
    {
        if (flail < 0f)
        {
            if (!Down()) return;
            GoDown();
        }
        flail += Time.deltaTime / FlailSeconds;
        float t = EaseFunctions.Evaluate(Ease.OutQuad, MathUtil.Clamp01(flail));
        for (int i = 0; i < bones.Length; i++)
            if (bones[i] != null) bones[i]!.localRotation = Quaternion.Slerp(from[i], to[i], t);
        if (flail >= 1f) enabled = false;
    }

    // A walker goes down when it stops; any other figure when its animator is switched off for the ragdoll.
    private bool Down()
    {
        if (mover != null) return mover.IsLive() && mover.stopmoving;
        var animator = GetComponent<Animator>();
        return animator == null || !animator.enabled;
    }

    private void GoDown()
    {
        flail = 0f;
        target?.SetActive(false);
        var shadow = GetComponent<BlobShadow>();
        if (shadow != null) shadow.enabled = false;
        for (int i = 0; i < bones.Length; i++) from[i] = bones[i] != null ? bones[i]!.localRotation : Quaternion.Identity;
    }
}
