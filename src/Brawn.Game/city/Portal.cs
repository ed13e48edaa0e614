using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A side level's way out: the walker stepping in is sent to the world origin (the exit at the far end) or
/// left where it is (the back portal by the start), and the level is removed.</summary>
public sealed class Portal : Component
{
    public LevelGenerator? _levelGenerator;
    public bool _shouldTeleport;
    /// <summary>Its sign: "HOME" for the exit, "BACK" beside the start.</summary>
    public TextMesh? label;
    private bool used;

    public void Initialize(LevelGenerator generator, bool shouldTeleport)
    {
        _levelGenerator = generator;
        _shouldTeleport = shouldTeleport;
        if (label != null) label.key = shouldTeleport ? "city.home" : "common.back";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (used) return;
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        var walker = body.GetComponent<ArcadeIdleMover>();
        if (walker == null) return;
        used = true;
        if (_shouldTeleport) walker.transform.position = Vector3.Zero;
        _levelGenerator?.DestroyLevel();
    }
}
