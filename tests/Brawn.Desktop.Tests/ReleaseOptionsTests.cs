/*
 * Checks what an installed copy of the game depends on: the version it prints, the icon files it
 * writes and its refusal to start without assets. Most tests start the game through GameRun and
 * compare exit code, standard output and error lines; the last one calls Program.Run directly so
 * it can pass its own program folder. Expected values come from the project itself where possible,
 * the version from Directory.Build.props and the pixels from GameIcon.Paint. Tests that touch the
 * disk work inside a TempDir of their own.
 */
using System.Text.RegularExpressions;
using Brawn.Game.Content;
using Raylib_cs;

namespace Brawn.Desktop.Tests;

/// <summary>What an installed copy relies on: --version, --icons, and the assets found beside the program.</summary>
public class ReleaseOptionsTests
{
    private static string RepositoryVersion()
    {
        // Climbs from the test's output folder to the drive root, where Parent becomes null and
        // the loop ends in the exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Both files must sit in the same folder, so a nested Directory.Build.props without
            // the solution beside it is passed over.
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props) && File.Exists(Path.Combine(dir.FullName, "Brawn.sln")))
                return Regex.Match(File.ReadAllText(props), "<Version>([^<]+)</Version>").Groups[1].Value;
        }
        throw new DirectoryNotFoundException("no Directory.Build.props above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Version_prints_the_one_version_of_the_project()
    {
        var version = RepositoryVersion();
        // Also catches a props file without a Version element: the failed match yields an empty
        // string, which this pattern rejects. The end is left open, so a suffix as in 1.2.3-beta
        // passes.
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        var run = GameRun.Start(["--version"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("brawn " + version + Environment.NewLine, run.Stdout);
        Assert.Equal("", run.Stderr);
        Assert.Contains("--version", CommandLine.HelpText);
        Assert.Contains("--icons DIR", CommandLine.HelpText);
    }

    [Theory]
    [InlineData("--version=1", "--version: takes no value")]
    [InlineData("--icons", "--icons: needs a value (DIR)")]
    [InlineData("--icons=", "--icons: needs a folder")]
    [InlineData("--version --version", "--version: given more than once")]
    public void Bad_release_options_are_one_line(string args, string line)
    {
        // Splitting on spaces turns "--version --version" into two arguments, while "--icons="
        // stays one argument with an empty value.
        var run = GameRun.Start(args.Split(' '));
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        Assert.Equal(["brawn: " + line], run.ErrorLines);
    }

    [Fact]
    public void Icons_writes_every_size_as_a_png_that_decodes_to_the_painted_icon()
    {
        using var dir = new TempDir();
        var folder = dir.File("icons");
        var run = GameRun.Start(["--icons", folder]);
        Assert.Equal(0, run.ExitCode);
        // A PNG a size, then the Windows and the macOS icon file.
        Assert.Equal(GameIcon.Sizes.Length + 2, run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.True(File.Exists(Path.Combine(folder, GameIcon.IcoName)) && File.Exists(Path.Combine(folder, GameIcon.IcnsName)));
        foreach (int size in GameIcon.Sizes)
        {
            var image = Raylib.LoadImage(Path.Combine(folder, GameIcon.FileName(size)));
            try
            {
                Assert.Equal((size, size), (image.Width, image.Height));
                var painted = GameIcon.Paint(size);
                // Samples at most a 32 by 32 grid for sizes that are powers of two: 256 gives a
                // step of 8, and 16 would give 0, so it is raised to 1 and each pixel is compared.
                int step = Math.Max(1, size / 32);
                for (int y = 0; y < size; y += step)
                    for (int x = 0; x < size; x += step)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        // Painted pixels lie row by row, four bytes each in the order red, green,
                        // blue, alpha.
                        int o = (y * size + x) * 4;
                        Assert.Equal((painted[o], painted[o + 1], painted[o + 2], painted[o + 3]), (c.R, c.G, c.B, c.A));
                    }
            }
            finally { Raylib.UnloadImage(image); }
        }
    }

    [Fact]
    public void Icons_into_a_folder_that_cannot_be_made_is_one_line()
    {
        using var dir = new TempDir();
        // A plain file stands where the parent folder would have to be, so creating "icons" below
        // it fails whatever rights the user has.
        var blocker = dir.File("taken");
        File.WriteAllText(blocker, "a file where the folder should go");
        var run = GameRun.Start(["--icons", Path.Combine(blocker, "icons")]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("brawn: --icons: cannot write into ", line);
    }

    [Fact]
    public void A_program_without_its_assets_says_so_in_one_line_and_exits_2()
    {
        using var dir = new TempDir();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The temporary folder, which holds no assets, is passed as the program's own folder.
        int code = Program.Run(["--headless", "--frames", "1", "--data-dir", dir.File("data")], stdout, stderr, _ => null, dir.Path);
        Assert.Equal(ExitCode.BadArguments, code);
        Assert.Equal("", stdout.ToString());
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"brawn: assets folder not found: the game needs {Path.Combine(dir.Path, "assets")} (levels, fonts, textures); reinstall it", line);
        Assert.False(Directory.Exists(dir.File("data")), "nothing is written before the assets are found");
    }
}
