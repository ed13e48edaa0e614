using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Holds the run while a set piece asks the player something: the runner stands, the steering belongs to the
/// question (a steering player answers it instead of moving), and a spin attack's clock stands still. Letting go
/// gives back only what this hold took.</summary>
public sealed class RunHold : Component
{
    /// <summary>The hold took the steering (it was free when the hold began).</summary>
    public bool holdsSteering;
    /// <summary>The hold stopped a running spin attack's clock.</summary>
    public bool holdsSpin;

    /// <summary>Stops the runner and takes the steering and the spin's clock.</summary>
    public void Hold()
    {
        if (PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.move = false;
        var level = LevelManager.Instance.IsLive() ? LevelManager.Instance : null;
        if (level != null && !level.disableControls)
        {
            level.disableControls = true;
            holdsSteering = true;
        }
        var meter = RushMeter.Instance.IsLive() ? RushMeter.Instance : null;
        if (meter != null && meter.Spinattack)
        {
            meter.PauseSpin = true;
            holdsSpin = true;
        }
    }

    /// <summary>The spin's clock stands still (again) while the run is held.</summary>
    public void HoldSpin()
    {
        var meter = RushMeter.Instance.IsLive() ? RushMeter.Instance : null;
        if (meter == null || !meter.Spinattack) return;
        meter.PauseSpin = true;
        holdsSpin = true;
    }

    /// <summary>Gives the steering back.</summary>
    public void ReleaseSteering()
    {
        if (!holdsSteering) return;
        holdsSteering = false;
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.disableControls = false;
    }

    /// <summary>Lets the spin's clock run on; with <paramref name="showOnRunner"/> the runner (a new one, perhaps)
    /// shows the spin's effect and tornado again.</summary>
    public void ReleaseSpin(bool showOnRunner)
    {
        holdsSpin = false;
        var meter = RushMeter.Instance.IsLive() ? RushMeter.Instance : null;
        if (meter == null || !meter.Spinattack) return;
        meter.PauseSpin = false;
        if (!showOnRunner || !PlayerMovementControl.Instance.IsLive()) return;
        var runner = PlayerMovementControl.Instance!;
        runner.SpinningEffect?.SetActive(true);
        runner.PlayTornado();
    }

    /// <summary>The runner runs on as he is: steering, motion and the spin's clock come back.</summary>
    public void Resume()
    {
        ReleaseSteering();
        if (PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.move = true;
        if (holdsSpin) ReleaseSpin(false);
    }

    // A level left while it held (a restart from the pause menu): the header's meter outlives the level, so its
    // clock must not stay stopped for the next run's spin.
    protected override void OnDestroy()
    {
        if (holdsSpin && RushMeter.Instance.IsLive()) RushMeter.Instance!.PauseSpin = false;
        holdsSpin = false;
    }
}
