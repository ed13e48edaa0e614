using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Marks the root of a content group placed on one tile of a side level (gems, obstacles, a chest …).</summary>
public sealed class Group : Component
{
    /// <summary>The difficulty list the group was taken from; -1 for the level-end group.</summary>
    public int difficulty;
}
