using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Draws the main menu's path through the current block of ten levels: passed, current and coming slots.
/// Drawn at creation and again 0.3 s later, once the level controller has settled.</summary>
public sealed class MainMenuPanelHandler : Component
{
    /// <summary>Seconds after creation of the second drawing.</summary>
    public const float RedrawDelay = 0.3f;

    /// <summary>Slot pictures; each one's first child marks a passed level.</summary>
    public Image[] levelImages = Array.Empty<Image>();
    /// <summary>Slot numbers, one per picture.</summary>
    public Text[] levelTexts = Array.Empty<Text>();
    public Sprite? PreviousLevel;
    public Sprite? CurrentLevel;
    public Sprite? FurtureLevel;
    /// <summary>1-based level within the block.</summary>
    public int currentLevel = 5;
    public int maxLevel = 10;

    protected override void Awake()
    {
        DrawPath();
        Invoke(nameof(DrawPath), RedrawDelay);
    }

    /// <summary>Recomputes the block and redraws every slot.</summary>
    public void DrawPath()
    {
        int stored = GameConstants.Get_LevelNumber();
        int iteration = GameConstants.Get_LevelNumberIteration();
        currentLevel = stored + 1;
        if (LevelManager.Instance.IsLive()) maxLevel = LevelManager.Instance!.Levels.Count;

        int blockStart = currentLevel >= 31 ? 30 : currentLevel >= 21 ? 20 : currentLevel >= 11 ? 10 : 0;
        currentLevel -= blockStart;
        maxLevel -= blockStart;

        int comingBase = stored >= 30 ? 31 : stored >= 20 ? 21 : stored >= 10 ? 11 : 1;
        int slots = Math.Min(levelImages.Length, levelTexts.Length);
        for (int i = 0; i < slots; i++)
        {
            var image = levelImages[i];
            var label = levelTexts[i];
            int current = currentLevel - 1;
            if (i < current)
            {
                Picture(image, PreviousLevel);
                if (label != null) label.gameObject.SetActive(false);
                Marker(image, true);
                continue;
            }
            Picture(image, i == current ? CurrentLevel : FurtureLevel);
            if (label != null)
            {
                label.gameObject.SetActive(true);
                int number = i == current ? stored + 20 * iteration + 1 : i + 20 * iteration + comingBase;
                label.text = number.ToString(CultureInfo.InvariantCulture);
            }
            Marker(image, false);
        }
    }

    private static void Picture(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.SetNativeSize();
    }

    private static void Marker(Image? image, bool shown)
    {
        if (image != null && image.transform.childCount > 0) image.transform.GetChild(0).gameObject.SetActive(shown);
    }
}
