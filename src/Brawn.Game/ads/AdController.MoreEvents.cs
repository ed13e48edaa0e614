/*
 * Holds a second set of class-wide ad events: rewarded video loading and showing, banner results
 * and offerwall credit. Each event keeps its subscribers in a private static field, changed
 * through AtomicEvent and raised by the mediation report handlers. Because the fields are static,
 * subscriptions belong to the class and outlive a single controller, until ResetStatics clears
 * them through ResetMoreEvents.
 */
namespace Brawn.Game;

public sealed partial class AdController
{
    public delegate void rewardedAdLoad();
    public delegate void rewardedAdLoadFailed();
    public delegate void rewardedAdShowing();
    public delegate void rewardedAdShowingFailed();
    public delegate void bannerLoadingSuccessful();
    public delegate void bannerLoadingFailed();
    /// <summary>
    /// Subscribers all receive the same dictionary object that the mediation reported, so treat it
    /// as read-only.
    /// </summary>
    public delegate void GaveOfferwallReward(IReadOnlyDictionary<string, object> credit);

    private static rewardedAdLoad? rewardedLoaded;
    private static rewardedAdLoadFailed? rewardedLoadFailed;
    private static rewardedAdShowing? rewardedShowing;
    private static rewardedAdShowingFailed? rewardedShowingFailed;
    /// <summary>
    /// Raised from OnOpened, not OnLoaded: a banner that has loaded but was not presented does not
    /// reach these subscribers.
    /// </summary>
    private static bannerLoadingSuccessful? bannerShown;
    private static bannerLoadingFailed? bannerFailed;
    /// <summary>
    /// The controller subscribes its own OnOfferwallCredited here in OnEnable, removing it first so
    /// that enabling again does not log a credit twice.
    /// </summary>
    private static GaveOfferwallReward? offerwallReward;

    /// <summary>A rewarded video became available.</summary>
    public static event rewardedAdLoad? rewardedAdLoadMethod
    {
        add => AtomicEvent.Add(ref rewardedLoaded, value);
        remove => AtomicEvent.Remove(ref rewardedLoaded, value);
    }

    /// <summary>No rewarded video is available.</summary>
    public static event rewardedAdLoadFailed? rewardedAdLoadFailedMethod
    {
        add => AtomicEvent.Add(ref rewardedLoadFailed, value);
        remove => AtomicEvent.Remove(ref rewardedLoadFailed, value);
    }

    /// <summary>A rewarded video started.</summary>
    public static event rewardedAdShowing? rewardedAdShowingMethod
    {
        add => AtomicEvent.Add(ref rewardedShowing, value);
        remove => AtomicEvent.Remove(ref rewardedShowing, value);
    }

    /// <summary>A rewarded video failed to show.</summary>
    public static event rewardedAdShowingFailed? rewardedAdShowingFailedMethod
    {
        add => AtomicEvent.Add(ref rewardedShowingFailed, value);
        remove => AtomicEvent.Remove(ref rewardedShowingFailed, value);
    }

    /// <summary>The banner was presented.</summary>
    public static event bannerLoadingSuccessful? bannerLoadingSuccessfulMethod
    {
        add => AtomicEvent.Add(ref bannerShown, value);
        remove => AtomicEvent.Remove(ref bannerShown, value);
    }

    /// <summary>A banner failed to load.</summary>
    public static event bannerLoadingFailed? bannerLoadingFailedMethod
    {
        add => AtomicEvent.Add(ref bannerFailed, value);
        remove => AtomicEvent.Remove(ref bannerFailed, value);
    }

    /// <summary>The offerwall credited the player ("credits", "totalCredits").</summary>
    public static event GaveOfferwallReward? gaveOfferwallRewardMethod
    {
        add => AtomicEvent.Add(ref offerwallReward, value);
        remove => AtomicEvent.Remove(ref offerwallReward, value);
    }

    /// <summary>
    /// Called by ResetStatics. An event field added above needs a line here too, or its old
    /// subscribers stay attached after the reset and keep being called.
    /// </summary>
    private static void ResetMoreEvents()
    {
        rewardedLoaded = null;
        rewardedLoadFailed = null;
        rewardedShowing = null;
        rewardedShowingFailed = null;
        bannerShown = null;
        bannerFailed = null;
        offerwallReward = null;
    }
}
