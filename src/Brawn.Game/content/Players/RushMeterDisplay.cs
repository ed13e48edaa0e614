/*
 * Assembles the rush meter's UI tree in code and wires three components to it: an Animator and a
 * RushFlame on the flame image, and a RushMeter on the root. Build makes the bar first, then the
 * flame, because RushFlame and RushMeter both take references to images that must already exist.
 * The Animator's clips only rotate the flame's parts, while RushFlame reads the current state and
 * sets the flame's scale and the flame and filler colours, so the two don't write the same
 * properties. The animator controller is shared by the displays; the images and components belong
 * to one display.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds the header's rush meter: a chunky capsule bar whose filler is the meter, a flame on its left end
/// whose controller has the states "Empty" (a small ember) and "RushMode" (a big flickering blaze), and the
/// <see cref="RushMeter"/> on the display's root. The header owns where it sits.</summary>
public static class RushMeterDisplay
{
    /// <summary>Size of the display in canvas units.</summary>
    public static readonly Vector2 Size = new(600, 96);

    /// <summary>
    /// Frame, Trough and Outline hold the same values as their namesakes in StrengthBarWidget, as
    /// separate copies; change both places to keep the two bars matching.
    /// </summary>
    private static readonly Color Frame = Color.FromHex("#2A1B3D");
    private static readonly Color Trough = Color.FromHex("#4B3A63");
    /// <summary>
    /// Equal to RushFlame's EmberFiller, which takes over the filler's colour from its first
    /// LateUpdate, so changing only this value doesn't last.
    /// </summary>
    private static readonly Color Filler = Color.FromHex("#FF8A1F");
    private static readonly Color Outline = Color.FromHex("#1E1230");

    /// <summary>
    /// Built on the first Build call and then reused, so altering the controller through one
    /// display's animator would alter it for the others.
    /// </summary>
    private static readonly Lazy<AnimatorController> flameController = new(CreateFlameController);

    /// <summary>Builds the display as a child of <paramref name="parent"/> at an anchor point; returns its meter.</summary>
    public static RushMeter Build(Transform parent, Vector2 anchor, Vector2 anchoredPosition, string name = "RushMeter")
    {
        var root = UIFactory.CreateRect(parent, name, anchor, anchoredPosition, Size);
        // Shifted 20 right and 60 narrower than the root, the frame runs from 50 to 590 of the
        // root's 600 units, which leaves the left end for the flame.
        var frame = UIFactory.CreateImage(root.transform, "Frame", Sprite.RoundedRect(34f), Frame, new Vector2(0.5f), new Vector2(20, 0), new Vector2(540, 68));
        frame.shadowOffset = new Vector2(0, -6);
        frame.raycastTarget = false;
        var trough = UIFactory.CreateImage(frame.transform, "Trough", Sprite.RoundedRect(26f), Trough, new Vector2(0.5f), Vector2.Zero, new Vector2(522, 50));
        trough.raycastTarget = false;
        // Same size and centre as the trough, so a full bar covers it exactly and leaves the
        // frame's 9-unit border showing all round.
        var filler = UIFactory.CreateImage(frame.transform, "RushMeterFiller", Sprite.RoundedRect(25f, 0.45f), Filler, new Vector2(0.5f), Vector2.Zero, new Vector2(522, 50));
        filler.fillMethod = FillMethod.Horizontal;
        filler.fillAmount = 0f;
        filler.raycastTarget = false;
        var shine = UIFactory.CreateImage(frame.transform, "Shine", Sprite.RoundedRect(6f), new Color(1f, 1f, 1f, 0.25f), new Vector2(0.5f), new Vector2(10, 12), new Vector2(470, 10));
        shine.raycastTarget = false;
        var label = UIFactory.CreateText(frame.transform, "RushLabel", "RUSH", 40f, Color.white, new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(140, 50));
        label.outlineWidth = 4f;
        label.outlineColor = Outline;

        var fire = BuildFlame(root.transform);
        var anim = fire.gameObject.AddComponent<Animator>();
        anim.controller = flameController.Value;
        // Has to share the object with the flame's Image, which RushFlame looks up in Awake and
        // tints; its LateUpdate also replaces this object's localScale every frame.
        var flame = fire.gameObject.AddComponent<RushFlame>();
        flame.flameAnimator = anim;
        flame.filler = filler;

        // The meter gets its parts by reference, so only the clips depend on object names.
        var meter = root.gameObject.AddComponent<RushMeter>();
        meter.RushMeterFiller = filler;
        meter.Fire = fire;
        meter.FireAnim = anim;
        return meter;
    }

    /// <summary>A flame from round shapes: an orange drop with a yellow core, pivoting at its base.</summary>
    private static Image BuildFlame(Transform root)
    {
        // The names "Fire" and "Core" are the curve names used in CreateFlameController, so rename
        // them in both places. RushFlame soon overwrites this image's colour, but not the tip's.
        var fire = UIFactory.CreateImage(root, "Fire", Sprite.Circle, Color.FromHex("#FF5A1F"), new Vector2(0f, 0.5f), new Vector2(48, -6), new Vector2(80, 80));
        // RushFlame's scaling and the clips' rotation act about this point, 30% up the circle, so
        // the flame grows mostly upward and sways from low down.
        fire.rectTransform.pivot = new Vector2(0.5f, 0.3f);
        fire.raycastTarget = false;
        fire.outlineWidth = 5f;
        fire.outlineColor = Outline;
        var tip = UIFactory.CreateImage(fire.transform, "Tip", Sprite.RoundedRect(10f), Color.FromHex("#FF5A1F"), new Vector2(0.5f), new Vector2(0, 26), new Vector2(54, 54));
        // Turned 45 degrees, the square stands on a corner: half its diagonal is about 38, so from
        // 26 up it peaks near 64, less the corner rounding, well past the circle's top at 40.
        tip.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        tip.raycastTarget = false;
        var core = UIFactory.CreateImage(fire.transform, "Core", Sprite.Circle, Color.FromHex("#FFD23F"), new Vector2(0.5f), new Vector2(0, -10), new Vector2(44, 44));
        core.raycastTarget = false;
        var coreTip = UIFactory.CreateImage(core.transform, "CoreTip", Sprite.RoundedRect(6f), Color.FromHex("#FFD23F"), new Vector2(0.5f), new Vector2(0, 15), new Vector2(30, 30));
        coreTip.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        coreTip.raycastTarget = false;
        var glint = UIFactory.CreateImage(core.transform, "Glint", Sprite.Circle, new Color(1f, 1f, 1f, 0.8f), new Vector2(0.5f), new Vector2(-7, -4), new Vector2(12, 12));
        glint.raycastTarget = false;
        return fire;
    }

    /// <summary>
    /// Makes the two states with no transition between them, so a switch has to come from code that
    /// drives the animator. "RushMode" must match the name RushFlame tests for.
    /// </summary>
    private static AnimatorController CreateFlameController()
    {
        var c = new AnimatorController("Rush Flame");
        var still = new AnimationClip("Flame Still", 1f, loop: true);
        // Keys the same two objects as the blaze clip, so the resting state sets them upright
        // again after a rush.
        still.Curve("Fire").RotationKey(0f, Quaternion.Identity);
        still.Curve("Core").RotationKey(0f, Quaternion.Identity);
        var blaze = new AnimationClip("Flame Blaze", 0.36f, loop: true);
        var fire = blaze.Curve("Fire");
        fire.RotationKey(0f, MathUtil.FromEuler(0, 0, 9)).RotationKey(0.12f, MathUtil.FromEuler(0, 0, -6)).RotationKey(0.24f, MathUtil.FromEuler(0, 0, 4));
        // Core is a child of Fire, so the swings add up: at time 0 Fire leans 9 and Core -12, a
        // net -3. The differing key times keep the two out of step.
        var core = blaze.Curve("Core");
        core.RotationKey(0f, MathUtil.FromEuler(0, 0, -12)).RotationKey(0.09f, MathUtil.FromEuler(0, 0, 10)).RotationKey(0.2f, MathUtil.FromEuler(0, 0, -6)).RotationKey(0.29f, MathUtil.FromEuler(0, 0, 12));
        c.AddState("Empty", still);
        c.AddState("RushMode", blaze);
        return c;
    }
}
