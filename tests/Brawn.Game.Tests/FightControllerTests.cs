/*
 * Plays the exchange of blows through a test rig that supplies the fight, input, bars and
 * animators, and steps it frame by frame. A press fills the meter, the meter sets the blow's
 * strength, and the blow lowers the boss's health or ends the fight. To reach a case quickly,
 * tests write the controller's fields directly: the meter, the drain timer, the turn counters and
 * the health. Such values are set after Start and just before the step under test, because running
 * frames change them. The save-me tests follow a lost fight on to its offer and the boss's combo.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The exchange of blows: the tap meter, the blows' damage and turns, the boss bar, and the end of the
/// exchange with its save-me offer once per level.</summary>
[Collection(GameStatics.Collection)]
public sealed class FightControllerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Each band is ten wide and worth two points, with its upper end included: 10 still gives 2
    /// and 10.5 gives 4. Zero deals the lowest damage, and everything above 90 stays at 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(10f, 2)]
    [InlineData(10.5f, 4)]
    [InlineData(20f, 4)]
    [InlineData(50f, 10)]
    [InlineData(50.01f, 12)]
    [InlineData(80f, 16)]
    [InlineData(90f, 18)]
    [InlineData(90.5f, 20)]
    [InlineData(112f, 20)]
    public void A_blow_deals_damage_by_the_meter_lower_bounds_exclusive(float meter, int damage)
        => Assert.Equal(damage, FightController.DamageOf(meter));

    [Fact]
    public void Presses_fill_the_meter_which_holds_through_a_short_pause_drains_after_it_and_is_capped()
    {
        var f = new FightTestRig();
        f.Start();
        var fight = f.Fight;
        f.Tap();
        // The gain is a rate multiplied by the frame time, so one press is worth one frame of it.
        Assert.Equal(FightSetup.TapGain * Dt, fight.curMeter, 3);
        // Holding the finger down is no new press.
        f.Input.Press(new System.Numerics.Vector2(270, 600));
        f.Frames(10);
        f.Input.Release();
        Assert.Equal(FightSetup.TapGain * Dt, fight.curMeter, 3);

        float before = fight.curMeter = 80f;
        // Restarts the pause from zero, so the count of frames up to the drain is known.
        fight.meterReduceTimer = 0f;
        // One frame short of the pause, where nothing may have drained yet.
        f.Frames((int)(FightSetup.TapPause * 60f) - 1);
        Assert.Equal(before, fight.curMeter, 3);
        // These 31 frames finish the pause and leave about half a second of draining, hence the
        // bounds around half of Drain.
        f.Frames(31);
        Assert.InRange(fight.curMeter, before - FightSetup.Drain * 0.55f, before - FightSetup.Drain * 0.45f);

        for (int i = 0; i < 20; i++) { f.Tap(); f.Frames(1); }
        f.Frames(1);
        Assert.Equal(fight.maxMeter, fight.curMeter, 3);
        Assert.Equal(1f, f.Header.tapBar!.fillAmount, 3);
        Assert.True(f.Shown(f.Header.tapBarContainer));
    }

    /// <summary>
    /// The meter's damage is scaled by the power brought over the level's power: 20 × 40 / 100 = 8,
    /// and 20 × 150 / 100 = 30.
    /// </summary>
    [Theory]
    [InlineData(100, 20f)]
    [InlineData(40, 8f)]
    [InlineData(150, 30f)]
    public void A_blow_weighs_the_power_the_run_brought_to_the_bell(int brought, float damage)
    {
        var f = new FightTestRig(levelPower: 100, playerPower: brought);
        f.Start();
        var fight = f.Fight;
        // Power gained or lost after the bell does not change the blows.
        f.Rig.Bar.updateHealth(25);
        fight.curMeter = 95f;
        // A timer far below zero puts the drain off, so the meter is still in its top band after
        // the 70 frames of waiting.
        fight.meterReduceTimer = -10f;
        f.Frames(70);
        // Set after the waiting frames, so the subtraction starts from a known health: with 150
        // brought, 70 - 30 leaves 40.
        fight.bossHealth = 70f;
        f.Tap();
        Assert.Equal(70f - damage, fight.bossHealth);
    }

    [Fact]
    public void A_full_meter_blow_takes_twenty_off_and_the_bar_layers_and_rank_follow()
    {
        var f = new FightTestRig();
        f.Start();
        var fight = f.Fight;
        Assert.True(f.Shown(f.Handler.BarContainer));
        Assert.Equal("HACKER", f.Handler.levelText!.text);
        fight.curMeter = 95f;
        fight.meterReduceTimer = -10f;
        f.Frames(70);
        fight.bossHealth = 70f;
        f.Tap();
        // The health drops on the tap, while the bar is still full because it waits for the clip.
        // With 100 as full health, 50 then shows as a fill of 0.5.
        Assert.Equal(50f, fight.bossHealth);
        Assert.Equal(1f, f.Handler.uperBar!.fillAmount);
        // The blow lands when the clip's fist connects; the lower layer waits, then follows.
        f.FramesUntil(() => f.Handler.uperBar!.fillAmount < 1f, 60);
        Assert.Equal(0.5f, f.Handler.uperBar!.fillAmount, 3);
        Assert.Equal("NOOB", f.Handler.levelText!.text);
        Assert.Equal(1f, f.Handler.lowerBar!.fillAmount, 3);
        // Up to here the lower layer must not have moved; after 40 more frames it has to have
        // caught up.
        f.Frames(27);
        Assert.Equal(1f, f.Handler.lowerBar!.fillAmount, 3);
        f.Frames(40);
        Assert.Equal(0.5f, f.Handler.lowerBar!.fillAmount, 3);
        Assert.True(f.Rig.Plays("fightHit0") + f.Rig.Plays("fightHit1") + f.Rig.Plays("fightHit2") >= 1);
    }

    [Fact]
    public void A_player_who_never_taps_takes_a_boss_blow_every_two_seconds()
    {
        // The high power keeps the player standing through ten seconds of blows worth 4 to 7
        // points each.
        var f = new FightTestRig(levelPower: 100, playerPower: 1000);
        f.Start();
        int blows = 0, last = f.Rig.Bar.playerHealth;
        for (int i = 0; i < 600; i++)
        {
            f.Frames(1);
            if (f.Rig.Bar.playerHealth < last)
            {
                Assert.InRange(last - f.Rig.Bar.playerHealth, 4, 7);
                blows++;
            }
            last = f.Rig.Bar.playerHealth;
        }
        // 600 frames are ten seconds, so a blow every two seconds gives five, or four when the
        // last has not landed yet.
        Assert.InRange(blows, 4, 5);
        Assert.True(f.Fight.hasFightstarted());
    }

    [Fact]
    public void When_both_sides_may_strike_in_one_frame_only_the_player_does()
    {
        var f = new FightTestRig();
        f.Start();
        // The press adds 12 first: 57 deals 12.
        f.Fight.curMeter = 45f;
        // Both turn counters are pushed past their waits, so that both sides are ready in the very
        // frame of the tap.
        f.Fight.playerTimeCounter = 5f;
        f.Fight.bossTimeCounter = 5f;
        f.Tap();
        // 45 + 12 = 57 falls in the band worth 12, and 100 - 12 = 88.
        Assert.Equal(88f, f.Fight.bossHealth);
        // The player's blow takes the boss's turn away as well, so the boss's animator must show
        // no sign of a hit.
        Assert.False(f.Fight.canBossHit);
        Assert.False(f.Fight.canPlayerHit);
        Assert.Equal(0f, f.BossAnim.GetFloat("Blend"));
        Assert.False(f.BossAnim.GetBool("ToHit"));
        Assert.True(f.PlayerAnim.GetBool("ToHit"));
    }

    [Fact]
    public void The_blow_that_brings_the_boss_to_zero_wins_and_the_combo_choice_follows()
    {
        var f = new FightTestRig();
        f.Start();
        // Exactly the damage of the top band, so this one blow brings the health to zero.
        f.Fight.bossHealth = 20f;
        f.Fight.curMeter = 95f;
        f.Fight.meterReduceTimer = -10f;
        f.Fight.playerTimeCounter = 5f;
        f.Tap();
        Assert.Equal(0f, f.Fight.bossHealth);
        Assert.False(f.Fight.hasFightstarted());
        // A finishing blow uses the last attack clip. The fight stops at once, but playerWin and
        // the combo choice are checked only after the clip has had about two seconds.
        Assert.Equal(FightClips.AttackCount - 1, f.PlayerAnim.GetFloat("Blend"));
        f.Frames(121);
        Assert.True(f.Fight.playerWin);
        Assert.True(f.BossAnim.GetBool("ToStun"));
        Assert.False(f.Shown(f.Header.tapBarContainer));
        Assert.False(f.Shown(f.Handler.BarContainer));
        Assert.True(f.Shown(f.Header.unlockComboButton!.gameObject));
        Assert.Equal("WEAK", f.Handler.levelText!.text);
    }

    [Fact]
    public void A_boss_blow_that_would_bring_power_to_zero_ends_the_exchange_before_it_lands_and_offers_save_me_once()
    {
        // The weakest boss blow takes 4, so with a power of 4 the very next one is fatal.
        var f = new FightTestRig(levelPower: 100, playerPower: 4);
        f.Start();
        f.Fight.bossTimeCounter = 5f;
        f.Frames(1);
        Assert.False(f.Fight.hasFightstarted());
        Assert.Equal(FightClips.AttackCount - 1, f.BossAnim.GetFloat("Blend"));
        f.FramesUntil(() => SaveMeController.instance.IsLive(), 200);
        Assert.Equal(1f, f.Fight.LoseNumber);
        Assert.True(f.PlayerAnim.GetBool("ToStun"));
        Assert.Equal(MenuState.SaveMe, f.Rig.Menus.state);

        // An odd health value is set before the rescue to show that the video gives the player 50
        // power and leaves the boss as he was.
        float bossHealth = f.Fight.bossHealth = 46f;
        int power = f.Rig.Bar.playerHealth;
        SaveMeController.instance!.SaveMeAdWatched();
        f.Frames(1);
        Assert.False(SaveMeController.instance.IsLive());
        Assert.Equal(power + 50, f.Rig.Bar.playerHealth);
        Assert.Equal(bossHealth, f.Fight.bossHealth);
        Assert.True(f.Fight.hasFightstarted());
        Assert.False(f.PlayerAnim.GetBool("ToStun"));

        // The second defeat in the level goes straight to the boss's combo.
        f.Rig.Bar.updateHealth(3 - f.Rig.Bar.playerHealth);
        f.FramesUntil(() => f.BossAnim.GetBool("ToCombo"), 400);
        Assert.False(SaveMeController.instance.IsLive());
        Assert.True(f.PlayerAnim.GetBool("ToImpact"));
        // The offer was used up by the first defeat, so no second screen may be built.
        Assert.Equal(0, f.Rig.Count("SaveMe"));
    }

    [Fact]
    public void The_save_me_bar_runs_down_in_six_seconds_then_the_boss_finishes()
    {
        var f = new FightTestRig(playerPower: 3);
        f.Start();
        f.FramesUntil(() => SaveMeController.instance.IsLive(), 400);
        var screen = SaveMeController.instance!;
        f.Frames(1);
        Assert.Equal(1f, screen.filler!.fillAmount, 2);
        // Half of the six seconds, so half of the bar.
        f.Frames(180);
        Assert.Equal(0.5f, screen.filler!.fillAmount, 1);
        Assert.False(f.BossAnim.GetBool("ToCombo"));
        // 363 frames in all, just past the 360 of six seconds. The combo must not have started at
        // the halfway check above.
        f.Frames(182);
        Assert.True(f.BossAnim.GetBool("ToCombo"));
        Assert.False(SaveMeController.instance.IsLive());
    }

    [Fact]
    public void Tapping_frames_between_blows_allocate_nothing()
    {
        var f = new FightTestRig(levelPower: 100, playerPower: 100000);
        f.Start();
        f.Frames(30);
        // Counts on across the measured windows, so the rhythm of the presses does not start over
        // with each window.
        int frame = 0;
        // Taps every third frame; the windows are short enough that some fall between blows.
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() =>
        {
            if (frame++ % 3 == 0) f.Input.Press(new System.Numerics.Vector2(270, 600));
            else f.Input.Release();
            f.Frames(1);
        }, 12, 20));
    }

    [Fact]
    public void Save_me_reports_the_zero_based_level_number()
    {
        var f = new FightTestRig(playerPower: 3);
        // The stored number goes out as it is, without one being added. It is set before Start so
        // that the whole fight sees it.
        GameConstants.Set_LevelNumber(4);
        f.Start();
        f.FramesUntil(() => SaveMeController.instance.IsLive(), 400);
        SaveMeController.instance!.SaveMeAdWatched();
        var journal = f.World.Services.Journal;
        Assert.Equal(1, journal.Count("Save Me", AnalyticsJournal.App));
        foreach (var r in journal.Records) if (r.name == "Save Me") Assert.Equal("4", r["ID"]);
    }
}
