using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The up-and-down of the moving obstacles: 3 m/s between world heights −2 and 0.</summary>
internal static class ObstacleBob
{
    public const float Speed = 3f, Top = 0f, Bottom = -2f;

    /// <summary>One frame's move; <paramref name="rising"/> is true while moving up from the bottom.</summary>
    public static void Step(Transform t, ref bool rising, float dt)
    {
        var p = t.position;
        if (rising)
        {
            t.position = MathUtil.MoveTowards(p, p + new Vector3(0f, Speed, 0f), Speed * dt);
            if (t.position.Y >= Top) rising = false;
        }
        else
        {
            t.position = MathUtil.MoveTowards(p, p - new Vector3(0f, Speed, 0f), Speed * dt);
            if (t.position.Y <= Bottom) rising = true;
        }
    }
}
