/*
 * Feeds out-of-range, mistyped and overflowing values to the preference store and checks what the
 * game reads back through GameConstants. Stored-file cases write a prefs.json into a temporary
 * folder, load it with a new PrefsStore and install that as GameConstants.Store. Because that
 * store is static, the class runs in the shared statics collection and resets it before and after
 * a test. The last two tests follow the effects further, to the player that gets built and to the
 * save warning on screen.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Every key the game knows keeps its type and range, from a damaged file and through sums that would overflow.</summary>
[Collection(GameStatics.Collection)]
public sealed class StoreRangesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder name of its own and
    /// leftover files cannot leak between cases.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brawn-ranges-" + Guid.NewGuid().ToString("N"));

    public StoreRangesTests() => GameConstants.ResetStatics();

    public void Dispose()
    {
        // Statics outlive this instance. Without the reset, the next test in the collection could
        // start with a store that points at the folder deleted below.
        GameConstants.ResetStatics();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// A number outside the range moves to the nearest bound: PowerLevel 0 becomes 1, CurrentPlayer
    /// 9 becomes 8, LevelNo 2147483647 becomes 2147483646. A number written as text is not parsed,
    /// so "490" gives the caller's default instead of 490.
    /// </summary>
    [Theory]
    // stored value,                 key read back,   value read,   log names
    [InlineData("\"LevelNo\": -3", "LevelNo", 0, "key 'LevelNo' is -3")]
    [InlineData("\"TotalGems\": -40", "TotalGems", 0, "key 'TotalGems' is -40")]
    [InlineData("\"TotalGems\": \"490\"", "TotalGems", GameConstants.StartingGems, "key 'TotalGems' holds \"490\"")]
    [InlineData("\"CurrentPlayer\": 9", "CurrentPlayer", 8, "key 'CurrentPlayer' is 9, out of range (0 to 8)")]
    [InlineData("\"CurrentCombo\": -1", "CurrentCombo", 0, "key 'CurrentCombo' is -1")]
    [InlineData("\"PowerLevel\": 0", "PowerLevel", 1, "key 'PowerLevel' is 0, out of range (1 or more)")]
    [InlineData("\"SoundValue\": -2", "SoundValue", 0, "key 'SoundValue' is -2, out of range (0 or more)")]
    [InlineData("\"player3\": -1", "player3", 0, "key 'player3' is -1")]
    [InlineData("\"City1Property2\": -4", "City1Property2", 0, "key 'City1Property2' is -4")]
    [InlineData("\"LevelNo\": 2147483647", "LevelNo", int.MaxValue - 1, "key 'LevelNo' is 2147483647, out of range (0 to 2147483646)")]
    [InlineData("\"BuildItemProgressAProperty2\": -9", "BuildItemProgressAProperty2", 0, "key 'BuildItemProgressAProperty2' is -9")]
    public void A_stored_value_out_of_its_range_is_clamped_and_the_rest_stays(string bad, string key, int expected, string logged)
    {
        var folder = new DataFolder(dir);
        // The bad entry sits between two good ones, so reading both back shows that loading went
        // on past it and kept what came before.
        File.WriteAllText(folder.PathOf("prefs.json"), "{\"LevelNumberIteration\": 2, " + bad + ", \"tROASgame\": \"1.5\"}");
        var log = new Log();
        GameConstants.Store = new PrefsStore(folder, log);

        // The default differs by key so that clamped and dropped can be told apart: TotalGems -40
        // must read 0, and would read StartingGems if the key had been dropped.
        Assert.Equal(expected, GameConstants.Store.GetInt(key, key == "TotalGems" ? GameConstants.StartingGems : key == "PowerLevel" ? 1 : 0));
        Assert.Equal(2, GameConstants.Get_LevelNumberIteration());
        Assert.Equal("1.5", GameConstants.Store.GetString("tROASgame"));
        Assert.Single(log.Recent, l => l.Contains(logged));
        // The damaged file is also kept as a copy beside the new one, and a load makes exactly
        // one.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void Values_within_range_pass_untouched_and_unlock_flags_keep_their_exact_value()
    {
        var log = new Log();
        var store = new PrefsStore(null, log);
        store.SetInt("player4", 2);
        store.SetInt("LevelNo", 12);
        store.SetString("tROASx", "0");
        GameConstants.Store = store;
        Assert.Equal(12, GameConstants.Get_LevelNumber());
        Assert.False(GameConstants.isItemUnlocked("player4")); // 2 is not 1, and it is not rewritten to 1
        Assert.Equal(2, store.GetInt("player4"));
        // An empty log shows that none of the three values was clamped or dropped on the way in.
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Sums_saturate_instead_of_wrapping()
    {
        GameConstants.Set_TotalGems(int.MaxValue);
        // Plain int addition would wrap to -2147483501 here, which the lower bound would then turn
        // into 0 gems.
        GameConstants.Update_TotalGems(148);
        Assert.Equal(int.MaxValue, GameConstants.Get_TotalGems());
        // int.MaxValue + int.MinValue is -1, so this step tests the floor at 0 and not an
        // overflow.
        GameConstants.Update_TotalGems(int.MinValue);
        Assert.Equal(0, GameConstants.Get_TotalGems());

        GameConstants.Set_LevelNumber(int.MaxValue);
        GameConstants.Update_LevelNumber(1);
        Assert.Equal(int.MaxValue - 1, GameConstants.Get_LevelNumber()); // the level number's top: one below, so shown +1 fits
        GameConstants.Store.SetInt(GameConstants.PowerLevelKey, int.MaxValue);
        GameConstants.Update_PowerLevel();
        Assert.Equal(int.MaxValue, GameConstants.Get_PowerLevel());
        GameConstants.Set_LevelNumber(-4);
        Assert.Equal(0, GameConstants.Get_LevelNumber());
    }

    [Fact]
    public void A_text_key_holding_a_number_is_dropped()
    {
        var log = new Log();
        var store = new PrefsStore(null, log);
        // Writing a number under a text key does not throw. The key is simply absent afterwards,
        // and the log line is the only trace.
        store.SetInt("tROASgame", 5);
        GameConstants.Store = store;
        Assert.False(store.HasKey("tROASgame"));
        Assert.Contains(log.Recent, l => l.Contains("key 'tROASgame' holds 5, expected text"));
    }

    [Fact]
    public void A_stored_character_that_does_not_exist_plays_the_first_one()
    {
        var world = MenuTestKit.GamePlay();
        // Only index 0 has a template, so the saved index 6 passes the range check but finds
        // nothing to build.
        world.Resources.Register("Players/0", new Template("Runner0", w => new GameObject(w, "Runner0") { tag = "Player" }));
        world.RunFrame();
        GameConstants.saveCurrentPlayer(6); // in range, but no such character is built
        MenuManager.Instance!.instantiatePlayer(GameConstants.getCurrentPlayer());
        Assert.Equal("Runner0", MenuManager.Instance.player!.name);
        // The fallback is saved too, so later reads agree with the character on screen.
        Assert.Equal(0, GameConstants.getCurrentPlayer());
        Assert.True(world.Log.Contains("store: CurrentPlayer 6 names no character; playing character 0"));
    }

    [Fact]
    public void A_store_that_stops_being_writable_shows_a_warning_until_it_writes_again()
    {
        var folder = new DataFolder(dir);
        using var world = new GameWorld(new WorldOptions { Data = folder });
        var warning = SaveWarningTemplate.Create(world);
        world.RunFrame();
        Assert.False(warning.Banner!.activeSelf);

        // A folder in the place of the temporary file makes the write fail without touching
        // permissions. The file inside keeps it from being removed by a plain, non-recursive
        // delete.
        Directory.CreateDirectory(folder.PathOf("prefs.json.tmp"));
        File.WriteAllText(Path.Combine(folder.PathOf("prefs.json.tmp"), "x"), "x");
        // The new value gives the store something to write. Two frames run before the check, so
        // the failed write and the banner's reaction need not fall in the same one.
        world.Prefs.SetInt("TotalGems", 40);
        world.RunFrame();
        world.RunFrame();
        Assert.True(warning.Banner.activeSelf);
        Assert.False(string.IsNullOrEmpty(warning.Reason!.text));
        Assert.True(world.Log.Contains("Could not write prefs.json"));

        Directory.Delete(folder.PathOf("prefs.json.tmp"), true);
        // No further value is set, so the banner can only go if the pending write is tried again
        // within this time.
        world.RunFor(1.2f);
        Assert.False(warning.Banner.activeSelf);
    }
}
