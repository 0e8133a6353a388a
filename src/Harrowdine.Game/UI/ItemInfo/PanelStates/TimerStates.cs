/*
 * Sets the parts for items and bubbles that count down, leaving the times themselves to be written
 * elsewhere.
 */
using static Harrowdine.Game.UI.TooltipPart;

namespace Harrowdine.Game.UI;

/// <summary>The panel of an item that counts down.</summary>
public sealed class MergeTooltipViewTimerState(MergeTooltipViewParts parts, TooltipActionButton button)
{
    public void Enter()
    {
        parts.Switch(on: DescribedItem | RightButton | TimerTextGo, off: AutoTimerTextGo | WaitTextGo | SellTextGo);
        button.SetTimerState();
    }

    /// <summary>
    /// Uses its own timer text in place of the usual one. The action button is off while the timer
    /// background stays on, so the time shows with nothing to press.
    /// </summary>
    public void EnterAutoProducer() =>
        parts.Switch(
            on: DescribedItem | RightTimerBgGo | AutoTimerTextGo | WaitTextGo,
            off: TimerTextGo | SellTextGo | TooltipActionButtonGo
        );
}

/// <summary>The panel of a bubble.</summary>
public sealed class MergeTooltipViewBubbleState(MergeTooltipViewParts parts, TooltipActionButton button)
{
    public void Enter()
    {
        parts.Switch(on: DescribedItem | RightButton | TimerTextGo, off: SellTextGo);
        button.SetTimerState();
    }
}
