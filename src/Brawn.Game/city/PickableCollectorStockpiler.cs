using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A workshop: it takes items of one input kind from the carriers inside (one every
/// <see cref="_stockpileEveryXSec"/> seconds over all of them), piles them up to its layout's capacity, and turns
/// the newest one into an item of its output kind every <see cref="_modifyingTimePerItem"/> seconds, divided by the
/// upgrades plus one, whether or not anyone is inside. A full output pile (<see cref="_outputCapacity"/>, 0 for no
/// limit) holds the work until someone takes from it.</summary>
public sealed class PickableCollectorStockpiler : PickableCollectorBase, IUpgradable
{
    public PickableCollectorStockpilerRuleset _ruleset = new();
    public Transform? _modifiedStockpilePoint;
    public Transform? _unmodifiedStockpilePoint;
    public float _modifyingTimePerItem = 2f;
    public float _stockpileEveryXSec = 0.2f;
    public readonly Stack<Pickable> _unmodifiedItems = new(32);
    public float _currentModifiedItemTimer;
    public float _currentStockpilingTimer;
    public int _workSpeedMultiplier;
    /// <summary>Most output items waiting in the pile; 0 for no limit.</summary>
    public int _outputCapacity;

    /// <summary>Items taken in and turned out so far.</summary>
    public int taken, produced;

    public bool IsUnmodifiedItemCapacityFull => _unmodifiedItems.Count >= RowColumnHeight.GetCapacity();

    protected override void Awake() => ClampJumpDuration();

    /// <summary>A jump must land before the next item moves.</summary>
    public void ClampJumpDuration()
    {
        float bound = 0.9f * MathF.Min(_modifyingTimePerItem, _stockpileEveryXSec);
        JumpDuration = Math.Clamp(JumpDuration, 0f, bound);
    }

    public void Upgrade() => _workSpeedMultiplier++;

    public override PickablePoolerSO? GetPool() => _ruleset.OutputPoolerSO;

    protected override bool CollectFromPlayer(InventoryManager inventoryManager, ref float wait, float dt)
    {
        // Walking or standing, a carrier inside hands its items over (only sources wait for it to stand).
        if (IsUnmodifiedItemCapacityFull) return true;
        if (_currentStockpilingTimer < _stockpileEveryXSec) { _currentStockpilingTimer += dt; return true; }
        var kind = _ruleset.InputPoolerSO;
        if (kind == null || !inventoryManager.TakePickable(kind, out var item) || item == null) return true;
        JumpOrganized(item, _unmodifiedStockpilePoint ?? transform, _unmodifiedItems.Count);
        _unmodifiedItems.Push(item);
        _currentStockpilingTimer = 0f;
        taken++;
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (_unmodifiedItems.Count == 0) return;
        if (_outputCapacity > 0 && SpawnedPickables.Count >= _outputCapacity) return;
        if (_currentModifiedItemTimer >= _modifyingTimePerItem / (_workSpeedMultiplier + 1)) Convert();
        else _currentModifiedItemTimer += Time.deltaTime;
    }

    private void Convert()
    {
        var input = _unmodifiedItems.Pop();
        var at = input.transform.position;
        ArcadeIdleHelper.DisappearSlowlyToPool(input);
        _currentModifiedItemTimer = 0f;
        var kind = _ruleset.OutputPoolerSO;
        if (kind == null) return;
        var output = kind.TakeFromPool();
        output.transform.position = at;
        output.transform.localScale = output.DefaultScale;
        JumpOrganized(output, _modifiedStockpilePoint ?? transform, SpawnedPickables.Count);
        SpawnedPickables.Push(output);
        produced++;
    }
}
