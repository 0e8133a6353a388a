using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The parents in the map scene under which each pass event's own windows are spawned.</summary>
public sealed class PassEventViews : UIWindow
{
    [Authored]
    private RectNode _mainWindowView = null!;

    [Authored]
    private RectNode _hintWindowView = null!;

    [Authored]
    private RectNode _premiumWindowView = null!;

    [Authored]
    private RectNode _welcomeWindowView = null!;

    public RectNode MainWindowView => _mainWindowView;

    public RectNode HintWindowView => _hintWindowView;

    public RectNode PremiumWindowView => _premiumWindowView;

    public RectNode WelcomeWindowView => _welcomeWindowView;
}

/// <summary>Holds the scene's <see cref="PassEventViews"/>, looked up the first time a window asks for them.</summary>
public sealed class PassEventViewContainer(UIWindowContainer windows)
{
    private readonly WindowRef<PassEventViews> _views = windows.Ref<PassEventViews>();
    private PassEventViews? _added;

    public PassEventViews Views => _added is { IsDestroyed: false } added ? added : _views.Value;

    /// <summary>Sets the parents, for a scene that brings its own.</summary>
    public void AddViews(PassEventViews views) => _added = views;
}

/// <summary>
/// One of a pass event's own windows: spawned from the template that the running event names, kept while the next
/// event names the same one, and returned to its pool when another takes its place.
/// </summary>
public sealed class PassEventSpawnedView<T>
    where T : UIWindow
{
    private Template<T>? _template;

    public T? View { get; private set; }

    /// <summary>The view for the template, spawned hidden under the parent when it is not the current one.</summary>
    /// <param name="release">Lets go of the view being replaced, before it goes back to its pool.</param>
    /// <param name="spawned">Takes up a view just spawned, before it is returned.</param>
    public T Take(Template<T> template, Node parent, Action<T>? release = null, Action<T>? spawned = null)
    {
        if (View is { IsDestroyed: false } current && ReferenceEquals(template, _template))
            return current;

        if (View is { IsDestroyed: false } old)
        {
            release?.Invoke(old);
            old.Hide(instantAction: true).Done();
            old.Recycle();
        }

        _template = template;
        var view = template.CreatePoolAndSpawn(parent);
        Stretch(view.Node);
        view.Hide(instantAction: true).Done();
        View = view;
        spawned?.Invoke(view);
        return view;
    }

    // A window's root covers the stage; spawned under a parent of the scene it covers that parent instead.
    private static void Stretch(Node node)
    {
        if (node is not RectNode rect)
            return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
