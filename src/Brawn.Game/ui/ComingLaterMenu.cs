using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A stand-in screen for a menu that is not in the game yet: it says so, closes, and on a run's end lets the
/// player go on to the next run.</summary>
public sealed class ComingLaterMenu : Component
{
    /// <summary>The runner scene.</summary>
    public const string RunnerScene = "GamePlay";

    /// <summary>Closes the screen.</summary>
    public void Back_Listner()
    {
        MenuSounds.ButtonClicked();
        Destroy(gameObject);
    }

    /// <summary>Goes on after a run: a won level advances the level number, then the runner scene reloads.</summary>
    public void Continue_Listner()
    {
        MenuSounds.ButtonClicked();
        if (MenuManager.Instance.IsLive() && MenuManager.Instance!.Summarystate == SummaryState.WIN) GameConstants.Update_LevelNumber(1);
        if (Header.instance.IsLive()) Header.instance!.SwitchToGamePlayHeader();
        SceneManager.LoadScene(RunnerScene);
    }
}
