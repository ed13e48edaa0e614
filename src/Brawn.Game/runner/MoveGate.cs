using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Slides its object back and forth along its own forward axis at 1.5 m/s, turning round when its world x
/// reaches 0 (back) or −3.26 (forward).</summary>
public sealed class MoveGate : Component
{
    /// <summary>Speed of the slide, metres per second.</summary>
    public const float Speed = 1.5f;
    /// <summary>World x at which the slide turns back.</summary>
    public const float RightEnd = 0f;
    /// <summary>World x at which the slide turns forward again.</summary>
    public const float LeftEnd = -3.26f;

    public bool MoveRight = true;
    public bool MoveLeft;

    protected override void Update()
    {
        float x = transform.position.X;
        if (x >= RightEnd)
        {
            MoveRight = false;
            MoveLeft = true;
        }
        else if (x <= LeftEnd)
        {
            MoveRight = true;
            MoveLeft = false;
        }
        float step = Speed * Time.deltaTime;
        if (MoveRight) transform.Translate(Vector3.UnitZ * step, self: true);
        else if (MoveLeft) transform.Translate(-Vector3.UnitZ * step, self: true);
    }
}
