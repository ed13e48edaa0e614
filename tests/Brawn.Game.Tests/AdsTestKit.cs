using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A scene with the lasting ad controller over the demo mediation and the reward dispatcher.</summary>
internal sealed class AdsTestKit
{
    public readonly GameWorld world;
    public readonly AdController ads;
    public readonly PluginCallBacksManager dispatcher;
    public readonly List<string> calls = new();

    public AdsTestKit(AdsMode mode = AdsMode.Demo, bool warm = true) : this(GameTestWorld.Create(), mode, warm) { }

    /// <summary>The controller and the dispatcher added to a scene that is already built.</summary>
    public AdsTestKit(GameWorld world, AdsMode mode = AdsMode.Demo, bool warm = true)
    {
        this.world = world;
        world.Services.AdsMode = mode;
        ads = world.Build(() => new GameObject(world, "AdController").AddComponent<AdController>());
        dispatcher = CoreContent.CreateRewardDispatcher(world);
        world.RunFrame();
        // The demo service starts on the next tick and has a rewarded video half a second later.
        if (warm) world.RunFor(1f);
    }

    public DemoAdMediation Demo => (DemoAdMediation)world.Services.Ads;

    /// <summary>Registers success and no-video handlers for every flag that record their calls.</summary>
    public AdsTestKit RecordAll()
    {
        for (int i = 1; i <= 12; i++)
        {
            var flag = (RewardFlag)i;
            PluginCallBacksManager.Register(flag, () => calls.Add("reward " + flag), () => calls.Add("no video " + flag + (PopupShown ? " after popup" : " before popup")));
        }
        return this;
    }

    public bool PopupShown
    {
        get
        {
            foreach (var go in world.Objects.Objects) if (go.IsLive() && go.GetComponent<PopupWindow>() != null) return true;
            return false;
        }
    }

    public int Popups
    {
        get
        {
            int n = 0;
            foreach (var go in world.Objects.Objects) if (go.IsLive() && go.GetComponent<PopupWindow>() != null) n++;
            return n;
        }
    }

    public static bool AnyFlag()
    {
        for (int i = 1; i <= 12; i++) if (PluginCallBacksManager.Flag((RewardFlag)i)) return true;
        return false;
    }
}
