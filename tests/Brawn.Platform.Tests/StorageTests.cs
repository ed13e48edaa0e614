/*
 * Checks that preferences survive on disk through PrefsStore and the DataFolder it writes to. The
 * usual pattern is to change a store, save it, then open a second store on the same folder,
 * because only a fresh store proves what reached the file rather than what is in memory. Other
 * tests cover damaged files, refused file names, and the moments when a world saves without being
 * asked.
 */
using Brawn.Platform;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public sealed class StorageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brawn-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        var folder = new DataFolder(dir);
        var store = new PrefsStore(folder, new Log());
        store.SetInt("TotalGems", 150);
        store.SetString("RATE_KEY", "done");
        store.Save();

        var again = new PrefsStore(folder, new Log());
        Assert.Equal(150, again.GetInt("TotalGems"));
        Assert.Equal("done", again.GetString("RATE_KEY"));
        Assert.False(again.HasKey("LevelNo"));
        Assert.Equal(7, again.GetInt("LevelNo", 7));
        Assert.Equal("", again.GetString("TotalGems")); // wrong type reads as the default
        // No temporary file may remain beside the finished one once Save has returned.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));
    }

    // A store as big as a played game's, saved in play a second after a few new keys (a level's first start):
    // the room made at the last load holds the file, and the file reads back whole.
    [Fact]
    public void A_save_in_play_after_a_reload_allocates_nothing_and_keeps_every_key()
    {
        var folder = new DataFolder(dir);
        var store = new PrefsStore(folder, new Log());
        // The key strings are built before measuring starts, so their own allocation is not
        // charged to the store.
        var keys = new string[560];
        for (int i = 0; i < keys.Length; i++) keys[i] = "item" + i;
        for (int i = 0; i < 500; i++) store.SetInt(keys[i], i);
        store.Save();
        store.SetInt(keys[0], 7);
        store.Save(); // every path of a save run once
        // Room for 64 more entries covers the 60 new keys, item500 to item559, that are set inside
        // the measured stretch.
        store.Reserve(64);

        // This counter covers the current thread only, so work on other threads cannot upset the
        // zero, but the save must also do its work on this thread to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 500; i < keys.Length; i++) store.SetInt(keys[i], i);
        store.Save();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var again = new PrefsStore(folder, new Log());
        // item0 keeps its second value, 7, and not the 0 it was first given; 500 old keys and 60
        // new ones make 560.
        Assert.Equal((7, 559, 560), (again.GetInt("item0"), again.GetInt("item559"), again.Values.Count));
    }

    /// <summary>
    /// One text is not JSON at all; the other is valid JSON whose root is an array instead of an
    /// object. Both must be treated as corrupt.
    /// </summary>
    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    public void CorruptFileIsMovedAsideAndTheStoreStartsEmpty(string garbage)
    {
        var folder = new DataFolder(dir);
        // Writing works here because constructing the DataFolder has already made the directory;
        // File.WriteAllText would not create it.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), garbage);
        var log = new Log();
        var store = new PrefsStore(folder, log);
        Assert.Empty(store.Values);
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
        // The end of the name varies, hence the pattern. The player's text must survive unchanged
        // in the moved file.
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Single(log.Recent, l => l.Contains("moved aside"));
    }

    [Fact]
    public void DeleteAllIsWrittenOnSave()
    {
        var folder = new DataFolder(dir);
        var store = new PrefsStore(folder, new Log());
        store.SetInt("x", 1);
        store.Save();
        store.DeleteAll();
        store.Save();
        // The earlier save put x in the file, so an empty result shows that the second save
        // replaced the content.
        Assert.Empty(new PrefsStore(folder, new Log()).Values);
    }

    /// <summary>
    /// The cases are a step to the parent, a subfolder, the parent itself and an empty name. Each
    /// must throw before anything is written.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("..")]
    [InlineData("")]
    public void FileNamesCannotLeaveTheFolder(string name)
    {
        var folder = new DataFolder(dir);
        Assert.Throws<ArgumentException>(() => folder.WriteText(name, "x"));
    }

    [Fact]
    public void SceneLoadsAndPauseWriteTheStore()
    {
        var folder = new DataFolder(dir);
        using var world = new GameWorld(new WorldOptions { Data = folder });
        world.Scenes.Register("S", 0, _ => { });
        world.Prefs.SetInt("LevelNo", 3);
        // Save is not called in this test: pausing must write LevelNo 3, and the scene load
        // further down must write 4.
        world.SetPaused(true);
        Assert.Equal(3, new PrefsStore(folder, new Log()).GetInt("LevelNo"));
        world.Prefs.SetInt("LevelNo", 4);
        world.Scenes.LoadImmediately("S");
        Assert.Equal(4, new PrefsStore(folder, new Log()).GetInt("LevelNo"));
    }
}
