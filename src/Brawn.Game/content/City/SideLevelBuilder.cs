using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>A city's way into its side level: a glowing arch over a pad at the edge of town; stepping on it lays the
/// run of tiles out from the starting point beyond, with the back portal beside the start.</summary>
public static class SideLevelBuilder
{
    private static readonly Material Arch = new("SideArch", Color.FromHex("#FF4F9A")) { emission = Color.FromHex("#40102A") };

    public const string EntranceName = "SideLevelEntrance";
    /// <summary>The back portal's place from the start: on the first tile, to the right of the way in.</summary>
    public static readonly Vector3 BackPortal = new(2.6f, 0f, -1.5f);

    public static void Build(Transform city, Transform labels, SideLevelPlan plan, CityAssets assets)
    {
        var world = city.gameObject.World;
        var pad = CityStationArt.Pad(city, EntranceName, plan.Entrance, "#FF4F9A");
        for (int s = -1; s <= 1; s += 2)
            BuildingKit.Part(pad, "Post" + s, MeshFactory.UnitRoundedBox, Arch, new Vector3(0f, 1.3f, s * 1.25f), new Vector3(0.3f, 2.6f, 0.3f));
        BuildingKit.Part(pad, "Beam", MeshFactory.UnitRoundedBox, Arch, new Vector3(0f, 2.7f, 0f), new Vector3(0.34f, 0.34f, 2.9f));
        var start = new GameObject(world, "LevelStart", city).transform;
        start.localPosition = new Vector3(plan.Start.X, 0f, plan.Start.Y);
        var trigger = pad.gameObject.AddComponent<LevelGenerationTrigger>();
        trigger._levelGenerator = assets.SideLevels;
        trigger._levelStartingPoint = start;
        trigger._backPortalSpawnPoint = BackPortal;
        trigger._level = plan.Level;
        trigger._difficulty = plan.Difficulty;
        trigger._tileLength = plan.Tiles;
        var sign = CityStationArt.Sign(labels, pad.position, "city.bonusRun", Pink, 260f);
        // In plain sight: from anywhere in town its sign stays at the screen's edge nearest the way in.
        sign.GetComponent<WorldAnchor>()!.keepFromAnywhere = true;
        sign.gameObject.AddComponent<ShowWhileActive>().target = pad.gameObject;

        var walkway = new GameObject(world, "SideLevelWalkway", city).AddComponent<SideLevelWalkway>();
        walkway.generator = assets.SideLevels;
        walkway.walker = world.FindObjectOfType<ArcadeIdleMover>();
        walkway.halfWidth = SideLevelTemplates.TileHalfWidth - 0.3f;
    }
}
