/*
 * Defines the building blocks of a bonus run as templates, whose objects are made only when a
 * world is supplied. The run goes along x, with z across it: a tile starts at its own origin and
 * ends at TileLength, while a group is laid out round its centre. The groups start from GroupRoot
 * and are filled through Gem and Blocker or with their own parts. Data ties one city's tile to the
 * shared groups and the closing chest; the portal stands apart from it.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The pieces of the side levels: floor tiles in each city's colours, six content groups in three
/// difficulties (gem lines and zigzags; a cone gate and a gem ring; a sweeping bar and a crate maze), the gem chest
/// that ends a run, and the portal. Groups are laid out round their origin and fit a tile's spawn range.</summary>
public static class SideLevelTemplates
{
    /// <summary>
    /// Floor, rails, centre and end point follow this length, but the groups use fixed numbers
    /// reaching 2 either way along x, so a much shorter tile would no longer hold them.
    /// </summary>
    public const float TileLength = 6f;
    /// <summary>
    /// SideLevelBuilder also derives the walkway from this: 2.2 - 0.3 lets the walker go 1.9 to
    /// either side.
    /// </summary>
    public const float TileHalfWidth = 2.2f;

    private static readonly Material Rail = new("SideRail", Color.FromHex("#FFFFFF"));
    private static readonly Material Stripe = new("SideStripe", Color.FromHex("#FFD23F")) { emission = Color.FromHex("#403000") };
    private static readonly Material Crate = new("SideCrate", Color.FromHex("#C98A4B"));
    private static readonly Material Bar = new("SideBar", Color.FromHex("#F2433A"));
    private static readonly Material ChestBody = new("SideChest", Color.FromHex("#8B5CF6"));
    private static readonly Material ChestTrim = new("SideChestTrim", Color.FromHex("#FFC928")) { emission = Color.FromHex("#5A3A00") };
    private static readonly Material PortalRing = new("SidePortal", Color.FromHex("#35D4FF")) { emission = Color.FromHex("#0B6A88") };
    private static readonly Material PortalFill = new("SidePortalFill", new Color(0.6f, 0.95f, 1f, 0.45f)) { emission = Color.FromHex("#1B5A77") };

    public static Template Tile(string name, string floorA, string floorB) => new("City/SideTile_" + name, world =>
    {
        var root = new GameObject(world, "SideTile");
        var t = root.transform;
        // The floor is 0.1 shorter than the tile, which leaves a thin seam between neighbours. Its
        // top is at -0.08 + 0.13 = 0.05, the same as the group height offset set below, so groups
        // stand on the surface; change the two together.
        BuildingKit.Part(t, "Floor", MeshFactory.UnitRoundedBox, CityPalette.Of(floorA), new Vector3(TileLength / 2f, -0.08f, 0f), new Vector3(TileLength - 0.1f, 0.26f, TileHalfWidth * 2f));
        BuildingKit.Part(t, "Band", MeshFactory.UnitRoundedBox, CityPalette.Of(floorB), new Vector3(TileLength / 2f, 0.02f, 0f), new Vector3(TileLength - 1.2f, 0.1f, TileHalfWidth * 2f - 1.2f));
        BuildingKit.Part(t, "Stripe", MeshFactory.UnitBox, Stripe, new Vector3(0.15f, 0.06f, 0f), new Vector3(0.2f, 0.05f, TileHalfWidth * 2f - 0.4f));
        for (int s = -1; s <= 1; s += 2)
            BuildingKit.Part(t, "Rail" + s, MeshFactory.UnitRoundedBox, Rail, new Vector3(TileLength / 2f, 0.25f, s * (TileHalfWidth - 0.1f)), new Vector3(TileLength - 0.2f, 0.3f, 0.2f));
        var center = new GameObject(world, "Center", t).transform;
        center.localPosition = new Vector3(TileLength / 2f, 0f, 0f);
        var end = new GameObject(world, "End", t).transform;
        end.localPosition = new Vector3(TileLength, 0f, 0f);
        var tile = root.AddComponent<Tile>();
        tile._centerPoint = center;
        tile._endPoint = end;
        tile._spawnRange = new Vector2(0.8f, 0.4f);
        tile._heightOffsetForGroup = 0.05f;
        return root;
    });

    private static GameObject GroupRoot(GameWorld world, string name)
    {
        var root = new GameObject(world, name);
        root.AddComponent<Group>();
        return root;
    }

    /// <summary>
    /// The money asset is looked up from the group's own world at build time, so the static
    /// templates hold nothing that belongs to one world.
    /// </summary>
    private static void Gem(GameObject group, float x, float z)
        => CityItemTemplates.LooseGem(group.World, group.transform, new Vector3(x, 0f, z), CityAssets.For(group.World).Money);

    /// <summary>
    /// Takes the point on the floor and lifts the mesh by half its height: a cone 0.8 high placed
    /// at y = 0 is centred at 0.4. CityTemplateBuilder adds its blocker to the walker's list
    /// itself; here that is not done and joinWalker is set instead.
    /// </summary>
    private static void Blocker(GameObject group, string name, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var part = BuildingKit.Part(group.transform, name, mesh, material, at + new Vector3(0f, size.Y / 2f, 0f), size);
        var b = part.gameObject.AddComponent<WalkBlocker>();
        b.halfExtents = new Vector2(size.X / 2f, size.Z / 2f);
        b.joinWalker = true;
    }

    public static readonly Template GemLine = new("City/Side/GemLine", world =>
    {
        var g = GroupRoot(world, "GemLine");
        for (int i = 0; i < 5; i++) Gem(g, -1.6f + i * 0.8f, 0f);
        return g;
    });

    public static readonly Template GemZigzag = new("City/Side/GemZigzag", world =>
    {
        var g = GroupRoot(world, "GemZigzag");
        // Even gems go to one side and odd ones to the other, from x = -2 to 2; gem 3 is at x =
        // 0.4, z = 0.9.
        for (int i = 0; i < 6; i++) Gem(g, -2f + i * 0.8f, i % 2 == 0 ? -0.9f : 0.9f);
        return g;
    });

    public static readonly Template ConeGate = new("City/Side/ConeGate", world =>
    {
        var g = GroupRoot(world, "ConeGate");
        // The cones stand at z = -1.6, -0.9, -0.2 and 0.5, only 0.15 apart. The last one ends at
        // 0.775 and the rail begins at 2.0, so the way through is on that side, where the gems at
        // z = 1.3 mark it.
        for (int i = 0; i < 4; i++) Blocker(g, "Cone" + i, MeshFactory.UnitCone, CityPalette.Cone, new Vector3(0f, 0f, -1.6f + i * 0.7f), new Vector3(0.55f, 0.8f, 0.55f));
        for (int i = 0; i < 3; i++) Gem(g, -0.8f + i * 0.8f, 1.3f);
        return g;
    });

    public static readonly Template GemRing = new("City/Side/GemRing", world =>
    {
        var g = GroupRoot(world, "GemRing");
        Blocker(g, "Post", MeshFactory.UnitCylinder, Bar, Vector3.Zero, new Vector3(0.6f, 1.2f, 0.6f));
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees close the circle without placing a gem twice; gem 1 is at
            // about x = 0.65, z = 1.13.
            float a = i * MathF.PI / 3f;
            Gem(g, MathF.Cos(a) * 1.3f, MathF.Sin(a) * 1.3f);
        }
        return g;
    });

    public static readonly Template Sweeper = new("City/Side/Sweeper", world =>
    {
        var g = GroupRoot(world, "Sweeper");
        var arm = new GameObject(world, "Arm", g.transform);
        // The quarter turn makes the bar's long side lie across the run, so the bar's own x axis
        // points along z.
        arm.transform.localRotation = MathUtil.FromEuler(0f, 90f, 0f);
        var bar = new GameObject(world, "Bar", arm.transform);
        BuildingKit.Part(bar.transform, "Block", MeshFactory.UnitRoundedBox, Bar, new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 0.5f));
        BuildingKit.Part(bar.transform, "Stripe", MeshFactory.UnitRoundedBox, Stripe, new Vector3(0f, 0.7f, 0f), new Vector3(1.24f, 0.16f, 0.54f));
        var b = bar.AddComponent<WalkBlocker>();
        // Given in the turned order, short side on x and long side on z: the block's halves of
        // 0.25 and 0.6 plus a margin of 0.05. Resizing the block means changing these as well.
        b.halfExtents = new Vector2(0.3f, 0.65f);
        b.joinWalker = true;
        bar.AddComponent<SideLevelSweeper>().reach = 1.3f;
        for (int i = 0; i < 3; i++) Gem(g, 1.4f, -0.8f + i * 0.8f);
        return g;
    });

    public static readonly Template CrateMaze = new("City/Side/CrateMaze", world =>
    {
        var g = GroupRoot(world, "CrateMaze");
        // Crate A fills z from -1.8 to 0 and crate B from 0 to 1.8, with 1.1 of free space between
        // them along x. The walker has to weave round one and then the other, and the three gems
        // trace that path.
        Blocker(g, "CrateA", MeshFactory.UnitRoundedBox, Crate, new Vector3(-1f, 0f, -0.9f), new Vector3(0.9f, 0.9f, 1.8f));
        Blocker(g, "CrateB", MeshFactory.UnitRoundedBox, Crate, new Vector3(1f, 0f, 0.9f), new Vector3(0.9f, 0.9f, 1.8f));
        Gem(g, -1f, 1.1f);
        Gem(g, 0f, 0f);
        Gem(g, 1f, -1.1f);
        return g;
    });

    public static readonly Template Chest = new("City/Side/GemChest", world =>
    {
        var g = GroupRoot(world, "GemChest");
        var chest = new GameObject(world, "Chest", g.transform);
        BuildingKit.Part(chest.transform, "Body", MeshFactory.UnitRoundedBox, ChestBody, new Vector3(0f, 0.4f, 0f), new Vector3(1.3f, 0.8f, 0.9f));
        BuildingKit.Part(chest.transform, "Band", MeshFactory.UnitRoundedBox, ChestTrim, new Vector3(0f, 0.4f, 0f), new Vector3(0.24f, 0.84f, 0.94f));
        var lid = new GameObject(world, "Lid", chest.transform);
        // The lid's origin is on the body's top edge at z = 0.45, and its mesh is moved back by
        // the same amount. It therefore covers the chest when closed and swings about that edge
        // when turned.
        lid.transform.localPosition = new Vector3(0f, 0.8f, 0.45f);
        BuildingKit.Part(lid.transform, "Top", MeshFactory.UnitRoundedBox, ChestTrim, new Vector3(0f, 0.12f, -0.45f), new Vector3(1.36f, 0.24f, 0.96f));
        var box = chest.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Four units across reach from rail to rail, so the walker cannot pass the chest without
        // touching the trigger.
        box.size = new Vector3(2.2f, 2f, 4f);
        box.center = new Vector3(0f, 1f, 0f);
        var prize = chest.AddComponent<GemChest>();
        prize.lid = lid.transform;
        prize.reward = 12;
        prize.visualizer = CityAssets.For(world).MoneyVisualizer;
        return g;
    });

    public static readonly Template TownPortal = new("City/Side/Portal", world =>
    {
        var root = new GameObject(world, "Portal");
        var ring = BuildingKit.Part(root.transform, "Ring", MeshFactory.UnitTorus, PortalRing, new Vector3(0f, 1.1f, 0f), new Vector3(1.5f, 1.5f, 1.5f));
        ring.transform.localRotation = MathUtil.FromEuler(90f, 0f, 0f); // upright, facing the camera
        var fill = BuildingKit.Part(root.transform, "Fill", MeshFactory.UnitCylinder, PortalFill, new Vector3(0f, 1.1f, 0f), new Vector3(1.3f, 0.05f, 1.3f));
        fill.transform.localRotation = MathUtil.FromEuler(90f, 0f, 0f);
        // Minus one loop repeats without end, and Yoyo brings the ring back from 1.65 to 1.5 each
        // time, so it pulses while the fill keeps its size.
        ring.transform.TweenScale(new Vector3(1.65f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.4f, 2f, 0.8f);
        box.center = new Vector3(0f, 1f, 0f);
        var label = new GameObject(world, "Label", root.transform);
        label.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.characterSize = 0.5f;
        text.color = Color.FromHex("#FFFFFF");
        text.outlineWidth = 0.12f;
        // No wording is set here; Portal receives the text object and with it the label's content.
        root.AddComponent<Portal>().label = text;
        return root;
    });

    /// <summary>The generator's data for one city's side level.</summary>
    public static LevelGeneratorData Data(GameWorld world, Template tile)
    {
        var d = new LevelGeneratorData(world.Random) { _tile = tile, _levelEndGroup = new SpawnableGroups(Chest) };
        // Each entry is one difficulty, marked only by its place in the list: gems alone, then
        // standing obstacles, then the sweeper and crates. Add new groups inside an entry, since
        // inserting an entry shifts those after it.
        d._spawnableGroups.Add(new SpawnableGroups(GemLine, GemZigzag));
        d._spawnableGroups.Add(new SpawnableGroups(ConeGate, GemRing));
        d._spawnableGroups.Add(new SpawnableGroups(Sweeper, CrateMaze));
        return d;
    }
}
