/*
 * Exercises level files from JSON text to built track. Strings go straight to LevelLoader.Parse,
 * single files on disk to LevelLoader.Load, and whole directories to LevelLibrary.LoadFolder.
 * Parse and Load stop at a bad file with a LevelFormatException, while LoadFolder turns the same
 * message into a log line and carries on with the other files. The piece kinds a file may use come
 * from the PieceRegistry handed in, so a test can add its own kind and follow it into
 * TrackBuilder. Tests that touch the disk work in a fresh temporary directory and delete it in a
 * finally block, except the one that reads the shipped levels.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Level files: what a good file gives, and how each bad file is named in its error.</summary>
public sealed class LevelFileTests
{
    /// <summary>
    /// A valid level that leaves some optional fields out on purpose: the second straight has no
    /// width and no choices power is given, so parsing it also exercises defaults. The arch at 10
    /// fits on the 60 m straight before it, and the finish comes last, as the piece rules demand.
    /// The folder tests write this same text to disk, replacing "Test Run" where they need to tell
    /// levels apart.
    /// </summary>
    private const string Good = """
        {
          "name": "Test Run",
          "theme": 4,
          "itemPower": 12,
          "counts": { "Dumbbells": 3, "Belts": 2 },
          "pieces": [
            { "kind": "straight", "length": 60, "width": 6 },
            { "kind": "arch", "at": 10, "lane": 1 },
            { "kind": "corner" },
            { "kind": "straight", "length": 40 },
            { "kind": "finish", "length": 12 }
          ]
        }
        """;

    [Fact]
    public void GoodFile_GivesEveryField()
    {
        var level = LevelLoader.Parse("level07.json", Good, PieceRegistry.CreateDefault());
        Assert.Equal("Test Run", level.Name);
        Assert.Equal(4, level.Theme);
        Assert.Equal(12, level.ItemPower);
        // The JSON has no field for this, so 50 is the value a level gets when the file is silent.
        Assert.Equal(50, level.ChoicesPower);
        Assert.Equal(new LevelCounts(Dumbbells: 3, Belts: 2), level.Counts);
        Assert.Equal(new[] { "straight", "arch", "corner", "straight", "finish" }, level.Pieces.Select(p => p.Kind.name));
        // The arch gives "at" 10 and lane 1 but no x, so the last part stays null. A file may give
        // a lane or an x, not both.
        Assert.Equal(new PiecePlacement(10f, 1, null), level.Pieces[1].Placement);
        // A straight is a road piece and stands on nothing, so it carries no placement.
        Assert.Null(level.Pieces[0].Placement);
    }

    /// <summary>
    /// Several rows hold two faults, and the expected text fixes which one is reported. For
    /// example, theme 10 with an empty pieces array must name theme, and a repeated name must win
    /// over the empty array too. Changing the order of the loader's checks can therefore fail rows
    /// whose own rule is untouched. The row for the unknown kind 'gate' spells out the default
    /// kinds in alphabetical order, so adding a default kind means updating that text.
    /// </summary>
    [Theory]
    [InlineData("{ \"pieces\": [] }", "name: missing (expected a string)")]
    [InlineData("{ \"name\": \"A\", \"theme\": 10, \"pieces\": [] }", "theme: 10 is out of range (0 to 9)")]
    [InlineData("{ \"name\": \"A\", \"theme\": \"blue\", \"pieces\": [] }", "theme: expected an integer")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [] }", "pieces: a level needs at least one piece")]
    [InlineData("{ \"name\": \"A\", \"pieces\": {} }", "pieces: expected an array")]
    [InlineData("{ \"name\": \"A\", \"counts\": { \"Dumbbells\": -1 }, \"pieces\": [] }", "counts.Dumbbells: -1 is out of range (0 to 10000)")]
    [InlineData("{ \"name\": \"A\", \"counts\": { \"Dumbells\": 1 }, \"pieces\": [ {\"kind\":\"finish\"} ] }", "counts.Dumbells: unknown field")]
    [InlineData("{ \"name\": \"A\", \"colour\": 1, \"pieces\": [ {\"kind\":\"finish\"} ] }", "colour: unknown field")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":20}, {\"kind\":\"gate\",\"at\":4} ] }", "pieces[1].kind: unknown piece kind 'gate' (known: arch, corner, finish, straight)")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":\"long\"} ] }", "pieces[0].length: expected a number")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\"} ] }", "pieces[0].length: missing (expected a number)")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":30,\"width\":1} ] }", "pieces[0].width: 1 is out of range (3 to 12)")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":30,\"lenght\":3} ] }", "pieces[0].lenght: unknown field")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"length\":30} ] }", "pieces[0].kind: missing (expected a string)")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ 5 ] }", "pieces[0]: expected an object")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"arch\",\"at\":1}, {\"kind\":\"finish\"} ] }", "pieces[0].kind: 'arch' must follow a road piece to stand on")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":20}, {\"kind\":\"arch\",\"at\":25} ] }", "pieces[1].at: 25 is past the end of the straight it stands on (20 m)")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":20}, {\"kind\":\"arch\"} ] }", "pieces[1].at: missing (expected a number)")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":20}, {\"kind\":\"arch\",\"at\":2,\"lane\":2} ] }", "pieces[1].lane: 2 is out of range (-1 to 1)")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":20}, {\"kind\":\"arch\",\"at\":2,\"lane\":1,\"x\":1} ] }", "pieces[1].x: give either a lane or an x, not both")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"straight\",\"length\":20} ] }", "pieces: the last road piece must end the track (pieces[0] is a 'straight')")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"finish\"}, {\"kind\":\"straight\",\"length\":20} ] }", "pieces[1].kind: 'straight' comes after the track's end ('finish' at pieces[0])")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"corner\"}, {\"kind\":\"corner\"}, {\"kind\":\"finish\"} ] }", "pieces[1].kind: only one corner per level (the turn always lands on a quarter turn)")]
    [InlineData("{ \"name\": \"A\", \"name\": \"B\", \"pieces\": [] }", "name: appears twice")]
    [InlineData("{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"finish\"} ", "not valid JSON (line 1)")]
    [InlineData("[ 1, 2 ]", "expected an object")]
    [InlineData("{ \"name\": \"\\ud800\", \"pieces\": [] }", "holds text that is not valid Unicode (a lone surrogate escape)")]
    [InlineData("{ \"name\": \"A\", \"\\udfff\": 1, \"pieces\": [] }", "holds text that is not valid Unicode (a lone surrogate escape)")]
    public void BadFile_IsRejectedNamingTheFileAndTheField(string json, string expected)
    {
        // Assert.Throws accepts exactly this exception type, so a JSON or cast exception leaking
        // out of the parser fails the row instead of passing as a rejection.
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse("level03.json", json, PieceRegistry.CreateDefault()));
        Assert.Equal("level03.json: " + expected, e.Message);
        Assert.Equal("level03.json", e.File);
    }

    /// <summary>
    /// Carries the gate's parsed reward from its reader to its build callback; the registry hands
    /// the one's result to the other.
    /// </summary>
    private sealed record GateSettings(int Reward);

    [Fact]
    public void RegisteredKind_IsReadAndCheckedByItsOwnReader()
    {
        var registry = PieceRegistry.CreateDefault();
        var built = new List<(TrackPose pose, int reward)>();
        // The reader runs while the file is parsed and the callback while the track is built.
        // Recording pose and reward in the list lets the test see both stages without creating an
        // object for the gate.
        registry.AddProp("gate", r => new GateSettings(r.Integer("reward", null, -1000, 1000)), (_, pose, s) => built.Add((pose, s.Reward)));
        const string ok = "{ \"name\": \"G\", \"pieces\": [ {\"kind\":\"straight\",\"length\":30}, {\"kind\":\"gate\",\"at\":12,\"lane\":-1,\"reward\":20}, {\"kind\":\"finish\"} ] }";
        var level = LevelLoader.Parse("level05.json", ok, registry);
        using var world = new GameWorld();
        world.Build(() => TrackBuilder.Build(world, level));
        // One gate in the file must give exactly one callback across Parse and Build together; a
        // second call would fail here.
        var (pose, reward) = Assert.Single(built);
        Assert.Equal(20, reward);
        // The first straight starts at Z 0, so "at" 12 lands on Z 12. The last argument compares
        // to three decimal places.
        Assert.Equal(12f, pose.position.Z, 3);
        // The straight gives no width and so takes the default. Lanes lie a third of that width
        // apart around the centre line, which puts lane -1 at minus one third.
        Assert.Equal(-TrackPieces.DefaultWidth / 3f, pose.position.X, 3);

        // A fraction is refused where the reader asks for an integer, and the error path gets its
        // pieces[1] prefix although the reader names just "reward".
        const string bad = "{ \"name\": \"G\", \"pieces\": [ {\"kind\":\"straight\",\"length\":30}, {\"kind\":\"gate\",\"at\":12,\"reward\":2.5}, {\"kind\":\"finish\"} ] }";
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse("level05.json", bad, registry));
        Assert.Equal("level05.json: pieces[1].reward: expected an integer", e.Message);
        // A kind can be registered once per registry; a second "gate" throws and does not replace
        // the first.
        Assert.Throws<InvalidOperationException>(() => registry.AddProp("gate", r => new GateSettings(0), (_, _, _) => { }));
    }

    [Fact]
    public void Folder_SkipsBadFilesWithOneLogLineEachAndKeepsTheOrder()
    {
        var dir = Directory.CreateTempSubdirectory("brawn-levels-");
        try
        {
            // The second level is written before the first, so a result of First, Second shows
            // that the order follows the file names and not the order of creation.
            File.WriteAllText(Path.Combine(dir.FullName, "level02.json"), Good.Replace("Test Run", "Second"));
            File.WriteAllText(Path.Combine(dir.FullName, "level01.json"), Good.Replace("Test Run", "First"));
            File.WriteAllText(Path.Combine(dir.FullName, "level03.json"), "{ \"name\": \"Broken\", \"pieces\": [ {\"kind\":\"straight\",\"length\":-4} ] }");
            // This name does not match the level file pattern, so it must be passed over silently.
            // If it were read, its text would not parse.
            File.WriteAllText(Path.Combine(dir.FullName, "notes.json"), "not a level");
            var log = new Log();
            var library = new LevelLibrary(PieceRegistry.CreateDefault());

            Assert.Equal(2, library.LoadFolder(dir.FullName, log));

            Assert.Equal(new[] { "First", "Second" }, library.Levels.Select(l => l.Name));
            Assert.Equal(2, library.Templates.Count);
            // The predicate form of Assert.Single demands exactly one matching line, so logging
            // the same failure twice also fails.
            var line = Assert.Single(log.Recent, l => l.Contains("level03.json"));
            Assert.Equal("error: Level skipped: level03.json: pieces[0].length: -4 is out of range (1 to 1000)", line);
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Each text breaks one limit and stays inside the others. "pieces" makes 400 straights of 1 m
    /// plus a finish, 401 entries but a short track. "track" makes five straights of 1000 m: the
    /// fourth reaches 4000 m, which is still allowed, and the fifth, pieces[4], reaches 5000 m.
    /// "file" pads valid JSON with trailing spaces, which JSON permits, so its size is the sole
    /// fault. An unknown key throws, so a mistyped row cannot pass by accident.
    /// </summary>
    private static string OversizedLevel(string what) => what switch
    {
        "pieces" => "{ \"name\": \"A\", \"pieces\": [" + string.Concat(Enumerable.Repeat("{\"kind\":\"straight\",\"length\":1},", LevelLoader.MaxPieces)) + "{\"kind\":\"finish\"} ] }",
        "track" => "{ \"name\": \"A\", \"pieces\": [" + string.Concat(Enumerable.Repeat("{\"kind\":\"straight\",\"length\":1000},", 5)) + "{\"kind\":\"finish\"} ] }",
        "name" => "{ \"name\": \"" + new string('n', LevelLoader.MaxNameLength + 1) + "\", \"pieces\": [ {\"kind\":\"finish\"} ] }",
        "file" => "{ \"name\": \"A\", \"pieces\": [ {\"kind\":\"finish\"} ] }" + new string(' ', LevelLoader.MaxFileBytes),
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// The inputs are built from the loader's constants but the messages spell the numbers out, so
    /// changing a limit means changing its row here as well.
    /// </summary>
    [Theory]
    [InlineData("pieces", "level09.json: pieces: 401 entries, more than 400")]
    [InlineData("track", "level09.json: pieces[4].length: the track reaches 5000 m here, longer than 4000 m")]
    [InlineData("name", "level09.json: name: 81 characters, more than 80")]
    [InlineData("file", "level09.json: cannot be read (larger than 262144 bytes)")]
    public void OversizedFile_IsRefusedBeforeItIsBuilt(string what, string message)
    {
        var dir = Directory.CreateTempSubdirectory("brawn-big-");
        try
        {
            var path = Path.Combine(dir.FullName, "level09.json");
            File.WriteAllText(path, OversizedLevel(what));
            var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Load(path, PieceRegistry.CreateDefault()));
            Assert.Equal(message, e.Message);
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Needs a Unix system, for /dev/zero and the mkfifo program. Both odd files must be recognised
    /// before they are read: /dev/zero never ends, and opening a pipe that has no writer blocks, so
    /// a loader that read first would hang here rather than fail.
    /// </summary>
    [Fact]
    public void LevelFile_ThatIsALinkOrAPipe_IsSkippedWithItsCause()
    {
        var dir = Directory.CreateTempSubdirectory("brawn-odd-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "level01.json"), Good);
            File.CreateSymbolicLink(Path.Combine(dir.FullName, "level02.json"), "/dev/zero");
            // Waiting for mkfifo to exit makes sure the pipe exists before the folder is listed.
            using (var p = System.Diagnostics.Process.Start("mkfifo", Path.Combine(dir.FullName, "level03.json"))) p.WaitForExit();
            var log = new Log();
            Assert.Equal(1, new LevelLibrary(PieceRegistry.CreateDefault()).LoadFolder(dir.FullName, log));
            Assert.Contains("error: Level skipped: level02.json: cannot be read (a link, not a regular file)", log.Recent);
            Assert.Contains("error: Level skipped: level03.json: cannot be read (not a regular file)", log.Recent);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void Folder_ReadsAtMostItsBoundOfFiles()
    {
        var dir = Directory.CreateTempSubdirectory("brawn-many-");
        try
        {
            // The bound is inclusive, so this writes one file too many: level000 to level100, 101
            // files against a limit of 100. The zero padding keeps name order equal to number
            // order.
            for (int i = 0; i <= LevelLibrary.MaxFiles; i++)
                File.WriteAllText(Path.Combine(dir.FullName, $"level{i:000}.json"), Good);
            var log = new Log();
            Assert.Equal(LevelLibrary.MaxFiles, new LevelLibrary(PieceRegistry.CreateDefault()).LoadFolder(dir.FullName, log));
            Assert.Single(log.Recent, l => l.Contains("101 level files") && l.Contains("more than 100"));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void ShippedLevels_AllLoad()
    {
        var log = new Log();
        // Uses the game's own registry rather than the default one, so the shipped files are
        // checked against the piece kinds the game registers.
        var library = new LevelLibrary(BrawnGame.CreatePieces());
        int good = library.LoadFolder(LevelLibrary.DefaultFolder, log);
        Assert.True(good >= 2, string.Join(" | ", log.Recent));
        // A skipped file leaves the loaded count below the number of files on disk, so one broken
        // shipped level fails this even when the others load.
        Assert.Equal(Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Length, good);
        // Each takes between a short tutorial's 15 s and 50 s at the runner's normal speed.
        Assert.All(library.Levels, l => Assert.InRange(l.TrackLength / TrackPieces.DefaultCornerSpeed, 15f, 50f));
    }
}
