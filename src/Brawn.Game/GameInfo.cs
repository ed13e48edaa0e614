namespace Brawn.Game;

/// <summary>Name and version of the game.</summary>
public static class GameInfo
{
    public const string Title = "BRAWN";
}
