/*
 * Checks the meter that fills on contacts, starts a spin when full and drains back to zero over
 * seven seconds. Scene puts a hand-built meter beside a player rig, and its Tornado, Swirl and
 * Flame properties read the three visible signs of a spin: the animator flag, the effect object
 * and the flame's state. Tests fill the meter through IncreaseMeter, run the world for a set time
 * and compare the fill with the elapsed share of seven seconds. RushMeter.Instance,
 * GameConstants.TornadoAd and RotateLevel.wasSpinattack are static, so a test that sets one has to
 * leave it cleared.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with one another, which matters here
/// because they share static game state.
/// </summary>
[Collection(GameStatics.Collection)]
public class RushMeterTests
{
    /// <summary>
    /// With tornadoAd set, the meter is filled after it becomes active but before the first frame,
    /// so the spin is already running when the meter first starts up.
    /// </summary>
    private sealed class Scene
    {
        public Scene(bool tornadoAd = false)
        {
            Rig = new PlayerTestRig();
            var canvas = UIFactory.CreateCanvas(Rig.World, "Header");
            Display = new GameObject(Rig.World, "Holder", canvas.transform);
            // The holder stays inactive while the meter is built and is switched on afterwards, so
            // the meter comes alive with its filler and flame already assigned.
            Display.SetActive(false);
            Meter = BuildMeter(Display.transform);
            Display.SetActive(true);
            if (tornadoAd)
            {
                GameConstants.TornadoAd = true;
                Meter.IncreaseMeter(1f);
            }
            Rig.Frames(1);
        }

        public PlayerTestRig Rig { get; }
        public GameObject Display { get; }
        public RushMeter Meter { get; }
        public bool Tornado => Rig.Animator.GetBool("ToTornado");
        public bool Swirl => Rig.Runner.SpinningEffect!.activeSelf;
        public string Flame => Meter.FireAnim!.GetCurrentStateName();
    }

    /// <summary>
    /// One controller serves the meters of all scenes here. Its states carry no clips, as the tests
    /// read just the state names; Empty is the resting state and RushMode the one shown during a
    /// spin.
    /// </summary>
    private static readonly AnimatorController Flame = CreateFlame();

    private static AnimatorController CreateFlame()
    {
        var c = new AnimatorController("Flame");
        c.AddState("Empty", (AnimationClip?)null);
        c.AddState("RushMode", (AnimationClip?)null);
        return c;
    }

    /// <summary>A meter laid out like the header's: a filler image and a flame with its two-state controller.</summary>
    private static RushMeter BuildMeter(Transform parent)
    {
        var world = parent.gameObject.World;
        return world.Build(() =>
        {
            var back = UIFactory.CreateRect(parent, "RushMeter_", new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(640, 64));
            var meter = back.gameObject.AddComponent<RushMeter>();
            meter.RushMeterFiller = UIFactory.CreateImage(back.transform, "RushMeterFiller", null, Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(620, 48));
            meter.Fire = UIFactory.CreateImage(back.transform, "Fire", Sprite.Circle, Color.white, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90, 90));
            meter.FireAnim = meter.Fire.gameObject.AddComponent<Animator>();
            meter.FireAnim.controller = Flame;
            return meter;
        });
    }

    [Fact]
    public void Five_gate_passes_start_the_spin_on_the_fifth()
    {
        var s = new Scene();
        Assert.Equal(0f, s.Meter.GetMeterFill());
        Assert.Equal("Empty", s.Flame);
        for (int i = 1; i <= 4; i++)
        {
            s.Meter.IncreaseMeter(0.2f);
            Assert.False(s.Meter.Spinattack);
            // Compared to five decimals because adding 0.2f repeatedly gathers rounding error.
            Assert.Equal(0.2f * i, s.Meter.GetMeterFill(), 5);
        }
        s.Meter.IncreaseMeter(0.2f);
        Assert.True(s.Meter.Spinattack);
        Assert.True(s.Tornado);
        Assert.True(s.Swirl);
        // The spin flag, the animator flag and the swirl change within the IncreaseMeter call, but
        // the animators need frames to reach their new states.
        s.Rig.Frames(2);
        Assert.Equal("RushMode", s.Flame);
        Assert.Equal("Tornado", s.Rig.Animator.GetCurrentStateName());
    }

    [Fact]
    public void An_obstacle_adds_a_twentieth()
    {
        var s = new Scene();
        s.Meter.IncreaseMeter(0.05f);
        Assert.Equal(0.05f, s.Meter.GetMeterFill());
        Assert.Equal(0.05f, s.Meter.RushMeterFiller!.fillAmount);
    }

    [Fact]
    public void Overfilling_stops_at_exactly_one_and_spins()
    {
        var s = new Scene();
        s.Meter.IncreaseMeter(0.9f);
        Assert.False(s.Meter.Spinattack);
        // 0.9 + 0.2 would be 1.1; the fill is held at 1 and compared without tolerance.
        s.Meter.IncreaseMeter(0.2f);
        Assert.Equal(1f, s.Meter.GetMeterFill());
        Assert.True(s.Meter.Spinattack);
    }

    [Fact]
    public void Contacts_during_the_spin_add_nothing_and_the_meter_drains_over_seven_seconds()
    {
        var s = new Scene();
        s.Meter.IncreaseMeter(1f);
        // Half of the seven seconds leaves about half the meter. The contact that follows is
        // ignored, so the fill must equal the value read just before it.
        s.Rig.World.RunFor(3.5f);
        float drained = s.Meter.GetMeterFill();
        Assert.Equal(0.5f, drained, 1);
        s.Meter.IncreaseMeter(0.2f);
        Assert.Equal(drained, s.Meter.GetMeterFill());

        // 3.5 + 3.6 = 7.1 s, just past the end of the drain. The meter then takes contacts again,
        // from zero.
        s.Rig.World.RunFor(3.6f);
        Assert.False(s.Meter.Spinattack);
        Assert.Equal(0f, s.Meter.GetMeterFill());
        Assert.False(s.Tornado);
        Assert.False(s.Swirl);
        Assert.Equal("Empty", s.Flame);
        s.Meter.IncreaseMeter(0.2f);
        Assert.Equal(0.2f, s.Meter.GetMeterFill(), 5);
    }

    [Fact]
    public void A_spin_held_for_4_8_seconds_ends_seven_unheld_seconds_after_it_started()
    {
        var s = new Scene();
        s.Meter.IncreaseMeter(1f);
        s.Rig.World.RunFor(1f);
        // Time under PauseSpin does not count. One second before the hold plus 5.9 s after it make
        // 6.9 s, so the spin is still on; another 0.15 s brings 7.05 s and it is over.
        s.Meter.PauseSpin = true;
        float held = s.Meter.GetMeterFill();
        s.Rig.World.RunFor(4.8f);
        Assert.True(s.Meter.Spinattack);
        Assert.Equal(held, s.Meter.GetMeterFill());
        s.Meter.PauseSpin = false;

        s.Rig.World.RunFor(5.9f);
        Assert.True(s.Meter.Spinattack);
        s.Rig.World.RunFor(0.15f);
        Assert.False(s.Meter.Spinattack);
        Assert.False(s.Tornado);
    }

    [Fact]
    public void A_corner_turn_keeps_the_clock_running_while_the_spin_is_switched_off()
    {
        var s = new Scene();
        s.Meter.IncreaseMeter(1f);
        s.Rig.Frames(10);
        // The corner flag goes up before the spin is switched off, so the next frame sees a turn
        // in progress and not a finished spin.
        RotateLevel.wasSpinattack = true;
        s.Meter.Spinattack = false;
        s.Rig.World.RunFor(1f);
        // Ten frames and one second are about 1.17 s, which leaves 1 - 1.17 / 7 = 0.83, under the
        // limit of 0.85. The clock therefore ran on although Spinattack was false.
        Assert.True(s.Meter.GetMeterFill() < 0.85f);
        Assert.True(s.Tornado);
        // With the corner flag down and Spinattack still false, a single frame empties the meter
        // and ends the tornado.
        RotateLevel.wasSpinattack = false;
        s.Rig.Frames(1);
        Assert.Equal(0f, s.Meter.GetMeterFill());
        Assert.False(s.Tornado);
    }

    [Fact]
    public void Hiding_the_display_ends_the_spin_at_once()
    {
        var s = new Scene();
        s.Meter.IncreaseMeter(1f);
        s.Rig.Frames(30);

        // No frame runs before the assertions, so the clean-up has to happen in the deactivation
        // itself.
        s.Display.SetActive(false);

        Assert.False(s.Meter.Spinattack);
        Assert.Equal(0f, s.Meter.GetMeterFill());
        Assert.False(s.Tornado);
        Assert.False(s.Swirl);
        // Eight seconds outlast a full drain, which shows that nothing left over from the old spin
        // switches it back on.
        s.Rig.World.RunFor(8f);
        Assert.False(s.Meter.Spinattack);

        s.Display.SetActive(true);
        s.Rig.Frames(1);
        s.Meter.IncreaseMeter(0.4f);
        Assert.Equal(0.4f, s.Meter.GetMeterFill(), 5);
    }

    [Fact]
    public void A_spin_granted_by_a_video_survives_the_first_start()
    {
        var s = new Scene(tornadoAd: true);
        // The flag is used up by the grant, while the spin it gave goes on. After a few frames the
        // drain has taken about a hundredth, so a fill above 0.95 rules out a reset at start-up.
        Assert.False(GameConstants.TornadoAd);
        Assert.True(s.Meter.Spinattack);
        s.Rig.Frames(3);
        Assert.Equal("RushMode", s.Flame);
        Assert.True(s.Meter.GetMeterFill() > 0.95f);
        Assert.True(s.Tornado);
    }

    [Fact]
    public void A_second_meter_removes_itself()
    {
        var s = new Scene();
        var canvas = UIFactory.CreateCanvas(s.Rig.World, "Other");
        var other = BuildMeter(canvas.transform);
        // The newcomer gives way during its first frame and the instance reference stays with the
        // meter that came first.
        s.Rig.Frames(1);
        Assert.False(other.IsLive());
        Assert.Same(s.Meter, RushMeter.Instance);
    }
}
