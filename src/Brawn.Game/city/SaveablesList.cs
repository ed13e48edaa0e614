namespace Brawn.Game;

/// <summary>The values "gamedata.json" holds, in file order; the first is the money value.</summary>
public sealed class SaveablesList
{
    public readonly List<SaveableSO> _saveables = new();

    public SaveablesList(params SaveableSO[] saveables)
    {
        if (saveables.Length == 0) throw new ArgumentException("the list needs the money value first", nameof(saveables));
        _saveables.AddRange(saveables);
    }

    public IReadOnlyList<SaveableSO> Saveables => _saveables;
}
