using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Five level dots between two boss pictures: where the player stands in the current block of five levels.
/// Dot i stands for the block's last level minus i, so the dots count down from the block's boss.</summary>
public sealed class LevelsSlider : Component
{
    /// <summary>Stored level numbers from here on hide the slider.</summary>
    public const int HiddenFromLevelNumber = 50;

    public Image? start;
    public Image? end;
    public Sprite? current;
    public Sprite? completed;
    public Sprite? locked;
    /// <summary>Boss pictures of the block ends (at least 11).</summary>
    public Sprite[] BossColors = Array.Empty<Sprite>();
    /// <summary>The five dots.</summary>
    public Image[] levels = Array.Empty<Image>();
    /// <summary>1-based level, taken at creation.</summary>
    public int currentlevel;
    /// <summary>Index of the dot of the current level.</summary>
    public int currentspritenumber;

    protected override void Awake() => currentlevel = GameConstants.Get_LevelNumber() + 1;

    protected override void Start()
    {
        if (GameConstants.Get_LevelNumber() >= HiddenFromLevelNumber) gameObject.SetActive(false);

        int c = currentlevel;
        if (c >= 1 && c <= HiddenFromLevelNumber)
        {
            int block = (c - 1) / 5;
            // The second block opens with the first boss picture, not the second.
            if (block == 1) SetEnds(0, 2);
            else if (block >= 2) SetEnds(block, block + 1);
            currentspritenumber = (block + 1) * 5 - c;
        }
        if (start != null) start.SetNativeSize();
        if (end != null) end.SetNativeSize();

        for (int i = 0; i < levels.Length; i++)
        {
            var dot = levels[i];
            if (dot == null) continue;
            dot.sprite = i < currentspritenumber ? locked : i > currentspritenumber ? completed : current;
            dot.SetNativeSize();
        }
    }

    private void SetEnds(int first, int last)
    {
        if (start != null && first < BossColors.Length) start.sprite = BossColors[first];
        if (end != null && last < BossColors.Length) end.sprite = BossColors[last];
    }
}
