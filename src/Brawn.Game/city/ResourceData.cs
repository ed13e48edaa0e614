using Brawn.Platform;

namespace Brawn.Game;

/// <summary>One resource: its icon and its counter.</summary>
public sealed class ResourceData
{
    public Sprite? Sprite;
    public Color Color = Color.white;
    public SaveableRuntimeIntVariable? CollectedAmount;
}

/// <summary>An item kind and the counter of that kind.</summary>
public struct PoolIntVariablePair
{
    public PickablePoolerSO Pool;
    public SaveableRuntimeIntVariable CollectedAmountVariable;
}

/// <summary>The money kind a spender pays with and the value it pays from.</summary>
public struct ResourceSpenderData
{
    public PickableResourcePoolerSO SpendingResourcePool;
    public SaveableRuntimeIntVariable ResourceVariable;
}
