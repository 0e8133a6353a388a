/*
 * Three independent components that set a node's scale from the size of its parent or root. Each
 * does so in a single lifecycle callback and does not follow later changes of size. The two that
 * divide by the node's own size leave it untouched when that size is not positive.
 */
namespace Harrowdine.Game.UI;

/// <summary>Scales its node to its parent's size, once.</summary>
public sealed class ScaleToParent : UIComponent
{
    [Authored]
    private ScaleMode _scaleMode;

    [Authored]
    private bool _fitX;

    [Authored]
    private bool _fitY;

    private Vector2 _originLocalScale;

    public enum ScaleMode
    {
        None,
        FitInParent,
        EnvelopeParent,
    }

    protected override void OnCreated() => _originLocalScale = Node.LocalScale;

    protected override void OnStarted()
    {
        if (Node.Width <= 0 || Node.Height <= 0)
            return;

        // A parent of 200 by 100 around a node of 100 by 100 gives (2, 1): FitInParent scales by
        // 1, EnvelopeParent by 2. Without a parent rectangle the ratio is zero.
        var ratio = (Node.ParentRect?.Size ?? Vector2.Zero) / Node.Size;
        var scale = ScaleFor(ratio);
        // A fit flag overrides the mode on its own axis, so setting both stretches the node to the
        // parent's exact proportions.
        Node.LocalScale = new Vector2(_fitX ? ratio.X : scale.X, _fitY ? ratio.Y : scale.Y);
    }

    private Vector2 ScaleFor(Vector2 ratio)
    {
        if (!Enum.IsDefined(_scaleMode))
            Log.Error($"Unknown {nameof(ScaleMode)}: {_scaleMode}");

        return _scaleMode switch
        {
            ScaleMode.FitInParent => new Vector2(MathF.Min(ratio.X, ratio.Y)),
            ScaleMode.EnvelopeParent => new Vector2(MathF.Max(ratio.X, ratio.Y)),
            _ => _originLocalScale,
        };
    }
}

/// <summary>Scales its node to fit its parent, and makes it as high as the room between a header and a footer.</summary>
public sealed class ScaleToFitParentWithHeaderFooter : UIComponent
{
    [Authored]
    private float _headerHeight;

    [Authored]
    private float _footerHeight;

    protected override void OnCreated()
    {
        if (Node is not { Width: > 0, Height: > 0, ParentRect: { Width: > 0, Height: > 0 } parent })
            return;

        var scale = MathF.Min(parent.Width / Node.Width, parent.Height / Node.Height);
        Node.LocalScale = new Vector2(scale);
        // Dividing by the scale turns the parent's height into the node's own units, in which the
        // header and footer are given. With a parent 1000 high, scale 0.5, header 100 and footer
        // 60, the result is 2000 - 160 = 1840.
        Node.SizeDelta = Node.SizeDelta with { Y = parent.Height / scale - _headerHeight - _footerHeight };
        Node.LocalPosition = Node.LocalPosition with { Y = (_footerHeight - _headerHeight) / 2 };
    }
}

/// <summary>Gives its node the scale of the canvas at its root, once.</summary>
public sealed class SetRootScale : UIComponent
{
    protected override void OnStarted()
    {
        if (Node.Root is RectNode root)
            Node.LocalScale = root.LocalScale.X < 1 ? new Vector2(root.Width / Stage.Width) : root.LocalScale;
    }
}
