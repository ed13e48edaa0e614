/*
 * Plays one whole trade: a walker collects bricks at a supply yard, carries them to a buyer and is
 * paid in gems. The walker comes from the city kit, while pools, counters and the money display
 * come from the city assets, so all parts share the same objects. The steps build on each other,
 * since the buyer can only take what the yard has loaded. Sale and payment are checked apart
 * because the gems arrive later than the bricks leave.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CityTradeTests
{
    [Fact]
    public void The_yard_loads_a_standing_walker_up_to_its_stack_and_the_buyer_pays_each_brick_on_arrival()
    {
        using var kit = new CityTestKit(wallet: 0);
        var world = kit.World;
        var assets = CityAssets.For(world);
        var coins = new PickableResourcePoolerSO(world, CityTestKit.CoinTemplate, 4);
        var walker = kit.Walker(assets.Money, assets.Input, coins);
        var inventory = walker.GetComponent<InventoryManager>()!;
        // Eight slots, so exactly eight bricks can be loaded. This replaces the size of the
        // inventory that the walker was built with.
        inventory._inventoryVisible._rowColumnHeight = new RowColumnHeight(2, 2, 2, 0.4f, 0.3f);
        inventory._inventoryVisible.stackingPoint = walker.transform;
        world.Build(() => walker.AddComponent<ResourceController>())._pickableResourceManager = assets.Counters;
        var (yard, buyer) = world.Build(() =>
        {
            var canvas = UIFactory.CreateCanvas(world, "Screen");
            var slot = UIFactory.CreateImage(canvas.transform, "Slot", Sprite.Circle, Color.white, new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(80f, 80f));
            var ui = slot.gameObject.AddComponent<ResourceUI>();
            // Payment icons fly to this slot on the canvas; the tagged camera below completes the
            // scene they are shown in.
            ui._runtimeResourceUIVariable = assets.MoneySlot;
            var cam = new GameObject(world, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 20f, -15f);
            cam.transform.LookAt(Vector3.Zero);
            return (Zone<ItemSupply>(world, new Vector3(-6f, 0f, 0f)), Zone<ItemBuyer>(world, new Vector3(6f, 0f, 0f)));
        });
        // Kinds are set before the first frame runs, so neither zone is ever updated without one.
        yard.kind = assets.BrickPool;
        buyer.kind = assets.BrickPool;
        buyer.visualizer = assets.MoneyVisualizer;
        buyer.texts = assets.TextPool;
        world.RunFrame();

        // Walking through the yard gets nothing; standing in it fills the stack and no more.
        assets.Input.OnJoystickUpdated(new Vector2(0f, 1f));
        walker.transform.position = yard.transform.position;
        world.RunFor(0.5f);
        Assert.Equal(0, yard.handed);
        assets.Input.OnJoystickUpdated(Vector2.Zero);
        // The joystick was held during the first half, so the walker is put back on the yard in
        // case it moved off.
        walker.transform.position = yard.transform.position;
        world.RunFor(2f);
        Assert.Equal(8, yard.handed);
        Assert.Equal(8, inventory.Count);
        // The brick counter has to follow the inventory in both directions: 8 after loading, 0
        // after the sale.
        Assert.Equal(8, assets.Bricks.RuntimeValue);

        walker.transform.position = buyer.transform.position;
        world.RunFor(0.85f);
        Assert.Equal(8, buyer.bought);
        Assert.Equal(0, inventory.Count);
        Assert.Equal(0, assets.Bricks.RuntimeValue);
        // Extra time for the last icons to land. The wallet began at 0, so eight bricks at two
        // gems give 16.
        world.RunFor(0.7f);
        Assert.Equal(16, GameConstants.Get_TotalGems()); // two gems a brick, added as each icon lands
        Assert.Equal(8, assets.BrickPool.pooledObjectQueue.Count);
        Assert.InRange(assets.TextPool.pooledObjectQueue.Count, 1, 8); // the "+2" texts floated and came back
        // The range check above ensures at least one text in the queue, so `Peek` has something to
        // return.
        Assert.Equal("+2", assets.TextPool.pooledObjectQueue.Peek().text);
    }

    /// <summary>
    /// Does not open a build itself, so the caller wraps it in `world.Build`.
    /// </summary>
    private static T Zone<T>(GameWorld world, Vector3 at) where T : Component, new()
    {
        var go = new GameObject(world, typeof(T).Name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f, 2f, 2f);
        box.center = new Vector3(0f, 1f, 0f);
        return go.AddComponent<T>();
    }
}
