namespace Harrowdine.Game.Events;

/// <summary>
/// Applies the rotation to the events config. Entries that did not change since the previous run keep their objects,
/// because the scheduler caches what it builds for an entry by the entry's identity.
/// </summary>
public sealed class EventScheduleService
{
    private Dictionary<string, EventData> _cache = [];
    private Dictionary<string, EventData> _buffer = [];

    /// <summary>Generates the schedule around a UTC time and stores it as the config's generated entries.</summary>
    public void Apply(EventsConfig config, long nowUtc)
    {
        GeneratedSchedule schedule;
        try
        {
            var rules = config.Rotation ?? EventRotationRules.CreateDefault();
            if (rules.Enabled && !rules.IsValid(out var error))
            {
                Log.Warning("[EventRotation] Invalid rules from config, keeping previous schedule: " + error);
                return;
            }
            schedule = EventScheduleGenerator.Generate(
                rules,
                config.GetEventData(EventType.Event),
                config.GetHandAuthoredOffers(),
                nowUtc
            );
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
            return;
        }

        _buffer.Clear();
        KeepUnchanged(schedule.Events);
        KeepUnchanged(schedule.Offers);
        (_cache, _buffer) = (_buffer, _cache);
        config.SetGenerated(schedule.Events, schedule.Offers);
    }

    private void KeepUnchanged(List<EventData> entries)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (_cache.TryGetValue(entries[i].RemoteId, out var cached) && IsSame(cached, entries[i]))
                entries[i] = cached;
            _buffer[entries[i].RemoteId] = entries[i];
        }
    }

    // The run length of a pass event's offers and the group flag of a weekly offer count too: a patched rule that
    // changes only those must reach the scheduler.
    private static bool IsSame(EventData cached, EventData made) =>
        cached.DataId == made.DataId
        && cached.IsGroupEvent == made.IsGroupEvent
        && cached.IsChainEvent == made.IsChainEvent
        && cached.Activation.GetType() == made.Activation.GetType()
        && MinutesOf(cached) == MinutesOf(made)
        && EventScheduleGenerator.TryGetWindowUtc(cached, out var cachedStart, out var cachedEnd)
        && EventScheduleGenerator.TryGetWindowUtc(made, out var madeStart, out var madeEnd)
        && cachedStart == madeStart
        && cachedEnd == madeEnd;

    private static int MinutesOf(EventData entry) =>
        entry.Activation is DateDurationActivationData duration ? duration.MinutesDuration : 0;
}
