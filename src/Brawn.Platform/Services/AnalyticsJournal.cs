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
        try { world.Data.AppendLine(FileName, ToJson(record)); }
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
        var sb = new StringBuilder(96);
        sb.Append("{\"t\": ").Append(MathF.Round(record.time, 3).ToString("0.###", CultureInfo.InvariantCulture));
        sb.Append(", \"target\": ").Append(Quote(record.target));
        sb.Append(", \"name\": ").Append(Quote(record.name));
        sb.Append(", \"params\": {");
        for (int i = 0; i < record.parameters.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(Quote(record.parameters[i].name)).Append(": ").Append(Quote(record.parameters[i].value));
        }
        return sb.Append("}}").ToString();
    }

    private static string Quote(string s) => "\"" + JsonEncodedText.Encode(s, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString() + "\"";
}
