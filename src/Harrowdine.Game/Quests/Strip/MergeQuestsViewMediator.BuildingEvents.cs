using Harrowdine.Game.Map;

namespace Harrowdine.Game.Quests;

// The weekly building events: their quests stay on their own building's strip, and every other board shows a panel
// that leads to a building with a running event, in the building's colours and with the event's time left.
public sealed partial class MergeQuestsViewMediator
{
    /// <summary>Buildings whose event ended since the strip was built; their panels go until the next rebuild.</summary>
    private readonly List<string> _endedEvents = [];

    private void SetBuildingEventQuests()
    {
        if (!buildingEvents.TryGetActiveEvents(out var events))
            return;

        foreach (var buildingId in events.Keys)
        {
            if (
                buildingId == contexts.game.BuildingId
                || !assets.TryGetBuildingDecorationData(buildingId, out var data)
            )
                continue;

            _entries.Add(
                new()
                {
                    BuildingId = buildingId,
                    EventData = new()
                    {
                        EventId = buildingId,
                        Color = data.QuestCarouselColor,
                        Icon = data.QuestCarouselSprite,
                        PointIcon = data.DecorCoin,
                    },
                }
            );
        }
    }

    /// <summary>A building event's quest is shown only on its own building's board.</summary>
    private bool IsOtherBuildingEventQuest(QuestWrapper quest) =>
        quest.QuestWrapperType == QuestWrapperType.BuildingEvent
        && IsBoardOpen
        && quest.BuildingId != contexts.game.BuildingId;

    private void UpdateBuildingEventTimers()
    {
        if (!buildingEvents.TryGetActiveEvents(out var events))
            return;

        var now = time.GetTimeStamp();
        _endedEvents.Clear();
        foreach (var (buildingId, buildingEvent) in events)
        {
            if (buildingEvent.EndTime < now)
                _endedEvents.Add(buildingId);
            else
                Strip.UpdateEventTimer(buildingId, buildingEvent.EndTime - now);
        }

        foreach (var buildingId in _endedEvents)
            Strip.RecycleEventView(buildingId);
    }
}
