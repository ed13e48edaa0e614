using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Five level dots between two boss pictures: where the player stands in the current block of five levels.</summary>
public sealed class LevelsSlider : Component
{
    public Image? start;
    public Image? end;
    public Sprite? current;
    public Sprite? completed;
    public Sprite? locked;
    /// <summary>Boss pictures of the block ends (at least 11).</summary>
    public Sprite[] BossColors = Array.Empty<Sprite>();
    /// <summary>The five dots; dot i stands for the block's last level minus i.</summary>
    public Image[] levels = Array.Empty<Image>();
    public int currentlevel;
    public int currentspritenumber;
}
