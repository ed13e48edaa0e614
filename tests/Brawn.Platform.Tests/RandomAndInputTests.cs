/*
 * Checks the seeded random source and the input state that a world derives from a scripted source.
 * The input tests change the script, run a frame and then ask world.Input, because a press or
 * release becomes visible only through a frame. Down and up are edges that last one frame, while
 * held state persists between them.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public class RandomAndInputTests
{
    [Fact]
    public void SameSeedGivesTheSameSequenceAndRangesHoldTheirBounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        // Both sources must be drawn from in the same order, integer then float, or their
        // sequences would drift apart and the equality checks would fail.
        for (int i = 0; i < 2000; i++)
        {
            int x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            // The integer upper bound is exclusive: Range(0, 3) gives 0, 1 or 2, and the set below
            // confirms that each one turns up.
            Assert.InRange(x, 0, 2);
            seen.Add(x);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal(3, seen.Count);
        // An empty integer range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void PointerEdgesAndMouseAxisComeFromTheScriptedSource()
    {
        using var world = new GameWorld();
        var src = (ScriptedInputSource)world.Input.Source;
        src.Press(new Vector2(100, 100));
        world.RunFrame();
        Assert.True(world.Input.GetMouseButtonDown(0));
        src.MoveTo(new Vector2(130, 100));
        world.RunFrame();
        Assert.False(world.Input.GetMouseButtonDown(0));
        Assert.True(world.Input.GetMouseButton(0));
        // The pointer moved 30 pixels since the last frame and the axis reads 3, a tenth per
        // pixel.
        Assert.Equal(3f, world.Input.GetAxis("Mouse X"), 4);
        src.Release();
        world.RunFrame();
        Assert.True(world.Input.GetMouseButtonUp(0));
        Assert.Equal(0f, world.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void TapIsDownForExactlyOneFrame()
    {
        using var world = new GameWorld();
        var src = (ScriptedInputSource)world.Input.Source;
        src.Tap(new Vector2(5, 5));
        world.RunFrame();
        Assert.True(world.Input.GetMouseButtonDown(0));
        world.RunFrame();
        Assert.True(world.Input.GetMouseButtonUp(0));
        // The release edge takes the second frame, so the button is fully idle only by the third.
        world.RunFrame();
        Assert.False(world.Input.GetMouseButton(0));
    }

    [Fact]
    public void KeysReportDownHeldAndUp()
    {
        using var world = new GameWorld();
        var src = (ScriptedInputSource)world.Input.Source;
        src.HoldKey(Key.Left);
        world.RunFrame();
        Assert.True(world.Input.GetKeyDown(Key.Left));
        Assert.Equal(-1f, world.Input.GetAxis("Horizontal"));
        world.RunFrame();
        Assert.False(world.Input.GetKeyDown(Key.Left));
        Assert.True(world.Input.GetKey(Key.Left));
        src.ReleaseKey(Key.Left);
        world.RunFrame();
        Assert.True(world.Input.GetKeyUp(Key.Left));
    }
}
