/*
 * Dresses a head that WrestlerHead has already built, adding parts for the head gear and then for
 * the facial hair the look asks for. A mask also changes existing parts, which it finds by name
 * among the head's direct children, so the standard head must be there first. Hair-like pieces
 * take the figure's hair material, while masks and headbands take the look's separate gear
 * materials.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Masks, headbands, big hair and beards over the standard head, so each wrestler reads apart from the others
/// even from behind and far down the track. Sizes are metres in the head bone's space.</summary>
internal static class WrestlerHeadGear
{
    internal static void Build(FigureKit kit, Transform head, WrestlerLook look)
    {
        var m = kit.Materials;
        var sphere = FigureKit.Sphere;
        switch (look.headGear)
        {
            case HeadGear.Mask:
                Mask(kit, head, look.GearMaterials);
                break;
            case HeadGear.Headband:
            {
                // GearMaterials is read only for a mask or headband, so the other choices don't
                // cause it to be created here.
                var g = look.GearMaterials;
                kit.Part(head, "Headband", FigureKit.Cylinder, g.Gear, new Vector3(0, 0.3f, -0.005f), new Vector3(0.485f, 0.075f, 0.45f));
                kit.Part(head, "HeadbandKnot", sphere, g.GearTrim, new Vector3(0, 0.3f, -0.225f), new Vector3(0.09f, 0.08f, 0.07f));
                for (int s = -1; s <= 1; s += 2)
                    kit.Part(head, s < 0 ? "HeadbandTailLeft" : "HeadbandTailRight", FigureKit.Rounded(0.05f, 0.2f, 0.02f, 0.01f), g.Gear,
                        new Vector3(s * 0.05f, 0.2f, -0.245f), Vector3.One, new Vector3(12f, 0, s * 22f));
                break;
            }
            case HeadGear.Afro:
                kit.Part(head, "Afro", sphere, m.Hair, new Vector3(0, 0.37f, -0.04f), new Vector3(0.68f, 0.56f, 0.62f));
                break;
            case HeadGear.Ponytail:
                kit.Part(head, "Ponytail", FigureKit.Capsule(0.065f, 0.34f), m.Hair, new Vector3(0, 0.2f, -0.25f), Vector3.One, new Vector3(-18f, 0, 0));
                kit.Part(head, "PonytailTie", FigureKit.Cylinder, m.Trim, new Vector3(0, 0.33f, -0.225f), new Vector3(0.1f, 0.04f, 0.1f), new Vector3(-18f, 0, 0));
                break;
        }
        // A separate switch from the head gear, so a beard can go with a mask. None matches no
        // case in either switch and adds nothing.
        switch (look.facialHair)
        {
            case FacialHair.Beard:
                kit.Part(head, "Beard", sphere, m.Hair, new Vector3(0, 0.06f, 0.085f), new Vector3(0.4f, 0.24f, 0.3f));
                kit.Part(head, "BeardTip", sphere, m.Hair, new Vector3(0, -0.02f, 0.13f), new Vector3(0.22f, 0.2f, 0.18f));
                kit.Part(head, "Moustache", FigureKit.Rounded(0.2f, 0.045f, 0.05f, 0.02f), m.Hair, new Vector3(0, 0.14f, 0.215f), Vector3.One);
                break;
            case FacialHair.Moustache:
                for (int s = -1; s <= 1; s += 2)
                    kit.Part(head, s < 0 ? "MoustacheLeft" : "MoustacheRight", FigureKit.Rounded(0.13f, 0.05f, 0.05f, 0.022f), m.Hair,
                        new Vector3(s * 0.06f, 0.135f, 0.215f), Vector3.One, new Vector3(0, 0, s * -18f));
                break;
        }
    }

    // The skull, ears and nose take the mask's colour; patches round the eyes and a crest stripe take its trim.
    private static void Mask(FigureKit kit, Transform head, HeadGearMaterials g)
    {
        // This loop comes before the mask's own parts are added, so the child count stays fixed
        // while it runs.
        for (int i = 0; i < head.childCount; i++)
        {
            var part = head.GetChild(i).gameObject;
            // The "or" joins belong to the name pattern, so the renderer test applies to all four
            // names and r is set whenever the body runs. The body swaps which material the part
            // uses; changing the skin material's colour instead would also tint the jaw and other
            // figures of this look.
            if (part.name is "Skull" or "Nose" or "EarLeft" or "EarRight" && part.GetComponent<MeshRenderer>() is { } r)
                r.sharedMaterial = g.Gear;
        }
        // The patches are larger than the eye whites (0.15 by 0.17 against 0.105 by 0.13) and
        // centred a little behind them, so they show as a rim round each eye.
        for (int s = -1; s <= 1; s += 2)
            kit.Part(head, s < 0 ? "MaskEyeLeft" : "MaskEyeRight", FigureKit.Sphere, g.GearTrim,
                new Vector3(s * 0.085f, 0.228f, 0.178f), new Vector3(0.15f, 0.17f, 0.06f), new Vector3(0, 0, s * -20f));
        kit.Part(head, "MaskCrest", FigureKit.Rounded(0.06f, 0.04f, 0.44f, 0.018f), g.GearTrim, new Vector3(0, 0.425f, -0.01f), Vector3.One);
        kit.Part(head, "MaskLaces", FigureKit.Rounded(0.05f, 0.14f, 0.03f, 0.012f), g.GearTrim, new Vector3(0, 0.22f, -0.215f), Vector3.One);
    }
}
