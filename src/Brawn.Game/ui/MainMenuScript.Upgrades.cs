using System.Globalization;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

// The two upgrades: prices, purchases with gems or a video, and their feedback.
public sealed partial class MainMenuScript
{
    /// <summary>Buys a power level with gems; with too few gems only the sound plays.</summary>
    public void IncreasePower_Gems_Listner()
    {
        MenuSounds.PowerUp();
        if (!TrySpend(powerPrice)) return;
        SetHeader();
        powerIncreasing();
    }

    /// <summary>Asks for a rewarded video that grants a power level.</summary>
    public void IncreasePower_RewardedWatch_Listner()
    {
        MenuSounds.RewardedAd();
        GameConstants.PowerIncreaseAd = true;
        RequestRewarded("PowerUP");
    }

    /// <summary>Buys a speed level with gems; with too few gems only the sound plays.</summary>
    public void IncreaseSpeed_Gems_Listner()
    {
        MenuSounds.PowerUp();
        if (RunUpgrades.SpeedMaxed(GameConstants.Get_SpeedLevel()) || !TrySpend(speedPrice)) return;
        SetHeader();
        speedIncreasing();
    }

    /// <summary>Asks for a rewarded video that grants a speed level.</summary>
    public void IncreaseSpeed_RewardedWatch_Listner()
    {
        MenuSounds.RewardedAd();
        GameConstants.SpeedIncreaseAd = true;
        RequestRewarded("SpeedUp");
    }

    /// <summary>Reward of the power video: one power level, no gems charged.</summary>
    public void IncreasePower_RewardedWatch_Success()
    {
        Report("Power Increased");
        MenuSounds.PowerUp();
        powerIncreasing();
    }

    /// <summary>Reward of the speed video: one speed level, no gems charged.</summary>
    public void IncreaseSpeed_RewardedWatch_Success()
    {
        Report("Speed Increased");
        MenuSounds.PowerUp();
        speedIncreasing();
    }

    public void OnLanguageChanged() => SetButtonsUI();

    /// <summary>Prices from the stored levels, "LEVEL n" labels, and the gem or video button of each upgrade.</summary>
    public void SetButtonsUI()
    {
        int power = GameConstants.Get_PowerLevel(), speed = GameConstants.Get_SpeedLevel();
        powerPrice = RunUpgrades.Price(power, powerFactor);
        speedPrice = RunUpgrades.Price(speed, speedFactor);
        bool topSpeed = RunUpgrades.SpeedMaxed(speed);
        if (powerPriceText != null) powerPriceText.text = Decimal(powerPrice);
        if (speedPriceText != null) speedPriceText.text = topSpeed ? Localization.Get("upgrade.max") : Decimal(speedPrice);
        if (powerLevelText != null) powerLevelText.text = Texts.Level(power);
        if (speedLevelText != null) speedLevelText.text = Texts.Level(speed);
        if (powerGivesText != null) powerGivesText.text = RunUpgrades.NextPowerText;
        if (speedGivesText != null) speedGivesText.text = RunUpgrades.NextSpeedText(speed);
        int gems = GameConstants.Get_TotalGems();
        ShowBuyButtons(powerbtn, powerbtnRW, gems >= powerPrice);
        ShowBuyButtons(speedbtn, speedbtnRW, gems >= speedPrice);
        // Past the top speed there is nothing left to sell.
        if (topSpeed)
        {
            if (speedbtn != null) speedbtn.gameObject.SetActive(false);
            if (speedbtnRW != null) speedbtnRW.gameObject.SetActive(false);
        }
    }

    /// <summary>One power level up, with its sound and effects.</summary>
    public void powerIncreasing()
    {
        MenuSounds.CharacterUpdating();
        GameConstants.Update_PowerLevel();
        SetButtonsUI();
        Restart(powerParticle);
        Punch(powerLevelText);
        SpawnUpgradeBurst();
    }

    /// <summary>One speed level up, with its sound and effects.</summary>
    public void speedIncreasing()
    {
        MenuSounds.CharacterUpdating();
        GameConstants.Update_SpeedLevel();
        SetButtonsUI();
        Restart(skillParticel);
        Punch(speedLevelText);
        SpawnUpgradeBurst();
    }

    private static bool TrySpend(int price)
    {
        int gems = GameConstants.Get_TotalGems();
        if (gems < price) return false;
        GameConstants.Set_TotalGems(gems - price);
        return true;
    }

    private static void ShowBuyButtons(Button? withGems, Button? withVideo, bool affordable)
    {
        if (withGems != null) withGems.gameObject.SetActive(affordable);
        if (withVideo != null) withVideo.gameObject.SetActive(!affordable);
    }

    private static void Restart(ParticleEffect? effect)
    {
        if (effect == null) return;
        effect.Stop(true);
        effect.Play();
    }

    private static void Punch(Text? label)
    {
        if (label == null) return;
        label.transform.localScale = Vector3.One;
        label.transform.TweenPunchScale(new Vector3(0.35f, 0.35f, 0f), 0.4f, 8, 0.6f);
    }

    // A copy of the shared upgrade burst plays on the runner for 3 s.
    private void SpawnUpgradeBurst()
    {
        var manager = MenuManager.Instance.IsLive() ? MenuManager.Instance : null;
        var runner = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance : null;
        if (manager?.Upgrade1 == null || runner == null) return;
        var burst = Instantiate(manager.Upgrade1, runner.transform);
        Destroy(burst, 3f);
    }
}
