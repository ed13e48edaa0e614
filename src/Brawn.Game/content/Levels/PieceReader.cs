using System.Globalization;
using System.Text.Json;

namespace Brawn.Game.Content;

/// <summary>Reads the fields of one JSON object of a level file and checks them: each getter names the file and the
/// field's path in its error. Every field must be read once; <see cref="EndObject"/> rejects the ones nobody asked
/// for, so a misspelt field is an error instead of a silent default.</summary>
public sealed class PieceReader
{
    private readonly JsonElement element;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    internal PieceReader(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        if (element.ValueKind != JsonValueKind.Object) throw new LevelFormatException(file, path, "expected an object");
        this.element = element;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
            if (!seen.Add(p.Name)) throw new LevelFormatException(file, FieldPath(p.Name), "appears twice");
    }

    /// <summary>File name of the level.</summary>
    public string File { get; }
    /// <summary>Path of this object inside the file ("pieces[4]"); empty for the top level.</summary>
    public string Path { get; }

    /// <summary>The path of a field of this object.</summary>
    public string FieldPath(string field) => Path.Length == 0 ? field : Path + "." + field;

    /// <summary>An error about a field of this object.</summary>
    public LevelFormatException Error(string field, string problem) => new(File, FieldPath(field), problem);

    public bool Has(string field) => element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    private bool TryGet(string field, out JsonElement value)
    {
        read.Add(field);
        return element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;
    }

    /// <summary>A number (metres, seconds...) in [min, max]; required unless a default is given.</summary>
    public float Number(string field, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(field, out var v))
            return fallback ?? throw Error(field, "missing (expected a number)");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Error(field, "expected a number");
        float f = (float)d;
        if (f < min || f > max) throw Error(field, $"{Show(f)} is out of range ({Show(min)} to {Show(max)})");
        return f;
    }

    /// <summary>An integer in [min, max]; required unless a default is given.</summary>
    public int Integer(string field, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(field, out var v))
            return fallback ?? throw Error(field, "missing (expected an integer)");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Error(field, "expected an integer");
        if (i < min || i > max) throw Error(field, $"{i} is out of range ({min} to {max})");
        return i;
    }

    /// <summary>An integer, or null when the field is absent.</summary>
    public int? OptionalInteger(string field, int min = int.MinValue, int max = int.MaxValue)
    {
        if (Has(field)) return Integer(field, null, min, max);
        read.Add(field);
        return null;
    }

    /// <summary>A number, or null when the field is absent.</summary>
    public float? OptionalNumber(string field, float min = float.MinValue, float max = float.MaxValue)
    {
        if (Has(field)) return Number(field, null, min, max);
        read.Add(field);
        return null;
    }

    /// <summary>A non-empty string; required unless a default is given; limited to <paramref name="allowed"/> when given.</summary>
    public string Text(string field, string? fallback = null, IReadOnlyCollection<string>? allowed = null)
    {
        if (!TryGet(field, out var v))
            return fallback ?? throw Error(field, "missing (expected a string)");
        if (v.ValueKind != JsonValueKind.String) throw Error(field, "expected a string");
        var s = v.GetString()!;
        if (s.Length == 0) throw Error(field, "must not be empty");
        if (allowed != null && !allowed.Contains(s)) throw Error(field, $"'{s}' is not one of {string.Join(", ", allowed)}");
        return s;
    }

    public bool Flag(string field, bool fallback)
    {
        if (!TryGet(field, out var v)) return fallback;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error(field, "expected true or false");
        return v.GetBoolean();
    }

    /// <summary>A nested object, or null when absent.</summary>
    public PieceReader? Object(string field)
    {
        if (!TryGet(field, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Object) throw Error(field, "expected an object");
        return new PieceReader(File, FieldPath(field), v);
    }

    /// <summary>The objects of an array field, each with its own reader ("pieces[3]"); required, at most <paramref name="max"/> of them.</summary>
    public List<PieceReader> Objects(string field, int max = int.MaxValue)
    {
        if (!TryGet(field, out var v)) throw Error(field, "missing (expected an array)");
        if (v.ValueKind != JsonValueKind.Array) throw Error(field, "expected an array");
        int count = v.GetArrayLength();
        if (count > max) throw Error(field, $"{count} entries, more than {max}");
        var list = new List<PieceReader>();
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string path = FieldPath(field) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (item.ValueKind != JsonValueKind.Object) throw new LevelFormatException(File, path, "expected an object");
            list.Add(new PieceReader(File, path, item));
            i++;
        }
        return list;
    }

    /// <summary>Rejects fields that no getter asked for.</summary>
    public void EndObject()
    {
        foreach (var p in element.EnumerateObject())
            if (!read.Contains(p.Name)) throw Error(p.Name, "unknown field");
    }

    private static string Show(float f) => f switch
    {
        float.MinValue => "-inf",
        float.MaxValue => "inf",
        _ => f.ToString("0.###", CultureInfo.InvariantCulture),
    };
}
