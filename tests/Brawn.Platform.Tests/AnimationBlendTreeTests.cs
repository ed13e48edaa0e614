/*
 * Checks how a one-dimensional blend tree turns a parameter into child weights, and what those
 * weights do to the pose and to the state's length. The first test asks the tree for its weights
 * directly, while the others play it through an animator and read the bone's angle or the state
 * info.
 */
namespace Brawn.Platform.Tests;

public class AnimationBlendTreeTests
{
    /// <summary>
    /// Values outside the thresholds hold the end child. Between two thresholds the weight is the
    /// share of the gap covered: 0.875 lies 0.75 of the way from 0.5 to 1, so B gets 0.25 and C
    /// gets 0.75.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.875f, 0f, 0.25f, 0.75f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void WeightsMixTheTwoNeighbours(float value, float w0, float w1, float w2)
    {
        // Added out of order on purpose: the tree sorts by threshold, so clips and weights are
        // indexed A, B, C.
        var tree = new BlendTree1D("Blend")
            .AddChild(AnimationTestRig.Hold("C", 90), 1f)
            .AddChild(AnimationTestRig.Hold("A", 0), 0f)
            .AddChild(AnimationTestRig.Hold("B", 45), 0.5f);
        Span<float> w = stackalloc float[3];
        tree.ComputeWeights(value, w);
        Assert.Equal("A", tree.GetClip(0).name);
        Assert.Equal(w0, w[0], 4);
        Assert.Equal(w1, w[1], 4);
        Assert.Equal(w2, w[2], 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 30f)]
    [InlineData(1f, 60f)]
    public void BlendParameterMixesThePoses(float blend, float expectedAngle)
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddFloat("Blend");
        var tree = new BlendTree1D("Blend").AddChild(AnimationTestRig.Hold("Walk", 0), 0f).AddChild(AnimationTestRig.Hold("Run", 60), 1f);
        rig.Controller.AddState("Move", tree);
        var animator = rig.Start();
        animator.SetFloat("Blend", blend);
        rig.Frames(2);
        Assert.Equal(expectedAngle, rig.Angle(), 0.5f);
    }

    /// <summary>
    /// With the parameter at 0.5 both children weigh half, so the length is 0.5 × 1 + 0.5 × 0.5 =
    /// 0.75 s.
    /// </summary>
    [Fact]
    public void TreeLengthIsTheWeightedMeanOfItsChildren()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddFloat("Blend", 0.5f);
        var tree = new BlendTree1D("Blend").AddChild(AnimationTestRig.Hold("Walk", 0, 1f), 0f).AddChild(AnimationTestRig.Hold("Run", 0, 0.5f), 1f);
        rig.Controller.AddState("Move", tree);
        var animator = rig.Start();
        rig.Frames(1);
        Assert.Equal(0.75f, animator.GetCurrentStateInfo().length, 4);
        Assert.True(animator.GetCurrentStateInfo().loop);
    }

    /// <summary>
    /// A bool cannot drive the blend, so the first child's 10 degrees are held, and two frames
    /// still give a single warning.
    /// </summary>
    [Fact]
    public void TreeOnANonFloatParameterWarnsAndHoldsItsFirstChild()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddBool("Blend");
        var tree = new BlendTree1D("Blend").AddChild(AnimationTestRig.Hold("Walk", 10), 0f).AddChild(AnimationTestRig.Hold("Run", 60), 1f);
        rig.Controller.AddState("Move", tree);
        rig.Start();
        rig.Frames(2);
        Assert.Equal(10f, rig.Angle(), 0.5f);
        Assert.Equal(1, rig.Warnings("blends by 'Blend'"));
    }
}
