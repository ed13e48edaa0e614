using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>--level-table: plays every level of the game (or the --level-file's level alone) with the bot at each of the
/// table's skills, each try in a fresh world of its own (nothing is written to the data folder), and prints the table.</summary>
public static class LevelTableReport
{
    public static int Write(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        var log = new Log();
        var library = new LevelLibrary(BrawnGame.CreatePieces());
        if (options.LevelFile is { } path)
        {
            try { library.Add(LevelLoader.Load(path, library.Pieces)); }
            catch (LevelFormatException e)
            {
                stderr.WriteLine($"brawn: --level-file: {path}: " + (e.Field.Length == 0 ? e.Problem : e.Field + ": " + e.Problem));
                return ExitCode.BadArguments;
            }
        }
        else if (library.LoadFolder(LevelLibrary.DefaultFolder, log) == 0)
        {
            stderr.WriteLine("brawn: --level-table: no playable level in " + LevelLibrary.DefaultFolder);
            return ExitCode.BadArguments;
        }
        stdout.Write(LevelTable.Format(LevelTable.Build(library, options.Seed ?? 1, options.LevelFile)));
        return ExitCode.Ok;
    }
}
