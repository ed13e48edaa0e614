using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The cities' layouts: every pad, pile, machine, cart and building site has ground of its own; machines
/// stand beside their drop and pick-up pads (not between them) with a sign of their own, and no sign is drawn on a
/// machine or on the walker standing on a pad; decoration keeps off the stations, sites and roads; every pad can be walked to from the start.</summary>
[Collection(GameStatics.Collection)]
public sealed class CityLayoutTests
{
    public static TheoryData<int> Cities()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CityPlans.All.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>A piece of ground; pieces of one owner (a buyer's pad and its cart, a site and its pad) may touch.</summary>
    private sealed record Spot(string Name, Vector2 Centre, Vector2 Size, string Owner = "")
    {
        public bool Overlaps(Spot o, float gap) =>
            MathF.Abs(Centre.X - o.Centre.X) < (Size.X + o.Size.X) / 2f + gap && MathF.Abs(Centre.Y - o.Centre.Y) < (Size.Y + o.Size.Y) / 2f + gap;
    }

    private static readonly Vector2 PadSize = new(2 * CityStationArt.PadHalf);

    // Every pad the walker stands on: sources, drops, pick-ups, buyers, upgrades, building sites.
    private static List<Vector2> Pads(CityPlan plan)
    {
        var e = CityEconomyPlans.For(plan);
        var pads = new List<Vector2>();
        foreach (var s in e.Sources) pads.Add(s.At);
        foreach (var w in e.Workshops) { pads.Add(w.At); pads.Add(w.PickUp); }
        foreach (var r in e.Recipes) { pads.Add(r.At); pads.Add(r.PickUp); }
        foreach (var s in e.Sellers) pads.Add(s.At);
        pads.AddRange(e.UpgradePads);
        foreach (var p in plan.Properties) pads.Add(p.Pad);
        return pads;
    }

    // Everything that takes ground in a city, by the plan.
    private static List<Spot> Spots(CityPlan plan)
    {
        var e = CityEconomyPlans.For(plan);
        var spots = new List<Spot>();
        void Pile(string name, Vector2 pad) => spots.Add(new Spot(name + " pile", CityEconomyBuilder.PileSpot(pad), CityEconomyBuilder.PalletSize));
        foreach (var s in e.Sources) { spots.Add(new Spot(s.Label, s.At, PadSize)); Pile(s.Label, s.At); }
        foreach (var w in e.Workshops)
        {
            spots.Add(new Spot(w.Label, w.At, PadSize)); Pile(w.Label, w.At);
            spots.Add(new Spot(w.Label + " pick-up", w.PickUp, PadSize)); Pile(w.Label + " pick-up", w.PickUp);
            spots.Add(new Spot(w.Label + " machine", w.Machine, CityStationArt.MachineSize));
        }
        foreach (var r in e.Recipes)
        {
            spots.Add(new Spot(r.Label, r.At, PadSize));
            spots.Add(new Spot(r.Label + " pick-up", r.PickUp, PadSize)); Pile(r.Label + " pick-up", r.PickUp);
            spots.Add(new Spot(r.Label + " machine", r.Machine, CityStationArt.MachineSize));
        }
        foreach (var s in e.Sellers)
        {
            spots.Add(new Spot(s.Label, s.At, PadSize, "buyer " + s.Label));
            spots.Add(new Spot(s.Label + " cart", s.At + new Vector2(0f, 1f), new Vector2(2f, 1.3f), "buyer " + s.Label));
        }
        for (int i = 0; i < e.UpgradePads.Length; i++) spots.Add(new Spot(CityUpgradeBuilder.Titles[i], e.UpgradePads[i], PadSize));
        spots.Add(new Spot("side level", e.SideLevel.Entrance, PadSize));
        foreach (var p in plan.Properties)
        {
            spots.Add(new Spot(p.Name + " pad", p.Pad, new Vector2(2.5f), p.Name));
            // The site's slab (the footprint and a little more); buildings are drawn square to the streets.
            spots.Add(new Spot(p.Name, p.Site, new Vector2(p.Size.X + 0.6f, p.Size.Z + 0.6f), p.Name));
        }
        return spots;
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void Every_pad_pile_machine_and_site_has_ground_of_its_own_inside_the_walkable_area(int city)
    {
        var plan = CityPlans.All[city];
        var spots = Spots(plan);
        var clashes = new List<string>();
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
                if ((spots[i].Owner.Length == 0 || spots[i].Owner != spots[j].Owner) && spots[i].Overlaps(spots[j], 0.05f)) clashes.Add(spots[i].Name + " / " + spots[j].Name);
        // No building stands on a road.
        foreach (var spot in spots)
            foreach (var r in plan.Roads)
                if (spot.Name == spot.Owner && OnRoad(spot, r)) clashes.Add(spot.Name + " / road");
        Assert.True(clashes.Count == 0, plan.Name + ": " + string.Join("; ", clashes));
        foreach (var p in Pads(plan))
            Assert.True(p.X >= plan.AreaMin.X && p.X <= plan.AreaMax.X && p.Y >= plan.AreaMin.Y && p.Y <= plan.AreaMax.Y, $"{plan.Name}: pad at {p} outside the area");
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void Machines_stand_beside_their_drop_and_pick_up_pads_not_between_them(int city)
    {
        var e = CityEconomyPlans.For(CityPlans.All[city]);
        var stations = new List<(string, Vector2, Vector2, Vector2)>();
        foreach (var w in e.Workshops) stations.Add((w.Label, w.At, w.Machine, w.PickUp));
        foreach (var r in e.Recipes) stations.Add((r.Label, r.At, r.Machine, r.PickUp));
        Assert.NotEmpty(stations);
        foreach (var (label, drop, machine, pickUp) in stations)
        {
            // Off the line from drop to pick-up by more than a pad and a machine's half...
            float off = DistanceToSegment(machine, drop, pickUp);
            Assert.True(off > CityStationArt.PadHalf + CityStationArt.MachineSize.Y / 2f, $"{label}: machine {off:0.00} m from the line between its pads");
            // ...and near both: beside them, not across the street.
            Assert.InRange(Vector2.Distance(machine, drop), 0f, 4.2f);
            Assert.InRange(Vector2.Distance(machine, pickUp), 0f, 4.2f);
            // The drop and pick-up pads stand side by side.
            Assert.InRange(Vector2.Distance(drop, pickUp), 2.4f, 3.2f);
        }
    }

    // Whether any corner or the middle of a spot lies on the road.
    private static bool OnRoad(Spot s, RoadPlan r)
    {
        float reach = r.Width / 2f;
        for (int i = 0; i < 5; i++)
        {
            var p = i == 4 ? s.Centre : s.Centre + new Vector2((i & 1) == 0 ? -s.Size.X / 2f : s.Size.X / 2f, (i & 2) == 0 ? -s.Size.Y / 2f : s.Size.Y / 2f);
            if (DistanceToSegment(p, r.From, r.To) < reach) return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void Decoration_keeps_off_stations_sites_and_roads(int city)
    {
        var plan = CityPlans.All[city];
        var clear = CityGroundBuilder.KeepClear(plan);
        var spots = Spots(plan);
        foreach (var d in plan.Decor)
        {
            if (d.Kind is DecorKind.Water or DecorKind.Pier or DecorKind.Boat) continue;
            if (CityGroundBuilder.OnAPad(d, clear)) continue; // left out when the city is built
            var footprint = new Spot(d.Kind.ToString(), d.At, new Vector2(d.Kind is DecorKind.Tree or DecorKind.Palm ? 1.2f : 0.5f));
            foreach (var s in spots) Assert.False(footprint.Overlaps(s, 0f), $"{plan.Name}: {d.Kind} at {d.At} on {s.Name}");
            foreach (var r in plan.Roads)
                Assert.False(DistanceToSegment(d.At, r.From, r.To) < r.Width / 2f + footprint.Size.X / 2f, $"{plan.Name}: {d.Kind} at {d.At} on a road");
        }
    }

    private static GameWorld City(CityTestKit kit, int city)
    {
        for (int i = 0; i < city; i++) GameConstants.Update_UnlockedBuildNumber();
        BrawnGame.Install(kit.World);
        kit.World.Scenes.LoadImmediately(BrawnGame.StartScene);
        kit.World.RunFrame();
        kit.World.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        kit.World.RunFor(0.5f);
        return kit.World;
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void Machines_have_their_own_sign_and_no_sign_is_drawn_on_a_machine_and_every_pad_can_be_walked_to(int city)
    {
        using var kit = new CityTestKit(wallet: 0);
        var world = City(kit, city);
        var plan = CityPlans.All[city];
        var e = CityEconomyPlans.For(plan);
        Assert.Contains(plan.Name, world.FindObjectOfType<CityScreen>()!.cityName!.text);
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        var start = walker.transform.position;
        var path = new List<Vector3>();
        foreach (var c in world.Objects.Components)
        {
            if (c is not (PickableSourceSpawner or PickableCollectorBase or PickableSourceCollector or PickableSellerBase or UpgradePad or Unlocker)) continue;
            if (!c.isActiveAndEnabled) continue;
            Assert.True(world.Navigation.FindPath(start, c.transform.position, path) == NavPathStatus.Complete, $"{plan.Name}: no way to {c.name}");
        }

        var camera = world.Rendering.MainCamera!;
        foreach (var (label, machineAt, hasNeeds) in Machines(e))
        {
            if (!hasNeeds) Assert.NotNull(world.FindByName(CityStationArt.MachineSignPrefix + label));
            // Stand by the machine and look: no sign but the machine's own (or its needs panel) covers its body.
            walker.transform.position = new Vector3(machineAt.X, 0f, machineAt.Y - 2.5f);
            world.RunFor(1.5f);
            var body = ScreenBox(camera, new Vector3(machineAt.X, 0f, machineAt.Y));
            foreach (var c in world.Objects.Components)
            {
                if (c is not WorldAnchor anchor || !anchor.isActiveAndEnabled || !anchor.isVisible) continue;
                string name = anchor.name;
                if (hasNeeds && name == "Needs_" + label) continue;
                var rect = anchor.GetComponent<RectTransform>()!.screenRect;
                Assert.False(rect.Overlaps(body), $"{plan.Name}: {name} {rect} is drawn on the {label} machine {body}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void A_walker_standing_on_any_pad_is_not_hidden_by_a_sign(int city)
    {
        using var kit = new CityTestKit(wallet: 0);
        var world = City(kit, city);
        var plan = CityPlans.All[city];
        var pads = Pads(plan);
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        var camera = world.Rendering.MainCamera!;
        var hidden = new List<string>();
        foreach (var pad in pads)
        {
            walker.transform.position = new Vector3(pad.X, 0f, pad.Y);
            world.RunFor(1.2f);
            var body = ScreenBox(camera, walker.transform.position, new Vector2(0.7f, 0.7f), 1.8f);
            foreach (var c in world.Objects.Components)
            {
                if (c is not WorldAnchor anchor || !anchor.isActiveAndEnabled || !anchor.isVisible) continue;
                if (ReferenceEquals(anchor.target, walker.transform)) continue; // the MAX over the walker's own stack
                if (anchor.GetComponent<RectTransform>()!.screenRect.Overlaps(body)) hidden.Add(anchor.name + " over the walker at " + pad);
            }
        }
        Assert.True(hidden.Count == 0, plan.Name + ": " + string.Join("; ", hidden));
    }

    private static IEnumerable<(string, Vector2, bool)> Machines(EconomyPlan e)
    {
        foreach (var w in e.Workshops) yield return (w.Label, w.Machine, false);
        foreach (var r in e.Recipes) yield return (r.Label, r.Machine, true);
    }

    // The screen rectangle round a machine's body (its roof's corners and its foot).
    private static Rect ScreenBox(Camera camera, Vector3 at) => ScreenBox(camera, at, CityStationArt.MachineSize, CityStationArt.MachineHeight);

    // The screen rectangle round a box standing at a point.
    private static Rect ScreenBox(Camera camera, Vector3 at, Vector2 size, float height)
    {
        float hx = size.X / 2f, hz = size.Y / 2f;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var p = at + new Vector3((i & 1) == 0 ? -hx : hx, (i & 2) == 0 ? 0f : height, (i & 4) == 0 ? -hz : hz);
            var s = camera.WorldToScreenPoint(p);
            x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X); y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
