namespace Brawn.Game;

/// <summary>Class-wide ad settings and state.</summary>
public static class AdConstants
{
    /// <summary>True between the report that a rewarded ad's reward was earned and that ad's close.</summary>
    public static bool sawRewarded;

    /// <summary>Banners and interstitials are allowed ("ADS_KEY" is 1; missing counts as 1).</summary>
    public static bool shouldDisplayAds() => GameConstants.Get_AdsValue() == 1;

    /// <summary>The rate prompt is allowed ("RATE_KEY" is 1; missing counts as 1).</summary>
    public static bool shouldDisplayRateMenu() => GameConstants.Get_RateValue() == 1;

    internal static void ResetStatics() => sawRewarded = false;
}
