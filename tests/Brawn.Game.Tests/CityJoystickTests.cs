/*
 * Checks the path from pointer or keys to a walking figure. UIJoystick turns input into events on
 * an InputChannelSO, ArcadeIdleMover turns the announced value into a velocity, and a WalkBlocker
 * or the area's edge limits where that velocity can take it. The joystick tests build a Rig, which
 * records what the channel announces. The mover tests skip the joystick: they call
 * OnJoystickUpdate directly or raise values on a channel of their own. Time passes only through
 * RunFrame and RunFor, so the expected distances are speed times seconds.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CityJoystickTests
{
    /// <summary>
    /// Wires one joystick to one channel in a world of its own. A test drives Input, lets frames
    /// run, then reads Events for the order of announcements and Values for the offsets; Values[^1]
    /// is the latest one.
    /// </summary>
    private sealed class Rig
    {
        public readonly GameWorld World = GameTestWorld.Create();
        public readonly InputChannelSO Channel = new();
        public readonly List<string> Events = new();
        public readonly List<Vector2> Values = new();
        public UIJoystick Joystick = null!;
        /// <summary>
        /// The cast holds only while the test world's input source is a ScriptedInputSource; with
        /// another source each use throws InvalidCastException.
        /// </summary>
        public ScriptedInputSource Input => (ScriptedInputSource)World.Input.Source;

        public Rig(bool horizontal = true, bool vertical = true)
        {
            Channel.PointerDown += () => Events.Add("down");
            Channel.PointerUp += () => Events.Add("up");
            Channel.Tap += () => Events.Add("tap");
            // An update goes into both lists, so Events shows that it came and Values what it
            // carried. Subscribing before the joystick is built means an announcement made during
            // its setup would be recorded too.
            Channel.JoystickUpdate += v => { Events.Add("update"); Values.Add(v); };
            Joystick = World.Build(() =>
            {
                var canvas = UIFactory.CreateCanvas(World, "Canvas");
                var bg = UIFactory.CreateImage(canvas.transform, "Background", Sprite.Circle, Color.white, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(200f, 200f));
                UIFactory.CreateImage(bg.transform, "Knob", Sprite.Circle, Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
                bg.raycastTarget = false;
                var group = bg.gameObject.AddComponent<CanvasGroup>();
                // This is the resting alpha. The tests expect 0.5 while the stick is held and 0.4
                // again after release, so a change here must be matched in the tap test.
                group.alpha = 0.4f;
                var j = canvas.gameObject.AddComponent<UIJoystick>();
                j._background = group;
                j.Background = bg.rectTransform;
                j._inputChannelSO = Channel;
                j._horizontalAxisEnabled = horizontal;
                j._verticalAxisEnabled = vertical;
                return j;
            });
            // One frame runs before any input, so the press in Drag reaches a joystick that is
            // already set up.
            World.RunFrame();
        }

        /// <summary>Holds the pointer at the centre, moves it by (dx, dy) screen pixels (y down) and keeps it there.</summary>
        public void Drag(float dx, float dy, float seconds)
        {
            // The press and the move need a frame between them, so that the joystick sees a press
            // at one point and then a drag away from it. That frame is taken off the total: 0.15 s
            // is 1/60 s of press and the rest at the target. The pointer is still down on return;
            // a test that wants a release does it itself.
            var at = new Vector2(270f, 700f);
            Input.Press(at);
            World.RunFrame();
            Input.MoveTo(at + new Vector2(dx, dy));
            World.RunFor(seconds - 1f / 60f);
        }
    }

    /// <summary>
    /// The limit for a tap lies somewhere between the two rows, above 0.15 s and below 0.25 s. The
    /// pointer does not move, so the length of the press is the only difference.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, false)]
    public void A_short_press_is_a_tap_and_a_long_one_is_not(float seconds, bool tap)
    {
        var rig = new Rig();
        rig.Drag(0f, 0f, seconds);
        rig.Input.Release();
        rig.World.RunFrame();
        Assert.Equal("down", rig.Events[0]);
        Assert.Contains("update", rig.Events);
        Assert.Contains("up", rig.Events);
        Assert.Equal(tap, rig.Events.Contains("tap"));
        Assert.Equal(Vector2.Zero, rig.Values[^1]);
        Assert.Equal(0.4f, rig.Joystick._background!.alpha);
    }

    /// <summary>
    /// The range is 50 pixels: 25 / 50 gives 0.5, 30 / 50 gives 0.6, and 100 / 50 is cut to 1.
    /// Screen y grows downwards while the announced y grows forwards, hence -25 becomes +0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, true, true, 1f, 0f)]      // past the range: a full push, knob at the rim
    [InlineData(0f, -25f, true, true, 0f, 0.5f)]    // 25 pixels up: half forward
    [InlineData(30f, -30f, false, true, 0f, 0.6f)]  // horizontal axis off: only y
    public void A_drag_announces_its_offset_over_the_range(float dx, float dy, bool horizontal, bool vertical, float x, float y)
    {
        var rig = new Rig(horizontal, vertical);
        rig.Drag(dx, dy, 0.3f);
        var v = rig.Values[^1];
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        Assert.Equal(0.5f, rig.Joystick._background!.alpha);
        // The knob stops 50 pixels from its neutral place although the pointer went 100. Only the
        // first row passes dx 100, and the literal arrives unchanged, so the exact float
        // comparison is sound.
        if (dx == 100f) Assert.Equal(50f, rig.Joystick._newJoystickPosition.X - rig.Joystick._neutralPosition.X, 3);
    }

    [Fact]
    public void With_both_axes_off_nothing_is_announced_while_held_but_zero_is_on_release()
    {
        var rig = new Rig(false, false);
        rig.Drag(40f, 40f, 0.3f);
        Assert.Empty(rig.Values);
        rig.Input.Release();
        rig.World.RunFrame();
        // The whole list is compared, so the release must announce zero exactly once, even though
        // no value came before it.
        Assert.Equal(new[] { Vector2.Zero }, rig.Values);
    }

    [Fact]
    public void Keys_push_the_stick_and_letting_go_announces_zero_once()
    {
        var rig = new Rig();
        rig.Input.HoldKey(Key.W);
        rig.Input.HoldKey(Key.D);
        rig.World.RunFrame();
        // Two keys give (1, 1), whose length is 1.414; it is normalised to about 0.707 per axis,
        // so a diagonal is no faster than a straight push.
        Assert.Equal(Vector2.Normalize(new Vector2(1f, 1f)).X, rig.Values[^1].X, 4);
        rig.Input.ReleaseKey(Key.W);
        rig.Input.ReleaseKey(Key.D);
        rig.World.RunFor(0.1f);
        Assert.Equal(Vector2.Zero, rig.Values[^1]);
        // RunFor covers several frames with no key held, and still only one zero may be in the
        // list. A joystick that announced zero in each idle frame would fail here.
        Assert.Single(rig.Values, v => v == Vector2.Zero);
    }

    /// <summary>
    /// Joystick x becomes world x and joystick y becomes world z, each times its speed of 5. Only
    /// values longer than 1 are shortened: (3, 4) has length 5 and becomes (0.6, 0.8), so (3, 0,
    /// 4), while (0, 0.5) keeps its half strength.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.8f, 3f, 0f, 4f)]    // length 1: normalised, unchanged
    [InlineData(3f, 4f, 3f, 0f, 4f)]        // longer: normalised
    [InlineData(0f, 0.5f, 0f, 0f, 2.5f)]    // half forward: half the forward speed
    public void The_mover_turns_the_value_into_a_velocity_and_faces_it(float x, float y, float vx, float vy, float vz)
    {
        using var world = GameTestWorld.Create();
        var mover = world.Build(() => new GameObject(world, "W").AddComponent<ArcadeIdleMover>());
        mover._movementDataSO = new MovementDataSO { SideMoveSpeed = 5f, ForwardMoveSpeed = 5f };
        // No frame runs before the asserts, so the velocity and the facing must both be set within
        // this call.
        mover.OnJoystickUpdate(new Vector2(x, y));
        Assert.Equal(vx, mover._currentInputVector.X, 4);
        Assert.Equal(vy, mover._currentInputVector.Y, 4);
        Assert.Equal(vz, mover._currentInputVector.Z, 4);
        var facing = mover.transform.forward;
        Assert.Equal(Vector3.Normalize(mover._currentInputVector).Z, facing.Z, 3);
    }

    /// <summary>
    /// The switch lies between squared speeds of 0.25 and 1, and the property has to follow the new
    /// velocity at once, as no frame runs in between.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]   // 0.5 m/s: squared 0.25, still standing
    [InlineData(0.2f, false)]  // 1 m/s: squared 1, moving
    [InlineData(0f, true)]
    public void The_walker_is_interactable_only_while_nearly_still(float push, bool interactable)
    {
        using var world = GameTestWorld.Create();
        var mover = world.Build(() => new GameObject(world, "W").AddComponent<ArcadeIdleMover>());
        mover._movementDataSO = new MovementDataSO { SideMoveSpeed = 5f, ForwardMoveSpeed = 5f };
        var before = mover.transform.rotation;
        mover.OnJoystickUpdate(new Vector2(push, 0f));
        Assert.Equal(interactable, mover.IsInteractable);
        mover.OnJoystickUpdate(Vector2.Zero);
        Assert.True(mover.IsInteractable);
        if (push > 0f) Assert.NotEqual(before, mover.transform.rotation); // a stop keeps the last facing
    }

    [Fact]
    public void The_walker_moves_by_the_joystick_and_stops_at_the_edge_of_its_area()
    {
        using var world = GameTestWorld.Create();
        var channel = new InputChannelSO();
        var mover = world.Build(() =>
        {
            var go = new GameObject(world, "W");
            go.AddComponent<Rigidbody>().isKinematic = true;
            var m = go.AddComponent<ArcadeIdleMover>();
            m._movementDataSO = new MovementDataSO { SideMoveSpeed = 5f, ForwardMoveSpeed = 4f };
            m._inputChannelSo = channel;
            // Only x is meant to be limited: 1 s at 5 m/s would reach 5, but the walker must stop
            // at 3. The 100 leaves the 4 m walk forward free.
            m.areaMax = new Vector2(3f, 100f);
            return m;
        });
        world.RunFrame();
        channel.OnJoystickUpdated(new Vector2(0f, 1f));
        world.RunFor(1f);
        Assert.Equal(4f, mover.transform.position.Z, 1);
        channel.OnJoystickUpdated(new Vector2(1f, 0f));
        world.RunFor(1f);
        Assert.Equal(3f, mover.transform.position.X, 4);
        mover.enabled = false; // unsubscribed: later values do not move it
        channel.OnJoystickUpdated(new Vector2(0f, -1f));
        // The velocity is still that of the last value received while enabled. It is 5 and not 0
        // although the edge stopped the walker: the limit acts on the position, not on the
        // velocity.
        Assert.Equal(new Vector3(5f, 0f, 0f), mover._currentInputVector);
    }

    [Fact]
    public void A_joystick_hidden_while_held_lets_go_so_the_walker_stops()
    {
        var rig = new Rig();
        rig.Drag(0f, -40f, 0.2f);
        Assert.NotEqual(Vector2.Zero, rig.Values[^1]);
        // The pointer is still down here. Zero must be announced within SetActive itself, since
        // the next assert runs before any frame; the later frames then check that the held pointer
        // does not push again.
        rig.Joystick.gameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, rig.Values[^1]);
        rig.World.RunFor(0.2f);
        Assert.Equal(Vector2.Zero, rig.Values[^1]);
    }

    [Fact]
    public void A_built_building_stops_the_walker_at_its_face_and_lets_it_slide_along()
    {
        using var world = GameTestWorld.Create();
        var channel = new InputChannelSO();
        var (mover, building) = world.Build(() =>
        {
            var go = new GameObject(world, "W");
            go.AddComponent<Rigidbody>().isKinematic = true;
            var m = go.AddComponent<ArcadeIdleMover>();
            m._movementDataSO = new MovementDataSO { SideMoveSpeed = 5f, ForwardMoveSpeed = 5f };
            m._inputChannelSo = channel;
            var b = new GameObject(world, "House").AddComponent<WalkBlocker>();
            b.transform.position = new Vector3(0f, 0f, 5f);
            // The half extents are x and z, so the house covers x -2 to 2 and z 4 to 6. Two
            // seconds at 5 m/s would carry the walker to z 10, straight through it.
            b.halfExtents = new Vector2(2f, 1f);
            m.blockers.Add(b);
            return (m, b);
        });
        world.RunFrame();
        channel.OnJoystickUpdated(new Vector2(0f, 1f));
        world.RunFor(2f);
        Assert.Equal(5f - 1f - mover.radius, mover.transform.position.Z, 3); // at the front face
        // Each axis now gets about 3.54 m/s. The forward part is blocked by the face while the
        // sideways part goes on, which brings x to about 3.5 in one second, past the corner at 2.
        channel.OnJoystickUpdated(Vector2.Normalize(new Vector2(1f, 1f)));
        world.RunFor(1f);
        Assert.True(mover.transform.position.X > 2f); // slid along the face and round the corner
        building.gameObject.SetActive(false);       // not built: walked over
        channel.OnJoystickUpdated(new Vector2(-1f, 0f));
        // From x of about 3.5, 0.6 s at 5 m/s covers 3 m and ends near 0.5, inside the house's
        // ground. An active blocker would have held the walker outside x 2.
        world.RunFor(0.6f);
        Assert.InRange(mover.transform.position.X, -1f, 1f);
    }
}
