/*
 * Checks that muscle weights scale and shift the body's mesh parts while the bones stay with the
 * animator. Body builds a root with a bone and an arm mesh under it, and the tests set weights on
 * the root's morph and read the arm's transform. A weight takes effect as soon as it is set,
 * without a frame in between.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class AnimationBodyMorphTests
{
    private static (GameWorld world, BodyMorph morph, MorphPart arm) Body()
    {
        var world = new GameWorld { RethrowErrors = true };
        var root = new GameObject(world, "Hero");
        var bone = new GameObject(world, "Bone", root.transform);
        var mesh = new GameObject(world, "ArmMesh", bone.transform);
        mesh.transform.localScale = new Vector3(1, 2, 1);
        mesh.transform.localPosition = new Vector3(0.3f, 0, 0);
        // The base is captured after the scale and position are set, because the morph works from
        // these values: scale (1, 2, 1) at x = 0.3.
        var arm = mesh.AddComponent<MorphPart>().CaptureBase();
        arm.fullScale = new Vector3(2f, 1f, 1.5f);
        arm.fullOffset = new Vector3(0.1f, 0, 0);
        var morph = root.AddComponent<BodyMorph>();
        return (world, morph, arm);
    }

    /// <summary>
    /// Weights are clamped to 0 to 110. At 50 the x scale is 1 + (2 - 1) × 0.5 = 1.5 and the
    /// position 0.3 + 0.1 × 0.5 = 0.35. The y scale stays 2 because the full scale multiplies the
    /// base and its y factor is 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.3f)]
    [InlineData(50f, 50f, 1.5f, 0.35f)]
    [InlineData(100f, 100f, 2f, 0.4f)]
    [InlineData(110f, 110f, 2.1f, 0.41f)]
    [InlineData(400f, 110f, 2.1f, 0.41f)]
    [InlineData(-20f, 0f, 1f, 0.3f)]
    public void MuscleWeightScalesThePartsAndIsClamped(float set, float stored, float scaleX, float posX)
    {
        var (_, morph, arm) = Body();
        morph.SetBlendShapeWeight(0, set);
        Assert.Equal(stored, morph.GetBlendShapeWeight(0));
        Assert.Equal(scaleX, arm.transform.localScale.X, 4);
        Assert.Equal(2f, arm.transform.localScale.Y, 4);
        Assert.Equal(posX, arm.transform.localPosition.X, 4);
    }

    /// <summary>
    /// The clip turns the bone and the morph scales the mesh below it, so both can act in the same
    /// frames without overwriting each other.
    /// </summary>
    [Fact]
    public void MorphLeavesTheBonesToTheAnimator()
    {
        var (world, morph, arm) = Body();
        var bone = arm.transform.parent!;
        var clip = new AnimationClip("Sway", 1f);
        clip.Curve("Bone", KeyInterpolation.Linear).RotationKey(0, new Vector3(0, 0, 30));
        var controller = new AnimatorController();
        controller.AddState("Sway", clip);
        morph.gameObject.AddComponent<Animator>().controller = controller;
        morph.SetBlendShapeWeight(0, 100);
        for (int i = 0; i < 5; i++) world.RunFrame(1f / 60f);
        Assert.Equal(2f, arm.transform.localScale.X, 4);
        Assert.Equal(Vector3.One, bone.localScale);
        Assert.Equal(30f, MathUtil.WrapSigned(bone.localEulerAngles.Z), 0.5f);
    }

    /// <summary>
    /// Shape 1 is stored but moves no muscle part. Shape 9 does not exist, so setting it only logs
    /// and reading it gives 0.
    /// </summary>
    [Fact]
    public void OtherShapesDoNotMoveMuscleParts()
    {
        var (world, morph, arm) = Body();
        morph.SetBlendShapeWeight(1, 80);
        morph.SetBlendShapeWeight(9, 80);
        Assert.Equal(80f, morph.GetBlendShapeWeight(1));
        Assert.Equal(0f, morph.GetBlendShapeWeight(9));
        Assert.Equal(1f, arm.transform.localScale.X, 4);
        Assert.True(world.Log.Contains("no blend shape 9"));
    }
}
