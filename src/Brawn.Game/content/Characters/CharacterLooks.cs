using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The nine playable wrestlers, in character order ("Players/" + index). Each has his own build, skin, head
/// and costume colours, so they tell apart at a glance on the track and in the character page.</summary>
public static class CharacterLooks
{
    /// <summary>The roster; character 0 is the default hero.</summary>
    public static IReadOnlyList<WrestlerLook> All { get; } = new[]
    {
        WrestlerLook.Hero,
        // A masked high-flyer in sky blue and gold.
        new WrestlerLook
        {
            name = "Azul", skin = C("#D9A27A"), trunks = C("#1FB5E8"), trim = C("#FFD23F"), boots = C("#F5F5F5"),
            belt = C("#1B2A6B"), buckle = C("#FFD23F"), hair = C("#1B2A6B"), wristTape = C("#FFD23F"),
            hairStyle = HairStyle.Bald, headGear = HeadGear.Mask, gear = C("#1FB5E8"), gearTrim = C("#FFD23F"),
            bulk = 0.94f, stature = 1.02f,
        },
        // A red-bearded northman in forest green.
        new WrestlerLook
        {
            name = "Bjorn", skin = C("#F7C6A3"), trunks = C("#2E9E4F"), trim = C("#F5E6C8"), boots = C("#6B3E1F"),
            belt = C("#6B3E1F"), buckle = C("#D9D9E6"), hair = C("#E2701B"), wristTape = C("#6B3E1F"),
            headGear = HeadGear.Ponytail, facialHair = FacialHair.Beard, bulk = 1.12f, stature = 1.02f,
        },
        // A dancer with a big afro in hot pink.
        new WrestlerLook
        {
            name = "Funk", skin = C("#6B4226"), trunks = C("#FF4FB8"), trim = C("#FFE14D"), boots = C("#FF4FB8"),
            belt = C("#5B2A86"), buckle = C("#FFE14D"), hair = C("#1A1A1A"), wristTape = C("#FFE14D"),
            hairStyle = HairStyle.Bald, headGear = HeadGear.Afro, stature = 1.04f,
        },
        // A lean kicker with a red headband in lime and black.
        new WrestlerLook
        {
            name = "Kenji", skin = C("#E8B98A"), trunks = C("#8BE33C"), trim = C("#151515"), boots = C("#151515"),
            belt = C("#151515"), buckle = C("#E8343C"), hair = C("#151515"), wristTape = C("#E8343C"),
            headGear = HeadGear.Headband, gear = C("#E8343C"), gearTrim = C("#F5F5F0"), bulk = 0.88f, stature = 1.07f,
        },
        // The heavyweight: bald, moustached, in yellow and purple.
        new WrestlerLook
        {
            name = "Tank", skin = C("#A8683F"), trunks = C("#FFC21A"), trim = C("#7B3FE4"), boots = C("#7B3FE4"),
            belt = C("#7B3FE4"), buckle = C("#FFC21A"), hair = C("#2A1A12"), wristTape = C("#FFC21A"),
            hairStyle = HairStyle.Bald, facialHair = FacialHair.Moustache, bulk = 1.3f, stature = 0.94f,
        },
        // A phantom in a black-and-white mask.
        new WrestlerLook
        {
            name = "Phantom", skin = C("#C98A62"), trunks = C("#F2F2F2"), trim = C("#1C1C24"), boots = C("#1C1C24"),
            belt = C("#1C1C24"), buckle = C("#D9D9E6"), hair = C("#1C1C24"), wristTape = C("#1C1C24"),
            hairStyle = HairStyle.Bald, headGear = HeadGear.Mask, gear = C("#1C1C24"), gearTrim = C("#F2F2F2"),
            bulk = 1.04f, stature = 1.04f,
        },
        // A punk with a magenta mohawk in orange and cyan.
        new WrestlerLook
        {
            name = "Spike", skin = C("#FAD7C0"), trunks = C("#FF7A1A"), trim = C("#FF2E93"), boots = C("#21D4D4"),
            belt = C("#1F1F2E"), buckle = C("#FF2E93"), hair = C("#FF2E93"), wristTape = C("#21D4D4"),
            hairStyle = HairStyle.Mohawk, bulk = 0.96f,
        },
        // The white-bearded legend in black and gold.
        new WrestlerLook
        {
            name = "Legend", skin = C("#C48A5C"), trunks = C("#22222E"), trim = C("#FFD23F"), boots = C("#E8B923"),
            belt = C("#8B1A1A"), buckle = C("#FFE680"), hair = C("#F4F4F4"), wristTape = C("#FFFFFF"),
            facialHair = FacialHair.Beard, bulk = 1.1f, stature = 1.08f,
        },
    };

    /// <summary>Number of characters.</summary>
    public static int Count => All.Count;

    /// <summary>The look of character <paramref name="index"/>; the hero for an index out of range.</summary>
    public static WrestlerLook Of(int index) => index >= 0 && index < All.Count ? All[index] : WrestlerLook.Hero;

    private static Color C(string hex) => Color.FromHex(hex);
}
