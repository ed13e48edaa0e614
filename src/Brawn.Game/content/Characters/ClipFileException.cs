namespace Brawn.Game.Content;

/// <summary>A clip file that cannot be played.</summary>
public sealed class ClipFileException(string file, string field, string problem, Exception? inner = null)
    : DataFileException(file, field, problem, inner);
