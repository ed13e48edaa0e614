/*
 * Turns the mediation service's reports into log lines, analytics calls, load flags and class-wide
 * events while the controller is enabled. Interstitials keep themselves stocked: initialization, a
 * close and a failed show ask for the next load at once, a failed load goes through
 * RetryInterstitial. A rewarded video is settled on its close: OnRewardEarned only sets
 * AdConstants.sawRewarded, and OnClosed reads it to pick the reward or the cancel event. The
 * earned report therefore has to come before the close.
 */
using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

public sealed partial class AdController
{
    private void Subscribe(IAdMediation ads)
    {
        // A set field means the handlers are attached already. Attached twice, OnClosed would
        // raise the reward event, clear the flag, then run again and raise the cancel event for
        // the same video.
        if (mediation != null) return;
        mediation = ads;
        ads.Initialized += OnInitialized;
        ads.Loaded += OnLoaded;
        ads.LoadFailed += OnLoadFailed;
        ads.Opened += OnOpened;
        ads.Started += OnStarted;
        ads.RewardEarned += OnRewardEarned;
        ads.ShowFailed += OnShowFailed;
        ads.Closed += OnClosed;
        ads.PaidImpression += OnPaidImpression;
        ads.OfferwallCredited += OnOfferwallReport;
    }

    // Reports reach only the controller that is enabled, so a reward is paid out once.
    private void Unsubscribe()
    {
        // The handlers come off the object they were added to, which the field still holds.
        // Clearing the field lets a later OnEnable subscribe again, and every handler added in
        // Subscribe needs its counterpart here.
        var ads = mediation;
        if (ads == null) return;
        mediation = null;
        ads.Initialized -= OnInitialized;
        ads.Loaded -= OnLoaded;
        ads.LoadFailed -= OnLoadFailed;
        ads.Opened -= OnOpened;
        ads.Started -= OnStarted;
        ads.RewardEarned -= OnRewardEarned;
        ads.ShowFailed -= OnShowFailed;
        ads.Closed -= OnClosed;
        ads.PaidImpression -= OnPaidImpression;
        ads.OfferwallCredited -= OnOfferwallReport;
    }

    /// <summary>
    /// Goes straight to LoadInterstitial, so the ads setting that LoadAd and ShowAd check plays no
    /// part here.
    /// </summary>
    private void OnInitialized() => LoadInterstitial();

    private void OnLoaded(AdInfo info)
    {
        switch (info.format)
        {
            case AdFormat.Rewarded:
                Log.Info("-------- Rewarded ad loaded with status: True --------");
                // The delegate is read once, so a handler removed between the null test and the
                // call cannot make the call fail; without subscribers nothing happens.
                Volatile.Read(ref rewardedLoaded)?.Invoke();
                break;
            case AdFormat.Interstitial:
                Log.Info("-------- Interstitial is Ready --------");
                // A success ends the run of failures, so the next failed load waits 2 seconds
                // again.
                interstitialRetryAttempt = 0;
                break;
            case AdFormat.Banner:
                isBannerLoaded = true;
                // The format is the same for a medium rectangle, so the kind requested last tells
                // whether that one has loaded too.
                if (bannerShowing == BannerShowing.Native) isMRecLoaded = true;
                Log.Info("-------- Banner ad Loaded --------");
                break;
        }
    }

    private void OnLoadFailed(AdInfo info, AdError error)
    {
        switch (info.format)
        {
            case AdFormat.Rewarded:
                Log.Info("-------- Rewarded ad Failed to load with status: False --------");
                Volatile.Read(ref rewardedLoadFailed)?.Invoke();
                break;
            case AdFormat.Interstitial:
                Log.Info($"-------- Interstitial Ad Failed to Load{error.code}, description: {error.description} --------");
                // Counted before the delay is worked out: the first failure gives RetryDelay(1) =
                // 2 seconds, the third 8.
                interstitialRetryAttempt++;
                StartCoroutine(RetryInterstitial(RetryDelay(interstitialRetryAttempt)));
                break;
            case AdFormat.Banner:
                // Needs the requested kind, so it runs before the reset below. With Adaptive or
                // None neither flag changes.
                if (bannerShowing == BannerShowing.Native) isMRecLoaded = false;
                else if (bannerShowing == BannerShowing.Banner) isBannerLoaded = false;
                // Reset before the event, so a kind that a subscriber sets in response is not
                // overwritten.
                bannerShowing = BannerShowing.None;
                Log.Info($"-------- Banner ad Failed to Load{error.code}, description : {error.description} --------");
                Volatile.Read(ref bannerFailed)?.Invoke();
                break;
        }
    }

    /// <summary>Seconds before the next interstitial load after <paramref name="attempt"/> failures in a row: 2, 4, 8,
    /// 16, 32, then 64 for every further failure.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));

    // Real seconds, as the mediation's own clock: a paused game does not hold the retry back.
    // One wait, set as it is yielded (the scheduler reads the length then).
    private readonly WaitForSecondsRealtime retryWait = new(0f);

    /// <summary>
    /// Asks for one load after the wait. If that fails too, OnLoadFailed starts a new coroutine
    /// with the longer delay, so no loop is needed.
    /// </summary>
    private IEnumerator RetryInterstitial(float seconds)
    {
        Log.Info($"-------- Interstitial retry in {(int)seconds} s --------");
        retryWait.seconds = seconds;
        yield return retryWait;
        LoadInterstitial();
    }

