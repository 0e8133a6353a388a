using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>A component of a <see cref="RectNode"/>; the base of every view in the interface.</summary>
[NodeType(typeof(RectNode))]
public abstract class UIComponent : Component
{
    // A canvas asks these of every component that it draws, and the pointer of every component under it, in every
    // frame, where type tests cost more.
    protected UIComponent()
    {
        AsGraphic = this as Graphic;
        AsChildMask = this as ChildMask;
        Role = this switch
        {
            Canvas => UIRole.Canvas,
            CanvasGroup => UIRole.Group,
            UIView => UIRole.View,
            Control => UIRole.Control,
            _ => UIRole.None,
        };
    }

    internal Graphic? AsGraphic { get; }

    internal ChildMask? AsChildMask { get; }

    internal UIRole Role { get; }

    internal bool IsCanvas => Role == UIRole.Canvas;

    public new RectNode Node => (RectNode)base.Node;

    /// <summary>Changes how this node and everything below it is drawn, without moving any node.</summary>
    internal virtual void ModifyLook(ref Look look) { }

    private protected void SetLayoutValue<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        Node?.InvalidateLayout();
    }
}

/// <summary>The kinds of component that drawing and hit testing look for on every node.</summary>
internal enum UIRole : byte
{
    None,
    Canvas,
    Group,
    View,
    Control,
}
