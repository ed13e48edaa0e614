using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawn.Platform;

/// <summary>The key-value preference store: integer and string values by key, kept in memory and
/// written whole to prefs.json on <see cref="Save"/>. A file that cannot be parsed is moved aside
/// and the store starts empty.</summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly DataFolder? folder;
    private readonly Log log;
    private bool dirty;

    public PrefsStore(DataFolder? folder, Log log)
    {
        this.folder = folder;
        this.log = log;
        Load();
    }

    public IReadOnlyDictionary<string, object> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old is int i && i == value) return;
        values[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old is string s && s == value) return;
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }
    public void DeleteAll() { if (values.Count > 0) { values.Clear(); dirty = true; } }

    /// <summary>Writes prefs.json if anything changed since the last write.</summary>
    public void Save()
    {
        if (!dirty || folder == null) { dirty = false; return; }
        var obj = new JsonObject();
        foreach (var (k, v) in values)
            obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        try
        {
            folder.WriteText(FileName, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
        }
        catch (IOException e) { log.Error($"Could not write {FileName}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { log.Error($"Could not write {FileName}: {e.Message}"); }
    }

    private void Load()
    {
        if (folder == null) return;
        string? text;
        try { text = folder.ReadText(FileName); }
        catch (IOException e) { log.Error($"Could not read {FileName}: {e.Message}"); return; }
        if (text == null) return;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("not a JSON object");
            foreach (var (k, node) in obj)
            {
                if (node is not JsonValue v) throw new JsonException($"key '{k}' holds no plain value");
                if (v.TryGetValue<int>(out var i)) values[k] = i;
                else if (v.TryGetValue<string>(out var s)) values[k] = s;
                else if (v.TryGetValue<double>(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) values[k] = (int)d;
                else throw new JsonException($"key '{k}' is neither an integer nor a string");
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            var aside = folder.MoveAside(FileName);
            log.Info($"{FileName} could not be read ({e.Message}); moved aside to {aside}, starting from defaults.");
        }
    }
}
