using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Cuts a glass pane into a grid of uneven four-sided pieces that tile it exactly; each piece is its own
/// object with a slab mesh, a box collider and a kinematic physics body without gravity, ready to fall.</summary>
internal static class GlassShards
{
    public const int Columns = 3;
    public const int Rows = 4;
    public const float Thickness = 0.06f;
    /// <summary>Mass of one piece, kilograms.</summary>
    public const float PieceMass = 0.4f;

    /// <summary>Fills <paramref name="parent"/> with the pieces of a pane <paramref name="width"/> × <paramref name="height"/>
    /// standing on the parent's origin; <paramref name="seed"/> varies the cut.</summary>
    public static void Build(GameWorld world, Transform parent, float width, float height, Material glass, int seed)
    {
        var corners = new Vector2[(Columns + 1) * (Rows + 1)];
        float cw = width / Columns, ch = height / Rows;
        for (int r = 0; r <= Rows; r++)
            for (int c = 0; c <= Columns; c++)
            {
                float x = -width * 0.5f + c * cw, y = r * ch;
                if (c > 0 && c < Columns) x += Jitter(seed, c, r, 0) * cw * 0.32f;
                if (r > 0 && r < Rows) y += Jitter(seed, c, r, 1) * ch * 0.32f;
                corners[r * (Columns + 1) + c] = new Vector2(x, y);
            }
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                int i = r * (Columns + 1) + c;
                Piece(world, parent, corners[i], corners[i + 1], corners[i + Columns + 2], corners[i + Columns + 1], glass);
            }
    }

    /// <summary>A repeatable number in −1..1 for a corner of the cut.</summary>
    private static float Jitter(int seed, int c, int r, int axis)
    {
        uint h = (uint)(seed * 73856093) ^ (uint)(c * 19349663) ^ (uint)(r * 83492791) ^ (uint)(axis * 2654435761u);
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    /// <summary>One piece from its corners, counter-clockwise from the bottom left.</summary>
    private static void Piece(GameWorld world, Transform parent, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Material glass)
    {
        var centre = (a + b + c + d) * 0.25f;
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var go = new GameObject(world, "Shard", parent);
        go.transform.localPosition = new Vector3(centre, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Slab(a - centre, b - centre, c - centre, d - centre);
        r.sharedMaterial = glass;
        r.castShadows = false;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3((min + max) * 0.5f - centre, 0f);
        box.size = new Vector3(max.X - min.X, max.Y - min.Y, Thickness);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = PieceMass;
    }

    /// <summary>A flat slab over a four-sided outline, front facing −Z.</summary>
    private static Mesh Slab(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var mb = new MeshBuilder();
        float h = Thickness * 0.5f;
        Span<Vector2> o = stackalloc Vector2[4] { a, b, c, d };
        // Front (−Z) winds the other way round than the back (+Z).
        int f0 = mb.AddVertex(new Vector3(o[0], -h), -Vector3.UnitZ, Vector2.Zero);
        int f1 = mb.AddVertex(new Vector3(o[1], -h), -Vector3.UnitZ, Vector2.UnitX);
        int f2 = mb.AddVertex(new Vector3(o[2], -h), -Vector3.UnitZ, Vector2.One);
        int f3 = mb.AddVertex(new Vector3(o[3], -h), -Vector3.UnitZ, Vector2.UnitY);
        mb.AddTriangle(f0, f2, f1);
        mb.AddTriangle(f0, f3, f2);
        int b0 = mb.AddVertex(new Vector3(o[0], h), Vector3.UnitZ, Vector2.Zero);
        int b1 = mb.AddVertex(new Vector3(o[1], h), Vector3.UnitZ, Vector2.UnitX);
        int b2 = mb.AddVertex(new Vector3(o[2], h), Vector3.UnitZ, Vector2.One);
        int b3 = mb.AddVertex(new Vector3(o[3], h), Vector3.UnitZ, Vector2.UnitY);
        mb.AddTriangle(b0, b1, b2);
        mb.AddTriangle(b0, b2, b3);
        for (int i = 0; i < 4; i++)
        {
            var p = o[i];
            var q = o[(i + 1) % 4];
            var edge = new Vector3(q - p, 0f);
            var n = Vector3.Normalize(Vector3.Cross(edge, Vector3.UnitZ));
            int s0 = mb.AddVertex(new Vector3(p, -h), n, Vector2.Zero);
            int s1 = mb.AddVertex(new Vector3(q, -h), n, Vector2.UnitX);
            int s2 = mb.AddVertex(new Vector3(q, h), n, Vector2.One);
            int s3 = mb.AddVertex(new Vector3(p, h), n, Vector2.UnitY);
            mb.AddTriangle(s0, s1, s2);
            mb.AddTriangle(s0, s2, s3);
        }
        return mb.Build("GlassShard");
    }
}
