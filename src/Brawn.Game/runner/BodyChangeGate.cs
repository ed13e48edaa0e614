using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A single gate that reshapes the runner by its <see cref="reward"/> and vanishes. Whatever touches it first
/// uses it up; only the runner gets the reward, and the spin attack does not block it.</summary>
public sealed class BodyChangeGate : Component
{
    /// <summary>Power and body points the runner gets (or loses).</summary>
    public int reward;
    public bool _hasBeenUsed;
    public SoundManager? _sound;

    protected override void Start() => _sound = SoundManager.Instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed) return;
        if (other.CompareTag("Player"))
        {
            GateEffects.GatePassing(World, transform.position);
            var bar = PlayerHealthBar.instance;
            if (bar.IsLive())
            {
                bar!.updateHealth(reward);
                bar.UpdateMuscles(reward);
            }
            GateEffects.LightPulse();
        }
        gameObject.SetActive(false);
        _hasBeenUsed = true;
    }
}
