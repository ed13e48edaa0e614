using System.Globalization;
using System.Text;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>One way to play a level for the level check: which level (from 1), the bot's skill, a first run (a new
/// data folder, tutorial not done) or a later one, the wrestler, and the seed.</summary>
public sealed record LevelCase(int Level, float Skill, bool FirstRun, int Wrestler, int Seed)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}, skill {Skill:0.0}, {(FirstRun ? "first run" : "after the tutorial")}, wrestler {Wrestler}, seed {Seed}");
}

/// <summary>How a case went: won or lost, the seconds from the start of the run to its end, the limit it had, and what
/// was wrong (empty when nothing): the level did not end in time (and where it stood), or the scene after it still
/// held a screen of the level before.</summary>
public sealed record LevelCheckResult(LevelCase Case, bool Won, bool Lost, float Seconds, float Limit, string Problem)
{
    public bool Ok => Problem.Length == 0;
}

/// <summary>The level check: the bot plays every level at several skills, on a first run and after the tutorial,
/// with several wrestlers and seeds, each case in a fresh world of its own (nothing saved, no ads). Every case must
/// end, won or lost, within twice the level's nominal length (its track at the normal running speed), and the scene
/// after it must hold no screen of the level before. The short form gives each level eight cases (every skill on a
/// first run and after the tutorial, the wrestlers and seeds in turn); the full form plays every combination.</summary>
public static class LevelCheck
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>The bot's skills.</summary>
    public static readonly float[] Skills = { 0f, 0.3f, 0.6f, 1f };
    /// <summary>Seeds of the full form (the short form takes them in turn).</summary>
    public static readonly int[] Seeds = { 1, 2, 3 };
    /// <summary>The shortest nominal length of a level, seconds.</summary>
    public const float MinNominalSeconds = 25f;
    /// <summary>Seconds the game may take from the end of a level to the next scene.</summary>
    public const float NextSceneSeconds = 30f;
    /// <summary>Seconds the next scene runs before it is looked at.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>The wrestlers: the first two and the heaviest.</summary>
    public static IReadOnlyList<int> Wrestlers
    {
        get
        {
            int heaviest = 0;
            for (int i = 1; i < CharacterLooks.Count; i++)
                if (CharacterLooks.Of(i).bulk > CharacterLooks.Of(heaviest).bulk) heaviest = i;
            var list = new List<int> { 0, 1 };
            if (!list.Contains(heaviest)) list.Add(heaviest);
            return list;
        }
    }

    /// <summary>The cases of <paramref name="levels"/> levels: every combination (<paramref name="full"/>) or eight a level.</summary>
    public static List<LevelCase> Cases(int levels, bool full)
    {
        var wrestlers = Wrestlers;
        var cases = new List<LevelCase>();
        for (int level = 1; level <= levels; level++)
        {
            if (full)
            {
                foreach (float skill in Skills)
                    foreach (bool first in new[] { true, false })
                        foreach (int w in wrestlers)
                            foreach (int seed in Seeds)
                                cases.Add(new LevelCase(level, skill, first, w, seed));
                continue;
            }
            // Every skill on a first run and after the tutorial; the wrestlers and seeds in turn.
            for (int j = 0; j < Skills.Length * 2; j++)
                cases.Add(new LevelCase(level, Skills[j / 2], j % 2 == 0, wrestlers[(level + j) % wrestlers.Count], Seeds[(level + j / 2) % Seeds.Length]));
        }
        return cases;
    }

    /// <summary>The nominal length of a level: its track at the normal running speed, at least 25 s.</summary>
    public static float NominalSeconds(LevelFile file) => MathF.Max(MinNominalSeconds, file.TrackLength / PlayerMovementControl.RunSpeed);

    /// <summary>Plays one case from the start scene: the run, its end, and the first second of the next scene.</summary>
    public static LevelCheckResult Run(LevelCase c)
    {
        var world = new GameWorld(new WorldOptions { Seed = c.Seed });
        world.Services.AdsMode = AdsMode.None;
        StaticState.Reset(world.Prefs);
        BrawnGame.Install(world);
        if (!c.FirstRun) GameConstants.Set_Tut(1);
        if (c.Wrestler != 0) GameConstants.unlockItem(GameConstants.PlayerKeyPrefix + c.Wrestler.ToString(CultureInfo.InvariantCulture));
        GameConstants.saveCurrentPlayer(c.Wrestler);
        string? why = GamePlaySceneBuilder.SelectLevel(world, c.Level);
        if (why != null) throw new ArgumentException(why);
        var file = GamePlaySceneBuilder.LibraryOf(world)!.Levels[c.Level - 1];
        float limit = 2f * NominalSeconds(file);
        int loads = 0;
        world.Scenes.sceneLoaded += _ => loads++;
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        AutoplayBot.Start(world);
        if (c.Skill < 1f) AutoplayBot.SetSkill(world, c.Skill, c.Seed);
        try { return Play(world, c, limit, () => loads); }
        finally { world.Shutdown(); }
    }

    private static LevelCheckResult Play(GameWorld world, LevelCase c, float limit, Func<int> loads)
    {
        var journal = world.Services.Journal;
        // Up to the run's start: the start scene, the main menu and (on a first run) the tutorial's press.
        float waited = 0f;
        while (!Running() && waited < 30f) { world.RunFrame(FrameSeconds); waited += FrameSeconds; }
        if (!Running()) return new LevelCheckResult(c, false, false, 0f, limit, "the run never started: " + Where(world));

        float seconds = 0f;
        bool won = false, lost = false;
        while (seconds < limit)
        {
            world.RunFrame(FrameSeconds);
            seconds += FrameSeconds;
            won = journal.Count("Level Won") > 0;
            lost = journal.Count("Level Failed") > 0;
            if (won || lost) break;
        }
        if (!won && !lost)
            return new LevelCheckResult(c, false, false, seconds, limit, "did not end: " + Where(world));

        int before = loads();
        float after = 0f;
        while (loads() == before && after < NextSceneSeconds) { world.RunFrame(FrameSeconds); after += FrameSeconds; }
        if (loads() == before) return new LevelCheckResult(c, won, lost, seconds, limit, "no next scene: " + Where(world));
        for (float t = 0f; t < SettleSeconds; t += FrameSeconds) world.RunFrame(FrameSeconds);
        return new LevelCheckResult(c, won, lost, seconds, limit, Leftovers(world));
    }

    private static bool Running() => LevelManager.Instance.IsLive() && !LevelManager.Instance!.IsGameOver;

    /// <summary>What of the level before the next scene still shows, or empty.</summary>
    public static string Leftovers(GameWorld world)
    {
        var found = new List<string>();
        var menus = MenuManager.Instance;
        if (menus.IsLive())
        {
            Spawned(world, menus!.SaveMe, "save-me", found);
            Spawned(world, menus.GameOver, "game over", found);
            Spawned(world, menus.SummaryMenu, "summary", found);
            Spawned(world, menus.EndLevelUprade, "end-of-level upgrade", found);
        }
        var header = Header.instance;
        if (header.IsLive())
        {
            Shown(header!.unlockComboButton?.gameObject, "combo choice", found);
            Shown(header.lockComboButton?.gameObject, "combo choice", found);
            Shown(header.randomComboButton?.gameObject, "combo choice", found);
            Shown(header.pinupText?.gameObject, "pin-up count", found);
            Shown(header.tapBarContainer, "fight tap bar", found);
            Shown(header.SafeTap, "safe tap hint", found);
        }
        if (FightController.Instance.IsLive() && FightController.Instance!.hasFightstarted()) found.Add("a fight under way");
        if (world.IsPaused) found.Add("the game paused");
        return found.Count == 0 ? "" : "left over: " + string.Join(", ", found.Distinct());
    }

    private static void Spawned(GameWorld world, Template? template, string what, List<string> found)
    {
        if (template == null) return;
        foreach (var go in world.Objects.Objects)
            if (go.IsLive() && ReferenceEquals(go.SourceTemplate, template)) { found.Add(what); return; }
    }

    private static void Shown(GameObject? go, string what, List<string> found)
    {
        if (go != null && go.activeInHierarchy) found.Add(what);
    }

    /// <summary>Where a level stands that has not ended: the set piece or menu holding it, or the runner's place.</summary>
    public static string Where(GameWorld world)
    {
        var level = LevelManager.Instance;
        var runner = PlayerMovementControl.Instance;
        string at = runner.IsLive() ? string.Create(CultureInfo.InvariantCulture, $" at z {runner!.transform.position.Z:0}") : "";
        if (PauseMenu.Instance.IsLive()) return "paused" + at;
        if (RunThroughWalls.Instance.IsLive() && RunThroughWalls.Instance!.StartBreakingWalls) return "wall run still charging" + at;
        if (SafePunching.Instance.IsLive() && SafePunching.Instance!.SafePunchStarted)
            return string.Create(CultureInfo.InvariantCulture, $"safe still shut ({SafeHealth.Instance?.HealthFillAmount * 100f:0} % left)");
        if (FightController.Instance.IsLive() && FightController.Instance!.hasFightstarted())
            return string.Create(CultureInfo.InvariantCulture, $"fight still on (boss {FightController.Instance.bossHealth:0} %, power {PlayerHealthBar.instance?.playerHealth ?? 0})");
        if (level.IsLive() && level!.IsGameOver) return "no run under way (menu state " + (MenuManager.Instance?.state.ToString() ?? "none") + ")" + at;
        if (level.IsLive() && level!.disableControls) return "controls held" + at;
        return "still running" + at;
    }

    /// <summary>Per level: its cases, how many were won and lost, the longest against its limit, and any problem; then
    /// a line per case that went wrong.</summary>
    public static string Format(IReadOnlyList<LevelCheckResult> results)
    {
        var sb = new StringBuilder();
        sb.Append("| # | Cases | Won | Lost | Longest (s) | Limit (s) | Problems |\n|--:|--:|--:|--:|--:|--:|--:|\n");
        foreach (var group in results.GroupBy(r => r.Case.Level).OrderBy(g => g.Key))
        {
            var rows = group.ToList();
            sb.Append(CultureInfo.InvariantCulture,
                $"| {group.Key} | {rows.Count} | {rows.Count(r => r.Won)} | {rows.Count(r => r.Lost && !r.Won)} | {rows.Max(r => r.Seconds):0.0} | {rows[0].Limit:0} | {rows.Count(r => !r.Ok)} |\n");
        }
        var bad = results.Where(r => !r.Ok).ToList();
        sb.Append('\n');
        if (bad.Count == 0)
        {
            sb.Append(CultureInfo.InvariantCulture, $"All {results.Count} cases ended within twice their level's nominal length, and no scene after one held a screen of the level before.\n");
            return sb.ToString();
        }
        sb.Append(CultureInfo.InvariantCulture, $"{bad.Count} of {results.Count} cases went wrong:\n\n| Case | Seconds | Limit | Why |\n|---|--:|--:|---|\n");
        foreach (var r in bad) sb.Append(CultureInfo.InvariantCulture, $"| {r.Case} | {r.Seconds:0.0} | {r.Limit:0} | {r.Problem} |\n");
        return sb.ToString();
    }

    /// <summary>A result as one tab-separated line (for the check's worker processes), and back.</summary>
    public static string ToLine(LevelCheckResult r) => string.Join('\t',
        Inv(r.Case.Level), Inv(r.Case.Skill), r.Case.FirstRun ? "1" : "0", Inv(r.Case.Wrestler), Inv(r.Case.Seed),
        r.Won ? "1" : "0", r.Lost ? "1" : "0", Inv(r.Seconds), Inv(r.Limit), r.Problem.Replace('\t', ' ').Replace('\n', ' '));

    public static LevelCheckResult? FromLine(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 10) return null;
        var ci = CultureInfo.InvariantCulture;
        try
        {
            var c = new LevelCase(int.Parse(f[0], ci), float.Parse(f[1], ci), f[2] == "1", int.Parse(f[3], ci), int.Parse(f[4], ci));
            return new LevelCheckResult(c, f[5] == "1", f[6] == "1", float.Parse(f[7], ci), float.Parse(f[8], ci), f[9]);
        }
        catch (FormatException) { return null; }
    }

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Inv(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
