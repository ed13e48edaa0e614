/*
 * Checks that MenuContent fills the menu manager's templates and that pages made from them work
 * when clicked. The summary test creates its page directly in a bare world, while the page test
 * goes through the full menu of MainMenuTestScene.
 */
using System.Reflection;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class MainMenuTemplatesTests
{
    [Fact]
    public void Register_GivesTheMenuManagerEveryTemplateAndTheTestingToolResource()
    {
        using var world = GameTestWorld.Create();
        var manager = world.Build(() => new GameObject(world, "MenuManager").AddComponent<MenuManager>());
        MenuContent.Register(world, manager);
        var empty = new List<string>();
        // Reflection finds the fields, so a Template field added to MenuManager fails here by name
        // until Register sets it. The three excluded names may stay null.
        foreach (var field in typeof(MenuManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(Template) && field.Name is not ("greenCollect" or "redCollect" or "negativeGate") && field.GetValue(manager) == null)
                empty.Add(field.Name);
        Assert.Empty(empty);
        Assert.Same(MenuTemplates.TestingTool, world.Resources.Load("TestingTool"));
    }

    /// <summary>
    /// Starting from stored level 3, a win moves on to 4 and a loss keeps 3; both lead to the
    /// runner scene.
    /// </summary>
    [Theory]
    [InlineData(SummaryState.WIN, 4)]
    [InlineData(SummaryState.LOOSE, 3)]
    public void SummaryStandIn_GoesOnToTheRunnerScene(SummaryState outcome, int levelAfter)
    {
        using var world = GameTestWorld.Create();
        world.Scenes.Register("GamePlay", 1, w => new GameObject(w, "Level"));
        GameConstants.Set_LevelNumber(3);
        var manager = world.Build(() => new GameObject(world, "MenuManager").AddComponent<MenuManager>());
        manager.Summarystate = outcome;
        world.Instantiate(MenuTemplates.SummaryMenu, null);
        world.RunFrame();
        Assert.True(world.UI.Click("Continue_Listner", out var why), why);
        // The scene change requested by the click has taken effect once this frame has run.
        world.RunFrame();
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
        Assert.Equal(levelAfter, GameConstants.Get_LevelNumber());
    }

    [Theory]
    [InlineData("Characters_Listner", "CharactersPage", "backClick")]
    [InlineData("Combos_Listner", "CombosPage", "comboBackClick")]
    public void CharacterAndComboButtons_OpenPagesThatCloseAgain(string button, string page, string back)
    {
        var s = MainMenuTestScene.Create();
        s.Click(button);
        s.world.RunFrame();
        Assert.NotNull(s.world.FindByName(page));
        // Going back is followed by a separate close, and only after both must the page be gone,
        // with the menu still there.
        s.Click(back);
        s.world.RunFrame();
        s.Click("closeClick");
        s.world.RunFrame();
        Assert.Null(s.world.FindByName(page));
        Assert.True(s.menu.IsLive());
    }
}
