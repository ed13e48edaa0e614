using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Takes money from the walker at an unlocker: each spend step lowers the value, and every so many non-zero
/// steps a coin from the money pool jumps from the walker to the target and goes back into the pool.</summary>
public sealed class ResourceSpender : Component
{
    public const int VISUAL_FEEDBACK_SPAWN_RATE_MAX = 40;

    public ResourceSpenderData[] _resourceSpenderDatas = Array.Empty<ResourceSpenderData>();
    public int _visualFeedbackSpawnRate = 36;
    public float _jumpHeight = 2f;
    public float _jumpDuration = 0.4f;
    public int _spawnCount;
    /// <summary>Coins sent so far.</summary>
    public int coinsSent;

    private readonly Dictionary<PickableResourcePoolerSO, SaveableRuntimeIntVariable> _spendableResources = new();

    protected override void Awake()
    {
        foreach (var d in _resourceSpenderDatas) _spendableResources[d.SpendingResourcePool] = d.ResourceVariable;
    }

    public int GetRuntimeIntValue(PickableResourcePoolerSO kind) => _spendableResources.TryGetValue(kind, out var v) ? v.RuntimeValue : 0;

    public void Spend(PickableResourcePoolerSO kind, int amount, Transform moneyTargetPoint)
    {
        if (!_spendableResources.TryGetValue(kind, out var value)) return;
        value.RuntimeValue -= amount;
        if (amount == 0) return;
        _spawnCount++;
        if (_spawnCount < VISUAL_FEEDBACK_SPAWN_RATE_MAX + 1 - _visualFeedbackSpawnRate) return;
        var coin = kind.TakeFromPool();
        coin.pool = kind;
        var t = coin.transform;
        t.position = transform.position + new System.Numerics.Vector3(0f, 1.6f, 0f);
        t.TweenJump(moneyTargetPoint.position, _jumpHeight, 1, _jumpDuration).OnComplete(coin.BackToPool);
        coinsSent++;
        _spawnCount = 0;
    }
}
