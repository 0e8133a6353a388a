/*
 * Connects running building events to the challenges window and the challenge button. The
 * observer's added event makes the controller build one listener per building id, which registers
 * itself as a window element and its badge with the informer queue; the removed event clears it
 * again. On Setup the listener spawns its panel and fills it, and SubscribeToEvents then connects
 * the clicks and the countdown. Shop and info clicks travel from the panel through the listener to
 * the controller's own events, carrying the building id, while play goes straight to the level
 * invoker.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Keeps a challenges panel and a challenge-button badge for each running building event.</summary>
public sealed class BuildingEventChallengeController(
    BuildingEventsObserver observer,
    IAssetProvider assets,
    ChallengeElementsController elements,
    ChallengeInformerQueueController informers,
    TimerController timer,
    TimeProvider time,
    DecorationPlayerDataController decorations,
    EnterLevelInvoker enterLevel
) : IPromiseInitializable, IDisposable
{
    /// <summary>
    /// Keyed by building id, so a building has at most one listener.
    /// </summary>
    private readonly Dictionary<string, BuildingChallengeListener> _listeners = [];
    /// <summary>
    /// Must be loaded before the observer adds events, because a listener takes its panel template
    /// from here when it is constructed.
    /// </summary>
    private BuildingEventsConfig? _config;

    public event Action<string>? OnShopClicked;
    public event Action<string>? OnInfoClicked;

    /// <summary>Runs before the observer loads, so that restored events find their listener.</summary>
    public async Promise Initialize()
    {
        // Removing a handler that is not attached does nothing, so this pairing keeps each handler
        // attached once even if Initialize runs again.
        observer.OnEventAdded -= AddChallengeListener;
        observer.OnEventAdded += AddChallengeListener;
        observer.OnEventRemoved -= RemoveListener;
        observer.OnEventRemoved += RemoveListener;
        _config = await assets.LoadSingleConfig<BuildingEventsConfig>();
    }

    public void Dispose()
    {
        observer.OnEventAdded -= AddChallengeListener;
        observer.OnEventRemoved -= RemoveListener;
        foreach (var listener in _listeners.Values)
            listener.Clear();
        _listeners.Clear();
    }

    private void AddChallengeListener(BuildingEvent buildingEvent)
    {
        // Without an id or decoration data there is nothing to show, so the event gets no listener
        // and its later removal finds none.
        if (
            buildingEvent.BuildingId is not { } buildingId
            || !assets.TryGetBuildingDecorationData(buildingId, out var data)
        )
            return;

        // A repeated event replaces its listener. The old one is cleared first, or its panel and
        // badge would stay registered with nothing left here to remove them.
        if (_listeners.Remove(buildingId, out var previous))
            previous.Clear();
        var listener = new BuildingChallengeListener(
            data,
            _config?.ChallengesView,
            buildingEvent,
            elements,
            informers,
            assets,
            timer,
            time,
            decorations,
            enterLevel
        );
        listener.Init();
        // The lambda reads the controller's event at the moment of the click, so handlers attached
        // after this listener was made are called too.
        listener.OnShopClick += id => OnShopClicked?.Invoke(id);
        listener.OnInfoClick += id => OnInfoClicked?.Invoke(id);
        _listeners[buildingId] = listener;
    }

    private void RemoveListener(BuildingEvent buildingEvent)
    {
        // Remove throws on a null key, so a missing id is turned into an empty one.
        if (_listeners.Remove(buildingEvent.BuildingId ?? "", out var listener))
            listener.Clear();
    }
}

/// <summary>One running building event's panel in the challenges window, and its badge on the challenge button.</summary>
public sealed class BuildingChallengeListener(
    DecorationBuildingData data,
    Template<DecorationEventChallengesView>? template,
    BuildingEvent buildingEvent,
    ChallengeElementsController elements,
    ChallengeInformerQueueController informers,
    IAssetProvider assets,
    TimerController timer,
    TimeProvider time,
    DecorationPlayerDataController decorations,
    EnterLevelInvoker enterLevel
) : IChallengeWindowElement
{
    private const int Priority = 0;

    /// <summary>
    /// Exists from the first Setup until Dispose hands it back.
    /// </summary>
    private DecorationEventChallengesView? _view;
    /// <summary>
    /// Kept because unregistering needs the same object that was registered.
    /// </summary>
    private ChallengeInformerQueueData? _informer;

    public event Action<string>? OnShopClick;
    public event Action<string>? OnInfoClick;

    private string BuildingId => buildingEvent.BuildingId ?? "";

    public void Init()
    {
        // Unregistering first lets Init run again without a second entry.
        elements.Unregister(this);
        elements.Register(this, Priority);
        if (_informer is not null)
            informers.Unregister(_informer);
        _informer = new ChallengeInformerQueueData(ChallengeInformerPriority.BuildingEvent, CheckInformer);
        informers.Register(_informer);
    }

    /// <summary>
    /// Ends the listener for good by withdrawing panel and badge, whereas Dispose gives up just the
    /// view and leaves both registered, so that a later Setup can spawn a panel again.
    /// </summary>
    public void Clear()
    {
        elements.Unregister(this);
        if (_informer is not null)
            informers.Unregister(_informer);
        _informer = null;
        Dispose();
    }

    public ChallengesInformerInfo CheckInformer() =>
        new() { ShowTopLeftInformer = true, TopLeftInformerIcon = data.DecorCoin };

    public void Setup(Node parent)
    {
        // A repeated Setup refills the existing view and ignores the new parent; without a
        // template there is no panel.
        _view ??= template?.CreatePoolAndSpawn(parent);
        if (_view is null)
            return;

        // The result goes unchecked because a missing item merely leaves the picture null.
        assets.TryGetCachedAsset(data.Item, out Item? item);
        _view.Setup(new DecorationEventInfo(data, buildingEvent.EndTime, item?.View?.Sprite));
        // Shows the time left at once instead of waiting for the next one-second tick.
        UpdateTimer();
        _view.SetEventPoints(decorations.GetDecorCoinsString(BuildingId, data.DecorCoinIndex, isEventBuilding: false));
    }

    /// <summary>
    /// Call after Setup, since the click handlers attach to the view that Setup spawns.
    /// </summary>
    public void SubscribeToEvents()
    {
        timer.OnEverySecond -= UpdateTimer;
        timer.OnEverySecond += UpdateTimer;
        if (_view is null)
            return;
        _view.OnInfoClick -= RaiseInfo;
        _view.OnInfoClick += RaiseInfo;
        _view.OnShopClick -= RaiseShop;
        _view.OnShopClick += RaiseShop;
        _view.OnPlayClick -= Play;
        _view.OnPlayClick += Play;
    }

    public void UnsubscribeFromEvents()
    {
        timer.OnEverySecond -= UpdateTimer;
        if (_view is null)
            return;
        _view.OnInfoClick -= RaiseInfo;
        _view.OnShopClick -= RaiseShop;
        _view.OnPlayClick -= Play;
    }

    /// <summary>
    /// This panel has no transition to play, so the next method has nothing to wait for.
    /// </summary>
    public bool TryCheckTransitions() => false;

    public Promise ProcessTransition() => Promise.Resolved();

    public void Dispose()
    {
        // Has to come before the field is emptied, because detaching the handlers needs the view;
        // a recycled view that kept them would still report clicks for this event.
        UnsubscribeFromEvents();
        if (_view is not { } view)
            return;
        _view = null;
        view.Recycle();
    }

    // Past its end the countdown counts up, until the observer's next tick removes the event.
    private void UpdateTimer() =>
        _view?.SetTimer((int)time.GetRemainingSeconds(time.GetDateTime(buildingEvent.EndTime)));

    private void Play() => enterLevel.InvokeEnterLevel(BuildingId, includeEventBuildings: false);

    private void RaiseShop() => OnShopClick?.Invoke(BuildingId);

    private void RaiseInfo() => OnInfoClick?.Invoke(BuildingId);
}
