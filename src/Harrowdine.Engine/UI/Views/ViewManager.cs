namespace Harrowdine.Engine.UI;

/// <summary>Knows every view, and runs their animations in unscaled time whether their nodes are active or not.</summary>
public sealed class ViewManager
{
    public const string DefaultCategory = "General";
    public const string DefaultViewName = "Unnamed";

    private readonly List<UIView> _views = [];

    // The views on their way in or out, in the order in which they were made, as the full list would give them.
    private readonly List<UIView> _moving = [];
    private readonly List<UIView> _animating = [];
    private long _sequence;

    public ViewManager() => Runtime.Current.Frame.Add(FramePhase.Animate, Animate);

    public static ViewManager Current => Runtime.Local<ViewManager>();

    public IReadOnlyList<UIView> Views => _views;

    /// <summary>The categories of the views that exist.</summary>
    public IEnumerable<string> Categories => _views.Select(view => view.Category).Append(DefaultCategory).Distinct();

    public List<UIView> GetViews(string category, string name) =>
        _views.FindAll(view => view.Category == category && view.ViewName == name);

    internal void Add(UIView view)
    {
        view.Sequence = _sequence++;
        _views.Add(view);
    }

    internal void Remove(UIView view)
    {
        _views.Remove(view);
        _moving.Remove(view);
        view.Sequence = -1;
    }

    /// <summary>Keeps a view that has started to show or hide among those to move, until it stops.</summary>
    internal void StartMoving(UIView view)
    {
        var index = _moving.Count;
        while (index > 0 && _moving[index - 1].Sequence >= view.Sequence)
        {
            if (_moving[--index] == view)
                return;
        }

        _moving.Insert(index, view);
    }

    private void Animate()
    {
        // Handlers create, destroy, show and hide views, so the ones to move are picked first.
        _moving.RemoveAll(static view => !view.IsMoving);
        _animating.Clear();
        _animating.AddRange(_moving);

        foreach (var view in _animating)
            view.Advance(Time.UnscaledDeltaTime);
    }
}
