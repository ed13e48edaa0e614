/*
 * Checks the wrestler as WrestlerFigure builds it: bone tree, mesh parts, size, muscle growth and
 * materials. Figures are built with animate off, so measurements see the built pose and not a
 * frame of a clip. Parts and bones are both looked up by name with FindDeep, and sizes come from
 * WorldBounds, which must be called again after a change of shape.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

public class CharacterFigureTests
{
    /// <summary>
    /// Puts every vertex through its renderer's current matrix, which gives a tight box even for
    /// turned parts. The starting values are the wrong way round on purpose, so the first vertex
    /// replaces both; with no vertices they would be returned as they are.
    /// </summary>
    private static (Vector3 min, Vector3 max) WorldBounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.transform.localToWorldMatrix;
            foreach (var v in r.mesh!.Vertices)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    [Fact]
    public void FigureHasEveryNamedBoneInTheStandardHierarchy()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world, animate: false);
        foreach (var bone in WrestlerBones.All) Assert.NotNull(root.transform.FindDeep(bone));
        // These check the direct parent at a few joints, as a bone could exist by name and still
        // hang in the wrong place.
        Assert.Equal(WrestlerBones.Hips, root.transform.FindDeep(WrestlerBones.Spine)!.parent!.name);
        Assert.Equal(WrestlerBones.Spine2, root.transform.FindDeep(WrestlerBones.LeftShoulder)!.parent!.name);
        Assert.Equal(WrestlerBones.RightForeArm, root.transform.FindDeep(WrestlerBones.RightHand)!.parent!.name);
        Assert.Equal(WrestlerBones.LeftFoot, root.transform.FindDeep(WrestlerBones.LeftToeBase)!.parent!.name);
        // Fixes which side is which: the figure's left lies toward smaller X.
        Assert.True(root.transform.FindDeep(WrestlerBones.LeftHand)!.position.X < root.transform.FindDeep(WrestlerBones.RightHand)!.position.X);
    }

    [Fact]
    public void MeshesHangBelowBonesAndNeverAreBones()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world, animate: false);
        var bones = new HashSet<string>(WrestlerBones.All);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.True(renderers.Length > 40);
        foreach (var r in renderers)
        {
            // A mesh with a bone's name could be found in the bone's place by a search by name,
            // and a clip or test would then move the wrong object.
            Assert.DoesNotContain(r.name, bones);
            Assert.Contains(r.transform.parent!.name, bones);
            Assert.NotNull(r.mesh);
            Assert.NotNull(r.sharedMaterial);
        }
        // A morph part has to sit on the same object as the mesh it changes.
        foreach (var part in root.GetComponentsInChildren<MorphPart>()) Assert.NotNull(part.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void FigureStandsOnItsOriginAtAHeroicHeight()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world, animate: false);
        var (min, max) = WorldBounds(root);
        // The soles may be at most 0.02 off the origin's height, so a figure can be placed on the
        // ground by its root alone.
        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.InRange(max.Y, 1.8f, 2.1f);
        // The breadth covers all meshes, arms included, so a changed arm pose can break it as well
        // as a changed body.
        Assert.InRange(max.X - min.X, 0.6f, 1.1f);
    }

    [Fact]
    public void MuscleWeightBulksArmsChestShouldersAndNeckOnly()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world, animate: false);
        var morph = root.GetComponent<BodyMorph>()!;
        string[] grows = { "Chest", "NeckMesh", "DeltoidLeft", "UpperArmRight", "ForeArmLeft", "PecRight", "Traps" };
        string[] stays = { "Skull", "ThighLeft", "BootRight", "Trunks" };
        var before = new Dictionary<string, Vector3>();
        // World scale is kept rather than local scale, so growth coming from any parent would show
        // too.
        foreach (var n in grows.Concat(stays)) before[n] = root.transform.FindDeep(n)!.lossyScale;
        var (min0, max0) = WorldBounds(root);

        morph.SetBlendShapeWeight(0, 110);

        foreach (var n in grows) Assert.True(root.transform.FindDeep(n)!.lossyScale.X > before[n].X * 1.3f, n);
        // Compared exactly: these parts must not be touched at all, not merely grow little.
        foreach (var n in stays) Assert.Equal(before[n], root.transform.FindDeep(n)!.lossyScale);
        var (min1, max1) = WorldBounds(root);
        Assert.True(max1.X - min1.X > (max0.X - min0.X) * 1.1f);
        // Bones keep scale one because a scaled bone would pass its growth to everything below it,
        // such as from the upper arm to the hand.
        foreach (var bone in WrestlerBones.All) Assert.Equal(Vector3.One, root.transform.FindDeep(bone)!.localScale);

        // Back at weight 0 the parts must regain their first size, so the scale has to be worked
        // out from the base size and not multiplied onto the current one.
        morph.SetBlendShapeWeight(0, 0);
        foreach (var n in grows) Assert.Equal(before[n].X, root.transform.FindDeep(n)!.lossyScale.X, 4);
    }

    [Fact]
    public void FiguresOfOneLookShareMaterialsAndLooksDiffer()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var a = WrestlerFigure.Build(world, WrestlerLook.Hero, animate: false);
        var b = WrestlerFigure.Build(world, WrestlerLook.Hero, animate: false);
        var c = WrestlerFigure.Build(world, WrestlerLook.Rival, animate: false);
        // Fetches the shared material itself, so that Assert.Same compares identity and not just
        // equal colours.
        Material Of(GameObject root, string part) => root.transform.FindDeep(part)!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Same(Of(a, "Trunks"), Of(b, "Trunks"));
        // Skin is one material across the body: the skull and upper arm of one figure use the same
        // object.
        Assert.Same(Of(a, "Skull"), Of(a, "UpperArmLeft"));
        Assert.NotEqual(Of(a, "Trunks").color, Of(c, "Trunks").color);
        Assert.NotNull(c.transform.FindDeep("Hair"));
        // Shows that hair belongs to the look: Rival has the part, while for Brute the search must
        // return null.
        Assert.Null(WrestlerFigure.Build(world, WrestlerLook.Brute, animate: false).transform.FindDeep("Hair"));
    }
}
