/*
 * Exercises the plumbing that carries the game between scenes: the timed start scene, the load
 * button, timed removal, singletons that outlive a load, and the reset of static state. Tests run
 * on a simulated world whose clock moves only when frames are run, so delays are checked by
 * stepping to just before and just after them. Scenes are registered with builders that make one
 * recognisable object, and finding that object proves the scene was built.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CoreSceneFlowTests
{
    /// <summary>
    /// Statics of a generic class are separate for each type argument, so this type gets its own
    /// instance slot and leaves the game's singletons alone.
    /// </summary>
    public sealed class Tracker : GenericSingletonClass<Tracker> { }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the slot is emptied before every
    /// one.
    /// </summary>
    public CoreSceneFlowTests() => GenericSingletonClass<Tracker>.ResetStatics();

    private static GameWorld TwoScenes()
    {
        var world = GameTestWorld.Create();
        world.Scenes.Register("Start", 0, w => CoreContent.CreateStartSceneCore(w));
        world.Scenes.Register("GamePlay", 1, w => new GameObject(w, "Track"));
        world.Scenes.Register("City", 2, w => new GameObject(w, "Street"));
        return world;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void StartSceneLoadsItsTargetAfterTheDelay(float delay)
    {
        var world = TwoScenes();
        // Registers the scene again under the same name and index, now with the target and delay
        // of this case.
        world.Scenes.Register("Start", 0, w => CoreContent.CreateStartSceneCore(w, "City", delay));
        world.Scenes.LoadImmediately("Start");
        // Checks 0.05 seconds on either side of the delay: with 3, the scene is still Start at
        // 2.95 and City at 3.05.
        world.RunFor(delay - 0.05f);
        Assert.Equal("Start", world.Scenes.ActiveSceneName);
        world.RunFor(0.1f);
        Assert.Equal("City", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.FindByName("Street"));
    }

    [Fact]
    public void LoadNextClicksFreesMemoryAndLoadsTheNamedScene()
    {
        var world = TwoScenes();
        world.Scenes.LoadImmediately("GamePlay");
        GameConstants.Set_SoundValue(1);
        CoreContent.CreateSoundManager(world);
        var header = world.Build(() =>
        {
            var h = new GameObject(world, "Header").AddComponent<Header>();
            h.GamePlayPanel = new GameObject(world, "GamePlayPanel", h.transform);
            // Starts switched off, so finding it active at the end shows that the button's path
            // turned it on.
            h.GamePlayPanel.SetActive(false);
            return h;
        });
        var button = new GameObject(world, "ToCity").AddComponent<LoadScene>();
        button.NameScene = "City";
        world.RunFrame();
        button.LoadNext();
        Assert.Equal(1, world.Audio.PlayCount("ButtonClicked"));
        Assert.Equal("Memory Cleared", world.Log.Recent.Last());
        // The load is only requested by the click; the active scene changes during the next frame.
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
        world.RunFrame();
        Assert.Equal("City", world.Scenes.ActiveSceneName);
        Assert.True(header.GamePlayPanel!.activeSelf);
    }

    [Fact]
    public void DestroyItRemovesItsObjectAfterItsTime()
    {
        using var world = GameTestWorld.Create();
        var it = new GameObject(world, "Smoke").AddComponent<DestroyIt>();
        it.destroyTime = 1.5f;
        world.RunFor(1.4f);
        Assert.True(it.IsLive());
        world.RunFor(0.2f);
        Assert.False(it.gameObject.IsLive());
    }

    [Fact]
    public void SingletonIsFoundOrMadeOnceAndKept()
    {
        var world = TwoScenes();
        world.Scenes.LoadImmediately("GamePlay");
        // Reading Instance never creates anything; GetInstance does, and names the new object
        // after the type.
        Assert.Null(GenericSingletonClass<Tracker>.Instance);
        var made = GenericSingletonClass<Tracker>.GetInstance(world);
        Assert.Equal("Tracker", made.name);
        Assert.True(made.gameObject.IsKept);
        Assert.Same(made, GenericSingletonClass<Tracker>.GetInstance(world));

        var duplicate = new GameObject(world, "Another").AddComponent<Tracker>();
        // The first tracker is marked as kept, so it must live through this load, while the
        // duplicate must be gone after it.
        world.Scenes.LoadScene("City");
        world.RunFrame();
        Assert.False(duplicate.IsLive());
        Assert.True(made.IsLive());
        Assert.Same(made, GenericSingletonClass<Tracker>.Instance);
    }

    [Fact]
    public void SingletonPlacedInASceneIsFoundBeforeOneIsMade()
    {
        using var world = GameTestWorld.Create();
        var placed = new GameObject(world, "Placed").AddComponent<Tracker>();
        // Empties the slot in case the placed component has already filled it, so that GetInstance
        // has to search the world.
        GenericSingletonClass<Tracker>.ResetStatics();
        Assert.Same(placed, GenericSingletonClass<Tracker>.GetInstance(world));
        Assert.Null(world.FindByName("Tracker"));
    }

    [Fact]
    public void TestWorldResetsEveryClassWideSlot()
    {
        using var world = GameTestWorld.Create();
        CoreContent.CreateGamePlayCore(world);
        world.RunFrame();
        // These writes move each slot away from its default; without them the checks below would
        // pass even if nothing were reset.
        GameConstants.SaveMe = true;
        AdConstants.sawRewarded = true;
        PopupWindow.descrptionText = "changed";
        AdController.reviewDialogMethod += () => { };
        Assert.NotNull(MenuManager.Instance);
        // Creating a world is itself what resets the statics, so the result is not needed.
        GameTestWorld.Create();
        Assert.Null(MenuManager.Instance);
        Assert.Null(SoundManager.Instance);
        Assert.False(GameConstants.SaveMe);
        Assert.False(AdConstants.sawRewarded);
        Assert.Equal("No Video Available", PopupWindow.descrptionText);
        Assert.Equal(0, AdController.ReviewDialogSubscribers);
        Assert.Equal(0, AdController.GaveRewardSubscribers);
    }
}
