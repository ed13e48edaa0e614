namespace Brawn.Game;

/// <summary>A stack's grid: rows per layer, columns per row, layers, and the spacing between them (metres).</summary>
public struct RowColumnHeight
{
    public int RowCount;
    public int ColumnCount;
    public int HeightCount;
    public float HeightOffset;
    public float RowColumnOffset;

    public RowColumnHeight(int rows, int columns, int layers, float rowColumnOffset, float heightOffset)
    {
        RowCount = rows;
        ColumnCount = columns;
        HeightCount = layers;
        RowColumnOffset = rowColumnOffset;
        HeightOffset = heightOffset;
    }

    public readonly int GetCapacity() => RowCount * ColumnCount * HeightCount;
}

/// <summary>One jump of an item into a grid slot under a pivot.</summary>
public struct JumpOrganizedData
{
    public Brawn.Platform.Transform Item;
    public Brawn.Platform.Transform PivotPoint;
    public RowColumnHeight RowColumnHeight;
    public int Index;
    public float Duration;
}
