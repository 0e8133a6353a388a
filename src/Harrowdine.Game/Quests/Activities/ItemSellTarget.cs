using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for items to be sold; an undone sale is taken off again.</summary>
public sealed class ItemSellAmount : BaseActivityTargetData
{
    public override IQuestTarget Create(Scope container) => container.Resolve<ItemSellTarget>().WithData(this);
}

/// <inheritdoc cref="ItemSellAmount"/>
public sealed class ItemSellTarget(ItemSeller seller) : ActivityTarget<ItemSellAmount>
{
    protected override void Listen()
    {
        seller.OnItemSell += CountOne;
        seller.OnItemRefund += DecreaseProgress;
    }

    protected override void InternalDispose()
    {
        seller.OnItemSell -= CountOne;
        seller.OnItemRefund -= DecreaseProgress;
    }

    private void DecreaseProgress() => Count(-1);
}
