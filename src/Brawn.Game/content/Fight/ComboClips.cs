using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The six finishing combos, each a pair of clips: the performer's and the victim's, played side by side by
/// the "Combo" and "Impact" blends. Body slam, clothesline, elbow drop, dropkick, piledriver and giant swing, in
/// the order of the combo pictures. The performer's clip fires the stage events: "setPos" (step in), then
/// "setPosComboStart" and "setPosComboEnd" (the combo's own shift out and back), and "pinUp" when it lies on the
/// victim for the count; both hold their last pose through the count. The clips are read from
/// assets/clips/combos.json (see <see cref="ClipLoader"/>).</summary>
public static class ComboClips
{
    private static readonly string[] Moves = { "Slam", "Clothesline", "Elbow Drop", "Dropkick", "Piledriver", "Giant Swing" };

    private static readonly Lazy<AnimationClip[]> performer = new(() => Load("Combo "));
    private static readonly Lazy<AnimationClip[]> victim = new(() => Load("Impact "));

    public static AnimationClip[] Performer => performer.Value;
    public static AnimationClip[] Victim => victim.Value;

    private static AnimationClip[] Load(string prefix)
    {
        var clips = new AnimationClip[Moves.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = ClipLoader.Clip(prefix + Moves[i]);
        return clips;
    }
}
