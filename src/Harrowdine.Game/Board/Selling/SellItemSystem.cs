using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Board;

/// <summary>Sells an item and keeps a full copy of it for the undo.</summary>
public sealed class SellItemSystem(
    Contexts contexts,
    IComponentSerializer[] serializers,
    ItemSeller seller,
    ItemsAnalyticsController analytics,
    ResourcesViewMediator resources,
    CameraContainer cameras,
    MergeTooltipProcessor tooltip
) : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.SellItemRequest))
{
    protected override bool Filter(InputEntity request) => request.hasSellItemRequest;

    protected override void Execute(InputEntity request)
    {
        if (contexts.item.GetEntityWithBelongsToCell(request.SellItemRequest) is not { hasItemId: true } item)
            return;
        // A lesson has the board take only its taught move; selling a taught item would leave it waiting for ever.
        if (contexts.input.IsTaughtCell(request.SellItemRequest))
            return;

        contexts.game.RemoveSoldItem(contexts.cell, contexts.item);
        contexts.game.SetSoldItem(serializers.Store(item, contexts));

        // The cell's status is left as it is, which keeps other items off it while the sale can be undone.
        item.isCleanup = true;
        item.RemoveBelongsToCell();
        contexts.input.ClearSelection();

        var coins = seller.SellItem(item.ItemId);
        analytics.ItemMovement(item, -1, ItemMovePlace.ToSell, contexts.game.BuildingId);
        if (coins > 0)
            resources
                .AnimateReward(new CoinReward(coins), RewardFlight.FromScreen(cameras, tooltip.GetActionButtonPosition))
                .Done();
    }
}
