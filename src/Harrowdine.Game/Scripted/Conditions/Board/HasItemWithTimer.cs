namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a number of free copies of an item have a timer running.</summary>
public sealed class HasItemWithTimer : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    /// <summary>More seconds than this must be left.</summary>
    public float MinTimerValue { get; init; }

    public int Amount { get; init; }

    public ICondition Create(Scope container) => container.Resolve<HasItemWithTimerCondition>().WithData(this);
}

/// <inheritdoc cref="HasItemWithTimer"/>
public sealed class HasItemWithTimerCondition(ItemContext items) : Condition<HasItemWithTimer>
{
    public override bool Check() =>
        items
            .GetEntitiesWithItemId(Data.Item)
            .Count(item => item.IsFree() && item.GetSecondsLeft() > Data.MinTimerValue) >= Data.Amount;
}
