using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>What a boss wears on its head beyond the wrestler look: a full hood with a stripe over the crown, a
/// headband, or war paint on the cheeks, and a beard. Hung on the figure's head bone like the face parts.</summary>
internal static class BossGear
{
    internal static void Dress(GameObject figure, BossProfile boss)
    {
        var head = figure.transform.FindDeep(WrestlerBones.Head);
        if (head == null) return;
        var world = figure.World;
        var cover = new Material(boss.Name + " Cover", boss.Cover);
        var trim = new Material(boss.Name + " Cover Trim", boss.Trim) { emission = boss.Trim * 0.1f };
        switch (boss.Face)
        {
            case BossFace.Hood:
                // Over skull and brow, leaving eyes, nose and jaw bare; laces at the back.
                FigureKit.Part(world, head, "Hood", MeshFactory.UnitSphere, cover, new Vector3(0, 0.235f, -0.012f), new Vector3(0.49f, 0.46f, 0.44f));
                // A narrow band over the crown from brow to nape, just proud of the hood.
                FigureKit.Part(world, head, "HoodStripe", MeshFactory.UnitSphere, trim, new Vector3(0, 0.238f, -0.012f), new Vector3(0.085f, 0.472f, 0.452f));
                for (int s = -1; s <= 1; s += 2)
                    FigureKit.Part(world, head, s < 0 ? "HoodEyeLeft" : "HoodEyeRight", MeshFactory.UnitSphere, trim,
                        new Vector3(s * 0.082f, 0.225f, 0.185f), new Vector3(0.15f, 0.17f, 0.05f));
                break;
            case BossFace.Band:
                FigureKit.Part(world, head, "Headband", MeshFactory.UnitCylinder, cover, new Vector3(0, 0.3f, 0), new Vector3(0.485f, 0.085f, 0.455f));
                FigureKit.Part(world, head, "HeadbandKnot", MeshFactory.UnitSphere, cover, new Vector3(0.05f, 0.3f, -0.23f), new Vector3(0.1f, 0.08f, 0.08f));
                FigureKit.Part(world, head, "HeadbandTail", MeshFactory.SharedRoundedBox(new Vector3(0.05f, 0.16f, 0.02f), 0.01f, 3), cover,
                    new Vector3(0.08f, 0.22f, -0.24f), Vector3.One, new Vector3(0, 0, 18));
                break;
            case BossFace.Paint:
                for (int s = -1; s <= 1; s += 2)
                    FigureKit.Part(world, head, s < 0 ? "PaintLeft" : "PaintRight", MeshFactory.SharedRoundedBox(new Vector3(0.03f, 0.13f, 0.02f), 0.01f, 3), cover,
                        new Vector3(s * 0.12f, 0.2f, 0.19f), Vector3.One, new Vector3(0, s * 20, s * 18));
                break;
        }
        if (boss.Beard is { } beard)
            FigureKit.Part(world, head, "Beard", MeshFactory.UnitSphere, new Material(boss.Name + " Beard", beard), new Vector3(0, 0.08f, 0.12f), new Vector3(0.32f, 0.18f, 0.22f));
    }

}
