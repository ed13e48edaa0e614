namespace Brawn.Game.Content;

/// <summary>A city file that cannot be used: the file, the field and what is wrong, for one line of output.</summary>
public sealed class CityFileException : InvalidOperationException
{
    public CityFileException(string file, string field, string problem, Exception? inner = null)
        : base(file + ": " + (field.Length == 0 ? problem : field + ": " + problem), inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string Field { get; }
    public string Problem { get; }
}
