/*
 * Builds a small game world, turns it into the JSON state report and checks what the report lists
 * and what it leaves out. Scene registers and loads a scene whose Scoreboard carries one member of
 * each kind under test, and Report serialises that world and parses the text back for the asserts.
 * ReportStatics plays the same part for static fields, found through this test assembly. Each test
 * builds its own world, but the statics are shared by the whole process, so the tests only read
 * them.
 */
using System.Numerics;
using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

/// <summary>
/// Reported by name, so the value Boss has to appear as the string "Boss" and not as 1.
/// </summary>
public enum Stage { Intro, Boss }

/// <summary>Stands in for a text widget: any component with a string "text" property.</summary>
public sealed class Label : Component
{
    /// <summary>
    /// A reference to this component is expected to show this text, whereas a plain object or
    /// transform reference shows its path.
    /// </summary>
    public string text { get; set; } = "";
}

/// <summary>
/// The initial values are the expected values of the field test, so change both together. Scene
/// fills in the references, apart from none.
/// </summary>
public sealed class Scoreboard : Component
{
    public int clickCounter = 3;
    public float speed = 1.5f;
    public string title = "Brawn";
    public bool ready = true;
    public Stage stage = Stage.Boss;
    public Vector3 offset = new(1, 2, 3);
    /// <summary>
    /// Three arguments leave alpha to its default; the report is expected to give four numbers,
    /// ending in 1.
    /// </summary>
    public Brawn.Platform.Color tint = new(1, 0, 0.5f);
    public GameObject? target;
    public Transform? anchor;
    public Label? label;
    public Text? caption;
    /// <summary>
    /// Never assigned: a null reference of a reportable kind must still appear, as JSON null,
    /// unlike the kinds that are left out.
    /// </summary>
    public Scoreboard? none;
    /// <summary>
    /// A list and a bare object are not reportable kinds, so neither name may appear among the
    /// fields.
    /// </summary>
    public List<int> numbers = [1, 2];
    public object boxed = new();
    private int hidden = 9;

    /// <summary>
    /// Gives 3 * 2 + 9 * 0 = 6, which shows that a computed property without a setter is reported
    /// too.
    /// </summary>
    public int doubled => clickCounter * 2 + hidden * 0;
    /// <summary>
    /// A getter that throws must cost the report only this one entry; the other fields still have
    /// to come out.
    /// </summary>
    public int broken => throw new InvalidOperationException("not now");
}

/// <summary>
/// Counter, PowerIncreaseAd and the readonly Spot must be listed. The constant and the list must
/// not, although reflection sees both as public static fields.
/// </summary>
public static class ReportStatics
{
    public static int Counter = 5;
    public static bool PowerIncreaseAd;
    public static readonly Vector2 Spot = new(4, 5);
    public const int Fixed = 1;
    public static List<int> Skipped = [];
}

public class StateReportTests
{
    /// <summary>
    /// The parsed document is not disposed here because the returned element reads from it and
    /// would throw afterwards.
    /// </summary>
    private static JsonElement Report(GameWorld world) =>
        JsonDocument.Parse(StateReport.ToJson(world, typeof(ReportStatics).Assembly)).RootElement;

    /// <summary>
    /// Leaves the world loaded with no frame run yet, so a test that needs time to pass calls
    /// RunFrame itself.
    /// </summary>
    private static GameWorld Scene()
    {
        var world = new GameWorld();
        world.Scenes.Register("GamePlay", 1, w =>
        {
            var canvas = new GameObject(w, "Canvas");
            var header = new GameObject(w, "Header", canvas.transform);
            var arrow = new GameObject(w, "Arrow", header.transform);
            var title = new GameObject(w, "Title", canvas.transform);
            var board = header.AddComponent<Scoreboard>();
            board.target = arrow;
            board.anchor = canvas.transform;
            board.label = title.AddComponent<Label>();
            board.label.text = "LEVEL 4";
            board.caption = new GameObject(w, "Caption", canvas.transform).AddComponent<Text>();
            board.caption.text = "TAP TO PLAY";
            // Switched off but not destroyed, so it must still be listed, with active false.
            new GameObject(w, "Hidden", canvas.transform).SetActive(false);
            new GameObject(w, "Gone").transform.position = Vector3.One;
        });
        world.Scenes.LoadImmediately("GamePlay");
        // Has to follow the load, which creates the object. Tests that report without running a
        // frame also prove that a destroyed object disappears from the list at once.
        world.Destroy(world.FindByName("Gone"));
        world.Prefs.SetInt("TotalGems", 10);
        world.Prefs.SetString("PlayerName", "Max");
        return world;
    }

    [Fact]
    public void The_audio_record_lists_the_clips_played_with_their_times_oldest_first()
    {
        var world = Scene();
        var source = new GameObject(world, "Speaker").AddComponent<AudioSource>();
        world.RunFrame();
        source.PlayOneShot(SoundSynth.Tone("beep", Waveform.Square, 400, 400, 0.1f, Envelope.Hit));
        // Thirty frames advance the clock by 0.5 seconds, which is the gap expected between the
        // two clips, compared to two decimals.
        for (int i = 0; i < 30; i++) world.RunFrame();
        source.PlayOneShot(SoundSynth.Tone("boop", Waveform.Sine, 300, 300, 0.1f, Envelope.Hit));
        var audio = Report(world).GetProperty("audio");
        Assert.True(audio.GetProperty("silent").GetBoolean());
        var played = audio.GetProperty("played").EnumerateArray().Select(p => (p.GetProperty("clip").GetString(), p.GetProperty("time").GetDouble())).ToList();
        Assert.Equal(["beep", "boop"], played.Select(p => p.Item1));
        Assert.Equal(0.5, played[1].Item2 - played[0].Item2, 2);
    }

