using System.Numerics;

namespace Brawn.Platform;

/// <summary>A clip bound to one animator's bones: for each curve, the bone slot its rotation and position keys drive (-1: none).</summary>
internal sealed class ClipBinding
{
    internal ClipBinding(AnimationClip clip, int[] rotationSlot, int[] positionSlot)
    {
        Clip = clip;
        RotationSlot = rotationSlot;
        PositionSlot = positionSlot;
    }

    internal AnimationClip Clip { get; }
    internal int[] RotationSlot { get; }
    internal int[] PositionSlot { get; }
}

/// <summary>The bones one animator drives and the buffers that mix weighted clip samples into a pose.
/// Everything is sized at bind time, so mixing and writing allocate nothing. A clip that leaves a bone alone
/// contributes that bone's rest pose, so fades and blends between clips with different bones stay smooth.</summary>
internal sealed class AnimatorPose
{
    private readonly Transform?[] bones;
    private readonly Quaternion[] restRotation;
    private readonly Vector3[] restPosition;
    private readonly bool[] writesRotation;
    private readonly bool[] writesPosition;
    private readonly Quaternion[] sampleRotation;
    private readonly Vector3[] samplePosition;
    private readonly Vector4[] sumRotation;
    private readonly Vector3[] sumPosition;
    private readonly Quaternion[] lastRotation;
    private readonly Vector3[] lastPosition;
    private readonly Quaternion[] snapshotRotation;
    private readonly Vector3[] snapshotPosition;
    private float sumWeight;

    private AnimatorPose(int count, ClipBinding[][] stateClips)
    {
        bones = new Transform?[count];
        restRotation = new Quaternion[count];
        restPosition = new Vector3[count];
        writesRotation = new bool[count];
        writesPosition = new bool[count];
        sampleRotation = new Quaternion[count];
        samplePosition = new Vector3[count];
        sumRotation = new Vector4[count];
        sumPosition = new Vector3[count];
        lastRotation = new Quaternion[count];
        lastPosition = new Vector3[count];
        snapshotRotation = new Quaternion[count];
        snapshotPosition = new Vector3[count];
        StateClips = stateClips;
    }

    /// <summary>Per state, the bound clip (index 0) or the bound blend-tree children in tree order.</summary>
    internal ClipBinding[][] StateClips { get; }
    internal int BoneCount => bones.Length;

    /// <summary>Finds every bone the controller's clips name, below (or at) <paramref name="root"/>, and records their rest pose.</summary>
    internal static AnimatorPose Bind(AnimatorController controller, Transform root, Log log)
    {
        var slots = new Dictionary<string, int>();
        var found = new List<Transform?>();
        var byClip = new Dictionary<AnimationClip, ClipBinding>();
        var states = controller.StateList;
        var stateClips = new ClipBinding[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            if (state.blendTree is { } tree)
            {
                stateClips[s] = new ClipBinding[tree.childCount];
                for (int i = 0; i < tree.childCount; i++) stateClips[s][i] = BindClip(tree.GetClip(i));
            }
            else stateClips[s] = state.clip == null ? Array.Empty<ClipBinding>() : new[] { BindClip(state.clip) };
        }

        var pose = new AnimatorPose(found.Count, stateClips);
        for (int b = 0; b < found.Count; b++)
        {
            var t = found[b];
            pose.bones[b] = t;
            pose.restRotation[b] = t?.localRotation ?? Quaternion.Identity;
            pose.restPosition[b] = t?.localPosition ?? Vector3.Zero;
            pose.lastRotation[b] = pose.restRotation[b];
            pose.lastPosition[b] = pose.restPosition[b];
        }
        foreach (var binding in byClip.Values)
        {
            for (int i = 0; i < binding.RotationSlot.Length; i++)
            {
                if (binding.RotationSlot[i] >= 0) pose.writesRotation[binding.RotationSlot[i]] = true;
                if (binding.PositionSlot[i] >= 0) pose.writesPosition[binding.PositionSlot[i]] = true;
            }
        }
        return pose;

        ClipBinding BindClip(AnimationClip clip)
        {
            if (byClip.TryGetValue(clip, out var existing)) return existing;
            var curves = clip.curves;
            var rot = new int[curves.Count];
            var pos = new int[curves.Count];
            for (int i = 0; i < curves.Count; i++)
            {
                int slot = Slot(curves[i].boneName);
                rot[i] = slot >= 0 && curves[i].rotationKeyCount > 0 ? slot : -1;
                pos[i] = slot >= 0 && curves[i].positionKeyCount > 0 ? slot : -1;
            }
            var binding = new ClipBinding(clip, rot, pos);
            byClip[clip] = binding;
            return binding;
        }

        int Slot(string boneName)
        {
            if (slots.TryGetValue(boneName, out int slot)) return slot;
            var t = root.name == boneName ? root : root.FindDeep(boneName);
            if (t == null)
            {
                if (controller.FirstWarning("bone:" + boneName)) log.Warn($"Animator on '{root.name}': no bone named '{boneName}' for controller '{controller.name}'.");
                slots[boneName] = -1;
                return -1;
            }
            slot = found.Count;
            found.Add(t);
            slots[boneName] = slot;
            return slot;
        }
    }

