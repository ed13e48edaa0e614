/*
 * Checks how the dispatcher turns the result of an ad into a call to the feature that asked for
 * it. GaveReward and NoRewardedVideo look for a raised flag, clear it and call the handler
 * registered for it. Some tests call them directly, others reach them through the static events of
 * AdController by asking kit.ads for a video. Handlers record themselves in kit.calls in the order
 * they run, and kit.Popups counts the live popups. Because flags, handlers and subscribers are
 * static, the class runs in the GameStatics collection.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class AdsDispatchTests
{
    [Fact]
    public void EarlierFlagWinsAndLaterOneWaitsForTheNextReward()
    {
        // The dispatcher is called directly here, so no video has to be loaded and the kit can
        // stay cold.
        var kit = new AdsTestKit(warm: false).RecordAll();
        GameConstants.PowerIncreaseAd = true;
        GameConstants.SaveMe = true;
        // One reward pays one flag. The first call takes PowerIncreaseAd and leaves SaveMe raised
        // for the second.
        kit.dispatcher.GaveReward();
        Assert.Equal(new[] { "reward PowerIncreaseAd" }, kit.calls);
        Assert.False(GameConstants.PowerIncreaseAd);
        Assert.True(GameConstants.SaveMe);
        kit.dispatcher.GaveReward();
        Assert.Equal("reward SaveMe", kit.calls[^1]);
        Assert.False(GameConstants.SaveMe);
        // With no flag left, a further reward calls nothing, so the count stays at 2.
        kit.dispatcher.GaveReward();
        Assert.Equal(2, kit.calls.Count);
    }

    [Theory]
    [InlineData(RewardFlag.UnlockCharacterInGate)]
    [InlineData(RewardFlag.UnlockCharacterInMenu)]
    [InlineData(RewardFlag.UnlockComboinMenu)]
    [InlineData(RewardFlag.ClaimRewardInSumamryMenu)]
    [InlineData(RewardFlag.UnlockSkillInSummary)]
    [InlineData(RewardFlag.PowerIncreaseAd)]
    [InlineData(RewardFlag.SpeedIncreaseAd)]
    [InlineData(RewardFlag.LockComboAd)]
    [InlineData(RewardFlag.SaveMe)]
    [InlineData(RewardFlag.StartTornadoMove)]
    [InlineData(RewardFlag.PowerIncreaseAdInEndLevel)]
    [InlineData(RewardFlag.SpeedIncreaseAdInEndLevel)]
    public void EachFlagReachesItsOwnHandlerAndIsClearedFirst(RewardFlag flag)
    {
        var kit = new AdsTestKit(warm: false);
        // Starting from true makes the later Assert.False meaningful: it passes only if the
        // handler ran and found its flag already cleared.
        bool seenFlag = true;
        PluginCallBacksManager.Register(flag, () => { seenFlag = PluginCallBacksManager.Flag(flag); kit.calls.Add("reward"); });
        PluginCallBacksManager.Flag(flag) = true;
        kit.dispatcher.GaveReward();
        Assert.Equal(new[] { "reward" }, kit.calls);
        Assert.False(seenFlag);
        Assert.False(AdsTestKit.AnyFlag());
    }

    [Fact]
    public void FlagWithoutAFeatureIsOnlyCleared()
    {
        var kit = new AdsTestKit(warm: false);
        var feature = new GameObject(kit.world, "Feature").AddComponent<PopupWindow>();
        // This handler belongs to a different flag. It must stay silent when UnlockComboinMenu,
        // which has no handler here, is rewarded.
        PluginCallBacksManager.Register(RewardFlag.LockComboAd, () => kit.calls.Add("header"));
        GameConstants.UnlockComboinMenu = true;
        kit.dispatcher.GaveReward();
        Assert.False(GameConstants.UnlockComboinMenu);
        Assert.Empty(kit.calls);

        // A handler whose component was destroyed counts as no feature.
        PluginCallBacksManager.Register(RewardFlag.LockComboAd, feature.DestroyMenu);
        // The registered delegate still holds the destroyed component as its target. The flag must
        // be cleared all the same, or it would take a later reward.
        kit.world.Destroy(feature.gameObject);
        GameConstants.LockComboAd = true;
        kit.dispatcher.GaveReward();
        Assert.False(GameConstants.LockComboAd);
    }

    [Fact]
    public void TornadoAdIsNotAPendingRewardFlag()
    {
        var kit = new AdsTestKit(warm: false).RecordAll();
        // TornadoAd is a separate constant and has no RewardFlag among those tested above. Both
        // entry points must leave it raised and call nothing.
        GameConstants.TornadoAd = true;
        kit.dispatcher.GaveReward();
        kit.dispatcher.NoRewardedVideo();
        Assert.True(GameConstants.TornadoAd);
        Assert.Empty(kit.calls);
        Assert.Equal(0, kit.Popups);
    }

    /// <summary>
    /// The end of each hook text tells whether the popup was already there when the handler ran.
    /// ClaimRewardInSumamryMenu is called before it, the other two after it.
    /// </summary>
    [Theory]
    [InlineData(RewardFlag.UnlockCharacterInGate, "no video UnlockCharacterInGate after popup")]
    [InlineData(RewardFlag.ClaimRewardInSumamryMenu, "no video ClaimRewardInSumamryMenu before popup")]
    [InlineData(RewardFlag.SaveMe, "no video SaveMe after popup")]
    public void NoVideoClearsTheFlagInsideTheRequestAndShowsThePopup(RewardFlag flag, string hook)
    {
        var kit = new AdsTestKit(AdsMode.None).RecordAll();
        PluginCallBacksManager.Flag(flag) = true;
        kit.ads.ShowAd(AdController.AdType.REWARDED, "Placement");
        // Read without running a frame, so the whole path from request to cleared flag has to be
        // synchronous.
        Assert.False(PluginCallBacksManager.Flag(flag));
        Assert.Equal(new[] { hook }, kit.calls);
        Assert.Equal(1, kit.Popups);
        Assert.Contains("-------- Rewarded Ad is not ready yet --------", kit.world.Log.Recent);
        Assert.Contains("-------- No Rewarded Ad Available --------", kit.world.Log.Recent);
    }

    [Fact]
    public void NoVideoWithoutAPendingFlagShowsNoPopup()
    {
        var kit = new AdsTestKit(AdsMode.None).RecordAll();
        // No feature is waiting, so there is nobody to inform and the request ends without a
        // popup.
        kit.ads.ShowRewardedAd("Nowhere");
        Assert.Equal(0, kit.Popups);
        Assert.Empty(kit.calls);
    }

    [Fact]
    public void PopupShowsTheMessageAndRemovesItself()
    {
        var kit = new AdsTestKit(AdsMode.None);
        GameConstants.SpeedIncreaseAd = true;
        kit.ads.ShowRewardedAd("SpeedUp");
        GameConstants.PowerIncreaseAd = true;
        kit.ads.ShowRewardedAd("PowerUP");
        // Each refused request makes its own popup. A second one neither replaces nor joins the
        // first.
        Assert.Equal(2, kit.Popups);
        kit.world.RunFrame();
        PopupWindow popup = null!;
        // The loop keeps the last live popup it meets. Either would do, as both carry the same
        // message.
        foreach (var go in kit.world.Objects.Objects) if (go.IsLive() && go.GetComponent<PopupWindow>() is { } p) popup = p;
        Assert.Equal("No Video Available", popup.popupText!.text);
        Assert.True(kit.world.UI.Canvases.Count > 0);
        // The wait is taken from the popup's own time plus a small margin, after which both must
        // have gone.
        kit.world.RunFor(popup.time + 0.1f);
        Assert.Equal(0, kit.Popups);
    }

    [Fact]
    public void DispatcherHearsTheEventsOnlyWhileEnabledAndOnlyOnce()
    {
        var kit = new AdsTestKit(AdsMode.None).RecordAll();
        Assert.Equal(1, AdController.GaveRewardSubscribers);
        // Disabling has to drop all three subscriptions, as the static events would otherwise keep
        // calling a dispatcher that is switched off.
        kit.dispatcher.enabled = false;
        Assert.Equal(0, AdController.GaveRewardSubscribers);
        Assert.Equal(0, AdController.NoRewardedVideoSubscribers);
        Assert.Equal(0, AdController.ReviewDialogSubscribers);
        GameConstants.SaveMe = true;
        kit.ads.ShowRewardedAd("SaveMe");
        Assert.True(GameConstants.SaveMe); // nobody listened
        // Switching on, off and on again must leave one subscription. A doubled one would show in
        // the counts below.
        kit.dispatcher.enabled = true;
        kit.dispatcher.enabled = false;
        kit.dispatcher.enabled = true;
        Assert.Equal(1, AdController.GaveRewardSubscribers);
        Assert.Equal(1, AdController.NoRewardedVideoSubscribers);
        Assert.Equal(1, AdController.ReviewDialogSubscribers);
        kit.ads.ShowRewardedAd("SaveMe");
        Assert.Equal(new[] { "no video SaveMe after popup" }, kit.calls);
        Assert.Equal(1, kit.Popups);
    }

    [Fact]
    public void RacingSubscriptionsLoseNoSubscriber()
    {
        // The final count must be exactly 64, so the test relies on starting with no subscribers.
        GameTestWorld.Create();
        var handlers = new AdController.rewardedVideoWatched[64];
        int fired = 0;
        // The lambdas share one body and one captured variable, so the test checks how many
        // subscriptions remain, not which ones.
        for (int i = 0; i < handlers.Length; i++) handlers[i] = () => Interlocked.Increment(ref fired);
        Parallel.For(0, handlers.Length, i =>
        {
            for (int k = 0; k < 200; k++)
            {
                // Each pair adds and removes, for a net change of zero, while 64 workers do the
                // same. If adding were a plain read and write of the field, two threads could both
                // start from n subscribers and both store n + 1, losing one.
                AdController.gaveRewardMethod += handlers[i];
                AdController.gaveRewardMethod -= handlers[i];
            }
            // One last subscription per worker stays, which gives the expected 64. Parallel.For
            // returns only when all workers are done, so the count is read at rest.
            AdController.gaveRewardMethod += handlers[i];
        });
        Assert.Equal(handlers.Length, AdController.GaveRewardSubscribers);
    }
}
