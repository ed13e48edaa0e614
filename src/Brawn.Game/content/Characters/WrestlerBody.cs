/*
 * Hangs the visible shapes of torso, arms and legs on bones that WrestlerFigure has already
 * created, calling Torso once and Arm and Leg once per side. Part takes a bone, a shape, a
 * material, an offset and a size; spheres and cylinders get their dimensions from that size, while
 * rounded boxes and capsules carry their own and pass one. Parts wrapped in Muscle also get a
 * growth scale and often a shift; the others, including the whole leg, keep their size.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Torso, arms and legs of the wrestler figure. Sizes are metres in each bone's space; the muscle shape
/// scales the skin parts of arms, chest, shoulders and neck.</summary>
internal static class WrestlerBody
{
    internal static void Torso(FigureKit kit, Transform hips, Transform spine, Transform spine1, Transform spine2, Transform neck)
    {
        var m = kit.Materials;
        kit.Part(hips, "Trunks", FigureKit.Rounded(0.46f, 0.25f, 0.31f, 0.11f), m.Trunks, new Vector3(0, -0.03f, 0), Vector3.One);
        kit.Part(spine, "Belly", FigureKit.Sphere, m.Skin, new Vector3(0, 0.08f, 0.015f), new Vector3(0.47f, 0.34f, 0.35f));
        kit.Part(spine, "Belt", FigureKit.Cylinder, m.Belt, new Vector3(0, -0.01f, 0), new Vector3(0.5f, 0.11f, 0.35f));
        kit.Part(spine, "Buckle", FigureKit.Rounded(0.21f, 0.16f, 0.05f, 0.025f), m.Buckle, new Vector3(0, -0.01f, 0.17f), Vector3.One);
        // The belt's half-axes are 0.25 and 0.175, so a stud at 0.17 across and 0.125 forward sits
        // almost on its surface and shows. Resize the belt and these must move.
        for (int s = -1; s <= 1; s += 2)
            kit.Part(spine, s < 0 ? "BeltStudLeft" : "BeltStudRight", FigureKit.Sphere, m.Buckle, new Vector3(s * 0.17f, -0.01f, 0.125f), new Vector3(0.06f, 0.06f, 0.04f));

        kit.Muscle(kit.Part(spine1, "Ribs", FigureKit.Sphere, m.Skin, new Vector3(0, 0.08f, 0), new Vector3(0.52f, 0.34f, 0.36f)), new Vector3(1.2f, 1.02f, 1.15f));
        kit.Muscle(kit.Part(spine2, "Chest", FigureKit.Rounded(0.52f, 0.34f, 0.33f, 0.14f), m.Skin, new Vector3(0, 0.09f, -0.01f), Vector3.One),
            new Vector3(1.38f, 1.12f, 1.3f), new Vector3(0, 0.015f, 0));
        for (int s = -1; s <= 1; s += 2)
        {
            // The shift keeps the muscle visible as the chest swells behind it: the chest's front
            // goes from about 0.155 to 0.205, and the pec's centre from 0.15 to 0.21. The sign
            // mirrors position, tilt and shift.
            kit.Muscle(kit.Part(spine2, s < 0 ? "PecLeft" : "PecRight", FigureKit.Sphere, m.Skin, new Vector3(s * 0.12f, 0.11f, 0.15f),
                new Vector3(0.21f, 0.15f, 0.1f), new Vector3(0, 0, -s * 8f)), new Vector3(1.65f, 1.55f, 2.1f), new Vector3(s * 0.045f, 0.005f, 0.06f));
        }
        kit.Muscle(kit.Part(spine2, "Traps", FigureKit.Sphere, m.Skin, new Vector3(0, 0.21f, -0.04f), new Vector3(0.32f, 0.13f, 0.2f)),
            new Vector3(1.8f, 2.1f, 1.5f), new Vector3(0, 0.03f, 0));
        kit.Muscle(kit.Part(neck, "NeckMesh", FigureKit.Capsule(0.08f, 0.22f), m.Skin, new Vector3(0, 0.04f, 0), Vector3.One), new Vector3(1.85f, 1f, 1.65f));
    }

    internal static void Arm(FigureKit kit, float side, Transform arm, Transform foreArm, Transform hand)
    {
        var m = kit.Materials;
        string s = side < 0 ? "Left" : "Right";
        // Growth shifts the arm parts outward by side, away from the widening chest. Lengthwise
        // scales on the two long capsules stay at 1.06 and 1, because the joints they span do not
        // move apart.
        kit.Muscle(kit.Part(arm, "Deltoid" + s, FigureKit.Sphere, m.Skin, new Vector3(0, -0.02f, 0), new Vector3(0.17f, 0.17f, 0.17f)),
            new Vector3(1.8f, 1.65f, 1.75f), new Vector3(side * 0.05f, 0.015f, 0));
        kit.Muscle(kit.Part(arm, "UpperArm" + s, FigureKit.Capsule(0.064f, 0.32f), m.Skin, new Vector3(0, -0.15f, 0), Vector3.One),
            new Vector3(1.95f, 1.06f, 1.8f), new Vector3(side * 0.035f, 0, 0));
        kit.Muscle(kit.Part(arm, "Biceps" + s, FigureKit.Sphere, m.Skin, new Vector3(0, -0.15f, 0.025f), new Vector3(0.1f, 0.14f, 0.1f)),
            new Vector3(2.1f, 1.5f, 2.2f), new Vector3(side * 0.03f, 0, 0.03f));
        kit.Muscle(kit.Part(foreArm, "ForeArm" + s, FigureKit.Capsule(0.062f, 0.28f), m.Skin, new Vector3(0, -0.13f, 0), Vector3.One),
            new Vector3(1.7f, 1f, 1.6f), new Vector3(side * 0.025f, 0, 0));
        // The tape must outgrow the forearm or it would sink into it: at full scale its width is
        // 0.142 × 1.55 = 0.220 against 0.124 × 1.7 = 0.211.
        kit.Muscle(kit.Part(foreArm, "WristTape" + s, FigureKit.Cylinder, m.Tape, new Vector3(0, -0.22f, 0), new Vector3(0.142f, 0.07f, 0.142f)),
            new Vector3(1.55f, 1f, 1.5f), new Vector3(side * 0.025f, 0, 0));
        kit.Muscle(kit.Part(hand, "Fist" + s, FigureKit.Rounded(0.14f, 0.15f, 0.15f, 0.06f), m.Skin, new Vector3(0, -0.06f, 0.01f), Vector3.One),
            new Vector3(1.25f, 1.2f, 1.25f));
    }

    internal static void Leg(FigureKit kit, float side, Transform up, Transform leg, Transform foot, Transform toe)
    {
        var m = kit.Materials;
        string s = side < 0 ? "Left" : "Right";
        kit.Part(up, "TrunksLeg" + s, FigureKit.Capsule(0.135f, 0.26f), m.Trunks, new Vector3(0, -0.05f, 0), Vector3.One);
        kit.Part(up, "TrunksHem" + s, FigureKit.Cylinder, m.Trim, new Vector3(0, -0.15f, 0), new Vector3(0.262f, 0.035f, 0.262f));
        kit.Part(up, "Thigh" + s, FigureKit.Capsule(0.115f, 0.38f), m.Skin, new Vector3(0, -0.17f, 0), Vector3.One);
        kit.Part(leg, "KneePad" + s, FigureKit.Sphere, m.Trim, new Vector3(0, 0, 0.05f), new Vector3(0.2f, 0.17f, 0.16f));
        kit.Part(leg, "Shin" + s, FigureKit.Capsule(0.09f, 0.3f), m.Skin, new Vector3(0, -0.12f, 0), Vector3.One);
        kit.Part(leg, "BootTop" + s, FigureKit.Cylinder, m.Trim, new Vector3(0, -0.13f, 0), new Vector3(0.22f, 0.035f, 0.23f));
        // Spans 0.13 to 0.35 below the knee, so it covers the ankle joint at 0.34, and the trim
        // ring above sits on its upper rim.
        kit.Part(leg, "Boot" + s, FigureKit.Cylinder, m.Boots, new Vector3(0, -0.24f, 0), new Vector3(0.21f, 0.22f, 0.22f));
        // The sole meets the ground: the ankle rests 0.84 − 0.06 − 0.34 − 0.34 = 0.10 up, and this
        // box reaches 0.04 + 0.06 = 0.10 below it. The toe box does the same from 0.07.
        kit.Part(foot, "BootFoot" + s, FigureKit.Rounded(0.18f, 0.12f, 0.26f, 0.05f), m.Boots, new Vector3(0, -0.04f, 0.04f), Vector3.One);
        kit.Part(toe, "BootToe" + s, FigureKit.Rounded(0.18f, 0.09f, 0.12f, 0.045f), m.Boots, new Vector3(0, -0.025f, 0.03f), Vector3.One);
    }
}
