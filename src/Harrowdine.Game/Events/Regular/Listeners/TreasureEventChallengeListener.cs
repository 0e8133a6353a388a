/*
 * Subscribe puts the panel into the challenges window and an informer into the queue for its
 * button, and follows point and shovel changes to refresh that informer. Setup spawns the panel,
 * SubscribeToEvents then binds its clicks and countdown, and ProcessTransition claims due shovels
 * one by one through the shovel flow. These steps share _view, which Dispose clears, so the
 * asynchronous claim loop checks it again after each wait. Progress is read from the store each
 * time and not kept here.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The treasure map in the challenges window and on its button: the ticket badge, the shovel when one is due, and a
/// panel that claims the shovels earned since the last look and leads to the map.
/// </summary>
public sealed class TreasureEventChallengeListener(
    RegularEventDataController store,
    ChallengeInformerQueueController informers,
    ChallengeElementsController elements,
    TimeProvider time,
    TimerController timer,
    RegularEventHost host,
    TreasureShovelFlow shovels
) : IRegularEventListener<TreasureMapRegularEventData>, IChallengeWindowElement
{
    /// <summary>Before the daily challenge.</summary>
    private const int Priority = 0;

    private EventInfo? _eventInfo;
    private TreasureMapRegularEventData? _data;
    private TreasureChallengesView? _view;
    private ChallengeInformerQueueData? _informer;

    public void SetEventData(EventInfo eventInfo, TreasureMapRegularEventData data) =>
        (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe()
    {
        store.OnPointsUpdated -= OnProgressChanged;
        store.OnPointsUpdated += OnProgressChanged;
        store.OnShovelUpdated -= OnProgressChanged;
        store.OnShovelUpdated += OnProgressChanged;
        elements.Unregister(this);
        elements.Register(this, Priority);
        // The informer of an earlier Subscribe is removed before the field is overwritten, since
        // afterwards nothing here could unregister it.
        informers.Unregister(_informer);
        informers.Register(
            _informer = new ChallengeInformerQueueData(ChallengeInformerPriority.TreasureMiniEvent, GetInformer)
        );
    }

    public void Unsubscribe()
    {
        elements.Unregister(this);
        store.OnPointsUpdated -= OnProgressChanged;
        store.OnShovelUpdated -= OnProgressChanged;
        informers.Unregister(_informer);
        _informer = null;
        // Takes down the panel too, in case the event stops while the challenges window is open.
        Dispose();
    }

    public void Setup(Node parent)
    {
        if (_data is null || !TryGetProgress(out var progress) || progress.IsCompleted)
            return;

        // A panel that is already spawned is reused and only refilled; without a prefab the event
        // shows no panel.
        _view ??= _data.ChallengesPrefab?.CreatePoolAndSpawn(parent);
        if (_view is null)
            return;

        _view.Show().Done();
        _view.Setup(new TreasureEventInfo(_data, progress));
        UpdateTimer();
    }

    public void SubscribeToEvents()
    {
        // Detaching first keeps a repeated call from doubling the handlers. Clicks are bound only
        // if Setup has already made the view, while the timer is attached either way.
        UnsubscribeFromEvents();
        timer.OnEverySecond += UpdateTimer;
        if (_view is null)
            return;

        _view.OnInfoClick += ShowHint;
        _view.OnPlayClick += OpenMap;
    }

    public void UnsubscribeFromEvents()
    {
        timer.OnEverySecond -= UpdateTimer;
        if (_view is null)
            return;

        _view.OnInfoClick -= ShowHint;
        _view.OnPlayClick -= OpenMap;
    }

    /// <summary>
    /// True while the stored points differ from those last seen; a completed map has no transition.
    /// </summary>
    public bool TryCheckTransitions() =>
        TryGetProgress(out var progress) && !progress.IsCompleted && progress.LastSeenPoints != progress.Points;

    /// <summary>Fills the bar with the new points, once for each shovel that they earned.</summary>
    public async Promise ProcessTransition()
    {
        // Each pass handles one shovel step. Claimed or Changed goes round again, because more may
        // be due, and any other step ends the loop.
        while (true)
        {
            // Read anew on every pass, since the event, the view or the progress may have gone
            // during the last wait.
            if (_eventInfo is null || _data is null || _view is null || !TryGetProgress(out _))
            {
                Dispose();
                return;
            }

            var view = _view;
            var (step, _) = await shovels.Next(_eventInfo, _data, view.InfoHolder, Repaint);
            // If the panel was closed or replaced during the wait, this run stops and leaves the
            // new view alone.
            if (view != _view || step is not (ShovelStep.Claimed or ShovelStep.Changed))
                return;
        }
    }

    public void Dispose()
    {
        // Has to come before _view is cleared, because the click handlers are detached through it.
        UnsubscribeFromEvents();
        _view?.Hide(instantAction: true).Done();
        _view.Recycle();
        _view = null;
    }

    private ChallengesInformerInfo GetInformer()
    {
        if (
            _data is null
            || !TryGetProgress(out var progress)
            || progress.ShovelsCollected >= _data.ShovelPoints.Length
        )
            return new ChallengesInformerInfo();

        // The number of shovels collected is the index of the next threshold: with thresholds 10,
        // 25 and 45 and one shovel collected, the next is due at 25 points. A negative count is
        // read as zero.
        var due = progress.Points >= _data.ShovelPoints[Math.Max(progress.ShovelsCollected, 0)];
        // Three shovels collected and two cells opened leave one to use, which counts as unseen; a
        // missing cell list counts as zero opened. The dot also needs points that changed since
        // the last look.
        var unseen = progress.ShovelsCollected > (progress.OpenedCells?.Count ?? 0) || due;
        return new ChallengesInformerInfo
        {
            ShowBottomLeftInformer = true,
            BottomLeftInformerIcon = _data.TicketSprite,
            ShowTopRightInformer = due,
            TopRightInformerIcon = _data.ShovelSprite,
            TweenAnimationTopRight = due,
            ShowDotInformer = unseen && progress.LastSeenPoints != progress.Points,
        };
    }

    private void OnProgressChanged(string remoteId)
    {
        if (remoteId == _eventInfo?.RemoteId)
            informers.TryShow();
    }

    private void Repaint()
    {
        if (_view is null || _data is null || !TryGetProgress(out var progress))
            return;

        _view.Setup(new TreasureEventInfo(_data, progress));
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        // Stops at zero when the end has passed, so the panel never shows a negative time.
        if (_view is not null && _eventInfo is not null)
            _view.SetTimer(Math.Max(0, _eventInfo.EndUnixSeconds - time.GetTimeStamp()));
    }

    private void ShowHint()
    {
        if (_eventInfo is not null && _data is not null)
            host.Enter(new HintRegularEventPayload(ReturnState.Back, _data, _eventInfo), boardFirst: true);
    }

    private void OpenMap()
    {
        if (_eventInfo is not null && _data is not null)
            host.Enter(new MainRegularEventPayload(_eventInfo, _data));
    }

    private bool TryGetProgress([NotNullWhen(true)] out IRegularEventMapProgress? progress)
    {
        progress = null;
        return _eventInfo is not null && store.TryGetEventProgress(_eventInfo.RemoteId, out progress);
    }
}
