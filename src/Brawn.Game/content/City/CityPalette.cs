using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Shared materials of the city, one per colour, made on first use while a city is built.</summary>
public static class CityPalette
{
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The material of a colour given as "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Material Of(string hex)
    {
        lock (Gate)
        {
            if (!Materials.TryGetValue(hex, out var m)) Materials[hex] = m = new Material("City" + hex, Color.FromHex(hex));
            return m;
        }
    }

    public static readonly Material Window = new("CityWindow", Color.FromHex("#9FE6FF")) { emission = Color.FromHex("#1C4A66") };
    public static readonly Material Ghost = new("CityGhost", new Color(1f, 1f, 1f, 0.28f));
    public static readonly Material Road = new("CityRoad", Color.FromHex("#545B78"));
    public static readonly Material Stripe = new("CityStripe", Color.FromHex("#FFF4D6"));
    public static readonly Material Pad = new("CityPad", Color.FromHex("#FFFFFF"));
    public static readonly Material PadInner = new("CityPadInner", Color.FromHex("#FFB020")) { emission = Color.FromHex("#402000") };
    public static readonly Material Cone = new("CityCone", Color.FromHex("#FF7A1A"));
    public static readonly Material Slab = new("CitySlab", Color.FromHex("#C9C3B6"));
}
