/*
 * Builds the table of combo pictures and stage data and checks that it is complete, that its
 * textures exist on disk, and that only one table stays alive. Creating a table also fills a
 * static instance slot, which is why the second test can tell the first table from a later one.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>
/// The instance slot is static, so these tests share a collection with others that use the game's
/// statics; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(GameStatics.Collection)]
public sealed class ComboTableTests
{
    [Fact]
    public void TableHoldsSixCombosWithPicturesAndStageData()
    {
        using var world = GameTestWorld.Create();
        var table = ComboContent.CreateComboTable(world);
        Assert.Same(table, ComboSpriiteListiner.Instance);
        Assert.Equal(6, table.comboSprites.Length);
        Assert.Equal(6, table.comboSpritesBase.Length);
        Assert.Equal(6, table.comboData.Length);
        var assets = FindAssets();
        for (int i = 0; i < 6; i++)
        {
            Assert.NotSame(table.comboSprites[i], table.comboSpritesBase[i]);
            // The texture name is passed as the failure message, so a missing picture is named.
            Assert.True(File.Exists(Path.Combine(assets, "textures", table.comboSprites[i].textureName + ".png")), table.comboSprites[i].textureName);
            Assert.True(File.Exists(Path.Combine(assets, "textures", table.comboSpritesBase[i].textureName + ".png")), table.comboSpritesBase[i].textureName);
            Assert.InRange(table.comboData[i].positionZ, 0.1f, 3f);
        }
    }

    [Fact]
    public void ASecondTableRemovesItself()
    {
        using var world = GameTestWorld.Create();
        var first = ComboContent.CreateComboTable(world);
        var second = ComboContent.CreateComboTable(world);
        // The second table is checked only after a frame has run, which gives its removal time to
        // take effect.
        world.RunFrame();
        Assert.Same(first, ComboSpriiteListiner.Instance);
        Assert.False(second.IsLive());
    }

    private static string FindAssets()
    {
        // Climbs from the test binaries to the nearest folder above that holds assets/textures.
        // Past the drive root the parent is null, the loop ends and the exception is thrown.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "textures"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets folder not found above " + AppContext.BaseDirectory);
    }
}
