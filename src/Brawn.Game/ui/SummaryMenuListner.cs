using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The screen that closes every runner level: pays out gems (fixed, or multiplied for a video), shows the
/// progress towards the next combo and offers it for a video, reports the level's result once, and loads the next
/// (or the same) level.</summary>
public sealed class SummaryMenuListner : Component
{
    /// <summary>The open summary, or null.</summary>
    public static SummaryMenuListner? instance;

    public GameObject? WinPanel;
    public GameObject? LoosePanel;
    public GameObject? SummaryPanel;
    public GameObject? LevelComplete;

    public Text? MultpliedReward;
    public Text? xtext;
    public GameObject? BoostBar;
    public Text? rewardUper;
    public Text? rewardLower;
    public Text? levelClear;
    public Text? CollectedGems;

    /// <summary>Gems per multiplier step.</summary>
    public int Multiplayer;
    public int winBaseMultiplayer = 100;
    public int looseBaseMultiplayer = 50;
    /// <summary>The multiplier under the bar's needle; 0 until the bar reports one.</summary>
    public int MultiplyValue;
    public bool isWin;

    public Image? comboFillBase;
    public Image? comboFill;
    public Image? comboFillBaseSecondray;
    public Image? comboFillSecondray;
    public Text? unlockPercentage;
    public GameObject? questionImage;
    public Button? skillAdButton;
    public Button? skillLostButton;
    public Button? skillContinueButton;
    public Button? skillGetButton;

    /// <summary>After the progress step: index of the combo being earned.</summary>
    public int currentLevel;
    /// <summary>Length of the progress animation and delay before the progress buttons, seconds.</summary>
    public float updateTime = 2f;
    /// <summary>Number of scenes in the build, recorded at creation.</summary>
    public int totalScenes;

    public IEnumerator SetLevelSummary() { yield break; }
    public void setSkillProgress() { }
    public void BarProgress(int min, int max) { }
    public void tweenOnUpdateCallBack(int Value) { }
    public void skillUnlock() { }
    public void skillContinue() { }
    public void skillGet() { }
    public void disableProgressPanel() { }
    public void skillUnlockAd() { }
    public void SkillAdWatched() { }
    public void skillUnlockAfterAd() { }
    public void RewardMultiply_RW_Listner() { }
    public void AdWatched() { }
    public void NoAdAvailible() { }
    public void RewardSuccess() { }
    public void NoThanks_Clicked() { }
    public void updateEconomey(int value) { }
    public void GoTo_BuildSystemMenu() { }
    public void LoadNext() { }
    public void ReloadButton() { }
    public void NextButton() { }
    public void NextSuccess() { }

    internal static void ResetStatics() => instance = null;
}
