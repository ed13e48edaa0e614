/*
 * Checks how money moves through a city: spending with flying coins, the mirror between the city's
 * money value and the wallet, and the gains from a flying icon, a loose gem and the city-complete
 * screen. The wallet is static state in GameConstants, so tests that depend on it set it before
 * building their objects. SaveableIntVariableMonitor joins that wallet to a
 * SaveableRuntimeIntVariable. Several asserts stand on both sides of a short RunFor to pin down
 * when a payment happens, so the durations belong to what is tested.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. These tests need that
/// because they share the static wallet, and another test's Set_TotalGems in between would change
/// their sums.
/// </summary>
[Collection(GameStatics.Collection)]
public class CityResourceTests
{
    /// <summary>
    /// In these rows the gap between coins is 41 minus the rate: 38 gives a coin every 3 steps, 40
    /// every step, 36 every 5. The last entry also sets how many steps the loop runs.
    /// </summary>
    [Theory]
    [InlineData(38, new[] { 3, 6, 9 })]
    [InlineData(40, new[] { 1, 2, 3 })]
    [InlineData(36, new[] { 5, 10 })]
    public void Coins_fly_every_so_many_spend_steps(int rate, int[] coinSteps)
    {
        using var world = GameTestWorld.Create();
        var money = new SaveableRuntimeIntVariable("M") { RuntimeValue = 1000 };
        var coins = new PickableResourcePoolerSO(world, CityTestKit.CoinTemplate, 10);
        var target = new GameObject(world, "Target").transform;
        var spender = world.Build(() =>
        {
            var s = new GameObject(world, "Walker").AddComponent<ResourceSpender>();
            s._resourceSpenderDatas = new[] { new ResourceSpenderData { SpendingResourcePool = coins, ResourceVariable = money } };
            s._visualFeedbackSpawnRate = rate;
            return s;
        });
        var steps = new List<int>();
        int events = 0;
        money.ValueChanged += _ => events++;
        for (int step = 1; step <= coinSteps[^1]; step++)
        {
            // Comparing the count before and after both calls finds the steps that sent a coin. If
            // the zero spend counted as a step, coins would come earlier than listed.
            int before = spender.coinsSent;
            spender.Spend(coins, 0, target); // a zero step writes the value but does not count
            spender.Spend(coins, 2, target);
            if (spender.coinsSent > before) steps.Add(step);
        }
        Assert.Equal(coinSteps, steps);
        Assert.Equal(1000 - 2 * coinSteps[^1], money.RuntimeValue);
        // Each pass raises ValueChanged twice, once for the zero spend and once for the 2. For
        // rate 38 that is 9 passes, 18 events and 1000 - 18 = 982 left.
        Assert.Equal(2 * coinSteps[^1], events);
        world.RunFor(1f);
        // The queue holds just the coins that came back, 3 for rate 38, so the 10 given to the
        // pool must not fill it in advance.
        Assert.Equal(coinSteps.Length, coins.pooledObjectQueue.Count); // each coin landed and went back
    }

    [Fact]
    public void The_money_value_and_the_wallet_mirror_each_other_both_ways()
    {
        using var world = GameTestWorld.Create();
        // The wallet must be set before the monitor is built: the new money value takes its 120
        // from it, and the text shows that without a frame having run.
        GameConstants.Set_TotalGems(120);
        var money = new SaveableRuntimeIntVariable("M");
        var header = world.Build(() =>
        {
            var h = new GameObject(world, "Header").AddComponent<Header>();
            h.TotalGems = new GameObject(world, "TotalGems", h.transform).AddComponent<Text>();
            return h;
        });
        var text = new GameObject(world, "Shown").AddComponent<Text>();
        world.Build(() =>
        {
            var m = new GameObject(world, "Monitor").AddComponent<SaveableIntVariableMonitor>();
            m._monitorVariable = money;
            m._monitorText = text;
            return m;
        });
        Assert.Equal("120", text.text);
        // Writing the amount already held must not add to the wallet. The next write then brings
        // it to 125, the new total, and not to 120 plus 125.
        money.RuntimeValue = 120;
        money.RuntimeValue = 125;
        Assert.Equal(125, GameConstants.Get_TotalGems());
        Assert.Equal("125", text.text);
        world.RunFor(1f);
        Assert.Equal("125", header.TotalGems!.text); // the header counted up to it
        GameConstants.Update_TotalGems(2500); // paid outside the city's value
        // A change made in the wallet reaches the money value by the next frame: 125 + 2500 =
        // 2625. The other direction is immediate, as the assert after the 25 is taken off runs
        // without a frame.
        world.RunFrame();
        Assert.Equal(2625, money.RuntimeValue);
        money.RuntimeValue -= 25;
        Assert.Equal(2600, GameConstants.Get_TotalGems());
    }

    [Fact]
    public void A_flying_icon_adds_its_amount_when_it_lands_on_its_slot()
    {
        using var world = GameTestWorld.Create();
        var assets = CityAssets.For(world);
        world.Build(() =>
        {
            var cam = new GameObject(world, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            // The flight starts at a world point and ends at a slot on the screen, so the scene
            // has a main camera that looks at the starting point.
            cam.transform.position = new Vector3(0f, 10f, -10f);
            cam.transform.LookAt(Vector3.Zero);
            var canvas = UIFactory.CreateCanvas(world, "Screen");
            var slot = UIFactory.CreateImage(canvas.transform, "Slot", Sprite.Circle, Color.white, new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(80f, 80f));
            var ui = slot.gameObject.AddComponent<ResourceUI>();
            ui.ResourceImageScalable = slot;
            // Assets.MoneySlot links the visualizer to this slot. The test reads the landed count
            // back through its RuntimeValue, which is why the component must be wired up before
            // the icon is sent.
            ui._runtimeResourceUIVariable = assets.MoneySlot;
            return ui;
        });
        world.RunFrame();
        assets.Money.RuntimeValue = 0;
        assets.MoneyVisualizer.PlayVisualization(Vector3.Zero, 5);
        // The icon lands between 0.55 s and 0.65 s. Until then the money stays 0; the 5 arrives
        // whole on landing, with one landing counted and the icon back in its pool.
        world.RunFor(0.55f);
        Assert.Equal(0, assets.Money.RuntimeValue);
        world.RunFor(0.1f);
        Assert.Equal(5, assets.Money.RuntimeValue);
        Assert.Equal(1, assets.MoneySlot.RuntimeValue!.landed);
        Assert.Single(assets.IconPool.pooledObjectQueue);
    }

    [Fact]
    public void A_loose_gem_gives_one_gem_once()
    {
        using var world = GameTestWorld.Create();
        GameConstants.Set_TotalGems(10);
        var money = new SaveableRuntimeIntVariable("M");
        world.Build(() =>
        {
            var m = new GameObject(world, "Monitor").AddComponent<SaveableIntVariableMonitor>();
            m._monitorVariable = money;
            return m;
        });
        var root = new GameObject(world, "City").transform;
        var gem = world.Build(() => CityItemTemplates.LooseGem(world, root, new Vector3(3f, 0f, 0f), money));
        // The gem is picked up by touch: the walker carries the Player tag, a kinematic body and a
        // collider of radius 0.4. It starts at the origin, 3 m from the gem, so the first frame
        // passes without contact.
        var walker = world.Build(() =>
        {
            var go = new GameObject(world, "Walker") { tag = "Player" };
            go.AddComponent<Rigidbody>().isKinematic = true;
            go.AddComponent<CapsuleCollider>().radius = 0.4f;
            return go;
        });
        world.RunFrame();
        walker.transform.position = new Vector3(3f, 0f, 0f);
        world.RunFor(0.2f);
        // Stepping off and on again gives the gem a second chance to pay. The wallet must still
        // read 11, and the gem is inactive by then.
        walker.transform.position = Vector3.Zero;
        world.RunFor(0.2f);
        walker.transform.position = new Vector3(3f, 0f, 0f);
        world.RunFor(0.2f);
        Assert.Equal(11, GameConstants.Get_TotalGems());
        Assert.Equal(11, money.RuntimeValue);
        Assert.False(gem.activeSelf);
    }

    /// <summary>
    /// The times count from the opening of the screen: the payment falls between 1.9 s and 2.1 s,
    /// and the next-city button is back by 5.2 s. Five more seconds show that one opening pays
    /// once.
    /// </summary>
    [Fact]
    public void The_city_complete_screen_pays_2500_gems_once_per_opening_and_then_offers_the_next_city()
    {
        using var world = GameTestWorld.Create();
        GameConstants.Set_TotalGems(40);
        var header = world.Build(() =>
        {
            var h = new GameObject(world, "Header").AddComponent<Header>();
            var next = new GameObject(world, "NextButton", h.transform);
            next.AddComponent<RectTransform>();
            next.AddComponent<Button>();
            h.NextButton = next;
            return h;
        });
        var joystick = new GameObject(world, "Joystick");
        var ending = new GameObject(world, "Ending");
        ending.SetActive(false);
        var city = world.Build(() => new GameObject(world, "CityManager").AddComponent<CityManager>());
        // The screen acts on these two objects through the CityManager. Opening it hides the
        // joystick, starts the ending and hides the next button, all before a frame has run.
        city.Joystick = joystick;
        city.EndingTimeline = ending;
        world.RunFrame();
        var screen = world.Instantiate(CityCompleteTemplate.Template, null);
        var listener = screen.GetComponent<CityCompleteListner>()!;
        Assert.False(joystick.activeSelf);
        Assert.True(ending.activeSelf);
        Assert.False(header.NextButton!.activeSelf);
        world.RunFor(1.9f);
        Assert.Equal(40, GameConstants.Get_TotalGems());
        Assert.True(listener.Text1!.activeSelf);
        world.RunFor(0.2f);
        Assert.Equal(2540, GameConstants.Get_TotalGems());
        Assert.True(listener.Text2!.activeSelf);
        world.RunFor(3.1f);
        Assert.True(header.NextButton.activeSelf);
        world.RunFor(5f);
        Assert.Equal(2540, GameConstants.Get_TotalGems());
        // The first screen is destroyed and a frame runs before the second opens. The new one pays
        // again, 2540 + 2500 = 5040, so the payment is remembered per screen and not for the whole
        // run.
        world.Destroy(screen);
        world.RunFrame();
        world.Instantiate(CityCompleteTemplate.Template, null);
        world.RunFor(2.1f);
        Assert.Equal(5040, GameConstants.Get_TotalGems());
    }
}
