/*
 * Puts the running pass event's hint template on screen and turns the view's clicks into OnClose
 * and OnActivate. Show takes the view from the spawned holder, which keeps one instance while the
 * template stays the same, and does nothing when no event runs or it has no template. Hide unhooks
 * and hides the view but leaves it in the holder for the next Show.
 */
namespace Harrowdine.Game.Events;

/// <summary>
/// Shows the running event's own hint, whose buy buttons offer the gold pass until it is bought, and passes its clicks
/// on.
/// </summary>
public sealed class PassEventHintWindowController(PassEventObserver observer, PassEventViewContainer container)
{
    private readonly PassEventSpawnedView<SeasonPassHintWindowView> _spawned = new();

    public event Action? OnClose;

    public event Action? OnActivate;

    public SeasonPassHintWindowView? EventPassHintWindowView => _spawned.View;

    public void Show()
    {
        if (observer.GameEvent?.Data.HintView is not { } template)
            return;
        var view = _spawned.Take(template, container.Views.HintWindowView, old => old.ClearEvents());
        // The view may be the one from the last Show, so each handler comes off before it goes on;
        // otherwise one click would be raised twice.
        view.OnCloseClick -= Close;
        view.OnCloseClick += Close;
        view.OnActivateClick -= Activate;
        view.OnActivateClick += Activate;
        var bought = observer.IsGoldPurchased();
        view.ActivateButtons(!bought);
        view.ChangeAnchors(bought);
        view.ShowWindow(null).Done();
    }

    public void Hide()
    {
        if (_spawned.View is not { IsDestroyed: false } view)
            return;
        view.OnCloseClick -= Close;
        view.OnActivateClick -= Activate;
        if (view.IsVisible)
            view.Hide().Done();
    }

    private void Close() => OnClose?.Invoke();

    private void Activate() => OnActivate?.Invoke();
}
