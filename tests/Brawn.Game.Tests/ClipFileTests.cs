/*
 * Checks the clip JSON files from loading to playback: the shipped folder is parsed and counted, a
 * few named clips are compared with what the files gave them, and the loader's error messages are
 * pinned word for word. Broken input is made by editing one small valid text, so a failing parse
 * can be traced to one changed field. The folder test writes that same text to temporary files to
 * provoke a missing and a doubled clip.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

public class ClipFileTests
{
    /// <summary>
    /// The invalid cases find their target by exact text, spaces included, so reformatting this
    /// string means changing those rows too. Its length of 1 also sets the upper limit for key
    /// times.
    /// </summary>
    private const string Good = """
        { "clips": [ { "name": "Wave", "length": 1, "loop": false,
          "bones": [ { "bone": "RightArm", "rotation": [[0, 0, 0, 90], [0.5, 0, 0, 160]] } ],
          "events": [ { "time": 0.5, "call": "animHitEvent", "text": "playerRightHand" } ] } ] }
        """;

    [Fact]
    public void Each_shipped_clip_file_loads_and_together_they_hold_every_clip_the_game_plays()
    {
        var files = Directory.GetFiles(ClipLoader.DefaultFolder, "*.json");
        Assert.Equal(5, files.Length);
        int clips = 0;
        foreach (var path in files)
        {
            var loaded = ClipLoader.Load(path);
            Assert.NotEmpty(loaded);
            foreach (var clip in loaded)
            {
                Assert.NotEmpty(clip.Bones);
                foreach (var bone in clip.Bones) Assert.Contains(bone.Bone, WrestlerBones.All);
            }
            // The per-file sum is compared with the needed count as well as the merged result, so
            // an extra clip in a file fails here even though every needed clip is present.
            clips += loaded.Count;
        }
        var all = ClipLoader.LoadFolder(ClipLoader.DefaultFolder, ClipLoader.GameClips);
        Assert.Equal(ClipLoader.GameClips.Length, clips);
        Assert.Equal(ClipLoader.GameClips.Length, all.Count);
    }

    [Fact]
    public void The_clip_sets_play_the_clips_of_their_names_from_the_files()
    {
        Assert.Equal(("Run", 0.6f, true), (WrestlerClips.Run.name, WrestlerClips.Run.length, WrestlerClips.Run.loop));
        Assert.Equal(2, WrestlerClips.Run.events.Count);
        Assert.Equal("Final Landing", WrestlerMoveClips.Landing.name);
        Assert.Equal("Safe Punch1", WrestlerActionClips.SafePunch1.name);
        Assert.Equal(new[] { "Fight Jab", "Fight Hook", "Fight Kick", "Fight Uppercut" }, Array.ConvertAll(FightClips.Attacks, c => c.name));
        Assert.Equal("Combo Giant Swing", ComboClips.Performer[5].name);
        Assert.Equal("Impact Slam", ComboClips.Victim[0].name);
        Assert.Equal(KeyInterpolation.Linear, WrestlerMoveClips.Tornado.curves[0].interpolation);
    }

    [Fact]
    public void A_stepping_clip_steps_in_by_the_fighters_reach()
    {
        // Samples the first curve 0.2 seconds in and takes Z, the forward step. At full reach it
        // is 0.62, so a reach of 0.5 must give 0.31.
        static float Forward(AnimationClip jab) => jab.curves[0].SamplePosition(0.2f, jab.length, jab.loop).Z;
        float full = Forward(FightClips.Attacks[0]);
        Assert.Equal(0.62f, full, 3);
        Assert.Equal(full * 0.5f, Forward(FightClips.AttacksWithReach(0.5f)[0]), 4);
    }

    /// <summary>
    /// Each row replaces one piece of the valid text and gives the start of the expected message.
    /// For example, moving the second key from 0.5 to 1.5 passes the end of the 1-second clip,
    /// while moving it to 0 ties it with the first key, and times must rise.
    /// </summary>
    [Theory]
    [InlineData("\"length\": 1,", "\"length\": 0,", "x.json: clips[0].length: 0 is outside 0.001 to 60")]
    [InlineData("\"loop\": false", "\"loop\": 0", "x.json: clips[0].loop: must be true or false")]
    [InlineData("\"RightArm\"", "\"Tail\"", "x.json: clips[0].bones[0].bone: \"Tail\" is no bone of the wrestler (Hips, ")]
    [InlineData("[0.5, 0, 0, 160]", "[1.5, 0, 0, 160]", "x.json: clips[0].bones[0].rotation[1][0]: 1.5 is outside 0 to 1.001")]
    [InlineData("[0.5, 0, 0, 160]", "[0, 0, 0, 160]", "x.json: clips[0].bones[0].rotation[1][0]: is not after the key before (0)")]
    [InlineData("[0.5, 0, 0, 160]", "[0.5, 0, 160]", "x.json: clips[0].bones[0].rotation[1]: must be [time, x, y, z]")]
    [InlineData("\"rotation\"", "\"rotations\"", "x.json: clips[0].bones[0].rotations: is not a field here")]
    [InlineData("\"call\": \"animHitEvent\"", "\"call\": \"\"", "x.json: clips[0].events[0].call: must not be empty")]
    [InlineData("\"name\": \"Wave\",", "", "x.json: clips[0].name: is missing")]
    [InlineData("] } ] }", "] } ]", "x.json: not valid JSON")]
    public void A_broken_clip_file_names_the_file_and_the_field(string good, string bad, string message)
    {
        // The unedited text must parse first, otherwise an error below could come from the sample
        // and not from the edit.
        Assert.Equal("Wave", Assert.Single(ClipLoader.Parse("x.json", Good)).Name);
        string json = Good.Replace(good, bad);
        // Replace returns the text unchanged when nothing matches, so this catches a row whose
        // search text has gone stale.
        Assert.NotEqual(Good, json);
        var e = Assert.Throws<ClipFileException>(() => ClipLoader.Parse("x.json", json));
        // Only the start is compared because some messages go on, such as the one that lists the
        // bone names.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_clip_folder_must_hold_each_needed_clip_once()
    {
        var folder = Directory.CreateTempSubdirectory("brawn-clips").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "a.json"), Good);
            // The message opens with the folder's own name, which is random for a temporary
            // folder, so it is swapped for a fixed word before comparing.
            Assert.Equal("clips: no file has the clip \"Run\"",
                Assert.Throws<ClipFileException>(() => ClipLoader.LoadFolder(Path.Combine(folder, ""), new[] { "Wave", "Run" })).Message.Replace(Path.GetFileName(folder), "clips"));
            // The second file repeats the clip, and the error must blame b.json while pointing
            // back to a.json.
            File.WriteAllText(Path.Combine(folder, "b.json"), Good);
            Assert.Equal("b.json: clips[0].name: \"Wave\" is in a.json too",
                Assert.Throws<ClipFileException>(() => ClipLoader.LoadFolder(folder, new[] { "Wave" })).Message);
        }
        finally { Directory.Delete(folder, true); }
    }
}
