namespace Harrowdine.Engine.UI;

/// <summary>Knows every view, and runs their animations in unscaled time whether their nodes are active or not.</summary>
public sealed class ViewManager
{
    public const string DefaultCategory = "General";
    public const string DefaultViewName = "Unnamed";

    private readonly List<UIView> _views = [];
    private readonly List<UIView> _animating = [];

    public ViewManager() => Runtime.Current.Frame.Add(FramePhase.Animate, Animate);

    public static ViewManager Current => Runtime.Local<ViewManager>();

    public IReadOnlyList<UIView> Views => _views;

    /// <summary>The categories of the views that exist.</summary>
    public IEnumerable<string> Categories => _views.Select(view => view.Category).Append(DefaultCategory).Distinct();

    public List<UIView> GetViews(string category, string name) =>
        _views.FindAll(view => view.Category == category && view.ViewName == name);

    internal void Add(UIView view) => _views.Add(view);

    internal void Remove(UIView view) => _views.Remove(view);

    private void Animate()
    {
        // Handlers create, destroy, show and hide views, so the ones to move are picked first.
        _animating.Clear();
        foreach (var view in _views)
        {
            if (view.IsMoving)
                _animating.Add(view);
        }

        foreach (var view in _animating)
            view.Advance(Time.UnscaledDeltaTime);
    }
}
