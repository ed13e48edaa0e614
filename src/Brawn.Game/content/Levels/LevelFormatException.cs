namespace Brawn.Game.Content;

/// <summary>A level file that cannot be played. The message reads "FILE: FIELD: problem", for example
/// "level03.json: pieces[4].reward: expected an integer".</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, string field, string problem, Exception? inner = null)
        : base(Compose(file, field, problem), inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>File name of the level (no folder).</summary>
    public string File { get; }
    /// <summary>Path of the bad field inside the file ("pieces[4].reward"); empty for the file as a whole.</summary>
    public string Field { get; }
    public string Problem { get; }

    private static string Compose(string file, string field, string problem)
        => field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field}: {problem}";
}
