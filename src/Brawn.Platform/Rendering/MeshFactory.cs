using System.Collections.Concurrent;
using System.Numerics;

namespace Brawn.Platform;

/// <summary>Meshes generated in code, centred on the origin, with smooth or flat normals and UVs. Shapes along an
/// axis stand along +Y. Each call builds a new mesh; the Unit* and Shared* members hand out one shared instance
/// so any number of renderers use one upload.</summary>
public static class MeshFactory
{
    // Tessellation is modest on purpose: a software GL driver pays per triangle, and soft wrapped light hides facets.
    private static readonly Lazy<Mesh> unitBox = new(() => Box(Vector3.One));
    private static readonly Lazy<Mesh> unitRoundedBox = new(() => WithLow(RoundedBox(Vector3.One, 0.15f, 2), RoundedBox(Vector3.One, 0.15f, 1), Box(Vector3.One)));
    private static readonly Lazy<Mesh> unitSphere = new(() => WithLow(Sphere(0.5f, 16), Sphere(0.5f, 8)));
    private static readonly Lazy<Mesh> unitCapsule = new(() => WithLow(Capsule(0.5f, 2f, 16), Capsule(0.5f, 2f, 8), Capsule(0.5f, 2f, TinyRoundSegments)));
    private static readonly Lazy<Mesh> unitCylinder = new(() => WithLow(Cylinder(0.5f, 1f, 20), Cylinder(0.5f, 1f, 8), Cylinder(0.5f, 1f, TinyRoundSegments)));
    private static readonly Lazy<Mesh> unitCone = new(() => WithLow(Cone(0.5f, 1f, 20), Cone(0.5f, 1f, 8)));
    private static readonly Lazy<Mesh> unitPlane = new(() => Plane(1f, 1f));
    private static readonly Lazy<Mesh> unitTorus = new(() => WithLow(Torus(0.5f, 0.15f, 24, 10), Torus(0.5f, 0.15f, 12, 6), Torus(0.5f, 0.15f, 8, 4)));
    private static readonly ConcurrentDictionary<(Vector3, float, int), Mesh> roundedBoxes = new();
    private static readonly ConcurrentDictionary<(float, float, int), Mesh> capsules = new();

    /// <summary>Shared 1 m cube.</summary>
    public static Mesh UnitBox => unitBox.Value;
    /// <summary>Shared 1 m cube with 0.15 m rounded edges.</summary>
    public static Mesh UnitRoundedBox => unitRoundedBox.Value;
    /// <summary>Shared sphere of diameter 1 m.</summary>
    public static Mesh UnitSphere => unitSphere.Value;
    /// <summary>Shared capsule of radius 0.5 m and total height 2 m (like the default capsule collider).</summary>
    public static Mesh UnitCapsule => unitCapsule.Value;
    /// <summary>Shared cylinder of diameter 1 m and height 1 m.</summary>
    public static Mesh UnitCylinder => unitCylinder.Value;
    /// <summary>Shared cone of base diameter 1 m and height 1 m.</summary>
    public static Mesh UnitCone => unitCone.Value;
    /// <summary>Shared 1 m × 1 m plane facing up.</summary>
    public static Mesh UnitPlane => unitPlane.Value;
    /// <summary>Shared ring of radius 0.5 m with a 0.15 m tube, lying flat.</summary>
    public static Mesh UnitTorus => unitTorus.Value;

    /// <summary>One shared rounded box per distinct size, radius and segment count (rounded corners do not
    /// survive non-uniform scaling, so long track pieces want their own).</summary>
    public static Mesh SharedRoundedBox(Vector3 size, float radius, int segments = 2)
        => roundedBoxes.GetOrAdd((size, radius, segments), static k =>
            k.Item3 > 1
                ? WithLow(RoundedBox(k.Item1, k.Item2, k.Item3), RoundedBox(k.Item1, k.Item2, 1), Box(k.Item1))
                : WithTiny(RoundedBox(k.Item1, k.Item2, k.Item3), Box(k.Item1)));

    /// <summary>One shared capsule per distinct radius, height and segment count.</summary>
    public static Mesh SharedCapsule(float radius, float height, int segments = 16)
        => capsules.GetOrAdd((radius, height, segments), static k =>
            k.Item3 > 8
                ? WithLow(Capsule(k.Item1, k.Item2, k.Item3), Capsule(k.Item1, k.Item2, Math.Max(6, k.Item3 / 2)), Capsule(k.Item1, k.Item2, TinyRoundSegments))
                : WithTiny(Capsule(k.Item1, k.Item2, k.Item3), Capsule(k.Item1, k.Item2, TinyRoundSegments)));

