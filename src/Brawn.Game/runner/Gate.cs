using Brawn.Platform;

namespace Brawn.Game;

/// <summary>One of a pair of glass gates side by side. The runner picks one by steering: the chosen gate shatters and
/// gives (or takes) its <see cref="reward"/>, its partner turns harmless, and the pair is gone 3 s later.</summary>
public sealed class Gate : Component
{
    /// <summary>Seconds the pair stays after a pass.</summary>
    public const float RemoveAfter = 3f;

    /// <summary>Power and body points of a pass: positive is a gain, zero or negative a loss.</summary>
    public int reward;
    /// <summary>The other gate of the pair.</summary>
    public Gate? otherGate;
    /// <summary>The gate's panel, with a box collider and a physics body.</summary>
    public GameObject? SpriteContainer;
    /// <summary>Root of the gate's glass pieces, each with a physics body.</summary>
    public Transform? child;
    public bool _hasBeenUsed;
    public SoundManager? _sound;

    // Lists the pass fills and empties again: a gate pass allocates nothing.
    internal static readonly List<BoxCollider> BoxScratch = new(64);
    internal static readonly List<Rigidbody> PieceScratch = new(64);

    protected override void Start()
    {
        _sound = SoundManager.Instance;
        // Its glass and panel go to the ground when it shatters: the ground's list of children has room for them.
        transform.parent?.parent?.ReserveChildren(2);
        // The scratch lists grow to this gate's glass now, while the level loads, not at its pass.
        if (child == null) return;
        child.gameObject.GetComponentsInChildren(BoxScratch, true);
        child.gameObject.GetComponentsInChildren(PieceScratch, true);
        BoxScratch.Clear();
        PieceScratch.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (_hasBeenUsed || (otherGate != null && otherGate._hasBeenUsed)) return;
        _hasBeenUsed = true;

        otherGate?.MakeHarmless();
        Shatter();
        GateEffects.GatePassing(World, transform.position);

        bool spinning = GateEffects.SpinAttackOn();
        var bar = PlayerHealthBar.instance;
        if (bar.IsLive() && !spinning)
        {
            bar!.updateHealth(reward);
            bar.UpdateMuscles(reward);
        }
        GateEffects.ChargeMeter();
        GateEffects.LightPulse();

        var meter = RushMeter.Instance;
        bool meterBusy = meter.IsLive() && (meter!.GetMeterFill() >= 1f || meter.Spinattack);
        var runner = PlayerMovementControl.Instance;
        if (!meterBusy && runner.IsLive())
        {
            if (reward > 0) runner!.playAchivementAnim();
            else runner!.playLoseAnim();
        }

        if (reward > 0) GateEffects.FloatGain(World, reward);
        else GateEffects.FloatLoss(World, reward);

        if (_sound.IsLive())
        {
            _sound!.PlaySound(_sound.mirrorBreak);
            _sound.PlaySound(reward > 0 ? _sound.victory : _sound.Negativevictory);
        }
        var pair = transform.parent;
        Destroy(pair != null ? pair.gameObject : gameObject, RemoveAfter);
        // Falling pieces leave the pair, so a sliding pair does not carry them along; they go with it.
        var ground = pair != null ? pair.parent : null;
        Loosen(child, ground);
        Loosen(SpriteContainer != null ? SpriteContainer.transform : null, ground);
    }

    private void Loosen(Transform? part, Transform? ground)
    {
        if (part == null) return;
        part.SetParent(ground, true);
        Destroy(part.gameObject, RemoveAfter);
    }

    /// <summary>The panel's box collider and every box collider of the glass become triggers, so nothing bumps into them.</summary>
    public void MakeHarmless()
    {
        var panel = SpriteContainer != null ? SpriteContainer.GetComponent<BoxCollider>() : null;
        if (panel != null) panel.isTrigger = true;
        if (child == null) return;
        var boxes = BoxScratch;
        boxes.Clear();
        child.gameObject.GetComponentsInChildren(boxes, true);
        for (int i = 0; i < boxes.Count; i++) boxes[i].isTrigger = true;
        boxes.Clear();
    }

    /// <summary>The glass pieces drop under gravity; the panel gets gravity but keeps its kinematic setting.</summary>
    public void Shatter()
    {
        if (child != null)
        {
            var pieces = PieceScratch;
            pieces.Clear();
            child.gameObject.GetComponentsInChildren(pieces, true);
            for (int i = 0; i < pieces.Count; i++)
            {
                pieces[i].isKinematic = false;
                pieces[i].useGravity = true;
            }
            pieces.Clear();
        }
        var body = SpriteContainer != null ? SpriteContainer.GetComponent<Rigidbody>() : null;
        if (body == null) return;
        body.useGravity = true;
        // A panel resting without gravity may have been put to sleep; it must feel the gravity now.
        body.WakeUp();
    }
}
