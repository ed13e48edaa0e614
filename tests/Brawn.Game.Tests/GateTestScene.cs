using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A run for the gate tests: the "Players/0" runner at the origin with a known level, the real menu manager
/// (stand-in menus, the run's effects), sound manager and header with its rush meter shown. Gates are built from the
/// game's own builders in front of the runner, who runs at 7 m/s once <see cref="Run"/> is called.</summary>
internal sealed class GateTestScene
{
    public GateTestScene(bool meterShown = true)
    {
        Rig = new PlayerTestRig();
        Menus = CoreContent.CreateMenuManager(World, m =>
        {
            MenuTestKit.SetMenus(m);
            EffectContent.Register(World, m);
        });
        Sounds = CoreContent.CreateSoundManager(World);
        World.Instantiate(MenuTemplates.Header, null);
        Rig.Frames(1);
        Header.instance!.RushMeter!.SetActive(meterShown);
        Rig.Frames(1);
        World.Audio.ClearRecord();
    }

    public PlayerTestRig Rig { get; }
    public GameWorld World => Rig.World;
    public MenuManager Menus { get; }
    public SoundManager Sounds { get; }
    public PlayerMovementControl Runner => Rig.Runner;
    public PlayerHealthBar Bar => Rig.Bar;
    public RushMeter Meter => RushMeter.Instance!;
    public DesktopHaptics Haptics => (DesktopHaptics)World.Services.Haptics;

    /// <summary>Starts from this power and these body points.</summary>
    public void Give(int power, int muscle)
    {
        Bar.updateHealth(power);
        Bar.UpdateMuscles(muscle);
    }

    /// <summary>An empty object on the road, <paramref name="z"/> metres ahead of the runner's start.</summary>
    public Transform Spot(float z, float x = 0f)
    {
        var go = new GameObject(World, "Spot");
        go.transform.position = new Vector3(x, 0f, z);
        return go.transform;
    }

    public (Gate left, Gate right) Pair(int left, int right, float z = 2f) =>
        World.Build(() => GlassGateBuilder.Pair(World, Spot(z), left, right, 2.6f, 1));

    /// <summary>Runs the runner forward for this long (at 1/60 s a frame).</summary>
    public void Run(float seconds)
    {
        Runner.move = true;
        Rig.Frames((int)MathF.Ceiling(seconds * 60f - 1e-3f));
    }

    /// <summary>Puts the runner at a point (its body jumps there) without moving it on.</summary>
    public void Place(float x, float z)
    {
        Runner.move = false;
        Runner.transform.position = new Vector3(x, 0f, z);
        Rig.Frames(1);
    }

    /// <summary>A small kinematic box with <paramref name="tag"/> that appears at <paramref name="from"/> and is moved
    /// to <paramref name="to"/> on the next frame, the way a flying body would pass through a trigger.</summary>
    public GameObject Fly(string tag, Vector3 from, Vector3 to)
    {
        var go = new GameObject(World, "Flyer") { tag = tag };
        go.transform.position = from;
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        Rig.Frames(1);
        go.transform.position = to;
        Rig.Frames(3);
        return go;
    }

    public int Played(AudioClip? clip) => World.Audio.PlayCount(clip!.name);

    /// <summary>Live objects whose name starts with <paramref name="prefix"/>.</summary>
    public int Count(string prefix)
    {
        int n = 0;
        foreach (var go in World.Objects.Objects) if (go.IsLive() && !EffectPool.IsIdle(go) && go.name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    public string RunnerState => Rig.Animator.GetCurrentStateName();
}
