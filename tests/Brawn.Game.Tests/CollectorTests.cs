/*
 * Covers what happens when a body reaches a Collector item: gym items raise playerHealth and,
 * except for belts, playerMuscle, while cash adds to the stored gems. A test places items with
 * ItemFactory, lets the runner or another moving body reach them, and takes the item's object
 * going inactive as the sign of a take. Totals, sounds and effects are then compared with what was
 * there before. The later tests vary who takes the item and which managers are present.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;
using Kind = Brawn.Game.Collector.Collection;

namespace Brawn.Game.Tests;

/// <summary>Gym items and cash on the track: who can take them, what they pay, and the sound each kind plays.</summary>
[Collection(GameStatics.Collection)]
public sealed class CollectorTests
{
    /// <summary>
    /// With no parent given, x and z are world coordinates; the default x of 0 puts the item on the
    /// runner's own line.
    /// </summary>
    private static Collector Item(SetPieceRig rig, Kind kind, int reward, float z = 3f, float x = 0f)
        => ItemFactory.Create(rig.World, null, new Vector3(x, 0f, z), 0f, kind, reward);

    /// <summary>
    /// The meter gets one frame before the flag is raised, so that its start-up is over by then.
    /// </summary>
    private static void SpinAttack(SetPieceRig rig)
    {
        var meter = rig.World.Build(() => new GameObject(rig.World, "RushMeter").AddComponent<RushMeter>());
        rig.Frames(1);
        meter.Spinattack = true;
    }

    /// <summary>
    /// Each row gives the kind, the number in the "collect" sound name, whether playerMuscle grows,
    /// and whether a spin attack is on. Belts, for example, play collect1 and leave health at 10
    /// and muscle at 0. A moving kind expects the same result as its still counterpart, and the
    /// last two rows repeat earlier ones with the spin attack on.
    /// </summary>
    [Theory]
    [InlineData(Kind.Dumbbells, 0, true, false)]
    [InlineData(Kind.Belts, 1, false, false)]
    [InlineData(Kind.Kettlebell, 2, true, false)]
    [InlineData(Kind.Protein_Jar, 3, true, false)]
    [InlineData(Kind.Punching_Bag, 3, true, false)]
    [InlineData(Kind.MovingDumbbells, 0, true, false)]
    [InlineData(Kind.MovingBelts, 1, false, false)]
    [InlineData(Kind.MovingKettlebell, 2, true, false)]
    [InlineData(Kind.MovingPunching_Bag, 3, true, false)]
    [InlineData(Kind.Dumbbells, 0, true, true)]
    [InlineData(Kind.Belts, 1, false, true)]
    public void Running_into_a_gym_item_adds_its_reward_to_power_and_except_belts_to_the_body(Kind kind, int sound, bool reshapes, bool spinning)
    {
        var rig = new SetPieceRig();
        if (spinning) SpinAttack(rig);
        var item = Item(rig, kind, 10);
        // Zero speed keeps the moving kinds from sliding out of the runner's path.
        item.speed = 0f;
        // The balance is compared with itself later, so the test doesn't depend on how many gems
        // are stored at the start.
        int gems = GameConstants.Get_TotalGems();
        rig.Run();

        rig.FramesUntil(() => !item.gameObject.activeSelf, 120);

        Assert.Equal(10, rig.Bar.playerHealth);
        Assert.Equal(reshapes ? 10 : 0, rig.Bar.playerMuscle);
        Assert.Equal(gems, GameConstants.Get_TotalGems());
        Assert.True(item.stopmoving);
        // Exactly one of the four sounds plays, and once: for sound 2 the expected counts are 0,
        // 0, 1, 0.
        for (int i = 0; i < 4; i++) Assert.Equal(i == sound ? 1 : 0, rig.Plays("collect" + i));
        Assert.Equal(1, rig.Count("greenCollect"));
        // Further frames after the take would reveal a second payment as a health of 20.
        rig.Frames(30);
        Assert.Equal(10, rig.Bar.playerHealth);
    }

    [Theory]
    [InlineData(Kind.Cash, false)]
    [InlineData(Kind.Cash, true)]
    [InlineData(Kind.MovingCash, true)]
    public void Cash_goes_into_the_wallet_at_once_even_during_the_spin_attack(Kind kind, bool spinning)
    {
        var rig = new SetPieceRig();
        if (spinning) SpinAttack(rig);
        var item = Item(rig, kind, 25);
        item.speed = 0f;
        int gems = GameConstants.Get_TotalGems();
        rig.Run();

        rig.FramesUntil(() => !item.gameObject.activeSelf, 120);

        Assert.Equal(gems + 25, GameConstants.Get_TotalGems());
        Assert.Equal(0, rig.Bar.playerHealth);
        Assert.Equal(0, rig.Bar.playerMuscle);
        // Cash has no sound of its own; it shares collect3 with the jar and the punching bags.
        Assert.Equal(1, rig.Plays("collect3"));
    }

    [Fact]
    public void A_body_tagged_Collector_takes_items_for_the_player_and_other_bodies_do_not()
    {
        var rig = new SetPieceRig();
        var forPlayer = Item(rig, Kind.Kettlebell, 10, z: 0f, x: 4f);
        var cash = Item(rig, Kind.Cash, 7, z: 2f, x: 4f);
        var untouched = Item(rig, Kind.Dumbbells, 10, z: 0f, x: -4f);
        int gems = GameConstants.Get_TotalGems();
        // Both bodies start at z -2 and move at 4 m/s, so in 90 frames, 1.5 s, they cover 6 m and
        // pass the items at z 0 and 2. The two lines lie 8 m apart, so neither body meets the
        // other's items.
        var magnet = LevelTestScene.Runner(rig.World, new Vector3(4f, 0f, -2f));
        magnet.tag = "Collector";
        magnet.AddComponent<ForwardMover>().velocity = new Vector3(0f, 0f, 4f);
        var stranger = LevelTestScene.Runner(rig.World, new Vector3(-4f, 0f, -2f));
        stranger.tag = "Untagged";
        stranger.AddComponent<ForwardMover>().velocity = new Vector3(0f, 0f, 4f);

        rig.Frames(90);

        Assert.False(forPlayer.gameObject.activeSelf);
        Assert.False(cash.gameObject.activeSelf);
        Assert.True(untouched.gameObject.activeSelf);
        // The kettlebell alone accounts for the 10; had the untagged body taken the dumbbells,
        // both values would be 20.
        Assert.Equal(10, rig.Bar.playerHealth);
        Assert.Equal(10, rig.Bar.playerMuscle);
        Assert.Equal(gems + 7, GameConstants.Get_TotalGems());
    }

    [Fact]
    public void Two_bodies_arriving_together_take_an_item_once()
    {
        var rig = new SetPieceRig();
        var item = Item(rig, Kind.Protein_Jar, 10, z: 2f);
        // The helper moves 0.2 m to the side of the player's line, close enough for both bodies to
        // touch the jar at nearly the same moment.
        var helper = LevelTestScene.Runner(rig.World, new Vector3(0.2f, 0f, 0f));
        helper.tag = "Collector";
        helper.AddComponent<ForwardMover>().velocity = new Vector3(0f, 0f, 7f);
        rig.Run();

        rig.Frames(60);

        Assert.False(item.gameObject.activeSelf);
        // Each taker paying separately would give 20 here and two plays of the sound.
        Assert.Equal(10, rig.Bar.playerHealth);
        Assert.Equal(1, rig.Plays("collect3"));
    }

    [Fact]
    public void Without_the_managers_an_item_still_pays_and_switches_off()
    {
        // This rig is used instead of SetPieceRig, and the runner is set going through its move
        // flag. Only the payment and the switching off are checked, as sounds and effects need the
        // managers.
        var rig = new PlayerTestRig();
        var item = ItemFactory.Create(rig.World, null, new Vector3(0f, 0f, 2f), 0f, Kind.Dumbbells, 10);
        rig.Runner.move = true;

        rig.Frames(40);

        Assert.False(item.gameObject.activeSelf);
        Assert.Equal(10, rig.Bar.playerHealth);
    }
}
