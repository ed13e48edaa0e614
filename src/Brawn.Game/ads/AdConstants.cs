using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Class-wide ad settings and state.</summary>
public static class AdConstants
{
    /// <summary>Ad moments that <see cref="AdController.ChangeState"/> knows.</summary>
    public enum States
    {
        OnGameOver = 0, OnPlaying = 1, OnBecomeActive = 2, OnPause = 3, OnMainMenu = 4, OnMoreGames = 5,
        OnHalfSummaryMenu = 6, Default = 7, OnRewarded = 8, OnRewardedInterstitial = 9,
    }

    /// <summary>True between the report that a rewarded ad's reward was earned and that ad's close.</summary>
    public static bool sawRewarded;

    /// <summary>The current ad moment for <see cref="AdController.ChangeState"/>.</summary>
    public static States currentState = States.OnGameOver;

    /// <summary>Banners and interstitials are allowed ("ADS_KEY" is 1; missing counts as 1).</summary>
    public static bool shouldDisplayAds() => GameConstants.Get_AdsValue() == 1;

    /// <summary>The rate prompt is allowed ("RATE_KEY" is 1; missing counts as 1).</summary>
    public static bool shouldDisplayRateMenu() => GameConstants.Get_RateValue() == 1;

    /// <summary>Turns banners and interstitials off for good (rewarded videos stay) and hides the banner.</summary>
    public static void disableAds()
    {
        GameConstants.Set_AdsValue(0);
        HideStandardBanner();
    }

    /// <summary>Turns banners and interstitials back on.</summary>
    public static void EnableAds() => GameConstants.Set_AdsValue(1);

    /// <summary>The player rated the game: the prompt is not raised again, and the banner is hidden.</summary>
    public static void userHasRatedApp()
    {
        GameConstants.Set_RateValue(0);
        HideStandardBanner();
    }

    private static void HideStandardBanner()
    {
        if (AdController.instance.IsLive()) AdController.instance!.HideBanner();
    }

    internal static void ResetStatics()
    {
        sawRewarded = false;
        currentState = States.OnGameOver;
    }
}
