using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>A component of a <see cref="RectNode"/>; the base of every view in the interface.</summary>
[NodeType(typeof(RectNode))]
public abstract class UIComponent : Component
{
    // A canvas asks these of every component that it draws, in every frame, where type tests cost more.
    protected UIComponent()
    {
        AsGraphic = this as Graphic;
        AsChildMask = this as ChildMask;
        IsCanvas = this is Canvas;
    }

    internal Graphic? AsGraphic { get; }

    internal ChildMask? AsChildMask { get; }

    internal bool IsCanvas { get; }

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
