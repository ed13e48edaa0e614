namespace Brawn.Game;

public sealed partial class AdController
{
    private static rewardedVideoWatched? gaveReward;
    private static cancelRewardedAd? cancelRewarded;
    private static NoRewardedAd? noRewardedVideo;
    private static reviewDialog? reviewDue;

    /// <summary>A rewarded ad closed after its reward was earned.</summary>
    public static event rewardedVideoWatched? gaveRewardMethod
    {
        add => AtomicEvent.Add(ref gaveReward, value);
        remove => AtomicEvent.Remove(ref gaveReward, value);
    }

    /// <summary>A rewarded ad closed without its reward.</summary>
    public static event cancelRewardedAd? cancelRewardedAdMethod
    {
        add => AtomicEvent.Add(ref cancelRewarded, value);
        remove => AtomicEvent.Remove(ref cancelRewarded, value);
    }

    /// <summary>A rewarded ad was asked for and none is available, or it failed to show.</summary>
    public static event NoRewardedAd? noRewardedVideoMethod
    {
        add => AtomicEvent.Add(ref noRewardedVideo, value);
        remove => AtomicEvent.Remove(ref noRewardedVideo, value);
    }

    /// <summary>The rate prompt is due.</summary>
    public static event reviewDialog? reviewDialogMethod
    {
        add => AtomicEvent.Add(ref reviewDue, value);
        remove => AtomicEvent.Remove(ref reviewDue, value);
    }

    /// <summary>Subscribers of each event, for checks.</summary>
    internal static int GaveRewardSubscribers => gaveReward?.GetInvocationList().Length ?? 0;
    internal static int NoRewardedVideoSubscribers => noRewardedVideo?.GetInvocationList().Length ?? 0;
    internal static int ReviewDialogSubscribers => reviewDue?.GetInvocationList().Length ?? 0;
}
