using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A runner scene for the character tests: a level controller with a run in progress (its own start
/// logic switched off), a level with known power and body scales, a camera, and one "Players/0" character.</summary>
internal sealed class PlayerTestRig
{
    public const float Frame = 1f / 60f;

    public PlayerTestRig(int levelPower = 110, int musclePower = 100)
    {
        World = GameTestWorld.Create();
        var camera = new GameObject(World, "Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 4, -6);
        camera.AddComponent<Camera>();

        var levelObject = new GameObject(World, "Level");
        Level = levelObject.AddComponent<LevelData>();
        Level.enabled = false;
        Level.levelPower = levelPower;
        Level.MusclePower = musclePower;

        var managerObject = new GameObject(World, "LevelManager");
        Manager = managerObject.AddComponent<LevelManager>();
        Manager.enabled = false;
        LevelManager.Instance = Manager;
        Manager.currentLevel = levelObject;
        Manager.IsGameOver = false;
        Manager.disableControls = false;

        PlayerTemplates.Register(World);
        Character = Spawn();
    }

    public GameWorld World { get; }
    public LevelData Level { get; }
    public LevelManager Manager { get; }
    /// <summary>The character spawned first.</summary>
    public GameObject Character { get; }
    /// <summary>The newest character's runner and strength bar (kept per rig: a second rig resets the class-wide slots).</summary>
    public PlayerMovementControl Runner { get; private set; } = null!;
    public PlayerHealthBar Bar { get; private set; } = null!;
    public ScriptedInputSource Input => (ScriptedInputSource)World.Input.Source;
    public Animator Animator => Runner.GetComponent<Animator>()!;
    public Transform Model => Runner.player!.transform;

    /// <summary>Spawns another copy of the character and runs one frame so it has started.</summary>
    public GameObject Spawn()
    {
        var copy = World.Instantiate(World.Resources.Load(PlayerTemplates.Hero)!, null);
        Frames(1);
        Runner = copy.GetComponentInChildren<PlayerMovementControl>()!;
        Bar = copy.GetComponentInChildren<PlayerHealthBar>()!;
        return copy;
    }

    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) World.RunFrame(dt);
    }

    /// <summary>Puts the pointer down (after one frame of moving it into place, released) and moves it
    /// <paramref name="pixelsPerFrame"/> sideways on each of <paramref name="frames"/> frames, keeping it held.</summary>
    public void Drag(float pixelsPerFrame, int frames)
    {
        var at = new Vector2(270, 600);
        Input.Release();
        Input.MoveTo(at);
        Frames(1);
        Input.Press(at);
        Frames(1);
        for (int i = 0; i < frames; i++)
        {
            at.X += pixelsPerFrame;
            Input.MoveTo(at);
            Frames(1);
        }
    }

    /// <summary>Yaw of the model in degrees, −180 to 180.</summary>
    public float ModelYaw => MathUtil.WrapSigned(MathUtil.ToEuler(Model.rotation).Y);
}
