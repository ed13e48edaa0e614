using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The designed levels: every "level*.json" of a folder, in file-name order. A file that fails its checks
/// is logged in one line and left out, so one bad file never stops the game.</summary>
public sealed class LevelLibrary
{
    /// <summary>The levels folder of the game's assets.</summary>
    public static string DefaultFolder => Path.Combine(GameAssets.Folder, "levels");

    private readonly List<LevelFile> levels = new();
    private readonly List<Template> templates = new();

    public LevelLibrary(PieceRegistry pieces) { Pieces = pieces; }

    /// <summary>The piece kinds level files may use.</summary>
    public PieceRegistry Pieces { get; }
    public IReadOnlyList<LevelFile> Levels => levels;
    /// <summary>One template per good level, in order.</summary>
    public IReadOnlyList<Template> Templates => templates;

    /// <summary>Level files read from one folder at most.</summary>
    public const int MaxFiles = 100;

    /// <summary>Loads the folder's level files; returns how many were good. Bad files are logged and skipped.</summary>
    public int LoadFolder(string folder, Log log)
    {
        if (!Directory.Exists(folder))
        {
            log.Error("Levels: folder not found: " + folder);
            return 0;
        }
        var files = Directory.GetFiles(folder, "level*.json");
        Array.Sort(files, StringComparer.Ordinal);
        int good = 0;
        for (int i = 0; i < files.Length; i++)
        {
            var path = files[i];
            if (i == MaxFiles)
            {
                log.Error($"Levels: {files.Length} level files in {folder}, more than {MaxFiles}; the rest are left out");
                break;
            }
            try
            {
                Add(LevelLoader.Load(path, Pieces));
                good++;
            }
            catch (LevelFormatException e)
            {
                log.Error("Level skipped: " + e.Message);
            }
        }
        return good;
    }

    /// <summary>Drops every level but <paramref name="level"/> (a level file played on its own).</summary>
    public void PlayOnly(LevelFile level)
    {
        levels.Clear();
        templates.Clear();
        Add(level);
    }

    /// <summary>Adds a checked level at the end of the list.</summary>
    public void Add(LevelFile level)
    {
        levels.Add(level);
        templates.Add(TrackBuilder.CreateTemplate(level));
    }
}
