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

    /// <summary>"+N" for positive amounts, "-N" for negative ones, "0".</summary>
    public static string Signed(int value) =>
        value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
