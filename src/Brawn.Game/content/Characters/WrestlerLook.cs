using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Hair cuts a wrestler figure can have.</summary>
public enum HairStyle { Crew, Mohawk, Bald }

/// <summary>The colours and hair of one wrestler. Figures built from the same look share its materials, so
/// recolouring a material recolours all of them.</summary>
public sealed class WrestlerLook
{
    private WrestlerMaterials? materials;

    public string name { get; init; } = "Wrestler";
    public Color skin { get; init; } = Color.FromHex("#F2B48C");
    public Color trunks { get; init; } = Color.FromHex("#E8343C");
    /// <summary>Stripes on trunks, boot tops and knee pads.</summary>
    public Color trim { get; init; } = Color.FromHex("#FFD23F");
    public Color boots { get; init; } = Color.FromHex("#2B59C3");
    public Color belt { get; init; } = Color.FromHex("#3A2A4A");
    /// <summary>The belt's plate.</summary>
    public Color buckle { get; init; } = Color.FromHex("#FFC93C");
    public Color hair { get; init; } = Color.FromHex("#4A2E1F");
    public Color wristTape { get; init; } = Color.FromHex("#F5F5F0");
    public HairStyle hairStyle { get; init; } = HairStyle.Crew;
    public HeadGear headGear { get; init; } = HeadGear.None;
    public FacialHair facialHair { get; init; } = FacialHair.None;
    /// <summary>Main colour of the head gear (mask, headband).</summary>
    public Color gear { get; init; } = Color.FromHex("#1FB5E8");
    /// <summary>Eye patches and stripes of a mask, the knot of a headband.</summary>
    public Color gearTrim { get; init; } = Color.FromHex("#FFD23F");
    /// <summary>Body type: width of the whole figure (1 = the standard build).</summary>
    public float bulk { get; init; } = 1f;
    /// <summary>Body type: height of the whole figure (1 = about 1.9 m).</summary>
    public float stature { get; init; } = 1f;

    /// <summary>The player's default: red trunks, blue boots, gold belt.</summary>
    public static WrestlerLook Hero { get; } = new() { name = "Hero" };

    /// <summary>A purple-and-green rival with a mohawk.</summary>
    public static WrestlerLook Rival { get; } = new()
    {
        name = "Rival", skin = Color.FromHex("#C98A62"), trunks = Color.FromHex("#7B3FE4"), trim = Color.FromHex("#3FE0A0"),
        boots = Color.FromHex("#1F1F2E"), belt = Color.FromHex("#1F1F2E"), buckle = Color.FromHex("#D9D9E6"),
        hair = Color.FromHex("#2FD07A"), wristTape = Color.FromHex("#3FE0A0"), hairStyle = HairStyle.Mohawk,
    };

    /// <summary>A bald bruiser in orange and black.</summary>
    public static WrestlerLook Brute { get; } = new()
    {
        name = "Brute", skin = Color.FromHex("#8D5A3B"), trunks = Color.FromHex("#FF7A1A"), trim = Color.FromHex("#1C1C1C"),
        boots = Color.FromHex("#1C1C1C"), belt = Color.FromHex("#1C1C1C"), buckle = Color.FromHex("#FFC93C"),
        hair = Color.FromHex("#1C1C1C"), wristTape = Color.FromHex("#FF7A1A"), hairStyle = HairStyle.Bald,
    };

    private HeadGearMaterials? gearMaterials;

    internal HeadGearMaterials GearMaterials
    {
        get
        {
            if (gearMaterials == null) Interlocked.CompareExchange(ref gearMaterials, new HeadGearMaterials(this), null);
            return gearMaterials;
        }
    }

    internal WrestlerMaterials Materials
    {
        get
        {
            // The presets are shared by every world, and tests build worlds in parallel.
            if (materials == null) Interlocked.CompareExchange(ref materials, new WrestlerMaterials(this), null);
            return materials;
        }
    }
}
