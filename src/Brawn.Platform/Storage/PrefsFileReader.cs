using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brawn.Platform;

/// <summary>One pair as read from prefs.json: its key (null when the key is not text), and either its value (a whole
/// number or text) or what is wrong with it.</summary>
internal readonly record struct PrefsEntry(string? Key, object? Value, string? Problem);

/// <summary>Reads prefs.json pair by pair, keeping every pair before the point where the file stops making sense (cut
/// short, broken JSON, nested too deep): a damaged store loses what is damaged, not what came before it.</summary>
internal static class PrefsFileReader
{
    // A value nested deeper than a store ever is (a damaged or planted one) is still one bad value, skipped whole.
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 10_000 };

    /// <summary>The pairs read; <paramref name="stopped"/> says why reading ended early (null when the object ended
    /// cleanly) and <paramref name="notAnObject"/> is true when the file is not one JSON object at all.</summary>
    public static List<PrefsEntry> Read(ReadOnlySpan<byte> bytes, out string? stopped, out bool notAnObject)
    {
        var entries = new List<PrefsEntry>();
        stopped = null;
        notAnObject = false;
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes, Options);
        long lastEnd = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                notAnObject = true;
                stopped = "not a JSON object";
                return entries;
            }
            while (true)
            {
                if (!reader.Read()) throw new JsonException("the file ends inside the object");
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string? key = Text(ref reader);
                if (!reader.Read()) throw new JsonException("the file ends before a value");
                entries.Add(Value(ref reader, key));
                lastEnd = reader.BytesConsumed;
            }
            if (reader.Read()) throw new JsonException("more after the object's end");
        }
        catch (JsonException e)
        {
            // Utf8JsonReader's own messages name the byte position; that is enough to find the spot.
            stopped = "not valid JSON: " + e.Message;
            // A number the file ends in may be cut short ("490" read as "49"): only a value with something after it is sure.
            if (entries.Count > 0 && lastEnd >= bytes.Length) entries.RemoveAt(entries.Count - 1);
            if (entries.Count == 0) notAnObject = true;
        }
        return entries;
    }

    private static PrefsEntry Value(ref Utf8JsonReader reader, string? key)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                string? text = Text(ref reader);
                return text != null ? new(key, text, null) : new(key, null, "holds text that is not valid Unicode (a lone surrogate escape or bad bytes); dropped");
            case JsonTokenType.Number when reader.TryGetInt32(out int i):
                return new(key, i, null);
            case JsonTokenType.Number when reader.TryGetDouble(out double d) && double.IsFinite(d) && d == Math.Floor(d):
                int clamped = d < 0 ? int.MinValue : int.MaxValue;
                return new(key, clamped, $"is {Raw(ref reader)}, beyond a 32-bit whole number; set to {clamped.ToString(CultureInfo.InvariantCulture)}");
            case JsonTokenType.StartArray or JsonTokenType.StartObject:
                string what = reader.TokenType == JsonTokenType.StartArray ? "a list" : "an object";
                reader.Skip();
                return new(key, null, $"holds {what}, neither a whole number nor text; dropped");
            default:
                return new(key, null, $"holds {Raw(ref reader)}, neither a whole number nor text; dropped");
        }
    }

    // A key or string value as text; null when it is not (a lone surrogate escape, bytes that are not UTF-8).
    private static string? Text(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    private static string Raw(ref Utf8JsonReader reader)
    {
        var raw = reader.HasValueSequence ? Encoding.UTF8.GetString(reader.ValueSequence) : Encoding.UTF8.GetString(reader.ValueSpan);
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }
}
