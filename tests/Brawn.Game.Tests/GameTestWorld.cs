using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Fresh worlds for game tests. <see cref="Create"/> resets every class-wide field of the game through
/// <see cref="StaticState.Reset"/>: each game type (or constructed generic base) declaring <c>internal static void
/// ResetStatics()</c> is called, so a new class with static state only needs that method. The world's in-memory store
/// becomes <see cref="GameConstants.Store"/>.</summary>
public static class GameTestWorld
{
    /// <summary>A world with an in-memory store, errors rethrown, and every class-wide field of the game reset.</summary>
    public static GameWorld Create(int seed = 1)
    {
        var world = new GameWorld(new WorldOptions { Seed = seed }) { RethrowErrors = true };
        ResetStatics(world.Prefs);
        return world;
    }

    /// <summary>Resets every class-wide field of the game and installs <paramref name="store"/>.</summary>
    public static void ResetStatics(PrefsStore store) => StaticState.Reset(store);
}
