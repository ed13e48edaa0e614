using System.Globalization;

namespace Brawn.Platform;

/// <summary>What a store key may hold: text, or a whole number within [<see cref="Min"/>, <see cref="Max"/>].</summary>
public sealed record PrefsRule(int Min = int.MinValue, int Max = int.MaxValue, bool Text = false)
{
    /// <summary>Any whole number from <paramref name="min"/> up.</summary>
    public static PrefsRule AtLeast(int min) => new(min);
    public static PrefsRule Between(int min, int max) => new(min, max);
    public static readonly PrefsRule AnyText = new(Text: true);

    public bool Accepts(object value) => Text ? value is string : value is int i && i >= Min && i <= Max;

    /// <summary>"0 to 8", "1 or more".</summary>
    public string Describe() => Max == int.MaxValue
        ? Min.ToString(CultureInfo.InvariantCulture) + " or more"
        : Min.ToString(CultureInfo.InvariantCulture) + " to " + Max.ToString(CultureInfo.InvariantCulture);
}
