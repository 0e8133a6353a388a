using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>The reward of one passed level.</summary>
public sealed record PassEventLevelReward(int LevelIndex, IReward? Reward);

/// <summary>Follows the pass event that the schedule runs.</summary>
public sealed class PassEventObserver(PassPlayerDataController store, EventsPlayerDataController events)
{
    public event Action? OnEventUpdated;

    public event Action? OnLevelChanged;

    public event Action? OnStageChanged;

    public PassGameEvent? GameEvent { get; private set; }

    public PassGameEvent? OldGameEventForEndProcessing { get; private set; }

    public bool NeedCompensate { get; set; }

    public string? EventId { get; private set; }

    public string? RemoteId { get; private set; }

    public bool IsEventActive() => GameEvent is not null;

    public bool IsGoldPurchased() => events.IsEventPurchased(RemoteId);

    public int GetStage() => store.Progress?.Stage ?? 0;

    public bool IsEventBuilding(string? buildingId) => GameEvent is { } running && running.Building == buildingId;

    public bool HasDecorationData() => false;

    public bool UseMuseumSprite() => false;

    public bool TryGetMuseumSprite([NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        return false;
    }

    public bool EventEntered() => store.EventEntered();

    public bool IsNeedShowWelcome() => IsEventActive() && !store.SeenWelcomeView();

    public bool IsNeedShowPremium() => false;

    public bool NeedShowInactiveEventEnd() => false;

    public bool NeedShowRewardWindow() => GetStageDialog(GetStage()) is not null;

    public string? GetStartDialog() => GameEvent?.Data.StartDialog;

    public string? GetStageDialog(int stage) => null;

    public void SetWelcomeViewed() => store.SetWelcomeSeen();

    public void SetEventEntered() => store.SetEventEntered();

    public void SetPremiumSeen(bool isSeen) => store.SetPremiumSeen(isSeen);

    public PassEventLevelReward? GetCurrentLevelReward() => null;

    public bool TryGetUnclaimedLevelReward([NotNullWhen(true)] out List<IReward>? rewards)
    {
        rewards = null;
        return false;
    }

    private void Raise()
    {
        OnEventUpdated?.Invoke();
        OnLevelChanged?.Invoke();
        OnStageChanged?.Invoke();
        OldGameEventForEndProcessing = null;
        RemoteId = null;
        EventId = null;
        GameEvent = null;
    }
}
