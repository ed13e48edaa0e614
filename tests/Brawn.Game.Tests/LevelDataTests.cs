/*
 * Builds a one-level scene and checks what LevelData works out from it: the two power scales from
 * the item counts, the colours from the theme, and whether the character gate stays. Scene stores
 * the level number first, then makes the camera and the manager and runs two frames, after which
 * the current level and its LevelData are ready to read. The stored numbers and LevelData.Current
 * are static, hence the GameStatics collection.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Power scales and colour themes of a level.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelDataTests
{
    private static (GameWorld, LevelManager, LevelData, Camera) Scene(int levelNumber, Action<LevelData>? setup = null)
    {
        var world = GameTestWorld.Create();
        GameConstants.Set_LevelNumber(levelNumber);
        var camera = LevelTestScene.Camera(world);
        var manager = LevelTestScene.Manager(world, new[] { LevelTestScene.Level("L", setup) });
        world.RunFrame();
        world.RunFrame();
        return (world, manager, manager.currentLevel!.GetComponent<LevelData>()!, camera.GetComponent<Camera>()!);
    }

    [Fact]
    public void PowerScales_CountEveryItemButBeltsLeaveTheBodyScale()
    {
        // Six items at 10 each on a base of 50 give 110. The two belts do not count for the body,
        // so the muscle scale is 50 + 4 × 10 = 90.
        var (_, _, data, _) = Scene(0, d => { d.Dumbbells = 3; d.Belts = 2; d.proteinJar = 1; });
        Assert.Equal(110, data.levelPower);
        Assert.Equal(90, data.MusclePower);
        Assert.Same(data, LevelData.Current);
    }

    [Fact]
    public void Recalculation_FollowsChangedCounts()
    {
        var (_, _, data, _) = Scene(0);
        Assert.Equal(50, data.levelPower);
        // Eight items at 5 on the base of 50 give 90; without the four belts it is 50 + 4 × 5 =
        // 70. Both scales start from the base again instead of adding to the earlier result.
        data.KettleBell = 1; data.punchingBag = 1; data.energyDrink = 1; data.cup = 1; data.Belts = 4; data.itemPower = 5;
        data.calculatePower();
        data.CalculateTotalMuscel();
        Assert.Equal(90, data.levelPower);
        Assert.Equal(70, data.MusclePower);
    }

    /// <summary>
    /// There are ten themes and the number's last digit picks one: 13 gives 3 and 29 gives 9.
    /// </summary>
    [Theory]
    [InlineData(13, 3)]
    [InlineData(0, 0)]
    [InlineData(29, 9)]
    public void Theme_FollowsTheStoredLevelNumber(int levelNumber, int theme)
    {
        var (world, manager, data, camera) = Scene(levelNumber);
        var expected = manager.colorData[theme];
        Assert.True(world.Rendering.fog);
        Assert.Equal(expected.camColor, camera.backgroundColor);
        Assert.Equal(expected.camColor, world.Rendering.fogColor);
        Assert.Equal(expected.Skybox!.topColor, world.Rendering.skyTopColor);
        Assert.Equal(expected.Skybox.horizonColor, world.Rendering.skyHorizonColor);
        Assert.Same(expected.Material, data.meshRenderers[0].sharedMaterial);
        // The stage outside the level has to take the same material as the level's own meshes, or
        // the two would differ in colour.
        Assert.Same(expected.Material, manager.stage!.sharedMaterial);
    }

    [Fact]
    public void FixedTheme_OverridesTheLevelNumber()
    {
        // Level number 13 alone would pick theme 3, so getting the material of theme 7 shows that
        // the level's own setting wins.
        var (_, manager, data, _) = Scene(13, d => d.theme = 7);
        Assert.Same(manager.colorData[7].Material, data.meshRenderers[0].sharedMaterial);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void CharacterGate_IsRemovedWhenItsCharacterIsOwned(bool unlocked, bool gateActive)
    {
        using var world = GameTestWorld.Create();
        // Ownership is stored before the level is built, since the gate is settled while the level
        // starts up. The key's suffix has to match characterGateCharacter below.
        if (unlocked) GameConstants.unlockItem(GameConstants.PlayerKeyPrefix + "4");
        var level = new Template("Gated", w =>
        {
            var root = new GameObject(w, "Gated");
            var data = root.AddComponent<LevelData>();
            data.characterGate = new GameObject(w, "CharacterGate", root.transform);
            data.characterGateCharacter = 4;
            return root;
        });
        var manager = LevelTestScene.Manager(world, new[] { level });
        world.RunFrame();
        world.RunFrame();
        var data = manager.currentLevel!.GetComponent<LevelData>()!;
        Assert.Equal(gateActive, data.characterGate!.activeSelf);
    }
}
