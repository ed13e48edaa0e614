using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A runner scene at the end of a level: the lasting ad controller over the demo mediation, the reward
/// dispatcher, the menu manager with the outcome, the combo table and the real summary screen.</summary>
internal sealed class SummaryTestScene
{
    public readonly GameWorld world;
    public readonly AdsTestKit ads;
    public readonly MenuManager menus;
    public SummaryMenuListner summary = null!;
    public int gemsBefore;

    public SummaryTestScene(SummaryState outcome, int levelNumber, AdsMode mode = AdsMode.Demo)
    {
        ads = new AdsTestKit(mode);
        world = ads.world;
        world.Scenes.Register(SummaryMenuListner.RunnerScene, 1, w => new GameObject(w, "NextRun"));
        GameConstants.Set_LevelNumber(levelNumber);
        menus = CoreContent.CreateMenuManager(world, MenuTestKit.SetMenus);
        menus.Summarystate = outcome;
        ComboContent.CreateComboTable(world);
        Open();
    }

    /// <summary>Spawns the summary screen (as the level's end does) and remembers it; <see cref="GemsPaid"/> counts from here.</summary>
    public SummaryMenuListner Open()
    {
        gemsBefore = GameConstants.Get_TotalGems();
        summary = world.Instantiate(SummaryContent.Menu, null).GetComponent<SummaryMenuListner>()!;
        return summary;
    }

    public RewardMultiplier Bar => summary.BoostBar!.GetComponent<RewardMultiplier>()!;

    public int GemsPaid => GameConstants.Get_TotalGems() - gemsBefore;

    public void Click(string button)
    {
        Assert.True(world.UI.Click(button, out var why), why);
    }

    public bool Shown(string name) => world.UI.FindShown(name) != null;

    public static bool Active(Component? c) => c != null && c.gameObject.activeInHierarchy;
    public static bool Active(GameObject? go) => go != null && go.activeInHierarchy;
}
