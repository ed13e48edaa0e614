using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A pad where the walker buys one kind of upgrade: standing on it a moment buys the next level when the
/// wallet covers it, and again every <see cref="repeatSeconds"/> while it stays. Its sign shows the level and the
/// next price, or MAX.</summary>
public sealed class UpgradePad : Component
{
    public CityUpgrades? upgrades;
    public int kind;
    public PickableResourcePoolerSO? coins;
    /// <summary>Seconds of standing before a purchase, and between two purchases.</summary>
    public float standSeconds = 0.6f, repeatSeconds = 1.2f;
    public Text? levelText, priceText;
    public GameObject? priceGroup, maxLabel;

    private ArcadeIdleMover? walker;
    private ResourceSpender? spender;
    private float stood;

    protected override void Start() => Refresh();

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        var w = body.GetComponent<ArcadeIdleMover>();
        if (w == null) return;
        walker = w;
        spender = body.GetComponent<ResourceSpender>();
        stood = 0f;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (walker != null && ReferenceEquals(body, walker.gameObject)) walker = null;
    }

    protected override void Update()
    {
        if (walker == null || upgrades == null) return;
        if (!walker.IsInteractable) { stood = 0f; return; }
        stood += Time.deltaTime;
        if (stood < standSeconds) return;
        if (upgrades.TryBuy(kind, spender, coins, transform))
        {
            stood = standSeconds - repeatSeconds;
            Refresh();
            if (MenuManager.Instance.IsLive()) MenuManager.Instance!.Viberation?.TriggerLightImpact();
        }
    }

    /// <summary>Shows the level and the next price (text is made only here, on a purchase).</summary>
    public void Refresh()
    {
        if (upgrades == null) return;
        bool max = upgrades.IsMax(kind);
        if (levelText != null) levelText.text = Texts.Format("city.upgradeLevel", upgrades.LevelOf(kind) + 1);
        if (priceText != null) priceText.text = NumberText.Of(upgrades.PriceOf(kind));
        priceGroup?.SetActive(!max);
        maxLabel?.SetActive(max);
    }
}