    [Fact]
    public void Top_level_keys_are_scene_frame_time_store_statics_audio_objects()
    {
        var world = Scene();
        for (int i = 0; i < 30; i++) world.RunFrame();
        var r = Report(world);
        // Compares the names in the order they were written, so moving a key fails this test as
        // surely as renaming one.
        Assert.Equal(["scene", "frame", "time", "store", "statics", "audio", "objects"], r.EnumerateObject().Select(p => p.Name));
        Assert.Equal("GamePlay", r.GetProperty("scene").GetString());
        Assert.Equal(30, r.GetProperty("frame").GetInt32());
        Assert.Equal(0.5, r.GetProperty("time").GetDouble(), 3);
        Assert.Equal(10, r.GetProperty("store").GetProperty("TotalGems").GetInt32());
        Assert.Equal("Max", r.GetProperty("store").GetProperty("PlayerName").GetString());
    }

    [Fact]
    public void Objects_are_listed_by_path_with_activity_and_destroyed_ones_left_out()
    {
        var r = Report(Scene());
        // ToDictionary throws on a repeated path, so this also checks that the paths in the scene
        // are unique.
        var objects = r.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!, o => o);
        Assert.Equal(["Canvas", "Canvas/Header", "Canvas/Header/Arrow", "Canvas/Title", "Canvas/Caption", "Canvas/Hidden"], objects.Keys);
        Assert.True(objects["Canvas/Header"].GetProperty("active").GetBoolean());
        Assert.False(objects["Canvas/Hidden"].GetProperty("active").GetBoolean());
        // Relies on the Transform being the first component listed for an object.
        var transform = objects["Canvas"].GetProperty("components")[0];
        Assert.Equal("Transform", transform.GetProperty("type").GetString());
        Assert.Equal(3, transform.GetProperty("fields").GetProperty("localScale").GetArrayLength());
    }

    [Fact]
    public void A_components_reportable_fields_and_properties_are_shown_by_kind()
    {
        var r = Report(Scene());
        var header = r.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Canvas/Header");
        var board = header.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == "Scoreboard");
        var f = board.GetProperty("fields");
        Assert.Equal(3, f.GetProperty("clickCounter").GetInt32());
        Assert.Equal(1.5, f.GetProperty("speed").GetDouble());
        Assert.Equal("Brawn", f.GetProperty("title").GetString());
        Assert.True(f.GetProperty("ready").GetBoolean());
        Assert.Equal("Boss", f.GetProperty("stage").GetString());
        Assert.Equal([1.0, 2.0, 3.0], f.GetProperty("offset").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal([1.0, 0.0, 0.5, 1.0], f.GetProperty("tint").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal("Canvas/Header/Arrow", f.GetProperty("target").GetString());
        Assert.Equal("Canvas", f.GetProperty("anchor").GetString());
        Assert.Equal("LEVEL 4", f.GetProperty("label").GetString());
        Assert.Equal("TAP TO PLAY", f.GetProperty("caption").GetString());
        Assert.Equal(JsonValueKind.Null, f.GetProperty("none").ValueKind);
        Assert.Equal(6, f.GetProperty("doubled").GetInt32());
        Assert.True(f.GetProperty("enabled").GetBoolean());
        // Covers unsupported kinds, the private field, the throwing getter and several members
        // inherited from Component. The inherited enabled is the one checked above as present. The
        // name is passed as the message, so a failure says which one slipped in.
        foreach (var absent in new[] { "numbers", "boxed", "hidden", "broken", "gameObject", "transform", "name", "isActiveAndEnabled" })
            Assert.False(f.TryGetProperty(absent, out _), absent);
    }

    [Fact]
    public void Statics_are_public_static_fields_of_plain_kinds_named_type_dot_field()
    {
        var statics = Report(Scene()).GetProperty("statics");
        Assert.Equal(5, statics.GetProperty("ReportStatics.Counter").GetInt32());
        Assert.False(statics.GetProperty("ReportStatics.PowerIncreaseAd").GetBoolean());
        Assert.Equal(2, statics.GetProperty("ReportStatics.Spot").GetArrayLength());
        Assert.False(statics.TryGetProperty("ReportStatics.Fixed", out _));
        Assert.False(statics.TryGetProperty("ReportStatics.Skipped", out _));
    }

    /// <summary>
    /// The folder "deep" does not exist beforehand, so WriteFile must create it. The final listing
    /// must hold r.json alone, which would expose any helper file left beside it.
    /// </summary>
    [Fact]
    public void The_report_file_is_written_whole_into_a_new_folder()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "deep", "r.json");
        StateReport.WriteFile(Scene(), path);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal("GamePlay", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(["r.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }
}
