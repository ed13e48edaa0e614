using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The runner's power and body points: a two-layer strength bar with a rank label over the head, and the
/// muscle shape, size and capsule width that follow the body points. Sits on a child of the object that carries
/// the capsule; that parent is the object that is scaled.</summary>
public sealed class PlayerHealthBar : Component, ILanguageListener
{
    /// <summary>Radius of the character's capsule at zero body points, metres.</summary>
    public const float BaseCapsuleRadius = 0.2351831f;
    /// <summary>Uniform scale of the character at rest.</summary>
    public const float BaseScale = 1.22f;
    /// <summary>Muscle weight per per cent of the level's body scale: the full scale settles at 110.</summary>
    public const float WeightPerPercent = 1.1f;
    /// <summary>How far the trailing bar layer moves each frame (fill fraction).</summary>
    public const float CatchUpPerFrame = 0.0025f;

    private const float BulgeScale = BaseScale * 1.035f;
    /// <summary>Real seconds a gain's bulge shows before the body settles, and before the size comes back.</summary>
    private const float BulgeSeconds = 0.075f;
    private const float SettleSeconds = 0.01f;
    /// <summary>Settles under way at once (a row of items taken in quick succession).</summary>
    private const int MaxSettles = 16;

    /// <summary>The current character's bar; the newest one wins.</summary>
    public static PlayerHealthBar? instance;

    /// <summary>The bar's root object: hidden at reset, shown when a run or a fight starts.</summary>
    public GameObject? barsContainer;
    /// <summary>Drawn over <see cref="lowerFillBar"/>; a loss shows on it at once.</summary>
    public Image? uperFillBar;
    /// <summary>A gain shows on it at once.</summary>
    public Image? lowerFillBar;
    /// <summary>The rank label: "WEAK", "NOOB", "PRO" or "HACKER".</summary>
    public Text? levelText;
    /// <summary>Power; never below 0 after a loss, no upper limit.</summary>
    public int playerHealth;
    /// <summary>Body points; never below 0.</summary>
    public int playerMuscle;
    /// <summary>The body whose blend shape 0 is the muscle shape (weight 0 to 110).</summary>
    public BodyMorph? PlayerSkinnedMeshRenderer;
    /// <summary>The last muscle weight the weight routine settled on (uncapped).</summary>
    public float MusclePower;
    public bool increasebar;
    public bool decreasebar;
    /// <summary>The power as a number, in the bar.</summary>
    public Text? powerText;
    /// <summary>"+15" or "-30" by the bar on every change of power; it rises and fades.</summary>
    public Text? deltaText;

    /// <summary>Seconds a change's number shows, and how far it rises (canvas units).</summary>
    public const float DeltaSeconds = 1.1f, DeltaRise = 70f;
    public static readonly Color GainColor = Color.FromHex("#5CFF7A");
    public static readonly Color LossColor = Color.FromHex("#FF4A5A");
    private float deltaAge = DeltaSeconds;
    private Vector2 deltaStart;
    private Color deltaColor;

    // The morph clamps at its maximum; the weight as asked for is kept here for MusclePower.
    private float shownWeight;

    // Each change of the body points settles on its own clock, as a routine per change would, but from a fixed
    // table: a gym item is taken many times a run and must not allocate.
    private struct Settle
    {
        public float Percent;
        public float DueAt;
        public bool Bulged;
    }
    private readonly Settle[] settles = new Settle[MaxSettles];
    private int settleCount;

    protected override void Start()
    {
        if (instance.IsLive() && instance != this) Destroy(instance!.gameObject);
        instance = this;
        resetHealth();
    }

