/*
 * Compares the id of the item under the player's selection with an authored id, reading the
 * selection afresh on each check.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the selected cell holds an item.</summary>
public sealed class ItemSelected : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<ItemSelectedCondition>().WithData(this);
}

/// <inheritdoc cref="ItemSelected"/>
public sealed class ItemSelectedCondition(InputContext input, ItemContext items) : Condition<ItemSelected>
{
    /// <summary>
    /// The pattern fails without a selected item or an item id, so ItemId is read only where it
    /// exists.
    /// </summary>
    public override bool Check() =>
        input.GetSelectedItem(items) is { hasItemId: true } item && item.ItemId == Data.Item;
}
