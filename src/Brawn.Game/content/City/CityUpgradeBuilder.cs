/*
 * Gathers what a city's upgrades act on into one CityUpgrades component on the city root, then
 * builds the pads that sell them. Build fills levels, prices and steps by kind, links the walker,
 * and scans the city's children for workers and machines, so it must run after the economy has
 * been built. The kind's index ties everything together: it picks the level, the price list, the
 * title, the colour and the pad's place. Each pad gets a reference to the shared component and to
 * the texts of its own sign.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds a city's upgrades: the component holding the levels and price lists (from the city's file), tied
/// to the walker, the workers and every source and machine, and one pad per kind with a sign of its level and next
/// price.</summary>
public static class CityUpgradeBuilder
{
    /// <summary>
    /// Indexed by upgrade kind, in step with Colors and the UpgradeKind values. The titles also
    /// form the pad names and the "city.upgrade." text keys, so renaming one changes the key that
    /// is looked up.
    /// </summary>
    public static readonly string[] Titles = { "CARRY", "SPEED", "WORKERS", "MACHINES" };
    private static readonly string[] Colors = { "#FF9A1F", "#35B9FF", "#FFD23F", "#8B5CF6" };
    public const string PadPrefix = "Upgrade_";

    public static CityUpgrades Build(Transform city, Transform labels, CityPlan plan, CityNumbers numbers, CityAssets assets)
    {
        var world = city.gameObject.World;
        int cityIndex = Array.IndexOf(CityPlans.All, plan);
        // A plan that is not in CityPlans.All gives -1 and uses the first city's levels.
        if (cityIndex < 0) cityIndex = 0;
        var upgrades = city.gameObject.AddComponent<CityUpgrades>();
        for (int k = 0; k < CityUpgrades.Kinds; k++)
        {
            var table = numbers.Upgrades[(UpgradeKind)k];
            upgrades.levels[k] = assets.UpgradeLevels[cityIndex][k];
            // ToArray gives the component its own array, apart from the list in the city's
            // numbers.
            upgrades.prices[k] = table.Prices.ToArray();
            upgrades.steps[k] = table.Step;
        }
        upgrades.walker = world.FindObjectOfType<ArcadeIdleMover>();
        upgrades.walkerInventory = upgrades.walker?.GetComponent<InventoryManager>();
        upgrades.movement = assets.Movement;
        upgrades.walkerCapacity = numbers.WalkerCapacity;
        upgrades.walkerSpeed = numbers.WalkerSpeed;
        upgrades.workerCapacity = numbers.WorkerCapacity;
        upgrades.workerSpeed = numbers.WorkerSpeed;
        // Inactive objects are included, so stations that are still hidden get their upgrades too.
        // If there were several employee managers, the last one found would be used.
        foreach (var c in city.gameObject.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (c is EmployeeManager m) upgrades.employees = m;
            if (c is ExtraWorkers extra) extra.upgrades = upgrades;
            // A new kind of machine must be added to this pattern and implement IUpgradable, or
            // the cast fails.
            if (c is PickableSourceSpawner or PickableCollectorStockpiler) upgrades.machines.Add((IUpgradable)c);
        }

        var economy = CityEconomyPlans.For(plan);
        // Stops at the shorter of the two, so a plan with fewer pads than kinds leaves the
        // remaining kinds without a pad.
        for (int k = 0; k < CityUpgrades.Kinds && k < economy.UpgradePads.Length; k++)
            Pad(city, labels, economy.UpgradePads[k], SignOffset(economy.UpgradePads[k], economy.UpgradePads), k, upgrades, assets);
        return upgrades;
    }

    /// <summary>Where a pad's sign floats: at its front edge, or, when another pad lies just in front of it, beside it
    /// on the town's outer side, so it does not cover the walker standing on the pad in front.</summary>
    public static Vector3 SignOffset(Vector2 at, Vector2[] pads)
    {
        foreach (var other in pads)
        {
            // Positive when the other pad lies at a lower z, which is the front. The pad itself is
            // in the list too, but gives 0 and fails the 0.1 test.
            float ahead = at.Y - other.Y;
            // For a pad at (-3, 2) and another at (-3, -1), ahead is 3 and the x distance 0, so
            // the sign moves to x -2.4. With the other pad at (-3, -4), ahead is 6 and the sign
            // stays in front.
            if (MathF.Abs(other.X - at.X) < 1.5f && ahead > 0.1f && ahead < 4.2f)
                return new Vector3(at.X < 0f ? -2.4f : 2.4f, 0.2f, 0f);
        }
        return new Vector3(0f, 0.2f, -1.7f);
    }

    /// <summary>
    /// Builds the pad and its sign, and hands the changing texts to the UpgradePad.
    /// </summary>
    private static void Pad(Transform city, Transform labels, Vector2 at, Vector3 signOffset, int kind, CityUpgrades upgrades, CityAssets assets)
    {
        var pad = CityStationArt.Pad(city, PadPrefix + Titles[kind], at, Colors[kind]);
        BuildingKit.Part(pad, "Arrow", MeshFactory.UnitCone, CityPalette.Of(Colors[kind]), new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.6f, 0.8f));
        var buyer = pad.gameObject.AddComponent<UpgradePad>();
        buyer.upgrades = upgrades;
        buyer.kind = kind;
        buyer.coins = assets.CoinPool;

        var sign = Panel(labels, "UpgradeSign_" + Titles[kind], Sprite.RoundedRect(30f), Color.FromHex(Colors[kind]), Center, Vector2.Zero, new Vector2(250f, 112f), 5f, Color.white);
        var anchor = CityStationArt.OnScreen(sign.gameObject.AddComponent<WorldAnchor>());
        anchor.worldPosition = pad.position;
        anchor.worldOffset = signOffset;
        sign.transform.localScale = new Vector3(0.7f);
        Label(sign.transform, "Title", "city.upgrade." + Titles[kind], 38f, Color.white, Center, new Vector2(-30f, 26f), new Vector2(170f, 48f));
        buyer.levelText = Label(sign.transform, "Level", Texts.Format("city.upgradeLevel", 1), 30f, Ink, Center, new Vector2(80f, 26f), new Vector2(90f, 44f));
        // Icon and number share one parent so they can be hidden together. The "max" label sits at
        // the same height, in their place, and starts hidden.
        var price = new GameObject(labels.gameObject.World, "Price", sign.transform);
        price.AddComponent<RectTransform>();
        Icon(price.transform, "Gem", SpriteShape.Gem, Cyan, new Vector2(-50f, -26f), 40f);
        buyer.priceText = Label(price.transform, "PriceText", "0", 38f, Color.white, Center, new Vector2(20f, -26f), new Vector2(110f, 48f));
        buyer.priceGroup = price;
        var max = Label(sign.transform, "Max", "upgrade.max", 40f, Gold, Center, new Vector2(0f, -26f), new Vector2(200f, 48f));
        buyer.maxLabel = max.gameObject;
        max.gameObject.SetActive(false);
    }
}
