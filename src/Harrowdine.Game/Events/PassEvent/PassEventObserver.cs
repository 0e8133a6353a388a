namespace Harrowdine.Game.Events;

/// <summary>Follows the running pass event.</summary>
public sealed class PassEventObserver(
    EventsPlayerDataController events,
    EventsObserver schedule,
    IAssetProvider assets,
    EventsHelper eventsHelper,
    PassPlayerDataController store
) : IPromiseInitializable
{
    private readonly HashSet<string> _keys = [];

    public PassGameEvent? GameEvent { get; private set; }

    public string? RemoteId { get; private set; }

    public event Action? OnEventUpdated;

    public event Action? OnLevelChanged;

    public event Action? OnProgressReset;

    public event Action<EventBuildingState>? OnBuildingStateUpdated;

    public Promise Initialize()
    {
        schedule.OnEventsUpdate -= Reload;
        schedule.OnEventsUpdate += Reload;
        return Load();
    }

    private void Reload() => Load().Done();

    private Promise Load() =>
        assets
            .LoadByLabel<GameEvent>(AssetLabel.GameEvent)
            .Then(all =>
            {
                _keys.Clear();
                foreach (var asset in all.Where(asset => asset.EventData is PassEventData))
                    _keys.Add(asset.Id);
                return eventsHelper.LoadEvent<PassEventData, PassGameEvent>(_keys);
            })
            .Then(found =>
            {
                if (found.Event is { } pass && events.IsEventActive(found.RemoteId))
                {
                    (GameEvent, RemoteId) = (pass, found.RemoteId);
                    if (store.GetProgress()?.RemoteId != found.RemoteId)
                    {
                        store.Create(found.DataId, found.RemoteId);
                        OnProgressReset?.Invoke();
                    }
                    OnBuildingStateUpdated?.Invoke(EventBuildingState.Active);
                }
                else if (GameEvent is not null)
                {
                    OnBuildingStateUpdated?.Invoke(EventBuildingState.Completed);
                    GameEvent = null;
                }
                OnEventUpdated?.Invoke();
            });

    public bool HasEvent() => GameEvent is not null;

    public bool IsEventActive() => GameEvent is not null && events.IsEventActive(RemoteId ?? "");

    public int GetStage() => store.GetProgress()?.Stage ?? 0;

    public string? GetCurrentBase() =>
        GameEvent is { } pass && GetStage() is var stage && stage < pass.Levels.Length ? pass.Levels[stage].Base : null;

    public bool IsEventBuilding(string? buildingId) => GameEvent?.Building == buildingId;

    public void AddPoints(int points)
    {
        if (GameEvent is not { } pass || store.GetProgress() is not { } progress)
            return;

        progress.SubStagePoints += points;
        while (progress.Stage < pass.Levels.Length)
        {
            var stages = pass.Levels[progress.Stage].Stages;
            if (progress.SubStagePoints < stages[progress.SubStage].RequiredPoints)
                return;
            progress.SubStagePoints -= stages[progress.SubStage].RequiredPoints;
            if (++progress.SubStage < stages.Length)
                continue;
            (progress.Stage, progress.SubStage) = (progress.Stage + 1, 0);
            progress.AllStagesComplete = progress.Stage >= pass.Levels.Length;
            OnLevelChanged?.Invoke();
        }
    }
}
