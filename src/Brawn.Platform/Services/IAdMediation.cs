namespace Brawn.Platform;

/// <summary>Kinds of advertisement.</summary>
public enum AdFormat { Rewarded, Interstitial, Banner, Offerwall }

/// <summary>What the ad service offers: <see cref="Demo"/> shows stand-in cards and fills every load; <see cref="Flaky"/>
/// shows the same cards but fails about one load in three (seeded); <see cref="None"/> never has an ad.</summary>
public enum AdsMode { Demo, None, Flaky }

/// <summary>Banner sizes: the standard strip, an adaptive strip (320 × 90), the medium rectangle.</summary>
public enum AdBannerSize { Standard, Adaptive, MediumRectangle }

public enum AdBannerPosition { Top, Bottom }

/// <summary>The ad-mediation service, as a game's wrapper of a mediation SDK sees it. Reports arrive as events on the
/// main thread; each carries the ad's format and placement. Rewarded ads reload by themselves after each show; other
/// formats load when asked.</summary>
public interface IAdMediation
{
    bool IsInitialized { get; }

    /// <summary>True while a full-screen ad (rewarded, interstitial, offerwall) is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Checks the integration and logs the result.</summary>
    void ValidateIntegration();

    /// <summary>Starts the service under an app key; raises <see cref="Initialized"/> once started.</summary>
    void Initialize(string appKey);

    /// <summary>Starts the ad-quality (impression report) service under the same key.</summary>
    void StartAdQuality(string appKey);

    /// <summary>Starts loading one ad of the format; <see cref="Loaded"/> or <see cref="LoadFailed"/> follows.</summary>
    void Load(AdFormat format);

    /// <summary>True when an ad of the format can be shown now.</summary>
    bool IsReady(AdFormat format);

    /// <summary>Shows a loaded ad of the format for a placement; <see cref="ShowFailed"/> when none is ready.</summary>
    void Show(AdFormat format, string placement);

    /// <summary>Makes ahead what showing an ad of this format for this placement reports, so a show in play allocates nothing.</summary>
    void Prepare(AdFormat format, string placement) { }

    /// <summary>Loads a banner and shows it once loaded (unless hidden meanwhile).</summary>
    void LoadBanner(AdBannerSize size, AdBannerPosition position, string placement = "");

    /// <summary>Shows the loaded banner again after <see cref="HideBanner"/>.</summary>
    void DisplayBanner();
    void HideBanner();

    /// <summary>Hides and forgets the banner; the next one must load again.</summary>
    void DestroyBanner();

    event Action? Initialized;
    /// <summary>An ad became available (for rewarded ads: availability turned true).</summary>
    event Action<AdInfo>? Loaded;
    /// <summary>No ad could be loaded (for rewarded ads: availability turned false).</summary>
    event Action<AdInfo, AdError>? LoadFailed;
    /// <summary>The ad is on screen (for banners: the banner was presented).</summary>
    event Action<AdInfo>? Opened;
    /// <summary>The video started (rewarded) or the show succeeded (interstitial).</summary>
    event Action<AdInfo>? Started;
    /// <summary>The video played to its end.</summary>
    event Action<AdInfo>? Ended;
    event Action<AdInfo>? Clicked;
    /// <summary>The player earned the reward of a rewarded ad; comes before its <see cref="Closed"/>.</summary>
    event Action<AdInfo>? RewardEarned;
    event Action<AdInfo, AdError>? ShowFailed;
    /// <summary>A full-screen ad closed, or a banner was dismissed.</summary>
    event Action<AdInfo>? Closed;
    /// <summary>The ad-quality report of one paid impression, with its revenue.</summary>
    event Action<AdImpression>? PaidImpression;
    /// <summary>The offerwall credited the player: "credits" (this offer) and "totalCredits".</summary>
    event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited;
}
