using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A gym item or cash bundle on the track. The runner (or any body tagged "Collector") that touches it takes
/// it: cash goes into the gem wallet, a gym item adds its reward to the runner's power and, except belts, to the body.
/// The item's object is switched off at once, so it is taken once.</summary>
public sealed class Collector : Component
{
    /// <summary>Item kinds; the moving kinds are the same items on a <see cref="CollectorCarrier"/>.</summary>
    public enum Collection
    {
        Dumbbells = 0,
        Belts = 1,
        Kettlebell = 2,
        Protein_Jar = 3,
        Punching_Bag = 4,
        Cash = 5,
        MovingDumbbells = 6,
        MovingBelts = 7,
        MovingKettlebell = 8,
        MovingProtein_Jar = 9,
        MovingPunching_Bag = 10,
        MovingCash = 11,
    }

    /// <summary>Seconds the pick-up pop holds its pooled copy: its bursts are out by then, and the particles live on
    /// without it.</summary>
    public const float PopSeconds = 0.5f;

    public Collection collectionType;
    /// <summary>Power (gym items) or gems (cash) the item gives.</summary>
    public int reward;
    /// <summary>Set when the item is taken; its carrier stops.</summary>
    public bool stopmoving;

    // The carrier's settings (read by CollectorCarrier, never by the pick-up itself).
    /// <summary>Sliding: heading toward +x.</summary>
    public bool MoveRight = true;
    /// <summary>Sliding: heading toward −x.</summary>
    public bool MoveLeft;
    /// <summary>Circles <see cref="target"/> instead of sliding.</summary>
    public bool Circularpath;
    /// <summary>Centre of the circle; the carrier's start point when unset.</summary>
    public Transform? target;
    /// <summary>Circle radius, or half the slide's width, metres.</summary>
    public float radius = 1f;
    /// <summary>Slide speed in metres per second, or circling speed in radians per second.</summary>
    public float speed = 2f;
    /// <summary>Current angle on the circle, radians.</summary>
    public float angle;

    /// <summary>The <see cref="SoundManager.collectsounds"/> index of a kind: dumbbells 0, belts 1, kettlebells 2, else 3.</summary>
    public static int SoundIndexOf(Collection kind) => kind switch
    {
        Collection.Dumbbells or Collection.MovingDumbbells => 0,
        Collection.Belts or Collection.MovingBelts => 1,
        Collection.Kettlebell or Collection.MovingKettlebell => 2,
        _ => 3,
    };

    /// <summary>True for cash bundles, which pay gems instead of power.</summary>
    public static bool IsCash(Collection kind) => kind is Collection.Cash or Collection.MovingCash;

    /// <summary>True for belts, which add power but leave the body as it is.</summary>
    public static bool IsBelt(Collection kind) => kind is Collection.Belts or Collection.MovingBelts;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") && !other.CompareTag("Collector")) return;
        // Two bodies can arrive in the same physics step; the first one takes it.
        if (!gameObject.activeInHierarchy) return;
        Collect();
    }

    /// <summary>Takes the item: haptics, pop effect and sound, switches the item off, then pays its reward.</summary>
    public void Collect()
    {
        var menus = MenuManager.Instance;
        if (menus.IsLive())
        {
            menus!.Viberation?.TriggerLightImpact();
            if (menus.greenCollect != null)
                EffectPool.For(World).Spawn(menus.greenCollect, transform.position, System.Numerics.Quaternion.Identity, null, PopSeconds);
        }
        var sound = SoundManager.Instance;
        int clip = SoundIndexOf(collectionType);
        if (sound.IsLive() && clip < sound!.collectsounds.Count) sound.PlaySound(sound.collectsounds[clip]);

        stopmoving = true;
        gameObject.SetActive(false);

        if (IsCash(collectionType))
        {
            GameConstants.Update_TotalGems(reward);
            if (Header.instance.IsLive()) Header.instance!.UpdateText();
            return;
        }
        var bar = PlayerHealthBar.instance;
        if (!bar.IsLive()) return;
        bar!.updateHealth(reward);
        if (!IsBelt(collectionType)) bar.UpdateMuscles(reward);
    }
}
