using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Quests;

// The pass event's panels: on its board, one leading back to the building the player came from; on every other
// board, once the player has entered the event, one leading to it with the event's time left.
public sealed partial class MergeQuestsViewMediator
{
    /// <summary>The board that was left through a card or a panel, until the next board has set up its strip.</summary>
    private string? _previousBuildingId;

    /// <summary>Where the event board's panel leads back to, kept while that board is open.</summary>
    private string? _backBuildingId;

    private int _eventsCount;

    /// <summary>Whether the open board is the running pass event's building.</summary>
    public bool IsInPassEventBuilding =>
        IsBoardOpen && passEvent.IsEventActive() && passEvent.IsEventBuilding(contexts.game.BuildingId);

    private void SetEventQuests()
    {
        _backBuildingId ??= _previousBuildingId ?? buildings.GetLastOpenedBuilding(contexts.game.BuildingId);
        _entries.Add(new() { BuildingId = _backBuildingId });
        SetSlotQuests();
    }

    private MergeQuestScrollData GetGoToEventEntry() =>
        new() { EventData = passEvent.GetGoToEventScrollData(), BuildingId = passEvent.GameEvent?.Building ?? "" };

    private bool ShowsGoToEvent => passEvent.IsEventActive() && passEvent.EventEntered();

    private void OnPassEventUpdate()
    {
        if (!IsBoardOpen)
            return;

        if (!passEvent.IsEventActive() || passStore.AllStagesCompleted())
        {
            Strip.RecycleEventView(passEvent.RemoteId);
            RefreshQuests();
        }
        else if (!IsInPassEventBuilding && passEvent.EventEntered())
        {
            Strip.SpawnEventView(GetGoToEventEntry());
            UpdateTimer();
        }
        else
            Strip.RecycleEventView(passEvent.RemoteId);
    }

    private void UpdateEventTimer()
    {
        UpdateCooldownTimers();
        if (passEvent.GetEventEndSeconds() is { } seconds)
            Strip.UpdateEventTimer(passEvent.RemoteId, Math.Max(0, seconds));
    }

    /// <summary>
    /// The event's building, before the player has entered the event, opens the event's start instead: the board gives
    /// way to the map, whose host plays the start dialog and then opens the event's board.
    /// </summary>
    private bool TryEnterPassEventFirstTime(string buildingId)
    {
        if (!passEvent.IsEventActive() || !passEvent.IsEventBuilding(buildingId) || passEvent.EventEntered())
            return false;

        gameStateMachine.Enter<MetaGameState, IMetaStateEnterPayload>(new PassEventDialogMetaEnterPayload());
        return true;
    }
}
