using Brawn.Platform;

namespace Brawn.Game;

/// <summary>On the boss of a fight level, next to its animator: holds the boss bar the fight fills and passes the
/// boss's clip events on to the fight.</summary>
public sealed class BossHandler : Component
{
    /// <summary>The bar's root, shown during the exchange.</summary>
    public GameObject? BarContainer;
    /// <summary>Current health.</summary>
    public Image? uperBar;
    /// <summary>The trailing layer that follows a loss.</summary>
    public Image? lowerBar;
    /// <summary>Rank label: "HACKER", "PRO", "NOOB" or "WEAK".</summary>
    public Text? levelText;

    protected override void Start()
    {
        if (BarContainer != null) BarContainer.SetActive(false);
    }

    /// <summary>Receiver of the boss's clip events.</summary>
    public void animHitEvent(string str)
    {
        var fight = FightController.Instance;
        if (fight.IsLive()) fight!.hitByBoss(str);
    }
}