    protected override void Update()
    {
        AdvanceSettles();
        AdvanceDelta();
        if (uperFillBar == null || lowerFillBar == null) return;
        if (increasebar)
        {
            uperFillBar.fillAmount += CatchUpPerFrame;
            if (uperFillBar.fillAmount >= lowerFillBar.fillAmount)
            {
                uperFillBar.fillAmount = lowerFillBar.fillAmount;
                increasebar = false;
                decreasebar = false;
            }
        }
        if (decreasebar)
        {
            lowerFillBar.fillAmount -= CatchUpPerFrame;
            if (lowerFillBar.fillAmount <= uperFillBar.fillAmount)
            {
                lowerFillBar.fillAmount = uperFillBar.fillAmount;
                increasebar = false;
                decreasebar = false;
            }
        }
    }

    /// <summary>Back to the start state: no power, no body points, thin body, "WEAK", bar hidden.</summary>
    public void resetHealth()
    {
        playerHealth = 0;
        playerMuscle = 0;
        MusclePower = 0f;
        SetWeight(0f);
        if (levelText != null) levelText.key = "rank.weak";
        ShowPower();
        deltaAge = DeltaSeconds;
        if (deltaText != null) deltaText.gameObject.SetActive(false);
        barsContainer?.SetActive(false);
        if (SafePunching.IsBonusLevel)
        {
            MaxMuscle();
            barsContainer?.SetActive(false);
        }
        if (Capsule() is { } capsule) capsule.radius = BaseCapsuleRadius;
    }

    /// <summary>Adds to power and redraws the bar and label; 0 changes nothing.</summary>
    public void updateHealth(int val)
    {
        if (val == 0) return;
        float levelPower = CurrentLevel()?.levelPower ?? 0;
        if (val > 0)
        {
            playerHealth += val;
            if (lowerFillBar != null)
            {
                lowerFillBar.fillAmount = playerHealth / levelPower;
                SetRank(lowerFillBar.fillAmount);
            }
            increasebar = true;
            decreasebar = false;
        }
        else
        {
            int next = playerHealth + val;
            if (uperFillBar != null) uperFillBar.fillAmount = next / levelPower;
            playerHealth = Math.Max(next, 0);
            if (uperFillBar != null) SetRank(uperFillBar.fillAmount);
            increasebar = false;
            decreasebar = true;
        }
        ShowPower();
        ShowDelta(val);
    }

    private void ShowPower()
    {
        if (powerText != null) powerText.text = GateRewardLabel.Plain(playerHealth);
    }

    // The change's number pops by the bar and rises as it fades; a new change starts it again.
    private void ShowDelta(int val)
    {
        if (deltaText == null) return;
        if (deltaAge >= DeltaSeconds) deltaStart = deltaText.rectTransform.anchoredPosition;
        deltaText.text = GateRewardLabel.Signed(val);
        deltaColor = val > 0 ? SignalColours.Gain(GainColor) : SignalColours.LossOr(LossColor);
        deltaText.color = deltaColor;
        deltaText.rectTransform.anchoredPosition = deltaStart;
        deltaText.gameObject.SetActive(true);
        deltaAge = 0f;
    }

    private void AdvanceDelta()
    {
        if (deltaText == null || deltaAge >= DeltaSeconds) return;
        deltaAge += Time.deltaTime;
        float t = MathUtil.Clamp01(deltaAge / DeltaSeconds);
        deltaText.rectTransform.anchoredPosition = deltaStart + new Vector2(0f, DeltaRise * t);
        deltaText.color = deltaColor with { a = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f };
        if (deltaAge >= DeltaSeconds)
        {
            deltaText.rectTransform.anchoredPosition = deltaStart;
            deltaText.gameObject.SetActive(false);
        }
    }

    public void OnLanguageChanged()
    {
        float levelPower = CurrentLevel()?.levelPower ?? 0;
        if (levelText != null && levelText.key == null && levelPower > 0) SetRank(playerHealth / levelPower);
    }

    private void SetRank(float fill)
    {
        if (levelText == null) return;
        levelText.text = Texts.Rank(fill);
    }

