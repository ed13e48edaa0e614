namespace Brawn.Game.Content;

/// <summary>Where the game's assets folder (levels, fonts, textures) is: next to the program when it is installed
/// or built, else the repository's own assets/ when the program runs from inside a clone.</summary>
public static class GameAssets
{
    /// <summary>The folder's name, next to the program and at the top of the repository.</summary>
    public const string FolderName = "assets";

    private static string? folder;

    /// <summary>The assets folder in use: the one <see cref="Use"/> chose, else the one next to the program.</summary>
    public static string Folder => folder ?? Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>Uses <paramref name="path"/> as the assets folder from now on.</summary>
    public static void Use(string path) => folder = Path.GetFullPath(path);

    /// <summary>Finds the assets folder for a program in <paramref name="programFolder"/>: its own assets/ when that
    /// holds the levels, else the application's Resources/assets when the program is a macOS application's, else the first assets/ with levels in a folder above it that is a clone of the game
    /// (has Brawn.sln). Null when there is none.</summary>
    public static string? Locate(string programFolder)
    {
        var own = Path.Combine(programFolder, FolderName);
        if (HasLevels(own)) return Path.GetFullPath(own);
        // A macOS application keeps its program in Contents/MacOS and what it reads in Contents/Resources.
        var program = new DirectoryInfo(programFolder);
        if (program.Name == "MacOS" && program.Parent is { Name: "Contents" } contents)
        {
            var resources = Path.Combine(contents.FullName, "Resources", FolderName);
            if (HasLevels(resources)) return resources;
        }
        for (var dir = new DirectoryInfo(programFolder).Parent; dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(dir.FullName, "Brawn.sln")) && HasLevels(candidate)) return candidate;
        }
        return null;
    }

    private static bool HasLevels(string assets) => Directory.Exists(Path.Combine(assets, "levels"));
}
