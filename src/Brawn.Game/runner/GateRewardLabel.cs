using System.Collections.Concurrent;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The number of a floating gate effect: "+30" for a gain, "-20" for a loss, "0" for nothing.</summary>
public sealed class GateRewardLabel : Component
{
    /// <summary>The text that shows the amount.</summary>
    public TextMesh? label;
    /// <summary>The amount shown last.</summary>
    public int amount;

    /// <summary>Writes the signed amount into <see cref="label"/>.</summary>
    public void Show(int value)
    {
        amount = value;
        if (label != null) label.text = Signed(value);
    }

    // Gate amounts repeat from level to level, so each text is built once; the cap keeps odd values from piling up.
    private const int CachedTexts = 512;
    private static readonly ConcurrentDictionary<int, string> Texts = new();

    /// <summary>"+N" for positive amounts, "-N" for negative ones, "0". Repeated amounts return the same string.</summary>
    public static string Signed(int value)
    {
        if (Texts.TryGetValue(value, out var text)) return text;
        text = Format(value);
        if (Texts.Count < CachedTexts) Texts.TryAdd(value, text);
        return text;
    }

    /// <summary>Makes the texts of 0 to <paramref name="most"/> now (a gate that shows the power a run has gathered,
    /// known only in play), up to the cache's room.</summary>
    public static void Prepare(int most)
    {
        int top = Math.Min(most, CachedTexts / 2);
        for (int v = 0; v <= top; v++) Signed(v);
    }

    /// <summary>The amount without a sign ("120"); repeated amounts return the same string.</summary>
    public static string Plain(int value)
    {
        if (value <= 0) return Signed(value);
        if (PlainTexts.TryGetValue(value, out var text)) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        if (PlainTexts.Count < CachedTexts) PlainTexts.TryAdd(value, text);
        return text;
    }

    private static readonly ConcurrentDictionary<int, string> PlainTexts = new();

    private static string Format(int value) =>
        value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
