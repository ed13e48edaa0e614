using Brawn.Platform;
using Quaternion = System.Numerics.Quaternion;

namespace Brawn.Game;

/// <summary>A source: it makes an item of its kind every <see cref="_oreExtractionSec"/> seconds (divided by the
/// upgrades plus one) onto its pile until the pile is full, and hands the top item to each carrier inside that can
/// take it, one every <see cref="_pickingTime"/> seconds.</summary>
public sealed class PickableSourceSpawner : PickableCollectorBase, IUpgradable
{
    public PickablePoolerSO? _poolerSO;
    public Transform? _stackingPoint;
    public float _oreExtractionSec = 1f;
    public float _pickingTime = 0.15f;
    public float _currentTimer;
    public int _workSpeedMultiplier;

    /// <summary>Items made and handed out so far.</summary>
    public int spawned, handed;

    public void Upgrade() => _workSpeedMultiplier++;

    public override PickablePoolerSO? GetPool() => _poolerSO;

    protected override void Update()
    {
        base.Update();
        if (SpawnedPickables.Count >= RowColumnHeight.GetCapacity()) return;
        _currentTimer += Time.deltaTime;
        if (_currentTimer >= _oreExtractionSec / (_workSpeedMultiplier + 1))
        {
            Spawn();
            _currentTimer = 0f;
        }
    }

    public void Spawn()
    {
        if (_poolerSO == null) return;
        var item = _poolerSO.TakeFromPool();
        item.transform.position = transform.position;
        item.transform.rotation = Quaternion.Identity;
        item.transform.localScale = item.DefaultScale;
        JumpOrganized(item, _stackingPoint ?? transform, SpawnedPickables.Count);
        SpawnedPickables.Push(item);
        spawned++;
    }

    protected override bool CollectFromPlayer(InventoryManager inventoryManager, ref float wait, float dt)
    {
        if (_poolerSO == null || !inventoryManager.CanTakePickable(_poolerSO)) return true;
        var item = GetPickable();
        if (item != null)
        {
            World.Tweens.Kill(item.transform);
            inventoryManager.AddPickable(item);
            handed++;
        }
        wait = _pickingTime;
        return true;
    }
}
