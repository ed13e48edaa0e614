using Brawn.Game.Content;

namespace Brawn.Game.Tests;

/// <summary>The stored upgrade levels change the run: power levels give starting power, speed levels a quicker run,
/// and the menus say what the next level gives.</summary>
[Collection(GameStatics.Collection)]
public sealed class RunUpgradesTests
{
    [Theory]
    [InlineData(1, 0, 1f)]
    [InlineData(2, 10, 1.03f)]
    [InlineData(5, 40, 1.12f)]
    [InlineData(11, 100, 1.3f)]
    [InlineData(30, 290, 1.3f)]
    public void Each_level_adds_a_fixed_start_power_and_a_few_percent_of_speed_up_to_the_cap(int level, int power, float speed)
    {
        Assert.Equal(power, RunUpgrades.StartPower(level));
        Assert.Equal(speed, RunUpgrades.SpeedFactor(level), 4);
    }

    [Fact]
    public void Power_level_ten_starts_the_same_level_stronger_and_the_run_goes_differently()
    {
        var plain = LevelTrial.Run(4, 1f, 1, setup: new LevelTrialSetup(PowerLevel: 1));
        var strong = LevelTrial.Run(4, 1f, 1, setup: new LevelTrialSetup(PowerLevel: 10));
        Assert.Equal(0, plain.StartPower);
        Assert.Equal(90, strong.StartPower);
        Assert.True(strong.Won && plain.Won);
        Assert.True(strong.EndPower > plain.EndPower, $"end power {strong.EndPower} against {plain.EndPower}");
    }

    [Fact]
    public void Speed_level_ten_runs_the_level_in_less_time()
    {
        var plain = LevelTrial.Run(1, 1f, 1, setup: new LevelTrialSetup(SpeedLevel: 1));
        var quick = LevelTrial.Run(1, 1f, 1, setup: new LevelTrialSetup(SpeedLevel: 10));
        Assert.True(plain.Won && quick.Won);
        // +27 %: the running takes about a fifth less time.
        Assert.InRange(quick.RunSeconds, plain.RunSeconds * 0.72f, plain.RunSeconds * 0.86f);
    }

    [Fact]
    public void At_the_top_speed_the_runner_still_steers_through_a_corner_and_gathers_as_much()
    {
        // Level 29 turns a corner: the level must turn as much quicker as the runner runs, or the runner leaves the road.
        var plain = LevelTrial.Run(29, 1f, 1, setup: new LevelTrialSetup(SpeedLevel: 1));
        var top = LevelTrial.Run(29, 1f, 1, setup: new LevelTrialSetup(SpeedLevel: 1 + RunUpgrades.SpeedLevelsCounted));
        Assert.True(top.Won, LevelTable.Outcome(top));
        Assert.True(top.EndPower >= plain.EndPower * 0.9f, $"power {top.EndPower} at top speed against {plain.EndPower}");
        Assert.True(top.RunSeconds < plain.RunSeconds * 0.85f, $"{top.RunSeconds} s against {plain.RunSeconds} s");
    }

    [Fact]
    public void The_menus_cards_say_what_the_next_level_gives()
    {
        Assert.Equal("+10 START POWER", RunUpgrades.NextPowerText);
        Assert.Equal("+3 % SPEED", RunUpgrades.NextSpeedText(1));
        Assert.Equal("TOP SPEED", RunUpgrades.NextSpeedText(11));
    }
}
