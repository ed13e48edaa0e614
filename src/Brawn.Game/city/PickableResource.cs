using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Marks the pooled money objects that fly from a carrier into an unlocker; it knows its way back to its pool.</summary>
public sealed class PickableResource : Component
{
    public PickableResourcePoolerSO? pool;
    private Action? backToPool;

    /// <summary>Puts the coin back into its pool; made once, so a landing allocates nothing.</summary>
    public Action BackToPool => backToPool ??= () => { if (pool != null) pool.PutBackToPool(this); else Destroy(gameObject); };
}
