/*
 * Checks how a city's values are kept in gamedata.json and brought back. A SaveablesList names the
 * values and their order, and the manager made by kit.Manager loads the file into them at once, so
 * most tests arrange the file and the values first and assert straight afterwards. Money is the
 * exception among the values: it comes from the wallet, whatever the file says. A file that is
 * wholly unreadable is moved aside and the values start from their defaults; one with a single bad
 * pair is copied aside and the rest is used.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CitySaveTests
{
    /// <summary>
    /// Gives each test fresh values, so none carries over. Money's initial 7 differs from the kit's
    /// wallet of 30, which shows up a load that takes the wrong one.
    /// </summary>
    private static (SaveablesList list, SaveableRuntimeIntVariable money, SaveableRuntimeIntVariable x, SaveableRuntimeIntVariable y) Values()
    {
        var money = new SaveableRuntimeIntVariable("M", 7);
        var x = new SaveableRuntimeIntVariable("X", 3);
        var y = new SaveableRuntimeIntVariable("Y", 4);
        return (new SaveablesList(money, x, y), money, x, y);
    }

    [Fact]
    public void Without_a_file_each_value_takes_its_initial_value_and_money_takes_the_wallet()
    {
        using var kit = new CityTestKit(wallet: 30);
        var (list, money, x, y) = Values();
        var changes = new List<int>();
        // The subscription comes before the load, so the list shows that loading announces the
        // value once, even when it is only the initial 3.
        x.ValueChanged += changes.Add;
        kit.Manager(list);
        Assert.Equal((30, 3, 4), (money.RuntimeValue, x.RuntimeValue, y.RuntimeValue));
        Assert.Equal(new[] { 3 }, changes);
        Assert.Null(kit.FileText); // nothing is written until a save
    }

    [Fact]
    public void The_file_restores_its_ids_but_money_always_starts_from_the_wallet()
    {
        using var kit = new CityTestKit(wallet: 30);
        // Three keys but two values: M pairs with 500, X with 11, and Y has no partner.
        kit.WriteFile("""{"keys":["M","X","Y"],"values":[500,11]}""");
        var (list, money, x, y) = Values();
        // Y keeps this 99 and does not fall back to its initial 4. That differs from a missing or
        // unreadable file, where the initial values are put in.
        y.RuntimeValue = 99; // from an earlier visit in this run
        kit.Manager(list);
        Assert.Equal(30, money.RuntimeValue);
        Assert.Equal(11, x.RuntimeValue);
        Assert.Equal(99, y.RuntimeValue); // pairs beyond the shorter list are ignored; a missing id is left alone
    }

    [Fact]
    public void A_save_writes_the_list_in_its_order_and_drops_unknown_ids()
    {
        using var kit = new CityTestKit(wallet: 30);
        // Y is 2 and X is 4 here, in another order than the list's, with Z and Old unknown to it.
        // The saved text must follow the list: M from the wallet, X as changed to 12, Y as loaded.
        kit.WriteFile("""{"keys":["Z","Y","Old","X"],"values":[1,2,3,4]}""");
        var (list, _, x, _) = Values();
        var manager = kit.Manager(list);
        x.RuntimeValue = 12;
        manager.SaveAll();
        Assert.Equal("""{"keys":["M","X","Y"],"values":[30,12,2]}""", kit.FileText);
        // A second save with nothing changed must give the same text, so saving neither adds pairs
        // nor reorders them.
        manager.SaveAll();
        Assert.Equal("""{"keys":["M","X","Y"],"values":[30,12,2]}""", kit.FileText);
    }

    [Fact]
    public void Pausing_saves_resuming_does_not_and_leaving_the_scene_saves()
    {
        using var kit = new CityTestKit(wallet: 30);
        kit.World.Scenes.Register("City", 2, w => { });
        kit.World.Scenes.Register("GamePlay", 1, w => { });
        // The city scene is loaded before the manager is made, so that leaving the scene takes the
        // manager with it and sets off the save.
        kit.World.Scenes.LoadImmediately("City");
        var (list, _, x, _) = Values();
        var manager = kit.Manager(list);
        kit.World.RunFrame();
        kit.World.SetPaused(true);
        Assert.Equal(1, manager.saves);
        kit.World.SetPaused(false);
        Assert.Equal(1, manager.saves);
        x.RuntimeValue = 42;
        kit.World.Scenes.LoadScene("GamePlay");
        // LoadScene is followed by a frame in which the change of scene is carried out; the 42 set
        // just before must already be in the file after it.
        kit.World.RunFrame();
        Assert.Contains("\"values\":[30,42,4]", kit.FileText);
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, JSON with keys of the wrong type, and
    /// JSON whose root is an array. None leaves a pair to use, so the whole file is given up.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"keys":"M","values":[1]}""")]
    [InlineData("[1,2,3]")]
    public void A_file_that_cannot_be_read_is_moved_aside_with_one_line_and_the_city_starts_from_defaults(string garbage)
    {
        using var kit = new CityTestKit(wallet: 30);
        kit.WriteFile(garbage);
        var (list, money, x, _) = Values();
        // Set to something other than the initial 3, so the assert shows that the load really
        // resets the value.
        x.RuntimeValue = 50;
        kit.Manager(list);
        Assert.Equal((30, 3), (money.RuntimeValue, x.RuntimeValue));
        Assert.Null(kit.FileText);
        var aside = Directory.GetFiles(kit.Folder, "gamedata.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllText(aside[0]));
        Assert.Single(kit.World.Log.Recent, l => l.Contains("gamedata.json"));
        Assert.Equal(30, GameConstants.Get_TotalGems()); // the wallet is untouched
    }

    [Theory]
    [InlineData("not UTF-8", "gamedata.json could not be read (not valid JSON")]
    [InlineData("folder", "gamedata.json could not be read (a folder, not a file)")]
    [InlineData("pipe", "gamedata.json could not be read (not a regular file)")]
    [InlineData("link", "gamedata.json could not be read (a link, not a regular file)")]
    [InlineData("too large", "gamedata.json could not be read (larger than")]
    public void A_file_that_is_not_readable_at_all_is_moved_aside_not_written_over(string bad, string logged)
    {
        using var kit = new CityTestKit(wallet: 30);
        var path = Path.Combine(kit.Folder, SaveManager.FileName);
        switch (bad)
        {
            case "not UTF-8": File.WriteAllBytes(path, [0xFF, 0xFE, (byte)'{', (byte)'}']); break;
            case "folder": Directory.CreateDirectory(path); break;
            // Opening a named pipe for reading waits until someone writes to it, so a load that
            // simply opened this path would hang. The row relies on the mkfifo command of
            // Unix-like systems.
            case "pipe": System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(); break;
            // The target is a readable file with valid JSON, so the refusal can only come from the
            // path being a link.
            case "link": File.WriteAllText(Path.Combine(kit.Folder, "elsewhere"), "{}"); File.CreateSymbolicLink(path, Path.Combine(kit.Folder, "elsewhere")); break;
            // The text before the padding is valid and JSON allows trailing spaces, so only the
            // size is wrong: DefaultMaxBytes spaces plus the text is just over the limit.
            default: File.WriteAllText(path, "{\"keys\":[],\"values\":[]}" + new string(' ', SafeFile.DefaultMaxBytes)); break;
        }
        var (list, money, x, _) = Values();
        var manager = kit.Manager(list);
        Assert.Equal((30, 3), (money.RuntimeValue, x.RuntimeValue));
        // GetFileSystemEntries is needed here because GetFiles would not list the folder that one
        // row moves aside.
        Assert.Single(Directory.GetFileSystemEntries(kit.Folder, "gamedata.json.corrupt-*"));
        var line = Assert.Single(kit.World.Log.Recent, l => l.Contains("gamedata.json"));
        Assert.True(line.Contains(logged), line);
        manager.SaveAll();
        Assert.Equal("""{"keys":["M","X","Y"],"values":[30,3,4]}""", kit.FileText); // a fresh file beside the kept one
    }

    [Theory]
    [InlineData("""{"keys":["M","X","\udc00"],"values":[1,11,5]}""", "key 2 is not text")]
    [InlineData("""{"keys":["M","X","Y"],"values":[1,11,"many"]}""", "value 2 (\"many\") is not a whole number")]
    [InlineData("""{"keys":["M",7,"X"],"values":[1,2,11]}""", "key 1 is not text")]
    public void A_single_bad_pair_is_left_out_and_the_rest_restored_with_one_line(string text, string problem)
    {
        using var kit = new CityTestKit(wallet: 30);
        kit.WriteFile(text);
        var (list, money, x, y) = Values();
        y.RuntimeValue = 99;
        kit.Manager(list);
        Assert.Equal((30, 11, 99), (money.RuntimeValue, x.RuntimeValue, y.RuntimeValue)); // the bad pair's id is left alone
        var aside = Directory.GetFiles(kit.Folder, "gamedata.json.corrupt-*");
        Assert.Equal(text, File.ReadAllText(Assert.Single(aside))); // the file as read, kept for the player
        var line = Assert.Single(kit.World.Log.Recent, l => l.Contains("gamedata.json"));
        Assert.Contains(problem, line);
        Assert.Contains(Path.GetFileName(aside[0]), line);
    }

    [Fact]
    public void A_key_holding_bytes_that_are_not_UTF8_is_left_out_and_the_rest_restored()
    {
        using var kit = new CityTestKit(wallet: 30);
        // 0xE9 opens a three-byte UTF-8 sequence, but the closing quote follows, so the third key
        // is invalid. The damage is confined to one string, so M and X can still be read.
        byte[] file = [.. "{\"keys\":[\"M\",\"X\",\"Y"u8, 0xE9, .. "\"],\"values\":[1,11,5]}"u8]; // one flipped bit in a key
        File.WriteAllBytes(Path.Combine(kit.Folder, SaveManager.FileName), file);
        var (list, money, x, y) = Values();
        y.RuntimeValue = 99;
        kit.Manager(list);
        Assert.Equal((30, 11, 99), (money.RuntimeValue, x.RuntimeValue, y.RuntimeValue));
        // The bytes are compared, not the text, because decoding would replace the bad byte and
        // hide a copy that had lost it.
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Directory.GetFiles(kit.Folder, "gamedata.json.corrupt-*"))));
        Assert.Contains("key 2 is not text", Assert.Single(kit.World.Log.Recent, l => l.Contains("gamedata.json")));
    }

    [Fact]
    public void A_negative_amount_in_the_file_is_restored_as_none()
    {
        using var kit = new CityTestKit(wallet: 30);
        kit.WriteFile("""{"keys":["M","X","Y"],"values":[1,-7,5]}""");
        var (list, _, x, y) = Values();
        kit.Manager(list);
        // X becomes 0 and not its initial 3: the pair counts as read, and only its amount is
        // raised to the lowest allowed.
        Assert.Equal((0, 5), (x.RuntimeValue, y.RuntimeValue));
        Assert.Single(kit.World.Log.Recent, l => l.Contains("'X' is -7, below 0; set to 0"));
    }

    [Fact]
    public void Save_data_keeps_the_order_ids_were_first_added()
    {
        var data = new SaveData();
        data.Put("B", 1);
        data.Put("A", 2);
        // Putting B again replaces its value but keeps its first place, so B stays ahead of A with
        // 3. Reading follows the shorter list: C has no value and is left out.
        data.Put("B", 3);
        Assert.Equal("""{"keys":["B","A"],"values":[3,2]}""", data.ToJson());
        var back = SaveData.FromJson("""{"keys":["A","B","C"],"values":[5,6]}""");
        Assert.Equal(new Dictionary<string, int> { ["A"] = 5, ["B"] = 6 }, back.saves);
    }
}
