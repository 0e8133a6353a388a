using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Places the active children of its node.</summary>
public abstract class LayoutGroup : UIComponent
{
    private readonly List<RectNode> _items = [];

    [Authored]
    public Insets Padding
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Where the children gather when there is room to spare.</summary>
    [Authored]
    public Alignment Align
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = Alignment.Center;

    public float PreferredWidth => GetPreferredSize(Axis.Horizontal);

    public float PreferredHeight => GetPreferredSize(Axis.Vertical);

    public float GetPreferredSize(Axis axis) => Measure(CollectItems(), axis) + Padding.Total(axis);

    internal void Arrange(Axis axis) => Arrange(CollectItems(), axis, Node.Size.Along(axis) - Padding.Total(axis));

    protected abstract float Measure(List<RectNode> items, Axis axis);

    protected abstract void Arrange(List<RectNode> items, Axis axis, float room);

    /// <summary>The distance from the left or top edge at which content of the given size begins.</summary>
    protected float StartOf(Axis axis, float size, float room) => Padding.Lead(axis) + (room - size) * Align.Lead(axis);

    protected override void OnEnabled() => Node.InvalidateLayout();

    private List<RectNode> CollectItems()
    {
        _items.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            if (Node.Children[i] is RectNode { ActiveSelf: true, IgnoreLayout: false } item)
                _items.Add(item);
        }

        return _items;
    }
}
