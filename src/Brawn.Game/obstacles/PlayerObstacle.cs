using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>An enemy runner: once the wrestler is within 10 m it charges straight at him. A wrestler strong enough
/// (or spinning) sends it flying as a ragdoll and loses <see cref="reward"/> power and half as many body points; a
/// weaker one is knocked out. A flying enemy body sends it flying too. One it has passed goes 1.5 s later.</summary>
public sealed class PlayerObstacle : Component
{
    /// <summary>Name of the hip bone the ragdoll hangs from.</summary>
    public const string HipBone = Ragdoll.HipBone;
    /// <summary>Animation state of the charge.</summary>
    public const string RunState = "New_Running";
    /// <summary>Distance ahead of the wrestler at which the charge starts, metres.</summary>
    public const float ChargeDistance = 10f;
    /// <summary>Push of the knock-away along the component's forward axis and up axis, newtons over one physics step.</summary>
    public const float KnockForward = 1750f;
    public const float KnockUp = 100f;

    /// <summary>Power change of a hit (negative takes power away).</summary>
    public int reward;
    public Animator? anim;
    public Rigidbody? rb;
    /// <summary>The hip bone, found by name at start.</summary>
    public Transform? playerRig;
    public Collider[] ragdollColliders = Array.Empty<Collider>();
    public Rigidbody[] ragdollRigidBody = Array.Empty<Rigidbody>();
    public bool isUsed;
    /// <summary>Metres per second of the charge, and radians per second of its turn.</summary>
    public float speed = 7f;
    public bool inRunninganimation;
    /// <summary>True once the charge's run clip was started (it plays on, not restarted every frame).</summary>
    public bool runStarted;

    private bool leaving;

    protected override void Start()
    {
        anim = GetComponentInChildren<Animator>(true);
        rb = GetComponent<Rigidbody>();
        playerRig = Ragdoll.Find(transform, out ragdollColliders, out ragdollRigidBody);
        RagdollModeOff();
    }

    protected override void Update()
    {
        var runner = ObstacleHits.Runner();
        if (isUsed || runner == null) return;
        float dt = Time.deltaTime;
        var target = runner.transform.position;
        var own = transform.position;
        float d = own.Z - target.Z;
        if (d >= 0f && d <= ChargeDistance)
        {
            if (!runStarted && anim.IsLive() && anim!.enabled)
            {
                anim.Play(RunState);
                runStarted = true;
            }
            inRunninganimation = true;
            transform.position = MathUtil.MoveTowards(own, target, speed * dt);
            // The component's forward points away from the wrestler (the figure under it faces him), so the
            // knock-away throws the body on down the track.
            var away = transform.position - target;
            away.Y = 0f;
            if (away.LengthSquared() > 1e-6f)
                transform.rotation = MathUtil.LookRotation(TurnTowards(transform.forward, Vector3.Normalize(away), speed * dt), Vector3.UnitY);
        }
        if (transform.position.Z < target.Z) Leave();
        d = transform.position.Z - target.Z;
        inRunninganimation = d < 0f;
        if (d < 0f)
        {
            transform.position -= transform.forward * (speed * dt);
            Leave();
        }
    }

    private void Leave()
    {
        if (leaving) return;
        leaving = true;
        Destroy(gameObject, 1.5f);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> (both unit length) by at most <paramref name="radians"/>.</summary>
    internal static Vector3 TurnTowards(Vector3 from, Vector3 to, float radians)
    {
        float cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle <= radians || angle < 1e-5f) return to;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.UnitY;
        return Vector3.Normalize(Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians)));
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
        var bar = ObstacleHits.Bar();
        bool spinning = GateEffects.SpinAttackOn();
        if (bar != null && bar.playerHealth + reward <= 0 && !spinning)
        {
            bar.updateHealth(reward);
            bar.UpdateMuscles(reward);
            KnockOut.Run(World);
            return;
        }
        if (RushMeter.Instance.IsLive() && GateEffects.MeterCharging()) RushMeter.Instance!.IncreaseMeter(GateEffects.MeterStep);
        KnockAway();
        if (RushMeter.Instance.IsLive() && bar != null && !GateEffects.SpinAttackOn())
        {
            bar.updateHealth(reward);
            bar.UpdateMuscles(reward / 2);
            GateEffects.FloatLoss(World, reward);
            if (GateEffects.MeterFill() < 1f) ObstacleHits.Runner()?.playPunchAnim();
        }
        GateEffects.LightPulse();
        ObstacleHits.Play(SoundManager.Instance.IsLive() ? SoundManager.Instance!.movingObstacleHitSound : null);
        Destroy(gameObject, 4f);
    }

    private void HitByBody()
    {
        isUsed = true;
        KnockAway();
        GateEffects.LightPulse();
        ObstacleHits.Play(SoundManager.Instance.IsLive() ? SoundManager.Instance!.movingObstacleHitSound : null);
        Destroy(gameObject, 6f);
    }

    /// <summary>The enemy's own capsule goes off and it flies away as a ragdoll, with a red pop where it stood.</summary>
    public void KnockAway()
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = false;
        RagdollModeOn();
        var menus = MenuManager.Instance;
        if (menus.IsLive()) GateEffects.Burst(World, menus!.redCollect, transform.position);
        ObstacleHits.Burst(World, ObstacleHits.Sparks, transform.position + Vector3.UnitY);
        ObstacleHits.Shake(World, ObstacleHits.BumpShake, ObstacleHits.BumpShakeSeconds);
    }

    /// <summary>The animator goes; every ragdoll collider comes on and every ragdoll body falls, pushed forward and up.</summary>
    public void RagdollModeOn()
    {
        Ragdoll.On(this, anim, playerRig, ragdollColliders, ragdollRigidBody, transform.forward * KnockForward, transform.up * KnockUp);
    }

    /// <summary>The running state: ragdoll colliders off, bodies kinematic (gravity left on for the fall).</summary>
    public void RagdollModeOff()
    {
        Ragdoll.Off(ragdollColliders, ragdollRigidBody);
    }
}
