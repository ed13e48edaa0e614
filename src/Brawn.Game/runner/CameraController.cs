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
    public Vector3 _playersLastPosition;
    public float _toMoveDistanceInZ;
    public float _toMoveDistanceInY;
    public float _toMoveDistanceInX;

    internal static void ResetStatics() => Instance = null;

    protected override void Start()
    {
    }

    protected override void LateUpdate()
    {
    }
}