    /// <summary>Adds body points and reshapes the body: capsule width, a short bulge on a gain, then the settled weight.</summary>
    public void UpdateMuscles(int val)
    {
        playerMuscle = Math.Max(playerMuscle + val, 0);
        if (PlayerSkinnedMeshRenderer == null) return;
        // A level without a body scale would make the capsule infinitely wide: leave the body as it is.
        int scale = CurrentLevel()?.MusclePower ?? 0;
        if (scale <= 0) return;
        float percent = playerMuscle / (float)scale * 100f;
        if (Capsule() is { } capsule) capsule.radius = percent / 100f * 0.1f + BaseCapsuleRadius;
        if (val > 0)
        {
            if (transform.parent is { } body) body.localScale = new Vector3(BulgeScale);
            SetWeight(percent * WeightPerPercent + 80f);
        }
        StartSettle(percent);
    }

    // The body settles on the new shape after the bulge, then the size comes back. Timed in real time so the bulge
    // reads the same whatever the game's time scale; one step a frame at most, in order of the changes.
    private void StartSettle(float percent)
    {
        // A full table drops the oldest settle: a newer change settles later anyway.
        if (settleCount == MaxSettles) RemoveSettle(0);
        settles[settleCount++] = new Settle { Percent = percent, DueAt = Time.realtimeSinceStartup + BulgeSeconds };
    }

    private void AdvanceSettles()
    {
        float now = Time.realtimeSinceStartup;
        for (int i = 0; i < settleCount; i++)
        {
            ref var s = ref settles[i];
            if (now < s.DueAt - 1e-5f) continue;
            if (!s.Bulged)
            {
                SetWeight(s.Percent * WeightPerPercent);
                s.Bulged = true;
                s.DueAt = now + SettleSeconds;
                continue;
            }
            if (transform.parent is { } parent) parent.localScale = new Vector3(BaseScale);
            MusclePower = shownWeight;
            if (shownWeight >= BodyMorph.MaxWeight) SetWeight(BodyMorph.MaxWeight);
            RemoveSettle(i--);
        }
    }

    private void RemoveSettle(int index)
    {
        Array.Copy(settles, index + 1, settles, index, settleCount - index - 1);
        settleCount--;
    }

    // Like the routines of a switched-off object, pending settles end with it.
    protected override void OnDisable() => settleCount = 0;

    /// <summary>Muscle shape at its maximum (110), values untouched.</summary>
    public void MaxMuscle() => SetWeight(BodyMorph.MaxWeight);

    private void SetWeight(float weight)
    {
        if (PlayerSkinnedMeshRenderer == null) return;
        shownWeight = weight;
        PlayerSkinnedMeshRenderer.SetBlendShapeWeight(0, weight);
    }

    /// <summary>Lowers <see cref="MusclePower"/> by 10, rounding down; what is left below 10 becomes 0.</summary>
    public void UpdateMuscleValue() => MusclePower = MuscleAfterWall(MusclePower);

    /// <summary>The muscle weight that <paramref name="body"/> body points settle on, on a body scale of
    /// <paramref name="scale"/> (0 without a scale).</summary>
    public static float WeightOf(int body, int scale) => scale > 0 ? body / (float)scale * 100f * WeightPerPercent : 0f;

    /// <summary>What an end-of-level wall leaves of a muscle weight: 10 less, rounded down, and 0 below 10.</summary>
    public static float MuscleAfterWall(float muscle)
    {
        float x = MathF.Floor(muscle - 10f);
        return x < 10f ? 0f : x;
    }

    public float GetMuscleValue() => MusclePower;

    private static LevelData? CurrentLevel()
    {
        var level = LevelManager.Instance;
        return level.IsLive() && level!.currentLevel.IsLive() ? level.currentLevel!.GetComponent<LevelData>() : null;
    }

    private CapsuleCollider? Capsule() => transform.parent?.gameObject.GetComponent<CapsuleCollider>();

    internal static void ResetStatics() => instance = null;
}
