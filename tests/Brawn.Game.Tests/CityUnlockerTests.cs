/*
 * Checks paying for properties by standing on their pads, from the first coin to the completed
 * city. The rig puts a walker, a coin pool and a city with one pad per price into a kit's world;
 * tests move the walker by setting its position, run time and read the result from the stored
 * values as well as from the objects. Stored payments have to be written before the city is built
 * if its set-up is to find them. The last test needs no pads and uses a bare world with two city
 * managers.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CityUnlockerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly CityTestKit Kit;
        public readonly SaveableRuntimeIntVariable Money = new("Money");
        public readonly InputChannelSO Channel = new();
        public readonly PickableResourcePoolerSO Coins;
        public readonly GameObject Walker;
        public readonly PropertyManager Manager;
        public readonly List<Unlocker> Unlockers;
        public GameWorld World => Kit.World;

        public Rig(int wallet, float speed, params int[] prices) : this(wallet, speed, null, prices) { }

        /// <summary>
        /// The order matters: the kit resets the statics, beforeCity then writes stored state, and
        /// only after that do the unlockers exist that read it 0.2 s later.
        /// </summary>
        public Rig(int wallet, float speed, Action? beforeCity, params int[] prices)
        {
            Kit = new CityTestKit(wallet);
            beforeCity?.Invoke();
            Coins = new PickableResourcePoolerSO(World, CityTestKit.CoinTemplate, 10);
            // The wallet exists twice, as stored gems and as this variable; both must start equal,
            // since the tests compare them at the end.
            Money.RuntimeValue = wallet;
            Walker = Kit.Walker(Money, Channel, Coins);
            (Manager, Unlockers) = Kit.City("C", Coins, speed, prices);
            World.RunFor(0.3f); // the unlockers set themselves up 0.2 s in
        }

        /// <summary>
        /// A jump, not a walk: the trigger notices the walker only when frames run afterwards.
        /// </summary>
        public void StandOn(int i) => Walker.transform.position = Unlockers[i].transform.position;
        public void Leave() => Walker.transform.position = new Vector3(0f, 0f, -20f);
        /// <summary>
        /// Indexes count from 0 but stored names from 1, so pad 0 is "Property1".
        /// </summary>
        public int Paid(int i) => GameConstants.Get_BuildItemProgress("C", "Property" + (i + 1));
        public bool Unlocked(int i) => GameConstants.Get_PropertyUnlockState("C", "Property" + (i + 1)) > 0;
        public void Dispose() => Kit.Dispose();
    }

    private static void Paid30() => Pay("C", 0, 30);

    /// <summary>
    /// Writes the paid amount and the last spent amount alike, because the set-up checks the two
    /// against each other.
    /// </summary>
    private static void Pay(string city, int property, int amount)
    {
        GameConstants.Set_BuildItemProgress(city, "Property" + (property + 1), amount);
        GameConstants.Set_PreviousSpendingAmount(city, "Property" + (property + 1), amount);
    }

    [Theory]
    [InlineData(50, 80, 1.6f, false, 0)]     // the wallet runs out: 30 → 80 over 0.8 × 2 s
    [InlineData(500, 100, 2f, true, 430)]    // the whole price: 30 → 100 over 2 s
    public void A_payment_lasts_its_share_of_the_price_and_ends_exactly(int wallet, int end, float seconds, bool unlocked, int walletAfter)
    {
        using var rig = new Rig(wallet, 2f, Paid30, 100);
        rig.StandOn(0);
        // The time follows the share reached at the end, including the 30 already paid: 80 of 100
        // takes 0.8 × 2 = 1.6 s. This stops 0.15 s short, when the payment must still be running;
        // the next run goes 0.15 s past the end.
        rig.World.RunFor(seconds - 0.15f);
        Assert.InRange(rig.Paid(0), 31, end - 1);
        rig.World.RunFor(0.3f);
        Assert.Equal(end, rig.Paid(0));
        Assert.Equal(unlocked, rig.Unlocked(0));
        Assert.Equal(walletAfter, GameConstants.Get_TotalGems());
        Assert.Equal(walletAfter, rig.Money.RuntimeValue);
        // The pad hides only when the price is complete; with an empty wallet it stays at 80 for a
        // later payment.
        Assert.Equal(unlocked, !rig.Unlockers[0].gameObject.activeSelf);
        Assert.Equal(end / 100f, rig.Unlockers[0]._progressBar!.fillAmount, 3);
        Assert.Equal(end + "%", rig.Unlockers[0]._resourceCountText!.text);
        // Whatever ended the payment, it is already on disk.
        Assert.Contains("\"TotalGems\": " + walletAfter, File.ReadAllText(Path.Combine(rig.Kit.Folder, "prefs.json")));
    }

    [Theory]
    // paid, last spent (as stored), wallet after standing until the end
    [InlineData(5, 2000000000, 5)]   // a last spend far above what was paid: no refund
    [InlineData(50, 0, 50)]          // a last spend below it: the rest of the price, not the whole again
    [InlineData(400, 400, 100)]      // paid beyond the price: held at the price
    public void Stored_payment_values_that_disagree_are_checked_together_and_never_add_money(int paid, int previous, int walletAfter)
    {
        using var rig = new Rig(100, 2f, () =>
        {
            GameConstants.Set_BuildItemProgress("C", "Property1", paid);
            GameConstants.Set_PreviousSpendingAmount("C", "Property1", previous);
        }, 100);
        // The set-up has already corrected both values: 400 becomes the price of 100, and the last
        // spend is made equal to what was paid, so 2000000000 becomes 5.
        Assert.Equal(Math.Min(paid, 100), rig.Paid(0));
        Assert.Equal(rig.Paid(0), GameConstants.Get_PreviousSpendingAmount("C", "Property1"));
        rig.StandOn(0);
        // The highest wallet of all frames is kept, because money wrongly refunded could be spent
        // again before the end and not show in the final amount.
        int most = 0;
        for (int i = 0; i < 240; i++)
        {
            rig.World.RunFrame();
            most = Math.Max(most, GameConstants.Get_TotalGems());
        }
        Assert.Equal(100, most); // never above the wallet it started with
        Assert.Equal(walletAfter, GameConstants.Get_TotalGems());
        Assert.Equal(walletAfter, rig.Money.RuntimeValue);
    }

    [Fact]
    public void A_walker_that_keeps_moving_pays_nothing_until_it_stops_and_leaving_keeps_what_was_paid()
    {
        using var rig = new Rig(100, 2f, 40);
        // Pushing on against the edge of the walkable area: on the spot, but not standing.
        var mover = rig.Walker.GetComponent<ArcadeIdleMover>()!;
        var spot = rig.Unlockers[0].transform.position;
        // An area shrunk to one point holds the walker on the pad while the joystick still pushes,
        // which separates moving from changing place.
        mover.areaMin = mover.areaMax = new Vector2(spot.X, spot.Z);
        rig.Channel.OnJoystickUpdated(new Vector2(0.01f, 1f));
        rig.StandOn(0);
        rig.World.RunFor(1f);
        Assert.Equal(0, rig.Paid(0));
        rig.Channel.OnJoystickUpdated(Vector2.Zero);
        rig.World.RunFor(1f);
        int halfway = rig.Paid(0);
        // One second of the two for the full price gives about 20 of 40; the wide range leaves
        // room for the moment before paying starts.
        Assert.InRange(halfway, 10, 30);
        // The area has to be opened again first, or the mover would hold the walker on the pad.
        mover.areaMin = new Vector2(-100f);
        mover.areaMax = new Vector2(100f);
        rig.Leave();
        rig.World.RunFor(1f);
        Assert.Equal(halfway, rig.Paid(0));
        Assert.Equal(100 - halfway, GameConstants.Get_TotalGems());
        rig.StandOn(0);
        rig.World.RunFor(2.2f);
        Assert.Equal(40, rig.Paid(0));
        Assert.True(rig.Unlocked(0));
        Assert.Equal(60, GameConstants.Get_TotalGems());
        Assert.True(rig.Walker.GetComponent<ResourceSpender>()!.coinsSent > 0);
    }

    [Fact]
    public void The_citys_percentage_sums_the_paid_share_of_all_prices_and_truncates()
    {
        // Prices add up to 60; the first is paid in full with 10 and the second has 5 of 20, which
        // makes 15 of 60.
        using var rig = new Rig(0, 2f, () => { Pay("C", 0, 10); Pay("C", 1, 5); }, 10, 20, 30);
        Assert.Equal("25 %", rig.Manager.PrecentageText!.text); // 15 of 60
        Assert.Equal(0.25f, rig.Manager.progressBar!.fillAmount, 3);
        Assert.Equal(25, rig.Unlockers[1].getPercentage());     // 5 of 20
        // Written after the set-up, yet the percentage follows, so it is worked out from the
        // stored amount when asked. 7 of 30 is cut down, not rounded.
        Pay("C", 2, 7);
        Assert.Equal(23, rig.Unlockers[2].getPercentage());     // 23.3… is 23
    }

    [Fact]
    public void Unlocking_the_last_property_completes_the_city_once_and_opens_its_menu_after_a_moment()
    {
        var opened = 0;
        // The factory counts its calls, so opened tells how often the menu was really created.
        var menu = new Template("Test/CityComplete", w => { opened++; return new GameObject(w, "CityCompleteMenu"); });
        using var rig = new Rig(100, 0.5f, 10, 10);
        var menus = rig.World.Build(() => new GameObject(rig.World, "MenuManager").AddComponent<MenuManager>());
        menus.CITYCOMPLETE = menu;
        rig.StandOn(0);
        rig.World.RunFor(1f);
        Assert.Equal(0, GameConstants.Get_UnlockedBuildNumber());
        rig.StandOn(1);
        // Just enough for the 0.5 s payment. The city already counts as completed here, while the
        // menu follows within the next 0.45 s.
        rig.World.RunFor(0.6f);
        Assert.True(rig.Unlocked(1));
        Assert.Equal(1, GameConstants.Get_UnlockedBuildNumber());
        Assert.Equal(0, opened);
        rig.World.RunFor(0.45f);
        Assert.Equal(1, opened);
        // Both ways to completion are run a second time; neither the count nor the menu may go up
        // again.
        rig.Manager.CheckAllUnlocked();
        rig.Unlockers[1].RWSucess();
        rig.World.RunFor(1f);
        Assert.Equal(1, GameConstants.Get_UnlockedBuildNumber());
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_property_found_unlocked_runs_its_callbacks_and_hides_with_its_building_still()
    {
        var ran = 0;
        using var rig = new Rig(10, 1f, () => GameConstants.Set_PropertyUnlockState("C", "Property1", 1), 10);
        // The callbacks were added after creation in this fixture; the 0.2 s set-up has run, so run it again.
        var u = rig.Unlockers[0];
        // The first set-up found the property unlocked and hid the pad, so it is shown again to
        // prove that the second run hides it.
        u.gameObject.SetActive(true);
        var building = rig.World.Build(() =>
        {
            var go = new GameObject(rig.World, "Building");
            go.AddComponent<PropertyRise>();
            go.SetActive(false);
            return go;
        });
        u.Building = building;
        u._onUnlocked.Add(() => { ran++; building.SetActive(true); });
        u.InitializeUnlocker();
        Assert.Equal(1, ran);
        Assert.False(u.gameObject.activeSelf);
        // The building is there at full size with its rise switched off: a property found unlocked
        // appears at once, without the animation.
        Assert.False(building.GetComponent<PropertyRise>()!.enabled);
        Assert.False(building.GetComponent<PropertyRise>()!.risen);
        Assert.Equal(Vector3.One, building.transform.localScale);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void The_city_manager_spawns_the_template_of_the_completed_count_and_the_last_after_that(int completed, int index)
    {
        using var world = GameTestWorld.Create();
        // Stored before the managers exist, so the count is in place when they choose a city.
        GameConstants.Store.SetInt(GameConstants.UnlockedBuildNumberKey, completed);
        var manager = world.Build(() => new GameObject(world, "CityManager").AddComponent<CityManager>());
        for (int i = 0; i < 3; i++)
        {
            // Needs its own copy: the lambda runs later, when the shared loop variable is already
            // 3, and every city would be named "City3".
            int n = i;
            manager.BuildPrefab.Add(new Template("Test/City" + n, w => new GameObject(w, "City" + n)));
        }
        // Of two managers the first stays and the second destroys itself. With three templates a
        // count of 5 is held at index 2.
        var second = world.Build(() => new GameObject(world, "CityManager2").AddComponent<CityManager>());
        world.RunFrame();
        Assert.Equal(index, manager.cityIndex);
        Assert.NotNull(world.FindByName("City" + index));
        Assert.True(second.gameObject.IsDestroyed);
    }
}
