using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A curtain of fabric hanging from this object: a grid of points pinned along the top row, pulled by gravity,
/// a gentle ripple and <see cref="externalAcceleration"/>, drawn as vertical strips of alternating materials. It
/// simulates in world space, so it trails behind when the object holding it is flung.</summary>
public sealed class GateCloth : Component
{
    private const int Iterations = 5;
    private const float MaxStep = 1f / 30f;
    /// <summary>Longest move of a point in one step, metres; keeps a violent acceleration from blowing the grid apart.</summary>
    private const float MaxTravel = 0.6f;

    /// <summary>Extra acceleration on every free point, m/s² (a torn curtain streams in it).</summary>
    public Vector3 externalAcceleration;
    /// <summary>Size of the hanging curtain, metres (local units).</summary>
    public float width = 2.4f;
    public float height = 2.4f;
    /// <summary>Points across and down; the curtain draws columns − 1 strips.</summary>
    public int columns = 9;
    public int rows = 7;
    /// <summary>Depth of the pleats along the rod, metres.</summary>
    public float pleat = 0.07f;
    /// <summary>Strength of the idle ripple along the forward axis, m/s².</summary>
    public float ripple = 2.2f;
    /// <summary>Share of <see cref="externalAcceleration"/> the fabric feels; the rest goes into flapping, so a strong
    /// gust makes the curtain stream and flutter instead of going stiff.</summary>
    public float externalScale = 0.06f;
    /// <summary>Flapping per m/s² of <see cref="externalAcceleration"/>, along the curtain's forward axis.</summary>
    public float flutter = 0.05f;
    /// <summary>Share of a point's speed lost each step.</summary>
    public float damping = 0.03f;
    /// <summary>Materials of the strips, used in turn.</summary>
    public Material[] stripMaterials = Array.Empty<Material>();

    private Vector3[] points = Array.Empty<Vector3>();
    private Vector3[] previous = Array.Empty<Vector3>();
    private Vector3[] rest = Array.Empty<Vector3>();
    private Mesh[] strips = Array.Empty<Mesh>();
    private float spacingX;
    private float spacingY;
    private bool placed;

    /// <summary>World position of a grid point (column, row); row 0 hangs from the rod.</summary>
    public Vector3 PointAt(int column, int row) => points[row * columns + column];

    protected override void Awake()
    {
        columns = Math.Max(columns, 2);
        rows = Math.Max(rows, 2);
        int n = columns * rows;
        points = new Vector3[n];
        previous = new Vector3[n];
        rest = new Vector3[n];
        spacingX = width / (columns - 1);
        spacingY = height / (rows - 1);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float z = (c % 2 == 0 ? -pleat : pleat) * (1f - 0.5f * r / (rows - 1));
                rest[r * columns + c] = new Vector3(-width * 0.5f + c * spacingX, -r * spacingY, z);
            }

        strips = new Mesh[columns - 1];
        for (int s = 0; s < strips.Length; s++)
        {
            strips[s] = CreateStrip(rows);
            var go = new GameObject(World, "Strip", transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = strips[s];
            renderer.castShadows = false;
            if (stripMaterials.Length > 0) renderer.sharedMaterial = stripMaterials[s % stripMaterials.Length];
        }
    }

    protected override void Update()
    {
        if (!placed) Place();
        float dt = MathF.Min(Time.deltaTime, MaxStep);
        if (dt > 0f) Simulate(dt);
        WriteMeshes();
    }

    private void Place()
    {
        placed = true;
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < points.Length; i++) points[i] = previous[i] = Vector3.Transform(rest[i], m);
    }

    private void Simulate(float dt)
    {
        var m = transform.localToWorldMatrix;
        var forward = transform.forward;
        var gravity = Physics.gravity;
        float t = Time.time;
        float keep = 1f - damping;
        var pull = externalAcceleration * externalScale;
        float gust = externalAcceleration.Length() * flutter;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int i = r * columns + c;
                if (r == 0)
                {
                    points[i] = previous[i] = Vector3.Transform(rest[i], m);
                    continue;
                }
                var wave = forward * (ripple * MathF.Sin(t * 2.3f + c * 0.8f + r * 0.5f)
                    + gust * MathF.Sin(t * 17f + c * 1.9f + r * 1.3f) * r / (rows - 1));
                var move = (points[i] - previous[i]) * keep + (gravity + pull + wave) * (dt * dt);
                float length = move.Length();
                if (length > MaxTravel) move *= MaxTravel / length;
                previous[i] = points[i];
                points[i] += move;
            }

        for (int k = 0; k < Iterations; k++)
        {
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    int i = r * columns + c;
                    if (c + 1 < columns) Keep(i, i + 1, spacingX, r == 0);
                    if (r + 1 < rows) Keep(i, i + columns, spacingY, r == 0);
                }
        }
    }

    /// <summary>Moves two neighbours back to their rest distance; a pinned first point stays put.</summary>
    private void Keep(int a, int b, float length, bool aPinned)
    {
        var d = points[b] - points[a];
        float now = d.Length();
        if (now < 1e-6f) return;
        var fix = d * ((now - length) / now);
        if (aPinned)
        {
            if (b >= columns) points[b] -= fix;
            return;
        }
        points[a] += fix * 0.5f;
        points[b] -= fix * 0.5f;
    }

    private void WriteMeshes()
    {
        Matrix4x4.Invert(transform.localToWorldMatrix, out var toLocal);
        for (int s = 0; s < strips.Length; s++)
        {
            var mesh = strips[s];
            var v = mesh.Vertices;
            var nrm = mesh.Normals;
            int back = rows * 2;
            for (int r = 0; r < rows; r++)
                for (int side = 0; side < 2; side++)
                {
                    int c = s + side;
                    var p = Vector3.Transform(points[r * columns + c], toLocal);
                    var n = NormalAt(c, r, toLocal);
                    int i = r * 2 + side;
                    v[i] = p;
                    nrm[i] = n;
                    v[back + i] = p;
                    nrm[back + i] = -n;
                }
            mesh.MarkChanged();
        }
    }

    private Vector3 NormalAt(int c, int r, Matrix4x4 toLocal)
    {
        var across = points[r * columns + Math.Min(c + 1, columns - 1)] - points[r * columns + Math.Max(c - 1, 0)];
        var down = points[Math.Min(r + 1, rows - 1) * columns + c] - points[Math.Max(r - 1, 0) * columns + c];
        var n = Vector3.TransformNormal(Vector3.Cross(across, down), toLocal);
        float len = n.Length();
        return len > 1e-6f ? n / len : -Vector3.UnitZ;
    }

    /// <summary>A two-sided strip one cell wide and <paramref name="rowCount"/> points high; vertices are written every frame.</summary>
    private static Mesh CreateStrip(int rowCount)
    {
        int count = rowCount * 4;
        var indices = new int[(rowCount - 1) * 12];
        int k = 0;
        int back = rowCount * 2;
        for (int r = 0; r + 1 < rowCount; r++)
        {
            int a = r * 2, b = r * 2 + 1, c = (r + 1) * 2 + 1, d = (r + 1) * 2;
            indices[k++] = a; indices[k++] = b; indices[k++] = c;
            indices[k++] = a; indices[k++] = c; indices[k++] = d;
            indices[k++] = back + a; indices[k++] = back + c; indices[k++] = back + b;
            indices[k++] = back + a; indices[k++] = back + d; indices[k++] = back + c;
        }
        return new Mesh("CurtainStrip", new Vector3[count], new Vector3[count], new Vector2[count], indices);
    }
}
