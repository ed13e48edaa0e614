using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bullseye the final jump lands on. It watches for the runner to come down on it (the flight has no
/// physics body, so there is no trigger to touch), then celebrates: confetti, the landing pose, a bounce of the
/// stage, and the stage's fan waves. Visual only; the runner's own jump asks for the win panel.</summary>
public sealed class LandingTarget : Component
{
    /// <summary>Radius of the target, metres; a landing anywhere on it counts.</summary>
    public float radius = 4.5f;
    /// <summary>The runner must have been this high above the target before a landing counts, metres.</summary>
    public float airborneHeight = 1f;
    /// <summary>Confetti fired on landing.</summary>
    public ParticleEffect[] bursts = Array.Empty<ParticleEffect>();
    /// <summary>A puff of dust thrown up where the runner comes down.</summary>
    public ParticleEffect? dust;
    /// <summary>The stage's fan, who waves (and sends up hearts) on landing.</summary>
    public Animator? fan;
    /// <summary>The part that bounces on landing.</summary>
    public Transform? stage;
    public bool landed;
    /// <summary>A row of landing zones in front of the target (toward the runner): half its width, and how far it
    /// reaches before the target's centre, metres; 0 for none. A landing on the row counts too.</summary>
    public float rowHalfWidth, rowLength;

    private bool airborne;

    protected override void Update()
    {
        if (landed) return;
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive()) return;
        var p = runner!.transform.position;
        var here = transform.position;
        float dx = p.X - here.X, dz = p.Z - here.Z;
        bool onRow = rowLength > 0f && MathF.Abs(dx) <= rowHalfWidth && -dz <= rowLength && dz <= 0f;
        float reach = radius * 2f + rowLength;
        if (dx * dx + dz * dz > reach * reach) return;
        float height = p.Y - here.Y;
        if (height > airborneHeight) airborne = true;
        if (!airborne || height > 0.02f || (!onRow && dx * dx + dz * dz > radius * radius)) return;
        landed = true;
        Celebrate(runner);
    }

    private void Celebrate(PlayerMovementControl runner)
    {
        runner.PlayWinAnimation();
        if (dust.IsLive())
        {
            dust!.transform.position = runner.transform.position;
            dust.Play();
        }
        for (int i = 0; i < bursts.Length; i++) if (bursts[i].IsLive()) bursts[i].Play();
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(sound.CONFETTI);
        if (stage != null) stage.TweenPunchScale(new Vector3(0.12f, -0.2f, 0.12f), 0.5f, 6, 0.6f);
        if (fan.IsLive())
        {
            fan!.Play(FanFigure.Waving);
            EffectPool.For(World).Spawn(FanFigure.Hearts, fan.transform.position + Girl_Animation_Player.HeartOffset * fan.transform.lossyScale.Y,
                Quaternion.Identity, null, Girl_Animation_Player.HeartSeconds);
        }
    }
}
