using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Names the sound manager's clips for the menus; every call is skipped while there is no sound manager.</summary>
internal static class MenuSounds
{
    internal static SoundManager? Live => SoundManager.Instance.IsLive() ? SoundManager.Instance : null;

    internal static void ButtonClicked() { if (Live is { } s) s.PlaySound(s.ButtonClicked); }
    internal static void Pop() { if (Live is { } s) s.PlaySound(s.popbtnsound); }
    internal static void PowerUp() { if (Live is { } s) s.PlaySound(s.powerupscifi); }
    internal static void CharacterUpdating() { if (Live is { } s) s.PlaySound(s.CharacterUpdating); }
    internal static void RewardedAd() { if (Live is { } s) s.PlaySound(s.RewardedAd); }
    internal static void SkillUnlock() { if (Live is { } s) s.PlaySound(s.SkillUnlock); }
}
