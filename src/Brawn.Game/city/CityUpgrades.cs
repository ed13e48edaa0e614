using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A city's upgrades: how much the walker carries and how fast it walks, how much and how fast the workers
/// carry, and how fast the sources and machines work. Each has a saved level and a price per next level; buying one
/// takes its price from the wallet, raises the level and applies it at once. The levels are applied when the city
/// loads, and to every worker hired later.</summary>
public sealed class CityUpgrades : Component
{
    public const int Kinds = 4;
    public const int Capacity = 0, Speed = 1, Workers = 2, Machines = 3;

    public static CityUpgrades? instance;

    /// <summary>The saved level of each kind.</summary>
    public SaveableRuntimeIntVariable[] levels = new SaveableRuntimeIntVariable[Kinds];
    /// <summary>What each next level costs, per kind.</summary>
    public int[][] prices = new int[Kinds][];
    /// <summary>What a level adds: items carried (walker), metres a second, items carried (workers); machines double up.</summary>
    public float[] steps = new float[Kinds];

    public ArcadeIdleMover? walker;
    public InventoryManager? walkerInventory;
    public MovementDataSO? movement;
    public EmployeeManager? employees;
    /// <summary>What the sources and machines are upgraded with.</summary>
    public readonly List<IUpgradable> machines = new();
    public int walkerCapacity = 6, workerCapacity = 4;
    public float walkerSpeed = 4.5f, workerSpeed = 2.6f;

    /// <summary>Upgrades bought in this visit and the gems they cost.</summary>
    public int bought, spent;
    private int workersSeen;
    private int machineLevel;

    internal static void ResetStatics() => instance = null;

    protected override void Awake() { if (!instance.IsLive()) instance = this; }
    protected override void OnDestroy() { if (ReferenceEquals(instance, this)) instance = null; }

    protected override void Start() => ApplyAll();

    public int LevelOf(int kind) => levels[kind]?.RuntimeValue ?? 0;
    public int MaxLevelOf(int kind) => prices[kind]?.Length ?? 0;
    public bool IsMax(int kind) => LevelOf(kind) >= MaxLevelOf(kind);

    /// <summary>The price of the next level, or 0 at the top.</summary>
    public int PriceOf(int kind) => IsMax(kind) ? 0 : prices[kind][LevelOf(kind)];

    /// <summary>Items the walker carries at its capacity level.</summary>
    public int WalkerCapacityNow => walkerCapacity + (int)MathF.Round(steps[Capacity] * LevelOf(Capacity));
    public float WalkerSpeedNow => walkerSpeed + steps[Speed] * LevelOf(Speed);
    public int WorkerCapacityNow => workerCapacity + (int)MathF.Round(steps[Workers] * LevelOf(Workers));
    /// <summary>Workers walk a tenth faster per level.</summary>
    public float WorkerSpeedNow => workerSpeed * (1f + 0.1f * LevelOf(Workers));

    /// <summary>Buys the next level of a kind if the wallet covers it; true when bought.</summary>
    public bool TryBuy(int kind, ResourceSpender? spender, PickableResourcePoolerSO? coins, Transform target)
    {
        int price = PriceOf(kind);
        if (price <= 0 || GameConstants.Get_TotalGems() < price) return false;
        if (spender != null && coins != null && spender.GetRuntimeIntValue(coins) >= price) spender.Spend(coins, price, target);
        else GameConstants.Update_TotalGems(-price);
        levels[kind].RuntimeValue = LevelOf(kind) + 1;
        bought++;
        spent += price;
        ApplyAll();
        CityProgressSaver.Flush();
        return true;
    }

    public void ApplyAll()
    {
        if (walkerInventory != null)
        {
            ref var grid = ref walkerInventory._inventoryVisible._rowColumnHeight;
            grid.HeightCount = Layers(WalkerCapacityNow, grid);
        }
        if (movement != null) movement.SideMoveSpeed = movement.ForwardMoveSpeed = WalkerSpeedNow;
        workersSeen = 0;
        ApplyWorkers();
        for (int target = LevelOf(Machines); machineLevel < target; machineLevel++)
            for (int i = 0; i < machines.Count; i++) machines[i].Upgrade();
    }

    // Layers of a grid that hold at least this many items.
    private static int Layers(int items, RowColumnHeight grid)
    {
        int perLayer = Math.Max(1, grid.RowCount * grid.ColumnCount);
        return Math.Max(1, (items + perLayer - 1) / perLayer);
    }

    private void ApplyWorkers()
    {
        if (employees == null) return;
        var list = employees._activeEmployees;
        for (; workersSeen < list.Count; workersSeen++)
        {
            var e = list[workersSeen];
            if (!e.IsLive()) continue;
            var agent = e.GetComponent<NavAgent>();
            if (agent != null) agent.speed = WorkerSpeedNow;
            var inventory = e.GetComponent<InventoryManager>();
            if (inventory != null)
            {
                ref var grid = ref inventory._inventoryVisible._rowColumnHeight;
                grid.HeightCount = Layers(WorkerCapacityNow, grid);
            }
        }
    }

    // Workers hired since the last look get the levels too.
    protected override void Update()
    {
        if (employees != null && employees._activeEmployees.Count != workersSeen) ApplyWorkers();
    }
}
