namespace Brawn.Game;

/// <summary>One line of a recipe: a kind and how many of it.</summary>
public struct TypeCountPair
{
    public PickablePoolerSO PickablePooler;
    public int Count;

    public TypeCountPair(PickablePoolerSO kind, int count)
    {
        PickablePooler = kind;
        Count = count;
    }
}
