/*
 * Builds the static scenery behind the title from simple meshes under one root transform. Build
 * lays the ground, track, edges, rails and lane marks, then calls the prop helpers, and they all
 * end in Piece, which makes one rendered object. Positions are local to the parent and the track's
 * surface lies at height 0, so props are placed by how far they rise above it. No colliders are
 * added here; it is only for show.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The title backdrop: a stretch of runner track on a plaza, with rails, lane marks and gym props.</summary>
internal static class StageBuilder
{
    /// <summary>
    /// Edges, rails and arch are placed from half this width, so they follow when it changes. The
    /// dumbbells and kettlebell have fixed positions and do not.
    /// </summary>
    private const float TrackWidth = 4.4f;
    private const float TrackLength = 70f;

    private static readonly Material Track = new("StageTrack", Color.FromHex("#5B6CF0"));
    private static readonly Material TrackEdge = new("StageTrackEdge", Color.FromHex("#FFFFFF"));
    private static readonly Material Lane = new("StageLane", Color.FromHex("#FFFFFF"));
    private static readonly Material Ground = new("StageGround", Color.FromHex("#9BE37C"));
    private static readonly Material Rail = new("StageRail", Color.FromHex("#FF6FA8"));
    private static readonly Material Metal = new("StageMetal", Color.FromHex("#4A4E6A"));
    private static readonly Material Plate = new("StagePlate", Color.FromHex("#FFB347"));
    private static readonly Material Arch = new("StageArch", Color.FromHex("#FFD23F"));

    public static void Build(GameWorld world, Transform root)
    {
        // The box is 1 high and centred at -0.6, so its top is at -0.1, below the track's surface
        // at 0. That keeps the two surfaces from flickering through each other.
        Piece(world, root, "Ground", MeshFactory.UnitBox, Ground, new Vector3(0f, -0.6f, 30f), new Vector3(90f, 1f, 140f));
        // Half the length minus 6 puts the centre at z = 29, so the track runs from -6 to 64.
        // Edges and ropes repeat the same offset and must move with it.
        Piece(world, root, "Track", MeshFactory.SharedRoundedBox(new Vector3(TrackWidth, 0.5f, TrackLength), 0.18f), Track,
            new Vector3(0f, -0.25f, TrackLength * 0.5f - 6f), Vector3.One);
        for (int side = -1; side <= 1; side += 2)
        {
            // At 0.56 high and centred at -0.2, the edge tops out at 0.08 and forms a small kerb
            // above the track.
            Piece(world, root, "Edge", MeshFactory.SharedRoundedBox(new Vector3(0.22f, 0.56f, TrackLength), 0.1f), TrackEdge,
                new Vector3(side * (TrackWidth * 0.5f + 0.05f), -0.2f, TrackLength * 0.5f - 6f), Vector3.One);
            for (int i = 0; i < 12; i++)
            {
                // Twelve posts stand from z = -4 to 56.5. The count and spacing are fixed, so a
                // longer track needs more posts to fill it.
                float z = -4f + i * 5.5f;
                Piece(world, root, "Post", MeshFactory.SharedCapsule(0.09f, 0.9f), Rail, new Vector3(side * (TrackWidth * 0.5f + 0.05f), 0.42f, z), Vector3.One);
            }
            // The cylinder's length is its Y axis, so Y is scaled to the track's length and the
            // quarter turn about X lays it along Z.
            Piece(world, root, "Rope", MeshFactory.UnitCylinder, Rail,
                new Vector3(side * (TrackWidth * 0.5f + 0.05f), 0.78f, TrackLength * 0.5f - 6f), new Vector3(0.06f, TrackLength, 0.06f), new Vector3(90f, 0f, 0f));
        }
        // Marks are 1.8 long every 4.5, which leaves gaps of 2.7. Their tops are at 0.015, just
        // enough to show above the track.
        for (int i = 0; i < 14; i++)
            Piece(world, root, "LaneMark", MeshFactory.UnitBox, Lane, new Vector3(0f, 0.005f, -3f + i * 4.5f), new Vector3(0.16f, 0.02f, 1.8f));

        ArchAt(world, root, 9f);
        Dumbbell(world, root, new Vector3(-1.3f, 0.2f, 3.8f), 25f);
        Dumbbell(world, root, new Vector3(1.35f, 0.2f, 6.5f), -40f);
        Kettlebell(world, root, new Vector3(-0.9f, 0f, 9.5f));
    }

    private static void ArchAt(GameWorld world, Transform root, float z)
    {
        // Legs stand 0.35 outside the track, at x = 2.55 either side. The beam is 5.6 wide, just
        // past the legs' outer faces at 2.775, and its underside at 2.975 sinks into their tops at
        // 3.2 so no gap shows.
        float half = TrackWidth * 0.5f + 0.35f;
        for (int side = -1; side <= 1; side += 2)
            Piece(world, root, "ArchLeg", MeshFactory.SharedRoundedBox(new Vector3(0.45f, 3.2f, 0.45f), 0.15f), Arch, new Vector3(side * half, 1.6f, z), Vector3.One);
        Piece(world, root, "ArchTop", MeshFactory.SharedRoundedBox(new Vector3(TrackWidth + 1.2f, 0.55f, 0.55f), 0.2f), Arch, new Vector3(0f, 3.25f, z), Vector3.One);
    }

    private static void Dumbbell(GameWorld world, Transform root, Vector3 at, float yaw)
    {
        // The parts hang under a holder, so one yaw turns the whole dumbbell. The weights have a
        // radius of 0.18, which is why callers pass a height of 0.2 to rest it on the track.
        var holder = new GameObject(world, "Dumbbell", root);
        holder.transform.localPosition = at;
        holder.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        Piece(world, holder.transform, "Bar", MeshFactory.UnitCylinder, Metal, Vector3.Zero, new Vector3(0.07f, 0.9f, 0.07f), new Vector3(0f, 0f, 90f));
        for (int side = -1; side <= 1; side += 2)
            Piece(world, holder.transform, "Weight", MeshFactory.UnitCylinder, Plate, new Vector3(side * 0.36f, 0f, 0f), new Vector3(0.36f, 0.16f, 0.36f), new Vector3(0f, 0f, 90f));
    }

    private static void Kettlebell(GameWorld world, Transform root, Vector3 at)
    {
        // The given point is where the kettlebell stands, not its centre: the bell is 0.46 high
        // around 0.26, so it starts 0.03 above that point.
        var holder = new GameObject(world, "Kettlebell", root);
        holder.transform.localPosition = at;
        Piece(world, holder.transform, "Bell", MeshFactory.UnitSphere, Metal, new Vector3(0f, 0.26f, 0f), new Vector3(0.5f, 0.46f, 0.5f));
        Piece(world, holder.transform, "Handle", MeshFactory.UnitTorus, Plate, new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// Unit meshes get their size from the scale, while rounded boxes and capsules are made at full
    /// size and take a scale of one, because stretching them would distort their rounding. Without
    /// an euler angle the new object keeps its default rotation.
    /// </summary>
    private static void Piece(GameWorld world, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (euler is { } e) go.transform.localEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }
}
