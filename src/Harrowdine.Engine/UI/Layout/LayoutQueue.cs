namespace Harrowdine.Engine.UI;

/// <summary>Collects the nodes whose layout is out of date, and lays each out once before the frame is drawn.</summary>
public sealed class LayoutQueue
{
    private readonly Queue<RectNode> _stale = [];
    private RectNode? _rebuilding;

    public LayoutQueue() => Runtime.Current.Frame.Add(FramePhase.Layout, Flush);

    public static LayoutQueue Current => Runtime.Local<LayoutQueue>();

    /// <summary>Brings every layout up to date now.</summary>
    public void Flush()
    {
        while (_stale.TryDequeue(out var node))
        {
            node.IsLayoutQueued = false;
            if (node.ActiveInHierarchy)
                Rebuild(node);
        }
    }

    internal void Add(RectNode node)
    {
        // What a rebuild changes inside its own tree, it also takes care of.
        if (_rebuilding is not null && node.IsChildOf(_rebuilding))
            return;

        node.IsLayoutQueued = true;
        _stale.Enqueue(node);
    }

    internal void Rebuild(RectNode node)
    {
        var outer = _rebuilding;
        _rebuilding = node;
        try
        {
            // Widths first: how high a text is depends on where it wraps.
            node.ApplyLayout(Axis.Horizontal, isRoot: true);
            node.ApplyLayout(Axis.Vertical, isRoot: true);
        }
        finally
        {
            _rebuilding = outer;
        }
    }
}
