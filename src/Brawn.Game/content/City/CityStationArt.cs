using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The look of the city's stations: coloured pads with a trigger over them, pallets the piles stand on,
/// chunky machines that block walkers, buyers' carts, and floating signs over them.</summary>
public static class CityStationArt
{
    public static readonly Material Pallet = new("CityPallet", Color.FromHex("#C98A4B"));
    public static readonly Material Cart = new("CityCart", Color.FromHex("#3C7BFF"));
    public static readonly Material Wheel = new("CityWheel", Color.FromHex("#2A2F4A"));
    public static readonly Material Ring = new("CityRing", Color.FromHex("#FFFFFF"));
    public static readonly Material Metal = new("CityMachineMetal", Color.FromHex("#5B6685"));
    public static readonly Material Glow = new("CityMachineGlow", Color.FromHex("#FFB020")) { emission = Color.FromHex("#603000") };

    /// <summary>A machine's footprint (its roof, the widest part) and its body's height, metres.</summary>
    public static readonly Vector2 MachineSize = new(1.9f, 1.7f);
    public const float MachineHeight = 1.7f;

    /// <summary>Half the side of a pad's trigger, metres.</summary>
    public const float PadHalf = 1.2f;

    /// <summary>A pad at (x, z) of the city with a trigger box over it.</summary>
    public static Transform Pad(Transform city, string name, Vector2 at, string color)
    {
        var world = city.gameObject.World;
        var pad = new GameObject(world, name, city).transform;
        pad.localPosition = new Vector3(at.X, 0f, at.Y);
        BuildingKit.Part(pad, "PadRim", MeshFactory.UnitRoundedBox, Ring, new Vector3(0f, 0.04f, 0f), new Vector3(2.4f, 0.08f, 2.4f));
        BuildingKit.Part(pad, "PadFill", MeshFactory.UnitRoundedBox, CityPalette.Of(color), new Vector3(0f, 0.07f, 0f), new Vector3(2f, 0.08f, 2f));
        var trigger = pad.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(PadHalf * 2f, 2f, PadHalf * 2f);
        trigger.center = new Vector3(0f, 1f, 0f);
        return pad;
    }

    /// <summary>A pallet under a pile, and the pile's pivot at its corner (piles grow right, back and up from it).</summary>
    public static Transform PilePoint(Transform parent, string name, Vector3 localAt)
    {
        var world = parent.gameObject.World;
        BuildingKit.Part(parent, name + "Pallet", MeshFactory.UnitRoundedBox, Pallet, localAt + new Vector3(0.5f, 0.06f, 0.25f), new Vector3(1.7f, 0.12f, 1.1f));
        var pivot = new GameObject(world, name, parent).transform;
        pivot.localPosition = localAt + new Vector3(0f, 0.12f, 0f);
        return pivot;
    }

    /// <summary>A machine: a body in the station's colour with a glowing window and a chimney; walkers go round it.</summary>
    public static Transform Machine(Transform city, string name, Vector2 at, string color, ArcadeIdleMover? walker, NavGrid? nav)
    {
        var world = city.gameObject.World;
        var m = new GameObject(world, name, city).transform;
        m.localPosition = new Vector3(at.X, 0f, at.Y);
        BuildingKit.Part(m, "Body", MeshFactory.UnitRoundedBox, CityPalette.Of(color), new Vector3(0f, 0.75f, 0f), new Vector3(1.7f, 1.5f, 1.5f));
        BuildingKit.Part(m, "Roof", MeshFactory.UnitRoundedBox, Metal, new Vector3(0f, 1.6f, 0f), new Vector3(1.9f, 0.2f, 1.7f));
        BuildingKit.Part(m, "Window", MeshFactory.UnitRoundedBox, Glow, new Vector3(0f, 0.9f, -0.76f), new Vector3(1f, 0.5f, 0.06f));
        BuildingKit.Part(m, "Chimney", MeshFactory.UnitCylinder, Metal, new Vector3(0.5f, 2f, 0.3f), new Vector3(0.3f, 0.8f, 0.3f));
        var gear = BuildingKit.Part(m, "Gear", MeshFactory.UnitCylinder, Glow, new Vector3(-0.86f, 0.9f, 0f), new Vector3(0.6f, 0.08f, 0.6f), 0f, 90f);
        gear.transform.TweenLocalRotate(new Vector3(360f, 0f, 0f), 2f).SetRelative().SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        Block(m, new Vector2(0.9f, 0.8f), walker, nav);
        return m;
    }

