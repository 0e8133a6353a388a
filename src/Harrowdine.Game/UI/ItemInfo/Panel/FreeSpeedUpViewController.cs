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

    public void ResetFreeTextState() => IsFreeText = false;
}
