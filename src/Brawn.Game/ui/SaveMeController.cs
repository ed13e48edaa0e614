using System.Collections;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The save-me screen the first lost fight of a level opens: a six-second bar runs down while the player may
/// watch a video to fight on with half the level's power back; declining or letting the bar run out lets the boss
/// finish. Whichever ending comes first removes the screen. The bar stands still while a video covers the screen,
/// as the game itself does behind a video on a phone. The screen belongs to its level's fight: a reload of the level
/// (a restart from the pause menu) takes it away with the fight.</summary>
public sealed class SaveMeController : Component
{
    public const float Seconds = 6f;

    public static SaveMeController? instance;

    /// <summary>The countdown bar.</summary>
    public Image? filler;
    /// <summary>Seconds of the countdown spent.</summary>
    public float spent;

    private bool ended;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance.IsLive() && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        PluginCallBacksManager.Register(RewardFlag.SaveMe, SaveMeAdWatched);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        PluginCallBacksManager.Unregister(RewardFlag.SaveMe, this);
    }

    protected override void Start() => StartCoroutine(DecreaseMeter());

    /// <summary>The countdown: the bar empties over six seconds, then the boss finishes the fight.</summary>
    public IEnumerator DecreaseMeter()
    {
        spent = 0f;
        while (spent < Seconds)
        {
            if (filler != null) filler.fillAmount = 1f - MathUtil.Clamp01(spent / Seconds);
            if (!Services.Ads.IsShowing) spent += Time.deltaTime;
            yield return null;
        }
        if (filler != null) filler.fillAmount = 0f;
        if (FightController.Instance.IsLive())
        {
            FightController.Instance!.FinishFight();
            End();
        }
    }

    /// <summary>Watch a video (button); the countdown goes on.</summary>
    public void AdSaveMe()
    {
        GameConstants.SaveMe = true;
        MenuSounds.RewardedAd();
        if (AdController.instance.IsLive()) AdController.instance!.ShowAd(AdController.AdType.REWARDED, "SaveMe");
    }

    /// <summary>Reward of the video: fight on.</summary>
    public void SaveMeAdWatched()
    {
        if (ended) return;
        try
        {
            Services.Analytics.LogEvent("Save Me", new AnalyticsParameter("ID", GameConstants.Get_LevelNumber().ToString(CultureInfo.InvariantCulture)));
        }
        catch (Exception e) { Log.Error("analytics event 'Save Me' failed: " + e.Message, e); }
        if (FightController.Instance.IsLive()) FightController.Instance!.Continuefight();
        End();
    }

    /// <summary>No thanks (button): the boss finishes.</summary>
    public void leavethis()
    {
        if (!FightController.Instance.IsLive()) return;
        FightController.Instance!.FinishFight();
        End();
    }

    private void End()
    {
        ended = true;
        Destroy(gameObject);
    }
}
