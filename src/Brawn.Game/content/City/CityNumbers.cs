namespace Brawn.Game.Content;

/// <summary>The price list of one upgrade: what each next level costs (rising), what a level adds, and (for the
/// workers) how many extra workers are hired in all at each level.</summary>
public sealed record UpgradeTable(IReadOnlyList<int> Prices, float Step, IReadOnlyList<int> Hires)
{
    public int MaxLevel => Prices.Count;
}

/// <summary>The kinds of city upgrades: how much the walker carries, how fast it walks, how much and how fast the
/// workers carry, and how fast the sources and machines work.</summary>
public enum UpgradeKind { Capacity, Speed, Workers, Machines }

/// <summary>A city's economy in numbers, from its file in assets/cities: the reward for completing it, the walker's
/// and the workers' starting carry and speed, what each kind of goods sells for, the seconds per item of each source
/// and machine, each property's price, and the upgrades' price lists.</summary>
public sealed record CityNumbers(
    string File, string City, int Reward,
    int WalkerCapacity, float WalkerSpeed,
    int WorkerCapacity, float WorkerSpeed, float WorkerStandSeconds,
    IReadOnlyDictionary<GoodsKind, int> SellValues,
    IReadOnlyDictionary<string, float> SourceSeconds,
    IReadOnlyDictionary<string, float> StationSeconds,
    IReadOnlyDictionary<string, int> Prices,
    IReadOnlyDictionary<UpgradeKind, UpgradeTable> Upgrades);
