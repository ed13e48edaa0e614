using System.Collections;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The finish of the fight: the combo choice on the header's buttons, the winner's combo on the stunned loser,
/// the shifts the combo clips ask for, the pin-up count and the hand-over to the summary.</summary>
public sealed partial class FightController
{
    /// <summary>How far the winning player steps in at "setPos", metres.</summary>
    public const float StepInZ = 1.537f;

    private static readonly WaitForSeconds PinupStep = new(0.725f);
    private static readonly WaitForSeconds PinupHold = new(0.95f);

    private static int ComboCount => ComboSpriiteListiner.Instance.IsLive() ? ComboSpriiteListiner.Instance!.comboSprites.Length : 0;

    /// <summary>Offers the current combo and either the next locked one (for a video) or a random other one.</summary>
    public void checkCombo()
    {
        int n = ComboCount;
        for (int i = 0; i < n; i++)
            if (GameConstants.isItemUnlocked(GameConstants.ComboKeyPrefix + i.ToString(CultureInfo.InvariantCulture))) comboCounter = i;
        var header = Header.instance;
        if (!header.IsLive() || n == 0) return;
        var table = ComboSpriiteListiner.Instance!;
        var sprites = table.comboSprites;
        int current = Math.Clamp(GameConstants.getCurrentCombo(), 0, n - 1);
        Show(header!.unlockComboButton, header.unlockComboImage, header.unlockComboName, sprites[current], table.NameOf(current));
        if (comboCounter < n - 1) Show(header.lockComboButton, header.lockComboImage, header.lockComboName, sprites[comboCounter + 1], table.NameOf(comboCounter + 1));
        else
        {
            randomCombo();
            Show(header.randomComboButton, header.randomComboImage, header.randomComboName, sprites[comboCounter], table.NameOf(comboCounter));
        }
        // A short time to choose; when it runs out the owned combo plays.
        header.comboChoice?.Open();
    }

    private static void Show(Button? button, Image? picture, Text? label, Sprite sprite, string name)
    {
        if (picture != null) picture.sprite = sprite;
        if (label != null) label.text = name;
        if (button != null) button.gameObject.SetActive(true);
    }

    /// <summary>Draws a combo other than the current one.</summary>
    public void randomCombo()
    {
        int n = ComboCount;
        if (n < 2) return;
        int current = GameConstants.getCurrentCombo();
        do comboCounter = Random.Range(0, n);
        while (comboCounter == current);
    }

    public void playUnlockCombo()
    {
        comboCounter = GameConstants.getCurrentCombo();
        startCombo();
    }

    /// <summary>The next locked combo, played once after its video; it stays locked.</summary>
    public void playLockCombo()
    {
        comboCounter++;
        try { Services.Analytics.LogEvent("Played Lock Combo", new AnalyticsParameter("ID", comboCounter.ToString(CultureInfo.InvariantCulture))); }
        catch (Exception e) { Log.Error("analytics event 'Played Lock Combo' failed: " + e.Message, e); }
        startCombo();
    }

    public void playRandomCombo() => startCombo();

    /// <summary>The player performs combo <see cref="comboCounter"/> on the boss.</summary>
    public void startCombo()
    {
        RemoveStun();
        playerAnim?.SetFloat(blendTreeParameter, comboCounter);
        bossAnim?.SetFloat(blendTreeParameter, comboCounter);
        playerAnim?.SetBool(ToComboHash, true);
        bossAnim?.SetBool(ToImpactHash, true);
    }

    /// <summary>The boss performs combo <see cref="comboCounter"/> on the player.</summary>
    public void FinishFight()
    {
        RemoveStun();
        playerAnim?.SetFloat(blendTreeParameter, comboCounter);
        bossAnim?.SetFloat(blendTreeParameter, comboCounter);
        bossAnim?.SetBool(ToComboHash, true);
        playerAnim?.SetBool(ToImpactHash, true);
    }

    /// <summary>Seconds the winning player takes to step in for a combo.</summary>
    public static float StepInSeconds(int combo) => combo == 1 ? 0.15f : combo is 2 or 4 ? 1f : 0.85f;

    /// <summary>"setPos": the performer steps in toward the loser.</summary>
    public void setCharPos()
    {
        if (playerWin)
        {
            transform.TweenMoveZ(transform.position.Z + StepInZ, StepInSeconds(comboCounter));
            return;
        }
        var bossObject = BossObject;
        if (!bossObject.IsLive()) return;
        var b = bossObject!.transform;
        var p = b.position;
        b.TweenMove(new System.Numerics.Vector3(p.X + 0.31f, p.Y, p.Z - 1.24f), 1f);
    }

    /// <summary>"setPosComboStart" shifts the performer by the combo's distance and lines it up with the loser;
    /// "setPosComboEnd" takes it back.</summary>
    public void setCharPosCombo(string str)
    {
        var table = ComboSpriiteListiner.Instance;
        if (!table.IsLive() || comboCounter < 0 || comboCounter >= table!.comboData.Length) return;
        var d = table.comboData[comboCounter];
        var bossObject = BossObject;
        if (!bossObject.IsLive()) return;
        Transform performer = playerWin ? transform : bossObject!.transform;
        Transform other = playerWin ? bossObject!.transform : transform;
        // The player's combos run toward +Z, the boss's toward −Z.
        float sign = (d.data == math.plus ? 1f : -1f) * (playerWin ? 1f : -1f);
        bool start = str == "setPosComboStart";
        if (!start) sign = -sign;
        performer.TweenMoveZ(performer.position.Z + sign * d.positionZ, 1f);
        if (start)
        {
            _previousPos = performer.position.X;
            performer.TweenMoveX(other.position.X, 1f);
        }
        else performer.TweenMoveX(_previousPos, 1f);
    }

    public void startPinUp()
    {
        Log.Info("Pin up started");
        StartCoroutine(nameof(_startPinUp));
        pinupCounter = 1;
    }

    private IEnumerator _startPinUp()
    {
        yield return PinupStep;
        var header = Header.instance;
        var sound = SoundManager.Instance;
        if (header.IsLive() && header!.pinupText != null)
        {
            header.pinupText.gameObject.SetActive(true);
            header.pinupText.text = pinupCounter.ToString(CultureInfo.InvariantCulture);
            header.pinupText.transform.localScale = new System.Numerics.Vector3(1.6f);
            header.pinupText.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
        if (sound.IsLive() && sound!.pinup.Count > 0) sound.PlaySound(sound.pinup[Math.Min(pinupCounter - 1, sound.pinup.Count - 1)]);
        pinupCounter++;
        if (pinupCounter <= 3)
        {
            StartCoroutine(nameof(_startPinUp));
            yield break;
        }
        if (sound.IsLive())
        {
            sound!.PlaySound(playerWin ? sound.Crowdwin : sound.levelFailSound);
            sound.PlayBG(sound.mainMenuBG);
        }
        yield return PinupHold;
        bossAnim?.SetBool(ToPinupEndHash, true);
        playerAnim?.SetBool(ToPinupEndHash, true);
        if (header.IsLive()) header!.pinupText?.gameObject.SetActive(false);
    }

    /// <summary>"callSummary": the win panel when the player's clip asked, else the lose panel.</summary>
    public void callSummaryMenu(string str)
    {
        var level = LevelManager.Instance;
        if (!level.IsLive()) return;
        if (str == player) level!.ShowWinPanel();
        else level!.ShowLosePanel();
    }
}
