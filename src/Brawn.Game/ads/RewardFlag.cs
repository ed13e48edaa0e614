namespace Brawn.Game;

/// <summary>The pending-reward flags of <see cref="GameConstants"/>, numbered in the order the dispatcher checks them.</summary>
public enum RewardFlag
{
    UnlockCharacterInGate = 1,
    UnlockCharacterInMenu = 2,
    UnlockComboinMenu = 3,
    ClaimRewardInSumamryMenu = 4,
    UnlockSkillInSummary = 5,
    PowerIncreaseAd = 6,
    SpeedIncreaseAd = 7,
    LockComboAd = 8,
    SaveMe = 9,
    StartTornadoMove = 10,
    PowerIncreaseAdInEndLevel = 11,
    SpeedIncreaseAdInEndLevel = 12,
    /// <summary>A city property built for a video instead of gems.</summary>
    UnlockPropertyInCity = 13,
}
