using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Shows its sign ("MAX" over the walker's stack) while the carrier's stack is full.</summary>
public sealed class StackFullSign : Component
{
    public InventoryManager? carrier;
    public GameObject? sign;
    private bool shown = true;

    protected override void Update()
    {
        if (carrier == null || sign == null) return;
        var stack = carrier._inventoryVisible;
        bool full = stack.pickableIndex >= stack._rowColumnHeight.GetCapacity();
        if (full == shown) return;
        shown = full;
        sign.SetActive(full);
    }
}
