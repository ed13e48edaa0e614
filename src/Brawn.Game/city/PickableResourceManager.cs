namespace Brawn.Game;

/// <summary>Maps item kinds to their counters; scores for kinds without a counter are ignored.</summary>
public sealed class PickableResourceManager
{
    public PoolIntVariablePair[] _poolIntVariablePair;
    private readonly Dictionary<PickablePoolerSO, SaveableRuntimeIntVariable> _lookup = new();

    public PickableResourceManager(params PoolIntVariablePair[] pairs)
    {
        _poolIntVariablePair = pairs;
        foreach (var p in pairs) _lookup[p.Pool] = p.CollectedAmountVariable;
    }

    public void AddScore(PickablePoolerSO kind, int score)
    {
        if (_lookup.TryGetValue(kind, out var counter)) counter.RuntimeValue += score;
    }
}
