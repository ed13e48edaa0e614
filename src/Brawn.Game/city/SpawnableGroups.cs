using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The content groups of one difficulty.</summary>
public sealed class SpawnableGroups
{
    public Template[] Groups = Array.Empty<Template>();

    public SpawnableGroups() { }
    public SpawnableGroups(params Template[] groups) { Groups = groups; }
}
