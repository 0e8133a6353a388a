namespace Harrowdine.Game.Events;

/// <summary>Follows the running pass event.</summary>
public sealed class PassEventObserver
{
    public PassGameEvent? GameEvent { get; set; }

    public string RemoteId { get; set; } = "";

    public bool Active { get; set; }

    public int Stage { get; set; }

    public event Action? OnEventUpdated;

    public event Action? OnLevelChanged;

    public event Action? OnProgressReset;

    public event Action<EventBuildingState>? OnBuildingStateUpdated;

    public bool HasEvent() => GameEvent is not null;

    public bool IsEventActive() => Active;

    public int GetStage() => Stage;

    public string? GetCurrentBase() =>
        GameEvent is { } passEvent && Stage >= 0 && Stage < passEvent.Levels.Length
            ? passEvent.Levels[Stage].Base
            : null;

    public bool IsEventBuilding(string buildingId) => GameEvent?.Building == buildingId;

    public void RaiseEventUpdated() => OnEventUpdated?.Invoke();

    public void RaiseLevelChanged() => OnLevelChanged?.Invoke();

    public void RaiseProgressReset() => OnProgressReset?.Invoke();

    public void RaiseBuildingStateUpdated(EventBuildingState state) => OnBuildingStateUpdated?.Invoke(state);
}