    internal void Begin()
    {
        Array.Clear(sumRotation);
        Array.Clear(sumPosition);
        sumWeight = 0f;
    }

    /// <summary>Adds one clip sampled at <paramref name="time"/> seconds with a weight.</summary>
    internal void AddClip(ClipBinding binding, float time, float weight)
    {
        if (weight <= 0f) return;
        Array.Copy(restRotation, sampleRotation, restRotation.Length);
        Array.Copy(restPosition, samplePosition, restPosition.Length);
        var clip = binding.Clip;
        var curves = clip.CurveList;
        float length = clip.length;
        bool loop = clip.loop;
        for (int i = 0; i < binding.RotationSlot.Length; i++)
        {
            int r = binding.RotationSlot[i], p = binding.PositionSlot[i];
            if (r >= 0) sampleRotation[r] = curves[i].SampleRotation(time, length, loop);
            if (p >= 0) samplePosition[p] = restPosition[p] + curves[i].SamplePosition(time, length, loop);
        }
        Accumulate(sampleRotation, samplePosition, weight);
    }

    /// <summary>Adds the rest pose with a weight (a state without motion).</summary>
    internal void AddRest(float weight) { if (weight > 0f) Accumulate(restRotation, restPosition, weight); }

    /// <summary>Adds the pose frozen by <see cref="TakeSnapshot"/> (the source of an interrupted fade).</summary>
    internal void AddSnapshot(float weight) { if (weight > 0f) Accumulate(snapshotRotation, snapshotPosition, weight); }

    internal void TakeSnapshot()
    {
        Array.Copy(lastRotation, snapshotRotation, lastRotation.Length);
        Array.Copy(lastPosition, snapshotPosition, lastPosition.Length);
    }

    /// <summary>Writes the mixed pose to the bones that some clip animates.</summary>
    internal void Apply()
    {
        if (sumWeight <= 0f) return;
        float inv = 1f / sumWeight;
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            if (bone == null) continue;
            if (writesRotation[b])
            {
                var v = sumRotation[b];
                var q = v.LengthSquared() > 1e-12f ? Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W)) : restRotation[b];
                lastRotation[b] = q;
                bone.localRotation = q;
            }
            if (writesPosition[b])
            {
                lastPosition[b] = sumPosition[b] * inv;
                bone.localPosition = lastPosition[b];
            }
        }
    }

    /// <summary>Puts every driven bone back to the pose it had when bound.</summary>
    internal void RestoreRest()
    {
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            if (bone == null) continue;
            if (writesRotation[b]) bone.localRotation = restRotation[b];
            if (writesPosition[b]) bone.localPosition = restPosition[b];
        }
    }

    private void Accumulate(Quaternion[] rotations, Vector3[] positions, float weight)
    {
        for (int b = 0; b < rotations.Length; b++)
        {
            var q = rotations[b];
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            // Keep every contribution in one hemisphere so opposite-signed equal rotations do not cancel.
            if (Vector4.Dot(sumRotation[b], v) < 0f) v = -v;
            sumRotation[b] += v * weight;
            sumPosition[b] += positions[b] * weight;
        }
        sumWeight += weight;
    }
}
