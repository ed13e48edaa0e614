using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Reports shown ads and paid impressions to the analytics target chosen by <see cref="analyticsType"/>, and
/// forwards ad revenue to attribution. Lives on the lasting analytics object made in the start scene.</summary>
public sealed class VantorAnalysisManager : Component
{
    /// <summary>Where ad reports go.</summary>
    public enum AnalyticsType { ENGINE_ANALYTICS = 0, APP_ANALYTICS = 1, SOCIAL_ANALYTICS = 2, NONE = 3 }

    /// <summary>Name of the mediation platform sent as "ad_platform".</summary>
    public const string AdPlatform = "brawn_demo_mediation";
    /// <summary>The engine event key of ad reports: the game's version.</summary>
    public const string Version = "1.0";
    /// <summary>Prefix of the store strings kept by <see cref="setAdValue"/>.</summary>
    public const string AdValuePrefix = "tROAS";

    /// <summary>The latest created manager, or null.</summary>
    public static VantorAnalysisManager? Instance;

    public AnalyticsType analyticsType = AnalyticsType.APP_ANALYTICS;
    /// <summary>Run once the app analytics service is ready.</summary>
    public List<Action> OnAnalyticsInitialized = new();
    /// <summary>When false, ad reports, paid impressions and session milestones are not sent.</summary>
    public bool sendAnalytics = true;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        Log.Info("Checking Dependencies");
        try { Services.Analytics.Initialize(_ => Initialized()); }
        catch (Exception e) { Log.Error("analytics start-up failed: " + e.Message, e); }
    }

    private void Initialized()
    {
        sendAnalytics = true;
        Log.Info("Analytics initialized");
        for (int i = 0; i < OnAnalyticsInitialized.Count; i++) OnAnalyticsInitialized[i]();
    }

    /// <summary>Reports a shown ad of this kind ("ad_interstitial", "ad_rewarded", …); other values send nothing.</summary>
    public void AdAnalysis(AdController.AdType adType)
    {
        if (!sendAnalytics) return;
        string? name = adType switch
        {
            AdController.AdType.STATIC => "ad_static",
            AdController.AdType.INTERSTITIAL => "ad_interstitial",
            AdController.AdType.REWARDED => "ad_rewarded",
            AdController.AdType.REWARDED_INTERSTITIAL => "ad_rewarded_interstitial",
            AdController.AdType.OFFER_WALL => "offer_wall",
            AdController.AdType.NO_AD => "ad_no_reward",
            _ => null,
        };
        if (name != null) AdAnalysis(name);
    }

    /// <summary>Reports a presented banner of this kind ("ad_banner", "ad_adaptive_banner", "ad_native").</summary>
    public void AdAnalysis(AdController.BannerAdTypes adType)
    {
        if (!sendAnalytics) return;
        string? name = adType switch
        {
            AdController.BannerAdTypes.BANNER => "ad_banner",
            AdController.BannerAdTypes.ADAPTIVE => "ad_adaptive_banner",
            AdController.BannerAdTypes.NATIVE => "ad_native",
            _ => null,
        };
        if (name != null) AdAnalysis(name);
    }

    /// <summary>Sends one ad report by name to the chosen target.</summary>
    public void AdAnalysis(string adType)
    {
        if (!sendAnalytics) return;
        switch (analyticsType)
        {
            case AnalyticsType.ENGINE_ANALYTICS:
                Services.EngineAnalytics.CustomEvent("Ads_Analysis", new Dictionary<string, object?> { [Version] = adType });
                break;
            case AnalyticsType.NONE:
                Log.Info("No analytics sent");
                break;
            case AnalyticsType.APP_ANALYTICS:
                try { Services.Analytics.LogEvent(adType); }
                catch (Exception e) { Log.Error($"analytics event '{adType}' failed: {e.Message}", e); }
                break;
        }
    }

    /// <summary>Reports one paid impression: "paid_ad_impressions_new" with its six parameters (app), or
    /// "paid_ad_impressions" (engine).</summary>
    public void PaidAdAnalytics(AdImpression? impression)
    {
        if (!sendAnalytics) return;
        switch (analyticsType)
        {
            case AnalyticsType.ENGINE_ANALYTICS:
                Services.EngineAnalytics.CustomEvent("paid_ad_impressions", new Dictionary<string, object?>
                {
                    ["valueMicros"] = RevenueText(impression?.revenue),
                    // The country code, as the mediation's report calls it.
                    ["currency"] = impression?.country ?? "",
                    ["precision"] = impression?.precision ?? "",
                    ["network"] = impression?.adNetwork ?? "",
                });
                break;
            case AnalyticsType.NONE:
                Log.Info("No analytics sent");
                break;
            case AnalyticsType.APP_ANALYTICS:
                if (impression == null) return;
                try
                {
                    Services.Analytics.LogEvent("paid_ad_impressions_new",
                        new AnalyticsParameter("ad_platform", AdPlatform),
                        new AnalyticsParameter("ad_source", impression.adNetwork),
                        new AnalyticsParameter("ad_unit_name", impression.instanceName),
                        new AnalyticsParameter("ad_format", impression.adUnit),
                        new AnalyticsParameter("currency", "USD"),
                        new AnalyticsParameter("value", RevenueText(impression.revenue)));
                }
                catch (Exception e) { Log.Error("analytics event 'paid_ad_impressions_new' failed: " + e.Message, e); }
                break;
        }
    }

    /// <summary>Forwards the impression's revenue to attribution, whatever <see cref="sendAnalytics"/> says.</summary>
    public void PaidAdAnalyticsForRV(AdImpression? impression) => AnalyticsRevenueAds.SendRevToAttribution(Services.Attribution, impression);

    /// <summary>Stores a text under "tROAS" + <paramref name="str"/>.</summary>
    public void setAdValue(string str, string val) => GameConstants.Store.SetString(AdValuePrefix + str, val);

    /// <summary>The text stored under "tROAS" + <paramref name="str"/>, "0" when missing.</summary>
    public string getAdValue(string str) => GameConstants.Store.GetString(AdValuePrefix + str, "0");

    private static string RevenueText(double? revenue) => revenue is { } r ? NumberTexts.Of(r) : "";

    internal static void ResetStatics() => Instance = null;
}
