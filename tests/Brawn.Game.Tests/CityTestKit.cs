/*
 * Builds the worlds and objects that the city tests run on, over a temporary folder of their own.
 * The constructor opens the folder, creates the world, resets the game's statics to that world's
 * prefs and then stores the wallet. Walker and City add the two sides of a payment and should be
 * given the same coin pool. NewWorld replaces World and Data but keeps the folder, so objects
 * taken from the earlier world must not be used after it.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Small city fixtures: a world over a temporary data folder, a bare walker, unlockers with a property manager.</summary>
public sealed class CityTestKit : IDisposable
{
    /// <summary>
    /// A new Guid for each kit keeps the saves and prefs of one test from being read by another.
    /// </summary>
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "brawn-city-" + Guid.NewGuid().ToString("N"));
    public GameWorld World { get; private set; } = null!;
    public DataFolder Data { get; private set; } = null!;

    public CityTestKit(int wallet = 10)
    {
        // The world has to exist first: creating it resets the statics, so a wallet stored earlier
        // would be lost.
        NewWorld();
        GameConstants.Set_TotalGems(wallet);
    }

    /// <summary>A fresh world over the same folder: a restart of the program.</summary>
    public GameWorld NewWorld()
    {
        // The old world goes before the data folder it was built on, and both before the same
        // folder is opened again. On the first call both are null and are skipped.
        World?.Dispose();
        Data?.Dispose();
        Data = new DataFolder(Folder);
        World = new GameWorld(new WorldOptions { Data = Data }) { RethrowErrors = true };
        GameTestWorld.ResetStatics(World.Prefs);
        return World;
    }

    public ScriptedInputSource Input => (ScriptedInputSource)World.Input.Source;

    /// <summary>
    /// Null until a save has been written. The file is read anew on each call, so a test sees what
    /// is on disk and not what the game holds in memory.
    /// </summary>
    public string? FileText => File.Exists(Data.PathOf(SaveManager.FileName)) ? File.ReadAllText(Data.PathOf(SaveManager.FileName)) : null;

    public void WriteFile(string text) => File.WriteAllText(Data.PathOf(SaveManager.FileName), text);

    public SaveManager Manager(SaveablesList list) => World.Build(() =>
    {
        // The list is assigned in the same Build call that adds the component, so no frame runs
        // with the manager lacking it.
        var m = new GameObject(World, "SaveManager").AddComponent<SaveManager>();
        m._itemListToSave = list;
        return m;
    });

    /// <summary>The kinematic body and standing capsule every carrier (walker, employee) gets.</summary>
    public static void CarrierBody(GameObject go, float radius = 0.4f)
    {
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = go.AddComponent<CapsuleCollider>();
        // Half of the 1.8 m height, so the capsule's foot is at the object's origin and a carrier
        // at y = 0 stands on the ground.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.height = 1.8f;
        capsule.radius = radius;
    }

    /// <summary>A walker (mover, inventory, spender paying from <paramref name="money"/>) at the origin.</summary>
    public GameObject Walker(SaveableRuntimeIntVariable money, InputChannelSO channel, PickableResourcePoolerSO coins) => World.Build(() =>
    {
        var go = new GameObject(World, "Walker") { tag = "Player" };
        CityTestKit.CarrierBody(go);
        var mover = go.AddComponent<ArcadeIdleMover>();
        mover._movementDataSO = new MovementDataSO { SideMoveSpeed = 5f, ForwardMoveSpeed = 5f };
        mover._inputChannelSo = channel;
        go.AddComponent<InventoryManager>();
        var spender = go.AddComponent<ResourceSpender>();
        spender._resourceSpenderDatas = new[] { new ResourceSpenderData { SpendingResourcePool = coins, ResourceVariable = money } };
        spender._visualFeedbackSpawnRate = 40;
        var monitor = new GameObject(World, "Monitor").AddComponent<SaveableIntVariableMonitor>();
        monitor._monitorVariable = money;
        return go;
    });

    /// <summary>
    /// One static template can serve all worlds because the world is passed in when the coin is
    /// made.
    /// </summary>
    public static readonly Template CoinTemplate = new("Test/Coin", w =>
    {
        var go = new GameObject(w, "Coin");
        go.AddComponent<PickableResource>();
        return go;
    });

    /// <summary>A property manager for <paramref name="cityNumber"/> with one unlocker per price, spots 10 m apart along x.</summary>
    public (PropertyManager manager, List<Unlocker> unlockers) City(string cityNumber, PickableResourcePoolerSO coins, float speed, params int[] prices) => World.Build(() =>
    {
        var root = new GameObject(World, "City");
        var unlockers = new List<Unlocker>();
        var manager = root.AddComponent<PropertyManager>();
        manager.CityNumber = cityNumber;
        manager.CompletionReward = 0; // these cities are about paying in: no reward mixes into the wallet
        manager.progressBar = UIFactory.CreateCanvas(World, "Screen").gameObject.AddComponent<Image>();
        manager.PrecentageText = new GameObject(World, "Percent").AddComponent<Text>();
        for (int i = 0; i < prices.Length; i++)
        {
            var pad = new GameObject(World, "Pad" + i, root.transform);
            // Pads start at x = 10 and are 2 m wide, so the first covers 9 to 11 and a walker at
            // the origin touches none of them.
            pad.transform.position = new Vector3(10f * (i + 1), 0f, 0f);
            var box = pad.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2f, 2f, 2f);
            box.center = new Vector3(0f, 1f, 0f);
            var u = pad.AddComponent<Unlocker>();
            u.Price = prices[i];
            u.state = (BuildScene_PropertyState)i;
            // This name is not the storage key: the unlocker tests find the payments of index 0
            // under "Property1", while the name set here is "P0".
            u.PropertyName = "P" + i;
            u._spendingSpeed = speed;
            u._neededResource = coins;
            u._progressBar = new GameObject(World, "Bar" + i, pad.transform).AddComponent<Image>();
            u.RemainingGems = new GameObject(World, "Paid" + i, pad.transform).AddComponent<Text>();
            u._resourceCountText = new GameObject(World, "Pct" + i, pad.transform).AddComponent<Text>();
            unlockers.Add(u);
            // Name and state are copied from the unlocker, so the manager's entry and the pad
            // cannot disagree.
            manager.Properties.Add(new BuildPropertyInfo { unlocker = u, PropertyName = u.PropertyName, state = u.state });
        }
        return (manager, unlockers);
    });

    public void Dispose()
    {
        World.Dispose();
        Data.Dispose();
        // A file still held open, or a folder already gone, raises an IOException and must not
        // fail a test that has passed. Other exceptions do get through.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
