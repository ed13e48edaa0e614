/*
 * Checks the player's own options: key bindings, text size, strength of effects and colour-safe
 * signals, along with the labels that name the bound keys. Options are changed through
 * PlayerOptions, kept in the prefs and put in force on a world by Apply, so tests normally call
 * Apply before they rely on a binding. Keys come from a scripted input source and take effect when
 * a frame is run, after which the axis, the controls page or a label is read.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class PlayerOptionsTests
{
    /// <summary>
    /// The cast relies on the test world having been built with a scripted source; with another one
    /// it would throw.
    /// </summary>
    private static ScriptedInputSource Keys(GameWorld world) => (ScriptedInputSource)world.Input.Source;

    /// <summary>
    /// Holds the key for one frame and reads the axis before letting go. The second frame lets the
    /// release take effect, so the next call does not start with a key still down. An unbound key
    /// gives 0.
    /// </summary>
    private static float SteerWith(GameWorld world, Key key)
    {
        Keys(world).HoldKey(key);
        world.RunFrame();
        float h = world.Input.GetAxis("Horizontal");
        Keys(world).ReleaseKey(key);
        world.RunFrame();
        return h;
    }

    [Fact]
    public void BoundKeySteersAndTheOldOneNoLonger()
    {
        var world = GameTestWorld.Create();
        PlayerOptions.Apply(world);
        Assert.Equal(-1f, SteerWith(world, Key.A));
        Assert.True(PlayerOptions.Bind(world, "SteerLeft", Key.J));
        Assert.Equal(-1f, SteerWith(world, Key.J));
        Assert.Equal(0f, SteerWith(world, Key.A));
        Assert.Equal(-1f, SteerWith(world, Key.Left)); // the arrows always steer
        Assert.Equal("J", world.Prefs.GetString(PlayerOptions.KeyPrefix + "SteerLeft"));
    }

    [Fact]
    public void KeyTakenFromAnotherControlOfTheSameModeSwapsAndWalkingKeepsItsOwn()
    {
        var world = GameTestWorld.Create();
        PlayerOptions.Apply(world);
        var keys = world.Input.bindings;
        // D belonged to SteerRight, which is handed the A that SteerLeft gives up, so neither
        // control is left without a key.
        PlayerOptions.Bind(world, "SteerLeft", Key.D);
        Assert.Equal(Key.D, keys.SteerLeft);
        Assert.Equal(Key.A, keys.SteerRight);
        Assert.Equal(Key.A, keys.WalkLeft); // the city's keys are another mode: unchanged
        Assert.Equal(Key.D, keys.WalkRight);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Left)]
    [InlineData(Key.F12)]
    [InlineData(Key.GamepadA)]
    public void ReservedKeysCannotBeBound(Key key)
    {
        var world = GameTestWorld.Create();
        PlayerOptions.Apply(world);
        Assert.False(PlayerOptions.Bind(world, "Pause", key));
        Assert.Equal(Key.P, world.Input.bindings.Pause);
        // A refused key must not reach the prefs either, or the next Apply would find it there.
        Assert.False(world.Prefs.HasKey(PlayerOptions.KeyPrefix + "Pause"));
    }

    /// <summary>
    /// The row "7" matters because .NET enum parsing also accepts numbers, so a successful parse
    /// alone does not show that a key name was stored.
    /// </summary>
    [Theory]
    [InlineData("Escape")]   // reserved
    [InlineData("Nope")]     // no such key
    [InlineData("7")]        // a number, not a name
    [InlineData("")]
    public void BadStoredKeyFallsBackToTheDefault(string stored)
    {
        var world = GameTestWorld.Create();
        // The value is written straight to the prefs, past the check in Bind, as a damaged file
        // would supply it. Apply has to cope with it.
        world.Prefs.SetString(PlayerOptions.KeyPrefix + "Start", stored);
        PlayerOptions.Apply(world);
        Assert.Equal(Key.Space, world.Input.bindings.Start);
    }

    [Fact]
    public void KeysAndOptionsSurviveARestartAndResetGoesBackToDefaults()
    {
        // The random folder name keeps runs from reading each other's saved options.
        var dir = Path.Combine(Path.GetTempPath(), "brawn-opts-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = GameTestWorld.Create();
            GameTestWorld.ResetStatics(new PrefsStore(new DataFolder(dir), new Log()));
            PlayerOptions.Bind(world, "WalkUp", Key.I);
            PlayerOptions.NextTextSize(world);
            PlayerOptions.NextEffects(world);
            // Two steps take the effects from full past calm to off, which is the scale of 0
            // expected below. The single text step gives 1.25.
            PlayerOptions.NextEffects(world);
            PlayerOptions.ToggleColourSafe(world);
            // The second store reads the same folder, so the values must be on disk before it is
            // opened.
            GameConstants.Store.Save();

            var again = GameTestWorld.Create();
            GameTestWorld.ResetStatics(new PrefsStore(new DataFolder(dir), new Log()));
            PlayerOptions.Apply(again);
            Assert.Equal(Key.I, again.Input.bindings.WalkUp);
            Assert.Equal(1.25f, again.UI.TextScale);
            Assert.Equal(0f, again.Rendering.EffectsScale);
            Assert.True(SignalColours.ColourSafe);

            PlayerOptions.ResetKeys(again);
            Assert.Equal(Key.W, again.Input.bindings.WalkUp);
        }
        finally
        {
            // The colour flag is static and would leak into later tests, so it is reset even after
            // a failure.
            SignalColours.ColourSafe = false;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ControlsPageTakesTheNextKeyAndEscapeKeepsTheOldOne()
    {
        var world = GameTestWorld.Create();
        PlayerOptions.Apply(world);
        world.Instantiate(MenuTemplates.ControlsPage, null);
        world.RunFrame();
        Assert.True(world.UI.Click("Key_Pause", out var why), why);
        // keyLabels runs parallel to PlayerOptions.Controls, so the position of a control's name
        // is also the position of its label.
        var label = ControlsPage.Instance!.keyLabels[Array.IndexOf(PlayerOptions.Controls, "Pause")]!;
        Assert.Equal("PRESS A KEY", label.text);
        // While the page waits for a key, Escape only cancels the wait: the binding stays P and
        // the page itself stays open.
        Keys(world).PressKey(Key.Escape);
        world.RunFrame();
        Assert.Equal(Key.P, world.Input.bindings.Pause);
        Assert.Equal("P", label.text);
        Assert.True(ControlsPage.Instance.IsLive());

        Assert.True(world.UI.Click("Key_Pause", out why), why);
        Keys(world).PressKey(Key.K);
        world.RunFrame();
        Assert.Equal(Key.K, world.Input.bindings.Pause);
        Assert.Equal("K", label.text);
        Assert.True(world.UI.Click("ResetKeys", out why), why);
        Assert.Equal(Key.P, world.Input.bindings.Pause);
    }

    [Fact]
    public void CalmEffectsScaleTheShakeAndTheBurstsAndOffStopsThem()
    {
        var world = GameTestWorld.Create();
        var settings = new ParticleSettings();
        // Stores an effects level, applies it and returns how many particles are alive after ten
        // bursts of ten. The particles are cleared first, so that the count of one level does not
        // run into the next.
        int Emitted(int effects)
        {
            world.Prefs.SetInt(PlayerOptions.EffectsKey, effects);
            PlayerOptions.Apply(world);
            world.Rendering.Particles.Clear();
            for (int i = 0; i < 10; i++) world.Rendering.Particles.Emit(settings, 10, default, System.Numerics.Quaternion.Identity);
            return world.Rendering.Particles.Count;
        }
        Assert.Equal(100, Emitted(0));
        // The calm level lets 30 of the 100 through, and level 2 lets none.
        Assert.Equal(30, Emitted(1));
        Assert.Equal(0, Emitted(2));
        // Level 2 is still in force from the last call, so this shake has to leave no offset.
        world.Rendering.Shake(1f, 1f);
        world.RunFrame();
        Assert.Equal(System.Numerics.Vector3.Zero, world.Rendering.ShakeOffset);
    }

    [Fact]
    public void PromptNamesTheBoundKeysThenThePadOnceItIsUsed()
    {
        var world = GameTestWorld.Create();
        PlayerOptions.Apply(world);
        PlayerOptions.Bind(world, "Pause", Key.Q);
        PlayerOptions.Bind(world, "Start", Key.G);
        var (help, start) = world.Build(() =>
        {
            var canvas = UIFactory.CreateCanvas(world).transform;
            var h = UIFactory.CreateText(canvas, "Help", "", 40f, Color.white, default, default, default);
            DeviceWordsLabel.On(h, DeviceWords.ControlsHelp);
            var s = UIFactory.CreateText(canvas, "Start", "", 40f, Color.white, default, default, default);
            DeviceWordsLabel.On(s, DeviceWords.StartAction);
            return (h, s);
        });
        // Space no longer starts the game here; pressing it only shows that the keyboard is in
        // use, so the labels name keys.
        Keys(world).PressKey(Key.Space);
        world.RunFrame();
        Assert.Contains("Pause: Esc or Q", help.text);
        Assert.Equal("PRESS G TO PLAY", start.text);
        // A label that is already on screen has to follow a new binding on the next frame, without
        // being built again.
        PlayerOptions.Bind(world, "Start", Key.K);
        world.RunFrame();
        Assert.Equal("PRESS K TO PLAY", start.text);
        // Moving the stick is enough to count as using the pad; no pad button is pressed.
        Keys(world).StickX = 0.8f;
        world.RunFrame();
        Assert.Equal(Localization.Get("settings.help.pad"), help.text);
        Assert.Equal("PRESS A TO PLAY", start.text);
        // The change of language keeps the device: the label still names the pad's A, now in
        // German.
        Languages.Change(world, "de");
        world.RunFrame();
        Assert.Equal("A DRÜCKEN ZUM SPIELEN", start.text);
    }
}
