namespace Brawn.Game.Content;

/// <summary>A city file that cannot be used.</summary>
public sealed class CityFileException(string file, string field, string problem, Exception? inner = null)
    : DataFileException(file, field, problem, inner);
