/*
 * Turns one city's plan and tuning numbers into objects in play. Build runs first to last: it lays
 * out the walking grid, fills the pools, makes the stations and remembers each one with the spot
 * its goods are fetched from, then creates one assigner per job and ties it to the property that
 * hires for it. Jobs and stations are linked only by position: a job's load or unload point within
 * half a metre of a pad means that pad. The pools and saved values belong to CityAssets and
 * outlive the city built here.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds a city's economy from its plan: the walkable grid employees find their way on (buildings and
/// machines blocked), the sources, workshops, recipe stations with their counter panels, the buyers, and the
/// employee manager with one assigner per job, called when the job's property is built.</summary>
public static class CityEconomyBuilder
{
    /// <summary>Metres added round a property's footprint on the employees' grid.</summary>
    private const float SiteClearance = 0.45f;

    /// <summary>
    /// Plan positions are flat, so a plan's Y becomes the world's Z throughout. The numbers are
    /// looked up by station label, so each source and workshop in the plan needs an entry there;
    /// the unlockers are keyed by the property name a job gives in HiredBy.
    /// </summary>
    public static void Build(Transform city, Transform labels, CityPlan plan, CityNumbers numbers, CityAssets assets, IReadOnlyDictionary<string, Unlocker> unlockers)
    {
        var world = city.gameObject.World;
        var economy = CityEconomyPlans.For(plan);
        // May be null when the scene has no walker; the machines and the employee manager are then
        // handed null.
        var walker = world.FindObjectOfType<ArcadeIdleMover>();
        // Made before the stations because each workshop and recipe passes this grid on to its
        // machine.
        var nav = world.Navigation.CreateArea(new Vector3(plan.AreaMin.X, 0f, plan.AreaMin.Y), new Vector3(plan.AreaMax.X, 0f, plan.AreaMax.Y));
        // The clearance is added on both sides, so a property 4 m wide blocks 4 + 2 * 0.45 = 4.9
        // m.
        foreach (var p in plan.Properties)
            nav.Block(new Vector3(p.Site.X, 0f, p.Site.Y), new Vector3(p.Size.X + 2f * SiteClearance, 0f, p.Size.Z + 2f * SiteClearance));

        // Runs before any station exists, so the pools are already stocked when the first source
        // is created.
        Prewarm(economy, assets);
        // The pools are shared by the cities: each sets what its goods sell for.
        foreach (var (kind, value) in numbers.SellValues) PoolOf(assets, kind).PeekData().SellValue = value;
        // Pairs each station with the spot where its goods are picked up, so that a job's load
        // point can be traced back to a pile further down. Sellers are left out, since nothing is
        // fetched from them.
        var piles = new List<(Vector2 At, PickableCollectorBase Pile)>();
        // The "with" copy carries the tuned seconds and leaves the plan's own entry unchanged.
        foreach (var s in economy.Sources) piles.Add((s.At, Source(city, labels, s with { Seconds = numbers.SourceSeconds[s.Label] }, assets)));
        // Registered under PickUp, not At: workers load at the output pad, while At is where the
        // input is dropped.
        foreach (var w in economy.Workshops) piles.Add((w.PickUp, Workshop(city, labels, w with { Seconds = numbers.StationSeconds[w.Label] }, assets, walker, nav)));
        // The recipe goes in as the plan's own object, not a "with" copy, because economyOf finds
        // its city by reference; a copy would match nothing and lose the icon colours.
        foreach (var r in economy.Recipes) piles.Add((r.PickUp, Recipe(city, labels, r, assets, walker, nav)));
        foreach (var s in economy.Sellers) Seller(city, labels, s, assets);

        // One card serves the whole city: the hiring callbacks below and the extra workers both
        // show their lines on it.
        var card = HireCard(labels);
        var manager = new GameObject(world, "EmployeeManager", city).AddComponent<EmployeeManager>();
        manager._employeeTemplate = EmployeeTemplate.Employee;
        manager._walker = walker?.transform;
        var extra = city.gameObject.AddComponent<ExtraWorkers>();
        // These three arrays run parallel to economy.Jobs: index i means the same job in each, and
        // also in the saved bits of ExtraWorkerJobs. Reordering a plan's jobs would therefore give
        // saved extra workers to other jobs.
        extra.jobs = new EmployeeAssigner[economy.Jobs.Length];
        extra.piles = new PickableCollectorBase?[economy.Jobs.Length];
        extra.lines = new string[economy.Jobs.Length];
        extra.hiresAtLevel = numbers.Upgrades[UpgradeKind.Workers].Hires.ToArray();
        // IndexOf gives -1 for a plan that is not in CityPlans.All; Max turns that into 0, so such
        // a plan uses the first city's saved value.
        extra.saved = assets.ExtraWorkerJobs[Math.Max(0, Array.IndexOf(CityPlans.All, plan))];
        extra.card = card;
        for (int i = 0; i < economy.Jobs.Length; i++)
        {
            var job = economy.Jobs[i];
            var assigner = new GameObject(world, "Job_" + job.HiredBy, city).AddComponent<EmployeeAssigner>();
            // The assigner's object stands 1.6 m beyond the load pad; the point workers load at is
            // set separately below.
            assigner.transform.localPosition = new Vector3(job.Load.X, 0f, job.Load.Y + 1.6f);
            assigner._employeeManager = manager;
            assigner._loadPoint = new Vector3(job.Load.X, 0f, job.Load.Y);
            assigner._unloadTarget = new Vector3(job.Unload.X, 0f, job.Unload.Y);
            assigner._loadTime = numbers.WorkerStandSeconds;
            assigner._unloadTime = numbers.WorkerStandSeconds;
            extra.jobs[i] = assigner;
            // The entry stays null when no pile lies within half a metre. The loop does not stop
            // at a match, so with two piles in range the later one is kept.
            foreach (var (at, pile) in piles) if (Vector2.Distance(at, job.Load) < 0.5f) extra.piles[i] = pile;
            extra.lines[i] = Texts.Format("city.workersUpgrade", What(economy, job));
            // A job whose property has no unlocker still gets its assigner and its place in the
            // extra workers' arrays, but nothing here calls Assign for it.
            if (unlockers.TryGetValue(job.HiredBy, out var unlocker))
            {
                unlocker._onUnlocked.Add(assigner.Assign);
                // Built now (not found built at the start, when its rise is switched off): the card says who came.
                string text = Texts.Format("city.hired", Texts.Name(job.HiredBy), What(economy, job));
                // Read once here and captured, together with the text, by the callback; both are
                // declared inside the loop, so each job's callback keeps its own pair.
                var building = unlocker.Building;
                unlocker._onUnlocked.Add(() =>
                {
                    // Without a building the card is shown at once. With one, it needs a
                    // PropertyRise that is switched on; a building lacking that component stays
                    // silent.
                    if (building == null || building.GetComponent<PropertyRise>() is { enabled: true }) card.Show(text);
                });
            }
        }
        SideLevelBuilder.Build(city, labels, economy.SideLevel, assets);
    }

    public const string HireCardName = "HireCard";

    /// <summary>
    /// The component sits on its own object beside the panel, not on it, so the panel can be
    /// switched off without switching off the code that shows it.
    /// </summary>
    private static HireCard HireCard(Transform labels)
    {
        var panel = Panel(labels, HireCardName, Soft, Navy.WithAlpha(0.95f), Top, new Vector2(0f, -500f), new Vector2(900f, 150f), 6f, Gold);
        var holder = new GameObject(labels.gameObject.World, "HireCards", labels).AddComponent<HireCard>();
        Icon(panel.transform, "Worker", SpriteShape.Star, Gold, new Vector2(-370f, 0f), 90f);
        Label(panel.transform, "Title", "city.newWorker", 50f, Gold, Center, new Vector2(50f, 34f), new Vector2(700f, 60f));
        var line = Label(panel.transform, "Line", "", 32f, Color.white, Center, new Vector2(50f, -30f), new Vector2(760f, 56f));
        // Keeps the sentence on a single line, as the card has room for only one under its title.
        line.wrap = false;
        holder.card = panel.gameObject;
        holder.line = line;
        return holder;
    }

    // What a job's worker carries, from where to where, by the signs there.
    private static string What(EconomyPlan economy, JobPlan job)
    {
        string from = NameAt(economy, job.Load), to = NameAt(economy, job.Unload);
        return Texts.Format("city.fromTo", from, to);
    }

    /// <summary>
    /// Finds the sign nearest in meaning to a job's end point: sources, then workshops, recipes and
    /// sellers, and the first within half a metre wins. A station's pick-up pad is worded
    /// differently from its drop pad, so "from" and "to" can name the same machine and still be
    /// told apart.
    /// </summary>
    private static string NameAt(EconomyPlan e, Vector2 at)
    {
        foreach (var s in e.Sources) if (Vector2.Distance(s.At, at) < 0.5f) return Texts.Name(s.Label);
        foreach (var w in e.Workshops)
        {
            if (Vector2.Distance(w.At, at) < 0.5f) return Texts.Name(w.Label);
            if (Vector2.Distance(w.PickUp, at) < 0.5f) return Texts.Format("city.pickUpOf", Texts.Name(w.Label));
        }
        foreach (var r in e.Recipes)
        {
            if (Vector2.Distance(r.At, at) < 0.5f) return Texts.Name(r.Label);
            if (Vector2.Distance(r.PickUp, at) < 0.5f) return Texts.Format("city.pickUpOf", Texts.Name(r.Label));
        }
        foreach (var s in e.Sellers) if (Vector2.Distance(s.At, at) < 0.5f) return Texts.Name(s.Label);
        // Reached when the point lies on no known pad; the sentence then uses a general word for
        // work.
        return Localization.Get("city.work");
    }

    /// <summary>Items of each kind the city's chains use, made when it loads and parked in their pools, so filling
    /// the piles in play makes nothing new.</summary>
    public const int PrewarmedPerKind = 30;

    private static void Prewarm(EconomyPlan economy, CityAssets assets)
    {
        // A set, so a pool that several stations share is stocked once. Only what sources and
        // stations give out is gathered; a kind that is merely taken in and made nowhere in this
        // city is not prewarmed.
        var kinds = new HashSet<PickablePoolerSO>();
        foreach (var s in economy.Sources) kinds.Add(PoolOf(assets, s.Kind));
        foreach (var w in economy.Workshops) kinds.Add(PoolOf(assets, w.Output));
        foreach (var r in economy.Recipes) kinds.Add(PoolOf(assets, r.Output));
        var items = new List<Pickable>();
        foreach (var kind in kinds)
        {
            items.Clear();
            // All 30 are taken before any goes back; returning each at once would let the pool
            // hand out the same item again and leave it with one instead of 30. The number also
            // stays below the sizes the goods pools (80) and the brick pool (40) are made with.
            for (int i = 0; i < PrewarmedPerKind; i++) items.Add(kind.TakeFromPool());
            foreach (var item in items) kind.PutBackToPool(item);
        }
    }

    /// <summary>
    /// Any kind not named here gets the protein pool, so a newly added kind needs its own arm or
    /// its goods will appear as protein jars.
    /// </summary>
    public static PickablePoolerSO PoolOf(CityAssets a, GoodsKind kind) => kind switch
    {
        GoodsKind.Log => a.LogPool,
        GoodsKind.Plank => a.PlankPool,
        GoodsKind.Brick => a.BrickPool,
        GoodsKind.Ore => a.OrePool,
        GoodsKind.Dumbbell => a.DumbbellPool,
        GoodsKind.Milk => a.MilkPool,
        GoodsKind.Banana => a.BananaPool,
        _ => a.ProteinPool,
    };

    // Piles: three across, two deep, three high.
    private static readonly RowColumnHeight Pile = new(2, 3, 3, 0.5f, 0.3f);
    /// <summary>
    /// Where the pile's first item lies relative to the pad, not the pile's middle. With items 0.5
    /// apart, three across run from -0.5 to 0.5 and two deep from 1.55 to 2.05, which puts the
    /// middle at 0 and 1.8, as PileSpot computes. Change the spacing and both must follow.
    /// </summary>
    private static readonly Vector3 BehindPad = new(-0.5f, 0f, 1.55f);

    /// <summary>The middle of the pallet a pad's pile stands on (behind the pad), and its size.</summary>
    public static Vector2 PileSpot(Vector2 pad) => pad + new Vector2(0f, BehindPad.Z + 0.25f);
    public static readonly Vector2 PalletSize = new(1.7f, 1.1f);

    /// <summary>What a workshop's drop pad says: the goods it takes.</summary>
    public static string DropSign(WorkshopPlan w) => Texts.Format("city.dropIn", CityGuideBuilder.Plural(w.Input));
    /// <summary>What a recipe station's drop pad says (its needs panel over the machine lists the goods).</summary>
    public const string RecipeDropSign = "city.dropHere";

    /// <summary>
    /// The source is its own pile: workers and walker take from the same pad it spawns on, so Build
    /// registers it under At.
    /// </summary>
    private static PickableCollectorBase Source(Transform city, Transform labels, SourcePlan s, CityAssets assets)
    {
        var pad = CityStationArt.Pad(city, "Source_" + s.Label, s.At, s.Color);
        var source = pad.gameObject.AddComponent<PickableSourceSpawner>();
        source._poolerSO = PoolOf(assets, s.Kind);
        source._stackingPoint = CityStationArt.PilePoint(pad, "Pile", BehindPad);
        // Already the tuned value, swapped in by Build.
        source._oreExtractionSec = s.Seconds;
        source._pickingTime = 0.12f;
        source.RowColumnHeight = Pile;
        source.JumpDuration = 0.35f;
        CityStationArt.Sign(labels, pad.position, Texts.NameKey(s.Label), Color.FromHex(s.Color));
        return source;
    }

    /// <summary>
    /// Spreads one station over two pads: the component and its input pile on the drop pad, the
    /// output pile behind a separate pick-up pad.
    /// </summary>
    private static PickableCollectorBase Workshop(Transform city, Transform labels, WorkshopPlan w, CityAssets assets, ArcadeIdleMover? walker, NavGrid nav)
    {
        var pad = CityStationArt.Pad(city, "Workshop_" + w.Label, w.At, w.Color);
        var station = pad.gameObject.AddComponent<PickableCollectorStockpiler>();
        station._ruleset = new PickableCollectorStockpilerRuleset { InputPoolerSO = PoolOf(assets, w.Input), OutputPoolerSO = PoolOf(assets, w.Output) };
        station._unmodifiedStockpilePoint = CityStationArt.PilePoint(pad, "InputPile", BehindPad);
        station._modifyingTimePerItem = w.Seconds;
        station._stockpileEveryXSec = 0.12f;
        station.RowColumnHeight = Pile;
        station.JumpDuration = 0.25f; // cut to fit the taking rate
        station._outputCapacity = 2 * Pile.GetCapacity(); // six layers: below a walker's head
        var machine = CityStationArt.Machine(city, "Machine_" + w.Label, w.Machine, w.Color, walker, nav);
        // The two pads need each other: the pick-up zone must be given the station, and the
        // station's output point hangs on the pick-up pad. So the station comes first and its
        // output point is filled in afterwards.
        var pickUp = PickUp(city, w.Label, w.PickUp, station);
        station._modifiedStockpilePoint = CityStationArt.PilePoint(pickUp, "OutputPile", BehindPad);
        // The machine behind its pads carries the station's name; each pad says what to do there.
        CityStationArt.MachineSign(labels, machine, w.Label, Color.FromHex(w.Color));
        CityStationArt.Sign(labels, pad.position, DropSign(w), Color.FromHex(w.Color));
        CityStationArt.Sign(labels, pickUp.position, "city.pickUp", Green, 200f);
        return station;
    }

    /// <summary>
    /// The zone holds no goods; it hands out those of the station it points to. The pad is returned
    /// so the caller can place the output pile behind it.
    /// </summary>
    private static Transform PickUp(Transform city, string label, Vector2 at, PickableCollectorBase station)
    {
        var pad = CityStationArt.Pad(city, "PickUp_" + label, at, "#43D85C");
        var zone = pad.gameObject.AddComponent<PickableSourceCollector>();
        zone._pickableCollectorBase = station;
        zone._pickTime = 0.12f;
        return pad;
    }

    /// <summary>
    /// Like a workshop, but with several inputs that each have a required count, and a panel that
    /// shows how far each has come.
    /// </summary>
    private static PickableCollectorBase Recipe(Transform city, Transform labels, RecipePlan r, CityAssets assets, ArcadeIdleMover? walker, NavGrid nav)
    {
        var world = city.gameObject.World;
        var pad = CityStationArt.Pad(city, "Recipe_" + r.Label, r.At, r.Color);
        // The order of the recipe's lines fixes the index used for the pairs, the visible rows and
        // the hidden counters alike.
        var pairs = new TypeCountPair[r.Recipe.Length];
        for (int i = 0; i < pairs.Length; i++) pairs[i] = new TypeCountPair(PoolOf(assets, r.Recipe[i].Kind), r.Recipe[i].Count);
        var station = pad.gameObject.AddComponent<PickableCollectorMultipleCondition>();
        station.Ruleset = new PickableCollectorMultipleConditionRuleset { TypeCountPairs = pairs, OutputPooler = PoolOf(assets, r.Output) };
        station._stockpileEveryXSec = 0.2f;
        station._jumpHeight = 1.6f;
        station.JumpDuration = 0.3f;
        station.RowColumnHeight = Pile;
        // A pile of 2 by 3 by 3 holds 18, so up to 36 finished items can wait, the same as at a
        // workshop.
        station._outputCapacity = 2 * Pile.GetCapacity();
        CityStationArt.Machine(city, "Machine_" + r.Label, r.Machine, r.Color, walker, nav);
        var pickUp = PickUp(city, r.Label, r.PickUp, station);
        station._modifiedStockpilePoint = CityStationArt.PilePoint(pickUp, "OutputPile", BehindPad);
        CityStationArt.Sign(labels, pad.position, RecipeDropSign, Color.FromHex(r.Color));
        CityStationArt.Sign(labels, pickUp.position, "city.pickUp", Green, 200f);

        // The needs panel over the machine is its sign: a title with the station's name, then one row per recipe line: the kind's icon, its name and
        // "have/need"; the station's counter (still missing per line) sits in a hidden row beneath.
        var panel = Panel(labels, "Needs_" + r.Label, Soft, Navy.WithAlpha(0.9f), Center, Vector2.Zero, new Vector2(360f, 96f + 60f * pairs.Length), 5f, Color.white.WithAlpha(0.5f));
        var anchor = CityStationArt.OnScreen(panel.gameObject.AddComponent<WorldAnchor>());
        anchor.worldPosition = new Vector3(r.Machine.X, 0f, r.Machine.Y);
        anchor.worldOffset = new Vector3(0f, 3.2f, 0f);
        panel.transform.localScale = new Vector3(0.75f);
        // The panel's upper edge measured from its centre, by the same formula as its height:
        // three lines give 276 high and a top of 138.
        float top = (pairs.Length * 60f + 96f) / 2f;
        Label(panel.transform, "Title", r.Label + " NEEDS", 34f, Color.white, Top, new Vector2(0f, -26f), new Vector2(340f, 44f));
        var texts = new Text[pairs.Length];
        var shown = new Text[pairs.Length];
        var hidden = new GameObject(world, "Missing", panel.transform);
        hidden.AddComponent<RectTransform>();
        for (int i = 0; i < pairs.Length; i++)
        {
            // With three lines the rows sit at 42, -18 and -78: 96 is kept for the title, then 60
            // for each row.
            float y = top - 96f - i * 60f;
            // Null when no source in the city yields this kind, for example goods made in a
            // workshop; the icon is then white.
            var source = Array.Find(economyOf(r), s => s.Kind == r.Recipe[i].Kind);
            var icon = Icon(panel.transform, "Icon" + i, SpriteShape.Circle, Color.FromHex(source?.Color ?? "#FFFFFF"), new Vector2(-130f, y), 42f);
            icon.outlineWidth = 3f;
            icon.outlineColor = Color.white;
            Label(panel.transform, "Kind" + i, Texts.NameKey(CityNumbersLoader.Name(r.Recipe[i].Kind).ToUpperInvariant()), 34f, Gold, Center, new Vector2(-20f, y), new Vector2(170f, 50f));
            // Starts at none delivered, while the hidden counter below starts at the full count,
            // since it shows what is still missing.
            shown[i] = Label(panel.transform, "Have" + i, "0/" + NumberText.Of(pairs[i].Count), 40f, Color.white, Center, new Vector2(115f, y), new Vector2(110f, 50f));
            texts[i] = Label(hidden.transform, "Count" + i, NumberText.Of(pairs[i].Count), 10f, Color.white, Center, Vector2.Zero, new Vector2(10f, 10f));
        }
        hidden.SetActive(false);
        // Two components follow the same station: the monitor gets the hidden counters, the needs
        // panel the visible rows. It comes after the loop because both arrays must be filled by
        // then.
        world.Build(() =>
        {
            var monitor = panel.gameObject.AddComponent<MultipleConditionMonitor>();
            monitor._pickableCollectorMultipleCondition = station;
            monitor._itemCountTexts = texts;
            var needs = panel.gameObject.AddComponent<RecipeNeedsPanel>();
            needs.station = station;
            needs.counts = shown;
            return monitor;
        });
        return station;
    }

    // The sources of the city a recipe stands in (their colours mark the recipe's kinds).
    private static SourcePlan[] economyOf(RecipePlan r)
    {
        foreach (var plan in CityPlans.All)
        {
            var e = CityEconomyPlans.For(plan);
            // Compares identity, not content, so equal recipes in two cities are not mixed up. It
            // relies on CityEconomyPlans.For returning the same recipe objects on each call;
            // otherwise the search ends with an empty list.
            foreach (var x in e.Recipes) if (ReferenceEquals(x, r)) return e.Sources;
        }
        return Array.Empty<SourcePlan>();
    }

    private static void Seller(Transform city, Transform labels, SellerPlan s, CityAssets assets)
    {
        var pad = CityStationArt.Pad(city, "Seller_" + s.Label, s.At, "#3C7BFF");
        var drop = CityStationArt.CartOf(pad);
        // Only the way the income is shown differs between the two branches, and both lead to the
        // money value; the settings they share are made once on the base type below.
        PickableSellerBase seller;
        if (s.FlyingGems)
        {
            var image = pad.gameObject.AddComponent<PickableSellerFloatingImage>();
            image._scoreMonitorVisualizer = assets.MoneyVisualizer;
            seller = image;
        }
        else
        {
            var text = pad.gameObject.AddComponent<PickableSellerFloatingText>();
            text._incomeResource = assets.Money;
            text._textPooler = assets.TextPool;
            seller = text;
        }
        seller._dropPoint = drop;
        seller._sellRate = 10f;
        // A seller without a kind takes any goods, so _pickableToSell is left unset for it;
        // otherwise only the named kind's pool is accepted.
        seller._sellRandom = s.Kind == null;
        if (s.Kind != null) seller._pickableToSell = PoolOf(assets, s.Kind.Value);
        CityStationArt.Sign(labels, pad.position, Texts.NameKey(s.Label), Green);
    }
}
