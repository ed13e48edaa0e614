using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Reads and checks the character clip files in assets/clips. A clip file is one JSON object:
/// <code>
/// {
///   "about": "what the file holds",                        optional text, for people
///   "clips": [
///     {
///       "name": "Run", "length": 0.6, "loop": true,       unique name; seconds; a looping clip wraps round
///       "stepIn": 0.62,                                    optional: position z keys are shares of this step (metres)
///       "bones": [
///         { "bone": "Hips", "interpolation": "linear",     a wrestler bone; "smooth" (default), "linear" or "ease"
///           "position": [[0, 0, -0.05, 0], ...],           [seconds, x, y, z metres] from the bone's rest place
///           "rotation": [[0, 0, 9, 0], [0.3, 0, -9, 0]] }  [seconds, x, y, z Euler degrees]
///       ],
///       "events": [{ "time": 0, "call": "StepSoundEvent", "text": "..." }]   optional; text is optional
///     }
///   ]
/// }
/// </code>
/// Keys run in time order within the clip's length. Any mistake names the file and the field.</summary>
public static class ClipLoader
{
    public const int MaxFileBytes = 256 * 1024;
    public const float MaxLength = 60f;
    public const float MaxDegrees = 3600f;
    public const float MaxOffset = 10f;
    private const float TimeSlack = 1e-3f;
    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Every clip the game plays, by name: a clip folder must hold each of them.</summary>
    public static readonly string[] GameClips =
    {
        "Idle", "Run", "Victory",
        "Sprint", "Walk", "Jump", "Stumble", "Tornado", "Death", "Final Landing", "Kick",
        "Punch", "Punch1", "Happy", "Lose", "Dance", "Fight Pose", "Safe Punch", "Safe Punch1",
        "Fight Jab", "Fight Hook", "Fight Kick", "Fight Uppercut", "Hit Front", "Stun", "Fight Victory", "Fight Defeat",
        "Combo Slam", "Impact Slam", "Combo Clothesline", "Impact Clothesline", "Combo Elbow Drop", "Impact Elbow Drop",
        "Combo Dropkick", "Impact Dropkick", "Combo Piledriver", "Impact Piledriver", "Combo Giant Swing", "Impact Giant Swing",
    };

    public static string DefaultFolder => Path.Combine(GameAssets.Folder, "clips");

    private static readonly Lazy<Dictionary<string, ClipData>> loaded = new(() => LoadFolder(DefaultFolder, GameClips));

    /// <summary>Reads the default folder once; a bad file throws <see cref="ClipFileException"/> (the game refuses to start).</summary>
    public static IReadOnlyDictionary<string, ClipData> EnsureLoaded() => loaded.Value;

    /// <summary>A new clip built from the default folder's clip of that name.</summary>
    public static AnimationClip Clip(string name, float reach = 1f) => EnsureLoaded()[name].Build(reach);

