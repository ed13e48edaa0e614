/*
 * Produces a repeatable number sequence from two 64-bit state words. Seed sets both, and NextULong
 * is the single step that feeds the properties and Range overloads, so one extra draw shifts the
 * later results for that seed. The sphere and circle properties draw until a point fits, so they
 * use up a varying number of steps.
 */
using System.Numerics;

namespace Brawn.Platform;

/// <summary>The one seedable random source of a world (xorshift128+, so runs repeat across platforms).</summary>
public sealed class RandomSource
{
    private ulong s0, s1;

    public RandomSource(int seed = 1) { Seed(seed); }

    public void Seed(int seed)
    {
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref z);
        // z has moved on since the first call and the mixing is one-to-one, so the two words
        // cannot both be zero, a state NextULong would never leave.
        s1 = SplitMix(ref z);
    }

    private static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private ulong NextULong()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float value => (float)((NextULong() >> 40) / (double)((1UL << 24) - 1));

    /// <summary>Integer from min inclusive to max exclusive (min when the range is empty).</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        // Subtracted as long: from int.MinValue to int.MaxValue the span is 4294967295, too large
        // for an int.
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextULong() % span));
    }

    /// <summary>Float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                // Corners of the cube are rejected; the ball fills about 52% of it, so about two
                // tries are needed on average.
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                float l = v.Length();
                if (l > 1e-4f) return v / l;
            }
        }
    }

    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
