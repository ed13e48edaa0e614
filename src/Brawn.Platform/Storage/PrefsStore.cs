using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Brawn.Platform;

/// <summary>The key-value preference store: integer and string values by key, kept in memory and written whole to
/// prefs.json soon after a change (at most once a <see cref="SaveInterval"/>) and on <see cref="Save"/>.
/// It keeps what it can: a file that cannot be read or parsed at all is moved aside and the store starts empty;
/// a single bad value (wrong type, out of its key's range, repeated) is dropped or clamped with a log line naming
/// the key, the rest stays, and the file as read is kept aside for the player.</summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>A store file is a few kilobytes; of a larger one, this much is read and the keys in it kept.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Changes reach the file at most this often (seconds of real time), so a crash loses about this much.</summary>
    public const double SaveInterval = 1.0;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefsRule> rules = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, PrefsRule>> prefixRules = new();
    private readonly DataFolder? folder;
    private readonly Log log;
    private byte[]? bytesAsRead;
    private bool keptAside;
    // Why prefs.json is left as it is (it could not be read, nor moved or copied aside); null while saves may replace it.
    private string? keepUnread;
    private bool dirty;
    private double lastSaveAt = double.NegativeInfinity;
    // The file's bytes, written straight into a kept buffer (no writer buffer between).
    private ArrayBufferWriter<byte> buffer = new(4096);
    private Utf8JsonWriter? json;
    private AtomicFile? file;

    public PrefsStore(DataFolder? folder, Log log)
    {
        this.folder = folder;
        this.log = log;
        Load();
        // Room for the keys a session adds (an unlock, a first record), so a new key in play does not grow the table.
        values.EnsureCapacity(values.Count + 32);
    }

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Why the latest write of prefs.json failed, or null while writes succeed.</summary>
    public string? WriteError { get; private set; }

    /// <summary>True while changes wait to be written.</summary>
    public bool IsDirty => dirty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        if (RuleOf(key) is { } rule && !rule.Text && (value < rule.Min || value > rule.Max))
        {
            int kept = Math.Clamp(value, rule.Min, rule.Max);
            log.Warn($"store: {key} {value.ToString(CultureInfo.InvariantCulture)} is out of range ({rule.Describe()}); kept {kept.ToString(CultureInfo.InvariantCulture)}");
            value = kept;
        }
        if (values.TryGetValue(key, out var old) && old is int i && i == value) return;
        values[key] = Boxed(value);
        dirty = true;
    }

    // Small numbers (flags, counts, choices) are stored as shared boxes made once, so setting one in play allocates nothing.
    private const int SmallMin = -16, SmallMax = 1023;
    private static readonly object[] SmallBoxes = MakeSmallBoxes();

    private static object[] MakeSmallBoxes()
    {
        var boxes = new object[SmallMax - SmallMin + 1];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = i + SmallMin;
        return boxes;
    }

    private static object Boxed(int value) => value is >= SmallMin and <= SmallMax ? SmallBoxes[value - SmallMin] : value;

    /// <summary>Keys the table holds before it grows: room for this many more is made now (after a scene load), so a
    /// key first written in play (a level's first start) does not grow it.</summary>
    public void Reserve(int moreKeys)
    {
        values.EnsureCapacity(values.Count + moreKeys);
        // The file's buffer too: twice the last file and more, so a save in play (a few keys more) does not grow it.
        int room = 2 * buffer.WrittenCount + 16 * 1024;
        if (buffer.Capacity < room)
        {
            buffer = new ArrayBufferWriter<byte>(room);
            json?.Reset(buffer);
        }
    }

    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old is string s && s == value) return;
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }
    public void DeleteAll() { if (values.Count > 0) { values.Clear(); dirty = true; } }

    /// <summary>Gives a key (or, with <paramref name="prefix"/>, every key starting so) its type and range. The value
    /// already stored is checked now (dropped or clamped, with a log line naming the key); later writes are clamped.</summary>
    public void AddRule(string key, PrefsRule rule, bool prefix = false)
    {
        if (!prefix) rules[key] = rule;
        else
        {
            // Given again (the store handed to the game twice), a prefix rule replaces itself.
            int at = prefixRules.FindIndex(r => r.Key == key);
            if (at >= 0) prefixRules[at] = new(key, rule);
            else prefixRules.Add(new(key, rule));
        }
        List<string>? bad = null;
        foreach (var (k, v) in values)
            if ((prefix ? k.StartsWith(key, StringComparison.Ordinal) : k == key) && !rule.Accepts(v)) (bad ??= new()).Add(k);
        if (bad == null) return;
        foreach (var k in bad)
        {
            var v = values[k];
            if (rule.Text || v is not int i)
            {
                values.Remove(k);
                Problem($"key '{k}' holds {Show(v)}, expected {(rule.Text ? "text" : "a whole number")}; dropped");
            }
            else
            {
                int kept = Math.Clamp(i, rule.Min, rule.Max);
                values[k] = kept;
                Problem($"key '{k}' is {Show(v)}, out of range ({rule.Describe()}); set to {kept.ToString(CultureInfo.InvariantCulture)}");
            }
        }
        dirty = true;
    }

    /// <summary>The rule of a key: its own, else the first prefix rule that matches; null when it has none.</summary>
    public PrefsRule? RuleOf(string key)
    {
        if (rules.Count > 0 && rules.TryGetValue(key, out var rule)) return rule;
        for (int i = 0; i < prefixRules.Count; i++)
            if (key.StartsWith(prefixRules[i].Key, StringComparison.Ordinal)) return prefixRules[i].Value;
        return null;
    }

    /// <summary>Called once a frame: writes pending changes when the last write is at least <see cref="SaveInterval"/> old.</summary>
    public void SaveIfDue(double realtime)
    {
        if (!dirty || realtime < lastSaveAt + SaveInterval) return;
        lastSaveAt = realtime;
        Save();
    }

    /// <summary>Writes prefs.json now if anything changed since the last write. A failure is logged when it starts
    /// (and when writes work again) and kept in <see cref="WriteError"/>; the changes stay pending.</summary>
    public void Save()
    {
        if (!dirty || folder == null) { dirty = false; return; }
        if (keepUnread != null)
        {
            // The file could not be read nor set aside: it is the player's only copy, so it is not replaced.
            WriteError = keepUnread;
            return;
        }
        try
        {
            Serialize();
            file ??= new AtomicFile(folder.PathOf(FileName));
            file.Write(buffer.WrittenSpan);
            dirty = false;
            if (WriteError != null) log.Info($"{FileName}: written again");
            WriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (WriteError == null) log.Error($"Could not write {FileName}: {e.Message}");
            WriteError = $"{FileName} cannot be written: " + (e is UnauthorizedAccessException ? "permission denied" : e.Message);
        }
    }

    // The file's bytes into the kept buffer, by the kept writer: a save allocates nothing once both have grown.
    private void Serialize()
    {
        buffer.ResetWrittenCount();
        if (json == null) json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else json.Reset(buffer);
        json.WriteStartObject();
        foreach (var (k, v) in values)
        {
            if (v is int i) json.WriteNumber(k, i);
            else json.WriteString(k, (string)v);
        }
        json.WriteEndObject();
        json.Flush();
    }

    private void Load()
    {
        if (folder == null) return;
        byte[]? bytes;
        bool cut;
        try { bytes = folder.ReadPrefix(FileName, MaxFileBytes, out cut); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Discard(e is UnreadableFileException u ? u.Cause : e.Message);
            return;
        }
        if (bytes == null) return;
        var entries = PrefsFileReader.Read(bytes, out var stopped, out bool notAnObject);
        if (notAnObject) { Discard(cut ? $"larger than {MaxFileBytes} bytes and {stopped}" : stopped!); return; }
        // What was read before the damage is kept; a store is never emptied for its size or for one broken spot.
        if (cut)
        {
            // Only part of it was read, so the file itself goes aside whole.
            string where;
            try { where = "the file is moved aside as " + folder.MoveAside(FileName); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                where = "the file could not be moved aside (" + e.Message + "), so it is not overwritten";
                keepUnread = $"{FileName} is not overwritten: it could not be moved aside ({e.Message})";
            }
            keptAside = true;
            dirty = true;
            log.Warn($"{FileName}: larger than {MaxFileBytes} bytes; the {entries.Count} keys in its first {MaxFileBytes} bytes are kept; {where}");
        }
        else bytesAsRead = bytes;
        foreach (var e in entries) Read(e);
        if (!cut && stopped != null) Problem($"{stopped}; the {entries.Count} keys before it are kept");
    }

    private void Read(PrefsEntry e)
    {
        if (e.Key == null)
        {
            Problem("a key holds text that is not valid Unicode (a lone surrogate escape or bad bytes); dropped");
            return;
        }
        if (values.Remove(e.Key)) Problem($"key '{e.Key}' appears more than once; the last value is kept");
        if (e.Value != null) values[e.Key] = e.Value;
        if (e.Problem != null) Problem($"key '{e.Key}' {e.Problem}");
    }

    private void Problem(string what)
    {
        // The first problem's line also says where the file as read was kept: one line for a repaired file.
        log.Warn($"{FileName}: {what}{KeepOriginalAside()}");
        dirty = true;
    }

    /// <summary>Once per start: the file as read goes aside before a repaired store replaces it. Returns the words
    /// for the log line that caused it ("; the file as read is kept as …"), or "" when nothing was done now.</summary>
    private string KeepOriginalAside()
    {
        if (keptAside || bytesAsRead == null || folder == null) return "";
        keptAside = true;
        try { return $"; the file as read is kept as {folder.WriteAside(FileName, bytesAsRead)}"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepUnread = $"{FileName} is not overwritten: it could not be kept aside ({e.Message})";
            return $"; the file as read could not be kept aside ({e.Message}), so it is not overwritten";
        }
    }

    /// <summary>The whole file is unusable: moved aside (when it can be) and the store starts empty, in one log line.</summary>
    private void Discard(string cause)
    {
        values.Clear();
        string where;
        try { where = "moved aside to " + folder!.MoveAside(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            where = "could not be moved aside (" + e.Message + "), so it is not overwritten";
            keepUnread = $"{FileName} is not overwritten: it could not be read nor moved aside ({e.Message})";
        }
        log.Info($"{FileName} could not be read ({cause}); {where}, starting from defaults.");
    }

    private static string Show(object v) => v is int i ? i.ToString(CultureInfo.InvariantCulture) : "\"" + v + "\"";
}
