/*
 * Registers itself as a HUD element while the event runs, and spawns its pooled view only when
 * Setup is called with a parent. From then on the one-second timer repaints the countdown and a
 * tap enters the main window through the host, until Dispose takes the view down. Registration and
 * view have separate lifetimes, held in _isRegistered and _view.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>A running event's widget in the map HUD: its icon and countdown, and a tap opens its main window.</summary>
public sealed class RegularEventWidgetListener(
    HudWidgetsController widgets,
    TimerController timer,
    RegularEventHost host,
    RegularEventDataController store,
    EventsPlayerDataController events,
    TimeProvider timeProvider
) : IRegularEventListener<IRegularEventData>, IHudElement
{
    private const int Position = 0;

    private EventInfo? _eventInfo;
    private IRegularEventData? _data;
    private RegularEventHudView? _view;
    private bool _isRegistered;

    public void SetEventData(EventInfo eventInfo, IRegularEventData data) => (_eventInfo, _data) = (eventInfo, data);

    // Registering again would take the widget off a HUD that is on screen, and the HUD sets widgets up only as it opens.
    public void Subscribe()
    {
        if (_isRegistered)
            return;
        _isRegistered = true;
        widgets.Register(this, Position);
    }

    public void Unsubscribe()
    {
        _isRegistered = false;
        widgets.Unregister(this);
    }

    public void Setup(Node parent)
    {
        // A second Setup keeps the view already spawned, and an event without a HUD prefab gets
        // none.
        if (_view is not null || _data?.HudViewPrefab is not { } template)
            return;

        timer.OnEverySecond -= UpdateTimer;
        timer.OnEverySecond += UpdateTimer;
        _view = template.CreatePoolAndSpawn(parent);
        _view.SetIcon(_data.HudSprite);
        _view.OnClick -= Open;
        _view.OnClick += Open;
        UpdateTimer();
        _view.Show().Done();
    }

    public void Dispose()
    {
        timer.OnEverySecond -= UpdateTimer;
        if (_view is not { } view)
            return;

        // The field is cleared before the hide ends, so a Setup in the meantime can spawn a new
        // view while the callback recycles the old one.
        _view = null;
        view.OnClick -= Open;
        view.Hide().Done(() => view.Recycle());
    }

    private void UpdateTimer()
    {
        // The end is looked up on each tick rather than taken from the held _eventInfo, so the
        // countdown follows the player's event data; if the lookup fails, the last time stays on
        // screen.
        if (_view is not null && events.TryGetEventInfo(_eventInfo?.RemoteId, out var info))
            _view.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, info.EndUnixSeconds));
    }

    private void Open()
    {
        if (
            _eventInfo is { } info
            && _data is { } data
            && store.TryGetEventProgress<IRegularEventProgress>(info.RemoteId, out _)
        )
            host.Enter(new MainRegularEventPayload(info, data));
    }
}
