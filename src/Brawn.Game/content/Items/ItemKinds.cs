namespace Brawn.Game.Content;

/// <summary>The pick-up kinds as level files name them, and how they map onto <see cref="Collector.Collection"/>
/// and the level's item counts.</summary>
public static class ItemKinds
{
    /// <summary>The "type" texts of an item piece, in the order of the still kinds.</summary>
    public static readonly string[] Names = { "dumbbell", "belt", "kettlebell", "proteinJar", "punchingBag", "cash" };

    /// <summary>Distance between the still and the moving member of a kind.</summary>
    private const int MovingShift = (int)Collector.Collection.MovingDumbbells;

    /// <summary>The kind a file's "type" names, on a carrier or not.</summary>
    public static Collector.Collection FromName(string name, bool moving)
    {
        int i = Array.IndexOf(Names, name);
        if (i < 0) throw new ArgumentException($"unknown item type '{name}'", nameof(name));
        return (Collector.Collection)(moving ? i + MovingShift : i);
    }

    /// <summary>The still kind of a moving kind (still kinds map to themselves).</summary>
    public static Collector.Collection Still(Collector.Collection kind)
        => (int)kind >= MovingShift ? kind - MovingShift : kind;

    public static bool IsMoving(Collector.Collection kind) => (int)kind >= MovingShift;

    /// <summary>Counts one item of <paramref name="kind"/> in the level's scales; cash counts nowhere.</summary>
    public static void Count(LevelData data, Collector.Collection kind)
    {
        switch (Still(kind))
        {
            case Collector.Collection.Dumbbells: data.Dumbbells++; break;
            case Collector.Collection.Belts: data.Belts++; break;
            case Collector.Collection.Kettlebell: data.KettleBell++; break;
            case Collector.Collection.Protein_Jar: data.proteinJar++; break;
            case Collector.Collection.Punching_Bag: data.punchingBag++; break;
        }
    }
}
