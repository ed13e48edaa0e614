namespace Brawn.Game.Tests;

/// <summary>Each boss of the campaign hits harder and comes sooner than the one before: its blows' share of the level's
/// power and its time between blows by "bossLevel", and a fight against it that no tap answers.</summary>
[Collection(GameStatics.Collection)]
public sealed class BossStrengthTests
{
    [Theory]
    [InlineData(0, 4, 7, 2f)]
    [InlineData(1, 4, 7, 2f)]
    [InlineData(2, 5, 8, 1.9f)]
    [InlineData(3, 7, 10, 1.8f)]
    [InlineData(5, 10, 13, 1.6f)]
    [InlineData(6, 11, 14, 1.5f)]
    [InlineData(9, 16, 19, 1.2f)]
    [InlineData(10, 17, 20, 1.2f)]
    [InlineData(1000, 17, 20, 1.2f)]
    public void A_later_boss_strikes_for_a_bigger_share_and_sooner(int bossLevel, int min, int max, float pace)
    {
        Assert.Equal((min, max), (BossStrength.BlowMin(bossLevel), BossStrength.BlowMax(bossLevel)));
        Assert.Equal(pace, BossStrength.Pace(2f, bossLevel), 3);
        // A scene that sets a quicker pace than the fastest keeps its own.
        Assert.Equal(1f, BossStrength.Pace(1f, bossLevel), 3);
    }

    [Theory]
    [InlineData(1, 4, 7, 4, 5)]
    [InlineData(6, 11, 14, 6, 7)]
    public void A_player_who_never_taps_takes_the_bosss_blows_at_its_pace(int bossLevel, int min, int max, int fewest, int most)
    {
        var f = new FightTestRig(levelPower: 100, playerPower: 1000, bossLevel: bossLevel);
        f.Start();
        int blows = 0, last = f.Rig.Bar.playerHealth;
        for (int i = 0; i < 600; i++)
        {
            f.Frames(1);
            if (f.Rig.Bar.playerHealth < last)
            {
                Assert.InRange(last - f.Rig.Bar.playerHealth, min, max);
                blows++;
            }
            last = f.Rig.Bar.playerHealth;
        }
        Assert.InRange(blows, fewest, most);
    }
}

/// <summary>The power a run brings into the ring weighs on the player's blows.</summary>
public sealed class BlowFactorTests
{
    [Theory]
    [InlineData(80, 100, 0.8f, 1f, 20)]
    [InlineData(100, 100, 0.8f, 1.25f, 25)]
    [InlineData(40, 100, 0.8f, 0.5f, 10)]
    [InlineData(0, 100, 0.8f, 0.3f, 6)]
    [InlineData(500, 100, 0.8f, 1.6f, 32)]
    [InlineData(140, 100, 1.4f, 1f, 20)]
    [InlineData(50, 0, 0.8f, 1f, 20)]
    public void Blows_land_by_the_share_brought_over_the_share_the_level_expects(int power, int levelPower, float even, float factor, int fullMeterBlow)
    {
        float f = BossStrength.BlowFactor(power, levelPower, even);
        Assert.Equal(factor, f, 4);
        Assert.Equal(fullMeterBlow, BossStrength.PlayerBlow(FightController.DamageOf(100f), f));
        Assert.Equal(1, BossStrength.PlayerBlow(2, 0.3f));
    }
}
