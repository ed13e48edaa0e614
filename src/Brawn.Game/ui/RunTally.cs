namespace Brawn.Game;

/// <summary>What the current run did that its end pays for besides the power it kept: walls and barricades smashed,
/// the safe's gold taken, the boss beaten. Started over when a level spawns.</summary>
public static class RunTally
{
    /// <summary>Walls (end-of-level walls too) and barricades the runner broke.</summary>
    public static int Smashed;
    /// <summary>Gems of gold the opened safe gave.</summary>
    public static int SafeGold;
    /// <summary>True once the player has won the fight.</summary>
    public static bool BossBeaten;

    public static void Clear()
    {
        Smashed = 0;
        SafeGold = 0;
        BossBeaten = false;
    }

    internal static void ResetStatics() => Clear();
}
