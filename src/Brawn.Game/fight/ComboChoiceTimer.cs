using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The title and the running-down bar shown with the fight's combo buttons: the player has a few seconds to
/// pick a finishing combo, and when they run out the combo the player owns and chose (the "current" one) plays. The
/// bar stands still while a video covers the screen (the locked combo's video) and while the game is paused. Besides
/// a click, steering picks a side: left the current combo, right the other button.</summary>
public sealed class ComboChoiceTimer : Component
{
    /// <summary>Seconds the player has to choose.</summary>
    public const float Seconds = 5f;

    /// <summary>The bar that runs down.</summary>
    public Image? filler;
    /// <summary>Seconds of the choice spent.</summary>
    public float spent;
    /// <summary>The choice is showing and not yet answered.</summary>
    public bool isOpen;

    private readonly SideAnswer steering = new();

    /// <summary>Shows the title and starts the time.</summary>
    public void Open()
    {
        spent = 0f;
        isOpen = true;
        steering.Reset();
        SetFill(1f);
        gameObject.SetActive(true);
    }

    /// <summary>A combo was chosen: the time stops.</summary>
    public void Answered() => isOpen = false;

    /// <summary>Hides the title and the bar.</summary>
    public void Close()
    {
        isOpen = false;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        if (!FightController.Instance.IsLive())
        {
            // The fight it belonged to is gone: nothing is left to finish.
            Close();
            return;
        }
        if (Services.Ads.IsShowing) return;
        if (PickedBySteering()) return;
        spent += Time.deltaTime;
        SetFill(1f - MathUtil.Clamp01(spent / Seconds));
        if (spent < Seconds) return;
        Log.Info("combo choice timed out: the current combo plays");
        if (Header.instance.IsLive()) Header.instance!.playUnlockCombo();
        else Answered();
    }

    // Left plays the current combo; right presses whichever other button shows (the locked one asks for its video).
    private bool PickedBySteering()
    {
        int side = steering.Read(Input, Time.unscaledDeltaTime);
        var header = Header.instance.IsLive() ? Header.instance : null;
        if (side == 0 || header == null) return false;
        // Held on, the steering does not ask again (a locked combo's video that could not show leaves the choice open).
        steering.Reset();
        if (side < 0) header.playUnlockCombo();
        else if (Shown(header.lockComboButton)) header.playLockCombo();
        else if (Shown(header.randomComboButton)) header.playRandomCombo();
        else return false;
        return true;
    }

    private static bool Shown(Button? button) => button != null && button.gameObject.activeInHierarchy;

    private void SetFill(float value)
    {
        if (filler != null) filler.fillAmount = value;
    }
}
