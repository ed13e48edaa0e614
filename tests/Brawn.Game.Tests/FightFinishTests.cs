/*
 * Follows a decided fight from the combo choice to the summary panel. Short tests skip the fight:
 * they set playerWin, call checkCombo or send an animation event by name, and then run frames to
 * see timers, buttons, positions and animator flags. comboCounter links the steps, as it says
 * which combo the offer or the playback means. The last test runs the same chain through the real
 * clips, so it covers the order that the short ones take for granted.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The finish: which combos the header offers, the locked combo played once for a video, the step-in
/// timings, the pin-up count, and the hand-over to the summary.</summary>
[Collection(GameStatics.Collection)]
public sealed class FightFinishTests
{
    /// <summary>
    /// Writes to the same store the game reads, one key per combo number, so it must run before
    /// checkCombo looks for a locked one.
    /// </summary>
    private static void Unlock(params int[] combos)
    {
        foreach (int i in combos) GameConstants.unlockItem(GameConstants.ComboKeyPrefix + i);
    }

    /// <summary>
    /// The locked offer is the first locked number after the highest unlocked one in these rows:
    /// with 0 and 3 owned it is 4, not 1. When all six are owned there is nothing to sell, so a
    /// random other combo takes its place.
    /// </summary>
    public static TheoryData<int[], int, int?> Offers() => new()
    {
        // unlocked, current, the locked combo offered (null: a random one instead)
        { new[] { 0 }, 0, 1 },
        { new[] { 0, 3 }, 0, 4 },
        { new[] { 0, 1, 2 }, 1, 3 },
        { new[] { 0, 1, 2, 3, 4, 5 }, 5, null },
        { new[] { 0, 1, 2, 3, 4, 5 }, 2, null },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_choice_offers_the_current_combo_and_the_next_locked_one_or_a_random_other(int[] unlocked, int current, int? locked)
    {
        var f = new FightTestRig();
        Unlock(unlocked);
        GameConstants.saveCurrentCombo(current);
        f.Fight.checkCombo();
        var h = f.Header;
        var sprites = ComboSpriiteListiner.Instance!.comboSprites;
        Assert.True(f.Shown(h.unlockComboButton!.gameObject));
        Assert.Same(sprites[current], h.unlockComboImage!.sprite);
        Assert.Equal(ComboContent.Names[current], h.unlockComboName!.text);
        if (locked is { } next)
        {
            Assert.True(f.Shown(h.lockComboButton!.gameObject));
            Assert.False(f.Shown(h.randomComboButton!.gameObject));
            Assert.Same(sprites[next], h.lockComboImage!.sprite);
            Assert.Equal(ComboContent.Names[next], h.lockComboName!.text);
            // The counter stays one below the offered combo until the offer is taken, and
            // playLockComboSuccess then moves it on. Code that reads it in between must allow for
            // this.
            Assert.Equal(next - 1, f.Fight.comboCounter);
        }
        else
        {
            Assert.False(f.Shown(h.lockComboButton!.gameObject));
            Assert.True(f.Shown(h.randomComboButton!.gameObject));
            // The random combo is already picked when the choice opens, so picture, name and
            // counter must agree on it.
            Assert.NotEqual(current, f.Fight.comboCounter);
            Assert.Same(sprites[f.Fight.comboCounter], h.randomComboImage!.sprite);
            Assert.Equal(ComboContent.Names[f.Fight.comboCounter], h.randomComboName!.text);
        }
        // The choice reads as one: a title and the time to choose show with the buttons; only the locked one asks for a video.
        Assert.True(f.Shown(h.comboChoice!.gameObject));
        Assert.Equal("FINISH HIM!", h.comboChoice.transform.Find("ComboTitle")!.gameObject.GetComponent<Text>()!.text);
        Assert.NotNull(h.lockComboButton.transform.Find("VideoBadge"));
        Assert.Null(h.unlockComboButton.transform.Find("VideoBadge"));
        Assert.Null(h.randomComboButton!.transform.Find("VideoBadge"));
    }

    // Left alone, the choice plays the combo the player owns and chose, once its time is up, and not before.
    [Fact]
    public void When_the_time_to_choose_runs_out_the_current_combo_plays()
    {
        var f = new FightTestRig();
        f.Ready();
        Unlock(0, 1, 2);
        GameConstants.saveCurrentCombo(1);
        // The choice itself does not set the winner, so the test does. The combo's playback needs
        // to know which side performs it.
        f.Fight.playerWin = true;
        f.Fight.checkCombo();
        var fill = f.Header.comboChoice!.filler!;
        // Half a second before the end, when about a tenth of the bar is left and nothing may have
        // started.
        f.Frames((int)(ComboChoiceTimer.Seconds * 60f) - 30);
        Assert.False(f.PlayerAnim.GetBool("ToCombo"));
        Assert.InRange(fill.fillAmount, 0.05f, 0.15f);
        Assert.True(f.Shown(f.Header.unlockComboButton!.gameObject));

        f.Frames(32);
        Assert.True(f.PlayerAnim.GetBool("ToCombo"));
        Assert.True(f.BossAnim.GetBool("ToImpact"));
        // The blend value picks the clip and equals the combo's number, here 1.
        Assert.Equal(1f, f.PlayerAnim.GetFloat("Blend"));
        Assert.Equal(1, f.Fight.comboCounter);
        // The buttons stay for about half a second after the pick before they are hidden.
        f.Frames(31);
        Assert.False(f.Shown(f.Header.unlockComboButton!.gameObject));
        Assert.False(f.Shown(f.Header.lockComboButton!.gameObject));
        Assert.False(f.Shown(f.Header.comboChoice.gameObject));
        Assert.Equal(1, MenuTestKit.LogCount(f.World, "combo choice timed out: the current combo plays"));
    }

    // A combo picked in time is the only one played: the running out of the time does not start a second.
    [Fact]
    public void A_combo_picked_in_time_stops_the_clock()
    {
        var f = new FightTestRig();
        f.Ready();
        Unlock(0, 1);
        f.Fight.playerWin = true;
        f.Fight.checkCombo();
        f.Frames(60);
        // With 0 and 1 owned the offer is combo 2. This call stands for the video having been
        // watched to its end.
        f.Header.playLockComboSuccess();
        Assert.Equal(2, f.Fight.comboCounter);
        // Runs a full second past the time limit, when a clock that was still going would have
        // replaced the picked combo.
        f.Frames((int)(ComboChoiceTimer.Seconds * 60f) + 60);
        Assert.Equal(2, f.Fight.comboCounter);
        Assert.Equal(0, MenuTestKit.LogCount(f.World, "combo choice timed out: the current combo plays"));
        Assert.False(f.Shown(f.Header.comboChoice!.gameObject));
    }

    // Steering picks a side: left the current combo, right the other button (here a random other combo, all owned).
    [Theory]
    [InlineData(Key.Left, true)]
    [InlineData(Key.A, true)]
    [InlineData(Key.Right, false)]
    [InlineData(Key.D, false)]
    public void Steering_picks_the_left_or_the_right_combo(Key key, bool current)
    {
        var f = new FightTestRig();
        f.Ready();
        Unlock(0, 1, 2, 3, 4, 5);
        GameConstants.saveCurrentCombo(2);
        f.Fight.playerWin = true;
        f.Fight.checkCombo();
        // Read before the key press, because picking the current combo overwrites the counter.
        int other = f.Fight.comboCounter;
        f.Frames(30);
        f.Input.PressKey(key);
        f.Frames(2);
        Assert.True(f.PlayerAnim.GetBool("ToCombo"));
        Assert.Equal(current ? 2 : other, f.Fight.comboCounter);
        // If the random combo were also 2, the two sides could not be told apart.
        Assert.NotEqual(2, other);
        Assert.False(f.Header.comboChoice!.isOpen);
    }

    // Steering held from the fight does not pick by itself.
    [Fact]
    public void Steering_held_since_before_the_choice_does_not_pick()
    {
        var f = new FightTestRig();
        f.Ready();
        // Held before the choice opens, so the choice sees no new press. Without this rule a
        // player still steering from the fight would pick by accident.
        f.Input.HoldKey(Key.Left);
        f.Fight.playerWin = true;
        f.Fight.checkCombo();
        f.Frames(60);
        Assert.False(f.PlayerAnim.GetBool("ToCombo"));
        Assert.True(f.Header.comboChoice!.isOpen);
    }

    // A paused game stops the clock too: the player can come back and still choose.
    [Fact]
    public void The_time_to_choose_stands_still_while_the_game_is_paused()
    {
        var f = new FightTestRig();
        f.Ready();
        f.Fight.playerWin = true;
        f.Fight.checkCombo();
        f.Frames(60);
        float spent = f.Header.comboChoice!.spent;
        f.World.SetPaused(true);
        f.Frames(10 * 60);
        // Compared without tolerance: not even one paused frame may add to the time spent.
        Assert.Equal(spent, f.Header.comboChoice.spent);
        f.World.SetPaused(false);
        Assert.False(f.PlayerAnim.GetBool("ToCombo"));
    }

    [Fact]
    public void A_random_combo_always_differs_from_the_current_one()
    {
        var f = new FightTestRig();
        GameConstants.saveCurrentCombo(3);
        var seen = new HashSet<int>();
        // Five of the six combos are possible. In 200 even draws the chance of missing one is
        // practically nil, so a set of five shows that each can come up.
        for (int i = 0; i < 200; i++)
        {
            f.Fight.randomCombo();
            Assert.NotEqual(3, f.Fight.comboCounter);
            seen.Add(f.Fight.comboCounter);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void The_locked_combo_bought_with_a_video_is_played_once_and_stays_locked()
    {
        var f = new FightTestRig();
        f.Ready();
        Unlock(0, 1);
        f.Fight.checkCombo();
        f.Fight.playerWin = true;
        f.Header.playLockComboSuccess();
        Assert.Equal(2, f.Fight.comboCounter);
        // The video pays for one playing; nothing is written to the store, so the combo is offered
        // as locked again later.
        Assert.False(GameConstants.isItemUnlocked(GameConstants.ComboKeyPrefix + 2));
        Assert.True(f.PlayerAnim.GetBool("ToCombo"));
        Assert.True(f.BossAnim.GetBool("ToImpact"));
        // Both animators get the same number, so the attacker's clip and the victim's reaction
        // belong together.
        Assert.Equal(2f, f.PlayerAnim.GetFloat("Blend"));
        Assert.Equal(2f, f.BossAnim.GetFloat("Blend"));
        var journal = f.World.Services.Journal;
        Assert.Equal(1, journal.Count("Played Lock Combo", AnalyticsJournal.App));
        foreach (var r in journal.Records) if (r.name == "Played Lock Combo") Assert.Equal("2", r["ID"]);
        f.Frames(31);
        Assert.False(f.Shown(f.Header.unlockComboButton!.gameObject));
        Assert.False(f.Shown(f.Header.lockComboButton!.gameObject));
    }

    /// <summary>
    /// Each combo has its own step-in time, given here in seconds: 0.85 is 51 frames, and 50 to 53
    /// are accepted to allow for rounding and the frame in which the move starts.
    /// </summary>
    [Theory]
    [InlineData(0, 0.85f)]
    [InlineData(1, 0.15f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.85f)]
    [InlineData(4, 1f)]
    [InlineData(5, 0.85f)]
    public void The_winning_player_steps_in_one_and_a_half_metres_at_the_combos_pace(int combo, float seconds)
    {
        var f = new FightTestRig();
        // The event is handled for the winning side, so playerWin has to be set before it is sent.
        f.Fight.playerWin = true;
        f.Fight.comboCounter = combo;
        float z = f.Rig.Runner.transform.position.Z;
        f.Fight.animHitEvent("setPos");
        int frames = f.FramesUntil(() => MathF.Abs(f.Rig.Runner.transform.position.Z - (z + FightController.StepInZ)) < 1e-4f, 120);
        Assert.InRange(frames, (int)MathF.Round(seconds * 60f) - 1, (int)MathF.Round(seconds * 60f) + 2);
    }

    [Fact]
    public void A_winning_boss_steps_in_toward_the_player_and_combo_shifts_go_out_and_back()
    {
        var f = new FightTestRig();
        var boss = f.Boss.transform;
        var start = boss.position;
        f.Fight.hitByBoss("setPos");
        // Just over a second, enough for the move to finish. The two shifts below are given the
        // same time.
        f.Frames(62);
        Assert.True(Vector3.Distance(start + new Vector3(0.31f, 0f, -1.24f), boss.position) < 1e-3f, boss.position.ToString());

        var d = ComboSpriiteListiner.Instance!.comboData[0];
        var before = boss.position;
        f.Fight.hitByBoss("setPosComboStart");
        f.Frames(62);
        // The data stores a distance and a separate sign, and the sign works against the axis:
        // with plus, a distance of 1 moves the boss to a Z lower by 1.
        float expectZ = before.Z + (d.data == math.plus ? -d.positionZ : d.positionZ);
        Assert.Equal(expectZ, boss.position.Z, 3);
        Assert.Equal(f.Rig.Runner.transform.position.X, boss.position.X, 3);
        // The end event returns the boss to where he stood before the start event, so the two have
        // to come as a pair.
        f.Fight.hitByBoss("setPosComboEnd");
        f.Frames(62);
        Assert.Equal(before.Z, boss.position.Z, 3);
        Assert.Equal(before.X, boss.position.X, 3);
    }

    [Fact]
    public void The_pin_up_count_shows_one_two_three_then_ends_and_the_win_clip_asks_for_the_summary()
    {
        var f = new FightTestRig();
        f.Ready();
        f.Fight.playerWin = true;
        f.Fight.animHitEvent("pinUp");
        var text = f.Header.pinupText!;
        var seen = new List<(int frame, string text)>();
        for (int i = 0; i < 240; i++)
        {
            f.Frames(1);
            // Notes a text only when it differs from the last one, so the list holds one entry per
            // number with the frame it appeared in.
            if (text.gameObject.activeInHierarchy && (seen.Count == 0 || seen[^1].text != text.text)) seen.Add((i, text.text));
        }
        Assert.Equal(new[] { "1", "2", "3" }, seen.Select(s => s.text));
        // Each number stays for about 44 frames, a little under three quarters of a second.
        Assert.InRange(seen[1].frame - seen[0].frame, 43, 45);
        Assert.InRange(seen[2].frame - seen[1].frame, 43, 45);
        Assert.False(text.gameObject.activeInHierarchy);
        Assert.True(f.PlayerAnim.GetBool("ToPinupEnd"));
        Assert.True(f.BossAnim.GetBool("ToPinupEnd"));
        Assert.Equal(1, f.Rig.Plays("Crowdwin"));
        for (int i = 0; i < 3; i++) Assert.Equal(1, f.Rig.Plays("pinup" + i));

        f.Fight.animHitEvent("callSummary");
        // The summary follows the event with a delay; 92 frames are just over one and a half
        // seconds.
        f.Frames(92);
        Assert.Equal(SummaryState.WIN, f.Rig.Menus.Summarystate);
        Assert.Equal(1, f.Rig.Count(SetPieceRig.Summary));
    }

    [Fact]
    public void The_bosss_summary_event_asks_for_the_lose_panel()
    {
        var f = new FightTestRig();
        // A winning boss reports through his own handler and not through the fight controller, and
        // this path leads to the lose panel.
        f.Handler.animHitEvent("callSummary");
        f.Frames(92);
        Assert.Equal(SummaryState.LOOSE, f.Rig.Menus.Summarystate);
        Assert.Equal(1, f.Rig.Count(SetPieceRig.Summary));
    }

    [Fact]
    public void A_won_fight_played_through_the_clips_ends_in_the_pin_up_and_the_win_panel()
    {
        // Ten times the level's power makes the player's blows strong and keeps him on his feet
        // until the boss falls.
        var f = new FightTestRig(levelPower: 100, playerPower: 1000);
        f.Start();
        f.TapUntil(() => f.Shown(f.Header.unlockComboButton!.gameObject), every: 6, limit: 2400);
        Assert.True(f.Fight.playerWin);
        f.Header.playUnlockCombo();
        var seen = new List<string>();
        // The condition runs after every frame and also records the pin-up texts on the way, so
        // the count is caught while waiting for the summary.
        f.FramesUntil(() =>
        {
            var t = f.Header.pinupText!;
            if (t.gameObject.activeInHierarchy && (seen.Count == 0 || seen[^1] != t.text)) seen.Add(t.text);
            return f.Rig.Count(SetPieceRig.Summary) > 0;
        }, 900);
        Assert.Equal(new[] { "1", "2", "3" }, seen);
        Assert.Equal(SummaryState.WIN, f.Rig.Menus.Summarystate);
        // The final states prove that the clips themselves led both fighters to the end, since no
        // event was sent by hand here.
        Assert.Equal(FightStates.Victory, f.PlayerAnim.GetCurrentStateName());
        Assert.Equal(FightStates.Defeat, f.BossAnim.GetCurrentStateName());
    }
}
