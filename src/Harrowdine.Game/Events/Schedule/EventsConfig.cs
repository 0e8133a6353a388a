namespace Harrowdine.Game.Events;

/// <summary>Which of the events config's lists to read.</summary>
public enum EventType
{
    Event,
    Offer,
    MergedOffers,
    AllEvents,
}

/// <summary>The hand-made schedule of every event and offer, and, while the game runs, the rotation's entries.</summary>
public sealed class EventsConfig : ConfigAsset
{
    [NonSerialized]
    private readonly List<EventData> _mergedOffers = [];

    [NonSerialized]
    private readonly List<EventData> _handAuthoredOffers = [];

    [NonSerialized]
    private readonly List<EventData> _allEvents = [];

    [NonSerialized]
    private List<EventData>? _generatedEvents;

    [NonSerialized]
    private List<EventData>? _generatedOffers;

    public List<EventData> Events { get; init; } = [];

    public List<EventData> Offers { get; init; } = [];

    /// <summary>The offers that remote patches of this record bring.</summary>
    public List<EventData> MutatorOffers { get; init; } = [];

    /// <summary>The rules of the generated calendar.</summary>
    public EventRotationRules Rotation { get; init; } = EventRotationRules.CreateDefault();

    public IReadOnlyList<EventData> GetEventData(EventType type) => GetDataList(type);

    public List<EventData> GetDataList(EventType type) =>
        type switch
        {
            EventType.Event => Events,
            EventType.MergedOffers => GetMergedOffers(),
            EventType.AllEvents => GetAllEvents(),
            _ => Offers,
        };

    /// <summary>Hand-made offers, then the patches' offers, then the generated ones.</summary>
    public List<EventData> GetMergedOffers() => Refill(_mergedOffers, Offers, MutatorOffers, _generatedOffers);

    /// <summary>Hand-made events, then the generated ones.</summary>
    public List<EventData> GetAllEvents() => Refill(_allEvents, Events, _generatedEvents);

    public IReadOnlyList<EventData> GetHandAuthoredOffers() => Refill(_handAuthoredOffers, Offers, MutatorOffers);

    /// <summary>Takes the rotation's entries for this run in place of the previous ones.</summary>
    public void SetGenerated(IEnumerable<EventData> events, IEnumerable<EventData> offers)
    {
        ClearGenerated();
        _generatedEvents!.AddRange(events);
        _generatedOffers!.AddRange(offers);
    }

    public void ClearGenerated()
    {
        (_generatedEvents ??= []).Clear();
        (_generatedOffers ??= []).Clear();
    }

    private static List<EventData> Refill(List<EventData> target, params ReadOnlySpan<List<EventData>?> sources)
    {
        target.Clear();
        foreach (var source in sources)
        {
            if (source is not null)
                target.AddRange(source);
        }
        return target;
    }
}
