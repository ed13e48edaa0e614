using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The lasting heads-up display over the runner levels and the city: gem counter, level label, reload button,
/// the hidden avatar entry to the developer tools, and holders that other features switch on and off (tap bar, tutorial
/// hand, pin-up count, safe-tap hint, rush meter, combo buttons, gameplay panel). The first one survives scene loads.</summary>
public sealed class Header : Component
{
    /// <summary>Resource path of the developer tools that 13 quick taps on the avatar open.</summary>
    public const string TestingToolPath = "TestingTool";
    /// <summary>Taps on the avatar within <see cref="AvatarBurstSeconds"/> that open the developer tools.</summary>
    public const int AvatarTapsToOpen = 13;
    /// <summary>Length of one burst of avatar taps, seconds.</summary>
    public const float AvatarBurstSeconds = 3f;

    /// <summary>The registered header, or null.</summary>
    public static Header? instance;

    public Text? TotalGems;
    public Text? LevelText;
    public GameObject? CoinsPanel;
    public GameObject? BuildPanel;
    public GameObject? GamePlayPanel;
    public GameObject? ReloadButton;
    public GameObject? NextButton;
    public GameObject? tapBarContainer;
    public Image? tapBar;
    public GameObject? tutHand;
    public Text? pinupText;
    public GameObject? SafeTap;
    /// <summary>The rush meter display; its <c>RushMeter</c> component drives it.</summary>
    public GameObject? RushMeter;
    public Button? unlockComboButton;
    public Button? lockComboButton;
    public Button? randomComboButton;
    public Image? unlockComboImage;
    public Image? lockComboImage;
    public Image? randomComboImage;
    /// <summary>Taps on the avatar in the current burst.</summary>
    public int clickCounter;
    /// <summary>Time of the first tap of the burst, seconds since start.</summary>
    public float clickStartTime;

    internal static void ResetStatics() => instance = null;

    /// <summary>Writes the stored total gems into the counter at once.</summary>
    public void ResetGems() { }

    /// <summary>Writes "LEVEL n" (1-based) into the level label.</summary>
    public void UpdateLevel() { }

    /// <summary>Refreshes the counter after the total changed: counts up to a higher total, shows a lower one at once.</summary>
    public void UpdateText() { }

    /// <summary>Reloads the level (button).</summary>
    public void Reload() { }

    public void EnableReload() { }
    public void DisableReload() { }

    /// <summary>Shows the gameplay panel 0.01 s later.</summary>
    public void SwitchToGamePlayHeader() { }

    /// <summary>Hides the gameplay panel 0.01 s later.</summary>
    public void SwitchToBuildHeader() { }

    /// <summary>Routine: after 0.01 s shows the gameplay panel when <paramref name="gameplay"/> is true, hides it otherwise.</summary>
    public IEnumerator switchHeader(bool gameplay, bool build) { yield break; }

    public void ActiveSafeTap() { }
    public void deactivateSafeTap() { }

    /// <summary>Plays the saved current combo (button).</summary>
    public void playUnlockCombo() { }

    /// <summary>Asks for a rewarded video to play the next locked combo once (button).</summary>
    public void playLockCombo() { }

    /// <summary>Reward of the locked-combo video.</summary>
    public void playLockComboSuccess() { }

    /// <summary>Plays a random other combo (button).</summary>
    public void playRandomCombo() { }

    /// <summary>Hides the three combo buttons.</summary>
    public void disableButton() { }

    /// <summary>One tap on the avatar picture; 13 within 3 s open the developer tools.</summary>
    public void avatarClick() { }
}
