using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Adds the fight to a fighter's state machine (the runner's and every boss's): the attack blend on "ToHit",
/// "Hit Front", the stun on "ToStun", the combo and impact blends on "ToCombo" and "ToImpact", and the victory or
/// defeat once "ToPinupEnd" is set. All blends read the float "Blend".</summary>
public static class FightStates
{
    public const string Attack = "Fight Attack";
    public const string Stun = "Stun";
    public const string Combo = "Combo";
    public const string Impact = "Impact";
    public const string Victory = "Fight Victory";
    public const string Defeat = "Fight Defeat";

    /// <summary>Adds the fight's parameters and states; <paramref name="guard"/> is the state the exchange returns to;
    /// <paramref name="attackClips"/> replace the standard attacks (a big boss's shorter step-in).</summary>
    public static void Add(AnimatorController c, AnimatorState guard, AnimationClip[]? attackClips = null)
    {
        c.AddBool("ToFight");
        c.AddBool("ToHit");
        c.AddFloat("Blend");
        c.AddBool("ToStun");
        c.AddBool("ToCombo");
        c.AddBool("ToImpact");
        c.AddBool("ToPinupEnd");
        c.AddBool("ToGetHit");

        var attacks = new BlendTree1D("Blend");
        attackClips ??= FightClips.Attacks;
        for (int i = 0; i < FightClips.AttackCount; i++) attacks.AddChild(attackClips[i], i);
        var attack = c.AddState(Attack, attacks);
        var hit = c.AddState(FightController.HitFrontState, FightClips.HitFront);
        var stun = c.AddState(Stun, FightClips.Stun);
        var combos = new BlendTree1D("Blend");
        var impacts = new BlendTree1D("Blend");
        for (int i = 0; i < ComboClips.Performer.Length; i++)
        {
            combos.AddChild(ComboClips.Performer[i], i);
            impacts.AddChild(ComboClips.Victim[i], i);
        }
        var combo = c.AddState(Combo, combos);
        var impact = c.AddState(Impact, impacts);
        var victory = c.AddState(Victory, FightClips.Victory);
        var defeat = c.AddState(Defeat, FightClips.Defeat);

        c.AddAnyStateTransition(combo, 0.2f).If("ToCombo").IfNot("ToPinupEnd");
        c.AddAnyStateTransition(impact, 0.2f).If("ToImpact").IfNot("ToPinupEnd");
        c.AddAnyStateTransition(stun, 0.25f).If("ToStun").IfNot("ToCombo").IfNot("ToImpact");
        c.AddAnyStateTransition(attack, 0.08f).If("ToHit").IfNot("ToStun").IfNot("ToCombo").IfNot("ToImpact");
        attack.AddTransition(guard, 0.12f).WithExitTime(1f);
        hit.AddTransition(guard, 0.12f).WithExitTime(1f);
        stun.AddTransition(guard, 0.25f).IfNot("ToStun");
        combo.AddTransition(victory, 0.3f).If("ToPinupEnd");
        impact.AddTransition(defeat, 0.3f).If("ToPinupEnd");
    }
}
