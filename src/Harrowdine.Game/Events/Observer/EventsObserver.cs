/*
 * Expands the events config into a flat map keyed by remote id and reconciles the player's stored
 * records with it. Initialize loads the conditions, chains, groups, config and limits together,
 * builds the map and runs a first pass; SetInitialized then lets the timer repeat the pass every
 * second. A pass reads the clock once, reactivates, ends and starts runs, and lets the limit
 * controller fill its places. Conditions and limits are looked up by asset id, while records,
 * activations and unseen offers go by remote id, so the two kinds of id must not be mixed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events.Conditions;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Newtonsoft.Json;

namespace Harrowdine.Game.Events;

/// <summary>
/// The scheduler of every live event and offer. It builds one map of all entries from the events config, with chains
/// and groups expanded into their children, and once a second brings the player's records in line with it: it
/// reactivates, ends and starts runs, lets the limit groups fill up, and announces each change.
/// </summary>
public sealed class EventsObserver : IPromiseInitializable, IDisposable
{
    /// <summary>
    /// The preferences key under which the offers still to be completed are kept as a JSON list of
    /// ids.
    /// </summary>
    public const string CompleteQueueKey = "CompleteQueueKey";

    private readonly IAssetProvider _assetProvider;
    private readonly ScriptableEventsFactory _scriptableEventsFactory;
    private readonly EventsPlayerDataController _eventsPlayerDataController;
    private readonly TimeProvider _timeProvider;
    private readonly TimerController _timerController;
    private readonly OfferLimitController _offerLimitController;
    private readonly EventScheduleService _eventScheduleService;
    private readonly List<string> _newOffers = [];
    private readonly OrderedDictionary<string, EventData> _eventsData = [];
    /// <summary>
    /// Keyed by asset id, so every entry of one asset shares the same conditions. Game events,
    /// regular events and offers all go in here.
    /// </summary>
    private readonly Dictionary<string, ICondition[]> _eventsConditions = [];
    /// <summary>
    /// Holds only the offers that have disable conditions; an asset missing here is never disabled.
    /// </summary>
    private readonly Dictionary<string, ICondition[]> _eventsDisableConditions = [];
    private readonly Dictionary<string, IEventActivation> _eventActivations = [];
    /// <summary>
    /// The activation record each cached activation was made from, by remote id. It is written
    /// together with _eventActivations, so a key in one is always in the other.
    /// </summary>
    private readonly Dictionary<string, IEventActivationData> _eventActivationsData = [];
    private readonly Dictionary<string, ICondition[]> _paymentGroupConditions = [];
    private readonly Dictionary<string, OfferChain> _chains = [];
    private readonly Dictionary<string, OfferGroup> _offerGroups = [];
    private readonly OrderedDictionary<string, OfferLimit> _offerLimits = [];
    /// <summary>
    /// From an offer's asset id to the one limit group that holds it.
    /// </summary>
    private readonly Dictionary<string, string> _offersToOfferLimits = [];
    private readonly Dictionary<string, string> _dataIdToRemoteParentId = [];

    // The records of a pass, copied so that a listener may add or remove records while they are walked.
    private readonly List<KeyValuePair<string, EventInfo>> _records = [];
    /// <summary>
    /// The time of the latest ReadTime. Every decision of a pass uses this one reading, so a run
    /// can't end by one time and start by another.
    /// </summary>
    private int _currentTimestamp;
    private DateTime _currentDatetime;
    private EventsConfig _config = new();
    private bool _isInitialized;

    // Whether this start read the whole calendar. A pass over a calendar that failed to load would take every
    // stored run for one whose entry has vanished and end it.
    private bool _isLoaded;
    /// <summary>
    /// Whether LoadConfig succeeded. It is kept apart from _isLoaded because the map isn't built
    /// until the other loads are done too.
    /// </summary>
    private bool _isConfigRead;

    public EventsObserver(
        IAssetProvider assetProvider,
        ScriptableEventsFactory scriptableEventsFactory,
        EventsPlayerDataController eventsPlayerDataController,
        TimeProvider timeProvider,
        TimerController timerController,
        EventScheduleService eventScheduleService
    )
    {
        _assetProvider = assetProvider;
        _scriptableEventsFactory = scriptableEventsFactory;
        _eventsPlayerDataController = eventsPlayerDataController;
        _timeProvider = timeProvider;
        _timerController = timerController;
        _eventScheduleService = eventScheduleService;
        _offerLimitController = new OfferLimitController(this, eventsPlayerDataController, scriptableEventsFactory);
    }

    /// <summary>Raised after a pass or a completion changed a record.</summary>
    public event Action? OnEventsUpdate;

    /// <summary>Offers started and not yet shown, newest first.</summary>
    public IReadOnlyList<string> NewOffers => _newOffers;

    /// <summary>Every entry by remote id, in the order of the config.</summary>
    public IReadOnlyDictionary<string, EventData> EventsData => _eventsData;

    /// <summary>The remote id of the entry of each group asset.</summary>
    public IReadOnlyDictionary<string, string> DataIdToRemoteParentId => _dataIdToRemoteParentId;

    public DateTime CurrentDatetime => _currentDatetime;

    public bool IsInitialized => _isInitialized;

    public Promise Initialize()
    {
        _isLoaded = false;
        // Removed before being added, so that initialising again doesn't double the passes.
        _assetProvider.OnAssetPopulated -= AssetPopulated;
        _assetProvider.OnAssetPopulated += AssetPopulated;
        _timerController.OnEverySecond -= TickOffers;
        _timerController.OnEverySecond += TickOffers;

        // Everything has to be loaded before the map is built: expanding an entry looks up its
        // chain or group, and group offers are taken only if their conditions are known.
        return Promise
            .All(LoadConditions(), LoadChains(), LoadGroups(), LoadConfig(), LoadLimits())
            .Then(() =>
            {
                InitEventData();
                _isLoaded = _isConfigRead;
                // The first pass runs here, before SetInitialized, so records are already in line
                // with the calendar when the promise resolves. OnEventsUpdate can therefore be
                // raised while IsInitialized is still false.
                if (_isLoaded)
                    UpdateOffers();
            });
    }

    /// <summary>
    /// Switches the pass of every second on, once the other event services are ready; a calendar that could not be
    /// read keeps it off, so that the stored runs wait for a start that reads it.
    /// </summary>
    public void SetInitialized()
    {
        if (!_isLoaded)
        {
            Log.Error(
                "[Time Provider] The events calendar could not be read: no event starts or ends until the next start"
            );
            return;
        }
        _isInitialized = true;
    }

    /// <summary>
    /// Does nothing until SetInitialized has succeeded, though the timer is subscribed from
    /// Initialize on.
    /// </summary>
    public void TickOffers()
    {
        if (_isInitialized)
            UpdateOffers();
    }

    /// <summary>Ends a run as done, with its activation's cooldown, and lets the limit groups fill the place.</summary>
    public void CompleteOffer(string? remoteId)
    {
        if (string.IsNullOrEmpty(remoteId))
            return;

        // An entry that has left the calendar can still be completed, but without a cooldown.
        var (cooldown, additive) = (0, false);
        if (_eventsData.TryGetValue(remoteId, out var entry))
        {
            var activation = GetEventActivation(entry, remoteId);
            (cooldown, additive) = (activation.Cooldown, activation.AdditiveCooldown);
        }
        _eventsPlayerDataController.CompleteEvent(remoteId, _currentTimestamp, cooldown, additive);
        // The completed run may have freed a place in its group, so the groups are filled now and
        // not at the next second. The event is raised whether or not one started.
        _offerLimitController.TryActivateOfferLimits(_eventsData);
        OnEventsUpdate?.Invoke();
    }

    /// <summary>Puts a started offer at the front of the unseen ones, unless it shows only in the bank.</summary>
    public void AddOfferToNotViewed(string eventId)
    {
        // An offer whose asset isn't in the cache is left out as well, since its bank flag can't
        // be read.
        if (
            !_eventsData.TryGetValue(eventId, out var entry)
            || !_assetProvider.TryGetCachedAsset(entry.DataId, out Offer? offer)
            || offer.IsBankOnly
        )
            return;
        // Taken out first, so an offer is listed once and moves to the front: adding B to A, B
        // gives B, A.
        _newOffers.Remove(eventId);
        _newOffers.Insert(0, eventId);
    }

    public void RemoveViewedOffer(string eventId) => _newOffers.Remove(eventId);

    /// <summary>The first entry of an asset.</summary>
    public bool TryGetEventData(string id, [NotNullWhen(true)] out EventData? offer)
    {
        // Walks the map in config order. Several entries may share an asset, and the earliest is
        // returned even if another one is the one running.
        foreach (var entry in _eventsData.Values)
        {
            if (entry.DataId == id)
            {
                offer = entry;
                return true;
            }
        }
        offer = null;
        return false;
    }

    /// <summary>The runtime activation of an entry, made again only when the entry brings a new record.</summary>
    public IEventActivation GetEventActivation(EventData eventData, string remoteId)
    {
        // Compared by reference and not by content. A rebuilt map that still holds the same
        // activation record keeps the runtime object, while a new record under the same remote id
        // replaces it.
        if (
            _eventActivations.TryGetValue(remoteId, out var activation)
            && ReferenceEquals(_eventActivationsData[remoteId], eventData.Activation)
        )
            return activation;

        activation = _scriptableEventsFactory.Create(eventData.Activation);
        _eventActivations[remoteId] = activation;
        _eventActivationsData[remoteId] = eventData.Activation;
        return activation;
    }

    /// <summary>
    /// Both sets must pass: those the entry got from its chain and those of its asset. A set that
    /// doesn't exist counts as passed.
    /// </summary>
    public bool CheckConditions(EventData eventData)
    {
        if (eventData.ChainConditions is { } chain && !chain.Check())
            return false;
        return !_eventsConditions.TryGetValue(eventData.DataId, out var conditions) || conditions.Check();
    }

    /// <summary>
    /// A payment group without loaded conditions passes.
    /// </summary>
    public bool CheckPaymentGroupConditions(string paymentGroupId) =>
        !_paymentGroupConditions.TryGetValue(paymentGroupId, out var conditions) || conditions.Check();

    /// <summary>
    /// Takes an asset id, not a remote id.
    /// </summary>
    public bool HasLimit(string dataId) => _offersToOfferLimits.ContainsKey(dataId);

    public bool TryGetLimit(string dataId, [NotNullWhen(true)] out string? limitId) =>
        _offersToOfferLimits.TryGetValue(dataId, out limitId);

    /// <summary>Tries to start an entry whose record is not running.</summary>
    /// <param name="activateOfferLimit">Only the limit groups may start the offers that they hold.</param>
    public bool TryAddNotActiveEvent(IEventActivation eventActivation, EventData eventData, bool activateOfferLimit)
    {
        // Another run of the same chain or group may rule this one out, whatever its own window
        // and conditions say.
        if (IsBlockedByGroup(eventActivation, eventData))
            return false;
        if (!eventActivation.IsActive(eventData, _currentDatetime) || !CheckConditions(eventData))
            return false;

        // A window that is open but whose end has already passed would start a run that ends at once, every second.
        var end = eventActivation.GetEndSeconds(_currentDatetime);
        // An end equal to the present second still starts: at 1000, an end of 999 is refused and
        // an end of 1000 is taken. TryRemoveEvent uses the same inclusive bound, so the new run
        // survives that second.
        if (end < _currentTimestamp)
            return false;
        // The limit groups start their offers here, so their disable conditions must be asked here too.
        if (IsDisabled(eventData.DataId))
            return false;
        // The ordinary pass comes with false and leaves held offers alone, as starting them here
        // would go past the group's limit.
        if (!activateOfferLimit && _offerLimitController.HasLimit(eventData.DataId))
            return false;

        AddOfferToNotViewed(eventData.RemoteId);
        // The end is fixed in the record at the start; later passes only move it when the
        // activation reports a later one.
        _eventsPlayerDataController.SetEventToActive(eventData, _currentTimestamp, end, eventActivation.IsRepeatable);
        return true;
    }

    /// <summary>Keeps offers that are to be completed across a restart.</summary>
    public void AddOffersToCompleteQueue(string eventId)
    {
        // A missing or unreadable queue begins again as an empty list.
        var queue = ReadCompleteQueue() ?? [];
        queue.Add(eventId);
        Preferences.SetString(CompleteQueueKey, JsonConvert.SerializeObject(queue));
        // Written out at once, since the entry has to outlive a game that closes right after.
        Preferences.Flush();
    }

    public void CompleteOffersFromQueue()
    {
        if (Preferences.GetString(CompleteQueueKey).Length == 0)
            return;

        // Forgotten first, so that a completion that fails is not tried again at every start.
        var queue = ReadCompleteQueue();
        Preferences.DeleteKey(CompleteQueueKey);
        Preferences.Flush();
        // A queue that couldn't be read is null here and completes nothing; its key is already
        // gone.
        foreach (var eventId in queue ?? [])
            CompleteOffer(eventId);
    }

    /// <summary>
    /// Detaches from the timer and the asset provider before emptying the maps, so no pass can run
    /// over a half-cleared state. Both flags go back to false, and passes stay off until Initialize
    /// and SetInitialized have run again.
    /// </summary>
    public void Dispose()
    {
        _assetProvider.OnAssetPopulated -= AssetPopulated;
        _timerController.OnEverySecond -= TickOffers;
        _newOffers.Clear();
        _eventsData.Clear();
        _eventsConditions.Clear();
        _eventsDisableConditions.Clear();
        _eventActivations.Clear();
        _eventActivationsData.Clear();
        _paymentGroupConditions.Clear();
        _chains.Clear();
        _offerGroups.Clear();
        _offerLimits.Clear();
        _offersToOfferLimits.Clear();
        _config.ClearGenerated();
        _isInitialized = false;
        _isLoaded = false;
    }

    private static List<string>? ReadCompleteQueue()
    {
        var json = Preferences.GetString(CompleteQueueKey);
        if (json.Length == 0)
            return null;
        // Broken JSON is logged and treated as no queue, so that a damaged preference can't stop
        // the start or the next write.
        try
        {
            return JsonConvert.DeserializeObject<List<string>>(json);
        }
        catch (JsonException exception)
        {
            Log.Error($"[Time Provider] The queue of offers to complete is unreadable: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Game events, regular events and offers are added to one dictionary with Add, which throws on
    /// a repeated key. Asset ids must therefore be unique across all three kinds.
    /// </summary>
    private Promise LoadConditions()
    {
        _eventsConditions.Clear();
        _eventsDisableConditions.Clear();
        return Promise.All(
            _assetProvider
                .LoadByLabel<GameEvent>(AssetLabel.GameEvent)
                .Then(events =>
                    _assetProvider
                        .LoadByLabel<RegularEvent>(AssetLabel.RegularEvent)
                        .Then(regular =>
                        {
                            foreach (var gameEvent in events.Concat(regular))
                                _eventsConditions.Add(
                                    gameEvent.Id,
                                    _scriptableEventsFactory.Create(gameEvent.Conditions)
                                );
                        })
                ),
            _assetProvider
                .LoadByLabel<Offer>(AssetLabel.Offer)
                .Then(offers =>
                {
                    foreach (var offer in offers)
                    {
                        _eventsConditions.Add(offer.Id, _scriptableEventsFactory.Create(offer.Conditions));
                        // An empty list gets no entry, which IsDisabled reads as not disabled.
                        if (offer.DisableConditions.Length > 0)
                            _eventsDisableConditions.Add(
                                offer.Id,
                                _scriptableEventsFactory.Create(offer.DisableConditions)
                            );
                    }
                }),
            LoadPaymentGroups()
        );
    }

    private Promise LoadPaymentGroups()
    {
        // Cleared before loading, because Add would throw on the ids left from an earlier
        // initialisation.
        _paymentGroupConditions.Clear();
        return _assetProvider
            .LoadByLabel<OfferPaymentGroup>(AssetLabel.OfferPaymentGroup)
            .Then(groups =>
            {
                foreach (var group in groups)
                    _paymentGroupConditions.Add(group.Id, _scriptableEventsFactory.Create(group.Conditions));
            });
    }

    /// <summary>
    /// Chains by asset id, for AddChainEvents to look up when a calendar entry names one.
    /// </summary>
    private Promise LoadChains()
    {
        _chains.Clear();
        return _assetProvider
            .LoadByLabel<OfferChain>(AssetLabel.OfferChain)
            .Then(chains =>
            {
                foreach (var chain in chains)
                    _chains.Add(chain.Id, chain);
            });
    }

    /// <summary>
    /// Groups by asset id, for AddGroupEvents to look up when a calendar entry names one.
    /// </summary>
    private Promise LoadGroups()
    {
        _offerGroups.Clear();
        return _assetProvider
            .LoadByLabel<OfferGroup>(AssetLabel.OfferGroup)
            .Then(groups =>
            {
                foreach (var group in groups)
                    _offerGroups.Add(group.Id, group);
            });
    }

    // Without its config the game plays on with an empty schedule, and the pass still runs. The rotation stays off:
    // its built-in rules would schedule events that our content does not have.
    private Promise LoadConfig() =>
        _assetProvider
            .LoadSingleConfig<EventsConfig>()
            .Then(config =>
            {
                _config = config;
                _isConfigRead = true;
            })
            .Catch(exception =>
            {
                Log.Error($"[Time Provider] The events config could not be loaded: {exception.Message}");
                _config = new EventsConfig { Rotation = new EventRotationRules { Enabled = false } };
                _isConfigRead = false;
            });

    private Promise LoadLimits()
    {
        _offerLimits.Clear();
        _offersToOfferLimits.Clear();
        return _assetProvider
            .LoadByLabel<OfferLimit>(AssetLabel.OfferLimit)
            .Then(limits =>
            {
                foreach (var limit in limits)
                {
                    _offerLimits.Add(limit.Id, limit);
                    // The first limit loaded wins: an offer listed by limits A and B, in that
                    // order, belongs to A alone and is held back by A.
                    foreach (var offerId in limit.OfferIds)
                        _offersToOfferLimits.TryAdd(offerId, limit.Id);
                }
            });
    }

    /// <summary>
    /// The order matters. The schedule is applied to the config before the entries are read from
    /// it, and the player data's cache is built from the finished map.
    /// </summary>
    private void InitEventData()
    {
        ReadTime();
        _eventScheduleService.Apply(_config, _timeProvider.GetUniversalTimeStamp());
        _offerLimitController.Setup(_offerLimits, _offersToOfferLimits);
        SetEventData();
        _eventsPlayerDataController.InitCache(_eventsData);
    }

    /// <summary>
    /// Builds the map from nothing. Merged offers come second, so on a shared remote id their entry
    /// replaces the one from the events list.
    /// </summary>
    private void SetEventData()
    {
        _eventsData.Clear();
        foreach (var entry in _config.GetEventData(EventType.AllEvents))
            AddEventData(entry, entry.RemoteId);
        foreach (var entry in _config.GetEventData(EventType.MergedOffers))
            AddEventData(entry, entry.RemoteId);
    }

    private void AddEventData(EventData eventData, string remoteId)
    {
        // Inactive entries never reach the map. A stored run of such an entry is then treated like
        // one whose entry has vanished.
        if (!eventData.IsActive)
            return;
        // A chain or group entry is not stored itself; only its children are, so it can't run on
        // its own.
        if (eventData.IsChainEvent)
            AddChainEvents(eventData);
        else if (eventData.IsGroupEvent)
            AddGroupEvents(eventData);
        else
            Store(eventData, remoteId, "Already has data with id :");
    }

    private void AddChainEvents(EventData chainEntry)
    {
        // An entry that names an unknown chain adds nothing.
        if (!_chains.TryGetValue(chainEntry.DataId, out var chain))
            return;

        var startId = ChildId(chainEntry, chain.StartEventId);
        // The start offer waits for no other link, so it has only the condition on its own id.
        ICondition[] startConditions = [Create(new EventEnded(startId))];
        AddChild(
            chainEntry,
            chain.StartEventId,
            startId,
            startConditions,
            isChain: true,
            "Already has chain offer with id :"
        );

        foreach (var link in chain.Events)
        {
            var id = ChildId(chainEntry, link.EventId);
            // A link is tied to its own child id, to the cooldown after the link it follows, and
            // to the authored condition. The predecessor is named by asset id and is turned into
            // its child id, so the cooldown looks at the run inside this chain entry and not at
            // one of another entry.
            ICondition[] conditions =
            [
                Create(new EventEnded(id)),
                Create(new EventCooldown(ChildId(chainEntry, link.Condition.EventId), link.Cooldown)),
                Create(link.Condition),
            ];
            AddChild(chainEntry, link.EventId, id, conditions, isChain: true, "Already has chain offer with id :");
        }
    }

    private void AddGroupEvents(EventData groupEntry)
    {
        if (!_offerGroups.TryGetValue(groupEntry.DataId, out var group))
            return;

        // Recorded by the group's asset id, as the group itself has no entry in the map to find
        // its remote id by. With two entries of one group the later one is kept.
        _dataIdToRemoteParentId[groupEntry.DataId] = groupEntry.RemoteId;
        foreach (var offerId in group.Offers)
        {
            // An offer without an entry here was not among the loaded assets, so it is left out of
            // the group.
            if (_eventsConditions.TryGetValue(offerId, out var conditions))
                AddChild(
                    groupEntry,
                    offerId,
                    ChildId(groupEntry, offerId),
                    conditions,
                    isChain: false,
                    "Already has offer with id :"
                );
        }
    }

    /// <summary>
    /// The child takes the parent's activation record, so all children of one entry share its time
    /// window, and the parent's remote id, by which IsBlockedByGroup finds the siblings. It goes
    /// straight to Store and is not expanded again, so a chain or group can't nest another.
    /// </summary>
    private void AddChild(
        EventData parent,
        string dataId,
        string remoteId,
        ICondition[] conditions,
        bool isChain,
        string duplicateText
    ) =>
        Store(
            new EventData(dataId, parent.Activation, remoteId, conditions, parent.RemoteId, isChain, !isChain),
            remoteId,
            duplicateText
        );

    /// <summary>
    /// A repeated remote id is reported but doesn't stop the build: the later entry takes over the
    /// value, and the key keeps its place in the order.
    /// </summary>
    private void Store(EventData eventData, string remoteId, string duplicateText)
    {
        if (_eventsData.ContainsKey(remoteId))
            CrashReporter.LogAndReport(new InvalidOperationException($"{duplicateText}{remoteId}, replacing"));
        _eventsData[remoteId] = eventData;
    }

    /// <summary>
    /// Makes an asset id unique within its parent: the parent spring with the offer gems gives
    /// spring[gems]. Stored records are keyed by this text, so a changed format would cut running
    /// children off from their entries.
    /// </summary>
    private static string ChildId(EventData parent, string dataId) => $"{parent.RemoteId}[{dataId}]";

    private ICondition Create(IConditionData data) => _scriptableEventsFactory.Create(data);

    private void ReadTime()
    {
        _currentTimestamp = _timeProvider.GetTimeStamp();
        _currentDatetime = _timeProvider.GetDateTime();
    }

    /// <summary>
    /// Runs end before others start, so a place freed in this pass can be taken in the same one.
    /// The limit groups come last and see the result of both. Each step that changed something
    /// raises OnEventsUpdate by itself, so listeners may hear it up to three times a pass, and step
    /// two already sees what they did.
    /// </summary>
    private void UpdateOffers()
    {
        ReadTime();
        ReactivateEvents();
        if (EndEvents())
            OnEventsUpdate?.Invoke();
        if (StartEvents())
            OnEventsUpdate?.Invoke();
        if (_offerLimitController.TryActivateOfferLimits(_eventsData))
            OnEventsUpdate?.Invoke();
    }

    private void ReactivateEvents()
    {
        foreach (var (remoteId, entry) in _eventsData)
        {
            // A deactivated run whose entry is in the map again goes on with the end it had, so
            // the time it spent off is not given back. If that end has passed, EndEvents closes it
            // later in the same pass.
            if (
                _eventsPlayerDataController.TryGetEventInfo(remoteId, out var info)
                && info.Status == EventStatus.Deactivated
            )
                _eventsPlayerDataController.SetEventToActive(entry, _currentTimestamp, info.EndUnixSeconds, true);
        }
    }

    private bool EndEvents()
    {
        _records.Clear();
        _records.AddRange(_eventsPlayerDataController.GetEventsInfo());
        var changed = false;
        // The compound assignment calls TryRemoveEvent for every record, even after one has
        // changed; a short-circuiting or would skip the rest.
        foreach (var (remoteId, record) in _records)
            changed |= TryRemoveEvent(remoteId, record);
        _records.Clear();
        return changed;
    }

    private bool StartEvents()
    {
        var changed = false;
        foreach (var (remoteId, entry) in _eventsData)
        {
            // Checked for each entry in turn and not beforehand, so an entry started earlier in
            // this loop already blocks a later one of the same asset.
            if (!_eventsPlayerDataController.IsEventActive(remoteId) && !CheckForSameEvent(entry))
                changed |= TryAddNewEvent(entry);
        }
        return changed;
    }

    // Two entries of one asset never run at once.
    private bool CheckForSameEvent(EventData entry)
    {
        // An asset that has no remote ids in the map has no run to collide with.
        if (!_eventsPlayerDataController.GameEventToRemoteEventsMap.TryGetValue(entry.DataId, out var remoteIds))
            return false;
        foreach (var remoteId in remoteIds)
        {
            if (_eventsPlayerDataController.IsEventActive(remoteId))
                return true;
        }
        return false;
    }

    // Records are known by their key: a record that has lost its own remote id must still be able to end.
    // A run whose start lies ahead was met by a clock set back: it keeps its progress and waits for the clock, even when
    // the calendar of that earlier time does not hold it.
    private bool TryRemoveEvent(string remoteId, EventInfo record)
    {
        var isPaused = EventsPlayerDataController.IsPaused(record, _currentTimestamp);
        // The entry is gone from the calendar, so there is no window left to ask: an active run
        // ends now, unless it is paused.
        if (!_eventsData.TryGetValue(remoteId, out var entry))
            return record.Status == EventStatus.Active && !isPaused && EventsTimeout(remoteId);

        if (!entry.IsActive)
        {
            _eventsPlayerDataController.DeactivateEvent(remoteId);
            _newOffers.Remove(remoteId);
        }
        if (record.Status != EventStatus.Active || isPaused)
            return false;
        // Disable conditions also end a run that is under way; they don't only keep new ones from
        // starting.
        if (IsDisabled(entry.DataId))
            return EventsTimeout(remoteId);

        var activation = GetEventActivation(entry, remoteId);
        if (!activation.IsActive(entry, _currentDatetime))
            return EventsTimeout(remoteId);
        // A later end is taken over before the time check below. With a stored end of 1000, a
        // present of 1005 and a new end of 2000, the run goes on instead of timing out.
        if (EventEndSync.TryGetLaterEnd(activation, record, _currentDatetime, out var laterEnd))
            _eventsPlayerDataController.SetEventEnd(record, laterEnd);
        // Both ends are inclusive: a run that ends at 1000 is still alive at 1000 and closes at
        // 1001.
        if (record.StartUnixSeconds <= _currentTimestamp && _currentTimestamp <= record.EndUnixSeconds)
            return false;

        // The activation still calls the window open while the record's own times say it is over.
        // The two disagree, so the details are logged before the run ends.
        Log.Error(DescribeOutOfTime(remoteId, record));
        return EventsTimeout(remoteId);
    }

    private bool TryAddNewEvent(EventData entry)
    {
        var activation = GetEventActivation(entry, entry.RemoteId);
        // An entry that isn't repeatable gets one run; once ended it is not started again.
        if (!activation.IsRepeatable && _eventsPlayerDataController.IsEventEnded(entry.RemoteId))
            return false;
        if (IsDisabled(entry.DataId) || _eventsPlayerDataController.IsEventActive(entry.RemoteId))
            return false;
        return TryAddNotActiveEvent(activation, entry, false);
    }

    private bool IsBlockedByGroup(IEventActivation activation, EventData entry)
    {
        // Only children of a chain or group have a parent; other entries are never blocked here.
        if (entry.ParentId.Length == 0)
            return false;

        var (anyActive, anyEnded) = _eventsPlayerDataController.GetOfferGroupStatus(entry.ParentId);
        // One child at a time, for chains and groups alike.
        if (anyActive)
            return true;
        // Ended siblings don't block a chain, as its next link starts after an earlier one has
        // ended.
        if (entry.IsChainEvent)
            return false;
        // In a group that doesn't repeat, one ended offer uses up the whole group, its other
        // offers included.
        if (!activation.IsRepeatable)
            return anyEnded;
        // A repeatable group waits while the last recorded end lies ahead: an end of 12:05 blocks
        // at 12:00 and no longer at 12:05. Without a recorded end it is free.
        return _eventsPlayerDataController.TryGetLastGroupEventEndTimestamp(entry.ParentId, out var lastEnd)
            && lastEnd > _currentDatetime;
    }

    /// <summary>
    /// The length is tested so that an empty list can't disable an offer through a check that has
    /// nothing to ask.
    /// </summary>
    private bool IsDisabled(string dataId) =>
        _eventsDisableConditions.TryGetValue(dataId, out var conditions) && conditions.Length > 0 && conditions.Check();

    /// <summary>
    /// Ends a run because its time or its right to run is over, as against CompleteOffer, which
    /// ends it as done. It returns true for the callers to report as a change, and leaves raising
    /// OnEventsUpdate to UpdateOffers. A run without an entry ends with no cooldown.
    /// </summary>
    private bool EventsTimeout(string remoteId)
    {
        var cooldown = _eventsData.TryGetValue(remoteId, out var entry)
            ? GetEventActivation(entry, remoteId).Cooldown
            : 0;
        Log.Info($"[Time Provider]Timeout event: {remoteId}, {_currentTimestamp} ({_currentDatetime:s})");
        _eventsPlayerDataController.TimeoutEvent(remoteId, cooldown);
        _newOffers.Remove(remoteId);
        return true;
    }

    /// <summary>
    /// Prints the key beside the record's own remote id, since the two can differ, and the times
    /// both as Unix seconds and as dates.
    /// </summary>
    private string DescribeOutOfTime(string key, EventInfo record)
    {
        var (start, end) = (record.StartUnixSeconds, record.EndUnixSeconds);
        return new StringBuilder()
            .Append("Event by timestamp\n")
            .Append("key:")
            .Append(key)
            .Append('\n')
            .Append("remoteId:")
            .Append(record.RemoteId)
            .Append('\n')
            .Append("eventId:")
            .Append(record.GameEventId)
            .Append('\n')
            .Append($"status:{record.Status}\n")
            .Append("----unix----\n")
            .Append($"start:{start}\n")
            .Append($"current:{_currentTimestamp}\n")
            .Append($"end:{end}\n")
            .Append("----datetime----\n")
            .Append($"start:{start.FromUnixTime():s}\n")
            .Append($"current:{_currentDatetime:s}\n")
            .Append($"end:{end.FromUnixTime():s}\n")
            .ToString();
    }

    private void AssetPopulated(object asset)
    {
        // Before SetInitialized there is nothing to refresh, and other assets don't touch the
        // calendar.
        if (!_isInitialized || asset is not EventsConfig)
            return;
        // The map is rebuilt from _config and a pass follows at once, so the changes count without
        // waiting for the next second.
        InitEventData();
        UpdateOffers();
    }
}
