using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The exchange of blows, for the runner and the bosses alike: three ordinary attacks and the knock-out
/// uppercut (the attack blend's children 0 to 3), the hit reaction, the dizzy stun, and the endings after the pin-up
/// count. Blows step in a long way, since the fighters stand two metres apart; each fires the fight's
/// "animHitEvent" with the striking limb when it connects, and the victory fires "callSummary". The clips are read
/// from assets/clips/fight.json (see <see cref="ClipLoader"/>).</summary>
public static class FightClips
{
    /// <summary>Children of each fighter's attack blend; the last is the knock-out blow.</summary>
    public const int AttackCount = 4;
    /// <summary>The clip event the fight listens to.</summary>
    public const string HitEvent = "animHitEvent";

    private static readonly string[] AttackNames = { "Fight Jab", "Fight Hook", "Fight Kick", "Fight Uppercut" };

    private static readonly Lazy<AnimationClip[]> attacks = new(() => BuildAttacks(1f));
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, AnimationClip[]> scaledAttacks = new();
    private static readonly Lazy<AnimationClip> hitFront = new(() => ClipLoader.Clip("Hit Front"));
    private static readonly Lazy<AnimationClip> stun = new(() => ClipLoader.Clip("Stun"));
    private static readonly Lazy<AnimationClip> victory = new(() => ClipLoader.Clip("Fight Victory"));
    private static readonly Lazy<AnimationClip> defeat = new(() => ClipLoader.Clip("Fight Defeat"));

    /// <summary>Straight right, hook left, front kick right, knock-out uppercut right.</summary>
    public static AnimationClip[] Attacks => attacks.Value;

    /// <summary>The attacks with their step-in shortened by <paramref name="reach"/> (0.5 to 1, in hundredths): a
    /// fighter built bigger steps as far in metres as the runner does, not further.</summary>
    public static AnimationClip[] AttacksWithReach(float reach)
    {
        int key = (int)MathF.Round(Math.Clamp(reach, 0.5f, 1f) * 100f);
        return key == 100 ? Attacks : scaledAttacks.GetOrAdd(key, k => BuildAttacks(k / 100f));
    }

    private static AnimationClip[] BuildAttacks(float reach)
    {
        var clips = new AnimationClip[AttackNames.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = ClipLoader.Clip(AttackNames[i], reach);
        return clips;
    }

    /// <summary>0.5 s head snap and stagger back.</summary>
    public static AnimationClip HitFront => hitFront.Value;
    /// <summary>Looping 1.2 s dizzy sway with loose arms.</summary>
    public static AnimationClip Stun => stun.Value;
    /// <summary>1.8 s jump up from the pin and arms raised; asks for the summary at 1.2 s.</summary>
    public static AnimationClip Victory => victory.Value;
    /// <summary>1.6 s lying flat on the canvas, a feeble arm raised and dropped.</summary>
    public static AnimationClip Defeat => defeat.Value;
}
