namespace Brawn.Game;

/// <summary>A recipe: kinds and counts in order, and the kind made when all are delivered.</summary>
public sealed class PickableCollectorMultipleConditionRuleset
{
    public TypeCountPair[] TypeCountPairs = Array.Empty<TypeCountPair>();
    public PickablePoolerSO? OutputPooler;

    public bool Contains(PickablePoolerSO kind)
    {
        for (int i = 0; i < TypeCountPairs.Length; i++)
            if (ReferenceEquals(TypeCountPairs[i].PickablePooler, kind)) return true;
        return false;
    }
}
