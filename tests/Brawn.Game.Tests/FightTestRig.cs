using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A fight ready to start: the set-piece rig's character (with its fight controller) facing a boss two metres
/// ahead, the header, the combo table, the save-me template and the fight sounds, and helpers to tap and to run
/// the exchange.</summary>
internal sealed class FightTestRig
{
    public FightTestRig(int levelPower = 100, int playerPower = 100, int bossLevel = 1)
    {
        Rig = new SetPieceRig(levelPower, 100);
        var world = World;
        Header = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        ComboContent.CreateComboTable(world);
        Rig.Menus.SaveMe = MenuTemplates.SaveMe;
        Rig.Sounds.Crowdwin = new AudioClip("Crowdwin", new float[64]);
        Rig.Sounds.levelFailSound = new AudioClip("levelFail", new float[64]);
        for (int i = 0; i < 3; i++)
        {
            Rig.Sounds.pinup.Add(new AudioClip("pinup" + i, new float[64]));
            Rig.Sounds.fightHit.Add(new AudioClip("fightHit" + i, new float[64]));
        }
        var spot = Rig.Marker("BossSpot", new Vector3(0f, 0f, RingPiece.FighterGap));
        spot.rotation = MathUtil.FromEuler(0f, 180f, 0f);
        Boss = world.Build(() => BossBuilder.Build(world, BossRoster.Of(bossLevel), spot));
        Rig.Player.Level.boss = Boss;
        Rig.Player.Level.bossLevel = bossLevel;
        // The rig's runner brings the level's whole power, which is what this level expects: blows land as the meter says.
        Rig.Player.Level.fightShare = 1f;
        Fight = Rig.Runner.GetComponent<FightController>()!;
        Rig.Bar.updateHealth(playerPower - Rig.Bar.playerHealth);
        Rig.Frames(2);
    }

    public SetPieceRig Rig { get; }
    public GameWorld World => Rig.World;
    public Header Header { get; }
    public GameObject Boss { get; }
    public FightController Fight { get; }
    public Animator BossAnim => Boss.GetComponent<Animator>()!;
    public Animator PlayerAnim => Rig.Runner.GetComponent<Animator>()!;
    public BossHandler Handler => Boss.GetComponent<BossHandler>()!;
    public ScriptedInputSource Input => Rig.Player.Input;

    public void Start()
    {
        Fight.startFight();
        Fight.PlayFightAnimation();
    }

    /// <summary>The fight has taken its fighters, but no exchange runs: for the finishing steps alone.</summary>
    public void Ready()
    {
        Start();
        Fight._startFight = false;
    }

    public void Frames(int n) => Rig.Frames(n);

    /// <summary>One press this frame (released the next).</summary>
    public void Tap()
    {
        Input.Press(new Vector2(270, 600));
        Frames(1);
        Input.Release();
    }

    /// <summary>Runs frames, tapping every <paramref name="every"/> frames, until <paramref name="done"/> holds.</summary>
    public int TapUntil(Func<bool> done, int every = 6, int limit = 3000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            if (i % every == 0) Tap();
            else Frames(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    public int FramesUntil(Func<bool> done, int limit = 3000) => Rig.FramesUntil(done, limit);

    public bool Shown(GameObject? go) => go != null && go.activeInHierarchy;
}
