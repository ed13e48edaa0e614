namespace Brawn.Game.Content;

/// <summary>Not one level file passed its checks, so the game has nothing to play: a refusal to start, not a crash.</summary>
public sealed class NoPlayableLevelException : InvalidOperationException
{
    public NoPlayableLevelException(string folder)
        : base($"no playable level in {folder} (each rejected file is named in the log)")
    {
        Folder = folder;
    }

    public string Folder { get; }
}
