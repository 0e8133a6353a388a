using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>
/// Follows the nearest view above a node, for a component whose updates show nothing while that view is hidden: it
/// can sleep then, and is woken as soon as the view starts to show.
/// </summary>
public sealed class ViewWatch(Action wake)
{
    private UIView? _view;

    public bool IsHidden => _view is { State: VisibilityState.NotVisible };

    /// <summary>For the component's enabling.</summary>
    public void Attach(Node node)
    {
        Detach();
        _view = node.GetComponentInParent<UIView>();
        _view?.VisibilityChanged += OnVisibilityChanged;
    }

    /// <summary>For the component's disabling.</summary>
    public void Detach()
    {
        _view?.VisibilityChanged -= OnVisibilityChanged;
        _view = null;
    }

    private void OnVisibilityChanged(float visibility)
    {
        if (!IsHidden)
            wake();
    }
}
