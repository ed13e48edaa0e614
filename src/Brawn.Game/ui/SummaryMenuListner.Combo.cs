using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

// The combo progress: which combo the played level works towards, how far, and the offer to unlock it.
public sealed partial class SummaryMenuListner
{
    /// <summary>Id of the progress animation.</summary>
    public const string ProgressTweenId = "progressBar";
    /// <summary>The small copies of the combo pictures are this many times smaller than the large ones.</summary>
    public const float SmallPictureDivisor = 1.4f;

    public Image? comboFillBase;
    public Image? comboFill;
    public Image? comboFillBaseSecondray;
    public Image? comboFillSecondray;
    public Text? unlockPercentage;
    public GameObject? questionImage;
    /// <summary>Unlock the earned combo for a video.</summary>
    public Button? skillAdButton;
    /// <summary>Give the earned combo up.</summary>
    public Button? skillLostButton;
    public Button? skillContinueButton;
    public Button? skillGetButton;

    /// <summary>Working value; after the progress step, the index of the combo being earned.</summary>
    public int currentLevel;
    /// <summary>Length of the progress animation and delay before the progress buttons appear, seconds.</summary>
    public float updateTime = 2f;
    /// <summary>The level completed its combo (it was offered, to get or to let go): the reward card's "NEXT COMBO"
    /// then shows the one after it.</summary>
    public bool comboCompleted;

    /// <summary>Shows the combo the level just played works towards and animates (win) or sets (loss) its progress.
    /// Combo 0 is earned at level 1, combo 1 over levels 2 and 3, combo k over levels 3k−2 to 3k.</summary>
    public void setSkillProgress()
    {
        int level = GameConstants.Get_LevelNumber();
        currentLevel = level;
        comboCompleted = false;
        if (level == 0)
        {
            comboCompleted = true;
            ShowCombo(0);
            BarProgress(0, 100);
            Invoke(nameof(skillGet), updateTime);
            return;
        }
        if (level == 1)
        {
            ShowCombo(1);
            BarProgress(0, 66);
            Invoke(nameof(skillContinue), updateTime);
            return;
        }

        int n = level + 1;
        int k = n / 3 + (n % 3 != 0 ? 1 : 0);
        currentLevel = k;
        Log.Info("currentLevel " + Decimal(k));
        var table = ComboSpriiteListiner.Instance.IsLive() ? ComboSpriiteListiner.Instance : null;
        if (table == null || k >= table.comboSpritesBase.Length)
        {
            // Every combo has been offered.
            SetShown(LevelComplete, false);
            SetShown(SummaryPanel, true);
            if (comboFillBaseSecondray != null) comboFillBaseSecondray.gameObject.SetActive(false);
            if (comboFillSecondray != null) comboFillSecondray.gameObject.SetActive(false);
            SetShown(questionImage, true);
            return;
        }
        ShowCombo(k);

        int p = ProgressPercent(n);
        comboCompleted = isWin && p == 100;
        if (isWin) BarProgress(p - 33, p);
        else
        {
            float small = (p - 33) / 100f;
            if (comboFillSecondray != null) comboFillSecondray.fillAmount = small;
            Log.Info(small.ToString(CultureInfo.InvariantCulture));
        }
        Invoke(p == 100 ? nameof(skillUnlock) : nameof(skillContinue), updateTime);
    }

    /// <summary>How far level n (from 1) has come towards its combo: 33, 66 or 100.</summary>
    public static int ProgressPercent(int n)
    {
        float f = n / 3f;
        double whole = f;
        double fraction = whole - Math.Floor(whole);
        int p = fraction == 0d ? 100 : (int)(fraction * 100d);
        return p == 99 ? 100 : p;
    }

    /// <summary>Puts combo <paramref name="k"/>'s outline and fill pictures into the large and the small copies.</summary>
    private void ShowCombo(int k)
    {
        var table = ComboSpriiteListiner.Instance.IsLive() ? ComboSpriiteListiner.Instance : null;
        if (table == null || k < 0 || k >= table.comboSprites.Length || k >= table.comboSpritesBase.Length)
        {
            Log.Warn("summary: no picture for combo " + Decimal(k));
            return;
        }
        Picture(comboFillBase, table.comboSpritesBase[k], 1f);
        Picture(comboFill, table.comboSprites[k], 1f);
        Picture(comboFillBaseSecondray, table.comboSpritesBase[k], SmallPictureDivisor);
        Picture(comboFillSecondray, table.comboSprites[k], SmallPictureDivisor);
    }