    /// <summary>Reads every clip file of a folder and checks it holds each of <paramref name="needed"/>; throws
    /// <see cref="ClipFileException"/> on the first problem.</summary>
    public static Dictionary<string, ClipData> LoadFolder(string folder, IReadOnlyList<string> needed)
    {
        var byName = new Dictionary<string, ClipData>(StringComparer.Ordinal);
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : Array.Empty<string>();
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var clips = Load(path);
            for (int i = 0; i < clips.Count; i++)
            {
                var clip = clips[i];
                if (byName.TryGetValue(clip.Name, out var other))
                    throw new ClipFileException(clip.File, "clips[" + Index(i) + "].name", "\"" + clip.Name + "\" is in " + other.File + " too");
                byName[clip.Name] = clip;
            }
        }
        foreach (var name in needed)
            if (!byName.ContainsKey(name))
                throw new ClipFileException(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)), "", "no file has the clip \"" + name + "\"");
        return byName;
    }

    /// <summary>Reads one clip file from disk.</summary>
    public static List<ClipData> Load(string path)
    {
        string file = Path.GetFileName(path);
        string? text;
        try { text = SafeFile.ReadText(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ClipFileException(file, "", "cannot be read (" + (e is UnreadableFileException u ? u.Cause : e.Message) + ")", e);
        }
        if (text == null) throw new ClipFileException(file, "", "cannot be read (no such file)");
        return Parse(file, text);
    }

    /// <summary>Checks the text of a clip file named <paramref name="file"/>.</summary>
    public static List<ClipData> Parse(string file, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e)
        {
            throw new ClipFileException(file, "", "not valid JSON (line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ")", e);
        }
        using (doc)
        {
            var top = new Reader(file, "", doc.RootElement).Object();
            top.NoOthers("about", "clips");
            if (top.Has("about")) top.Field("about").Text();
            var list = top.Field("clips").Array();
            var clips = new List<ClipData>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < list.Count; i++)
            {
                var clip = ReadClip(list.Item(i));
                if (!names.Add(clip.Name)) list.Item(i).Field("name").Fail("\"" + clip.Name + "\" is in this file twice");
                clips.Add(clip);
            }
            if (clips.Count == 0) top.Field("clips").Fail("needs at least one clip");
            return clips;
        }
    }

    private static ClipData ReadClip(Reader c)
    {
        c.Object();
        c.NoOthers("name", "length", "loop", "stepIn", "bones", "events");
        string name = c.Field("name").Text();
        if (name.Length == 0) c.Field("name").Fail("must not be empty");
        float length = c.Field("length").Float(1e-3f, MaxLength);
        bool loop = c.Field("loop").Bool();
        float stepIn = c.Has("stepIn") ? c.Field("stepIn").Float(0.01f, MaxOffset) : 0f;

        var bonesIn = c.Field("bones").Array();
        var bones = new List<BoneKeys>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < bonesIn.Count; i++)
        {
            var b = bonesIn.Item(i).Object();
            b.NoOthers("bone", "interpolation", "rotation", "position");
            string bone = BoneNamed(b.Field("bone"));
            if (!seen.Add(bone)) b.Field("bone").Fail("this bone is keyed twice in the clip");
            var interpolation = b.Has("interpolation") ? Interpolation(b.Field("interpolation")) : KeyInterpolation.Smooth;
            var rotations = b.Has("rotation") ? Keys(b.Field("rotation"), length, MaxDegrees) : new List<Vector4>();
            var positions = b.Has("position") ? Keys(b.Field("position"), length, MaxOffset) : new List<Vector4>();
            if (rotations.Count + positions.Count == 0) b.Fail("needs \"rotation\" or \"position\" keys");
            bones.Add(new BoneKeys(bone, interpolation, rotations, positions));
        }

        var events = new List<ClipEventKey>();
        if (c.Has("events"))
        {
            var list = c.Field("events").Array();
            float last = 0f;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list.Item(i).Object();
                e.NoOthers("time", "call", "text");
                float time = e.Field("time").Float(0f, length);
                if (time < last) e.Field("time").Fail("comes before the event above it");
                last = time;
                string call = e.Field("call").Text();
                if (call.Length == 0) e.Field("call").Fail("must not be empty");
                events.Add(new ClipEventKey(time, call, e.Has("text") ? e.Field("text").Text() : null));
            }
        }
        return new ClipData(c.File, name, length, loop, stepIn, bones, events);
    }

    /// <summary>Keys as [time, x, y, z], times rising and within the clip.</summary>
    private static List<Vector4> Keys(Reader list, float length, float limit)
    {
        list.Array();
        var keys = new List<Vector4>();
        for (int i = 0; i < list.Count; i++)
        {
            var key = list.Item(i).Array();
            if (key.Count != 4) key.Fail("must be [time, x, y, z]");
            float time = key.Item(0).Float(0f, length + TimeSlack);
            if (keys.Count > 0 && time <= keys[^1].X) key.Item(0).Fail("is not after the key before (" + Show(keys[^1].X) + ")");
            keys.Add(new Vector4(time, key.Item(1).Float(-limit, limit), key.Item(2).Float(-limit, limit), key.Item(3).Float(-limit, limit)));
        }
        if (keys.Count == 0) list.Fail("needs at least one key");
        return keys;
    }

    /// <summary>A bone by its short name ("LeftForeArm") as the wrestler figure names it.</summary>
    private static string BoneNamed(Reader field)
    {
        string name = field.Text();
        foreach (var bone in WrestlerBones.All)
            if (bone.EndsWith(":" + name, StringComparison.Ordinal)) return bone;
        field.Fail("\"" + name + "\" is no bone of the wrestler (" + string.Join(", ", ShortNames()) + ")");
        return name;
    }

    private static IEnumerable<string> ShortNames() { foreach (var b in WrestlerBones.All) yield return b[(b.IndexOf(':') + 1)..]; }

    private static KeyInterpolation Interpolation(Reader field)
    {
        string text = field.Text();
        foreach (var mode in Enum.GetValues<KeyInterpolation>())
            if (text == mode.ToString().ToLowerInvariant()) return mode;
        field.Fail("\"" + text + "\" is not smooth, linear or ease");
        return KeyInterpolation.Smooth;
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
    private static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>A place in a clip file: its JSON value and the path of field names leading to it.</summary>
    private readonly struct Reader
    {
        public readonly string File, Path;
        private readonly JsonElement value;

        public Reader(string file, string path, JsonElement value) { File = file; Path = path; this.value = value; }

        public void Fail(string problem) => throw new ClipFileException(File, Path, problem);

        public Reader Object()
        {
            if (value.ValueKind != JsonValueKind.Object) Fail("must be an object");
            return this;
        }

        public Reader Array()
        {
            if (value.ValueKind != JsonValueKind.Array) Fail("must be a list");
            return this;
        }

        public int Count => value.GetArrayLength();
        public Reader Item(int i) => new(File, Path + "[" + Index(i) + "]", value[i]);

        public bool Has(string name) => value.TryGetProperty(name, out _);

        public Reader Field(string name)
        {
            string path = Path.Length == 0 ? name : Path + "." + name;
            if (!value.TryGetProperty(name, out var v)) throw new ClipFileException(File, path, "is missing");
            return new Reader(File, path, v);
        }

        public void NoOthers(params string[] known)
        {
            foreach (var p in value.EnumerateObject())
                if (System.Array.IndexOf(known, p.Name) < 0)
                    throw new ClipFileException(File, (Path.Length == 0 ? "" : Path + ".") + p.Name, "is not a field here (expected one of " + string.Join(", ", known) + ")");
        }

        public string Text()
        {
            if (value.ValueKind != JsonValueKind.String) Fail("must be a text");
            return value.GetString()!;
        }

        public bool Bool()
        {
            if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) Fail("must be true or false");
            return value.GetBoolean();
        }

        public float Float(float min, float max)
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float f) || !float.IsFinite(f)) { Fail("must be a number"); return 0f; }
            if (f < min || f > max) Fail(Show(f) + " is outside " + Show(min) + " to " + Show(max));
            return f;
        }
    }
}
