using System.Globalization;
using System.Text;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The table of the game's levels: per level what its data holds (ending, items, gates, obstacles, power
/// scale, counted on the built level) and how the bot does in a few tries (won or lost, power taken). The columns
/// are all computed; nothing in it is kept by hand.</summary>
public static class LevelTable
{
    /// <summary>One try of each level: its column's name, the bot's skill and how the try is set up.</summary>
    public sealed record Try(string Column, float Skill, LevelTrialSetup Setup);

    /// <summary>The tries of every level, the full bot first: the full bot after the tutorial and on an installation's
    /// first run, a middling and a weak player, the weak player's running with perfect tapping (so a fight lost is
    /// lost for want of power), and a player who never steers.</summary>
    public static readonly Try[] Tries =
    {
        new("Skill 1.0", 1f, LevelTrialSetup.Default),
        new("First run", 1f, new LevelTrialSetup(FirstRun: true)),
        new("Skill 0.6", 0.6f, LevelTrialSetup.Default),
        new("Skill 0.3", 0.3f, LevelTrialSetup.Default),
        new("0.3, taps 1.0", 0.3f, new LevelTrialSetup(TapSkill: 1f)),
        new("No steering", 1f, new LevelTrialSetup(Steers: false)),
    };

    /// <summary>Index of a try in <see cref="Tries"/> and in each row's trials.</summary>
    public const int Full = 0, FirstRun = 1, Middling = 2, Weak = 3, WeakFullTaps = 4, NoSteering = 5;

    public sealed record Row(int Number, string Name, string Ending, int Items, int Gates, int Obstacles, int LevelPower,
        IReadOnlyList<LevelTrialResult> Trials)
    {
        /// <summary>Seconds of running at full skill.</summary>
        public float Seconds => Trials[0].RunSeconds;
    }

    /// <summary>What the built level holds: gym items (cash aside), gates of every kind, and the things to dodge or break.</summary>
    public static (int items, int gates, int obstacles, int power) Count(LevelFile file)
    {
        var world = new GameWorld();
        GameObject root = null!;
        world.Build(() => root = TrackBuilder.Build(world, file));
        int items = 0, gates = 0, obstacles = 0;
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            switch (c)
            {
                case Collector k when !Collector.IsCash(k.collectionType): items++; break;
                case Gate or BodyChangeGate or CharacterGate: gates++; break;
                case Obstacle or PlayerObstacle or MovingPlayer or DecisionHurdle or Barracade or GravityOn: obstacles++; break;
                case BreakObstical w when w.obstaclesType != BreakObstical.BreakObsticals.EndGameWall: obstacles++; break;
            }
        var data = root.GetComponent<LevelData>()!;
        data.calculatePower();
        return (items, gates, obstacles, data.levelPower);
    }

    /// <summary>One row per level of the library, each tried at every skill with <paramref name="seed"/>; with
    /// <paramref name="levelFile"/>, the library holds that file's level alone and the trials play the file.</summary>
    public static List<Row> Build(LevelLibrary library, int seed, string? levelFile = null)
    {
        var rows = new List<Row>();
        for (int i = 0; i < library.Levels.Count; i++)
        {
            var file = library.Levels[i];
            var (items, gates, obstacles, power) = Count(file);
            var trials = new List<LevelTrialResult>();
            foreach (var t in Tries) trials.Add(LevelTrial.Run(i + 1, t.Skill, seed, levelFile, t.Setup));
            rows.Add(new Row(i + 1, file.Name, EndingOf(file), items, gates, obstacles, power, trials));
        }
        return rows;
    }

    /// <summary>The kind of the road piece that ends the track.</summary>
    public static string EndingOf(LevelFile file)
    {
        for (int p = file.Pieces.Count - 1; p >= 0; p--)
            if (file.Pieces[p].Kind.role == PieceRole.Road) return file.Pieces[p].Kind.name;
        return "";
    }

    /// <summary>The rows as a Markdown table.</summary>
    public static string Format(IReadOnlyList<Row> rows)
    {
        var sb = new StringBuilder();
        sb.Append("| # | Level | Ending | Seconds | Items | Gates | Obstacles | Power |");
        foreach (var t in Tries) sb.Append(' ').Append(t.Column).Append(" |");
        sb.Append('\n').Append("|--:|---|---|--:|--:|--:|--:|--:|");
        foreach (var _ in Tries) sb.Append("---|");
        sb.Append('\n');
        foreach (var r in rows)
        {
            sb.Append(CultureInfo.InvariantCulture, $"| {r.Number} | {r.Name} | {r.Ending} | {r.Seconds:0} | {r.Items} | {r.Gates} | {r.Obstacles} | {r.LevelPower} |");
            foreach (var t in r.Trials) sb.Append(' ').Append(Outcome(t)).Append(" |");
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>"won 230 (92 %)": the outcome (a loss says where: "lost on track" or "lost in ring"), the power at the
    /// end of the run and its share of the level's power.</summary>
    public static string Outcome(LevelTrialResult t)
    {
        string what = t.Won ? "won" : t.Lost ? (t.Fought ? "lost in ring" : "lost on track") : "unfinished";
        return string.Create(CultureInfo.InvariantCulture, $"{what} {t.EndPower} ({t.Share * 100f:0} %)");
    }
}
