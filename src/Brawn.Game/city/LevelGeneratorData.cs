using Brawn.Platform;

namespace Brawn.Game;

/// <summary>One kind of side level: its content groups by difficulty (the list index), the groups for the last
/// content tile, and the floor tile.</summary>
public sealed class LevelGeneratorData
{
    public readonly List<SpawnableGroups> _spawnableGroups = new();
    public SpawnableGroups _levelEndGroup = new();
    public Template? _tile;
    private readonly RandomSource random;

    public LevelGeneratorData(RandomSource random) { this.random = random; }

    /// <summary>The highest difficulty.</summary>
    public int MaxLevel => _spawnableGroups.Count - 1;

    /// <summary>A random group of difficulty <paramref name="difficulty"/>; null past the highest.</summary>
    public Template? GetGroup(int difficulty)
    {
        if (difficulty < 0 || difficulty >= _spawnableGroups.Count) return null;
        return Pick(_spawnableGroups[difficulty]);
    }

    /// <summary>A random group of a difficulty drawn from 0 … MaxLevel − 1.</summary>
    public Template? GetRandomGroup(out int randomizedValue)
    {
        randomizedValue = MaxLevel > 0 ? random.Range(0, MaxLevel) : 0;
        return GetGroup(randomizedValue);
    }

    public Template? GetLevelEndGroup() => Pick(_levelEndGroup);

    public Template? GetTile() => _tile;

    private Template? Pick(SpawnableGroups groups)
        => groups.Groups.Length == 0 ? null : groups.Groups[random.Range(0, groups.Groups.Length)];
}
