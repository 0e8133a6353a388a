namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether an item is absent from the board, or has a copy that is covered or leaving.</summary>
public sealed class NoItem : IConditionData
{
    [AuthoredAs("_item"), IdOf(AssetLabel.Item)]
    public string ItemId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<NoItemCondition>().WithData(this);
}

/// <inheritdoc cref="NoItem"/>
public sealed class NoItemCondition(ItemContext items) : Condition<NoItem>
{
    public override bool Check()
    {
        var copies = items.GetEntitiesWithItemId(Data.ItemId);
        return copies.Count == 0 || !copies.All(ConditionItems.IsFree);
    }
}
