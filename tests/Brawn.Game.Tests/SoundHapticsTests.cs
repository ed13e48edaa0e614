/*
 * Checks when a haptic request reaches the device and how strong the pulse is. Scene stores the
 * vibration setting, creates a level manager and the menu manager's HapticFeedback, and sets
 * whether a run is in progress. Requests then go through HapticFeedback, and the tests read the
 * pulses recorded by DesktopHaptics.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class SoundHapticsTests
{
    private static (GameWorld world, HapticFeedback haptics, DesktopHaptics device, LevelManager level) Scene(int vibration, bool runInProgress)
    {
        var world = GameTestWorld.Create();
        GameConstants.Set_VibrationValue(vibration);
        var level = new GameObject(world, "LevelManager").AddComponent<LevelManager>();
        var haptics = CoreContent.CreateMenuManager(world).Viberation!;
        world.RunFrame();
        // Set after the start-up frame, so the instance and the run state hold these values
        // whatever that frame did to them.
        LevelManager.Instance = level;
        level.IsGameOver = !runInProgress;
        return (world, haptics, (DesktopHaptics)world.Services.Haptics, level);
    }

    private static void Request(HapticFeedback haptics, HapticImpact request)
    {
        switch (request)
        {
            case HapticImpact.Light: haptics.TriggerLightImpact(); break;
            case HapticImpact.Medium: haptics.TriggerMediumImpact(); break;
            default: haptics.TriggerHeavyImpact(); break;
        }
    }

    /// <summary>
    /// Heavy has no stronger step above it, so it stays Heavy.
    /// </summary>
    [Theory]
    [InlineData(HapticImpact.Light, HapticImpact.Medium)]
    [InlineData(HapticImpact.Medium, HapticImpact.Heavy)]
    [InlineData(HapticImpact.Heavy, HapticImpact.Heavy)]
    public void EachRequestDuringARunPulsesOneStepStronger(HapticImpact request, HapticImpact pulse)
    {
        var (_, haptics, device, _) = Scene(1, runInProgress: true);
        Request(haptics, request);
        Assert.Single(device.Pulses);
        Assert.Equal(pulse, device.Pulses[0].impact);
    }

    /// <summary>
    /// Zero and negative settings both count as off. The last case has vibration on and fails only
    /// for want of a run.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void NoPulseWithVibrationOffOrOutsideARun(int vibration, bool runInProgress)
    {
        var (_, haptics, device, _) = Scene(vibration, runInProgress);
        haptics.TriggerLightImpact();
        haptics.TriggerMediumImpact();
        haptics.TriggerHeavyImpact();
        Assert.Empty(device.Pulses);
    }

    [Fact]
    public void NoPulseWithoutALevelAndPulsesOnceThePlayerPressesPlay()
    {
        var (world, haptics, device, level) = Scene(1, runInProgress: false);
        haptics.TriggerLightImpact();
        Assert.Empty(device.Pulses);
        level.IsGameOver = false;
        haptics.TriggerLightImpact();
        // The light request shows up as Medium because of the one-step increase.
        Assert.Equal(1, device.Count(HapticImpact.Medium));
        world.Destroy(level.gameObject);
        // Once the level is gone the request must be ignored, so the count stays at 1 although
        // vibration is still on.
        world.RunFrame();
        haptics.TriggerLightImpact();
        Assert.Equal(1, device.Count(HapticImpact.Medium));
    }
}
