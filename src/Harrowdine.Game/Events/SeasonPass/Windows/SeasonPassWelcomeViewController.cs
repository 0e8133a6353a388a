/*
 * Opens and closes the welcome window, dressing it from the observer's profile and writing the
 * countdown once before it shows; a running countdown needs SetTimer called again.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The season pass's welcome window, with the countdown of the followed run.</summary>
public sealed class SeasonPassWelcomeViewController(
    UIWindowContainer windows,
    SeasonPassObserver observer,
    EventsPlayerDataController events,
    TimeProvider timeProvider
)
{
    private readonly WindowRef<SeasonPassWelcomeView> _window = windows.Ref<SeasonPassWelcomeView>();

    public SeasonPassWelcomeView View => _window.Value;

    public Promise Show()
    {
        View.SetupView(observer.ColorProfile);
        SetTimer();
        return View.Show();
    }

    public void Hide()
    {
        if (_window.OrNull is { } view)
            view.Hide().Done();
    }

    public void SetTimer()
    {
        // With no active run, or no info under its remote id, the label keeps its last text.
        if (observer.IsEventActive() && events.TryGetEventInfo(observer.RemoteId, out var info))
            View.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, info.EndUnixSeconds));
    }
}
