/*
 * Connects one run of a stage event to the challenge button and the challenges window. Subscribe
 * registers this object as a window element and a badge source, and listens to the store so that
 * progress changes refresh the badge. The window side works through Setup, which spawns the widget
 * and hands it to the window controller, then the timer and click hooks, then the progress
 * transition; Dispose unhooks and recycles the widget. SetEventData has to come first, because the
 * run's remote id selects the progress and filters the store's events.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// A stage event in the challenges window and on its button: the badges of the button, and the widget that pays the
/// stages reached since the player last looked.
/// </summary>
public sealed class RegularEventChallengeListener(
    RegularEventDataController store,
    ChallengeInformerQueueController informers,
    ChallengeElementsController elements,
    TimeProvider timeProvider,
    TimerController timer,
    RegularEventHost host,
    RegularEventWindowController windowController
) : IRegularEventListener<RegularEventData>, IChallengeWindowElement
{
    private const int Priority = 0;

    private EventInfo? _eventInfo;
    private RegularEventData? _data;
    /// <summary>
    /// Null until Setup spawns the widget and again after Dispose, so each use checks it.
    /// </summary>
    private MiniEventWidgetView? _view;
    private ChallengeInformerQueueData? _informer;

    private string RemoteId => _eventInfo?.RemoteId ?? "";

    public void SetEventData(EventInfo eventInfo, RegularEventData data) => (_eventInfo, _data) = (eventInfo, data);

    public void Subscribe()
    {
        store.OnPointsUpdated -= OnProgressChanged;
        store.OnPointsUpdated += OnProgressChanged;
        store.OnStageClaimed -= OnProgressChanged;
        store.OnStageClaimed += OnProgressChanged;
        store.OnLuckyHourToggled -= OnLuckyHourToggled;
        store.OnLuckyHourToggled += OnLuckyHourToggled;
        elements.Unregister(this);
        elements.Register(this, Priority);
        // Each Subscribe makes a new informer object, so the previous one must be unregistered
        // while this field still refers to it.
        if (_informer is not null)
            informers.Unregister(_informer);
        _informer = new ChallengeInformerQueueData(ChallengeInformerPriority.MiniEvent, GetInformer);
        informers.Register(_informer);
    }

    public void Unsubscribe()
    {
        elements.Unregister(this);
        store.OnPointsUpdated -= OnProgressChanged;
        store.OnStageClaimed -= OnProgressChanged;
        store.OnLuckyHourToggled -= OnLuckyHourToggled;
        if (_informer is not null)
            informers.Unregister(_informer);
        _informer = null;
        Dispose();
    }

    public void Setup(Node parent)
    {
        if (
            _eventInfo is not { } info
            || _data is not { } data
            || !TryGetProgress(out var progress)
            || progress.IsCompleted
        )
            return;

        // A widget left from an earlier Setup is used again rather than spawned twice; with no
        // prefab the view stays null and nothing is set up.
        _view ??= data.WidgetPrefab?.CreatePoolAndSpawn(parent);
        if (_view is null)
            return;
        windowController.SetData(info, data, _view);
        windowController.SetupView().Done();
    }

    public void SubscribeToEvents()
    {
        timer.OnEverySecond -= UpdateTimers;
        timer.OnEverySecond += UpdateTimers;
        if (_view is null)
            return;
        _view.OnInfoClick -= ShowHint;
        _view.OnInfoClick += ShowHint;
    }

    public void UnsubscribeFromEvents()
    {
        timer.OnEverySecond -= UpdateTimers;
        if (_view is not null)
            _view.OnInfoClick -= ShowHint;
        windowController.OnBack -= Dispose;
    }

    /// <summary>
    /// A transition is due when the points differ from those the player last saw, for example 12
    /// now against 8 seen.
    /// </summary>
    public bool TryCheckTransitions() =>
        TryGetProgress(out var progress) && !progress.IsCompleted && progress.LastSeenPoints != progress.Points;

    public Promise ProcessTransition()
    {
        // Going back from the window disposes the widget; the handler is removed first so that
        // repeated transitions leave only one.
        windowController.OnBack -= Dispose;
        windowController.OnBack += Dispose;
        return windowController.ProcessProgress();
    }

    public void Dispose()
    {
        // Unhooking must come before the field is cleared, since it needs the view to take
        // ShowHint off a widget that goes back to its pool.
        UnsubscribeFromEvents();
        if (_view is not { } view)
            return;
        _view = null;
        view.Recycle();
    }

    private bool TryGetProgress([NotNullWhen(true)] out RegularEventProgress? progress) =>
        store.TryGetEventProgress(RemoteId, out progress);

    private ChallengesInformerInfo GetInformer()
    {
        // Once the claimed count reaches the number of stages, an empty info shows no badge; this
        // also keeps the index below inside the array.
        if (_data is not { } data || !TryGetProgress(out var progress) || progress.RewardsClaimed >= data.Stages.Length)
            return new ChallengesInformerInfo();

        var isLuckyHour = progress.ExtraPointsActive;
        // RewardsClaimed is the index of the next unpaid stage. With stages at 10 and 30 points
        // and one claimed, 25 points give no gift badge and 30 do.
        var stageDue = progress.Points >= data.Stages[Math.Max(progress.RewardsClaimed, 0)].Points;
        return new ChallengesInformerInfo
        {
            ShowBottomLeftInformer = true,
            BottomLeftInformerIcon = isLuckyHour ? data.Informer2XSprite : data.InformerSprite,
            ShowTopRightInformer = stageDue,
            TopRightInformerIcon = stageDue ? data.InformerGiftSprite : null,
            TweenAnimationTopRight = stageDue,
            ShowTimer = isLuckyHour,
            TimerTimestamp = isLuckyHour ? progress.ExtraPointsEndTimestamp : 0,
        };
    }

    private void OnProgressChanged(string remoteId)
    {
        // The store names the run that changed, and changes of other runs are ignored.
        if (remoteId == RemoteId)
            informers.TryShow();
    }

    private void OnLuckyHourToggled(string remoteId)
    {
        if (remoteId != RemoteId || !TryGetProgress(out var progress))
            return;
        _view?.SetLuckyHourState(progress.ExtraPointsActive);
        informers.TryShow();
    }

    private void UpdateTimers()
    {
        if (_view is not { } view || _eventInfo is not { } info)
            return;

        view.InfoHolder.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, info.EndUnixSeconds));
        if (TryGetProgress(out var progress) && progress.ExtraPointsActive)
            view.SetLuckyHourTimer(MiniEvenUtils.SecondsUntil(timeProvider, progress.ExtraPointsEndTimestamp));
    }

    private void ShowHint()
    {
        if (_eventInfo is { } info && _data is { } data)
            host.Enter(new HintRegularEventPayload(ReturnState.Back, data, info), boardFirst: true);
    }
}
