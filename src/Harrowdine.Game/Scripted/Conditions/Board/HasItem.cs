namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the board holds a number of copies of an item outside boxes.</summary>
public sealed class HasItem : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public int Amount { get; init; }

    /// <summary>Webbed copies do not count either.</summary>
    public bool OnlyMovableItems { get; init; } = true;

    public ICondition Create(Scope container) => container.Resolve<HasItemCondition>().WithData(this);
}

/// <inheritdoc cref="HasItem"/>
public sealed class HasItemCondition(ItemContext items) : Condition<HasItem>
{
    public override bool Check() => items.GetEntitiesWithItemId(Data.Item).Count(Counts) >= Data.Amount;

    private bool Counts(ItemEntity item) =>
        !item.isCleanup && !item.isBlockedByBox && !(Data.OnlyMovableItems && item.isBlockedByWeb);
}
