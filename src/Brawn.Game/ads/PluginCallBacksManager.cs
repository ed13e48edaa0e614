using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Hands the end of a rewarded video to the feature that asked for it: the first pending-reward flag (in
/// <see cref="RewardFlag"/> order) is cleared and its feature's handler runs, or the no-video popup shows.
/// Features register their handlers here for their flag; a flag without a live handler is only cleared.</summary>
public sealed class PluginCallBacksManager : Component
{
    private const int FlagCount = 13;

    private static readonly Action?[] successHandlers = new Action?[FlagCount + 1];
    private static readonly Action?[] noVideoHandlers = new Action?[FlagCount + 1];

    /// <summary>Sets the handler run when the reward of <paramref name="flag"/> is earned (replacing an earlier one),
    /// and optionally the feature's own no-video step. Call it when the feature's instance takes its slot.</summary>
    public static void Register(RewardFlag flag, Action success, Action? noVideo = null)
    {
        successHandlers[Index(flag)] = success;
        if (noVideo != null) noVideoHandlers[Index(flag)] = noVideo;
    }

    /// <summary>Removes the handlers of <paramref name="flag"/> that belong to <paramref name="owner"/> (call it on destroy).</summary>
    public static void Unregister(RewardFlag flag, object owner)
    {
        int i = Index(flag);
        if (successHandlers[i]?.Target == owner) successHandlers[i] = null;
        if (noVideoHandlers[i]?.Target == owner) noVideoHandlers[i] = null;
    }

    /// <summary>The pending-reward flag itself, in <see cref="GameConstants"/>.</summary>
    public static ref bool Flag(RewardFlag flag)
    {
        switch (flag)
        {
            case RewardFlag.UnlockCharacterInGate: return ref GameConstants.UnlockCharacterInGate;
            case RewardFlag.UnlockCharacterInMenu: return ref GameConstants.UnlockCharacterInMenu;
            case RewardFlag.UnlockComboinMenu: return ref GameConstants.UnlockComboinMenu;
            case RewardFlag.ClaimRewardInSumamryMenu: return ref GameConstants.ClaimRewardInSumamryMenu;
            case RewardFlag.UnlockSkillInSummary: return ref GameConstants.UnlockSkillInSummary;
            case RewardFlag.PowerIncreaseAd: return ref GameConstants.PowerIncreaseAd;
            case RewardFlag.SpeedIncreaseAd: return ref GameConstants.SpeedIncreaseAd;
            case RewardFlag.LockComboAd: return ref GameConstants.LockComboAd;
            case RewardFlag.SaveMe: return ref GameConstants.SaveMe;
            case RewardFlag.StartTornadoMove: return ref GameConstants.StartTornadoMove;
            case RewardFlag.PowerIncreaseAdInEndLevel: return ref GameConstants.PowerIncreaseAdInEndLevel;
            case RewardFlag.SpeedIncreaseAdInEndLevel: return ref GameConstants.SpeedIncreaseAdInEndLevel;
            case RewardFlag.UnlockPropertyInCity: return ref GameConstants.UnlockPropertyInCity;
            default: throw new ArgumentOutOfRangeException(nameof(flag), flag, "Not a pending-reward flag.");
        }
    }

    protected override void OnEnable()
    {
        AdController.gaveRewardMethod += GaveReward;
        AdController.noRewardedVideoMethod += NoRewardedVideo;
        AdController.reviewDialogMethod += promptReviewDialog;
    }

    protected override void OnDisable()
    {
        AdController.gaveRewardMethod -= GaveReward;
        AdController.noRewardedVideoMethod -= NoRewardedVideo;
        AdController.reviewDialogMethod -= promptReviewDialog;
    }

    /// <summary>A reward was earned: clears the first pending flag and runs its feature's success handler.</summary>
    public void GaveReward()
    {
        if (!TakeFirstPending(out var flag)) return;
        Run(successHandlers[Index(flag)]);
    }

    /// <summary>No video could be shown: clears the first pending flag and shows the no-video popup, with the feature's own
    /// step before or after it.</summary>
    public void NoRewardedVideo()
    {
        if (!TakeFirstPending(out var flag)) return;
        var own = noVideoHandlers[Index(flag)];
        if (flag == RewardFlag.ClaimRewardInSumamryMenu)
        {
            Run(own);
            ShowNoVideoPopup();
        }
        else
        {
            ShowNoVideoPopup();
            Run(own);
        }
    }

    /// <summary>The rate prompt is due: opens the star dialog as a menu, unless one is open already.</summary>
    public void promptReviewDialog()
    {
        if (NativeAndroidRateDialogListener.IsOpen) return;
        var menus = MenuManager.Instance;
        if (menus.IsLive()) menus!.LoadMenu(MenuState.PRE_RATEUS_MENU);
    }

    /// <summary>A rewarded video of <paramref name="placement"/> closed without its reward: its own flag is cleared, so
    /// it cannot take the reward of the next video. Other flags and unknown placements are left alone.</summary>
    public static void ClearPendingOf(string placement)
    {
        if (!RewardPlacements.TryFlagOf(placement, out var flag)) return;
        Flag(flag) = false;
    }

    /// <summary>Spawns the "SubMenus/PopupDialog" template with no parent.</summary>
    public void ShowNoVideoPopup()
    {
        var template = Resources.Load(PopupWindow.TemplatePath);
        if (template == null)
        {
            Log.Warn($"no template at '{PopupWindow.TemplatePath}' for the no-video popup");
            return;
        }
        Instantiate(template);
    }

    private static bool TakeFirstPending(out RewardFlag flag)
    {
        for (int i = 1; i <= FlagCount; i++)
        {
            flag = (RewardFlag)i;
            ref bool pending = ref Flag(flag);
            if (!pending) continue;
            pending = false;
            return true;
        }
        flag = default;
        return false;
    }

    // A handler on a destroyed feature counts as no feature.
    private static void Run(Action? handler)
    {
        if (handler == null) return;
        if (handler.Target is Component owner && !owner.IsLive()) return;
        handler();
    }

    private static int Index(RewardFlag flag) => (int)flag is >= 1 and <= FlagCount
        ? (int)flag
        : throw new ArgumentOutOfRangeException(nameof(flag), flag, "Not a pending-reward flag.");

    internal static void ResetStatics()
    {
        Array.Clear(successHandlers);
        Array.Clear(noVideoHandlers);
    }
}
