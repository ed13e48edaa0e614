using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>Presses and releases queued between frames are never lost: a click whose press and release fall inside
/// one frame still clicks, and a key tapped inside one frame is still a key press.</summary>
public class InputQueueTests
{
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 Elsewhere = new(30, 900);

    /// <summary>Reports one scripted frame of pointer state and queued edges per poll.</summary>
    private sealed class QueuedSource : IInputSource
    {
        public readonly Queue<(bool down, int presses, int releases, Vector2 at)> Frames = new();

        public void Poll(InputState state)
        {
            if (!Frames.TryDequeue(out var f)) return;
            state.PointerDown = f.down;
            state.PointerPresses = f.presses;
            state.PointerReleases = f.releases;
            state.PointerPosition = f.at;
        }
    }

    [Fact]
    public void A_click_inside_one_frame_is_pressed_and_released_that_frame_and_clicks_once()
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);
        scene.Frame();

        scene.Pointer.Click(OnButton);
        scene.Frame();
        var input = scene.World.Input;
        Assert.True(input.pointerPressed && input.pointerReleased);
        Assert.False(input.pointerHeld);
        Assert.True(input.GetMouseButtonDown(0) && input.GetMouseButtonUp(0));
        Assert.Equal(1, clicks[0]);
        scene.Frame(3);
        Assert.False(input.pointerPressed || input.pointerReleased);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void Three_quick_clicks_in_three_frames_click_three_times()
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);
        scene.Frame();
        for (int i = 0; i < 3; i++) { scene.Pointer.Click(OnButton); scene.Frame(); }
        Assert.Equal(3, clicks[0]);
    }

    [Theory]
    // A press held from the last frame ends (on the button: a click), and a new one begins in the same frame.
    [InlineData(true, true, 1, true)]
    [InlineData(false, true, 0, true)]
    // Held, then up and down and up again inside one frame: both presses are clicks.
    [InlineData(true, false, 2, false)]
    public void Queued_edges_keep_their_order_after_a_held_press(bool firstOnButton, bool heldAtEnd, int expectedClicks, bool pressedAfter)
    {
        var source = new QueuedSource();
        var world = new GameWorld(new WorldOptions { InputSource = source }) { RethrowErrors = true };
        var canvas = UIFactory.CreateCanvas(world);
        var clicks = 0;
        var button = UIFactory.CreateButton(canvas.transform, "Play", Sprite.RoundedRect(20), Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
        button.onClick.AddListener(() => clicks++);
        world.RunFrame();

        source.Frames.Enqueue((true, 1, 0, firstOnButton ? OnButton : Elsewhere));
        world.RunFrame();
        source.Frames.Enqueue((heldAtEnd, 1, heldAtEnd ? 1 : 2, OnButton));
        world.RunFrame();
        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(pressedAfter, world.UI.pressedButton == button);
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_is_a_key_press_of_that_frame_only()
    {
        using var world = new GameWorld();
        var keys = (ScriptedInputSource)world.Input.Source;
        world.RunFrame();
        keys.PressKey(Key.Escape);
        world.RunFrame();
        Assert.True(world.Input.GetKeyDown(Key.Escape));
        Assert.True(world.Input.anyKeyDown);
        world.RunFrame();
        Assert.False(world.Input.GetKeyDown(Key.Escape));
    }

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(-1f, false, -1f)]
    [InlineData(0.6f, true, 1f)]   // keys and stick together stay within −1..1
    public void The_horizontal_axis_adds_a_gamepad_stick_to_the_keys(float stick, bool rightKey, float expected)
    {
        using var world = new GameWorld();
        var source = (ScriptedInputSource)world.Input.Source;
        source.StickX = stick;
        if (rightKey) source.HoldKey(Key.Right);
        world.RunFrame();
        Assert.Equal(expected, world.Input.GetAxis("Horizontal"), 4);
    }
}
