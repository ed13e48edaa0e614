using System.Numerics;
using System.Runtime.CompilerServices;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The city's data objects, made once per world (one program run) and kept across scene loads: the input
/// channel, the walker's speeds, the saveable values and their list, the resource counters and the pools (bricks,
/// coins, flying gem icons, floating texts).</summary>
public sealed class CityAssets
{
    public const string MoneyId = "Money";
    public const string BricksId = "Bricks";

    private static readonly ConditionalWeakTable<GameWorld, CityAssets> All = new();

    /// <summary>The upgrade kinds' names in files and keys, in <see cref="CityUpgrades"/> order.</summary>
    public static readonly string[] UpgradeNames = { "capacity", "speed", "workers", "machines" };

    public readonly InputChannelSO Input = new();
    public readonly MovementDataSO Movement = new() { SideMoveSpeed = 6f, ForwardMoveSpeed = 6f };
    /// <summary>The money value: it mirrors the wallet ("TotalGems").</summary>
    public readonly SaveableRuntimeIntVariable Money = new(MoneyId);
    /// <summary>Bricks the walker carries.</summary>
    public readonly SaveableRuntimeIntVariable Bricks = new(BricksId);
    public readonly SaveablesList Saveables;
    /// <summary>Each city's upgrade levels (by city, then by kind), saved in the city's file.</summary>
    public readonly SaveableRuntimeIntVariable[][] UpgradeLevels;
    /// <summary>Each city's jobs that have the extra worker of the WORKERS upgrade (bit i: job i), saved in the city's file.</summary>
    public readonly SaveableRuntimeIntVariable[] ExtraWorkerJobs;
    /// <summary>Items in each city's piles and on the walker's back, by key ("City1.pile.LOGS", "City1.out.SAWMILL",
    /// "City1.in.SAWMILL", "City1.stack.plank"), saved in the city's file.</summary>
    public readonly Dictionary<string, SaveableRuntimeIntVariable> PileCounts = new();
    public readonly PickablePoolerSO BrickPool;
    public readonly PickablePoolerSO LogPool, PlankPool, OrePool, DumbbellPool, MilkPool, BananaPool, ProteinPool;
    public readonly PickableResourcePoolerSO CoinPool;
    public readonly MovableResourcePoolerSO IconPool;
    public readonly TextPoolerSO TextPool;
    public readonly PickableResourceManager Counters;
    public readonly RuntimeResourceUIVariable MoneySlot = new();
    public readonly ResourceData MoneyData;
    public readonly ResourceMonitorVisualizer MoneyVisualizer;
    /// <summary>The side levels' generator: one level per city, one built at a time.</summary>
    public readonly LevelGenerator SideLevels;

    private CityAssets(GameWorld world)
    {
        UpgradeLevels = new SaveableRuntimeIntVariable[CityPlans.All.Length][];
        var saved = new List<SaveableSO> { Money, Bricks };
        for (int c = 0; c < CityPlans.All.Length; c++)
        {
            UpgradeLevels[c] = new SaveableRuntimeIntVariable[CityUpgrades.Kinds];
            for (int k = 0; k < CityUpgrades.Kinds; k++)
            {
                UpgradeLevels[c][k] = new SaveableRuntimeIntVariable(CityPlans.All[c].CityNumber + "." + UpgradeNames[k]);
                saved.Add(UpgradeLevels[c][k]);
            }
        }
        ExtraWorkerJobs = new SaveableRuntimeIntVariable[CityPlans.All.Length];
        for (int c = 0; c < CityPlans.All.Length; c++)
        {
            ExtraWorkerJobs[c] = new SaveableRuntimeIntVariable(CityPlans.All[c].CityNumber + ".workers.extra");
            saved.Add(ExtraWorkerJobs[c]);
        }
        foreach (var plan in CityPlans.All)
        {
            var economy = CityEconomyPlans.For(plan);
            var keys = new List<string>();
            foreach (var s in economy.Sources) keys.Add(PileKey(plan, "pile", s.Label));
            foreach (var w in economy.Workshops) { keys.Add(PileKey(plan, "in", w.Label)); keys.Add(PileKey(plan, "out", w.Label)); }
            foreach (var r in economy.Recipes) keys.Add(PileKey(plan, "out", r.Label));
            foreach (GoodsKind kind in Enum.GetValues<GoodsKind>()) keys.Add(PileKey(plan, "stack", CityNumbersLoader.Name(kind)));
            foreach (var key in keys)
            {
                var value = new SaveableRuntimeIntVariable(key);
                PileCounts[key] = value;
                saved.Add(value);
            }
        }
        Saveables = new SaveablesList(saved.ToArray());
        BrickPool = new PickablePoolerSO(world, CityItemTemplates.Brick, 40, new PickableData { IsVisible = true, SellValue = 2 });
        LogPool = Goods(world, CityGoodsTemplates.Log, 1);
        PlankPool = Goods(world, CityGoodsTemplates.Plank, 3);
        OrePool = Goods(world, CityGoodsTemplates.IronOre, 1);
        DumbbellPool = Goods(world, CityGoodsTemplates.Dumbbell, 5);
        MilkPool = Goods(world, CityGoodsTemplates.MilkBottle, 1);
        BananaPool = Goods(world, CityGoodsTemplates.BananaBunch, 1);
        ProteinPool = Goods(world, CityGoodsTemplates.ProteinJar, 16);
        CoinPool = new PickableResourcePoolerSO(world, CityItemTemplates.Coin, 24);
        IconPool = new MovableResourcePoolerSO(world, CityItemTemplates.FlyingGem, 24);
        TextPool = new TextPoolerSO(world, CityItemTemplates.GainText, 16);
        Counters = new PickableResourceManager(new PoolIntVariablePair { Pool = BrickPool, CollectedAmountVariable = Bricks });
        MoneyData = new ResourceData { Sprite = Sprite.Icon(SpriteShape.Gem), Color = MenuArt.Cyan, CollectedAmount = Money };
        MoneyVisualizer = new ResourceMonitorVisualizer
        {
            _movableResourcePool = IconPool,
            _resourceUIParentObject = MoneySlot,
            _resource = Money,
            _visualizationDuration = 0.4f,
        };
        SideLevels = new LevelGenerator(world)
        {
            _townPortal = SideLevelTemplates.TownPortal,
            _datas = new[]
            {
                SideLevelTemplates.Data(world, SideLevelTemplates.Tile("Maple", "#4DB33D", "#7FDB5E")),
                SideLevelTemplates.Data(world, SideLevelTemplates.Tile("Harbour", "#E0A84A", "#FFD27A")),
            },
        };
    }

    // Chains keep dozens of each kind in play at once; the pools park up to 80.
    private static PickablePoolerSO Goods(GameWorld world, Template model, int sellValue)
        => new(world, model, 80, new PickableData { IsVisible = true, SellValue = sellValue });

    public static string PileKey(CityPlan plan, string place, string label) => plan.CityNumber + "." + place + "." + label;

    /// <summary>The world's city assets, made on first use.</summary>
    public static CityAssets For(GameWorld world) => All.GetValue(world, w => new CityAssets(w));
}
