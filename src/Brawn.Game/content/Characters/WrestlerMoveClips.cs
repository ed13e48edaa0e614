using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The runner's movement clips beyond idle and run: sprint, walk, jump, stumble, spin, knock-out, landing
/// and the flying kick. Same conventions as <see cref="WrestlerClips"/>; read once and shared.</summary>
public static class WrestlerMoveClips
{
    private static readonly Lazy<AnimationClip> sprint = new(() => ClipLoader.Clip("Sprint"));
    private static readonly Lazy<AnimationClip> walk = new(() => ClipLoader.Clip("Walk"));
    private static readonly Lazy<AnimationClip> jump = new(() => ClipLoader.Clip("Jump"));
    private static readonly Lazy<AnimationClip> stumble = new(() => ClipLoader.Clip("Stumble"));
    private static readonly Lazy<AnimationClip> tornado = new(() => ClipLoader.Clip("Tornado"));
    private static readonly Lazy<AnimationClip> death = new(() => ClipLoader.Clip("Death"));
    private static readonly Lazy<AnimationClip> landing = new(() => ClipLoader.Clip("Final Landing"));
    private static readonly Lazy<AnimationClip> kick = new(() => ClipLoader.Clip("Kick"));

    /// <summary>Looping 0.44 s sprint: deep lean, pumping arms, a footstep event at each contact.</summary>
    public static AnimationClip Sprint => sprint.Value;
    /// <summary>Looping 1.1 s swaggering walk.</summary>
    public static AnimationClip Walk => walk.Value;
    /// <summary>0.6 s take-off into a tuck with arms thrown up, held while airborne.</summary>
    public static AnimationClip Jump => jump.Value;
    /// <summary>0.6 s trip and recovery that ends in the run's first pose.</summary>
    public static AnimationClip Stumble => stumble.Value;
    /// <summary>Looping 0.36 s spin on the spot with arms out: the tornado move.</summary>
    public static AnimationClip Tornado => tornado.Value;
    /// <summary>1.3 s knock-out: recoil, fall on the back, bounce and lie still.</summary>
    public static AnimationClip Death => death.Value;
    /// <summary>0.8 s landing: heavy crouch, then rising proud.</summary>
    public static AnimationClip Landing => landing.Value;
    /// <summary>0.9 s flying kick, held at full extension.</summary>
    public static AnimationClip Kick => kick.Value;
}
