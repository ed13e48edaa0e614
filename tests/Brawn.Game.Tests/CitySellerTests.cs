/*
 * Checks zones that take items off a carrier and turn them into money, announced by a floating
 * number or a flying icon. Each test builds its own world, places a seller at x = 5, loads a
 * carrier, moves it in and runs simulated time, then compares the seller's counters, the carrier's
 * stack or the money. Loading comes before entering, since a seller whose routine has ended
 * ignores items picked up while the carrier stays inside.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;
using static Brawn.Game.Tests.CityStationKit;

namespace Brawn.Game.Tests;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters because the game keeps its
/// stored values in statics that each new kit resets.
/// </summary>
[Collection(GameStatics.Collection)]
public class CitySellerTests
{
    /// <summary>
    /// Two by two by two gives room for eight items; no test here loads more than five, so a full
    /// stack never affects a result.
    /// </summary>
    private static readonly RowColumnHeight Stack = new(2, 2, 2, 0.4f, 0.3f);

    [Fact]
    public void A_seller_at_four_a_second_empties_three_items_in_three_quarters_of_a_second_and_then_stops()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (a, b) = (Kind(world), Kind(world));
        var money = new SaveableRuntimeIntVariable("TestMoney");
        // Four a second is one item every 0.25 s, so the check at 0.45 s falls between the second
        // and third sale, and the one at 0.75 s after the third.
        var seller = Zone<PickableSellerFloatingText>(world, new Vector3(5f, 0f, 0f), s => { s._sellRate = 4f; s._incomeResource = money; s._jumpDuration = 0.1f; });
        var carrier = Carrier(world, Stack);
        Give(carrier, a, 3);
        Enter(carrier, seller, world);
        world.RunFor(0.45f);
        Assert.Equal(2, seller.sold);
        world.RunFor(0.3f);
        Assert.Equal(3, seller.sold);
        Assert.Equal(0, carrier.Count);
        world.RunFor(0.2f);
        Assert.Equal((3, 0), (seller.sold, seller.CarriersInside)); // nothing left: the routine has ended

        Give(carrier, a, 2); // picked up later: sold only after leaving and coming back
        world.RunFor(1f);
        Assert.Equal(3, seller.sold);
        Leave(carrier, world);
        Enter(carrier, seller, world);
        world.RunFor(1f);
        Assert.Equal(5, seller.sold);
        // Five sold items bring in five, so a kind made without a sell value pays one each.
        Assert.Equal(5, money.RuntimeValue);
    }

    [Fact]
    public void A_seller_of_one_kind_leaves_the_others_alone()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (a, b) = (Kind(world), Kind(world));
        var seller = Zone<PickableSellerFloatingText>(world, new Vector3(5f, 0f, 0f), s => { s._sellRandom = false; s._pickableToSell = a; s._incomeResource = new SaveableRuntimeIntVariable("M"); });
        var carrier = Carrier(world, Stack);
        Give(carrier, a, 2);
        // The kind that stays is given last, so a seller that merely took the newest item would
        // fail here.
        Give(carrier, b, 3);
        Enter(carrier, seller, world);
        world.RunFor(1.5f);
        Assert.Equal(0, Held(carrier, a));
        Assert.Equal(3, Held(carrier, b));
    }

    [Fact]
    public void The_floating_number_pays_as_the_item_lands_and_shows_over_the_seller()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var five = Kind(world, sellValue: 5);
        var money = new SaveableRuntimeIntVariable("TestMoney");
        var texts = new TextPoolerSO(world, CityItemTemplates.GainText, 4);
        var seller = Zone<PickableSellerFloatingText>(world, new Vector3(5f, 0f, 0f), s =>
        {
            s._incomeResource = money;
            s._textPooler = texts;
            s._jumpDuration = 0.3f;
            s._feedbackShownDuration = 0.5f;
        });
        var carrier = Carrier(world, Stack);
        Give(carrier, five, 1);
        Enter(carrier, seller, world);
        world.RunFor(0.2f);
        Assert.Equal(0, money.RuntimeValue); // still in the air
        // Stepping by single frames stops on the very frame that pays, so the text is found before
        // it has floated away from its exact starting position.
        TextMesh? shown = null;
        while (money.RuntimeValue == 0) world.RunFrame();
        foreach (var c in world.Objects.Components) if (c is TextMesh t && t.isActiveAndEnabled) shown = t;
        Assert.Equal(5, money.RuntimeValue);
        Assert.NotNull(shown);
        Assert.Equal("+5", shown!.text); // a gain reads as one, beside its gem
        Assert.Equal(new Vector3(5f, 1f, 0f), shown.transform.position);
        world.RunFor(0.6f);
        Assert.False(shown.isActiveAndEnabled); // floated and back in its pool
        // The queue holds one text although the pooler was given 4, so the pool is not filled in
        // advance: the single sale made one and returned it.
        Assert.Single(texts.pooledObjectQueue);
        Assert.Single(five.pooledObjectQueue);
    }

    [Fact]
    public void The_flying_icon_pays_only_when_it_reaches_its_slot()
    {
        // The kit's default wallet is 10; starting from zero leaves the sale's three as the whole
        // amount.
        using var kit = new CityTestKit(wallet: 0);
        var world = kit.World;
        var assets = CityAssets.For(world);
        var three = Kind(world, sellValue: 3);
        // The icon flies to a slot on the screen, so this scene needs a canvas image tied to
        // MoneySlot by its ResourceUI, and a main camera that looks at the ground where the seller
        // stands.
        world.Build(() =>
        {
            var canvas = UIFactory.CreateCanvas(world, "Screen");
            var slot = UIFactory.CreateImage(canvas.transform, "Slot", Sprite.Circle, Color.white, new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(80f, 80f));
            slot.gameObject.AddComponent<ResourceUI>()._runtimeResourceUIVariable = assets.MoneySlot;
            var cam = new GameObject(world, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 20f, -15f);
            cam.transform.LookAt(Vector3.Zero);
            return cam;
        });
        var seller = Zone<PickableSellerFloatingImage>(world, new Vector3(5f, 0f, 0f), s => { s._scoreMonitorVisualizer = assets.MoneyVisualizer; s._jumpDuration = 0.2f; });
        var carrier = Carrier(world, Stack);
        Give(carrier, three, 1);
        Enter(carrier, seller, world);
        while (seller.paid == 0) world.RunFrame();
        Assert.Equal(0, assets.Money.RuntimeValue); // landed; the icon is on its way
        world.RunFor(0.2f);
        Assert.Equal(0, assets.Money.RuntimeValue);
        world.RunFor(0.6f);
        Assert.Equal(3, assets.Money.RuntimeValue);
    }
}
