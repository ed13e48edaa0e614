using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Meshes for track pieces: cross-sections swept along a road's centre line (curved slabs and curbs),
/// dashed lane marks, and many small parts merged into one mesh so a long run costs a few draw calls.</summary>
public static class TrackMeshes
{
    /// <summary>A point of a cross-section: x sideways (right +), y up, with its outward normal.</summary>
    public readonly record struct SectionPoint(float x, float y, float nx, float ny);

    /// <summary>A slab section: flat top at y = 0 with rounded top edges, straight sides down to −depth, flat bottom.
    /// Hard edges are doubled points, so each face keeps its own normal.</summary>
    public static SectionPoint[] SlabSection(float width, float depth, float radius, int steps = 3)
    {
        float h = width * 0.5f;
        var list = new List<SectionPoint> { new(-h, -depth, -1, 0) };
        // Left side up, around the rounded edge, across the top, around, and down the right side.
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * (1f - 0.5f * i / steps);
            list.Add(new SectionPoint(-h + radius + MathF.Cos(a) * radius, -radius + MathF.Sin(a) * radius, MathF.Cos(a), MathF.Sin(a)));
        }
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * 0.5f * (1f - (float)i / steps);
            list.Add(new SectionPoint(h - radius + MathF.Cos(a) * radius, -radius + MathF.Sin(a) * radius, MathF.Cos(a), MathF.Sin(a)));
        }
        list.Add(new SectionPoint(h, -depth, 1, 0));
        list.Add(new SectionPoint(h, -depth, 0, -1));
        list.Add(new SectionPoint(-h, -depth, 0, -1));
        return list.ToArray();
    }

    /// <summary>A rounded bar section (a curb), centred on (0, 0), <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static SectionPoint[] BarSection(float width, float height, int steps = 4)
    {
        var list = new List<SectionPoint>();
        float r = MathF.Min(width, height) * 0.5f;
        float hx = width * 0.5f - r, hy = height * 0.5f - r;
        for (int q = 0; q < 4; q++)
        {
            float cx = q is 0 or 3 ? hx : -hx, cy = q < 2 ? hy : -hy;
            for (int i = 0; i <= steps; i++)
            {
                float a = MathF.PI * 0.5f * (q + (float)i / steps);
                list.Add(new SectionPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, MathF.Cos(a), MathF.Sin(a)));
            }
        }
        list.Add(list[0]);
        return list.ToArray();
    }

    /// <summary>Sweeps a section along a centre line (level-space points with headings), offset sideways by
    /// <paramref name="offsetX"/> and up by <paramref name="offsetY"/>. Open ends.</summary>
    public static Mesh Sweep(string name, IReadOnlyList<Vector3> line, IReadOnlyList<float> headings, SectionPoint[] section,
        float offsetX = 0f, float offsetY = 0f)
    {
        int n = section.Length;
        int strips = 0;
        for (int j = 0; j + 1 < n; j++) if (section[j].x != section[j + 1].x || section[j].y != section[j + 1].y) strips++;
        var b = new MeshBuilder(line.Count * n, Math.Max(0, line.Count - 1) * strips * 6);
        float along = 0f;
        for (int i = 0; i < line.Count; i++)
        {
            if (i > 0) along += Vector3.Distance(line[i - 1], line[i]);
            var right = TrackPose.Forward(headings[i] + 90f);
            for (int j = 0; j < n; j++)
            {
                var s = section[j];
                var p = line[i] + right * (s.x + offsetX) + new Vector3(0f, s.y + offsetY, 0f);
                b.AddVertex(p, right * s.nx + Vector3.UnitY * s.ny, new Vector2(j / (float)(n - 1), along * 0.25f));
            }
        }
        for (int i = 0; i + 1 < line.Count; i++)
            for (int j = 0; j + 1 < n; j++)
            {
                // Doubled section points make zero-width strips; skip them.
                if (section[j].x == section[j + 1].x && section[j].y == section[j + 1].y) continue;
                int a = i * n + j, c = (i + 1) * n + j;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        return b.Build(name);
    }

    /// <summary>Dashes lying on the road's top along a centre line at sideways offsets: <paramref name="dash"/> metres
    /// long, repeating every <paramref name="period"/> metres.</summary>
    public static Mesh LaneDashes(string name, RoadSegment road, float[] offsets, float dash, float period, float thickness)
    {
        var b = new MeshBuilder();
        float half = thickness * 0.5f;
        for (float s = period * 0.5f; s + dash <= road.Length; s += period)
            foreach (float x in offsets)
            {
                var a = road.PoseAt(s, x);
                var e = road.PoseAt(s + dash, x);
                var ra = a.right * half;
                var re = e.right * half;
                var up = Vector3.UnitY * 0.012f;
                int v0 = b.AddVertex(a.position - ra + up, Vector3.UnitY, new Vector2(0, 0));
                int v1 = b.AddVertex(a.position + ra + up, Vector3.UnitY, new Vector2(1, 0));
                int v2 = b.AddVertex(e.position + re + up, Vector3.UnitY, new Vector2(1, 1));
                int v3 = b.AddVertex(e.position - re + up, Vector3.UnitY, new Vector2(0, 1));
                b.AddQuad(v0, v1, v2, v3);
            }
        return b.Build(name);
    }

    /// <summary>One mesh made of copies of other meshes, each placed by its matrix (scale, rotation, translation). Where
    /// parts have coarse versions, the merged mesh gets a coarse version made of those, chosen by the size of its parts.
    /// With <paramref name="colors"/> (one RGBA per part, red in the low byte) every version carries its parts' colours
    /// on their vertices.</summary>
    public static Mesh Merge(string name, IReadOnlyList<(Mesh mesh, Matrix4x4 placement)> parts, IReadOnlyList<uint>? colors = null)
    {
        var merged = MergeParts(name, parts, coarse: false, colors);
        float largest = 0f;
        bool anyCoarse = false, anyTiny = false;
        foreach (var (mesh, m) in parts)
        {
            anyCoarse |= mesh.lowDetail != null;
            anyTiny |= mesh.tinyDetail != null;
            float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            largest = MathF.Max(largest, (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale);
        }
        if (anyCoarse) merged.lowDetail = MergeParts(name + ".coarse", parts, coarse: true, colors);
        if (anyTiny) merged.tinyDetail = MergeParts(name + ".tiny", TinyParts(parts), coarse: false, colors);
        if (!anyCoarse && !anyTiny) return merged;
        if (merged.lowDetail != null) merged.lowDetail.tinyDetail = merged.tinyDetail;
        if (parts.Count > 1) merged.partRadius = largest;
        return merged;
    }

    // Each part's tiny stand-in, else its coarse version, else the part itself.
    private static List<(Mesh, Matrix4x4)> TinyParts(IReadOnlyList<(Mesh mesh, Matrix4x4 placement)> parts)
    {
        var tiny = new List<(Mesh, Matrix4x4)>(parts.Count);
        foreach (var (part, m) in parts) tiny.Add((part.tinyDetail ?? part.lowDetail ?? part, m));
        return tiny;
    }

    private static Mesh MergeParts(string name, IReadOnlyList<(Mesh mesh, Matrix4x4 placement)> parts, bool coarse, IReadOnlyList<uint>? colors)
    {
        int vertices = 0, corners = 0;
        foreach (var (part, _) in parts)
        {
            var mesh = coarse ? part.lowDetail ?? part : part;
            vertices += mesh.Vertices.Length;
            corners += mesh.Indices.Length;
        }
        var b = new MeshBuilder(vertices, corners);
        var painted = colors != null ? new uint[vertices] : null;
        for (int p = 0; p < parts.Count; p++)
        {
            var (part, m) = parts[p];
            var mesh = coarse ? part.lowDetail ?? part : part;
            if (painted != null) Array.Fill(painted, colors![p], b.VertexCount, mesh.Vertices.Length);
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            int first = b.VertexCount;
            var v = mesh.Vertices;
            var nrm = mesh.Normals;
            var uv = mesh.Uvs;
            for (int i = 0; i < v.Length; i++)
                b.AddVertex(Vector3.Transform(v[i], m), Vector3.TransformNormal(nrm[i], normalMatrix), uv.Length > i ? uv[i] : Vector2.Zero);
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3) b.AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
        var merged = b.Build(name);
        merged.Colors = painted;
        return merged;
    }

    /// <summary>Placement matrix: scale, then yaw-pitch-roll in degrees (engine order), then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 scale, Vector3 euler = default)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
}
