/*
 * Checks how the sound manager obeys the stored sound setting for effects and for music, and that
 * only one manager survives. Scene stores the setting, creates the manager from CoreContent and
 * runs one frame so that its start-up is over. Tests then change the setting or call PlaySound and
 * PlayBG, and compare the background source with the world's play counts.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class SoundManagerTests
{
    private static (GameWorld world, SoundManager sounds) Scene(int soundValue)
    {
        var world = GameTestWorld.Create();
        // Must come before the manager is created, because start-up reads it to decide whether the
        // music plays.
        GameConstants.Set_SoundValue(soundValue);
        var sounds = CoreContent.CreateSoundManager(world);
        world.RunFrame();
        return (world, sounds);
    }

    /// <summary>
    /// A value above zero means on; zero and below mean off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void CreationStartsTheSceneMusicOnlyWithSoundOn(int soundValue, bool playing)
    {
        var (world, sounds) = Scene(soundValue);
        Assert.Same(sounds, SoundManager.Instance);
        Assert.Equal(playing, sounds.background!.isPlaying);
        Assert.Equal(playing ? 1 : 0, world.Audio.PlayCount("mainMenuBG"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void PlaySoundPlaysOnlyWithSoundOn(int soundValue, int plays)
    {
        var (world, sounds) = Scene(soundValue);
        sounds.PlaySound(sounds.ButtonClicked);
        sounds.PlaySound(sounds.ButtonClicked);
        Assert.Equal(2 * plays, world.Audio.PlayCount("ButtonClicked"));
        // Both one-shots are still playing together, so the second does not cut the first off.
        Assert.Equal(2 * plays, sounds.miscSounds!.oneShotsPlaying);
    }

    [Fact]
    public void PlayBGSwitchesTheMusicAndStopsItWithSoundOff()
    {
        var (world, sounds) = Scene(1);
        sounds.PlayBG(sounds.gameplayBG);
        Assert.Same(sounds.gameplayBG, sounds.background!.clip);
        Assert.True(sounds.background.isPlaying);
        Assert.Equal(1, world.Audio.PlayCount("gameplayBG"));

        GameConstants.Set_SoundValue(0);
        sounds.PlayBG(sounds.mainMenuBG);
        Assert.False(sounds.background.isPlaying);
        // With sound off, PlayBG stops the source without swapping in the requested clip, so the
        // gameplay music is still assigned.
        Assert.Same(sounds.gameplayBG, sounds.background.clip);

        // Turning sound on again does not bring the music back by itself.
        GameConstants.Set_SoundValue(1);
        world.RunFor(0.5f);
        Assert.False(sounds.background.isPlaying);
        sounds.PlayBG(sounds.mainMenuBG);
        Assert.True(sounds.background.isPlaying);
    }

    [Fact]
    public void ASecondSoundManagerRemovesItself()
    {
        var (world, first) = Scene(1);
        var second = CoreContent.CreateSoundManager(world);
        world.RunFrame();
        Assert.Same(first, SoundManager.Instance);
        Assert.False(second.IsLive());
        // The count stays at 1: the second manager goes away without starting the music again.
        Assert.Equal(1, world.Audio.PlayCount("mainMenuBG"));
    }
}