    private static void Picture(Image? image, Sprite sprite, float divisor)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.SetNativeSize();
        if (divisor != 1f) image.rectTransform.sizeDelta /= divisor;
    }

    /// <summary>Animates the progress from <paramref name="min"/> to <paramref name="max"/> percent over
    /// <see cref="updateTime"/> (ease-out), with the filler sound.</summary>
    public void BarProgress(int min, int max)
    {
        if (MenuSounds.Live is { } s) s.PlaySound(s.fillersound);
        Tweens.Kill(ProgressTweenId);
        Tweens.Value(min, max, updateTime, tweenOnUpdateCallBack).SetEase(Ease.OutQuad).SetId(ProgressTweenId).SetTarget(this);
    }

    /// <summary>One step of the progress animation: the percentage text and both fills.</summary>
    public void tweenOnUpdateCallBack(int Value)
    {
        SetText(unlockPercentage, Decimal(Value));
        float fill = Value / 100f;
        if (comboFill != null) comboFill.fillAmount = fill;
        if (comboFillSecondray != null) comboFillSecondray.fillAmount = fill;
    }

    /// <summary>The combo is complete: offer it for a video, or let it go.</summary>
    public void skillUnlock()
    {
        ShowButton(skillAdButton);
        ShowButton(skillLostButton);
    }

    public void skillContinue() => ShowButton(skillContinueButton);

    public void skillGet() => ShowButton(skillGetButton);

    /// <summary>Leaves the progress panel for the reward panel.</summary>
    public void disableProgressPanel()
    {
        SetShown(LevelComplete, false);
        SetShown(SummaryPanel, true);
        if (comboCompleted) ShowNextSmallCombo();
    }

    // The combo just offered is done with: the small picture moves on to the next one, still empty, or to the question
    // mark when it was the last.
    private void ShowNextSmallCombo()
    {
        comboCompleted = false;
        int next = currentLevel + 1;
        var table = ComboSpriiteListiner.Instance.IsLive() ? ComboSpriiteListiner.Instance : null;
        bool any = table != null && next < table.comboSprites.Length && next < table.comboSpritesBase.Length;
        if (comboFillBaseSecondray != null) comboFillBaseSecondray.gameObject.SetActive(any);
        if (comboFillSecondray != null) comboFillSecondray.gameObject.SetActive(any);
        SetShown(questionImage, !any);
        if (!any) return;
        Picture(comboFillBaseSecondray, table!.comboSpritesBase[next], SmallPictureDivisor);
        Picture(comboFillSecondray, table.comboSprites[next], SmallPictureDivisor);
        if (comboFillSecondray != null) comboFillSecondray.fillAmount = 0f;
    }

    /// <summary>Unlock the earned combo for a rewarded video ("EndNewCombo") (button).</summary>
    public void skillUnlockAd()
    {
        MenuSounds.RewardedAd();
        GameConstants.UnlockSkillInSummary = true;
        if (AdController.instance.IsLive()) AdController.instance!.ShowAd(AdController.AdType.REWARDED, "EndNewCombo");
        else
        {
            Log.Warn("no ad controller for the rewarded video 'EndNewCombo'");
            GameConstants.UnlockSkillInSummary = false;
        }
    }

    /// <summary>Reward of the combo video.</summary>
    public void SkillAdWatched() => skillUnlockAfterAd();

    /// <summary>Unlocks combo <see cref="currentLevel"/>, makes it the current one, and goes on to the reward 1 s later.</summary>
    public void skillUnlockAfterAd()
    {
        MenuSounds.SkillUnlock();
        GameConstants.unlockItem(GameConstants.ComboKeyPrefix + Decimal(currentLevel));
        GameConstants.saveCurrentCombo(currentLevel);
        Report("UnlockedComboMoveInSummary", new AnalyticsParameter("ID", Decimal(GameConstants.getCurrentCombo())));
        if (skillAdButton != null) skillAdButton.interactable = false;
        if (skillLostButton != null) skillLostButton.interactable = false;
        Invoke(nameof(disableProgressPanel), 1f);
    }

    private static void ShowButton(Button? button)
    {
        if (button == null) return;
        button.gameObject.SetActive(true);
        button.transform.localScale = new System.Numerics.Vector3(0.6f);
        button.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }
}
