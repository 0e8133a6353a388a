/*
 * Turns the configured bank into per-item sales limits. Init flattens the config tree into simple
 * and random lists, common or per building, then restores the saved picks of random items and sums
 * the limits. RerollItems replaces those picks, and a building opening adds picks for its own
 * random items; both then rebuild the capacity map from the lists and the current picks. The
 * item-to-bundle map is filled while the tree is walked, so it also covers bundles that are not
 * currently picked. Until Init has filled the lists, a reroll or an opened building finds nothing
 * to roll.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Sorts the bank's tree into flat lists, rolls its random bundles, and derives how many of each board item the bank
/// sells in a bank day and which bundles sell it.
/// </summary>
public sealed class BankItemsController : IDisposable
{
    private readonly List<SimpleBankItem> _commonSimpleItems = [];
    private readonly List<RandomBankItem> _commonRandomItems = [];
    /// <summary>
    /// Keyed by building id and holding locked buildings too; whoever reads it checks the unlock
    /// state, so opening a building needs no new walk of the config.
    /// </summary>
    private readonly Dictionary<string, List<SimpleBankItem>> _buildingSimpleItems = [];
    private readonly Dictionary<string, List<RandomBankItem>> _buildingRandomItems = [];
    /// <summary>
    /// The bundles picked for random items, whether restored, rolled or chosen for a quest. Picks
    /// are only appended here, and RerollItems empties it before picking again.
    /// </summary>
    private readonly List<SimpleBankItem> _currentRandomItems = [];
    private readonly Dictionary<string, int> _itemCapacityMap = [];
    private readonly Dictionary<string, List<string>> _itemToBankItemMap = [];
    /// <summary>
    /// Scratch set of the chains offered so far by one building's random items; it means nothing
    /// outside RollRandomBuildingItems.
    /// </summary>
    private readonly HashSet<string> _buildingChainsBuffer = [];
    /// <summary>
    /// Scratch weights for one roll, kept as a field so that its storage is reused.
    /// </summary>
    private readonly List<float> _chances = [];

    private readonly IDependentRandom _random;
    private readonly BankPlayerDataController _bankData;
    private readonly BankConfigController _config;
    private readonly BuildingPlayerDataController _buildings;
    private readonly MapBuildingsMediator _mapBuildings;
    private readonly PassEventBankItemsProvider _passEventItems;
    private readonly IChainInfoProvider _chains;
    private readonly PassEventObserver _passEvent;

    public BankItemsController(
        IDependentRandom random,
        BankPlayerDataController bankData,
        BankConfigController config,
        BuildingPlayerDataController buildings,
        MapBuildingsMediator mapBuildings,
        PassEventBankItemsProvider passEventItems,
        IChainInfoProvider chains,
        PassEventObserver passEvent
    )
    {
        (_random, _bankData, _config, _buildings, _mapBuildings) = (random, bankData, config, buildings, mapBuildings);
        (_passEventItems, _chains, _passEvent) = (passEventItems, chains, passEvent);
        // Removing a handler that is not subscribed does nothing, so this pair leaves exactly one
        // subscription, which Dispose takes away.
        _mapBuildings.OnBuildingOpen -= OnBuildingOpen;
        _mapBuildings.OnBuildingOpen += OnBuildingOpen;
    }

    /// <summary>How many of a board item the bank sells per bank day; 0 is unlimited.</summary>
    public IReadOnlyDictionary<string, int> ItemCapacityMap => _itemCapacityMap;

    /// <summary>The bundles whose main reward is a board item, once for each place they are listed.</summary>
    public IReadOnlyDictionary<string, List<string>> ItemToBankItemMap => _itemToBankItemMap;

    /// <summary>
    /// The order matters: restoring walks the random lists that FillLists builds, and the capacity
    /// map counts the restored picks.
    /// </summary>
    public async Promise Init()
    {
        await FillLists();
        RestoreRolledItems();
        FillCapacityMap();
    }

    public void RerollItems()
    {
        _currentRandomItems.Clear();
        foreach (var random in _commonRandomItems)
            RollRandomItem(random);
        foreach (var (buildingId, items) in _buildingRandomItems)
        {
            // A locked building gets no pick here; its random items are rolled when OnBuildingOpen
            // reports it.
            if (_buildings.IsBuildingUnlocked(buildingId))
                RollRandomBuildingItems(buildingId, items);
        }
        FillCapacityMap();
    }

    /// <summary>Picks one bundle of a random item by weight and stores the pick; none for a random item without slots.</summary>
    public SimpleBankItem? RollRandomItem(RandomBankItem random)
    {
        if (random.BankItems.Length == 0)
            return null;

        // One weight is added per slot, even for a slot without a bundle, so that the rolled index
        // is also the slot's index.
        _chances.Clear();
        foreach (var slot in random.BankItems)
            _chances.Add(slot.Chance);
        var index = _random.Roll(random.Id, _chances);
        // A negative index or a slot without a bundle yields no pick, and the stored slot id is
        // then left as it was.
        if (index < 0 || random.BankItems[index].BankItem is not { } item)
            return null;

        _currentRandomItems.Add(item);
        _bankData.SetBankItemRandomSlot(random.Id, item.Id);
        return item;
    }

    public void Dispose() => _mapBuildings.OnBuildingOpen -= OnBuildingOpen;

    /// <summary>
    /// A building without an entry in the random lists is ignored. Otherwise its picks must be made
    /// before the capacity map is rebuilt, or their limits would not be counted.
    /// </summary>
    private void OnBuildingOpen(string buildingId)
    {
        if (!_buildingRandomItems.TryGetValue(buildingId, out var items))
            return;

        RollRandomBuildingItems(buildingId, items);
        FillCapacityMap();
    }

    /// <summary>
    /// Rolls a building's random items in order. While the pass event helps with its quests in this building's bank,
    /// each item first offers a bundle for an open quest, of a chain that the building's earlier items do not offer.
    /// </summary>
    private void RollRandomBuildingItems(string buildingId, List<RandomBankItem> items)
    {
        _buildingChainsBuffer.Clear();
        foreach (var random in items)
        {
            // An ordinary weighted roll takes over when no bundle suits an open quest, so the
            // event never leaves the item without its usual chance of a pick.
            var item = _passEvent.IsEventUseQuestItemsInBank(buildingId)
                ? PickEventItem(random, buildingId) ?? RollRandomItem(random)
                : RollRandomItem(random);
            // Ordinary rolls are recorded as well as quest picks, so a later quest pick avoids the
            // chains of both.
            if (item?.Reward is ItemReward reward && _chains.TryGetChainId(reward.Item, out var chainId))
                _buildingChainsBuffer.Add(chainId);
        }
    }

    private SimpleBankItem? PickEventItem(RandomBankItem random, string buildingId)
    {
        if (!_passEventItems.TryGetEventItem(random, buildingId, _buildingChainsBuffer, out var item))
            return null;

        // Recorded just as RollRandomItem does it, so RestoreRolledItem can find a quest pick by
        // the same slot id.
        _currentRandomItems.Add(item);
        _bankData.SetBankItemRandomSlot(random.Id, item.Id);
        return item;
    }

    private async Promise FillLists()
    {
        _commonSimpleItems.Clear();
        _commonRandomItems.Clear();
        _buildingSimpleItems.Clear();
        _buildingRandomItems.Clear();
        // Without a bank config the lists stay empty, and the energy and other groups are not
        // asked for.
        if (_config.BankConfig is not { } bank)
            return;

        foreach (var common in bank.BuildingsItems.CommonBankItems)
            AddItem(common.BankItem, building: null);
        foreach (var section in _config.BuildingBankItemsMap.Values)
        foreach (var item in section.BankItems)
            AddItem(item, section.BuildingId);

        foreach (var energy in await _config.GetAllEnergy())
            AddItems(energy);
        foreach (
            var group in await Promise.AllValues(
                _config.GetGems(),
                _config.GetCoins(),
                _config.GetKeys(),
                _config.GetBuffs()
            )
        )
            AddItems(group);
    }

    private void AddItems(GroupBankItem group)
    {
        foreach (var item in group.BankItems)
            AddItem(item, building: null);
    }

    /// <summary>Adds an item to the common lists, or to a building's when <paramref name="building"/> is given.</summary>
    private void AddItem(BankItemModel? item, string? building)
    {
        // Null and kinds without a case, such as SequenceBankItem, add nothing. FancyBankItem
        // derives from SimpleBankItem and takes that case.
        switch (item)
        {
            case AdBankItem ad:
                if (ad.BankItem is { } bought)
                    _commonSimpleItems.Add(bought);
                // The fallback may be of another kind, so it goes through the switch again; a
                // random fallback thus ends up in the random lists.
                AddItem(ad.FallbackBankItem, building);
                break;
            case RandomBankItem random:
                AddRandom(random, building);
                break;
            case ConditionBankItem condition:
                // Called only for its side effect: it creates the building's entry even if no slot
                // holds a random item, so OnBuildingOpen does not return early for that building.
                if (building is not null)
                    RandomList(building);
                foreach (var slot in condition.BankItems)
                {
                    if (slot.BankItem is RandomBankItem random)
                        AddRandom(random, building);
                }
                break;
            case ConditionAdBankItem conditionAd:
                foreach (var slot in conditionAd.BankItems)
                {
                    if (slot.BankItem?.BankItem is { } paid)
                    {
                        _commonSimpleItems.Add(paid);
                        EnterInItemMap(paid);
                    }
                    AddItem(slot.BankItem?.FallbackBankItem, building);
                }
                break;
            case SimpleBankItem simple:
                (building is null ? _commonSimpleItems : SimpleList(building)).Add(simple);
                EnterInItemMap(simple);
                break;
        }
    }

    private void AddRandom(RandomBankItem random, string? building)
    {
        (building is null ? _commonRandomItems : RandomList(building)).Add(random);
        // Every slot's bundle is entered, not just the picked one, so the map stays valid when a
        // later roll picks another slot.
        foreach (var slot in random.BankItems)
            EnterInItemMap(slot.BankItem);
    }

    private List<SimpleBankItem> SimpleList(string building) =>
        _buildingSimpleItems.TryGetValue(building, out var list) ? list : _buildingSimpleItems[building] = [];

    /// <summary>
    /// Creates and stores an empty list on first use, so callers can add to the result directly.
    /// </summary>
    private List<RandomBankItem> RandomList(string building) =>
        _buildingRandomItems.TryGetValue(building, out var list) ? list : _buildingRandomItems[building] = [];

    private void EnterInItemMap(SimpleBankItem? item)
    {
        if (item?.Reward is not IItemReward reward)
            return;

        if (!_itemToBankItemMap.TryGetValue(reward.Item, out var ids))
            _itemToBankItemMap[reward.Item] = ids = [];
        ids.Add(item.Id);
    }

    private void RestoreRolledItems()
    {
        foreach (var random in _commonRandomItems)
            RestoreRolledItem(random);
        foreach (var (buildingId, items) in _buildingRandomItems)
        {
            if (!_buildings.IsBuildingUnlocked(buildingId))
                continue;
            foreach (var random in items)
                RestoreRolledItem(random);
        }
    }

    private void RestoreRolledItem(RandomBankItem random)
    {
        // Nothing is restored for a random item with no stored pick, and no new roll is made in
        // its place.
        if (_bankData.GetBankItemRandomSlot(random.Id) is not { Length: > 0 } slotId)
            return;

        foreach (var slot in random.BankItems)
        {
            // The pick is stored as a bundle id, not a position, so reordering the slots does not
            // change it; an id that matches no slot restores nothing.
            if (slot.BankItem?.Id == slotId)
                _currentRandomItems.Add(slot.BankItem);
        }
    }

    private void FillCapacityMap()
    {
        // Rebuilt from nothing because ApplyLimit adds to what is there; without the clear, each
        // rebuild would add the same limits again.
        _itemCapacityMap.Clear();
        foreach (var item in _commonSimpleItems)
            ApplyLimit(item);
        foreach (var (buildingId, items) in _buildingSimpleItems)
        {
            if (!_buildings.IsBuildingUnlocked(buildingId))
                continue;
            foreach (var item in items)
                ApplyLimit(item);
        }
        foreach (var item in _currentRandomItems)
            ApplyLimit(item);
    }

    // One unlimited bundle makes the whole item unlimited.
    private void ApplyLimit(SimpleBankItem item)
    {
        // Limits add up per item: bundles limited to 2 and 3 give 5. A bundle with limit 0 then
        // sets the item to 0, and a later limit of 4 leaves it at 0, so the order of bundles does
        // not matter.
        if (item.Reward is not IItemReward reward)
            return;

        var limit = item.BuyLimit;
        if (!_itemCapacityMap.TryGetValue(reward.Item, out var previous))
            _itemCapacityMap[reward.Item] = limit;
        else if (limit == 0)
            _itemCapacityMap[reward.Item] = 0;
        else if (previous != 0)
            _itemCapacityMap[reward.Item] = previous + limit;
    }
}
