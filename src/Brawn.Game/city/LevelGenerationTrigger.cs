using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The way into a side level: the walker stepping in builds the level from the starting point and the
/// entrance hides until the level is removed.</summary>
public sealed class LevelGenerationTrigger : Component
{
    public LevelGenerator? _levelGenerator;
    public Transform? _levelStartingPoint;
    public Vector3 _backPortalSpawnPoint;
    public int _level;
    public int _difficulty = 4;
    public int _tileLength = 5;
    public int entered;
    /// <summary>Seconds after the entrance reappears during which it does not build (a walker left standing on it
    /// when a portal removed the level must step off and on again).</summary>
    public float rearmSeconds = 0.6f;
    private float armedAt;

    protected override void Awake() => _levelGenerator?.ForgetEndedLevel();

    protected override void OnEnable() => armedAt = Time.time + (entered > 0 ? rearmSeconds : 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (body.GetComponent<ArcadeIdleMover>() == null || _levelGenerator == null) return;
        // One level at a time: a second entrance waits until the first level is gone.
        if (_levelGenerator.IsBuilt || Time.time < armedAt) return;
        entered++;
        var start = (_levelStartingPoint ?? transform).position;
        _levelGenerator.Generate(_level, _difficulty, _tileLength, start, _backPortalSpawnPoint, gameObject);
    }
}
