/*
 * Turns a bare holder object into a wall that can be smashed. Build serves walls placed singly on
 * the road, and EndWall serves the numbered corridor that the wall run lays out. Both put a
 * BreakObstical and a trigger box on the holder, and gather the loose pieces under a "Pieces"
 * child that the component keeps a reference to. The pieces start kinematic with their colliders
 * off, so until they are freed the trigger is what registers contact. Piece counts are rounded
 * from the wall's width, then sizes are recomputed so the pieces fill it exactly.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.ObstacleArt;

namespace Brawn.Game.Content;

/// <summary>Builds the breakable walls out of loose pieces: glass panes in a blue frame, red brick courses, grey stone
/// blocks, stacked gold bars and bundled banknotes, and the tall bright end-of-level walls of the wall run with their
/// number. Costly walls show their price over the top.</summary>
internal static class WallBuilder
{
    public const float Height = 2.3f, Depth = 0.4f;
    /// <summary>Height and piece grid of an end-of-level wall.</summary>
    public const float EndHeight = 2.5f;
    /// <summary>
    /// Changing these alters the size of each block, not of the wall: EndWall divides the road
    /// width and EndHeight by them.
    /// </summary>
    public const int EndColumns = 6, EndRows = 3;

    public static BreakObstical Build(GameWorld world, Transform holder, BreakObstical.BreakObsticals type, float width, int cost = BreakObstical.WallCost, int needs = BreakObstical.WallCost)
    {
        var wall = holder.gameObject.AddComponent<BreakObstical>();
        wall.obstaclesType = type;
        wall.cost = cost;
        // Keeps needs from falling below cost, so the label code below has two cases only: equal
        // or greater. A cost of 20 with needs left at 8 becomes 20, while cost 8 with needs 120
        // stays 120.
        wall.needs = Math.Max(needs, cost);
        var pieces = new GameObject(world, "Pieces", holder);
        wall.pieces = pieces;
        var t = pieces.transform;
        switch (type)
        {
            case BreakObstical.BreakObsticals.Glass: Glass(world, t, width); break;
            case BreakObstical.BreakObsticals.Wall: Courses(world, t, width, 0.8f, 0.38f, Brick, BrickLight, 0.9f); break;
            case BreakObstical.BreakObsticals.Stone: Courses(world, t, width, 1.1f, 0.58f, Stone, StoneDark, 1.4f); break;
            case BreakObstical.BreakObsticals.GoldWall: Courses(world, t, width, 0.75f, 0.3f, Gold, GoldLight, 0.7f); break;
            case BreakObstical.BreakObsticals.MoneyWall: Money(world, t, width); break;
        }
        Trigger(holder.gameObject, new Vector3(width, Height + 0.4f, 0.8f));
        // Gold and money walls get no label, although the cost passed in is still stored on them.
        if (type is BreakObstical.BreakObsticals.Glass or BreakObstical.BreakObsticals.Wall or BreakObstical.BreakObsticals.Stone)
        {
            // A strength wall names the power it needs; a plain one what it takes.
            string text = wall.needs > cost ? Texts.Format("wall.need", wall.needs) : GateRewardLabel.Signed(-cost);
            var label = Label(world, holder, "Cost", text, Color.white, wall.needs > cost ? 0.5f : 0.55f, new Vector3(0f, Height + 0.55f, 0f));
            label.outlineColor = Color.FromHex("#9A0F1F");
            label.outlineWidth = 0.16f;
            // Spin help is on only when needs equals cost, the same test that makes the label show
            // a plain price.
            CostLabel.On(label, wall.needs).spinHelps = wall.needs <= cost;
        }
        return wall;
    }

    /// <summary>An end-of-level wall across the whole road, the <paramref name="number"/>th of its corridor.</summary>
    public static BreakObstical EndWall(GameWorld world, Transform holder, int number, float width)
    {
        var wall = holder.gameObject.AddComponent<BreakObstical>();
        wall.obstaclesType = BreakObstical.BreakObsticals.EndGameWall;
        var pieces = new GameObject(world, "Pieces", holder);
        wall.pieces = pieces;
        // Numbers start at 1 and the six faces repeat, so wall 7 takes index 0 again. Zero would
        // give index -1 and throw.
        var face = ObstacleArt.EndWall[(number - 1) % ObstacleArt.EndWall.Length];
        float w = width / EndColumns, h = EndHeight / EndRows;
        for (int row = 0; row < EndRows; row++)
            for (int col = 0; col < EndColumns; col++)
            {
                var at = new Vector3(-width * 0.5f + (col + 0.5f) * w, (row + 0.5f) * h, 0f);
                // Each block is 0.06 smaller than its cell, leaving visible joints, and the face
                // colour alternates with white like a chequerboard.
                Piece(world, pieces.transform, "Block", new Vector3(w - 0.06f, h - 0.06f, 0.5f), (row + col) % 2 == 0 ? face : White, at, 1.2f, radius: 0.08f);
            }
        Trigger(holder.gameObject, new Vector3(width + 1f, EndHeight, 0.8f));
        wall.label = Label(world, holder, "Label", number.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.white, 1.1f,
            new Vector3(0f, EndHeight * 0.55f, -0.45f));
        // Label adds a CameraFade to each text it makes, so the lookup finds one. It is switched
        // off here, which leaves the number unfaded.
        wall.label.GetComponent<CameraFade>()!.enabled = false;
        return wall;
    }

    /// <summary>Big panes in a frame of posts; every pane and post flies.</summary>
    private static void Glass(GameWorld world, Transform t, float width)
    {
        // At least two panes per row. A width of 2.6 gives 3.25, rounded to 3 panes of about 0.87
        // each.
        int panes = Math.Max(2, (int)MathF.Round(width / 0.8f));
        float pw = width / panes;
        for (int i = 0; i < panes; i++)
            for (int row = 0; row < 2; row++)
                Piece(world, t, "Pane", new Vector3(pw - 0.08f, Height * 0.5f - 0.08f, 0.08f), ObstacleArt.Glass, new Vector3(-width * 0.5f + (i + 0.5f) * pw, (row + 0.5f) * Height * 0.5f, 0f), 0.4f, radius: 0.02f);
        for (int side = -1; side <= 1; side += 2)
            Piece(world, t, "Post", new Vector3(0.14f, Height + 0.1f, 0.2f), GlassFrame, new Vector3(side * width * 0.5f, (Height + 0.1f) * 0.5f, 0f), 0.6f);
        Piece(world, t, "Beam", new Vector3(width + 0.14f, 0.14f, 0.2f), GlassFrame, new Vector3(0f, Height + 0.05f, 0f), 0.6f);
    }

    /// <summary>Courses of blocks, every other course shifted by half a block, two shades alternating.</summary>
    private static void Courses(GameWorld world, Transform t, float width, float blockWidth, float blockHeight, Material a, Material b, float mass)
    {
        // Rounds to whole courses, then stretches them to fit Height: brick at 0.38 gives 6 rows
        // of about 0.383, stone at 0.58 gives 4 rows of 0.575.
        int rows = Math.Max(2, (int)MathF.Round(Height / blockHeight));
        float h = Height / rows;
        int cols = Math.Max(2, (int)MathF.Round(width / blockWidth));
        float w = width / cols;
        for (int row = 0; row < rows; row++)
        {
            bool shifted = row % 2 == 1;
            // A shifted course needs one more block because it starts half a block outside the
            // wall. With width 2.4 and 3 columns of 0.8, its first block spans -1.6 to -0.8 and is
            // clipped below to -1.2 to -0.8, a half block that keeps the ends flush.
            int count = shifted ? cols + 1 : cols;
            for (int col = 0; col < count; col++)
            {
                float x0 = -width * 0.5f + (shifted ? (col - 0.5f) * w : col * w);
                float x1 = x0 + w;
                x0 = MathF.Max(x0, -width * 0.5f);
                x1 = MathF.Min(x1, width * 0.5f);
                // Skips slivers left by clipping. The block is made 0.04 narrower than its span,
                // so a smaller span could give a zero or negative size.
                if (x1 - x0 < 0.05f) continue;
                Piece(world, t, "Block", new Vector3(x1 - x0 - 0.04f, h - 0.04f, Depth), (row + col) % 2 == 0 ? a : b,
                    new Vector3((x0 + x1) * 0.5f, (row + 0.5f) * h, 0f), mass);
            }
        }
    }

    /// <summary>Green bundles of notes with a pale band round each.</summary>
    private static void Money(GameWorld world, Transform t, float width)
    {
        int rows = 6, cols = Math.Max(2, (int)MathF.Round(width / 0.7f));
        float h = Height / rows, w = width / cols;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                var bundle = Piece(world, t, "Bundle", new Vector3(w - 0.05f, h - 0.04f, Depth), ObstacleArt.Money,
                    new Vector3(-width * 0.5f + (col + 0.5f) * w, (row + 0.5f) * h, 0f), 0.5f, radius: 0.04f);
                // Parented to the bundle with no body of its own, so the band travels with it. It
                // is slightly taller and deeper than the bundle, which keeps its faces from
                // coinciding with the green ones.
                Part(world, bundle.transform, "Band", MeshFactory.SharedRoundedBox(new Vector3(0.12f, h - 0.02f, Depth + 0.02f), 0.02f), MoneyBand, Vector3.Zero, shadows: false);
            }
    }
}
