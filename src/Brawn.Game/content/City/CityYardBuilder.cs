/*
 * Sets up a supply zone and a selling zone that work as a pair through one shared brick pool. Zone
 * makes the coloured pad with its trigger and returns the placed transform; Build then adds the
 * props and the ItemSupply or ItemBuyer to that same object, and Sign hangs a caption over it. The
 * signs take the zones' world positions as they are at build time, so the city root must already
 * be in its final place.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The brick trade of a city: a yard whose pallet of bricks loads the walker's back while it stands there,
/// and a buyer's cart that takes the bricks and pays two gems each, flying to the gem counter.</summary>
public static class CityYardBuilder
{
    private static readonly Material Pallet = new("CityPallet", Color.FromHex("#C98A4B"));
    private static readonly Material Cart = new("CityCart", Color.FromHex("#3C7BFF"));
    private static readonly Material Wheel = new("CityWheel", Color.FromHex("#2A2F4A"));
    private static readonly Material Ring = new("CityRing", Color.FromHex("#FFFFFF"));

    public static void Build(Transform city, Transform labels, CityPlan plan, CityAssets assets)
    {
        var world = city.gameObject.World;
        var yard = Zone(city, "BrickYard", plan.BrickYard, "#E2573B");
        BuildingKit.Part(yard, "Pallet", MeshFactory.UnitRoundedBox, Pallet, new Vector3(0f, 0.12f, 0.9f), new Vector3(1.8f, 0.24f, 1.2f));
        // Stacks nine display bricks in three layers of three: i % 3 picks the column, i / 3 the
        // layer, and i % 2 shifts alternate bricks by 0.1 so the pile looks hand-laid. Brick 5,
        // for example, lands at x = 0.5, y = 0.65, z = 1.0. The mesh already has its real size,
        // hence the scale of one.
        for (int i = 0; i < 9; i++)
            BuildingKit.Part(yard, "Brick" + i, MeshFactory.SharedRoundedBox(new Vector3(0.42f, 0.26f, 0.36f), 0.05f), CityItemTemplates.BrickMaterial,
                new Vector3(-0.5f + (i % 3) * 0.5f, 0.38f + (i / 3) * 0.27f, 0.9f + (i % 2) * 0.1f), Vector3.One);
        var supply = yard.gameObject.AddComponent<ItemSupply>();
        supply.kind = assets.BrickPool;
        Sign(labels, yard.position, "BRICKS", Red);

        var buyer = Zone(city, "BrickBuyer", plan.BrickBuyer, "#3C7BFF");
        var cart = new GameObject(world, "Cart", buyer).transform;
        cart.localPosition = new Vector3(0f, 0f, 1f);
        BuildingKit.Part(cart, "Box", MeshFactory.UnitRoundedBox, Cart, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.8f, 1.2f));
        BuildingKit.Part(cart, "Rim", MeshFactory.UnitRoundedBox, Ring, new Vector3(0f, 1.15f, 0f), new Vector3(2f, 0.12f, 1.3f));
        for (int i = -1; i <= 1; i += 2)
            BuildingKit.Part(cart, "Wheel" + i, BuildingKit.Round24, Wheel, new Vector3(i * 0.7f, 0.3f, 0f), new Vector3(0.3f, 0.25f, 0.3f), 0f, 90f);
        var drop = new GameObject(world, "Drop", cart).transform;
        drop.localPosition = new Vector3(0f, 1.1f, 0f);
        var sell = buyer.gameObject.AddComponent<ItemBuyer>();
        // This must be the same pool as the supply's kind above, or the buyer would ask for
        // something other than what the yard loads.
        sell.kind = assets.BrickPool;
        sell.visualizer = assets.MoneyVisualizer;
        sell.texts = assets.TextPool;
        // The drop point is a child of the cart, so it moves with the cart if that is shifted; its
        // height of 1.1 is near the cart's rim.
        sell.dropPoint = drop;
        Sign(labels, buyer.position, "SELL", Green);
    }

    private static Transform Zone(Transform city, string name, Vector2 at, string color)
    {
        var world = city.gameObject.World;
        var zone = new GameObject(world, name, city).transform;
        zone.localPosition = new Vector3(at.X, 0f, at.Y);
        // The white rim is 0.4 wider than the fill, leaving a border of 0.2 on each side. The
        // fill's top is at 0.11 and the rim's at 0.08, which keeps the two surfaces from
        // flickering into each other.
        BuildingKit.Part(zone, "ZoneRim", MeshFactory.UnitRoundedBox, Ring, new Vector3(0f, 0.04f, 0f), new Vector3(2.4f, 0.08f, 2.4f));
        BuildingKit.Part(zone, "ZoneFill", MeshFactory.UnitRoundedBox, CityPalette.Of(color), new Vector3(0f, 0.07f, 0f), new Vector3(2f, 0.08f, 2f));
        var trigger = zone.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // The trigger is as wide as the rim and, centred at 1, reaches from the ground to a height
        // of 2.
        trigger.size = new Vector3(2.4f, 2f, 2.4f);
        trigger.center = new Vector3(0f, 1f, 0f);
        return zone;
    }

    private static void Sign(Transform labels, Vector3 at, string text, Color tint)
    {
        var pill = Panel(labels, "Sign_" + text, Sprite.RoundedRect(30f), tint, Center, Vector2.Zero, new Vector2(200f, 70f), 5f, Color.white);
        var anchor = pill.gameObject.AddComponent<WorldAnchor>();
        anchor.worldPosition = at;
        anchor.worldOffset = new Vector3(0f, 0.2f, -1.7f); // at the front edge of the zone, clear of the walker standing in it
        pill.transform.localScale = new Vector3(0.8f);
        Label(pill.transform, "Text", text, 44f, Color.white, Center, Vector2.Zero, new Vector2(190f, 60f));
    }
}
