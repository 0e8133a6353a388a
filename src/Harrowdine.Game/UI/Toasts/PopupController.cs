/*
 * Runs a queue of toasts through one shared host window. A source's OnNeedShow leads to Enqueue,
 * then CheckQueue, which starts Run when no toast is current; Run sets up the source, awaits
 * Present and, when done, goes back to CheckQueue for the next. _currentController is the lock
 * that keeps toasts from overlapping.
 */
namespace Harrowdine.Game.UI;

/// <summary>
/// Shows the toasts that its sources ask for, one at a time. A toast steps aside, as a swipe would send it, for a window
/// with a title that opens under it.
/// </summary>
public sealed class PopupController(IPopupController[] sources, UIWindowContainer windows) : IPromiseInitializable
{
    private const float LookAgainSeconds = 0.1f;

    private readonly WindowRef<ToastHostView> _host = windows.Ref<ToastHostView>();
    private readonly Queue<IPopupController> _controllerQueue = new();
    private IPopupController? _currentController;

    public Promise Initialize()
    {
        foreach (var source in sources)
        {
            // Removing first keeps one subscription if Initialize runs twice. Hooking comes before
            // the sources initialize, so a toast requested during that step is not missed.
            source.OnNeedShow -= Enqueue;
            source.OnNeedShow += Enqueue;
            source.OnSkip -= SkipAnimations;
            source.OnSkip += SkipAnimations;
        }

        return Promise.All([.. sources.Select(source => source.Initialize())]);
    }

    public void SkipAnimations() => _host.Value.StopAnimation();

    private void Enqueue(IPopupController source)
    {
        _controllerQueue.Enqueue(source);
        CheckQueue();
    }

    private void CheckQueue()
    {
        while (_currentController is null && _controllerQueue.TryDequeue(out var source))
        {
            // Conditions are checked when the toast's turn comes, not when it was queued, so one
            // that waited is judged by the state at that moment.
            if (source.CheckConditions())
                Run(source).Done();
        }
    }

    private async Promise Run(IPopupController source)
    {
        _currentController = source;
        try
        {
            source.Setup(_host.Value.ParentTransform);
            if (source.RectTransform is { } view)
                await Present(source, view);
        }
        finally
        {
            // Runs on failure too, so one broken toast does not block the queue. The current
            // source must be null before CheckQueue, whose loop would otherwise stop at once.
            source.Dispose();
            _currentController = null;
            CheckQueue();
        }
    }

    private async Promise Present(IPopupController source, RectNode view)
    {
        var host = _host.Value;
        host.Setup(view, source.GetHeight(host.Width));
        await host.Show(instantAction: true);
        await host.ShowPopup();

        source.Subscribe();
        // Swipes are heard only during the wait, so they cannot cut the slides short. After a skip
        // the steps resolve at once, yet Subscribe and Unsubscribe still run as a pair.
        Input.Current.OnFingerSwipe += DismissOnSwipe;
        var linger = host.Linger();
        StepAsideForWindows(linger);
        await linger;
        Input.Current.OnFingerSwipe -= DismissOnSwipe;
        source.Unsubscribe();

        await host.HidePopup();
    }

    private void StepAsideForWindows(Promise linger)
    {
        // Ends the polling once the wait is over; otherwise it would go on and could cut the next
        // toast short.
        if (!linger.IsPending)
            return;

        if (TitledWindows.AnyOpen())
            _host.Value.SkipOnSwipe();
        else
            Tween.Delay(LookAgainSeconds).OnComplete(() => StepAsideForWindows(linger));
    }

    private void DismissOnSwipe(Finger finger)
    {
        var startedOnToast = _currentController?.RectTransform?.WorldBounds.Contains(finger.StartPosition) == true;
        if (finger.StartedOverUi && startedOnToast && finger.Travel.Y > 0)
            _host.Value.SkipOnSwipe();
    }
}
