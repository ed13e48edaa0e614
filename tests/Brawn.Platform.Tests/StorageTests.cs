using Brawn.Platform;

namespace Brawn.Platform.Tests;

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
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));
    }

    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    public void CorruptFileIsMovedAsideAndTheStoreStartsEmpty(string garbage)
    {
        var folder = new DataFolder(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), garbage);
        var log = new Log();
        var store = new PrefsStore(folder, log);
        Assert.Empty(store.Values);
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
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
        Assert.Empty(new PrefsStore(folder, new Log()).Values);
    }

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
        var world = new GameWorld(new WorldOptions { Data = folder });
        world.Scenes.Register("S", 0, _ => { });
        world.Prefs.SetInt("LevelNo", 3);
        world.SetPaused(true);
        Assert.Equal(3, new PrefsStore(folder, new Log()).GetInt("LevelNo"));
        world.Prefs.SetInt("LevelNo", 4);
        world.Scenes.LoadImmediately("S");
        Assert.Equal(4, new PrefsStore(folder, new Log()).GetInt("LevelNo"));
    }
}
