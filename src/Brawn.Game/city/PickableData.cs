namespace Brawn.Game;

/// <summary>Settings of one item kind: whether it stands in the visible stack on a carrier's back, and its sell value.</summary>
public sealed class PickableData
{
    public bool IsVisible = true;
    public int SellValue = 1;
}
