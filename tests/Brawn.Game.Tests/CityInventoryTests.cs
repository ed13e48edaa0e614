/*
 * Checks how a carrier stores items and how pools recycle them, without any scene. `Carrier`
 * builds an object with a visible grid and a hidden inventory, `Kind` creates a pool that also
 * serves as the item's kind, and `Give` hands over one item if the carrier accepts it. Whether a
 * kind goes to the grid or to the hidden inventory depends on `IsVisible` in its data. Tests that
 * look at positions or shrinking first run the world for 0.6 seconds so that the items' movement
 * has ended.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CityInventoryTests
{
    /// <summary>
    /// A bare `Pickable` is enough, since the tests look only at its pool, its transform and
    /// whether it is active or destroyed.
    /// </summary>
    private static readonly Template Item = new("Test/Item", w =>
    {
        var go = new GameObject(w, "Item");
        go.AddComponent<Pickable>();
        return go;
    });

    /// <summary>
    /// Plays the part of a mover on the carrier's object: the inventory asks it whether items may
    /// be handed over, and a test answers by setting `still`.
    /// </summary>
    private sealed class Standing : Component, IInteractor
    {
        public bool still = true;
        public bool IsInteractable => still;
    }

    /// <summary>
    /// `grid` sets the slots for visible kinds and `hidden` the number of items of hidden kinds.
    /// Both inventories stack at the same child, so an item's `localPosition` can be compared
    /// directly with a grid point.
    /// </summary>
    private static (GameWorld world, InventoryManager carrier, Standing legs) Carrier(RowColumnHeight grid, int hidden)
    {
        var world = GameTestWorld.Create();
        var carrier = world.Build(() =>
        {
            var go = new GameObject(world, "Carrier");
            go.AddComponent<Standing>();
            var point = new GameObject(world, "Stack", go.transform).transform;
            var m = go.AddComponent<InventoryManager>();
            m._inventoryVisible = new InventoryVisible(grid) { stackingPoint = point };
            m._inventoryInvisible = new InventoryInvisible(hidden) { stackingPoint = point };
            return m;
        });
        return (world, carrier, carrier.GetComponent<Standing>()!);
    }

    /// <summary>
    /// Each call makes a new kind, even with equal arguments, because kinds are compared by pool
    /// object.
    /// </summary>
    private static PickablePoolerSO Kind(GameWorld world, bool visible) => new(world, Item, 50, new PickableData { IsVisible = visible });

    /// <summary>
    /// Asks before adding, as the capacity and standing checks sit in `CanTakePickable`. That call
    /// also registers the kind, which later decides the order of random takes.
    /// </summary>
    private static bool Give(InventoryManager carrier, PickablePoolerSO kind)
    {
        if (!carrier.CanTakePickable(kind)) return false;
        carrier.AddPickable(kind.TakeFromPool());
        return true;
    }

    /// <summary>
    /// The grid has 2 rows of 3 columns, so a layer holds 6. Index 13 is 2 full layers with 1 left
    /// over: y = 2 × 0.5 = 1, then column 1 of row 0, giving x = 0.5 and z = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(2, 1f, 0f, 0f)]   // third column of the first row
    [InlineData(3, 0f, 0f, 0.5f)] // second row
    [InlineData(5, 1f, 0f, 0.5f)]
    [InlineData(6, 0f, 0.5f, 0f)] // the next layer, above slot 0
    [InlineData(13, 0.5f, 1f, 0f)]
    public void Grid_slots_step_along_columns_then_rows_then_layers(int index, float x, float y, float z)
    {
        var layout = new RowColumnHeight(2, 3, 4, 0.5f, 0.5f);
        Assert.Equal(new Vector3(x, y, z), ArcadeIdleHelper.GetPoint(index, layout));
    }

    [Fact]
    public void The_visible_stack_holds_rows_times_columns_times_layers()
    {
        var (world, carrier, _) = Carrier(new RowColumnHeight(2, 2, 3, 0.4f, 0.3f), 5);
        var bricks = Kind(world, true);
        for (int i = 0; i < 12; i++) Assert.True(Give(carrier, bricks));
        // 2 × 2 × 3 = 12 slots are taken, and the thirteenth is refused although the hidden
        // inventory still has 5 free places: visible kinds do not spill over into it.
        Assert.False(carrier.CanTakePickable(bricks));
        Assert.Equal(12, carrier._inventoryVisible.pickableIndex);
        Assert.Equal(0, carrier._inventoryInvisible.pickableIndex);
    }

    [Fact]
    public void Hidden_kinds_count_against_the_invisible_capacity_only()
    {
        var (world, carrier, _) = Carrier(new RowColumnHeight(1, 1, 1, 0.4f, 0.3f), 0);
        var coins = Kind(world, false);
        Assert.False(carrier.CanTakePickable(coins)); // capacity 0 refuses every item
        var (world2, carrier2, _) = Carrier(new RowColumnHeight(1, 1, 1, 0.4f, 0.3f), 3);
        var hidden = Kind(world2, false);
        for (int i = 0; i < 3; i++) Assert.True(Give(carrier2, hidden));
        Assert.False(carrier2.CanTakePickable(hidden));
        Assert.True(carrier2.CanTakePickable(Kind(world2, true))); // the grid is still empty
        world2.RunFor(0.6f);
        Assert.False(carrier2._inventoryInvisible.Pickables[hidden].Peek().gameObject.activeSelf); // shrunk away
    }

    [Fact]
    public void A_carrier_that_moves_is_refused_items()
    {
        var (world, carrier, legs) = Carrier(new RowColumnHeight(2, 2, 2, 0.4f, 0.3f), 2);
        var bricks = Kind(world, true);
        legs.still = false;
        // The grid is empty here, so the refusal can only come from the carrier moving.
        Assert.False(carrier.CanTakePickable(bricks));
        legs.still = true;
        Assert.True(carrier.CanTakePickable(bricks));
        Assert.True(new InteractionAllower().IsInteractable);
    }

    [Fact]
    public void Items_keep_their_slots_and_the_next_goes_to_the_slot_of_the_count()
    {
        var (world, carrier, _) = Carrier(new RowColumnHeight(2, 2, 3, 1f, 1f), 2);
        var a = Kind(world, true);
        var b = Kind(world, true);
        var counted = new List<string>();
        carrier.PickableAdded += k => counted.Add(k == a ? "+A" : "+B");
        carrier.PickableRemoved += k => counted.Add(k == a ? "-A" : "-B");
        Give(carrier, a); Give(carrier, a); Give(carrier, b);
        world.RunFor(0.6f);
        var firstB = carrier._inventoryVisible.Pickables[b].Peek();
        // The two A items hold slots 0 and 1, so the first B sits at slot 2, which is row 1,
        // column 0: (0, 0, 1).
        Assert.Equal(ArcadeIdleHelper.GetPoint(2, new RowColumnHeight(2, 2, 3, 1f, 1f)), firstB.transform.localPosition);
        Assert.True(carrier.TakePickable(a, out var taken));
        // A taken item is detached from the stack, so whoever takes it decides where it goes next.
        Assert.Null(taken!.transform.parent);
        Give(carrier, b);
        world.RunFor(0.6f);
        // Taking an A lowers the count from 3 to 2, so the new B is sent to slot 2 as well. The
        // remaining items are not moved up, and the slot freed by the A is not looked for.
        Assert.Equal(firstB.transform.localPosition, carrier._inventoryVisible.Pickables[b].Peek().transform.localPosition);
        Assert.Equal(new[] { "+A", "+A", "+B", "-A", "+B" }, counted);
    }

    [Fact]
    public void Random_takes_follow_the_registration_order_and_prefer_the_only_filled_inventory()
    {
        var (world, carrier, _) = Carrier(new RowColumnHeight(2, 2, 3, 1f, 1f), 5);
        var a = Kind(world, true);
        var b = Kind(world, true);
        // Asking is what registers a kind, so b comes before a here even though a is added first
        // below; the random takes then return b, then a.
        carrier.CanTakePickable(b);
        carrier.CanTakePickable(a);
        carrier.AddPickable(a.TakeFromPool());
        carrier.AddPickable(b.TakeFromPool());
        Assert.True(carrier.TakeRandomPickable(out var first));
        Assert.Same(b, first!.Pool);
        Assert.True(carrier.TakeRandomPickable(out var second));
        Assert.Same(a, second!.Pool);
        // With both inventories empty the take reports false and hands out null instead of
        // throwing.
        Assert.False(carrier.TakeRandomPickable(out var none));
        Assert.Null(none);
        Assert.False(carrier.TakePickable(a, out _));
    }

    [Fact]
    public void A_pool_keeps_up_to_its_size_plus_one_and_stamps_new_items()
    {
        using var world = GameTestWorld.Create();
        var pool = new PickablePoolerSO(world, Item, 2, new PickableData());
        var items = new List<Pickable>();
        for (int i = 0; i < 4; i++) items.Add(pool.TakeFromPool());
        Assert.All(items, p => Assert.Same(pool, p.Pool));
        foreach (var p in items) pool.PutBackToPool(p);
        // With size 2 an item is still parked while the queue holds 2, so three stay and the
        // fourth is destroyed. Parked items are switched off and come back in the order they were
        // returned.
        Assert.Equal(3, pool.pooledObjectQueue.Count);
        Assert.False(items[0].gameObject.activeSelf);
        Assert.True(items[3].IsDestroyed || items[3].gameObject.IsDestroyed);
        var again = pool.TakeFromPool();
        Assert.Same(items[0], again); // the oldest parked one comes back, switched on
        Assert.True(again.gameObject.activeSelf);
    }
}
