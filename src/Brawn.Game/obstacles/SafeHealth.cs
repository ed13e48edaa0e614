using System.Collections;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The safe at the end of a level: every punch of the wrestler (a tap: the first contact of its armed hands
/// or its body while the punch is under way) knocks 8.5 % off the health bar with a spark, a thud and a shake of the
/// safe. A hand that only rests on the door (a wrestler's guard can reach it) does nothing. The punch that empties the bar
/// swings the door open, and the wrestler turns to dance before the win panel. The hands' boxes reach the safe's
/// punch zone, a trigger in front of its door.</summary>
public sealed class SafeHealth : Component
{
    /// <summary>What one contact takes off the bar.</summary>
    public const float HitShare = 0.085f;
    public const string DoorState = "Door Animation";

    private static readonly WaitForSeconds OpenPause = new(0.7f);

    public static SafeHealth? Instance;

    public Animator? safeDoorAnim;
    /// <summary>The health bar's root, hidden until the punching starts.</summary>
    public GameObject? Health;
    public Image? Filler;
    public Transform? Hinge;
    /// <summary>The safe's body, shaken by each punch.</summary>
    public Transform? Model;
    public float HealthFillAmount = 1f;
    /// <summary>Set when the door opens.</summary>
    public bool _hasBeenUsed;
    /// <summary>The runner's punches that have landed (each lands once).</summary>
    public int punchesLanded;

    private Action? hingeMoved;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this)) { Destroy(gameObject); return; }
        Instance = this;
        Health?.SetActive(false);
    }

    protected override void Start() => HealthFillAmount = 1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other != null && other.CompareTag("Player")) Contact(other, collision.contactPoint);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Contact(other.gameObject, other.bounds.center);
    }

    /// <summary>A contact of the wrestler: it lands a punch when a punch is under way and has not landed yet.</summary>
    public void Contact(GameObject other, Vector3 point)
    {
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive() || !runner!.IsPunchingSafe || runner.safePunches <= punchesLanded) return;
        punchesLanded = runner.safePunches;
        Punched(other, point);
    }

    /// <summary>One punch of the wrestler landing at <paramref name="point"/>. Once the door is open the safe takes no more:
    /// the dancing wrestler's hands would otherwise open it again and again.</summary>
    public void Punched(GameObject other, Vector3 point)
    {
        if (_hasBeenUsed) return;
        var menus = MenuManager.Instance;
        if (menus.IsLive()) menus!.Viberation?.TriggerMediumImpact();
        Log.Info(other.name);
        if (Model != null)
        {
            // A left hook twists the safe one way, a right the other; the body only knocks it.
            if (other.name == "mixamorig:LeftHand") Model.TweenPunchRotation(new Vector3(2f, 4f, -4f), 0.3f, 8);
            else if (other.name == "mixamorig:RightHand") Model.TweenPunchRotation(new Vector3(2f, 4f, 4f), 0.3f, 8);
        }
        var fight = FightController.Instance;
        if (fight.IsLive() && fight!.lightPartiicle != null)
            EffectPool.For(World).Spawn(fight.lightPartiicle, point - new Vector3(0f, 0f, 0.2f), Quaternion.Identity, null, 1.5f);
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(sound.safePunchsound);

        float h = HealthFillAmount - HitShare;
        if (h <= 0f)
        {
            Health?.SetActive(false);
            if (Filler != null) Filler.fillAmount = 0f;
            if (SafePunching.Instance.IsLive()) SafePunching.Instance!.SafePunchStarted = false;
            _hasBeenUsed = true;
            Open();
            return;
        }
        HealthFillAmount = h;
        if (Filler != null) Filler.fillAmount = h;
    }

    /// <summary>Gold bars in the safe, and the gems each pays when the safe opens.</summary>
    public const int GoldBars = 9, GemsPerBar = 10;

    private void Open()
    {
        RunTally.SafeGold = GoldBars * GemsPerBar;
        hingeMoved ??= HingeMoved;
        if (Hinge != null) Hinge.TweenLocalMoveZ(Hinge.localPosition.Z + 1.5f, 0.25f).OnComplete(hingeMoved);
        else HingeMoved();
        safeDoorAnim?.Play(DoorState);
    }

    private void HingeMoved()
    {
        if (this.IsLive()) StartCoroutine(Dance());
    }

    private IEnumerator Dance()
    {
        yield return OpenPause;
        var runner = PlayerMovementControl.Instance;
        if (runner.IsLive())
        {
            runner!.movementSpeed = 0f;
            runner.xSpeed = 0f;
            runner.TurnAroundandDance();
        }
        if (SafePunching.Instance.IsLive()) SafePunching.Instance!.GotoSummary();
    }
}