    private static Mesh WithLow(Mesh detailed, Mesh coarse, Mesh? tiny = null)
    {
        detailed.lowDetail = coarse;
        if (tiny != null) WithTiny(detailed, tiny);
        return detailed;
    }

    // A few pixels across, a round edge reads the same with a handful of sides, and a rounded box as a plain one.
    // (A sphere has no such stand-in: with fewer rings than its coarse twin it would shrink a pixel or two.)
    private const int TinyRoundSegments = 6;

    private static Mesh WithTiny(Mesh mesh, Mesh tiny)
    {
        mesh.tinyDetail = tiny;
        if (mesh.lowDetail != null) mesh.lowDetail.tinyDetail = tiny;
        return mesh;
    }

    /// <summary>A box of the given full size (metres) with flat faces: 24 vertices, 12 triangles.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.AddFace(new Vector3(h.X, 0, 0), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y);
        b.AddFace(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y);
        b.AddFace(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.X, h.Z);
        b.AddFace(new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.X, h.Z);
        b.AddFace(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.X, h.Y);
        b.AddFace(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.X, h.Y);
        return b.Build("Box");
    }

    /// <summary>A box of the given full size whose edges and corners are rounded with <paramref name="radius"/>
    /// (clamped to half the smallest side), <paramref name="segments"/> steps per quarter of a rounded edge.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments)
    {
        segments = Math.Max(1, segments);
        var h = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (r < 1e-5f) return Box(size);
        var inner = h - new Vector3(r);
        float[] xs = Stops(inner.X, r, segments), ys = Stops(inner.Y, r, segments), zs = Stops(inner.Z, r, segments);
        var b = new MeshBuilder();
        // Each face is a grid on the box surface; a grid point is pushed out from the inner box onto the rounding.
        AddRoundedFace(b, 0, 1, 2, h.X, ys, zs, inner, r);
        AddRoundedFace(b, 0, 1, 2, -h.X, ys, zs, inner, r);
        AddRoundedFace(b, 1, 2, 0, h.Y, zs, xs, inner, r);
        AddRoundedFace(b, 1, 2, 0, -h.Y, zs, xs, inner, r);
        AddRoundedFace(b, 2, 0, 1, h.Z, xs, ys, inner, r);
        AddRoundedFace(b, 2, 0, 1, -h.Z, xs, ys, inner, r);
        return b.Build("RoundedBox");
    }

    // Coordinates along one side: evenly angled steps over each rounded end, one flat span between.
    private static float[] Stops(float inner, float r, int segments)
    {
        bool flat = inner > 1e-5f;
        var list = new float[segments * 2 + (flat ? 2 : 1)];
        int k = 0;
        for (int i = segments; i >= 1; i--) list[k++] = -inner - r * MathF.Tan(MathF.PI / 4 * i / segments);
        list[k++] = -inner;
        if (flat) list[k++] = inner;
        for (int i = 1; i <= segments; i++) list[k++] = inner + r * MathF.Tan(MathF.PI / 4 * i / segments);
        return list;
    }

    private static void AddRoundedFace(MeshBuilder b, int axis, int ua, int va, float faceCoord, float[] us, float[] vs, Vector3 inner, float r)
    {
        int start = b.VertexCount;
        for (int j = 0; j < vs.Length; j++)
            for (int i = 0; i < us.Length; i++)
            {
                var p = Vector3.Zero;
                Set(ref p, axis, faceCoord); Set(ref p, ua, us[i]); Set(ref p, va, vs[j]);
                var core = Vector3.Clamp(p, -inner, inner);
                var d = p - core;
                float len = d.Length();
                var n = len > 1e-8f ? d / len : Vector3.Zero;
                if (len <= 1e-8f) Set(ref n, axis, MathF.Sign(faceCoord));
                var pos = r > 0f ? core + n * r : p;
                b.AddVertex(pos, n, new Vector2(i / (float)(us.Length - 1), 1f - j / (float)(vs.Length - 1)));
            }
        for (int j = 0; j < vs.Length - 1; j++)
            for (int i = 0; i < us.Length - 1; i++)
            {
                int a = start + j * us.Length + i;
                b.AddQuad(a, a + 1, a + 1 + us.Length, a + us.Length);
            }
    }

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
    }

    /// <summary>A UV sphere: <paramref name="segments"/> slices around Y and half as many rings.</summary>
    public static Mesh Sphere(float radius, int segments)
    {
        segments = Math.Max(3, segments);
        int rings = Math.Max(2, segments / 2);
        var profile = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = -MathF.PI / 2 + MathF.PI * i / rings;
            float c = MathF.Cos(theta), s = MathF.Sin(theta);
            profile[i] = new ProfilePoint(radius * c, radius * s, c, s, i / (float)rings);
        }
        var b = new MeshBuilder();
        Lathe(b, profile, segments);
        return b.Build("Sphere");
    }

    /// <summary>A capsule standing along Y: total <paramref name="height"/> including both caps (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments)
    {
        segments = Math.Max(4, segments);
        int capRings = Math.Max(2, segments / 4);
        float half = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (half + radius);
        var profile = new List<ProfilePoint>(capRings * 2 + 2);
        for (int i = 0; i <= capRings; i++)
        {
            float theta = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            AddCapPoint(profile, radius, theta, -half, total);
        }
        for (int i = half > 1e-5f ? 0 : 1; i <= capRings; i++)
        {
            float theta = MathF.PI / 2 * i / capRings;
            AddCapPoint(profile, radius, theta, half, total);
        }
        var b = new MeshBuilder();
        Lathe(b, profile.ToArray(), segments);
        return b.Build("Capsule");
    }

    private static void AddCapPoint(List<ProfilePoint> profile, float radius, float theta, float yOffset, float total)
    {
        float c = MathF.Cos(theta), s = MathF.Sin(theta);
        float y = yOffset + radius * s;
        profile.Add(new ProfilePoint(radius * c, y, c, s, y / total + 0.5f));
    }

    /// <summary>A closed cylinder standing along Y, centred, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        Lathe(b, [new ProfilePoint(radius, -h, 1, 0, 0), new ProfilePoint(radius, h, 1, 0, 1)], segments);
        b.AddDisc(h, radius, true, segments);
        b.AddDisc(-h, radius, false, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A cone along Y: base disc at −height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var b = new MeshBuilder();
        Lathe(b, [new ProfilePoint(radius, -h, slant.X, slant.Y, 0), new ProfilePoint(0, h, slant.X, slant.Y, 1)], segments);
        b.AddDisc(-h, radius, false, segments);
        return b.Build("Cone");
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, width * 0.5f, depth * 0.5f);
        return b.Build("Plane");
    }

    /// <summary>A flat disc in the XZ plane facing +Y.</summary>
    public static Mesh Disc(float radius, int segments)
    {
        var b = new MeshBuilder();
        b.AddDisc(0f, radius, true, Math.Max(3, segments));
        return b.Build("Disc");
    }

    /// <summary>A ring lying in the XZ plane: <paramref name="radius"/> to the tube's centre, tube radius
    /// <paramref name="tube"/>, <paramref name="segments"/> steps around the ring and <paramref name="sides"/> around the tube.</summary>
    public static Mesh Torus(float radius, float tube, int segments, int sides)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var profile = new ProfilePoint[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float a = MathF.Tau * i / sides;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            profile[i] = new ProfilePoint(radius + tube * c, tube * s, c, s, i / (float)sides);
        }
        var b = new MeshBuilder();
        Lathe(b, profile, segments);
        return b.Build("Torus");
    }

    private readonly record struct ProfilePoint(float R, float Y, float NormalR, float NormalY, float V);

    // Spins a profile (radius, height, normal in the radial/up plane) around Y. A point on the axis becomes a
    // fan tip so no zero-area triangles are made.
    private static void Lathe(MeshBuilder b, ProfilePoint[] profile, int segments)
    {
        int cols = segments + 1;
        int start = b.VertexCount;
        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            bool tip = p.R <= 1e-6f;
            for (int j = 0; j < cols; j++)
            {
                float phi = MathF.Tau * (j + (tip ? 0.5f : 0f)) / segments;
                var radial = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
                var n = radial * p.NormalR + Vector3.UnitY * p.NormalY;
                if (tip && MathF.Abs(p.NormalR) < 1e-6f) n = Vector3.UnitY * MathF.Sign(p.NormalY);
                b.AddVertex(radial * p.R + new Vector3(0, p.Y, 0), n, new Vector2(MathF.Min(1f, (j + (tip ? 0.5f : 0f)) / segments), 1f - p.V));
            }
        }
        for (int i = 0; i < profile.Length - 1; i++)
        {
            bool lowTip = profile[i].R <= 1e-6f, highTip = profile[i + 1].R <= 1e-6f;
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * cols + j, c = start + (i + 1) * cols + j;
                if (lowTip) b.AddTriangle(a, c, c + 1);
                else if (highTip) b.AddTriangle(a, a + 1, c);
                else b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }
}
