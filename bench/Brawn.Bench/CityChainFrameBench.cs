using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawn.Game;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Bench;

/// <summary>One headless frame of the first city in full swing: HOUSE, CAFE and SHOP built, so two employees carry
/// logs to the sawmill and planks to the buyer; the sources refill, the sawmill works, and at least
/// <see cref="Pickables"/> items are out (piles, stacks, items in flight). The walker stands beside the chain.</summary>
[MemoryDiagnoser]
public class CityChainFrameBench
{
    public const int FramesPerIteration = 120;
    public const int Pickables = 200;
    private const float Dt = 1f / 60f;

    private GameWorld world = null!;

    /// <summary>The city warmed up and filled; also used by the allocation check in the tests' spirit.</summary>
    public static GameWorld CreateBusyCity()
    {
        var world = new GameWorld(new WorldOptions { Seed = 1 });
        BrawnGame.Install(world);
        for (int i = 1; i <= 3; i++) GameConstants.Set_PropertyUnlockState("City1", "Property" + i, 1);
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        world.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        world.FindByName(WalkerTemplate.ObjectName)!.transform.position = new Vector3(-1.6f, 0f, 0.5f);
        world.RunFor(60f, Dt);
        // The sawmill's output pile grows until the items out reach the count.
        var sawmill = world.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        var planks = CityAssets.For(world).PlankPool;
        int shown = CountPickables(world);
        for (int i = shown; i < Pickables; i++)
        {
            var item = planks.TakeFromPool();
            item.transform.position = sawmill._modifiedStockpilePoint!.position;
            sawmill.SpawnedPickables.Push(item);
            sawmill.JumpOrganized(item, sawmill._modifiedStockpilePoint, sawmill.SpawnedPickables.Count - 1);
        }
        world.RunFor(20f, Dt);
        return world;
    }

    public static int CountPickables(GameWorld world)
    {
        int n = 0;
        var all = world.Objects.Components;
        for (int i = 0; i < all.Count; i++) if (all[i] is Pickable p && p.gameObject.activeInHierarchy) n++;
        return n;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = CreateBusyCity();
        int out_ = CountPickables(world);
        int workers = world.FindObjectOfType<EmployeeManager>()!._activeEmployees.Count;
        if (out_ < Pickables || workers < 2) throw new InvalidOperationException($"only {out_} items out and {workers} employees");
    }

    [Benchmark, InvocationCount(FramesPerIteration)]
    public void BusyCityFrame() => world.RunFrame(Dt);
}
