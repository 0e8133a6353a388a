namespace Harrowdine.Game.Events;

/// <summary>Holds the parents under which the running pass event's windows are spawned.</summary>
public sealed class PassEventViewContainer
{
    public PassEventViews? Views { get; private set; }

    public void AddViews(PassEventViews views) => Views = views;
}

/// <summary>The parents of the pass event's windows.</summary>
public sealed class PassEventViews : UIComponent
{
    [Authored]
    private RectNode _mainWindowView = null!;

    public RectNode MainWindowView => _mainWindowView;
}
