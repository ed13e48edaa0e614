using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>What covers a boss's face, as its portrait shows it.</summary>
public enum BossFace { Hood, Band, Paint }

/// <summary>One boss: name and rank, the wrestler look (skin, gear colours, hair), the face cover and its trim, a
/// beard or none, and the size (height scale, extra width and muscle shape 0 to 110).</summary>
public sealed record BossProfile(string Name, int Rank, WrestlerLook Look, BossFace Face, Color Cover, Color Trim,
    Color? Beard, float Scale, float Width, float Muscle);
