using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Hands the command line's service choices (the ad mode, and the seed of flaky loads) to the world's services.</summary>
public static class HostServices
{
    public static void Apply(GameWorld world, AdsMode ads, int seed = 1)
    {
        world.Services.AdsMode = ads;
        if (world.Services.Ads is DemoAdMediation demo) demo.Seed(seed);
        world.Log.Info(ads switch
        {
            AdsMode.Demo => "ads: demo cards",
            AdsMode.Flaky => "ads: demo cards, about one load in three fails",
            _ => "ads: none",
        });
    }
}
