using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The progress of one city: the share of all prices paid so far as a bar and a whole percentage, and,
/// when every property is unlocked, the city counted as completed (once) and the city-complete menu 0.4 s later.</summary>
public sealed class PropertyManager : Component
{
    public static PropertyManager? instance;

    public readonly List<BuildPropertyInfo> Properties = new();
    /// <summary>Extra properties built for a rewarded video: they count neither in the progress nor for completion
    /// (a city never waits on an ad), but a video reward finds them like the others.</summary>
    public readonly List<BuildPropertyInfo> BonusProperties = new();
    public string CityNumber = "";
    public BuildScene_PropertyState CurrentState;
    public Image? progressBar;
    public Text? PrecentageText;
    /// <summary>The overall fraction paid, 0 … 1.</summary>
    public float fraction;
    /// <summary>True once this city was counted as completed.</summary>
    public bool completed;
    /// <summary>Gems paid for completing the city, at the moment it is counted as completed: count and reward are
    /// stored together, so quitting before the completion screen has shown keeps both.</summary>
    public int CompletionReward = CityCompleteListner.Reward;
    /// <summary>The reward paid at completion (0 until then); the completion screen shows it instead of paying again.</summary>
    public int rewardPaid;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (!instance.IsLive()) instance = this;
        Recompute();
        if (progressBar != null) progressBar.fillAmount = fraction;
        PluginCallBacksManager.Register(RewardFlag.UnlockPropertyInCity, RWSucess);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        PluginCallBacksManager.Unregister(RewardFlag.UnlockPropertyInCity, this);
    }

    private void Recompute()
    {
        long paid = 0, prices = 0;
        for (int i = 0; i < Properties.Count; i++)
        {
            var p = Properties[i];
            paid += GameConstants.Get_BuildItemProgress(CityNumber, NumberText.NameOf(p.state));
            prices += p.unlocker?.Price ?? 0;
        }
        // With no prices the share is 0 instead of a division by zero. The cast to int cuts rather
        // than rounds: 199 paid of 200 shows 99, so 100 appears only at full payment.
        fraction = prices <= 0 ? 0f : (float)paid / prices;
        if (PrecentageText != null) PrecentageText.text = NumberText.SpacedPercent((int)(fraction * 100f));
    }

    public void ProgressIncrease() => StartCoroutine(RaiseBar());

    private IEnumerator RaiseBar()
    {
        Recompute();
        float target = fraction;
        // Adds 0.01 per frame, so going from 0.30 to 0.45 takes about 15 frames and may end
        // slightly above the target; the bar is never lowered here.
        while (progressBar != null && progressBar.fillAmount < target)
        {
            yield return WaitForEndOfFrame.Instance;
            progressBar.fillAmount += 0.01f;
        }
    }

    public void CheckAllUnlocked()
    {
        if (completed) return;
        for (int i = 0; i < Properties.Count; i++)
            if (GameConstants.Get_PropertyUnlockState(CityNumber, NumberText.NameOf(Properties[i].state)) == 0) return;
        completed = true;
        GameConstants.Update_UnlockedBuildNumber();
        GameConstants.Update_TotalGems(CompletionReward);
        rewardPaid = CompletionReward;
        Invoke(nameof(CompletedMenu), 0.4f);
    }

    public void CompletedMenu()
    {
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.LoadMenu(MenuState.CITY_COMPLETE);
    }

    public void CallForRewardedWatch(BuildScene_PropertyState state) => CurrentState = state;

    public void RWSucess()
    {
        for (int i = 0; i < Properties.Count; i++)
        {
            if (Properties[i].state != CurrentState) continue;
            Properties[i].unlocker?.RWSucess();
            return;
        }
        for (int i = 0; i < BonusProperties.Count; i++)
        {
            if (BonusProperties[i].state != CurrentState) continue;
            BonusProperties[i].unlocker?.RWSucess();
            return;
        }
    }

    /// <summary>The video button of a property: it is chosen for the reward and a rewarded video ("CityProperty") is
    /// asked for; a completed view builds it.</summary>
    public void WatchForProperty(BuildScene_PropertyState state)
    {
        CallForRewardedWatch(state);
        GameConstants.UnlockPropertyInCity = true;
        if (AdController.instance.IsLive()) AdController.instance!.ShowAd(AdController.AdType.REWARDED, RewardPlacements.PlacementOf(RewardFlag.UnlockPropertyInCity));
        else
        {
            Log.Warn("no ad controller for the rewarded video 'CityProperty'");
            GameConstants.UnlockPropertyInCity = false;
        }
    }
}
