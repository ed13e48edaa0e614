namespace Brawn.Game;

/// <summary>The placement each pending-reward flag's feature asks its rewarded video for.</summary>
public static class RewardPlacements
{
    private static readonly string[] Names =
    [
        "", "PlayerGate", "NewRunner", "NewCombo", "MoreMoney", "EndNewCombo", "PowerUP", "SpeedUp", "LockCombo", "SaveMe",
        "TornadoMove", "EndPowerUp", "EndSpeedUp", "CityProperty",
    ];

    /// <summary>How many flags there are (the first, 0, has no placement).</summary>
    public static int Count => Names.Length;

    /// <summary>The placement of <paramref name="flag"/>'s videos.</summary>
    public static string PlacementOf(RewardFlag flag) => Names[(int)flag];

    /// <summary>The flag whose videos use <paramref name="placement"/>; false for any other text.</summary>
    public static bool TryFlagOf(string placement, out RewardFlag flag)
    {
        for (int i = 1; i < Names.Length; i++)
        {
            if (Names[i] != placement) continue;
            flag = (RewardFlag)i;
            return true;
        }
        flag = default;
        return false;
    }
}
