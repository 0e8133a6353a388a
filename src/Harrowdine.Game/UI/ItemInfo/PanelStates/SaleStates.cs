using static Harrowdine.Game.UI.TooltipPart;

namespace Harrowdine.Game.UI;

/// <summary>The panel of an item that is sold, or cannot be parted with.</summary>
public sealed class MergeTooltipViewDefaultState(MergeTooltipViewParts parts, TooltipActionButton button)
{
    public void Enter(bool itemCanNotBeSoldOrDelete)
    {
        parts.Switch(on: DescribedItem);
        parts.Toggle(RightButton | SellTextGo, !itemCanNotBeSoldOrDelete);
        if (itemCanNotBeSoldOrDelete)
            button.SetStartLockedState();
        else
            button.SetDefaultState();
    }
}

/// <summary>The panel of an item that is deleted.</summary>
public sealed class MergeTooltipViewDeleteState(MergeTooltipViewParts parts)
{
    public void Enter() => parts.Switch(on: DescribedItem | RightTimerBgGo | SellTextGo);
}

/// <summary>The panel that offers to take a sale or deletion back.</summary>
public sealed class MergeTooltipViewUndoState(MergeTooltipViewParts parts, TooltipActionButton button)
{
    public void Enter()
    {
        parts.Switch(on: IconGo | DescriptionGo | TooltipActionButtonGo);
        button.SetUndoState();
    }
}
