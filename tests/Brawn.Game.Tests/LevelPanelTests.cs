/*
 * Covers what happens between the end of a run and its summary, and what picking up a gem changes.
 * ShowWinPanel and ShowLosePanel act after a delay, so the tests step the world's clock to just
 * before and just after the moment and count the summary objects. The managers are reached through
 * static instances and gem totals live in GameConstants, hence the shared GameStatics collection.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The end of a run: win and lose panels open the summary once, and gems picked up on the track.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelPanelTests
{
    /// <summary>
    /// Objects marked destroyed can still be in the world's list, so they are skipped. The name is
    /// the one the template in Scene gives its object.
    /// </summary>
    private static int CountSummaries(GameWorld world)
    {
        int n = 0;
        var objects = world.Objects.Objects;
        for (int i = 0; i < objects.Count; i++) if (!objects[i].IsDestroyed && objects[i].name == "Summary") n++;
        return n;
    }

    private static (GameWorld, LevelManager, MenuManager) Scene()
    {
        var world = GameTestWorld.Create();
        var menus = world.Build(() =>
        {
            var m = new GameObject(world, "MenuManager").AddComponent<MenuManager>();
            m.SummaryMenu = new Template("SummaryMenu", w => new GameObject(w, "Summary"));
            return m;
        });
        var manager = LevelTestScene.Manager(world, new[] { LevelTestScene.Level("L") });
        world.RunFrame();
        return (world, manager, menus);
    }

    [Fact]
    public void WinThenLoseHalfASecondApart_OpensOneSummaryWithWinThenRecordsTheLoss()
    {
        var (world, manager, menus) = Scene();
        manager.diamondCount = 4;
        // Starts from the opposite result, so reading WIN later shows that the win panel set it.
        menus.Summarystate = SummaryState.LOOSE;
        manager.ShowWinPanel();
        world.RunFor(0.5f);
        manager.ShowLosePanel();
        // The win is now 1.45 s old and nothing may be open. The next step takes it to 1.55 s, so
        // the summary has to open between the two.
        world.RunFor(0.95f);
        Assert.Equal(0, CountSummaries(world));

        world.RunFor(0.1f);
        Assert.Equal(1, CountSummaries(world));
        Assert.Equal(SummaryState.WIN, menus.Summarystate);
        Assert.Equal(4f, menus.LevelCollectedGems);
        Assert.Equal(MenuState.SUMMARY_MENU, menus.state);

        // This brings the clock to 2.05 s, 1.55 s after the loss was reported. The loss then
        // overwrites the result, but the summary already open is not joined by a second.
        world.RunFor(0.5f);
        Assert.Equal(SummaryState.LOOSE, menus.Summarystate);
        Assert.Equal(1, CountSummaries(world));
    }

    [Fact]
    public void PanelWithoutMenuManager_DoesNothing()
    {
        using var world = GameTestWorld.Create();
        var manager = LevelTestScene.Manager(world, new[] { LevelTestScene.Level("L") });
        world.RunFrame();
        manager.ShowLosePanel();
        // Two seconds is longer than the panel's delay, so the delayed part has run by the time of
        // the check.
        world.RunFor(2f);
        Assert.Equal(0, CountSummaries(world));
    }

    [Fact]
    public void PickUpTheDiamond_CountsTheGemAddsItToTheTotalAndNeverPlaysTheLastClip()
    {
        using var world = GameTestWorld.Create(seed: 5);
        var sound = world.Build(() =>
        {
            var go = new GameObject(world, "SoundManager");
            var s = go.AddComponent<SoundManager>();
            s.miscSounds = go.AddComponent<AudioSource>();
            // Four clips are loaded, but the checks below expect picks from indexes 0 to 2 and
            // none of gem3. Sixty pickups with a fixed seed are enough to hear each of the three.
            for (int i = 0; i < 4; i++) s.GemSpwaning.Add(new AudioClip("gem" + i, new float[64]));
            return s;
        });
        GameConstants.Set_SoundValue(1);
        var manager = LevelTestScene.Manager(world, new[] { LevelTestScene.Level("L") });
        world.RunFrame();
        // The total is stored outside the world and may not start at zero, so the test compares
        // the difference.
        int before = GameConstants.Get_TotalGems();

        for (int i = 0; i < 60; i++) manager.PickUpTheDiamond();

        Assert.Equal(60, manager.diamondCount);
        Assert.Equal(before + 60, GameConstants.Get_TotalGems());
        Assert.Equal(0, world.Audio.PlayCount("gem3"));
        for (int i = 0; i < 3; i++) Assert.True(world.Audio.PlayCount("gem" + i) > 0, "gem" + i);
        Assert.Same(sound, SoundManager.Instance);
    }
}
