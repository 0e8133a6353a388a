using static Harrowdine.Game.UI.TooltipPart;

namespace Harrowdine.Game.UI;

/// <summary>The panel of a producer that is not waiting.</summary>
public sealed class MergeTooltipViewProducerState(MergeTooltipViewParts parts)
{
    public void Enter() => parts.Switch(on: DescribedItem, off: RightButton | WaitTextGo);
}

/// <summary>The panel of a bag.</summary>
public sealed class MergeTooltipViewBagState(MergeTooltipViewParts parts)
{
    public void Enter() => parts.Switch(off: WaitTextGo | InfoButtonGo | DeleteButtonGo);
}

/// <summary>The panel of a digger, with the item that it asks for.</summary>
public sealed class MergeTooltipViewDiggerState(MergeTooltipViewParts parts, Image requiredItemImage)
{
    public void Enter(Sprite? itemSprite)
    {
        parts.Switch(on: DescribedItem | TooltipActionButtonGo | RequiredItemGo, off: RightTimerBgGo | WaitTextGo);
        requiredItemImage.Sprite = itemSprite;
    }
}
