using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brawn.Platform;

/// <summary>One sent event: real time in seconds, the target ("app", "engine" or "attribution"), the name and its
/// text parameters in the order given.</summary>
public sealed class AnalyticsRecord
{
    /// <summary>Parameters a spare record has room for before its list grows.</summary>
    internal const int ParameterRoom = 8;

    private readonly List<AnalyticsParameter> list;

    public AnalyticsRecord(float time, string target, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        this.time = time;
        this.target = target;
        this.name = name;
        list = new List<AnalyticsParameter>(parameters);
    }

    // A spare record, filled when an event is sent.
    internal AnalyticsRecord()
    {
        target = name = "";
        list = new List<AnalyticsParameter>(ParameterRoom);
    }

    public float time { get; private set; }
    public string target { get; private set; }
    public string name { get; private set; }
    public IReadOnlyList<AnalyticsParameter> parameters => list;

    internal void Fill(float time, string target, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        this.time = time;
        this.target = target;
        this.name = name;
        list.Clear();
        for (int i = 0; i < parameters.Length; i++) list.Add(parameters[i]);
    }

    /// <summary>The value of a parameter, or null.</summary>
    public string? this[string parameter]
    {
        get
        {
            for (int i = 0; i < list.Count; i++) if (list[i].name == parameter) return list[i].value;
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

    /// <summary>Records made ahead (with the journal and after each scene load) for the events play sends.</summary>
    public const int SpareRecords = 64;

    private readonly GameWorld world;
    private readonly List<AnalyticsRecord> records = new(Capacity);
    private readonly Stack<AnalyticsRecord> spares = new(SpareRecords + 1);
    private bool writeFailed;
    // The line is made in this kept buffer and appended from it: an event sent in play allocates only its record.
    private readonly LineBuffer line = new();
    private AppendFile? file;

    internal AnalyticsJournal(GameWorld world)
    {
        this.world = world;
        TopUpSpares();
    }

    /// <summary>Spare records ready for events sent from now on without allocating.</summary>
    public int SpareCount => spares.Count;

    /// <summary>Makes spare records up to <see cref="SpareRecords"/> (the scene manager calls it after each load).</summary>
    internal void TopUpSpares()
    {
        while (spares.Count < SpareRecords) spares.Push(new AnalyticsRecord());
    }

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
        Keep(record);
        return Write(record);
    }

    /// <summary>Records an event now in a spare record (no allocation while spares last) and appends its line.</summary>
    public AnalyticsRecord Append(string target, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var record = spares.Count > 0 ? spares.Pop() : new AnalyticsRecord();
        record.Fill(world.Time.realtimeSinceStartup, target, name, parameters);
        Keep(record);
        return Write(record);
    }

    // The oldest record makes room, and is the next spare: nobody reads it once it has left the list.
    private void Keep(AnalyticsRecord record)
    {
        if (records.Count == Capacity)
        {
            spares.Push(records[0]);
            records.RemoveAt(0);
            if (unwrittenFrom > 0) unwrittenFrom--;
        }
        records.Add(record);
    }

    // Index in the records of the first event not yet in the file; -1 while the file is up to date. After a failed
    // append (a full disk) the events wait in memory and go out with the next one that can be written, in order.
    private int unwrittenFrom = -1;

    private AnalyticsRecord Write(AnalyticsRecord record)
    {
        if (world.Data == null) return record;
        if (unwrittenFrom < 0) unwrittenFrom = records.Count - 1;
        try
        {
            file ??= new AppendFile(world.Data.PathOf(FileName));
            for (; unwrittenFrom < records.Count; unwrittenFrom++)
            {
                line.Write(records[unwrittenFrom]);
                line.Add('\n');
                file.Write(line.Bytes);
            }
            unwrittenFrom = -1;
            if (writeFailed) world.Log.Info($"analytics: {FileName} written again");
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) world.Log.Warn($"analytics: cannot write {FileName} ({e.Message}); keeping events in memory and trying again with the next");
            writeFailed = true;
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
        // Room for the longest usual line (a paid impression with its six parameters), so no line sent in play grows it.
        private byte[] bytes = new byte[2048];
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
