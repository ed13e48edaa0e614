using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>What a piece builder works with while a level is built: the level root and its <see cref="LevelData"/>,
/// the road laid so far and the cursor at its end, and helpers that add objects and renderers in level space.
/// Road pieces lay road and move the cursor (<see cref="LayRoad"/>); props are placed on a pose they are given.</summary>
public sealed class TrackContext
{
    private readonly List<RoadSegment> segments = new();

    internal TrackContext(GameWorld world, GameObject root, LevelData data, LevelFile file, Material trackMaterial)
    {
        World = world;
        Root = root;
        Data = data;
        File = file;
        TrackMaterial = trackMaterial;
    }

    public GameWorld World { get; }
    /// <summary>The level's root object.</summary>
    public GameObject Root { get; }
    public LevelData Data { get; }
    public LevelFile File { get; }
    /// <summary>The material track renderers start with; the level's theme replaces it at start.</summary>
    public Material TrackMaterial { get; }

    /// <summary>End of the road laid so far, in level space.</summary>
    public Vector3 Cursor { get; private set; }
    /// <summary>Running direction at the cursor, yaw in degrees.</summary>
    public float Heading { get; private set; }
    /// <summary>Road width at the cursor, metres.</summary>
    public float Width { get; private set; } = TrackPieces.DefaultWidth;
    /// <summary>Metres of road laid so far.</summary>
    public float Distance { get; private set; }
    /// <summary>The road pieces laid so far, in order.</summary>
    public IReadOnlyList<RoadSegment> Segments => segments;
    /// <summary>The road piece laid last (props stand on it), or null before the first.</summary>
    public RoadSegment? LastSegment => segments.Count == 0 ? null : segments[^1];

    /// <summary>Records a road piece and moves the cursor to its end.</summary>
    public void LayRoad(RoadSegment segment)
    {
        segments.Add(segment);
        Cursor = segment.End;
        Heading = segment.EndHeading;
        Width = segment.Width;
        Distance += segment.Length;
    }

    /// <summary>The pose at the cursor, <paramref name="x"/> metres to the right.</summary>
    public TrackPose CursorPose(float x = 0f) => new(Cursor + TrackPose.Forward(Heading + 90f) * x, Heading, x, Width);

    /// <summary>A new object under the level root at a pose (position and heading in level space).</summary>
    public GameObject AddObject(string name, Vector3 position, float heading = 0f, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Root.transform);
        go.transform.position = Root.transform.TransformPoint(position);
        go.transform.rotation = Root.transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        return go;
    }

    public GameObject AddObject(string name, TrackPose pose, Transform? parent = null) => AddObject(name, pose.position, pose.heading, parent);

    /// <summary>A renderer on <paramref name="go"/>.</summary>
    public MeshRenderer AddRenderer(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = castShadows;
        return r;
    }

    /// <summary>A renderer that takes the level's theme material (listed in <see cref="LevelData.meshRenderers"/>).</summary>
    public MeshRenderer AddTrackRenderer(GameObject go, Mesh mesh)
    {
        var r = AddRenderer(go, mesh, TrackMaterial, castShadows: false);
        Data.meshRenderers.Add(r);
        return r;
    }

    /// <summary>A solid box collider on <paramref name="go"/>, in its local space.</summary>
    public BoxCollider AddFloor(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        return box;
    }
}
