using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Turns a loaded level file into a level template: a root with <see cref="LevelData"/> (counts, powers,
/// theme, track renderers) and the pieces built in order by their registered kinds.</summary>
public static class TrackBuilder
{
    /// <summary>Material the track starts with before the level's theme is applied.</summary>
    public static readonly Material Unthemed = new("TrackUnthemed", Color.FromHex("#7ED3F7"));

    public static Template CreateTemplate(LevelFile file) => new(file.Name, world => Build(world, file));

    /// <summary>Builds the level's object tree at the origin.</summary>
    public static GameObject Build(GameWorld world, LevelFile file)
    {
        var root = new GameObject(world, "Level " + file.Name);
        var data = root.AddComponent<LevelData>();
        var c = file.Counts;
        data.Dumbbells = c.Dumbbells;
        data.Belts = c.Belts;
        data.KettleBell = c.KettleBell;
        data.proteinJar = c.proteinJar;
        data.punchingBag = c.punchingBag;
        data.energyDrink = c.energyDrink;
        data.cup = c.cup;
        data.choices = c.choices;
        data.itemPower = file.ItemPower;
        data.choicesPower = file.ChoicesPower;
        data.choicePower = file.ChoicePower;
        data.bossLevel = file.BossLevel;
        data.fightShare = file.FightShare;
        data.theme = file.Theme ?? -1;

        var track = new TrackContext(world, root, data, file, Unthemed);
        foreach (var piece in file.Pieces)
        {
            if (piece.Kind.role == PieceRole.Road)
            {
                piece.Kind.Build(track, track.CursorPose(), piece.Settings);
                continue;
            }
            var road = track.LastSegment!;
            var p = piece.Placement!;
            float x = p.X ?? (p.Lane ?? 0) * road.Width / 3f;
            piece.Kind.Build(track, road.PoseAt(p.At, x), piece.Settings);
        }
        TrackScenery.Build(track, file.Theme ?? LevelData.ThemeOf(GameConstants.Get_LevelNumber()), SceneryStyle.SeedOf(file.Name));
        return root;
    }
}
