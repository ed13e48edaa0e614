/*
 * Drives the developer labels, the settings switch and the depth effect through real frames of a
 * test world and reads back what they show. Scene builds a world with the labels and runs one
 * frame, and the two label tests start from it. DevTools.Enabled is static, so a test that turns
 * it on turns it off again in a finally block, or a failed assert would leave it on for later
 * tests. A changed switch is read back after another frame, while the camera effect is checked
 * directly after enabled is set.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The frame-rate and time-scale labels, their switches, and the depth view's camera effect.</summary>
[Collection(GameStatics.Collection)]
public class DevLabelsTests
{
    /// <summary>
    /// Runs one frame before handing the labels back, so tests read their state after an update and
    /// not as built.
    /// </summary>
    private static (GameWorld world, DevLabels labels) Scene()
    {
        var world = GameTestWorld.Create();
        var labels = CoreContent.CreateDevLabels(world);
        world.RunFrame();
        return (world, labels);
    }

    private static string Text(GameObject label) => label.GetComponent<Text>()!.text;

    [Fact]
    public void FpsLabelShowsTheMeanFrameRateOfEachHalfSecondWithTwoDecimals()
    {
        DevTools.Enabled = true;
        try
        {
            var (world, labels) = Scene();
            world.RunFrame();
            // The start-up frames ran at another step and fall into the first half second, so 1.1
            // seconds are needed to reach a clean mean.
            world.RunFor(1.1f, 1f / 50f); // the second half second has 50 fps frames only
            Assert.Equal("50.00", Text(labels.fpsLabel!));
            world.Time.timeScale = 0.5f;
            // Each frame adds 0.025 × 0.5 = 0.0125 scaled seconds, and 0.5 / 0.0125 gives 40. The
            // 2.5 seconds are long enough to leave behind the interval that still holds 50 fps
            // frames.
            world.RunFor(2.5f, 1f / 40f); // at half speed an interval of scaled time lasts a real second
            // timeScale / scaled frame time: the rate of real frames is what shows.
            Assert.Equal("40.00", Text(labels.fpsLabel!));
            Assert.Equal("Time Scale: 0.5", Text(labels.timeScaleLabel!));
            Assert.Equal(60, world.Time.targetFrameRate);
        }
        finally { DevTools.Enabled = false; }
    }

    [Fact]
    public void LabelsAreHiddenUnlessDevOrTheStoredSwitchShowsThem()
    {
        var (world, labels) = Scene();
        Assert.False(labels.fpsLabel!.activeSelf);
        Assert.False(labels.timeScaleLabel!.activeSelf);

        GameConstants.Set_FpsLabelValue(1);
        world.RunFrame();
        Assert.True(labels.fpsLabel.activeSelf);
        Assert.False(labels.timeScaleLabel.activeSelf);

        // The stored switch goes back to 0 first, so that dev mode alone accounts for both labels
        // showing.
        GameConstants.Set_FpsLabelValue(0);
        DevTools.Enabled = true;
        try
        {
            world.RunFrame();
            Assert.True(labels.fpsLabel.activeSelf && labels.timeScaleLabel.activeSelf);
        }
        finally { DevTools.Enabled = false; }
        // Creating the labels again in the same world must return the existing ones, not a second
        // pair.
        Assert.Same(labels, CoreContent.CreateDevLabels(world));
    }

    [Fact]
    public void SettingsSwitchTurnsTheFpsLabelOnAndOffInTheStore()
    {
        var scene = MainMenuTestScene.Create();
        var world = scene.world;
        var menu = world.Instantiate(MenuTemplates.SettingsMenu, null).GetComponent<SettingsMenu_Listner>()!;
        world.RunFrame();
        Assert.False(menu.FpsBtnOn!.activeSelf);
        Assert.True(world.UI.Click("FpsBtn_Listner", out var why), why);
        Assert.Equal(1, GameConstants.Get_FpsLabelValue());
        Assert.True(menu.FpsBtnOn.activeSelf);
        Assert.False(menu.FpsBtnOFF!.activeSelf);
        Assert.True(world.UI.Click("FpsBtn_Listner", out why), why);
        Assert.Equal(0, GameConstants.Get_FpsLabelValue());
    }

    [Fact]
    public void DepthEffectTurnsTheCamerasDepthTextureAndImagePassOnWhileEnabled()
    {
        using var world = GameTestWorld.Create();
        var (camera, effect) = world.Build(() =>
        {
            var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
            var cam = go.AddComponent<Camera>();
            var e = go.AddComponent<CameraDepthEffect>();
            e.depthMaterial = CameraDepthEffect.DepthView();
            return (cam, e);
        });
        world.RunFrame();
        Assert.True(camera.depthTexture);
        Assert.Equal(Camera.DepthViewEffect, camera.imageEffect!.name);
        // No frame runs between this and the asserts: disabling has to clear both camera settings
        // at once.
        effect.enabled = false;
        Assert.False(camera.depthTexture);
        Assert.Null(camera.imageEffect);

        // The material is removed while the effect is off, so that enabling it meets the null. The
        // depth texture still comes on, since it does not depend on the material.
        effect.depthMaterial = null; // without a material the image shows unchanged
        effect.enabled = true;
        Assert.True(camera.depthTexture);
        Assert.Null(camera.imageEffect);
    }
}
