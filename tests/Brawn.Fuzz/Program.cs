using System.Globalization;

namespace Brawn.Fuzz;

/// <summary>dotnet run --project tests/Brawn.Fuzz -- [--cases N] [--seed S] [--seconds S] [--jobs J] [--game DLL] [--keep DIR]:
/// damages prefs.json, gamedata.json and a level file N times each and prints what the game did. Exit 1 when any case
/// crashed, hung, ended in a wrong state or lost a whole store to one bad value.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = FindRoot(AppContext.BaseDirectory);
        int cases = 200, seed = Environment.TickCount & 0xFFFF, jobs = Math.Max(1, Environment.ProcessorCount / 2);
        double seconds = 4;
        string game = Path.Combine(root, "src", "Brawn.Desktop", "bin", "Debug", "net10.0", "Brawn.Desktop.dll");
        string keep = Path.Combine(Path.GetTempPath(), "brawn-fuzz-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            switch (args[i])
            {
                case "--cases": cases = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(v, CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--game": game = Path.GetFullPath(v); break;
                case "--keep": keep = Path.GetFullPath(v); break;
                default: Console.Error.WriteLine($"brawn-fuzz: unknown option {args[i]}"); return 2;
            }
        }
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"brawn-fuzz: no game at {game} (build it: dotnet build src/Brawn.Desktop)");
            return 2;
        }
        var options = new FuzzOptions(cases, seed, game, Path.Combine(root, "assets", "levels", "level01.json"), seconds, jobs, keep);
        var tally = FuzzCampaign.RunAndPrint(options, Console.Out);
        return tally.Crashes + tally.Wrong + tally.SingleValueResets == 0 ? 0 : 1;
    }

    private static string FindRoot(string from)
    {
        for (var d = new DirectoryInfo(from); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brawn.sln"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
