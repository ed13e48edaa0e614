using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The main menu over a level with the real character templates, the combo table, an ad controller over the
/// demo (or no) ads and the reward dispatcher; the wrestlers-and-combos menu is opened from the main menu's button.</summary>
internal sealed class CharacterMenuTestScene
{
    public readonly MainMenuTestScene main;
    public readonly PluginCallBacksManager dispatcher;
    public readonly MenuManager menus;
    public readonly SoundManager sounds;

    public CharacterMenuTestScene(int level = 0, Action? store = null, bool combos = false, AdsMode ads = AdsMode.Demo)
    {
        main = MainMenuTestScene.Create(() =>
        {
            GameConstants.Set_LevelNumber(level);
            store?.Invoke();
        });
        var world = main.world;
        world.Services.AdsMode = ads;
        PlayerTemplates.Register(world);
        ComboContent.CreateComboTable(world);
        menus = CoreContent.CreateMenuManager(world, MenuTestKit.SetMenus);
        sounds = CoreContent.CreateSoundManager(world);
        world.Build(() => new GameObject(world, "AdController").AddComponent<AdController>());
        dispatcher = CoreContent.CreateRewardDispatcher(world);
        world.RunFrame();
        menus.instantiatePlayer(GameConstants.getCurrentPlayer());
        // The demo service starts on the next tick and has a rewarded video half a second later.
        world.RunFor(1f);
        main.Click(combos ? "Combos_Listner" : "Characters_Listner");
        world.RunFrame();
        Menu = Find<ComboCharacterListiner>()!;
    }

    public GameWorld world => main.world;
    public ComboCharacterListiner Menu { get; }
    public CharacterPanelListiner Characters => CharacterPanelListiner.Instance!;
    public ComboPanelListiner Combos => ComboPanelListiner.Instance!;
    public DemoAdMediation Ads => (DemoAdMediation)world.Services.Ads;

    public void Click(string name) => main.Click(name);

    /// <summary>Runs past a display model's drop.</summary>
    public void WaitForDrop() => world.RunFor(CharacterPanelListiner.DropDelay + CharacterPanelListiner.DropSeconds + 0.1f);

    public int Reported(string eventName) => world.Services.Journal.Count(eventName);

    public int Popups => Count<PopupWindow>();

    public T? Find<T>() where T : Component
    {
        foreach (var go in world.Objects.Objects)
            if (go.IsLive() && go.GetComponent<T>() is { } c) return c;
        return null;
    }

    public int Count<T>() where T : Component
    {
        int n = 0;
        foreach (var go in world.Objects.Objects) if (go.IsLive() && go.GetComponent<T>() != null) n++;
        return n;
    }

    public static bool[] Shown(GameObject?[] objects) => Array.ConvertAll(objects, o => o!.activeSelf);
}
