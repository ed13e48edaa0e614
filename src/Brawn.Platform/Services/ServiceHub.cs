namespace Brawn.Platform;

/// <summary>The platform services of a world (<c>world.Services</c>): haptics, ad mediation, app analytics, engine
/// analytics, attribution and in-app review. Each is an interface with a desktop stand-in by default; tests and hosts
/// may swap any of them. Stand-ins that show something use one kept overlay canvas, drawn above the game and made on
/// first use.</summary>
public sealed class ServiceHub
{
    /// <summary>Sorting order of the overlay canvas: above every game canvas.</summary>
    public const int OverlaySortingOrder = 30000;

    private readonly GameWorld world;
    private Canvas? overlay;
    private AdsMode adsMode = AdsMode.Demo;

    internal ServiceHub(GameWorld world)
    {
        this.world = world;
        Journal = new AnalyticsJournal(world);
        var analytics = new DesktopAnalytics(Journal);
        Analytics = analytics;
        EngineAnalytics = analytics;
        Attribution = analytics;
        Haptics = new DesktopHaptics(world);
        Ads = new DemoAdMediation(world);
        Review = new DesktopReviewService(world);
    }

    public IHaptics Haptics { get; set; }
    public IAdMediation Ads { get; set; }
    public IAnalytics Analytics { get; set; }
    public IEngineAnalytics EngineAnalytics { get; set; }
    public IAttribution Attribution { get; set; }
    public IReviewService Review { get; set; }

    /// <summary>Where the desktop analytics, engine analytics and attribution stand-ins write (analytics.jsonl).</summary>
    public AnalyticsJournal Journal { get; }

    /// <summary>What the demo ad service offers; <see cref="AdsMode.None"/> makes every request fail to load.</summary>
    public AdsMode AdsMode
    {
        get => adsMode;
        set
        {
            adsMode = value;
            if (Ads is DemoAdMediation demo) demo.Mode = value;
        }
    }

    /// <summary>The kept canvas the stand-ins draw on, made on first use; it also carries the services' frame tick.</summary>
    internal Canvas Overlay
    {
        get
        {
            if (overlay.IsLive()) return overlay!;
            overlay = UIFactory.CreateCanvas(world, "PlatformOverlay", OverlaySortingOrder);
            world.DontDestroyOnLoad(overlay.gameObject);
            overlay.gameObject.AddComponent<ServiceRunner>().Hub = this;
            return overlay;
        }
    }

    /// <summary>Makes sure real-time services get their frame tick.</summary>
    internal void EnsureTicking() => _ = Overlay;

    internal void Tick()
    {
        float now = world.Time.realtimeSinceStartup;
        if (Ads is IRealTimeService ads) ads.Tick(now);
        if (Review is IRealTimeService review) review.Tick(now);
    }
}
