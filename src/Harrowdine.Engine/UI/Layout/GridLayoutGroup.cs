using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Gives its children equal cells, row by row from the top left, or column by column with <see cref="Rows"/>.</summary>
[Element("Grid")]
public sealed class GridLayoutGroup : LayoutGroup
{
    [Authored("cell")]
    public Vector2 CellSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = new(150);

    [Authored]
    public Vector2 Spacing
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>The cells of a row; 0 for as many as fit.</summary>
    [Authored]
    public int Columns
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>The cells of a column, filled one column after another; 0 fills rows instead.</summary>
    [Authored]
    public int Rows
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Aligns a last row that is not full by itself, instead of keeping it in the first columns.</summary>
    [Authored]
    public bool AlignLastRow
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    protected override float Measure(List<RectNode> items, Axis axis)
    {
        if (Rows > 0)
        {
            return LengthOf(
                axis == Axis.Horizontal ? (items.Count + Rows - 1) / Rows : Math.Min(Rows, items.Count),
                axis
            );
        }

        var columns = CountColumns();
        return LengthOf(
            axis == Axis.Horizontal ? Math.Min(columns, items.Count) : (items.Count + columns - 1) / columns,
            axis
        );
    }

    protected override void Arrange(List<RectNode> items, Axis axis, float room)
    {
        var columns = CountColumns();
        var length = Measure(items, axis);
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            if (Rows > 0)
                (column, row) = Math.DivRem(i, Rows);
            if (axis == Axis.Horizontal && AlignLastRow && Rows == 0)
                length = LengthOf(Math.Min(columns, items.Count - row * columns), axis);

            var offset = (axis == Axis.Horizontal ? column : row) * (CellSize + Spacing).Along(axis);
            items[i].Place(axis, StartOf(axis, length, room) + offset, CellSize.Along(axis));
        }
    }

    private float LengthOf(int cells, Axis axis) =>
        cells == 0 ? 0 : cells * (CellSize + Spacing).Along(axis) - Spacing.Along(axis);

    private int CountColumns()
    {
        const float tolerance = 0.01f;
        var room = Node.Width - Padding.Total(Axis.Horizontal) + Spacing.X + tolerance;
        return Columns > 0 ? Columns : Math.Max(1, (int)(room / MathF.Max(CellSize.X + Spacing.X, 1)));
    }
}
