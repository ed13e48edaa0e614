using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The colours that tell a gain from a loss on the track. The usual palette is blue and red (green and
/// purple for the body gates); the colour-safe one keeps blue for every gain and makes every loss orange, a pair
/// that stays apart for the common kinds of colour blindness. Every such signal also carries its sign (+ or −): the
/// gates' numbers, the walls' and obstacles' costs, the number that pops by the strength bar.
/// Switching repaints the shared materials at once.</summary>
public static class SignalColours
{
    private static bool colourSafe;

    public static bool ColourSafe
    {
        get => colourSafe;
        set
        {
            if (colourSafe == value) return;
            colourSafe = value;
            Content.GateArt.Repaint(value);
        }
    }

    /// <summary>The text colour of a loss's number.</summary>
    public static Color Loss => colourSafe ? SafeLoss : UsualLoss;
    /// <summary>The dark outline of a loss's number.</summary>
    public static Color LossInk => colourSafe ? SafeLossInk : UsualLossInk;
    public static readonly Color GainInk = Color.FromHex("#0B3A8C");

    /// <summary>A gain's bright text colour: <paramref name="usual"/>, or sky blue when colour-safe.</summary>
    public static Color Gain(Color usual) => colourSafe ? SafeGainText : usual;
    /// <summary>A loss's bright text colour: <paramref name="usual"/>, or orange when colour-safe.</summary>
    public static Color LossOr(Color usual) => colourSafe ? SafeLoss : usual;
    private static readonly Color SafeGainText = Color.FromHex("#6CC8FF");

    private static readonly Color UsualLoss = Color.FromHex("#FF3B4E"), SafeLoss = Color.FromHex("#FF8A00");
    private static readonly Color UsualLossInk = Color.FromHex("#7A0A17"), SafeLossInk = Color.FromHex("#6B3A00");
}
