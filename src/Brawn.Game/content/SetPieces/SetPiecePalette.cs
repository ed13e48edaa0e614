/*
 * Creates the set pieces' materials once, as static fields that the piece builders pass to their
 * renderers. Glow derives a material's emission from its own hex colour, while Water sets both by
 * hand. Renderers of several pieces are given the same instance, so a change to a material's
 * properties at run time reaches more than one piece.
 */
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Fixed materials of the set pieces, the same in every theme: white, charcoal and hazard colours that stand
/// out from every road colour and say "something happens here".</summary>
public static class SetPiecePalette
{
    public static readonly Material Ramp = Glow("SetRamp", "#F4F6FB", 0.12f);
    public static readonly Material Stripe = Glow("SetStripe", "#FFFFFF", 0.3f);
    public static readonly Material Arrow = Glow("SetArrow", "#FF2E63", 0.3f);
    public static readonly Material Hazard = Glow("SetHazard", "#FFD23F", 0.25f);
    public static readonly Material HazardDark = Glow("SetHazardDark", "#2B2D42", 0f);
    public static readonly Material Chute = Glow("SetChute", "#F4F6FB", 0.12f);
    public static readonly Material ChuteRim = Glow("SetChuteRim", "#3A86FF", 0.2f);
    /// <summary>
    /// Built without Glow because it needs an alpha of 0.75, so the chute bed shows through, and an
    /// emission that is not a plain multiple of its colour.
    /// </summary>
    public static readonly Material Water = new("SetWater", new Color(0.35f, 0.85f, 1f, 0.75f)) { emission = new Color(0.1f, 0.3f, 0.4f) };
    public static readonly Material Planks = Glow("SetPlanks", "#D39A5E", 0.05f);
    public static readonly Material PlankGap = Glow("SetPlankGap", "#7A4A24", 0f);
    public static readonly Material Sprint = Glow("SetSprint", "#2B2D42", 0.05f);
    public static readonly Material SprintEdge = Glow("SetSprintEdge", "#FFE066", 0.5f);
    public static readonly Material Pad = Glow("SetPad", "#2B2D42", 0.05f);
    public static readonly Material PadRing = Glow("SetPadRing", "#FFD23F", 0.4f);
    public static readonly Material TargetRed = Glow("SetTargetRed", "#FF3B3B", 0.2f);
    public static readonly Material TargetWhite = Glow("SetTargetWhite", "#FFFFFF", 0.2f);
    public static readonly Material TargetGold = Glow("SetTargetGold", "#FFC93C", 0.45f);
    public static readonly Material Stage = Glow("SetStage", "#5E60CE", 0.1f);
    public static readonly Material Cannon = Glow("SetCannon", "#FF4D9A", 0.2f);
    public static readonly Material CannonBase = Glow("SetCannonBase", "#FFC93C", 0.25f);
    public static readonly Material Post = Glow("SetPost", "#2B2D42", 0f);

    /// <summary>A material of a colour that also lights itself by <paramref name="glow"/> of that colour.</summary>
    internal static Material Glow(string name, string hex, float glow)
    {
        // The glow factor scales each channel alike, so the emission keeps the hue. Arrow has red
        // 1.0 and green about 0.18, and with 0.3 it emits about 0.3 and 0.054. A factor of 0 gives
        // black emission, so the material only shows the light that falls on it.
        var c = Color.FromHex(hex);
        return new Material(name, c) { emission = new Color(c.r * glow, c.g * glow, c.b * glow) };
    }
}
