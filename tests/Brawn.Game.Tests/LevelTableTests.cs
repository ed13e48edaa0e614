using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The level table and the bot's trials: every shipped level is won by the full bot, the columns come from
/// the levels' own data, a weaker bot takes less and repeats with its seed, and the README's example level plays.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelTableTests
{
    private static LevelLibrary Shipped()
    {
        var log = new Log();
        var library = new LevelLibrary(BrawnGame.CreatePieces());
        Assert.Equal(Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Length, library.LoadFolder(LevelLibrary.DefaultFolder, log));
        return library;
    }

    [Fact]
    public void Every_shipped_level_loads_builds_and_is_won_by_the_full_bot_a_weaker_one_feels_the_curve_and_the_table_shows_it()
    {
        var library = Shipped();
        var rows = LevelTable.Build(library, seed: 1);
        Assert.Equal(library.Levels.Count, rows.Count);
        var table = LevelTable.Format(rows);
        foreach (var row in rows)
        {
            var file = library.Levels[row.Number - 1];
            var full = row.Trials[LevelTable.Full];
            // The full bot wins every level at the first try, after the tutorial and on an installation's first run.
            Assert.True(full.Won, $"level {row.Number} {row.Name}: {LevelTable.Outcome(full)}");
            Assert.True(row.Trials[LevelTable.FirstRun].Won, $"level {row.Number} {row.Name}, first run: {LevelTable.Outcome(row.Trials[LevelTable.FirstRun])}");
            // The level's power scale is its base plus every gym item the built level holds.
            Assert.Equal(file.ChoicesPower + file.ItemPower * row.Items, row.LevelPower);
            Assert.Equal(row.LevelPower, full.LevelPower);
            Assert.InRange(full.Share, 0.5f, 1f);
            // Every level runs 25 to 60 s.
            Assert.InRange(row.Seconds, 25f, 60f);
            Assert.Equal(LevelTable.Tries.Length, row.Trials.Count);
            Assert.Contains($"| {row.Number} | {file.Name} | {row.Ending} |", table);
            // A player who never steers loses every level after the first.
            if (row.Number >= 2) Assert.False(row.Trials[LevelTable.NoSteering].Won, $"level {row.Number}: no steering {LevelTable.Outcome(row.Trials[LevelTable.NoSteering])}");
            // From the third boss on, a weak run loses the fight even with perfect tapping: the ring wants power.
            if (row.Ending == "ring" && row.Number >= 15)
                Assert.False(row.Trials[LevelTable.WeakFullTaps].Won, $"level {row.Number}: weak run, full taps {LevelTable.Outcome(row.Trials[LevelTable.WeakFullTaps])}");
        }
        // The curve: a middling player wins the first block and loses at least three of the last ten; a weak one loses
        // in the first block and at least half of the last ten.
        Assert.All(rows.Take(5), row => Assert.True(row.Trials[LevelTable.Middling].Won, $"level {row.Number}: {LevelTable.Outcome(row.Trials[LevelTable.Middling])}"));
        Assert.True(rows.Skip(20).Count(row => !row.Trials[LevelTable.Middling].Won) >= 3, table);
        Assert.Contains(rows.Take(5), row => row.Trials[LevelTable.Weak].Lost);
        Assert.True(rows.Skip(20).Count(row => !row.Trials[LevelTable.Weak].Won) >= 5, table);
    }

    public static TheoryData<string, string, int, int, int, int> Tracks() => new()
    {
        { """{ "kind": "straight", "length": 40 }, { "kind": "item", "at": 5, "lane": 0, "type": "dumbbell", "count": 3 }, { "kind": "finalJump" }""", "finalJump", 3, 0, 0, 80 },
        { """{ "kind": "straight", "length": 50 }, { "kind": "item", "at": 5, "lane": 0, "type": "cash", "count": 4 }, { "kind": "gatePair", "at": 20, "left": 20, "right": -5 }, { "kind": "bodyGate", "at": 30, "lane": 1, "reward": 10 }, { "kind": "finish" }""", "finish", 0, 3, 0, 50 },
        { """{ "kind": "straight", "length": 60 }, { "kind": "rotator", "at": 10, "type": "belt", "count": 4 }, { "kind": "obstacle", "at": 25, "lane": 0, "type": "barrier", "damage": -10 }, { "kind": "movingFigure", "at": 35, "reward": -10 }, { "kind": "wall", "at": 45, "lane": 1, "type": "glass" }, { "kind": "wallRun", "walls": 4 }""", "wallRun", 4, 0, 3, 90 },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_columns_are_counted_on_the_level_itself(string pieces, string ending, int items, int gates, int obstacles, int power)
    {
        var file = LevelLoader.Parse("count.json", "{ \"name\": \"Count\", \"pieces\": [" + pieces + "] }", BrawnGame.CreatePieces());
        Assert.Equal((items, gates, obstacles, power), LevelTable.Count(file));
        Assert.Equal(ending, LevelTable.EndingOf(file));
    }

    [Fact]
    public void A_weaker_bot_takes_less_of_a_level_and_repeats_its_run_with_the_same_seed()
    {
        var full = LevelTrial.Run(3, 1f, seed: 5);
        var weak = LevelTrial.Run(3, 0.3f, seed: 5);
        var again = LevelTrial.Run(3, 0.3f, seed: 5);
        Assert.True(full.Won);
        Assert.True(weak.EndPower < full.EndPower, $"weak {weak.EndPower}, full {full.EndPower}");
        Assert.Equal(weak, again);
    }

    [Fact]
    public void The_readme_example_level_loads_and_the_bot_plays_it_to_a_win()
    {
        var text = ReadmeExample();
        var file = LevelLoader.Parse("example.json", text, BrawnGame.CreatePieces());
        Assert.False(string.IsNullOrEmpty(file.Name));
        var path = Path.Combine(Directory.CreateTempSubdirectory("brawn-example-").FullName, "my-level.json");
        try
        {
            File.WriteAllText(path, text);
            var result = LevelTrial.Run(1, 1f, seed: 1, levelFile: path);
            Assert.True(result.Won, LevelTable.Outcome(result));
            // The example's base power is what its better gates add up to, so a good run nearly fills the bar.
            Assert.InRange(result.Share, 0.8f, 1f);
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, true); }
    }

    /// <summary>The first json block of the README's "Writing a level" section.</summary>
    private static string ReadmeExample()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brawn.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md")).Replace("\r\n", "\n");
        int section = readme.IndexOf("### Writing a level", StringComparison.Ordinal);
        Assert.True(section >= 0, "the README has no \"Writing a level\" section");
        int start = readme.IndexOf("```json\n", section, StringComparison.Ordinal);
        Assert.True(start >= 0, "the section has no json example");
        start += "```json\n".Length;
        int end = readme.IndexOf("\n```", start, StringComparison.Ordinal);
        return readme[start..end];
    }
}
