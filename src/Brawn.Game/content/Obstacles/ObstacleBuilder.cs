using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.ObstacleArt;

namespace Brawn.Game.Content;

/// <summary>Builds the plain obstacles, each a lane wide and made of loose pieces that fall apart when hit: a
/// red-and-white road barrier, a wooden table, a steel ladder, an enemy standing guard, and a moving enemy who rises
/// out of a hatch in the road and sinks back. The cost stands over each in red.</summary>
internal static class ObstacleBuilder
{
    /// <summary>Mass of one piece, kilograms.</summary>
    public const float PieceMass = 0.8f;

    public static readonly WrestlerLook Guard = new()
    {
        name = "Guard", skin = Color.FromHex("#D9A07A"), trunks = Color.FromHex("#2B2D42"), trim = Color.FromHex("#FF3B4E"),
        boots = Color.FromHex("#FF3B4E"), belt = Color.FromHex("#1B1838"), buckle = Color.FromHex("#B8C4D6"),
        hair = Color.FromHex("#1B1838"), wristTape = Color.FromHex("#FF3B4E"), hairStyle = HairStyle.Bald,
    };

    private static readonly Lazy<AnimatorController> GuardPose = new(() =>
    {
        var c = new AnimatorController("Guard");
        c.AddState("Idle_Fight_pose", WrestlerActionClips.FightPose);
        return c;
    });

    public static Obstacle Build(GameWorld world, Transform holder, Obstacle.Obstacles type, int damage, float width)
    {
        var obstacle = holder.gameObject.AddComponent<Obstacle>();
        obstacle.obstaclesType = type;
        obstacle.damage = damage;
        var parts = new GameObject(world, "Parts", holder);
        obstacle.child = parts;
        float w = MathF.Min(width, 2.6f);
        float height = type switch
        {
            Obstacle.Obstacles.Barriers => Barrier(world, parts.transform, w),
            Obstacle.Obstacles.Tables => Table(world, parts.transform, w),
            Obstacle.Obstacles.Ladders => Ladder(world, parts.transform, w),
            _ => Enemy(world, parts.transform),
        };
        if (type == Obstacle.Obstacles.Moving_Enemy)
        {
            // The hatch stays on the road while the enemy rises and sinks through it.
            var hatch = Part(world, holder.parent ?? holder, "Hatch", MeshFactory.Cylinder(0.75f, 0.04f, 24), Hatch,
                holder.localPosition + new Vector3(0f, 0.02f, 0f), shadows: false);
            hatch.transform.localRotation = holder.localRotation;
            holder.gameObject.AddComponent<HorizontalObstacleMovement>();
            holder.localPosition += new Vector3(0f, ObstacleBob.Bottom, 0f);
        }
        Trigger(holder.gameObject, new Vector3(w, MathF.Max(height, 1.6f), 0.9f));
        var cost = Label(world, holder, "Cost", GateRewardLabel.Signed(damage), Color.white, 0.5f, new Vector3(0f, height + 0.55f, 0f));
        cost.outlineColor = Color.FromHex("#9A0F1F");
        cost.outlineWidth = 0.16f;
        CostLabel.On(cost, damage);
        return obstacle;
    }

    /// <summary>Two striped boards on two legs with feet; returns its height.</summary>
    private static float Barrier(GameWorld world, Transform parts, float w)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Piece(world, parts, "Leg", new Vector3(0.14f, 1.1f, 0.14f), Charcoal, new Vector3(side * (w * 0.5f - 0.2f), 0.55f, 0f), PieceMass);
            Piece(world, parts, "Foot", new Vector3(0.2f, 0.1f, 0.7f), Charcoal, new Vector3(side * (w * 0.5f - 0.2f), 0.05f, 0f), PieceMass);
        }
        for (int row = 0; row < 2; row++)
        {
            float y = 0.55f + row * 0.42f;
            var board = Piece(world, parts, "Board", new Vector3(w, 0.3f, 0.08f), White, new Vector3(0f, y, -0.1f), PieceMass, radius: 0.06f);
            int stripes = Math.Max(3, (int)(w / 0.45f));
            for (int i = 0; i < stripes; i += 2)
            {
                float x = -w * 0.5f + (i + 0.5f) * (w / stripes);
                Part(world, board.transform, "Stripe", MeshFactory.SharedRoundedBox(new Vector3(w / stripes, 0.31f, 0.09f), 0.03f), Red,
                    new Vector3(x, 0f, -0.005f), new Vector3(0f, 0f, 25f), shadows: false);
            }
        }
        return 1.2f;
    }

    /// <summary>A wooden table top on four legs; returns its height.</summary>
    private static float Table(GameWorld world, Transform parts, float w)
    {
        Piece(world, parts, "Top", new Vector3(w, 0.12f, 1.1f), Wood, new Vector3(0f, 0.95f, 0f), PieceMass);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Piece(world, parts, "Leg", new Vector3(0.12f, 0.9f, 0.12f), WoodDark, new Vector3(sx * (w * 0.5f - 0.18f), 0.45f, sz * 0.4f), PieceMass * 0.5f);
        Piece(world, parts, "Cloth", new Vector3(w * 0.7f, 0.02f, 0.9f), Red, new Vector3(0f, 1.02f, 0f), PieceMass * 0.3f);
        return 1.1f;
    }

    /// <summary>A steel ladder leaning back on a brace; returns its height.</summary>
    private static float Ladder(GameWorld world, Transform parts, float w)
    {
        float lw = MathF.Min(w, 1.4f);
        var tilt = new Vector3(-12f, 0f, 0f);
        for (int side = -1; side <= 1; side += 2)
            Piece(world, parts, "Rail", new Vector3(0.1f, 2.2f, 0.1f), Orange, new Vector3(side * lw * 0.5f, 1.08f, 0.2f), PieceMass, tilt);
        for (int i = 0; i < 5; i++)
        {
            float y = 0.3f + i * 0.42f;
            Piece(world, parts, "Rung", new Vector3(lw, 0.08f, 0.08f), Steel, new Vector3(0f, y, 0.2f + (y - 1.08f) * 0.21f), PieceMass * 0.4f);
        }
        Piece(world, parts, "Brace", new Vector3(lw * 0.8f, 0.08f, 0.9f), Charcoal, new Vector3(0f, 0.6f, 0.55f), PieceMass * 0.5f, new Vector3(-35f, 0f, 0f));
        return 2.2f;
    }

    /// <summary>A bald guard in a fighting stance, facing the runner, who goes limp and falls when hit; returns its height.</summary>
    private static float Enemy(GameWorld world, Transform parts)
    {
        var figure = WrestlerFigure.Build(world, Guard, animate: false);
        figure.name = "Guard";
        figure.transform.SetParent(parts, false);
        figure.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        figure.transform.localScale = new Vector3(MovingFigureBuilder.FigureScale);
        figure.AddComponent<Animator>().controller = GuardPose.Value;
        MovingFigureBuilder.Ragdoll(figure.transform);
        figure.AddComponent<KnockedFigure>();
        return 2f;
    }
}
