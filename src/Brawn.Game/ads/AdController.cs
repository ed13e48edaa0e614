using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The game's gateway to ad mediation (<c>world.Services.Ads</c>): starts it, shows and hides the banner kinds,
/// loads interstitials (retrying failed loads) and shows them, shows rewarded videos and the offerwall, reports shown
/// ads and paid impressions to the analytics manager, and turns the mediation's reports into the class-wide events
/// features and the reward dispatcher listen to. Created in the start scene and kept across loads.</summary>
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
    /// <summary>Where the standard banner, the adaptive banner and the medium rectangle sit: 1 top, 2 bottom.</summary>
    public int bannerPosition = 2;
    public int adaptiveBannerPosition = 2;
    public int NativeBannerPos = 2;
    /// <summary>Whether the <see cref="AdConstants.States.OnBecomeActive"/> moment shows an ad.</summary>
    public bool showAdsOnBecomeActive;
    /// <summary>Sends paid impressions to analytics (and listens to the per-unit reports).</summary>
    public bool sendPaidEvents = true;
    public BannerShowing bannerShowing;

    /// <summary>Whether a banner of that kind has loaded (it is displayed again without a new load).</summary>
    public bool isBannerLoaded;
    public bool isAdaptiveBannerLoaded;
    public bool isMRecLoaded;
    /// <summary>Interstitial loads that failed in a row; each retry waits 2^min(6, n) real seconds.</summary>
    public int interstitialRetryAttempt;
    /// <summary>Pause moments so far; they alternate between the two interstitial kinds.</summary>
    public int staticAdCount;
    /// <summary>The in-app review component on the controller's object.</summary>
    public InappReviewManager? iapInstance;

    /// <summary>Longest wait before an interstitial load is tried again, as a power of two.</summary>
    public const int MaxRetryExponent = 6;

    private IAdMediation? mediation;
    // The placement of the rewarded video on screen, for reports that come without one.
    private string rewardedPlacement = "";

    protected override void Awake()
    {
        if (!isInstanced)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        bannerShowing = BannerShowing.None;
    }

    protected override void OnEnable()
    {
        if (!isInstanced) return;
        gaveOfferwallRewardMethod -= OnOfferwallCredited;
        gaveOfferwallRewardMethod += OnOfferwallCredited;
        Subscribe(Services.Ads);
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void Start()
    {
        iapInstance = GetComponent<InappReviewManager>() ?? gameObject.AddComponent<InappReviewManager>();
        var ads = Services.Ads;
        ads.ValidateIntegration();
        ads.Initialize(mediationAppKey);
        ads.StartAdQuality(mediationAppKey);
        // What each rewarded placement's video reports is made now, so a video watched in the middle of a run allocates nothing.
        for (int i = 1; i < RewardPlacements.Count; i++) ads.Prepare(AdFormat.Rewarded, RewardPlacements.PlacementOf((RewardFlag)i));
        if (dontDestroyOnLoad) DontDestroyOnLoad(gameObject);
    }

    /// <summary>Shows an ad of <paramref name="type"/> for a placement. Interstitials only while ads are enabled
    /// ("ADS_KEY" is 1); rewarded requests always go ahead.</summary>
    public void ShowAd(AdType type, string placement)
    {
        switch (type)
        {
            case AdType.STATIC:
            case AdType.INTERSTITIAL:
                if (AdConstants.shouldDisplayAds()) ShowInterstitial(placement);
                break;
            case AdType.REWARDED:
            case AdType.REWARDED_INTERSTITIAL:
                ShowRewardedAd(placement);
                break;
            case AdType.OFFER_WALL:
                ShowOfferwall();
                break;
        }
    }

    /// <summary>Shows a rewarded video for the placement; when none is ready, the no-video event is raised before this
    /// returns and a new video is asked for.</summary>
    public void ShowRewardedAd(string placement)
    {
        if (IsRewardedAdAvailable())
        {
            Analysis()?.AdAnalysis(AdType.REWARDED);
            rewardedPlacement = placement;
            Services.Ads.Show(AdFormat.Rewarded, placement);
            Log.Info($"Rewarded Ad Shown: {placement}");
            return;
        }
        Log.Info("-------- Rewarded Ad is not ready yet --------");
        RaiseNoRewardedVideo();
        LoadRewardedAd();
    }

    /// <summary>Shows an interstitial when one is ready; otherwise starts loading one (the request is not kept).</summary>
    public void ShowInterstitial(string placement)
    {
        if (Services.Ads.IsReady(AdFormat.Interstitial))
        {
            Analysis()?.AdAnalysis(AdType.INTERSTITIAL);
            Services.Ads.Show(AdFormat.Interstitial, placement);
            Log.Info("Ad Shown: " + placement);
            return;
        }
        Log.Info("-------- Interstitial Ad is not ready yet --------");
        LoadInterstitial();
    }

    /// <summary>Shows the offerwall, or raises the no-video event when it is not available.</summary>
    public void ShowOfferwall()
    {
        if (IsOfferwallAdAvailable())
        {
            Analysis()?.AdAnalysis(AdType.OFFER_WALL);
            Services.Ads.Show(AdFormat.Offerwall, "");
            return;
        }
        Log.Info("-------- Offerwall Ad is not ready yet --------");
        RaiseNoRewardedVideo();
    }

    public bool IsRewardedAdAvailable() => Services.Ads.IsReady(AdFormat.Rewarded);
    public bool IsOfferwallAdAvailable() => Services.Ads.IsReady(AdFormat.Offerwall);
    public void LoadRewardedAd() => Services.Ads.Load(AdFormat.Rewarded);
    public void LoadInterstitial() => Services.Ads.Load(AdFormat.Interstitial);

    /// <summary>Loads an ad of the kind: rewarded always, interstitials while ads are enabled.</summary>
    public void LoadAd(AdType type)
    {
        switch (type)
        {
            case AdType.REWARDED:
            case AdType.REWARDED_INTERSTITIAL:
                LoadRewardedAd();
                break;
            case AdType.STATIC:
            case AdType.INTERSTITIAL:
                if (AdConstants.shouldDisplayAds()) LoadInterstitial();
                break;
        }
    }

    /// <summary>Shows the ad that belongs to the moment in <see cref="AdConstants.currentState"/>.</summary>
    public void ChangeState()
    {
        switch (AdConstants.currentState)
        {
            case AdConstants.States.OnGameOver:
                ShowAd(AdType.INTERSTITIAL, "");
                break;
            case AdConstants.States.OnPlaying:
            case AdConstants.States.OnMainMenu:
            case AdConstants.States.OnHalfSummaryMenu:
                ShowAd(AdType.STATIC, "");
                break;
            case AdConstants.States.OnBecomeActive:
                if (showAdsOnBecomeActive) ShowAd(AdType.STATIC, "");
                break;
            case AdConstants.States.OnPause:
                ShowAd(staticAdCount % 2 == 0 ? AdType.INTERSTITIAL : AdType.STATIC, "");
                staticAdCount++;
                break;
            case AdConstants.States.OnRewarded:
            case AdConstants.States.OnRewardedInterstitial:
                ShowRewardedAd("");
                break;
        }
    }

    // Ad reports go out only while an analytics manager exists.
    private static VantorAnalysisManager? Analysis() => VantorAnalysisManager.Instance.IsLive() ? VantorAnalysisManager.Instance : null;

    /// <summary>The rate prompt: nothing once the player has rated; else raises <see cref="reviewDialogMethod"/>, or, with
    /// no subscriber and <paramref name="ratePopUp"/>, pauses the game clock (time scale 0).</summary>
    public void PromptRateMenu(bool ratePopUp)
    {
        if (!AdConstants.shouldDisplayRateMenu()) return;
        var review = Volatile.Read(ref reviewDue);
        if (review != null)
        {
            review();
            return;
        }
        if (ratePopUp) Time.timeScale = 0f;
    }

    internal static void ResetStatics()
    {
        instance = null;
        gaveReward = null;
        cancelRewarded = null;
        noRewardedVideo = null;
        reviewDue = null;
        ResetMoreEvents();
    }
}
