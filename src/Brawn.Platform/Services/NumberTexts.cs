using System.Globalization;

namespace Brawn.Platform;

/// <summary>Numbers as analytics sends them (round-trip, invariant culture), each made once and kept: a network's
/// revenue per impression repeats, and its text is made when the ad is prepared rather than when it is shown.</summary>
public static class NumberTexts
{
    private const int Most = 256;
    private static readonly Dictionary<double, string> Texts = new(Most);

    /// <summary>The text of <paramref name="value"/> ("R" format, invariant culture).</summary>
    public static string Of(double value)
    {
        lock (Texts)
        {
            if (Texts.TryGetValue(value, out var text)) return text;
            text = value.ToString("R", CultureInfo.InvariantCulture);
            if (Texts.Count < Most) Texts[value] = text;
            return text;
        }
    }

    /// <summary>The text of a value that will be sent again and again (a prepared ad's revenue), kept however many
    /// other numbers have been asked for since.</summary>
    public static string Keep(double value)
    {
        lock (Texts)
        {
            if (!Texts.TryGetValue(value, out var text)) Texts[value] = text = value.ToString("R", CultureInfo.InvariantCulture);
            return text;
        }
    }
}
