using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The fall trap: the runner that steps on it drops off the track (its body is handed to gravity) and the
/// run is lost. Every contact.</summary>
public sealed class GravityOn : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var runner = PlayerMovementControl.Instance;
        var body = runner.IsLive() ? runner!.GetComponent<Rigidbody>() : other.attachedRigidbody;
        if (body != null)
        {
            body.isKinematic = false;
            // The runner's body is made without gravity; a body that should fall needs it.
            body.useGravity = true;
        }
        var level = LevelManager.Instance;
        if (level.IsLive()) level!.ShowLosePanel();
    }
}
