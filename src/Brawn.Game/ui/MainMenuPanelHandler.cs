using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Draws the main menu's path through the current block of ten levels: passed, current and coming slots.</summary>
public sealed class MainMenuPanelHandler : Component
{
    public Image[] levelImages = Array.Empty<Image>();
    public Text[] levelTexts = Array.Empty<Text>();
    public Sprite? PreviousLevel;
    public Sprite? CurrentLevel;
    public Sprite? FurtureLevel;
    /// <summary>1-based level within the block.</summary>
    public int currentLevel = 5;
    public int maxLevel = 10;
}
