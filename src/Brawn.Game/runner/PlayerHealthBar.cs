using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The runner's power and body points: a two-layer strength bar with a rank label over the head, and the
/// muscle shape, size and capsule width that follow the body points.</summary>
public sealed class PlayerHealthBar : Component
{
    /// <summary>Radius of the character's capsule at zero body points, metres.</summary>
    public const float BaseCapsuleRadius = 0.2351831f;
    /// <summary>Uniform scale of the character at rest.</summary>
    public const float BaseScale = 1.22f;

    /// <summary>The current character's bar; the newest one wins.</summary>
    public static PlayerHealthBar? instance;

    public GameObject? barsContainer;
    public Image? uperFillBar;
    public Image? lowerFillBar;
    public Text? levelText;
    public int playerHealth;
    public int playerMuscle;
    public BodyMorph? PlayerSkinnedMeshRenderer;
    public float MusclePower;
    public bool increasebar;
    public bool decreasebar;

    public void updateHealth(int val) { }
    public void UpdateMuscles(int val) { }
    public void resetHealth() { }
    public void MaxMuscle() { }
    public void UpdateMuscleValue() { }
    public float GetMuscleValue() => MusclePower;

    internal static void ResetStatics() => instance = null;
}
