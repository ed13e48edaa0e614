namespace Brawn.Game.Content;

/// <summary>An authored data file that cannot be used: the file, the field and what is wrong, for one line of output
/// ("fight.json: clips[2].bones[4].rotation[1][0]: 0.9 is past the clip's end (0.74)"). Each kind of file has its
/// own subclass, so a caller can tell them apart; the host refuses to start on any of them.</summary>
public abstract class DataFileException : InvalidOperationException
{
    protected DataFileException(string file, string field, string problem, Exception? inner)
        : base(file + ": " + (field.Length == 0 ? problem : field + ": " + problem), inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>File name (no folder).</summary>
    public string File { get; }
    /// <summary>Path of the bad field inside the file ("clips[2].length"); empty for the file as a whole.</summary>
    public string Field { get; }
    public string Problem { get; }
}
