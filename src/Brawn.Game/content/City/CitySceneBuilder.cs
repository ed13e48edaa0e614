using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The city scene "City": light and sky, the angled follow camera, the walker, the city's screen with its
/// joystick and progress display, the save manager, the money monitor tied to the wallet, and the city manager that
/// spawns the city the player is on. Entered straight from the start scene it makes the game core too.</summary>
public static class CitySceneBuilder
{
    public const string SceneName = "City";
    public const int BuildIndex = 2;

    /// <summary>The city templates in play order.</summary>
    public static readonly Template[] Cities = CreateCities();

    private static Template[] CreateCities()
    {
        var all = new Template[CityPlans.All.Length];
        for (int i = 0; i < all.Length; i++) all[i] = CityTemplateBuilder.Create(CityPlans.All[i], i + 1);
        return all;
    }

    public static void Install(GameWorld world)
    {
        CityNumbersLoader.EnsureLoaded(); // a bad city file stops the game at start, not at the city's door
        world.Scenes.Register(SceneName, BuildIndex, Build);
    }

    public static void Build(GameWorld world)
    {
        var assets = CityAssets.For(world);
        SetLight(world.Rendering);
        EnsureCore(world);
        world.Build(() =>
        {
            var save = new GameObject(world, "SaveManager").AddComponent<SaveManager>();
            save._itemListToSave = assets.Saveables;
            return save;
        });

        var walker = WalkerTemplate.Build(world, assets, Vector3.Zero);
        BuildCamera(world, walker.transform);

        world.Build(() =>
        {
            var hud = CityHudTemplate.Build(world, assets);
            var screen = hud.joystick.transform.parent!.gameObject.AddComponent<CityScreen>();
            screen.progressBar = hud.progressBar;
            screen.percentage = hud.percentage;
            screen.cityName = hud.cityName;
            // The header's counter shows the wallet; the monitor keeps the money value and the wallet as one.
            var monitor = hud.moneySlot.gameObject.AddComponent<SaveableIntVariableMonitor>();
            monitor._monitorVariable = assets.Money;

            var manager = new GameObject(world, "CityManager").AddComponent<CityManager>();
            manager.BuildPrefab.AddRange(Cities);
            manager.Joystick = hud.joystick.gameObject;
            manager.EndingTimeline = BuildEnding(world, walker.transform);
            return manager;
        });
    }

    /// <summary>The lasting menu manager (without opening the runner's main menu) when the city is the first scene
    /// after the start, and the scene's own sound manager and reward dispatcher.</summary>
    private static void EnsureCore(GameWorld world)
    {
        // A manager or header left by an earlier world (several runs in one process) does not count.
        if (MenuManager.Instance.IsLive() && !ReferenceEquals(MenuManager.Instance!.World, world)) MenuManager.Instance = null;
        if (Header.instance.IsLive() && !ReferenceEquals(Header.instance!.World, world)) Header.instance = null;
        if (!MenuManager.Instance.IsLive())
        {
            if (!world.Resources.Contains(PlayerTemplates.Hero)) PlayerTemplates.Register(world);
            CoreContent.CreateMenuManager(world, menus =>
            {
                MenuContent.Register(world, menus);
                EffectContent.Register(world, menus);
                SummaryContent.Register(menus);
                menus.openMainMenuAtStart = false;
            });
        }
        CoreContent.CreateSoundManager(world);
        CoreContent.CreateRewardDispatcher(world);
    }

    private static void SetLight(RenderWorld r)
    {
        r.lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.45f));
        r.lightColor = Color.FromHex("#FFF4E0");
        r.lightIntensity = 1f;
        r.ambientColor = Color.FromHex("#8A90BE");
        r.groundAmbient = 0.7f;
        r.rimStrength = 0.25f;
        r.fog = true;
        r.fogStartDistance = 30f;
        r.fogEndDistance = 80f;
    }

    private static void BuildCamera(GameWorld world, Transform walker) => world.Build(() =>
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 200f;
        var follow = go.AddComponent<CityCameraFollow>();
        follow.target = walker;
        follow.Snap();
        return follow;
    });

    // Fireworks of confetti round the walker once the city is complete.
    private static GameObject BuildEnding(GameWorld world, Transform walker)
    {
        var ending = new GameObject(world, "EndingTimeline", walker);
        for (int i = 0; i < 3; i++)
        {
            var burst = new GameObject(world, "Burst" + i, ending.transform);
            burst.transform.localPosition = new Vector3((i - 1) * 2.5f, 3f + (i % 2), 1.5f);
            var fx = burst.AddComponent<ParticleEffect>();
            fx.ApplyPreset(ParticlePreset.Confetti);
            fx.loop = true;
            fx.duration = 1.2f;
        }
        ending.SetActive(false);
        return ending;
    }
}
