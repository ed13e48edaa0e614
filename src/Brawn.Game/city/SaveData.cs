using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Brawn.Game;

/// <summary>The content of "gamedata.json": ids and values at the same index. <see cref="saves"/> is the working
/// form; <see cref="keys"/> and <see cref="values"/> are refilled from it, in the order ids were first added, before
/// writing, and the map is rebuilt from them after reading (pairs beyond the shorter list are ignored).</summary>
public sealed class SaveData
{
    public List<string> keys = new();
    public List<int> values = new();
    public Dictionary<string, int> saves = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    /// <summary>Stores <paramref name="value"/> under <paramref name="id"/>, adding the id at the end when it is new.</summary>
    public void Put(string id, int value)
    {
        if (!saves.ContainsKey(id)) order.Add(id);
        saves[id] = value;
    }

    /// <summary>One compact JSON object: {"keys":[...],"values":[...]}.</summary>
    public string ToJson()
    {
        keys.Clear();
        values.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            if (!saves.TryGetValue(order[i], out int v)) continue;
            keys.Add(order[i]);
            values.Add(v);
        }
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("keys");
            foreach (var k in keys) w.WriteStringValue(k);
            w.WriteEndArray();
            w.WriteStartArray("values");
            foreach (var v in values) w.WriteNumberValue(v);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads the file's text; throws <see cref="JsonException"/> when it is not the format. A single bad pair (a key
    /// that is not text, a value that is not a whole number) is left out and described in <paramref name="problems"/>
    /// when given; without it, it is a <see cref="JsonException"/> too.</summary>
    public static SaveData FromJson(string text, List<string>? problems = null) => FromJson(Encoding.UTF8.GetBytes(text), problems);

    /// <summary>As <see cref="FromJson(string, List{string}?)"/>, from the file's bytes: text that is not UTF-8 inside a
    /// key is that key's problem, not the whole file's.</summary>
    public static SaveData FromJson(ReadOnlyMemory<byte> bytes, List<string>? problems = null)
    {
        var data = new SaveData();
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        using var doc = JsonDocument.Parse(bytes, ReadOptions);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
        if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array) throw new JsonException("no \"keys\" array");
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Array) throw new JsonException("no \"values\" array");
        var good = new List<bool>();
        foreach (var k in keys.EnumerateArray())
        {
            string? key = KeyOf(k);
            if (key == null) Bad(problems, $"key {good.Count} is not text");
            good.Add(key != null);
            data.keys.Add(key ?? "");
        }
        int at = 0;
        foreach (var v in values.EnumerateArray())
        {
            bool whole = v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i);
            if (!whole) Bad(problems, $"value {at} ({Shown(v)}) is not a whole number");
            data.values.Add(whole ? v.GetInt32() : 0);
            if (!whole && at < good.Count) good[at] = false;
            at++;
        }
        int n = Math.Min(data.keys.Count, data.values.Count);
        for (int i = 0; i < n; i++)
            if (good[i]) data.Put(data.keys[i], data.values[i]);
        return data;
    }

    // A value nested deeper than the format ever is (a damaged file) is one bad value, not an unreadable file.
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 10_000 };

    private static string? KeyOf(JsonElement k)
    {
        if (k.ValueKind != JsonValueKind.String) return null;
        // A lone surrogate escape parses but is not text.
        try { return k.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    private static void Bad(List<string>? problems, string what)
    {
        if (problems == null) throw new JsonException(what);
        problems.Add(what);
    }

    private static string Shown(JsonElement v)
    {
        var raw = v.GetRawText();
        return raw.Length <= 24 ? raw : raw[..24] + "…";
    }
}
