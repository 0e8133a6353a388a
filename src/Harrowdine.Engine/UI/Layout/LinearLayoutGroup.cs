using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Lines its children up from left to right.</summary>
[Element("Row")]
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(Axis.Horizontal);

/// <summary>Lines its children up from top to bottom.</summary>
[Element("Column")]
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(Axis.Vertical);

/// <summary>
/// A row or a column. A child with a size of its own keeps it. A stretched child fills the line's breadth, is as long
/// as its content, and gives way when the line is too short.
/// </summary>
public abstract class LinearLayoutGroup(Axis direction) : LayoutGroup
{
    [Authored]
    public float Spacing
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    protected override float Measure(List<RectNode> items, Axis axis)
    {
        var size = 0f;
        foreach (var item in items)
        {
            var preferred = item.GetPreferredSize(axis);
            size = axis == direction ? size + preferred : MathF.Max(size, preferred);
        }

        return axis == direction ? size + Spacing * Math.Max(items.Count - 1, 0) : size;
    }

    protected override void Arrange(List<RectNode> items, Axis axis, float room)
    {
        if (axis == direction)
        {
            ArrangeAlong(items, room);
            return;
        }

        foreach (var item in items)
        {
            var fills = item.IsStretched(axis) && item.PreferredSize.Along(axis) < 0;
            var size = fills ? MathF.Max(room, item.MinSize.Along(axis)) : item.GetPreferredSize(axis);
            item.Place(axis, StartOf(axis, size, room), size);
        }
    }

    private void ArrangeAlong(List<RectNode> items, float room)
    {
        var length = Measure(items, direction);
        var growing = room >= length;
        var shares = 0f;
        foreach (var item in items)
            shares += ShareOf(item, growing);

        var change = shares == 0 ? 0 : MathF.Max(room - length, -shares);
        var position = StartOf(direction, length + change, room);
        foreach (var item in items)
        {
            var size = item.GetPreferredSize(direction) + (shares == 0 ? 0 : change * ShareOf(item, growing) / shares);
            item.Place(direction, position, size);
            position += size + Spacing;
        }
    }

    private float ShareOf(RectNode item, bool growing)
    {
        if (!item.IsStretched(direction))
            return 0;
        return growing ? item.Flex : item.GetPreferredSize(direction) - item.MinSize.Along(direction);
    }
}
