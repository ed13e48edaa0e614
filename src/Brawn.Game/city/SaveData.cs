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

    /// <summary>Reads the file's text; throws <see cref="JsonException"/> when it is not the format.</summary>
    public static SaveData FromJson(string text)
    {
        var data = new SaveData();
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
        if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array) throw new JsonException("no \"keys\" array");
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Array) throw new JsonException("no \"values\" array");
        foreach (var k in keys.EnumerateArray())
            data.keys.Add(k.ValueKind == JsonValueKind.String ? k.GetString()! : throw new JsonException("a key is not a string"));
        foreach (var v in values.EnumerateArray())
            data.values.Add(v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : throw new JsonException("a value is not a whole number"));
        int n = Math.Min(data.keys.Count, data.values.Count);
        for (int i = 0; i < n; i++) data.Put(data.keys[i], data.values[i]);
        return data;
    }
}
