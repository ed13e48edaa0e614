using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A station with a recipe: it takes, one every <see cref="_stockpileEveryXSec"/> seconds, an item of the
/// first recipe kind (in recipe order) that is still missing and that the carrier holds; each item flies in and
/// vanishes. When every count is met it makes one output item onto its pile and the counts start over.</summary>
public sealed class PickableCollectorMultipleCondition : PickableCollectorBase
{
    public PickableCollectorMultipleConditionRuleset Ruleset = new();
    public Transform? _modifiedStockpilePoint;
    public float _stockpileEveryXSec = 0.2f;
    public float _jumpHeight = 1.5f;
    /// <summary>Missing count per kind, kept in recipe order.</summary>
    public readonly Dictionary<PickablePoolerSO, int> _neededResources = new();
    public float _currentStockpilingTimer;
    /// <summary>Most output items waiting in the pile (it takes nothing while full); 0 for no limit.</summary>
    public int _outputCapacity;

    /// <summary>After each accepted item: its kind and how many of it are still missing.</summary>
    public event Action<PickablePoolerSO, int>? Collected;
    public event Action? Produced;

    public int produced;

    protected override void Awake() => ResetNeededResources();

    public override PickablePoolerSO? GetPool() => Ruleset.OutputPooler;

    public void ResetNeededResources()
    {
        var pairs = Ruleset.TypeCountPairs;
        for (int i = 0; i < pairs.Length; i++) _neededResources[pairs[i].PickablePooler] = pairs[i].Count;
    }

    /// <summary>The first kind, in recipe order, still missing at least one item that the carrier holds.</summary>
    public bool GetNeededPickable(InventoryManager inventory, out PickablePoolerSO? kind)
    {
        var pairs = Ruleset.TypeCountPairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            var k = pairs[i].PickablePooler;
            if (_neededResources.TryGetValue(k, out int missing) && missing >= 1 && inventory.ContainsPickable(k))
            {
                kind = k;
                return true;
            }
        }
        kind = null;
        return false;
    }

    protected override bool CollectFromPlayer(InventoryManager inventoryManager, ref float wait, float dt)
    {
        if (_currentStockpilingTimer < _stockpileEveryXSec) { _currentStockpilingTimer += dt; return true; }
        if (_outputCapacity > 0 && SpawnedPickables.Count >= _outputCapacity) return true;
        if (!GetNeededPickable(inventoryManager, out var kind) || kind == null) return true;
        if (!inventoryManager.TakePickable(kind, out var item) || item == null) return true;
        ArcadeIdleHelper.JumpToDisappearIntoPool(item, transform, _jumpHeight, 1, JumpDuration);
        int left = _neededResources[kind] - 1;
        _neededResources[kind] = left;
        Collected?.Invoke(kind, left);
        if (left <= 0) ProduceOutput();
        _currentStockpilingTimer = 0f;
        return true;
    }

    public void ProduceOutput()
    {
        foreach (var missing in _neededResources.Values)
            if (missing >= 1) return;
        var kind = Ruleset.OutputPooler;
        if (kind != null)
        {
            var output = kind.TakeFromPool();
            output.transform.position = transform.position;
            output.transform.localScale = output.DefaultScale;
            JumpOrganized(output, _modifiedStockpilePoint ?? transform, SpawnedPickables.Count);
            SpawnedPickables.Push(output);
            produced++;
        }
        ResetNeededResources();
        Produced?.Invoke();
    }
}
