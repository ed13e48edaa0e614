using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Turns a paid impression into an ad-revenue record for attribution.</summary>
public static class AnalyticsRevenueAds
{
    /// <summary>The attribution service's name for the mediation that served the ads.</summary>
    public const string MediationSource = "demo_mediation";

    /// <summary>Tracks the impression's revenue in US dollars; an impression without revenue is not sent.</summary>
    public static void SendRevToAttribution(IAttribution attribution, AdImpression? impression)
    {
        if (impression?.revenue is not { } revenue) return;
        attribution.TrackAdRevenue(new AdRevenueRecord(MediationSource, revenue, "USD", impression.adNetwork, impression.adUnit, impression.placement));
    }
}
