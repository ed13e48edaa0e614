using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bot's answer to the save-me screen: watch the video while the ad controller has one ready, else
/// decline. It answers at once, since the screen's bar is running.</summary>
internal static class AutoplaySaveMe
{
    /// <summary>The save-me button to press now, or null while there is nothing to answer.</summary>
    public static string? Choice(GameWorld world)
    {
        if (!SaveMeController.instance.IsLive() || GameConstants.SaveMe) return null;
        var ads = AdController.instance;
        return ads.IsLive() && ads!.IsRewardedAdAvailable() ? "AdSaveMe" : "leavethis";
    }
}
