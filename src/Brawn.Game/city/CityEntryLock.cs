using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The main menu's way into the city opens once the first level is won (or a city was ever paid into):
/// before that the button is greyed, shows a lock and says "WIN LEVEL 1", so a new player is told where the city
/// comes from instead of starting a run by tapping it.</summary>
public sealed class CityEntryLock : Component
{
    /// <summary>The caption while the city is closed, in the language in use.</summary>
    public static string LockedText => Localization.Get("city.locked");

    public Button? button;
    public Text? caption;
    public GameObject? lockIcon;
    /// <summary>The string-table key of the caption once the city is open.</summary>
    public string openText = "menu.city";

    /// <summary>Whether the city is open to this player.</summary>
    public static bool IsOpen() => GameConstants.Get_LevelNumber() >= 1 || GameConstants.Get_UnlockedBuildNumber() > 0
        || GameConstants.Get_PropertyUnlockState("City1", "Property1") > 0;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        bool open = IsOpen();
        if (button != null) button.interactable = open;
        if (caption != null) caption.text = open ? Localization.Get(openText) : LockedText;
        lockIcon?.SetActive(!open);
    }
}
