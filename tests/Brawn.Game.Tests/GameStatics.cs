namespace Brawn.Game.Tests;

/// <summary>Tests that touch the game's class-wide state share this collection, so they never run in parallel.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Collection = "Game statics";
}
