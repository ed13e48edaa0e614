namespace Brawn.Game.Content;

/// <summary>A loaded, checked level file: what <see cref="TrackBuilder"/> turns into a level template.</summary>
public sealed class LevelFile
{
    /// <summary>File name, without folder ("level01.json").</summary>
    public required string FileName { get; init; }
    public required string Name { get; init; }
    /// <summary>Fixed colour theme 0 to 9, or null to follow the stored level number.</summary>
    public int? Theme { get; init; }
    /// <summary>Gym items the level counts beyond those its item pieces count themselves.</summary>
    public LevelCounts Counts { get; init; } = new();
    public int ItemPower { get; init; } = 10;
    public int ChoicesPower { get; init; } = 50;
    public int ChoicePower { get; init; } = 50;
    public int BossLevel { get; init; }
    /// <summary>Share of the level's power its fight expects the run to bring.</summary>
    public float FightShare { get; init; } = BossStrength.EvenShare;
    public required IReadOnlyList<LevelPiece> Pieces { get; init; }

    /// <summary>Length of the track along its road pieces, metres.</summary>
    public float TrackLength
    {
        get
        {
            float sum = 0f;
            foreach (var p in Pieces) if (p.Kind.role == PieceRole.Road) sum += p.Kind.Length!(p.Settings);
            return sum;
        }
    }
}

/// <summary>The item counts a level file may give directly.</summary>
public sealed record LevelCounts(int Dumbbells = 0, int Belts = 0, int KettleBell = 0, int proteinJar = 0,
    int punchingBag = 0, int energyDrink = 0, int cup = 0, int choices = 0);

/// <summary>One piece of a level file: its kind, its checked settings, and for props where it stands.</summary>
public sealed record LevelPiece(int Index, PieceKind Kind, object Settings, PiecePlacement? Placement);

/// <summary>Where a prop stands: metres along the road piece before it, and a lane (−1, 0, 1) or a sideways offset.</summary>
public sealed record PiecePlacement(float At, int? Lane, float? X);
