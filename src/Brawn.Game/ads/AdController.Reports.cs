using Brawn.Platform;

namespace Brawn.Game;

public sealed partial class AdController
{
    private void Subscribe(IAdMediation ads)
    {
        if (mediation != null) return;
        mediation = ads;
        ads.Initialized += OnInitialized;
        ads.Loaded += OnLoaded;
        ads.LoadFailed += OnLoadFailed;
        ads.Started += OnStarted;
        ads.RewardEarned += OnRewardEarned;
        ads.ShowFailed += OnShowFailed;
        ads.Closed += OnClosed;
    }

    // Reports reach only the controller that is enabled, so a reward is paid out once.
    private void Unsubscribe()
    {
        var ads = mediation;
        if (ads == null) return;
        mediation = null;
        ads.Initialized -= OnInitialized;
        ads.Loaded -= OnLoaded;
        ads.LoadFailed -= OnLoadFailed;
        ads.Started -= OnStarted;
        ads.RewardEarned -= OnRewardEarned;
        ads.ShowFailed -= OnShowFailed;
        ads.Closed -= OnClosed;
    }

    private void OnInitialized() => LoadInterstitial();

    private void OnLoaded(AdInfo info)
    {
        switch (info.format)
        {
            case AdFormat.Rewarded: Log.Info("-------- Rewarded ad loaded with status: True --------"); break;
            case AdFormat.Interstitial: Log.Info("-------- Interstitial is Ready --------"); break;
            case AdFormat.Banner:
                isBannerLoaded = true;
                Log.Info("-------- Banner ad Loaded --------");
                break;
        }
    }

    private void OnLoadFailed(AdInfo info, AdError error)
    {
        switch (info.format)
        {
            case AdFormat.Rewarded: Log.Info("-------- Rewarded ad Failed to load with status: False --------"); break;
            case AdFormat.Interstitial:
                Log.Info("-------- Interstitial Ad Failed to Load" + error.code + ", description: " + error.description + " --------");
                break;
            case AdFormat.Banner:
                if (bannerShowing == BannerShowing.Banner) isBannerLoaded = false;
                bannerShowing = BannerShowing.None;
                Log.Info("-------- Banner ad Failed to Load" + error.code + ", description : " + error.description + " --------");
                break;
        }
    }

    private void OnStarted(AdInfo info)
    {
        if (info.format == AdFormat.Rewarded) Log.Info("-------- Rewarded ad Showing --------");
    }

    private void OnRewardEarned(AdInfo info)
    {
        Log.Info("-------- Rewarded ad received reward --------");
        AdConstants.sawRewarded = true;
    }

    private void OnShowFailed(AdInfo info, AdError error)
    {
        if (info.format == AdFormat.Rewarded)
        {
            Log.Info("-------- Rewarded ad Failed to Show --------");
            RaiseNoRewardedVideo();
        }
        else if (info.format == AdFormat.Interstitial)
        {
            Log.Info("-------- Interstitial Ad Failed to Show" + error.code + ", description: " + error.description + " --------");
            LoadInterstitial();
        }
    }

    private void OnClosed(AdInfo info)
    {
        if (info.format == AdFormat.Interstitial)
        {
            Log.Info("-------- Interstitial Ad Closed --------");
            LoadInterstitial();
            return;
        }
        if (info.format != AdFormat.Rewarded) return;
        Log.Info("-------- Rewarded ad Closed --------");
        if (AdConstants.sawRewarded)
        {
            Log.Info("-------- Gave Reward --------");
            Volatile.Read(ref gaveReward)?.Invoke();
        }
        else
        {
            Log.Info("-------- Reward Skipped --------");
            Volatile.Read(ref cancelRewarded)?.Invoke();
        }
        AdConstants.sawRewarded = false;
    }

    // No rewarded ad can be shown: every subscriber hears it before the request returns.
    private void RaiseNoRewardedVideo()
    {
        Log.Info("-------- No Rewarded Ad Available --------");
        Volatile.Read(ref noRewardedVideo)?.Invoke();
    }
}
