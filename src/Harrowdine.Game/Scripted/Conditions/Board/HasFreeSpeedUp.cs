using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a free copy of an item has a free speed-up left.</summary>
public sealed class HasFreeSpeedUp : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<HasFreeSpeedUpCondition>().WithData(this);
}

/// <inheritdoc cref="HasFreeSpeedUp"/>
public sealed class HasFreeSpeedUpCondition(ItemContext items, FreeSpeedUpViewController speedUps)
    : Condition<HasFreeSpeedUp>
{
    public override bool Check() =>
        items.GetEntitiesWithItemId(Data.Item).Any(item => item.IsFree() && speedUps.IsItemHasFreeSpeedUp(item));
}
