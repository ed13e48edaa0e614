/*
 * Exercises the on-disk side of the game's saved data: PrefsStore, DataFolder, SafeFile and the
 * analytics journal. Each test works in its own temporary folder, plants a file, link, pipe or
 * folder there, and then opens a store or world on it. A PrefsStore reads its file while it is
 * being constructed, so its values and log lines can be checked at once, and a second store on the
 * same folder shows what really reached the disk. Later tests use a GameWorld, whose frames decide
 * when changes are written. The class runs in the allocation collection because one test counts
 * the bytes a save allocates.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

/// <summary>The data folder against hostile files: what the store keeps from each bad prefs.json, writes and appends
/// that cannot be redirected through links, stale temporaries, and changes that reach the file within a second.</summary>
[SupportedOSPlatform("linux")] // links, pipes and file modes as Linux has them
[Collection(AllocationRuns.Collection)]
public sealed class DataFileSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brawn-safety-" + Guid.NewGuid().ToString("N"));

    public DataFileSafetyTests() => Directory.CreateDirectory(dir);

    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    private string FileIn(string name) => Path.Combine(dir, name);

    /// <summary>
    /// The pair a = 1 stands at the front and the padding pushes the closing brace past the limit,
    /// so the part within the limit holds one whole key but is not complete JSON. The text is 8
    /// bytes over.
    /// </summary>
    private static readonly string TooLarge = "{\"a\": 1" + new string(' ', PrefsStore.MaxFileBytes) + "}";

    /// <summary>How each bad prefs.json is planted.</summary>
    private void Plant(string bad)
    {
        var prefs = FileIn("prefs.json");
        switch (bad)
        {
            // The later of two equal keys wins, so a is kept as 2.
            case "duplicate key": File.WriteAllText(prefs, "{\"a\": 1, \"a\": 2, \"LevelNo\": 3}"); break;
            case "wrong type": File.WriteAllText(prefs, "{\"LevelNo\": 3, \"TotalGems\": 1.5, \"Name\": \"Max\"}"); break;
            case "nested values": File.WriteAllText(prefs, "{\"a\": {\"n\": 1}, \"b\": [1], \"c\": true, \"d\": null, \"LevelNo\": 3}"); break;
            case "beyond 32 bits": File.WriteAllText(prefs, "{\"big\": 1e20, \"small\": -99999999999, \"LevelNo\": 3}"); break;
            // The file holds the six characters of a JSON escape for half a surrogate pair. The
            // JSON is well formed, but the string it describes is not valid Unicode, so only that
            // key is dropped.
            case "lone surrogate value": File.WriteAllText(prefs, "{\"TotalGems\":5,\"x\":\"\\ud800\"}"); break;
            case "lone surrogate key": File.WriteAllText(prefs, "{\"\\udc00 \":1,\"LevelNo\":3}"); break;
            case "not JSON": File.WriteAllText(prefs, "{\"LevelNo\": 3, oops"); break;
            case "cut short": File.WriteAllText(prefs, "{\"LevelNo\": 3, \"TotalGems\": 49"); break; // 490 cut: not kept as 49
            case "cut in a value": File.WriteAllText(prefs, "{\"LevelNo\": 3, \"Name\": \"Ma"); break;
            // The byte 0xFF cannot occur in UTF-8. Here it sits inside a string, so the keys
            // around it can still be read.
            case "bad bytes in a value": File.WriteAllBytes(prefs, [.. "{\"LevelNo\":3,\"x\":\""u8, 0xFF, .. "\"}"u8]); break;
            case "garbage": File.WriteAllText(prefs, "oops {\"LevelNo\": 3}"); break;
            case "not an object": File.WriteAllText(prefs, "[1, 2, 3]"); break;
            case "too large": File.WriteAllText(prefs, TooLarge); break;
            // Here the bad bytes stand where a key should begin, so nothing can be kept and the
            // whole file goes aside.
            case "not UTF-8": File.WriteAllBytes(prefs, new byte[] { (byte)'{', 0xFF, 0xC3, (byte)'}' }); break;
            // Reading through this link would never come to an end, so the store has to refuse it
            // before reading.
            case "link to /dev/zero": File.CreateSymbolicLink(prefs, "/dev/zero"); break;
            // Opening a pipe that has no writer normally blocks, so a plain read would hang the
            // test.
            case "pipe": MakeFifo(prefs); break;
            case "folder": Directory.CreateDirectory(prefs); break;
            // A misspelt case name fails here instead of testing an empty folder.
            default: throw new ArgumentException(bad);
        }
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        // If mkfifo failed, the case would run without a pipe, so its exit code is checked.
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Two outcomes are covered. When the start of the file makes sense, the readable keys are kept
    /// and a copy is set aside while the file stays; when it does not, or the file is too large,
    /// the file itself is moved. Either way exactly one corrupt entry appears and the log names the
    /// cause.
    /// </summary>
    [Theory]
    // bad input,          values kept,                                   whole file moved aside, log names
    [InlineData("duplicate key", "a=2 LevelNo=3", false, "key 'a' appears more than once")]
    [InlineData("wrong type", "LevelNo=3 Name=Max", false, "key 'TotalGems' holds 1.5")]
    [InlineData("nested values", "LevelNo=3", false, "key 'd' holds null")]
    [InlineData("beyond 32 bits", "big=2147483647 small=-2147483648 LevelNo=3", false, "key 'big' is 1e20")]
    [InlineData("lone surrogate value", "TotalGems=5", false, "prefs.json: key 'x' holds text that is not valid Unicode")]
    [InlineData("lone surrogate key", "LevelNo=3", false, "prefs.json: a key holds text that is not valid Unicode")]
    [InlineData("not JSON", "LevelNo=3", false, "prefs.json: not valid JSON")]
    [InlineData("cut short", "LevelNo=3", false, "prefs.json: not valid JSON")]
    [InlineData("cut in a value", "LevelNo=3", false, "the 1 keys before it are kept")]
    [InlineData("bad bytes in a value", "LevelNo=3", false, "prefs.json: key 'x' holds text that is not valid Unicode")]
    [InlineData("garbage", "", true, "prefs.json could not be read (not valid JSON")]
    [InlineData("not an object", "", true, "prefs.json could not be read (not a JSON object)")]
    [InlineData("too large", "a=1", true, "prefs.json: larger than 16777216 bytes; the 1 keys in its first 16777216 bytes are kept")]
    [InlineData("not UTF-8", "", true, "prefs.json could not be read (not valid JSON")]
    [InlineData("link to /dev/zero", "", true, "prefs.json could not be read (a link, not a regular file)")]
    [InlineData("pipe", "", true, "prefs.json could not be read (not a regular file)")]
    [InlineData("folder", "", true, "prefs.json could not be read (")]
    public void A_bad_store_file_keeps_what_it_can_and_names_the_problem(string bad, string kept, bool movedAside, string logged)
    {
        Plant(bad);
        var log = new Log();
        var store = new PrefsStore(new DataFolder(dir), log);

        // Values come in the order of the file, so kept lists the keys in that order.
        Assert.Equal(kept, string.Join(" ", store.Values.Select(kv => kv.Key + "=" + kv.Value)));
        Assert.Contains(log.Recent, l => l.Contains(logged, StringComparison.Ordinal));
        // Looks for entries of any kind, because the thing set aside may be a link, a pipe or a
        // folder.
        var aside = Directory.GetFileSystemEntries(dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        // Three checks, because a file, a folder or a link could be left at the name.
        if (movedAside) Assert.False(File.Exists(FileIn("prefs.json")) || Directory.Exists(FileIn("prefs.json")) || SafeFile.IsLink(FileIn("prefs.json")));
        else Assert.Equal(File.ReadAllText(FileIn("prefs.json")), File.ReadAllText(aside[0])); // the original, kept for the player
        // Where the file went is said once, on the first problem's line.
        Assert.Single(log.Recent, l => l.Contains("prefs.json") && l.Contains(aside.Length == 1 ? Path.GetFileName(aside[0]) : "?"));

        // What was kept is written back clean and read again without a complaint.
        store.Save();
        // A fresh log, so that complaints from the first read cannot hide one from the second.
        var again = new Log();
        var reread = new PrefsStore(new DataFolder(dir), again);
        Assert.Equal(kept, string.Join(" ", reread.Values.Select(kv => kv.Key + "=" + kv.Value)));
        Assert.DoesNotContain(again.Recent, l => l.Contains("prefs.json"));
    }

    // A data folder whose path is so long that "prefs.json.corrupt-TIME" no longer fits under the system's limit,
    // though the store's own names do.
    private string LongFolder()
    {
        // Linux allows 4095 bytes in a path. With a folder of 4070, prefs.json.tmp ends at 4085
        // and fits, while a corrupt name with date and time, 34 characters plus a separator, would
        // end at 4105 and does not. Single names are limited to 255, so the length is built up
        // from names of 200.
        var path = dir;
        while (path.Length < 4070 - 201) path = Path.Combine(path, new string('d', 200));
        // Fills up the rest, less one for the separator: from 3900 the last name gets 169 letters.
        // The length of the temporary path varies between machines, so this is worked out and then
        // asserted.
        path = Path.Combine(path, new string('e', 4070 - path.Length - 1));
        Directory.CreateDirectory(path);
        Assert.Equal(4070, path.Length);
        return path;
    }

    [Fact]
    public void A_store_that_cannot_go_aside_under_its_usual_name_goes_under_a_short_one()
    {
        var folder = LongFolder();
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "oops");
        var log = new Log();
        var store = new PrefsStore(new DataFolder(folder), log);
        Assert.Equal("oops", File.ReadAllText(Path.Combine(folder, "p.bad1")));
        Assert.Single(log.Recent, l => l.Contains("moved aside to p.bad1"));
        store.SetInt("LevelNo", 2);
        store.Save();
        // Moving the bad file away freed the name, so the store can save as usual even in this
        // long folder.
        Assert.Null(store.WriteError);
    }

    [Fact]
    public void A_store_that_can_be_neither_read_nor_set_aside_is_left_as_it_is_and_the_player_told()
    {
        var folder = LongFolder();
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "oops");
        // Takes p.bad1 to p.bad9, so that no short name is left to move the file to.
        for (int n = 1; n < 10; n++) File.WriteAllText(Path.Combine(folder, "p.bad" + n), "taken");
        var log = new Log();
        var store = new PrefsStore(new DataFolder(folder), log);
        store.SetInt("LevelNo", 2);
        store.Save();
        // The store had a change to save, but overwriting would destroy the only copy of the
        // player's file, so Save leaves it alone and reports through WriteError.
        Assert.Equal("oops", File.ReadAllText(Path.Combine(folder, "prefs.json")));
        Assert.Contains("prefs.json is not overwritten", store.WriteError); // what the banner shows
        Assert.Single(log.Recent, l => l.Contains("could not be moved aside") && l.Contains("so it is not overwritten"));
    }

    [Fact]
    public void Rules_clamp_or_drop_stored_values_and_later_writes_with_one_line_per_key()
    {
        File.WriteAllText(FileIn("prefs.json"), "{\"Gems\": -5, \"Level\": \"three\", \"Note\": 4, \"player2\": 7, \"Other\": 1}");
        var log = new Log();
        var store = new PrefsStore(new DataFolder(dir), log);
        // The store has already loaded when rules are added, so AddRule has to correct the values
        // in memory at once.
        store.AddRule("Gems", PrefsRule.Between(0, int.MaxValue));
        store.AddRule("Level", PrefsRule.AtLeast(0));
        store.AddRule("Note", PrefsRule.AnyText);
        // With prefix set, the rule applies to keys that begin with player, so player2 is brought
        // from 7 down to 1.
        store.AddRule("player", PrefsRule.Between(0, 1), prefix: true);

        // The stored -5 was clamped to 0 and the key still exists, so the default of 10 is not
        // used.
        Assert.Equal(0, store.GetInt("Gems", 10));
        // Text under a number rule, and a number under a text rule, cannot be clamped, so those
        // keys are dropped.
        Assert.False(store.HasKey("Level"));
        Assert.False(store.HasKey("Note"));
        Assert.Equal(1, store.GetInt("player2"));
        // A key that no rule covers keeps its value.
        Assert.Equal(1, store.GetInt("Other"));
        foreach (var key in new[] { "'Gems' is -5", "'Level' holds \"three\"", "'Note' holds 4", "'player2' is 7" })
            Assert.Single(log.Recent, l => l.Contains(key));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*")); // kept aside once, however many keys were bad

        // The rule also holds for values set while the game runs, not just for those loaded.
        store.SetInt("Gems", -20);
        Assert.Equal(0, store.GetInt("Gems"));
        Assert.Contains(log.Recent, l => l.Contains("store: Gems -20 is out of range (0 or more)"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_removed_not_written_through()
    {
        var victim = FileIn("victim.txt");
        File.WriteAllText(victim, "precious");
        // A save goes through this temporary name. Opening it as it stands would follow the link
        // and overwrite the victim.
        File.CreateSymbolicLink(FileIn("prefs.json.tmp"), victim);
        var store = new PrefsStore(new DataFolder(dir), new Log());
        store.SetInt("LevelNo", 4);
        store.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        // Had the link itself been renamed into place, prefs.json would now point at the victim.
        Assert.False(SafeFile.IsLink(FileIn("prefs.json")));
        Assert.False(File.Exists(FileIn("prefs.json.tmp")));
        Assert.Equal(4, new PrefsStore(new DataFolder(dir), new Log()).GetInt("LevelNo"));
    }

    [Fact]
    public void Appends_refuse_a_planted_link_and_the_journal_keeps_events_in_memory()
    {
        var victim = FileIn("victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(FileIn(AnalyticsJournal.FileName), victim);
        var folder = new DataFolder(dir);
        // The folder reports the refusal as an exception. The journal below meets the same refusal
        // but catches it, keeps both events in memory and logs one line, not one per event.
        Assert.Throws<IOException>(() => folder.AppendLine(AnalyticsJournal.FileName, "{}"));

        using var world = new GameWorld(new WorldOptions { Data = folder });
        world.Services.Journal.Append(AnalyticsJournal.App, "Level Start", []);
        world.Services.Journal.Append(AnalyticsJournal.App, "Level Won", []);
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(2, world.Services.Journal.Records.Count);
        Assert.Single(world.Log.Recent, l => l.Contains("cannot write analytics.jsonl"));

        folder.AppendLine("plain.jsonl", "one");
        folder.AppendLine("plain.jsonl", "two");
        // For a regular name AppendLine creates the file on first use and ends each entry with a
        // single line feed.
        Assert.Equal("one\ntwo\n", File.ReadAllText(FileIn("plain.jsonl")));
    }

    [Fact]
    public void Stale_temporaries_are_cleaned_and_links_among_them_do_not_touch_their_targets()
    {
        var victim = FileIn("victim.txt");
        File.WriteAllText(victim, "precious");
        File.WriteAllText(FileIn("prefs.json.tmp"), "{\"half");
        File.CreateSymbolicLink(FileIn("gamedata.json.tmp"), victim);
        var folder = new DataFolder(dir);

        // The arguments are the real file names; the method works out their temporaries itself and
        // returns one line for each thing it dealt with.
        var removed = folder.CleanStaleTemporaries("prefs.json", "gamedata.json");

        // Sorted first, since the order in which the lines come back is not part of the check.
        Assert.Equal(new[] { "removed gamedata.json.tmp left by an interrupted write", "removed prefs.json.tmp left by an interrupted write" }, removed.Order());
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.tmp"));
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Fact]
    public void Only_the_game_s_own_temporaries_are_cleared_and_a_folder_at_one_is_cleared_too()
    {
        // Four cases: an empty folder, which is removed; a folder with content, which is moved
        // aside; a half-made corrupt copy of prefs.json, which is deleted; and a file that belongs
        // to neither name, which must stay.
        Directory.CreateDirectory(FileIn("prefs.json.tmp"));
        Directory.CreateDirectory(FileIn("gamedata.json.tmp"));
        File.WriteAllText(Path.Combine(FileIn("gamedata.json.tmp"), "inside"), "kept");
        File.WriteAllText(FileIn("prefs.json.corrupt-20270101-000000.tmp"), "half a copy");
        File.WriteAllText(FileIn("notes.tmp"), "the player's");
        var folder = new DataFolder(dir);

        var lines = folder.CleanStaleTemporaries("prefs.json", "gamedata.json");

        Assert.Equal(3, lines.Count);
        Assert.Contains("removed the empty folder at prefs.json.tmp, which would block every save", lines);
        Assert.Contains(lines, l => l.StartsWith("gamedata.json.tmp was a folder, which would block every save; moved aside as gamedata.json.tmp.corrupt-"));
        // The folder moved aside now ends in a time and not in .tmp, so the pattern finds just the
        // player's own file.
        Assert.Equal(new[] { "notes.tmp" }, Directory.GetFileSystemEntries(dir, "*.tmp").Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Directory.GetDirectories(dir, "gamedata.json.tmp.corrupt-*").Single(), "inside")));
        var store = new PrefsStore(folder, new Log());
        store.SetInt("LevelNo", 1);
        store.Save();
        // With the folder gone from the temporary name, a save goes through again.
        Assert.Null(store.WriteError);
    }

    [Fact]
    public void Reads_of_a_file_elsewhere_take_the_same_limits()
    {
        var path = FileIn("script.txt");
        File.WriteAllText(path, "wait 1\n");
        Assert.Equal("wait 1\n", SafeFile.ReadText(path));
        // A missing file gives null and no exception, so callers can tell it from one that exists
        // but cannot be read.
        Assert.Null(SafeFile.ReadText(FileIn("missing.txt")));
        // The text is 7 bytes, over the limit of 4. It is refused whole, not cut to the first 4
        // bytes.
        var e = Assert.Throws<UnreadableFileException>(() => SafeFile.ReadText(path, maxBytes: 4));
        Assert.Equal("larger than 4 bytes", e.Cause);
        // A byte order mark at the start is not part of the text returned.
        File.WriteAllBytes(path, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("ok")).ToArray());
        Assert.Equal("ok", SafeFile.ReadText(path));
    }

    [Fact]
    public void A_writable_folder_passes_the_write_check_and_leaves_nothing_behind()
    {
        var folder = new DataFolder(dir);
        // Null means that the folder can be written; otherwise the result is a short reason. The
        // check must also remove whatever it created, hence the empty folder below.
        Assert.Null(folder.CheckWritable());
        Assert.Empty(Directory.GetFileSystemEntries(dir));
        if (Environment.IsPrivilegedProcess) return; // root writes anywhere; the read-only case is for normal users
        // Entries can still be listed and opened, but nothing can be created in the folder.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The mode is restored even when the assertion fails, so Dispose finds an ordinary folder.
        try { Assert.Equal("permission denied", folder.CheckWritable()); }
        finally { File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    // A save in play (a reward, an unlock) must not allocate: its bytes go from kept buffers to a reused temporary name.
    [Fact]
    public void A_later_save_allocates_nothing_and_writes_the_whole_store()
    {
        var folder = new DataFolder(dir);
        var store = new PrefsStore(folder, new Log());
        store.SetString("Name", "Brawler");
        store.SetInt("LevelNo", 1);
        // The first save may allocate its buffers and anything needed on first use, so it stays
        // outside the count.
        store.Save();
        // The lowest of three runs is taken: a save that allocates each time still shows, while a
        // single stray allocation in one run does not fail the test.
        long fewest = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("LevelNo", 2 + i);
            // Read after SetInt, so the bytes counted are those of Save alone, on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            store.Save();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        var read = new PrefsStore(folder, new Log());
        // The last round stored 2 + 2 = 4. Reading both keys back shows that reused buffers did
        // not leave a short or mixed file.
        Assert.Equal((4, "Brawler"), (read.GetInt("LevelNo"), read.GetString("Name")));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Changes_reach_the_file_soon_after_and_at_most_once_a_second()
    {
        var folder = new DataFolder(dir);
        using var world = new GameWorld(new WorldOptions { Data = folder });
        // Opens a new store each time, so it sees what is on disk and not what the world holds in
        // memory. It gives -1 when the key is not there.
        int Stored() => new PrefsStore(folder, new Log()).GetInt("TotalGems", -1);

        world.Prefs.SetInt("TotalGems", 20);
        world.RunFrame();
        Assert.Equal(20, Stored()); // the first change after a quiet second is written at the end of its frame

        // These thirty frames stay within the second after the first write, so the file must still
        // say 20. The further 0.6 s passes that second, and the last value, 21 + 29 = 50, is
        // written.
        for (int i = 0; i < 30; i++)
        {
            world.Prefs.SetInt("TotalGems", 21 + i);
            world.RunFrame();
        }
        Assert.Equal(20, Stored()); // changes every frame are coalesced, not written per frame
        world.RunFor(0.6f);
        Assert.Equal(50, Stored()); // ...and all of them are in the file a second after the last write
        // Dirty is cleared once the file has caught up with memory.
        Assert.False(world.Prefs.IsDirty);
    }

    [Fact]
    public void A_failing_write_is_kept_logged_once_and_retried_until_it_works()
    {
        var folder = new DataFolder(dir);
        using var world = new GameWorld(new WorldOptions { Data = folder });
        Directory.CreateDirectory(FileIn("prefs.json.tmp")); // nothing can be created at the temporary name
        // A file inside keeps the folder from being removed as an empty one.
        File.WriteAllText(FileIn("prefs.json.tmp/keep"), "x");

        world.Prefs.SetInt("LevelNo", 2);
        // Long enough for more than one attempt at a write a second, yet the failure may be logged
        // just once. The store stays dirty, which is what keeps it trying.
        world.RunFor(2.1f);
        Assert.NotNull(world.Prefs.WriteError);
        Assert.True(world.Prefs.IsDirty);
        Assert.Single(world.Log.Recent, l => l.Contains("Could not write prefs.json"));

        Directory.Delete(FileIn("prefs.json.tmp"), true);
        // No new change is made here: the pending one alone must bring about the next attempt,
        // clear the error and log the recovery.
        world.RunFor(1.1f);
        Assert.Null(world.Prefs.WriteError);
        Assert.Contains(world.Log.Recent, l => l.Contains("prefs.json: written again"));
        Assert.Equal(2, new PrefsStore(folder, new Log()).GetInt("LevelNo"));
    }
}
