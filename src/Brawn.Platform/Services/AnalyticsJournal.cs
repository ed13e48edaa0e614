using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brawn.Platform;

/// <summary>One sent event: real time in seconds, the target ("app", "engine" or "attribution"), the name and its
/// text parameters in the order given.</summary>
public sealed record AnalyticsRecord(float time, string target, string name, IReadOnlyList<AnalyticsParameter> parameters)
{
    /// <summary>The value of a parameter, or null.</summary>
    public string? this[string parameter]
    {
        get
        {
            for (int i = 0; i < parameters.Count; i++) if (parameters[i].name == parameter) return parameters[i].value;
            return null;
        }
    }
}

/// <summary>Keeps every analytics, engine-analytics and attribution event in memory and appends it, one JSON object a
/// line, to analytics.jsonl in the data folder (memory only without a folder). A failed write is logged once.</summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";
    public const string App = "app";
    public const string Engine = "engine";
    public const string Attribution = "attribution";

    /// <summary>How many of the latest records <see cref="Records"/> keeps.</summary>
    public const int Capacity = 10000;

    private readonly GameWorld world;
    private readonly List<AnalyticsRecord> records = new();
    private bool writeFailed;
    // The line is made in this kept buffer and appended from it: an event sent in play allocates only its record.
    private readonly LineBuffer line = new();
    private AppendFile? file;

    internal AnalyticsJournal(GameWorld world) { this.world = world; }

    /// <summary>The latest records, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Records => records;

    /// <summary>How many kept records have this name (and target, when given).</summary>
    public int Count(string name, string? target = null)
    {
        int n = 0;
        for (int i = 0; i < records.Count; i++)
            if (records[i].name == name && (target == null || records[i].target == target)) n++;
        return n;
    }

    /// <summary>Records an event now and appends its line to the file.</summary>
    public AnalyticsRecord Append(string target, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var record = new AnalyticsRecord(world.Time.realtimeSinceStartup, target, name, parameters);
        if (records.Count == Capacity) records.RemoveAt(0);
        records.Add(record);
        if (world.Data == null || writeFailed) return record;
        try
        {
            line.Write(record);
            line.Add('\n');
            file ??= new AppendFile(world.Data.PathOf(FileName));
            file.Write(line.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            world.Log.Warn($"analytics: cannot write {FileName} ({e.Message}); keeping events in memory");
        }
        return record;
    }

    /// <summary>The record's line: {"t": 12.5, "target": "app", "name": "Level Start", "params": {"ID": "1"}}.</summary>
    public static string ToJson(AnalyticsRecord record)
    {
        var buffer = new LineBuffer();
        buffer.Write(record);
        return Encoding.UTF8.GetString(buffer.Bytes);
    }

    /// <summary>A record's line as UTF-8 in a buffer that grows to the longest line and is then reused.</summary>
    private sealed class LineBuffer
    {
        private byte[] bytes = new byte[256];
        private readonly char[] number = new char[32];
        private int length;

        public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, length);

        public void Write(AnalyticsRecord record)
        {
            length = 0;
            Add("{\"t\": ");
            MathF.Round(record.time, 3).TryFormat(number, out int digits, "0.###", CultureInfo.InvariantCulture);
            Add(number.AsSpan(0, digits));
            Add(", \"target\": ");
            Quote(record.target);
            Add(", \"name\": ");
            Quote(record.name);
            Add(", \"params\": {");
            for (int i = 0; i < record.parameters.Count; i++)
            {
                if (i > 0) Add(", ");
                Quote(record.parameters[i].name);
                Add(": ");
                Quote(record.parameters[i].value);
            }
            Add("}}");
        }

        public void Add(char c) => Add(new ReadOnlySpan<char>(in c));

        private void Add(ReadOnlySpan<char> text)
        {
            int most = Encoding.UTF8.GetMaxByteCount(text.Length);
            if (length + most > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + most));
            length += Encoding.UTF8.GetBytes(text, bytes.AsSpan(length));
        }

        // A JSON string: as it stands when nothing in it needs escaping (the usual case, nothing allocated), else
        // escaped by the JSON encoder.
        private void Quote(string s)
        {
            Add('"');
            int start = length;
            Add(s);
            if (HasSurrogate(s) || JavaScriptEncoder.UnsafeRelaxedJsonEscaping.FindFirstCharacterToEncodeUtf8(bytes.AsSpan(start, length - start)) >= 0)
            {
                length = start;
                Add(JsonEncodedText.Encode(s, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString());
            }
            Add('"');
        }

        private static bool HasSurrogate(string s)
        {
            for (int i = 0; i < s.Length; i++) if (char.IsSurrogate(s[i])) return true;
            return false;
        }
    }
}
