/*
 * Tests the settings dialog as a player meets it, by clicking named buttons in a world that holds
 * a sound manager and the header. Open stores the two switch values, builds that world and returns
 * the parts in a Scene. A click then has to change several things together: the value in
 * GameConstants, the on or off face of the button, the music and overall volume, and the click
 * sound. The tests compare these before and after each click.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>
/// The switches are stored in GameConstants, which is static and shared by the whole test process.
/// Tests in one xUnit collection do not run in parallel, so they cannot overwrite each other's
/// values.
/// </summary>
[Collection(GameStatics.Collection)]
public sealed class SettingsMenuTests
{
    private sealed class Scene
    {
        public GameWorld world = null!;
        public Header header = null!;
        public SoundManager sound = null!;
        public SettingsMenu_Listner menu = null!;

        /// <summary>
        /// Fails the test with the interface's own reason when the click does not go through, so a
        /// missing or covered button is not mistaken for a switch that does nothing.
        /// </summary>
        public void Click(string name) => Assert.True(world.UI.Click(name, out var why), why);
        /// <summary>
        /// Counts every play since the world was made, so tests note the number before a click and
        /// compare the difference.
        /// </summary>
        public int Pops => world.Audio.PlayCount("popbtnsound");
    }

    private static Scene Open(int sound, int vibration)
    {
        var s = new Scene { world = GameTestWorld.Create() };
        var world = s.world;
        // Both values are stored before the sound manager and the dialog exist, because their
        // starting state is part of what is tested.
        GameConstants.Set_SoundValue(sound);
        GameConstants.Set_VibrationValue(vibration);
        s.sound = world.Build(() =>
        {
            var go = new GameObject(world, "SoundManager");
            var manager = go.AddComponent<SoundManager>();
            manager.miscSounds = go.AddComponent<AudioSource>();
            manager.miscSounds.playOnAwake = false;
            manager.background = new GameObject(world, "Music", go.transform).AddComponent<AudioSource>();
            manager.background.clip = new AudioClip("mainMenuBG", new float[4410], loop: true);
            manager.background.loop = true;
            // Neither source starts by itself, so music heard in a test was started by the
            // manager, and silence with the sound off is a real result.
            manager.background.playOnAwake = false;
            manager.popbtnsound = new AudioClip("popbtnsound", new float[441]);
            manager.ButtonClicked = new AudioClip("ButtonClicked", new float[441]);
            return manager;
        });
        // The header is spawned and given a frame before the dialog, since opening the dialog has
        // to hide the header's GamePlayPanel.
        s.header = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        world.RunFrame();
        s.menu = world.Instantiate(MenuTemplates.SettingsMenu, null).GetComponent<SettingsMenu_Listner>()!;
        world.RunFrame();
        return s;
    }

    [Fact]
    public void The_help_reads_at_a_proper_size_and_the_shake_switch_says_what_it_does_on_a_desktop()
    {
        var s = Open(1, 1);
        // The screen rectangles read below come from the layout, so it is brought up to date
        // first.
        s.world.UI.UpdateLayout();
        var help = s.world.UI.FindShown("Controls")!;
        var rect = help.GetComponent<RectTransform>()!;
        // Scales the font size from layout units to screen pixels. For example, size 30 in a box
        // 100 units high that is drawn 80 pixels high gives 30 x 80 / 100 = 24, which passes the
        // limit of 22.
        float pixels = help.GetComponent<Text>()!.fontSize * rect.screenRect.height / rect.sizeDelta.Y;
        Assert.True(pixels >= 22f, $"the help is {pixels} px");
        var captions = s.menu.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(SettingsMenuTemplate.ShakeCaption, captions);
        Assert.DoesNotContain("VIBRATION", captions);
        // The help stays inside the dialog's card.
        var card = help.transform.parent!.gameObject.GetComponent<RectTransform>()!.screenRect;
        var box = rect.screenRect;
        // Two opposite corners are enough: if both lie in the card, so does the whole upright box
        // between them.
        Assert.True(card.Contains(new System.Numerics.Vector2(box.x, box.y)) && card.Contains(new System.Numerics.Vector2(box.xMax, box.yMax)));
    }

    [Fact]
    public void OpenMenu_HidesTheGamePlayPanelUntilClosed()
    {
        var s = Open(1, 1);
        Assert.False(s.header.GamePlayPanel!.activeSelf);
        Assert.Equal(0, s.menu.count);
        s.Click("Close_Listner");
        // The dialog is checked as gone after one more frame, and closing it is also what brings
        // the panel back.
        s.world.RunFrame();
        Assert.False(s.menu.IsLive());
        Assert.True(s.header.GamePlayPanel.activeSelf);
        Assert.Equal(1, s.world.Audio.PlayCount("ButtonClicked"));
    }

    [Fact]
    public void SoundOff_StopsTheMusicAndMutesAndOnPlaysTheSwitchSound()
    {
        var s = Open(1, 1);
        Assert.True(s.sound.background!.isPlaying);
        Assert.True(s.menu.SoundBtnOn!.activeSelf && !s.menu.SoundBtnOFF!.activeSelf);
        // Noted before the first click, because switching off must add no pop while switching on
        // must add exactly one.
        int pops = s.Pops;

        s.Click("SoundBtn_Listner");
        Assert.Equal(0, GameConstants.Get_SoundValue());
        Assert.False(s.sound.background.isPlaying);
        // Switching off does two things: it stops the music and also sets the volume of all audio
        // to 0, so other sounds are silenced too.
        Assert.Equal(0f, s.world.Audio.volume);
        Assert.True(s.menu.SoundBtnOFF.activeSelf && !s.menu.SoundBtnOn.activeSelf);
        Assert.Equal(pops, s.Pops);

        s.Click("SoundBtn_Listner");
        Assert.Equal(1, GameConstants.Get_SoundValue());
        Assert.True(s.sound.background.isPlaying);
        Assert.Equal(1f, s.world.Audio.volume);
        Assert.True(s.menu.SoundBtnOn.activeSelf && !s.menu.SoundBtnOFF.activeSelf);
        Assert.Equal(pops + 1, s.Pops);
    }

    [Fact]
    public void OpeningWithSoundOff_ShowsTheOffFaceAndStaysSilent()
    {
        // The stored value alone must give the off state. No button is clicked here, so the dialog
        // and the sound manager have to read it on opening.
        var s = Open(0, 1);
        Assert.True(s.menu.SoundBtnOFF!.activeSelf && !s.menu.SoundBtnOn!.activeSelf);
        Assert.Equal(0f, s.world.Audio.volume);
        Assert.False(s.sound.background!.isPlaying);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void VibrationSwitch_StoresTheFlipAndSwapsTheFaces(int before, int after)
    {
        // The sound stays on in both rows, so the pop can be counted. Unlike the sound switch,
        // this one pops in both directions.
        var s = Open(1, before);
        Assert.Equal(before != 0, s.menu.VibrationsBtnON!.activeSelf);
        Assert.Equal(before == 0, s.menu.VibrationsBtnOFF!.activeSelf);
        int pops = s.Pops;
        s.Click("VibrationBtn_Listner");
        Assert.Equal(after, GameConstants.Get_VibrationValue());
        Assert.Equal(after != 0, s.menu.VibrationsBtnON.activeSelf);
        Assert.Equal(after == 0, s.menu.VibrationsBtnOFF.activeSelf);
        Assert.Equal(pops + 1, s.Pops);
    }
}
