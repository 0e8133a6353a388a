using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Gives the action button its free look while an item's chain still grants free speed-ups.</summary>
public sealed class FreeSpeedUpViewController(IPlayerModelProvider player, IChainInfoProvider chains)
{
    /// <summary>The button has taken the free look, which it keeps until the panel is rebuilt.</summary>
    public bool IsFreeText { get; private set; }

    public bool TryShowFreeText(ItemEntity item, MergeTooltipView view)
    {
        if (!IsFreeText && IsItemHasFreeSpeedUp(item))
        {
            view.SetButtonFreeState();
            view.SetActionButtonDefaultState();
            IsFreeText = true;
        }

        return IsFreeText;
    }

    public bool IsItemHasFreeSpeedUp(ItemEntity item) =>
        (item.hasTransformator || item.hasProducer)
        && chains.TryGetChainFromItem(item.ItemId, out var chain)
        && (player.PlayerModel.FreeSpeedUpChains?.GetValueOrDefault(chain.Id) ?? 0) < chain.FreeSpeedUps;

    /// <summary>
    /// Whether the panel's skip can be taken now: free while the item's chain still grants free speed-ups, and else for
    /// its price, which the player must be able to pay.
    /// </summary>
    public bool CanSkipNow(ItemEntity item, IFinanceProcessor finance) =>
        IsItemHasFreeSpeedUp(item) || (item.GetSkipPrice() is { } price && finance.IsEnoughSilent(price));

    public void ResetFreeTextState() => IsFreeText = false;
}
