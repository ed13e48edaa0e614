using Brawn.Platform;

namespace Brawn.Game;

/// <summary>One of a carrier's inventories: a last-in first-out stack per item kind (kinds registered on first ask
/// and kept, in that order), the count over all kinds, and events after each addition and removal.</summary>
public abstract class InventoryBase
{
    public Transform? stackingPoint;
    public readonly Dictionary<PickablePoolerSO, Stack<Pickable>> Pickables = new();
    public int pickableIndex;

    private readonly List<PickablePoolerSO> kinds = new();

    public event Action<PickablePoolerSO>? PickableAdded;
    public event Action<PickablePoolerSO>? PickableRemoved;

    /// <summary>Places a newly added item while <see cref="pickableIndex"/> still counts the items before it.</summary>
    protected abstract void MovePickable(Pickable pickable);
    public abstract bool IsCapacityFull(PickablePoolerSO kind);

    public bool CanTakePickable(PickablePoolerSO kind)
    {
        AddKey(kind);
        return !IsCapacityFull(kind);
    }

    public void AddPickable(Pickable pickable)
    {
        var kind = pickable.Pool!;
        AddKey(kind);
        MovePickable(pickable);
        Pickables[kind].Push(pickable);
        pickableIndex++;
        PickableAdded?.Invoke(kind);
    }

    public bool TryTakePickable(PickablePoolerSO kind, out Pickable? pickable)
    {
        if (Pickables.TryGetValue(kind, out var stack) && stack.Count > 0) return TakePickable(out pickable, stack);
        pickable = null;
        return false;
    }

    public bool ContainsPickable(PickablePoolerSO kind) => Pickables.TryGetValue(kind, out var stack) && stack.Count > 0;

    public bool TakeRandomPickable(out Pickable? pickable)
    {
        for (int i = 0; i < kinds.Count; i++)
        {
            var stack = Pickables[kinds[i]];
            if (stack.Count > 0) return TakePickable(out pickable, stack);
        }
        pickable = null;
        return false;
    }

    public bool IsEmpty() => pickableIndex <= 0;

    public void AddKey(PickablePoolerSO kind)
    {
        if (Pickables.ContainsKey(kind)) return;
        Pickables.Add(kind, new Stack<Pickable>(32)); // room for a full back without growing in play
        kinds.Add(kind);
    }

    public bool TakePickable(out Pickable? pickable, Stack<Pickable> stack)
    {
        pickable = stack.Pop();
        pickable.transform.SetParent(null, true);
        pickable.gameObject.SetActive(true);
        pickableIndex--;
        PickableRemoved?.Invoke(pickable.Pool!);
        return true;
    }
}
