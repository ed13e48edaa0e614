using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Puts the fight on a character's runner: the <see cref="FightController"/> with the meter's tuning and the
/// fight's effects. A steady five taps a second fills the meter in under two seconds and keeps it full; a pause of
/// a quarter second lets it drain.</summary>
public static class FightSetup
{
    public const float TapGain = 720f;
    public const float Drain = 45f;
    public const float TapPause = 0.25f;

    public static FightController Attach(GameObject runner)
    {
        var fight = runner.AddComponent<FightController>();
        fight.hitAnimCount = FightClips.AttackCount;
        fight.incMeter = TapGain;
        fight.decMeter = Drain;
        fight.timeBetweenClicks = TapPause;
        fight.lightPartiicle = FightEffects.Spark;
        fight.stunParticles = FightEffects.Stars;
        return fight;
    }
}
