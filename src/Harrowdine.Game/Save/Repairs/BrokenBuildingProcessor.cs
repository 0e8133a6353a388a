/*
 * Compares the producer value a building should hold with what its board, bags and queue really
 * hold, and makes good the difference. An entry point sets _resetMode and _fromReward and then
 * calls FixBuildings, which hands each opened building to CheckBuilding; from there Reset leads to
 * CheckBuildingRequiredItems and ForceReset to ResetBuilding. Both routes place items through
 * AddItemToBuilding, on a free cell or else in the building's queue. The buffers are fields reused
 * from one building to the next, so two passes must not overlap. A pass that runs before
 * Initialize has loaded the configs repairs no board.
 */
using System.Text;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Save;

/// <summary>How far a pass of <see cref="BrokenBuildingProcessor"/> goes.</summary>
public enum BuildingResetMode
{
    /// <summary>Looks, and changes nothing.</summary>
    DontReset = 0,

    /// <summary>Gives back the producers that a board must hold and has lost.</summary>
    Reset = 1,

    /// <summary>Rebuilds the board from the restore data.</summary>
    ForceReset = 2,
}

/// <summary>
/// Finds buildings whose board has lost the producers that the story handed out or that stood on it from the start, and
/// gives them back, or rebuilds the whole board. What a building has is measured in merge value: an item at position k
/// of its chain is worth 2^k of the chain's first item.
/// </summary>
public sealed class BrokenBuildingProcessor(
    MergePlayerDataController playerDataController,
    IAssetProvider assetProvider,
    IChainInfoProvider chainInfoProvider,
    LevelController levelController,
    QueueItemApplier queueController,
    ResetBuildingProcessor resetBuildingProcessor,
    LevelModelMigrator levelModelMigrator,
    ITimeProvider timeProvider,
    QuestController questController,
    ItemInfoMap infoMap
) : IPostSerializationProcessor
{
    /// <summary>
    /// Merge value that the building must hold, by chain id. ClearRequiredBuffer drops the chains
    /// that are satisfied, so afterwards it lists only those with something missing.
    /// </summary>
    private readonly Dictionary<string, int> _requiredItemsBuffer = [];
    /// <summary>
    /// Merge value found on the board, in its bags and in its queue, by chain id.
    /// </summary>
    private readonly Dictionary<string, int> _chainItemsCost = [];
    /// <summary>
    /// Chains of producers found in claimed chapter gifts, whichever building they belong to.
    /// CheckStartingItems counts a starting producer only if its chain is in here.
    /// </summary>
    private readonly HashSet<string> _validProducers = [];
    private readonly HashSet<Point> _lockedPointsBuffer = [];
    private readonly List<Point> _availablePointsBuffer = [];
    /// <summary>
    /// Player level that opens each locked zone; the index is the zone's index in the layout.
    /// </summary>
    private readonly List<int> _lockZonesLevelBuffer = [];
    private readonly HashSet<string> _addedChainsBuffer = [];
    /// <summary>
    /// Shared by the entry points and returned by Configs itself, so its content lasts only until
    /// the next pass fills it.
    /// </summary>
    private readonly List<Building> _buffer = [];
    private readonly StringBuilder _sb = new();

    private StoryConfig? _storyConfig;
    private BuildingRestoreConfig? _restoreConfig;
    private BuildingResetMode _resetMode = BuildingResetMode.DontReset;
    private bool _fromReward;

    /// <summary>
    /// Keeping the promise rather than a flag lets a second caller wait for a load that is still
    /// running.
    /// </summary>
    private Promise? _loading;

    /// <summary>Resolves once the configs that every pass needs are loaded; they are loaded once.</summary>
    public Promise Initialize() => _loading ??= Load();

    private Promise Load() =>
        Promise
            .All(
                assetProvider.LoadSingleConfig<BuildingRestoreConfig>().Then(config => _restoreConfig = config),
                assetProvider.LoadSingleConfig<StoryConfig>().Then(config => _storyConfig = config)
            )
            .Then(() =>
            {
                // Removing the handler before adding it keeps it subscribed once, so one reward
                // cannot run the pass twice.
                resetBuildingProcessor.OnResetBuildings -= ResetBuildingProcessorOnOnResetBuildings;
                resetBuildingProcessor.OnResetBuildings += ResetBuildingProcessorOnOnResetBuildings;
            });

    private MergePlayerModel Model => playerDataController.PlayerModel;

    /// <summary>
    /// The pass after loading, which changes no board. A reset earlier in the run must not carry over: a record chosen
    /// from the cloud goes through the repairs again, and would lose its boards to a forced reset that a grant asked for.
    /// </summary>
    public Promise Process(MergePlayerModel model)
    {
        _fromReward = false;
        _resetMode = BuildingResetMode.DontReset;
        assetProvider.GetCachedAssets(_buffer);
        FixBuildings(_buffer);
        return Promise.Resolved();
    }

    /// <summary>
    /// Ids without a cached config are skipped. With _fromReward false, a Reset here gives only
    /// missing producers and leaves out the restore items.
    /// </summary>
    public void Process(IEnumerable<string> buildings, BuildingResetMode resetMode)
    {
        _fromReward = false;
        _resetMode = resetMode;
        FixBuildings(Configs(buildings));
    }

    /// <summary>
    /// Runs when a reset reward is granted. The flag lets a plain Reset hand out the restore items
    /// as well; a ForceReset hands them out whatever the flag says.
    /// </summary>
    private void ResetBuildingProcessorOnOnResetBuildings(ResetBuildingReward reward)
    {
        _fromReward = true;
        _resetMode = reward.ForceReset ? BuildingResetMode.ForceReset : BuildingResetMode.Reset;
        assetProvider.GetCachedAssets(_buffer);
        if (!reward.AllBuildings)
            _buffer.RemoveAll(building => !reward.Buildings.Contains(building.Id));
        FixBuildings(_buffer);
    }

    private List<Building> Configs(IEnumerable<string> ids)
    {
        _buffer.Clear();
        foreach (var id in ids)
        {
            if (assetProvider.TryGetCachedAsset<Building>(id, out var building))
                _buffer.Add(building);
        }
        return _buffer;
    }

    private void FixBuildings(List<Building> buildings)
    {
        _sb.Clear();
        var story = Model.StoryInfo;
        var (episodes, chapters) = (story?.EpisodesCompleted ?? 0, story?.ChaptersCompleted ?? 0);
        // The chapter index over the whole story picks the restore entry later on; without it no
        // building can be judged, so the pass ends.
        if (
            _storyConfig is not { } storyConfig
            || !storyConfig.TryGetTotalChapterIndex(episodes, chapters, out var index)
        )
            return;

        Model.LevelsData ??= [];
        // The argument is the shared _buffer, so the loop walks a copy that stays valid if the
        // buffer is refilled.
        foreach (var building in buildings.ToList())
        {
            // An event building only loses its stored board under a forced reset. This comes
            // before the unlock test, so it applies whatever the episode count.
            if (_resetMode == BuildingResetMode.ForceReset && building.IsEventBuilding)
            {
                Model.LevelsData.Remove(building.Id);
                continue;
            }
            if (episodes >= building.EpisodesCompletedToUnlock)
                CheckBuilding(building, index);
        }

        if (_sb.Length > 0)
            Log.Info(_sb.ToString());
    }

    private void CheckBuilding(Building building, int chapterIndex)
    {
        if (_restoreConfig?.RestoreData.GetValueOrDefault(building.Id) is not { } restoreData)
            return;

        // A key that holds null counts as not stored, the same as a missing key.
        var isStored = Model.LevelsData!.TryGetValue(building.Id, out var board) && board is not null;
        board = isStored ? board : GetDefaultModel(building.LevelId, building.Id);
        if (board is null)
            return;

        // DontReset matches no case, which is what keeps the pass after loading from changing a
        // board.
        switch (_resetMode)
        {
            case BuildingResetMode.Reset:
                CheckBuildingRequiredItems(restoreData, building, chapterIndex, board!, isStored);
                break;
            case BuildingResetMode.ForceReset:
                ResetBuilding(restoreData, building, chapterIndex);
                break;
        }
    }

    private void CheckBuildingRequiredItems(
        BuildingRestoreData[] restoreData,
        Building building,
        int chapterIndex,
        SerializedLevelModel board,
        bool isStored
    )
    {
        if (!levelController.TryGetLevelModel(building.LevelId, out var layout))
            return;

        _lockedPointsBuffer.Clear();
        _availablePointsBuffer.Clear();
        // Locked cells must be known first, because FillAvailablePoints leaves them out of the
        // free cells.
        FillLockZonePoints(layout, Model.PlayerLevel, building.Id);
        FillAvailablePoints(layout, isStored ? board : null);

        _requiredItemsBuffer.Clear();
        // The order matters: this call fills _validProducers, which CheckStartingItems reads.
        CheckChapterRewards(building.Chains);
        CheckStartingItems(layout, board);
        if (_requiredItemsBuffer.Count == 0)
            return;

        _chainItemsCost.Clear();
        CheckLevelModel(board);
        CheckQueue(building.Id);
        ClearRequiredBuffer();

        // A board that was never stored is only a picture of the layout; what it gets goes to the queue instead.
        var target = isStored ? board : null;
        // This stands before the second emptiness check, so a reward gives its restore items even
        // when no producer turns out to be missing.
        if (_fromReward)
            AddItems(restoreData, building, chapterIndex, target);
        if (_requiredItemsBuffer.Count == 0)
            return;

        _sb.AppendLine("Adding Items To Building: " + building.AssetName);
        GiveMissingItems(building, target);
    }

    private void CheckChapterRewards(string[] buildingChains)
    {
        _validProducers.Clear();
        foreach (var chapter in questController.TryGetAllChaptersData())
        {
            foreach (var gift in chapter.Rewards)
            {
                if (!gift.IsClaimed)
                    continue;
                foreach (var reward in gift.Rewards.OfType<ItemReward>())
                {
                    if (!IsProducer(reward.Item, out var chainId, out var position))
                        continue;
                    // Noted before the test on the building's own chains, so the set also covers
                    // producers handed out for other buildings.
                    _validProducers.Add(chainId);
                    if (buildingChains.Contains(chainId))
                        AddValue(_requiredItemsBuffer, chainId, position);
                }
            }
        }
    }

    private void CheckStartingItems(LevelModelData layout, SerializedLevelModel board)
    {
        foreach (var item in layout.LevelModel.Items)
        {
            if (!IsProducer(item.ItemId, out var chainId, out var position) || !_validProducers.Contains(chainId))
                continue;
            // A starting producer in a zone that the board has not opened is still out of reach,
            // so it cannot have been lost. Items without a position or outside any zone are
            // counted.
            if (
                item.Position is { } cell
                && layout.LockedZoneIds.TryGetValue(cell, out var zone)
                && !board.UnlockedZones.Contains(zone)
            )
                continue;
            AddValue(_requiredItemsBuffer, chainId, position);
        }
    }

    private void CheckLevelModel(SerializedLevelModel board)
    {
        foreach (var item in board.Items ?? [])
            AddPresent(item.ItemId);
        // Items inside bags are still the player's; leaving them out would make stored producers
        // look lost and give them twice.
        foreach (var bag in board.BagInfos)
        {
            foreach (var stored in bag.ItemInfos)
            {
                if (stored is not null)
                    AddPresent(stored.ItemInfo.ItemId);
            }
        }
    }

    private void CheckQueue(string buildingId)
    {
        if (!queueController.TryGetItems(buildingId, out var queue))
            return;
        foreach (var itemId in queue)
            AddPresent(itemId);
    }

    /// <summary>
    /// Any item of a chain adds its value, not just producers, since lower items can be merged
    /// upwards. Ids without chain info add nothing.
    /// </summary>
    private void AddPresent(string itemId)
    {
        if (chainInfoProvider.TryGetItemInfo(itemId, out var chainId, out var position))
            AddValue(_chainItemsCost, chainId, position);
    }

    private void ClearRequiredBuffer()
    {
        // The loop runs over a copy because entries are removed on the way. A chain with nothing
        // present counts as zero and stays in the table.
        foreach (var (chainId, required) in _requiredItemsBuffer.ToList())
        {
            if (_chainItemsCost.GetValueOrDefault(chainId) >= required)
                _requiredItemsBuffer.Remove(chainId);
        }
    }

    private void GiveMissingItems(Building building, SerializedLevelModel? board)
    {
        foreach (var (chainId, required) in _requiredItemsBuffer)
        {
            // The gap is split into powers of two, largest first, which takes the fewest items.
            // With 13 required and 3 present, 10 are missing: level 3 covers 8, level 1 covers the
            // remaining 2, and the loop ends.
            var missing = required - _chainItemsCost.GetValueOrDefault(chainId);
            while (missing > 0)
            {
                var level = missing == 1 ? 0 : (int)Math.Log2(missing);
                // Subtracted before the chain is looked up, so the loop still ends when the chain
                // is not cached or has no item at that level.
                missing -= 1 << level;
                if (!assetProvider.TryGetCachedAsset<Chain>(chainId, out var chain) || level >= chain.Items.Length)
                    continue;

                var itemId = chain.Items[level].Item;
                AddItemToBuilding(building, board, itemId);
                if (assetProvider.TryGetCachedAsset<Item>(itemId, out var item))
                    _sb.AppendLine("Added: " + item.AssetName);
            }
        }
    }

    private void AddItemToBuilding(Building building, SerializedLevelModel? board, string itemId)
    {
        // The queue takes the item when the board is not stored or has no free cell left.
        if (board is null || _availablePointsBuffer.Count == 0)
        {
            queueController.AddItemToBuildingQueue(building.Id, itemId, 1, append: false);
            return;
        }

        var index = Rng.Range(0, _availablePointsBuffer.Count);
        var cell = _availablePointsBuffer[index];
        // Each cell is used up once, or a later item could land on the same one.
        _availablePointsBuffer.RemoveAt(index);
        (board.Items ??= []).Add(new ItemInfo { ItemId = itemId, Position = cell });
    }

    private void AddItems(
        BuildingRestoreData[] restoreData,
        Building building,
        int chapterIndex,
        SerializedLevelModel? board
    )
    {
        // Picks the last entry whose chapter lies strictly below the current one, which relies on
        // ascending entries. For chapters 2, 5 and 9, index 5 gives the entry for 2, index 12
        // finds no match and gives the entry for 9, and index 1 gives none. An empty array also
        // ends here with -1.
        var reached = Array.FindIndex(restoreData, entry => entry.Chapter >= chapterIndex);
        var entryIndex = reached < 0 ? restoreData.Length - 1 : reached - 1;
        if (entryIndex < 0)
            return;

        _addedChainsBuffer.Clear();
        foreach (var itemId in restoreData[entryIndex].Items)
        {
            AddItemToBuilding(building, board, itemId);
            if (chainInfoProvider.TryGetChainId(itemId, out var chainId))
                _addedChainsBuffer.Add(chainId);
        }

        // The set holds each chain once, so its extra items are given once even if several restore
        // items share the chain.
        foreach (var chainId in _addedChainsBuffer)
        {
            if (_restoreConfig!.ChainRestoreItems.GetValueOrDefault(chainId) is not { } items)
                continue;
            foreach (var itemId in items.Items)
                AddItemToBuilding(building, board, itemId);
        }

        // Claimed item rewards of the current chapter are added too, since the chosen entry covers
        // only earlier chapters.
        if (!questController.TryGetCurrentChapterData(out var current))
            return;
        foreach (var gift in current.Rewards.Where(gift => gift.IsClaimed))
        {
            foreach (var reward in gift.Rewards.OfType<ItemReward>())
            {
                if (reward.BuildingId == building.Id)
                    AddItemToBuilding(building, board, reward.Item);
            }
        }
    }

    private void ResetBuilding(BuildingRestoreData[] restoreData, Building building, int chapterIndex)
    {
        if (!levelController.TryGetLevelModel(building.LevelId, out var layout))
            return;

        // Must come before AddItems, which may put items into this same queue when the cells run
        // out.
        queueController.ClearBuildingQueue(building.Id);
        var board = new SerializedLevelModel();
        // Zones already opened are copied over, so the rebuild does not close them even if the
        // player's level is below their limit.
        if (Model.LevelsData!.TryGetValue(building.Id, out var old) && old is not null)
            board.UnlockedZones = [.. old.UnlockedZones];

        _lockedPointsBuffer.Clear();
        _availablePointsBuffer.Clear();
        FillLevelsBuffer(layout, building.Id);
        for (var zone = 0; zone < layout.LevelModel.LockedZones.Length; zone++)
        {
            if (board.UnlockedZones.Contains(zone))
                continue;
            // A zone with limit 8 stays locked at level 7, and its cells are withheld; at level 8
            // it is recorded as open.
            if (Model.PlayerLevel < _lockZonesLevelBuffer[zone])
                _lockedPointsBuffer.UnionWith(layout.LevelModel.LockedZones[zone].Positions);
            else
                board.UnlockedZones.Add(zone);
        }
        FillAvailablePoints(layout, board);

        AddItems(restoreData, building, chapterIndex, board);
        board.Version = levelModelMigrator.LastVersion;
        board.SerializationTime = timeProvider.GetTimeStamp();
        // The old board is replaced only now, because its open zones were read above.
        Model.LevelsData[building.Id] = board;
    }

    private SerializedLevelModel? GetDefaultModel(string levelId, string buildingId)
    {
        if (!levelController.TryGetLevelModel(levelId, out var layout))
            return null;

        _lockedPointsBuffer.Clear();
        FillLockZonePoints(layout, Model.PlayerLevel, buildingId);
        return new SerializedLevelModel
        {
            Items =
            [
                .. layout.LevelModel.Items.Where(item =>
                    item.Position is not { } cell || !_lockedPointsBuffer.Contains(cell)
                ),
            ],
        };
    }

    /// <summary>
    /// Only adds to _lockedPointsBuffer, so the caller clears it beforehand.
    /// </summary>
    private void FillLockZonePoints(LevelModelData layout, int level, string buildingId)
    {
        FillLevelsBuffer(layout, buildingId);
        for (var zone = 0; zone < layout.LevelModel.LockedZones.Length; zone++)
        {
            if (_lockZonesLevelBuffer[zone] > level)
                _lockedPointsBuffer.UnionWith(layout.LevelModel.LockedZones[zone].Positions);
        }
    }

    /// <summary>
    /// Authored levels for the building win over the layout's, zone by zone. With authored levels 3
    /// and 5 and three zones, the third zone falls back to its own UnlockLevel.
    /// </summary>
    private void FillLevelsBuffer(LevelModelData layout, string buildingId)
    {
        _lockZonesLevelBuffer.Clear();
        var authored = _restoreConfig?.LockZoneLevels.GetValueOrDefault(buildingId);
        for (var zone = 0; zone < layout.LevelModel.LockedZones.Length; zone++)
        {
            _lockZonesLevelBuffer.Add(
                authored is not null && zone < authored.Length
                    ? authored[zone]
                    : layout.LevelModel.LockedZones[zone].UnlockLevel
            );
        }
    }

    // A cell that any stored record of the board stands on is taken, or two items would share it.
    private void FillAvailablePoints(LevelModelData layout, SerializedLevelModel? board)
    {
        var taken = board is null ? [] : TakenCells(board);
        foreach (var cell in layout.LevelModel.Cells)
        {
            if (!_lockedPointsBuffer.Contains(cell) && !taken.Contains(cell))
                _availablePointsBuffer.Add(cell);
        }
    }

    private static HashSet<Point> TakenCells(SerializedLevelModel board)
    {
        IEnumerable<IItemInfo> records =
        [
            .. board.Items ?? [],
            .. board.Producers,
            .. board.Transformators,
            .. board.Chests,
            .. board.ItemsWithLifetime,
            .. board.ItemsWithBubble,
            .. board.BagInfos,
            .. board.IconSwapItemInfos,
            .. board.DiggersInfo,
        ];
        // OfType drops records without a position, which occupy no cell.
        return [.. records.Select(record => record.Position).OfType<Point>()];
    }

    /// <summary>
    /// True only for an item that has chain info and also a producer chain. On false the chain id
    /// is empty and the position must not be used.
    /// </summary>
    private bool IsProducer(string? itemId, out string chainId, out int position)
    {
        chainId = "";
        if (
            !chainInfoProvider.TryGetItemInfo(itemId, out var chain, out position)
            || !infoMap.TryGetProducerChain(itemId!, out _)
        )
            return false;
        chainId = chain;
        return true;
    }

    /// <summary>
    /// Values add up per chain: positions 3 and 0 give 8 + 1 = 9. The shift is on an int, so a
    /// position has to stay below 31.
    /// </summary>
    private static void AddValue(Dictionary<string, int> values, string chainId, int position) =>
        values[chainId] = values.GetValueOrDefault(chainId) + (1 << position);
}
