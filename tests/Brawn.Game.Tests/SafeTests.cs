/*
 * Drives the safe-cracking set piece through a running test world, from the trigger line on the
 * road to the win panel. Each test builds its own Scene, which adds a SafePunching trigger, its
 * two markers and a SafeHealth door to the shared fight rig. Hits reach the door by two routes:
 * Punched lands every call until the door is open, while Contact lands only while a thrown punch
 * is still unspent. Tests that skip the walk set SafePunchStarted by hand. Time moves only when a
 * test asks for frames, so every timed result is read after a counted wait.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Safe cracking: the walk up with armed hands, the close-up and tap hint, 8.5 % a contact, the twelfth hit
/// that opens the door, and the dance and win panel that follow.</summary>
[Collection(GameStatics.Collection)]
public sealed class SafeTests
{
    private sealed class Scene
    {
        public Scene()
        {
            Fight = new FightTestRig();
            var w = Rig.World;
            // Plays counts by clip name, so the name given here must stay the "safePunch" that the
            // tests ask for. The set piece rig itself assigns no clip to this field.
            Rig.Sounds.safePunchsound = new AudioClip("safePunch", new float[64]);
            Start = Rig.Line<SafePunching>(1f);
            Start.jumpTarget = Rig.Marker("jumpTarget", new Vector3(0f, 0f, 6f));
            Start.camFocusPos = Rig.Marker("camFocusPos", new Vector3(2f, 3f, 3f));
            Start.camFocusPos.rotation = MathUtil.FromEuler(14f, -16f, 0f);
            // The three children are wired by hand because the tests read each one: Health is
            // switched on and off, Filler shows the share left, and Hinge is what slides when the
            // door opens.
            Safe = w.Build(() =>
            {
                var go = new GameObject(w, "Safe");
                go.transform.position = new Vector3(0f, 0f, 8f);
                var health = go.AddComponent<SafeHealth>();
                health.Health = new GameObject(w, "Health", go.transform);
                health.Filler = new GameObject(w, "Filler", go.transform).AddComponent<Image>();
                health.Hinge = new GameObject(w, "Hinge", go.transform).transform;
                return health;
            });
            // Gives the new trigger and safe one frame in the world before a test touches them.
            Rig.Frames(1);
        }

        public FightTestRig Fight { get; }
        public SetPieceRig Rig => Fight.Rig;
        public SafePunching Start { get; }
        public SafeHealth Safe { get; }

        /// <summary>
        /// Stands in for a body part that meets the door. It carries the Player tag and a name but
        /// no collider, so the tests pass it to the safe directly instead of relying on physics.
        /// </summary>
        public GameObject Toucher(string name)
        {
            var go = new GameObject(Rig.World, name) { tag = "Player" };
            return go;
        }
    }

    [Fact]
    public void Each_contact_takes_eight_and_a_half_percent_and_the_twelfth_opens_the_door_once()
    {
        var s = new Scene();
        var left = s.Toucher("mixamorig:LeftHand");
        var right = s.Toucher("mixamorig:RightHand");
        var body = s.Toucher("Runner");
        for (int i = 1; i <= 11; i++)
        {
            // Mixes the callers: hits 3, 6 and 9 come from the body, the other even ones from the
            // left hand and the other odd ones from the right. The same share must go whichever of
            // them touches.
            s.Safe.Punched(i % 3 == 0 ? body : i % 2 == 0 ? left : right, new Vector3(0f, 1.5f, 7.5f));
            Assert.Equal(1f - i * SafeHealth.HitShare, s.Safe.HealthFillAmount, 4);
            Assert.Equal(s.Safe.HealthFillAmount, s.Safe.Filler!.fillAmount, 4);
        }
        // Eleven hits take 11 x 0.085 = 0.935, which leaves 0.065. That is less than one share, so
        // the twelfth hit must stop at exactly 0 and not go below it.
        Assert.Equal(0.065f, s.Safe.HealthFillAmount, 4);
        Assert.Equal(11, s.Rig.Plays("safePunch"));
        // The runner never walked up in this test, so the flag is raised by hand. Otherwise the
        // check that the last hit clears it would pass without proving anything.
        s.Start.SafePunchStarted = true;
        // Read before the last hit, as the door's travel is measured from here: 1.5 along the
        // hinge's local Z, complete within 20 frames.
        float hingeZ = s.Safe.Hinge!.localPosition.Z;

        s.Safe.Punched(left, Vector3.Zero);
        Assert.Equal(0f, s.Safe.Filler!.fillAmount);
        Assert.False(s.Start.SafePunchStarted);
        Assert.False(s.Safe.Health!.activeSelf);
        s.Rig.Frames(20);
        Assert.Equal(hingeZ + 1.5f, s.Safe.Hinge.localPosition.Z, 3);

        // A dancing hand that brushes the open safe starts nothing again.
        s.Safe.Punched(right, Vector3.Zero);
        s.Rig.Frames(60);
        Assert.Equal(hingeZ + 1.5f, s.Safe.Hinge.localPosition.Z, 3);
        // Still twelve plays after thirteen calls: the extra contact is dropped before it makes a
        // sound, and the hinge has not moved a second time.
        Assert.Equal(12, s.Rig.Plays("safePunch"));
        Assert.True(s.Rig.Runner.TurnAround);
        s.Rig.Frames(180 + 95);
        // Exactly one summary also shows that the thirteenth contact did not queue a second
        // ending.
        Assert.Equal(1, s.Rig.Count(SetPieceRig.Summary));
        Assert.Equal(SummaryState.WIN, s.Rig.Menus.Summarystate);
    }

    [Fact]
    public void The_wrestler_walks_up_with_armed_hands_takes_the_guard_and_taps_punch_once_the_camera_is_close()
    {
        var s = new Scene();
        // The meter is shown and the spin attack switched on first, so that the checks below see
        // the set piece turn both off.
        s.Fight.Header.RushMeter!.SetActive(true);
        s.Rig.Frames(1);
        RushMeter.Instance!.Spinattack = true;
        s.Rig.Run();
        // Disabled controls are the sign that the runner has crossed the trigger line; everything
        // down to the hand checks is read at that moment, before the walk.
        s.Rig.FramesUntil(() => s.Rig.Manager.disableControls, 60);
        Assert.False(RushMeter.Instance!.Spinattack);
        Assert.False(s.Fight.Header.RushMeter!.activeSelf);
        Assert.Equal(0f, s.Rig.Runner.movementSpeed);
        var hand = s.Rig.Runner.transform.FindDeep(WrestlerBones.LeftHand)!;
        var box = hand.gameObject.GetComponent<BoxCollider>()!;
        Assert.Equal(SafePunching.LeftHandBox, box.size);
        Assert.Equal(SafePunching.LeftHandCentre, box.center);
        // The hand gets a solid box and a body without gravity, so it can touch the door without
        // being pulled off the animated arm.
        Assert.False(box.isTrigger);
        Assert.Equal("Player", hand.gameObject.tag);
        Assert.NotNull(hand.gameObject.GetComponent<Rigidbody>());
        Assert.False(hand.gameObject.GetComponent<Rigidbody>()!.useGravity);
        Assert.NotNull(s.Rig.Runner.transform.FindDeep(WrestlerBones.RightHand)!.gameObject.GetComponent<BoxCollider>());

        // The small tolerance accepts a walk that ends a rounding error short of the jump target
        // at z = 6. FramesUntil returns the frames run, so the next check pins the length of the
        // walk as well as its end.
        int walk = s.Rig.FramesUntil(() => s.Rig.Runner.transform.position.Z >= 6f - 1e-4f, 400);
        Assert.InRange(walk, 145, 152);
        // Arriving is not enough to start the punching: the flag must still be down here and may
        // take up to 70 more frames, by which time the camera has reached its focus marker.
        Assert.False(s.Start.SafePunchStarted);
        s.Rig.FramesUntil(() => s.Start.SafePunchStarted, 70);
        Assert.True(s.Safe.Health!.activeSelf);
        Assert.True(s.Fight.Header.SafeTap!.activeSelf);
        Assert.True(Vector3.Distance(s.Start.camFocusPos!.position, s.Rig.Camera.transform.position) < 1e-3f);

        s.Fight.Tap();
        s.Rig.Frames(1);
        // Only the start of the state name is compared, so any state whose name begins this way
        // passes.
        Assert.StartsWith("Safe State Punch", s.Fight.PlayerAnim.GetCurrentStateName());
    }

    [Fact]
    public void Only_a_punch_lands_and_each_punch_lands_once()
    {
        var s = new Scene();
        var left = s.Toucher("mixamorig:LeftHand");
        var right = s.Toucher("mixamorig:RightHand");
        // With the flag already up, the only thing left that can refuse a contact is the lack of a
        // punch, which is what this test is about.
        s.Start.SafePunchStarted = true;

        // A hand that rests on the door in the guard does nothing, and says nothing.
        for (int i = 0; i < 15; i++) s.Safe.Contact(i % 2 == 0 ? left : right, Vector3.Zero);
        Assert.Equal(1f, s.Safe.HealthFillAmount);
        Assert.Equal(0, MenuTestKit.LogCount(s.Rig.World, "mixamorig:LeftHand"));
        Assert.Equal(0, s.Rig.Plays("safePunch"));

        // A tap throws a punch: its first contact lands, a second one of the same punch does not.
        s.Fight.Tap();
        // No frame runs between the tap and the contact, so the tap must arm the punch at once.
        // The right hand's contact then finds that punch already spent.
        s.Safe.Contact(left, Vector3.Zero);
        s.Safe.Contact(right, Vector3.Zero);
        Assert.Equal(1f - SafeHealth.HitShare, s.Safe.HealthFillAmount, 4);
        Assert.Equal(1, MenuTestKit.LogCount(s.Rig.World, "mixamorig:LeftHand"));
        s.Rig.Frames(1);
        s.Fight.Tap();
        s.Safe.Contact(right, Vector3.Zero);
        // Two punches have landed out of three contacts: 1 - 2 x 0.085 = 0.83.
        Assert.Equal(1f - 2f * SafeHealth.HitShare, s.Safe.HealthFillAmount, 4);

        // Once the punch is over, the resting hand counts for nothing again.
        s.Rig.Frames(120);
        Assert.False(s.Rig.Runner.IsPunchingSafe);
        s.Safe.Contact(left, Vector3.Zero);
        Assert.Equal(1f - 2f * SafeHealth.HitShare, s.Safe.HealthFillAmount, 4);
    }

    [Fact]
    public void A_bonus_safe_level_starts_at_full_body_with_the_strength_bar_hidden()
    {
        var s = new Scene();
        // Set before the reset, so that resetHealth runs with the bonus flag already in place.
        s.Start.BonusLevel = true;
        s.Rig.Bar.resetHealth();
        Assert.Equal(BodyMorph.MaxWeight, s.Rig.Bar.PlayerSkinnedMeshRenderer!.GetBlendShapeWeight(0));
        Assert.False(s.Rig.Bar.barsContainer!.activeSelf);
    }
}
