using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>A root with one bone below it ("Body/Bone") and an animator on the root; clips turn the bone about X.</summary>
internal sealed class AnimationTestRig
{
    internal const float Frame = 1f / 60f;

    internal AnimationTestRig()
    {
        World = new GameWorld { RethrowErrors = true };
        Root = new GameObject(World, "Rig");
        var body = new GameObject(World, "Body", Root.transform);
        Bone = new GameObject(World, "Bone", body.transform).transform;
        Controller = new AnimatorController("Test");
    }

    internal GameWorld World { get; }
    internal GameObject Root { get; }
    internal Transform Bone { get; }
    internal AnimatorController Controller { get; }
    internal Animator? Animator { get; private set; }

    /// <summary>A clip whose bone angle about X runs linearly from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    internal static AnimationClip Sweep(string name, float from, float to, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Curve("Bone", KeyInterpolation.Linear).RotationKey(0f, new Vector3(from, 0, 0)).RotationKey(length, new Vector3(to, 0, 0));
        return clip;
    }

    /// <summary>A clip holding the bone at one angle about X.</summary>
    internal static AnimationClip Hold(string name, float angle, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Curve("Bone").RotationKey(0f, new Vector3(angle, 0, 0));
        return clip;
    }

    internal Animator Start()
    {
        Animator = Root.AddComponent<Animator>();
        Animator.controller = Controller;
        return Animator;
    }

    internal void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.RunFrame(Frame);
    }

    /// <summary>The bone's signed angle about X in degrees.</summary>
    internal float Angle()
    {
        var q = Bone.localRotation;
        return 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
    }

    internal int Warnings(string fragment)
    {
        int n = 0;
        foreach (var line in World.Log.Recent) if (line.StartsWith("warning:", StringComparison.Ordinal) && line.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }
}
