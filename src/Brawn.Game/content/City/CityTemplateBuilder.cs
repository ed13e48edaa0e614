/*
 * Turns a CityPlan into a playable city under one root object. Create wraps Build in a template,
 * so nothing is made until the template runs in a world. Build lays the ground, sets the sky and
 * the walker's bounds, then makes the properties and passes their unlockers by name to the economy
 * builder. The steps after that find stations by name or by scanning the root's children, so they
 * need the economy in place. The walker and the city screen come from the world, and the steps
 * here that use them check for null first.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds a city template from its plan: the ground, roads and decoration, each property's building site,
/// hidden building and pay spot with its floating label, its economy (stations, buyers, jobs, side level), the
/// loose gems, and the property manager over them.</summary>
public static class CityTemplateBuilder
{
    /// <summary>
    /// The number goes into the template's name only (1 gives "City/1"); the objects inside are
    /// named and numbered from plan.CityNumber.
    /// </summary>
    public static Template Create(CityPlan plan, int number) => new("City/" + number, world => Build(world, plan));

    /// <summary>
    /// Returns the root that owns the city's objects, the label canvas included. The sky, the
    /// walker's bounds and the blockers added to the walker are set outside the root, so they do
    /// not go away with it.
    /// </summary>
    public static GameObject Build(GameWorld world, CityPlan plan)
    {
        var assets = CityAssets.For(world);
        var numbers = CityNumbersLoader.For(plan);
        var root = new GameObject(world, "City_" + plan.CityNumber);
        CityGroundBuilder.Build(root.transform, plan);
        var labels = CanvasRoot(world, "CityLabels", 6, root.transform).transform;

        SetLook(world, plan);
        // Without a city screen in the world the manager gets no progress displays and the city's
        // name is not shown; the rest is built all the same.
        var screen = world.FindObjectOfType<CityScreen>();
        var manager = root.AddComponent<PropertyManager>();
        manager.CityNumber = plan.CityNumber;
        manager.CompletionReward = numbers.Reward;
        manager.progressBar = screen?.progressBar;
        manager.PrecentageText = screen?.percentage;
        if (screen?.cityName != null) screen.cityName.key = Texts.NameKey(plan.Name);

        var byName = new Dictionary<string, Unlocker>();
        for (int i = 0; i < plan.Properties.Count; i++)
        {
            // The property's place in the plan becomes its state, so plan.Properties must keep the
            // order of the enum. Inserting a property at index 2 shifts the state of those behind
            // it by one.
            var state = (BuildScene_PropertyState)i;
            // The price comes from the city's numbers, not from the plan: "with" makes a copy
            // holding that price, so the unlocker and its label agree and the shared plan stays as
            // it was.
            var unlocker = BuildProperty(root.transform, labels, plan.Properties[i] with { Price = numbers.Prices[plan.Properties[i].Name] }, state, assets, manager);
            // Rewarded properties go on a list of their own, so manager.Properties[0], which the
            // guide uses below, is the first property with a price.
            var info = new BuildPropertyInfo { unlocker = unlocker, PropertyName = plan.Properties[i].Name, state = state };
            (plan.Properties[i].Rewarded ? manager.BonusProperties : manager.Properties).Add(info);
            // Assigning through the indexer means a repeated name replaces the earlier unlocker
            // instead of throwing.
            byName[plan.Properties[i].Name] = unlocker;
        }
        // The economy comes before the upgrades and the pile keeper: the first scans the root for
        // stations and workers, the second looks stations up by name, and both would miss what is
        // not built yet.
        CityEconomyBuilder.Build(root.transform, labels, plan, numbers, assets, byName);
        CityUpgradeBuilder.Build(root.transform, labels, plan, numbers, assets);
        KeepPiles(root, plan, assets);
        MaxSign(root, labels);
        // The guide starts from the first priced property, so a city that has none gets no guide.
        if (manager.Properties.Count > 0) CityGuideBuilder.Build(root.transform, labels, plan, assets, manager.Properties[0].unlocker!);
        var gems = new GameObject(world, "Gems", root.transform).transform;
        foreach (var g in plan.Gems) CityItemTemplates.LooseGem(world, gems, new Vector3(g.X, 0f, g.Y), assets.Money);
        return root;
    }

    public const string MaxSignName = "StackMax";

    // "MAX" over the walker's stack while it is full.
    private static void MaxSign(GameObject root, Transform labels)
    {
        var walker = root.World.FindObjectOfType<ArcadeIdleMover>();
        if (walker == null) return;
        // The component sits on this holder and the pill is its child, so the pill can be switched
        // off without switching off the component that controls it.
        var holder = new GameObject(root.World, "StackFull", labels);
        holder.AddComponent<RectTransform>();
        var pill = Panel(holder.transform, MaxSignName, Sprite.RoundedRect(28f), Red, Center, Vector2.Zero, new Vector2(150f, 60f), 4f, Color.white);
        var anchor = pill.gameObject.AddComponent<WorldAnchor>();
        // The anchor follows the walker's transform, unlike the property signs, which stay at a
        // fixed world point.
        anchor.target = walker.transform;
        anchor.worldOffset = new Vector3(0f, 3.3f, 0f);
        Label(pill.transform, "Text", "upgrade.max", 40f, Color.white, Center, Vector2.Zero, new Vector2(140f, 54f));
        var sign = holder.AddComponent<StackFullSign>();
        sign.carrier = walker.GetComponent<InventoryManager>();
        sign.sign = pill.gameObject;
    }

    // The piles and the walker's stack are kept in the city's file between visits.
    private static void KeepPiles(GameObject root, CityPlan plan, CityAssets assets)
    {
        // Ties each stored count to the component that holds the pile. The key is made from the
        // plan, a role such as "pile", "in" or "out", and the station's label, so changing a label
        // also changes the key its count is looked up under.
        var world = root.World;
        var keeper = root.AddComponent<CityPileKeeper>();
        var economy = CityEconomyPlans.For(plan);
        // Stations are found by prefix and label, so "Source_", "Workshop_" and "Recipe_" must
        // match the names the stations were built with. A name that is not found passes null to
        // the keeper.
        foreach (var s in economy.Sources)
            keeper.Keep(CityPileKeeper.Place.SourcePile, assets.PileCounts[CityAssets.PileKey(plan, "pile", s.Label)], world.FindByName("Source_" + s.Label)?.GetComponent<PickableSourceSpawner>());
        foreach (var w in economy.Workshops)
        {
            // One workshop is registered twice, for the goods waiting to be worked and for the
            // finished ones, under separate keys.
            var station = world.FindByName("Workshop_" + w.Label)?.GetComponent<PickableCollectorStockpiler>();
            keeper.Keep(CityPileKeeper.Place.WorkshopInput, assets.PileCounts[CityAssets.PileKey(plan, "in", w.Label)], station);
            keeper.Keep(CityPileKeeper.Place.StationOutput, assets.PileCounts[CityAssets.PileKey(plan, "out", w.Label)], station);
        }
        // Recipes have just their output kept here; no input count is registered for them.
        foreach (var r in economy.Recipes)
            keeper.Keep(CityPileKeeper.Place.StationOutput, assets.PileCounts[CityAssets.PileKey(plan, "out", r.Label)], world.FindByName("Recipe_" + r.Label)?.GetComponent<PickableCollectorMultipleCondition>());
        var walker = world.FindObjectOfType<ArcadeIdleMover>()?.GetComponent<InventoryManager>();
        if (walker == null) return;
        // The walker's stack can mix goods, so it is kept as one count per kind, each with the
        // pool for that kind.
        foreach (GoodsKind kind in Enum.GetValues<GoodsKind>())
            keeper.Keep(CityPileKeeper.Place.WalkerStack, assets.PileCounts[CityAssets.PileKey(plan, "stack", CityNumbersLoader.Name(kind))], null, walker, CityEconomyBuilder.PoolOf(assets, kind));
    }

    // The city sets the scene's sky and keeps the walker on its ground.
    private static void SetLook(GameWorld world, CityPlan plan)
    {
        var r = world.Rendering;
        r.skyTopColor = Color.FromHex(plan.SkyTop);
        r.skyHorizonColor = Color.FromHex(plan.SkyHorizon);
        // Fog and camera background take the horizon's colour, so distant ground fades into the
        // sky without a visible edge.
        r.fogColor = Color.FromHex(plan.SkyHorizon);
        var camera = r.MainCamera;
        if (camera != null) camera.backgroundColor = Color.FromHex(plan.SkyHorizon);
        var mover = world.FindObjectOfType<ArcadeIdleMover>();
        if (mover != null)
        {
            mover.areaMin = plan.AreaMin;
            mover.areaMax = plan.AreaMax;
        }
    }

    /// <summary>
    /// Makes the site, the hidden building, the pay spot and the sign, then wires them into one
    /// Unlocker. It expects p.Price to hold the final price already, since both the unlocker and
    /// the label read it.
    /// </summary>
    private static Unlocker BuildProperty(Transform city, Transform labels, PropertyPlan p, BuildScene_PropertyState state, CityAssets assets, PropertyManager manager)
    {
        var world = city.gameObject.World;
        // The outline, the building and the confetti are children of the site, so they share its
        // position and yaw.
        var site = new GameObject(world, "Property_" + p.Name, city).transform;
        site.localPosition = new Vector3(p.Site.X, 0f, p.Site.Y);
        site.localRotation = MathUtil.FromEuler(0f, p.Yaw, 0f);

        // While locked: a slab with cones at its corners and a see-through outline of what will stand there.
        var ghost = new GameObject(world, "Site", site).transform;
        // The slab reaches 0.3 past the building on each side: a building 4 wide gets a slab 4.6
        // wide.
        BuildingKit.Part(ghost, "Slab", MeshFactory.UnitRoundedBox, CityPalette.Slab, new Vector3(0f, 0.06f, 0f), new Vector3(p.Size.X + 0.6f, 0.12f, p.Size.Z + 0.6f));
        BuildingKit.Part(ghost, "Outline", MeshFactory.UnitRoundedBox, CityPalette.Ghost, new Vector3(0f, p.Size.Y / 2f, 0f), p.Size);
        // The steps of 2 give -1 and 1, so the two loops place four cones, one per corner. For a 4
        // by 6 building they stand at x = ±2.1 and z = ±3.1.
        for (int cx = -1; cx <= 1; cx += 2)
            for (int cz = -1; cz <= 1; cz += 2)
                BuildingKit.Part(ghost, "Cone", MeshFactory.UnitCone, CityPalette.Cone,
                    new Vector3(cx * (p.Size.X / 2f + 0.1f), 0.45f, cz * (p.Size.Z / 2f + 0.1f)), new Vector3(0.45f, 0.7f, 0.45f));

        var building = BuildingKit.Build(world, site, p.Style, p.Size, p.Wall, p.Accent);
        // Passes half the longer side and the height plus 0.5: a building 6 wide, 4 deep and 5
        // high gives 3 and 5.5.
        CityGroundBuilder.Fades(building.transform, MathF.Max(p.Size.X, p.Size.Z) * 0.5f, p.Size.Y + 0.5f);
        var dust = new GameObject(world, "Dust", building.transform).AddComponent<ParticleEffect>();
        dust.ApplyPreset(ParticlePreset.Dust);
        // Showing the building must not start the dust by itself; PropertyRise gets the effect
        // instead.
        dust.playOnAwake = false;
        dust.duration = 0.4f;
        building.AddComponent<PropertyRise>().dust = dust;
        var blocker = building.AddComponent<WalkBlocker>();
        blocker.halfExtents = new Vector2(p.Size.X / 2f, p.Size.Z / 2f);
        var mover = world.FindObjectOfType<ArcadeIdleMover>();
        mover?.blockers.Add(blocker);
        // Stays hidden until the unlock handler below turns it on. Its components are added first,
        // so they are all present at that moment.
        building.SetActive(false);

        var vfx = new GameObject(world, "UnlockConfetti", site);
        vfx.transform.localPosition = new Vector3(0f, p.Size.Y + 1f, 0f);
        var confetti = vfx.AddComponent<ParticleEffect>();
        confetti.ApplyPreset(ParticlePreset.Confetti);
        confetti.duration = 0.5f;
        vfx.SetActive(false);

        // The pay spot hangs from the city, not from the site, so p.Pad is in city coordinates and
        // the building's yaw does not turn it.
        var pad = new GameObject(world, "Unlocker_" + p.Name, city);
        pad.transform.localPosition = new Vector3(p.Pad.X, 0f, p.Pad.Y);
        BuildingKit.Part(pad.transform, "PadRim", MeshFactory.UnitRoundedBox, CityPalette.Pad, new Vector3(0f, 0.05f, 0f), new Vector3(2.5f, 0.1f, 2.5f));
        BuildingKit.Part(pad.transform, "PadFill", MeshFactory.UnitRoundedBox, CityPalette.PadInner, new Vector3(0f, 0.08f, 0f), new Vector3(2.1f, 0.1f, 2.1f));
        var marker = new GameObject(world, "Marker", pad.transform);
        marker.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        // Turned by 180 degrees so the cone's tip points down at the pad.
        BuildingKit.Part(marker.transform, "Arrow", MeshFactory.UnitCone, CityPalette.PadInner, Vector3.Zero, new Vector3(0.7f, 0.8f, 0.7f)).transform.localRotation = MathUtil.FromEuler(180f, 0f, 0f);
        marker.AddComponent<InteractableTweener>();
        var trigger = pad.AddComponent<BoxCollider>();
        // A trigger, so the walker can step onto the pad. At 2 high with its centre at 1 it spans
        // from the ground up to 2.
        trigger.isTrigger = true;
        trigger.size = new Vector3(2.4f, 2f, 2.4f);
        trigger.center = new Vector3(0f, 1f, 0f);

        var label = BuildLabel(labels, p, site.position);
        var unlocker = pad.AddComponent<Unlocker>();
        if (p.Rewarded)
        {
            // Built for a video: the site stays, the sign offers the video instead of a price.
            unlocker.Unlockingstate = BuildScene_UnlockingState.Rewarded;
            // The same outline serves as the building panel for both ways of unlocking; it is set
            // again as BuildingGemPanel below.
            unlocker.BuildingRWPanel = ghost.gameObject;
            unlocker.StandingRWPanel = VideoSign(labels, p, site.position, state, manager);
        }
        unlocker.PropertyName = p.Name;
        unlocker.Price = p.Price;
        unlocker.state = state;
        unlocker.Building = building;
        unlocker.Vfx = vfx;
        unlocker.BuildingGemPanel = ghost.gameObject;
        unlocker.StandingGemPanel = label.panel;
        unlocker.ItemName = label.name;
        unlocker.RemainingGems = label.paid;
        unlocker.TotalGems = label.price;
        unlocker._resourceCountText = label.percent;
        unlocker._progressBar = label.fill;
        unlocker._neededResource = assets.CoinPool;
        unlocker._spendingSpeed = 2.5f;
        unlocker._spendingEase = Ease.Linear;
        var ghostObject = ghost.gameObject;
        var panel = label.panel;
        // Swaps the building site for the building. It closes over the objects themselves, so it
        // does not depend on the unlocker's fields staying unchanged.
        unlocker._onUnlocked.Add(() =>
        {
            ghostObject.SetActive(false);
            panel.SetActive(false);
            building.SetActive(true);
        });
        // Vibrates only if the building has an enabled PropertyRise and a menu manager is live;
        // otherwise the unlock passes without it.
        unlocker._onUnlocked.Add(() =>
        {
            if (building.GetComponent<PropertyRise>() is { enabled: true } && MenuManager.Instance.IsLive())
                MenuManager.Instance!.Viberation?.TriggerMediumImpact();
        });
        return unlocker;
    }

    public const string WatchButtonPrefix = "Watch_";

    // The sign of a property built for a video: its name and a WATCH button with a film icon.
    private static GameObject VideoSign(Transform labels, PropertyPlan p, Vector3 at, BuildScene_PropertyState state, PropertyManager manager)
    {
        var panel = Panel(labels, "VideoLabel_" + p.Name, Soft, Navy.WithAlpha(0.9f), Center, Vector2.Zero, new Vector2(330f, 170f), 5f, Color.white.WithAlpha(0.5f));
        var anchor = CityStationArt.OnScreen(panel.gameObject.AddComponent<WorldAnchor>());
        anchor.worldPosition = at;
        anchor.worldOffset = new Vector3(0f, 0.6f, 0f);
        panel.transform.localScale = new Vector3(0.8f);
        Label(panel.transform, "ItemName", Texts.NameKey(p.Name), 44f, Gold, Top, new Vector2(0f, -26f), new Vector2(310f, 50f));
        var button = PillButton(panel.transform, WatchButtonPrefix + p.Name, Pink, Center, new Vector2(0f, -30f), new Vector2(280f, 84f), "upgrade.free", 46f);
        Icon(button.transform, "Video", SpriteShape.Video, Color.white, new Vector2(-100f, 0f), 46f);
        // The button hands the property's state to the manager, the same value the unlocker and
        // the property info carry.
        button.onClick.AddListener(() => manager.WatchForProperty(state));
        // Starts hidden; whoever holds it as StandingRWPanel has to show it.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// The parts of a sign that the unlocker updates later. It shares its name with the Label
    /// helper used in this class: "new Label(...)" makes this record, a plain "Label(...)" calls
    /// the helper.
    /// </summary>
    private sealed record Label(GameObject panel, Text name, Text paid, Text price, Text percent, Image fill);

    // The floating sign over a building site (behind its pay spot, so the walker on the spot stays in sight): the name, a bar with the percentage, and "paid / price" with a gem.
    private static Label BuildLabel(Transform labels, PropertyPlan p, Vector3 at)
    {
        var panel = Panel(labels, "Label_" + p.Name, Soft, Navy.WithAlpha(0.9f), Center, Vector2.Zero, new Vector2(330f, 150f), 5f, Color.white.WithAlpha(0.5f));
        var anchor = CityStationArt.OnScreen(panel.gameObject.AddComponent<WorldAnchor>());
        // A fixed point taken while building, so the sign would not follow if the city were moved
        // afterwards.
        anchor.worldPosition = at;
        anchor.worldOffset = new Vector3(0f, 0.6f, 0f);
        panel.transform.localScale = new Vector3(0.8f);
        var name = Label(panel.transform, "ItemName", Texts.NameKey(p.Name), 44f, Gold, Top, new Vector2(0f, -28f), new Vector2(310f, 50f));
        var back = Panel(panel.transform, "BarBack", Bar, Ink.WithAlpha(0.85f), Center, new Vector2(0f, -4f), new Vector2(290f, 30f), 3f, Color.white);
        // The fill is 10 narrower and 8 lower than the bar behind it, which leaves an even rim.
        // Progress is shown through fillAmount from 0 to 1, not by resizing.
        var fill = UIFactory.CreateImage(back.transform, "BarFill", Bar, Green, Center, Vector2.Zero, new Vector2(280f, 22f));
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var percent = Label(back.transform, "Percent", "0%", 26f, Color.white, Center, Vector2.Zero, new Vector2(200f, 30f));
        Icon(panel.transform, "Gem", SpriteShape.Gem, Cyan, new Vector2(-118f, -50f), 44f);
        // The paid amount is aligned right and the price left, so both stay close to the slash
        // however many digits they have.
        var paid = Label(panel.transform, "RemainingGems", "0", 38f, Color.white, Center, new Vector2(-40f, -48f), new Vector2(110f, 46f));
        paid.alignment = TextAnchor.MiddleRight;
        Label(panel.transform, "Slash", "/", 38f, Color.white, Center, new Vector2(26f, -48f), new Vector2(30f, 46f));
        var price = Label(panel.transform, "TotalGems", NumberText.Of(p.Price), 38f, Gold, Center, new Vector2(90f, -48f), new Vector2(110f, 46f));
        price.alignment = TextAnchor.MiddleLeft;
        return new Label(panel.gameObject, name, paid, price, percent, fill);
    }
}
