/*
 * Puts the running pass event's welcome template on screen and relays its clicks as OnClose and
 * OnStart. Show gets the view from the spawned holder, reusing it while the template is the same,
 * then hooks it up and sets its words. Hide unhooks it and hides it if visible, and the holder
 * keeps it.
 */
namespace Harrowdine.Game.Events;

/// <summary>Shows the running event's own welcome window and passes its clicks on.</summary>
public sealed class PassEventWelcomeViewMediator(PassEventViewContainer container, PassEventObserver observer)
{
    private readonly PassEventSpawnedView<PassEventWelcomeView> _spawned = new();

    public event Action? OnClose;

    public event Action? OnStart;

    public PassEventWelcomeView? PassEventWelcomeView => _spawned.View;

    public void Show()
    {
        if (observer.GameEvent?.Data.WelcomeView is not { } template)
            return;
        var view = _spawned.Take(template, container.Views.WelcomeWindowView, old => old.ClearEvents());
        view.OnCloseClick -= Close;
        view.OnCloseClick += Close;
        view.OnStartClick -= Start;
        view.OnStartClick += Start;
        view.Init();
        view.Show().Done();
    }

    public void Hide()
    {
        if (_spawned.View is not { IsDestroyed: false } view)
            return;
        view.OnCloseClick -= Close;
        view.OnStartClick -= Start;
        if (view.IsVisible)
            view.Hide().Done();
    }

    /// <summary>
    /// Before the first Show there is no view and the seconds are dropped.
    /// </summary>
    public void SetTimer(int seconds) => _spawned.View?.SetTimer(seconds);

    private void Close() => OnClose?.Invoke();

    private void Start() => OnStart?.Invoke();
}
