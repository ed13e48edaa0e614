using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The game's gateway to ad mediation (<c>world.Services.Ads</c>): starts it, asks for banners, interstitials and
/// rewarded videos, and turns its reports into the class-wide events features and the reward dispatcher listen to.
/// Created in the start scene and kept across loads.</summary>
public sealed partial class AdController : Component
{
    /// <summary>Kinds of ad a feature can ask for.</summary>
    public enum AdType { STATIC = 0, INTERSTITIAL = 1, REWARDED = 2, REWARDED_INTERSTITIAL = 3, OFFER_WALL = 4, NO_AD = 5 }

    /// <summary>Kinds of banner.</summary>
    public enum BannerAdTypes { BANNER = 0, ADAPTIVE = 1, NATIVE = 2 }

    /// <summary>Which banner kind was requested last.</summary>
    public enum BannerShowing { None = 0, Banner = 1, Adaptive = 2, Native = 3 }

    public delegate void rewardedVideoWatched();
    public delegate void cancelRewardedAd();
    public delegate void NoRewardedAd();
    public delegate void reviewDialog();

    /// <summary>The registered controller, or null.</summary>
    public static AdController? instance;

    /// <summary>Only a controller with this flag registers itself; others remove their object.</summary>
    public bool isInstanced = true;
    /// <summary>Keeps the controller's object across scene loads.</summary>
    public bool dontDestroyOnLoad = true;
    /// <summary>Key the mediation service is started under.</summary>
    public string mediationAppKey = "";
    /// <summary>Where the standard banner sits: 1 top, 2 bottom.</summary>
    public int bannerPosition = 2;
    public BannerShowing bannerShowing;

    /// <summary>Shows an ad of <paramref name="type"/> for a placement; interstitials only while ads are enabled.</summary>
    public void ShowAd(AdType type, string placement)
    {
    }

    /// <summary>Shows a rewarded video, or raises the no-video event at once when none is ready.</summary>
    public void ShowRewardedAd(string placement)
    {
    }

    /// <summary>Shows a banner of the kind while ads are enabled. <paramref name="IsFirstCall"/> has no effect.</summary>
    public void ShowBannerAd(BannerAdTypes type, bool IsFirstCall)
    {
    }

    /// <summary>The rate prompt: raises <see cref="reviewDialogMethod"/> when rating is allowed, else optionally pauses the clock.</summary>
    public void PromptRateMenu(bool ratePopUp)
    {
    }

    internal static void ResetStatics()
    {
        instance = null;
        gaveReward = null;
        cancelRewarded = null;
        noRewardedVideo = null;
        reviewDue = null;
    }
}
