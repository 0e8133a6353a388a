using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>
/// Asks whether one drop can merge free copies of an item all at once: enough of them stand side by side that the one
/// in the player's hand makes up a mass merge.
/// </summary>
public sealed class CanMassMerge : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<CanMassMergeCondition>().WithData(this);
}

/// <inheritdoc cref="CanMassMerge"/>
public sealed class CanMassMergeCondition(ItemContext items, CellContext cells, MassMergeController massMerge)
    : Condition<CanMassMerge>
{
    // A group one short of a mass merge is enough when another copy stands elsewhere; a full group gives up its own
    // outermost copy to the hand and still holds the rest together.
    public override bool Check()
    {
        if (!massMerge.IsMassMergeEnabled())
            return false;
        var needed = massMerge.GetMassMergeItemAmount();
        return items.GetItemsWithoutBlockers(Data.Item).Count >= needed
            && JoinedCopies.LargestGroup(items, cells, Data.Item).Count >= needed - 1;
    }
}
