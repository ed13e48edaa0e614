using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Moves the runner camera with the character, only while the character advances (+Z): the camera
/// never backs up and picks up sideways and vertical drift only on the next forward step.</summary>
public sealed class CameraController : Component
{
    public static CameraController? Instance;

    /// <summary>The transform the camera follows.</summary>
    public Transform? player;
    /// <summary>The followed position at the last camera move.</summary>
    public Vector3 _playersLastPosition;
    public float _toMoveDistanceInZ;
    public float _toMoveDistanceInY;
    public float _toMoveDistanceInX;

    internal static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        if (player.IsLive()) _playersLastPosition = player!.position;
        Instance = this;
    }

    protected override void LateUpdate()
    {
        var level = LevelManager.Instance;
        if (level.IsLive() && level!.IsGameOver) return;
        if (!player.IsLive()) return;
        var now = player!.position;
        _toMoveDistanceInZ = now.Z - _playersLastPosition.Z;
        _toMoveDistanceInY = now.Y - _playersLastPosition.Y;
        _toMoveDistanceInX = now.X - _playersLastPosition.X;
        // Standing still or drifting sideways keeps the old anchor, so the whole offset is caught up at once later.
        if (_toMoveDistanceInZ <= 0f) return;
        transform.position += new Vector3(_toMoveDistanceInX, _toMoveDistanceInY, _toMoveDistanceInZ);
        _playersLastPosition = now;
    }
}
