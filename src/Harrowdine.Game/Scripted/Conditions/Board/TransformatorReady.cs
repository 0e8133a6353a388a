/*
 * Looks for the finished flag on the copies of one transformator, and a single flagged copy is
 * enough.
 */
namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a copy of a transformator has finished.</summary>
public sealed class TransformatorReady : IConditionData
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<TransformatorReadyCondition>().WithData(this);
}

/// <inheritdoc cref="TransformatorReady"/>
public sealed class TransformatorReadyCondition(ItemContext items) : Condition<TransformatorReady>
{
    /// <summary>
    /// There is no IsFree test, so boxed, webbed or leaving copies count too.
    /// </summary>
    public override bool Check() => items.GetEntitiesWithItemId(Data.Item).Any(item => item.isTransformatorReady);
}
