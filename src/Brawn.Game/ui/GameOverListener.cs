using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The game-over screen a knock-out on the track opens: it reports the level's failure (once per level
/// number, under the same key the summary uses) and its button plays the same level again.</summary>
public sealed class GameOverListener : Component
{
    /// <summary>The runner scene the restart loads.</summary>
    public const string RunnerScene = "GamePlay";

    /// <summary>The open game-over screen, or null.</summary>
    public static GameOverListener? instance;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance.IsLive() && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        var header = Header.instance;
        if (header.IsLive() && header!.RushMeter != null) header.RushMeter.SetActive(false);
        int level = GameConstants.Get_LevelNumber() + 1;
        if (!ReportGuards.Claim(GameConstants.Store, ReportGuards.LevelFailKey, level)) return;
        string n = level.ToString(CultureInfo.InvariantCulture);
        try { Services.Analytics.LogEvent("Level Failed", new AnalyticsParameter("ID", n)); }
        catch (Exception e) { Log.Error($"analytics event 'Level Failed' failed: {e.Message}", e); }
        Log.Info("Level Failed:" + n);
    }

    /// <summary>Restart button: the gameplay header, a memory clean-up, and the same level loads again.</summary>
    public void Restart()
    {
        MenuSounds.ButtonClicked();
        if (Header.instance.IsLive()) Header.instance!.SwitchToGamePlayHeader();
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.BonusRewardValue = 0f;
        LoadScene.ClearMemory(World);
        SceneManager.LoadScene(RunnerScene);
    }
}
