namespace Brawn.Game;

/// <summary>How fast a walker moves at full stick, world units per second.</summary>
public sealed class MovementDataSO
{
    public float SideMoveSpeed = 5f;
    public float ForwardMoveSpeed = 5f;
}
