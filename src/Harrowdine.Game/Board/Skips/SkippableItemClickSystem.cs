/*
 * Answers the panel's skip action on an item with a running timer. A free skip is tried first and
 * payment only when that fails, so a skip that the chain grants costs nothing. After either one, a
 * producer that is not also a transformator gains charges, while the timer of any other item drops
 * to 0 and keeps its maximum.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Skips an item's countdown from its panel: for free while its chain grants that, else for its price.</summary>
public sealed class SkippableItemClickSystem(
    Contexts contexts,
    IFinanceProcessor finance,
    IChainInfoProvider chains,
    IPlayerModelProvider player
) : TooltipActionSystem(contexts)
{
    protected override void OnAction(ItemEntity item)
    {
        if (!item.hasTimer || !(TrySkipForFree(item) || TryPay(item)))
            return;

        if (item.hasProducer && !item.hasTransformator)
            SkipProducer(item);
        else
            item.ReplaceTimer(0, item.timer.Max);
    }

    private bool TrySkipForFree(ItemEntity item)
    {
        if (!(item.hasProducer || item.hasTransformator) || !chains.TryGetChainFromItem(item.ItemId, out var chain))
            return false;

        // Free skips are counted per chain, so two items of one chain draw on the same allowance.
        var usedByChain = player.PlayerModel.FreeSpeedUpChains ??= [];
        var used = usedByChain.GetValueOrDefault(chain.Id);
        if (used >= chain.FreeSpeedUps)
            return false;

        usedByChain[chain.Id] = used + 1;
        player.Save();
        return true;
    }

    private bool TryPay(ItemEntity item)
    {
        if (item.GetSkipPrice() is not { } price || !finance.IsEnough(price))
            return false;

        finance.Process(price, Contexts.game.FieldPayment(ResourceMovement.ToTimer, item.ItemId)).Done();
        return true;
    }

    // A producer is filled up to the next multiple of its charge queue; its countdown runs on.
    private static void SkipProducer(ItemEntity item)
    {
        var (queue, maxCharge) = (item.producer.ChargeQueue, item.producer.MaxCharge);
        // With a queue of 5 and a maximum of 20, a charge of 3 becomes 5, and 5 becomes 10; near
        // the top the maximum caps it.
        item.ReplaceCharge(Math.Min(maxCharge, queue * (item.ChargeOrZero() / queue + 1)));
        if (item.Charge >= queue)
            item.isProducerEmpty = false;

        if (item.Charge >= maxCharge)
            item.RemoveTimer();
    }
}
