/*
 * Reads and writes the building records in the player model, and hands queue work to the
 * QueueItemApplier, adding events and saves around it. The constructor ties the applier's
 * callbacks to the events here, but the applier gets its model provider only when the player data
 * raises OnInitialize. Setters create a missing record, while the clearing methods and simple
 * queries go through Find or the model and accept that there is none. The unlock checks combine
 * the cached building asset, the story progress and the stored ReadyToOpen flag.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Player;

/// <summary>Owns the stored state of each building on the map and the queue of items owed to its board.</summary>
public sealed class BuildingPlayerDataController : PlayerSlice
{
    private readonly IAssetProvider _assetProvider;
    private readonly QuestPlayerDataController _quests;
    private readonly QueueItemApplier _queues;

    /// <summary>
    /// Resolved when an item is first queued, not on construction.
    /// </summary>
    private readonly Lazy<LevelInfoHandler> _levelInfoHandler;

    public BuildingPlayerDataController(
        MergePlayerDataController playerData,
        IAssetProvider assetProvider,
        QuestPlayerDataController quests,
        QueueItemApplier queues,
        Lazy<LevelInfoHandler> levelInfoHandler
    )
        : base(playerData)
    {
        _assetProvider = assetProvider;
        _quests = quests;
        _queues = queues;
        _levelInfoHandler = levelInfoHandler;

        // The lambdas look up the events at the time of the call, so listeners who subscribe later
        // are reached as well. Passing the delegates themselves would hand over their present
        // value, which is null in the constructor.
        queues.SetActions(
            itemId => OnQueueItemTaken?.Invoke(itemId),
            buildingId => OnBuildingQueueUpdate?.Invoke(buildingId, false)
        );
        playerData.OnInitialize += () => queues.SetModelProvider(playerData);
    }

    /// <summary>Carries the building, and whether its items changed rather than only their reservations.</summary>
    public event Action<string, bool>? OnBuildingQueueUpdate;

    /// <summary>Carries the item that left a queue.</summary>
    public event Action<string>? OnQueueItemTaken;

    /// <summary>Carries the old base, the new base and the building, just before the default base changes.</summary>
    public event Action<string?, string?, string>? OnBuildingBaseUpdated;

    public void ReserveQueueItem(string buildingId, string itemId) => _queues.ReserveItem(buildingId, itemId);

    public void RemoveQueueReserve(string buildingId, string itemId) => _queues.ReleaseReservedItem(buildingId, itemId);

    public void AddItemToBuildingQueue(IItemReward reward, bool append, bool isSilent = false) =>
        AddItemToBuildingQueue(reward.BuildingId, reward.Item, reward.Amount, append, isSilent);

    /// <summary>Queues copies of an item, unless it is unknown, or unique and already in the building.</summary>
    public void AddItemToBuildingQueue(string buildingId, string itemId, int amount, bool append, bool isSilent = false)
    {
        if (!_levelInfoHandler.Value.CanAddItem(itemId, buildingId, _queues))
            return;

        _queues.AddItemToBuildingQueue(buildingId, itemId, amount, append);
        // Silence leaves out only the event; the items are still queued and saved.
        if (!isSilent)
            OnBuildingQueueUpdate?.Invoke(buildingId, true);
        Save();
    }

    public bool TryGetFirstQueueItem(string buildingId, [NotNullWhen(true)] out string? itemId) =>
        _queues.TryGetFirstItem(buildingId, out itemId);

    public void RemoveFirstQueueItem(string buildingId)
    {
        _queues.RemoveFirstItem(buildingId);
        // The event is raised after the removal, so a listener who asks for the first item gets
        // the next one.
        OnBuildingQueueUpdate?.Invoke(buildingId, true);
        Save();
    }

    public bool TryGetBuildingData(string buildingId, bool createNew, [NotNullWhen(true)] out BuildingData? data)
    {
        // With createNew an unknown building gains a record and the result is true; without it the
        // model stays as it was and the result is false.
        data = createNew ? GetOrCreate(buildingId) : Find(buildingId);
        return data is not null;
    }

    public void SetBuildingBase(string buildingId, string? baseId, BuildingBaseState state)
    {
        var data = GetOrCreate(buildingId);
        switch (state)
        {
            case BuildingBaseState.Decoration:
                data.DecorationBase = baseId;
                break;
            case BuildingBaseState.Event:
                data.BuildingEventBase = baseId;
                break;
            default:
                // Listeners who read the default base during this call still get the old one, as
                // it is assigned afterwards. The event and decoration bases change without this
                // event.
                OnBuildingBaseUpdated?.Invoke(data.BuildingBase, baseId, buildingId);
                data.BuildingBase = baseId;
                break;
        }

        Save();
    }

    /// <summary>
    /// The event base wins unless it is null or empty. With no event base and a default of "stone",
    /// the result is "stone" and isEventBase is false.
    /// </summary>
    public string? GetBuildingBaseWithEvent(string buildingId, out bool isEventBase) =>
        BaseOr(buildingId, Find(buildingId)?.BuildingEventBase, out isEventBase);

    public string? GetBuildingBaseWithDecoration(string buildingId, out bool isDecoration) =>
        BaseOr(buildingId, Find(buildingId)?.DecorationBase, out isDecoration);

    /// <summary>
    /// The bases and the ReadyToOpen flag go along with the timer state. When there was no record,
    /// Remove does not give true and SaveIf receives false.
    /// </summary>
    public void ClearBuildingData(string buildingId) => SaveIf(Model.BuildingsData?.Remove(buildingId) == true);

    public void ClearBuildingEventBase(string buildingId)
    {
        // Clearing does not create a record for a building that has none.
        if (Find(buildingId) is { } data)
            Set(out data.BuildingEventBase, null);
    }

    public void ClearBuildingDecorationBase(string buildingId)
    {
        if (Find(buildingId) is { } data)
            Set(out data.DecorationBase, null);
    }

    /// <summary>The time of the last step of the building's production timer, or -1 when there has been none.</summary>
    public int GetLastBuildingTick(string buildingId) =>
        Find(buildingId) is { LastRewardRestoreTimestamp: > 0 and var time } ? time : -1;

    /// <summary>
    /// Only a time above 0 reads back as a tick; GetLastBuildingTick turns 0 and less into -1.
    /// </summary>
    public void SetLastBuildingTick(string buildingId, int time) =>
        Set(out GetOrCreate(buildingId).LastRewardRestoreTimestamp, time);

    public bool BuildingHasUnclaimedTimerRewards(string buildingId) =>
        Find(buildingId)?.HasUnclaimedTimerReward == true;

    public void SetBuildingUnclaimedReward(string buildingId, bool hasReward) =>
        Set(out GetOrCreate(buildingId).HasUnclaimedTimerReward, hasReward);

    /// <summary>The episodes to complete before a building unlocks; more than there are, when it is not available.</summary>
    public int GetBuildingUnlockEpisode(string buildingId)
    {
        // A building without a cached asset needs 0 episodes. GetBuildingReadyToOpen is then
        // false, so IsBuildingUnlocked counts the building as open.
        if (!_assetProvider.TryGetCachedAsset<Building>(buildingId, out var building))
            return 0;
        return building.IsAvailable ? building.EpisodesCompletedToUnlock : int.MaxValue;
    }

    /// <summary>
    /// A missing record counts as ready to open, since null is not false. A building that needs 3
    /// episodes therefore stays locked at 3 completed ones until SetBuildingReadyToOpen stores
    /// false. A record created by another setter starts with the flag at false.
    /// </summary>
    public bool GetBuildingReadyToOpen(string buildingId) =>
        GetBuildingUnlockEpisode(buildingId) != 0 && Find(buildingId)?.ReadyToOpen != false;

    public void SetBuildingReadyToOpen(string buildingId, bool isReady) =>
        Set(out GetOrCreate(buildingId).ReadyToOpen, isReady);

    /// <summary>Whether the story has reached the building and the player has opened it.</summary>
    public bool IsBuildingUnlocked(string buildingId) =>
        (_quests.GetStoryInfo()?.EpisodesCompleted ?? 0) >= GetBuildingUnlockEpisode(buildingId)
        && !GetBuildingReadyToOpen(buildingId);

    private BuildingData? Find(string buildingId) => Model.BuildingsData.Find(buildingId);

    /// <summary>
    /// Creates the collection as well as the record, so setters work on a fresh model.
    /// </summary>
    private BuildingData GetOrCreate(string buildingId) => (Model.BuildingsData ??= []).GetOrAdd(buildingId);

    /// <summary>
    /// Shared by the two lookups above, so that both fall back to the default base by the same
    /// rule; the result is null when that is not set either.
    /// </summary>
    private string? BaseOr(string buildingId, string? specialBase, out bool isSpecial)
    {
        isSpecial = !string.IsNullOrEmpty(specialBase);
        return isSpecial ? specialBase : Find(buildingId)?.BuildingBase;
    }
}
