using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>One of the two floor buttons of a decision hurdle. Stepping on either squashes both; the correct one also
/// squashes the wall ahead, which becomes solid ground to run over. Where the hurdle's <see cref="DecisionHurdle"/>
/// sits decides which choice ends the run.</summary>
public sealed class DecisionHurdleButton : Component
{
    public enum Buttons { Wrong = 0, Correct = 1 }

    /// <summary>Seconds the press effect lives.</summary>
    public const float EffectSeconds = 3f;

    public Buttons ButtonType;
    public bool _hasBeenUsed;
    public GameObject? Button1;
    public GameObject? Button2;
    /// <summary>The wall; its box collider is a trigger until the correct button is pressed.</summary>
    public GameObject? Wall;
    /// <summary>Picks the squash state, "Squish" + this number.</summary>
    public int ButtonNumber = 1;
    public Animator? anim;
    public Animator? WallAnimator;
    public Template? vfx;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed || !other.CompareTag("Player")) return;
        _hasBeenUsed = true;
        Solid(Button1);
        Solid(Button2);
        anim?.Play(SquishState(ButtonNumber));
        var sound = SoundManager.Instance.IsLive() ? SoundManager.Instance : null;
        if (ButtonType == Buttons.Correct)
        {
            var box = Wall != null ? Wall.GetComponent<BoxCollider>() : null;
            if (box != null) box.isTrigger = false;
            WallAnimator?.Play("Squish");
            sound?.PlaySound(sound.GateSound);
        }
        sound?.PlaySound(sound.ButtonClicked);
        if (vfx != null) GateEffects.Burst(World, vfx, transform.position);
    }

    private static void Solid(GameObject? button)
    {
        var capsule = button != null ? button.GetComponent<CapsuleCollider>() : null;
        if (capsule != null) capsule.isTrigger = false;
    }

    private static readonly string[] SquishNames = { "Squish0", "Squish1", "Squish2", "Squish3" };

    /// <summary>"Squish" followed by the number in decimal.</summary>
    public static string SquishState(int number) =>
        (uint)number < (uint)SquishNames.Length ? SquishNames[number] : "Squish" + number.ToString(CultureInfo.InvariantCulture);
}
