using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A figure that walks back and forth across the track between <see cref="left"/> and <see cref="right"/>.
/// Touching it costs power (<see cref="reward"/>, negative): a runner too weak is knocked out; a stronger one (or a
/// spinning one) knocks the figure over as a ragdoll. A flying enemy body knocks it over too.</summary>
public sealed class MovingPlayer : Component
{
    /// <summary>Name of the hip bone the ragdoll hangs from.</summary>
    public const string HipBone = Ragdoll.HipBone;
    /// <summary>Animator bool: true while walking from the right end to the left one.</summary>
    public const string RightToLeft = "righttoleft";
    /// <summary>Push of the knock-down along the component's forward axis, newtons over one physics step.</summary>
    public const float KnockForward = 1750f;
    /// <summary>Lift of the knock-down along the component's up axis.</summary>
    public const float KnockUp = 100f;

    private static readonly int RightToLeftHash = Animator.StringToHash(RightToLeft);

    public Transform? left;
    public Transform? right;
    /// <summary>Power the contact costs (negative).</summary>
    public int reward;
    public bool isUsed;
    /// <summary>The figure's object, moved along the walk.</summary>
    public GameObject? humanObstacle;
    /// <summary>The figure's animation controller, taken at start.</summary>
    public Animator? anim;
    /// <summary>Walk position, 0 at <see cref="left"/> and 1 at <see cref="right"/>, and its goal.</summary>
    public float _current;
    public float _target;
    /// <summary>Walk positions per second; 0.45 from start.</summary>
    public float horizontalspeed;
    public bool stopmoving;
    /// <summary>The figure's hip bone, found by name at start.</summary>
    public Transform? playerRig;
    /// <summary>Every collider and body below the hip bone.</summary>
    public Collider[] ragdollColliders = Array.Empty<Collider>();
    public Rigidbody[] ragdollRigidBody = Array.Empty<Rigidbody>();
    /// <summary>Curve from walk position to the blend between the ends.</summary>
    public Ease smoother = Ease.InOutSine;
    /// <summary>The figure's capsule, its centre kept under the walking figure.</summary>
    public CapsuleCollider? CapColider;
    public SoundManager? _sound;

    protected override void Start()
    {
        horizontalspeed = 0.45f;
        _current = 0f;
        _target = 1f;
        _sound = SoundManager.Instance;
        if (humanObstacle == null) return;
        playerRig = Ragdoll.Find(humanObstacle.transform, out ragdollColliders, out ragdollRigidBody);
        anim = humanObstacle.GetComponentInChildren<Animator>(true);
    }

    protected override void Update()
    {
        if (stopmoving) return;
        if (_current <= 0f)
        {
            SetDirection(false);
            _target = 1f;
        }
        else if (_current >= 1f)
        {
            SetDirection(true);
            _target = 0f;
        }
        _current = MathUtil.MoveTowards(_current, _target, horizontalspeed * Time.deltaTime);
        if (humanObstacle == null || left == null || right == null) return;
        float blend = MathUtil.Clamp01(EaseFunctions.Evaluate(smoother, MathUtil.Clamp01(_current)));
        var figure = humanObstacle.transform;
        figure.position = Vector3.Lerp(left.position, right.position, blend);
        if (CapColider != null)
        {
            // The capsule is in this object's space; its x follows the figure across the track.
            var c = CapColider.center;
            CapColider.center = new Vector3(transform.InverseTransformPoint(figure.position).X, c.Y, c.Z);
        }
    }

    private void SetDirection(bool rightToLeft)
    {
        if (anim.IsLive() && anim!.enabled && anim.controller != null) anim.SetBool(RightToLeftHash, rightToLeft);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed) return;
        if (other.CompareTag("Player")) HitByRunner();
        else if (other.CompareTag("HumanObstical")) HitByBody();
    }

    private void HitByRunner()
    {
        isUsed = true;
        var bar = PlayerHealthBar.instance;
        bool spinning = GateEffects.SpinAttackOn();
        if (bar.IsLive() && bar!.playerHealth + reward <= 0 && !spinning)
        {
            bar.updateHealth(reward);
            bar.UpdateMuscles(reward / 2);
            KnockOut.Run(World);
            return;
        }
        GateEffects.ChargeMeter();
        KnockDown();
        if (bar.IsLive() && !GateEffects.SpinAttackOn())
        {
            bar!.updateHealth(reward);
            bar.UpdateMuscles(reward);
            if (GateEffects.MeterFill() < 1f && PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.playPunchAnim();
        }
        GateEffects.LightPulse();
        GateEffects.Play(_sound, _sound.IsLive() ? _sound!.movingObstacleHitSound : null);
        Destroy(gameObject, 4f);
    }

    private void HitByBody()
    {
        isUsed = true;
        KnockDown();
        GateEffects.LightPulse();
        GateEffects.Play(_sound, _sound.IsLive() ? _sound!.movingObstacleHitSound : null);
        Destroy(gameObject, 6f);
    }

    /// <summary>Stops the walk and throws the figure forward as a ragdoll, with a red burst where it stood.</summary>
    public void KnockDown()
    {
        stopmoving = true;
        RagdollModeOn();
        var menus = MenuManager.Instance;
        if (menus.IsLive() && humanObstacle != null) GateEffects.Burst(World, menus!.redCollect, humanObstacle.transform.position);
    }

    /// <summary>The animator goes; every ragdoll collider comes on and every ragdoll body falls, pushed forward and up.</summary>
    public void RagdollModeOn()
    {
        Ragdoll.On(this, anim, playerRig, ragdollColliders, ragdollRigidBody, transform.forward * KnockForward, transform.up * KnockUp);
    }

    /// <summary>The walking state: ragdoll colliders off, bodies kinematic (gravity left on for the fall).</summary>
    public void RagdollModeOff()
    {
        Ragdoll.Off(ragdollColliders, ragdollRigidBody);
    }
}
