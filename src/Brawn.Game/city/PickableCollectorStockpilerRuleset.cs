namespace Brawn.Game;

/// <summary>What a stockpiler takes and what it turns it into.</summary>
public sealed class PickableCollectorStockpilerRuleset
{
    public PickablePoolerSO? InputPoolerSO;
    public PickablePoolerSO? OutputPoolerSO;
}
