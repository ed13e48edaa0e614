/*
 * Builds the smallest working station scene for the city tests: item kinds, carriers with an
 * inventory, and trigger boxes with one component on them. A test creates its kinds first, then a
 * zone and a carrier, and moves the carrier with the enter and leave helpers, which also run a
 * frame. Kinds are told apart by their pool object, so the same pool must go to the station, the
 * giving and the counting.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Bare pieces for the city's stations: item kinds, carriers (a body with an inventory, standing or not)
/// and trigger zones.</summary>
public static class CityStationKit
{
    public static readonly Template Item = new("Test/Item", w =>
    {
        var go = new GameObject(w, "Item");
        go.AddComponent<Pickable>();
        return go;
    });

    /// <summary>
    /// Each call makes a new pool over the same item template, so two calls give two different
    /// kinds even with equal data.
    /// </summary>
    public static PickablePoolerSO Kind(GameWorld world, int sellValue = 1, bool visible = true)
        => new(world, Item, 64, new PickableData { IsVisible = visible, SellValue = sellValue });

    /// <summary>A carrier far from everything; <paramref name="interactor"/> decides whether it counts as standing.</summary>
    public static InventoryManager Carrier(GameWorld world, RowColumnHeight stack, IInteractor? interactor = null, Vector3? at = null)
    {
        var carrier = Bare(world, stack, at);
        // Without an interactor the field stays as the component left it.
        if (interactor != null) carrier._interactor = interactor;
        return carrier;
    }

    private static InventoryManager Bare(GameWorld world, RowColumnHeight stack, Vector3? at) => world.Build(() =>
    {
        var go = new GameObject(world, "Carrier");
        // Parked 50 m off along z, outside the zones that the tests place near the origin.
        go.transform.position = at ?? new Vector3(0f, 0f, -50f);
        CityTestKit.CarrierBody(go);
        var inventory = go.AddComponent<InventoryManager>();
        inventory._inventoryVisible = new InventoryVisible(stack) { stackingPoint = go.transform };
        inventory._inventoryInvisible = new InventoryInvisible(10) { stackingPoint = go.transform };
        return inventory;
    });

    /// <summary>Gives the carrier <paramref name="count"/> items of a kind straight away.</summary>
    public static void Give(InventoryManager carrier, PickablePoolerSO kind, int count)
    {
        for (int i = 0; i < count; i++) carrier.AddPickable(kind.TakeFromPool());
    }

    /// <summary>
    /// Looks in the visible or the invisible inventory, as the kind's own data says. The check for
    /// the kind comes first, so a kind the carrier lacks counts as 0 and is never looked up.
    /// </summary>
    public static int Held(InventoryManager carrier, PickablePoolerSO kind)
        => carrier.ContainsPickable(kind) ? (kind.PeekData().IsVisible ? carrier._inventoryVisible : (InventoryBase)carrier._inventoryInvisible).Pickables[kind].Count : 0;

    public static T Zone<T>(GameWorld world, Vector3 at, Action<T>? setUp = null) where T : Component, new() => world.Build(() =>
    {
        var go = new GameObject(world, typeof(T).Name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f, 2f, 2f);
        // Size 2 around a centre at height 1 makes the box reach from the floor to 2 m, around a
        // carrier placed at the same position.
        box.center = new Vector3(0f, 1f, 0f);
        var c = go.AddComponent<T>();
        // Runs inside the build, so the component is configured before the caller gets it.
        setUp?.Invoke(c);
        return c;
    });

    public static void Enter(InventoryManager carrier, Component zone, GameWorld world)
    {
        carrier.transform.position = zone.transform.position;
        // One frame passes here, so the world has seen the new position before the test goes on;
        // time-critical tests must count it in.
        world.RunFrame();
    }

    public static void Leave(InventoryManager carrier, GameWorld world)
    {
        carrier.transform.position = new Vector3(0f, 0f, -50f);
        world.RunFrame();
    }

    /// <summary>A switch for a carrier's standing.</summary>
    public sealed class Standing : IInteractor
    {
        public bool value = true;
        public bool IsInteractable => value;
    }
}
