using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The header's rush meter: contacts fill it, and when it is full the runner spins (faster and immune)
/// while the meter drains over 7 seconds of unheld time. Deactivating the display ends a spin at once.</summary>
public sealed class RushMeter : Component
{
    /// <summary>Seconds of unheld time a spin attack lasts.</summary>
    public const float SpinSeconds = 7f;

    /// <summary>The header's meter.</summary>
    public static RushMeter? Instance;

    /// <summary>Its fill amount (0 to 1) is the meter value.</summary>
    public Image? RushMeterFiller;
    /// <summary>The flame over the meter.</summary>
    public Image? Fire;
    /// <summary>The flame's controller, with the states "Empty" and "RushMode".</summary>
    public Animator? FireAnim;
    /// <summary>The spin attack is on: contacts neither take nor give power and cannot end the run.</summary>
    public bool Spinattack;
    /// <summary>Holds the spin attack's clock.</summary>
    public bool PauseSpin;

    private float meter;

    protected override void Awake()
    {
        if (Instance.IsLive() && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnEnable()
    {
        if (Instance == this) ResetMeter();
    }

    protected override void Start()
    {
        SetMeter(0f);
        if (GameConstants.TornadoAd)
        {
            // A spin granted by a video was started before this first start: keep it and its flame.
            GameConstants.TornadoAd = false;
            if (!Spinattack) PlayFire("Empty");
        }
        else
        {
            Spinattack = false;
            PlayFire("Empty");
        }
    }

    protected override void OnDisable()
    {
        if (Instance != this) return;
        ResetMeter();
        StopAllCoroutines();
    }

    /// <summary>Adds to the meter; when it reaches 1 the spin attack starts. Nothing happens during a spin.</summary>
    public void IncreaseMeter(float val)
    {
        if (Spinattack) return;
        SetMeter(meter + val);
        if (meter < 1f) return;
        SetMeter(1f);
        Spinattack = true;
        if (PlayerMovementControl.Instance.IsLive())
        {
            var runner = PlayerMovementControl.Instance!;
            runner.SpinningEffect?.SetActive(true);
            runner.PlayTornado();
        }
        PlayFire("RushMode");
        StartCoroutine(Drain());
    }

    /// <summary>Ends a running spin attack at once (a strength wall stops it); nothing without one.</summary>
    public void StopSpin()
    {
        if (!Spinattack) return;
        StopAllCoroutines();
        EndSpin();
    }

    /// <summary>The meter value, 0 to 1.</summary>
    public float GetMeterFill() => meter;

    private IEnumerator Drain()
    {
        float t = 0f;
        while (t < SpinSeconds && (Spinattack || RotateLevel.wasSpinattack))
        {
            if (!PauseSpin)
            {
                SetMeter(1f - MathUtil.Clamp01(t / SpinSeconds));
                t += Time.deltaTime;
            }
            yield return null;
        }
        EndSpin();
    }

    private void ResetMeter()
    {
        SetMeter(0f);
        PlayFire("Empty");
        Spinattack = false;
        StopRunnerSpin();
    }

    private void EndSpin()
    {
        Spinattack = false;
        SetMeter(0f);
        StopRunnerSpin();
        PlayFire("Empty");
    }

    private static void StopRunnerSpin()
    {
        if (!PlayerMovementControl.Instance.IsLive()) return;
        var runner = PlayerMovementControl.Instance!;
        runner.SpinningEffect?.SetActive(false);
        runner.DisableTornado();
    }

    private void SetMeter(float value)
    {
        meter = value;
        if (RushMeterFiller != null) RushMeterFiller.fillAmount = value;
    }

    private void PlayFire(string state)
    {
        if (FireAnim != null && FireAnim.controller != null) FireAnim.Play(state);
    }

    internal static void ResetStatics() => Instance = null;
}
