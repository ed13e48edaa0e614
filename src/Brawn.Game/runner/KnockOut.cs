using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The end of a run on the track, shared by every contact that can take the last of the runner's power:
/// the runner stops and goes down, a light pulse, the game-over menu (once), the fail sound. The caller makes the
/// power change first; the thing that caused it stays where it is.</summary>
public static class KnockOut
{
    /// <summary>Animator bool that drops the runner.</summary>
    public const string DeathBool = "ToDeath";

    /// <summary>Runs the knock-out: stops and drops the runner, pulses, opens the game-over menu unless one is open,
    /// and plays <see cref="SoundManager.failsound"/>.</summary>
    public static void Run(GameWorld world)
    {
        var runner = PlayerMovementControl.Instance;
        if (runner.IsLive())
        {
            runner!.RestrictPlayerInput();
            var animator = runner._animator ?? runner.GetComponent<Animator>();
            animator?.SetBool(DeathBool, true);
            var menus = MenuManager.Instance;
            if (menus.IsLive())
            {
                menus!.Viberation?.TriggerLightImpact();
                if (!IsGameOverOpen(world, menus)) menus.LoadMenu(MenuState.GameOver);
            }
        }
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(sound.failsound);
    }

    /// <summary>True while a copy of the manager's game-over menu is live.</summary>
    public static bool IsGameOverOpen(GameWorld world, MenuManager menus)
    {
        var template = menus.GameOver;
        if (template == null) return false;
        var objects = world.Objects.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && ReferenceEquals(o.SourceTemplate, template)) return true;
        }
        return false;
    }
}
