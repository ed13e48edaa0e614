using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Hands the command line's service choices (the ad mode) to the world's services.</summary>
public static class HostServices
{
    public static void Apply(GameWorld world, AdsMode ads)
    {
        world.Services.AdsMode = ads;
        world.Log.Info(ads == AdsMode.Demo ? "ads: demo cards" : "ads: none");
    }
}
