using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>
/// Asks whether a number of free copies of a chest are still locked: their countdown has not begun, and they are not
/// open.
/// </summary>
public sealed class HasLockedChest : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public int Amount { get; init; } = 1;

    public ICondition Create(Scope container) => container.Resolve<HasLockedChestCondition>().WithData(this);
}

/// <inheritdoc cref="HasLockedChest"/>
public sealed class HasLockedChestCondition(ItemContext items) : Condition<HasLockedChest>
{
    public override bool Check() => items.GetEntitiesWithItemId(Data.Item).Count(LockedChest.IsLocked) >= Data.Amount;
}
