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

    public readonly InputChannelSO Input = new();
    public readonly MovementDataSO Movement = new() { SideMoveSpeed = 6f, ForwardMoveSpeed = 6f };
    /// <summary>The money value: it mirrors the wallet ("TotalGems").</summary>
    public readonly SaveableRuntimeIntVariable Money = new(MoneyId);
    /// <summary>Bricks the walker carries.</summary>
    public readonly SaveableRuntimeIntVariable Bricks = new(BricksId);
    public readonly SaveablesList Saveables;
    public readonly PickablePoolerSO BrickPool;
    public readonly PickableResourcePoolerSO CoinPool;
    public readonly MovableResourcePoolerSO IconPool;
    public readonly TextPoolerSO TextPool;
    public readonly PickableResourceManager Counters;
    public readonly RuntimeResourceUIVariable MoneySlot = new();
    public readonly ResourceData MoneyData;
    public readonly ResourceMonitorVisualizer MoneyVisualizer;

    private CityAssets(GameWorld world)
    {
        Saveables = new SaveablesList(Money, Bricks);
        BrickPool = new PickablePoolerSO(world, CityItemTemplates.Brick, 40, new PickableData { IsVisible = true, SellValue = 2 });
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
    }

    /// <summary>The world's city assets, made on first use.</summary>
    public static CityAssets For(GameWorld world) => All.GetValue(world, w => new CityAssets(w));
}
