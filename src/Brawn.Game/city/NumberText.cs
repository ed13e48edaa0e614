using System.Globalization;

namespace Brawn.Game;

/// <summary>Texts of small whole numbers and percentages, made once each, so displays that change every frame
/// (a payment's counters) build no strings.</summary>
public static class NumberText
{
    private const int Cached = 10000;
    private static readonly string?[] numbers = new string?[Cached];
    private static readonly string?[] percents = new string?[101];
    private static readonly string?[] spacedPercents = new string?[101];
    private static readonly string?[] pluses = new string?[1000];

    /// <summary>Makes the texts of 0 to 9,999 now (about 300 kB), so a counter reaching a new number in play builds none.</summary>
    public static void Prepare()
    {
        for (int n = 0; n < Cached; n++) numbers[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    public static string Of(int n) => n >= 0 && n < Cached
        ? numbers[n] ??= n.ToString(CultureInfo.InvariantCulture)
        : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"n%" (no space), as the unlockers show it.</summary>
    public static string Percent(int n) => n >= 0 && n <= 100
        ? percents[n] ??= n.ToString(CultureInfo.InvariantCulture) + "%"
        : n.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>"+n", for a floating gain.</summary>
    public static string Plus(int n) => n >= 0 && n < pluses.Length
        ? pluses[n] ??= "+" + n.ToString(CultureInfo.InvariantCulture)
        : "+" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"n %", as the city's overall progress shows it.</summary>
    public static string SpacedPercent(int n) => n >= 0 && n <= 100
        ? spacedPercents[n] ??= n.ToString(CultureInfo.InvariantCulture) + " %"
        : n.ToString(CultureInfo.InvariantCulture) + " %";

    private static readonly string[] propertyNames = Enum.GetNames<BuildScene_PropertyState>();

    /// <summary>The member name of a property, which is part of its store keys ("Property3").</summary>
    public static string NameOf(BuildScene_PropertyState state) => (int)state >= 0 && (int)state < propertyNames.Length ? propertyNames[(int)state] : state.ToString();
}