    /// <summary>A buyer's cart with the point items drop into.</summary>
    public static Transform CartOf(Transform pad)
    {
        var world = pad.gameObject.World;
        var cart = new GameObject(world, "Cart", pad).transform;
        cart.localPosition = new Vector3(0f, 0f, 1f);
        BuildingKit.Part(cart, "Box", MeshFactory.UnitRoundedBox, Cart, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.8f, 1.2f));
        BuildingKit.Part(cart, "Rim", MeshFactory.UnitRoundedBox, Ring, new Vector3(0f, 1.15f, 0f), new Vector3(2f, 0.12f, 1.3f));
        for (int i = -1; i <= 1; i += 2)
            BuildingKit.Part(cart, "Wheel" + i, BuildingKit.Round24, Wheel, new Vector3(i * 0.7f, 0.3f, 0f), new Vector3(0.3f, 0.25f, 0.3f), 0f, 90f);
        var drop = new GameObject(world, "Drop", cart).transform;
        drop.localPosition = new Vector3(0f, 1.1f, 0f);
        return drop;
    }

    /// <summary>Walkers (the walker by its blockers, employees by the walkable grid) go round this footprint.</summary>
    public static void Block(Transform t, Vector2 halfExtents, ArcadeIdleMover? walker, NavGrid? nav)
    {
        var blocker = t.gameObject.AddComponent<WalkBlocker>();
        blocker.halfExtents = halfExtents;
        walker?.blockers.Add(blocker);
        nav?.Block(t.position, new Vector3(halfExtents.X * 2f + 0.9f, 0f, halfExtents.Y * 2f + 0.9f));
    }

    /// <summary>Share of the screen's height the header, the city's progress panel and the guide's prompt take at the top.</summary>
    public const float HeaderBand = 0.245f;

    /// <summary>Keeps a floating sign or panel whole on screen and below the header.</summary>
    public static WorldAnchor OnScreen(WorldAnchor anchor)
    {
        anchor.keepOnScreen = true;
        anchor.screenInsetTop = HeaderBand;
        anchor.screenInsetBottom = 0.01f;
        return anchor;
    }

    /// <summary>Prefix of the name of a machine's own sign (the station's name over it).</summary>
    public const string MachineSignPrefix = "MachineSign_";
    /// <summary>How high over its machine's middle a machine's sign floats, metres (above the chimney).</summary>
    public const float MachineSignHeight = 3.2f;

    /// <summary>A machine's own small sign: the station's name floating just over it.</summary>
    public static Image MachineSign(Transform labels, Transform machine, string text, Color tint)
    {
        var sign = Sign(labels, machine.position, Texts.NameKey(text), tint, 60f + 26f * Texts.Name(text).Length, new Vector3(0f, MachineSignHeight, 0f));
        sign.name = MachineSignPrefix + text;
        sign.transform.localScale = new Vector3(0.6f);
        return sign;
    }

    /// <summary>A coloured sign floating at the front edge of a pad.</summary>
    public static Image Sign(Transform labels, Vector3 at, string text, Color tint, float width = 230f, Vector3? offset = null)
    {
        var pill = Panel(labels, "Sign_" + text, Sprite.RoundedRect(30f), tint, Center, Vector2.Zero, new Vector2(width, 64f), 5f, Color.white);
        var anchor = OnScreen(pill.gameObject.AddComponent<WorldAnchor>());
        anchor.worldPosition = at;
        anchor.worldOffset = offset ?? new Vector3(0f, 0.2f, -1.7f);
        pill.transform.localScale = new Vector3(0.75f);
        Label(pill.transform, "Text", text, 40f, Color.white, Center, Vector2.Zero, new Vector2(width - 10f, 56f));
        return pill;
    }
}
