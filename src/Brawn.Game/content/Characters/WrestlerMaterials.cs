/*
 * Creates a look's body and face materials in one go from its colours, each named after the look.
 * WrestlerLook builds this on first use and keeps one instance, which all figures of that look
 * then share.
 */
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The shared materials of one look.</summary>
internal sealed class WrestlerMaterials
{
    internal WrestlerMaterials(WrestlerLook look)
    {
        string n = look.name;
        Skin = new Material(n + " Skin", look.skin);
        // The blush is 55% skin and 45% pink, so it follows the skin tone.
        Blush = new Material(n + " Blush", Color.Lerp(look.skin, new Color(1f, 0.35f, 0.4f), 0.45f));
        Trunks = new Material(n + " Trunks", look.trunks);
        Trim = new Material(n + " Trim", look.trim);
        Boots = new Material(n + " Boots", look.boots);
        Belt = new Material(n + " Belt", look.belt);
        // The glow is 15% of the plate's own colour, so a dark buckle glows less.
        Buckle = new Material(n + " Buckle", look.buckle) { emission = look.buckle * 0.15f };
        Hair = new Material(n + " Hair", look.hair);
        Tape = new Material(n + " Wrist Tape", look.wristTape);
        // Eye, pupil and mouth colours are fixed here and don't vary with the look.
        EyeWhite = new Material(n + " Eye", new Color(1f, 1f, 1f)) { emission = new Color(0.25f, 0.25f, 0.25f) };
        Pupil = new Material(n + " Pupil", Color.FromHex("#241A1A"));
        Mouth = new Material(n + " Mouth", Color.FromHex("#6B2226"));
    }

    internal Material Skin { get; }
    internal Material Blush { get; }
    internal Material Trunks { get; }
    internal Material Trim { get; }
    internal Material Boots { get; }
    internal Material Belt { get; }
    internal Material Buckle { get; }
    internal Material Hair { get; }
    internal Material Tape { get; }
    internal Material EyeWhite { get; }
    internal Material Pupil { get; }
    internal Material Mouth { get; }
}
