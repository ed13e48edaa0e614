using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Footfalls of an enemy runner's charge: its run clip's step events thud like the runner's own.</summary>
public sealed class ChargerSteps : Component
{
    /// <summary>Footstep event of the run clip: one of the five footstep sounds.</summary>
    public void StepSoundEvent()
    {
        int i = Random.Range(0, 5);
        var sound = SoundManager.Instance;
        if (sound.IsLive() && i < sound!.footSteps.Count) sound.PlaySound(sound.footSteps[i]);
    }
}
