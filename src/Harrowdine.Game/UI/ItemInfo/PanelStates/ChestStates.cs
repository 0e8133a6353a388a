/*
 * Chooses panel parts and button looks for both kinds of chest, where a part named neither on nor
 * off keeps what the view had before.
 */
using static Harrowdine.Game.UI.TooltipPart;

namespace Harrowdine.Game.UI;

/// <summary>The panel of a chest that unlocks over time.</summary>
public sealed class MergeTooltipViewChestState(MergeTooltipViewParts parts, TooltipActionButton button)
{
    public void EnterOpen()
    {
        parts.Switch(on: DescribedItem | RightButton | TimerTextGo, off: SellTextGo | DeleteButtonGo);
        button.SetTimerState();
    }

    public void EnterReady() => parts.Switch(on: DescribedItem, off: RightButton | WaitTextGo | DeleteButtonGo);

    /// <summary>
    /// Names the icon and info button rather than the whole DescribedItem, so this state does not
    /// itself turn on anything else in that group.
    /// </summary>
    public void EnterCantOpen() =>
        parts.Switch(on: IconGo | InfoButtonGo, off: RightButton | WaitTextGo | DeleteButtonGo);
}

/// <summary>The panel of a chest that is bought open.</summary>
public sealed class MergeTooltipViewChestWithPriceState(MergeTooltipViewParts parts, TooltipActionButton button)
{
    public void EnterLockedWithPrice(string price)
    {
        parts.Switch(on: DescribedItem | RightButton | SellTextGo | DeleteButtonGo, off: TimerTextGo);
        button.SetStartReadyState();
        button.SetText(price);
    }
}
