using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Helpers that hang meshes on bones while a figure is built.</summary>
internal sealed class FigureKit
{
    internal FigureKit(GameWorld world, WrestlerMaterials materials)
    {
        World = world;
        Materials = materials;
    }

    internal GameWorld World { get; }
    internal WrestlerMaterials Materials { get; }

    internal Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new GameObject(World, name, parent).transform;
        bone.localPosition = localPosition;
        return bone;
    }

    /// <summary>A mesh object below a bone: positioned, scaled and turned (Euler degrees) in the bone's space.</summary>
    internal GameObject Part(Transform bone, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
        => Part(World, bone, name, mesh, material, position, scale, euler);

    /// <summary>The same for a figure built without a kit (a boss's gear).</summary>
    internal static GameObject Part(GameWorld world, Transform bone, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(world, name, bone);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (euler != Vector3.Zero) go.transform.localEulerAngles = euler;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return go;
    }

    /// <summary>Makes a part grow with the muscle shape: its scale times <paramref name="fullScale"/> and moved by
    /// <paramref name="fullOffset"/> at weight 100.</summary>
    internal GameObject Muscle(GameObject part, Vector3 fullScale, Vector3 fullOffset = default)
    {
        var m = part.AddComponent<MorphPart>().CaptureBase();
        m.fullScale = fullScale;
        m.fullOffset = fullOffset;
        return part;
    }

    internal static Mesh Sphere => MeshFactory.UnitSphere;
    internal static Mesh Cylinder => MeshFactory.UnitCylinder;
    internal static Mesh Capsule(float radius, float height) => MeshFactory.SharedCapsule(radius, height, 18);
    internal static Mesh Rounded(float x, float y, float z, float radius) => MeshFactory.SharedRoundedBox(new Vector3(x, y, z), radius, 3);
}