    private void OnOpened(AdInfo info)
    {
        switch (info.format)
        {
            case AdFormat.Banner:
                Log.Info("-------- Banner ad Showing --------");
                // Banners are counted when they open. ShowRewardedAd and ShowInterstitial count
                // theirs at the request, so a call in the cases below would count those twice.
                Analysis()?.AdAnalysis(BannerAdTypes.BANNER);
                Volatile.Read(ref bannerShown)?.Invoke();
                break;
            case AdFormat.Rewarded: Log.Info("-------- Rewarded ad Opened --------"); break;
            case AdFormat.Interstitial: Log.Info("-------- Interstitial Ad Opened --------"); break;
        }
    }

    private void OnStarted(AdInfo info)
    {
        if (info.format == AdFormat.Rewarded)
        {
            Log.Info("-------- Rewarded ad Showing --------");
            Volatile.Read(ref rewardedShowing)?.Invoke();
        }
        else if (info.format == AdFormat.Interstitial) Log.Info("-------- Interstitial Ad Showing --------");
    }

    private void OnRewardEarned(AdInfo info)
    {
        Log.Info("-------- Rewarded ad received reward --------");
        // A flag and not a counter: repeated reports before the close still pay one reward.
        AdConstants.sawRewarded = true;
    }

    private void OnShowFailed(AdInfo info, AdError error)
    {
        if (info.format == AdFormat.Rewarded)
        {
            Log.Info("-------- Rewarded ad Failed to Show --------");
            // A failed show raises the same event as a missing video, ahead of the more specific
            // one.
            RaiseNoRewardedVideo();
            Volatile.Read(ref rewardedShowingFailed)?.Invoke();
        }
        else if (info.format == AdFormat.Interstitial)
        {
            Log.Info($"-------- Interstitial Ad Failed to Show{error.code}, description: {error.description} --------");
            LoadInterstitial();
        }
    }

    private void OnClosed(AdInfo info)
    {
        // Only the rewarded case leaves the switch by break; the others return, so closing another
        // ad cannot settle a reward or clear the flag.
        switch (info.format)
        {
            case AdFormat.Interstitial:
                Log.Info("-------- Interstitial Ad Closed --------");
                LoadInterstitial();
                return;
            case AdFormat.Banner:
                Log.Info("-------- Banner ad Closed --------");
                return;
            case AdFormat.Offerwall:
                Log.Info("-------- Offerwall Closed --------");
                return;
            case AdFormat.Rewarded:
                break;
            default:
                return;
        }
        Log.Info("-------- Rewarded ad Closed --------");
        string placement = info.placement.Length > 0 ? info.placement : rewardedPlacement;
        // Cleared before the events, so a subscriber that shows another video at once keeps its
        // new placement.
        rewardedPlacement = "";
        if (AdConstants.sawRewarded)
        {
            Log.Info("-------- Gave Reward --------");
            Volatile.Read(ref gaveReward)?.Invoke();
        }
        else
        {
            Log.Info("-------- Reward Skipped --------");
            // A skipped video gives nothing, so its own pending reward must not wait for the next video's reward.
            PluginCallBacksManager.ClearPendingOf(placement);
            Volatile.Read(ref cancelRewarded)?.Invoke();
        }
        // Cleared after the subscribers ran, so they still see this ad's result, and the next
        // video needs its own earned report.
        AdConstants.sawRewarded = false;
    }

    private void OnPaidImpression(AdImpression impression)
    {
        Log.Info($"impression: {impression.adNetwork} {impression.adUnit} '{impression.placement}' {impression.country} {impression.precision} {impression.revenue}");
        var analysis = Analysis();
        if (analysis == null) return;
        // The two reports are independent: with sendPaidEvents off, an impression that names its
        // network still reaches the second.
        if (sendPaidEvents) analysis.PaidAdAnalytics(impression);
        if (!string.IsNullOrEmpty(impression.adNetwork)) analysis.PaidAdAnalyticsForRV(impression);
    }

    private void OnOfferwallReport(IReadOnlyDictionary<string, object> credit)
    {
        Log.Info("I got OfferwallAdCreditedEvent, current credits = " + Entry(credit, "credits") + " totalCredits = " + Entry(credit, "totalCredits"));
        Log.Info("-------- Gave Offerwall Reward --------");
        Volatile.Read(ref offerwallReward)?.Invoke(credit);
    }

    /// <summary>
    /// Only logs. OnEnable removes it before adding it, so enabling again does not log a credit
    /// twice.
    /// </summary>
    private void OnOfferwallCredited(IReadOnlyDictionary<string, object> credit) =>
        Log.Info("USER END=======> I got OfferwallAdCreditedEvent, current credits = " + Entry(credit, "credits") + " totalCredits = " + Entry(credit, "totalCredits"));

    /// <summary>
    /// A missing key or a null value gives an empty string; the invariant culture writes 1.5 as
    /// "1.5" on every device.
    /// </summary>
    private static string Entry(IReadOnlyDictionary<string, object> map, string key) =>
        map.TryGetValue(key, out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    // No rewarded ad can be shown: every subscriber hears it before the request returns.
    private void RaiseNoRewardedVideo()
    {
        // ShowOfferwall ends here too, so NO_AD also counts unavailable offerwalls.
        Log.Info("-------- No Rewarded Ad Available --------");
        Analysis()?.AdAnalysis(AdType.NO_AD);
        Volatile.Read(ref noRewardedVideo)?.Invoke();
    }
}
