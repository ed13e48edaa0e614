using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A trigger on a corner of the track: when the runner enters, the whole level turns 90° about a point
/// beside the runner, so the track changes direction while the runner keeps running along +Z.</summary>
public sealed class RotateLevel : Component
{
    /// <summary>A spin attack suspended for the turn.</summary>
    public static bool wasSpinattack;

    public bool _hasBeenUsed;
    public Transform? player;
    /// <summary>Turning speed, degrees per second.</summary>
    public float rotationSpeed = 30f;
    /// <summary>The level object to turn; taken from the level controller before the first frame.</summary>
    public GameObject? Level;
    public Transform? pivot;
    public bool isRotating = true;

    public static bool GetWaspinning() => wasSpinattack;

    internal static void ResetStatics() => wasSpinattack = false;

    protected override void Start()
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
