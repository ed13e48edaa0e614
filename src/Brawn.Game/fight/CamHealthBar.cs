using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Moves this object with the player's forward progress only: sideways or backward drift is kept and
/// applied together with the next forward step.</summary>
public sealed class CamHealthBar : Component
{
    public Transform? player;
    public Vector3 _lastPosition;
    public float _dx, _dy, _dz;

    protected override void Start()
    {
        if (player.IsLive()) _lastPosition = player!.position;
    }

    protected override void LateUpdate()
    {
        var level = LevelManager.Instance;
        if (level.IsLive() && level!.IsGameOver) return;
        if (!player.IsLive()) return;
        var now = player!.position;
        _dx = now.X - _lastPosition.X;
        _dy = now.Y - _lastPosition.Y;
        _dz = now.Z - _lastPosition.Z;
        if (_dz <= 0f) return;
        transform.position += new Vector3(_dx, _dy, _dz);
        _lastPosition = now;
    }
}
