using Brawn.Game.Content;

namespace Brawn.Game.Tests;

public sealed class GameAssetsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "brawn-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(root)) Directory.Delete(root, true); }

    private string Make(string relative)
    {
        var path = Path.Combine(root, relative);
        if (relative.EndsWith(".sln", StringComparison.Ordinal))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }
        else Directory.CreateDirectory(path);
        return path;
    }

    // Layouts (folders, and Brawn.sln files), the program's folder, and which assets folder is found (null: none).
    [Theory]
    [InlineData("game/assets/levels", "game", "game/assets")]                                      // installed
    [InlineData("game/assets/levels;Brawn.sln;assets/levels", "game", "game/assets")]              // own copy first
    [InlineData("Brawn.sln;assets/levels;src/bin/Debug", "src/bin/Debug", "assets")]              // run from a clone
    [InlineData("Brawn.sln;assets/levels;src/bin/Debug/assets/fonts", "src/bin/Debug", "assets")] // own copy has no levels
    [InlineData("Brawn.app/Contents/Resources/assets/levels", "Brawn.app/Contents/MacOS", "Brawn.app/Contents/Resources/assets")] // a Mac app
    [InlineData("Brawn.app/Contents/Resources/assets/fonts", "Brawn.app/Contents/MacOS", null)]   // a Mac app without levels
    [InlineData("Other/Resources/assets/levels", "Other/MacOS", null)]                            // not in a Contents folder
    [InlineData("assets/levels;src/bin", "src/bin", null)]                                        // not a clone
    [InlineData("Brawn.sln;assets/fonts;bin", "bin", null)]                                       // a clone without levels
    [InlineData("game", "game", null)]                                                             // nothing at all
    public void The_assets_are_found_next_to_the_program_else_in_the_clone_above_it(string layout, string program, string? found)
    {
        foreach (var part in layout.Split(';')) Make(part);
        var located = GameAssets.Locate(Path.Combine(root, program));
        Assert.Equal(found == null ? null : Path.GetFullPath(Path.Combine(root, found)), located);
    }
}
