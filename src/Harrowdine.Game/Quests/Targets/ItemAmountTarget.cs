/*
 * Turns the number of copies of one item into readiness and progress for a quest. Initialize finds
 * the item's building through its chain, Subscribe starts listening and takes the first count, and
 * Check recounts on each matching OnItemsUpdated. While the building is open, a mirror entity
 * found by TargetHash carries the result for the board. Completing stops the listening before the
 * copies are removed.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Quests;

/// <summary>Counts an item on the board of its building, and mirrors itself into that board while it is open.</summary>
public sealed class ItemAmountTarget(
    IAssetProvider assets,
    LevelInfoHandler levelInfo,
    TargetInfoProxy targetInfo,
    IDiscoveredItemsController discoveredItems,
    IChainInfoProvider chains,
    GameContext game,
    QuestContext quests
) : QuestTarget<ItemAmount>
{
    private const int NotCounted = -1;

    private readonly Group<GameEntity> _buildingIdGroup = game.GetGroup(GameMatcher.BuildingId);

    // Stays empty for an item of no building, which is then counted everywhere.
    private string _buildingId = "";
    private int _currentAmount = NotCounted;

    public string ItemId => Data.Item;

    public int Amount => Data.Amount;

    public override string TargetId => ItemId;

    public override (int Current, int Required) GetTargetInfo => (Count(), Amount);

    private QuestEntity? Mirror =>
        levelInfo.IsBuildingOpened(_buildingId) ? quests.GetEntityWithTargetId(TargetHash) : null;

    public override void Subscribe()
    {
        discoveredItems.AddItem(ItemId, isSpawned: false);
        // Removed before it is added, so a repeated Subscribe still leaves one handler.
        levelInfo.OnItemsUpdated -= CheckReady;
        levelInfo.OnItemsUpdated += CheckReady;
        Check();
    }

    public override void Check()
    {
        var previous = _currentAmount;
        var count = _currentAmount = Count();
        if (Mirror is { } mirror)
            (mirror.isReady, mirror.isEnoughItems) = (count >= Amount, count > 0);

        if (count >= Amount)
            SetReady();
        else
            SetUnReady();

        // The first count after NotCounted is a starting point, not progress. With Amount 3,
        // counts of 2, 3 and 4 raise nothing, then readiness and progress, then progress alone.
        if (previous != NotCounted && previous != count)
            InvokeProgress();
    }

    public override Sprite? GetSprite() => assets.TryGetCachedAsset(ItemId, out Item? item) ? item.Icon : null;

    public override void ShowTargetInfo() => targetInfo.ShowItem(ItemId);

    protected override void Initialize()
    {
        // Done here and not in a field initializer, because Data is bound only after construction.
        // A failed search is logged and leaves the id empty.
        if (!TryGetBuildingId(out _buildingId))
            Log.Error("no building was found for item " + ItemId);

        _buildingIdGroup.OnEntityAdded += OnBoardOpened;
        InitEcs();
    }

    protected override void Complete()
    {
        // Listening ends first, so an OnItemsUpdated raised by the removal cannot recount the
        // target and make it unready again.
        InternalDispose();
        levelInfo.RemoveItem(_buildingId, ItemId, Amount, removeFromEverywhere: false);
    }

    protected override void InternalDispose()
    {
        _currentAmount = NotCounted;
        levelInfo.OnItemsUpdated -= CheckReady;
        _buildingIdGroup.OnEntityAdded -= OnBoardOpened;
        // Found by TargetHash and not through Quest, which Dispose has already set to null. With
        // the board closed there is no mirror to mark.
        Mirror?.isCleanup = true;
    }

    private int Count() => levelInfo.GetItemCount(_buildingId, ItemId, searchEverywhere: false);

    private void CheckReady(string buildingId, string? itemId)
    {
        // An update without an item id may concern any item, so it also leads to a recount.
        if ((_buildingId == buildingId || _buildingId == "") && (itemId == ItemId || string.IsNullOrEmpty(itemId)))
            Check();
    }

    private bool TryGetBuildingId(out string buildingId)
    {
        buildingId = "";
        if (!chains.TryGetChainId(ItemId, out var chainId))
            return false;

        List<Building> buildings = [];
        assets.GetCachedAssets(buildings);
        // Only cached buildings are searched, and the first one that holds the chain wins.
        buildingId = buildings.Find(building => building.Chains.Contains(chainId))?.Id ?? "";
        return buildingId != "";
    }

    private void OnBoardOpened(GameEntity entity, IComponent component) => InitEcs();

    private void InitEcs()
    {
        if (Quest is null || !levelInfo.IsBuildingOpened(_buildingId))
            return;

        if (quests.GetEntityWithQuestId(Quest.HashId) is null)
        {
            var quest = quests.CreateEntity();
            quest.AddQuestType(Quest.QuestWrapperType);
            quest.AddQuestId(Quest.HashId);
        }

        // An existing mirror is reused, so opening the board again adds no second one; the Replace
        // calls suit both a new and a reused entity.
        var mirror = Mirror ?? quests.CreateEntity();
        mirror.ReplaceTargetId(TargetHash);
        mirror.ReplaceBelongsToQuest(Quest.HashId);
        mirror.ReplaceTargetItem(ItemId);
    }
}
