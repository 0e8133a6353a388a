namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a copy of a transformator is at work.</summary>
public sealed class TransformatorInProcess : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    /// <summary>The seconds that must be left on its timer.</summary>
    [AuthoredAs("_minTimeToEndTransform")]
    public float MinTimeToTransformEnd { get; init; }

    public ICondition Create(Scope container) => container.Resolve<TransformatorInProcessCondition>().WithData(this);
}

/// <inheritdoc cref="TransformatorInProcess"/>
public sealed class TransformatorInProcessCondition(ItemContext items) : Condition<TransformatorInProcess>
{
    public override bool Check() =>
        items
            .GetEntitiesWithItemId(Data.Item)
            .Any(item => item.isTransformatorStarted && item.GetSecondsLeft() >= Data.MinTimeToTransformEnd);
}
