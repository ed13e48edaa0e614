/*
 * Drives a text field through scripted pointer and key input and checks its text, focus and
 * events. The nested Field helper builds the field and records its notifications in two lists, so
 * the tests can check how often something was reported as well as what. Input is queued on
 * scene.Pointer and takes effect when a frame runs, which is why a Frame or Tap follows it. Typing
 * needs focus, gained by a tap or by ActivateInputField.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class UIInputFieldTests
{
    /// <summary>
    /// The window's centre. The 700 × 120 unit field covers 350 × 60 pixels around it, so a tap
    /// here hits the field and one at (20, 20) misses.
    /// </summary>
    private static readonly Vector2 FieldPixel = new(270, 480);

    private sealed class Field
    {
        public readonly InputField input;
        public readonly Text placeholder;
        public readonly List<string> changes = new();
        public readonly List<string> ends = new();

        public Field(UITestScene scene)
        {
            var bg = UIFactory.CreateImage(scene.Canvas.transform, "Name", Sprite.RoundedRect(24), Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(700, 120));
            input = bg.gameObject.AddComponent<InputField>();
            input.textComponent = UIFactory.CreateStretched(bg.transform, "Text").gameObject.AddComponent<Text>();
            placeholder = UIFactory.CreateStretched(bg.transform, "Placeholder").gameObject.AddComponent<Text>();
            placeholder.text = "Your name";
            input.placeholder = placeholder;
            // The lists' own Add methods are the listeners, so a duplicate notification shows up
            // as an extra entry.
            input.onValueChanged.AddListener(changes.Add);
            input.onEndEdit.AddListener(ends.Add);
        }
    }

    [Fact]
    public void Clicking_focuses_and_typed_characters_are_appended()
    {
        var scene = new UITestScene();
        var f = new Field(scene);
        scene.Frame();
        Assert.True(f.placeholder.enabled);

        // Text typed without focus is dropped, not kept for later: after the tap, typing "Max"
        // must give exactly "Max".
        scene.Pointer.Type("ignored");
        scene.Frame();
        Assert.Equal("", f.input.text);

        scene.Tap(FieldPixel);
        Assert.True(f.input.isFocused);
        Assert.Same(f.input, scene.World.UI.focusedInputField);

        scene.Pointer.Type("Max");
        scene.Frame();
        Assert.Equal("Max", f.input.text);
        Assert.Equal("Max", f.input.textComponent!.text);
        Assert.False(f.placeholder.enabled);
        // Three characters arriving in one frame give one change notification, not three.
        Assert.Equal(new[] { "Max" }, f.changes);

        scene.Pointer.PressKey(Key.Backspace);
        scene.Frame();
        Assert.Equal("Ma", f.input.text);
        Assert.Equal(new[] { "Max", "Ma" }, f.changes);
    }

    [Fact]
    public void Character_limit_caps_typing_and_assignment()
    {
        var scene = new UITestScene();
        var f = new Field(scene);
        f.input.characterLimit = 4;
        scene.Frame();
        scene.Tap(FieldPixel);

        scene.Pointer.Type("abcdef");
        scene.Frame();
        Assert.Equal("abcd", f.input.text);

        // Assignment from code is cut to the limit too, with the first four characters kept.
        f.input.text = "123456";
        Assert.Equal("1234", f.input.text);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("pressElsewhere")]
    [InlineData("deactivate")]
    public void Ending_the_edit_reports_the_text_once(string how)
    {
        var scene = new UITestScene();
        var f = new Field(scene);
        scene.Frame();
        scene.Tap(FieldPixel);
        scene.Pointer.Type("Rex");
        scene.Frame();

        if (how == "enter") { scene.Pointer.PressKey(Key.Enter); scene.Frame(); }
        if (how == "pressElsewhere") scene.Tap(new Vector2(20, 20));
        if (how == "deactivate") f.input.DeactivateInputField();
        // This further frame gives a second report the chance to appear, so the single entry in
        // ends proves the edit ended once.
        scene.Frame();

        Assert.False(f.input.isFocused);
        Assert.Null(scene.World.UI.focusedInputField);
        Assert.Equal(new[] { "Rex" }, f.ends);
        scene.Pointer.Type("zzz");
        scene.Frame();
        Assert.Equal("Rex", f.input.text);
    }

    [Fact]
    public void Held_backspace_repeats_after_a_delay()
    {
        var scene = new UITestScene();
        var f = new Field(scene);
        scene.Frame();
        f.input.ActivateInputField();
        // Fills the field without adding to changes, which the next assert confirms.
        f.input.SetTextWithoutNotify("abcdefghij");
        Assert.Empty(f.changes);

        scene.Pointer.HoldKey(Key.Backspace);
        // The first deletion happens in the frame of the press, without waiting for the delay: ten
        // characters become nine.
        scene.Frame();
        Assert.Equal("abcdefghi", f.input.text);
        scene.Frame(20); // 0.33 s: still inside the repeat delay
        Assert.Equal("abcdefghi", f.input.text);
        scene.Frame(12); // past 0.45 s, then one every 0.05 s
        // 32 frames after the first deletion make about 0.53 s, enough for at least one repeat.
        // The check is an inequality so that it doesn't depend on which frame a repeat falls in.
        Assert.True(f.input.text.Length < 9);
        scene.Pointer.ReleaseKey(Key.Backspace);
    }
}
