using System.Globalization;
using System.Text;

namespace Brawn.Fuzz;

/// <summary>The ways a file is damaged. The first five touch one value (or one key) and leave the rest of the file
/// sound: for those the game must keep every other value.</summary>
public enum MutationKind { WrongType, Surrogate, Huge, Nesting, Duplicate, Truncation, BitFlip }

/// <summary>One damaged file: its bytes, the kind of damage and the key it touched (null when it touched the file as a
/// whole: a cut, a flipped bit).</summary>
public sealed record Mutation(MutationKind Kind, byte[] Bytes, string? Key, string Description)
{
    public bool SingleValue => Kind < MutationKind.Truncation;
}

/// <summary>Makes mutations of a file given as ordered key and raw-JSON value pairs, written one pair a line, or of a
/// file given as text (a level file), from a seeded random source so that a run can be repeated.</summary>
public static class Mutator
{
    private static readonly string[] WrongTypes = ["\"seven\"", "true", "null", "1.5", "[1, 2]", "{\"a\": 1}", "\"\""];
    private static readonly string[] HugeValues = ["1e30", "99999999999", "-99999999999", "2147483648", "-2147483649", "1e400", "-0.0"];
    private static readonly int[] Depths = [3, 70, 300, 4000];

    /// <summary>The pairs written as a JSON object, one pair a line (the store's own layout).</summary>
    public static string Write(IReadOnlyList<(string key, string json)> pairs, int replaceAt = -1, string? replacement = null, string? extra = null)
    {
        var sb = new StringBuilder("{\n");
        for (int i = 0; i < pairs.Count; i++)
        {
            sb.Append(i == replaceAt && replacement != null ? replacement : $"  \"{pairs[i].key}\": {pairs[i].json}");
            if (i == replaceAt && extra != null) sb.Append(",\n").Append(extra);
            sb.Append(i + 1 < pairs.Count ? ",\n" : "\n");
        }
        return sb.Append('}').ToString();
    }

    /// <summary>One mutation of a key-value file.</summary>
    public static Mutation OfPairs(IReadOnlyList<(string key, string json)> pairs, MutationKind kind, Random random)
    {
        int at = random.Next(pairs.Count);
        var (key, json) = pairs[at];
        string text;
        string what;
        switch (kind)
        {
            case MutationKind.WrongType:
                var wrong = json.StartsWith('"') ? "5" : WrongTypes[random.Next(WrongTypes.Length)];
                text = Write(pairs, at, $"  \"{key}\": {wrong}");
                what = $"'{key}' holds {wrong}";
                break;
            case MutationKind.Surrogate:
                bool inKey = random.Next(2) == 0;
                text = Write(pairs, at, inKey ? $"  \"{key}\\ud800\": {json}" : $"  \"{key}\": \"a\\udc00b\"");
                what = inKey ? $"'{key}' has a lone surrogate in its name" : $"'{key}' holds a lone surrogate";
                break;
            case MutationKind.Huge:
                var huge = HugeValues[random.Next(HugeValues.Length)];
                text = Write(pairs, at, $"  \"{key}\": {huge}");
                what = $"'{key}' is {huge}";
                break;
            case MutationKind.Nesting:
                int depth = Depths[random.Next(Depths.Length)];
                text = Write(pairs, at, $"  \"{key}\": {new string('[', depth)}1{new string(']', depth)}");
                what = $"'{key}' nested {depth} deep";
                break;
            case MutationKind.Duplicate:
                var again = json.StartsWith('"') ? "\"again\"" : (random.Next(1, 9)).ToString(CultureInfo.InvariantCulture);
                text = Write(pairs, at, extra: $"  \"{key}\": {again}");
                what = $"'{key}' repeated as {again}";
                break;
            default:
                return OfText(Write(pairs), kind, random);
        }
        return new Mutation(kind, Encoding.UTF8.GetBytes(text), key, what);
    }

    /// <summary>One mutation of a file as text (a level file: its numbers, strings and keys found by their tokens).</summary>
    public static Mutation OfText(string text, MutationKind kind, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        switch (kind)
        {
            case MutationKind.Truncation:
                int cut = random.Next(bytes.Length);
                return new Mutation(kind, bytes[..cut], null, $"cut at byte {cut} of {bytes.Length}");
            case MutationKind.BitFlip:
                int at = random.Next(bytes.Length), bit = random.Next(8);
                bytes[at] ^= (byte)(1 << bit);
                return new Mutation(kind, bytes, null, $"bit {bit} of byte {at} flipped");
        }
        // Token-level damage: a number, a string or a key picked at random.
        var numbers = Tokens(text, c => char.IsAsciiDigit(c) || c == '-');
        var strings = Tokens(text, c => c == '"');
        switch (kind)
        {
            case MutationKind.WrongType:
            {
                var (start, length) = numbers[random.Next(numbers.Count)];
                return Replace(kind, text, start, length, "\"seven\"", "a number replaced by text");
            }
            case MutationKind.Huge:
            {
                var (start, length) = numbers[random.Next(numbers.Count)];
                var huge = HugeValues[random.Next(HugeValues.Length)];
                return Replace(kind, text, start, length, huge, $"a number replaced by {huge}");
            }
            case MutationKind.Surrogate:
            {
                var (start, _) = strings[random.Next(strings.Count)];
                return Replace(kind, text, start + 1, 0, "\\ud800", "a lone surrogate in a string");
            }
            case MutationKind.Nesting:
            {
                var (start, length) = numbers[random.Next(numbers.Count)];
                int depth = Depths[random.Next(Depths.Length)];
                return Replace(kind, text, start, length, new string('[', depth) + "1" + new string(']', depth), $"a number nested {depth} deep");
            }
            default:
            {
                int brace = text.IndexOf('{');
                return Replace(kind, text, brace + 1, 0, "\n  \"name\": \"Twice\",", "the name given twice");
            }
        }
    }

    private static Mutation Replace(MutationKind kind, string text, int start, int length, string with, string what) =>
        new(kind, Encoding.UTF8.GetBytes(text[..start] + with + text[(start + length)..]), null, what);

    // Runs of characters that start a token: numbers (digits and a minus), strings (from a quote to the next).
    private static List<(int start, int length)> Tokens(string text, Func<char, bool> starts)
    {
        var found = new List<(int, int)>();
        for (int i = 0; i < text.Length; i++)
        {
            if (!starts(text[i])) continue;
            int end = i + 1;
            if (text[i] == '"') { while (end < text.Length && text[end] != '"') end++; end++; }
            else while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.')) end++;
            found.Add((i, end - i));
            i = end - 1;
        }
        return found;
    }
}
