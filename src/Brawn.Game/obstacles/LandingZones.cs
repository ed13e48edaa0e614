using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The row of multiplier zones the final jump lands on: the more of the level's power the runner brings to the
/// kick, the further it flies and the higher the zone it lands in. The zone's multiplier becomes the level's bonus
/// reward multiplier, the same one the ending barricades set.</summary>
public sealed class LandingZones : Component
{
    /// <summary>Multiplier of each zone, nearest first.</summary>
    public float[] multipliers = { 1f, 1.5f, 2f, 3f, 4f };
    /// <summary>Share of the level's power a runner needs to reach each zone, nearest first.</summary>
    public float[] shares = { 0f, 0.35f, 0.55f, 0.75f, 0.9f };
    /// <summary>Where the flight ends over each zone (at flight height), nearest first.</summary>
    public Transform[] spots = Array.Empty<Transform>();
    /// <summary>The zone chosen by the last kick, or −1.</summary>
    public int chosen = -1;

    /// <summary>The furthest zone whose share <paramref name="share"/> reaches.</summary>
    public static int ZoneFor(float share, float[] needed)
    {
        int zone = 0;
        for (int i = 1; i < needed.Length; i++)
            if (share >= needed[i]) zone = i;
        return zone;
    }

    /// <summary>Picks the zone for the runner's power now, sets the bonus multiplier and returns where the flight ends
    /// (null without zones).</summary>
    public Vector3? Choose()
    {
        int count = Math.Min(spots.Length, Math.Min(multipliers.Length, shares.Length));
        if (count == 0) return null;
        var bar = PlayerHealthBar.instance;
        int power = bar.IsLive() ? bar!.playerHealth : 0;
        int scale = LevelData.Current?.levelPower ?? 0;
        float share = scale > 0 ? power / (float)scale : 0f;
        chosen = Math.Min(ZoneFor(share, shares), count - 1);
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.BonusRewardValue = multipliers[chosen];
        return spots[chosen].IsLive() ? spots[chosen].position : null;
    }
}
