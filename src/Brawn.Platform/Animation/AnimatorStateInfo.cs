namespace Brawn.Platform;

/// <summary>What an animator is playing: the state, how far (normalized: 1 per pass, counting on past 1),
/// the length of one pass in seconds, and whether it loops.</summary>
public readonly record struct AnimatorStateInfo(string name, int nameHash, float normalizedTime, float length, bool loop);
