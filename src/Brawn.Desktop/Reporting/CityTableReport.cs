using Brawn.Game.Content;

namespace Brawn.Desktop;

/// <summary>--city-table: plays every city with the city bot at a player's pace, each from 10 gems in a fresh world of
/// its own (nothing is written to the data folder), and prints the minutes each took.</summary>
public static class CityTableReport
{
    public static int Write(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        try { CityNumbersLoader.LoadFolder(CityNumbersLoader.DefaultFolder, CityPlans.All); }
        catch (CityFileException e)
        {
            stderr.WriteLine("brawn: " + e.Message);
            return ExitCode.BadArguments;
        }
        stdout.Write(CityTrial.Format(CityTrial.RunAll(options.Seed ?? 1)));
        return ExitCode.Ok;
    }
}
