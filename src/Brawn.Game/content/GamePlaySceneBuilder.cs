using System.Numerics;
using System.Runtime.CompilerServices;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The runner scene "GamePlay": the themed light and fog, the main camera with its follower and anchors,
/// the round start stage, the game core's managers, and the level controller holding the levels loaded from files.</summary>
public static class GamePlaySceneBuilder
{
    public const string SceneName = "GamePlay";
    public const int BuildIndex = 1;

    /// <summary>Camera pose while the main menu is shown (the menu flies the camera here and pitches it 16°).</summary>
    public static readonly Vector3 MainmenuCamPosition = new(0f, 6.6f, -9.8f);
    /// <summary>Camera pose of the run.</summary>
    public static readonly Vector3 GamePlayCamPosition = new(0f, 6.6f, -9.8f);
    /// <summary>Offset of the closing camera move from the camera, in the camera's axes (right, down, ahead).</summary>
    public static readonly Vector3 EndingCamOffset = new(2.4f, -1.6f, 3f);
    /// <summary>Where the camera waits before the menu's fly-in: higher and further back.</summary>
    public static readonly Vector3 StartCamPosition = new(0f, 9.5f, -14f);

    private static readonly ConditionalWeakTable<GameWorld, LevelLibrary> Libraries = new();

    /// <summary>Loads the level files and registers the scene. With no playable level the game cannot run:
    /// that is one clear error instead of a scene that fails on every load.</summary>
    public static LevelLibrary Install(GameWorld world, PieceRegistry? pieces = null, string? folder = null)
    {
        folder ??= LevelLibrary.DefaultFolder;
        var library = new LevelLibrary(pieces ?? PieceRegistry.CreateDefault());
        if (library.LoadFolder(folder, world.Log) == 0)
            throw new NoPlayableLevelException(folder);
        Libraries.AddOrUpdate(world, library);
        world.Scenes.Register(SceneName, BuildIndex, w => Build(w, library));
        return library;
    }

    /// <summary>The levels the runner scene of <paramref name="world"/> plays, or null before they are loaded.</summary>
    public static LevelLibrary? LibraryOf(GameWorld world) => Libraries.TryGetValue(world, out var library) ? library : null;

    /// <summary>Makes the stored level number start at level <paramref name="number"/> (from 1); returns why not, or null.</summary>
    public static string? SelectLevel(GameWorld world, int number)
    {
        if (!Libraries.TryGetValue(world, out var library)) return "the levels are not loaded";
        int count = library.Templates.Count;
        if (number < 1 || number > count) return $"level {number} does not exist (levels 1 to {count})";
        GameConstants.Set_LevelNumber(number - 1);
        return null;
    }

    /// <summary>Makes the runner play only the level file at <paramref name="path"/> (after each win, again); returns
    /// why it cannot, as "PATH: FIELD: problem", or null.</summary>
    public static string? PlayLevelFile(GameWorld world, string path)
    {
        if (!Libraries.TryGetValue(world, out var library)) return "the levels are not loaded";
        LevelFile level;
        try { level = LevelLoader.Load(path, library.Pieces); }
        catch (LevelFormatException e) { return e.Field.Length == 0 ? $"{path}: {e.Problem}" : $"{path}: {e.Field}: {e.Problem}"; }
        library.PlayOnly(level);
        world.Log.Info($"Level file {path}: \"{level.Name}\"");
        return null;
    }

    public static void Build(GameWorld world, LevelLibrary levels)
    {
        SetLight(world.Rendering);
        // The runner meets everything on the track near the camera: what lies beyond the fog can wait, still.
        world.Physics.sleepDistance = world.Rendering.fogEndDistance;
        var ending = BuildCamera(world);
        var anchors = new GameObject(world, "CameraAnchors");
        var menuAnchor = Anchor(world, anchors, "MainmenuCamPosition", MainmenuCamPosition, 16f);
        var playAnchor = Anchor(world, anchors, "GamePlayCamPosition", GamePlayCamPosition, 16f);
        var stage = BuildStage(world);

        if (!world.Resources.Contains(PlayerTemplates.Hero)) PlayerTemplates.Register(world);
        CoreContent.CreateGamePlayCore(world, menus =>
        {
            MenuContent.Register(world, menus);
            EffectContent.Register(world, menus);
            SummaryContent.Register(menus);
        });
        ComboContent.CreateComboTable(world);
        EffectContent.Prewarm(world);
        ObstacleEffects.Prewarm(world);
        FightEffects.Prewarm(world);

        world.Build(() =>
        {
            var manager = new GameObject(world, "LevelManager").AddComponent<LevelManager>();
            manager.Levels.AddRange(levels.Templates);
            manager.colorData = TrackThemes.Create();
            manager.stage = stage;
            manager.MainmenuCamPosition = menuAnchor;
            manager.GamePlayCamPosition = playAnchor;
            manager.EndingCamPosition = ending;
            manager.Tutorial = MenuTemplates.Tutorial;
            return manager;
        });
    }

    private static void SetLight(RenderWorld r)
    {
        r.lightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));
        r.lightColor = Color.FromHex("#FFF4E0");
        r.lightIntensity = 0.95f;
        r.ambientColor = Color.FromHex("#7E82B0");
        r.groundAmbient = 0.65f;
        r.rimStrength = 0.3f;
        r.fog = true;
        r.fogStartDistance = 35f;
        r.fogEndDistance = 120f;
    }

    /// <summary>The main camera with its follower; returns the closing camera anchor under it.</summary>
    private static Transform BuildCamera(GameWorld world)
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        go.transform.position = StartCamPosition;
        go.transform.rotation = MathUtil.FromEuler(24f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        // The closing move goes to a point that travels with the camera, since the end of a level lies anywhere.
        var ending = new GameObject(world, "EndingCamPosition", go.transform).transform;
        ending.localPosition = EndingCamOffset;
        go.AddComponent<CameraController>();
        // The depth view of the developer tools, off until the testing panel turns it on.
        var depth = go.AddComponent<CameraDepthEffect>();
        depth.depthMaterial = CameraDepthEffect.DepthView();
        depth.enabled = false;
        return ending;
    }

    private static Transform Anchor(GameWorld world, GameObject parent, string name, Vector3 position, float pitch)
    {
        var t = new GameObject(world, name, parent.transform).transform;
        t.position = position;
        t.rotation = MathUtil.FromEuler(pitch, 0f, 0f);
        return t;
    }

    /// <summary>The round stage the wrestler starts on, under the start of the track; it takes the level's theme.</summary>
    private static MeshRenderer BuildStage(GameWorld world)
    {
        var go = new GameObject(world, "Stage");
        go.transform.position = new Vector3(0f, -0.5f, 1.2f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Cylinder(StageRadius, 0.8f, 48);
        r.sharedMaterial = TrackBuilder.Unthemed;
        r.castShadows = false;
        var rim = new GameObject(world, "StageRim", go.transform);
        rim.transform.localPosition = new Vector3(0f, 0.36f, 0f);
        rim.transform.localScale = new Vector3(1f, 0.6f, 1f);
        var rimRenderer = rim.AddComponent<MeshRenderer>();
        rimRenderer.mesh = MeshFactory.Torus(StageRadius, 0.16f, 64, 10);
        rimRenderer.sharedMaterial = TrackPalette.Curb;
        return r;
    }

    private const float StageRadius = 4.2f;
}
