/*
 * Checks haptic pulses on the desktop, where a pulse shows as a camera shake and is kept in a
 * list. MaxShake turns a pulse into one number so that strengths can be compared, while the other
 * tests read the recorded list or put a different IHaptics in the service slot.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class ServicesHapticsTests
{
    /// <summary>
    /// Plays one pulse in a fresh world and returns the largest offset seen on either axis. The 30
    /// frames cover half a second, so the pulse is also seen to end. Both signs count, because a
    /// shake may push either way.
    /// </summary>
    private static float MaxShake(HapticImpact impact)
    {
        var world = new GameWorld();
        world.Services.Haptics.Impact(impact);
        float max = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.RunFrame(1f / 60f);
            max = MathF.Max(max, MathF.Max(MathF.Abs(world.Rendering.ShakeOffset.X), MathF.Abs(world.Rendering.ShakeOffset.Y)));
        }
        Assert.Equal(Vector3.Zero, world.Rendering.ShakeOffset); // over after at most a quarter second
        return max;
    }

    [Fact]
    public void PulsesShakeTheCameraMoreTheStrongerTheyAre()
    {
        float light = MaxShake(HapticImpact.Light), medium = MaxShake(HapticImpact.Medium), heavy = MaxShake(HapticImpact.Heavy);
        Assert.True(light > 0f);
        Assert.True(medium > light);
        Assert.True(heavy > medium);
        // The strength is a ceiling for each axis, not a value the sampled frames must reach.
        Assert.True(heavy <= DesktopHaptics.ShakeOf(HapticImpact.Heavy).strength);
    }

    [Fact]
    public void PulsesAreRecordedWithTheirTime()
    {
        using var world = new GameWorld();
        var haptics = Assert.IsType<DesktopHaptics>(world.Services.Haptics);
        haptics.Impact(HapticImpact.Light);
        // One frame of 0.5 s moves game time from 0 to 0.5, which is the time both heavy pulses
        // must carry; two in the same frame stay two records.
        world.RunFrame(0.5f);
        haptics.Impact(HapticImpact.Heavy);
        haptics.Impact(HapticImpact.Heavy);
        Assert.Equal([new HapticPulse(HapticImpact.Light, 0f), new HapticPulse(HapticImpact.Heavy, 0.5f), new HapticPulse(HapticImpact.Heavy, 0.5f)], haptics.Pulses);
        Assert.Equal((1, 0, 2), (haptics.Count(HapticImpact.Light), haptics.Count(HapticImpact.Medium), haptics.Count(HapticImpact.Heavy)));
    }

    [Fact]
    public void ServicesCanBeSwapped()
    {
        using var world = new GameWorld();
        var fake = new CountingHaptics();
        world.Services.Haptics = fake;
        world.Services.Haptics.Impact(HapticImpact.Medium);
        Assert.Equal(1, fake.Count);
        world.RunFrame(1f / 60f);
        // With the replacement in place the pulse only raises its counter, so the camera must stay
        // still even after a frame has run.
        Assert.Equal(Vector3.Zero, world.Rendering.ShakeOffset);
    }

    private sealed class CountingHaptics : IHaptics
    {
        public int Count;
        public void Impact(HapticImpact impact) => Count++;
    }
}
