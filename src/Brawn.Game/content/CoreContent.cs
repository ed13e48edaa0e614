using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds the game core's scene objects: the lasting menu manager with its shared effects and haptics, the
/// sound manager with every clip, the reward dispatcher, the start scene's loader and ad controller, and the no-video
/// popup template.</summary>
public static partial class CoreContent
{
    /// <summary>Name of the runner scene.</summary>
    public const string GamePlayScene = "GamePlay";

    /// <summary>Creates the "MenuManager" object: the manager, its "Viberation" haptics child and the shared effects.
    /// <paramref name="menus"/> sets the menu templates; it runs before the manager wakes, so a reload copy sees them.</summary>
    public static MenuManager CreateMenuManager(GameWorld world, Action<MenuManager>? menus = null) => world.Build(() =>
    {
        RegisterTemplates(world);
        var root = new GameObject(world, "MenuManager");
        var manager = root.AddComponent<MenuManager>();
        root.AddComponent<MenuKeys>();
        manager.Viberation = new GameObject(world, "Viberation", root.transform).AddComponent<HapticFeedback>();
        manager.GatePassing = KeptEffect(world, root, GatePassingEffect);
        manager.GemCollecting = KeptEffect(world, root, GemCollectingEffect);
        manager.Upgrade1 = KeptEffect(world, root, Upgrade1Effect);
        manager.BossKill = KeptEffect(world, root, BossKillEffect);
        manager.Upgrade2 = KeptEffect(world, root, Upgrade2Effect);
        manager.greenCollect = GreenCollectEffect;
        manager.redCollect = RedCollectEffect;
        manager.negativeGate = NegativeGateEffect;
        manager.positiveGate = new List<Template>(PositiveGateEffects);
        menus?.Invoke(manager);
        return manager;
    });

    /// <summary>Creates the "SoundManager" object with its "MiscSounds" and "Background" sources and every clip.
    /// <paramref name="music"/> is the clip the background starts with (the menu tune when null).</summary>
    public static SoundManager CreateSoundManager(GameWorld world, string? music = null) => world.Build(() =>
    {
        var sounds = GameSounds.For(world);
        var root = new GameObject(world, "SoundManager");
        var misc = new GameObject(world, "MiscSounds", root.transform).AddComponent<AudioSource>();
        misc.playOnAwake = false;
        var background = new GameObject(world, "Background", root.transform).AddComponent<AudioSource>();
        background.playOnAwake = false;
        background.loop = true;
        background.volume = 0.55f;
        var manager = root.AddComponent<SoundManager>();
        manager.miscSounds = misc;
        manager.background = background;
        sounds.AssignTo(manager);
        background.clip = music == null ? manager.mainMenuBG : sounds.Clip(music);
        return manager;
    });

    /// <summary>Creates the "PluginCallBacksManager" object that hands rewards to features while it is enabled.</summary>
    public static PluginCallBacksManager CreateRewardDispatcher(GameWorld world)
    {
        RegisterTemplates(world);
        return world.Build(() => new GameObject(world, "PluginCallBacksManager").AddComponent<PluginCallBacksManager>());
    }

    /// <summary>Everything of the game core the runner scene holds: menu manager, sound manager, reward dispatcher.</summary>
    public static MenuManager CreateGamePlayCore(GameWorld world, Action<MenuManager>? menus = null)
    {
        var manager = CreateMenuManager(world, menus);
        CreateSoundManager(world);
        CreateRewardDispatcher(world);
        return manager;
    }

    /// <summary>The start scene's "LoadSceneManager" (loads <paramref name="sceneName"/> after <paramref name="delay"/>
    /// seconds) and the lasting "AdController".</summary>
    public static void CreateStartSceneCore(GameWorld world, string sceneName = GamePlayScene, float delay = 3f) => world.Build(() =>
    {
        RegisterTemplates(world);
        GameSounds.Prepare();
        var loader = new GameObject(world, "LoadSceneManager").AddComponent<LoadSceneManager>();
        loader.sceneName = sceneName;
        loader.delay = delay;
        var ads = new GameObject(world, "AdController").AddComponent<AdController>();
        ads.isInstanced = true;
        ads.dontDestroyOnLoad = true;
        ads.mediationAppKey = "b7e1c40a9";
        ads.gameObject.AddComponent<InappReviewManager>().loadingMenu = RateDialogTemplate.Loading;
        CreateAnalytics(world);
        CreateDevLabels(world);
        return loader;
    });

    /// <summary>The lasting "Analytics" object: the ad-report manager and the session milestones, which count from the
    /// program's start and so must outlive every load.</summary>
    public static VantorAnalysisManager CreateAnalytics(GameWorld world) => world.Build(() =>
    {
        var go = new GameObject(world, "Analytics");
        world.DontDestroyOnLoad(go);
        go.AddComponent<VantorSessionTimeManager>();
        var manager = go.AddComponent<VantorAnalysisManager>();
        manager.analyticsType = VantorAnalysisManager.AnalyticsType.APP_ANALYTICS;
        return manager;
    });

    /// <summary>Registers the core's resource templates ("SubMenus/PopupDialog"); calling it again changes nothing.</summary>
    public static void RegisterTemplates(GameWorld world)
    {
        if (!world.Resources.Contains(PopupWindow.TemplatePath)) world.Resources.Register(PopupWindow.TemplatePath, PopupDialog);
    }

    // The manager keeps one inactive copy of each effect as the original that callers copy.
    private static GameObject KeptEffect(GameWorld world, GameObject root, Template template)
    {
        var effect = world.Instantiate(template, root.transform);
        effect.SetActive(false);
        return effect;
    }
}
