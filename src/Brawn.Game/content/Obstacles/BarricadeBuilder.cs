using System.Globalization;
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.ObstacleArt;

namespace Brawn.Game.Content;

/// <summary>Builds a wooden barricade a lane wide: two posts, crossed planks and a hazard board, one body that flies
/// off in a spin. An ending barricade carries its bonus multiplier on a gold sign ("x3").</summary>
internal static class BarricadeBuilder
{
    public const float Mass = 2f;

    public static Barracade Build(GameWorld world, Transform holder, float width, float bonus, int seed)
    {
        var root = new GameObject(world, "Barricade", holder);
        var t = root.transform;
        // Ending barricades leave a wide gap between lanes, so a runner who keeps to a lane breaks one a row.
        float w = MathF.Min(width - (bonus > 0f ? 0.5f : 0.2f), 2.4f);
        for (int side = -1; side <= 1; side += 2)
            Part(world, t, "Post", MeshFactory.SharedRoundedBox(new Vector3(0.18f, 1.4f, 0.18f), 0.05f), WoodDark, new Vector3(side * (w * 0.5f - 0.12f), 0.7f, 0f));
        Part(world, t, "Board", MeshFactory.SharedRoundedBox(new Vector3(w, 0.3f, 0.1f), 0.05f), bonus > 0f ? Gold : Orange, new Vector3(0f, 1.15f, -0.06f));
        float cross = MathF.Atan2(0.8f, w) * MathUtil.Rad2Deg;
        Part(world, t, "PlankA", MeshFactory.SharedRoundedBox(new Vector3(w * 1.05f, 0.16f, 0.06f), 0.03f), Wood, new Vector3(0f, 0.55f, -0.1f), new Vector3(0f, 0f, cross));
        Part(world, t, "PlankB", MeshFactory.SharedRoundedBox(new Vector3(w * 1.05f, 0.16f, 0.06f), 0.03f), Wood, new Vector3(0f, 0.55f, -0.13f), new Vector3(0f, 0f, -cross));

        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = Mass;
        var solid = root.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 0.7f, 0f);
        solid.size = new Vector3(w, 1.4f, 0.3f);
        solid.enabled = false;
        var trigger = GateArt.Trigger(root, new Vector3(0f, 0.9f, 0f), new Vector3(w, 1.8f, 0.6f));

        var barricade = root.AddComponent<Barracade>();
        barricade._rb = body;
        barricade._collider = trigger;
        // Alternate barricades fly off to alternate sides.
        barricade.angleOfForce = seed % 2 == 0 ? 60f : 120f;
        if (bonus > 0f)
        {
            barricade.IsEndingBarrcade = true;
            barricade.Rewardnumber = bonus;
            var label = Label(world, t, "Bonus", "x" + bonus.ToString("0.#", CultureInfo.InvariantCulture), GoldLight.color, 0.7f, new Vector3(0f, 1.85f, -0.1f));
            label.outlineColor = Color.FromHex("#7A4A00");
        }
        return barricade;
    }
}
