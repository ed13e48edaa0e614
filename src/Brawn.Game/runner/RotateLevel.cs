using System.Collections;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A trigger on a corner of the track: when the runner enters, the whole level turns 90° about a point
/// beside the runner, so the track changes direction while the runner keeps running along +Z.</summary>
public sealed class RotateLevel : Component
{
    /// <summary>Offset of the turning point from the runner: fixed world x, and this far ahead in z (metres).</summary>
    public const float PivotX = -2.3f;
    public const float PivotAhead = 2.295f;

    /// <summary>A spin attack suspended for the turn.</summary>
    public static bool wasSpinattack;

    public bool _hasBeenUsed;
    /// <summary>The transform of the body that entered.</summary>
    public Transform? player;
    /// <summary>Turning speed, degrees per second, for a runner at <see cref="runSpeed"/>.</summary>
    public float rotationSpeed = 30f;
    /// <summary>The running speed the corner's curve is laid for; a quicker runner (the speed upgrades) turns the
    /// level as much quicker, so it still follows the curve.</summary>
    public float runSpeed;
    /// <summary>The level object to turn; taken from the level controller before the first frame.</summary>
    public GameObject? Level;
    public Transform? pivot;
    public bool isRotating = true;

    public static bool GetWaspinning() => wasSpinattack;

    internal static void ResetStatics() => wasSpinattack = false;

    protected override void Start()
    {
        var manager = LevelManager.Instance;
        if (manager.IsLive()) Level = manager!.currentLevel;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed || !other.CompareTag("Player")) return;
        _hasBeenUsed = true;
        player = other.transform;
        var meter = RushMeter.Instance;
        if (meter.IsLive() && meter!.Spinattack)
        {
            wasSpinattack = true;
            // The meter's drain keeps running on wasSpinattack, so the spin's clock does not stop.
            meter.Spinattack = false;
        }
        StartCoroutine(Turn());
    }

    private IEnumerator Turn()
    {
        float total = 0f;
        while (total < 90f)
        {
            float step = rotationSpeed * SpeedRatio() * Time.deltaTime;
            if (Level.IsLive() && player.IsLive())
            {
                var p = player!.position;
                RotateAroundY(Level!.transform, new Vector3(PivotX, p.Y, p.Z + PivotAhead), step);
            }
            total += step;
            yield return null;
        }
        // The last step overshoots; the tween lands the level on exactly a quarter turn.
        if (Level.IsLive()) Level!.transform.TweenRotate(new Vector3(0f, 90f, 0f), 1f);
        var meter = RushMeter.Instance;
        if (meter.IsLive() && wasSpinattack)
        {
            wasSpinattack = false;
            if (meter!.GetMeterFill() > 0f) meter.Spinattack = true;
        }
        StopAllCoroutines();
    }

    private float SpeedRatio()
    {
        var runner = PlayerMovementControl.Instance;
        if (runSpeed <= 0f || !runner.IsLive() || runner!.movementSpeed <= 0f) return 1f;
        return runner.movementSpeed / runSpeed;
    }

    /// <summary>Turns <paramref name="t"/> about the vertical line through <paramref name="point"/> by degrees.</summary>
    internal static void RotateAroundY(Transform t, Vector3 point, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
        t.position = point + Vector3.Transform(t.position - point, q);
        t.rotation = Quaternion.Normalize(q * t.rotation);
    }
}
