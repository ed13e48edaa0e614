using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A runner scene for the menu tests: camera, level controller with the menu camera point and the overlay,
/// the header and the main menu, with the store prepared before anything is created.</summary>
internal sealed class MainMenuTestScene
{
    public static readonly Vector3 MenuCameraPoint = new(0f, 4f, -7f);

    public GameWorld world = null!;
    public Header header = null!;
    public MainMenuScript menu = null!;
    public LevelManager level = null!;
    public Camera camera = null!;

    /// <summary>Builds the scene and runs its first frame. The tutorial counts as done unless <paramref name="tutorialDone"/> is false.</summary>
    public static MainMenuTestScene Create(Action? store = null, bool tutorialDone = true, bool withLevel = true)
    {
        var s = new MainMenuTestScene { world = GameTestWorld.Create() };
        var world = s.world;
        if (tutorialDone) GameConstants.Set_Tut(1);
        store?.Invoke();
        MenuContent.RegisterResources(world);

        var cam = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        s.camera = cam.AddComponent<Camera>();
        if (withLevel)
        {
            s.level = world.Build(() =>
            {
                var point = new GameObject(world, "MainMenuCam");
                point.transform.position = MenuCameraPoint;
                var lm = new GameObject(world, "LevelManager").AddComponent<LevelManager>();
                lm.MainmenuCamPosition = point.transform;
                lm.Tutorial = MenuTemplates.Tutorial;
                return lm;
            });
        }
        s.header = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        s.menu = s.SpawnMenu();
        return s;
    }

    /// <summary>A fresh main menu, as after a reload, with its first frame run.</summary>
    public MainMenuScript SpawnMenu()
    {
        menu = world.Instantiate(MenuTemplates.MainMenu, null).GetComponent<MainMenuScript>()!;
        world.RunFrame();
        return menu;
    }

    /// <summary>Runs past the camera fly-in, so the start area is shown.</summary>
    public void WaitForCamera() => world.RunFor(1.3f);

    public void Click(string name)
    {
        Assert.True(world.UI.Click(name, out var why), why);
    }

    public bool Shown(string name) => world.UI.FindShown(name) != null;

    public int Reported(string eventName) => world.Services.Journal.Count(eventName);

    public PluginCallBacksManager Dispatcher() =>
        world.Build(() => new GameObject(world, "PluginCallBacks").AddComponent<PluginCallBacksManager>());
}
