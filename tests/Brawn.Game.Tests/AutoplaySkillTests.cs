/*
 * Tests AutoplaySkill on its own over throwaway colliders, then through a running AutoplayBot with
 * its skill set. The shares are measured over a thousand things per kind, and the seeds are fixed,
 * so a passing draw passes again on the next run. The last test counts the taps that reach the
 * world's input while a header's tap bar shows.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The bot's skill: what share of things it overlooks, that its draws repeat, and that it taps slower.</summary>
[Collection(GameStatics.Collection)]
public sealed class AutoplaySkillTests
{
    /// <summary>
    /// Gives each collider an object of its own, so that the skill sees as many separate things as
    /// the test asks for.
    /// </summary>
    private static List<Component> Things(GameWorld world, int count)
    {
        var list = new List<Component>();
        for (int i = 0; i < count; i++) list.Add(new GameObject(world, "Thing" + i).AddComponent<BoxCollider>());
        return list;
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.6f, 0.4f, 0.2f)]
    [InlineData(0.3f, 0.7f, 0.35f)]
    [InlineData(0f, 1f, 0.5f)]
    public void Overlooks_one_minus_skill_of_the_gains_and_half_that_of_the_hazards(float level, float gains, float hazards)
    {
        using var world = GameTestWorld.Create();
        var things = Things(world, 2000);
        // Gains are asked of the first thousand things and hazards of the second. An answer sticks
        // to its thing, so asking twice about the same ones would mix the two shares.
        var skill = new AutoplaySkill(level, seed: 3);
        int missedGains = 0, missedHazards = 0;
        for (int i = 0; i < 1000; i++) if (skill.Overlooks(things[i], hazard: false)) missedGains++;
        for (int i = 1000; i < 2000; i++) if (skill.Overlooks(things[i], hazard: true)) missedHazards++;
        // At level 0.6 this allows 350 to 450 missed gains and 150 to 250 missed hazards in a
        // thousand.
        Assert.InRange(missedGains / 1000f, gains - 0.05f, gains + 0.05f);
        Assert.InRange(missedHazards / 1000f, hazards - 0.05f, hazards + 0.05f);
        // A thing once overlooked (or seen) stays so while the level lasts.
        for (int i = 0; i < 50; i++) Assert.Equal(skill.Overlooks(things[i], false), skill.Overlooks(things[i], false));
    }

    [Fact]
    public void The_same_seed_overlooks_the_same_things_and_a_new_level_draws_again_alike()
    {
        using var world = GameTestWorld.Create();
        var things = Things(world, 200);
        var a = new AutoplaySkill(0.5f, seed: 9);
        var b = new AutoplaySkill(0.5f, seed: 9);
        var other = new AutoplaySkill(0.5f, seed: 10);
        var first = things.Select(t => a.Overlooks(t, false)).ToList();
        Assert.Equal(first, things.Select(t => b.Overlooks(t, false)));
        Assert.NotEqual(first, things.Select(t => other.Overlooks(t, false)));
        // After Forget the same things, asked in the same order, must give the first list again,
        // so the draws restart from the seed instead of running on.
        a.Forget();
        Assert.Equal(first, things.Select(t => a.Overlooks(t, false)));
    }

    /// <summary>
    /// NaN has a row of its own because it fails every ordered comparison: a guard that only asks
    /// for below 0 or above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.1f)]
    [InlineData(float.NaN)]
    public void A_skill_outside_zero_to_one_is_refused(float level)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new AutoplaySkill(level, 1));

    [Theory]
    [InlineData(1f, 8, 12)]
    [InlineData(0.5f, 4, 6)]
    [InlineData(0.3f, 2, 4)]
    public void A_weaker_bot_taps_the_tap_bar_slower(float level, int least, int most)
    {
        using var world = GameTestWorld.Create();
        var header = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        AutoplayBot.Start(world);
        // The skill is set before the bar shows, so every counted tap is made at the tested level.
        AutoplayBot.SetSkill(world, level, 1);
        header.tapBarContainer!.SetActive(true);
        int taps = 0;
        // Ninety frames are a second and a half at sixty a second. Full skill gives 8 to 12 taps,
        // and half skill must give about half of that, 4 to 6.
        for (int i = 0; i < 90; i++) { world.RunFrame(); if (world.Input.GetMouseButtonDown(0)) taps++; }
        Assert.InRange(taps, least, most);
    }
}
