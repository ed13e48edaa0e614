/*
 * Holds an immutable RGBA colour, reads and writes it as hex text, and blends or scales it.
 * Components are not clamped when stored, so a product can exceed 1; only ToHex brings them back
 * into range.
 */
using System.Globalization;

namespace Brawn.Platform;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"'{hex}' is not a #RRGGBB colour.");
        // Reads the two digits at i, so "#FF8000" gives P(2) = 0x80 = 128, stored as about 0.502.
        // A non-hex digit throws FormatException, which TryFromHex relies on.
        byte P(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, h.Length == 8 ? P(6) / 255f : 1f);
    }

    public static bool TryFromHex(string hex, out Color color)
    {
        // Only FormatException becomes false, so hex must not be null.
        try { color = FromHex(hex); return true; }
        catch (FormatException) { color = default; return false; }
    }

    /// <summary>
    /// Alpha is written only below 1, so opaque colours keep the six-digit form.
    /// </summary>
    public string ToHex() => $"#{B(r):X2}{B(g):X2}{B(b):X2}{(a < 1f ? B(a).ToString("X2") : "")}";
    /// <summary>
    /// Halves round to even: 0.5 gives 127.5, then 128, so gray becomes "#808080".
    /// </summary>
    private static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };
    /// <summary>
    /// Alpha stays unscaled, so dimming a colour keeps its opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
