using System.Numerics;

namespace Brawn.Platform;

/// <summary>One key of a track: a time in seconds and a value (a quaternion or a position in xyz).</summary>
internal readonly record struct CurveKey(float time, Vector4 value);

/// <summary>Keys of one channel of a bone, sorted by time, sampled without allocating. Looping clips
/// interpolate across the wrap, so a cycle needs no closing key (one is tolerated).</summary>
internal sealed class KeyTrack
{
    private readonly List<CurveKey> keys = new();
    private readonly bool rotation;

    internal KeyTrack(bool rotation) { this.rotation = rotation; }

    internal int Count => keys.Count;
    internal CurveKey this[int index] => keys[index];

    /// <summary>Adds a key, replacing one at the same time.</summary>
    internal void Add(float time, Vector4 value)
    {
        int i = 0;
        while (i < keys.Count && keys[i].time < time) i++;
        if (i < keys.Count && MathF.Abs(keys[i].time - time) < 1e-5f) keys[i] = new CurveKey(time, value);
        else keys.Insert(i, new CurveKey(time, value));
    }

    internal Vector4 Sample(float time, float length, bool loop, KeyInterpolation mode)
    {
        int n = keys.Count;
        if (n == 1) return keys[0].value;
        bool wrap = loop && length > 1e-5f;
        float first = keys[0].time;
        int cycle = n;
        int k;
        if (wrap)
        {
            // A closing key at first + length repeats the first one: drop it from the cycle.
            if (keys[n - 1].time - first >= length - 1e-4f) cycle = n - 1;
            float u = (time - first) % length;
            if (u < 0) u += length;
            time = first + u;
            k = FindSegment(time, cycle - 1);
        }
        else
        {
            if (time <= first) return keys[0].value;
            if (time >= keys[n - 1].time) return keys[n - 1].value;
            k = FindSegment(time, n - 2);
        }

        Virtual(k, cycle, wrap, length, out float t0, out var p0);
        Virtual(k + 1, cycle, wrap, length, out float t1, out var p1);
        float span = t1 - t0;
        float s = span > 1e-6f ? Math.Clamp((time - t0) / span, 0f, 1f) : 0f;
        if (rotation && Vector4.Dot(p0, p1) < 0) p1 = -p1;

        switch (mode)
        {
            case KeyInterpolation.Linear:
                return rotation ? Slerp(p0, p1, s) : Vector4.Lerp(p0, p1, s);
            case KeyInterpolation.Ease:
                s = s * s * (3f - 2f * s);
                return rotation ? Slerp(p0, p1, s) : Vector4.Lerp(p0, p1, s);
            default:
                Virtual(k - 1, cycle, wrap, length, out float tm, out var pm);
                Virtual(k + 2, cycle, wrap, length, out float t2, out var p2);
                if (rotation)
                {
                    if (Vector4.Dot(pm, p0) < 0) pm = -pm;
                    if (Vector4.Dot(p2, p1) < 0) p2 = -p2;
                }
                var m0 = Slope(pm, tm, p1, t1);
                var m1 = Slope(p0, t0, p2, t2);
                float s2 = s * s, s3 = s2 * s;
                var v = (2 * s3 - 3 * s2 + 1) * p0 + (s3 - 2 * s2 + s) * span * m0 + (-2 * s3 + 3 * s2) * p1 + (s3 - s2) * span * m1;
                return rotation ? Vector4.Normalize(v) : v;
        }
    }

    private static Vector4 Slope(Vector4 a, float ta, Vector4 b, float tb) => tb - ta > 1e-6f ? (b - a) / (tb - ta) : Vector4.Zero;

    private static Vector4 Slerp(Vector4 a, Vector4 b, float s)
    {
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), s);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    /// <summary>Largest index in [0, last] whose key time is at or before <paramref name="time"/>.</summary>
    private int FindSegment(float time, int last)
    {
        int lo = 0, hi = last;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].time <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>A key by an index that may run past either end: wrapped by whole cycles, or held at the ends.</summary>
    private void Virtual(int index, int cycle, bool wrap, float length, out float time, out Vector4 value)
    {
        if (wrap)
        {
            int turns = index >= 0 ? index / cycle : -((-index + cycle - 1) / cycle);
            int i = index - turns * cycle;
            time = keys[i].time + turns * length;
            value = keys[i].value;
        }
        else
        {
            int i = Math.Clamp(index, 0, keys.Count - 1);
            time = keys[i].time;
            value = keys[i].value;
        }
    }
}
