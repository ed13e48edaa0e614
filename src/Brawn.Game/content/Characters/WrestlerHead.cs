/*
 * Adds the parts of a standard head as children of the given transform, with the face toward +Z,
 * in the kit's materials. The fixed parts come first, then one pass per side for the paired
 * features, and last the hair. Part names double as keys: WrestlerHeadGear looks up the skull,
 * nose and ears by name to recolour them for a mask, so this has to run before it, and a renamed
 * part would keep its skin colour.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The big friendly head: round skull, chunky chin, big eyes with glints, soft brows, a grin and rosy cheeks.</summary>
internal static class WrestlerHead
{
    internal static void Build(FigureKit kit, Transform head, HairStyle hair)
    {
        var m = kit.Materials;
        var sphere = FigureKit.Sphere;
        kit.Part(head, "Skull", sphere, m.Skin, new Vector3(0, 0.2f, 0), new Vector3(0.46f, 0.47f, 0.43f));
        kit.Part(head, "Jaw", sphere, m.Skin, new Vector3(0, 0.09f, 0.045f), new Vector3(0.38f, 0.23f, 0.33f));
        kit.Part(head, "Nose", sphere, m.Skin, new Vector3(0, 0.16f, 0.22f), new Vector3(0.075f, 0.065f, 0.065f));
        kit.Part(head, "Smile", FaceMeshes.Smile, m.Mouth, new Vector3(0, 0.17f, 0.2f), Vector3.One);
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s < 0 ? "Left" : "Right";
            kit.Part(head, "Ear" + side, sphere, m.Skin, new Vector3(s * 0.228f, 0.19f, 0), new Vector3(0.07f, 0.1f, 0.05f));
            kit.Part(head, "Eye" + side, sphere, m.EyeWhite, new Vector3(s * 0.082f, 0.225f, 0.195f), new Vector3(0.105f, 0.13f, 0.05f));
            kit.Part(head, "Pupil" + side, sphere, m.Pupil, new Vector3(s * 0.078f, 0.218f, 0.216f), new Vector3(0.058f, 0.075f, 0.03f));
            // The 0.014 is added after mirroring, so both glints shift the same way, as from one
            // light: x is -0.064 on the left and 0.092 on the right.
            kit.Part(head, "Glint" + side, sphere, m.EyeWhite, new Vector3(s * 0.078f + 0.014f, 0.238f, 0.229f), new Vector3(0.02f));
            kit.Part(head, "Brow" + side, FigureKit.Rounded(0.1f, 0.03f, 0.03f, 0.012f), m.Hair, new Vector3(s * 0.085f, 0.31f, 0.19f), Vector3.One, new Vector3(0, 0, s * 6f));
            kit.Part(head, "Cheek" + side, sphere, m.Blush, new Vector3(s * 0.135f, 0.155f, 0.18f), new Vector3(0.075f, 0.045f, 0.02f));
        }
        // Bald has no case, so it adds no hair part.
        switch (hair)
        {
            case HairStyle.Crew:
                kit.Part(head, "Hair", sphere, m.Hair, new Vector3(0, 0.36f, -0.015f), new Vector3(0.47f, 0.22f, 0.44f));
                break;
            case HairStyle.Mohawk:
                kit.Part(head, "Hair", FigureKit.Rounded(0.07f, 0.16f, 0.4f, 0.03f), m.Hair, new Vector3(0, 0.43f, -0.02f), Vector3.One);
                break;
        }
    }
}
