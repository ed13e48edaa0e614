/*
 * Puts an exception in a component's callback, advances the world and checks what the world keeps
 * for its host. Both tests rely on the world catching the exception, since the run must return
 * normally before the log or the failed start can be read.
 */
namespace Brawn.Platform.Tests;

/// <summary>What a component's guard does with an error that cannot be played through.</summary>
public class FatalErrorTests
{
    private sealed class Thrower : Component
    {
        public Exception? InUpdate, InStart;
        protected internal override void Start() { if (InStart != null) throw InStart; }
        protected internal override void Update() { if (InUpdate != null) throw InUpdate; }
    }

    [Theory]
    [InlineData("out of memory", true)]
    [InlineData("no stack", true)]
    [InlineData("a bug", false)]
    public void An_error_the_process_cannot_go_on_after_is_kept_for_the_host(string kind, bool fatal)
    {
        using var world = new GameWorld(new WorldOptions());
        Exception e = kind switch
        {
            "out of memory" => new OutOfMemoryException(),
            "no stack" => new InsufficientExecutionStackException(),
            _ => new InvalidOperationException("oops"),
        };
        // Setting the field after AddComponent is early enough, because Update first runs inside
        // RunFor.
        new GameObject(world, "T").AddComponent<Thrower>().InUpdate = e;
        world.RunFor(0.1f);
        Assert.True(world.Log.Contains("Update threw")); // still logged where it was caught
        // The two fatal kinds must be kept as the very instance thrown; for
        // InvalidOperationException the expected value is null.
        Assert.Equal(fatal ? e : null, world.Log.Fatal);
    }

    [Fact]
    public void A_component_whose_start_threw_is_named_for_the_host()
    {
        using var world = new GameWorld(new WorldOptions());
        // Both fields stay null, so this one starts normally and the message has to single out
        // "Broken".
        new GameObject(world, "Fine").AddComponent<Thrower>();
        new GameObject(world, "Broken").AddComponent<Thrower>().InStart = new InvalidOperationException("no level data");
        world.RunFrame();
        Assert.NotNull(world.FailedStart);
        Assert.Contains("Broken", world.FailedStart);
        Assert.EndsWith("Start threw InvalidOperationException: no level data", world.FailedStart);
    }
}
