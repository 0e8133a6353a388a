using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for bundles to be taken from the bank for free; one paid for with an ad counts too.</summary>
public sealed class GetFreePriceItemAmount : BaseActivityTargetData
{
    public override IQuestTarget Create(Scope container) => container.Resolve<GetFreePriceItemTarget>().WithData(this);
}

/// <inheritdoc cref="GetFreePriceItemAmount"/>
public sealed class GetFreePriceItemTarget(BankEventsController bankEvents) : ActivityTarget<GetFreePriceItemAmount>
{
    protected override void Listen() => bankEvents.OnFreePricePurchase += CountOne;

    protected override void InternalDispose() => bankEvents.OnFreePricePurchase -= CountOne;
}
