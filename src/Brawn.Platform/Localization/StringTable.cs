using System.Text.Json;

namespace Brawn.Platform;

/// <summary>One language's player-facing texts: a JSON object of key to text, read from a file such as
/// assets/strings/de.json. A text may hold .NET format placeholders ({0}, {1:N0}). A mistake stops the file with
/// one message that names the file and the key.</summary>
public sealed class StringTable
{
    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly Dictionary<string, string> texts;

    private StringTable(string language, string source, Dictionary<string, string> texts)
    {
        Language = language;
        Source = source;
        this.texts = texts;
    }

    /// <summary>The language's tag, the file's name without .json ("en", "pt-BR").</summary>
    public string Language { get; }
    /// <summary>The file (or name) it was read from, for messages.</summary>
    public string Source { get; }
    public int Count => texts.Count;
    public IEnumerable<string> Keys => texts.Keys;

    /// <summary>The text of <paramref name="key"/>, the same string object every time.</summary>
    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>Reads a table file; the language is the file's name.</summary>
    public static StringTable Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StringTableException($"{Path.GetFileName(path)}: cannot be read ({e.Message})");
        }
        return Parse(text, Path.GetFileNameWithoutExtension(path), Path.GetFileName(path));
    }

    /// <summary>Reads a table from JSON text; <paramref name="source"/> names it in messages.</summary>
    public static StringTable Parse(string json, string language, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e) { throw new StringTableException($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new StringTableException($"{source}: must be one JSON object of key to text");
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) throw new StringTableException($"{source}: {p.Name}: must be a text, not {p.Value.ValueKind}");
                if (!texts.TryAdd(p.Name, p.Value.GetString()!)) throw new StringTableException($"{source}: {p.Name}: appears twice");
                var problem = FormatProblem(texts[p.Name]);
                if (problem != null) throw new StringTableException($"{source}: {p.Name}: {problem}");
            }
            return new StringTable(language, source, texts);
        }
    }

    /// <summary>The placeholder numbers a text uses ({0}, {1:N0} and {0} again give 0 and 1), sorted.</summary>
    public static SortedSet<int> Placeholders(string text)
    {
        var found = new SortedSet<int>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '{')
            {
                if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
                int j = i + 1, n = 0;
                while (j < text.Length && char.IsAsciiDigit(text[j])) n = n * 10 + (text[j++] - '0');
                if (j > i + 1) found.Add(n);
                i = j;
            }
        }
        return found;
    }

    // A brace that string.Format would refuse, or null.
    private static string? FormatProblem(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '}')
            {
                if (i + 1 < text.Length && text[i + 1] == '}') { i++; continue; }
                return $"a lone '}}' at {i} (write '}}}}')";
            }
            if (c != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            int close = text.IndexOf('}', i);
            int j = i + 1;
            while (j < text.Length && char.IsAsciiDigit(text[j])) j++;
            if (close < 0 || j == i + 1 || (text[j] != '}' && text[j] != ':' && text[j] != ',')) return $"a placeholder at {i} is not {{number}} or {{number:format}}";
            i = close;
        }
        return null;
    }
}

/// <summary>A string table file that cannot be used; the message names the file and the key.</summary>
public sealed class StringTableException(string message) : Exception(message);
