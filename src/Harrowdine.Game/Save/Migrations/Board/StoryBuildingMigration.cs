using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>
/// Fits a saved board to the story. Retired items and chains that the player has not reached yet go; every chain that
/// the player has reached is freed from webs and boxes, or queued if nothing of it is left.
/// </summary>
public sealed class StoryBuildingMigration(IAssetProvider assetProvider) : ILevelModelMigration
{
    private const string ItemProperty = "Items";
    private const string BagProperty = "BagInfos";

    /// <summary>The position in a missing chain of the item that is queued.</summary>
    private const int ExtraItemLevel = 6;

    // csharpier-ignore
    private static readonly Dictionary<string, (int Level, string ChainId)[]> MigrationInfos = new()
    {
        // The lighthouse, the diner and the farm, with the player level at which each of their chains opens.
        ["FDJeX1O"] = [(1, "oxyb2ED"), (2, "bTch0GG"), (5, "tmwKu06"), (7, "ftTCvl0"), (9, "JyVrmBj")],
        ["U9pNJfk"] = [(3, "yTADkPf"), (4, "YbSY1Yg"), (4, "dt5gDeT"), (6, "KOBtHRf"), (8, "AtEu8go"),
            (10, "eRfVqgz"), (12, "XymbQjQ")],
        ["03YJW8X"] = [(15, "r4yNE7d"), (16, "z6MNTUs"), (17, "qXK8p1f"), (18, "IrxVgYj"), (19, "Fx4q2OS"),
            (20, "ARgKNy6"), (21, "eBarbJG")],
    };

    private readonly Dictionary<string, int> _removedItems = [];

    /// <summary>How many of each item have been removed from all boards in this run.</summary>
    public IReadOnlyDictionary<string, int> RemovedItems => _removedItems;

    /// <summary>Puts back the removals of another run of the migrations.</summary>
    internal void SetRemovedItems(IEnumerable<KeyValuePair<string, int>> removals)
    {
        _removedItems.Clear();
        foreach (var (itemId, count) in removals)
            _removedItems[itemId] = count;
    }

    public void Migrate(string buildingId, JObject levelModel, JObject playerModel)
    {
        var playerLevel = playerModel.GetInt("PlayerLevel") ?? 0;
        var unreached = GetChains(buildingId, level => level > playerLevel).SelectMany(chain => chain).ToHashSet();
        bool IsUnwanted(string itemId) => RetiredItems.Contains(itemId) || unreached.Contains(itemId);

        var items = levelModel.ReadList<ItemInfo>(ItemProperty) ?? [];
        RemoveItemsFromField(items, IsUnwanted);
        CleanupEmptyAbilityInfos(levelModel, [.. items.Select(item => item.Position)]);

        var bags = levelModel.ReadList<BagInfo>(BagProperty) ?? [];
        RemoveItemsFromBags(bags, IsUnwanted);

        var queue = new StoredQueue(playerModel, buildingId);
        queue.RemoveAll(IsUnwanted).ForEach(CountRemoval);

        var held = items.Concat(
            bags.SelectMany(bag => bag.ItemInfos).OfType<BagItemInfo>().Select(slot => slot.ItemInfo)
        );
        foreach (var chain in GetChains(buildingId, level => level <= playerLevel))
            ProvideChain(chain, held, queue, IsUnwanted);

        levelModel.Write(ItemProperty, items);
        levelModel.Write(BagProperty, bags);
    }

    /// <summary>The item ids of each of the building's chains whose opening level matches.</summary>
    private IEnumerable<IReadOnlyList<string>> GetChains(string buildingId, Func<int, bool> matchLevel)
    {
        foreach (var (level, chainId) in MigrationInfos.GetValueOrDefault(buildingId, []))
        {
            if (matchLevel(level) && assetProvider.TryGetCachedAsset<Chain>(chainId, out var chain))
                yield return Array.ConvertAll(chain.Items, step => step.Item);
        }
    }

    private void RemoveItemsFromField(List<ItemInfo> items, Predicate<string> isUnwanted)
    {
        items.FindAll(item => isUnwanted(item.ItemId)).ForEach(item => CountRemoval(item.ItemId));
        items.RemoveAll(item => isUnwanted(item.ItemId));
    }

    private static void CleanupEmptyAbilityInfos(JObject levelModel, HashSet<Point?> itemPositions)
    {
        Cleanup<ProducerInfo>("Producers");
        Cleanup<BagInfo>(BagProperty);
        Cleanup<TransformatorInfo>("Transformators");
        Cleanup<ItemWithLifetimeInfo>("ItemsWithLifetime");
        Cleanup<BubbleInfo>("ItemsWithBubble");
        Cleanup<ChestInfo>("Chests");

        void Cleanup<T>(string property)
            where T : IItemInfo
        {
            if (levelModel.ReadList<T>(property) is { } records)
                levelModel.Write(property, records.FindAll(record => itemPositions.Contains(record.Position)));
        }
    }

    private void RemoveItemsFromBags(List<BagInfo> bags, Predicate<string> isUnwanted)
    {
        foreach (var slots in bags.Select(bag => bag.ItemInfos))
        {
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i]?.ItemInfo.ItemId is not { } itemId || !isUnwanted(itemId))
                    continue;

                CountRemoval(itemId);
                slots[i] = null;
            }
        }
    }

    private static void ProvideChain(
        IReadOnlyList<string> chain,
        IEnumerable<ItemInfo> held,
        StoredQueue queue,
        Predicate<string> isUnwanted
    )
    {
        var wanted = chain.Where(itemId => !isUnwanted(itemId)).ToHashSet();
        var found = held.Where(item => wanted.Contains(item.ItemId)).ToList();
        foreach (var item in found)
            item.HasWeb = item.HasBox = false;

        if (wanted.Count > 0 && found.Count == 0 && !wanted.Any(queue.Contains))
            queue.Append(chain[Math.Min(ExtraItemLevel, chain.Count) - 1]);
    }

    private void CountRemoval(string itemId) => _removedItems[itemId] = _removedItems.GetValueOrDefault(itemId) + 1;
}
