using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Small runner scenes for the level tests: a camera with its follower, a level controller with ten
/// themes and a stage, and level templates built from counts.</summary>
internal static class LevelTestScene
{
    public static LevelManager.ColorData[] Themes()
    {
        var themes = new LevelManager.ColorData[10];
        for (int i = 0; i < themes.Length; i++)
            themes[i] = new LevelManager.ColorData
            {
                Material = new Material("Track " + i, new Color(i / 10f, 0.5f, 0.5f)),
                camColor = new Color(0.1f, i / 10f, 0.9f),
                Skybox = new SkyTheme("Sky " + i, new Color(0.2f, 0.3f, i / 10f), new Color(0.9f, i / 10f, 0.8f)),
            };
        return themes;
    }

    public static CameraController Camera(GameWorld world)
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        go.AddComponent<Camera>();
        return go.AddComponent<CameraController>();
    }

    /// <summary>A level controller holding <paramref name="levels"/>, ten themes and a stage renderer.</summary>
    public static LevelManager Manager(GameWorld world, IEnumerable<Template> levels)
    {
        return world.Build(() =>
        {
            var stage = new GameObject(world, "Stage").AddComponent<MeshRenderer>();
            stage.mesh = MeshFactory.UnitBox;
            var go = new GameObject(world, "LevelManager");
            var manager = go.AddComponent<LevelManager>();
            manager.Levels.AddRange(levels);
            manager.colorData = Themes();
            manager.stage = stage;
            return manager;
        });
    }

    /// <summary>A level template whose root holds a <see cref="LevelData"/> with these counts and one track renderer.</summary>
    public static Template Level(string name, Action<LevelData>? setup = null) => new(name, w =>
    {
        var root = new GameObject(w, name);
        var data = root.AddComponent<LevelData>();
        var track = new GameObject(w, "Track", root.transform).AddComponent<MeshRenderer>();
        track.mesh = MeshFactory.UnitBox;
        data.meshRenderers.Add(track);
        setup?.Invoke(data);
        return root;
    });

    /// <summary>A body tagged "Player" that the physics sees, moved by its transform.</summary>
    public static GameObject Runner(GameWorld world, Vector3 position)
    {
        var go = new GameObject(world, "Runner") { tag = "Player" };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 1.8f, 0.6f);
        box.center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }
}

/// <summary>Moves its object forward at a constant speed in Update, as the runner does.</summary>
internal sealed class ForwardMover : Component
{
    public Vector3 velocity;
    protected override void Update() => transform.position += velocity * Time.deltaTime;
}
