using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Opens a chest once the price asked in its panel has been paid.</summary>
public sealed class OpenChestWithPriceSystem(Contexts contexts, IFinanceProcessor finance)
    : TooltipActionSystem(contexts)
{
    protected override void OnAction(ItemEntity item)
    {
        if (IsForSale(item) && finance.IsEnough(item.ChestOpenPrice))
            Buy(item).Done();
    }

    private static bool IsForSale(ItemEntity item) =>
        item is { hasChestItem: true, hasChestOpenPrice: true, isChestReadyToOpen: false, isChestOpened: false };

    private async Promise Buy(ItemEntity chest)
    {
        var uniqueId = chest.UniqueId;
        var info = Contexts.game.FieldPayment(ResourceMovement.ToChestWithPrice, chest.ItemId);
        chest.UpdateTooltipIfSelected(Contexts.input);
        if (await finance.Process(chest.ChestOpenPrice, info) != ProcessResult.Success)
            return;

        // A store or an ad answers frames later, when the entity may already serve another item.
        if (Contexts.item.GetEntityWithUniqueId(uniqueId) is { } paid && IsForSale(paid))
            Open(paid);
    }

    private void Open(ItemEntity chest)
    {
        chest.isChestReadyToOpen = true;
        chest.UpdateTooltipIfSelected(Contexts.input);
        if (chest.hasChestView)
            chest.ChestView.ToggleLockGo(false);
    }
}
