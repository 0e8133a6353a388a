namespace Harrowdine.Game.Board;

/// <summary>Lets an item turn the items dropped into it into other items.</summary>
public sealed class Transformator : IItemAbility
{
    /// <summary>With several recipes, chance picks the active one, and picks again after a while.</summary>
    public bool RefreshList { get; init; }

    /// <summary>Minutes between two picks.</summary>
    public int RefreshDuration { get; init; }

    public TransformatorList[] Lists { get; init; } = [];

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        if (Lists.Length == 1)
            entity.ReplaceTransformatorActiveList(0);
        else if (Lists.Length > 1 && RefreshList)
            entity.ReplaceTransformatorRefreshListDuration(RefreshDuration);

        entity.ReplaceTransformator([.. Lists.Select(list => list.ToComponentList())]);
        entity.isDropInAbility = true;
        entity.ReplaceItemsStored([]);
    }

    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId)
    {
        map.FillProducerChainMap(itemId, Lists.SelectMany(list => list.ResultItems).Select(entry => entry.Item));
        map.TransformatorChains.Add(chainId);
    }
}
