using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>How one try of the bot at a level went: won or lost (or neither within the time allowed), the power it
/// had when the running part ended, the level's full power scale (the most a run can gather), the seconds it spent
/// running, the share of the optimum it took, and whether it reached the boss fight (so a loss was in the ring).</summary>
public sealed record LevelTrialResult(bool Won, bool Lost, int EndPower, int LevelPower, float RunSeconds, bool Fought = false, int StartPower = 0)
{
    /// <summary>Power at the end over the level's power (0 when the level has none).</summary>
    public float Share => LevelPower > 0 ? Math.Clamp(EndPower / (float)LevelPower, 0f, 9.99f) : 0f;
}

/// <summary>How a try is set up besides the level and the skill: the stored upgrade levels, whether it is the first run
/// of an installation (the tutorial not done yet), whether the bot steers at all, and the skill of its tapping when
/// that differs from the skill on the track.</summary>
public sealed record LevelTrialSetup(int PowerLevel = 1, int SpeedLevel = 1, bool FirstRun = false, bool Steers = true, float? TapSkill = null)
{
    public static readonly LevelTrialSetup Default = new();
}

/// <summary>Plays one level in a fresh world of its own (in-memory store, no ads) with the bot at a skill, from the
/// start scene to the level's first "Level Won" or "Level Failed", in fixed 1/60 s frames.</summary>
public static class LevelTrial
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>Game seconds a try may take before it counts as neither won nor lost.</summary>
    public const float MaxSeconds = 300f;

    /// <summary>Level <paramref name="number"/> (from 1) of the game's levels, or the only level of
    /// <paramref name="levelFile"/> when given.</summary>
    public static LevelTrialResult Run(int number, float skill, int seed, string? levelFile = null, LevelTrialSetup? setup = null)
    {
        setup ??= LevelTrialSetup.Default;
        var world = new GameWorld(new WorldOptions { Seed = seed });
        // No ads: a lost exchange is a lost fight, not a save-me video and half the power back.
        world.Services.AdsMode = AdsMode.None;
        StaticState.Reset(world.Prefs);
        BrawnGame.Install(world);
        // The tutorial is the first level's, not the level's: the trial plays the level itself, unless it stands for
        // the first run of an installation.
        GameConstants.Set_Tut(setup.FirstRun ? 0 : 1);
        world.Prefs.SetInt(GameConstants.PowerLevelKey, setup.PowerLevel);
        world.Prefs.SetInt(GameConstants.SpeedLevelKey, setup.SpeedLevel);
        string? why = levelFile != null ? GamePlaySceneBuilder.PlayLevelFile(world, levelFile) : GamePlaySceneBuilder.SelectLevel(world, number);
        if (why != null) throw new ArgumentException(why);
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        AutoplayBot.Start(world);
        if (skill < 1f || setup.TapSkill != null) AutoplayBot.SetSkill(world, skill, seed, setup.TapSkill);
        if (!setup.Steers) AutoplayBot.StopSteering(world);

        var journal = world.Services.Journal;
        int endPower = 0, levelPower = 0, runFrames = 0, startPower = -1;
        bool won = false, lost = false, fought = false;
        for (int frame = 0; frame < MaxSeconds / FrameSeconds; frame++)
        {
            world.RunFrame(FrameSeconds);
            var manager = LevelManager.Instance;
            if (manager.IsLive() && !manager!.IsGameOver && !manager.disableControls && PlayerHealthBar.instance.IsLive())
            {
                endPower = PlayerHealthBar.instance!.playerHealth;
                if (startPower < 0) startPower = endPower;
                runFrames++;
                if (LevelData.Current is { } data) levelPower = data.levelPower;
            }
            if (FightController.Instance.IsLive() && FightController.Instance!.hasFightstarted()) fought = true;
            won = journal.Count("Level Won") > 0;
            lost = journal.Count("Level Failed") > 0;
            if (won || lost) break;
        }
        world.Shutdown();
        return new LevelTrialResult(won, lost, endPower, levelPower, runFrames * FrameSeconds, fought, Math.Max(startPower, 0));
    }
}
