using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The character rig plus what pick-ups and set pieces talk to: a sound manager with named clips, a menu
/// manager with haptics, the green pick-up effect and a stand-in summary, and helpers that put triggers on the road.</summary>
internal sealed class SetPieceRig
{
    public const string Summary = "Summary";

    public SetPieceRig(int levelPower = 110, int musclePower = 100)
    {
        Player = new PlayerTestRig(levelPower, musclePower);
        var world = World;
        GameConstants.Set_SoundValue(1);
        GameConstants.Set_VibrationValue(1);
        Sounds = world.Build(() =>
        {
            var go = new GameObject(world, "SoundManager");
            var s = go.AddComponent<SoundManager>();
            s.miscSounds = go.AddComponent<AudioSource>();
            for (int i = 0; i < 4; i++) s.collectsounds.Add(Clip("collect" + i));
            s.jumpSound = Clip("jump");
            s.finalJumpSound = Clip("finalJump");
            s.CONFETTI = Clip("confetti");
            return s;
        });
        Menus = world.Build(() =>
        {
            var go = new GameObject(world, "MenuManager");
            var m = go.AddComponent<MenuManager>();
            m.Viberation = new GameObject(world, "Viberation", go.transform).AddComponent<HapticFeedback>();
            m.greenCollect = CoreContent.GreenCollectEffect;
            m.SummaryMenu = new Template("SummaryMenu", w => new GameObject(w, Summary));
            return m;
        });
        Camera = World.Rendering.MainCamera!;
        Frames(1);
    }

    public PlayerTestRig Player { get; }
    public GameWorld World => Player.World;
    public PlayerMovementControl Runner => Player.Runner;
    public PlayerHealthBar Bar => Player.Bar;
    public LevelManager Manager => Player.Manager;
    public SoundManager Sounds { get; }
    public MenuManager Menus { get; }
    public Camera Camera { get; }

    private static AudioClip Clip(string name) => new(name, new float[64]);

    public void Frames(int n, float dt = PlayerTestRig.Frame) => Player.Frames(n, dt);

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="limit"/>); returns the frames run.</summary>
    public int FramesUntil(Func<bool> done, int limit = 2000, float dt = PlayerTestRig.Frame)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Frames(1, dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    /// <summary>The runner starts running forward (+Z, 7 m/s).</summary>
    public void Run() => Runner.move = true;

    /// <summary>A trigger box with a component, its bottom at <paramref name="foot"/>.</summary>
    public T Trigger<T>(Vector3 foot, Vector3 size) where T : Component, new()
        => World.Build(() => SetPieceParts.Trigger(World, typeof(T).Name, null, foot, size).AddComponent<T>());

    /// <summary>A thin trigger across the road at <paramref name="z"/>.</summary>
    public T Line<T>(float z, float height = SetPieceParts.TriggerHeight) where T : Component, new()
        => Trigger<T>(new Vector3(0f, 0f, z), new Vector3(8f, height, 0.3f));

    public Transform Marker(string name, Vector3 at)
    {
        var t = new GameObject(World, name).transform;
        t.position = at;
        return t;
    }

    /// <summary>Live objects named <paramref name="name"/>.</summary>
    public int Count(string name)
    {
        int n = 0;
        var objects = World.Objects.Objects;
        for (int i = 0; i < objects.Count; i++) if (!objects[i].IsDestroyed && !EffectPool.IsIdle(objects[i]) && objects[i].name == name) n++;
        return n;
    }

    public int Plays(string clip) => World.Audio.PlayCount(clip);
}
